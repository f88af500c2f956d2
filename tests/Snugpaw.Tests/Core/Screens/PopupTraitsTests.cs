/*
 * Checks popups one by one where their behaviour departs from the common frame. Open turns a
 * readable name into the call that opens the popup and returns the frame on top of the stack; the
 * tests then tap beside the panel, press back or close through the StateManager, and run the clock
 * between the phases. Most checks come in pairs, one while the buttons are still off and one after
 * they have come on.
 */
using System.Numerics;
using Snugpaw.Core;
using Snugpaw.Core.Popups;
using Snugpaw.Engine.Ui;

namespace Snugpaw.Tests.Core.Screens;

/// <summary>How the registry's popups differ from the frame: the backdrop's button, the guest screen's straight
/// opening, the invitation's hold on the back key, the heart popup's close.</summary>
public sealed class PopupTraitsTests
{
    /// <summary>A point of the backdrop beside every panel: the screen's lower left corner.</summary>
    private static readonly Vector2 BesideThePanel = new(-8.3f, -4.6f);

    /// <summary>
    /// Each name must have its own arm in Open. A name without one falls through to the ad error
    /// popup, which has no backdrop button, and the test would fail on that instead.
    /// </summary>
    public static TheoryData<string> WithBackdropButton =>
    [
        "settings", "shop", "sticker book", "locked island", "missions", "quest", "guest card", "upgrade card",
        "upgrades", "daily rewards", "costumes", "costume shop",
    ];

    [Theory]
    [MemberData(nameof(WithBackdropButton))]
    public void A_tap_on_the_backdrop_beside_the_panel_closes_the_popup_once_its_buttons_are_on(string name)
    {
        using var map = MapGame.Start();
        var state = map.State;
        var frame = Open(state, name);
        var backdrop = frame.BackdropButton;
        Assert.NotNull(backdrop);
        Assert.False(backdrop.Interactable, "The backdrop's button waits for the opening like the others.");
        // The first tap comes before any time has run and must be lost; the same tap half a second
        // later closes the popup.
        map.Game.Tap(BesideThePanel);
        Assert.False(frame.IsClosing);

        map.Run(0.5f);
        Assert.True(backdrop.Interactable);
        // Counted just before the tap, so that a higher number afterwards can only come from the
        // sound of closing.
        var voices = map.Game.Mixer.VoiceCount;
        map.Game.Tap(BesideThePanel);

        Assert.True(frame.IsClosing);
        Assert.False(backdrop.Interactable);
        Assert.True(map.Game.Mixer.VoiceCount > voices, "It closes with the close sound, as the dismiss button does.");
        map.Run(0.6f);
        Assert.False(frame.Node.ActiveInHierarchy);
        Assert.True(state.popupsOpened.IsEmpty);
    }

    /// <summary>
    /// The counterpart of the test above. "oops" has no arm of its own in Open and reaches the ad
    /// error popup through the default.
    /// </summary>
    [Theory]
    [InlineData("island info")]
    [InlineData("oops")]
    public void A_popup_without_a_backdrop_button_stays_open_when_the_backdrop_is_tapped(string name)
    {
        using var map = MapGame.Start();
        var frame = Open(map.State, name);
        map.Run(0.5f);

        map.Game.Tap(BesideThePanel);

        Assert.Null(frame.BackdropButton);
        Assert.False(frame.IsClosing);
    }

    [Fact]
    public void The_guest_screen_grows_straight_to_its_size_in_a_quarter_second_of_game_time()
    {
        using var map = MapGame.Start();
        var state = map.State;
        // The lessons are put behind the player before the screen opens, so that it is tested as
        // in later play.
        Progression.GuestGame.PastTheGuestLessons();
        state.OpenGuestUI();
        var frame = StateManager.FrameOf(state.guestUI)!;
        var back = ((Snugpaw.Progression.Guests.GuestInfoPopup)frame).BackButton;

        var largest = 0f;
        // Steps frame by frame because an overshoot would last only a few frames and a longer run
        // would miss it. The largest scale is kept: it must come above 0.9, which shows that the
        // growth was watched, and never pass 1. The fourth frame is early enough to find the
        // buttons still off.
        for (var frameCount = 0; frameCount < 14; frameCount++)
        {
            map.Game.Step();
            largest = Math.Max(largest, frame.Panel.LocalScale.X);
            if (frameCount == 3) Assert.False(back.Interactable, "The buttons wait for the panel to fade in.");
        }
        Assert.True(back.Interactable, "The buttons come on with the grid's deal.");
        // Two more frames, sixteen in all, take the panel past the quarter second, where its scale
        // must be exactly one.
        map.Game.Step(2);

        Assert.True(largest is > 0.9f and <= 1f, $"The panel should never grow past its size ({largest}).");
        Assert.Equal(Vector2.One, frame.Panel.LocalScale);
    }

