/*
 * Tests buying and wearing costumes in the two places that sell them, the guest's own wardrobe and
 * the shop on the map, and the popup for a costume won through quests. Purchases are made by
 * tapping booths, then compared with the wallet, the guest's equipped index and the portraits. Two
 * tests restart the game to show that ownership, the worn costume and the remaining diamonds come
 * back from the save.
 */
using Snugpaw.Core;
using Snugpaw.Progression.Costumes;
using Snugpaw.Progression.Guests;
using Snugpaw.Tests.Core.Screens;

namespace Snugpaw.Tests.Progression;

public sealed class CostumeTests
{
    /// <summary>The first guest collected, with as many diamonds as its second costume costs.</summary>
    private static MapGame Game(int extraDiamonds = 0) => GuestGame.Start(s =>
    {
        var tom = GuestManager.instance!.guestList[0];
        tom.unlocked = true;
        // The wallet is set from the costume's own price, so the tests hold whatever it costs: 0
        // extra is just enough and -1 is one diamond short.
        CurrencyManager.instance!.diamonds = tom.Costumes[1].unlockCost + extraDiamonds;
    });

    /// <summary>
    /// The wardrobe is reached as a player reaches it, from the guest list through the guest's
    /// card, so both remain open beneath it and their portraits can be checked.
    /// </summary>
    private static CostumePopup OpenWardrobe(MapGame map)
    {
        var screen = map.OpenGuests();
        map.Tap(screen.GuestCards[0].Button);
        map.Run(0.5f);
        map.Tap(((GuestCardPopup)map.State.guestCardPopup!).CostumeButton);
        map.Run(0.5f);
        return (CostumePopup)map.State.costumePopup!;
    }

    [Fact]
    public void A_costume_bought_with_the_last_diamonds_is_worn_at_once_and_both_survive_a_restart()
    {
        // The variable is not a using, because the restart puts another game in it; the finally
        // block disposes whichever one it holds at the end.
        var map = Game();
        try
        {
            var wardrobe = OpenWardrobe(map);
            var tom = GuestManager.instance!.guestList[0];
            var booths = wardrobe.Booths;
            Assert.True(booths[0].WornMark.ActiveSelf);
            // There are booths for more costumes than this guest may have, and those past the end
            // of its list show no portrait.
            Assert.All(booths.Skip(tom.Costumes.Count), b => Assert.False(b.Portrait.Node.ActiveSelf));

            map.Tap(booths[1].BuyButton);

            Assert.Equal(0, CurrencyManager.instance!.GetDiamonds());
            Assert.Equal("0", map.State.diamondDisplayText!.Text);
            // Buying also equips: the index moves from 0 to 1 without a separate tap on the select
            // button.
            Assert.Equal(1, tom.costumeEquipped);
            Assert.True(booths[1].WornMark.ActiveSelf);
            Assert.True(booths[0].SelectButton.Node.ActiveSelf);
            Assert.False(booths[1].BuyButton.Node.ActiveSelf, "A costume is bought once.");
            var worn = GuestLook.Of(tom, tom.Costumes[1]);
            // The very same sprite is expected on the card and in the list, so both must have been
            // refreshed by the purchase while the wardrobe was still open.
            Assert.Same(worn, ((GuestCardPopup)map.State.guestCardPopup!).Portrait.Sprite);
            Assert.Same(worn, map.Screen().GuestCards[0].Portrait.Sprite);

            // Changing to the first costume and back shows that the bought one can be chosen again
            // without paying, and leaves index 1 to be found after the restart.
            map.Tap(booths[0].SelectButton);
            Assert.Equal(0, tom.costumeEquipped);
            map.Tap(booths[1].SelectButton);

            map = map.Restart();
            var restored = GuestManager.instance!.guestList[0];
            Assert.Equal(1, restored.costumeEquipped);
            Assert.True(CostumeManager.instance!.GetCostumeUnlocked(restored.Costumes[1]));
            Assert.Equal(0, CurrencyManager.instance!.GetDiamonds());
        }
        finally
        {
            map.Dispose();
        }
    }

    /// <summary>
    /// One diamond short, the buy button stays visible but takes no tap.
    /// </summary>
    [Fact]
    public void A_costume_the_wallet_cannot_cover_is_shown_but_not_sold()
    {
        using var map = Game(extraDiamonds: -1);
        var wardrobe = OpenWardrobe(map);

        Assert.True(wardrobe.Booths[1].BuyButton.Node.ActiveSelf);
        Assert.False(map.Game.CanTap(wardrobe.Booths[1].BuyButton));
    }

    [Fact]
    public void The_shop_on_the_map_sells_a_costume_once_its_guest_is_collected_and_buying_dresses_that_guest_for_good()
    {
        var map = GuestGame.Start(s => CurrencyManager.instance!.diamonds = 500);
        try
        {
            var shop = (CostumeSalePopup)map.State.costumeSalePopup!;
            map.Tap(map.State.uiButtons[StateManager.CostumeShopButton]);
            map.Run(0.6f);
            // Booths may have no guest at all, so the pattern asks for one that is there and not
            // yet collected.
            var booth = shop.Booths.First(b => b.currentCustomerData is { Unlocked: false });
            var owner = booth.currentCustomerData!;
            Assert.True(booth.NotYetMark.ActiveSelf);
            Assert.False(booth.BuyButton.Node.ActiveSelf);

            owner.unlocked = true;
            // Setting the field alone does not redraw the shop; the booths have to be updated
            // before the buy button appears.
            shop.UpdateCostumeBooths();
            map.Tap(booth.BuyButton);

            var left = 500 - booth.currentCostume!.unlockCost;
            Assert.True(booth.OwnedMark.ActiveSelf);
            // The booth's index is also the costume's index in its guest's list, which is why it
            // can be compared with the equipped one.
            Assert.Equal(booth.boothIndex, owner.costumeEquipped);
            Assert.Equal(left, CurrencyManager.instance!.GetDiamonds());
            Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), map.State.diamondDisplayText!.Text);

            // Name, index and costume are taken before the restart, since afterwards the guest has
            // to be looked up again by name in the new list.
            var (name, index, costume) = (owner.customerName, booth.boothIndex, booth.currentCostume);
            map = map.Restart();
            var restored = GuestManager.instance!.guestList.First(g => g.customerName == name);
            Assert.Equal(index, restored.costumeEquipped);
            Assert.True(CostumeManager.instance!.GetCostumeUnlocked(costume));
            Assert.Equal(left, CurrencyManager.instance!.GetDiamonds());
        }
        finally
        {
            map.Dispose();
        }
    }

    [Fact]
    public void The_quests_costume_is_shown_until_accepted_and_its_close_puts_the_quests_away()
    {
        using var map = GuestGame.Start(s => s.FirstIsland!.currentDay = 6);
        var reward = (CostumeObtainedPopup)map.State.costumeObtainedPopup!;
        var costume = CostumeManager.instance!.costumeList[1];
        map.State.OpenCostumeObtainedPopup(costume);
        // Directly after opening the button takes no press, so the reward cannot be dismissed by a
        // tap made before it is seen.
        Assert.False(reward.AcceptButton.Interactable);
        map.Run(0.4f);
        Assert.Equal(costume.costumeName, reward.CostumeName.Text);

        map.Tap(reward.AcceptButton);
        map.Run(0.7f);

        Assert.False(reward.Node.ActiveSelf);
        // The quest button's parent is the part that is switched off, so the whole entry leaves
        // the map and not just the button.
        Assert.False(map.State.uiButtons[StateManager.QuestButton].Node.Parent!.ActiveSelf);
    }
}
