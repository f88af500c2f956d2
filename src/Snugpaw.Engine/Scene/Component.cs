using System.Collections;
using Snugpaw.Engine.Timing;

namespace Snugpaw.Engine.Scene;

/// <summary>A behaviour attached to a node; the engine calls its steps.</summary>
/// <remarks>
/// Creation (<see cref="Awake"/>) runs once, the first time the node is active; <see cref="OnEnable"/> and
/// <see cref="OnDisable"/> follow the node's and the component's activity; <see cref="Start"/> runs once before the
/// first <see cref="Update"/>; <see cref="OnDestroy"/> runs when the node or the component is destroyed.
/// </remarks>
public abstract class Component
{
    private bool enabled = true;
    private bool awoken;
    private bool isEnabledNow;

    public Node Node { get; private set; } = null!;

    public bool IsDestroyed { get; private set; }

    /// <summary>True once the first-frame step has run.</summary>
    internal bool Started { get; set; }

    /// <summary>Whether the component wants to run; it runs when this is true and its node is active.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (Node is null || !Node.ActiveInHierarchy) return;
            if (value) EnableNow();
            else DisableNow();
        }
    }

    /// <summary>True while enabled on an active node.</summary>
    public bool IsActiveAndEnabled => isEnabledNow;

    public string Tag => Node.Tag;

    protected static World World => World.Current ?? throw new InvalidOperationException("No world is running.");

    /// <summary>Runs an iterator as a routine on this component: it advances once a frame, or when what it yields
    /// is done, and stops when the node is deactivated.</summary>
    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => World.Routines.StopAll(this);

    /// <summary>Calls a method of this component after a delay of game time, even while the node is inactive.</summary>
    public void Invoke(Action method, float delaySeconds) => World.DelayedCalls.Schedule(this, method, delaySeconds, -1);

    /// <summary>Calls a method after a delay of game time, then again at every interval.</summary>
    public void InvokeRepeating(Action method, float delaySeconds, float intervalSeconds) =>
        World.DelayedCalls.Schedule(this, method, delaySeconds, intervalSeconds);

    /// <summary>Cancels the pending calls of that method.</summary>
    public void CancelInvoke(Action method) => World.DelayedCalls.Cancel(this, method);

    /// <summary>Cancels every pending call of this component.</summary>
    public void CancelInvoke() => World.DelayedCalls.CancelAll(this);

    public bool IsInvoking(Action method) => World.DelayedCalls.IsPending(this, method);

    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        Node.GetComponentInChildren<T>(includeInactive);

    public bool CompareTag(string tag) => Node.CompareTag(tag);

    /// <summary>Removes this component at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        var world = World.Current;
        if (world is null || Node.Scene is null) DestroyNow();
        else world.QueueDestroy(this);
    }

    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    protected virtual void Start() { }

    protected virtual void Update() { }

    protected virtual void LateUpdate() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    internal void Attach(Node node)
    {
        Node = node;
        Kind = ComponentKinds.Of(this);
    }

    internal ComponentKinds Kind { get; private set; } = null!;

    internal void RunStart() => Start();

    internal void RunUpdate() => Update();

    internal void RunLateUpdate() => LateUpdate();

    internal void Activate()
    {
        if (IsDestroyed) return;
        if (!awoken)
        {
            awoken = true;
            World.Guard(Awake, this, nameof(Awake));
            if (!Node.ActiveInHierarchy || IsDestroyed) return;
        }
        if (enabled) EnableNow();
    }

    internal void Deactivate()
    {
        World.Current?.Routines.StopAll(this);
        if (isEnabledNow) DisableNow();
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        Deactivate();
        IsDestroyed = true;
        Node.MarkLayoutChanged();
        var world = World.Current;
        if (awoken) world?.Guard(OnDestroy, this, nameof(OnDestroy));
        world?.Forget(this);
        Node.RemoveComponent(this);
    }

    private void EnableNow()
    {
        if (isEnabledNow) return;
        isEnabledNow = true;
        Node.MarkDrawOrderChanged();
        World.Register(this);
        World.Guard(OnEnable, this, nameof(OnEnable));
    }

    private void DisableNow()
    {
        if (!isEnabledNow) return;
        isEnabledNow = false;
        Node.MarkDrawOrderChanged();
        World.Unregister(this);
        World.Guard(OnDisable, this, nameof(OnDisable));
    }
}
