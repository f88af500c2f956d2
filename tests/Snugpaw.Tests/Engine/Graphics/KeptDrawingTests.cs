/*
 * Checks two savings in drawing: a graphic that stands still is kept as a raster, and whatever a
 * fully opaque cover hides is skipped. The first is judged by comparing rendered bitmaps pixel by
 * pixel and by reading DrawingCount from RasterCache.Shared, the second by a component that counts
 * its own Draw calls. The shared cache outlives a single test, so the constructor and Dispose both
 * empty it. A drawing is kept only after a run of unchanged renders, so the loops of ui.Render
 * calls build the state being checked.
 */
using System.Numerics;
using SkiaSharp;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Ui;
using Snugpaw.Tests.Engine.Ui;

namespace Snugpaw.Tests.Engine.Graphics;

/// <summary>Drawings kept as rasters while they stand still, and what an opaque screen hides.</summary>
public sealed class KeptDrawingTests : IDisposable
{
    /// <summary>
    /// The rounded rectangle starts 4 in from the edge, so the corners stay see-through. The cover
    /// test relies on that for its sprite that must not hide what lies under it.
    /// </summary>
    private const string Panel = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 120 120" width="120" height="120">
          <!-- slice: 40 40 40 40 -->
          <rect x="4" y="4" width="112" height="112" rx="30" fill="#7ac" stroke="#423" stroke-width="8"/>
          <rect x="20" y="14" width="40" height="10" rx="5" fill="#fff"/>
        </svg>
        """;

    private const string Filled = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100" width="100" height="100">
          <rect width="100" height="100" fill="#3a6"/><circle cx="50" cy="50" r="30" fill="#fd4"/>
        </svg>
        """;

    /// <summary>The window is smaller than the canvas, so the drawings stand at fractions of a pixel.</summary>
    private readonly UiWorld ui = new(1280, 720);

    public KeptDrawingTests()
    {
        // Drawings left by an earlier test would be counted in DrawingCount, which the tests
        // compare with exact numbers.
        RasterCache.Shared.Clear();
        RasterCache.Shared.Synchronous = true;
    }

    public void Dispose()
    {
        ui.Dispose();
        RasterCache.Shared.Clear();
    }

    public enum Kind
    {
        Shape,
        SlicedPicture,
        TurnedPicture,
        TextRunningPastItsBox,
    }

    /// <summary>
    /// Builds one graphic of the given kind on a new canvas and returns it, so that a test can go
    /// on to change its colour, scale or active state.
    /// </summary>
    private Graphic Add(Kind kind)
    {
        var rect = RectLayout.Create(kind.ToString(), ui.Canvas());
        rect.Place(new Vector2(0.5f, 0.5f), new Vector2(331, 173), new Vector2(17.3f, -9.6f));
        Graphic graphic = kind switch
        {
            Kind.Shape => new Shape
            {
                Color = new SKColor(0xf0, 0x80, 0x60),
                GradientBottom = new SKColor(0xc0, 0x40, 0x30),
                Shade = new SKColor(0x80, 0x20, 0x20),
                Highlight = true,
                OutlineWidth = 7,
                CornerRadius = 33,
            },
            Kind.SlicedPicture => new Image { Sprite = Sprite.FromSvg(Panel, "panel"), Type = ImageType.Sliced, SliceScale = 0.8f },
            Kind.TurnedPicture => new Image { Sprite = Sprite.FromSvg(Filled, "filled") },
            _ => new Label { Text = "Wide words overflowing", FontSize = 60, OutlineWidth = 6, ShrinkToFit = false },
        };
        if (kind == Kind.TurnedPicture) rect.Node.LocalRotation = -12f;
        return rect.Node.AddComponent(graphic);
    }

    [Theory]
    [InlineData(Kind.Shape)]
    [InlineData(Kind.SlicedPicture)]
    [InlineData(Kind.TurnedPicture)]
    [InlineData(Kind.TextRunningPastItsBox)]
    public void A_drawing_kept_while_it_stands_still_shows_what_drawing_it_afresh_does_and_a_change_or_a_move_shows_at_once(Kind kind)
    {
        var graphic = Add(kind);
        // Flickering between two colours it never stands still, so it is drawn afresh, from its art's steady raster.
        SKBitmap? afresh = null;
        // Odd frames are white, so the last one, frame 7, leaves a white picture in afresh, the
        // colour the kept one is drawn in below. Ending on an even frame would compare 250 with
        // 255, past the tolerance of 2.
        for (var frame = 0; frame < 8; frame++)
        {
            graphic.Color = frame % 2 == 0 ? new SKColor(250, 250, 250) : SKColors.White;
            afresh?.Dispose();
            afresh = ui.Render(1280, 720);
        }
        Assert.Equal(0, RasterCache.Shared.DrawingCount);

        SKBitmap? kept = null;
        // Renders SteadyFrames + 1 times with nothing changed. Only the last bitmap is held; each
        // earlier one is disposed before it is replaced.
        for (var frame = 0; frame <= RasterCache.SteadyFrames; frame++)
        {
            kept?.Dispose();
            kept = ui.Render(1280, 720);
        }

        Assert.Equal(1, RasterCache.Shared.DrawingCount);
        Assert.Equal(0, PixelsApart(afresh!, kept!, tolerance: 2));
        graphic.Node.LocalScale = new Vector2(1.5f);
        // DrawnWidth gives a float, so this is a true ratio: a picture still shown at its old size
        // would give 1 and fail.
        using (var grown = ui.Render(1280, 720))
            Assert.InRange(DrawnWidth(grown) / DrawnWidth(kept!), 1.4f, 1.6f);
        graphic.StateTint = new SKColor(40, 40, 40);
        using var changed = ui.Render(1280, 720);
        Assert.True(PixelsApart(kept!, changed, tolerance: 2) > 1000, "The darkened drawing showed as it was.");
        afresh!.Dispose();
        kept!.Dispose();
    }

