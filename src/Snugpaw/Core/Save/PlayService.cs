using System.Text;
using Snugpaw.Engine.Diagnostics;
using Snugpaw.Engine.Scene;
using Snugpaw.Platform;

namespace Snugpaw.Core;

/// <summary>The one place progress is stored: the local entry, and the cloud snapshot while a player is signed in
/// to the games service. It chooses which copy the main scene loads, and <see cref="SaveData"/> is the single save
/// entry point.</summary>
/// <remarks>
/// It lives on an object that survives every scene change. The cloud copy is read once at start; only after that
/// read has been compared with the local copy, and only when the main scene took its choice, do saves go to the
/// cloud. Every save writes the local entry at once.
/// </remarks>
public sealed class PlayService : Component
{
    /// <summary>The preference key of the local entry and the name of the cloud snapshot.</summary>
    public const string SAVE_NAME = "SnugpawSave";

    /// <summary>1 from the first start of the installation until a cloud copy was first compared with the local one.</summary>
    public const string FirstTimeKey = "IsFirstTime";

    /// <summary>A copy of the last text the game wrote, loaded when the local entry cannot be read.</summary>
    public const string LastGoodKey = "SnugpawSave.LastGood";

    private static PlayService? registered;

    private bool cloudLeftAlone;

    /// <summary>The frame in which a save for the next one was asked; −1 when none is due.</summary>
    private long saveAfterFrame = -1;

    public PlayService(IPreferences preferences, IGamesService games)
    {
        Preferences = preferences;
        Games = games;
    }

    public static PlayService? instance => registered;

    public IPreferences Preferences { get; }

    public IGamesService Games { get; }

    /// <summary>The snapshot opening in flight serves a save, not the start-up read.</summary>
    public bool isSaving;

    /// <summary>The cloud copy was read and compared with the local one in this run; only then do saves go there.</summary>
    public bool isCloudDataLoaded;

    /// <summary>The text the main scene loads; empty while no copy has been chosen.</summary>
    public string dataToLoad = "";

    /// <summary>True while the start-up read of the cloud copy is in flight.</summary>
    public bool IsReadingCloud { get; private set; }

    /// <summary>Saves in the next frame, once however often asked before it: for changes made as a screen opens,
    /// whose frame has enough to do already.</summary>
    public void SaveNextFrame()
    {
        if (saveAfterFrame < 0) saveAfterFrame = World.Clock.FrameCount;
    }

    protected override void Update()
    {
        if (saveAfterFrame < 0 || World.Clock.FrameCount <= saveAfterFrame) return;
        saveAfterFrame = -1;
        SaveData();
    }

    /// <summary>The single save entry point: writes the local entry at once, then, when the cloud copy was taken
    /// into account in this run, the cloud snapshot too.</summary>
    /// <remarks>While the main scene is still choosing and applying its save, a save is dropped: the game on screen
    /// is not the player's yet, and the start-up ends with a save of the game it loaded.</remarks>
    public void SaveData()
    {
        if (StateManager.instance is { saveApplied: false })
        {
            Log.Info("The game is still loading; nothing is saved until it has.");
            return;
        }
        StateManager.instance?.SaveGame();
        if (!isCloudDataLoaded || cloudLeftAlone || !Games.IsAuthenticated) return;
        isSaving = true;
        Games.OpenSnapshot(SAVE_NAME, SnapshotSource.ReadCacheOrNetwork, prefetchConflicts: true, ResolveConflict, OnSavedGameOpenedForSave);
    }

    /// <summary>The start-up read: the local text at once when signed out, else the cloud snapshot.</summary>
    public void LoadData()
    {
        if (!Games.IsAuthenticated)
        {
            LoadLocal();
            return;
        }
        isSaving = false;
        IsReadingCloud = true;
        Games.OpenSnapshot(SAVE_NAME, SnapshotSource.ReadCacheOrNetwork, prefetchConflicts: true, ResolveConflict, OnSavedGameOpenedForLoad);
    }

    public void LoadLocal() => dataToLoad = Preferences.GetString(SAVE_NAME);

