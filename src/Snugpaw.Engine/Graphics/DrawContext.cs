using System.Numerics;
using SkiaSharp;
using Snugpaw.Engine.Scene;

namespace Snugpaw.Engine.Graphics;

/// <summary>What a renderer draws with: the canvas, the window's geometry and the current node's space.</summary>
public sealed class DrawContext
{
    private readonly SKPaint imagePaint = new() { IsAntialias = true };

    internal DrawContext(SKCanvas canvas, ScreenGeometry geometry, Vector2 cameraPosition)
    {
        Canvas = canvas;
        Geometry = geometry;
        CameraPosition = cameraPosition;
        WorldToPixel = geometry.WorldToPixelMatrix(cameraPosition);
    }

    public SKCanvas Canvas { get; private set; }

    public ScreenGeometry Geometry { get; private set; }

    public Vector2 CameraPosition { get; private set; }

    public SKMatrix WorldToPixel { get; internal set; }

    /// <summary>The system drawing this picture, for views that draw the world again (a second camera).</summary>
    public RenderSystem? System { get; internal set; }

    /// <summary>The product of the alpha groups above the renderer being drawn.</summary>
    public float Alpha { get; internal set; } = 1f;

    internal void Reset(SKCanvas canvas, ScreenGeometry geometry, Vector2 cameraPosition)
    {
        Canvas = canvas;
        Geometry = geometry;
        CameraPosition = cameraPosition;
        WorldToPixel = geometry.WorldToPixelMatrix(cameraPosition);
        Alpha = 1f;
    }

    /// <summary>Runs a drawing onto another canvas (a recording), then goes back to this picture's.</summary>
    internal void DrawOn(SKCanvas other, Action<DrawContext> draw)
    {
        var own = Canvas;
        Canvas = other;
        try
        {
            draw(this);
        }
        finally
        {
            Canvas = own;
        }
    }

    /// <summary>Sets the canvas so that drawing happens in the node's local units (y up).</summary>
    public void UseSpaceOf(Node node) => Canvas.SetMatrix(MatrixOf(node));

