/*
 * Checks the sizes and places that the layout gives to rectangles, canvases and stacked rows, in
 * canvas units or in world units. Some tests work out the expected numbers by hand. Others build
 * two like panels with Panel, alter both through Change and let AssertLaidOutAlike compare them
 * rectangle by rectangle, so one panel serves as the measure for the other. Changes made after the
 * layout has settled take at least one step before they are compared.
 */
using System.Numerics;
using Snugpaw.Core;
using Snugpaw.Engine.Ui;

namespace Snugpaw.Tests.Engine.Ui;

public sealed class LayoutTests : IDisposable
{
    private readonly UiWorld ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// The canvas is 1080 high and as wide as the window's shape asks, held between 1920 and 2520.
    /// A 3440x1440 window would give 2580 and is cut to 2520; a 1440x1080 one would give 1440 and
    /// is raised to 1920.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1920f)]
    [InlineData(1280, 720, 1920f)]
    [InlineData(2520, 1080, 2520f)]
    [InlineData(3440, 1440, 2520f)]
    [InlineData(1440, 1080, 1920f)]
    public void Anchors_lay_out_against_the_visible_area_from_16_9_to_21_9(int width, int height, float canvasWidth)
    {
        var canvas = ui.Canvas();
        var corner = RectLayout.Create("Corner", canvas.Node).Place(new Vector2(1, 1), new Vector2(200, 100), new Vector2(-20, -30));
        // The four numbers are distances from the canvas's edges, so a top of 980 leaves a band
        // 100 high, and 40 on either side takes 80 off the width.
        var band = RectLayout.Create("Band", canvas.Node).Stretch(left: 40, bottom: 0, right: 40, top: 980);
        ui.Camera.Node.Position = new Vector2(5, -1);
        ui.Resize(width, height);

        AssertNear(new Vector2(canvasWidth, 1080), canvas.Size, 0.01f);
        var (min, max) = corner.WorldCorners;
        // The corner's top edge is 30 below the canvas's, at 540 - 30 = 510 above the middle.
        // Dividing by 108 turns canvas units into world units, and the camera's position is added.
        AssertNear(new Vector2(5 + (((canvasWidth / 2) - 20) / 108f), -1 + (510 / 108f)), max);
        AssertNear(new Vector2(200, 100) / 108f, max - min);
        var bandSize = band.WorldCorners.Max - band.WorldCorners.Min;
        AssertNear(new Vector2((canvasWidth - 80) / 108f, 100 / 108f), bandSize);
    }

    /// <summary>
    /// The wide reference, 1125 high, applies only when the canvas asks for it and the screen is at
    /// least about twice as wide as high. 2436x1125 is about 2.17 and qualifies, while 1920x1080 is
    /// about 1.78 and keeps 1080.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, true, 1080f)]
    [InlineData(2436, 1125, true, 1125f)]
    [InlineData(2560, 1080, true, 1125f)]
    [InlineData(2436, 1125, false, 1080f)]
    public void Main_screens_lay_out_for_the_wide_reference_on_screens_twice_as_wide_as_high(int width, int height, bool wide, float canvasHeight)
    {
        var canvas = ui.Canvas();
        canvas.Node.GetComponent<Canvas>()!.UsesWideReference = wide;
        var top = RectLayout.Create("Top", canvas.Node).Place(new Vector2(0.5f, 1), new Vector2(100, 100));
        ui.Resize(width, height);

        Assert.Equal(canvasHeight, canvas.Size.Y, 3);
        // Whatever the reference, the canvas covers the camera's ten units.
        Assert.Equal(5f, top.WorldCorners.Max.Y, 3);
    }

    /// <summary>
    /// Setters take the distance inwards from the parent's edge. For left and bottom that is the
    /// offset itself; for right and top the sign turns, so a right of -1620 stores 1620 and a top
    /// of 15 stores -15.
    /// </summary>
    [Theory]
    [InlineData("left", 30f, 30f, -20f, 20f, 20f)]
    [InlineData("right", -1620f, -20f, -20f, 1620f, 20f)]
    [InlineData("top", 15f, -20f, -20f, 20f, -15f)]
    [InlineData("bottom", 12f, -20f, 12f, 20f, 20f)]
    public void An_edge_setter_moves_one_edge_and_keeps_the_other_three(string edge, float value, float minX, float minY, float maxX, float maxY)
    {
        var rect = RectLayout.Create("Rect", ui.Canvas().Node);
        // Anchors on the parent's corners make the offsets plain distances from its edges, so each
        // setter shows up in exactly one number.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = new Vector2(-20, -20);
        rect.OffsetMax = new Vector2(20, 20);

        switch (edge)
        {
            case "left": rect.SetLeft(value); break;
            case "right": rect.SetRight(value); break;
            case "top": rect.SetTop(value); break;
            case "bottom": rect.SetBottom(value); break;
        }

        AssertNear(new Vector2(minX, minY), rect.OffsetMin);
        AssertNear(new Vector2(maxX, maxY), rect.OffsetMax);
    }

