using Snugpaw.Core;
using Snugpaw.Island;
using Snugpaw.Progression.Shop;

namespace Snugpaw.Tools.Campaign;

/// <summary>The world map's offers: the islands' donation jars emptied when they show, and the shop's free coins and
/// diamond watched for while any are left today. The hub is left for the map once a visit when one of them waits.</summary>
public sealed partial class ScreenPlayer
{
    private static bool ShopOffersLeft => State.shopPopup is { } shop && (shop.coinWatchCount > 0 || shop.diamondWatchCount > 0);

    private static bool JarToEmpty => State.levelGroup.Any(l => l.DonationCollectable());

    /// <summary>The hub left for the map, where a jar or the shop's free offers wait; on the big play button's day
    /// before its lesson, as every player passes the map some time on that day, where the lesson is met.</summary>
    private bool VisitMap(IslandLevelPopup hub)
    {
        var lessonDay = IslandLevelPopup.FirstIslandDay == Tutorial.TutorialManager.BigPlayButtonDay
            && Tutorial.TutorialManager.instance is { bigPlayButtonTutorialCleared: false };
        if (!JarToEmpty && !(WatchesAds && ShopOffersLeft) && !lessonDay && !CostumeShopCalls()) return false;
        return game.CanTap(hub.mapButton) && FirstVisit("map") && Tap(hub.mapButton.Node, "went to the map for its jars and shops");
    }

    /// <summary>On the bare map: a jar in view emptied, else the shop opened once a visit while it has free offers.</summary>
    private bool UseMapOffers()
    {
        foreach (var node in State.islandNodes)
        {
            var jar = node.collectDonationButton;
            if (jar.Node.ActiveInHierarchy && jar.Enabled && node.level.DonationCollectable() && game.CanTap(jar))
            {
                Coverage.Used("donation jar emptied");
                return Tap(jar.Node, $"emptied the jar of {node.level.levelName}");
            }
        }
        if (WatchesAds && ShopOffersLeft && State.uiButtons.Count > StateManager.ShopButton
            && State.uiButtons[StateManager.ShopButton] is { } shop && game.CanTap(shop) && FirstVisit("shop"))
            return Tap(shop.Node, "opened the shop");
        if (CostumeShopCalls() && CostumeShopButton is { } costumes && game.CanTap(costumes))
        {
            costumeShopSeen = true;
            return Tap(costumes.Node, "opened the costume shop");
        }
        return false;
    }

    public const string LookedAtCostumeShop = "costume shop looked at";

    /// <summary>The costume shop has been looked into in this sitting.</summary>
    private bool costumeShopSeen;

    private static Engine.Ui.Button? CostumeShopButton =>
        State.uiButtons.Count > StateManager.CostumeShopButton ? State.uiButtons[StateManager.CostumeShopButton] : null;

    /// <summary>The costume shop is worth a look: once, when its button shows, and again, once a sitting, while it
    /// sells a costume the wallet spares.</summary>
    private bool CostumeShopCalls()
    {
        if (CostumeShopButton is not { Node.ActiveInHierarchy: true, Interactable: true }) return false;
        if (Coverage.Times(LookedAtCostumeShop) == 0) return true;
        return !costumeShopSeen && CostumeOnSale() is not null;
    }

    /// <summary>A costume the shop sells that the player would buy: its guest collected, not yet owned, its
    /// diamonds spared.</summary>
    private CostumeData? CostumeOnSale() =>
        (State.costumeSalePopup as Progression.Costumes.CostumeSalePopup)?.costumeDatas.FirstOrDefault(c =>
            CostumeManager.instance?.GetCostumeUnlocked(c) == false && GuestManager.instance?.Find(c.customerName) is { Unlocked: true }
            && Spares(0, c.unlockCost));

    /// <summary>The costume shop: a costume bought when one is spared and its booth in view, else the shop left
    /// as it is.</summary>
    private bool UseCostumeSale(Progression.Costumes.CostumeSalePopup sale)
    {
        if (sale.IsOpening) return Waited("the costume shop opening");
        if (Coverage.Times(LookedAtCostumeShop) == 0) Coverage.Used(LookedAtCostumeShop);
        if (CostumeOnSale() is not { } wanted
            || sale.Booths.FirstOrDefault(b => b.Node.ActiveInHierarchy && b.currentCostume == wanted) is not { } booth
            || !booth.BuyButton.Node.ActiveInHierarchy) return false;
        if (!game.CanTap(booth.BuyButton))
        {
            // A booth beyond the well's edge is scrolled to, within the search's turns.
            if (FirstVisit("costume sale search " + wanted.costumeID)) scrolls = 0;
            return scrolls <= ScrollsPerSearch && ScrollList(sale.List, booth.Node);
        }
        if (!FirstVisit("costume sale " + wanted.costumeID)) return false;
        Spending(0, wanted.unlockCost);
        Coverage.Used("costume bought in the shop");
        return Tap(booth.BuyButton.Node, $"bought {wanted.costumeName} in the costume shop");
    }

    /// <summary>The shop: the free coins and the free diamond, each watched for while any are left today.</summary>
    private bool UseShop(ShopScreen screen)
    {
        if (screen.IsOpening) return Waited("the shop opening");
        if (!WatchesAds || screen.Cards.Count == 0) return false;
        var offers = new[] { (Card: screen.Cards[0], Left: screen.shop.coinWatchCount), (Card: screen.Cards[^1], Left: screen.shop.diamondWatchCount) };
        foreach (var (card, left) in offers)
            if (left > 0 && card.Node.ActiveInHierarchy && game.CanTap(card.purchaseButton))
                return Tap(card.purchaseButton.Node, card == screen.Cards[0] ? "watched for the shop's free coins" : "watched for the shop's free diamond");
        return false;
    }
}
