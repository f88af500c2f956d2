using System.Numerics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;
using Snugpaw.Ui;

namespace Snugpaw.Day.Kitchen;

/// <summary>Lettering that stands in the kitchen like any object: a small canvas in the world holding one label.</summary>
public static class WorldText
{
    /// <summary>A heading (white letters with an ink stroke) in a box of canvas pixels, centred on its node.</summary>
    public static Label Create(Node parent, string name, string text, float size, float width, float height, int sortingOrder, Vector2 at)
    {
        var canvasRect = RectLayout.Create(name);
        canvasRect.SizeDelta = new Vector2(width, height);
        canvasRect.Node.AddComponent(new Canvas { Mode = CanvasMode.World, SortingOrder = sortingOrder });
        canvasRect.Node.SetParent(parent);
        canvasRect.Node.LocalPosition = at;
        var label = Widgets.Heading(text, size, width, height);
        label.Node.Fill();
        label.Node.SetParent(canvasRect.Node);
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>Soft rays turning behind something that shines (an ability that pays, a VIP's boost), in the world.</summary>
    public static Node Rays(Node parent, string name, float size, SkiaSharp.SKColor colour, int sortingOrder, Vector2 at)
    {
        var canvasRect = RectLayout.Create(name);
        canvasRect.SizeDelta = new Vector2(size, size);
        canvasRect.Node.AddComponent(new Canvas { Mode = CanvasMode.World, SortingOrder = sortingOrder });
        canvasRect.Node.SetParent(parent);
        canvasRect.Node.LocalPosition = at;
        var rays = RectLayout.Create("Rays", canvasRect.Node).Stretch();
        rays.Node.AddComponent(new Popups.RewardRays { Color = colour });
        return canvasRect.Node;
    }

    /// <summary>Ink lettering, for text on a light panel.</summary>
    public static Label CreateInk(Node parent, string name, string text, float size, float width, float height, int sortingOrder, Vector2 at)
    {
        var label = Create(parent, name, text, size, width, height, sortingOrder, at);
        label.Color = Palette.Ink;
        label.OutlineWidth = 0;
        label.Wrap = true;
        return label;
    }
}
