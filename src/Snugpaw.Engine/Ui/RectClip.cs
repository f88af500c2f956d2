using System.Numerics;
using SkiaSharp;
using Snugpaw.Engine.Graphics;

namespace Snugpaw.Engine.Ui;

/// <summary>Clips drawing and the pointer below it to its node's rectangle (a scrolling list's window).</summary>
public sealed class RectClip : UiBehaviour, IClipArea
{
    /// <summary>Rounds the clip's corners, in canvas pixels.</summary>
    public float CornerRadius { get; set; }

    public bool Contains(Vector2 worldPoint)
    {
        if (!Matrix3x2.Invert(Node.WorldMatrix, out var toLocal)) return false;
        var p = Vector2.Transform(worldPoint, toLocal);
        var r = Rect.LocalRect;
        return p.X >= r.Left && p.X <= r.Right && p.Y >= r.Top && p.Y <= r.Bottom;
    }

    public void Apply(DrawContext context)
    {
        context.UseSpaceOf(Node);
        var r = Rect.LocalRect;
        if (CornerRadius > 0) context.Canvas.ClipRoundRect(new SKRoundRect(r, CornerRadius), antialias: true);
        else context.Canvas.ClipRect(r, antialias: true);
    }
}
