using System.Numerics;

namespace Snugpaw.Engine.Ui;

/// <summary>The direction a stack runs in.</summary>
public enum StackAxis
{
    /// <summary>Left to right.</summary>
    Horizontal,

    /// <summary>Top to bottom.</summary>
    Vertical,
}

/// <summary>Where children stand along an axis of their stack.</summary>
public enum StackAlign
{
    Start,
    Center,
    End,

    /// <summary>Across the stack only: children take its whole breadth.</summary>
    Stretch,
}

/// <summary>Something that knows the size it wants; layout gives it that size before placing it.</summary>
public interface IPreferredSize
{
    /// <summary>The wanted size in canvas pixels; a null axis keeps the size it has.</summary>
    (float? Width, float? Height) PreferredSize { get; }
}

/// <summary>Lines its children up in a row or a column with a gap between them, and can fit its own size to them.</summary>
/// <remarks>Inactive children and children without a layout rectangle take no room. Children keep their own size
/// (except across a stretching stack); the stack sets their anchors to its centre and their positions.</remarks>
public sealed class StackLayout : UiBehaviour, IPreferredSize
{
    public StackAxis Axis { get; set { if (field == value) return; field = value; LayoutChanged(); } } = StackAxis.Horizontal;

    public float Gap { get; set { if (field == value) return; field = value; LayoutChanged(); } }

    /// <summary>Room kept free inside the edges: left, bottom, right, top.</summary>
    public (float Left, float Bottom, float Right, float Top) Padding { get; set { if (field == value) return; field = value; LayoutChanged(); } }

    /// <summary>Where the run of children stands along the axis, when it is shorter than the stack.</summary>
    public StackAlign Justify { get; set { if (field == value) return; field = value; LayoutChanged(); } } = StackAlign.Center;

    /// <summary>Where each child stands across the axis.</summary>
    public StackAlign Align { get; set { if (field == value) return; field = value; LayoutChanged(); } } = StackAlign.Center;

    /// <summary>Whether the stack's length along its axis follows its children.</summary>
    public bool FitLength { get; set { if (field == value) return; field = value; LayoutChanged(); } } = true;

    /// <summary>Whether the stack's breadth follows its widest child.</summary>
    public bool FitBreadth { get; set { if (field == value) return; field = value; LayoutChanged(); } } = true;

    public (float? Width, float? Height) PreferredSize
    {
        get
        {
            if (!FitLength && !FitBreadth) return (null, null);
            var (length, breadth) = Measure();
            var horizontal = Axis == StackAxis.Horizontal;
            float? w = (horizontal ? FitLength : FitBreadth) ? (horizontal ? length : breadth) + Padding.Left + Padding.Right : null;
            float? h = (horizontal ? FitBreadth : FitLength) ? (horizontal ? breadth : length) + Padding.Bottom + Padding.Top : null;
            return (w, h);
        }
    }

    /// <summary>Places the children inside this stack's rectangle.</summary>
    internal void Arrange()
    {
        var rect = Rect.LocalRect;
        var horizontal = Axis == StackAxis.Horizontal;
        var inner = (
            Left: rect.Left + Padding.Left,
            Bottom: rect.Top + Padding.Bottom,
            Right: rect.Right - Padding.Right,
            Top: rect.Bottom - Padding.Top);
        var centre = new Vector2(rect.MidX, rect.MidY);
        var breadthRoom = horizontal ? inner.Top - inner.Bottom : inner.Right - inner.Left;

        if (Align == StackAlign.Stretch)
            foreach (var child in Children())
                child.SizeDelta = horizontal ? child.SizeDelta with { Y = breadthRoom } : child.SizeDelta with { X = breadthRoom };

        var (length, _) = Measure();
        var lengthRoom = horizontal ? inner.Right - inner.Left : inner.Top - inner.Bottom;
        var slack = lengthRoom - length;
        var lead = Justify switch
        {
            StackAlign.Start => 0f,
            StackAlign.End => slack,
            _ => slack / 2f,
        };

        // Along the axis: x grows to the right in a row, y falls downwards in a column.
        var cursor = horizontal ? inner.Left + lead : inner.Top - lead;
        foreach (var child in Children())
        {
            var size = child.Size;
            child.AnchorMin = new Vector2(0.5f, 0.5f);
            child.AnchorMax = new Vector2(0.5f, 0.5f);
            float x, y;
            if (horizontal)
            {
                x = cursor + (size.X * child.Pivot.X);
                y = Across(inner.Bottom, inner.Top, size.Y, child.Pivot.Y);
                cursor += size.X + Gap;
            }
            else
            {
                y = cursor - (size.Y * (1f - child.Pivot.Y));
                x = Across(inner.Left, inner.Right, size.X, child.Pivot.X);
                cursor -= size.Y + Gap;
            }
            child.AnchoredPosition = new Vector2(x, y) - centre;
        }
    }

    private float Across(float low, float high, float size, float pivot) => Align switch
    {
        StackAlign.Start when Axis == StackAxis.Horizontal => high - size + (size * pivot),
        StackAlign.Start => low + (size * pivot),
        StackAlign.End when Axis == StackAxis.Horizontal => low + (size * pivot),
        StackAlign.End => high - size + (size * pivot),
        _ => ((low + high - size) / 2f) + (size * pivot),
    };

    private (float Length, float Breadth) Measure()
    {
        var horizontal = Axis == StackAxis.Horizontal;
        float length = 0, breadth = 0;
        var count = 0;
        foreach (var child in Children())
        {
            var size = child.Size;
            length += horizontal ? size.X : size.Y;
            breadth = Math.Max(breadth, horizontal ? size.Y : size.X);
            count++;
        }
        if (count > 1) length += Gap * (count - 1);
        return (length, breadth);
    }

    /// <summary>The children the stack places: active, with a rectangle, not marked to be left alone. Walked every
    /// frame for every stack, so the walk allocates nothing.</summary>
    private StackChildren Children() => new(Node.ChildList);

    private readonly struct StackChildren(List<Scene.Node> nodes)
    {
        public Enumerator GetEnumerator() => new(nodes);

        public struct Enumerator(List<Scene.Node> nodes)
        {
            private int index = -1;

            public RectLayout Current { get; private set; } = null!;

            public bool MoveNext()
            {
                while (++index < nodes.Count)
                {
                    var child = nodes[index];
                    if (!child.ActiveSelf || child.GetComponent<RectLayout>() is not { } rect || child.GetComponent<LayoutIgnored>() is not null) continue;
                    Current = rect;
                    return true;
                }
                return false;
            }
        }
    }
}

/// <summary>Marks a child that its stack leaves where it is (a badge on a corner, a glow behind).</summary>
public sealed class LayoutIgnored : UiBehaviour;