    /// <summary>The matrix from the node's local units to window pixels.</summary>
    public SKMatrix MatrixOf(Node node)
    {
        var m = node.WorldMatrix;
        var local = new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);
        return WorldToPixel.PreConcat(local);
    }

    /// <summary>The rasters sprites are drawn from.</summary>
    public RasterCache Rasters { get; set; } = RasterCache.Shared;

    /// <summary>Device pixels per local unit along x and y at the current matrix.</summary>
    public (float X, float Y) DeviceScale
    {
        get
        {
            var m = Canvas.TotalMatrix;
            return (MathF.Sqrt((m.ScaleX * m.ScaleX) + (m.SkewY * m.SkewY)), MathF.Sqrt((m.SkewX * m.SkewX) + (m.ScaleY * m.ScaleY)));
        }
    }

    /// <summary>Draws a sprite stretched into a rectangle of local units (left, bottom, width, height; y up).</summary>
    public void DrawSprite(Sprite sprite, SKRect localRect, SKColor tint)
    {
        var paint = PaintFor(tint);
        if (paint is null || localRect.Width == 0 || localRect.Height == 0) return;
        var (sx, sy) = DeviceScale;
        var image = Rasters.Find(sprite, MathF.Abs(localRect.Width) * sx, MathF.Abs(localRect.Height) * sy);
        if (image is not null && TryDrawPixelForPixel(image, localRect, paint)) return;
        Canvas.Save();
        // Art is y-down: flip into the rectangle, top of the art at the top of the rectangle.
        Canvas.Translate(localRect.Left, localRect.Top + localRect.Height);
        Canvas.Scale(localRect.Width / sprite.PixelSize.Width, -localRect.Height / sprite.PixelSize.Height);
        if (image is not null)
            Canvas.DrawImage(image, SKRect.Create(sprite.PixelSize), Sampling, paint);
        else
            Canvas.DrawPicture(sprite.Picture, paint);
        Canvas.Restore();
    }

    /// <summary>Draws a raster that has exactly the size the rectangle covers on the device, unturned and
    /// unmirrored, pixel for pixel at a whole pixel's place: the cheapest draw there is.</summary>
    private bool TryDrawPixelForPixel(SKImage image, SKRect localRect, SKPaint paint)
    {
        var m = Canvas.TotalMatrix;
        if (m.SkewX != 0 || m.SkewY != 0 || m.ScaleX <= 0 || m.ScaleY >= 0 || m.Persp0 != 0 || m.Persp1 != 0) return false;
        var device = m.MapRect(localRect);
        if (MathF.Abs(device.Width - image.Width) > 0.5f || MathF.Abs(device.Height - image.Height) > 0.5f) return false;
        Canvas.Save();
        Canvas.ResetMatrix();
        Canvas.DrawImage(image, MathF.Round(device.Left), MathF.Round(device.Top), SKSamplingOptions.Default, paint);
        Canvas.Restore();
        return true;
    }

    /// <summary>Draws a sprite stretched by nine-slice into a rectangle of local units: its corners keep their size
    /// (in local units, <paramref name="unitsPerArtPixel"/> each), its edges and middle stretch.</summary>
    public void DrawSpriteSliced(Sprite sprite, SKRect localRect, SKColor tint, float unitsPerArtPixel)
    {
        if (!sprite.HasSlice)
        {
            DrawSprite(sprite, localRect, tint);
            return;
        }
        var paint = PaintFor(tint);
        if (paint is null || localRect.Width <= 0 || localRect.Height <= 0) return;
        var (sx, sy) = DeviceScale;
        var devicePerArt = unitsPerArtPixel * MathF.Max(sx, sy);
        var size = sprite.PixelSize;
        var image = Rasters.Find(sprite, size.Width * devicePerArt, size.Height * devicePerArt);
        Canvas.Save();
        Canvas.Translate(localRect.Left, localRect.Top + localRect.Height);
        Canvas.Scale(1f, -1f);
        var slice = sprite.Slice;
        if (image is not null)
        {
            // Work in the raster's pixels so that the corners keep their drawn size.
            var imagePerArt = image.Width / size.Width;
            var imagePerLocal = imagePerArt / unitsPerArtPixel;
            Canvas.Scale(1f / imagePerLocal, 1f / imagePerLocal);
            var (left, right) = Centre((int)MathF.Round(slice.Left * imagePerArt), image.Width - (int)MathF.Round(slice.Right * imagePerArt), image.Width);
            var (top, bottom) = Centre((int)MathF.Round(slice.Top * imagePerArt), image.Height - (int)MathF.Round(slice.Bottom * imagePerArt), image.Height);
            Canvas.DrawImageNinePatch(image, new SKRectI(left, top, right, bottom), SKRect.Create(localRect.Width * imagePerLocal, localRect.Height * imagePerLocal), SKFilterMode.Linear, paint);
        }
        else
        {
            DrawPictureNine(sprite, localRect.Width, localRect.Height, unitsPerArtPixel, paint);
        }
        Canvas.Restore();
    }

    /// <summary>The centre of a nine-patch along one side of its raster, at least one pixel wide: a picture whose
    /// borders meet (a pill sliced at half its height) would otherwise have no centre, and a nine-patch without one is
    /// drawn stretched whole, its round ends squeezed into points.</summary>
    private static (int From, int To) Centre(int from, int to, int size)
    {
        if (to > from) return (from, to);
        var middle = Math.Clamp((from + to) / 2, 0, Math.Max(0, size - 1));
        return (middle, middle + 1);
    }

    /// <summary>Draws part of a sprite, as a bar or a pie, for progress displays.</summary>
    public void DrawSpriteFilled(Sprite sprite, SKRect localRect, SKColor tint, FillMethod method, FillOrigin origin, float amount)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f) return;
        Canvas.Save();
        if (amount < 1f)
        {
            var r = localRect;
            switch (method)
            {
                case FillMethod.Horizontal:
                    var w = r.Width * amount;
                    Canvas.ClipRect(origin == FillOrigin.Right ? SKRect.Create(r.Right - w, r.Top, w, r.Height) : SKRect.Create(r.Left, r.Top, w, r.Height));
                    break;
                case FillMethod.Vertical:
                    var h = r.Height * amount;
                    Canvas.ClipRect(origin == FillOrigin.Top ? SKRect.Create(r.Left, r.Bottom - h, r.Width, h) : SKRect.Create(r.Left, r.Top, r.Width, h));
                    break;
                case FillMethod.Radial360:
                    {
                        var start = origin switch { FillOrigin.Right => 0f, FillOrigin.Bottom => 270f, FillOrigin.Left => 180f, _ => 90f };
                        var oval = SKRect.Create(r.MidX - r.Width, r.MidY - r.Height, r.Width * 2, r.Height * 2);
                        using var builder = new SKPathBuilder();
                        builder.MoveTo(r.MidX, r.MidY);
                        // Clockwise on screen: local space is y up, so the sweep is negative.
                        builder.ArcTo(oval, start, -360f * amount, false);
                        builder.Close();
                        using var path = builder.Detach();
                        Canvas.ClipPath(path, antialias: true);
                    }
                    break;
            }
        }
        DrawSprite(sprite, localRect, tint);
        Canvas.Restore();
    }

    private static readonly SKSamplingOptions Sampling = new(SKFilterMode.Linear, SKMipmapMode.None);

    private SKPaint? PaintFor(SKColor tint)
    {
        var alpha = (byte)Math.Clamp(MathF.Round(tint.Alpha * Alpha), 0, 255);
        if (alpha == 0) return null;
        imagePaint.Color = new SKColor(255, 255, 255, alpha);
        var plain = tint.Red == 255 && tint.Green == 255 && tint.Blue == 255;
        if (plain)
        {
            imagePaint.ColorFilter = null;
        }
        else if (tint != lastTint)
        {
            lastFilter?.Dispose();
            lastFilter = SKColorFilter.CreateBlendMode(tint.WithAlpha(255), SKBlendMode.Modulate);
            lastTint = tint;
            imagePaint.ColorFilter = lastFilter;
        }
        else
        {
            imagePaint.ColorFilter = lastFilter;
        }
        return imagePaint;
    }

    private SKColorFilter? lastFilter;
    private SKColor lastTint;

    private void DrawPictureNine(Sprite sprite, float width, float height, float unitsPerArtPixel, SKPaint paint)
    {
        var size = sprite.PixelSize;
        var s = sprite.Slice;
        float[] srcX = [0, s.Left, size.Width - s.Right, size.Width];
        float[] srcY = [0, s.Top, size.Height - s.Bottom, size.Height];
        var fitX = Math.Min(1f, width / ((s.Left + s.Right) * unitsPerArtPixel));
        var fitY = Math.Min(1f, height / ((s.Top + s.Bottom) * unitsPerArtPixel));
        float[] dstX = [0, s.Left * unitsPerArtPixel * fitX, width - (s.Right * unitsPerArtPixel * fitX), width];
        float[] dstY = [0, s.Top * unitsPerArtPixel * fitY, height - (s.Bottom * unitsPerArtPixel * fitY), height];
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                var src = new SKRect(srcX[i], srcY[j], srcX[i + 1], srcY[j + 1]);
                var dst = new SKRect(dstX[i], dstY[j], dstX[i + 1], dstY[j + 1]);
                if (src.Width <= 0 || src.Height <= 0 || dst.Width <= 0 || dst.Height <= 0) continue;
                Canvas.Save();
                Canvas.ClipRect(dst);
                Canvas.Translate(dst.Left, dst.Top);
                Canvas.Scale(dst.Width / src.Width, dst.Height / src.Height);
                Canvas.Translate(-src.Left, -src.Top);
                Canvas.DrawPicture(sprite.Picture, paint);
                Canvas.Restore();
            }
        }
    }
}

/// <summary>How a filled image shows its amount.</summary>
public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}

/// <summary>Where a fill starts: left or bottom for bars; for pies, the top, going clockwise.</summary>
public enum FillOrigin
{
    Left,
    Right,
    Bottom,
    Top,
}
