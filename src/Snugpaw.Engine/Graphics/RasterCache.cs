using System.Collections.Concurrent;
using SkiaSharp;

namespace Snugpaw.Engine.Graphics;

/// <summary>Sprites rasterised at the sizes they are drawn on screen, made on worker threads and kept.</summary>
/// <remarks>
/// Sizes are rounded up to steps of about 19 % so that a growing or shrinking animation asks for only a few of
/// them. Until a size is ready the nearest ready one is drawn scaled, or the vector picture itself, so nothing
/// blinks; sharpness follows a frame or two later.
/// </remarks>
public sealed class RasterCache : IDisposable
{
    private const double Step = 1.189207115; // 2^(1/4)
    private const int MinimumPixels = 4;
    private const int MaximumPixels = 4096;

    private readonly ConcurrentDictionary<(Sprite Sprite, int Bucket), Entry> entries = new();

    /// <summary>The cache the game draws with.</summary>
    public static RasterCache Shared { get; } = new();

    /// <summary>When true (tools and tests), rasters are made at once on the calling thread, so pictures are final.</summary>
    public bool Synchronous { get; set; }

    public int Count => entries.Count;

    /// <summary>The best raster for drawing a sprite about <paramref name="pixelWidth"/> device pixels wide, or null
    /// when none is ready yet (the caller then draws the vector picture). Asks for the exact size if missing.</summary>
    public SKImage? Find(Sprite sprite, float pixelWidth, float pixelHeight)
    {
        var longest = Math.Max(pixelWidth, pixelHeight);
        if (longest <= 0) return null;
        var bucket = BucketOf(longest);
        var key = (sprite, bucket);
        if (entries.TryGetValue(key, out var entry) && entry.Image is { } ready) return ready;
        if (entry is null)
        {
            entry = entries.GetOrAdd(key, _ => new Entry());
            if (entry.TryClaim())
            {
                if (Synchronous) entry.Image = Rasterise(sprite, bucket);
                else _ = Task.Run(() => entry.Image = Rasterise(sprite, bucket));
            }
        }
        if (entry.Image is { } now) return now;
        return Nearest(sprite, bucket);
    }

    /// <summary>Drops every raster (after a change of window size, or to free memory).</summary>
    public void Clear()
    {
        foreach (var e in entries.Values) e.Image?.Dispose();
        entries.Clear();
    }

    public void Dispose() => Clear();

    internal static int BucketOf(float longestPixels)
    {
        var clamped = Math.Clamp(longestPixels, MinimumPixels, MaximumPixels);
        return (int)Math.Ceiling(Math.Log(clamped / MinimumPixels) / Math.Log(Step) - 1e-6);
    }

    internal static float PixelsOf(int bucket) => (float)(MinimumPixels * Math.Pow(Step, bucket));

    private SKImage? Nearest(Sprite sprite, int bucket)
    {
        SKImage? best = null;
        var bestDistance = int.MaxValue;
        foreach (var (key, entry) in entries)
        {
            if (key.Sprite != sprite || entry.Image is null) continue;
            // Prefer a larger raster (sharp when scaled down) over a smaller one.
            var distance = key.Bucket >= bucket ? key.Bucket - bucket : (bucket - key.Bucket) * 3;
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = entry.Image;
            }
        }
        return best;
    }

    private static SKImage Rasterise(Sprite sprite, int bucket)
    {
        var longest = PixelsOf(bucket);
        var size = sprite.PixelSize;
        var scale = longest / Math.Max(size.Width, size.Height);
        var width = Math.Max(1, (int)Math.Ceiling(size.Width * scale));
        var height = Math.Max(1, (int)Math.Ceiling(size.Height * scale));
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(width / size.Width, height / size.Height);
        canvas.DrawPicture(sprite.Picture);
        return surface.Snapshot();
    }

    private sealed class Entry
    {
        private int claimed;

        public SKImage? Image
        {
            get => Volatile.Read(ref field);
            set => Volatile.Write(ref field, value);
        }

        public bool TryClaim() => Interlocked.Exchange(ref claimed, 1) == 0;
    }
}
