using System.Numerics;
using SkiaSharp;
using Snugpaw.Engine.Graphics;

namespace Snugpaw.Day.Kitchen;

/// <summary>A picture in the world of which only a part shows, as a bar or a pie: patience, cooking progress, the
/// burn bar, the VIP boost's ring.</summary>
public sealed class FilledSprite : Renderer, IColorable
{
    public Sprite? Sprite { get; set; }

    public SKColor Color { get; set; } = SKColors.White;

    /// <summary>The point of the picture at the node, from (0, 0) bottom left to (1, 1) top right.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public FillMethod Method { get; set; } = FillMethod.Horizontal;

    public FillOrigin Origin { get; set; } = FillOrigin.Left;

    /// <summary>How much shows, from 0 to 1.</summary>
    public float FillAmount
    {
        get;
        set => field = Math.Clamp(value, 0f, 1f);
    } = 1f;

    protected override void Draw(DrawContext context)
    {
        if (Sprite is null) return;
        var size = Sprite.Size;
        var rect = SKRect.Create(-Pivot.X * size.Width, -Pivot.Y * size.Height, size.Width, size.Height);
        context.DrawSpriteFilled(Sprite, rect, Color, Method, Origin, FillAmount);
    }
}
