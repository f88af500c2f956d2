namespace Snugpaw.Platform;

/// <summary>The key-value preference store: the local save and the few settings kept outside it.</summary>
/// <remarks>Changes live in memory until <see cref="Flush"/> writes them to disk.</remarks>
public interface IPreferences
{
    bool HasKey(string key);

    /// <summary>The integer under the key, or <paramref name="defaultValue"/> when it is missing or holds text.</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>The text under the key, or <paramref name="defaultValue"/> when it is missing or holds an integer.</summary>
    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetString(string key, string value);

    void DeleteKey(string key);

    /// <summary>Writes the store to disk; false when the disk refused it.</summary>
    bool Flush();
}

/// <summary>A preference store that lives in memory only (tests, tools).</summary>
public sealed class MemoryPreferences : IPreferences
{
    private readonly Dictionary<string, object> entries = new(StringComparer.Ordinal);

    /// <summary>How many times the store was flushed.</summary>
    public int FlushCount { get; private set; }

    public IEnumerable<string> Keys => entries.Keys;

    /// <summary>Raised at every text written, with its key.</summary>
    public event Action<string, string>? StringWritten;

    public bool HasKey(string key) => entries.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => entries.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public string GetString(string key, string defaultValue = "") => entries.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => entries[key] = value;

    public void SetString(string key, string value)
    {
        entries[key] = value ?? throw new ArgumentNullException(nameof(value));
        StringWritten?.Invoke(key, value);
    }

    public void DeleteKey(string key) => entries.Remove(key);

    public bool Flush()
    {
        FlushCount++;
        return true;
    }
}
