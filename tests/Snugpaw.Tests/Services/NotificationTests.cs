/*
 * Brings a headless game to the world map with a recording notification system, arranges
 * decorations, guests or the lucky spin wheel, then reads what got scheduled. Most tests go
 * through Away, which pauses the application and turns the pending fire times into whole seconds
 * from the game's clock. The constructor sets a baseline in which neither the free spin nor the
 * take-away guests announce anything, so a test sees what it arranged itself. The pause state is
 * static, so Dispose resumes the application before it drops the game.
 */
using Snugpaw.Core;
using Snugpaw.Core.Boot;
using Snugpaw.Engine.Host;
using Snugpaw.Platform;
using Snugpaw.Services.Notifications;
using Snugpaw.Tools.Headless;
using Snugpaw.Tools.Shots;

namespace Snugpaw.Tests.Services;

/// <summary>What going to the background asks the system to announce, from the game state of that moment.</summary>
public sealed class NotificationTests : IDisposable
{
    private readonly HeadlessGame game = new();
    private readonly RecordedNotifications system = new();
    private readonly StateManager state;

    public NotificationTests()
    {
        // The flag is static and would otherwise carry over from a game started by an earlier
        // test.
        SessionTracking.initialized = false;
        state = ScreensGame.ToWorldMap(game, platform: new PlatformServices { Notifications = system });
        ScreensGame.CloseAll(game, state);
        // A spin still available means no "Free Spin!" is sent, which keeps it out of the tests
        // that compare the whole pending list.
        state.luckySpinPopup!.freeSpinAvailable = true;
        // The hub that opened at the start refreshed the first island's take-away guests; here that was long ago.
        state.levelGroup[0].takeAwayRefreshResetDate = default;
    }

    private DateTimeOffset Now => GameClock.Now;

    /// <summary>The notifications pending while the game is away: title and seconds from now.</summary>
    private List<(string Title, double Seconds)> Away()
    {
        Application.SetPaused(true);
        // No game step runs between the pause and this reading, so the seconds count from the
        // moment of scheduling.
        var now = Now.DateTime;
        return [.. system.Pending.Select(p => (p.Notification.Title, Math.Round((p.Notification.FireTime - now).TotalSeconds)))];
    }

    public void Dispose()
    {
        Application.SetPaused(false);
        game.Dispose();
    }

    [Fact]
    public void Each_repair_under_way_on_any_island_gets_its_own_notification_at_its_end()
    {
        var hub = state.islandLevelPopup!;
        var first = hub.DecorationsOf(0);
        var second = hub.DecorationsOf(1);
        // Of these four repairs two are still running: the first is 100 seconds in and the one on
        // the second island 60. The second ended 5 seconds ago and the third is already unlocked,
        // so neither may be announced.
        first[0].buildDate = Now.AddSeconds(-100);
        first[1].buildDate = Now.AddSeconds(-(first[1].record.buildTime + 5));
        first[2].buildDate = Now.AddSeconds(-10);
        first[2].unlocked = true;
        second[0].buildDate = Now.AddSeconds(-60);

        var pending = Away();

        Assert.Equal([("Finished Repairing!", first[0].record.buildTime - 100.0), ("Finished Repairing!", second[0].record.buildTime - 60.0)], pending);
        Assert.All(system.Pending, p => Assert.Equal(("basic_channel", "icon_small", "default"), (p.Channel, p.Notification.SmallIcon, p.Notification.LargeIcon)));
    }

