/*
 * Checks the stack of open popups and what hangs on it: the sorting order of the coin and diamond
 * displays, the popup that the back key closes, and when that key quits the game. Popups are
 * opened by tapping the map's buttons or by calling the StateManager directly, and the clock is
 * then run on, because opening and closing take time and the back key is ignored meanwhile. Tests
 * that need guests start from a copy of one shared save.
 */
using Snugpaw.Core;
using Snugpaw.Core.Popups;
using Snugpaw.Core.WorldMap;
using Snugpaw.Engine.Host;
using Snugpaw.Engine.Scene;
using Snugpaw.Progression;

namespace Snugpaw.Tests.Core.Screens;

public sealed class PopupRegistryTests
{
    /// <summary>
    /// Built on first use and then shared by the tests, since arranging it boots a whole game. A
    /// game writes to the preferences it is given, so each test passes a copy and leaves this one
    /// as it is.
    /// </summary>
    private static readonly Lazy<Platform.MemoryPreferences> GuestsOpen = new(() => MapGame.SavedAfter(s =>
    {
        s.guestFeatureUnlocked = true;
        Progression.GuestGame.PastTheGuestLessons();
    }));

    [Fact]
    public void Displays_rise_by_30_for_each_popup_that_asks_and_come_back_down_as_they_close()
    {
        using var map = MapGame.Start(Copy(GuestsOpen.Value));
        var state = map.State;
        var rest = WorldMapHud.DisplaysRestingOrder;
        var guest = GuestManager.instance!.guestList[0];

        map.Tap(state.uiButtons[StateManager.GuestsButton]);
        map.Run(0.4f);
        state.OpenGuestCardPopup(CardOf(guest));
        map.Run(0.4f);
        // Two popups are open but the order has risen by 30 only, so just one of them has asked
        // for the displays. The costume popup is the second to ask: three on the stack, 60 above
        // rest.
        Assert.Equal(rest + 30, state.coinDisplay!.SortingOrder);
        state.OpenCostumePopup(guest);
        map.Run(0.4f);

        Assert.Equal(3, state.popupsOpened.Count);
        Assert.Equal(rest + 60, state.coinDisplay.SortingOrder);
        Assert.Equal(rest + 60, state.diamondDisplay!.SortingOrder);
        // One press for each popup, with a pause long enough for the closing to end and the
        // buttons of the popup below to answer again.
        for (var i = 0; i < 3; i++)
        {
            map.Back();
            map.Run(0.4f);
        }
        Assert.True(state.popupsOpened.IsEmpty);
        Assert.Equal(rest, state.coinDisplay.SortingOrder);
        Assert.Equal(rest, state.diamondDisplay.SortingOrder);
    }

    [Fact]
    public void The_back_key_closes_only_the_top_popup_and_only_while_its_buttons_are_on()
    {
        using var map = MapGame.Start(Copy(GuestsOpen.Value));
        var state = map.State;

        map.Tap(state.uiButtons[StateManager.SettingsButton]);
        // Pressed with no time run since the tap, while the buttons are still off.
        map.Back();
        Assert.True(state.settingsPopup!.Node.ActiveSelf, "A back press during the opening does nothing.");
        map.Run(0.4f);
        map.Back();
        // The second press falls into the closing. It must neither close anything else nor quit,
        // and the popup keeps its place on the stack until its closing has ended.
        map.Back();
        Assert.True(state.settingsPopup.IsClosing);
        Assert.Single(state.popupsOpened.Opened);
        map.Run(0.3f);
        Assert.True(state.popupsOpened.IsEmpty);

        map.Tap(state.uiButtons[StateManager.GuestsButton]);
        map.Run(0.4f);
        state.OpenGuestCardPopup(CardOf(GuestManager.instance!.guestList[0]));
        map.Run(0.4f);
        map.Back();
        map.Run(0.4f);
        // The guest card alone has gone; the guest screen beneath it is still on the stack.
        Assert.Same(StateManager.FrameOf(state.guestUI)!.Node, Assert.Single(state.popupsOpened.Opened));
        map.Back();
        map.Run(0.4f);
        Assert.True(state.popupsOpened.IsEmpty);
        // The loop of presses stops as soon as the stack is empty, because one more on the bare
        // map would ask to quit.
        Assert.False(Application.QuitRequested);
    }

