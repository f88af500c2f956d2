using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Tweening;

namespace Snugpaw.Island.Ambient;

/// <summary>Bobs a prop of the hub on the water: down by <see cref="buoyancy"/> and back over 1.7 s each way, for
/// ever, from where it stands in its view, so that the view's opening and closing scale do not move it. Disabled,
/// it stops where it is and starts its next bob from there.</summary>
public sealed class Buoyant : Component
{
    public const float HalfBobSeconds = 1.7f;

    public float buoyancy = 0.1f;

    protected override void OnEnable()
    {
        var from = Node.LocalPosition.Y;
        TweenExtensions.To(Node, () => Node.LocalPosition.Y, y => Node.LocalPosition = Node.LocalPosition with { Y = y }, from - buoyancy, HalfBobSeconds)
            .SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDisable() => Node.KillTweens();
}
