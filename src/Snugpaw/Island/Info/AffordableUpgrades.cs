using Snugpaw.Core;

namespace Snugpaw.Island.Info;

/// <summary>The upgrades of an island that the wallet can buy now: of its unlocked ingredients, and of its unlocked
/// stations from the second on (the first is the island's base station, which is never upgraded).</summary>
public static class AffordableUpgrades
{
    /// <summary>Whether one upgrade can be bought: below its top level and both prices at its level covered.</summary>
    public static bool IsAffordable(UpgradeData upgrade, int coins, int diamonds) =>
        upgrade.level < upgrade.MaxLevel && coins >= upgrade.UpgradeCost(upgrade.level) && diamonds >= upgrade.DiamondCost(upgrade.level);

    public static int Ingredients(Level island, int coins, int diamonds) =>
        Enumerable.Range(0, Math.Min(island.ingredientsUnlocked, island.ingredientsAvailable.Count))
            .Count(i => IsAffordable(island.IngredientUpgrade(i), coins, diamonds));

    public static int Utilities(Level island, int coins, int diamonds) =>
        Enumerable.Range(1, Math.Max(0, Math.Min(island.utilitiesUnlocked, island.utilitiesAvailable.Count) - 1))
            .Count(i => IsAffordable(island.UtilityUpgrade(i), coins, diamonds));
}
