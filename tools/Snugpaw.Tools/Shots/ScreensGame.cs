using Snugpaw.Content;
using Snugpaw.Core;
using Snugpaw.Core.Scenes;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Ui;
using Snugpaw.Platform;
using Snugpaw.Services.Cloud;
using Snugpaw.Tools.Headless;

namespace Snugpaw.Tools.Shots;

/// <summary>The whole game in the headless driver, from the boot scene to the world map, for the screens' shots and
/// tests: the content read once per process, preferences in memory, the cloud folder optional.</summary>
public static class ScreensGame
{
    private static readonly Lazy<GameContent> SharedContent = new(() => ContentLoader.Check(Headless.Content.Path, checkAssets: false).Content);

    /// <summary>Every authored record, read once.</summary>
    public static GameContent GameContent => SharedContent.Value;

    /// <summary>Starts the game at the boot scene; pictures are drawn final at once. The cloud folder answers each
    /// call after <paramref name="cloudAnswerFrames"/> frames.</summary>
    /// <remarks>The privacy notice and the age gate count as answered (by an adult) unless
    /// <paramref name="askConsent"/> is set; <paramref name="platform"/> offers outside services in place of the
    /// game's own stand-ins.</remarks>
    public static GameServices Start(HeadlessGame game, IPreferences? preferences = null, string? cloudFolder = null, GameContent? content = null,
        int cloudAnswerFrames = FolderGamesService.DefaultAnswerFrames, bool askConsent = false, PlatformServices? platform = null)
    {
        RasterCache.Shared.Synchronous = true;
        preferences ??= new MemoryPreferences();
        if (!askConsent) AnswerConsent(preferences);
        var services = new GameServices(content ?? GameContent, preferences,
            new FolderGamesService(cloudFolder, game.World, cloudAnswerFrames), "test")
        {
            Platform = platform ?? PlatformServices.None,
        };
        GameStart.Start(game.World, game.Renderer, services);
        return services;
    }

    /// <summary>The age a headless player answers the gate with.</summary>
    public const int AdultAge = 30;

    /// <summary>Marks the privacy notice accepted and the age gate answered, where they are not yet.</summary>
    public static void AnswerConsent(IPreferences preferences)
    {
        if (!preferences.HasKey(Core.Boot.SceneLoader.ConsentShownKey)) preferences.SetInt(Core.Boot.SceneLoader.ConsentShownKey, 1);
        if (!preferences.HasKey(Core.Boot.SceneLoader.PlayerAgeKey)) preferences.SetInt(Core.Boot.SceneLoader.PlayerAgeKey, AdultAge);
    }

    /// <summary>Starts the game and runs it until the world map stands, started up and still.</summary>
    public static StateManager ToWorldMap(HeadlessGame game, IPreferences? preferences = null, string? cloudFolder = null, GameContent? content = null,
        PlatformServices? platform = null)
    {
        Start(game, preferences, cloudFolder, content, platform: platform);
        game.RunUntil(() => StateManager.instance is { startUpDone: true }, 20f, "The main scene's start-up");
        var state = StateManager.instance!;
        // Let the hub that the guided start opens finish its opening.
        game.RunFor(0.5f);
        return state;
    }

    /// <summary>Closes every popup open on the world map, top first, as the back key would, and lets them go.</summary>
    public static void CloseAll(HeadlessGame game, StateManager state)
    {
        for (var i = 0; i < 20 && !state.popupsOpened.IsEmpty; i++)
        {
            StateManager.FrameOf(state.popupsOpened.Top!.GetComponent<Core.Popups.Popup>())?.InitiateClose();
            game.RunFor(0.4f);
        }
        UiLayout.Refresh();
    }
}
