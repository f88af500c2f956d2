using Snugpaw.Content;
using Snugpaw.Core.Audio;
using Snugpaw.Core.Popups;
using Snugpaw.Core.Transition;
using Snugpaw.Core.WorldMap;
using Snugpaw.Engine.Audio;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;
using Snugpaw.Progression;
using Snugpaw.Tutorial;
using Snugpaw.Tutorial.Comic;
using Snugpaw.Tutorial.Overlay;
using Snugpaw.Ui;
using static Snugpaw.Ui.Widgets;

namespace Snugpaw.Core.Scenes;

/// <summary>The main scene: the game's state, the world map with its controls, every popup, the kitchen and the
/// transition between them. It prepares its pictures in the background while the boot scene shows the loading
/// screen.</summary>
public sealed class MainScene(GameServices services) : SceneDefinition
{
    public override string Name => "Main";

    /// <summary>The state hub of the last main scene built.</summary>
    public StateManager? State { get; private set; }

    /// <summary>Reads the content, every picture the scene's build draws with (the map's, the hubs', the kitchen's,
    /// the popups') and every sound of the bank, and readies the save's reader, off the main thread, so that the
    /// build reads none and the first frame only applies the save.</summary>
    public override async Task PrepareAsync(IProgress<float> progress, CancellationToken cancel)
    {
        var content = services.Content;
        SaveText.Warm(services.Preferences.GetString(PlayService.SAVE_NAME));
        var islands = content.islands.Select(i => WorldMapScreen.IslandPicture(i.id));
        var pictures = new Progress<float>(p => progress.Report(p * 0.5f));
        await UiArt.PreloadAsync([.. WorldMapScreen.Pictures(islands), .. WorldMapHud.Pictures, TransitionPopup.LogoPicture, .. Day.Popups.DayPopups.Pictures, .. Day.Kitchen.KitchenScene.Pictures,
            .. TutorialDialoguePopup.Pictures, .. ComicScreen.Pictures(content.comic), .. Island.Story.DialoguePopup.Pictures(content.dialogues),
            .. content.islands.SelectMany(Island.IslandHubView.Pictures), .. GameArt.All, .. RecordIcons(content)], pictures, cancel)
            .ConfigureAwait(false);
        var cats = content.islands.SelectMany(content.DecorationCatsOf).ToList();
        var drawn = 0;
        await Parallel.ForEachAsync(cats, cancel, (cat, _) =>
        {
            Island.IslandHubView.PrepareCat(cat);
            progress.Report(0.5f + (0.05f * Interlocked.Increment(ref drawn) / cats.Count));
            return ValueTask.CompletedTask;
        }).ConfigureAwait(false);
        if (SpriteLibrary.Shared is { } sprites)
        {
            var recoloured = new Progress<float>(p => progress.Report(0.55f + (p * 0.05f)));
            await sprites.PreloadAsync([.. Island.TakeAway.TakeAwayGuests.Pictures(content.islands, sprites)], recoloured, cancel).ConfigureAwait(false);
        }
        if (AudioLibrary.Shared is { } library)
        {
            var clips = content.sounds.Select(s => s.clip).Distinct(StringComparer.Ordinal).Where(library.Exists).ToList();
            var sounds = new Progress<float>(p => progress.Report(0.6f + (p * 0.4f)));
            await library.PreloadAsync(clips, sounds, cancel).ConfigureAwait(false);
        }
    }

    /// <summary>The icons the records name (guests' abilities, the shop's goods), which the popups draw.</summary>
    private static IEnumerable<string> RecordIcons(GameContent content) =>
        ContentChecker.Pictures(content).Select(p => p.path).Where(p => p.StartsWith("icons/", StringComparison.Ordinal));

    public override void Build(Scene scene)
    {
        foreach (var _ in BuildInPieces(scene))
        {
        }
    }

