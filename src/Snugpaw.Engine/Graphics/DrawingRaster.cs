using SkiaSharp;

namespace Snugpaw.Engine.Graphics;

/// <summary>A renderer's drawing kept in the raster cache as the pixels it covers, for as long as it looks the same
/// and stands at the same place within a pixel: a steady panel, gradient or frame then costs one copy of its pixels
/// instead of its vector drawing.</summary>
/// <remarks>
/// The raster is the drawing recorded with the current matrix less its whole pixels of translation, so it holds
/// the very pixels the drawing would give, shifted to whole pixels; the copy goes under the canvas's clip as the
/// drawing would. A drawing that moves, turns, fades or changes is drawn afresh until it has stood still for
/// <see cref="RasterCache.SteadyFrames"/> frames, and until its raster is ready.
/// </remarks>
/// <typeparam name="TLook">Everything of the renderer that decides what it draws, in its own units.</typeparam>
public sealed class DrawingRaster<TLook>(Action<DrawContext> draw)
    where TLook : struct, IEquatable<TLook>
{
    /// <summary>Pixels kept around the drawing's bounds for its antialiased edges.</summary>
    private const int EdgePixels = 1;

    /// <summary>The longest side a kept drawing may have; past it the drawing is drawn afresh.</summary>
    private const int MaximumPixels = 4096;

    /// <summary>How far off the window a kept drawing may stand, in pixels.</summary>
    private const float MaximumOffset = 1 << 20;

    private Placement last;
    private int steadyFrames;
    private RasterCache? rasters;
    private RasterCache.Entry? entry;

    /// <summary>Draws the look, which stays inside <paramref name="localBounds"/> (in the current space), from its
    /// raster when it has one, else afresh with the drawing given at construction.</summary>
    public void Draw(DrawContext context, in TLook look, SKRect localBounds)
    {
        var canvas = context.Canvas;
        var m = canvas.TotalMatrix;
        if (m.Persp0 != 0 || m.Persp1 != 0)
        {
            draw(context);
            return;
        }
        var device = m.MapRect(localBounds);
        var (x, y) = (MathF.Floor(device.Left) - EdgePixels, MathF.Floor(device.Top) - EdgePixels);
        var (w, h) = (MathF.Ceiling(device.Right) + EdgePixels - x, MathF.Ceiling(device.Bottom) + EdgePixels - y);
        // Written so that a matrix gone wrong (NaN, infinite) draws afresh too.
        if (!(w > 0 && h > 0 && w <= MaximumPixels && h <= MaximumPixels && MathF.Abs(x) < MaximumOffset && MathF.Abs(y) < MaximumOffset))
        {
            draw(context);
            return;
        }
        var (left, top, width, height) = ((int)x, (int)y, (int)w, (int)h);
        var placement = new Placement(look, m.ScaleX, m.SkewX, m.SkewY, m.ScaleY, m.TransX - left, m.TransY - top, context.Alpha, width, height);
        if (placement.Equals(last) && rasters == context.Rasters)
        {
            steadyFrames++;
        }
        else
        {
            Drop();
            last = placement;
            rasters = context.Rasters;
            steadyFrames = 1;
        }
        if (entry is { Released: true }) entry = null;
        if (entry is not null && rasters.UseDrawing(entry) is { } image)
        {
            canvas.Save();
            canvas.ResetMatrix();
            canvas.DrawImage(image, left, top, SKSamplingOptions.Default);
            canvas.Restore();
            return;
        }
        draw(context);
        if (entry is null && steadyFrames >= RasterCache.SteadyFrames) entry = Record(context, m, left, top, width, height);
    }

    private RasterCache.Entry Record(DrawContext context, SKMatrix matrix, int left, int top, int width, int height)
    {
        using var recorder = new SKPictureRecorder();
        var recording = recorder.BeginRecording(SKRect.Create(width, height));
        matrix.TransX -= left;
        matrix.TransY -= top;
        recording.SetMatrix(matrix);
        context.DrawOn(recording, draw);
        return context.Rasters.MakeDrawing(recorder.EndRecording(), width, height);
    }

    private void Drop()
    {
        if (entry is not null) rasters?.DropDrawing(entry);
        entry = null;
    }

    /// <summary>The look and where it falls within a pixel: the matrix but for its whole pixels of translation, the
    /// alpha it is drawn at and the raster's size.</summary>
    private readonly record struct Placement(TLook Look, float ScaleX, float SkewX, float SkewY, float ScaleY,
        float OffsetX, float OffsetY, float Alpha, int Width, int Height);
}
