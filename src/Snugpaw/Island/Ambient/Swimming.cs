using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Timing;
using Snugpaw.Engine.Tweening;

namespace Snugpaw.Island.Ambient;

/// <summary>Swims its object to and fro: a pause of <see cref="minTime"/> to <see cref="maxTime"/> real seconds,
/// then a glide of <see cref="distance"/> along x, facing the way it goes, and back the next time. It starts on
/// its first frame; hidden during a swim, it stays still once shown again.</summary>
public sealed class Swimming : Component
{
    /// <summary>Local x units of a swim; its sign flips before every swim.</summary>
    public float distance = 1f;

    /// <summary>Seconds a swim takes.</summary>
    public float time = 2f;

    public float minTime = 1f;
    public float maxTime = 3f;

    /// <summary>"Left" when the picture faces left at x scale 1.</summary>
    public string naturalOrientation = "";

    protected override void Start() => CallSwim();

    public void CallSwim()
    {
        if (!IsActiveAndEnabled) return;
        StartRoutine(Swim());
    }

    private System.Collections.IEnumerator Swim()
    {
        yield return new WaitRealSeconds(World.Chance.Range(minTime, maxTime));
        distance = -distance;
        var s = distance > 0 ? 1f : -1f;
        var facing = naturalOrientation == "Left" ? -s : s;
        Node.LocalScale = Node.LocalScale with { X = facing * MathF.Abs(Node.LocalScale.X) };
        var target = Node.LocalPosition.X + distance;
        TweenExtensions.To(Node, () => Node.LocalPosition.X, x => Node.LocalPosition = Node.LocalPosition with { X = x }, target, time, Ease.OutSine)
            .OnComplete(CallSwim);
    }
}
