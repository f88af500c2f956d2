using Snugpaw.Engine.Diagnostics;
using Snugpaw.Engine.Input;
using Snugpaw.Engine.Timing;

namespace Snugpaw.Engine.Scene;

/// <summary>The running game: its scenes, clocks, input and the order of one frame's steps.</summary>
/// <remarks>
/// One frame, in order: the clocks advance; the frame's input is taken; systems of the input phase (the pointer's
/// dispatch) run; a loaded scene waiting for activation is activated; first-frame steps; updates; routines; delayed
/// calls; systems of the animation phase (tweens); systems of the physics phase (contacts, falling pieces); late
/// updates; routines waiting for the end of the frame; and last, the destruction of what was destroyed.
/// </remarks>
public sealed class World : IDisposable
{
    private static World? current;

    // The running components that have an update, and those that have a late update, in the order they came on.
    private readonly List<Component> updating = [];
    private readonly List<Component> lateUpdating = [];
    private readonly HashSet<Component> activeSet = [];
    private readonly List<Component> pendingStart = [];
    private readonly List<Node> destroyQueue = [];
    private readonly List<Component> componentDestroyQueue = [];
    private readonly Dictionary<FramePhase, List<IFrameSystem>> systems = [];
    private readonly List<Exception> faults = [];
    private Component[] frameBuffer = new Component[64];

    public World(TimeProvider? wallClock = null, int seed = 0)
    {
        if (current is not null) throw new InvalidOperationException("Only one world runs at a time.");
        current = this;
        Clock = new Clock(wallClock ?? TimeProvider.System);
        Chance = new Chance(seed);
        Routines = new RoutineRunner(this);
        DelayedCalls = new DelayedCallRunner(this);
        Input = new InputState();
        Scenes = new SceneManager(this);
        Tweening.TweenRunner.Install(this);
        Physics.PhysicsWorld.Install(this);
    }

    /// <summary>The world that is running, if any.</summary>
    public static World? Current => current;

    public Clock Clock { get; }

    /// <summary>The one seeded source of chance.</summary>
    public Chance Chance { get; }

    public RoutineRunner Routines { get; }

    public DelayedCallRunner DelayedCalls { get; }

    public InputState Input { get; }

    public SceneManager Scenes { get; }

    /// <summary>Objects copied by name.</summary>
    public Templates Templates { get; } = new();

    /// <summary>When true (tests and tools), an exception in a callback fails the frame after it has run on.</summary>
    public bool FailOnException { get; set; }

    /// <summary>True while a frame is being stepped.</summary>
    public bool InFrame { get; private set; }

    /// <summary>Adds a system that runs in one phase of every frame, in the order added.</summary>
    public void AddSystem(FramePhase phase, IFrameSystem system)
    {
        if (!systems.TryGetValue(phase, out var list)) systems[phase] = list = [];
        list.Add(system);
    }

    public T? GetSystem<T>() where T : class, IFrameSystem
    {
        foreach (var list in systems.Values)
            foreach (var s in list)
                if (s is T t) return t;
        return null;
    }

    /// <summary>Runs one fixed step of the game.</summary>
    public void Step()
    {
        if (current != this) throw new InvalidOperationException("This world is not the running one.");
        InFrame = true;
        try
        {
            Clock.Advance();
            Input.BeginFrame();
            RunSystems(FramePhase.Input);
            Scenes.Poll();
            RunStarts();
            RunUpdates(late: false);
            Routines.Step(endOfFrame: false);
            DelayedCalls.Step();
            RunSystems(FramePhase.Animation);
            RunSystems(FramePhase.Physics);
            RunUpdates(late: true);
            Routines.Step(endOfFrame: true);
            RunDestroys();
        }
        finally
        {
            InFrame = false;
        }
        if (FailOnException && faults.Count > 0)
        {
            var first = faults[0];
            faults.Clear();
            throw new AggregateException("A callback failed during the frame.", first);
        }
    }

    /// <summary>Runs a callback, logging an exception with its stack so that the frame goes on.</summary>
    public void Guard(Action action, object owner, string step)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Report(e, owner, step);
        }
    }

    /// <summary>Logs a failure of a callback and, in tests and tools, keeps it to fail the frame.</summary>
    public void Report(Exception e, object owner, string step)
    {
        var where = owner is Component c && c.Node is not null ? $"{c.GetType().Name} on '{c.Node.Name}'" : owner.ToString();
        Log.Exception(e, $"{step} of {where}");
        if (FailOnException) faults.Add(e);
    }

    public void Dispose()
    {
        foreach (var scene in Scenes.Loaded.ToArray()) scene.DestroyAll();
        if (current == this) current = null;
    }

    internal void Register(Component component)
    {
        if (!activeSet.Add(component)) return;
        if (component.Kind.HasUpdate) updating.Add(component);
        if (component.Kind.HasLateUpdate) lateUpdating.Add(component);
        if (!component.Started) pendingStart.Add(component);
    }

    internal void Unregister(Component component)
    {
        if (!activeSet.Remove(component)) return;
        if (component.Kind.HasUpdate) updating.Remove(component);
        if (component.Kind.HasLateUpdate) lateUpdating.Remove(component);
    }

    internal void Forget(Component component)
    {
        Unregister(component);
        pendingStart.Remove(component);
        Routines.StopAll(component);
        DelayedCalls.CancelAll(component);
    }

    internal void QueueDestroy(Node node) => destroyQueue.Add(node);

    internal void QueueDestroy(Component component) => componentDestroyQueue.Add(component);

    private void RunSystems(FramePhase phase)
    {
        if (!systems.TryGetValue(phase, out var list)) return;
        for (var i = 0; i < list.Count; i++) Guard(list[i].Step, list[i], phase.ToString());
    }

    private void RunStarts()
    {
        while (pendingStart.Count > 0)
        {
            var batch = pendingStart.ToArray();
            pendingStart.Clear();
            foreach (var component in batch)
            {
                if (component.Started || !component.IsActiveAndEnabled) continue;
                component.Started = true;
                try
                {
                    component.RunStart();
                }
                catch (Exception e)
                {
                    Report(e, component, "Start");
                }
            }
        }
    }

    private void RunUpdates(bool late)
    {
        var running = late ? lateUpdating : updating;
        var count = running.Count;
        if (frameBuffer.Length < count) frameBuffer = new Component[Math.Max(count, frameBuffer.Length * 2)];
        running.CopyTo(frameBuffer);
        for (var i = 0; i < count; i++)
        {
            var component = frameBuffer[i];
            frameBuffer[i] = null!;
            if (!component.Started || !component.IsActiveAndEnabled) continue;
            try
            {
                if (late) component.RunLateUpdate();
                else component.RunUpdate();
            }
            catch (Exception e)
            {
                Report(e, component, late ? "LateUpdate" : "Update");
            }
        }
    }

    private void RunDestroys()
    {
        while (destroyQueue.Count > 0 || componentDestroyQueue.Count > 0)
        {
            var components = componentDestroyQueue.ToArray();
            componentDestroyQueue.Clear();
            foreach (var c in components) c.DestroyNow();
            var nodes = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var n in nodes) n.DestroyNow();
        }
    }
}

/// <summary>The phases of a frame in which systems run.</summary>
public enum FramePhase
{
    Input,
    Animation,
    Physics,
}

/// <summary>A part of the engine stepped once a frame in its phase.</summary>
public interface IFrameSystem
{
    void Step();
}
