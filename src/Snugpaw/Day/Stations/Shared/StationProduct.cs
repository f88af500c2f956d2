using System.Numerics;
using Snugpaw.Day.Drag;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;

namespace Snugpaw.Day.Stations.Shared;

/// <summary>A station's product as the stations build it: its switch for the drag input, its picture (a child that
/// hops, squashes and falls in while the product itself stays put), its sparkle while exquisite, and the drawing
/// orders it rests at, which a day's end puts back whatever a lift left behind.</summary>
public abstract class StationProduct : SideProduct
{
    /// <summary>The product's pictures, under one child that the animations move.</summary>
    public Node? look;

    /// <summary>Plays while the product is exquisite.</summary>
    public ParticleSystem? exquisiteParticle;

    private readonly List<(SpriteRenderer Sprite, int Order)> restingOrders = [];

    /// <summary>Whether the drag input may lift the product now.</summary>
    public bool draggable
    {
        get => GetComponent<Draggables>() is { draggable: true };
        set
        {
            if (GetComponent<Draggables>() is { } handle) handle.draggable = value;
        }
    }

    protected override void Awake()
    {
        foreach (var sprite in Node.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)) restingOrders.Add((sprite, sprite.SortingOrder));
    }

    /// <summary>A count gone negative while the product rests is mended.</summary>
    protected override void Update()
    {
        if (!dragActive && draggable && collisions <= 0) collisions = 0;
    }

    /// <summary>The exquisite mark on or off, with its sparkle.</summary>
    public void SetExquisite(bool on)
    {
        exquisite = on;
        if (exquisiteParticle is null) return;
        if (on) exquisiteParticle.Play();
        else exquisiteParticle.Stop(clear: true);
    }

    /// <summary>Nothing of a drag stays on the product: not carried, no contacts, its size and drawing orders as they
    /// rest.</summary>
    protected void ForgetDrag()
    {
        dragActive = false;
        ClearContacts();
        Node.LocalScale = Vector2.One;
        foreach (var (sprite, order) in restingOrders) sprite.SortingOrder = order;
        if (look is not null) DropIn.Settle(look);
    }
}
