using System.Globalization;
using Snugpaw.Core;
using Snugpaw.Progression;

namespace Snugpaw.Tests.Core;

/// <summary>The daily reset, the mission catch-up and the donation jar across days, time zones and clock changes.</summary>
public sealed class TimeTests
{
    /// <summary>A claim saved at <paramref name="savedUtc"/> in one zone, the game started again at
    /// <paramref name="nowUtc"/> in another (zones: "utc", a fixed offset like "+9", or "midnight", whose clocks
    /// change at midnight on 29 March and 25 October 2026).</summary>
    [Theory]
    [InlineData("utc", "2026-03-13 23:59", "utc", "2026-03-14 00:01", 7, true, 0)]
    [InlineData("utc", "2026-03-13 23:59", "utc", "2026-03-14 00:01", 6, true, 6)]
    [InlineData("utc", "2026-03-14 10:00", "utc", "2026-03-14 23:59", 7, false, 7)]
    [InlineData("utc", "2026-03-14 10:00", "utc", "2026-03-13 22:00", 7, false, 7)] // clock moved back
    [InlineData("midnight", "2026-03-28 22:59", "midnight", "2026-03-28 23:01", 7, true, 0)] // 23:59, then 01:01 after the skipped hour
    [InlineData("midnight", "2026-10-24 21:30", "midnight", "2026-10-24 22:10", 7, false, 7)] // 23:30 summer, then 23:10 winter
    [InlineData("midnight", "2026-10-24 21:30", "midnight", "2026-10-24 23:10", 7, true, 0)] // then 00:10 winter
    [InlineData("+9", "2026-03-14 01:00", "-5", "2026-03-14 13:00", 7, true, 0)] // 10:00 in Tokyo, read as 20:00 the day before
    [InlineData("-5", "2026-03-14 01:00", "+9", "2026-03-14 02:00", 7, false, 7)] // 20:00 in New York, read as 10:00 the same day
    public void The_daily_counters_reset_on_the_first_start_of_a_later_local_day(string savedZone, string savedUtc, string nowZone,
        string nowUtc, int dayClaimed, bool reset, int dayAfter)
    {
        var preferences = Saves.Holding(Saves.Made(g =>
        {
            var daily = DailyRewardsManager.instance!;
            (daily.dayClaimed, daily.claimed, daily.dateClaimed) = (dayClaimed, true, GameClock.Now);
            g.State.invitationCard!.adInvitationAmount = 1;
            (g.State.shopPopup!.coinWatchCount, g.State.luckySpinPopup!.freeSpinAvailable) = (0, false);
        }, Utc(savedUtc), Zone(savedZone)));

        using var game = CoreGame.Start(preferences: preferences, utcNow: Utc(nowUtc), zone: Zone(nowZone));

        var daily = DailyRewardsManager.instance!;
        Assert.Equal(!reset, daily.claimed);
        Assert.Equal(dayAfter, daily.dayClaimed);
        Assert.Equal(reset ? 5 : 1, game.State.invitationCard!.adInvitationAmount);
        Assert.Equal(reset, game.State.luckySpinPopup!.freeSpinAvailable);
        Assert.Equal(reset ? 5 : 0, game.State.shopPopup!.coinWatchCount);
        Assert.Equal(GameClock.Now, daily.dateClaimed);
    }

    [Fact]
    public void A_saved_date_denotes_the_same_instant_after_a_change_of_zone()
    {
        var text = Saves.Made(g => g.Island(0).SetDonationStartTime(GameClock.Now), Utc("2026-03-14 01:00"), Zone("+9"));

        using var game = CoreGame.Start(preferences: Saves.Holding(text), utcNow: Utc("2026-03-14 01:00"), zone: Zone("-5"));

        Assert.Equal(new DateTimeOffset(2026, 3, 13, 20, 0, 0, TimeSpan.FromHours(-5)), game.Island(0).GetDonationStartTime());
    }

