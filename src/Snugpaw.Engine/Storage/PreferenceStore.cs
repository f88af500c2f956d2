using System.Globalization;
using System.Text;
using System.Text.Json;
using Snugpaw.Engine.Diagnostics;

namespace Snugpaw.Engine.Storage;

/// <summary>The player's small settings and the local save: one JSON object on disk, each key to a string or an
/// integer.</summary>
/// <remarks>
/// Changes live in memory until <see cref="Flush"/>. A flush never leaves the file half written: it writes a
/// temporary file, forces it to disk, copies the current file to the backup and then renames the new one over it.
/// On reading, a damaged or unreadable file is set aside under a new name (never overwritten) and the backup is used
/// instead; a damaged file that cannot be set aside never becomes the backup. After the renames the folder itself
/// is forced to disk where the system allows it. Each write that is in place says so in the log with the
/// <see cref="Fingerprint"/> of what it wrote, so the log tells which save the folder holds.
/// </remarks>
public sealed class PreferenceStore
{
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    private readonly object gate = new();
    private readonly SortedDictionary<string, object> entries = new(StringComparer.Ordinal);
    private bool dirty;

    /// <summary>True while the file on disk is a damaged one that could not be set aside: it must never become
    /// the backup.</summary>
    private bool fileIsDamaged;

    /// <summary>Opens the store at <paramref name="path"/>, recovering from the backup if the file is damaged or
    /// missing. A store without a path lives in memory only (tests, tools).</summary>
    public PreferenceStore(string? path)
    {
        FilePath = path;
        if (path is not null) Load(path);
    }

    /// <summary>The store the game uses, set by the host at start.</summary>
    public static PreferenceStore? Shared { get; set; }

    /// <summary>The file the store lives in, or null for a store in memory.</summary>
    public string? FilePath { get; }

    public string? BackupPath => FilePath is null ? null : FilePath + ".bak";

    /// <summary>What happened when the store was opened: <see cref="PreferenceRecovery.None"/> when the file was read
    /// as it stood.</summary>
    public PreferenceRecovery Recovery { get; private set; }

    public bool HasUnsavedChanges
    {
        get { lock (gate) return dirty; }
    }

    public bool HasKey(string key)
    {
        lock (gate) return entries.ContainsKey(key);
    }