    /// <summary>The JSON text of the record built from the live state now.</summary>
    public string? GameDataToString() => StateManager.instance is { } state ? SaveText.Write(state.CreateSaveGameObject()) : null;

    /// <summary>The main scene stopped waiting for the cloud: whatever it answers later, this run leaves the cloud
    /// alone, so an older local game never overwrites a newer cloud one.</summary>
    public void LeaveCloudAlone()
    {
        if (!IsReadingCloud) return;
        IsReadingCloud = false;
        cloudLeftAlone = true;
        Log.Warning("The cloud save did not answer in time; this run plays the local save and leaves the cloud alone.");
    }

    /// <summary>Stores a save text in the local entry, keeps it as the last good one and flushes.</summary>
    public void WriteLocal(string text)
    {
        Preferences.SetString(SAVE_NAME, text);
        Preferences.SetString(LastGoodKey, text);
        Preferences.Flush();
    }

    /// <summary>Chooses between the cloud and the local copy: the larger sum of island days wins, the cloud on a tie.
    /// A copy that cannot be read loses and is kept aside.</summary>
    public void StringToGameData(string cloudData, string localData)
    {
        if (Preferences.GetString(SAVE_NAME, SaveText.NoSave) != SaveText.NoSave) Log.Info("Local save is not 0, set local save to current local data!");
        var localSum = SaveText.DaySum(localData);
        if (cloudData != SaveText.NoSave) Log.Info("Set cloud save to current cloud data!");
        var cloudSum = SaveText.DaySum(cloudData);
        if (cloudSum is null)
        {
            var key = SetAsideSaves.Keep(Preferences, SetAsideSaves.Unreadable, cloudData);
            Log.Error($"The cloud save could not be read; it is kept under {key} and the local save is played.");
        }
        if (localSum is null)
        {
            var key = SetAsideSaves.Keep(Preferences, SetAsideSaves.Unreadable, localData);
            Log.Error($"The local save could not be read; it is kept under {key}.");
            // The last text this installation wrote stands for the local copy, as it does when signed out.
            var lastGood = Preferences.GetString(LastGoodKey);
            if (lastGood != SaveText.NoSave && lastGood != localData && SaveText.DaySum(lastGood) is { } lastGoodSum)
            {
                Log.Warning("The last good local save stands in for it.");
                localData = lastGood;
                localSum = lastGoodSum;
            }
        }
        if (Preferences.GetInt(FirstTimeKey) == 1)
        {
            Preferences.SetInt(FirstTimeKey, 0);
            if (cloudSum is not null && (localSum is null || cloudSum > localSum)) Preferences.SetString(SAVE_NAME, cloudData);
            Preferences.Flush();
        }
        isCloudDataLoaded = true;
        if (cloudSum is null || (localSum is not null && localSum > cloudSum))
        {
            // The local copy reaches the cloud with the save that ends the load, once it is the running state.
            dataToLoad = localData;
            Log.Info("Local Data Loaded!");
        }
        else
        {
            dataToLoad = cloudData;
            Log.Info("Cloud Data Loaded!");
        }
    }

    /// <summary>Chooses the local copy without a cloud one to compare it with.</summary>
    public void StringToGameData(string localData)
    {
        dataToLoad = localData;
        Log.Info("Local Data Loaded!");
    }

    /// <summary>Settles two disagreeing versions of the snapshot: a version without data or with a text that cannot
    /// be read loses; otherwise the larger sum of island days wins, the original on a tie.</summary>
    public void ResolveConflict(IConflictResolver resolver, SnapshotMetadata original, byte[]? originalData,
        SnapshotMetadata unmerged, byte[]? unmergedData)
    {
        if (originalData is null)
        {
            resolver.ChooseMetadata(unmerged);
            return;
        }
        if (unmergedData is null)
        {
            resolver.ChooseMetadata(original);
            return;
        }
        var originalSum = ReadableSum(Decode(originalData));
        var unmergedSum = ReadableSum(Decode(unmergedData));
        var keepUnmerged = unmergedSum is not null && (originalSum is null || unmergedSum > originalSum);
        resolver.ChooseMetadata(keepUnmerged ? unmerged : original);
    }

