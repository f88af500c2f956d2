using System.Numerics;

namespace Snugpaw.Engine.Scene;

/// <summary>An object of the scene tree: a transform, a tag, components and children.</summary>
/// <remarks>
/// A node made without a parent is detached: it can be built up freely and nothing of it runs until it is
/// attached to a scene or to a node of one. Activation runs creation (once) and enable steps inside the call,
/// parent first, children in order.
/// </remarks>
public sealed partial class Node
{
    private readonly List<Node> children = [];
    private readonly List<Component> components = [];
    private Node? parent;
    private Scene? scene;
    private bool activeSelf = true;
    private bool activeInHierarchy;

    public Node(string name, Node? parent = null)
    {
        Name = name;
        if (parent is not null) SetParent(parent);
    }

    public string Name { get; set; }

    /// <summary>The kind this object counts as ("Ingredient", "Customer", ...); "Untagged" by default.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>The drawing layer (0 to 31): a second camera shows only the layers it is told to.</summary>
    public int Layer { get; set; }

    public Node? Parent => parent;

    public IReadOnlyList<Node> Children => children;

    public IReadOnlyList<Component> Components => components;

    /// <summary>The same lists for the engine's walks that run every frame: a foreach over them allocates nothing.</summary>
    internal List<Node> ChildList => children;

    internal List<Component> ComponentList => components;

    /// <summary>The scene this node's root belongs to, or null while detached.</summary>
    public Scene? Scene => scene;

    public bool ActiveSelf => activeSelf;

    /// <summary>True when this node and all its parents are active and it is part of a loaded scene.</summary>
    public bool ActiveInHierarchy => activeInHierarchy;

    /// <summary>True once the node has been destroyed at the end of a frame.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True from the destroy call until it takes effect, and after.</summary>
    public bool IsDestroying { get; private set; }

    public int SiblingIndex => parent?.children.IndexOf(this) ?? scene?.IndexOfRoot(this) ?? 0;

    public Node Root => parent?.Root ?? this;

    public Node GetChild(int index) => children[index];

    public int ChildCount => children.Count;

    /// <summary>The first child of that name, or null.</summary>
    public Node? Find(string childName)
    {
        foreach (var child in children)
            if (child.Name == childName) return child;
        return null;
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        activeSelf = value;
        MarkTreeChanged();
        RefreshActivation();
    }

    /// <summary>Moves this node under another (or to the root of its scene when null), keeping its local transform
    /// unless <paramref name="keepWorldTransform"/> asks to keep where it stands in the world.</summary>
    public void SetParent(Node? newParent, bool keepWorldTransform = false)
    {
        if (newParent == parent && (newParent is not null || scene is null)) return;
        for (var p = newParent; p is not null; p = p.parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant.");

        var worldPosition = Position;
        var worldScale = LossyScale;
        var worldRotation = Rotation;

        var targetScene = newParent is null ? scene : newParent.scene;
        parent?.MarkTreeChanged();
        if (parent is not null) parent.children.Remove(this);
        else scene?.RemoveRoot(this);
        parent = newParent;
        if (newParent is not null) newParent.children.Add(this);
        else targetScene?.AddRootInternal(this);
        SetSceneRecursive(targetScene);
        MarkTransformDirty();
        MarkTreeChanged();

        if (keepWorldTransform)
        {
            Position = worldPosition;
            Rotation = worldRotation;
            var parentScale = (newParent?.LossyScale ?? Vector2.One) * frameScale * lookScale;
            LocalScale = new Vector2(
                parentScale.X == 0 ? worldScale.X : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? worldScale.Y : worldScale.Y / parentScale.Y);
        }
        RefreshActivation();
    }

    /// <summary>Puts this node at a place among its siblings (drawing and hit order follow).</summary>
    public void SetSiblingIndex(int index)
    {
        var list = parent?.children;
        if (list is null)
        {
            scene?.MoveRoot(this, index);
            return;
        }
        var was = list.IndexOf(this);
        list.RemoveAt(was);
        var at = Math.Clamp(index, 0, list.Count);
        list.Insert(at, this);
        if (at != was) MarkTreeChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches a component made by the caller; on an active node its creation and enable steps run now.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.Node is not null) throw new InvalidOperationException("A component belongs to one node.");
        component.Attach(this);
        components.Add(component);
        MarkTreeChanged();
        if (activeInHierarchy) component.Activate();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    /// <summary>The first component of that type on this node or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy && scene is not null) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in children)
        {
            if (!includeInactive && !child.activeSelf) continue;
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        CollectInChildren(results, includeInactive);
        return results;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var n = this; n is not null; n = n.parent)
        {
            var c = n.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    /// <summary>Destroys this node and everything under it at the end of the current frame.</summary>
    public void Destroy()
    {
        if (IsDestroying) return;
        IsDestroying = true;
        var world = World.Current;
        if (scene is null || world is null) DestroyNow();
        else world.QueueDestroy(this);
    }

    /// <summary>Visits this node and every descendant, parent first.</summary>
    public void Walk(Action<Node> visit)
    {
        visit(this);
        for (var i = 0; i < children.Count; i++) children[i].Walk(visit);
    }

    public override string ToString() => Name;

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        if (activeInHierarchy)
        {
            activeSelf = false;
            RefreshActivation();
        }
        DestroyComponentsRecursive();
        parent?.MarkTreeChanged();
        if (parent is not null) parent.children.Remove(this);
        else scene?.RemoveRoot(this);
        parent = null;
        SetSceneRecursive(null);
        MarkDestroyedRecursive();
    }

    internal void RemoveComponent(Component component)
    {
        components.Remove(component);
        MarkTreeChanged();
    }

    internal void SetSceneRecursive(Scene? newScene)
    {
        scene = newScene;
        foreach (var child in children) child.SetSceneRecursive(newScene);
    }

    private void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        GetComponents(results);
        foreach (var child in children)
            if (includeInactive || child.activeSelf) child.CollectInChildren(results, includeInactive);
    }

    private void DestroyComponentsRecursive()
    {
        foreach (var child in children.ToArray()) child.DestroyComponentsRecursive();
        foreach (var component in components.ToArray()) component.DestroyNow();
    }

    private void MarkDestroyedRecursive()
    {
        IsDestroying = true;
        IsDestroyed = true;
        foreach (var child in children) child.MarkDestroyedRecursive();
    }

    private void RefreshActivation()
    {
        var shouldBeActive = activeSelf && !IsDestroyed && (parent?.activeInHierarchy ?? scene?.IsActive ?? false);
        if (shouldBeActive == activeInHierarchy) return;
        if (shouldBeActive) PropagateEnable();
        else PropagateDisable();
    }

    internal void PropagateEnable()
    {
        activeInHierarchy = true;
        MarkDrawOrderChanged();
        for (var i = 0; i < components.Count; i++)
        {
            if (!activeInHierarchy) return;
            components[i].Activate();
        }
        for (var i = 0; i < children.Count; i++)
        {
            if (!activeInHierarchy) return;
            var child = children[i];
            if (child.activeSelf && !child.activeInHierarchy && !child.IsDestroyed) child.PropagateEnable();
        }
    }

    internal void PropagateDisable()
    {
        activeInHierarchy = false;
        MarkDrawOrderChanged();
        for (var i = 0; i < components.Count; i++) components[i].Deactivate();
        for (var i = 0; i < children.Count; i++)
            if (children[i].activeInHierarchy) children[i].PropagateDisable();
    }
}
