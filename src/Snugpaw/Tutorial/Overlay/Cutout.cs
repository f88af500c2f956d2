using System.Numerics;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Physics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;

namespace Snugpaw.Tutorial.Overlay;

/// <summary>A highlight cut-out: a lit window in the overlay's dark panel over one control of another screen. It
/// takes its place from the control it frames, every frame, so it sits right at any window size and follows a
/// control that moves. Showing it is activating its node; its node's scale grows or shrinks the window about the
/// control's centre, relative to <see cref="RestScale"/>.</summary>
public sealed class Cutout : Component
{
    /// <summary>Room around the control, in world units.</summary>
    public float Padding { get; set; } = 0.12f;

    /// <summary>The node scale at which the window fits the control exactly.</summary>
    public float RestScale { get; set; } = 1f;

    /// <summary>Drawn as an ellipse rather than a rounded box (round buttons).</summary>
    public bool Round { get; set; }

    /// <summary>Finds the framed control when the window is drawn; null while there is none on screen.</summary>
    public Func<Node?>? Target { get; set; }

    /// <summary>Finds the framed area itself, for what is not one control (a belt); used when there is no
    /// <see cref="Target"/>.</summary>
    public Func<Bounds?>? Area { get; set; }

    /// <summary>Where the framed control is now, in world units, or null when it can't be found or is hidden.</summary>
    public Bounds? Window()
    {
        if (Framed() is not { } bounds) return null;
        var factor = (Node.LocalScale.X / RestScale);
        var centre = (bounds.Min + bounds.Max) / 2f;
        var half = (((bounds.Max - bounds.Min) / 2f) + new Vector2(Padding)) * factor;
        return new Bounds(centre - half, centre + half);
    }

    private Bounds? Framed()
    {
        if (Target is null) return Area?.Invoke();
        return Target() is { ActiveInHierarchy: true } target ? BoundsOf(target) : null;
    }

    /// <summary>The world rectangle a control covers: its layout rectangle, else its picture, else its collider.</summary>
    public static Bounds? BoundsOf(Node node)
    {
        if (node.GetComponent<RectLayout>() is { } rect)
        {
            var (min, max) = rect.WorldCorners;
            return new Bounds(min, max);
        }
        if (node.GetComponent<SpriteRenderer>() is { } sprite && sprite.LocalBounds is { Width: > 0 } local)
        {
            var a = node.TransformPoint(new Vector2(local.Left, local.Top));
            var b = node.TransformPoint(new Vector2(local.Right, local.Bottom));
            return new Bounds(Vector2.Min(a, b), Vector2.Max(a, b));
        }
        return node.GetComponent<Collider>()?.WorldBounds;
    }
}