    [Fact]
    public void The_back_key_leaves_the_invitation_open_while_it_holds_the_key_and_its_close_lets_go()
    {
        using var map = MapGame.Start();
        var state = map.State;
        var invitation = state.invitationCard!;
        state.OpenInvitationCardPopup();
        map.Run(0.5f);
        var frame = StateManager.FrameOf(invitation)!;

        // While this is set the back key has no effect, even though the opening has long ended.
        invitation.disableBackButton = true;
        map.Back();
        map.Run(0.1f);
        Assert.False(frame.IsClosing);

        invitation.disableBackButton = false;
        map.Back();
        Assert.True(frame.IsClosing);
        Assert.True(frame.CloseButton!.Interactable, "The invitation closes without switching its buttons off.");
        // Set again during the closing, so that finding it false at the end proves that the close
        // itself resets it.
        invitation.disableBackButton = true;
        map.Run(0.6f);

        Assert.False(invitation.Node.ActiveSelf);
        Assert.False(invitation.disableBackButton);
        Assert.True(state.popupsOpened.IsEmpty);
    }

    [Fact]
    public void The_heart_popup_closes_from_the_registry_and_leaves_the_stack()
    {
        using var map = MapGame.Start();
        var state = map.State;
        state.OpenCustomerHeartPopup();
        map.Run(0.5f);
        var frame = StateManager.FrameOf(state.customerHeartPopup)!;

        state.CloseCustomerHeartPopup();
        // The closing is looked for one frame after the call, not at once.
        map.Game.Step();

        Assert.True(frame.IsClosing);
        map.Run(0.5f);
        Assert.False(frame.Node.ActiveInHierarchy);
        Assert.True(state.popupsOpened.IsEmpty);
    }

    /// <summary>
    /// Opens the named popup and returns its frame. Popups that show a guest, a card or an
    /// ingredient get one from the loaded game or a bare card, the others need only their method.
    /// The frame is read from the top of the stack, so the popup must have been pushed by the time
    /// its open call returns.
    /// </summary>
    private static Popup Open(StateManager state, string name)
    {
        Action open = name switch
        {
            "settings" => state.OpenSettingsPopup,
            "shop" => state.OpenShopPopup,
            "sticker book" => state.OpenStickerBookPopup,
            "locked island" => state.OpenLockedLevelPopup,
            "missions" => state.OpenMissionsPopup,
            "quest" => state.OpenQuestPopup,
            "guest card" => () => state.OpenGuestCardPopup(new Snugpaw.Engine.Scene.Node("Card").AddComponent(new global::Snugpaw.Progression.GuestCard())),
            "upgrade card" => () => state.OpenUpgradeCardPopupWithObject(state.levelGroup[0].ingredientsAvailable[0]),
            "upgrades" => state.OpenUpgradePopup,
            "daily rewards" => state.OpenDailyRewardsPopup,
            "costumes" => () => state.OpenCostumePopup(GuestManager.instance!.guestList[0]),
            "costume shop" => state.OpenCostumeSalePopup,
            "island info" => state.OpenLevelInfoPopup,
            _ => state.OpenAdErrorPopup,
        };
        open();
        // Lays the interface out now, since callers may tap by screen position before any frame
        // has run.
        UiLayout.Refresh();
        // Accepts derived popups too, such as the guest screen's, and fails if the top node
        // carries no popup.
        return Assert.IsAssignableFrom<Popup>(state.popupsOpened.Top!.GetComponent<Popup>());
    }
}
