using System.Numerics;

namespace Snugpaw.Engine.Ui;

/// <summary>A window onto content larger than itself, moved by dragging and by the wheel, gliding on after a fling
/// and springing back from its ends. Its node clips what it holds: a view without a clip of its own gets a
/// <see cref="RectClip"/>.</summary>
/// <remarks>
/// The content is a child rectangle anchored to the window's top (vertical) or left (horizontal); its anchored
/// position is the scroll. Scrolling runs on real time, so lists work while the game is paused.
/// </remarks>
public sealed class ScrollView : UiBehaviour, IDragHandler, IScrollHandler
{
    private Vector2 velocity;
    private bool dragging;

    /// <summary>The moving content.</summary>
    public RectLayout? Content { get; set; }

    public bool Vertical { get; set; } = true;

    public bool Horizontal { get; set; }

    /// <summary>How much of its speed a fling keeps after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas pixels scrolled by one notch of the wheel.</summary>
    public float WheelStep { get; set; } = 90f;

    /// <summary>Seconds the content takes to spring back from beyond an end.</summary>
    public float SpringTime { get; set; } = 0.12f;

    /// <summary>The scroll, from 0 (top, or left) to 1 (bottom, or right); 0 when the content fits.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            var range = Range();
            var p = Offset();
            return new Vector2(range.X > 0 ? p.X / range.X : 0, range.Y > 0 ? p.Y / range.Y : 0);
        }
        set
        {
            var range = Range();
            SetOffset(new Vector2(value.X * range.X, value.Y * range.Y));
            velocity = Vector2.Zero;
        }
    }

    public Vector2 Velocity => velocity;

    protected override void Awake()
    {
        foreach (var c in Node.ComponentList)
            if (c is Graphics.IClipArea) return;
        Node.AddComponent<RectClip>();
    }

    void IDragHandler.OnBeginDrag(PointerEvent e)
    {
        dragging = true;
        velocity = Vector2.Zero;
    }

    void IDragHandler.OnDrag(PointerEvent e)
    {
        var delta = ToLocal(e.WorldDelta);
        var move = new Vector2(Horizontal ? -delta.X : 0, Vertical ? delta.Y : 0);
        // Past an end the content follows at half the pointer's pace, so the edge is felt.
        var range = Range();
        var p = Offset();
        if (p.X < 0 || p.X > range.X) move.X *= 0.5f;
        if (p.Y < 0 || p.Y > range.Y) move.Y *= 0.5f;
        SetOffset(p + move);
        if (e.DeltaTime > 0) velocity = Vector2.Lerp(velocity, move / e.DeltaTime, 0.6f);
    }

    void IDragHandler.OnEndDrag(PointerEvent e) => dragging = false;

    void IScrollHandler.OnScroll(PointerEvent e)
    {
        velocity = Vector2.Zero;
        var range = Range();
        var step = -e.Wheel * WheelStep;
        var p = Offset();
        var next = Vertical ? p with { Y = p.Y + step } : p with { X = p.X + step };
        SetOffset(Vector2.Clamp(next, Vector2.Zero, range));
    }

    protected override void Update()
    {
        if (dragging || Content is null) return;
        var dt = World.Clock.UnscaledDeltaTime;
        var range = Range();
        var p = Offset();
        var target = Vector2.Clamp(p, Vector2.Zero, range);
        if (target != p)
        {
            // Spring back towards the end, fast at first and gently at the last.
            velocity = Vector2.Zero;
            var k = 1f - MathF.Exp(-dt / SpringTime);
            var next = Vector2.Lerp(p, target, k);
            if (Vector2.Distance(next, target) < 0.5f) next = target;
            SetOffset(next);
            return;
        }
        if (velocity.LengthSquared() < 1f)
        {
            velocity = Vector2.Zero;
            return;
        }
        velocity *= MathF.Pow(DecelerationRate, dt);
        var glided = p + (velocity * dt);
        var clamped = Vector2.Clamp(glided, Vector2.Zero, range);
        if (clamped != glided) velocity = Vector2.Zero;
        SetOffset(clamped);
    }

    /// <summary>How far the content can scroll on each axis, in canvas pixels.</summary>
    private Vector2 Range()
    {
        if (Content is null) return Vector2.Zero;
        var view = Rect.Size;
        var content = Content.Size;
        return new Vector2(Horizontal ? Math.Max(0, content.X - view.X) : 0, Vertical ? Math.Max(0, content.Y - view.Y) : 0);
    }

    /// <summary>The scroll as distances: rightwards and downwards through the content.</summary>
    private Vector2 Offset() => Content is null ? Vector2.Zero : new Vector2(-Content.AnchoredPosition.X, Content.AnchoredPosition.Y);

    private void SetOffset(Vector2 offset)
    {
        if (Content is null) return;
        Content.AnchoredPosition = new Vector2(Horizontal ? -offset.X : Content.AnchoredPosition.X, Vertical ? offset.Y : Content.AnchoredPosition.Y);
    }

    private Vector2 ToLocal(Vector2 worldDelta)
    {
        var origin = Node.InverseTransformPoint(Vector2.Zero);
        return Node.InverseTransformPoint(worldDelta) - origin;
    }
}
