/*
 * Covers the mission list from a played day to collecting a reward, the countdown to the next
 * draw, and the pool of kinds that draws come from. Live puts chosen missions in place, so the
 * tests do not depend on a random draw. Despite its name, usedMissionsList is the pool of kinds
 * still to be drawn: a kind leaves it when its mission goes live and returns when the mission is
 * collected. Restarts check that the list and the countdown are kept.
 */
using System.Globalization;
using Snugpaw.Core;
using Snugpaw.Progression;
using Snugpaw.Progression.Missions;
using Snugpaw.Tests.Core;
using Snugpaw.Tools.Autoplay;
using Snugpaw.Tools.Headless;
using Snugpaw.Tools.Shots;

namespace Snugpaw.Tests.Progression;

/// <summary>Missions through the pointer and the wall clock: a day's play advances them, a finished one is
/// collected once and its reward lands on the display, the countdown draws the next, and each survives a restart.</summary>
public sealed class MissionTests
{
    [Fact]
    public void A_day_of_play_advances_the_live_missions_of_its_kinds_and_the_progress_is_kept()
    {
        var preferences = new Snugpaw.Platform.MemoryPreferences();
        int served;
        using (var game = new HeadlessGame(seed: 3))
        {
            var state = ScreensGame.ToWorldMap(game, preferences);
            state.missionFeatureUnlocked = true;
            var missions = MissionsManager.instance!;
            Live(missions, "CustomersServed", progress: 0);
            // Starts at 1 rather than 0, so the expected 2 shows that the day added to saved
            // progress instead of overwriting it.
            Live(missions, "DaysPlayed", progress: 1);
            Live(missions, "SaladsServed", progress: 0);

            var day = DayStart.EnterFromMap(game, state, 0, 8);
            DayStart.RunOpening(game, day);
            var outcome = new Autoplayer(game, Skill.Human, 3).PlayDay(day);
            served = outcome.Served;

            Assert.True(served > 0);
            // The order of the Live calls fixes the indexes: 0 counts customers and must equal the
            // day's own tally, and 1 counts days.
            Assert.Equal([served, 2], missions.missionsList.Take(2).Select(m => m.missionProgress));
            Assert.True(missions.missionsList[2].missionProgress > 0, "Salads served count.");
        }

        using var again = RewardGame.Start(preferences);
        Assert.Equal(["CustomersServed", "DaysPlayed", "SaladsServed"], MissionsManager.instance!.missionsList.Select(m => m.missionType));
        Assert.Equal(served, MissionsManager.instance.missionsList[0].missionProgress);
    }

    [Fact]
    public void A_finished_mission_is_collected_once_its_key_returns_and_the_countdown_starts()
    {
        using var game = RewardGame.Start(arrange: s =>
        {
            s.missionFeatureUnlocked = true;
            // Progress of 55 against a goal of 50 makes the mission finished from the start, past
            // the goal rather than exactly on it.
            Live(MissionsManager.instance!, "CustomersServed", progress: 55, goal: 50, reward: 175);
        });
        // Read before collecting, so that the checks rest on the difference of 175 and not on the
        // starting balance.
        var coins = CurrencyManager.instance!.GetCoins();
        Assert.True(game.State.missionsButtonNotification!.ActiveSelf, "A finished mission lights the badge.");
        game.Tap(game.State.uiButtons[StateManager.MissionsButton]);
        var popup = (MissionsPopup)game.State.missionsPopup!;
        var card = popup.Cards[0];
        // The button can be null or out of reach while the popup opens, so the wait covers both.
        game.Game.RunUntil(() => card.collectButton is { } b && game.Game.CanTap(b), 2f, "The collect button");
        Assert.True(card.completedRibbon.ActiveSelf);

        game.Tap(card.collectButton!);

        var missions = MissionsManager.instance!;
        Assert.Equal(coins + 175, CurrencyManager.instance.GetCoins());
        Assert.Empty(missions.missionsList);
        Assert.Contains("CustomersServed", missions.usedMissionsList);
        Assert.True(missions.missionRefreshActive);
        Assert.False(game.Game.CanTap(card.collectButton!), "The reward is paid once.");
        // The manager's coins change at the tap, but the display and the card's removal are
        // animated and need this time to finish.
        game.Run(1.6f);
        Assert.Equal(CurrencyManager.instance.GetCoins().ToString(CultureInfo.InvariantCulture), game.State.coinDisplayText!.Text);
        Assert.False(card.Node.ActiveSelf);
        Assert.True(popup.NextMissionCard.ActiveSelf, "The countdown shows in the first free slot.");
        // Only hours and minutes are compared, because the seconds depend on how long the
        // animations ran.
        Assert.StartsWith("5:59:", popup.NextMissionTimeText.Text);

        // Ten minutes is well short of the wait of about six hours, so the countdown must still be
        // running and no mission drawn.
        using var again = game.Restart(TimeSpan.FromMinutes(10));
        Assert.Empty(MissionsManager.instance!.missionsList);
        Assert.True(MissionsManager.instance.missionRefreshActive);
        Assert.Equal(coins + 175, CurrencyManager.instance!.GetCoins());
    }