    /// <summary>
    /// Three presses are compared: with the hub open and with settings open the game goes on, and
    /// only the third, on the bare map, asks to quit. The hub is closed by a direct call in
    /// between, so that settings is the one popup the second press can meet.
    /// </summary>
    [Fact]
    public void On_the_world_map_the_back_key_quits_only_when_no_stacked_popup_is_open()
    {
        using var map = MapGame.Start(closePopups: false);
        var state = map.State;
        Assert.True(state.islandLevelPopup!.Node.ActiveSelf, "A new game starts with the first island's hub open.");

        map.Back();
        Assert.False(Application.QuitRequested);
        state.CloseIslandLevelPopup();
        map.Run(0.4f);
        map.Tap(state.uiButtons[StateManager.SettingsButton]);
        map.Run(0.4f);
        map.Back();
        Assert.False(Application.QuitRequested);
        map.Run(0.4f);

        map.Back();
        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void The_shop_opens_once_and_a_second_open_while_it_shows_does_nothing_at_all()
    {
        using var map = MapGame.Start();
        var state = map.State;
        Assert.True(state.shopNotification!.ActiveSelf);

        map.Tap(state.uiButtons[StateManager.ShopButton]);
        // Taken after the first open, so a second opening sound or a second rise of the displays
        // would show as a difference from these two values.
        var voices = map.Game.Mixer.VoiceCount;
        var order = state.coinDisplay!.SortingOrder;
        state.OpenShopPopup();

        Assert.True(voices > 0, "The first open plays its sound.");
        Assert.Equal(voices, map.Game.Mixer.VoiceCount);
        Assert.Single(state.popupsOpened.Opened);
        Assert.Equal(order, state.coinDisplay.SortingOrder);
        Assert.True(state.shopOpened);
        Assert.False(state.shopNotification.ActiveSelf);
    }

    [Fact]
    public void The_daily_reward_popup_enters_the_world_map_again_once_it_has_closed_and_lowers_the_displays()
    {
        using var map = MapGame.Start();
        var state = map.State;
        var entries = 0;
        // Subscribed once the map stands, so the entry made while booting is not counted.
        EventManager.instance!.onWorldMapEnter += () => entries++;
        state.OpenDailyRewardsPopup();
        map.Run(0.4f);
        Assert.Equal(WorldMapHud.DisplaysRestingOrder + 30, state.coinDisplay!.SortingOrder);

        map.Tap(StateManager.FrameOf(state.dailyRewardsPopup)!.CloseButton!);
        // Still zero right after the tap: the event waits for the end of the closing, which the
        // next run covers.
        Assert.Equal(0, entries);
        map.Run(0.3f);

        Assert.Equal(1, entries);
        Assert.False(state.dailyRewardsPopup!.Node.ActiveInHierarchy);
        Assert.Equal(WorldMapHud.DisplaysRestingOrder, state.coinDisplay.SortingOrder);
    }

    /// <summary>The upgrade card opens first and is filled once its opening has begun, through the card's form. (The
    /// island-complete popup, the guest card and the costume reward have tests of their own.)</summary>
    [Fact]
    public void The_upgrade_card_is_filled_after_its_opening_has_begun()
    {
        using var map = MapGame.Start(Copy(GuestsOpen.Value));
        var state = map.State;
        var ingredient = state.levelGroup[0].ingredientsAvailable[0];
        var card = (Snugpaw.Progression.Upgrades.UpgradeCardPopup)state.upgradeCardPopup!;
        var raised = 0;
        EventManager.instance!.onUpgradeCardClicked += () => raised++;

        // No frame runs between this call and the checks, so the card must be filled, stacked and
        // announced by the time it returns.
        state.OpenUpgradeCardPopup(new Node("Card").AddComponent(new UpgradeCard { upgradeObject = ingredient }));

        Assert.Same(ingredient, card.upgradeObject);
        Assert.Equal(Level.UpgradeOf(ingredient).ObjectName.ToUpperInvariant(), card.nameText.Text);
        Assert.Same(card.Node, state.popupsOpened.Top);
        Assert.Equal(1, raised);
    }

    /// <summary>
    /// Puts a card with the guest's data on a node of its own, so that a test can open the popup
    /// without finding and tapping a card in the guest screen's grid.
    /// </summary>
    private static GuestCard CardOf(CustomerData guest) => new Node("Guest card").AddComponent(new GuestCard { currentCustomerData = guest });

    /// <summary>
    /// Carries over the save and the cleared first-time flag only, so what one test's game writes
    /// cannot reach the next test.
    /// </summary>
    private static Platform.MemoryPreferences Copy(Platform.MemoryPreferences saved)
    {
        var copy = new Platform.MemoryPreferences();
        copy.SetString(PlayService.SAVE_NAME, saved.GetString(PlayService.SAVE_NAME));
        copy.SetInt(PlayService.FirstTimeKey, 0);
        return copy;
    }
}
