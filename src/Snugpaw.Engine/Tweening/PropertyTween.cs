/*
 * Blends from a start value, read through a getter, to a fixed end by eased progress, and writes
 * each result through a setter.
 */
using Snugpaw.Engine.Scene;

namespace Snugpaw.Engine.Tweening;

/// <summary>Animates one value from what it is at the first step to an end value.</summary>
public sealed class PropertyTween<T> : Tween
{
    private readonly Func<T> get;
    private readonly Action<T> set;
    private readonly Func<T, T, float, T> lerp;
    private readonly T end;
    private T start = default!;

    public PropertyTween(Node? target, Func<T> get, Action<T> set, T end, float duration, Func<T, T, float, T> lerp)
        : base(target, duration)
    {
        this.get = get;
        this.set = set;
        this.end = end;
        this.lerp = lerp;
    }

    /// <summary>
    /// Runs once, since a restart does not clear the started flag: replays and later rounds reuse
    /// this start value.
    /// </summary>
    protected override void Capture() => start = get();

    protected override void Evaluate(float progress)
    {
        // A timeline seeks its parts without the check in Advance, so a destroyed node is skipped
        // here; a null target still writes.
        if (Target is { IsDestroyed: true }) return;
        set(lerp(start, end, Easing.Apply(Ease, progress)));
    }
}
