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
        new("upgrades-stations", game =>
        {
            var popup = Open(game, island: 0);
            game.Tap(popup.upgradesTab.utilitiesTabButton);
            game.RunFor(1f);
        }),
        new("upgrades-tropical", game => Open(game, island: 1)),
        new("upgrades-tropical-stations", game =>
        {
            // The longest station name of the game.
            var popup = Open(game, island: 1);
            game.Tap(popup.upgradesTab.utilitiesTabButton);
            game.RunFor(1f);
        }),
        new("upgrade-card-long-description", game =>
        {
            // The pirates' rum barrel has the longest description of the game.
            var popup = Open(game, island: 3);
            game.Tap(popup.upgradesTab.utilitiesTabButton);
            game.RunFor(1f);
            game.Tap(popup.upgradesTab.Cards[1].button);
            game.RunFor(1f);
        }),
        new("upgrade-card", game =>
        {
            var popup = Open(game, island: 0);
            game.Tap(popup.upgradesTab.Cards[0].button);
            game.RunFor(1f);
        }),
        new("upgrade-card-dual-price", game =>
        {
            var popup = Open(game, island: 0);
            game.Tap(popup.upgradesTab.Cards[1].button);
            game.RunFor(1f);
        }),
        new("upgrade-card-station", game =>
        {
            var popup = Open(game, island: 1);
            game.Tap(popup.upgradesTab.utilitiesTabButton);
            game.RunFor(1f);
            game.Tap(popup.upgradesTab.Cards[2].button);
            game.RunFor(1f);
        }),
        new("upgrade-card-max", game =>
        {
            var popup = Open(game, island: 0);
            game.Tap(popup.upgradesTab.Cards[2].button);
            game.RunFor(1f);
        }),
        new("upgrade-card-bought", game =>
        {
            var popup = Open(game, island: 0);
            game.Tap(popup.upgradesTab.Cards[0].button);
            game.RunFor(1f);
            var card = (UpgradeCardPopup)StateManager.instance!.upgradeCardPopup!;
            game.Tap(card.UpgradeButton);
            game.RunFor(0.25f);
        }),
    ];

    /// <summary>A game some days into an island, its ingredients and stations partly unlocked and upgraded (one at
    /// its top level, one a step from the diamond prices), with the upgrades open from the world map and dealt.</summary>
    internal static UpgradePopup Open(HeadlessGame game, int island)
    {
        var state = Arranged(game, island);
        game.Tap(state.uiButtons[UpgradesButton]);
        game.RunFor(1.2f);
        return (UpgradePopup)state.upgradePopup!;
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
