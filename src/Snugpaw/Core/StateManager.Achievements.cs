using Snugpaw.Engine.Diagnostics;

namespace Snugpaw.Core;

/// <summary>The thirteen achievements of the games service, reported again at every check.</summary>
public sealed partial class StateManager
{
    /// <summary>Sticker missions an island needs for its gourmet achievement.</summary>
    public const int GourmetStickerMissions = 6;

    /// <summary>Lifetime coins for the coin chain, in order.</summary>
    public static readonly IReadOnlyList<(int Threshold, string Name)> CoinAchievements =
    [
        (2000, "achievement_purrific_profits_i"), (6000, "achievement_purrific_profits_ii"), (15000, "achievement_purrific_profits_iii"),
        (50000, "achievement_purrific_profits_iv"), (120000, "achievement_purrific_profits_v"),
    ];

    /// <summary>Lifetime guests served for the guest chain, in order.</summary>
    public static readonly IReadOnlyList<(int Threshold, string Name)> GuestAchievements =
    [
        (50, "achievement_crowd_favourite_i"), (150, "achievement_crowd_favourite_ii"), (400, "achievement_crowd_favourite_iii"),
        (1200, "achievement_crowd_favourite_iv"), (3000, "achievement_crowd_favourite_v"),
    ];

    /// <summary>The gourmet achievement of the islands with levelID 0, 1 and 2.</summary>
    public static readonly IReadOnlyList<string> GourmetAchievements =
        ["achievement_divedov_uvarov_gourmet", "achievement_rivivedud_gourmet", "achievement_volcanus_gourmet"];

    /// <summary>Reports every achievement reached by now. Nothing is remembered, so each call reports them all again;
    /// the lifetime chains are reported once per island.</summary>
    public void CheckGiveAchievements()
    {
        foreach (var level in levelGroup)
        {
            if (level.GetStickersCompletedNumber() >= GourmetStickerMissions && level.levelID >= 0 && level.levelID < GourmetAchievements.Count)
                Report(GourmetAchievements[level.levelID]);
            ReportChain(CoinAchievements, totalLifetimeCoinsEarned);
            ReportChain(GuestAchievements, totalLifetimeCustomersServed);
        }
    }

    /// <summary>Opens the games service's achievements screen while a player is signed in.</summary>
    public void ShowAchievements()
    {
        if (PlayService.instance?.Games is { IsAuthenticated: true } games) games.ShowAchievementsUI();
    }

    private void ReportChain(IReadOnlyList<(int Threshold, string Name)> chain, int total)
    {
        foreach (var (threshold, name) in chain)
        {
            if (total < threshold) return;
            Report(name);
        }
    }

    private void Report(string achievement)
    {
        if (PlayService.instance?.Games is not { } games) return;
        if (content.keys.achievementIds.TryGetValue(achievement, out var id)) games.ReportProgress(id, 100.0);
        else Log.Warning($"The achievement {achievement} has no games-service identifier in keys.yaml.");
    }
}
