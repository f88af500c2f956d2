using System.Numerics;
using Snugpaw.Content;
using Snugpaw.Core;
using Snugpaw.Core.Tokens;
using Snugpaw.Engine.Diagnostics;
using Snugpaw.Engine.Scene;

namespace Snugpaw.Progression;

/// <summary>The live missions, the pool new ones are drawn from and the countdown to the next one: the draw of a
/// new mission, progress from the day's play, and the collection of a finished one.</summary>
/// <remarks>The countdown runs on the local wall clock every frame, wherever the player is; the time the game was
/// closed is caught up when a save is loaded.</remarks>
public sealed class MissionsManager : Component
{
    /// <summary>Seconds between two new missions unless the table says otherwise.</summary>
    public const float DefaultRefreshSeconds = 21600f;

    /// <summary>At most this many missions are live.</summary>
    public const int MaxLiveMissions = 3;

    private static MissionsManager? registered;

    private readonly MissionsFile table;
    private DateTimeOffset startTime;

    public MissionsManager() : this(new MissionsFile()) { }

    public MissionsManager(MissionsFile table)
    {
        this.table = table;
        usedMissionsList = [.. table.usedMissionsList];
        missionRefreshTime = table.missionRefreshTime > 0 ? table.missionRefreshTime : DefaultRefreshSeconds;
        missionIconSprites = table.missions.Select(m => m.missionIcon).ToList();
    }

    public static MissionsManager? instance => registered;

    /// <summary>The live missions (at most three), in save order.</summary>
    public List<Mission> missionsList = [];

    /// <summary>The pool of mission keys new missions are drawn from; a drawn key leaves it, a collected one comes
    /// back. A key may stand in it more than once.</summary>
    public List<string> usedMissionsList;

    /// <summary>Seconds between two new missions.</summary>
    public float missionRefreshTime;

    /// <summary>The countdown to the next mission runs.</summary>
    public bool missionRefreshActive;

    /// <summary>The mission icons, by the row of the mission table.</summary>
    public IReadOnlyList<string> missionIconSprites { get; }

    /// <summary>Where the coin and diamond tokens of a collection fly to, and what they fly under.</summary>
    public Node? coinIconPosition;
    public Node? diamondIconPosition;
    public Node? tokenParent;

    /// <summary>The amounts the coin and diamond displays show during a series of collections.</summary>
    public int tempCoinsAmount;
    public int tempDiamondsAmount;

    /// <summary>The missions popup, which a draw and a collection show again while it is open.</summary>
    public Missions.MissionsPopup? missionsPopup;

    public void SetMissionCountdownStartTime(DateTimeOffset setTime) => startTime = setTime;

    public void MinusMissionCountdownStartTime(double seconds) => startTime = startTime.AddSeconds(-seconds);

    public DateTimeOffset GetMissionCountdownStartTime() => startTime;

    /// <summary>Seconds of wall-clock time since the countdown started.</summary>
    public float TimePassed() => (float)GameClock.SecondsBetween(startTime, GameClock.Now);

    public float RemainingTime() => missionRefreshTime - TimePassed();

    /// <summary>The icon of a mission, from its row of the table.</summary>
    public string IconOf(Mission mission) =>
        mission.missionIconID >= 0 && mission.missionIconID < missionIconSprites.Count ? missionIconSprites[mission.missionIconID] : "icons/missions";

    /// <summary>A new mission object under the manager, filled by the caller.</summary>
    public Mission CreateMission()
    {
        var node = new Node("Mission", Node);
        return node.AddComponent(new Mission());
    }

    /// <summary>Draws one mission from the pool (a key, a difficulty and a reward), makes it live, puts the badges
    /// up to date and saves. An empty pool draws nothing.</summary>
    public void SpawnNewMission()
    {
        if (usedMissionsList.Count == 0)
        {
            Log.Warning("The mission pool is empty; no mission is drawn.");
            return;
        }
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
        mission.completeDisplay = true;
        mission.newNotification = true;
        missionsList.Add(mission);
        usedMissionsList.RemoveAt(index);
        StateManager.instance?.UpdateNotifications();
        PlayService.instance?.SaveData();
        Log.Info("New Mission Spawned!");
    }

