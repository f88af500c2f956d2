using System.Numerics;
using SkiaSharp;
using Snugpaw.Engine.Scene;

namespace Snugpaw.Engine.Graphics;

/// <summary>Draws the world: every active renderer by sorting order, then tree order; and finds what the pointer hits.</summary>
public sealed class RenderSystem
{
    private readonly World world;
    private readonly List<Renderer> ordered = [];
    private readonly List<(Renderer Renderer, int Order, int Index)> keyed = [];
    private readonly List<IClipArea> clips = [];
    private readonly List<IClipArea> appliedClips = [];
    private DrawContext? context;

    /// <summary>The count of drawing order changes when the order was last collected.</summary>
    private long collectedAt = -1;

    public RenderSystem(World world) => this.world = world;

    /// <summary>The colour of the bars beside and above the game's area.</summary>
    public SKColor BarColor { get; set; } = new(0x4a, 0x2c, 0x2a);

    /// <summary>The colour behind everything inside the game's area.</summary>
    public SKColor ClearColor { get; set; } = new(0xff, 0xf4, 0xe0);

    /// <summary>Runs before each picture is drawn, once the window's geometry is known (the interface lays itself
    /// out here, so a resized window is right in its first picture).</summary>
    public event Action<ScreenGeometry>? BeforeDraw;

    /// <summary>Draws one picture of the world onto a canvas the size of the window.</summary>
    public void Render(SKCanvas canvas, ScreenGeometry geometry)
    {
        var camera = Camera.Main;
        var cameraPosition = camera?.Node.Position ?? Vector2.Zero;
        if (camera is not null) camera.Geometry = geometry;
        BeforeDraw?.Invoke(geometry);
        canvas.Clear(BarColor);
        canvas.Save();
        canvas.ClipRect(geometry.Viewport);
        canvas.Clear(ClearColor);
        if (context is null) context = new DrawContext(canvas, geometry, cameraPosition) { System = this };
        else context.Reset(canvas, geometry, cameraPosition);
        Collect();
        DrawList(context, ordered, null, FirstUncovered(context, geometry.Viewport));
        canvas.Restore();
        context.Rasters.EndFrame(geometry.WindowWidth, geometry.WindowHeight);
    }

    /// <summary>Draws the world's renderers on the given layers again, as a camera at another place sees them
    /// (used by <see cref="CameraView"/>); interface canvases and views are left out, so two views that see each
    /// other each draw the world once.</summary>
    internal void DrawWorldAgain(DrawContext context, SKMatrix worldToPixel, int layerMask, Renderer exclude)
    {
        var saved = context.WorldToPixel;
        context.WorldToPixel = worldToPixel;
        var list = ordered.FindAll(r => r is not CameraView && (layerMask & (1 << r.Node.Layer)) != 0 && !UnderSortingGroup(r.Node));
        DrawList(context, list, exclude, 0);
        context.WorldToPixel = saved;
    }

    /// <summary>Where drawing starts: at the last renderer that covers the whole game area in opaque colour, unfaded
    /// and unclipped, since nothing drawn before it could show (the map under a screen that fills the window).</summary>
    private int FirstUncovered(DrawContext context, SKRect viewport)
    {
        var area = SKRect.Create(MathF.Floor(viewport.Left), MathF.Floor(viewport.Top), 0, 0);
        area.Right = MathF.Ceiling(viewport.Right);
        area.Bottom = MathF.Ceiling(viewport.Bottom);
        for (var i = ordered.Count - 1; i > 0; i--)
        {
            var renderer = ordered[i];
            if (!renderer.CoversOpaquely(context.MatrixOf(renderer.Node), area) || AlphaOf(renderer.Node) < 1f) continue;
            ClipsOf(renderer.Node);
            if (clips.Count == 0) return i;
        }
        return 0;
    }

    private void DrawList(DrawContext context, List<Renderer> list, Renderer? viewer, int from)
    {
        var canvas = context.Canvas;
        var parentAlpha = context.Alpha;
        for (var i = from; i < list.Count; i++)
        {
            var renderer = list[i];
            context.Alpha = parentAlpha * AlphaOf(renderer.Node);
            if (context.Alpha <= 0f) continue;
            if (viewer is null)
            {
                ClipsOf(renderer.Node);
                // What a clip hides entirely costs nothing: a long list draws only the cards near its window.
                if (HiddenByClips(renderer)) continue;
                ApplyClips(context);
            }
            canvas.Save();
            context.UseSpaceOf(renderer.Node);
            try
            {
                renderer.Draw(context);
            }
            catch (Exception e)
            {
                world.Report(e, renderer, "Draw");
            }
            canvas.Restore();
        }
        if (viewer is null) LiftClips(canvas);
        context.Alpha = parentAlpha;
    }

