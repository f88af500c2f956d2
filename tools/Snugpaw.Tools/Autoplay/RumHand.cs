using Snugpaw.Day.Guests;
using Snugpaw.Day.Stations.Rum;

namespace Snugpaw.Tools.Autoplay;

/// <summary>Rum: puts an empty cup on a free barrel, tops a half cup up when a guest wants a full one, carries the
/// cup to a guest who ordered that fill, and refills a barrel that ran dry.</summary>
public sealed class RumHand : IStationHand
{
    public bool Serve(PlayerTurn turn)
    {
        foreach (var barrel in turn.View.Stations<RumBarrel>())
        {
            if (barrel.rum is not { fill: > 0 } cup || !PlayerTurn.CanLift(cup.Node)) continue;
            if (turn.Wanting(Customer.Rum).FirstOrDefault(g => g.rumExtraOrder == cup.fill) is { } guest)
            {
                turn.DragToGuest(cup.Node, guest);
                return true;
            }
        }
        return false;
    }

    public bool Prepare(PlayerTurn turn)
    {
        var barrels = turn.View.Stations<RumBarrel>();
        var halves = barrels.Count(b => b.rum is { fill: 1 });
        var wantHalf = turn.Wanting(Customer.Rum).Count(g => g.rumExtraOrder == 1);
        var wantFull = turn.Wanting(Customer.Rum).Count(g => g.rumExtraOrder == 2);
        foreach (var barrel in barrels)
        {
            if (barrel.rum is { fill: 1 } && !barrel.isPouring && wantFull > barrels.Count(b => b.rum is { fill: 2 } || b.isPouring) && halves > wantHalf
                && barrel.rumTopupButton is { interactable: true } topUp)
            {
                turn.Tap(topUp.Node);
                return true;
            }
            if (barrel.occupied || barrel.isRefilling) continue;
            if (barrel.rumStock <= 0)
            {
                if (barrel.rumRefillButton is not { interactable: true } refill) continue;
                turn.Tap(refill.Node);
                return true;
            }
            if (barrel.rumCupStacks is not { Node.ActiveInHierarchy: true } stack) continue;
            turn.DragFromStack(stack.Node, barrel.Node);
            return true;
        }
        return false;
    }
}