    /// <summary>The build in pieces of a few tens of milliseconds each, so that the loading screen goes on drawing
    /// through them: the state, the map, the kitchen, the popups in a few groups; the roots join the scene last.</summary>
    public override IEnumerable<object?> BuildInPieces(Scene scene)
    {
        GameCamera.Ensure(World.Current ?? throw new InvalidOperationException("No world is running."));

        AudioManager.instance?.LoadSounds(services.Content.sounds);
        var stateRoot = GameStateBuilder.BuildMainScene(services.Content, out var state);
        State = state;
        yield return null;

        var map = WorldMapScreen.Create(state.levelGroup);
        var hud = WorldMapHud.Create(state);
        hud.map = map;
        var tokens = new Node("Flying tokens");
        foreach (var island in map.islands)
        {
            island.coinIconPosition = hud.coinIcon;
            island.tokenParent = tokens;
        }
        yield return null;

        var kitchenScene = Day.Kitchen.KitchenScene.Create(state, services.Content);
        var kitchen = kitchenScene.Root;
        yield return null;

        var popups = MainScreen("Popups", Popup.DefaultSortingOrder);
        var transition = TransitionPopup.Create();

        Wire(state, map, hud, kitchen, transition);
        if (stateRoot.GetComponentInChildren<QuestManager>(includeInactive: true) is { } quests)
        {
            quests.questButtonTitle = hud.questTitle;
            quests.questButtonCaption = hud.questBubble;
        }
        var tutorialOverlay = TutorialDialoguePopup.Create();
        var comic = ComicScreen.Create(services.Content.comic);
        WireTutorial(stateRoot, state, tutorialOverlay, comic, kitchenScene.Day, tokens, hud);
        foreach (var piece in PopupSet.Build(state, popups.Node, services)) yield return piece;
        Day.Popups.DayPopups.Build(state, popups.Node);
        Day.Popups.DayPopups.SetDay(state, kitchenScene.Day);
        Services.PlatformSetup.Install(scene, state, services);
        yield return null;

        scene.Add(stateRoot);
        scene.Add(map.Node);
        scene.Add(hud.Node);
        scene.Add(kitchen);
        scene.Add(kitchenScene.PoolRoot);
        scene.Add(tokens);
        scene.Add(popups.Node);
        scene.Add(comic.Node);
        scene.Add(tutorialOverlay.Node);
        scene.Add(transition.Node);
    }

    private static void WireTutorial(Node stateRoot, StateManager state, TutorialDialoguePopup overlay, ComicScreen comic,
        Day.Loop.GameManager day, Node tokens, WorldMapHud hud)
    {
        state.tutorialDialoguePopup = overlay;
        StateManager.IntroComicExists = comic.comics.Count > 0;
        if (stateRoot.GetComponentInChildren<TutorialManager>(includeInactive: true) is not { } tutorial) return;
        tutorial.comicPopup = comic;
        tutorial.gameManager = day;
        tutorial.dragManager = day.dragManager;
        tutorial.tokenParent = tokens;
        tutorial.coinIcon = hud.coinIcon;
    }

    private static void Wire(StateManager state, WorldMapScreen map, WorldMapHud hud, Node kitchen, TransitionPopup transition)
    {
        state.worldMap = map.Node;
        state.worldMapUI = hud.Node;
        state.worldMapPositionCanvas = map.mapContent;
        state.islandNodes = map.islands;
        state.playerShip = map.ship;
        state.levelObject = kitchen;
        state.transitionPopup = transition;
        state.uiButtons = hud.buttons;
        state.coinDisplay = hud.coinDisplay;
        state.diamondDisplay = hud.diamondDisplay;
        state.coinDisplayText = hud.coinDisplayText;
        state.diamondDisplayText = hud.diamondDisplayText;
        state.missionsButtonNotification = hud.missionsBadge;
        state.stickerButtonNotification = hud.stickerBadge;
        state.stickerButtonNotificationText = hud.stickerBadgeText;
        state.luckySpinButtonNotification = hud.luckySpinBadge;
        state.shopNotification = hud.shopBadge;
        state.playLevelText = hud.playLevelText;
        state.playDayText = hud.playDayText;
    }
}
