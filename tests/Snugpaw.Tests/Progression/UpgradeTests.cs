/*
 * Buys upgrades through the map's upgrade screen and the island info's page, and checks levels,
 * wallet, badges, layout and scrolling. Start builds a save with a chosen wallet and meat level,
 * and OpenMeat goes from the map to the meat's card, which most purchase checks then tap. The list
 * stays open beneath the card, so several tests look at both after a purchase. The last test needs
 * no screen and asks UpgradeStats directly for texts and bar fills.
 */
using Snugpaw.Core;
using Snugpaw.Progression.Upgrades;
using Snugpaw.Tests.Core.Screens;

namespace Snugpaw.Tests.Progression;

public sealed class UpgradeTests
{
    /// <summary>
    /// An index into the state's uiButtons; a change to the order of those buttons has to be
    /// followed here.
    /// </summary>
    private const int UpgradesButton = 2;

    /// <summary>A game on the first island's ninth day, its first two ingredients unlocked and the meat at
    /// <paramref name="meatLevel"/>, with the wallet given.</summary>
    private static MapGame Start(int coins, int diamonds, int meatLevel = 0) => MapGame.Start(MapGame.SavedAfter(s =>
    {
        var island = s.FirstIsland!;
        island.currentDay = 9;
        // Two unlocked ingredients make cards 0 and 1 open and card 2 the first locked one, which
        // the locked card test relies on.
        island.ingredientsUnlocked = 2;
        // The base counts among these two, so a single station is left unlocked on the utilities
        // tab.
        island.utilitiesUnlocked = 2;
        island.IngredientUpgrade(0).level = meatLevel;
        CurrencyManager.instance!.coins = coins;
        CurrencyManager.instance.diamonds = diamonds;
    }));

    /// <summary>
    /// Walks from the map to the meat's card. The map must be at rest with no popup over its
    /// buttons when this is called.
    /// </summary>
    private static UpgradeCardPopup OpenMeat(MapGame map)
    {
        // Set by hand before the tap, so that the upgrade screen lists the first island's
        // upgrades.
        map.State.currentLevel = map.State.FirstIsland;
        map.Tap(map.State.uiButtons[UpgradesButton]);
        map.Run(1f);
        var list = ((UpgradePopup)map.State.upgradePopup!).upgradesTab;
        // Cards are dealt in over time; tapping one before the deal is over could miss it, so this
        // fails early with a clear cause.
        Assert.False(list.IsDealing);
        map.Tap(list.Cards[0].button);
        map.Run(0.6f);
        return (UpgradeCardPopup)map.State.upgradeCardPopup!;
    }

    [Fact]
    public void A_purchase_pays_both_prices_once_each_tap_and_the_level_survives_a_restart()
    {
        // The meat's step from 8 costs 555 coins and 2 diamonds, from 9 730 and 4: the wallet covers only the first.
        var map = Start(coins: 1000, diamonds: 5, meatLevel: 8);
        try
        {
            var card = OpenMeat(map);
            map.Tap(card.UpgradeButton);
            // The button goes off within the same frame as the purchase, before any time runs,
            // which is what stops the second tap.
            Assert.False(map.Game.CanTap(card.UpgradeButton));
            // The second tap of a double tap lands on the switched-off button.
            map.Game.Tap(card.UpgradeButton.Rect.WorldCenter);
            map.Run(0.5f);

            var meat = map.State.FirstIsland!.IngredientUpgrade(0);
            Assert.Equal(9, meat.level);
            // One step is paid: 1000 - 555 = 445 coins and 5 - 2 = 3 diamonds.
            Assert.Equal((445, 3), (CurrencyManager.instance!.coins, CurrencyManager.instance.diamonds));
            Assert.Equal("445", map.State.coinDisplayText!.Text);
            Assert.Equal("3", map.State.diamondDisplayText!.Text);

            map = map.Restart();
            Assert.Equal(9, map.State.FirstIsland!.IngredientUpgrade(0).level);
            Assert.Equal((445, 3), (CurrencyManager.instance!.coins, CurrencyManager.instance.diamonds));
        }
        finally
        {
            map.Dispose();
        }
    }

