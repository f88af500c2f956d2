using System.Globalization;
using Snugpaw.Platform;

namespace Snugpaw.Core;

/// <summary>Save texts the game could not use, each kept under a preference key of its own so that nothing the
/// player had is lost: <c>SnugpawSave.Unreadable.1</c>, <c>SnugpawSave.Misfit.1</c>, ... A kept text is never
/// overwritten; the same text is kept once.</summary>
public static class SetAsideSaves
{
    public const string Unreadable = "Unreadable";
    public const string Misfit = "Misfit";

    /// <summary>Keeps <paramref name="text"/> under the next free key of its kind and flushes; returns the key.</summary>
    public static string Keep(IPreferences preferences, string kind, string text)
    {
        for (var n = 1; ; n++)
        {
            var key = Key(kind, n);
            if (!preferences.HasKey(key))
            {
                preferences.SetString(key, text);
                preferences.Flush();
                return key;
            }
            if (preferences.GetString(key) == text) return key;
        }
    }

    public static string Key(string kind, int n) =>
        string.Create(CultureInfo.InvariantCulture, $"{PlayService.SAVE_NAME}.{kind}.{n}");
}
