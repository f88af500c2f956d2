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

    /// <summary>True when the renderer's rectangle, widened by its own size on every side (room for outlines,
    /// shadows and text running over), lies wholly outside the clip.</summary>
    public bool Hides(Renderer renderer)
    {
        if (renderer.Node.GetComponent<RectLayout>() is not { } rect || Node.GetComponent<RectLayout>() is not { } own) return false;
        var (min, max) = WorldBox(rect, 1f);
        var (clipMin, clipMax) = WorldBox(own, 0f);
        return max.X < clipMin.X || min.X > clipMax.X || max.Y < clipMin.Y || min.Y > clipMax.Y;
    }

    /// <summary>The world box around a rectangle widened by a share of its size on every side.</summary>
    private static (Vector2 Min, Vector2 Max) WorldBox(RectLayout rect, float widen)
    {
        var r = rect.LocalRect;
        var (w, h) = (r.Width * widen, r.Height * widen);
        var node = rect.Node;
        var a = node.TransformPoint(new Vector2(r.Left - w, r.Top - h));
        var b = node.TransformPoint(new Vector2(r.Right + w, r.Top - h));
        var c = node.TransformPoint(new Vector2(r.Left - w, r.Bottom + h));
        var d = node.TransformPoint(new Vector2(r.Right + w, r.Bottom + h));
        return (Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    public void Apply(DrawContext context)
    {
        context.UseSpaceOf(Node);
        var r = Rect.LocalRect;
        if (CornerRadius > 0)
        {
            using var rounded = new SKRoundRect(r, CornerRadius);
            context.Canvas.ClipRoundRect(rounded, antialias: true);
        }
        else context.Canvas.ClipRect(r, antialias: true);
    }
}
