/*
 * Measures where the guest card, the gold button and the upgrade button stand in world units,
 * against the fixed points the guide uses, at two screen widths. The controls are visited in turn
 * within one game.
 */
using System.Numerics;
using Snugpaw.Core;
using Snugpaw.Engine.Ui;
using Snugpaw.Progression.Guests;
using Snugpaw.Tests.Core.Screens;

namespace Snugpaw.Tests.Progression;

/// <summary>The controls the guided start points at stand where it points, on a 16:9 screen and a wider one.</summary>
public sealed class GuestPlacesTests
{
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(2400, 1080)]
    public void The_fourth_guest_the_gold_button_and_the_guest_card_s_controls_stand_under_the_pointers(int width, int height)
    {
        using var map = GuestGame.Start(s =>
        {
            foreach (var guest in GuestManager.instance!.guestList.Take(5)) guest.unlocked = true;
            CurrencyManager.instance!.coins = 5000;
        }, width, height);
        var screen = map.OpenGuests();
        Near(new Vector2(6.9f, 1.5f), screen.GuestCards[3].Rect.WorldCenter);

        map.Tap(screen.BasicInviteButton);
        map.Run(0.5f);
        Near(new Vector2(4.75f, -2.55f), map.Invitation().GoldBuyButton.Node.GetComponent<RectLayout>()!.WorldCenter);
        // The invitation has to be closed, and its closing played out, before the guest card
        // beneath it can be tapped.
        map.State.CloseInvitationCardPopup();
        map.Run(0.6f);

        map.Tap(screen.GuestCards[3].Button);
        map.Run(0.5f);
        var card = (GuestCardPopup)map.State.guestCardPopup!;
        Near(new Vector2(-1.3f, -2.5f), card.UpgradeButton.Node.GetComponent<RectLayout>()!.WorldCenter);
    }

    /// <summary>
    /// Allows a straight-line distance below 0.35: being off by (0.2, 0.1) is about 0.22 and
    /// passes, while (0.3, 0.2) is about 0.36 and fails.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.35f, $"Expected near {expected}, found {actual}.");
}
