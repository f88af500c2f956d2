namespace Snugpaw.Engine.Scene;

/// <summary>A scene the game can load: what it prepares in the background, and how it builds its nodes.</summary>
public abstract class SceneDefinition
{
    public abstract string Name { get; }

    /// <summary>Work done off the main thread before the scene is built (reading and preparing pictures and
    /// sounds); reports progress from 0 to 1.</summary>
    public virtual Task PrepareAsync(IProgress<float> progress, CancellationToken cancel) => Task.CompletedTask;

    /// <summary>Builds the scene's nodes on the main thread.</summary>
    public abstract void Build(Scene scene);

    /// <summary>Builds the scene in pieces, each <c>yield return</c> ending one. A scene loaded in the background
    /// is built a piece a frame once prepared, while the scene before it still runs and draws, so that no frame
    /// holds the whole build; it is activated once built and allowed. By default <see cref="Build"/> is the one
    /// piece.</summary>
    public virtual IEnumerable<object?> BuildInPieces(Scene scene)
    {
        Build(scene);
        yield break;
    }
}

/// <summary>A scene loading in the background; its activation can be held.</summary>
public sealed class SceneLoad : IProgress<float>
{
    private float prepared;

    internal SceneLoad(int buildIndex, SceneDefinition definition)
    {
        BuildIndex = buildIndex;
        Definition = definition;
    }

    public int BuildIndex { get; }

    public SceneDefinition Definition { get; }

    /// <summary>While false the loaded scene waits; its progress then stops at 0.9.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>0 to 0.9 while preparing, 1 once activated.</summary>
    public float Progress => IsDone ? 1f : Math.Min(0.9f, Volatile.Read(ref prepared) * 0.9f);

    public bool IsDone { get; internal set; }

    internal Task? Preparation { get; set; }

    /// <summary>The scene being built, not yet active; null until its first piece.</summary>
    internal Scene? Scene { get; set; }

    /// <summary>The pieces of the build still to run; null once all have run.</summary>
    internal IEnumerator<object?>? Pieces { get; set; }

    internal bool Built => Scene is not null && Pieces is null;

    void IProgress<float>.Report(float value) => Volatile.Write(ref prepared, Math.Clamp(value, 0f, 1f));

    internal void MarkPrepared() => Volatile.Write(ref prepared, 1f);
}

/// <summary>The scene list, the active scene and the scene of objects that survive every change.</summary>
public sealed class SceneManager
{
    private readonly World world;
    private readonly List<SceneDefinition> buildList = [];
    private readonly List<Scene> loaded = [];
    private SceneLoad? pending;

    internal SceneManager(World world)
    {
        this.world = world;
        Persistent = new Scene("Persistent", -1);
        Persistent.Activate();
        loaded.Add(Persistent);
        Active = new Scene("Untitled", -2);
        Active.Activate();
        loaded.Add(Active);
    }

    /// <summary>The scene that nodes made by the game join.</summary>
    public Scene Active { get; private set; }

    /// <summary>Objects kept alive across scene changes live here.</summary>
    public Scene Persistent { get; }

    public IReadOnlyList<Scene> Loaded => loaded;

    /// <summary>When true (tests and tools) a load prepares on the main thread at once, so runs replay exactly.</summary>
    public bool PrepareSynchronously { get; set; }

    /// <summary>Adds a scene to the list; its index is its build index.</summary>
    public int Register(SceneDefinition definition)
    {
        buildList.Add(definition);
        return buildList.Count - 1;
    }

    /// <summary>Keeps a root node alive across scene changes.</summary>
    public void KeepAlive(Node node)
    {
        var root = node.Root;
        Persistent.Add(root);
    }

    /// <summary>Starts loading a scene by build index; it replaces the active scene once prepared and allowed.</summary>
    public SceneLoad LoadAsync(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= buildList.Count)
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene has build index {buildIndex}.");
        var load = new SceneLoad(buildIndex, buildList[buildIndex]);
        if (PrepareSynchronously)
        {
            load.Definition.PrepareAsync(load, CancellationToken.None).GetAwaiter().GetResult();
            load.MarkPrepared();
            load.Preparation = Task.CompletedTask;
        }
        else
        {
            load.Preparation = Task.Run(async () =>
            {
                await load.Definition.PrepareAsync(load, CancellationToken.None).ConfigureAwait(false);
                load.MarkPrepared();
            });
        }
        pending = load;
        return load;
    }

    /// <summary>Replaces the active scene now, building it on this thread.</summary>
    public Scene Load(int buildIndex)
    {
        var load = LoadAsync(buildIndex);
        load.Preparation!.GetAwaiter().GetResult();
        while (!load.Built) BuildPiece(load);
        Activate(load);
        return Active;
    }

    /// <summary>Once a frame: a prepared scene gets the next piece of its build, and once built, when allowed,
    /// replaces the active scene.</summary>
    internal void Poll()
    {
        var load = pending;
        if (load is null || load.Preparation is not { IsCompleted: true } task) return;
        if (task.IsFaulted)
        {
            pending = null;
            world.Report(task.Exception!.GetBaseException(), load.Definition.Name, "Scene preparation");
            return;
        }
        if (!load.Built) BuildPiece(load);
        if (load.Built && load.AllowSceneActivation) Activate(load);
    }

    /// <summary>Runs the next piece of a scene's build into the scene, which is not active yet, so nothing of it
    /// runs. A piece that throws ends the build there, as a whole build that throws would.</summary>
    private void BuildPiece(SceneLoad load)
    {
        if (load.Scene is null)
        {
            load.Scene = new Scene(load.Definition.Name, load.BuildIndex);
            load.Pieces = load.Definition.BuildInPieces(load.Scene).GetEnumerator();
        }
        var more = false;
        world.Guard(() => more = load.Pieces!.MoveNext(), load.Definition.Name, "Scene build");
        if (more) return;
        load.Pieces!.Dispose();
        load.Pieces = null;
    }

    private void Activate(SceneLoad load)
    {
        pending = null;
        var old = Active;
        loaded.Remove(old);
        old.DestroyAll();
        var scene = load.Scene!;
        loaded.Add(scene);
        Active = scene;
        scene.Activate();
        load.IsDone = true;
    }
}
