using System.Numerics;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;

namespace Snugpaw.Engine.Ui;

/// <summary>Lays out every canvas of the world for the window: sizes first (children before their parents), then
/// positions (parents before their children).</summary>
/// <remarks>
/// Every rectangle is laid out, active or not, but for one shortcut that changes nothing: a part of the tree is
/// passed over once a walk has found that laying it out changed nothing there, for as long as nothing that the
/// layout reads has changed in it (see <see cref="Node.MarkLayoutChanged"/>) and what it is laid out in stands as it
/// did: its parent's rectangle, and for a part that is itself a canvas on the screen, the screen, the camera and the
/// parent's place. Laying it out again would give the same sizes and positions, so a popup that waits closed costs no
/// more than its top node, and a bar that fills in a screen that stands costs the nodes from it up to its root.
/// </remarks>
public static class UiLayout
{
    /// <summary>The canvases met by the walks, counting those in parts passed over: whether a part holds one.</summary>
    private static long canvasesMet;

    /// <summary>The canvases put on the screen by the walks, counting those of parts passed over.</summary>
    private static long screenCanvases;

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
        var note = SettledNote(node);
        if (note is { HasCanvas: false }) return;
        if (node.GetComponent<Canvas>() is { } canvas && node.GetComponent<RectLayout>() is not null)
        {
            var screen = ScreenOf(node, geometry, cameraPosition);
            if (note is not null && note.LastScreen == screen) return;
            if (node.LayoutNote is SettledPart part) part.LastScreen = screen;
            canvas.PlaceOnScreen(geometry, cameraPosition);
            return;
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) PlaceRootCanvases(children[i], geometry, cameraPosition);
    }

    private static void Fit(Node node)
    {
        var parentSize = node.Parent?.GetComponent<RectLayout>()?.Size;
        if (node.LayoutNote is not SettledPart note) node.LayoutNote = note = new SettledPart();
        note.FitPassed = SettledNote(node) is not null && note.FitParentSize == parentSize;
        if (note.FitPassed) return;
        note.Begun = Node.LayoutChanges;
        note.FitParentSize = parentSize;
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
        if (node.LayoutNote is not SettledPart note)
        {
            PlaceOnce(node, parentRect, parentSize, insideCanvas, geometry, cameraPosition);
            return;
        }
        var outside = (parentRect, parentRect?.Pivot ?? default, parentSize, insideCanvas);
        if (note.FitPassed)
        {
            note.FitPassed = false;
            if (note.Outside == outside && (!note.OwnScreenCanvas || note.LastScreen == ScreenOf(node, geometry, cameraPosition)))
            {
                if (note.HasCanvas) canvasesMet++;
                if (note.OwnScreenCanvas) screenCanvases++;
                return;
            }
            note.Begun = Node.LayoutChanges;
        }
        var canvases = canvasesMet;
        var screens = screenCanvases;
        var own = PlaceOnce(node, parentRect, parentSize, insideCanvas, geometry, cameraPosition);
        note.HasCanvas = canvasesMet != canvases;
        note.OwnScreenCanvas = own;
        if (own) note.LastScreen = ScreenOf(node, geometry, cameraPosition);
        // A canvas put on the screen inside the part follows the camera from a place the part may move without
        // telling the layout, so only the part's own top can be one.
        note.Settled = node.LayoutChangedAt <= note.Begun && screenCanvases - screens == (own ? 1 : 0);
        note.At = Node.LayoutChanges;
        note.Outside = outside;
    }

    /// <summary>Lays out one node and then its children; true when the node is a canvas put on the screen.</summary>
    private static bool PlaceOnce(Node node, RectLayout? parentRect, Vector2 parentSize, bool insideCanvas, ScreenGeometry geometry, Vector2 cameraPosition)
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
                case Canvas c when canvas is null:
                    canvas = c;
                    canvasesMet++;
                    break;
                case StackLayout l:
                    stack ??= l;
                    break;
            }
        }
        var onScreen = canvas is not null && !insideCanvas && rect is not null;
        if (onScreen)
        {
            canvas!.PlaceOnScreen(geometry, cameraPosition);
            screenCanvases++;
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
        return onScreen;
    }

    /// <summary>The note of a part that stands as the last walk left it: found settled, and unchanged since; null
    /// otherwise.</summary>
    private static SettledPart? SettledNote(Node node) =>
        node.LayoutNote is SettledPart { Settled: true } note && note.At >= node.LayoutChangedAt ? note : null;

    /// <summary>What a canvas on the screen is placed from: the screen, the camera and its parent's place.</summary>
    private static (ScreenGeometry, Vector2, Matrix3x2) ScreenOf(Node node, ScreenGeometry geometry, Vector2 cameraPosition) =>
        (geometry, cameraPosition, node.Parent?.WorldMatrix ?? Matrix3x2.Identity);

    /// <summary>What the walks saw of the part of the tree under a node: whether laying it out changed nothing
    /// there, when that was found, and what it was laid out in.</summary>
    private sealed class SettledPart
    {
        /// <summary>The count of layout changes when this walk began laying the part out.</summary>
        public long Begun;

        /// <summary>The count when the part was last laid out.</summary>
        public long At;

        /// <summary>Whether the last walk changed nothing in the part.</summary>
        public bool Settled;

        /// <summary>Whether a canvas stands in the part.</summary>
        public bool HasCanvas;

        /// <summary>Whether the part's top is a canvas put on the screen.</summary>
        public bool OwnScreenCanvas;

        /// <summary>Whether this walk's sizing passed the part over (its placing then decides).</summary>
        public bool FitPassed;

        /// <summary>The parent's size while the part was sized.</summary>
        public Vector2? FitParentSize;

        /// <summary>What the part's top, a canvas on the screen, was last put there from.</summary>
        public (ScreenGeometry, Vector2, Matrix3x2)? LastScreen;

        /// <summary>What the part was placed in: the parent's rectangle, its pivot and size, and whether a canvas
        /// is above.</summary>
        public (RectLayout? Rect, Vector2 Pivot, Vector2 Size, bool InsideCanvas) Outside;
    }
}
