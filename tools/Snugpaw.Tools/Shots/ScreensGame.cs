using Snugpaw.Content;
using Snugpaw.Core;
using Snugpaw.Core.Scenes;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Tweening;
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

    /// <summary>Starts the game and runs it until the world map stands, started up and still. A player without a
    /// game has the intro comic, the introduction and the first day's lesson behind them at once (see
    /// <see cref="PassTheOpening"/>), unless <paramref name="newPlayer"/> asks for the very first start, comic and
    /// all.</summary>
    public static StateManager ToWorldMap(HeadlessGame game, IPreferences? preferences = null, string? cloudFolder = null, GameContent? content = null,
        PlatformServices? platform = null, bool newPlayer = false)
    {
        Start(game, preferences, cloudFolder, content, platform: platform);
        game.RunUntil(() => StateManager.instance is { startUpDone: true }, 20f, "The main scene's start-up");
        var state = StateManager.instance!;
        if (!newPlayer) PassTheOpening();
        // Let the hub that the guided start opens finish its opening.
        game.RunFor(0.5f);
        return state;
    }

    /// <summary>Runs the game to the world map, as <see cref="ToWorldMap"/> does, and closes every popup open on it:
    /// the start of most screens' shots.</summary>
    public static StateManager ToClearMap(HeadlessGame game, IPreferences? preferences = null, string? cloudFolder = null, PlatformServices? platform = null)
    {
        var state = ToWorldMap(game, preferences, cloudFolder, platform: platform);
        CloseAll(game, state);
        return state;
    }

    /// <summary>Arranges a new game as if its player had watched the comic and been through the introduction and
    /// the first day's lesson, and done nothing else: the start of most shots and tests. A game past its opening is
    /// left as it is.</summary>
    public static void PassTheOpening()
    {
        if (Tutorial.TutorialManager.instance is not { comicShowed: false } tutorial) return;
        tutorial.comicShowed = true;
        tutorial.introductionTutorialCleared = true;
        tutorial.dayOneTutorialCleared = true;
        tutorial.comicTapToAdvance = false;
        tutorial.tutorialActive = false;
        if (tutorial.comicPopup is { } comic)
        {
            foreach (var page in comic.comics) page.Node.KillTweens();
            comic.Node.SetActive(false);
        }
        Core.Audio.AudioManager.instance?.UpdateVolumes();
        Core.Audio.AudioManager.instance?.Play(Core.Audio.AudioManager.MusicName);
        PlayService.instance?.SaveData();
    }

    /// <summary>Puts coins and diamonds in the wallet and shows them on the map's counters.</summary>
    public static void SetWallet(StateManager state, int coins, int diamonds)
    {
        CurrencyManager.instance!.coins = coins;
        CurrencyManager.instance.diamonds = diamonds;
        state.UpdateCoinDisplayText(coins);
        state.UpdateDiamondDisplayText(diamonds);
    }

    /// <summary>Waits for the story's dialogue and reads it through as a player does, a tap whenever it takes one,
    /// until it closes (or sixty taps have gone by).</summary>
    public static Island.Story.DialoguePopup ReadTheStory(HeadlessGame game, string what)
    {
        var dialogue = (Island.Story.DialoguePopup)StateManager.instance!.dialoguePopup!;
        game.RunUntil(() => dialogue.Node.ActiveSelf, 5f, what);
        for (var k = 0; k < 60 && dialogue.Node.ActiveSelf; k++)
        {
            game.RunFor(0.4f);
            if (dialogue.Node.ActiveSelf && game.CanTap(dialogue.tapTarget)) game.Tap(dialogue.tapTarget);
        }
        return dialogue;
    }

    /// <summary>Runs the game, tapping any story dialogue on a line at a time, until the guide's overlay shows and
    /// says the line.</summary>
    public static void ReadUntilTheGuideSays(HeadlessGame game, string line, float seconds = 30f)
    {
        for (var waited = 0f; !(Tutorial.TutorialManager.Overlay!.Node.ActiveSelf && Tutorial.TutorialManager.Overlay.dialogueText.Text == line); waited += 0.1f)
        {
            if (waited > seconds) throw new TimeoutException(line);
            if (!Autoplay.DayStart.TapDialogue(game)) game.RunFor(0.1f);
        }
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
