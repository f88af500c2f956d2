using System.Numerics;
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
        handMove = Node.MoveTo(new Vector2(at.X + BobX, at.Y + BobY), BobSeconds).SetLoops(-1, LoopType.Yoyo);
    }

    public void StopHandMovement() => handMove?.Pause();

    protected override void OnDisable() => handMove?.Pause();
}
