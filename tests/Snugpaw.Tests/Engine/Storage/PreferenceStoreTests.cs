/*
 * Checks that PreferenceStore keeps settings through flushes, damaged files and a disk that
 * refuses. Each test works in its own temporary folder, which holds a main file and a .bak beside
 * it. Opening a store reads the main file, falls back to the backup and moves unreadable files
 * aside; Flush writes the main file and keeps the previous good one as the backup. Tests open a
 * second store on the same path to see what really reached the disk.
 */
using Snugpaw.Engine.Diagnostics;
using Snugpaw.Engine.Storage;
using Snugpaw.Tools.Headless;

namespace Snugpaw.Tests.Engine.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// The session counts differ, 3 here and 2 in Older, so the number read back tells which file
    /// was used. Damaged breaks off inside a string and cannot be parsed.
    /// </summary>
    private const string Good = """{ "SnugpawSave": "{\"coins\":12}", "TotalSessions": 3 }""";
    private const string Older = """{ "SnugpawSave": "0", "TotalSessions": 2 }""";
    private const string Damaged = """{ "SnugpawSave": "{\"coins\":1""";

    private readonly TempFolder folder = new();

    private string MainPath => folder.File("preferences.json");

    private string BackupPath => folder.File("preferences.json.bak");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Keys_keep_their_kind_and_survive_a_flush_and_reopen()
    {
        var store = new PreferenceStore(MainPath);
        store.SetInt("TotalSessions", 4);
        store.SetString("UserType", "EU");
        store.SetString("ADID", "");
        store.SetInt("PlayerAge", 30);
        // Deleting must outlast the flush too: after reopening, the key is absent and the caller's
        // default comes back.
        store.DeleteKey("PlayerAge");
        Assert.True(store.Flush());

        var reopened = new PreferenceStore(MainPath);
        Assert.Equal(PreferenceRecovery.None, reopened.Recovery);
        Assert.Equal(4, reopened.GetInt("TotalSessions"));
        Assert.Equal("EU", reopened.GetString("UserType"));
        Assert.True(reopened.HasKey("ADID"));
        Assert.Equal("", reopened.GetString("ADID", "missing"));
        Assert.False(reopened.HasKey("PlayerAge"));
        Assert.Equal(99, reopened.GetInt("PlayerAge", 99));
        // A key read as the other kind gives the default rather than a conversion.
        Assert.Equal(7, reopened.GetInt("UserType", 7));
        Assert.Equal("none", reopened.GetString("TotalSessions", "none"));
    }

    [Fact]
    public void A_flush_keeps_the_previous_file_as_the_backup_and_leaves_no_temporary_file()
    {
        var store = new PreferenceStore(MainPath);
        store.SetInt("TotalSessions", 1);
        store.Flush();
        store.SetInt("TotalSessions", 2);
        store.Flush();

        Assert.Equal(2, new PreferenceStore(MainPath).GetInt("TotalSessions"));
        // With the main file gone, opening has to read the backup, which holds the 1 from the
        // first flush. That open writes nothing, so the backup is the only file left in the
        // folder.
        File.Delete(MainPath);
        Assert.Equal(1, new PreferenceStore(MainPath).GetInt("TotalSessions"));
        Assert.Equal(["preferences.json.bak"], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
    }

    /// <summary>
    /// Each row gives the main text, the backup text, the expected recovery and the session count,
    /// where -1 is the default from an empty store. Being valid JSON is not enough: an array at the
    /// root or a fraction such as 1.5 counts as damage. When both files are missing it is a first
    /// run, so the recovery is None and not StartedEmpty.
    /// </summary>
    [Theory]
    [InlineData(Good, Older, PreferenceRecovery.None, 3)]
    [InlineData(Damaged, Older, PreferenceRecovery.DamagedFileFromBackup, 2)]
    [InlineData("[1, 2]", Older, PreferenceRecovery.DamagedFileFromBackup, 2)]
    [InlineData("""{ "TotalSessions": 1.5 }""", Older, PreferenceRecovery.DamagedFileFromBackup, 2)]
    [InlineData("", Older, PreferenceRecovery.DamagedFileFromBackup, 2)]
    [InlineData(null, Older, PreferenceRecovery.MissingFileFromBackup, 2)]
    [InlineData(Damaged, Damaged, PreferenceRecovery.StartedEmpty, -1)]
    [InlineData(null, null, PreferenceRecovery.None, -1)]
    public void A_damaged_or_missing_file_is_recovered_from_the_backup(string? main, string? backup,
        PreferenceRecovery recovery, int sessions)
    {
        // Null stands for a file that does not exist, so nothing is written for it.
        if (main is not null) File.WriteAllText(MainPath, main);
        if (backup is not null) File.WriteAllText(BackupPath, backup);

        var store = new PreferenceStore(MainPath);

        Assert.Equal(recovery, store.Recovery);
        Assert.Equal(sessions, store.GetInt("TotalSessions", -1));
        // Whatever could not be read is kept, byte for byte, beside the store.
        var setAside = Directory.GetFiles(folder.Path, "*.damaged-*").Select(File.ReadAllText).Order().ToArray();
        // Only texts that are neither Good nor Older should have been set aside, so two damaged
        // files give two entries. Both sides are sorted because the folder's listing order is not
        // fixed.
        string[] expected = [.. new[] { main, backup }.Where(t => t is not null && t != Good && t != Older).Cast<string>().Order()];
        Assert.Equal(expected, setAside);
    }

    [Fact]
    public void After_a_recovery_the_next_flush_writes_a_whole_file_and_spares_the_damaged_one()
    {
        File.WriteAllText(MainPath, Damaged);
        File.WriteAllText(BackupPath, Older);
        var store = new PreferenceStore(MainPath);
        // Recovery alone marks the store as changed, before any key is set, since the main file no
        // longer holds what is in memory.
        Assert.True(store.HasUnsavedChanges);

        store.SetInt("TotalSessions", 5);
        Assert.True(store.Flush());

        Assert.Equal(5, new PreferenceStore(MainPath).GetInt("TotalSessions"));
        // The damaged file was moved away on opening, so the flush finds no main file to turn into
        // a backup and Older stays in place.
        Assert.Equal(Older, File.ReadAllText(BackupPath));
        Assert.Equal(Damaged, File.ReadAllText(Assert.Single(Directory.GetFiles(folder.Path, "*.damaged-*"))));
    }

    [Fact]
    public void A_file_that_cannot_be_read_counts_as_damaged_and_the_backup_is_used()
    {
        // A directory at the file's path makes reading fail without any bad text, and the stray
        // file inside keeps a plain, non-recursive delete from clearing it.
        Directory.CreateDirectory(MainPath);
        File.WriteAllText(Path.Combine(MainPath, "stray"), "");
        File.WriteAllText(BackupPath, Older);

        var store = new PreferenceStore(MainPath);

        Assert.Equal(PreferenceRecovery.DamagedFileFromBackup, store.Recovery);
        Assert.Equal(2, store.GetInt("TotalSessions"));
    }

    [Fact]
    public void A_damaged_file_that_cannot_be_set_aside_never_becomes_the_backup()
    {
        File.WriteAllText(MainPath, Damaged);
        File.WriteAllText(BackupPath, Older);
        // MoveFile is static and shared by all stores, so it fails only while the constructor
        // tries to set the damaged file aside. The finally block puts the real move back before
        // anything is flushed.
        PreferenceStore.MoveFile = static (_, _) => throw new IOException("the disk refused");
        PreferenceStore store;
        try
        {
            store = new PreferenceStore(MainPath);
        }
        finally
        {
            PreferenceStore.MoveFile = static (from, to) => File.Move(from, to);
        }
        store.SetInt("TotalSessions", 6);

        // The damaged main file is still in place here, and this flush must replace it without
        // making it the backup. By the next flush the main file is good, so its 6 moves to the
        // backup while 7 becomes the main file.
        Assert.True(store.Flush());
        Assert.Equal(Older, File.ReadAllText(BackupPath));
        store.SetInt("TotalSessions", 7);
        Assert.True(store.Flush());
        Assert.Equal(6, new PreferenceStore(BackupPath).GetInt("TotalSessions"));
        Assert.Equal(7, new PreferenceStore(MainPath).GetInt("TotalSessions"));
    }

    [Fact]
    public void A_flush_the_disk_refuses_reports_false_and_keeps_the_changes_for_the_next_try()
    {
        var inner = Path.Combine(folder.Path, "gone");
        Directory.CreateDirectory(inner);
        var store = new PreferenceStore(Path.Combine(inner, "preferences.json"));
        store.SetString("UserType", "WW");
        // Set calls stay in memory until Flush, so the folder is still empty and can be deleted.
        // The flush then has nowhere to write.
        Directory.Delete(inner);

        Assert.False(store.Flush());
        Assert.True(store.HasUnsavedChanges);

        Directory.CreateDirectory(inner);
        // Nothing is set again in between, so the value found below comes from the changes kept
        // after the failed try.
        Assert.True(store.Flush());
        Assert.Equal("WW", new PreferenceStore(Path.Combine(inner, "preferences.json")).GetString("UserType"));
    }

    /// <summary>The log names each write by a fingerprint, and a store opened on the folder afterwards, from the file or
    /// from its backup, must show the same one: that is how the log tells which save a folder holds.</summary>
    [Theory]
    [InlineData("plain")]
    [InlineData("quotes \" and \\ slashes, <tags> & 'marks' + signs")]
    [InlineData("Åsa's café: 猫 🐈 \u0001\n\t")]
    public void A_write_logs_the_fingerprint_that_the_folder_shows_when_opened_again(string text)
    {
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            var store = new PreferenceStore(MainPath);
            store.SetString("SnugpawSave", text);
            store.SetInt("TotalSessions", -3);
            store.Flush();
            // Single also checks that one flush logs one write; after the second flush, Last picks
            // the newer entry.
            var first = WrittenFingerprints(log).Single();
            store.SetInt("TotalSessions", 4);
            store.Flush();
            var second = WrittenFingerprints(log).Last();

            Assert.NotEqual(first, second);
            Assert.Equal(second, new PreferenceStore(MainPath).Fingerprint());
            // Spoiling the main file forces the next open to use the backup, which holds the first
            // write and so must show the first fingerprint.
            File.WriteAllText(MainPath, Damaged);
            Assert.Equal(first, new PreferenceStore(MainPath).Fingerprint());
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    /// <summary>
    /// Keeps only messages with "written" ahead of the fingerprint and returns the 16 hex digits,
    /// in the order they were logged.
    /// </summary>
    private static string[] WrittenFingerprints(MemoryLogSink log) =>
        [.. log.Lines.Select(l => System.Text.RegularExpressions.Regex.Match(l.Message, "written .*fingerprint ([0-9a-f]{16})"))
            .Where(m => m.Success).Select(m => m.Groups[1].Value)];
}