    protected override void Awake() => SingleInstance.Claim(ref registered, this);

    protected override void OnDestroy() => SingleInstance.Release(ref registered, this);

    protected override void Start()
    {
        if (!Preferences.HasKey(SAVE_NAME))
        {
            Log.Info("No local save detected, creating an empty local save!");
            Preferences.SetString(SAVE_NAME, SaveText.NoSave);
        }
        if (!Preferences.HasKey(FirstTimeKey)) Preferences.SetInt(FirstTimeKey, 1);
        Preferences.Flush();
        Games.Activate(savedGames: true, debugLogging: true);
        LoadData();
    }

    private void OnSavedGameOpenedForLoad(GamesStatus status, SnapshotMetadata? snapshot)
    {
        if (cloudLeftAlone)
        {
            Log.Info("The cloud save answered after the game had loaded; it is left alone this run.");
            return;
        }
        if (status == GamesStatus.Success && snapshot is not null)
        {
            Games.ReadSnapshot(snapshot, OnSavedGameDataRead);
            return;
        }
        IsReadingCloud = false;
        Log.Warning($"The cloud save could not be opened ({status}); the local save is played.");
        LoadLocal();
    }

    private void OnSavedGameDataRead(GamesStatus status, byte[]? data)
    {
        if (cloudLeftAlone)
        {
            Log.Info("The cloud save answered after the game had loaded; it is left alone this run.");
            return;
        }
        IsReadingCloud = false;
        if (status != GamesStatus.Success)
        {
            Log.Warning($"The cloud save could not be read ({status}); the local save is played.");
            return;
        }
        var cloud = data is null || data.Length == 0 ? SaveText.NoSave : Decode(data);
        var local = Preferences.GetString(SAVE_NAME, SaveText.NoSave);
        if (cloud == SaveText.NoSave && local == SaveText.NoSave)
        {
            Log.Info("Cloud and local data string are both 0, abort loading.");
            return;
        }
        Log.Info("Commencing cloud loading.");
        StringToGameData(cloud, local);
    }

    private void OnSavedGameOpenedForSave(GamesStatus status, SnapshotMetadata? snapshot)
    {
        if (status == GamesStatus.Success && snapshot is not null)
        {
            Log.Info("Commencing Cloud Save.");
            SaveGameToCloud(snapshot);
            return;
        }
        Log.Warning("Cannot save to cloud, save to local instead.");
        StateManager.instance?.SaveGame();
    }

    /// <summary>Writes the record as it stands now to the local entry and commits it to the opened snapshot.</summary>
    private void SaveGameToCloud(SnapshotMetadata snapshot)
    {
        if (GameDataToString() is not { } text) return;
        WriteLocal(text);
        var bytes = Encoding.ASCII.GetBytes(SaveText.ToAscii(text));
        Games.CommitSnapshot(snapshot, SnapshotMetadataChange.Empty, bytes, OnSavedGameDataWritten);
    }

    private static void OnSavedGameDataWritten(GamesStatus status, SnapshotMetadata? snapshot)
    {
        if (status == GamesStatus.Success) Log.Info("Saved to cloud successful!");
        else Log.Error($"Saving to the cloud failed ({status}); the save is kept locally.");
    }

    /// <summary>A version's island-day sum, or null when its text cannot be read (and is then kept aside).</summary>
    private long? ReadableSum(string text)
    {
        var sum = SaveText.DaySum(text);
        if (sum is null)
        {
            var key = SetAsideSaves.Keep(Preferences, SetAsideSaves.Unreadable, text);
            Log.Error($"A cloud version could not be read; it loses the conflict and is kept under {key}.");
        }
        return sum;
    }

    /// <summary>Snapshot bytes as text; a cloud copy is 7-bit, and older ones read as UTF-8.</summary>
    private static string Decode(byte[] data) => data.Length == 0 ? SaveText.NoSave : Encoding.UTF8.GetString(data);
}
