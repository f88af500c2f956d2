using Snugpaw.Island;
using Snugpaw.Island.AdBubbles;
using Snugpaw.Island.TakeAway;

namespace Snugpaw.Tools.Campaign;

/// <summary>The hub's own offers: the take-away guests served as they wait, their refill watched for when the stock
/// has run out, and the coin bubble and the special guest's offer taken.</summary>
public sealed partial class ScreenPlayer
{
    /// <summary>One of the hub's offers taken, when one stands; false when none does. The ad bubbles come first:
    /// a take-away serve sends the special guest away until its wait has passed again.</summary>
    private bool UseHubOffers(IslandLevelPopup hub) => TapAdBubbles(hub) || ServeTakeAway(hub);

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
        return !waiting && LingerForRefills(hub, takeAway);
    }

    /// <summary>The stock's size from which the player stays at the hub for its refills.</summary>
    public const int LingerFromStock = 10;

    /// <summary>Once a campaign, until the refill's ad has been offered and watched, the player stays at the hub:
    /// it waits for each guest of the stock, and with the stock out it leaves the game in the background until the
    /// next refill brings a guest, as one who keeps the hub open beside other things would. The refill's ad is
    /// offered only after several refills within the two hours of a full stock.</summary>
    private bool LingerForRefills(IslandLevelPopup hub, TakeAwayGuests takeAway)
    {
        if (!WatchesAds || Coverage.Watched(Services.Ads.AdsManager.RefreshTakeAway) || hub.ShownIsland is not { } island
            || takeAway.GetMaxTakeAwayCustomers() < LingerFromStock) return false;
        var step = island.takeAwayRefreshCounter;
        if (step >= TakeAwayRules.AdFromStep) return false;
        var sinceReset = Core.GameClock.SecondsBetween(island.takeAwayRefreshResetDate, Core.GameClock.Now);
        var sinceSpawn = Core.GameClock.SecondsBetween(island.takeAwaySpawnDate, Core.GameClock.Now);
        var ahead = Enumerable.Range(step, TakeAwayRules.AdFromStep - step).Sum(takeAway.Wait) - sinceSpawn;
        // Only from a fresh stock: a full reset on the way would start the refills over.
        if (sinceReset + ahead > TakeAwayRules.ResetSeconds - TakeAwayRules.AfterArrivalSeconds * 60) return false;
        if (island.takeAwayCustomerCounter > 0) return Waited("the next take-away guest");
        game.SendToBackground(TimeSpan.FromSeconds(Math.Max(1, takeAway.Wait(step) - sinceSpawn + 1)));
        game.RunFor(skill.LookSeconds);
        return Moved("left the hub open until the next take-away refill");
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
