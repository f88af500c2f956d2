/*
 * Buys coins with diamonds in the shop through simulated taps and checks the wallet, the counters
 * on screen and the save after a restart. The diamonds are taken at the tap, while the coin
 * counter is read only after the coins have had time to land.
 */
using Snugpaw.Core;
using Snugpaw.Tests.Core.Screens;

namespace Snugpaw.Tests.Progression;

public sealed class ShopTests
{
    [Fact]
    public void A_trade_pays_once_the_counters_match_the_wallet_once_the_coins_land_and_it_survives_a_restart()
    {
        var map = MapGame.Start(MapGame.SavedAfter(s =>
        {
            CurrencyManager.instance!.coins = 100;
            CurrencyManager.instance.diamonds = 30;
        }));
        try
        {
            // Set before the shop opens, so that the first card reads 0/5 and cannot be tapped
            // yet.
            map.State.shopPopup!.coinWatchCount = 0;
            map.Tap(map.State.uiButtons[StateManager.ShopButton]);
            map.Run(1f);
            var screen = map.State.shopPopup!.view!;
            Assert.False(map.Game.CanTap(screen.Cards[0].purchaseButton));
            Assert.Equal("0/5", screen.Cards[0].rewardAmountText.Text);
            Assert.False(map.Game.CanTap(screen.Cards[3].purchaseButton));

            // The bag costs 25 diamonds for 700 coins; the second tap of a double tap finds 5 diamonds left.
            map.Tap(screen.Cards[2].purchaseButton);
            map.Game.Tap(screen.Cards[2].purchaseButton.Rect.WorldCenter);
            // No time has run since the taps, so this shows the diamond counter dropping at once:
            // 30 - 25 = 5.
            Assert.Equal("5", map.State.diamondDisplayText!.Text);
            map.Run(2f);

            // One trade gives 100 + 700 = 800 coins.
            Assert.Equal((800, 5), (CurrencyManager.instance!.coins, CurrencyManager.instance.diamonds));
            Assert.Equal("800", map.State.coinDisplayText!.Text);
            Assert.False(screen.Cards[1].purchaseButton.Interactable);

            map = map.Restart();
            Assert.Equal((800, 5), (CurrencyManager.instance!.coins, CurrencyManager.instance.diamonds));
            Assert.True(map.State.shopOpened);
        }
        finally
        {
            map.Dispose();
        }
    }
}
