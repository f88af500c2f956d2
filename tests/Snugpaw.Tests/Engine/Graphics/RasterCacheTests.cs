using SkiaSharp;
using Snugpaw.Engine.Graphics;

namespace Snugpaw.Tests.Engine.Graphics;

public sealed class RasterCacheTests : IDisposable
{
    private readonly RasterCache rasters = new() { Synchronous = true };

    public void Dispose() => rasters.Dispose();

    private static Sprite Square(string name) => Sprite.FromSvg(
        """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100"><rect width="100" height="100" fill="#3a6"/></svg>""", name);

    /// <summary>Asks for a sprite at a size in each of some frames, as drawing would; the last raster given.</summary>
    private SKImage? Draw(Sprite sprite, float pixels, int frames = 1, int window = 1920)
    {
        SKImage? image = null;
        for (var i = 0; i < frames; i++)
        {
            image = rasters.Find(sprite, pixels, pixels);
            rasters.EndFrame(window, 1080);
        }
        return image;
    }

    [Fact]
    public void A_size_drawn_steadily_gets_a_raster_of_exactly_that_size_and_an_animation_only_a_few_steps()
    {
        var growing = Square("growing");
        for (var px = 40f; px < 140f; px += 1f) Draw(growing, px);
        Assert.InRange(rasters.Count, 6, 10);

        var steady = Square("steady");
        var first = Draw(steady, 101)!;
        Assert.NotEqual(101, first.Width);
        var settled = Draw(steady, 101, frames: RasterCache.SteadyFrames)!;
        Assert.Equal((101, 101), (settled.Width, settled.Height));
    }

    [Fact]
    public void Past_its_budget_the_cache_drops_the_rasters_drawn_longest_ago_but_never_one_drawn_in_this_frame()
    {
        var sprites = Enumerable.Range(0, 6).Select(i => Square("s" + i)).ToList();
        // Each 512x512 raster takes 1 MB; the budget holds three and a half.
        rasters.BudgetBytes = 3_500_000;
        foreach (var sprite in sprites.Take(4)) Draw(sprite, 512);
        Assert.Equal(["s1", "s2", "s3"], Held());
        Assert.InRange(rasters.Bytes, 1, rasters.BudgetBytes);

        // Drawing the second again keeps it while the next two come in.
        Draw(sprites[1], 512);
        Draw(sprites[4], 512);
        Draw(sprites[5], 512);
        Assert.Equal(["s1", "s4", "s5"], Held());

        // A frame that draws more than the budget holds keeps all it drew, and the next frame trims.
        foreach (var sprite in sprites) rasters.Find(sprite, 512, 512);
        rasters.EndFrame(1920, 1080);
        Assert.Equal(6, Held().Count);
        rasters.EndFrame(1920, 1080);
        Assert.Equal(3, Held().Count);
    }

    [Fact]
    public void After_a_resize_the_sizes_the_window_no_longer_draws_go_once_the_new_ones_are_ready()
    {
        var shown = Square("shown");
        var hidden = Square("hidden");
        Draw(shown, 200, frames: 5);
        Draw(hidden, 200, frames: 5);

        Draw(shown, 120, frames: RasterCache.SteadyFrames + 1, window: 1152);

        Assert.Equal(["shown", "shown"], Held());
        Assert.All(rasters.Sizes, s => Assert.InRange(s.Width, 120, 144));
        Assert.Contains(rasters.Sizes, s => s.Width == 120);
    }

    private List<string> Held() => [.. rasters.Sizes.Select(s => s.Sprite.Name).Order(StringComparer.Ordinal)];
}
