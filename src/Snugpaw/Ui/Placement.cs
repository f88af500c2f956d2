using System.Numerics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;

namespace Snugpaw.Ui;

/// <summary>Points of a parent's rectangle that widgets are anchored to.</summary>
public static class Anchor
{
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopCenter = new(0.5f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomCenter = new(0.5f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
}

/// <summary>Puts a widget somewhere in its parent: anchored to a point, or stretched over it.</summary>
public static class Placement
{
    /// <summary>Anchors the widget's matching point (its top right to the top right, ...) to a point of its parent,
    /// moved by an offset in canvas pixels; the widget keeps its size.</summary>
    public static Node At(this Node node, Vector2 anchor, float x = 0, float y = 0)
    {
        var rect = RectOf(node);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.AnchoredPosition = new Vector2(x, y);
        if (node.GetComponent<LayoutIgnored>() is null) node.AddComponent<LayoutIgnored>();
        return node;
    }

    public static T At<T>(this T widget, Vector2 anchor, float x = 0, float y = 0) where T : Component
    {
        widget.Node.At(anchor, x, y);
        return widget;
    }

    /// <summary>Stretches the widget over its parent, inset by margins.</summary>
    public static Node Fill(this Node node, float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        RectOf(node).Stretch(left, bottom, right, top);
        if (node.GetComponent<LayoutIgnored>() is null) node.AddComponent<LayoutIgnored>();
        return node;
    }

    public static T Fill<T>(this T widget, float left = 0, float bottom = 0, float right = 0, float top = 0) where T : Component
    {
        widget.Node.Fill(left, bottom, right, top);
        return widget;
    }

    /// <summary>Changes the widget's size, in canvas pixels.</summary>
    public static T Sized<T>(this T widget, float width, float height) where T : Component
    {
        RectOf(widget.Node).SizeDelta = new Vector2(width, height);
        return widget;
    }

    /// <summary>Renames the widget's node (for finding it in tests and tools).</summary>
    public static T Named<T>(this T widget, string name) where T : Component
    {
        widget.Node.Name = name;
        return widget;
    }

    private static RectLayout RectOf(Node node) => node.GetComponent<RectLayout>() ?? node.AddComponent<RectLayout>();
}
