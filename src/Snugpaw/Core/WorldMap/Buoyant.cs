using System.Numerics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Tweening;

namespace Snugpaw.Core.WorldMap;

/// <summary>Bobs its object on the waves: down by <see cref="buoyancy"/> and back, for ever, from wherever it
/// stands. Disabling it stops every motion of the object and lifts it back to where it floats at rest, so it can be
/// moved and enabled again.</summary>
/// <remarks>The bob moves the object by the change of its depth each frame rather than to a place fixed when it
/// starts, so an object that its layout puts in place after it was enabled bobs where it was put.</remarks>
public sealed class Buoyant : Component
{
    /// <summary>Seconds of each half of the bob, down or up.</summary>
    public const float HalfBobSeconds = 1.7f;

    /// <summary>World units the object sinks at the bottom of the bob.</summary>
    public float buoyancy = 0.12f;

    private float depth;

    protected override void OnEnable()
    {
        depth = 0f;
        TweenExtensions.To(Node, () => depth, Sink, buoyancy, HalfBobSeconds, Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDisable()
    {
        Node.KillTweens();
        // Back up to where it floats at rest, so that a move, or the next bob, starts from its true place.
        Sink(0f);
    }

    private void Sink(float to)
    {
        // Depth is in world units; the object may stand inside a canvas laid out in pixels.
        var scale = Node.Parent?.LossyScale.Y ?? 1f;
        var perUnit = scale == 0 ? 1f : 1f / scale;
        Node.LocalPosition -= new Vector2(0, (to - depth) * perUnit);
        depth = to;
    }
}
