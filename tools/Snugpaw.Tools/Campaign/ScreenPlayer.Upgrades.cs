using Snugpaw.Core;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;
using Snugpaw.Island;
using Snugpaw.Progression.Upgrades;

namespace Snugpaw.Tools.Campaign;

/// <summary>The upgrades: the cheapest one the thrifty wallet can spare, found on its tab and card and bought. The
/// wallet spares a price when paying it still leaves the next goal covered (the next repair on the island, else the
/// next locked island's price), or, once a visit, when it is at most a quarter of the wallet, so that a goal far off does
/// not starve the kitchen; with no goal left every upgrade is bought as soon as it is affordable.</summary>
public sealed partial class ScreenPlayer
{
    /// <summary>Share of the wallet an upgrade may take once a visit even when the goal is not covered after it.</summary>
    public const int SpareShareDivisor = 4;

    /// <summary>Turns of a list's scroll a search may take before it gives up on a card.</summary>
    public const int ScrollsPerSearch = 6;

    /// <summary>The upgrade meant, once the upgrades screen has been opened for it.</summary>
    private Node? upgradeWanted;
    private int scrolls;

    /// <summary>Coins and diamonds the player is saving for: the cheapest repair of each currency not yet bought on
    /// the island shown, else the price of the next island still locked, else, unless the purchase is an upgrade
    /// itself, what the upgrades the books ask for at their best still take: the coins of the cheapest next level on
    /// the island shown, and every diamond of the levels left on the open islands.</summary>
    private static (int Coins, int Diamonds) NextGoal(bool forUpgrade = false)
    {
        if (State.islandLevelPopup is not { } hub || State.currentLevel is not { } island) return (0, 0);
        var repairs = hub.DecorationsOf(island.levelID).Where(d => !d.unlocked && !d.Bought).ToList();
        if (repairs.Count > 0)
        {
            int Cheapest(Content.Decoration.CostType type) => repairs.Where(d => d.costType == type).Select(d => d.cost).DefaultIfEmpty(0).Min();
            return (Cheapest(Content.Decoration.CostType.Coins), Cheapest(Content.Decoration.CostType.Diamonds));
        }
        if (State.levelGroup.FirstOrDefault(l => !l.unlocked && !l.unreleased) is { } next)
            return (next.unlockCoinCost, next.unlockDiamondCost);
        if (forUpgrade) return (0, 0);
        var here = UpgradesForBook(island).ToList();
        var diamonds = State.levelGroup.Where(l => l.unlocked).SelectMany(UpgradesForBook)
            .Sum(u => Enumerable.Range(u.level, u.MaxLevel - u.level).Sum(u.DiamondCost));
        return (here.Count > 0 ? here.Min(u => u.UpgradeCost(u.level)) : 0, diamonds);
    }

    /// <summary>The unlocked upgrades below their best of an island whose sticker missions of upgrades are not yet
    /// collected.</summary>
    private static IEnumerable<UpgradeData> UpgradesForBook(Core.Level island)
    {
        bool Asks(Content.StickerMissionData.MissionType type) => island.stickerMissionList.Select((m, i) => (m, i))
            .Any(x => x.m.missionType == type && !(x.i < island.stickerMissionCompletedList.Count && island.stickerMissionCompletedList[x.i]));
        var ingredients = Asks(Content.StickerMissionData.MissionType.IngredientsMaxed)
            ? island.ingredientsAvailable.Take(island.ingredientsUnlocked) : [];
        var utilities = Asks(Content.StickerMissionData.MissionType.UtilitiesMaxed)
            ? island.utilitiesAvailable.Take(island.utilitiesUnlocked).Skip(1) : [];
        return ingredients.Concat(utilities).Select(o => o.GetComponent<UpgradeDataHolder>()?.upgradeData)
            .OfType<UpgradeData>().Where(u => u.level < u.MaxLevel);
    }

    /// <summary>Whether paying a price keeps the goal covered in each currency it takes.</summary>
    private static bool KeepsGoal(int coins, int diamonds, int haveCoins, int haveDiamonds, bool forUpgrade = false)
    {
        var (goalCoins, goalDiamonds) = NextGoal(forUpgrade);
        return (coins == 0 || haveCoins - coins >= goalCoins) && (diamonds == 0 || haveDiamonds - diamonds >= goalDiamonds);
    }

    /// <summary>Whether the wallet can spare a price by the thrifty rule above.</summary>
    private bool Spares(int coins, int diamonds, bool forUpgrade = false)
    {
        var wallet = CurrencyManager.instance!;
        var (haveCoins, haveDiamonds) = (wallet.GetCoins(), wallet.GetDiamonds());
        if (haveCoins < coins || haveDiamonds < diamonds) return false;
        if (KeepsGoal(coins, diamonds, haveCoins, haveDiamonds, forUpgrade)) return true;
        return !sharedThisVisit && coins <= haveCoins / SpareShareDivisor && diamonds <= haveDiamonds / SpareShareDivisor;
    }

    /// <summary>A purchase under the quarter rule: one a visit.</summary>
    private bool sharedThisVisit;

