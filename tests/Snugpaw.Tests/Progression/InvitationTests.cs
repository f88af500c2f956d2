/*
 * Plays guest invitations from purchase to results: the three kinds, a free draw, a pool too small
 * to fill one, and a reveal cut short. Game sets which guests can be drawn and the money in hand,
 * and RevealAll then steps through the envelopes by touch. The invitation card holds the draw and
 * the phase flags, while its view holds what is on screen, so the checks compare the two.
 * RevealAll has to start after the draw, because it loops over the invited guests.
 */
using System.Globalization;
using Snugpaw.Core;
using Snugpaw.Progression;
using Snugpaw.Tests.Core.Screens;

namespace Snugpaw.Tests.Progression;

public sealed class InvitationTests
{
    /// <summary>A game with coins, diamonds and the first <paramref name="invitable"/> guests of the roster invitable.</summary>
    private static MapGame Game(int invitable, int coins = 3000, int diamonds = 120) => GuestGame.Start(s =>
    {
        var roster = GuestManager.instance!.guestList;
        // Sets the flag on the whole roster, so guests that would be invitable by default are
        // switched off too and the pool has a known size.
        for (var i = 0; i < roster.Count; i++) roster[i].invitable = i < invitable;
        CurrencyManager.instance!.coins = coins;
        CurrencyManager.instance!.diamonds = diamonds;
    });

    /// <summary>A touch where nothing but the page is.</summary>
    private static void TouchAnywhere(MapGame map) => map.Game.Tap(new System.Numerics.Vector2(-6.5f, -3.5f));

    /// <summary>Plays every envelope and the results through touches, checking that a touch before its moment does
    /// nothing and that each card counts up to its guest's tokens.</summary>
    private static void RevealAll(MapGame map, InvitationCard invitation)
    {
        var view = map.Invitation();
        for (var i = 0; i < invitation.invitedGuestList.Count; i++)
        {
            // The count of opened invitations equals i only while envelope i is the next to open,
            // which keeps the loop in step with the reveal.
            map.Game.RunUntil(() => invitation.invitationsOpened == i && view.EnvelopePage.ActiveSelf, 2f);
            TouchAnywhere(map);
            Assert.Equal(i, invitation.invitationsOpened);
            map.Game.RunUntil(() => invitation.openInvitationPhase, 2f, "The envelope's touch");
            TouchAnywhere(map);
            map.Run(0.5f);
            // This touch comes while the tokens are still counting and must not bring the closing
            // phase forward.
            TouchAnywhere(map);
            Assert.False(invitation.closeInvitationPhase);
            map.Game.RunUntil(() => invitation.closeInvitationPhase, 4f, "The card's tokens");
            var guest = invitation.invitedGuestList[i];
            // Read after the count has ended, when the text must match the total the guest now
            // holds.
            Assert.Equal($"{guest.Exp}/{guest.ExpRequirement}", view.RevealedCard.ExpText.Text);
            TouchAnywhere(map);
        }
        // No envelope is left after the last card's touch, so the next phase to wait for is the
        // results page.
        map.Game.RunUntil(() => invitation.closeResultsPhase, 3f, "The results");
        Assert.Equal(invitation.invitedGuestList, view.ResultCards.Where(c => c.Node.ActiveSelf).Select(c => c.currentCustomerData));
        TouchAnywhere(map);
        map.Run(0.7f);
    }

    [Fact]
    public void A_basic_invitation_is_paid_once_revealed_by_touches_and_its_guests_and_tokens_survive_a_restart()
    {
        var map = Game(invitable: 12);
        try
        {
            Paid(ref map);
        }
        finally
        {
            map.Dispose();
        }
    }

