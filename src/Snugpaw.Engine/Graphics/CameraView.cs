using System.Numerics;
using SkiaSharp;

namespace Snugpaw.Engine.Graphics;

/// <summary>A second camera drawn into a rectangle: it shows the world around <see cref="LookAt"/> (the decoration
/// preview shows a decoration close up while the hub stays where it is).</summary>
public sealed class CameraView : Renderer
{
    /// <summary>The rectangle drawn into, in local units, centred on the node.</summary>
    public Vector2 Size { get; set; } = new(4, 3);

    /// <summary>The world point at the middle of the view.</summary>
    public Vector2 LookAt { get; set; }

    /// <summary>World units of the view's height.</summary>
    public float ViewHeight { get; set; } = 5f;

    /// <summary>The layers it shows, one bit each.</summary>
    public int LayerMask { get; set; } = -1;

    public SKColor Background { get; set; } = SKColors.Transparent;

    public override bool HitTest(Vector2 worldPoint)
    {
        var p = Node.InverseTransformPoint(worldPoint);
        return MathF.Abs(p.X) <= Size.X / 2 && MathF.Abs(p.Y) <= Size.Y / 2;
    }

    protected internal override void Draw(DrawContext context)
    {
        if (context.System is null || ViewHeight <= 0) return;
        var rect = SKRect.Create(-Size.X / 2, -Size.Y / 2, Size.X, Size.Y);
        var canvas = context.Canvas;
        canvas.ClipRect(rect, antialias: true);
        if (Background.Alpha > 0) canvas.Clear(Background);
        // Map the world around LookAt onto the rectangle, through this node's own space.
        var localToPixel = canvas.TotalMatrix;
        var scale = Size.Y / ViewHeight;
        var worldToLocal = SKMatrix.CreateScaleTranslation(scale, scale, -LookAt.X * scale, -LookAt.Y * scale);
        canvas.ResetMatrix();
        context.System.DrawWorldAgain(context, localToPixel.PreConcat(worldToLocal), LayerMask, this);
    }
}
