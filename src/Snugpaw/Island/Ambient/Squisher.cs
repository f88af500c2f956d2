using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Timing;
using Snugpaw.Engine.Tweening;

namespace Snugpaw.Island.Ambient;

/// <summary>Squashes its object a little now and then, as if it breathed: a wait of 2 to 7 real seconds, then two
/// quick squashes of its height. It only starts when asked (<see cref="CallSquish"/>), which restarts the wait.</summary>
public sealed class Squisher : Component
{
    public const float MinWait = 2f;
    public const float MaxWait = 7f;
    public const float SquashedHeight = 0.93f;
    public const float SquashSeconds = 0.14f;

    private Routine? cycle;
    private float restHeight = 1f;
    private bool rested;

    /// <summary>Stops the running cycle and starts a new one, when the object is active.</summary>
    public void CallSquish()
    {
        if (!IsActiveAndEnabled) return;
        StopRoutine(cycle);
        if (!rested)
        {
            restHeight = Node.LocalScale.Y;
            rested = true;
        }
        Node.KillTweens();
        Node.LocalScale = Node.LocalScale with { Y = restHeight };
        cycle = StartRoutine(Cycle());
    }

    private System.Collections.IEnumerator Cycle()
    {
        while (true)
        {
            yield return new WaitRealSeconds(World.Chance.Range(MinWait, MaxWait));
            Node.ScaleYTo(restHeight * SquashedHeight, SquashSeconds).SetLoops(2, LoopType.Yoyo);
        }
    }
}
