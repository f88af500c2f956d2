using Snugpaw.Engine.Scene;

namespace Snugpaw.Engine.Tweening;

/// <summary>How a looping animation starts each new round.</summary>
public enum LoopType
{
    /// <summary>From the start again.</summary>
    Restart,

    /// <summary>Back and forth.</summary>
    Yoyo,
}

/// <summary>An animation over time: one value, or a timeline of others (<see cref="Sequence"/>).</summary>
/// <remarks>
/// An animation runs from the frame after it is made, on game time unless <see cref="Unscaled"/>; it reads its
/// start value at its first step rather than when made, and goes on while its node is inactive. It ends with its
/// node's destruction.
/// </remarks>
public abstract class Tween
{
    private Action? onComplete;
    private Action? onStart;
    private float elapsed;
    private bool started;

    protected Tween(Node? target, float duration)
    {
        Target = target;
        Duration = Math.Max(0f, duration);
        TweenRunner.Current?.Add(this);
    }

    /// <summary>The node this animation changes, if any.</summary>
    public Node? Target { get; }

    /// <summary>The length of one round, in seconds.</summary>
    public float Duration { get; protected set; }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>Rounds to play; −1 plays for ever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    public float Delay { get; private set; }

    public bool IsUnscaled { get; private set; }

    public bool IsPaused { get; private set; }

    public bool IsComplete { get; private set; }

    public bool IsKilled { get; private set; }

    /// <summary>A kept animation stays after it completes, so it can be played again.</summary>
    public bool IsKept { get; private set; }

    public bool IsPlaying => !IsPaused && !IsComplete && !IsKilled;

    /// <summary>The length of all rounds (infinite when looping for ever).</summary>
    public float TotalDuration => Loops < 0 ? float.PositiveInfinity : Duration * Loops;

    internal Sequence? Parent { get; set; }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Loops = loops == 0 ? 1 : loops;
        LoopType = type;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Runs on unscaled time, so it plays on while the game is paused.</summary>
    public Tween Unscaled(bool unscaled = true)
    {
        IsUnscaled = unscaled;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        onComplete += action;
        return this;
    }

    public Tween OnStart(Action action)
    {
        onStart += action;
        return this;
    }

    public Tween Keep()
    {
        IsKept = true;
        return this;
    }

    public void Pause() => IsPaused = true;

    public void Play() => IsPaused = false;

    /// <summary>Plays a kept animation again from its start.</summary>
    public void Restart()
    {
        elapsed = 0;
        lastRound = 0;
        IsComplete = false;
        IsPaused = false;
        ResetRounds();
        if (Parent is null && !IsKilled) TweenRunner.Current?.Add(this);
    }

    /// <summary>Stops the animation; with <paramref name="complete"/> it first jumps to its end and reports completion.</summary>
    public void Kill(bool complete = false)
    {
        if (IsKilled) return;
        if (complete && !IsComplete)
        {
            if (!started) Begin();
            EvaluateRound(EndProgress());
            IsComplete = true;
            onComplete?.Invoke();
        }
        IsKilled = true;
    }

    /// <summary>Adds another animation that runs together with the last one added; the pair becomes a timeline.</summary>
    public Sequence With(Tween other) => AsSequence().Join(other);

    /// <summary>Adds another animation that runs after everything added so far.</summary>
    public Sequence Then(Tween other) => AsSequence().Append(other);

    /// <summary>True when this animation, or one inside it, changes that node.</summary>
    public virtual bool Touches(Node node) => Target == node;

    /// <summary>True when this animation changes nodes and every one of them is destroyed: there is nothing left
    /// for it to show, so it ends without calling back.</summary>
    internal virtual bool TargetsGone => Target is { IsDestroyed: true };

    /// <summary>True when this animation changes a node at all.</summary>
    internal virtual bool HasTargets => Target is not null;

    /// <summary>Stops what of this animation changes the node (a timeline keeps its other parts).</summary>
    internal virtual void KillTouching(Node node, bool complete)
    {
        if (Touches(node)) Kill(complete);
    }

    /// <summary>Advances a root animation by a frame; true when it is finished and can be dropped.</summary>
    internal bool Advance(float unscaledDelta, float scaledDelta)
    {
        if (IsKilled) return true;
        if (IsComplete) return !IsKept;
        if (IsPaused) return false;
        if (TargetsGone)
        {
            IsKilled = true;
            return true;
        }
        elapsed += IsUnscaled ? unscaledDelta : scaledDelta;
        SeekTo(elapsed - Delay);
        return IsComplete && !IsKept;
    }

    /// <summary>Puts the animation at a time since its start (after its delay).</summary>
    internal void SeekTo(float time)
    {
        if (time < 0f || IsComplete || IsKilled) return;
        if (!started) Begin();
        if (time >= TotalDuration)
        {
            EvaluateRound(EndProgress());
            IsComplete = true;
            onComplete?.Invoke();
            return;
        }
        var round = Duration <= 0f ? 0 : (int)(time / Duration);
        var inRound = Duration <= 0f ? 1f : (time - (round * Duration)) / Duration;
        if (round != lastRound)
        {
            // Finish the round the last frame stood in, so that what happens at its end (a timeline's last
            // callback) is not skipped by a frame that crosses into the next round.
            if (round > lastRound) EvaluateRound(RoundEnd(lastRound));
            lastRound = round;
            ResetRounds();
        }
        EvaluateRound(RoundProgress(round, inRound));
    }

    /// <summary>Reads the start values.</summary>
    protected abstract void Capture();

    /// <summary>Shows the animation at a linear progress of one round, from 0 to 1.</summary>
    protected abstract void Evaluate(float progress);

    /// <summary>Lets the parts of a timeline play again in a new round.</summary>
    protected virtual void ResetRounds() { }

    private int lastRound;

    private float RoundProgress(int round, float inRound) => LoopType == LoopType.Yoyo && round % 2 == 1 ? 1f - inRound : inRound;

    private float RoundEnd(int round) => RoundProgress(round, 1f);

    private void Begin()
    {
        started = true;
        Capture();
        onStart?.Invoke();
    }

    private float EndProgress() => LoopType == LoopType.Yoyo && Loops > 0 && Loops % 2 == 0 ? 0f : 1f;

    private void EvaluateRound(float progress) => Evaluate(progress);

    private Sequence AsSequence()
    {
        if (this is Sequence s) return s;
        var sequence = new Sequence();
        sequence.Append(this);
        return sequence;
    }

    internal void ResetForReplay()
    {
        IsComplete = false;
        lastRound = 0;
        ResetRounds();
    }
}