    /// <summary>The integer under the key, or <paramref name="defaultValue"/> when the key is missing or holds text.</summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        lock (gate) return entries.TryGetValue(key, out var value) && value is int i ? i : defaultValue;
    }

    /// <summary>The text under the key, or <paramref name="defaultValue"/> when the key is missing or holds an integer.</summary>
    public string GetString(string key, string defaultValue = "")
    {
        lock (gate) return entries.TryGetValue(key, out var value) && value is string s ? s : defaultValue;
    }

    public void SetInt(string key, int value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value ?? throw new ArgumentNullException(nameof(value)));

    public void DeleteKey(string key)
    {
        lock (gate) dirty |= entries.Remove(key);
    }

    /// <summary>Writes the store to disk safely. Returns false (and logs why) when the disk refused it; the entries
    /// stay in memory and the next flush tries again.</summary>
    public bool Flush()
    {
        if (FilePath is null)
        {
            lock (gate) dirty = false;
            return true;
        }
        byte[] bytes;
        lock (gate)
        {
            if (!dirty && File.Exists(FilePath)) return true;
            bytes = Serialize();
            dirty = false;
        }
        try
        {
            WriteSafely(FilePath, bytes, keepBackup: fileIsDamaged);
            fileIsDamaged = false;
            Log.Info($"The preferences were written ({bytes.Length} bytes, fingerprint {FingerprintOf(bytes)}).");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            lock (gate) dirty = true;
            Log.Error($"The preferences could not be written to {FilePath}: {e.Message}");
            return false;
        }
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            if (entries.TryGetValue(key, out var old) && old.Equals(value)) return;
            entries[key] = value;
            dirty = true;
        }
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in entries)
            {
                if (value is int i) writer.WriteNumber(key, i);
                else writer.WriteString(key, (string)value);
            }
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    private void Load(string path)
    {
        var backup = path + ".bak";
        if (TryRead(path, out var mainEntries, out var mainError))
        {
            Adopt(mainEntries);
            return;
        }
        var mainMissing = mainError is null;
        if (!mainMissing) fileIsDamaged = !SetAside(path, mainError!);
        if (TryRead(backup, out var backupEntries, out var backupError))
        {
            Adopt(backupEntries);
            Recovery = mainMissing ? PreferenceRecovery.MissingFileFromBackup : PreferenceRecovery.DamagedFileFromBackup;
            dirty = true;
            Log.Warning($"The preferences were restored from {backup}.");
            return;
        }
        if (backupError is not null) SetAside(backup, backupError);
        Recovery = mainMissing && backupError is null ? PreferenceRecovery.None : PreferenceRecovery.StartedEmpty;
        if (Recovery == PreferenceRecovery.StartedEmpty) Log.Warning("No readable preferences were found; starting from none.");
    }

    private void Adopt(Dictionary<string, object> read)
    {
        foreach (var (key, value) in read) entries[key] = value;
    }

    /// <summary>Reads a preferences file. False with a null error when the file does not exist; false with the
    /// reason when it is damaged.</summary>
    private static bool TryRead(string path, out Dictionary<string, object> read, out string? error)
    {
        read = [];
        error = null;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (FileNotFoundException)
        {
            return false;
        }
        catch (DirectoryNotFoundException)
        {
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // There but unreadable (a folder in its place, a bad sector): as good as damaged.
            error = e.Message;
            return false;
        }
        try
        {
            using var document = JsonDocument.Parse(bytes);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = "it is not a JSON object";
                return false;
            }
            foreach (var property in document.RootElement.EnumerateObject())
            {
                switch (property.Value.ValueKind)
                {
                    case JsonValueKind.String:
                        read[property.Name] = property.Value.GetString()!;
                        break;
                    case JsonValueKind.Number when property.Value.TryGetInt32(out var number):
                        read[property.Name] = number;
                        break;
                    default:
                        error = $"the key '{property.Name}' holds neither text nor an integer";
                        return false;
                }
            }
            return true;
        }
        catch (JsonException e)
        {
            error = e.Message;
            return false;
        }
    }

    /// <summary>Renames a file; tests stand a refusing disk in for it.</summary>
    internal static Action<string, string> MoveFile { get; set; } = static (from, to) => File.Move(from, to);

    /// <summary>Moves a damaged file out of the way under a name no other file has, so nothing is ever lost.
    /// False when it could not be moved.</summary>
    private static bool SetAside(string path, string reason)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = $"{path}.damaged-{stamp}";
        for (var n = 2; Path.Exists(target); n++) target = $"{path}.damaged-{stamp}-{n}";
        try
        {
            MoveFile(path, target);
            Log.Warning($"{path} is damaged ({reason}); it was kept as {target}.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{path} is damaged ({reason}) and could not be set aside: {e.Message}");
            return false;
        }
    }

    /// <summary>Writes the new file beside the old, forces it to disk and renames it over the old one, which
    /// first becomes the backup unless <paramref name="keepBackup"/> says the old one is no good.</summary>
    private static void WriteSafely(string path, byte[] bytes, bool keepBackup)
    {
        var temporary = path + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        if (!keepBackup && File.Exists(path))
        {
            // The file on disk is the last one this store read or wrote whole; it becomes the backup.
            var backup = path + ".bak";
            var backupTemporary = backup + ".tmp";
            File.Copy(path, backupTemporary, overwrite: true);
            using (var stream = new FileStream(backupTemporary, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
                stream.Flush(flushToDisk: true);
            File.Move(backupTemporary, backup, overwrite: true);
        }
        File.Move(temporary, path, overwrite: true);
        FolderFlush.Flush(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    /// <summary>A short digest of the store as it would be written now: the one the log names for the write that put
    /// the same entries on disk.</summary>
    public string Fingerprint()
    {
        lock (gate) return FingerprintOf(Serialize());
    }

    private static string FingerprintOf(byte[] bytes) =>
        Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(bytes), 0, FingerprintBytes);

    /// <summary>Eight bytes of the digest: a chance collision between two saves of one folder is out of reach.</summary>
    private const int FingerprintBytes = 8;

    /// <summary>The text of the store as it would be written, for diagnostics.</summary>
    public override string ToString()
    {
        lock (gate) return Encoding.UTF8.GetString(Serialize());
    }
}

/// <summary>How a preference store came back when it was opened.</summary>
public enum PreferenceRecovery
{
    /// <summary>The file was read as it stood, or there was none yet (a first start).</summary>
    None,

    /// <summary>The file was damaged; it was set aside and the backup was read.</summary>
    DamagedFileFromBackup,

    /// <summary>The file was missing; the backup was read.</summary>
    MissingFileFromBackup,

    /// <summary>Neither the file nor the backup could be read; both were set aside and the store started empty.</summary>
    StartedEmpty,
}
