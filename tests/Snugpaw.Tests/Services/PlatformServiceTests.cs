/*
 * Checks the code that talks to the world outside the game by swapping that world for things a
 * test can inspect: a temporary folder, a fake clock, a list of process start requests, a
 * recording link opener and a log kept in memory. Analytics.Service, Links.Opener and the log
 * sinks are static, so the tests that set them clear them again in a finally block. The rate
 * prompt, its timing and the achievement ids are checked in a running game instead, where frames
 * must pass before a popup or a component has reacted.
 */
using System.Diagnostics;
using Microsoft.Extensions.Time.Testing;
using Snugpaw.Core;
using Snugpaw.Core.Boot;
using Snugpaw.Desktop;
using Snugpaw.Engine.Diagnostics;
using Snugpaw.Platform;
using Snugpaw.Services;
using Snugpaw.Tests.Progression;
using Snugpaw.Tools.Headless;
using Snugpaw.Tools.Shots;

namespace Snugpaw.Tests.Services;

/// <summary>The stand-ins of the outside services: the analytics file, the desktop's notifications, the links, the
/// rate prompt's store link, the device identifier and the achievement ids.</summary>
public sealed class PlatformServiceTests
{
    [Fact]
    public void Analytics_lines_carry_the_device_and_platform_only_while_the_switches_allow()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "analytics.jsonl");
        var clock = new FakeTimeProvider(new DateTimeOffset(2026, 3, 4, 5, 6, 7, TimeSpan.Zero));
        using var file = new AnalyticsFile(path, clock, () => "device-1", "desktop");
        Analytics.Service = file;
        try
        {
            // With the switches untouched, the line carries both the device and the platform.
            Analytics.CustomEvent("AgeGate_Set", new Dictionary<string, object> { ["age"] = 30 });
            // The two switches change together, so the second line shows their joint effect:
            // device and platform are both gone while the event and its parameters stay.
            Analytics.Switches.LimitUserTracking = true;
            Analytics.Switches.DeviceStatsEnabled = false;
            Analytics.CustomEvent("AdWatched", new Dictionary<string, object> { ["AdPlacement"] = "ShopCoin" });
            // With analytics off the next event leaves no line at all, which is why the file ends
            // with two.
            Analytics.Switches.Enabled = false;
            Analytics.CustomEvent("Dropped");
        }
        finally
        {
            Analytics.Service = null;
        }

        // The service is still open here, so its lines must have reached the disk without waiting
        // for Dispose, and the file must allow a second reader.
        var lines = File.ReadAllLines(path);
        Assert.Equal(
        [
            """{"time":"2026-03-04T05:06:07.000Z","event":"AgeGate_Set","parameters":{"age":30},"device":"device-1","platform":"desktop"}""",
            """{"time":"2026-03-04T05:06:07.000Z","event":"AdWatched","parameters":{"AdPlacement":"ShopCoin"}}""",
        ], lines);
    }

    [Fact]
    public void The_analytics_file_stays_bounded_keeping_one_old_copy()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "analytics.jsonl");
        using var file = new AnalyticsFile(path, TimeProvider.System, () => "d", "desktop", limitBytes: 600);
        // A line takes close to 90 bytes, so about six fit into 600. Forty events therefore make
        // the file roll over several times, not just once.
        for (var i = 0; i < 40; i++) file.CustomEvent("Event_" + i);

        Assert.InRange(new FileInfo(path).Length, 1, 600);
        Assert.InRange(new FileInfo(path + ".1").Length, 1, 600);
        // The newest event has to be in the main file and not in the ".1" copy. The ending also
        // shows that an event sent without parameters gets no "parameters" field.
        Assert.EndsWith("\"event\":\"Event_39\",\"device\":\"d\",\"platform\":\"desktop\"}", File.ReadAllLines(path)[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void A_due_notification_is_shown_by_the_desktop_command_with_its_texts_as_arguments_and_no_shell()
    {
        var clock = new FakeTimeProvider(new DateTimeOffset(2026, 6, 1, 9, 0, 0, TimeSpan.Zero));
        // Fire times are local times, so the zone is fixed to keep the test independent of the
        // machine it runs on.
        clock.SetLocalTimeZone(TimeZoneInfo.Utc);
        var started = new List<ProcessStartInfo>();
        // Adding to the list takes the place of starting a process, so no command runs.
        using var desktop = new DesktopNotifications(clock, "/usr/bin/notify-send", started.Add);
        // The text is full of characters a shell would act on. It must arrive unchanged as a
        // single argument.
        var text = "Come back; $(rm -rf ~) `id` \"now\"";
        desktop.Send(new LocalNotification("Free Spin!", text, "icon_small", "icon_spin", clock.GetLocalNow().DateTime.AddSeconds(60)), "basic_channel");
        desktop.Send(new LocalNotification("Later", "x", "icon_small", "default", clock.GetLocalNow().DateTime.AddHours(5)), "basic_channel");

        // The first notification is due after 60 seconds: at 30 nothing may have started, and at
        // 61 exactly one command has.
        clock.Advance(TimeSpan.FromSeconds(30));
        Assert.Empty(started);
        clock.Advance(TimeSpan.FromSeconds(31));
        var shown = Assert.Single(started);
        Assert.Equal(("/usr/bin/notify-send", false), (shown.FileName, shown.UseShellExecute));
        Assert.Equal(["--app-name=Snugpaw", "Free Spin!", text], shown.ArgumentList);
        Assert.Equal(1, desktop.Pending);

        // The second notification was due five hours after the start. Moving six hours on passes
        // that time, so a count still at one proves the cancelling worked.
        desktop.CancelAll();
        clock.Advance(TimeSpan.FromHours(6));
        Assert.Single(started);
    }

    /// <summary>
    /// The http, https and market schemes pass. Other schemes, a bare path and plain text are
    /// refused before the opener is called.
    /// </summary>
    [Theory]
    [InlineData("https://kestrelmoor.example/snugpaw", true)]
    [InlineData("http://example.org", true)]
    [InlineData("market://details?id=com.kestrelmoor.snugpaw", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("not a link", false)]
    public void Only_web_and_store_links_reach_the_system_s_opener(string url, bool handed)
    {
        var log = new MemoryLogSink();
        Log.AddSink(log);
        var opener = new RecordedLinks();
        Links.Opener = opener;
        try
        {
            Assert.Equal(handed, Links.Open(url));
            Assert.Equal(handed ? [url] : [], opener.Opened);
            Assert.Equal(!handed, log.Contains("Did not open"));

            // Now the opener itself reports failure for an allowed link. Open passes on the false
            // and logs a different message from the one for a refused link.
            opener.Opens = false;
            Assert.False(Links.Open("https://example.org/gone"));
            Assert.True(log.Contains("Could not open 'https://example.org/gone'"));
        }
        finally
        {
            Links.Opener = null;
            Log.RemoveSink(log);
        }
    }

    /// <summary>
    /// The two commands do nothing but exit, one with success and one with failure, and null stands
    /// for a desktop without an opener command.
    /// </summary>
    [Theory]
    [InlineData("/bin/true", true)]
    [InlineData("/bin/false", false)]
    [InlineData(null, false)]
    public async Task The_desktop_opener_gets_the_link_as_its_one_argument_and_a_link_it_fails_on_is_logged(string? command, bool opened)
    {
        var log = new MemoryLogSink();
        Log.AddSink(log);
        var started = new List<ProcessStartInfo>();
        var links = new DesktopLinks(command, info =>
        {
            started.Add(info);
            return Process.Start(info);
        });
        const string url = "market://details?id=com.kestrelmoor.snugpaw&x=$(id)";
        try
        {
            // The result only says that a command was started, so it is true for "/bin/false" as
            // well. The failure shows up later, in the log.
            Assert.Equal(command is not null, links.Open(url));
            // The exit code is known only once the process has ended, so the log is read after
            // this wait. The time limit keeps a stuck process from hanging the test.
            await links.Watched.WaitAsync(TimeSpan.FromSeconds(10));

            // The inner Assert.Single also checks that the link was the one argument. Its "&" and
            // "$(id)" would split or run if a shell saw them.
            Assert.Equal(command is null ? [] : [(command, false, url)], started.Select(s => (s.FileName, s.UseShellExecute, Assert.Single(s.ArgumentList))));
            Assert.Equal(!opened && command is not null, log.Contains($"Could not open '{url}'"));
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    [Fact]
    public void Rate_opens_the_store_page_and_closes_the_prompt_in_one_press_and_the_back_key_leaves_it()
    {
        SessionTracking.initialized = false;
        var links = new RecordedLinks();
        using var game = new HeadlessGame();
        var state = ScreensGame.ToWorldMap(game, platform: new PlatformServices { Links = links });
        ScreensGame.CloseAll(game, state);
        var prompt = state.rateUsPopup!;

        state.OpenRateUsPopup();
        Assert.False(prompt.rateButton!.IsInteractable, "The buttons wait for the opening.");
        game.RunFor(0.5f);
        // By now the opening is over, so the back key is ignored because of the prompt's own rule
        // and not because its buttons are still waiting.
        game.Back();
        game.RunFor(0.5f);
        Assert.True(prompt.Node.ActiveSelf);

        game.Tap(prompt.rateButton);
        Assert.Equal(["market://details?id=com.kestrelmoor.snugpaw"], links.Opened);
        game.RunFor(0.5f);
        Assert.False(prompt.Node.ActiveSelf);
        // The prompt must also leave the stack of open popups, not just become invisible.
        Assert.True(state.popupsOpened.IsEmpty);

        state.OpenRateUsPopup();
        game.RunFor(0.5f);
        game.Tap(prompt.closeButton!);
        game.RunFor(0.5f);
        Assert.False(prompt.Node.ActiveSelf);
        // The close button opens no link, so the count is still the one from the first round.
        Assert.Single(links.Opened);
    }

    /// <summary>
    /// The prompt needs a current day above 4, so day 5 is the first that offers it.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void The_rate_prompt_comes_once_per_save_on_a_map_visit_past_the_first_island_s_fourth_day(int day, bool offered)
    {
        // Today's reward claimed and every lesson over, so that nothing else is offered first.
        var saved = Core.Screens.MapGame.SavedAfter(s =>
        {
            s.FirstIsland!.currentDay = day;
            var daily = Snugpaw.Progression.DailyRewardsManager.instance!;
            (daily.claimed, daily.dateClaimed) = (true, GameClock.Now);
            var tutorial = Snugpaw.Tutorial.TutorialManager.instance!;
            // The flags are found by the ending of their names, so a new lesson that follows the
            // pattern is covered without a change here. A lesson flag named otherwise would stay
            // unset and its lesson could come before the prompt.
            foreach (var flag in typeof(Snugpaw.Tutorial.TutorialManager).GetFields().Where(f => f.Name.EndsWith("TutorialCleared", StringComparison.Ordinal)))
                flag.SetValue(tutorial, true);
        });
        // The popups are left open because the prompt under test is one of them.
        var map = Core.Screens.MapGame.Start(saved, closePopups: false);
        try
        {
            map.Run(0.5f);
            Assert.Equal(offered, map.State.rateUsPopup!.Node.ActiveSelf);
            Assert.Equal(offered, map.State.rateUsPopup.shown);

            // Restart returns the game to go on with, so the variable is reassigned. A using
            // variable does not allow that, hence the finally block.
            map = map.Restart();
            map.Run(0.5f);
            Assert.False(map.State.rateUsPopup!.Node.ActiveSelf, "Shown once, or not due: nothing at the next start.");
            // The flag has to come through the restart, as that is what holds the prompt back the
            // second time.
            Assert.Equal(offered, map.State.rateUsPopup.shown);
        }
        finally
        {
            map.Dispose();
        }
    }

    [Fact]
    public void The_device_identifier_is_made_once_for_the_data_folder()
    {
        var preferences = new MemoryPreferences();
        var made = DeviceIdentity.Of(preferences);
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", made);
        // The same preferences give the same identifier and empty ones give another, so the value
        // is kept in the preferences and not derived from the machine.
        Assert.Equal(made, DeviceIdentity.Of(preferences));
        Assert.NotEqual(made, DeviceIdentity.Of(new MemoryPreferences()));
    }

    [Fact]
    public void The_ios_achievement_ids_come_from_the_keys_and_a_second_holder_goes()
    {
        using var map = Core.Screens.MapGame.Start();
        var ids = IosAchievementIds.instance!;
        Assert.Equal("com.kestrelmoor.snugpaw.ACH_SERVE_GUEST_1", ids.achievement_crowd_favourite_i);
        Assert.Equal("com.kestrelmoor.snugpaw.ACH_VOLCANUS", ids.achievement_volcanus_gourmet);

        var second = new Snugpaw.Engine.Scene.Node("Second ids");
        second.AddComponent(new IosAchievementIds(ScreensGame.GameContent.keys));
        map.Game.World.Scenes.KeepAlive(second);
        // The second holder is removed while frames run, so its node is checked only after this.
        map.Run(0.1f);
        Assert.Same(ids, IosAchievementIds.instance);
        Assert.True(second.IsDestroyed);
    }
}
