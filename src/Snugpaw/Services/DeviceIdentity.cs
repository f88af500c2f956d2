using Snugpaw.Platform;

namespace Snugpaw.Services;

/// <summary>The device's identifier: random, made the first time it is asked for and kept in the preferences, so
/// that it belongs to the data folder and to nothing else of the machine.</summary>
public static class DeviceIdentity
{
    public const string Key = "DeviceUniqueIdentifier";

    public static string Of(IPreferences preferences)
    {
        var stored = preferences.GetString(Key);
        if (stored.Length > 0) return stored;
        var made = Guid.NewGuid().ToString("D");
        preferences.SetString(Key, made);
        preferences.Flush();
        return made;
    }
}
