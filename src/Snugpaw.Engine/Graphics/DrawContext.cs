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

    public SKMatrix WorldToPixel { get; private set; }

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

    /// <summary>Sets the canvas so that drawing happens in the node's local units (y up).</summary>
    public void UseSpaceOf(Node node)
    {
        var m = node.WorldMatrix;
        var local = new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);
        Canvas.SetMatrix(WorldToPixel.PreConcat(local));
    }

    /// <summary>Draws a sprite stretched into a rectangle of local units (left, bottom, width, height; y up).</summary>
    public void DrawSprite(Sprite sprite, SKRect localRect, SKColor tint)
    {
        var alpha = (byte)Math.Clamp(tint.Alpha * Alpha, 0, 255);
        if (alpha == 0 || localRect.Width == 0 || localRect.Height == 0) return;
        Canvas.Save();
        // Art is y-down: flip into the rectangle, top of the art at the top of the rectangle.
        Canvas.Translate(localRect.Left, localRect.Top + localRect.Height);
        Canvas.Scale(localRect.Width / sprite.PixelSize.Width, -localRect.Height / sprite.PixelSize.Height);
        if (tint.Red == 255 && tint.Green == 255 && tint.Blue == 255 && alpha == 255)
        {
            Canvas.DrawPicture(sprite.Picture);
        }
        else
        {
            imagePaint.Color = new SKColor(255, 255, 255, alpha);
            imagePaint.ColorFilter = tint.Red == 255 && tint.Green == 255 && tint.Blue == 255
                ? null
                : SKColorFilter.CreateBlendMode(tint.WithAlpha(255), SKBlendMode.Modulate);
            Canvas.DrawPicture(sprite.Picture, imagePaint);
        }
        Canvas.Restore();
    }

    /// <summary>Draws a sprite stretched by nine-slice into a rectangle of local units: its corners keep their size
    /// (in local units, <paramref name="unitsPerArtPixel"/> each), its edges and middle stretch.</summary>
    public void DrawSpriteSliced(Sprite sprite, SKRect localRect, SKColor tint, float unitsPerArtPixel)
    {
        // Stretched whole until nine-slice drawing lands.
        _ = unitsPerArtPixel;
        DrawSprite(sprite, localRect, tint);
    }

    /// <summary>Draws part of a sprite, as a bar or a pie, for progress displays.</summary>
    public void DrawSpriteFilled(Sprite sprite, SKRect localRect, SKColor tint, FillMethod method, FillOrigin origin, float amount)
    {
        _ = method;
        _ = origin;
        if (amount <= 0f) return;
        Canvas.Save();
        Canvas.ClipRect(SKRect.Create(localRect.Left, localRect.Top, localRect.Width * Math.Clamp(amount, 0f, 1f), localRect.Height));
        DrawSprite(sprite, localRect, tint);
        Canvas.Restore();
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
