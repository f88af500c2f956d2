using Snugpaw.Core;
using Snugpaw.Platform;

namespace Snugpaw.Tests.Core;

/// <summary>Save texts made by playing the tiny world: a game is started signed out, arranged, saved and closed.</summary>
public static class Saves
{
    public static string Made(Action<CoreGame> arrange, DateTimeOffset? utcNow = null, TimeZoneInfo? zone = null)
    {
        using var game = CoreGame.Start(utcNow: utcNow, zone: zone);
        arrange(game);
        game.Play.SaveData();
        return game.LocalText;
    }

    /// <summary>A save whose first island is at <paramref name="day"/> with <paramref name="coins"/> in the wallet.</summary>
    public static string AtDay(int day, int coins = 0) => Made(g =>
    {
        g.Island(0).currentDay = day;
        CurrencyManager.instance!.coins = coins;
    });

    /// <summary>Preferences of an installation that already holds <paramref name="localText"/>.</summary>
    public static MemoryPreferences Holding(string localText, bool firstTime = false)
    {
        var preferences = new MemoryPreferences();
        preferences.SetString(PlayService.SAVE_NAME, localText);
        preferences.SetInt(PlayService.FirstTimeKey, firstTime ? 1 : 0);
        return preferences;
    }
}
