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
        // Root canvases take the screen's size first, so that sizes that follow their parent's are right at once.
        foreach (var scene in world.Scenes.Loaded)
            foreach (var root in scene.Roots)
                PlaceRootCanvases(root, geometry, cameraPosition);
        foreach (var scene in world.Scenes.Loaded)
            foreach (var root in scene.Roots)
                Fit(root);
        foreach (var scene in world.Scenes.Loaded)
            foreach (var root in scene.Roots)
                Place(root, null, insideCanvas: false, geometry, cameraPosition);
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

    private static void Place(Node node, RectLayout? parentRect, bool insideCanvas, ScreenGeometry geometry, Vector2 cameraPosition)
    {
        var rect = node.GetComponent<RectLayout>();
        var canvas = node.GetComponent<Canvas>();
        if (canvas is not null && !insideCanvas && rect is not null)
        {
            canvas.PlaceOnScreen(geometry, cameraPosition);
        }
        else
        {
            // A nested canvas is laid out like any rectangle, in its parent's pixels.
            canvas?.Node.SetFrame(Vector2.One, Vector2.Zero);
            if (rect is not null && parentRect is not null) rect.ApplyLayout(parentRect);
        }
        node.GetComponent<StackLayout>()?.Arrange();
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
            Place(children[i], rect, insideCanvas || canvas is not null, geometry, cameraPosition);
    }
}
