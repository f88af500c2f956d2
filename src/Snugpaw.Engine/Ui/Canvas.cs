using System.Numerics;
using Snugpaw.Engine.Graphics;

namespace Snugpaw.Engine.Ui;

/// <summary>Where a canvas stands: on the screen, following the camera, or in the world like any object.</summary>
public enum CanvasMode
{
    Screen,
    World,
}

/// <summary>A surface of the interface: everything below it is laid out in its pixels and drawn at its sorting order.</summary>
/// <remarks>
/// A root canvas on the screen covers the visible area, centred on the camera, and its space is scaled so that its
/// children are laid out in canvas pixels: 1080 of them in the height (108 to the world unit), 1920 in the width at
/// 16:9 and up to 2520 at 21:9. The scaler works apart from the node's own transform, so the game can still move,
/// scale and animate a canvas like any node (its position is an offset from the camera, in world units). A main screen that asks for it lays out for a 2436x1125 reference instead, when the window is at least
/// twice as wide as it is high, so that wide phones get a little more room. A nested canvas is laid out like any
/// rectangle and can give its own sorting order to what it holds.
/// </remarks>
public sealed class Canvas : UiBehaviour, ISortingGroup
{
    public const float ReferenceWidth = 1920f;

    public const float ReferenceHeight = 1080f;

    public const float WideReferenceWidth = 2436f;

    public const float WideReferenceHeight = 1125f;

    public CanvasMode Mode { get; set { if (field == value) return; field = value; LayoutChanged(); } } = CanvasMode.Screen;

    public int SortingOrder { get; set { if (field == value) return; field = value; Scene.Node.MarkDrawOrderChanged(); } }

    /// <summary>For a nested canvas: whether it gives its own sorting order (a root canvas always does).</summary>
    public bool OverrideSorting { get; set { if (field == value) return; field = value; Scene.Node.MarkDrawOrderChanged(); } }

    /// <summary>Lays out for the wide reference on screens at least twice as wide as high (main screens).</summary>
    public bool UsesWideReference { get; set { if (field == value) return; field = value; LayoutChanged(); } }

    /// <summary>Canvas pixels to the world unit, as of the last layout.</summary>
    public float PixelsPerUnit { get; private set; } = ScreenGeometry.CanvasPixelsPerUnit;

    public bool IsRoot => Node.Parent?.GetComponentInParent<Canvas>() is null;

    public bool OverridesSorting => OverrideSorting || IsRoot;

    /// <summary>The reference height the canvas lays out for on a window of that size.</summary>
    public float ReferenceHeightFor(ScreenGeometry geometry) =>
        UsesWideReference && geometry.WindowWidth / geometry.WindowHeight >= 2 ? WideReferenceHeight : ReferenceHeight;

    /// <summary>Covers the visible area of the screen, centred on the camera.</summary>
    internal void PlaceOnScreen(ScreenGeometry geometry, Vector2 cameraPosition)
    {
        var rect = Rect;
        if (Mode == CanvasMode.World)
        {
            PixelsPerUnit = ScreenGeometry.CanvasPixelsPerUnit;
            rect.FixedSize = null;
            Node.SetFrame(new Vector2(1f / PixelsPerUnit), Vector2.Zero);
            return;
        }
        var height = ReferenceHeightFor(geometry);
        PixelsPerUnit = height / ScreenGeometry.ViewHeightUnits;
        rect.FixedSize = new Vector2(geometry.ViewWidthUnits * PixelsPerUnit, height);
        // The camera's position in the parent's space, so that the canvas's own position stays an offset from it.
        var parent = Node.Parent;
        var centre = cameraPosition;
        if (parent is not null && Matrix3x2.Invert(parent.WorldMatrix, out var toParent)) centre = Vector2.Transform(cameraPosition, toParent);
        Node.SetFrame(new Vector2(1f / PixelsPerUnit), centre);
    }
}