    /// <summary>
    /// A refresh falls two hours after the reset date. A reset 60 minutes ago leaves 3600 seconds,
    /// and one 180 minutes ago is past and sends nothing. With resets 10 and 100 minutes ago, 110
    /// and 20 minutes are left, and the smaller wins as 1200 seconds.
    /// </summary>
    [Theory]
    [InlineData(new[] { 60 }, 3600.0)]
    [InlineData(new[] { 180 }, null)]
    [InlineData(new[] { 10, 100 }, 1200.0)]
    public void The_take_away_guests_are_announced_at_the_soonest_refresh_of_the_open_islands(int[] minutesAgo, double? expected)
    {
        for (var i = 0; i < minutesAgo.Length; i++)
        {
            state.levelGroup[i].unlocked = true;
            state.levelGroup[i].takeAwayRefreshResetDate = Now.AddMinutes(-minutesAgo[i]);
        }
        // A closed island's refresh does not count.
        state.levelGroup[3].takeAwayRefreshResetDate = Now.AddMinutes(-119);

        var pending = Away().Where(p => p.Title == "Customer Arrival!").Select(p => p.Seconds).ToList();

        Assert.Equal(expected is { } seconds ? [seconds] : [], pending);
    }

    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public void The_free_spin_is_announced_at_midnight_once_today_s_is_used_on_an_open_wheel(bool freeSpinLeft, bool wheelOpen, bool sent)
    {
        state.luckySpinPopup!.freeSpinAvailable = freeSpinLeft;
        state.luckySpinFeatureUnlocked = wheelOpen;

        var spins = Away().Where(p => p.Title == "Free Spin!").ToList();

        // The clock stands a little after 09:00 local time: midnight is some 15 hours on.
        var midnight = Math.Round((Now.Date.AddDays(1) - Now.DateTime).TotalSeconds);
        // Checks the test's own footing: starting the game may use up to a minute of clock time
        // after 09:00, no more.
        Assert.InRange(midnight, (15 * 3600) - 60, 15 * 3600);
        Assert.Equal(sent ? [("Free Spin!", midnight)] : [], spins);
        if (sent) Assert.Equal("icon_spin", system.Pending.Single(p => p.Notification.Title == "Free Spin!").Notification.LargeIcon);
    }

    /// <summary>
    /// The first row's refill lies three hours back and is not replaced by midnight. In the second
    /// the refill in two hours decides, giving 7200 seconds.
    /// </summary>
    [Theory]
    [InlineData(-3, null)]
    [InlineData(2, 7200.0)]
    public void The_free_spin_comes_at_the_wheel_s_own_refill_once_it_has_set_one(int hoursToRefill, double? seconds)
    {
        state.luckySpinPopup!.freeSpinAvailable = false;
        state.luckySpinFeatureUnlocked = true;
        // Set when the wheel last opened: a refill passed while the game ran over midnight sends nothing.
        state.luckySpinPopup.nextDay = Now.AddHours(hoursToRefill);

        var spins = Away().Where(p => p.Title == "Free Spin!").Select(p => p.Seconds).ToList();

        Assert.Equal(seconds is { } due ? [due] : [], spins);
    }

    [Fact]
    public void Only_the_latest_pause_s_notifications_are_pending_and_coming_back_cancels_them()
    {
        var decoration = state.islandLevelPopup!.DecorationsOf(0)[0];
        decoration.buildDate = Now.AddSeconds(-100);
        Assert.Single(Away());
        Application.SetPaused(false);
        Assert.Empty(system.Pending);

        // With the repair finished and a guest refresh now 90 minutes ahead, the next pause has to
        // produce a different list, so an entry left from the first pause would show.
        decoration.unlocked = true;
        state.levelGroup[0].takeAwayRefreshResetDate = Now.AddMinutes(-30);
        Application.SetPaused(true);
        // Pausing twice without a resume must still leave one entry: a new pause replaces the
        // pending list and does not add to it.
        Application.SetPaused(true);
        Assert.Equal(["Customer Arrival!"], system.Pending.Select(p => p.Notification.Title));
        // Three pauses have happened by now, yet the channel has been registered once.
        Assert.Equal([NotificationManager.basicNotificationChannel], system.Channels);
    }

    /// <summary>
    /// Day 15 is the last on which the reminder goes out. It is due 86400 seconds ahead, one full
    /// day.
    /// </summary>
    [Theory]
    [InlineData(15, true)]
    [InlineData(16, false)]
    public void The_return_reminder_is_for_a_young_first_island(int day, bool sent)
    {
        state.levelGroup[0].currentDay = day;
        // Called directly, without a pause, so the pending list holds the reminder and none of the
        // notifications a pause would schedule.
        game.World.Scenes.Active.FindRoot("Notifications")!.GetComponent<NotificationManager>()!.SendReturnNotification();
        Assert.Equal(sent ? [("Hungry Cats!", 86400.0)] : [],
            system.Pending.Select(p => (p.Notification.Title, Math.Round((p.Notification.FireTime - Now.DateTime).TotalSeconds))));
    }
}
