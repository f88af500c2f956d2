using Snugpaw.Core;
using Snugpaw.Tools.Headless;

namespace Snugpaw.Tools.Shots;

/// <summary>The shop: dealing its cards, dealt with some trades beyond the wallet, and just after a trade with its
/// coins flying.</summary>
public sealed class ShopShots : IShotSet
{
    public IEnumerable<Shot> Shots() =>
    [
        new("shop-dealing", game =>
        {
            Open(game, settle: 0.12f);
        }),
        new("shop", game => Open(game)),
        new("shop-trade", game =>
        {
            var screen = Open(game);
            game.Tap(screen.Cards[2].purchaseButton);
            game.RunFor(0.45f);
        }),
    ];

    internal static Progression.Shop.ShopScreen Open(HeadlessGame game, float settle = 1f)
    {
        var state = ScreensGame.ToClearMap(game);
        ScreensGame.SetWallet(state, 1250, 37);
        state.shopPopup!.coinWatchCount = 3;
        game.Tap(state.uiButtons[StateManager.ShopButton]);
        game.RunFor(settle);
        return state.shopPopup.view!;
    }
}
