using Snugpaw.Day.Guests;
using Snugpaw.Day.Stations.Soda;

namespace Snugpaw.Tools.Autoplay;

/// <summary>Soda: takes an empty cup from the stack onto a free machine, and carries a filled cup to a guest who
/// ordered a soda.</summary>
public sealed class SodaHand : IStationHand
{
    public bool Serve(PlayerTurn turn)
    {
        var filled = turn.View.Stations<SodaStation>()
            .Select(m => m.soda).OfType<Soda>().Where(c => c.isFilled && PlayerTurn.CanLift(c.Node)).ToList();
        if (filled.Count == 0 || turn.Wanting(Customer.Soda).FirstOrDefault() is not { } guest) return false;
        turn.DragToGuest(filled[0].Node, guest);
        return true;
    }

    public bool Prepare(PlayerTurn turn)
    {
        var free = turn.View.Stations<SodaStation>().Find(m => !m.occupied && m.sodaCupStacks is { Node.ActiveInHierarchy: true });
        if (free is null) return false;
        turn.DragFromStack(free.sodaCupStacks!.Node, free.Node);
        return true;
    }
}
