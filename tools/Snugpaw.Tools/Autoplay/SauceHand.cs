using Snugpaw.Day.Guests;
using Snugpaw.Day.Stations.Sauce;

namespace Snugpaw.Tools.Autoplay;

/// <summary>Sauce: drops the first and then the second ingredient of a guest's sauce into a station, and carries the
/// sauce to the guest whose pair it is; a sauce nobody waits for goes in the trash.</summary>
public sealed class SauceHand : IStationHand
{
    public bool Serve(PlayerTurn turn)
    {
        foreach (var station in turn.View.Stations<SauceStation>())
        {
            if (station.sauce is not { ingredients.Count: 2 } sauce || !PlayerTurn.CanLift(sauce.Node)) continue;
            if (turn.Wanting(Customer.Sauce).FirstOrDefault(g => Pair(g).SequenceEqual(sauce.ingredients)) is { } guest)
            {
                turn.DragToGuest(sauce.Node, guest);
                return true;
            }
            if (turn.View.Trash is { } trash)
            {
                turn.DragOnto(sauce.Node, trash);
                return true;
            }
        }
        return false;
    }

    public bool Prepare(PlayerTurn turn)
    {
        var stations = turn.View.Stations<SauceStation>();
        // A pair already on its way in a station is not started again elsewhere.
        var underway = stations.Where(s => s.sauceIngredientsFilled.Count > 0).Select(s => s.sauceIngredientsFilled).ToList();
        foreach (var station in stations)
        {
            if (station.isWorking || station.sauceIngredientsFilled.Count >= 2) continue;
            var filled = station.sauceIngredientsFilled;
            foreach (var guest in turn.Wanting(Customer.Sauce))
            {
                var pair = Pair(guest);
                if (pair.Count < 2) continue;
                if (filled.Count == 0 && underway.Exists(u => u.SequenceEqual(pair.Take(u.Count)))) continue;
                if (filled.Count == 1 && filled[0] != pair[0]) continue;
                if (turn.PieceNamed(pair[filled.Count]) is not { } piece) continue;
                turn.DragPieceOnto(piece, station.Node);
                return true;
            }
        }
        return false;
    }

    /// <summary>The two sauce ingredients the guest's card shows, in order.</summary>
    private static List<string> Pair(Customer guest) => [.. guest.sauceExtraOrder.Select(i => i.ingredientName)];
}
