using System.Numerics;
using SkiaSharp;

namespace Snugpaw.Engine.Graphics;

/// <summary>Draws a sprite in the world, centred on its pivot, at its natural size times the node's scale.</summary>
public sealed class SpriteRenderer : Renderer, IColorable
{
    public Sprite? Sprite { get; set; }

    /// <summary>Multiplies the sprite's colours; white leaves them as drawn.</summary>
    public SKColor Color { get; set; } = SKColors.White;

    /// <summary>The point of the sprite at the node's position, from (0, 0) bottom left to (1, 1) top right.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>When set, the size drawn in world units, instead of the sprite's own.</summary>
    public Vector2? Size { get; set; }

    public bool FlipX { get; set; }

    /// <summary>The drawn rectangle in local units (left, bottom, width, height).</summary>
    public SKRect LocalBounds
    {
        get
        {
            if (Sprite is null) return SKRect.Empty;
            var size = Size ?? new Vector2(Sprite.Size.Width, Sprite.Size.Height);
            return SKRect.Create(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public override bool HitTest(Vector2 worldPoint)
    {
        var local = Node.InverseTransformPoint(worldPoint);
        return LocalBounds.Contains(local.X, local.Y);
    }

    /// <summary>An opaque picture, untinted and upright, covers its bounds.</summary>
    protected internal override bool CoversOpaquely(SKMatrix toPixels, SKRect area)
    {
        if (Sprite is not { IsOpaque: true } || Color.Alpha != 255 || toPixels.SkewX != 0 || toPixels.SkewY != 0) return false;
        var bounds = toPixels.MapRect(LocalBounds);
        return bounds.Left <= area.Left && bounds.Top <= area.Top && bounds.Right >= area.Right && bounds.Bottom >= area.Bottom;
    }

    protected internal override void Draw(DrawContext context)
    {
        if (Sprite is null) return;
        var bounds = LocalBounds;
        if (FlipX)
        {
            context.Canvas.Scale(-1, 1);
            bounds = SKRect.Create(-bounds.Right, bounds.Top, bounds.Width, bounds.Height);
        }
        context.DrawSprite(Sprite, bounds, Color);
    }
}
