using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Tweening;

namespace Snugpaw.Progression.Upgrades;

/// <summary>Bobs the arrow that marks an affordable upgrade: up by a little and back, for ever, in real time; it
/// pauses while the arrow is hidden.</summary>
public sealed class UpgradeArrow : Component
{
    public const float Rise = 12f;
    public const float Seconds = 0.7f;

    private Tween? bob;

    protected override void Start()
    {
        var rect = Node.GetComponent<Engine.Ui.RectLayout>()!;
        var rest = rect.AnchoredPosition.Y;
        bob = TweenExtensions.To(Node, () => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y },
                rest + Rise, Seconds)
            .SetLoops(-1, LoopType.Yoyo)
            .Unscaled();
    }

    protected override void OnEnable() => bob?.Play();

    protected override void OnDisable() => bob?.Pause();
}
