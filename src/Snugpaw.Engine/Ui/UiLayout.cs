using System.Numerics;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;

namespace Snugpaw.Engine.Ui;

/// <summary>Lays out every canvas of the world for the window: sizes first (children before their parents), then
/// positions (parents before their children).</summary>
public static class UiLayout
{
    /// <summary>Lays out the running world for the main camera's window.</summary>
    public static void Refresh()
    {
        var world = World.Current;
        if (world is null) return;
        var camera = Camera.Main;
        Run(world, camera?.Geometry ?? new ScreenGeometry(1920, 1080), camera?.Node.Position ?? Vector2.Zero);
    }

    public static void Run(World world, ScreenGeometry geometry, Vector2 cameraPosition)
    {
        // Indexed loops: the walk runs every step and should allocate nothing.
        var scenes = world.Scenes.Loaded;
        // Root canvases take the screen's size first, so that sizes that follow their parent's are right at once.
        for (var s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].Roots;
            for (var r = 0; r < roots.Count; r++) PlaceRootCanvases(roots[r], geometry, cameraPosition);
        }
        for (var s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].Roots;
            for (var r = 0; r < roots.Count; r++) Fit(roots[r]);
        }
        for (var s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].Roots;
            for (var r = 0; r < roots.Count; r++) Place(roots[r], null, default, insideCanvas: false, geometry, cameraPosition);
        }
    }

    private static void PlaceRootCanvases(Node node, ScreenGeometry geometry, Vector2 cameraPosition)
    {
        if (node.GetComponent<Canvas>() is { } canvas && node.GetComponent<RectLayout>() is not null)
        {
            canvas.PlaceOnScreen(geometry, cameraPosition);
            return;
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) PlaceRootCanvases(children[i], geometry, cameraPosition);
    }

    private static void Fit(Node node)
    {
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) Fit(children[i]);
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not IPreferredSize wants) continue;
            var rect = node.GetComponent<RectLayout>();
            if (rect is null) return;
            var (width, height) = wants.PreferredSize;
            var delta = rect.SizeDelta;
            // A stretched axis keeps its size delta: its size comes from the parent.
            if (width is { } w && rect.AnchorMin.X == rect.AnchorMax.X) delta.X = w;
            if (height is { } h && rect.AnchorMin.Y == rect.AnchorMax.Y) delta.Y = h;
            rect.SizeDelta = delta;
        }
    }

    /// <summary>Places a node and then its children; the parent's size is handed down, worked out once for each
    /// rectangle as its own <see cref="RectLayout.Size"/> would.</summary>
    private static void Place(Node node, RectLayout? parentRect, Vector2 parentSize, bool insideCanvas, ScreenGeometry geometry, Vector2 cameraPosition)
    {
        RectLayout? rect = null;
        Canvas? canvas = null;
        StackLayout? stack = null;
        var components = node.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed) continue;
            switch (component)
            {
                case RectLayout r:
                    rect ??= r;
                    break;
                case Canvas c:
                    canvas ??= c;
                    break;
                case StackLayout l:
                    stack ??= l;
                    break;
            }
        }
        if (canvas is not null && !insideCanvas && rect is not null)
        {
            canvas.PlaceOnScreen(geometry, cameraPosition);
        }
        else
        {
            // A nested canvas is laid out like any rectangle, in its parent's pixels.
            canvas?.Node.SetFrame(Vector2.One, Vector2.Zero);
            if (rect is not null && parentRect is not null) rect.ApplyLayout(parentRect, parentSize);
        }
        stack?.Arrange();
        var size = rect is null ? default : rect.SizeWithin(parentRect is null ? null : parentSize);
        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++)
            Place(children[i], rect, size, insideCanvas || canvas is not null, geometry, cameraPosition);
    }
}
