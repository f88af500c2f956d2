/*
 * Tests how locked islands on the world map are offered, paid for and opened. A save is prepared
 * with a chosen number of the first island's decorations and a chosen wallet, the game starts from
 * it, and the locked island's popup is reached by tapping the map. From there the tests check the
 * offer's conditions, a purchase with its celebration, and what closing the popup does to the
 * current island.
 */
using Snugpaw.Core;
using Snugpaw.Island.Unlock;
using Snugpaw.Platform;
using Snugpaw.Tests.Core.Screens;

namespace Snugpaw.Tests.Island;

public sealed class UnlockTests
{
    /// <summary>
    /// These are positions in the level group, and the same numbers pick the island's node on the
    /// map and its entry in the save.
    /// </summary>
    private const int Divedov = 0;
    private const int Rivivedud = 1;
    private const int Frostpaw = 4;

    /// <summary>A saved game with a number of the first island's decorations built (all with -1) and a wallet; the
    /// new island's lesson has been had.</summary>
    private static MemoryPreferences Saved(int built, int coins, int diamonds) => MapGame.SavedAfter(s =>
    {
        Snugpaw.Tutorial.TutorialManager.instance!.newIslandTutorialCleared = true;
        var decorations = s.islandLevelPopup!.DecorationsOf(Divedov);
        // Each decoration is set either way, so the count is exact: 10 unlocks indices 0 to 9 and
        // locks the rest, and a negative number unlocks all.
        for (var i = 0; i < decorations.Count; i++) decorations[i].unlocked = built < 0 || i < built;
        s.levelGroup[Divedov].currentDay = 14;
        CurrencyManager.instance!.coins = coins;
        CurrencyManager.instance.diamonds = diamonds;
    });

    private static LockedLevelPopup OpenLocked(MapGame map, int island)
    {
        var button = map.State.islandNodes[island].levelButton;
        // The last islands lie beyond the screen's right edge until the map is scrolled.
        if (!map.Game.CanTap(button)) map.Game.Drag(new System.Numerics.Vector2(6, -3.2f), new System.Numerics.Vector2(-6, -3.2f), 0.4f);
        // The second lets the map come to rest after a drag, so that the tap meets the button
        // where it finally stands.
        map.Run(1f);
        map.Tap(button);
        map.Run(0.5f);
        var popup = (LockedLevelPopup)map.State.lockedLevelPopup!;
        Assert.True(popup.Node.ActiveSelf);
        return popup;
    }

    [Fact]
    public void The_second_island_is_bought_once_however_fast_the_button_is_tapped_and_its_hub_opens_from_the_map()
    {
        using var map = MapGame.Start(Saved(built: -1, coins: 1000, diamonds: 12));
        var state = map.State;
        var island = state.levelGroup[Rivivedud];
        var popup = OpenLocked(map, Rivivedud);
        var guests = GuestManager.instance!.guestList.Where(g => island.invitableCustomersUnlock.Contains(g.customerName)).ToList();
        // The later check over all guests would pass on an empty list, so there must be someone
        // for the purchase to make invitable.
        Assert.NotEmpty(guests);

        // The point is taken once, before the first tap, so the later taps land on the same place
        // whatever the popup shows by then. Two come with no frames between them and a third after
        // a tenth of a second.
        var at = map.Game.Dispatch.TapPoint(popup.UnlockButton.Node)!.Value;
        map.Game.Tap(at);
        map.Game.Tap(at);
        map.Run(0.1f);
        map.Game.Tap(at);

        // One purchase at 600 coins and 10 diamonds leaves 400 and 2.
        Assert.Equal((1000 - island.unlockCoinCost, 12 - island.unlockDiamondCost), (CurrencyManager.instance!.coins, CurrencyManager.instance.diamonds));
        Assert.True(island.unlocked);
        Assert.All(guests, g => Assert.True(g.invitable));
        // The save is read directly from the preferences, which shows that the purchase was
        // written at once and does not depend on a later save.
        Assert.True(SaveText.TryRead(map.Preferences.GetString(PlayService.SAVE_NAME), out var saved, out _));
        Assert.True(saved.levelsUnlocked[Rivivedud]);

        var celebration = (IslandCompletePopup)state.islandCompletePopup!;
        map.Run(0.6f);
        Assert.True(celebration.Node.ActiveSelf);
        Assert.Equal("Rivivedud", celebration.islandNameText.Text);
        Assert.False(popup.Node.ActiveSelf);
        // The locked island's popup went after the celebration came up; the celebration's entry stands alone.
        Assert.Equal([celebration.Node], state.popupsOpened.Opened);
        map.Back();
        map.Run(0.5f);
        Assert.True(celebration.Node.ActiveSelf, "The celebration waits for its button.");
        map.Tap(celebration.AcceptButton);
        map.Run(0.6f);
        Assert.False(celebration.Node.ActiveSelf);
        Assert.True(state.popupsOpened.IsEmpty);

        // The same map button that led to the locked popup now makes the island current and opens
        // its hub.
        map.Tap(state.islandNodes[Rivivedud].levelButton);
        map.Run(0.5f);
        Assert.Same(island, state.currentLevel);
        Assert.True(state.islandLevelPopup!.Node.ActiveSelf);
    }

