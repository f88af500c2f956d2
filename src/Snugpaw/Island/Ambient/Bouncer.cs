using System.Numerics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Timing;
using Snugpaw.Engine.Tweening;

namespace Snugpaw.Island.Ambient;

/// <summary>Bounces its object now and then: a wait of 4 to 6 real seconds, then two quick swells to
/// <see cref="bounceSize"/>. It starts every time it is enabled.</summary>
public sealed class Bouncer : Component
{
    public const float MinWait = 4f;
    public const float MaxWait = 6f;
    public const float PulseSeconds = 0.1f;

    public float bounceSize = 1.1f;

    private Routine? cycle;

    protected override void OnEnable() => CallBounce();

    public void CallBounce()
    {
        if (!IsActiveAndEnabled) return;
        StopRoutine(cycle);
        cycle = StartRoutine(Cycle());
    }

    private System.Collections.IEnumerator Cycle()
    {
        while (true)
        {
            yield return new WaitRealSeconds(World.Chance.Range(MinWait, MaxWait));
            Node.ScaleTo(new Vector2(bounceSize), PulseSeconds).SetLoops(4, LoopType.Yoyo);
        }
    }
}
