/*
 * Sets up live missions by hand and opens the missions popup on them through its map button. Each
 * shot calls Map for a cleared map with missions unlocked, adds its missions with Live, sets the
 * refresh state, and calls Open last, so the popup opens on data already in place.
 */
using Snugpaw.Core;
using Snugpaw.Progression;
using Snugpaw.Tools.Headless;

namespace Snugpaw.Tools.Shots;

/// <summary>The missions popup: two missions with the countdown card, one of them finished; and three live
/// missions with the longest texts of the table.</summary>
public sealed class MissionShots : IShotSet
{
    public IEnumerable<Shot> Shots() =>
    [
        new("missions", game =>
        {
            var state = Map(game);
            var missions = MissionsManager.instance!;
            Live(missions, "CustomersServed", 1, 55, coins: true);
            Live(missions, "PerfectDaysAchieved", 2, 1, coins: false);
            // Backdates the countdown by 3177 s, which is 52 min 57 s, so the card shows it partly
            // run instead of just begun.
            missions.SetMissionCountdownStartTime(GameClock.Now.AddSeconds(-3177));
            missions.missionRefreshActive = true;
            Open(game, state);
        }),
        new("missions-full", game =>
        {
            var state = Map(game);
            var missions = MissionsManager.instance!;
            Live(missions, "ExoticSaladsServed", 2, 11, coins: true);
            Live(missions, "PerfectDaysAchieved", 1, 2, coins: false);
            Live(missions, "DaysPlayed", 0, 3, coins: true);
            missions.missionRefreshActive = false;
            Open(game, state);
        }),
    ];

    /// <summary>
    /// Math.Max only ever raises the day: day 5 becomes 9, day 12 stays 12. The feature flag and
    /// the day are set before EnableAllButtons, ahead of the tap on the missions button in Open.
    /// </summary>
    internal static StateManager Map(HeadlessGame game)
    {
        var state = ScreensGame.ToClearMap(game);
        state.missionFeatureUnlocked = true;
        state.FirstIsland!.currentDay = Math.Max(state.FirstIsland.currentDay, 9);
        state.EnableAllButtons();
        return state;
    }

    /// <summary>Makes a live mission of a kind and difficulty as a draw would, with some progress.</summary>
    internal static Mission Live(MissionsManager missions, string key, int difficulty, int progress, bool coins)
    {
        // The row found by key gives the texts and goals and also serves as the icon's ID. A key
        // missing from the table gives -1, and indexing with it throws. Difficulty counts from
        // zero and picks goal and reward alike: 2 without coins takes goals[2] and
        // diamondRewards[2].
        var table = ScreensGame.GameContent.missions;
        var row = table.missions.FindIndex(m => m.missionType == key);
        var mission = missions.CreateMission();
        mission.missionType = key;
        mission.missionName = table.missions[row].missionName;
        mission.missionDescription = table.missions[row].missionDescription;
        mission.missionGoalAmount = table.missions[row].goals[difficulty];
        mission.missionIconID = row;
        mission.rewardType = coins ? Mission.CoinsReward : Mission.DiamondsReward;
        mission.rewardAmount = (coins ? table.coinRewards : table.diamondRewards)[difficulty];
        mission.missionProgress = progress;
        mission.newNotification = true;
        missions.missionsList.Add(mission);
        missions.usedMissionsList.Remove(key);
        return mission;
    }

    private static void Open(HeadlessGame game, StateManager state)
    {
        game.Tap(state.uiButtons[StateManager.MissionsButton].Node);
        game.RunFor(0.8f);
    }
}