    /// <summary>Pays for a purchase that <see cref="Spares"/> allowed, noting a use of the quarter rule.</summary>
    private void Spending(int coins, int diamonds, bool forUpgrade = false)
    {
        var wallet = CurrencyManager.instance!;
        if (!KeepsGoal(coins, diamonds, wallet.GetCoins(), wallet.GetDiamonds(), forUpgrade)) sharedThisVisit = true;
    }

    private bool WorthBuying(UpgradeData upgrade) =>
        upgrade.level < upgrade.MaxLevel && Spares(upgrade.UpgradeCost(upgrade.level), upgrade.DiamondCost(upgrade.level), forUpgrade: true);

    /// <summary>The cheapest upgrade of the island shown that the wallet spares: an unlocked ingredient, or an
    /// unlocked station after the base one.</summary>
    private Node? UpgradeToBuy()
    {
        if (State.currentLevel is not { } island) return null;
        var objects = island.ingredientsAvailable.Take(island.ingredientsUnlocked)
            .Concat(island.utilitiesAvailable.Take(island.utilitiesUnlocked).Skip(1));
        return objects.Select(o => (Object: o, Data: o.GetComponent<UpgradeDataHolder>()?.upgradeData))
            .Where(o => o.Data is not null && WorthBuying(o.Data))
            .OrderBy(o => o.Data!.UpgradeCost(o.Data.level) + (100 * o.Data.DiamondCost(o.Data.level)))
            .Select(o => o.Object).FirstOrDefault();
    }

    private bool OpenUpgrades(IslandLevelPopup hub)
    {
        if (!game.CanTap(hub.upgradeButton) || UpgradeToBuy() is not { } wanted) return false;
        if (!FirstVisit($"upgrades {wanted.Name} {wanted.GetComponent<UpgradeDataHolder>()?.upgradeData?.level}")) return false;
        (upgradeWanted, scrolls) = (wanted, 0);
        return Tap(hub.upgradeButton.Node, $"opened the upgrades for {wanted.Name}");
    }

    /// <summary>The list: the wanted upgrade's tab, then its card, scrolled to when it lies below the well.</summary>
    private bool UseUpgradeList(UpgradePopup popup)
    {
        var list = popup.upgradesTab;
        if (popup.IsOpening || list.IsDealing) return Waited("the upgrade cards being dealt");
        if (State.currentLevel is not { } island) return false;
        upgradeWanted ??= UpgradeToBuy();
        if (upgradeWanted is not { } wanted || scrolls > ScrollsPerSearch)
        {
            upgradeWanted = null;
            return false;
        }
        var tab = island.ingredientsAvailable.Contains(wanted) ? UpgradesTab.Ingredients : UpgradesTab.Utilities;
        if (list.currentTab != tab)
        {
            var button = tab == UpgradesTab.Ingredients ? list.ingredientsTabButton : list.utilitiesTabButton;
            return game.CanTap(button) ? Tap(button.Node, $"opened the {tab} tab") : Waited("the upgrade tabs");
        }
        if (list.Cards.FirstOrDefault(c => c.upgradeObject == wanted && c.Node.ActiveInHierarchy) is not { } card)
        {
            upgradeWanted = null;
            return false;
        }
        if (game.CanTap(card.button))
        {
            // A card opened once for a level and left unbought is not opened again for it.
            if (FirstVisit($"upgrade card {wanted.Name} {card.upgradeObject?.GetComponent<UpgradeDataHolder>()?.upgradeData?.level}"))
                return Tap(card.button.Node, $"opened the upgrade card of {wanted.Name}");
            upgradeWanted = null;
            return false;
        }
        return ScrollList(list.ScrollRect, card.Node);
    }

    /// <summary>Turns a list's wheel towards a card that lies outside its well.</summary>
    private bool ScrollList(ScrollView list, Node card)
    {
        scrolls++;
        // The wheel is turned over the well's middle (its pivot may lie on its edge, under the frame); it turns a
        // list that runs sideways along its run, where down is further on, to the right.
        var middle = list.Node.GetComponent<RectLayout>()?.WorldCenter ?? list.Node.Position;
        var further = list.Vertical ? card.Position.Y < middle.Y : card.Position.X > middle.X;
        game.Scroll(middle, further ? -2f : 2f);
        game.RunFor(skill.LookSeconds);
        return Moved("scrolled a list");
    }

    /// <summary>The card: its upgrade bought while the wallet spares it.</summary>
    private bool UseUpgradeCard(UpgradeCardPopup popup)
    {
        if (popup.IsOpening) return Waited("the upgrade card opening");
        if (popup.upgradeObject?.GetComponent<UpgradeDataHolder>()?.upgradeData is not { } data) return false;
        if (WorthBuying(data) && game.CanTap(popup.UpgradeButton))
        {
            Spending(data.UpgradeCost(data.level), data.DiamondCost(data.level), forUpgrade: true);
            Coverage.Used("upgrade bought");
            upgradeWanted = null;
            return Tap(popup.UpgradeButton.Node, $"upgraded {data.ObjectName} to level {data.level + 1}");
        }
        upgradeWanted = null;
        return false;
    }
}
