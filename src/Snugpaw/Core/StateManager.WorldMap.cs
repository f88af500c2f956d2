using System.Collections;
using System.Globalization;
using Snugpaw.Core.Audio;
using Snugpaw.Core.Transition;
using Snugpaw.Core.WorldMap;
using Snugpaw.Engine.Diagnostics;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;
using Snugpaw.Progression;
using Snugpaw.Tutorial;

namespace Snugpaw.Core;

/// <summary>The two modes of the main scene, the world map and the day, and the switch between them through the
/// transition screen; the player's ship; the island fields that follow play.</summary>
public sealed partial class StateManager
{
    /// <summary>Names of the transition's two targets.</summary>
    public const string LevelTarget = "Level";
    public const string WorldMapTarget = "WorldMap";

    /// <summary>The music fades out over this long when a day is started.</summary>
    public const float DayStartMusicFadeSeconds = 1f;

    /// <summary>The first island's name, which the return to the map compares.</summary>
    public const string FirstIslandName = "Divedov Uvarov";

    /// <summary>The first island's day counter after its twentieth day, when the map shows without the hub.</summary>
    public const int GuidedStartEndDay = 21;

    /// <summary>The world map's scenery (islands, ship, sea) and its control canvas.</summary>
    public Node? worldMap;
    public Node? worldMapUI;

    /// <summary>The kitchen on which a day is played; the day's own scene fills it.</summary>
    public Node? levelObject;

    public TransitionPopup? transitionPopup;

    /// <summary>The player's ship on the world map; it bobs with its <see cref="Buoyant"/>.</summary>
    public Node? playerShip;

    /// <summary>The big play button's two labels: the island's name and its day.</summary>
    public Label? playLevelText;
    public Label? playDayText;

    /// <summary>Set by the level end: the next world-map entry reopens the hub of the island just played.</summary>
    public bool forceOpenLevelInfoPopup;

    /// <summary>A story dialogue was started at the level entry; its end opens the day's intro card.</summary>
    public bool dialogueDisplaying;

    /// <summary>The islands' nodes on the world map, in island order.</summary>
    public List<IslandNode> islandNodes = [];

    /// <summary>Starts a story dialogue by its id: the story's dialogue manager. Without one no dialogue starts and
    /// every day opens with its intro card.</summary>
    public static Action<string>? StartDialogue { get; set; }

    /// <summary>Whether the game opens with the intro comic: then the map stays silent until the comic has been
    /// seen; without it the map plays its music from the first visit.</summary>
    public static bool IntroComicExists { get; set; }

    /// <summary>Starts a day of the hub's island: the transition, the hub's close and the music's fade.</summary>
    public void InitializeLevel()
    {
        transitionPopup?.Node.SetActive(true);
        if (transitionPopup is not null) transitionPopup.transitionTarget = LevelTarget;
        HideWorldMap();
        CloseIslandLevelPopup();
        FadeMusicOut();
        SetPlayerShipPosition();
        EventManager.instance?.PlayButtonClicked();
    }

    /// <summary>Starts a day of the island last played, from the world map's big play button.</summary>
    public void InitializeLevelFromPlayButton()
    {
        currentLevel = previousLevelPlayed;
        transitionPopup?.Node.SetActive(true);
        if (transitionPopup is not null) transitionPopup.transitionTarget = LevelTarget;
        HideWorldMap();
        FadeMusicOut();
        SetPlayerShipPosition();
        EventManager.instance?.BigPlayButtonClicked();
    }

    /// <summary>Moves the ship to the current island's ship spot; its bobbing starts again there.</summary>
    public void SetPlayerShipPosition()
    {
        if (currentLevel is null) return;
        var index = levelGroup.IndexOf(currentLevel);
        if (index < 0) return;
        MoveShipTo(index);
        playerShipPosition = index;
    }

    /// <summary>The transition's end on the way to a day: the day's story dialogue, then the kitchen.</summary>
    public void ActivateLevelScene()
    {
        CheckAndDisplayDialogue();
        levelObject?.SetActive(true);
    }

    /// <summary>Starts every story dialogue of the current island and day, in list order.</summary>
    public void CheckAndDisplayDialogue()
    {
        if (currentLevel is null || StartDialogue is not { } start) return;
        foreach (var dialogue in content.dialogues)
        {
            if (dialogue.dialogueLevel != currentLevel.levelName || dialogue.dialogueDay != currentLevel.currentDay) continue;
            start(dialogue.dialogueID);
            dialogueDisplaying = true;
        }
    }

    /// <summary>The level-end popup's close: back to the map through the transition.</summary>
    public void EndLevel()
    {
        if (transitionPopup is not null) transitionPopup.transitionTarget = WorldMapTarget;
        transitionPopup?.Node.SetActive(true);
        levelObject?.SetActive(false);
        CloseLevelEndPopup();
        UpdateCoinDisplayText(CurrencyManager.instance?.GetCoins() ?? 0);
    }

