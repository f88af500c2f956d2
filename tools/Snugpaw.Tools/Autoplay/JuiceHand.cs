using Snugpaw.Day.Guests;
using Snugpaw.Day.Ingredients;
using Snugpaw.Day.Stations.Juice;

namespace Snugpaw.Tools.Autoplay;

/// <summary>Juice: drops the juicer's fruit on it when it is free, and carries the juice to a guest who ordered that
/// fruit's juice; a juice nobody orders goes in the trash.</summary>
public sealed class JuiceHand : IStationHand
{
    public bool Serve(PlayerTurn turn)
    {
        foreach (var juicer in turn.View.Stations<JuiceStation>())
        {
            if (juicer.juice is not { isEmpty: false } cup || !PlayerTurn.CanLift(cup.Node)) continue;
            if (turn.Wanting(Customer.Juice).FirstOrDefault(g => Fruit(g) == cup.ingredient) is { } guest)
            {
                turn.DragToGuest(cup.Node, guest);
                return true;
            }
            if (juicer.juiceIngredients.Count > 0 && cup.ingredient != juicer.juiceIngredients[0] && turn.View.Trash is { } trash)
            {
                turn.DragOnto(cup.Node, trash);
                return true;
            }
        }
        return false;
    }

    public bool Prepare(PlayerTurn turn)
    {
        foreach (var juicer in turn.View.Stations<JuiceStation>())
        {
            if (juicer.occupied || juicer.juiceIngredients.Count == 0) continue;
            if (turn.PieceNamed(juicer.juiceIngredients[0]) is not { } fruit) continue;
            turn.DragPieceOnto(fruit, juicer.Node);
            return true;
        }
        return false;
    }

    /// <summary>The fruit whose juice the guest's card shows.</summary>
    private static string? Fruit(Customer guest) => guest.juiceOrder?.GetComponent<Ingredient>()?.ingredientName;
}
