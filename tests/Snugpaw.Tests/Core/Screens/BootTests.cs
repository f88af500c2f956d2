/*
 * Checks the start of the game from the loading screen to the world map: the region derived from
 * the clock's offset, the hand-over from the Boot scene to the Main scene, the count of sessions
 * and the map's music. The session flag and the analytics service are static, so the tests that
 * count sessions set both before they start a game and clear the service at the end.
 */
using Snugpaw.Core;
using Snugpaw.Core.Audio;
using Snugpaw.Core.Boot;
using Snugpaw.Platform;
using Snugpaw.Tools.Headless;
using Snugpaw.Tools.Shots;

namespace Snugpaw.Tests.Core.Screens;

public sealed class BootTests
{
    /// <summary>
    /// Only the whole hours count, cut towards zero: 3:30 gives 3 and stays EU, -2:30 gives -2 and
    /// stays EU, while 4 and -3 fall outside and give WW.
    /// </summary>
    [Theory]
    [InlineData(3, 30, "EU")]
    [InlineData(4, 0, "WW")]
    [InlineData(-2, -30, "EU")]
    [InlineData(-3, 0, "WW")]
    [InlineData(0, 0, "EU")]
    [InlineData(5, 30, "WW")]
    public void The_region_follows_the_whole_hours_of_the_utc_offset(int hours, int minutes, string region) =>
        Assert.Equal(region, SceneLoader.RegionOf(new TimeSpan(hours, minutes, 0)));

    [Fact]
    public void The_boot_shows_the_loading_screen_for_two_seconds_then_the_main_scene_takes_over_and_keeps_the_sound_bank()
    {
        SessionTracking.initialized = false;
        var analytics = new RecordedAnalytics();
        Analytics.Service = analytics;
        var preferences = new MemoryPreferences();
        using var game = new HeadlessGame();
        ScreensGame.Start(game, preferences);
        var bank = AudioManager.instance;
        Assert.NotNull(bank);

        // The two runs straddle the two seconds: 1.95 s is still Boot, 2.15 s is Main.
        game.RunFor(1.95f);
        Assert.Equal("Boot", game.World.Scenes.Active.Name);
        Assert.Equal("EU", preferences.GetString(SceneLoader.UserTypeKey));
        game.RunFor(0.2f);

        Assert.Equal("Main", game.World.Scenes.Active.Name);
        Assert.Same(bank, AudioManager.instance);
        Assert.NotNull(PlayService.instance);
        // A first session leaves the total at 2, not 1.
        Assert.Equal(2, preferences.GetInt(SessionTracking.TotalSessionsKey));
        var start = Assert.Single(analytics.Events);
        Assert.Equal(("GameStart", "test"), (start.Name, start.Parameters!["Version"]));
        Analytics.Service = null;
    }

    [Fact]
    public void A_later_session_is_counted_without_the_first_session_s_event_and_only_once_a_run()
    {
        SessionTracking.initialized = false;
        var analytics = new RecordedAnalytics();
        Analytics.Service = analytics;
        var preferences = new MemoryPreferences();
        preferences.SetInt(SessionTracking.TotalSessionsKey, 2);
        using (var game = new HeadlessGame())
        {
            ScreensGame.ToWorldMap(game, preferences);
        }
        // The flag is not cleared between the two games, so the second adds nothing: 2 becomes 3
        // and stays there.
        using (var game = new HeadlessGame())
        {
            ScreensGame.ToWorldMap(game, preferences);
        }

        Assert.Equal(3, preferences.GetInt(SessionTracking.TotalSessionsKey));
        Assert.DoesNotContain(analytics.Events, e => e.Name == "GameStart");
        Analytics.Service = null;
    }

    [Fact]
    public void The_map_plays_its_music_on_arrival_unless_it_is_muted()
    {
        using var map = MapGame.Start();
        var music = AudioManager.instance!.sounds.First(s => s.name == AudioManager.MusicName);

        Assert.True(music.source!.IsPlaying);
        map.Game.Mixer.GetFloat("bgm", out var level);
        Assert.Equal(0f, level);
    }
}