    [Fact]
    public void The_island_info_s_upgrades_page_sells_through_the_same_list_repainted_after_a_purchase_that_lasts()
    {
        var map = Start(coins: 1000, diamonds: 5, meatLevel: 8);
        try
        {
            // Reaches the same kind of list by another way: the island's node, then its name
            // button, then the info popup.
            map.Tap(map.State.islandNodes[0].levelButton);
            map.Run(1f);
            map.Tap(map.State.islandLevelPopup!.islandNameButton);
            map.Run(1f);
            var info = (Snugpaw.Island.Info.LevelInfoPopup)map.State.levelInfoPopup!;
            var list = info.UpgradesList;
            Assert.True(list.Node.ActiveInHierarchy);
            Assert.Equal(6, list.Cards.Count(c => c.Node.ActiveSelf));
            // Taken before the purchase, so that the expected badge is worked out from the list
            // itself and not fixed in the test.
            var before = list.GetAvailableIngredientUpgrades() + list.GetAvailableUtilitiesUpgrades();
            Assert.Equal(before.ToString(System.Globalization.CultureInfo.InvariantCulture), info.availableUpgradesText.Text);

            map.Tap(list.Cards[0].button);
            map.Run(0.6f);
            var card = (UpgradeCardPopup)map.State.upgradeCardPopup!;
            map.Tap(card.UpgradeButton);
            map.Run(0.5f);

            Assert.Equal("9/10", list.Cards[0].masteryText.Text);
            // The step from 9 costs 730 coins and 4 diamonds, and 445 and 3 remain.
            Assert.False(list.Cards[0].upgradeArrow.Node.ActiveSelf, "The next level is beyond the wallet now.");
            // Exactly one upgrade drops out, the meat's own; the rest are still within the smaller
            // wallet.
            Assert.Equal((before - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), info.availableUpgradesText.Text);
            map.Tap(card.CloseButton!);
            map.Run(0.6f);
            Assert.True(map.Game.CanTap(list.Cards[1].button), "Back on the island info, its list still sells.");

            map = map.Restart();
            Assert.Equal(9, map.State.FirstIsland!.IngredientUpgrade(0).level);
            Assert.Equal((445, 3), (CurrencyManager.instance!.coins, CurrencyManager.instance.diamonds));
        }
        finally
        {
            map.Dispose();
        }
    }

    [Fact]
    public void The_last_level_turns_the_button_to_its_top_level_words_and_the_list_card_to_max()
    {
        // Level 9 is one below the top, and the wallet easily covers the 730 coins and 4 diamonds
        // of the last step.
        using var map = Start(coins: 5000, diamonds: 50, meatLevel: 9);
        var card = OpenMeat(map);
        map.Tap(card.UpgradeButton);
        map.Run(0.5f);

        Assert.True(card.maxText.Node.ActiveSelf);
        Assert.False(card.UpgradeButton.Interactable);
        // The list lies open beneath the card and must have been repainted without being opened
        // again.
        var listCard = ((UpgradePopup)map.State.upgradePopup!).upgradesTab.Cards[0];
        Assert.True(listCard.maxDisplay.ActiveSelf);
        Assert.False(listCard.upgradeArrow.Node.ActiveSelf);
    }

    [Fact]
    public void The_card_s_close_button_stands_clear_of_the_list_s_and_each_closes_its_own_screen()
    {
        using var map = Start(coins: 5000, diamonds: 50);
        var card = OpenMeat(map);
        var list = (UpgradePopup)map.State.upgradePopup!;
        var (cardMin, cardMax) = card.CloseButton!.Rect.WorldCorners;
        var (listMin, listMax) = list.CloseButton!.Rect.WorldCorners;
        // Apart by a tenth of a button at least, so that neither covers the other, hovered or pressed.
        var gap = (listMax.X - listMin.X) / 10f;
        // Two rectangles are apart when a gap divides them on just one axis, so any one of the
        // four cases is enough. With a list button 80 wide the gap is 8: a card button ending at X
        // 100 passes if the list's begins at 108 or beyond.
        var apart = cardMax.X + gap <= listMin.X || listMax.X + gap <= cardMin.X
            || cardMax.Y + gap <= listMin.Y || listMax.Y + gap <= cardMin.Y;
        Assert.True(apart, $"The card's close button ({cardMin}..{cardMax}) overlaps the list's ({listMin}..{listMax}).");

        // The card is closed first because it lies on top; the list must outlive it and then close
        // by its own button.
        map.Tap(card.CloseButton);
        map.Run(0.6f);
        Assert.False(card.Node.ActiveSelf);
        Assert.True(list.Node.ActiveSelf, "The card's button closes the card alone.");
        map.Tap(list.CloseButton);
        map.Run(0.6f);
        Assert.False(list.Node.ActiveSelf);
    }

