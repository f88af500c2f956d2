using Snugpaw.Engine.Scene;

namespace Snugpaw.Engine.Tweening;

/// <summary>A timeline of animations: parts added one after another or together, and callbacks at set times.</summary>
public sealed class Sequence : Tween
{
    private readonly List<(Tween Part, float Start)> parts = [];
    private float lastStart;

    public Sequence()
        : base(null, 0f) => SetEase(Ease.Linear);

    /// <summary>Adds a part after everything added so far.</summary>
    public Sequence Append(Tween part) => Insert(Duration, part);

    /// <summary>Adds a part that starts together with the last part added.</summary>
    public Sequence Join(Tween part) => Insert(lastStart, part);

    /// <summary>Adds a part at a time of the timeline.</summary>
    public Sequence Insert(float time, Tween part)
    {
        if (part.Parent is not null) throw new InvalidOperationException("An animation belongs to one timeline.");
        if (float.IsInfinity(part.TotalDuration)) throw new InvalidOperationException("A timeline cannot hold an endless part.");
        part.Parent = this;
        TweenRunner.Current?.Remove(part);
        parts.Add((part, time));
        lastStart = time;
        Duration = Math.Max(Duration, time + part.Delay + part.TotalDuration);
        return this;
    }

    /// <summary>Adds a wait after everything added so far.</summary>
    public Sequence AppendInterval(float seconds)
    {
        lastStart = Duration;
        Duration += Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Adds a call after everything added so far.</summary>
    public Sequence AppendCallback(Action action) => Append(new CallbackTween(action));

    public override bool Touches(Node node)
    {
        foreach (var (part, _) in parts)
            if (!part.IsKilled && part.Touches(node)) return true;
        return false;
    }

    internal override bool HasTargets
    {
        get
        {
            foreach (var (part, _) in parts)
                if (!part.IsKilled && part.HasTargets) return true;
            return false;
        }
    }

    /// <summary>True when the parts that change nodes all have nothing left to show; parts that only wait or
    /// call keep the timeline going on their own.</summary>
    internal override bool TargetsGone
    {
        get
        {
            var any = false;
            foreach (var (part, _) in parts)
            {
                if (part.IsKilled || !part.HasTargets) continue;
                if (!part.TargetsGone) return false;
                any = true;
            }
            return any;
        }
    }

    /// <summary>Stops the parts that change the node; the rest play on and the timeline still completes. A
    /// timeline left with no part running ends.</summary>
    internal override void KillTouching(Node node, bool complete)
    {
        foreach (var (part, _) in parts)
            if (!part.IsKilled && part.Touches(node)) part.KillTouching(node, complete);
        if (parts.Count > 0 && parts.TrueForAll(p => p.Part.IsKilled)) Kill(complete);
    }

    protected override void Capture() { }

    protected override void Evaluate(float progress)
    {
        var time = progress * Duration;
        foreach (var (part, start) in parts)
        {
            if (part.IsKilled) continue;
            part.SeekTo(time - start - part.Delay);
        }
    }

    protected override void ResetRounds()
    {
        foreach (var (part, _) in parts) part.ResetForReplay();
    }
}

/// <summary>A part of a timeline that only calls something.</summary>
internal sealed class CallbackTween : Tween
{
    private readonly Action action;

    public CallbackTween(Action action)
        : base(null, 0f) => this.action = action;

    protected override void Capture() { }

    protected override void Evaluate(float progress)
    {
        if (progress >= 1f) action();
    }
}
