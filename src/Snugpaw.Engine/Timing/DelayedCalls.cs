using Snugpaw.Engine.Scene;

namespace Snugpaw.Engine.Timing;

/// <summary>Calls of a component's own methods after a delay of game time, once or repeating.</summary>
/// <remarks>They go on while the node is inactive, can be cancelled, and end when the component is destroyed.
/// Calls due in the same frame run in the order of their due time, then of scheduling.</remarks>
public sealed class DelayedCallRunner
{
    private readonly World world;
    private readonly List<Call> calls = [];
    private readonly List<Call> due = [];
    private long sequence;

    internal DelayedCallRunner(World world) => this.world = world;

    public int Count => calls.Count;

    internal void Schedule(Component owner, Action method, float delay, float interval)
    {
        if (owner.IsDestroyed) return;
        calls.Add(new Call(owner, method, world.Clock.Time + Math.Max(0, delay), interval, sequence++));
    }

    internal void Cancel(Component owner, Action method) => calls.RemoveAll(c => c.Owner == owner && c.Method.Equals(method));

    internal void CancelAll(Component owner) => calls.RemoveAll(c => c.Owner == owner);

    internal bool IsPending(Component owner, Action method) => calls.Exists(c => c.Owner == owner && c.Method.Equals(method));

    internal void Step()
    {
        var now = world.Clock.Time + 1e-6;
        due.Clear();
        foreach (var call in calls)
            if (call.DueAt <= now) due.Add(call);
        if (due.Count == 0) return;
        due.Sort(static (a, b) => a.DueAt != b.DueAt ? a.DueAt.CompareTo(b.DueAt) : a.Sequence.CompareTo(b.Sequence));
        foreach (var call in due)
        {
            if (!calls.Contains(call) || call.Owner.IsDestroyed) continue;
            if (call.Interval > 0) call.DueAt += call.Interval;
            else calls.Remove(call);
            world.Guard(call.Method, call.Owner, call.Method.Method.Name);
        }
    }

    private sealed class Call(Component owner, Action method, double dueAt, float interval, long sequence)
    {
        public Component Owner { get; } = owner;

        public Action Method { get; } = method;

        public double DueAt { get; set; } = dueAt;

        public float Interval { get; } = interval;

        public long Sequence { get; } = sequence;
    }
}
