using Snugpaw.Content;
using Snugpaw.Core;
using Snugpaw.Engine.Diagnostics;
using Snugpaw.Engine.Scene;

namespace Snugpaw.Progression;

/// <summary>The live missions, the pool new ones are drawn from and the countdown to the next one, and the draw of
/// a new mission.</summary>
public sealed class MissionsManager : Component
{
    /// <summary>Seconds between two new missions unless the table says otherwise.</summary>
    public const float DefaultRefreshSeconds = 21600f;

    private static MissionsManager? registered;

    private readonly MissionsFile table;
    private DateTimeOffset startTime;

    public MissionsManager() : this(new MissionsFile()) { }

    public MissionsManager(MissionsFile table)
    {
        this.table = table;
        usedMissionsList = [.. table.usedMissionsList];
        missionRefreshTime = table.missionRefreshTime > 0 ? table.missionRefreshTime : DefaultRefreshSeconds;
    }

    public static MissionsManager? instance => registered;

    /// <summary>The live missions (at most three), in save order.</summary>
    public List<Mission> missionsList = [];

    /// <summary>The pool of mission keys new missions are drawn from; a drawn key leaves it.</summary>
    public List<string> usedMissionsList;

    /// <summary>Seconds between two new missions.</summary>
    public float missionRefreshTime;

    /// <summary>The countdown to the next mission runs.</summary>
    public bool missionRefreshActive;

    public void SetMissionCountdownStartTime(DateTimeOffset setTime) => startTime = setTime;

    public void MinusMissionCountdownStartTime(double seconds) => startTime = startTime.AddSeconds(-seconds);

    public DateTimeOffset GetMissionCountdownStartTime() => startTime;

    /// <summary>A new mission object under the manager, filled by the caller.</summary>
    public Mission CreateMission()
    {
        var node = new Node("Mission", Node);
        return node.AddComponent(new Mission());
    }

    /// <summary>Draws one mission from the pool (a key, a difficulty and a reward), makes it live, puts the badges
    /// up to date and saves.</summary>
    /// <remarks>The pool must not be empty.</remarks>
    public void SpawnNewMission()
    {
        var chance = World.Chance;
        var index = chance.Range(0, usedMissionsList.Count);
        var difficulty = chance.Range(0, 3);
        var mission = CreateMission();
        var coins = chance.Value() > 0.5f;
        mission.rewardType = coins ? Mission.CoinsReward : Mission.DiamondsReward;
        var rewards = coins ? table.coinRewards : table.diamondRewards;
        mission.rewardAmount = difficulty < rewards.Count ? rewards[difficulty] : 0;
        mission.missionType = usedMissionsList[index];
        var row = table.missions.FindIndex(m => m.missionType == mission.missionType);
        if (row >= 0)
        {
            var definition = table.missions[row];
            mission.missionName = definition.missionName;
            mission.missionDescription = definition.missionDescription;
            mission.missionGoalAmount = difficulty < definition.goals.Count ? definition.goals[difficulty] : 0;
            mission.missionIconID = row;
        }
        // A new mission is announced by the missions button's badge until the player has seen it.
        mission.newNotification = true;
        missionsList.Add(mission);
        usedMissionsList.RemoveAt(index);
        StateManager.instance?.UpdateNotifications();
        PlayService.instance?.SaveData();
        Log.Info("New Mission Spawned!");
    }

    /// <summary>Adds progress to every live mission of that key.</summary>
    public void UpdateMissionProgress(string missionType, int progressUpdate)
    {
        foreach (var mission in missionsList)
            if (mission.missionType == missionType) mission.missionProgress += progressUpdate;
    }

    /// <summary>True when a live mission is complete or still announced.</summary>
    public bool HasNotifications() => missionsList.Exists(m => m.IsComplete || m.newNotification);

    protected override void Awake() => SingleInstance.Claim(ref registered, this);

    protected override void OnDestroy() => SingleInstance.Release(ref registered, this);
}
