using SkiaSharp;
using Snugpaw.Engine.Graphics;

namespace Snugpaw.Engine.Ui;

/// <summary>How an image fills its rectangle.</summary>
public enum ImageType
{
    /// <summary>The picture stretched over the rectangle.</summary>
    Simple,

    /// <summary>Stretched by nine-slice: corners keep their size, edges and middle stretch.</summary>
    Sliced,

    /// <summary>Part of the picture shown, as a bar or a pie.</summary>
    Filled,
}

/// <summary>A picture in its rectangle, tinted by its colour; without a picture it is a plain rectangle of its colour.</summary>
/// <remarks>A sliced or turned picture that stands still is drawn from the raster cache (an upright one is drawn
/// pixel for pixel from its sprite's raster anyway).</remarks>
public sealed class Image : Graphic
{
    private readonly DrawingRaster<Look> kept;

    public Image()
    {
        RaycastTarget = true;
        kept = new DrawingRaster<Look>(DrawAfresh);
    }

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; }

    /// <summary>Canvas pixels per art pixel at the corners of a sliced picture; below 1 for tighter corners.</summary>
    public float SliceScale { get; set; } = 1f;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    /// <summary>How much of a filled image shows, from 0 to 1.</summary>
    public float FillAmount
    {
        get;
        set => field = Math.Clamp(value, 0f, 1f);
    } = 1f;

    /// <summary>Keeps the picture's proportions, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    protected internal override void Draw(DrawContext context)
    {
        var rect = LocalRect;
        if (rect.Width <= 0 || rect.Height <= 0) return;
        var color = DrawColor;
        if (Sprite is null)
        {
            if (color.Alpha == 0) return;
            using var paint = new SKPaint { Color = Faded(color, context.Alpha), IsAntialias = false };
            context.Canvas.DrawRect(rect, paint);
            return;
        }
        if (PreserveAspect) rect = Fit(rect, Sprite.PixelSize);
        switch (Type)
        {
            case ImageType.Sliced when Sprite.HasSlice:
                kept.Draw(context, new Look(Sprite, Type, rect, color, SliceScale), rect);
                break;
            case ImageType.Filled:
                context.DrawSpriteFilled(Sprite, rect, color, FillMethod, FillOrigin, FillAmount);
                break;
            default:
                if (IsTurned(context.Canvas.TotalMatrix)) kept.Draw(context, new Look(Sprite, Type, rect, color, SliceScale), rect);
                else context.DrawSprite(Sprite, rect, color);
                break;
        }
    }

    private static bool IsTurned(SKMatrix m) => m.SkewX != 0 || m.SkewY != 0;

    /// <summary>Draws a sliced or a turned picture from its vector art or its sprite's rasters.</summary>
    private void DrawAfresh(DrawContext context)
    {
        var rect = PreserveAspect ? Fit(LocalRect, Sprite!.PixelSize) : LocalRect;
        if (Type == ImageType.Sliced) context.DrawSpriteSliced(Sprite!, rect, DrawColor, SliceScale);
        else context.DrawSprite(Sprite!, rect, DrawColor);
    }

    /// <summary>All that decides the picture's pixels but where it stands.</summary>
    private readonly record struct Look(Sprite Sprite, ImageType Type, SKRect Rect, SKColor Color, float SliceScale);

    /// <summary>The largest rectangle of the picture's proportions centred in the given one.</summary>
    private static SKRect Fit(SKRect rect, SKSize picture)
    {
        if (picture.Width <= 0 || picture.Height <= 0) return rect;
        var scale = Math.Min(rect.Width / picture.Width, rect.Height / picture.Height);
        var w = picture.Width * scale;
        var h = picture.Height * scale;
        return SKRect.Create(rect.MidX - (w / 2f), rect.MidY - (h / 2f), w, h);
    }
}
