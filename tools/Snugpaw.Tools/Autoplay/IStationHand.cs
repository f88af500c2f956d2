using System.Numerics;
using Snugpaw.Day.Guests;
using Snugpaw.Tools.Headless;

namespace Snugpaw.Tools.Autoplay;

/// <summary>What the player knows of one kind of station: the moves that fill the side orders it makes. Every class
/// that implements it is found and asked by the player, so a station adds its own hand in a file of its own.</summary>
public interface IStationHand
{
    /// <summary>Makes one move for the guests that wait (most impatient first), or returns false when there is
    /// nothing worth doing for this station now.</summary>
    bool Act(PlayerTurn turn);
}

/// <summary>One turn of the player: what it sees and the hand it moves with. A move goes through the pointer only.</summary>
public sealed class PlayerTurn(HeadlessGame game, KitchenView view, IReadOnlyList<Customer> guests, Skill skill, Random chance)
{
    public HeadlessGame Game { get; } = game;

    public KitchenView View { get; } = view;

    /// <summary>The guests that wait, the lowest patience first.</summary>
    public IReadOnlyList<Customer> Guests { get; } = guests;

    public Skill Skill { get; } = skill;

    /// <summary>Drags from one point to another at the hand's pace; a clumsy hand sometimes lets go elsewhere.</summary>
    public void Drag(Vector2 from, Vector2 to) => Game.Drag(from, to, Skill.DragSeconds);

    /// <summary>Drops a product for a guest, on the guest the hand means or, by its error rate, on another.</summary>
    public void DragToGuest(Vector2 from, Customer guest)
    {
        var target = guest;
        if (chance.NextDouble() < Skill.ErrorRate && Guests.Count > 1) target = Guests[chance.Next(Guests.Count)];
        Drag(from, KitchenView.DropPoint(target));
    }

    /// <summary>Presses and lets go at a point (a cup stack, a station's button).</summary>
    public void Tap(Vector2 at) => Game.Tap(at);
}
