/*
 * Unlocks two guests that are not first in the roster, then compares the order of the visible
 * cards with the roster split into unlocked and locked guests.
 */
using Snugpaw.Core;
using Snugpaw.Progression;
using Snugpaw.Progression.Guests;
using Snugpaw.Tests.Core.Screens;

namespace Snugpaw.Tests.Progression;

public sealed class GuestScreenTests
{
    [Fact]
    public void The_grid_deals_the_collected_guests_first_then_the_others_as_silhouettes()
    {
        using var map = GuestGame.Start(s =>
        {
            var roster = GuestManager.instance!.guestList;
            roster[2].unlocked = true;
            roster[5].unlocked = true;
        });
        var screen = map.OpenGuests();
        var roster = GuestManager.instance!.guestList;
        var shown = screen.GuestCards.Where(c => c.Node.ActiveSelf).Select(c => c.currentCustomerData!).ToList();
        var collected = roster.Where(g => g.Unlocked).ToList();
        Assert.Equal([.. collected, .. roster.Where(g => !g.Unlocked)], shown);
        // Collected guests fill the slots from 0, so the index equal to their count is the first
        // silhouette.
        Assert.Equal(GuestCard.LockedName, screen.GuestCards[collected.Count].NameText.Text);
    }
}
