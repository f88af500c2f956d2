/*
 * Pins the order in which a World calls components and the way scenes replace one another. Probe
 * writes each callback into a shared list, and the tests compare that list after activating nodes
 * or calling World.Step, often clearing it first to look at one frame alone. The scene definitions
 * below stand for an immediate build, a build in pieces and a preparation that waits in the
 * background. Loading runs from Register, which gives an index, through LoadAsync to the Step that
 * activates the new scene. World gets a fake time provider, so frames pass only when a test steps.
 */
using System.Runtime.CompilerServices;
using Microsoft.Extensions.Time.Testing;
using Snugpaw.Engine.Diagnostics;
using Snugpaw.Engine.Scene;

namespace Snugpaw.Tests.Engine.Scene;

public sealed class LifecycleTests : IDisposable
{
    private readonly World world = new(new FakeTimeProvider(), seed: 1);
    private readonly List<string> calls = [];

    public void Dispose() => world.Dispose();

    [Fact]
    public void Activation_runs_creation_once_and_enable_parent_first_children_in_order_inside_the_call()
    {
        var root = new Node("root");
        root.AddComponent(new Probe("root", calls));
        var a = new Node("a", root);
        a.AddComponent(new Probe("a", calls));
        var b = new Node("b", root);
        b.AddComponent(new Probe("b", calls));
        // Nodes outside a scene stay silent; the Add call below wakes the whole tree before it
        // returns.
        Assert.Empty(calls);

        world.Scenes.Active.Add(root);
        Assert.Equal(["root.Awake", "root.OnEnable", "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable"], calls);

        calls.Clear();
        // Awake is missing from the second list because creation happens once in a component's
        // life, while disable and enable repeat, parent first in both directions.
        root.SetActive(false);
        root.SetActive(true);
        Assert.Equal(["root.OnDisable", "a.OnDisable", "b.OnDisable", "root.OnEnable", "a.OnEnable", "b.OnEnable"], calls);
    }

    [Fact]
    public void Start_runs_before_the_first_update_and_a_component_enabled_during_updates_starts_next_frame()
    {
        var node = world.Scenes.Active.Add(new Node("n"));
        var late = new Probe("late", calls);
        // The Node check makes the addition happen only once: late has no node until the first
        // update attaches it.
        node.AddComponent(new Probe("first", calls) { OnUpdate = () => { if (late.Node is null) node.AddComponent(late); } });

        world.Step();
        Assert.Equal(["first.Awake", "first.OnEnable", "first.Start", "first.Update", "late.Awake", "late.OnEnable"], calls);
        // Awake and OnEnable already ran inside AddComponent, in the middle of first's update.
        // Start was left for the next frame, where it comes before every update, even that of
        // first.
        calls.Clear();
        world.Step();
        Assert.Equal(["late.Start", "first.Update", "late.Update"], calls);
    }