    /// <summary>
    /// Takes the map by reference because Restart disposes the game and returns a new one, which
    /// the caller's finally block must then dispose.
    /// </summary>
    private static void Paid(ref MapGame map)
    {
        var invitation = map.State.invitationCard!;
        var screen = map.OpenGuests();
        map.Tap(screen.BasicInviteButton);
        map.Run(0.4f);
        var buy = map.Invitation().GoldBuyButton;

        map.Tap(buy);
        Assert.False(map.Game.CanTap(buy), "A second touch cannot pay again.");
        // A basic invitation costs 1250 coins: 3000 - 1250 = 1750.
        Assert.Equal(1750, CurrencyManager.instance!.GetCoins());
        Assert.Equal("1750", map.State.coinDisplayText!.Text);
        // Pressed during the reveal, where it must not close the invitation; the checks and
        // touches that follow depend on it staying open.
        map.Back();
        var drawn = invitation.invitedGuestList.ToList();
        Assert.Equal(4, drawn.Count);
        Assert.Equal(4, drawn.Distinct().Count());
        Assert.Equal(InvitationCard.Basic.Tokens, invitation.invitedGuestTokens.Sum());
        Assert.All(invitation.invitedGuestTokens, t => Assert.True(t >= 2));

        RevealAll(map, invitation);
        Assert.False(invitation.Node.ActiveSelf);
        Assert.Equal(map.State.guestUI!.Node, map.State.popupsOpened.Top);
        Assert.All(drawn, g => Assert.Contains(screen.GuestCards, c => c.Node.ActiveSelf && c.currentCustomerData == g));
        // Keyed by name because the restarted game is looked up through a new manager instance,
        // not through these guest objects.
        var exps = drawn.ToDictionary(g => g.customerName, g => g.Exp);

        map = map.Restart();
        Assert.Equal(1750, CurrencyManager.instance!.GetCoins());
        foreach (var (name, exp) in exps)
        {
            var guest = GuestManager.instance!.Find(name)!;
            Assert.True(guest.Unlocked);
            Assert.Equal(exp, guest.Exp);
        }
    }

    [Fact]
    public void An_invitation_the_pools_cannot_fill_reveals_the_guests_it_could_draw_and_shares_all_its_tokens()
    {
        // Two invitable guests are fewer than the six a premium invitation draws from a pool of
        // ten.
        using var map = Game(invitable: 2);
        var invitation = map.State.invitationCard!;
        var screen = map.OpenGuests();
        map.Tap(screen.PremiumInviteButton);
        map.Run(0.4f);

        map.Tap(map.Invitation().DiamondBuyButton);

        // The full price of 50 diamonds is taken although only two guests come: 120 - 50 = 70.
        Assert.Equal(70, CurrencyManager.instance!.GetDiamonds());
        Assert.Equal("70", map.State.diamondDisplayText!.Text);
        Assert.Equal(2, invitation.invitedGuestList.Count);
        Assert.Equal(InvitationCard.Premium.Tokens, invitation.invitedGuestTokens.Sum());
        // No tokens are left undistributed; the two guests share the amount meant for six.
        Assert.Equal(0, invitation.tokensAmount);
        RevealAll(map, invitation);
        Assert.True(map.State.guestUI!.Node.ActiveSelf);
    }

    [Theory]
    [InlineData("ad")]
    [InlineData("basic")]
    [InlineData("premium")]
    public void Every_kind_s_invitation_has_done_opening_once_its_frame_has_settled(string kind)
    {
        using var map = Game(invitable: 8);
        var screen = map.OpenGuests();
        map.Tap(kind switch { "ad" => screen.AdInviteButton, "basic" => screen.BasicInviteButton, _ => screen.PremiumInviteButton });
        map.Run(0.4f);

        var view = map.Invitation();
        // The 0.4 seconds after the tap must be enough for the opening to end, since other tests
        // tap the buy button after the same wait.
        Assert.False(view.IsOpening);
        Assert.True(map.Game.CanTap(kind switch { "ad" => view.WatchAdButton, "basic" => view.GoldBuyButton, _ => view.DiamondBuyButton }));
    }

    [Fact]
    public void The_ad_invitation_spends_one_of_the_day_s_ads_and_its_button_stops_at_none()
    {
        using var map = Game(invitable: 8);
        var invitation = map.State.invitationCard!;
        // Leaves a single ad, so one viewing reaches the limit and the reopened popup can be
        // checked at zero.
        invitation.adInvitationAmount = 1;
        var screen = map.OpenGuests();
        map.Tap(screen.AdInviteButton);
        map.Run(0.4f);

        map.Tap(map.Invitation().WatchAdButton);
        // The draw follows the ad, so it has to be watched to its end before the amount and the
        // guests are read.
        Services.AdWatching.WatchToTheEnd(map.Game);

        Assert.Equal(0, invitation.adInvitationAmount);
        Assert.Equal("(0 left)", screen.AdInvitationAmountText.Text);
        Assert.Equal(3, invitation.invitedGuestList.Count);
        RevealAll(map, invitation);
        map.Tap(screen.AdInviteButton);
        map.Run(0.4f);
        Assert.False(map.Invitation().WatchAdButton.Interactable);
        Assert.Equal("(0 left)", map.Invitation().RemainingAdsText.Text);
    }

