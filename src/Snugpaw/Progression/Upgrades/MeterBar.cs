using System.Numerics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Tweening;
using Snugpaw.Engine.Ui;
using Snugpaw.Ui;
using static Snugpaw.Ui.Widgets;

namespace Snugpaw.Progression.Upgrades;

/// <summary>A bar in its frame whose fills grow from the left: a pill that stretches to the amount shown, so its
/// round ends stay round at any amount. Several fills may lie one over another (a stat now and after the next
/// level).</summary>
public sealed class MeterBar : Component
{
    /// <summary>The fill's inset from the frame's edge.</summary>
    private const float Inset = 7f;

    private float width;
    private float height;

    public RectLayout Rect => Node.GetComponent<RectLayout>()!;

    /// <summary>Makes a framed bar of a size, with no fill yet.</summary>
    public static MeterBar Create(string name, float width, float height)
    {
        var rect = New(name, width, height);
        if (UiArt.Find(UiArt.BarFrame) is { } frame) rect.Node.AddComponent(Sliced(frame, height, raycastTarget: false));
        var bar = rect.Node.AddComponent(new MeterBar { width = width, height = height });
        return bar;
    }

    /// <summary>Adds a fill of a picture, empty, above those added before.</summary>
    public Fill AddFill(string name, string art)
    {
        var fillHeight = height - (2 * Inset);
        var rect = RectLayout.Create(name, Node);
        rect.AnchorMin = new Vector2(0, 0.5f);
        rect.AnchorMax = new Vector2(0, 0.5f);
        rect.Pivot = new Vector2(0, 0.5f);
        rect.AnchoredPosition = new Vector2(Inset, 0);
        if (UiArt.Find(art) is { } sprite) rect.Node.AddComponent(Sliced(sprite, fillHeight, raycastTarget: false));
        var fill = rect.Node.AddComponent(new Fill { full = width - (2 * Inset), thickness = fillHeight });
        fill.Amount = 0f;
        return fill;
    }

    /// <summary>One fill of a bar: its amount from 0 to 1 sets its width; below its own height it shrinks whole, so
    /// a small amount is a small dot rather than a squashed pill.</summary>
    public sealed class Fill : Component
    {
        internal float full;
        internal float thickness;

        public float Amount
        {
            get;
            set
            {
                field = Math.Clamp(value, 0f, 1f);
                var rect = Node.GetComponent<RectLayout>()!;
                var length = full * field;
                var scale = length >= thickness ? 1f : length / thickness;
                rect.SizeDelta = new Vector2(Math.Max(length, thickness), thickness);
                Node.LocalScale = new Vector2(scale);
            }
        }

        /// <summary>Tweens the amount on game time.</summary>
        public Tween FillTo(float amount, float seconds) =>
            TweenExtensions.To(Node, () => Amount, v => Amount = v, Math.Clamp(amount, 0f, 1f), seconds);
    }
}