    /// <summary>The catch-up at load with missions every 21600 s, <paramref name="elapsed"/> seconds after the
    /// countdown started and <paramref name="live"/> missions running.</summary>
    [Theory]
    [InlineData(30000, 0, 1, 8400.0)]
    [InlineData(50000, 1, 3, null)]
    [InlineData(20000, 1, 1, 20000.0)]
    public void Missions_that_came_due_while_the_game_was_closed_are_drawn_at_load(int elapsed, int live, int liveAfter, double? waitedAfter)
    {
        var start = CoreGame.DefaultStart;
        var text = Saves.Made(g =>
        {
            g.State.missionFeatureUnlocked = true;
            var missions = MissionsManager.instance!;
            for (var i = 0; i < live; i++) missions.missionsList.Add(missions.CreateMission());
            missions.SetMissionCountdownStartTime(GameClock.Now);
            missions.missionRefreshActive = true;
        }, start, Zones.MidnightChange);

        using var game = CoreGame.Start(preferences: Saves.Holding(text), utcNow: start.AddSeconds(elapsed), zone: Zones.MidnightChange);

        var manager = MissionsManager.instance!;
        Assert.Equal(liveAfter, manager.missionsList.Count);
        if (waitedAfter is { } waited)
        {
            Assert.True(manager.missionRefreshActive);
            Assert.Equal(waited, GameClock.SecondsBetween(manager.GetMissionCountdownStartTime(), GameClock.Now), precision: 3);
        }
        else
        {
            // Three missions run: the countdown is left as the manager had it.
            Assert.False(manager.missionRefreshActive);
        }
    }

    /// <summary>A jar of 600 coins an hour, started at <paramref name="startUtc"/>, read <paramref name="minutes"/>
    /// real minutes later.</summary>
    [Theory]
    [InlineData("utc", "2026-03-14 09:00", 30, 300, true)]
    [InlineData("utc", "2026-03-14 09:00", 300, 2400, true)] // four hours at most
    [InlineData("utc", "2026-03-14 09:00", 1, 10, false)]
    [InlineData("utc", "2026-03-14 09:00", 1.1, 11, true)]
    [InlineData("midnight", "2026-10-24 21:30", 40, 400, true)] // the clocks go back an hour in between
    public void The_donation_jar_fills_by_real_minutes_up_to_four_hours(string zone, string startUtc, double minutes, int coins, bool shown)
    {
        using var game = CoreGame.Start(utcNow: Utc(startUtc), zone: Zone(zone));
        var island = game.Island(0);
        island.donationJarUnlocked = true;
        island.SetDonationStartTime(GameClock.Now);

        game.Time.Advance(TimeSpan.FromMinutes(minutes));

        Assert.Equal(coins, island.GetDonationAmount());
        Assert.Equal(shown, island.DonationCollectable());
    }

    [Fact]
    public void Collecting_the_jar_pays_it_counts_it_for_life_and_starts_it_again()
    {
        using var game = CoreGame.Start();
        var island = game.Island(0);
        island.donationJarUnlocked = true;
        island.SetDonationStartTime(GameClock.Now);
        game.Time.Advance(TimeSpan.FromMinutes(30));
        var collected = 0;
        EventManager.instance!.onDonationJarCollected += () => collected++;

        island.CollectDonation();

        Assert.Equal(300, CurrencyManager.instance!.coins);
        Assert.Equal(300, game.State.totalLifetimeCoinsEarned);
        Assert.Equal(0, island.GetDonationAmount());
        Assert.Equal(1, collected);
        Assert.Contains("\"coins\":300", game.LocalText, StringComparison.Ordinal);
    }

    private static DateTimeOffset Utc(string text) =>
        new(DateTime.ParseExact(text, "yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture), TimeSpan.Zero);

    private static TimeZoneInfo Zone(string name) => name switch
    {
        "utc" => TimeZoneInfo.Utc,
        "midnight" => Zones.MidnightChange,
        _ => Zones.Fixed(double.Parse(name, CultureInfo.InvariantCulture)),
    };
}
