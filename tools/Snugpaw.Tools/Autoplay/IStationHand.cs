using System.Numerics;
using Snugpaw.Day.Drag;
using Snugpaw.Day.Guests;
using Snugpaw.Day.Ingredients;
using Snugpaw.Engine.Physics;
using Snugpaw.Engine.Scene;
using Snugpaw.Tools.Headless;

namespace Snugpaw.Tools.Autoplay;

/// <summary>What the player knows of one kind of station: the moves that fill the side orders it makes. Every class
/// that implements it is found and asked by the player, so a station adds its own hand in a file of its own.</summary>
public interface IStationHand
{
    /// <summary>Hands a finished product to a guest that wants it (or throws out one nobody can take); false when
    /// there is nothing to hand over.</summary>
    bool Serve(PlayerTurn turn);

    /// <summary>Makes one move that brings a product nearer (an ingredient in, a cup on, a button pressed); false
    /// when there is nothing worth doing for this station now.</summary>
    bool Prepare(PlayerTurn turn);
}

/// <summary>One turn of the player: what it sees and the hand it moves with. A move goes through the pointer only.</summary>
public sealed class PlayerTurn(HeadlessGame game, KitchenView view, IReadOnlyList<Customer> guests, Skill skill, Random chance)
{
    public HeadlessGame Game { get; } = game;

    public KitchenView View { get; } = view;

    /// <summary>The guests that wait, the lowest patience first.</summary>
    public IReadOnlyList<Customer> Guests { get; } = guests;

    public Skill Skill { get; } = skill;

    /// <summary>The guests that still wait for a side order of a kind, the most impatient first.</summary>
    public IEnumerable<Customer> Wanting(string kind) => Guests.Where(g => g.WantsSideOrder(kind));

    /// <summary>Drags from one point to another at the hand's pace.</summary>
    public void Drag(Vector2 from, Vector2 to) => Game.Drag(from, to, Skill.DragSeconds);

    /// <summary>Drags an item that rests where it is (a bowl, a cup) so that it comes down over the target.</summary>
    public void DragOnto(Node item, Node target) => Drag(Centre(item), Landing(target));

    /// <summary>Drags a piece from a belt or a plate onto a target, aiming where a belt will have carried it.</summary>
    public void DragPieceOnto(IngredientHolder piece, Node target) => Drag(KitchenView.Reach(piece, Game), Landing(target));

    /// <summary>Presses on a cup stack, which makes a cup under the finger, and carries the cup onto a station.</summary>
    public void DragFromStack(Node stack, Node target) => Drag(Centre(stack), Landing(target));

    /// <summary>Drops a product for a guest, on the guest the hand means or, by its error rate, on another.</summary>
    public void DragToGuest(Node product, Customer guest)
    {
        var target = guest;
        if (chance.NextDouble() < Skill.ErrorRate && Guests.Count > 1) target = Guests[chance.Next(Guests.Count)];
        DragOnto(product, target.Node);
    }

    /// <summary>Presses and lets go at a point (a cup stack, a station's button).</summary>
    public void Tap(Vector2 at) => Game.Tap(at);

    public void Tap(Node control) => Game.Tap(Centre(control));

    /// <summary>The piece of a kind a hand would take for a station: one on a belt, the furthest along first, else
    /// one parked on a holding plate when <paramref name="parkedToo"/>.</summary>
    public IngredientHolder? PieceNamed(string name, bool parkedToo = true)
    {
        var kind = View.Pieces.Where(p => p.attachedIngredientName == name && !KitchenView.IsOnGrill(p)).ToList();
        return kind.Where(KitchenView.IsOnBelt).OrderByDescending(p => p.Node.Position.X).FirstOrDefault()
            ?? (parkedToo ? kind.Find(p => !KitchenView.IsOnBelt(p)) : null);
    }

    /// <summary>The middle of what takes the pointer or a drop on an object: its collider, else its place.</summary>
    public static Vector2 Centre(Node node) =>
        node.GetComponent<Collider>() is { } collider ? collider.WorldBounds.Center : node.Position;

    /// <summary>Whether the hand may pick the item up now (not while its station works on it).</summary>
    public static bool CanLift(Node item) => item is { ActiveInHierarchy: true, IsDestroying: false } && item.GetComponent<Draggables>() is { draggable: true };

    /// <summary>Where to let go so that the carried item's middle comes down on the target's middle: a carried item
    /// rides a little above the finger.</summary>
    private static Vector2 Landing(Node target) => Centre(target) - new Vector2(0, DragManager.CarryLift);
}