    [Fact]
    public void A_row_lines_up_its_active_children_centred_with_its_gap_and_fits_around_them()
    {
        var canvas = ui.Canvas();
        var row = RectLayout.Create("Row", canvas.Node);
        row.Node.AddComponent(new StackLayout { Gap = 20, Padding = (10, 10, 10, 10) });
        var a = RectLayout.Create("A", row.Node).Place(new Vector2(0.5f, 0.5f), new Vector2(100, 50));
        var hidden = RectLayout.Create("Hidden", row.Node).Place(new Vector2(0.5f, 0.5f), new Vector2(500, 500));
        // At 500 by 500 this child would change both the row's size and the others' places if it
        // were counted.
        hidden.Node.SetActive(false);
        var b = RectLayout.Create("B", row.Node).Place(new Vector2(0.5f, 0.5f), new Vector2(200, 80));
        ui.Steps(1);

        // Width is 100 + 20 + 200 plus 10 of padding at each end, so 340; height is the taller
        // child's 80 plus 20. Contents start at -160, which puts the centre of A at -110 and that
        // of B at -160 + 100 + 20 + 100 = 60.
        Assert.Equal(new Vector2(340, 100), row.Size);
        AssertNear(new Vector2(-110, 0), canvas.Node.InverseTransformPoint(a.WorldCenter));
        AssertNear(new Vector2(60, 0), canvas.Node.InverseTransformPoint(b.WorldCenter));
    }

    [Theory]
    [InlineData("text")]
    [InlineData("anchor")]
    [InlineData("window")]
    [InlineData("child added")]
    [InlineData("child hidden")]
    [InlineData("order")]
    [InlineData("gap")]
    [InlineData("parent")]
    public void A_panel_switched_off_is_laid_out_as_its_twin_that_is_on(string change)
    {
        var canvas = ui.Canvas();
        var on = Panel(canvas, "On");
        var off = Panel(canvas, "Off");
        off.Node.SetActive(false);
        // Long enough for the layout to have found the closed panel settled.
        ui.Steps(3);
        var holder = RectLayout.Create("Holder", canvas.Node).Place(new Vector2(0.5f, 0.5f), new Vector2(900, 700));
        // Both panels get the same change while only one is switched on, and a single step must
        // bring both up to date.
        Change(change, holder, on, off);
        ui.Steps(1);

        // Inactive children are included so that "child hidden" still compares the hidden box.
        AssertLaidOutAlike(on, off, includeInactive: true);
    }

    [Fact]
    public void A_canvas_switched_off_follows_the_camera_as_its_twin_that_is_on()
    {
        var on = RectLayout.Create("A", ui.Canvas(name: "On").Node).Place(new Vector2(1, 1), new Vector2(100, 100));
        var offCanvas = ui.Canvas(name: "Off");
        var off = RectLayout.Create("A", offCanvas.Node).Place(new Vector2(1, 1), new Vector2(100, 100));
        // Switched off before the camera moves, so a canvas that is skipped while off would stay
        // behind its twin.
        offCanvas.Node.SetActive(false);
        ui.Steps(3);
        ui.Camera.Node.Position = new Vector2(3, 1);
        ui.Steps(1);

        AssertNear(on.WorldCenter, off.WorldCenter);
    }

    [Theory]
    [InlineData("text")]
    [InlineData("anchor")]
    [InlineData("window")]
    [InlineData("child added")]
    [InlineData("child hidden")]
    [InlineData("order")]
    [InlineData("gap")]
    [InlineData("parent")]
    public void A_panel_that_stood_is_laid_out_after_a_change_as_one_made_with_it(string change)
    {
        var canvas = ui.Canvas();
        var stood = Panel(canvas, "Stood");
        // Long enough for the layout to have found the panel settled.
        ui.Steps(3);
        var holder = RectLayout.Create("Holder", canvas.Node).Place(new Vector2(0.5f, 0.5f), new Vector2(900, 700));
        // Made only after the other panel has settled and changed before any step, so its layout
        // is worked out with the change already in place.
        var fresh = Panel(canvas, "Fresh");
        Change(change, holder, stood, fresh);
        // A panel made in one go takes a few walks to settle.
        ui.Steps(3);

        // What shows: a hidden child keeps where it last stood.
        AssertLaidOutAlike(stood, fresh, includeInactive: false);
    }