    [Fact]
    public void The_countdown_draws_a_mission_when_it_runs_out_and_stops_at_three_live()
    {
        using var game = RewardGame.Start(arrange: s =>
        {
            s.missionFeatureUnlocked = true;
            var missions = MissionsManager.instance!;
            Live(missions, "CustomersServed", progress: 3);
            Live(missions, "DaysPlayed", progress: 0);
            missions.missionRefreshActive = true;
            // Places the start one second short of a full wait in the past, so one second remains.
            // With a wait of 21600 seconds, the start lies 21599 seconds back.
            missions.SetMissionCountdownStartTime(GameClock.Now.AddSeconds(1 - missions.missionRefreshTime));
        });
        game.Tap(game.State.uiButtons[StateManager.MissionsButton]);
        var popup = (MissionsPopup)game.State.missionsPopup!;
        game.Run(0.5f);
        Assert.True(popup.NextMissionCard.ActiveSelf);

        // Together with the half second above this makes two seconds, past the one that was left.
        game.Run(1.5f);

        var missions = MissionsManager.instance!;
        Assert.Equal(3, missions.missionsList.Count);
        Assert.False(missions.missionRefreshActive);
        Assert.All(popup.Cards, c => Assert.True(c.Node.ActiveSelf, "The new mission is shown at once."));
        Assert.False(popup.NextMissionCard.ActiveSelf);

        // Thirteen hours would cover two waits, yet with three missions live no countdown runs and
        // none may be added.
        using var again = game.Restart(TimeSpan.FromHours(13));
        Assert.Equal(3, MissionsManager.instance!.missionsList.Count);
        Assert.False(MissionsManager.instance.missionRefreshActive);
    }

    [Theory]
    [InlineData("Salad", "SaladsServed")]
    [InlineData("Exotic Salad", "ExoticSaladsServed")]
    [InlineData("Kiwi Juice", "JuicesServed")]
    [InlineData("Grill", null)]
    [InlineData("Rum", null)]
    public void A_station_adds_its_mission_kind_only_when_the_table_has_it(string station, string? key)
    {
        using var game = CoreGame.Start(content: ScreensGame.GameContent);
        var missions = MissionsManager.instance!;
        var before = missions.usedMissionsList.ToList();

        // Called twice on purpose: each call adds the kind again, so a known station leaves two
        // entries in the pool.
        missions.UnlockNewMission(station);
        missions.UnlockNewMission(station);

        var added = missions.usedMissionsList.Skip(before.Count).ToList();
        // Kinds are added at the end, so the entries that were there before must keep their
        // places.
        Assert.Equal(before, missions.usedMissionsList.Take(before.Count));
        Assert.Equal(key is null ? [] : new[] { key, key }, added);
    }

    [Fact]
    public void An_empty_pool_draws_nothing()
    {
        using var game = CoreGame.Start(content: ScreensGame.GameContent);
        var missions = MissionsManager.instance!;
        // With no kind left to pick, a draw must leave the list empty and not throw.
        missions.usedMissionsList.Clear();

        missions.SpawnNewMission();

        Assert.Empty(missions.missionsList);
    }

    /// <summary>
    /// 18423 is 5 x 3600 + 7 x 60 + 3, hence 5:07:03. The half second in 21599.5 is dropped, not
    /// rounded up to 6:00:00, and hours are shown even when zero.
    /// </summary>
    [Theory]
    [InlineData(18423f, "5:07:03")]
    [InlineData(21599.5f, "5:59:59")]
    [InlineData(59f, "0:00:59")]
    public void The_countdown_reads_hours_minutes_and_seconds(float remaining, string text) =>
        Assert.Equal(text, MissionsPopup.CountdownText(remaining));

    /// <summary>A live mission of a kind, as a draw makes it.</summary>
    internal static Mission Live(MissionsManager missions, string key, int progress, int goal = 30, int reward = 100)
    {
        var table = ScreensGame.GameContent.missions.missions;
        // The key must be in the mission table: FindIndex gives -1 for an unknown one, and the
        // lookup below would then throw. The row number also serves as the icon's id.
        var row = table.FindIndex(m => m.missionType == key);
        var mission = missions.CreateMission();
        mission.missionType = key;
        mission.missionName = table[row].missionName;
        mission.missionDescription = table[row].missionDescription;
        mission.missionIconID = row;
        mission.missionGoalAmount = goal;
        mission.rewardType = Mission.CoinsReward;
        mission.rewardAmount = reward;
        mission.missionProgress = progress;
        mission.newNotification = true;
        missions.missionsList.Add(mission);
        // Takes the kind out of the pool, as a live mission's kind must not be drawn a second
        // time. A key that is not there is ignored.
        missions.usedMissionsList.Remove(key);
        return mission;
    }
}
