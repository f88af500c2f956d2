using Snugpaw.Engine.Scene;

namespace Snugpaw.Engine.Tweening;

/// <summary>Steps every running animation once a frame, in the animation phase.</summary>
public sealed class TweenRunner : IFrameSystem
{
    private readonly World world;
    private readonly List<Tween> roots = [];
    private readonly List<Tween> buffer = [];

    private TweenRunner(World world) => this.world = world;

    /// <summary>The runner of the running world.</summary>
    public static TweenRunner? Current => World.Current?.GetSystem<TweenRunner>();

    public int Count => roots.Count;

    /// <summary>Adds the animation system to a world.</summary>
    public static TweenRunner Install(World world)
    {
        var existing = world.GetSystem<TweenRunner>();
        if (existing is not null) return existing;
        var runner = new TweenRunner(world);
        world.AddSystem(FramePhase.Animation, runner);
        return runner;
    }

    /// <summary>Stops every animation that changes the node; of a timeline, only the parts that change it.</summary>
    public void Kill(Node node, bool complete = false)
    {
        foreach (var tween in roots.ToArray())
            if (!tween.IsKilled && tween.Touches(node)) tween.KillTouching(node, complete);
    }

    public void Step()
    {
        buffer.Clear();
        buffer.AddRange(roots);
        var clock = world.Clock;
        foreach (var tween in buffer)
        {
            if (tween.Parent is not null) continue;
            bool done;
            try
            {
                done = tween.Advance(clock.UnscaledDeltaTime, clock.DeltaTime);
            }
            catch (Exception e)
            {
                world.Report(e, tween.Target?.Name ?? "animation", "Tween");
                tween.Kill();
                done = true;
            }
            if (done) roots.Remove(tween);
        }
    }

    internal void Add(Tween tween)
    {
        if (!roots.Contains(tween)) roots.Add(tween);
    }

    internal void Remove(Tween tween) => roots.Remove(tween);
}
