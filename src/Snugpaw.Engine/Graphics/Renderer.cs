using System.Numerics;
using SkiaSharp;
using Snugpaw.Engine.Scene;

namespace Snugpaw.Engine.Graphics;

/// <summary>A component that draws; drawing order is its sorting order, then tree order.</summary>
/// <remarks>The pointer hits renderers in the reverse of drawing order.</remarks>
public abstract class Renderer : Component
{
    /// <summary>This renderer's own sorting order; renderers under a canvas take the canvas's (see
    /// <see cref="ISortingGroup"/>).</summary>
    public int SortingOrder { get; set { if (field == value) return; field = value; Node.MarkDrawOrderChanged(); } }

    /// <summary>Whether the pointer can hit this renderer.</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>The sorting order that decides drawing: the nearest sorting group's above this node, else its own.</summary>
    public int EffectiveSortingOrder => SortingOrderAt(Node, SortingOrder);

    /// <summary>The sorting order of the nearest sorting group on the node or above it, else the fallback.</summary>
    internal static int SortingOrderAt(Node node, int fallback)
    {
        for (var n = node; n is not null; n = n.Parent)
            foreach (var c in n.ComponentList)
                if (c is ISortingGroup group && c.IsActiveAndEnabled && group.OverridesSorting) return group.SortingOrder;
        return fallback;
    }

    /// <summary>Draws in the node's local space; the context's matrix maps local units to window pixels.</summary>
    protected internal abstract void Draw(DrawContext context);

    /// <summary>True when what this renderer draws, through the matrix from its local units to window pixels,
    /// covers every pixel of the area in opaque colour, so that nothing drawn before it there could show.</summary>
    protected internal virtual bool CoversOpaquely(SKMatrix toPixels, SKRect area) => false;

    /// <summary>True when a world point falls on what this renderer draws.</summary>
    public virtual bool HitTest(Vector2 worldPoint) => false;
}

/// <summary>Something that gives every renderer below it one sorting order (a canvas).</summary>
public interface ISortingGroup
{
    int SortingOrder { get; }

    bool OverridesSorting { get; }
}

/// <summary>Something that limits drawing and hits below it to an area (a clipping mask).</summary>
public interface IClipArea
{
    /// <summary>True when the world point is inside the area.</summary>
    bool Contains(Vector2 worldPoint);

    /// <summary>Applies the clip to the canvas (the context's matrix is set to this node's space first).</summary>
    void Apply(DrawContext context);

    /// <summary>True when nothing the renderer draws could show inside the area, so that it need not be drawn (a
    /// card scrolled far out of its list's window).</summary>
    bool Hides(Renderer renderer) => false;
}

/// <summary>Something that fades every renderer below it (a canvas group).</summary>
public interface IAlphaGroup
{
    float Alpha { get; }
}