    /// <summary>Clips the canvas to the areas found for the renderer about to draw. The renderers under one list's
    /// window follow each other, so a clip stays on the canvas for as long as the renderers share it: a rounded,
    /// smoothed clip costs far more to lay on than most of what is drawn inside it.</summary>
    private void ApplyClips(DrawContext context)
    {
        if (SameClips()) return;
        LiftClips(context.Canvas);
        if (clips.Count == 0) return;
        context.Canvas.Save();
        foreach (var clip in clips) clip.Apply(context);
        appliedClips.AddRange(clips);
    }

    private bool SameClips()
    {
        if (appliedClips.Count != clips.Count) return false;
        for (var i = 0; i < clips.Count; i++)
            if (appliedClips[i] != clips[i]) return false;
        return true;
    }

    private void LiftClips(SKCanvas canvas)
    {
        if (appliedClips.Count == 0) return;
        canvas.Restore();
        appliedClips.Clear();
    }

    private bool HiddenByClips(Renderer renderer)
    {
        foreach (var clip in clips)
            if (clip.Hides(renderer)) return true;
        return false;
    }

    private static bool UnderSortingGroup(Node node)
    {
        for (var n = node; n is not null; n = n.Parent)
            foreach (var c in n.ComponentList)
                if (c is ISortingGroup) return true;
        return false;
    }

    /// <summary>The renderers in drawing order, as of the last collection.</summary>
    public IReadOnlyList<Renderer> DrawOrder
    {
        get
        {
            Collect();
            return ordered;
        }
    }

    /// <summary>What the pointer would hit at a world point: raycast targets in reverse drawing order, each tested
    /// against the clipping areas above it.</summary>
    public Renderer? HitTest(Vector2 worldPoint)
    {
        Collect();
        for (var i = ordered.Count - 1; i >= 0; i--)
        {
            var r = ordered[i];
            if (!r.RaycastTarget || !r.HitTest(worldPoint)) continue;
            ClipsOf(r.Node);
            if (clips.TrueForAll(c => c.Contains(worldPoint))) return r;
        }
        return null;
    }

    /// <summary>Collects the drawing order afresh when something it reads has changed since the last time.</summary>
    private void Collect()
    {
        var changes = Node.DrawOrderChanges;
        if (changes == collectedAt) return;
        collectedAt = changes;
        keyed.Clear();
        var index = 0;
        foreach (var scene in world.Scenes.Loaded)
            foreach (var root in scene.Roots)
                CollectFrom(root, ref index);
        keyed.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Index.CompareTo(b.Index));
        ordered.Clear();
        foreach (var k in keyed) ordered.Add(k.Renderer);
    }

    /// <summary>Where a node stands in drawing order: the key of its first renderer, else the sorting order it
    /// would draw at and its place in the tree. Null when it is not active in a loaded scene.</summary>
    internal (int Order, int Index)? DrawKeyOf(Node node)
    {
        if (!node.ActiveInHierarchy) return null;
        foreach (var c in node.ComponentList)
            if (c is Renderer r && r.IsActiveAndEnabled) return DrawKeyOf(r);
        var index = 0;
        foreach (var scene in world.Scenes.Loaded)
            foreach (var root in scene.Roots)
                if (TreeIndexOf(root, node, ref index)) return (Renderer.SortingOrderAt(node, 0), index);
        return null;
    }

    /// <summary>A renderer's key in drawing order, as of the last collection.</summary>
    internal (int Order, int Index)? DrawKeyOf(Renderer renderer)
    {
        foreach (var k in keyed)
            if (k.Renderer == renderer) return (k.Order, k.Index);
        return null;
    }

    /// <summary>Counts nodes and renderers in tree order as <see cref="CollectFrom"/> does, up to a node.</summary>
    private static bool TreeIndexOf(Node node, Node target, ref int index)
    {
        if (!node.ActiveInHierarchy) return false;
        if (node == target) return true;
        index++;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Renderer r && r.IsActiveAndEnabled) index++;
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
            if (TreeIndexOf(children[i], target, ref index)) return true;
        return false;
    }

    private void CollectFrom(Node node, ref int index)
    {
        if (!node.ActiveInHierarchy) return;
        index++;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Renderer r && r.IsActiveAndEnabled) keyed.Add((r, r.EffectiveSortingOrder, index++));
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) CollectFrom(children[i], ref index);
    }

    private static float AlphaOf(Node node)
    {
        var alpha = 1f;
        for (var n = node; n is not null; n = n.Parent)
            foreach (var c in n.ComponentList)
                if (c is IAlphaGroup g && c.IsActiveAndEnabled) alpha *= g.Alpha;
        return alpha;
    }

    private void ClipsOf(Node node)
    {
        clips.Clear();
        for (var n = node.Parent; n is not null; n = n.Parent)
            foreach (var c in n.ComponentList)
                if (c is IClipArea clip && c.IsActiveAndEnabled) clips.Insert(0, clip);
        foreach (var c in node.ComponentList)
            if (c is IClipArea clip && c.IsActiveAndEnabled && c is not Renderer) clips.Add(clip);
    }
}
