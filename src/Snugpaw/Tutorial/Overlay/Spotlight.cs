using System.Numerics;
using SkiaSharp;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Physics;
using Snugpaw.Engine.Ui;
using Snugpaw.Ui;

namespace Snugpaw.Tutorial.Overlay;

/// <summary>The overlay's dark panel: a veil over the whole screen with a lit window over each cut-out shown, ringed
/// in gold, so the eye goes to the one control a step is about. Whether it catches touches is its
/// <see cref="Graphic.RaycastTarget"/>: catching, nothing under the overlay can be touched; passing, touches reach the
/// controls below, of which a step leaves only the framed one on.</summary>
public sealed class Spotlight : Graphic
{
    public static readonly SKColor Veil = new(0x2a, 0x18, 0x16, 0x9c);

    private static readonly SKColor Ring = Palette.Gold;

    /// <summary>Width of the gold ring round a window, in canvas pixels.</summary>
    private const float RingWidth = 8f;

    /// <summary>Corner radius of a window, in canvas pixels.</summary>
    private const float CornerRadius = 30f;

    public Spotlight()
    {
        Color = Veil;
        RaycastTarget = false;
    }

    /// <summary>The cut-outs whose windows are lit while their nodes are active.</summary>
    public List<Cutout> Cutouts { get; } = [];

    /// <summary>The windows lit now, in this node's units.</summary>
    public IEnumerable<SKRect> Windows()
    {
        foreach (var cutout in Cutouts)
        {
            if (!cutout.Node.ActiveInHierarchy || cutout.Window() is not { } window) continue;
            var rect = ToLocal(window);
            if (rect.Width > 1 && rect.Height > 1) yield return rect;
        }
    }

    protected override void Draw(DrawContext context)
    {
        var rect = LocalRect;
        if (rect.Width <= 0 || rect.Height <= 0) return;
        var canvas = context.Canvas;
        var shapes = new List<SKRoundRect>();
        foreach (var cutout in Cutouts)
        {
            if (!cutout.Node.ActiveInHierarchy || cutout.Window() is not { } window) continue;
            var local = ToLocal(window);
            if (local.Width <= 1 || local.Height <= 1) continue;
            var (rx, ry) = cutout.Round
                ? (local.Width / 2f, local.Height / 2f)
                : (Math.Min(CornerRadius, local.Height / 2f), Math.Min(CornerRadius, local.Height / 2f));
            shapes.Add(new SKRoundRect(local, rx, ry));
        }
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = Faded(DrawColor, context.Alpha) };
        canvas.Save();
        foreach (var shape in shapes) canvas.ClipRoundRect(shape, SKClipOperation.Difference, antialias: true);
        canvas.DrawRect(rect, paint);
        canvas.Restore();
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = RingWidth;
        paint.Color = Faded(Ring, context.Alpha);
        foreach (var shape in shapes)
        {
            canvas.DrawRoundRect(shape, paint);
            shape.Dispose();
        }
    }

    /// <summary>A world rectangle in this node's units.</summary>
    private SKRect ToLocal(Bounds window)
    {
        var a = Node.InverseTransformPoint(window.Min);
        var b = Node.InverseTransformPoint(window.Max);
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        return new SKRect(min.X, min.Y, max.X, max.Y);
    }
}
