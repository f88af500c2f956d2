/*
 * Works out wallets from the island's own cheapest prices and asks Ledger.CanBuySomething whether
 * each can buy anything, so no price is copied into the cases. A case's name also steers its
 * setup: the test matches the text to choose the amounts and what is already bought, and a name
 * the switch doesn't know gets the rich wallet.
 */
using Snugpaw.Core;
using Snugpaw.Tests.Island;
using Snugpaw.Tools.Campaign;
using CostType = Snugpaw.Content.Decoration.CostType;

namespace Snugpaw.Tests.Tools;

/// <summary>The campaign ledger holds the wallet against the island after each day: it buys something when it covers
/// a repair not yet bought, in coins or in diamonds, or an upgrade below its top level.</summary>
public sealed class LedgerTests
{
    public static TheoryData<string, bool> Wallets => new()
    {
        { "a coin short of everything", false },
        { "a coin repair, every upgrade at the top", true },
        { "a diamond repair, every upgrade at the top", true },
        { "an upgrade, every repair built", true },
        { "rich, with nothing left to buy", false },
    };

    [Theory]
    [MemberData(nameof(Wallets))]
    public void The_wallet_buys_something_when_it_covers_a_repair_or_an_upgrade(string wallet, bool buys)
    {
        using var game = HubGame.Start(day: 9, coins: 0, diamonds: 0);
        var island = game.State.FirstIsland!;
        (island.ingredientsUnlocked, island.utilitiesUnlocked) = (island.ingredientsAvailable.Count, island.utilitiesAvailable.Count);
        // Utility 0 is left out: with 4 utilities unlocked the range gives 1, 2 and 3. The list
        // keeps hold of the upgrades priced here, so the same ones can be raised later.
        var upgrades = Enumerable.Range(0, island.ingredientsUnlocked).Select(island.IngredientUpgrade)
            .Concat(Enumerable.Range(1, island.utilitiesUnlocked - 1).Select(island.UtilityUpgrade)).ToList();
        var repairs = game.Hub.DecorationsOf(island.levelID);
        var cheapestUpgrade = upgrades.Min(u => u.UpgradeCost(u.Level));
        var cheapestCoinRepair = repairs.Where(d => d.costType == CostType.Coins).Min(d => d.cost);
        var cheapestDiamondRepair = repairs.Where(d => d.costType == CostType.Diamonds).Min(d => d.cost);

        // With a cheapest upgrade of 50 and a cheapest coin repair of 80, the short wallet holds
        // 49 coins.
        var (coins, diamonds) = wallet switch
        {
            "a coin short of everything" => (Math.Min(cheapestUpgrade, cheapestCoinRepair) - 1, cheapestDiamondRepair - 1),
            "a coin repair, every upgrade at the top" => (cheapestCoinRepair, 0),
            "a diamond repair, every upgrade at the top" => (0, cheapestDiamondRepair),
            "an upgrade, every repair built" => (cheapestUpgrade, 0),
            _ => (100_000, 1_000),
        };
        // The levels rise only after the prices were read, since UpgradeCost takes the current
        // level.
        if (wallet.Contains("every upgrade at the top", StringComparison.Ordinal) || wallet.StartsWith("rich", StringComparison.Ordinal))
            foreach (var upgrade in upgrades) upgrade.level = upgrade.MaxLevel;
        if (wallet.Contains("every repair built", StringComparison.Ordinal) || wallet.StartsWith("rich", StringComparison.Ordinal))
            foreach (var repair in repairs) repair.unlocked = true;

        Assert.Equal(buys, Ledger.CanBuySomething(island, coins, diamonds));
    }
}
