using System.Globalization;
using Snugpaw.Core;

namespace Snugpaw.Island;

/// <summary>The hub's arithmetic: affordable upgrades, a repair's countdown text and its skip price.</summary>
public static class HubRules
{
    /// <summary>A repair's skip costs one diamond, and one more for every this many seconds left.</summary>
    public const float SkipSecondsPerDiamond = 900f;

    /// <summary>The island's affordable upgrades: over its unlocked ingredients and its unlocked stations from the
    /// second on, those below their maximum level whose coin and diamond prices the wallet covers.</summary>
    public static int AffordableUpgrades(Level island, int coins, int diamonds)
    {
        var count = 0;
        for (var i = 0; i < Math.Min(island.ingredientsUnlocked, island.ingredientsAvailable.Count); i++)
            if (Affordable(island.IngredientUpgrade(i), coins, diamonds)) count++;
        for (var i = 1; i < Math.Min(island.utilitiesUnlocked, island.utilitiesAvailable.Count); i++)
            if (Affordable(island.UtilityUpgrade(i), coins, diamonds)) count++;
        return count;
    }

    public static bool Affordable(UpgradeData upgrade, int coins, int diamonds) =>
        upgrade.Level < upgrade.MaxLevel && coins >= upgrade.UpgradeCost(upgrade.Level) && diamonds >= upgrade.DiamondCost(upgrade.Level);

    /// <summary>A countdown as hours without leading zeros, then two-digit minutes and seconds: 1:02:05.</summary>
    public static string CountdownText(double remainingSeconds)
    {
        var left = Math.Max(0, remainingSeconds);
        var hours = (long)Math.Floor(left / 3600);
        var minutes = (long)Math.Floor(left % 3600 / 60);
        var seconds = (long)Math.Floor(left % 60);
        return string.Create(CultureInfo.InvariantCulture, $"{hours}:{minutes:00}:{seconds:00}");
    }

    /// <summary>Diamonds that finish a repair now: one, and one more for every full quarter hour left.</summary>
    public static int SkipPrice(double remainingSeconds) => (int)Math.Floor(Math.Max(0, remainingSeconds) / SkipSecondsPerDiamond) + 1;
}