    [Fact]
    public void A_kept_drawing_goes_once_it_has_not_been_drawn_for_a_few_seconds()
    {
        var graphic = Add(Kind.Shape);
        for (var frame = 0; frame <= RasterCache.SteadyFrames; frame++) ui.Render(1280, 720).Dispose();
        Assert.Equal(1, RasterCache.Shared.DrawingCount);

        graphic.Node.SetActive(false);
        // 240 renders, four seconds' worth at sixty frames a second, with the node inactive so
        // that its drawing goes unused.
        for (var frame = 0; frame < 4 * 60; frame++) ui.Render(1280, 720).Dispose();

        Assert.Equal(0, RasterCache.Shared.DrawingCount);
    }

    /// <summary>From the leftmost to the rightmost pixel drawn over the background.</summary>
    private float DrawnWidth(SKBitmap picture)
    {
        // Starts with the edges crossed over, so the first drawn pixel sets both. Pixels drawn
        // from x = 10 to 19 give 10; a picture with nothing drawn gives a number below 1.
        var (left, right) = (picture.Width, 0);
        for (var y = 0; y < picture.Height; y++)
            for (var x = 0; x < picture.Width; x++)
                if (picture.GetPixel(x, y) != ui.Renders.ClearColor) (left, right) = (Math.Min(left, x), Math.Max(right, x));
        return right - left + 1;
    }

    /// <summary>
    /// Counts a pixel once however many of its channels differ, and a difference equal to the
    /// tolerance does not count. The bounds come from the first bitmap, so the second must be at
    /// least as large.
    /// </summary>
    private static int PixelsApart(SKBitmap a, SKBitmap b, int tolerance)
    {
        var apart = 0;
        for (var y = 0; y < a.Height; y++)
            for (var x = 0; x < a.Width; x++)
            {
                SKColor p = a.GetPixel(x, y), q = b.GetPixel(x, y);
                if (Math.Abs(p.Red - q.Red) > tolerance || Math.Abs(p.Green - q.Green) > tolerance
                    || Math.Abs(p.Blue - q.Blue) > tolerance || Math.Abs(p.Alpha - q.Alpha) > tolerance)
                    apart++;
            }
        return apart;
    }

    public enum Cover
    {
        OpaqueBox,
        RoundedBox,
        SeeThroughBox,
        FadedBox,
        BoxShortOfTheEdge,
        OpaqueSprite,
        SpriteWithSeeThroughCorners,
    }

    [Theory]
    [InlineData(Cover.OpaqueBox, false)]
    [InlineData(Cover.RoundedBox, true)]
    [InlineData(Cover.SeeThroughBox, true)]
    [InlineData(Cover.FadedBox, true)]
    [InlineData(Cover.BoxShortOfTheEdge, true)]
    [InlineData(Cover.OpaqueSprite, false)]
    [InlineData(Cover.SpriteWithSeeThroughCorners, true)]
    public void What_an_opaque_cover_of_the_whole_screen_hides_is_not_drawn(Cover cover, bool underShows)
    {
        var under = Probe();
        var canvas = ui.Canvas(sortingOrder: 1);
        if (cover is Cover.OpaqueSprite or Cover.SpriteWithSeeThroughCorners)
        {
            var art = cover == Cover.OpaqueSprite ? Filled : Panel;
            var sprite = Sprite.FromSvg(art, "cover");
            // Filled is 100 art pixels wide, so this scale makes it 20 units. The view is 10 units
            // high and at 1280x720 about 17.8 wide, so the sprite reaches past every edge.
            var node = new Snugpaw.Engine.Scene.Node("cover") { LocalScale = new Vector2(20f * Sprite.ArtPixelsPerUnit / 100f) };
            node.AddComponent(new SpriteRenderer { Sprite = sprite, SortingOrder = 2 });
            ui.World.Scenes.Active.Add(node);
        }
        else
        {
            var rect = RectLayout.Create("cover", canvas.Node).Stretch(right: cover == Cover.BoxShortOfTheEdge ? 2 : 0);
            // Each case spoils one thing about the opaque box: an alpha of 250 instead of 255,
            // rounded corners, a gap at the right edge, or the group's 0.99 alpha below.
            rect.Node.AddComponent(new Shape
            {
                Color = cover == Cover.SeeThroughBox ? new SKColor(0x20, 0x60, 0xa0, 250) : new SKColor(0x20, 0x60, 0xa0),
                GradientBottom = new SKColor(0x10, 0x30, 0x50),
                CornerRadius = cover == Cover.RoundedBox ? 24 : 0,
            });
            if (cover == Cover.FadedBox) canvas.Node.AddComponent(new CanvasGroup { Alpha = 0.99f });
        }

        // The first picture makes the sprite's raster, which tells whether it is opaque.
        ui.Render(1280, 720).Dispose();
        // Drops the count from the first render, so that the assertion sees only the second one.
        under.Draws = 0;
        ui.Render(1280, 720).Dispose();

        Assert.Equal(underShows ? 1 : 0, under.Draws);
    }

    private DrawCounter Probe()
    {
        var node = new Snugpaw.Engine.Scene.Node("under");
        ui.World.Scenes.Active.Add(node);
        return node.AddComponent(new DrawCounter());
    }

    /// <summary>Counts the times it is drawn.</summary>
    private sealed class DrawCounter : Renderer
    {
        public int Draws { get; set; }

        /// <summary>
        /// Paints nothing, so the probe changes no pixel and only records that it was reached.
        /// </summary>
        protected internal override void Draw(DrawContext context) => Draws++;
    }
}
