using Snugpaw.Day.Guests;
using Snugpaw.Day.Stations.Salad;

namespace Snugpaw.Tools.Autoplay;

/// <summary>Salad: drops the pieces the bowl still misses into it, and carries a mixed bowl to a guest who ordered a
/// salad.</summary>
public sealed class SaladHand : IStationHand
{
    public bool Serve(PlayerTurn turn)
    {
        var bowls = Bowls(turn).Where(b => b.isDone && PlayerTurn.CanLift(b.Node)).ToList();
        foreach (var guest in turn.Wanting(Customer.Salad))
        {
            if (bowls.Count == 0) return false;
            turn.DragToGuest(bowls[0].Node, guest);
            return true;
        }
        return false;
    }

    public bool Prepare(PlayerTurn turn)
    {
        var wanted = turn.Wanting(Customer.Salad).Count();
        var bowls = Bowls(turn);
        var ready = bowls.Count(b => b.isDone || b.isMixing);
        // The fullest bowl first; a bowl is made ahead of orders only from pieces the belts bring anyway.
        foreach (var bowl in bowls.Where(b => !b.isDone && !b.isMixing).OrderByDescending(b => b.saladIngredientsFilled.Count(f => f)))
        {
            var needed = wanted > ready;
            for (var k = 0; k < bowl.saladIngredients.Count; k++)
            {
                if (k < bowl.saladIngredientsFilled.Count && bowl.saladIngredientsFilled[k]) continue;
                if (turn.PieceNamed(bowl.saladIngredients[k], parkedToo: needed) is not { } piece) continue;
                turn.DragPieceOnto(piece, bowl.Node.Parent!);
                return true;
            }
        }
        return false;
    }

    private static List<SaladBowl> Bowls(PlayerTurn turn) =>
        turn.View.Stations<SaladStation>().Select(s => s.bowl).OfType<SaladBowl>().ToList();
}
