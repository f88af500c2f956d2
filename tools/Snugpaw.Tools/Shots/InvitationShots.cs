/*
 * Drives the guests screen and the invitation popup with taps, so each picture comes out of the
 * game's own flow. Offer opens the guests screen and taps one invite button; Envelope builds on it
 * by buying a premium invitation with diamonds. The shots then differ in which offer they open and
 * how far they let the envelope run.
 */
using Snugpaw.Core;
using Snugpaw.Progression;
using Snugpaw.Progression.Invitations;
using Snugpaw.Tools.Headless;

namespace Snugpaw.Tools.Shots;

/// <summary>The invitation: each kind's offer, an envelope waiting, a guest rising out of it with its tokens, and
/// the results of a premium invitation.</summary>
public sealed class InvitationShots : IShotSet
{
    public IEnumerable<Shot> Shots() =>
    [
        new("invitation-ad", game => Offer(game, s => s.AdInviteButton)),
        new("invitation-basic", game => Offer(game, s => s.BasicInviteButton)),
        new("invitation-premium", game => Offer(game, s => s.PremiumInviteButton)),
        new("invitation-envelope", game => Envelope(game)),
        new("invitation-reveal", game =>
        {
            game.Tap(Envelope(game).EnvelopeTouch);
            game.RunFor(0.9f);
        }),
        new("invitation-revealed", game =>
        {
            game.Tap(Envelope(game).EnvelopeTouch);
            game.RunFor(2.6f);
        }),
        new("invitation-results", game =>
        {
            var view = Offer(game, s => s.PremiumInviteButton);
            game.Tap(view.DiamondBuyButton);
            var invitation = view.invitation;
            // Six rounds of two taps, twelve in all: the first tap waits for openInvitationPhase,
            // the second for closeInvitationPhase. Waiting on the flags keeps the taps in step
            // with the envelope, whatever its animation takes.
            for (var i = 0; i < 6; i++)
            {
                game.RunUntil(() => invitation.openInvitationPhase, 5f);
                game.Tap(view.EnvelopeTouch);
                game.RunUntil(() => invitation.closeInvitationPhase, 5f);
                game.Tap(view.EnvelopeTouch);
            }
            game.RunUntil(() => invitation.closeResultsPhase, 5f);
            game.RunFor(0.4f);
        }),
    ];

    /// <summary>
    /// The button comes as a function because the guests screen exists only once GuestShots.Open
    /// has returned it.
    /// </summary>
    private static InvitationPopup Offer(HeadlessGame game, Func<Progression.Guests.GuestInfoPopup, Engine.Ui.Button> button)
    {
        var screen = GuestShots.Open(game);
        game.Tap(button(screen));
        game.RunFor(0.6f);
        return StateManager.instance!.invitationCard!.view!;
    }

    /// <summary>A premium invitation bought with diamonds, its envelope waiting to be touched.</summary>
    private static InvitationPopup Envelope(HeadlessGame game)
    {
        var view = Offer(game, s => s.PremiumInviteButton);
        game.Tap(view.DiamondBuyButton);
        game.RunFor(0.7f);
        return view;
    }
}
