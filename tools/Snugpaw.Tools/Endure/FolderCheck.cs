using Snugpaw.Core;
using Snugpaw.Engine.Diagnostics;
using Snugpaw.Engine.Storage;
using Snugpaw.Platform;
using Snugpaw.Tools.Headless;
using Snugpaw.Tools.Shots;

namespace Snugpaw.Tools.Endure;

/// <summary>Which save a data folder holds, measured against the last write the game's log said was in place.</summary>
public enum Held
{
    /// <summary>The last write that was in place.</summary>
    LastWritten,

    /// <summary>The write after it: in place, its log line not yet out.</summary>
    BeingWritten,

    /// <summary>Nothing, and no write was ever in place.</summary>
    NothingYet,

    /// <summary>Anything else: an older save, a new game, or one the log never named.</summary>
    Lost,
}

/// <summary>What a folder gave when the game opened it: which save, whether the backup was needed, and what went
/// wrong while the game loaded it (null when nothing did).</summary>
public sealed record Verdict(Held Held, PreferenceRecovery Recovery, string Fingerprint, string? LoadProblem);

/// <summary>Opens a copy of a data folder with the game's own code, as the next start would, and judges what it
/// holds; the folder itself is left as the game left it.</summary>
public static class FolderCheck
{
    private const string FileName = "preferences.json";

    private static readonly string EmptyFingerprint = new PreferenceStore(null).Fingerprint();

    /// <summary>Judges <paramref name="folder"/> against the fingerprint of the last write in place, or null when none
    /// ever was; <paramref name="scratch"/> is emptied and holds the copy.</summary>
    public static Verdict Check(string folder, string? lastWritten, string scratch)
    {
        if (Directory.Exists(scratch)) Directory.Delete(scratch, recursive: true);
        Directory.CreateDirectory(scratch);
        foreach (var name in new[] { FileName, FileName + ".bak" })
            if (File.Exists(Path.Combine(folder, name))) File.Copy(Path.Combine(folder, name), Path.Combine(scratch, name));
        var backup = BackupFingerprint(scratch);
        var store = new PreferenceStore(Path.Combine(scratch, FileName));
        var fingerprint = store.Fingerprint();
        var inPlace = store.Recovery == PreferenceRecovery.None;
        var held = lastWritten switch
        {
            null when fingerprint == EmptyFingerprint => Held.NothingYet,
            // The very first write has no file before it to back up.
            null when inPlace && backup is null => Held.BeingWritten,
            not null when fingerprint == lastWritten => Held.LastWritten,
            // A write in place has copied the one before it to the backup.
            not null when inPlace && backup == lastWritten => Held.BeingWritten,
            _ => Held.Lost,
        };
        return new Verdict(held, store.Recovery, fingerprint, Load(store));
    }

    /// <summary>The backup's fingerprint, read on its own; null when there is none or it cannot be read.</summary>
    private static string? BackupFingerprint(string scratch)
    {
        var path = Path.Combine(scratch, FileName + ".bak");
        if (!File.Exists(path)) return null;
        var alone = Path.Combine(scratch, "backup");
        Directory.CreateDirectory(alone);
        File.Copy(path, Path.Combine(alone, FileName));
        var store = new PreferenceStore(Path.Combine(alone, FileName));
        return store.Recovery == PreferenceRecovery.None ? store.Fingerprint() : null;
    }

    /// <summary>Starts the game on the store and lets it load the save: null when it loaded what the save holds
    /// without a complaint, else what went wrong.</summary>
    private static string? Load(PreferenceStore store)
    {
        var text = store.GetString(PlayService.SAVE_NAME, SaveText.NoSave);
        try
        {
            using var game = new HeadlessGame(1, 1280, 720, preferences: store);
            ScreensGame.Start(game, new StorePreferences(store));
            game.RunUntil(() => StateManager.instance is { startUpDone: true }, 30f, "The main scene's start-up");
            if (game.Log.Lines.FirstOrDefault(l => l.Level == LogLevel.Error) is { Message: { } complaint })
                return $"the load said: {complaint}";
            if (text == SaveText.NoSave) return null;
            if (!game.Log.Contains("Game Loaded")) return "the save was not loaded";
            var days = StateManager.instance!.levelGroup.Sum(l => (long)l.currentDay);
            return SaveText.DaySum(text) is { } saved && saved != days
                ? $"the islands' days add up to {days} where the save holds {saved}"
                : null;
        }
        catch (Exception e)
        {
            return $"the load failed: {e.Message}";
        }
    }
}
