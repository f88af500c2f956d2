using System.Collections;
using Snugpaw.Engine.Diagnostics;

namespace Snugpaw.Core;

/// <summary>The main scene's start: wait (briefly) for the cloud copy, apply the chosen save, show the world map,
/// report achievements, run the migrations and reopen the first island's hub during the guided start.</summary>
/// <remarks>The screens' own steps are partial methods that the world map, the popups and the sound bank fill in.</remarks>
public sealed partial class StateManager
{
    /// <summary>Seconds of unscaled time the start waits for the cloud read before it plays the local save.</summary>
    public const float CloudWaitSeconds = 5f;

    /// <summary>True once the start-up has applied the save and shown the world map.</summary>
    public bool startUpDone { get; private set; }

    /// <summary>True once the save the start chose has been applied (or there was none). Before that a save would
    /// write the empty new game over the player's, so <see cref="PlayService.SaveData"/> writes nothing.</summary>
    public bool saveApplied { get; private set; }

    /// <summary>Raised when the start-up is done.</summary>
    public event Action? StartUpFinished;

    protected override void Start()
    {
        if (PlayService.instance is { IsReadingCloud: true }) StartRoutine(WaitForCloudThenStart());
        else StartUp();
    }

    private IEnumerator WaitForCloudThenStart()
    {
        var giveUpAt = World.Clock.UnscaledTime + CloudWaitSeconds;
        while (PlayService.instance is { IsReadingCloud: true } && World.Clock.UnscaledTime < giveUpAt) yield return null;
        PlayService.instance?.LeaveCloudAlone();
        StartUp();
    }

    private void StartUp()
    {
        LoadChosenSave();
        saveApplied = true;
        ShowWorldMapAfterLoad();
        CheckGiveAchievements();
        UpdateIngredientLevels();
        UpdateStickers();
        currentDate = GameClock.Now;
        if (!FirstIslandBuiltAndPastGuidedStart() && !(islandLevelPopup?.IsActiveAndEnabled ?? false))
        {
            currentLevel = previousLevelPlayed ?? FirstIsland;
            if (islandLevelPopup is not null) islandLevelPopup.instantPopup = true;
            OpenHubAfterLoad();
        }
        startUpDone = true;
        Log.Info("Start-up done: the world map is shown.");
        StartUpFinished?.Invoke();
    }

    /// <summary>Loads the copy the save service chose, else the local entry.</summary>
    private void LoadChosenSave()
    {
        var play = PlayService.instance;
        if (play is { dataToLoad.Length: > 0 })
        {
            Log.Info("Attempting load from cloud");
            LoadGame(play.dataToLoad);
        }
        else if (play is not null && play.Preferences.HasKey(PlayService.SAVE_NAME))
        {
            var text = play.Preferences.GetString(PlayService.SAVE_NAME);
            Log.Info("Load from local instead!");
            Log.Info(text);
            LoadGame(text);
        }
    }

    /// <summary>Shows the wallet, gates the buttons and badges and shows the world map (start-up steps 2 to 5).</summary>
    partial void ShowWorldMapAfterLoad();

    /// <summary>Opens the island hub on <see cref="currentLevel"/> at once, without its opening animation.</summary>
    partial void OpenHubAfterLoad();

    /// <summary>Moves the player's ship to the ship spot of island <see cref="playerShipPosition"/> and lets it bob.</summary>
    partial void PlaceShipAfterLoad();

    /// <summary>Applies <see cref="bgmMuted"/> and <see cref="sfxMuted"/> to the sound bank.</summary>
    partial void ApplySoundSettings();
}