    /// <summary>The mission feature's start: one mission now, the next when the countdown runs out.</summary>
    public void InitializeMissionSystem()
    {
        if (missionsList.Count < MaxLiveMissions) SpawnNewMission();
        StartMissionRefreshCountdown();
    }

    /// <summary>Starts the countdown to the next mission, unless three are live or it already runs.</summary>
    public void StartMissionRefreshCountdown()
    {
        if (missionsList.Count >= MaxLiveMissions || missionRefreshActive) return;
        missionRefreshActive = true;
        startTime = GameClock.Now;
    }

    /// <summary>Adds progress to every live mission of that key.</summary>
    public void UpdateMissionProgress(string missionType, int progressUpdate)
    {
        foreach (var mission in missionsList)
            if (mission.missionType == missionType) mission.missionProgress += progressUpdate;
    }

    /// <summary>Adds the mission kind of a newly unlocked station to the pool. A station whose kind is not in the
    /// mission table (the grill, the rum) adds nothing: nothing in a day would ever advance such a mission.</summary>
    public void UnlockNewMission(string missionType)
    {
        var key = Day.Milestones.MissionUnlocks.MissionKeyOf(missionType);
        if (table.missions.Exists(m => m.missionType == key)) usedMissionsList.Add(key);
    }

    /// <summary>True when a live mission is complete or still announced.</summary>
    public bool HasNotifications() => missionsList.Exists(m => m.IsComplete || m.newNotification);

    public void UpdateTempCurrencies()
    {
        if (CurrencyManager.instance is not { } wallet) return;
        tempCoinsAmount = wallet.GetCoins();
        tempDiamondsAmount = wallet.GetDiamonds();
    }

    public void ModifyTempCoinsAmount(int amount) => tempCoinsAmount = amount;

    public void ModifyTempDiamondsAmount(int amount) => tempDiamondsAmount = amount;

    /// <summary>Pays a finished mission once, flies its tokens to the display, returns its key to the pool and
    /// starts the countdown. A mission that is not live (a second tap) pays nothing.</summary>
    public void CollectReward(Missions.MissionCard card)
    {
        if (card.currentMission is not { } mission || !missionsList.Contains(mission) || !mission.IsComplete) return;
        card.currentMission = null;
        var spawn = card.collectButton?.Rect.WorldCenter ?? Vector2.Zero;
        var coins = mission.rewardType == Mission.CoinsReward;
        var wallet = CurrencyManager.instance;
        var state = StateManager.instance;
        int before;
        if (coins)
        {
            wallet?.ModifyCoins(mission.rewardAmount);
            if (state is not null)
            {
                state.totalLifetimeCoinsEarned += mission.rewardAmount;
                state.CheckGiveAchievements();
            }
            before = tempCoinsAmount;
            tempCoinsAmount += mission.rewardAmount;
        }
        else
        {
            wallet?.ModifyDiamonds(mission.rewardAmount);
            before = tempDiamondsAmount;
            tempDiamondsAmount += mission.rewardAmount;
        }
        var target = coins ? coinIconPosition : diamondIconPosition;
        if (tokenParent is not null)
        {
            var flight = TokenObtainAnimation.Create(tokenParent, spawn);
            flight.GetMovePosition(target?.Position ?? Vector2.Zero);
            flight.GetRewardInformation(coins ? TokenObtainAnimation.Coins : TokenObtainAnimation.Diamonds, before, before + mission.rewardAmount);
        }
        usedMissionsList.Add(mission.missionType);
        missionsList.Remove(mission);
        mission.Node.Destroy();
        if (missionsPopup is { IsActiveAndEnabled: true } popup) popup.UpdateMissions();
        StartMissionRefreshCountdown();
        PlayService.instance?.SaveData();
    }

    protected override void Awake() => SingleInstance.Claim(ref registered, this);

    protected override void OnDestroy() => SingleInstance.Release(ref registered, this);

    /// <summary>The countdown step: when it has run out, one mission is drawn and the next countdown starts now.</summary>
    protected override void Update()
    {
        if (!missionRefreshActive || missionRefreshTime - TimePassed() >= 0) return;
        missionRefreshActive = false;
        SpawnNewMission();
        StartMissionRefreshCountdown();
        if (missionsPopup is { IsActiveAndEnabled: true } popup) popup.UpdateMissions();
    }
}