    /// <summary>The pause popup's quit: straight back to the map, nothing of the day booked.</summary>
    public void QuitLevel()
    {
        levelObject?.SetActive(false);
        ActivateWorldMapScene();
    }

    /// <summary>Shows the world map again: its event, the badges, the music, the play button's labels, and the hub
    /// of the island just played.</summary>
    public void ActivateWorldMapScene()
    {
        worldMap?.SetActive(true);
        worldMapUI?.SetActive(true);
        EventManager.instance?.WorldMapEnter();
        UpdateNotifications();
        if (!IntroComicExists || TutorialManager.instance is not { } tutorial || tutorial.comicShowed)
        {
            AudioManager.instance?.UpdateVolumes();
            AudioManager.instance?.Play(AudioManager.MusicName);
        }
        if (previousLevelPlayed is null)
        {
            Log.Info("Previous Level Null!");
            previousLevelPlayed = FirstIsland;
            ShowPlayButtonIsland(previousLevelPlayed);
        }
        else
        {
            Log.Info(previousLevelPlayed.ToString());
            ShowPlayButtonIsland(previousLevelPlayed);
            if (forceOpenLevelInfoPopup)
            {
                var afterGuidedStart = previousLevelPlayed.levelName == FirstIslandName && FirstIsland?.currentDay == GuidedStartEndDay;
                if (!afterGuidedStart)
                {
                    currentLevel = previousLevelPlayed;
                    if (islandLevelPopup is not null) islandLevelPopup.instantPopup = true;
                    OpenIslandLevelPopup();
                }
                forceOpenLevelInfoPopup = false;
            }
        }
        QuestManager.instance?.UpdateQuestButtonInfo();
    }

    public void SetCurrentLevel(Level level) => currentLevel = level;

    public Level? GetCurrentLevel() => currentLevel;

    public void ResetCurrentLevel() => currentLevel = null;

    /// <summary>Unlocks every released island whose requirement island has played one day more than its
    /// threshold. It saves and refreshes nothing.</summary>
    public void UnlockLevels()
    {
        foreach (var level in levelGroup)
        {
            if (level.unlocked || level.unreleased || level.unlockLevelRequirement is not { } requirement) continue;
            if (requirement.currentDay >= level.unlockDayRequirement + 1) level.unlocked = true;
        }
    }

    /// <summary>The islands that have completed more than five sticker missions.</summary>
    public int GetIslandsCompletedNumber() => levelGroup.Count(l => l.stickerMissionCompletedList.Count(done => done) > 5);

    partial void ShowWorldMapAfterLoad()
    {
        UpdateCoinDisplayText(CurrencyManager.instance?.GetCoins() ?? 0);
        UpdateDiamondDisplayText(CurrencyManager.instance?.GetDiamonds() ?? 0);
        DisableAllButtons();
        EnableAllButtons();
        shopNotification?.SetActive(!shopOpened);
        ActivateWorldMapScene();
        ResetWorldMapView();
    }

    partial void OpenHubAfterLoad() => OpenIslandLevelPopup();

    partial void PlaceShipAfterLoad() => MoveShipTo(playerShipPosition);

    partial void ApplySoundSettings() => AudioManager.instance?.UpdateVolumes();

    /// <summary>Puts the ship at an island's ship spot. The map lays the ship out like its islands, from the map's
    /// left-middle point, so the ship is given its place on the map rather than a world position: the load runs
    /// before the map's first layout, when no spot stands where it will be drawn yet.</summary>
    private void MoveShipTo(int island)
    {
        if (playerShip is null || island < 0 || island >= islandNodes.Count) return;
        var buoyant = playerShip.GetComponent<Buoyant>();
        if (buoyant is not null) buoyant.Enabled = false;
        if (playerShip.GetComponent<RectLayout>() is { } rect) rect.AnchoredPosition = islandNodes[island].shipSpotOnMap;
        if (buoyant is not null) buoyant.Enabled = true;
    }

    /// <summary>On a screen at least twice as wide as high, the map's controls lay out for the wide reference,
    /// matched on height, so that wide phones get a little more room around them.</summary>
    private void CheckWideScreen()
    {
        if (Camera.Main?.Geometry is not { } screen || screen.WindowWidth / screen.WindowHeight < 2) return;
        Log.Info("Wide Screen Detected!");
        if (worldMapUI?.GetComponentInChildren<Canvas>(includeInactive: true) is { } controls) controls.UsesWideReference = true;
    }

    private void ShowPlayButtonIsland(Level? level)
    {
        if (level is null) return;
        if (playLevelText is not null) playLevelText.Text = level.levelName;
        if (playDayText is not null) playDayText.Text = level.currentDay.ToString(CultureInfo.InvariantCulture);
    }

    private void HideWorldMap()
    {
        worldMap?.SetActive(false);
        worldMapUI?.SetActive(false);
    }

    private void FadeMusicOut()
    {
        if (AudioManager.instance is { } bank) StartRoutine(bank.FadeMusic(DayStartMusicFadeSeconds, 0f));
    }
}
