/*
 * Adapts the engine's PreferenceStore to IPreferences by forwarding each call unchanged, so
 * defaults, missing keys and flush results are decided by the store.
 */
using Snugpaw.Engine.Storage;

namespace Snugpaw.Platform;

/// <summary>The engine's preference store on disk as the game's preferences.</summary>
public sealed class StorePreferences(PreferenceStore store) : IPreferences
{
    /// <summary>
    /// The same instance the methods forward to, so a change made directly on it shows through them
    /// too.
    /// </summary>
    public PreferenceStore Store { get; } = store;

    public bool HasKey(string key) => Store.HasKey(key);

    public int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public void SetInt(string key, int value) => Store.SetInt(key, value);

    public void SetString(string key, string value) => Store.SetString(key, value);

    public void DeleteKey(string key) => Store.DeleteKey(key);

    public bool Flush() => Store.Flush();
}
