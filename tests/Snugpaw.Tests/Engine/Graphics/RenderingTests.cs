/*
 * Checks what the renderer and the sprite drawing calls put on screen by reading single pixels
 * from bitmaps. Some tests place nodes in a world with Place and draw it whole through Render;
 * others skip the world and call a DrawContext directly on a canvas, as DrawLocal does. World
 * space and the local space set up here have y pointing up while bitmap rows count down, so
 * expected pixel positions are flipped. The rest check the screen geometry, the raster sizes and
 * the size read from an SVG without drawing a scene.
 */
using System.Numerics;
using Microsoft.Extensions.Time.Testing;
using SkiaSharp;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;

namespace Snugpaw.Tests.Engine.Graphics;

public sealed class RenderingTests : IDisposable
{
    /// <summary>
    /// COLOR is replaced by Colored before parsing. The black square marks the top left corner, 20
    /// wide like the slice borders, so a test can see whether that corner was stretched.
    /// </summary>
    private const string Square = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 108 108" width="108" height="108">
          <!-- slice: 20 20 20 20 -->
          <rect x="0" y="0" width="108" height="108" fill="COLOR"/>
          <rect x="0" y="0" width="20" height="20" fill="#000000"/>
        </svg>
        """;

    private readonly World world = new(new FakeTimeProvider(), seed: 1);
    private readonly RenderSystem renderer;
    /// <summary>
    /// Handed to the draw contexts built by hand in these tests; Render does not pass it to the
    /// renderer.
    /// </summary>
    private readonly RasterCache rasters = new() { Synchronous = true };

    public RenderingTests()
    {
        renderer = new RenderSystem(world);
        world.Scenes.Active.Add(new Node("camera")).AddComponent<Camera>();
    }

    public void Dispose()
    {
        world.Dispose();
        rasters.Dispose();
    }

    /// <summary>
    /// The colour doubles as the sprite's name.
    /// </summary>
    private static Sprite Colored(string color) => Sprite.FromSvg(Square.Replace("COLOR", color, StringComparison.Ordinal), color);

    /// <summary>
    /// The caller disposes the bitmap. At the default size a unit is 108 pixels (1080 / 10), so the
    /// world point (x, y) lands on pixel (960 + 108x, 540 - 108y).
    /// </summary>
    private SKBitmap Render(int width = 1920, int height = 1080)
    {
        var bitmap = new SKBitmap(width, height);
        using var canvas = new SKCanvas(bitmap);
        renderer.Render(canvas, new ScreenGeometry(width, height));
        return bitmap;
    }

    private Node Place(Renderer r, Vector2 at, string name = "sprite")
    {
        var node = new Node(name) { LocalPosition = at };
        node.AddComponent(r);
        world.Scenes.Active.Add(node);
        return node;
    }

    [Fact]
    public void Sorting_order_decides_before_tree_order_and_the_pointer_hits_the_top()
    {
        var red = new SpriteRenderer { Sprite = Colored("#ff0000"), SortingOrder = 5, RaycastTarget = true };
        var blue = new SpriteRenderer { Sprite = Colored("#0000ff"), SortingOrder = 0, RaycastTarget = true };
        Place(red, Vector2.Zero, "red");
        // Blue comes later in the tree and would cover red if tree order decided; red's sorting
        // order of 5 against 0 has to win.
        Place(blue, Vector2.Zero, "blue");

        using var bitmap = Render();
        var centre = bitmap.GetPixel(960, 540);
        Assert.Equal((byte)255, centre.Red);
        Assert.Equal("red", renderer.HitTest(Vector2.Zero)!.Node.Name);
        // The point (3, 3) lies outside both sprites, so the pointer finds nothing there.
        Assert.Null(renderer.HitTest(new Vector2(3, 3)));
    }

    [Theory]
    [InlineData(1280, 720, 0, 0)]
    [InlineData(1024, 768, 0, 96)]
    [InlineData(3440, 1080, 460, 0)]
    public void The_window_gets_bars_outside_sixteen_to_nine_and_twenty_one_to_nine(int width, int height, int barX, int barY)
    {
        var geometry = new ScreenGeometry(width, height);
        // 1024 wide at sixteen to nine is 576 high, which leaves (768 - 576) / 2 = 96 above and
        // below. 1080 high at twenty-one to nine is 2520 wide, which leaves (3440 - 2520) / 2 =
        // 460 at each side.
        Assert.Equal(barX, geometry.Viewport.Left, 0);
        Assert.Equal(barY, geometry.Viewport.Top, 0);
        // The height inside the bars is 10 units whatever the window: 720 pixels give 72 a unit.
        Assert.Equal(10f, geometry.Viewport.Height / geometry.PixelsPerUnit, 3);
    }

    [Fact]
    public void Nine_slice_keeps_its_corners_and_a_fill_shows_only_its_amount()
    {
        var sprite = Colored("#00ff00");
        var bitmap = new SKBitmap(400, 200);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.White);
            var context = new DrawContext(canvas, new ScreenGeometry(400, 200), Vector2.Zero) { Rasters = rasters };
            // Local space: one unit a pixel, y up from the bottom of the bitmap.
            canvas.SetMatrix(new SKMatrix(1, 0, 0, 0, -1, 200, 0, 0, 1));
            // Local y from 100 to 200 is the top half of the bitmap, rows 0 to 99. The filled
            // sprite below takes the bottom half, where a quarter of 400 shows 100 pixels.
            context.DrawSpriteSliced(sprite, SKRect.Create(0, 100, 400, 100), SKColors.White, 1f);
            context.DrawSpriteFilled(sprite, SKRect.Create(0, 0, 400, 100), SKColors.White, FillMethod.Horizontal, FillOrigin.Left, 0.25f);
        }
        // The black corner stays 20 px wide however far the panel stretches.
        Assert.Equal(SKColors.Black, bitmap.GetPixel(10, 10));
        // Ten pixels past the corner. No blue rules out the white background, and full green rules
        // out a corner stretched this far.
        Assert.Equal(0, bitmap.GetPixel(30, 10).Blue);
        Assert.Equal((byte)255, bitmap.GetPixel(30, 10).Green);
        // The fill ends at x = 100, so 90 is inside it and 110 is still background.
        Assert.Equal((byte)255, bitmap.GetPixel(90, 150).Green);
        Assert.Equal(SKColors.White, bitmap.GetPixel(110, 150));
        bitmap.Dispose();
    }

    /// <summary>A pill whose side borders meet in the middle: stretched along, it keeps round ends of its height.</summary>
    [Theory]
    [InlineData(0.8f)]
    [InlineData(0.5f)]
    [InlineData(0.55f)]
    public void A_pill_sliced_at_half_its_height_keeps_round_ends_when_stretched(float unitsPerArtPixel)
    {
        var pill = Sprite.FromSvg(
            """
            <!-- slice: 30 30 30 30 -->
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 300 60" width="300" height="60"><rect width="300" height="60" rx="30" fill="#000"/></svg>
            """, "pill");
        // The borders of 30 and 30 use up the whole art height of 60, so no middle row is left to
        // stretch. The cases give heights of 48, 30 and 33.
        var height = 60 * unitsPerArtPixel;
        using var bitmap = new SKBitmap(900, 100);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.White);
            var context = new DrawContext(canvas, new ScreenGeometry(900, 100), Vector2.Zero) { Rasters = rasters };
            canvas.SetMatrix(new SKMatrix(1, 0, 0, 0, -1, 100, 0, 0, 1));
            context.DrawSpriteSliced(pill, SKRect.Create(0, 0, 820, height), SKColors.White, unitsPerArtPixel);
        }
        // A point of the round end, a little in from the tip and off the middle line, which a pill stretched whole
        // from end to end leaves white.
        var r = height / 2f;
        // At 0.8 the radius is 24, which puts the point at (808, 61), inside a round end centred
        // 24 from the tip. Stretched whole, the end would be an ellipse 82 long and would miss it.
        var x = (int)(820 - (r * 0.5f));
        var y = (int)(100 - r - (r * 0.6f));
        Assert.Equal(SKColors.Black, bitmap.GetPixel(x, y));
        // The top right corner of the pill's box stays white, so the end is round and not squared
        // off.
        Assert.Equal(SKColors.White, bitmap.GetPixel(819, 100 - (int)(height - 1)));
    }

    /// <summary>Draws into a 200x200 bitmap whose local space is one unit a pixel, y up from the bottom.</summary>
    private SKBitmap DrawLocal(Action<DrawContext> draw)
    {
        // The caller disposes the bitmap, but the canvas is gone once this returns, so the
        // callback must not hold on to its context.
        var bitmap = new SKBitmap(200, 200);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.White);
        var context = new DrawContext(canvas, new ScreenGeometry(200, 200), Vector2.Zero) { Rasters = rasters };
        canvas.SetMatrix(new SKMatrix(1, 0, 0, 0, -1, 200, 0, 0, 1));
        draw(context);
        return bitmap;
    }

    /// <summary>
    /// One flat colour with no marked corner, so any pixel tells filled from empty.
    /// </summary>
    private static readonly Sprite Solid = Sprite.FromSvg(
        """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100"><rect width="100" height="100" fill="#2266ee"/></svg>""", "solid");

