using SkiaSharp;
using Snugpaw.Engine.Graphics;

namespace Snugpaw.Engine.Ui;

/// <summary>The outline of a drawn shape.</summary>
public enum ShapeKind
{
    /// <summary>A rectangle with rounded corners (<see cref="Shape.CornerRadius"/>).</summary>
    RoundedBox,

    /// <summary>A rectangle whose short sides are half circles.</summary>
    Pill,

    /// <summary>The ellipse inside the rectangle.</summary>
    Ellipse,
}

/// <summary>A shape drawn from code in the game's style: a flat fill, a shade along the bottom, a highlight near the
/// top, an ink outline with round joins; or, for scenery, a plain vertical gradient without outline.</summary>
/// <remarks>A shape that stands still is drawn from the raster cache.</remarks>
public sealed class Shape : Graphic
{
    private readonly DrawingRaster<Look> kept;

    public Shape()
    {
        RaycastTarget = true;
        kept = new DrawingRaster<Look>(DrawAfresh);
    }

    public ShapeKind Form { get; set; }

    /// <summary>Corner radius of a rounded box, in canvas pixels.</summary>
    public float CornerRadius { get; set; } = 24f;

    /// <summary>When set, the fill runs from <see cref="Graphic.Color"/> at the top to this at the bottom.</summary>
    public SKColor? GradientBottom { get; set; }

    /// <summary>The darker band at the bottom; none when null.</summary>
    public SKColor? Shade { get; set; }

    /// <summary>Height of the shade band, in canvas pixels.</summary>
    public float ShadeDepth { get; set; } = 10f;

    /// <summary>A light stroke near the top left corner.</summary>
    public bool Highlight { get; set; }

    public SKColor OutlineColor { get; set; } = new(0x4a, 0x2c, 0x2a);

    /// <summary>Width of the outline in canvas pixels; 0 for none.</summary>
    public float OutlineWidth { get; set; }

    protected internal override void Draw(DrawContext context)
    {
        var rect = LocalRect;
        if (rect.Width <= 0 || rect.Height <= 0) return;
        var look = new Look(rect, Form, CornerRadius, Color, StateTint, GradientBottom, Shade, ShadeDepth, Highlight, OutlineColor, OutlineWidth);
        kept.Draw(context, look, rect);
    }

    private void DrawAfresh(DrawContext context)
    {
        var rect = LocalRect;
        var canvas = context.Canvas;
        var alpha = context.Alpha;
        var inset = OutlineWidth / 2f;
        var body = new SKRect(rect.Left + inset, rect.Top + inset, rect.Right - inset, rect.Bottom - inset);
        if (body.Width <= 0 || body.Height <= 0) return;
        using var outline = Outline(body);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };

        // The shade is the body in its darker colour, with the fill laid over all of it but a band at the bottom.
        // y is up here: the rectangle's numeric Top is its lower edge.
        var face = outline;
        SKRoundRect? lifted = null;
        if (Shade is { } shade && ShadeDepth > 0)
        {
            paint.Color = Faded(Multiply(shade, StateTint), alpha);
            canvas.DrawRoundRect(outline, paint);
            lifted = Outline(new SKRect(body.Left, body.Top + ShadeDepth, body.Right, body.Bottom + ShadeDepth));
            canvas.Save();
            canvas.ClipRoundRect(outline, antialias: true);
            face = lifted;
        }
        var fill = Faded(DrawColor, alpha);
        if (GradientBottom is { } bottom)
        {
            paint.Shader = SKShader.CreateLinearGradient(
                new SKPoint(0, body.Bottom), new SKPoint(0, body.Top),
                [fill, Faded(Multiply(bottom, StateTint), alpha)], SKShaderTileMode.Clamp);
        }
        else
        {
            paint.Color = fill;
        }
        canvas.DrawRoundRect(face, paint);
        paint.Shader = null;
        if (lifted is not null)
        {
            canvas.Restore();
            lifted.Dispose();
        }

        if (Highlight)
        {
            var radius = Radius(body);
            var w = Math.Max(OutlineWidth, body.Height * 0.07f);
            paint.Style = SKPaintStyle.Stroke;
            paint.StrokeCap = SKStrokeCap.Round;
            paint.StrokeWidth = w;
            paint.Color = Faded(SKColors.White.WithAlpha(150), alpha);
            var top = body.Bottom - (w * 1.6f);
            var left = body.Left + Math.Max(w * 1.6f, radius * 0.55f);
            var length = Math.Min(body.Width * 0.22f, body.Width - (2f * left));
            if (length > 0) canvas.DrawLine(left, top, left + length, top, paint);
        }

        if (OutlineWidth > 0)
        {
            paint.Style = SKPaintStyle.Stroke;
            paint.StrokeJoin = SKStrokeJoin.Round;
            paint.StrokeWidth = OutlineWidth;
            paint.Color = Faded(Multiply(OutlineColor, StateTint), alpha);
            canvas.DrawRoundRect(outline, paint);
        }
    }

    /// <summary>A square-cornered box of opaque colours covers its body (its outline is drawn over the edge).</summary>
    protected internal override bool CoversOpaquely(SKMatrix toPixels, SKRect area)
    {
        if (Form != ShapeKind.RoundedBox || CornerRadius > 0 || toPixels.SkewX != 0 || toPixels.SkewY != 0) return false;
        if (DrawColor.Alpha != 255 || Shade is { } shade && Multiply(shade, StateTint).Alpha != 255
            || GradientBottom is { } bottom && Multiply(bottom, StateTint).Alpha != 255)
            return false;
        var rect = LocalRect;
        var inset = OutlineWidth / 2f;
        var body = toPixels.MapRect(new SKRect(rect.Left + inset, rect.Top + inset, rect.Right - inset, rect.Bottom - inset));
        return body.Left <= area.Left && body.Top <= area.Top && body.Right >= area.Right && body.Bottom >= area.Bottom;
    }

    private float Radius(SKRect r) => Form switch
    {
        ShapeKind.RoundedBox => Math.Min(CornerRadius, Math.Min(r.Width, r.Height) / 2f),
        _ => Math.Min(r.Width, r.Height) / 2f,
    };

    /// <summary>All that decides the shape's pixels but where it stands.</summary>
    private readonly record struct Look(SKRect Rect, ShapeKind Form, float CornerRadius, SKColor Color, SKColor StateTint,
        SKColor? GradientBottom, SKColor? Shade, float ShadeDepth, bool Highlight, SKColor OutlineColor, float OutlineWidth);

    private SKRoundRect Outline(SKRect r) => Form == ShapeKind.Ellipse
        ? new SKRoundRect(r, r.Width / 2f, r.Height / 2f)
        : new SKRoundRect(r, Radius(r), Radius(r));
}
