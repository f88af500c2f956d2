/*
 * Drives a headless game to chosen moments of the big play button, first invitation and first
 * guest level-up lessons, and leaves it standing there. The big play shot has its own short setup;
 * the others replay one sequence of taps through ToStep and differ only in where it returns. Each
 * step builds on the state left by the taps and waits before it, so a change early in the sequence
 * reaches the shots after it.
 */
using System.Numerics;
using Snugpaw.Core;
using Snugpaw.Progression.Guests;
using Snugpaw.Tools.Headless;
using Snugpaw.Tutorial;

namespace Snugpaw.Tools.Shots;

/// <summary>The guide's lessons on the big play button, the first invitation and the first guest level-up, at each
/// step that speaks or points.</summary>
public sealed class GuestTutorialShots : IShotSet
{
    public IEnumerable<Shot> Shots() =>
    [
        new("tutorial-big-play", game =>
        {
            var state = ScreensGame.ToClearMap(game);
            state.FirstIsland!.currentDay = TutorialManager.BigPlayButtonDay;
            // The day is set directly on the island, so the label is written by hand to show the
            // same number.
            state.playDayText!.Text = state.FirstIsland.currentDay.ToString(System.Globalization.CultureInfo.InvariantCulture);
            TutorialManager.instance!.BigPlayButtonTutorial_1();
            game.RunFor(1.2f);
        }),
        new("tutorial-invite-guest-map", game => ToStep(game, 1)),
        new("tutorial-invite-guest-scrapbook", game => ToStep(game, 2)),
        new("tutorial-invite-guest-envelope", game => ToStep(game, 3)),
        new("tutorial-invite-guest-confirm", game => ToStep(game, 4)),
        new("tutorial-level-up-guest-card", game => ToStep(game, 5)),
        new("tutorial-level-up-guest-stats", game => ToStep(game, 6)),
        new("tutorial-level-up-guest-tokens", game => ToStep(game, 7)),
        new("tutorial-level-up-guest-coins", game => ToStep(game, 8)),
        new("tutorial-level-up-guest-gift", game => ToStep(game, 9)),
        new("tutorial-level-up-guest-level-up", game => ToStep(game, 10)),
        new("tutorial-level-up-guest-higher-levels", game => ToStep(game, 11)),
        new("tutorial-level-up-guest-new-day", game => ToStep(game, 12)),
    ];

    /// <summary>The first island's seventh morning, played through the lessons by the taps they ask for, up to the
    /// given spoken or pointing step.</summary>
    private static void ToStep(HeadlessGame game, int step)
    {
        var state = ScreensGame.ToClearMap(game);
        state.FirstIsland!.currentDay = TutorialManager.InviteGuestDay;
        state.playDayText!.Text = state.FirstIsland.currentDay.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var tutorial = TutorialManager.instance!;
        var overlay = TutorialManager.Overlay!;
        tutorial.InviteGuestTutorial_0();
        ScreensGame.ReadTheStory(game, "The invitations' story");
        game.RunFor(0.6f);
        if (step == 1) return;

        game.Tap(state.uiButtons[StateManager.GuestsButton].Node);
        game.RunFor(1f);
        if (step == 2) return;
        // Read only after the guests button has been tapped. The same popup is used again below to
        // reach the guest cards, so it has to outlast the invitation.
        var screen = (GuestInfoPopup)state.guestUI!;
        game.Tap(overlay.continueButton.Node);
        game.RunFor(1f);
        if (step == 3) return;
        game.Tap(screen.BasicInviteButton.Node);
        game.RunFor(0.8f);
        if (step == 4) return;

        game.Tap(state.invitationCard!.view!.GoldBuyButton.Node);
        var invitation = state.invitationCard;
        // Taps through the invitation until its card goes inactive, for at most 120 rounds of 0.3
        // seconds, or 36 seconds of game time. Reaching the limit raises no error here; the
        // sequence simply goes on.
        for (var k = 0; k < 120 && invitation.Node.ActiveSelf; k++)
        {
            game.RunFor(0.3f);
            // Checked again because the card may have closed during the wait, and a tap then would
            // land on whatever lies beneath it.
            if (invitation.Node.ActiveSelf) game.Tap(new Vector2(-6.5f, -3.5f));
        }
        game.RunFor(1.5f);
        if (step == 5) return;
        game.Tap(screen.GuestCards[TutorialManager.LevelUpGuestCard].Button.Node);
        game.RunFor(1.2f);
        // One tap on continue for each step past 6, and three at most: step 6 gets none, step 8
        // gets two (k = 6 and 7), and step 9 or later gets three.
        for (var k = 6; k < Math.Min(step, 9); k++)
        {
            game.Tap(overlay.continueButton.Node);
            game.RunFor(0.6f);
        }
        if (step <= 9) return;
        // Step 10 follows step 9 by waiting alone, with no tap between them.
        game.RunFor(2f);
        if (step == 10) return;
        game.Tap(((GuestCardPopup)state.guestCardPopup!).UpgradeButton.Node);
        game.RunFor(2f);
        if (step == 11) return;
        game.Tap(overlay.continueButton.Node);
        game.RunFor(1.5f);
    }
}
