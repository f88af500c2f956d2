using SkiaSharp;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Ui;

namespace Snugpaw.Day.Popups;

/// <summary>Soft rays fanning out behind a reward, fading towards their tips; they turn to make the reward shine.</summary>
/// <remarks>Scenery-like glow, so no outline. The rays repeat every <c>360 / Count</c> degrees, so a turn by any
/// multiple of that looks the same and a looping turn never jumps.</remarks>
public sealed class RewardRays : Graphic
{
    /// <summary>Number of rays; even, so a half turn repeats the pattern.</summary>
    public int Count { get; set; } = 12;

    /// <summary>The share of each ray's sector that it fills.</summary>
    public float Width { get; set; } = 0.5f;

    public RewardRays() => RaycastTarget = false;

    protected override void Draw(DrawContext context)
    {
        var rect = LocalRect;
        if (rect.Width <= 0 || rect.Height <= 0 || Count <= 0) return;
        var centre = new SKPoint(rect.MidX, rect.MidY);
        var radius = Math.Min(rect.Width, rect.Height) / 2f;
        var colour = Faded(DrawColor, context.Alpha);
        using var shader = SKShader.CreateRadialGradient(centre, radius, [colour, colour.WithAlpha(0)], [0.15f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        using var builder = new SKPathBuilder();
        var sector = 360f / Count;
        var oval = SKRect.Create(centre.X - radius, centre.Y - radius, 2 * radius, 2 * radius);
        for (var i = 0; i < Count; i++)
        {
            builder.MoveTo(centre.X, centre.Y);
            builder.ArcTo(oval, (i * sector) - (sector * Width / 2f), sector * Width, false);
            builder.Close();
        }
        using var path = builder.Detach();
        context.Canvas.DrawPath(path, paint);
    }
}
