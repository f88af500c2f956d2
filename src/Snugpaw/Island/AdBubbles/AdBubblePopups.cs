using Snugpaw.Core;
using Snugpaw.Core.Popups;
using Snugpaw.Engine.Scene;

namespace Snugpaw.Island.AdBubbles;

/// <summary>Puts the ad bubbles into the island hub and the ad customer's offer under the screen of popups, and
/// hands the offer to the popup registry: "No thanks" closes it with the close sound.</summary>
public static class AdBubblePopups
{
    public static void Build(StateManager state, Node popups)
    {
        var settings = state.content?.settings;
        var offer = Popup.Create<AdCustomerPopup>(popups, state.popupsOpened);
        offer.CloseRequested = state.CloseAdCustomerPopup;
        offer.coinAmount = settings?.adCustomerCoinAmount ?? 0;
        state.adCustomerPopup = offer;
        if (state.islandLevelPopup is { } hub) HubAdBubbles.Attach(hub, state.levelGroup, settings?.adCoinAmount ?? 0, settings?.adCustomerCoinAmount ?? 0);
    }
}
