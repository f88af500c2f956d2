using System.Numerics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Tweening;

namespace Snugpaw.Core.WorldMap;

/// <summary>Bobs its object on the waves: down by <see cref="buoyancy"/> and back, for ever, from wherever it
/// stands when enabled. Disabling it stops every motion of the object, so it can be moved and enabled again.</summary>
public sealed class Buoyant : Component
{
    /// <summary>Seconds of each half of the bob, down or up.</summary>
    public const float HalfBobSeconds = 1.7f;

    /// <summary>World units the object sinks at the bottom of the bob.</summary>
    public float buoyancy = 0.12f;

    protected override void OnEnable()
    {
        // The bob is given in world units; the object may stand inside a canvas laid out in pixels.
        var scale = Node.Parent?.LossyScale.Y ?? 1f;
        var down = new Vector2(0, scale == 0 ? buoyancy : buoyancy / scale);
        Node.MoveLocalTo(Node.LocalPosition - down, HalfBobSeconds, Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDisable() => Node.KillTweens();
}
