using Snugpaw.Core;
using Snugpaw.Core.Boot;
using Snugpaw.Engine.Ui;
using Snugpaw.Platform;
using Snugpaw.Tools.Headless;
using Snugpaw.Tools.Shots;

namespace Snugpaw.Tests.Core.Screens;

/// <summary>The whole game in the headless driver, booted to the world map, played through the pointer, the back
/// key and the clocks.</summary>
internal sealed class MapGame : IDisposable
{
    private MapGame(HeadlessGame game, StateManager state, MemoryPreferences preferences, RecordedAnalytics analytics)
    {
        Game = game;
        State = state;
        Preferences = preferences;
        Analytics = analytics;
    }

    public HeadlessGame Game { get; }

    public StateManager State { get; }

    public MemoryPreferences Preferences { get; }

    public RecordedAnalytics Analytics { get; }

    /// <summary>Boots a game (from a save when the preferences hold one) and runs it until the world map stands.
    /// With <paramref name="closePopups"/> the hub that the guided start opens is closed again; the wall clock
    /// starts at <paramref name="start"/> when given (a game started again later).</summary>
    public static MapGame Start(MemoryPreferences? preferences = null, bool closePopups = true, int width = 1920, int height = 1080,
        DateTimeOffset? start = null)
    {
        SessionTracking.initialized = false;
        var analytics = new RecordedAnalytics();
        Platform.Analytics.Service = analytics;
        var game = new HeadlessGame(width: width, height: height, start: start);
        preferences ??= new MemoryPreferences();
        var state = ScreensGame.ToWorldMap(game, preferences);
        if (closePopups) ScreensGame.CloseAll(game, state);
        return new MapGame(game, state, preferences, analytics);
    }

    /// <summary>Preferences holding the save of a game arranged by <paramref name="arrange"/>.</summary>
    public static MemoryPreferences SavedAfter(Action<StateManager> arrange)
    {
        using var game = Start();
        arrange(game.State);
        PlayService.instance!.SaveData();
        var saved = new MemoryPreferences();
        saved.SetString(PlayService.SAVE_NAME, game.Preferences.GetString(PlayService.SAVE_NAME));
        saved.SetInt(PlayService.FirstTimeKey, 0);
        return saved;
    }

    /// <summary>Taps a button as a player would, failing when it is switched off or out of reach.</summary>
    public void Tap(Button button)
    {
        Assert.True(button.IsInteractable, $"'{button.Node.Name}' is switched off.");
        Game.Tap(button.Node);
    }

    public void Back() => Game.Back();

    public void Run(float seconds) => Game.RunFor(seconds);

    public void Dispose()
    {
        Platform.Analytics.Service = null;
        Game.Dispose();
    }
}
