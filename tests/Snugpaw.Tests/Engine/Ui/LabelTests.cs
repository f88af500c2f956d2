/*
 * Checks that label text is fitted, wrapped and drawn within its box, and that the engine's fonts
 * load. The shrinking test compares the label's own measurements with the pixels actually drawn,
 * which CountInk sorts into those inside and outside the box.
 */
using System.Numerics;
using SkiaSharp;
using Snugpaw.Engine.Ui;

namespace Snugpaw.Tests.Engine.Ui;

public sealed class LabelTests : IDisposable
{
    private static readonly SKColor Ink = new(0x4a, 0x2c, 0x2a);

    private readonly UiWorld ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// The cases are a short word, a line too long for its box, a sentence that must wrap, and a
    /// single word wider than the box.
    /// </summary>
    [Theory]
    [InlineData("Coins", 400f, 120f, false)]
    [InlineData("A very long heading that cannot possibly fit", 400f, 120f, false)]
    [InlineData("Serve every guest before the sun goes down, and the island will remember your burgers for years to come.", 500f, 160f, true)]
    [InlineData("Unbreakablewordthatiswiderthanitsbox and more", 300f, 200f, true)]
    public void Shrinking_keeps_the_text_and_its_outline_inside_the_box(string text, float width, float height, bool wrap)
    {
        var box = RectLayout.Create("Box", ui.Canvas().Node).Place(new Vector2(0.5f, 0.5f), new Vector2(width, height));
        var label = box.Node.AddComponent(new Label
        {
            Text = text,
            FontSize = 72,
            MinFontSize = 10,
            Wrap = wrap,
            Color = SKColors.White,
            OutlineColor = Ink,
            OutlineWidth = 18,
        });

        using var picture = ui.Render(1920, 1080);

        var (w, h) = label.TextSize;
        Assert.True(w <= width + 0.5f && h <= height + 0.5f, $"Measured {w}x{h} in a {width}x{height} box.");
        // The box sits in the middle of the picture, so a 400x120 box starts at 760, 480. One
        // extra pixel on each side allows for edge blending.
        var inside = SKRectI.Create((int)((1920 - width) / 2) - 1, (int)((1080 - height) / 2) - 1, (int)width + 2, (int)height + 2);
        var (inkInside, inkOutside) = CountInk(picture, inside);
        // Without this check an empty picture would pass the one that follows.
        Assert.True(inkInside > 100, "The text was not drawn.");
        Assert.Equal(0, inkOutside);
        if (wrap) Assert.True(label.Lines.Count > 1);
    }

    [Fact]
    public void Text_that_fits_keeps_its_size_and_wraps_at_spaces()
    {
        var box = RectLayout.Create("Box", ui.Canvas().Node).Place(new Vector2(0.5f, 0.5f), new Vector2(420, 400));
        var label = box.Node.AddComponent(new Label { Text = "Open the shop and serve the cats", FontSize = 40, Wrap = true });

        Assert.Equal(40f, label.FittedFontSize);
        Assert.True(label.Lines.Count >= 2);
        Assert.All(label.Lines, line => Assert.DoesNotContain("  ", line));
        // Joining the lines with single spaces must give back the text, which proves that breaks
        // fall only at spaces and that no word is lost.
        Assert.Equal("Open the shop and serve the cats", string.Join(" ", label.Lines));
    }

    [Fact]
    public void The_game_draws_with_its_own_typefaces()
    {
        foreach (var weight in Enum.GetValues<FontWeight>())
            Assert.Equal("Open Sans", Fonts.Get(weight).FamilyName);
    }

    /// <summary>Pixels that are not the cream background, inside a rectangle and outside it.</summary>
    private static (int Inside, int Outside) CountInk(SKBitmap picture, SKRectI inside)
    {
        // Takes the colour near the top left corner as background, so nothing may be drawn there.
        // Any other colour counts as ink, including blended edge pixels.
        var background = picture.GetPixel(2, 2);
        int ins = 0, outs = 0;
        for (var y = 0; y < picture.Height; y++)
            for (var x = 0; x < picture.Width; x++)
            {
                if (picture.GetPixel(x, y) == background) continue;
                if (inside.Contains(x, y)) ins++;
                else outs++;
            }
        return (ins, outs);
    }
}
