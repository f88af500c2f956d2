/*
 * Drives lists, clip windows and a slider through a real UiWorld: input is queued as pointer
 * events, frames are stepped, and then component state or rendered pixels are checked. The tests
 * share a world and one root canvas, and those about lists build theirs with the List helper,
 * which returns the view, its rows and a log of clicked row numbers. Positions are in canvas
 * pixels from the canvas's centre with y upward, so in a 1920 by 1080 picture canvas y 40 is pixel
 * row 540 - 40. Input and layout changes need a step before their effect is read.
 */
using System.Numerics;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Input;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;

namespace Snugpaw.Tests.Engine.Ui;

public sealed class ScrollAndSliderTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a case gets its own world
    /// and Dispose tears it down; nothing scrolled or pressed carries over.
    /// </summary>
    private readonly UiWorld ui = new();
    private readonly RectLayout canvas;

    public ScrollAndSliderTests() => canvas = ui.Canvas();

    public void Dispose() => ui.Dispose();

    [Theory]
    [InlineData(false, 0, false)]
    [InlineData(false, 2, false)]
    [InlineData(false, 3, false)]
    [InlineData(false, 6, true)]
    [InlineData(false, 9, true)]
    [InlineData(true, 9, false)]
    [InlineData(true, 0, true)]
    public void A_list_leaves_undrawn_only_rows_far_out_of_its_window(bool scrolledToEnd, int row, bool hidden)
    {
        // The window shows three rows; a row within its own height of the window still draws.
        var (list, rows, _) = List();
        // A normalized Y of 0 is the top of the list and 1 its end. Of the ten rows, the window
        // then shows 7 to 9, so row 9 draws and row 0 is far above.
        if (scrolledToEnd) list.NormalizedPosition = new Vector2(0, 1);
        ui.Steps(1);
        IClipArea clip = list.Node.GetComponent<RectClip>()!;

        Assert.Equal(hidden, clip.Hides(rows[row].Node.GetComponent<Image>()!));
    }

    [Fact]
    public void Each_window_clips_only_what_lies_under_it_and_what_follows_it_is_drawn_whole()
    {
        // Two windows side by side, each holding two bars wider than itself, then a bar under neither.
        RectLayout Bar(Node parent, float y, SkiaSharp.SKColor color)
        {
            var bar = RectLayout.Create("Bar", parent).Place(new Vector2(0.5f, 0.5f), new Vector2(600, 40), new Vector2(0, y));
            bar.Node.AddComponent(new Image { Color = color });
            return bar;
        }
        // The bars are 600 wide and the windows 200, so both bars stick out 200 on either side.
        // The left window covers pixels 560 to 760 across, while its bars would reach from 360 to
        // 960 if nothing clipped them.
        foreach (var x in new[] { -300f, 300f })
        {
            var window = RectLayout.Create("Window", canvas.Node).Place(new Vector2(0.5f, 0.5f), new Vector2(200, 200), new Vector2(x, 0));
            // One window has rounded corners and the other square ones, so both forms of clip are
            // exercised. The sampled points stay well away from the corners.
            window.Node.AddComponent(new RectClip { CornerRadius = x < 0 ? 20 : 0 });
            Bar(window.Node, 40, SkiaSharp.SKColors.Red);
            Bar(window.Node, -40, SkiaSharp.SKColors.Blue);
        }
        Bar(canvas.Node, -300, SkiaSharp.SKColors.Green);
        ui.Steps(1);

        using var picture = ui.Render(1920, 1080);

        // The window centres, 660 and 1260, show the bars. Pixels 510 and 1410 lie within a bar's
        // width but outside its window, and 960 is where the bars of the two windows would meet,
        // so these must show the clear colour.
        foreach (var (x, shows) in new[] { (960 - 300, true), (960 - 300 - 150, false), (960 + 300, true), (960 + 300 + 150, false), (960, false) })
        {
            Assert.Equal(shows ? SkiaSharp.SKColors.Red : ui.Renders.ClearColor, picture.GetPixel(x, 540 - 40));
            Assert.Equal(shows ? SkiaSharp.SKColors.Blue : ui.Renders.ClearColor, picture.GetPixel(x, 540 + 40));
        }
        // The green bar spans 660 to 1260. Pixel 670 is in the left window's columns but below it,
        // so a clip still in force after that window would cut the bar here.
        Assert.Equal(SkiaSharp.SKColors.Green, picture.GetPixel(960 - 290, 540 + 300));
        Assert.Equal(SkiaSharp.SKColors.Green, picture.GetPixel(960, 540 + 300));
    }

    /// <summary>A list 300 pixels high holding ten rows of 100 pixels, each a button.</summary>
    private (ScrollView List, List<Button> Rows, List<int> Clicked) List(bool ownClip = true)
    {
        var view = RectLayout.Create("List", canvas.Node).Place(new Vector2(0.5f, 0.5f), new Vector2(400, 300));
        view.Node.AddComponent(new Image { Color = SkiaSharp.SKColors.Beige });
        if (ownClip) view.Node.AddComponent<RectClip>();
        var content = RectLayout.Create("Content", view.Node);
        // Anchored along the view's top edge with its pivot there too, the content takes its width
        // from the view and grows downward as rows are stacked, which puts row 0 at the top when
        // unscrolled.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        content.Node.AddComponent(new StackLayout { Axis = StackAxis.Vertical, FitBreadth = false, Align = StackAlign.Stretch });
        var list = view.Node.AddComponent(new ScrollView { Content = content });
        var rows = new List<Button>();
        var clicked = new List<int>();
        for (var i = 0; i < 10; i++)
        {
            var row = ui.Button(content, Vector2.Zero, new Vector2(400, 100), $"Row{i}");
            // A for loop has one variable for all its turns, so a handler capturing i itself would
            // log 10 whichever row was clicked. The copy keeps the row's own number.
            var index = i;
            row.Clicked += () => clicked.Add(index);
            rows.Add(row);
        }
        // The rows have to be laid out by a frame before a caller aims at them or scrolls.
        ui.Steps(1);
        return (list, rows, clicked);
    }

    [Fact]
    public void Dragging_a_list_scrolls_it_without_clicking_the_row_under_the_press_and_it_glides_to_a_stop_inside_its_ends()
    {
        var (list, rows, clicked) = List();
        var start = ui.ScreenOf(canvas, new Vector2(0, -100));
        var end = ui.ScreenOf(canvas, new Vector2(0, 100));

        // The 200 pixels are covered at 50 a frame. The content is 1000 high in a window of 300,
        // which leaves 700 to scroll, so the drag is worth about 200 / 700 = 0.29, above the 0.2
        // asked for below.
        ui.Drag(start, end, frames: 4);
        var atRelease = list.NormalizedPosition.Y;
        // Four seconds' worth of frames at 60 a second let the glide finish. The velocity is
        // compared with exact zero, so a glide that merely fades towards it would fail.
        ui.Steps(240);

        Assert.Empty(clicked);
        Assert.False(rows[0].IsPressed);
        Assert.True(atRelease > 0.2f, $"Scrolled to {atRelease} by the drag.");
        Assert.True(list.NormalizedPosition.Y > atRelease, "The fling did not glide on.");
        Assert.InRange(list.NormalizedPosition.Y, 0f, 1f);
        Assert.Equal(Vector2.Zero, list.Velocity);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_row_scrolled_out_of_the_window_is_neither_drawn_nor_tapped_there_whether_or_not_the_view_has_its_own_clip(bool ownClip)
    {
        var (_, _, clicked) = List(ownClip);
        // Row 3 lies below the window until the wheel brings it in.
        var belowWindow = ui.ScreenOf(canvas, new Vector2(0, -200));
        using (var picture = ui.Render(1920, 1080))
            Assert.NotEqual(SkiaSharp.SKColors.Coral, picture.GetPixel((int)belowWindow.X, (int)belowWindow.Y));
        // The window's lower edge is at -150 and row 3 is laid out from -150 to -250, so this tap
        // lands on the middle of its rectangle and must still be refused.
        ui.TapAt(belowWindow);
        Assert.Empty(clicked);

        ui.Input.Enqueue(InputEvent.Scroll(ui.ScreenOf(canvas, Vector2.Zero), -2f));
        ui.Steps(1);
        // Two notches of 90 pixels bring row 3 to 30..-70 around the window's centre.
        ui.TapAt(ui.ScreenOf(canvas, new Vector2(0, -20)));

        Assert.Equal([3], clicked);
    }

    [Fact]
    public void A_slider_takes_the_value_under_the_press_and_follows_a_drag_to_its_ends()
    {
        var track = RectLayout.Create("Slider", canvas.Node).Place(new Vector2(0.5f, 0.5f), new Vector2(400, 60));
        track.Node.AddComponent<Image>();
        var knob = RectLayout.Create("Knob", track.Node).Place(new Vector2(0, 0.5f), new Vector2(60, 60), pivot: new Vector2(0.5f, 0.5f));
        var slider = track.Node.AddComponent(new Slider { Knob = knob });
        var values = new List<float>();
        slider.ValueChanged += values.Add;

        ui.Input.Enqueue(InputEvent.Press(ui.ScreenOf(canvas, new Vector2(100, 0))));
        ui.Steps(1);
        // The track runs from -200 to 200, so a press at 100 gives (100 + 200) / 400 = 0.75,
        // before any move is sent.
        Assert.Equal(0.75f, slider.Value, 2);
        // The moves go on to -400, twice as far out as the track's left end, so the value has to
        // be held at 0 and the drag must keep following outside the track.
        for (var x = 100; x >= -400; x -= 100)
        {
            ui.Input.Enqueue(InputEvent.Move(ui.ScreenOf(canvas, new Vector2(x, 0))));
            ui.Steps(1);
        }
        ui.Input.Enqueue(InputEvent.Release(ui.ScreenOf(canvas, new Vector2(-400, 0))));
        ui.Steps(1);

        Assert.Equal(0f, slider.Value);
        Assert.Equal(0f, values[^1]);
        // The knob is placed by its anchor, which carries the slider's value: 0 puts it at the
        // track's left end.
        Assert.Equal(0f, knob.AnchorMin.X);
    }
}
