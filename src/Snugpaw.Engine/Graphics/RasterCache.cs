using System.Collections.Concurrent;
using SkiaSharp;

namespace Snugpaw.Engine.Graphics;

/// <summary>Sprites rasterised at the sizes they are drawn on screen, made on worker threads and kept within a
/// memory budget.</summary>
/// <remarks>
/// Sizes are rounded up to steps of about 19 % so that a growing or shrinking animation asks for only a few of
/// them. Until a size is ready the nearest ready one is drawn scaled, or the vector picture itself, so nothing
/// blinks; sharpness follows a frame or two later. A sprite drawn at one size for a few frames running also gets a
/// raster of exactly that size, which draws pixel for pixel (many times faster on the CPU than a scaled draw).
/// Past the budget the rasters drawn longest ago go first; after the window changes size, the sizes it no longer
/// draws go once the new ones are ready.
/// The cache also keeps drawings of renderers that stand still (see <see cref="DrawingRaster{TLook}"/>): those
/// share the budget and go once they have not been drawn for a while.
/// </remarks>
public sealed class RasterCache : IDisposable
{
    /// <summary>The memory the rasters may take, in bytes, unless told otherwise.</summary>
    public const long DefaultBudgetBytes = 128L * 1024 * 1024;

    /// <summary>Frames in a row a sprite must be drawn at one size before it gets a raster of exactly that size.</summary>
    public const int SteadyFrames = 3;

    /// <summary>Frames after a resize that may still draw stand-ins before the old sizes go anyway.</summary>
    private const int ResizeGraceFrames = 120;

    /// <summary>Frames a kept drawing may go undrawn (its screen closed, its look changed) before it goes.</summary>
    private const int DrawingIdleFrames = 120;

    /// <summary>Rasters freed before the native heap is asked to give its free pages back.</summary>
    private const long TrimBytes = 32L * 1024 * 1024;

    private const double Step = 1.189207115; // 2^(1/4)
    private const int MinimumPixels = 4;
    private const int MaximumPixels = 4096;

    private readonly ConcurrentDictionary<(Sprite Sprite, int Width, int Height), Entry> entries = new();
    private readonly Dictionary<(Sprite Sprite, int Width, int Height), (long LastFrame, int Frames)> asked = [];
    private readonly HashSet<Entry> drawings = [];
    private readonly List<(Entry Entry, (Sprite, int, int)? Key)> evictable = [];
    private long bytes;
    private long frame = 1;
    private (int Width, int Height) windowSize;
    private long resizedAt = -1;
    private int standInsThisFrame;
    private long freedSinceTrim;

    /// <summary>The cache the game draws with.</summary>
    public static RasterCache Shared { get; } = new();

    /// <summary>When true (tools and tests), rasters are made at once on the calling thread, so pictures are final.</summary>
    public bool Synchronous { get; set; }

    /// <summary>The memory the rasters may take, in bytes.</summary>
    public long BudgetBytes { get; set; } = DefaultBudgetBytes;

    public int Count => entries.Count;

    /// <summary>The drawings the cache holds or is making.</summary>
    public int DrawingCount => drawings.Count;

    /// <summary>The sprites and sizes the cache holds or is making.</summary>
    internal IEnumerable<(Sprite Sprite, int Width, int Height)> Sizes => entries.Keys;

    /// <summary>The memory the ready rasters take, in bytes.</summary>
    public long Bytes => Interlocked.Read(ref bytes);

    /// <summary>The best raster for drawing a sprite about <paramref name="pixelWidth"/> by <paramref name="pixelHeight"/>
    /// device pixels, or null when none is ready yet (the caller then draws the vector picture). Asks for the size if
    /// missing.</summary>
    public SKImage? Find(Sprite sprite, float pixelWidth, float pixelHeight)
    {
        var longest = Math.Max(pixelWidth, pixelHeight);
        if (longest <= 0) return null;
        var exact = ExactKey(sprite, pixelWidth, pixelHeight);
        if (exact is { } exactKey && IsSteady(exactKey))
        {
            var exactEntry = Claim(exactKey);
            if (exactEntry.Image is { } sharp) return Use(exactEntry, sharp);
        }
        var bucket = BucketOf(longest);
        var size = SizeOf(sprite, PixelsOf(bucket));
        var entry = Claim((sprite, size.Width, size.Height));
        if (entry.Image is { } ready) return Use(entry, ready);
        standInsThisFrame++;
        return Nearest(sprite, size.Width);
    }

