using System.Numerics;
using SkiaSharp;
using Snugpaw.Engine.Scene;

namespace Snugpaw.Engine.Ui;

/// <summary>A rectangle laid out inside its parent's: anchors, pivot, anchored position and size delta, in the
/// canvas's pixels (y up). Layout sets the node's local position; its scale and rotation stay the game's.</summary>
/// <remarks>
/// The anchors are fractions of the parent's rectangle (0,0 lower left to 1,1 upper right). The rectangle's size
/// is the span between its anchors plus <see cref="SizeDelta"/>; its pivot sits at <see cref="AnchoredPosition"/>
/// from the point between the anchors that the pivot names. <see cref="OffsetMin"/> and <see cref="OffsetMax"/> are
/// the lower-left and upper-right corners measured from their anchors. A rectangle whose parent node has none is free:
/// its size is its size delta and nothing moves it.
/// </remarks>
public sealed class RectLayout : UiBehaviour
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    private Vector2? appliedPosition;

    public Vector2 AnchorMin { get; set { if (field == value) return; field = value; LayoutChanged(); } } = Centre;

    public Vector2 AnchorMax { get; set { if (field == value) return; field = value; LayoutChanged(); } } = Centre;

    /// <summary>The point of the rectangle that stands at its position, from (0, 0) lower left to (1, 1) upper right.</summary>
    public Vector2 Pivot { get; set { if (field == value) return; field = value; LayoutChanged(); } } = Centre;

    /// <summary>The pivot's offset from the anchor point, in canvas pixels.</summary>
    public Vector2 AnchoredPosition { get; set { if (field == value) return; field = value; LayoutChanged(); } }

    /// <summary>The size beyond the span between the anchors; the whole size when both anchors are one point.</summary>
    public Vector2 SizeDelta { get; set { if (field == value) return; field = value; LayoutChanged(); } } = new(100f, 100f);

    /// <summary>The lower-left corner measured from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - (SizeDelta * Pivot);
        set
        {
            var max = OffsetMax;
            SizeDelta = max - value;
            AnchoredPosition = value + (SizeDelta * Pivot);
        }
    }

    /// <summary>The upper-right corner measured from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + (SizeDelta * (Vector2.One - Pivot));
        set
        {
            var min = OffsetMin;
            SizeDelta = value - min;
            AnchoredPosition = min + (SizeDelta * Pivot);
        }
    }

    /// <summary>The rectangle this one is laid out in, or null when it is free.</summary>
    public RectLayout? ParentRect => FixedSize is null ? Node.Parent?.GetComponent<RectLayout>() : null;

    /// <summary>The size in canvas pixels, as the parent's rectangle stands now.</summary>
    public Vector2 Size
    {
        get
        {
            if (FixedSize is { } fixedSize) return fixedSize;
            var parent = ParentRect;
            return parent is null ? SizeDelta : (parent.Size * (AnchorMax - AnchorMin)) + SizeDelta;
        }
    }

    /// <summary>The size as <see cref="Size"/> gives it, from a parent's size already known (null when this
    /// rectangle's node has no parent rectangle): layout walks down the tree and need not climb it again.</summary>
    internal Vector2 SizeWithin(Vector2? parentSize)
    {
        if (FixedSize is { } fixedSize) return fixedSize;
        return parentSize is { } parent ? (parent * (AnchorMax - AnchorMin)) + SizeDelta : SizeDelta;
    }

    public float Width => Size.X;

    public float Height => Size.Y;

    /// <summary>The rectangle in the node's own units: left, bottom, width, height (y up), around the pivot.</summary>
    public SKRect LocalRect
    {
        get
        {
            var size = Size;
            return SKRect.Create(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The centre of the rectangle in the world.</summary>
    public Vector2 WorldCenter
    {
        get
        {
            var r = LocalRect;
            return Node.TransformPoint(new Vector2(r.MidX, r.MidY));
        }
    }

    /// <summary>The lower-left and upper-right corners in the world (exact while nothing above is rotated).</summary>
    public (Vector2 Min, Vector2 Max) WorldCorners
    {
        get
        {
            var r = LocalRect;
            var a = Node.TransformPoint(new Vector2(r.Left, r.Top));
            var b = Node.TransformPoint(new Vector2(r.Right, r.Bottom));
            return (Vector2.Min(a, b), Vector2.Max(a, b));
        }
    }

    /// <summary>A root canvas's size, given by the screen rather than by a parent.</summary>
    internal Vector2? FixedSize { get; set { if (field == value) return; field = value; LayoutChanged(); } }

    /// <summary>Makes a node with a layout rectangle, under a parent when one is given.</summary>
    public static RectLayout Create(string name, Node? parent = null)
    {
        var node = new Node(name, parent);
        return node.AddComponent<RectLayout>();
    }

    /// <summary>Stretches the rectangle over its parent's, inset by the given margins.</summary>
    public RectLayout Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        OffsetMin = new Vector2(left, bottom);
        OffsetMax = new Vector2(-right, -top);
        return this;
    }

    /// <summary>Anchors the rectangle's pivot to one point of the parent, with a size and an offset.</summary>
    public RectLayout Place(Vector2 anchor, Vector2 size, Vector2 offset = default, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        SizeDelta = size;
        AnchoredPosition = offset;
        return this;
    }

    /// <summary>Puts the node where its anchors say, if that changed since the last time; a node moved by
    /// something else stays where it was moved until its layout changes. <paramref name="parentExtent"/> is the
    /// parent's <see cref="Size"/>, known to the caller.</summary>
    internal void ApplyLayout(RectLayout parent, Vector2 parentExtent)
    {
        // The parent's local rectangle, made as its LocalRect makes it.
        var parentRect = SKRect.Create(-parent.Pivot.X * parentExtent.X, -parent.Pivot.Y * parentExtent.Y, parentExtent.X, parentExtent.Y);
        var parentSize = new Vector2(parentRect.Width, parentRect.Height);
        var parentMin = new Vector2(parentRect.Left, parentRect.Top);
        var anchorLow = parentMin + (parentSize * AnchorMin);
        var anchorHigh = parentMin + (parentSize * AnchorMax);
        var position = Vector2.Lerp(anchorLow, anchorHigh, Pivot) + AnchoredPosition;
        if (appliedPosition == position) return;
        appliedPosition = position;
        Node.LocalPosition = position;
    }
}
