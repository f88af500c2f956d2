using Snugpaw.Island;
using Snugpaw.Island.AdBubbles;
using Snugpaw.Island.TakeAway;

namespace Snugpaw.Tools.Campaign;

/// <summary>The hub's own offers: the take-away guests served as they wait, their refill watched for when the stock
/// has run out, and the coin bubble and the special guest's offer taken.</summary>
public sealed partial class ScreenPlayer
{
    /// <summary>One of the hub's offers taken, when one stands; false when none does.</summary>
    private bool UseHubOffers(IslandLevelPopup hub) => ServeTakeAway(hub) || TapAdBubbles(hub);

    private bool ServeTakeAway(IslandLevelPopup hub)
    {
        if (TakeAwayGuests.Of(hub) is not { FeatureOn: true } takeAway) return false;
        foreach (var tile in takeAway.tiles)
            if (tile.Node.ActiveInHierarchy && !tile.IsServing && game.CanTap(tile.serveButton))
            {
                Coverage.Used("take-away guest served");
                return Tap(tile.serveButton.Node, "served a take-away guest");
            }
        // With nobody waiting and the stock out, the refill is watched for once a visit.
        var waiting = takeAway.tiles.Any(t => t.Node.ActiveInHierarchy);
        if (WatchesAds && !waiting && takeAway.takeAwayAdButton.Node.ActiveInHierarchy && game.CanTap(takeAway.takeAwayAdButton)
            && FirstVisit($"take-away refill {hub.currentLevel}"))
            return Tap(takeAway.takeAwayAdButton.Node, "asked for the take-away refill");
        return false;
    }

    private bool TapAdBubbles(IslandLevelPopup hub)
    {
        if (!WatchesAds) return false;
        foreach (var bubble in new[] { hub.adCoinButton, hub.adCustomerCoinButton })
            if (bubble is { Node.ActiveInHierarchy: true } && game.CanTap(bubble))
                return Tap(bubble.Node, bubble == hub.adCoinButton ? "tapped the coin bubble" : "tapped the special guest's bubble");
        return false;
    }

    /// <summary>The special guest's offer: its ad accepted, unless ads are not watched.</summary>
    private bool AnswerAdCustomer(AdCustomerPopup offer)
    {
        var button = WatchesAds ? offer.acceptButton : offer.cancelButton;
        return game.CanTap(button) && Tap(button.Node, WatchesAds ? "accepted the special guest's offer" : "turned the special guest away");
    }
}
