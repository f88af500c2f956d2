using Snugpaw.Engine.Tweening;

namespace Snugpaw.Day.Kitchen;

/// <summary>Lets a single animation start a timeline, so that a reaction reads as its steps.</summary>
public static class TimelineExtensions
{
    public static Sequence AsTimeline(this Tween tween) => tween as Sequence ?? Tweens.Sequence().Append(tween);

    public static Sequence Append(this Tween tween, Tween next) => tween.AsTimeline().Append(next);

    public static Sequence AppendCallback(this Tween tween, Action action) => tween.AsTimeline().AppendCallback(action);

    public static Sequence AppendInterval(this Tween tween, float seconds) => tween.AsTimeline().AppendInterval(seconds);
}
