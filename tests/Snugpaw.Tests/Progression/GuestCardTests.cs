/*
 * Exercises the guest card popup on a booted world map: when a level can be bought, what the
 * purchase takes, and whether stats, ability and hearts match the guest shown. The tests arrange
 * roster and currency through the managers' static instances, open a card, and let the clock run
 * before reading the popup. A restart replaces the running game, so the level-up test reads the
 * managers again afterwards to see what was saved.
 */
using Snugpaw.Core;
using Snugpaw.Progression;
using Snugpaw.Progression.Guests;
using Snugpaw.Tests.Core.Screens;

namespace Snugpaw.Tests.Progression;

public sealed class GuestCardTests
{
    /// <summary>
    /// The values are set before the game is saved and booted, so a test starts from what the save
    /// carries. newDisplay is set because OpenFirst requires the new mark to be lit.
    /// </summary>
    private static MapGame Game(int exp, int coins) => GuestGame.Start(s =>
    {
        var guest = GuestManager.instance!.guestList[0];
        guest.unlocked = true;
        guest.level = 1;
        guest.exp = exp;
        guest.newDisplay = true;
        CurrencyManager.instance!.coins = coins;
    });

    private static GuestCardPopup OpenFirst(MapGame map, out GuestCard card)
    {
        var screen = map.OpenGuests();
        card = screen.GuestCards[0];
        // Checked before the tap, so that finding the mark off later shows that opening the card
        // cleared it.
        Assert.True(card.NewSticker.ActiveSelf);
        map.Tap(card.Button);
        map.Run(0.5f);
        return (GuestCardPopup)map.State.guestCardPopup!;
    }

    /// <summary>
    /// At level 1 the price is 5 tokens and 100 coins. The first row meets both exactly, and each
    /// other row falls one short in just one of them.
    /// </summary>
    [Theory]
    [InlineData(5, 100, true)]
    [InlineData(4, 100, false)]
    [InlineData(5, 99, false)]
    public void A_level_is_sold_only_for_its_tokens_and_coins(int exp, int coins, bool sold)
    {
        using var map = Game(exp, coins);
        var popup = OpenFirst(map, out var card);

        Assert.False(card.NewSticker.ActiveSelf, "Opening the guest clears its new mark on the screen at once.");
        Assert.Equal(sold, map.Game.CanTap(popup.UpgradeButton));
        Assert.Equal("100", popup.UpgradeButton.Node.Find("Caption")!.GetComponent<Snugpaw.Engine.Ui.Label>()!.Text);
    }

    [Fact]
    public void A_level_up_keeps_the_spare_tokens_takes_the_coins_once_and_survives_a_restart()
    {
        // Not a using variable, because Restart disposes this game and returns another; the
        // finally block disposes whichever one map then holds.
        var map = Game(exp: 12, coins: 400);
        try
        {
            var popup = OpenFirst(map, out var card);
            var guest = GuestManager.instance!.guestList[0];
            // The level changes behind the open popup, so UpdateCard has to run before the button
            // is tapped.
            guest.level = 2;
            popup.UpdateCard();

            map.Tap(popup.UpgradeButton);
            Assert.False(map.Game.CanTap(popup.UpgradeButton), "The button rests while the level-up plays.");

            // Going from level 2 to 3 takes 10 tokens and 250 coins: 12 - 10 leaves 2, and 400 -
            // 250 leaves 150.
            Assert.Equal((3, 2, 150), (guest.level, guest.exp, CurrencyManager.instance!.GetCoins()));
            Assert.Equal("150", map.State.coinDisplayText!.Text);
            Assert.Equal("3", popup.LevelText.Text);
            Assert.Equal("2/15", popup.ExpText.Text);
            Assert.Equal("3", card.Node.GetComponentInChildren<GuestCard>()!.currentCustomerData!.Level.ToString(System.Globalization.CultureInfo.InvariantCulture));

            map = map.Restart();
            var restored = GuestManager.instance!.guestList[0];
            Assert.Equal((3, 2, false), (restored.level, restored.exp, restored.newDisplay));
            Assert.Equal(150, CurrencyManager.instance!.GetCoins());
        }
        finally
        {
            map.Dispose();
        }
    }

    [Fact]
    public void The_card_reads_the_rarity_stats_and_ability_as_the_player_sees_them()
    {
        using var map = Game(exp: 0, coins: 0);
        var roster = GuestManager.instance!.guestList;
        var vip = roster.First(g => g.Rarity == "VIP");
        vip.unlocked = true;
        vip.level = 3;
        var popup = (GuestCardPopup)map.State.guestCardPopup!;
        map.OpenGuests();
        // A card built by hand carries the guest, so the popup can be opened on it without finding
        // its place in the grid.
        map.State.OpenGuestCardPopup(new Snugpaw.Engine.Scene.Node("Card").AddComponent(new GuestCard { currentCustomerData = vip }));
        map.Run(0.5f);

        Assert.Equal("Epic", popup.RarityText.Text);
        Assert.Contains("18", popup.AbilityDescription.Text, StringComparison.Ordinal);
        Assert.Equal(GuestCardPopup.Seconds(vip.CustomerPatience), popup.PatienceText.Text);
        Assert.Equal("20%", GuestCardPopup.Percent(0.2f));
        var plain = roster.First(g => g.SpecialAbility == "None");
        // Show runs on the popup that just held the VIP guest, so a sticker left over from that
        // guest would fail the check.
        popup.Show(plain);
        Assert.False(popup.AbilitySticker.ActiveSelf);
    }

    [Fact]
    public void Each_guest_card_shows_its_own_guests_hearts_after_another_guests()
    {
        using var map = GuestGame.Start(s =>
        {
            var roster = GuestManager.instance!.guestList;
            (roster[0].unlocked, roster[0].currentHeart) = (true, 4);
            (roster[1].unlocked, roster[1].currentHeart) = (true, 1);
        });
        var screen = map.OpenGuests();
        var popup = (GuestCardPopup)map.State.guestCardPopup!;
        int FullHearts() => popup.Hearts.Count(h => h.Node.ActiveSelf && h.Sprite == Snugpaw.Ui.UiArt.Find(GuestCardPopup.HeartArt));

        // The guest with more hearts goes first: a heart left filled from this opening would push
        // the second count above 1.
        map.Tap(screen.GuestCards[0].Button);
        map.Run(0.8f);
        Assert.Equal(4, FullHearts());
        map.Tap(popup.CloseButton!);
        map.Run(0.6f);

        map.Tap(screen.GuestCards[1].Button);
        map.Run(0.8f);
        Assert.Equal(1, FullHearts());
    }
}
