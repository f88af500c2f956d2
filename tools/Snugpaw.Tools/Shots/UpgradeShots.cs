using Snugpaw.Core;
using Snugpaw.Progression.Upgrades;
using Snugpaw.Tools.Headless;

namespace Snugpaw.Tools.Shots;

/// <summary>The upgrades: the list as it is dealt and dealt (ingredients and stations, locked and maxed cards, the
/// tab badge), the upgrade card of an ingredient, of a station priced in coins and diamonds, at its top level, and
/// just after a purchase.</summary>
public sealed class UpgradeShots : IShotSet
{
    public const int UpgradesButton = 2;

    public IEnumerable<Shot> Shots() =>
    [
        new("upgrades-dealing", game =>
        {
            Open(game, island: 0);
            game.RunFor(0.15f);
        }),
        new("upgrades", game => Open(game, island: 0)),
        new("upgrades-stations", game => Open(game, island: 0, stations: true)),
        new("upgrades-tropical", game => Open(game, island: 1)),
        // The longest station name of the game.
        new("upgrades-tropical-stations", game => Open(game, island: 1, stations: true)),
        // The pirates' rum barrel has the longest description of the game.
        new("upgrade-card-long-description", game => Card(game, island: 3, card: 1, stations: true)),
        new("upgrade-card", game => Card(game, island: 0, card: 0)),
        new("upgrade-card-dual-price", game => Card(game, island: 0, card: 1)),
        new("upgrade-card-station", game => Card(game, island: 1, card: 2, stations: true)),
        new("upgrade-card-max", game => Card(game, island: 0, card: 2)),
        new("upgrade-card-bought", game =>
        {
            var card = Card(game, island: 0, card: 0);
            game.Tap(card.UpgradeButton);
            game.RunFor(0.25f);
        }),
    ];

    /// <summary>The upgrades as <see cref="Open"/> shows them, with one card's upgrade card open.</summary>
    private static UpgradeCardPopup Card(HeadlessGame game, int island, int card, bool stations = false)
    {
        var popup = Open(game, island, stations);
        game.Tap(popup.upgradesTab.Cards[card].button);
        game.RunFor(1f);
        return (UpgradeCardPopup)StateManager.instance!.upgradeCardPopup!;
    }

    /// <summary>A game some days into an island, its ingredients and stations partly unlocked and upgraded (one at
    /// its top level, one a step from the diamond prices), with the upgrades open from the world map and dealt.</summary>
    /// <remarks>With <paramref name="stations"/> the stations' tab is shown.</remarks>
    internal static UpgradePopup Open(HeadlessGame game, int island, bool stations = false)
    {
        var state = Arranged(game, island);
        game.Tap(state.uiButtons[UpgradesButton]);
        game.RunFor(1.2f);
        var popup = (UpgradePopup)state.upgradePopup!;
        if (stations)
        {
            game.Tap(popup.upgradesTab.utilitiesTabButton);
            game.RunFor(1f);
        }
        return popup;
    }

    internal static StateManager Arranged(HeadlessGame game, int island)
    {
        var state = ScreensGame.ToClearMap(game);
        state.FirstIsland!.currentDay = 9;
        var level = state.levelGroup[island];
        level.unlocked = true;
        level.currentDay = 9;
        level.ingredientsUnlocked = Math.Min(level.ingredientsAvailable.Count, 5);
        level.utilitiesUnlocked = Math.Min(level.utilitiesAvailable.Count, 5);
        level.IngredientUpgrade(0).level = 3;
        level.IngredientUpgrade(1).level = 8;
        level.IngredientUpgrade(2).level = level.IngredientUpgrade(2).MaxLevel;
        for (var i = 1; i < level.utilitiesUnlocked; i++) level.UtilityUpgrade(i).level = Math.Min(i * 2, level.UtilityUpgrade(i).MaxLevel - 1);
        if (level.utilitiesAvailable.Count > 4) level.UtilityUpgrade(4).level = level.UtilityUpgrade(4).MaxLevel - 1;
        state.currentLevel = level;
        ScreensGame.SetWallet(state, 2840, 37);
        state.EnableAllButtons();
        return state;
    }
}