    [Fact]
    public void A_canvas_under_an_object_that_the_game_moves_stays_on_the_screen()
    {
        var holder = ui.World.Scenes.Active.Add(new Snugpaw.Engine.Scene.Node("Holder"));
        var canvas = RectLayout.Create("Canvas", holder);
        // Built by hand because this canvas has to hang under a node that the game moves.
        canvas.Node.AddComponent<Canvas>();
        var corner = RectLayout.Create("Corner", canvas.Node).Place(new Vector2(1, 1), new Vector2(100, 100));
        ui.Steps(3);
        // Vector2 is a value type, so this keeps the old centre while the holder moves on.
        var before = corner.WorldCenter;
        holder.Position = new Vector2(2, -1);
        ui.Steps(1);

        AssertNear(before, corner.WorldCenter);
    }

    /// <summary>Makes the same change to two panels built alike ("window" resizes the window once).</summary>
    private void Change(string change, RectLayout holder, params RectLayout[] panels)
    {
        foreach (var panel in panels)
        {
            var row = panel.Node.Find("Row")!;
            // The node names are those Panel gives, so the two must stay in step. A name without a
            // case here alters nothing, which would leave the twins alike without testing
            // anything.
            switch (change)
            {
                case "text": row.Find("Title")!.GetComponent<Label>()!.Text = "A much longer title"; break;
                case "anchor": panel.Node.Find("Corner")!.GetComponent<RectLayout>()!.AnchoredPosition = new Vector2(-40, 25); break;
                case "child added": RectLayout.Create("C", row).Place(new Vector2(0.5f, 0.5f), new Vector2(30, 30)); break;
                case "child hidden": row.Find("A")!.SetActive(false); break;
                case "order": row.Find("B")!.SetAsFirstSibling(); break;
                case "gap": row.GetComponent<StackLayout>()!.Gap = 40; break;
                case "parent": panel.Node.SetParent(holder.Node); break;
            }
        }
        // Kept outside the loop because the window is shared by both panels.
        if (change == "window") ui.Resize(2520, 1080);
    }

    /// <summary>Every rectangle of one panel has the size and place of its twin in the other.</summary>
    private static void AssertLaidOutAlike(RectLayout panel, RectLayout other, bool includeInactive)
    {
        foreach (var rect in panel.Node.GetComponentsInChildren<RectLayout>(includeInactive))
        {
            // The two panels have different names, so they are paired directly; everything below
            // is paired by its path of names.
            var twin = (rect == panel ? other.Node : Follow(other.Node, PathBelow(rect.Node, panel.Node))).GetComponent<RectLayout>()!;
            AssertNear(rect.Size, twin.Size);
            AssertNear(rect.Node.LocalPosition, twin.Node.LocalPosition);
        }
    }

    /// <summary>A panel inside a canvas: a row fitted around a title and two boxes, and a box in a corner.</summary>
    private static RectLayout Panel(RectLayout canvas, string name)
    {
        var panel = RectLayout.Create(name, canvas.Node).Stretch(100, 100, 100, 100);
        // The size of zero is only a start: the StackLayout fits the row around its children.
        // Since the title is sized to its text, a longer text widens the row and shifts both
        // boxes.
        var row = RectLayout.Create("Row", panel.Node).Place(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, -50));
        row.Node.AddComponent(new StackLayout { Gap = 10 });
        RectLayout.Create("Title", row.Node).Node.AddComponent(new Label { Text = "Title", SizeToText = true });
        RectLayout.Create("A", row.Node).Place(new Vector2(0.5f, 0.5f), new Vector2(80, 40));
        RectLayout.Create("B", row.Node).Place(new Vector2(0.5f, 0.5f), new Vector2(60, 60));
        RectLayout.Create("Corner", panel.Node).Place(new Vector2(1, 0), new Vector2(50, 50), new Vector2(-10, 10));
        return panel;
    }

    /// <summary>
    /// Climbs from the node to top and joins the names, giving "Row/Title" for the title. The node
    /// must lie below top, or the climb runs out of parents. Follow splits at the slashes, so names
    /// must hold none and must differ between siblings.
    /// </summary>
    private static string PathBelow(Snugpaw.Engine.Scene.Node node, Snugpaw.Engine.Scene.Node top) =>
        node.Parent == top ? node.Name : PathBelow(node.Parent!, top) + "/" + node.Name;

    /// <summary>The node a path of child names leads to under another.</summary>
    private static Snugpaw.Engine.Scene.Node Follow(Snugpaw.Engine.Scene.Node from, string path) =>
        path.Split('/').Aggregate(from, (node, name) => node.Find(name)!);

    /// <summary>
    /// Measures the straight distance, so errors in X and Y count together against the one
    /// tolerance.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-3f)
    {
        Assert.True(Vector2.Distance(expected, actual) < tolerance, $"Expected {expected}, got {actual}.");
    }
}