    [Fact]
    public void Locked_cards_cannot_be_tapped_and_the_shown_tab_has_no_badge()
    {
        using var map = Start(coins: 5000, diamonds: 50);
        map.State.currentLevel = map.State.FirstIsland;
        map.Tap(map.State.uiButtons[UpgradesButton]);
        map.Run(1f);
        var list = ((UpgradePopup)map.State.upgradePopup!).upgradesTab;

        Assert.True(map.Game.CanTap(list.Cards[1].button));
        Assert.False(map.Game.CanTap(list.Cards[2].button));
        // Locked ingredients keep their cards on show, so the count is six although only two can
        // be tapped.
        Assert.Equal(6, list.Cards.Count(c => c.Node.ActiveSelf));
        // A badge points to upgrades on the tab that is not shown, so the two circles change
        // places after the switch below.
        Assert.False(list.ingredientNotificationCircle.ActiveSelf);
        Assert.True(list.utilitiesNotificationCircle.ActiveSelf);

        map.Tap(list.utilitiesTabButton);
        map.Run(1f);
        // Three stations after the base: the first unlocked, the other two locked.
        Assert.Equal(3, list.Cards.Count(c => c.Node.ActiveSelf));
        Assert.True(map.Game.CanTap(list.Cards[0].button));
        Assert.False(map.Game.CanTap(list.Cards[1].button));
        Assert.True(list.ingredientNotificationCircle.ActiveSelf);
    }

    [Fact]
    public void A_list_of_three_rows_opens_on_its_first_row_and_the_wheel_brings_up_its_last()
    {
        // The second island sells nine ingredients: three rows, more than the well shows at once.
        using var map = MapGame.Start(MapGame.SavedAfter(s =>
        {
            var island = s.levelGroup[1];
            island.unlocked = true;
            island.currentDay = 30;
            // Unlocks all the island's ingredients, so that the last card can fail a tap only by
            // being out of view.
            island.ingredientsUnlocked = island.ingredientsAvailable.Count;
        }));
        map.State.currentLevel = map.State.levelGroup[1];
        map.Tap(map.State.uiButtons[UpgradesButton]);
        map.Run(1f);
        var list = ((UpgradePopup)map.State.upgradePopup!).upgradesTab;
        var first = list.Cards[0].button;
        var last = list.Cards[8].button;
        Assert.True(map.Game.CanTap(first), map.Game.WhyNotTappable(first.Node));
        Assert.False(map.Game.CanTap(last), "The third row lies below the well at first.");

        // The wheel acts on what lies under the pointer, so the turns are aimed at the middle of
        // the scrolled area.
        var well = list.ScrollRect.Node.GetComponent<Snugpaw.Engine.Ui.RectLayout>()!.WorldCenter;
        // Stops as soon as the last card can be tapped and gives up after four turns; the
        // assertion after the loop then reports the reason.
        for (var turns = 0; turns < 4 && !map.Game.CanTap(last); turns++)
        {
            // A negative amount scrolls down, towards the later rows.
            map.Game.Scroll(well, -2f);
            map.Run(0.3f);
        }
        Assert.True(map.Game.CanTap(last), map.Game.WhyNotTappable(last.Node));
    }

    /// <summary>
    /// Each row covers a different way of writing a value: a plain number, a percentage and a
    /// multiplier. The last row, at level 10, expects a full bar.
    /// </summary>
    public static TheoryData<string, int, string, float> Stats => new()
    {
        // Stat, level, value text, bar fill (the times where shorter is better fill as best over value).
        { UpgradeStats.Profit, 0, "3", 0.3f },
        { UpgradeStats.ExquisiteChance, 1, "4.2%", 0.28f },
        { UpgradeStats.ExquisiteMultiplier, 10, "x3", 1f },
    };

    [Theory]
    [MemberData(nameof(Stats))]
    public void A_stat_reads_and_fills_by_its_kind(string stat, int level, string text, float fill)
    {
        using var map = MapGame.Start();
        // Text and Fill take the level as an argument, so the meat can be read at level 10 without
        // being raised in the save.
        var meat = map.State.FirstIsland!.IngredientUpgrade(0);

        Assert.Equal(text, UpgradeStats.Text(meat, stat, level));
        Assert.Equal(fill, UpgradeStats.Fill(meat, stat, level), 3);
        var soda = map.State.FirstIsland!.UtilityUpgrade(1);
        // For a time the bar is the best value over the current one: 2 over 4 fills half at level
        // 0.
        Assert.Equal(2f / 4f, UpgradeStats.Fill(soda, UpgradeStats.ActionTime, 0), 3);
        Assert.True(UpgradeStats.Same(soda, UpgradeStats.ActionTime, 10, 10));
    }
}
