using System.Collections;
using Snugpaw.Engine.Scene;

namespace Snugpaw.Engine.Timing;

/// <summary>A running iterator on a component; see <see cref="Component.StartRoutine"/>.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    public Component Owner { get; }

    public bool IsRunning { get; private set; } = true;

    internal Stack<IEnumerator> Stack { get; } = new();

    internal object? Waiting { get; set; }

    /// <summary>The frame in which the routine last moved on, so that it moves at most once in a frame's pass.</summary>
    internal long LastAdvancedFrame { get; set; } = -1;

    public void Stop() => IsRunning = false;

    internal void Finish() => IsRunning = false;
}

/// <summary>Something a routine can wait for.</summary>
public abstract class Wait
{
    /// <summary>True when the routine may go on.</summary>
    internal abstract bool IsDone(Clock clock);

    /// <summary>Called once when the routine starts waiting on it.</summary>
    internal virtual void Begin(Clock clock) { }
}

/// <summary>Waits for seconds of game time (stands while the time scale is 0).</summary>
public sealed class WaitSeconds(float seconds) : Wait
{
    private double until;

    internal override void Begin(Clock clock) => until = clock.Time + seconds - 1e-6;

    internal override bool IsDone(Clock clock) => clock.Time >= until;
}

/// <summary>Waits for seconds of unscaled time (runs on while the game is paused).</summary>
public sealed class WaitRealSeconds(float seconds) : Wait
{
    private double until;

    internal override void Begin(Clock clock) => until = clock.UnscaledTime + seconds - 1e-6;

    internal override bool IsDone(Clock clock) => clock.UnscaledTime >= until;
}

/// <summary>Waits until a condition holds; it is tested once a frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : Wait
{
    internal override bool IsDone(Clock clock) => condition();
}

/// <summary>Waits while a condition holds.</summary>
public sealed class WaitWhile(Func<bool> condition) : Wait
{
    internal override bool IsDone(Clock clock) => !condition();
}

/// <summary>Waits for the end of the current frame, after every update and animation.</summary>
public sealed class WaitEndOfFrame : Wait
{
    public static readonly WaitEndOfFrame Instance = new();

    internal override bool IsDone(Clock clock) => true;
}

/// <summary>Advances the routines of all components.</summary>
/// <remarks>A routine yields null for the next frame, a <see cref="Wait"/>, another <see cref="Routine"/> to wait for
/// its end, or an <see cref="IEnumerator"/> to run nested.</remarks>
public sealed class RoutineRunner
{
    private readonly World world;
    private readonly List<Routine> routines = [];
    private readonly List<Routine> buffer = [];

    internal RoutineRunner(World world) => this.world = world;

    public int Count => routines.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.Node.ActiveInHierarchy)
        {
            routine.Finish();
            return routine;
        }
        routines.Add(routine);
        Advance(routine);
        return routine;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in routines)
            if (r.Owner == owner) r.Stop();
    }

    internal void Step(bool endOfFrame)
    {
        buffer.Clear();
        buffer.AddRange(routines);
        foreach (var routine in buffer)
        {
            if (!routine.IsRunning) continue;
            var isEndOfFrame = routine.Waiting is WaitEndOfFrame;
            if (isEndOfFrame != endOfFrame) continue;
            if (!endOfFrame && routine.LastAdvancedFrame == world.Clock.FrameCount) continue;
            if (IsWaiting(routine)) continue;
            Advance(routine);
        }
        routines.RemoveAll(static r => !r.IsRunning);
    }

    private bool IsWaiting(Routine routine) => routine.Waiting switch
    {
        null => false,
        Wait wait => !wait.IsDone(world.Clock),
        Routine other => other.IsRunning,
        _ => false,
    };

    private void Advance(Routine routine)
    {
        routine.Waiting = null;
        routine.LastAdvancedFrame = world.Clock.FrameCount;
        while (routine.IsRunning)
        {
            var top = routine.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                world.Report(e, routine.Owner, "Routine");
                routine.Finish();
                return;
            }
            if (!moved)
            {
                routine.Stack.Pop();
                if (routine.Stack.Count == 0)
                {
                    routine.Finish();
                    return;
                }
                continue;
            }
            switch (top.Current)
            {
                case IEnumerator nested:
                    routine.Stack.Push(nested);
                    continue;
                case Wait wait:
                    wait.Begin(world.Clock);
                    routine.Waiting = wait;
                    return;
                case Routine other:
                    routine.Waiting = other;
                    return;
                default:
                    routine.Waiting = null;
                    return;
            }
        }
    }
}
