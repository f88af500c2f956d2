/*
 * Creates the shop's screen under the shop's node, connects its closing to StateManager and fills
 * it with cards; without a shop it does nothing.
 */
using Snugpaw.Core;
using Snugpaw.Core.Popups;
using Snugpaw.Engine.Ui;

namespace Snugpaw.Progression.Shop;

/// <summary>Puts the shop's screen inside the shop's object and stocks its cards.</summary>
public static class ShopPopups
{
    public static void Build(StateManager state)
    {
        if (state.shopPopup is not { } shop) return;
        var screen = Popup.Create<ShopScreen>(shop.Node, state.popupsOpened);
        screen.shop = shop;
        screen.CloseRequested = state.CloseShopPopup;
        screen.Stock(state.content?.shop.cards ?? []);
        if (screen.GetComponent<Canvas>() is { } canvas) canvas.UsesWideReference = true;
        // Activated only once the shop link and the cards it reads are in place.
        screen.Node.SetActive(true);
        shop.view = screen;
    }
}