    /// <summary>Ends a picture: drops what the budget has no room for, and after a change of window size the sizes
    /// that are no longer drawn. The render system calls it after every picture, on the drawing thread.</summary>
    public void EndFrame(int windowWidth, int windowHeight)
    {
        if ((windowWidth, windowHeight) != windowSize)
        {
            if (windowSize != default) resizedAt = frame;
            windowSize = (windowWidth, windowHeight);
        }
        else if (resizedAt >= 0 && (standInsThisFrame == 0 || frame - resizedAt > ResizeGraceFrames))
        {
            // Every sprite on screen is drawn from a raster of the new size: the rest only served the old one.
            Evict(e => e.LastUsed < frame, long.MaxValue);
            resizedAt = -1;
        }
        var before = Bytes;
        if (before > BudgetBytes) Evict(e => e.LastUsed < frame, before - BudgetBytes);
        freedSinceTrim += before - Bytes;
        if (freedSinceTrim >= TrimBytes) TrimNativeHeap();
        if ((frame & 63) == 0)
        {
            ForgetSizesNoLongerAsked();
            DropIdleDrawings();
        }
        standInsThisFrame = 0;
        frame++;
    }

    /// <summary>Hands the pages of freed rasters back to the system. The rasters are made on worker threads, whose
    /// heaps keep what was freed in them unless asked, so the memory the game holds would only ever grow to the
    /// most the rasters ever took.</summary>
    private void TrimNativeHeap()
    {
        freedSinceTrim = 0;
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not a C library that has it (musl): the memory is then handed back as that library does.
        }
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);

    /// <summary>Drops every raster (to free memory).</summary>
    public void Clear()
    {
        foreach (var key in entries.Keys)
            if (entries.TryRemove(key, out var e)) Release(e);
        foreach (var drawing in drawings) Release(drawing);
        drawings.Clear();
        asked.Clear();
    }

    /// <summary>Starts a raster of a recorded drawing, <paramref name="width"/> by <paramref name="height"/> pixels,
    /// made on a worker thread (at once when synchronous); the picture is disposed once it is drawn.</summary>
    internal Entry MakeDrawing(SKPicture picture, int width, int height)
    {
        var entry = new Entry { LastUsed = frame };
        entry.TryClaim();
        drawings.Add(entry);
        if (Synchronous) Store(entry, RasteriseDrawing(picture, width, height));
        else _ = Task.Run(() => Store(entry, RasteriseDrawing(picture, width, height)));
        return entry;
    }

    /// <summary>The drawing's raster when it is ready, marked as drawn in this frame.</summary>
    internal SKImage? UseDrawing(Entry entry) => entry.Image is { } image ? Use(entry, image) : null;

    /// <summary>Lets go of a drawing that is no longer drawn the way it was made.</summary>
    internal void DropDrawing(Entry entry)
    {
        if (drawings.Remove(entry)) Release(entry);
    }

    private void DropIdleDrawings()
    {
        evictable.Clear();
        foreach (var drawing in drawings)
            if (drawing.LastUsed < frame - DrawingIdleFrames) evictable.Add((drawing, null));
        foreach (var (drawing, _) in evictable) DropDrawing(drawing);
        evictable.Clear();
    }

    public void Dispose() => Clear();

    internal static int BucketOf(float longestPixels)
    {
        var clamped = Math.Clamp(longestPixels, MinimumPixels, MaximumPixels);
        return (int)Math.Ceiling(Math.Log(clamped / MinimumPixels) / Math.Log(Step) - 1e-6);
    }

    internal static float PixelsOf(int bucket) => (float)(MinimumPixels * Math.Pow(Step, bucket));

    /// <summary>The exact size asked, in whole pixels, or null when it is too small or too large to keep.</summary>
    private static (Sprite, int, int)? ExactKey(Sprite sprite, float pixelWidth, float pixelHeight)
    {
        var width = (int)MathF.Round(pixelWidth);
        var height = (int)MathF.Round(pixelHeight);
        if (width < MinimumPixels || height < MinimumPixels || width > MaximumPixels || height > MaximumPixels) return null;
        return (sprite, width, height);
    }

    private void ForgetSizesNoLongerAsked()
    {
        var stale = new List<(Sprite, int, int)>();
        foreach (var (key, seen) in asked)
            if (seen.LastFrame < frame - 1) stale.Add(key);
        foreach (var key in stale) asked.Remove(key);
    }

    /// <summary>Counts the frames in a row a size is asked for; true once it has been asked steadily.</summary>
    private bool IsSteady((Sprite, int, int) key)
    {
        var seen = asked.GetValueOrDefault(key);
        if (seen.LastFrame != frame) seen = (frame, seen.LastFrame == frame - 1 ? seen.Frames + 1 : 1);
        asked[key] = seen;
        return seen.Frames >= SteadyFrames;
    }

    private Entry Claim((Sprite Sprite, int Width, int Height) key)
    {
        var entry = entries.GetOrAdd(key, static _ => new Entry());
        if (entry.TryClaim())
        {
            if (Synchronous) Store(entry, Rasterise(key.Sprite, key.Width, key.Height));
            else _ = Task.Run(() => Store(entry, Rasterise(key.Sprite, key.Width, key.Height)));
        }
        return entry;
    }

    private void Store(Entry entry, SKImage image)
    {
        lock (entry)
        {
            if (entry.Released)
            {
                image.Dispose();
                return;
            }
            entry.Image = image;
            Interlocked.Add(ref bytes, entry.Bytes);
        }
    }

    private SKImage Use(Entry entry, SKImage image)
    {
        entry.LastUsed = frame;
        return image;
    }

    private SKImage? Nearest(Sprite sprite, int width)
    {
        Entry? best = null;
        var bestDistance = float.MaxValue;
        foreach (var (key, entry) in entries)
        {
            if (key.Sprite != sprite || entry.Image is null) continue;
            // Prefer a larger raster (sharp when scaled down) over a smaller one.
            var ratio = key.Width / (float)width;
            var distance = ratio >= 1 ? ratio - 1 : ((1 / ratio) - 1) * 3;
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = entry;
            }
        }
        return best?.Image is { } image ? Use(best, image) : null;
    }

    /// <summary>Drops ready rasters that match, those drawn longest ago first, until enough bytes are freed.</summary>
    private void Evict(Func<Entry, bool> droppable, long bytesToFree)
    {
        evictable.Clear();
        foreach (var (key, entry) in entries)
            if (entry.Image is not null && droppable(entry)) evictable.Add((entry, key));
        foreach (var drawing in drawings)
            if (drawing.Image is not null && droppable(drawing)) evictable.Add((drawing, null));
        evictable.Sort(static (a, b) => a.Entry.LastUsed.CompareTo(b.Entry.LastUsed));
        var freed = 0L;
        foreach (var (entry, key) in evictable)
        {
            if (freed >= bytesToFree) break;
            if (key is { } sprite ? !entries.TryRemove(sprite, out _) : !drawings.Remove(entry)) continue;
            freed += entry.Bytes;
            Release(entry);
        }
        evictable.Clear();
    }

    /// <summary>Frees a raster taken out of the cache; one still being made is freed when it is done.</summary>
    private void Release(Entry entry)
    {
        lock (entry)
        {
            entry.Released = true;
            if (entry.Image is not { } image) return;
            Interlocked.Add(ref bytes, -entry.Bytes);
            entry.Image = null;
            image.Dispose();
        }
    }

    /// <summary>The raster size of a sprite whose longest side is that many pixels.</summary>
    private static (int Width, int Height) SizeOf(Sprite sprite, float longest)
    {
        var size = sprite.PixelSize;
        var scale = longest / Math.Max(size.Width, size.Height);
        return (Math.Max(1, (int)Math.Ceiling(size.Width * scale)), Math.Max(1, (int)Math.Ceiling(size.Height * scale)));
    }

    private static SKImage Rasterise(Sprite sprite, int width, int height)
    {
        var size = sprite.PixelSize;
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(width / size.Width, height / size.Height);
        canvas.DrawPicture(sprite.Picture);
        sprite.NoteRaster(IsOpaque(surface));
        return surface.Snapshot();
    }

    /// <summary>Whether every pixel is opaque; the first that is not ends the look, which for most pictures is the
    /// first pixel, a see-through corner.</summary>
    private static bool IsOpaque(SKSurface surface)
    {
        using var pixels = surface.PeekPixels();
        if (pixels is null || pixels.BytesPerPixel != 4) return false;
        var bytes = pixels.GetPixelSpan();
        for (var row = 0; row < pixels.Height; row++)
        {
            var line = bytes.Slice(row * pixels.RowBytes, pixels.Width * 4);
            // Alpha is the fourth byte of each pixel in both byte orders the platform draws in.
            for (var i = 3; i < line.Length; i += 4)
                if (line[i] != 255) return false;
        }
        return true;
    }

    private static SKImage RasteriseDrawing(SKPicture picture, int width, int height)
    {
        using (picture)
        {
            using var surface = SKSurface.Create(new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
            surface.Canvas.Clear(SKColors.Transparent);
            surface.Canvas.DrawPicture(picture);
            return surface.Snapshot();
        }
    }

    /// <summary>A raster in the cache, ready or being made.</summary>
    internal sealed class Entry
    {
        private int claimed;

        public SKImage? Image
        {
            get => Volatile.Read(ref field);
            set => Volatile.Write(ref field, value);
        }

        /// <summary>True once the entry is out of the cache.</summary>
        public bool Released { get; set; }

        /// <summary>The frame the raster was last drawn in.</summary>
        public long LastUsed { get; set; }

        public long Bytes => Image is { } image ? (long)image.Width * image.Height * 4 : 0;

        public bool TryClaim() => Interlocked.Exchange(ref claimed, 1) == 0;
    }
}
