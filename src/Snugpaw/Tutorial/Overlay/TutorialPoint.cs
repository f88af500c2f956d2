using System.Numerics;
using Snugpaw.Engine.Physics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Tweening;

namespace Snugpaw.Tutorial.Overlay;

/// <summary>The bobbing arrow: placed at a point, it bobs down and to the right of it and back, for ever. Its node's
/// position is the arrow's tip.</summary>
public sealed class TutorialPoint : Component
{
    public const float BobX = 0.15f;
    public const float BobY = -0.3f;
    public const float BobSeconds = 1f;

    public Tween? handMove;

    public void ActivateHandMovement()
    {
        handMove?.Kill();
        var at = Node.Position;
        bobStart = at;
        handMove = Node.MoveTo(new Vector2(at.X + BobX, at.Y + BobY), BobSeconds).SetLoops(-1, LoopType.Yoyo);
    }

    public void StopHandMovement() => handMove?.Pause();

    /// <summary>What the arrow covers over its whole bob, in world units.</summary>
    public Bounds? Reach()
    {
        if (Node.Find("Picture") is not { } picture || Cutout.BoundsOf(picture) is not { } here) return null;
        if (handMove is not { IsPlaying: true }) return here;
        var bob = new Vector2(BobX, BobY);
        var fromTop = bobStart - Node.Position;
        var fromBottom = bobStart + bob - Node.Position;
        return new Bounds(here.Min + Vector2.Min(fromTop, fromBottom), here.Max + Vector2.Max(fromTop, fromBottom));
    }

    private Vector2 bobStart;

    protected override void OnDisable() => handMove?.Pause();
}