    [Fact]
    public void A_free_invitation_draws_without_paying_and_a_second_start_draws_nothing_more()
    {
        using var map = Game(invitable: 10, coins: 0, diamonds: 0);
        var invitation = map.State.invitationCard!;

        // The kind is set up before the popup opens, in place of the tap on an invite button that
        // would choose it.
        invitation.PremiumInviteSetup();
        map.State.OpenInvitationCardPopup();
        invitation.InitiateGacha();
        // A copy is needed: compared with the live list itself, a second draw that changed it
        // would go unnoticed.
        var first = invitation.invitedGuestList.ToList();
        invitation.InitiateGacha();

        Assert.Equal(first, invitation.invitedGuestList);
        Assert.Equal((0, 0), (CurrencyManager.instance!.GetCoins(), CurrencyManager.instance!.GetDiamonds()));
        Assert.Equal(6, first.Count);
        RevealAll(map, invitation);
        // The popup was opened straight over the map, with no guest screen beneath it, so closing
        // it leaves no popup open.
        Assert.True(map.State.popupsOpened.IsEmpty);
        Assert.Equal(InvitationCard.DailyAdInvitations.ToString(CultureInfo.InvariantCulture), invitation.adInvitationAmount.ToString(CultureInfo.InvariantCulture));
    }

    [Fact]
    public void The_back_key_waits_out_a_reveal_and_a_reveal_cut_short_keeps_its_guests_and_opens_fresh_next_time()
    {
        // Enough for two basic invitations with 100 to spare: 2600 - 2 x 1250 = 100. The balance
        // at the end shows that each was paid once.
        using var map = Game(invitable: 12, coins: 2600);
        var invitation = map.State.invitationCard!;
        var screen = map.OpenGuests();
        map.Tap(screen.BasicInviteButton);
        map.Run(0.4f);
        map.Tap(map.Invitation().GoldBuyButton);
        map.Game.RunUntil(() => invitation.openInvitationPhase, 2f);

        map.Back();
        map.Run(0.5f);
        Assert.True(map.Invitation().EnvelopePage.ActiveInHierarchy, "The back key does nothing during a reveal.");

        var drawn = invitation.invitedGuestList.ToList();
        // Closes the popup directly, since the back key is held off during a reveal. The guests
        // must already be unlocked by then, not only when their card is shown.
        map.State.CloseInvitationCardPopup();
        map.Run(0.6f);
        Assert.False(invitation.Node.ActiveSelf);
        Assert.All(drawn, g => Assert.True(g.Unlocked));
        Assert.False(invitation.disableBackButton);

        map.Tap(screen.BasicInviteButton);
        map.Run(0.4f);
        // The second opening has to begin at the information page; an envelope page left active
        // would show the cut-short reveal.
        Assert.True(map.Invitation().InformationCard.ActiveInHierarchy);
        Assert.False(map.Invitation().EnvelopePage.ActiveSelf);
        map.Tap(map.Invitation().GoldBuyButton);
        Assert.Equal(100, CurrencyManager.instance!.GetCoins());
        RevealAll(map, invitation);
        Assert.False(invitation.Node.ActiveSelf);
    }

    [Fact]
    public void An_invitation_opened_after_the_popup_under_the_guest_screen_went_stands_above_it_and_opens_once()
    {
        using var map = Game(invitable: 12);
        // The guest screen opened over the hub, which then goes (as a lesson on the map puts it away).
        map.State.OpenIslandLevelPopup();
        map.Run(0.6f);
        map.State.OpenGuestUI();
        map.Run(0.6f);
        var screen = map.Screen();
        map.State.CloseIslandLevelPopup();
        map.Run(0.6f);
        // The guest screen is now the only popup on the stack although it was opened second, which
        // is the state this test is about.
        Assert.Equal([screen.Node], map.State.popupsOpened.Opened);

        map.Tap(screen.PremiumInviteButton);
        map.Run(0.1f);
        Assert.False(map.Game.CanTap(screen.BasicInviteButton), "The invitation covers the guest screen's buttons.");
        // Touches the button's position rather than the button, so whatever lies on top receives
        // it. The kind checked below would become basic if the touch got through.
        map.Game.Tap(screen.BasicInviteButton.Rect.WorldCenter);
        map.Run(0.6f);
        var opened = map.State.popupsOpened.Opened;
        Assert.Equal(2, opened.Count);
        Assert.Same(StateManager.FrameOf(map.State.invitationCard)!.Node, opened[^1]);
        Assert.Equal(InvitationCard.Premium, map.State.invitationCard!.Kind);
    }
}