    /// <summary>Window pixels (y down) that show the fill and that do not.</summary>
    [Theory]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0.25f, 100, 190, 100, 100)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0.25f, 100, 10, 100, 100)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.25f, 190, 100, 100, 100)]
    [InlineData(FillMethod.Radial360, FillOrigin.Top, 0.25f, 150, 50, 50, 50)]
    [InlineData(FillMethod.Radial360, FillOrigin.Top, 0.25f, 150, 50, 150, 150)]
    [InlineData(FillMethod.Radial360, FillOrigin.Top, 0.75f, 50, 150, 50, 50)]
    [InlineData(FillMethod.Radial360, FillOrigin.Right, 0.25f, 150, 150, 150, 50)]
    public void Bars_and_pies_show_only_their_amount_from_their_origin(FillMethod method, FillOrigin origin, float amount,
        int filledX, int filledY, int emptyX, int emptyY)
    {
        // Pies run clockwise from their origin: a quarter from the top fills the upper right, at
        // (150, 50), and a quarter from the right fills the lower right, at (150, 150). Three
        // quarters from the top leave only the upper left empty.
        using var bitmap = DrawLocal(c => c.DrawSpriteFilled(Solid, SKRect.Create(0, 0, 200, 200), SKColors.White, method, origin, amount));

        Assert.Equal(new SKColor(0x22, 0x66, 0xee), bitmap.GetPixel(filledX, filledY));
        Assert.Equal(SKColors.White, bitmap.GetPixel(emptyX, emptyY));
    }

    [Fact]
    public void Layers_recoloured_by_their_style_sheets_compose_into_one_picture()
    {
        const string body = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100"><rect class="fur" width="100" height="100" fill="#808080"/></svg>""";
        const string marking = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100"><rect class="mark" x="50" width="50" height="50" fill="#000000"/></svg>""";
        var plain = Sprite.Compose("plain", [Sprite.FromSvg(body, "body"), Sprite.FromSvg(marking, "marking")]);
        // A style sheet rule outranks a fill attribute in SVG, so the same art turns ginger and
        // white without its text being changed.
        var ginger = Sprite.Compose("ginger", [
            Sprite.FromSvg(body, "body", ".fur{fill:#f4a950}"),
            Sprite.FromSvg(marking, "marking", ".mark{fill:#ffffff}"),
        ]);

        using var before = DrawLocal(c => c.DrawSprite(plain, SKRect.Create(0, 0, 200, 200), SKColors.White));
        using var after = DrawLocal(c => c.DrawSprite(ginger, SKRect.Create(0, 0, 200, 200), SKColors.White));

        // The marking covers the art's top right quarter; the fur shows everywhere else.
        Assert.Equal(new SKColor(0x80, 0x80, 0x80), before.GetPixel(50, 150));
        Assert.Equal(SKColors.Black, before.GetPixel(150, 50));
        Assert.Equal(new SKColor(0xf4, 0xa9, 0x50), after.GetPixel(50, 150));
        Assert.Equal(SKColors.White, after.GetPixel(150, 50));
    }

    [Fact]
    public void A_second_camera_shows_the_world_around_its_point_inside_its_rectangle()
    {
        // At x = 20 the sprite is far outside the main view, which reaches about 8.9 units to each
        // side, so red can reach the picture only through the second camera.
        Place(new SpriteRenderer { Sprite = Colored("#ff0000"), Size = new Vector2(1, 1) }, new Vector2(20, 0), "far away");
        var view = new CameraView { Size = new Vector2(2, 2), LookAt = new Vector2(20, 0), ViewHeight = 2, SortingOrder = 10 };
        Place(view, new Vector2(-4, 0), "view");

        using var bitmap = Render();
        // The view stands 4 units left of the centre, 4 * 108 pixels, and looks straight at the
        // sprite, so this pixel is the sprite's middle.
        var inView = bitmap.GetPixel(960 - (4 * 108), 540);
        Assert.Equal((byte)255, inView.Red);
        Assert.Equal((byte)0, inView.Green);
    }

    [Fact]
    public void Two_views_that_see_each_other_draw_the_world_but_not_each_other()
    {
        Place(new SpriteRenderer { Sprite = Colored("#0000ff"), Size = new Vector2(0.5f, 0.5f) }, new Vector2(3, 0), "beside b");
        // Each view looks at the place near the other one, so drawing views inside views would
        // never end. A height of 4 shown in 2 units halves the scale.
        Place(new CameraView { Size = new Vector2(2, 2), LookAt = new Vector2(3, 0), ViewHeight = 4, Background = SKColors.White }, new Vector2(-3, 0), "a");
        Place(new CameraView { Size = new Vector2(2, 2), LookAt = new Vector2(-3, 0), ViewHeight = 4, Background = SKColors.Lime }, new Vector2(3, 1.5f), "b");

        using var bitmap = Render();

        // View a, centred on the blue square, shows it; where b would stand in a's picture is a's background.
        Assert.Equal((byte)255, bitmap.GetPixel(960 - (3 * 108), 540).Blue);
        // View b stands 1.5 units above the point a looks at; at half scale that is 0.75 units, or
        // 81 pixels. White there means b was left out.
        Assert.Equal(SKColors.White, bitmap.GetPixel(960 - (3 * 108), 540 - 81));
        // The middle of b, 1.5 * 108 = 162 pixels up, looks at the spot where a stands. Lime, not
        // a's white, means a was left out as well.
        Assert.Equal(SKColors.Lime, bitmap.GetPixel(960 + (3 * 108), 540 - 162));
    }

    [Fact]
    public void Rasters_are_made_in_few_sizes_while_a_picture_grows()
    {
        var sprite = Colored("#123456");
        var buckets = new HashSet<int>();
        // The set drops repeats, so 191 sizes have to share between 10 and 20 buckets.
        for (var px = 10f; px <= 200f; px += 1f) buckets.Add(RasterCache.BucketOf(px));
        Assert.InRange(buckets.Count, 10, 20);
        var image = rasters.Find(sprite, 100, 100)!;
        // The raster may be up to a fifth larger than asked for but not smaller, so drawing it
        // does not enlarge it.
        Assert.InRange(image.Width, 100, 120);
    }

    [Theory]
    [InlineData("viewBox=\"0 0 100 50\"", 100, 50)]
    [InlineData("viewBox=\"0 -60 320 440\" width=\"640\" height=\"880\"", 640, 880)]
    [InlineData("width=\"30\" height=\"20\"", 30, 20)]
    public void A_picture_is_as_big_as_its_root_says_and_the_view_box_only_when_nothing_else_does(string attributes, float width, float height)
    {
        var sprite = Sprite.FromSvg($"<svg xmlns=\"http://www.w3.org/2000/svg\" {attributes}><rect width=\"10\" height=\"10\"/></svg>", "size");
        // In the second case the width and height of 640 by 880 win over a view box of 320 by 440;
        // the first has only the view box to go by.
        Assert.Equal(new SKSize(width, height), sprite.PixelSize);
    }
}