    [Fact]
    public void Destruction_takes_effect_at_the_end_of_the_frame()
    {
        var node = world.Scenes.Active.Add(new Node("n"));
        var child = new Node("child", node);
        child.AddComponent(new Probe("child", calls));
        node.AddComponent(new Probe("n", calls) { OnUpdate = () => node.Destroy() });

        // The callback destroys its own node during the update, and the step must still finish. By
        // the time it returns, the child has gone with its parent and the root has left the scene.
        world.Step();
        Assert.True(node.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Empty(world.Scenes.Active.Roots);
        Assert.Contains("child.OnDestroy", calls);
        Assert.True(calls.IndexOf("n.Update") < calls.IndexOf("n.OnDisable"));
    }

    [Fact]
    public void An_exception_in_a_callback_is_logged_with_its_stack_and_the_frame_goes_on()
    {
        var log = new MemoryLogSink();
        // Log is shared by the whole process, so the sink is taken off again in the finally block
        // even when an assert fails.
        Log.AddSink(log);
        try
        {
            var throwing = true;
            var node = world.Scenes.Active.Add(new Node("n"));
            node.AddComponent(new Probe("bad", calls) { OnUpdate = () => { if (throwing) ThrowFromDeepInside(); } });
            node.AddComponent(new Probe("good", calls));

            // With this off, Step logs a fault and returns. Two steps thus give two error lines,
            // and good, which comes after bad on the same node, still updates both times.
            world.FailOnException = false;
            world.Step();
            world.Step();
            Assert.Equal(2, calls.Count(c => c == "good.Update"));
            var lines = log.Lines.Where(l => l.Message.Contains("boom", StringComparison.Ordinal)).ToList();
            Assert.Equal(2, lines.Count);
            Assert.All(lines, l => Assert.Equal(LogLevel.Error, l.Level));
            Assert.Contains("Update of Probe on 'n'", lines[0].Message);
            Assert.Contains(nameof(ThrowFromDeepInside), lines[0].Message);

            // Faults of frames that ran on are not held against later ones.
            throwing = false;
            world.FailOnException = true;
            world.Step();
            throwing = true;
            // Now the fault also leaves Step, wrapped in an AggregateException rather than as the
            // InvalidOperationException that was thrown.
            Assert.Throws<AggregateException>(world.Step);
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    /// <summary>
    /// Inlining would remove this method's frame from the stack trace, and the test looks for its
    /// name there.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void ThrowFromDeepInside() => throw new InvalidOperationException("boom");

    [Fact]
    public void Objects_kept_alive_survive_a_scene_change_and_the_rest_is_destroyed()
    {
        var kept = world.Scenes.Active.Add(new Node("kept"));
        var dropped = world.Scenes.Active.Add(new Node("dropped"));
        world.Scenes.KeepAlive(kept);
        var index = world.Scenes.Register(new TestScene("next", s => s.Add(new Node("built"))));

        // Preparation then needs no background thread, so a single step brings the load as far as
        // it can go without permission to activate.
        world.Scenes.PrepareSynchronously = true;
        var load = world.Scenes.LoadAsync(index);
        load.AllowSceneActivation = false;
        world.Step();
        Assert.False(load.IsDone);
        // Progress stops at 0.9 while activation is held back; the old scene stays whole until
        // then.
        Assert.Equal(0.9f, load.Progress, 3);
        Assert.False(dropped.IsDestroyed);

        load.AllowSceneActivation = true;
        world.Step();
        Assert.True(load.IsDone);
        Assert.True(dropped.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        Assert.True(kept.ActiveInHierarchy);
        Assert.NotNull(world.Scenes.Active.FindRoot("built"));
        Assert.True(world.Scenes.Active.FindRoot("built")!.ActiveInHierarchy);
    }

    [Fact]
    public async Task A_scene_prepared_in_the_background_activates_in_the_first_frame_after_it_is_ready()
    {
        var scene = new GatedScene();
        var index = world.Scenes.Register(scene);

        // The load returns while its preparation still waits: it runs off the frame.
        var load = world.Scenes.LoadAsync(index);
        // Waiting for HalfDone makes sure the 0.5 has been reported before any frame runs. The
        // time limit turns a hang into a failed test.
        await scene.HalfDone.Task.WaitAsync(TimeSpan.FromSeconds(30));
        for (var i = 0; i < 10; i++) world.Step();
        Assert.False(load.IsDone);
        // Preparation fills the first 0.9 of the progress, so its own 0.5 shows as 0.5 × 0.9 =
        // 0.45.
        Assert.Equal(0.45f, load.Progress, 3);
        Assert.Equal("Untitled", world.Scenes.Active.Name);

        scene.Gate.SetResult();
        // Opening the gate only lets the preparation go on; awaiting it ensures that the next step
        // finds it complete.
        await load.Preparation!.WaitAsync(TimeSpan.FromSeconds(30));
        // An await may resume on another thread, so the id is read after the last one. From here
        // to Step nothing awaits, and Build has to run on this same thread.
        var mainThread = Environment.CurrentManagedThreadId;
        world.Step();

        Assert.True(load.IsDone);
        Assert.Equal("gated", world.Scenes.Active.Name);
        Assert.NotNull(world.Scenes.Active.FindRoot("built"));
        Assert.Equal(mainThread, scene.BuiltOn);
    }

    [Fact]
    public void A_scene_built_in_pieces_gets_one_a_frame_while_the_old_scene_runs_and_wakes_only_when_allowed()
    {
        var old = world.Scenes.Active.Add(new Node("old"));
        old.AddComponent(new Probe("old", calls));
        var index = world.Scenes.Register(new PiecesScene(calls));
        // This step gets old's own Awake, OnEnable and Start out of the way, so that the lists
        // below hold only its updates and the load.
        world.Step();
        calls.Clear();

        world.Scenes.PrepareSynchronously = true;
        var load = world.Scenes.LoadAsync(index);
        load.AllowSceneActivation = false;
        for (var i = 0; i < 4; i++) world.Step();

        // Each of the first three frames runs one piece ahead of old's update, and the fourth has
        // none left. Node a is in the new scene from piece 1, yet its probe logs nothing, because
        // nodes of a scene that is not active do not wake.
        Assert.Equal(["piece 1", "old.Update", "piece 2", "old.Update", "piece 3", "old.Update", "old.Update"], calls);
        Assert.False(load.IsDone);
        Assert.Equal("Untitled", world.Scenes.Active.Name);

        calls.Clear();
        load.AllowSceneActivation = true;
        world.Step();
        // The whole change fits in one frame: old is gone before its update, both new roots wake,
        // and then they start and update in the same step.
        Assert.Equal(["old.OnDisable", "old.OnDestroy", "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "a.Start", "b.Start", "a.Update", "b.Update"], calls);
        Assert.True(load.IsDone);
        Assert.Equal("pieces", world.Scenes.Active.Name);
    }

    /// <summary>A scene built in three pieces, which says when each runs; its two roots join at the end.</summary>
    private sealed class PiecesScene(List<string> calls) : SceneDefinition
    {
        public override string Name => "pieces";

        public override void Build(Snugpaw.Engine.Scene.Scene scene)
        {
            // Runs the iterator to its end, so that building at once and building in pieces share
            // one definition.
            foreach (var _ in BuildInPieces(scene))
            {
            }
        }

        public override IEnumerable<object?> BuildInPieces(Snugpaw.Engine.Scene.Scene scene)
        {
            calls.Add("piece 1");
            var a = new Node("a");
            a.AddComponent(new Probe("a", calls));
            scene.Add(a);
            yield return null;
            calls.Add("piece 2");
            // Node b is made here but joins the scene only in the third piece, so a yield may
            // leave a node half placed between frames.
            var b = new Node("b");
            b.AddComponent(new Probe("b", calls));
            yield return null;
            calls.Add("piece 3");
            scene.Add(b);
        }
    }

    /// <summary>A scene whose preparation waits, half done, until the test lets it finish.</summary>
    private sealed class GatedScene : SceneDefinition
    {
        public TaskCompletionSource Gate { get; } = new();

        /// <summary>
        /// Asynchronous continuations keep the waiting test from running inside SetResult, which
        /// would hold up PrepareAsync before it reaches the gate.
        /// </summary>
        public TaskCompletionSource HalfDone { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public int BuiltOn { get; private set; }

        public override string Name => "gated";

        public override async Task PrepareAsync(IProgress<float> progress, CancellationToken cancel)
        {
            progress.Report(0.5f);
            HalfDone.SetResult();
            await Gate.Task.ConfigureAwait(false);
        }

        public override void Build(Snugpaw.Engine.Scene.Scene scene)
        {
            BuiltOn = Environment.CurrentManagedThreadId;
            scene.Add(new Node("built"));
        }
    }

    private sealed class TestScene(string name, Action<Snugpaw.Engine.Scene.Scene> build) : SceneDefinition
    {
        public override string Name => name;

        public override void Build(Snugpaw.Engine.Scene.Scene scene) => build(scene);
    }
}

/// <summary>Records each step it is given.</summary>
internal sealed class Probe(string name, List<string> calls) : Component
{
    /// <summary>
    /// Runs after the update has been logged, so anything the action causes appears later in the
    /// list.
    /// </summary>
    public Action? OnUpdate { get; init; }

    protected override void Awake() => calls.Add($"{name}.Awake");

    protected override void OnEnable() => calls.Add($"{name}.OnEnable");

    protected override void Start() => calls.Add($"{name}.Start");

    protected override void Update()
    {
        calls.Add($"{name}.Update");
        OnUpdate?.Invoke();
    }

    protected override void OnDisable() => calls.Add($"{name}.OnDisable");

    protected override void OnDestroy() => calls.Add($"{name}.OnDestroy");
}

/// <summary>
/// Covers World.Templates: a factory is registered under a name, and Instantiate gives a live copy
/// at a world position below a parent.
/// </summary>
public sealed class TemplateTests : IDisposable
{
    private readonly World world = new(new FakeTimeProvider(), seed: 1);

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_copy_runs_its_creation_with_the_template_fields_already_set_and_lands_at_the_world_position()
    {
        var seen = new List<string>();
        world.Templates.Register("Cup", () =>
        {
            var node = new Node("Cup") { Tag = "Soda" };
            node.AddComponent(new Probe("cup", seen));
            return node;
        });
        var parent = world.Scenes.Active.Add(new Node("station") { LocalPosition = new System.Numerics.Vector2(2, 1) });

        var copy = world.Templates.Instantiate("Cup", new System.Numerics.Vector2(3, 3), parent)!;
        // One Awake and one OnEnable show that only the copy wakes. The probe already knows the
        // name "cup" at that moment, so its fields were set before creation ran.
        Assert.Equal(["cup.Awake", "cup.OnEnable"], seen);
        Assert.Equal(new System.Numerics.Vector2(3, 3), copy.Position);
        // The position passed in is a world position: (3, 3) less the parent's (2, 1) leaves (1,
        // 2) as the local one.
        Assert.Equal(new System.Numerics.Vector2(1, 2), copy.LocalPosition);
        Assert.Equal("Soda", copy.Tag);
        Assert.Null(world.Templates.Instantiate("Nothing", default, null));
    }
}
