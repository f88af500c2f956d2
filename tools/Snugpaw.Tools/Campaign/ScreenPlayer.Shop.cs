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
        if (!JarToEmpty && !(WatchesAds && ShopOffersLeft) && !lessonDay) return false;
        return game.CanTap(hub.mapButton) && FirstVisit("map") && Tap(hub.mapButton.Node, "went to the map for its jars and shop");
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
        return false;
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