    /// <summary>
    /// The rows stand on the edges: 10 of 11 decorations hides the offer, one coin or one diamond
    /// too few shows it but keeps it from being pressed, and exactly 600 and 10 is enough. The last
    /// island stays closed however full the wallet is.
    /// </summary>
    [Theory]
    [InlineData(Rivivedud, 10, 600, 10, "Collect Divedov Uvarov Decorations: 10/11", false, false)]
    [InlineData(Rivivedud, -1, 599, 10, null, true, false)]
    [InlineData(Rivivedud, -1, 600, 9, null, true, false)]
    [InlineData(Rivivedud, -1, 600, 10, null, true, true)]
    [InlineData(Frostpaw, -1, 99999, 999, "COMING SOON", false, false)]
    public void The_unlock_is_offered_once_the_island_before_is_built_and_can_be_pressed_when_the_wallet_covers_both_prices(
        int island, int built, int coins, int diamonds, string? requirement, bool offered, bool pressable)
    {
        using var map = MapGame.Start(Saved(built, coins, diamonds));
        var popup = OpenLocked(map, island);

        Assert.Equal(offered, popup.UnlockButton.Node.ActiveSelf);
        Assert.Equal(pressable, map.Game.CanTap(popup.UnlockButton));
        // The requirement panel and the unlock button replace each other: a text is expected just
        // where no offer is.
        Assert.Equal(requirement is not null, popup.requirementPanel.ActiveSelf);
        if (requirement is not null) Assert.Equal(requirement, popup.unlockRequirementText.Text);
        if (offered) Assert.Equal(("600", "10"), (popup.unlockCoinCostText.Text, popup.unlockDiamondCostText.Text));
    }

    [Fact]
    public void Closing_the_locked_popup_over_the_hub_brings_the_current_island_back_to_the_first()
    {
        // The start's popups are left open because this test needs the first island's hub beneath
        // the locked popup.
        using var map = MapGame.Start(Saved(built: 3, coins: 0, diamonds: 0), closePopups: false);
        var state = map.State;
        Assert.True(state.islandLevelPopup!.Node.ActiveSelf);
        // The second island is made current by hand, so the final check can tell whether closing
        // the popup put the first one back.
        state.currentLevel = state.levelGroup[Rivivedud];
        state.OpenLockedLevelPopup();
        map.Run(0.5f);

        map.Tap(((LockedLevelPopup)state.lockedLevelPopup!).BackButton);
        map.Run(0.6f);

        Assert.Same(state.levelGroup[Divedov], state.currentLevel);
    }
}
