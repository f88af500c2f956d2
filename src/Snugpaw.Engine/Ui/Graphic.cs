using System.Numerics;
using SkiaSharp;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;

namespace Snugpaw.Engine.Ui;

/// <summary>Something of the interface that draws inside its layout rectangle, in a colour, and can catch the pointer.</summary>
public abstract class Graphic : Renderer, IColorable
{
    /// <summary>The colour drawn with (it multiplies pictures); animations change it.</summary>
    public SKColor Color { get; set; } = SKColors.White;

    /// <summary>A tint laid over the colour by the control that holds this graphic (a switched-off button greys
    /// what it shows), so the control's look never overwrites the colour the game chose.</summary>
    public SKColor StateTint { get; set; } = SKColors.White;

    public RectLayout Rect => Node.GetComponent<RectLayout>()
        ?? throw new InvalidOperationException($"'{Node.Name}' has no layout rectangle.");

    /// <summary>The colour to draw with: the colour under the state tint, not yet under the group alpha.</summary>
    protected SKColor DrawColor => Multiply(Color, StateTint);

    /// <summary>The rectangle to draw in, in the node's units.</summary>
    protected SKRect LocalRect => Node.GetComponent<RectLayout>()?.LocalRect ?? SKRect.Empty;

    public static implicit operator Node(Graphic graphic) => graphic.Node;

    public static SKColor Multiply(SKColor a, SKColor b) => new(
        (byte)(a.Red * b.Red / 255),
        (byte)(a.Green * b.Green / 255),
        (byte)(a.Blue * b.Blue / 255),
        (byte)(a.Alpha * b.Alpha / 255));

    /// <summary>A colour with its alpha multiplied by the alpha of the groups above.</summary>
    protected static SKColor Faded(SKColor color, float alpha) =>
        color.WithAlpha((byte)Math.Clamp(MathF.Round(color.Alpha * alpha), 0, 255));

    public override bool HitTest(Vector2 worldPoint)
    {
        var rect = Node.GetComponent<RectLayout>();
        if (rect is null) return false;
        if (!Matrix3x2.Invert(Node.WorldMatrix, out var toLocal)) return false;
        var local = Vector2.Transform(worldPoint, toLocal);
        var r = rect.LocalRect;
        return local.X >= r.Left && local.X <= r.Right && local.Y >= r.Top && local.Y <= r.Bottom
            && CanvasGroup.RaycastsReach(Node);
    }
}
