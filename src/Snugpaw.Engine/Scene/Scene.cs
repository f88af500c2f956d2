namespace Snugpaw.Engine.Scene;

/// <summary>A loaded scene: an ordered list of root nodes.</summary>
public sealed class Scene
{
    private readonly List<Node> roots = [];

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>The scene's number in the game's scene list; −1 for the scene of objects that survive changes.</summary>
    public int BuildIndex { get; }

    public IReadOnlyList<Node> Roots => roots;

    /// <summary>True while the scene's nodes may run.</summary>
    public bool IsActive { get; private set; }

    /// <summary>Attaches a detached node as a root of this scene; its creation and enable steps run now if active.</summary>
    public Node Add(Node node)
    {
        node.SetParent(null);
        if (node.Scene != this)
        {
            node.Scene?.RemoveRoot(node);
            AddRootInternal(node);
            node.SetSceneRecursive(this);
            if (IsActive && node.ActiveSelf && !node.ActiveInHierarchy) node.PropagateEnable();
        }
        return node;
    }

    /// <summary>The first root of that name, or null.</summary>
    public Node? FindRoot(string name) => roots.Find(r => r.Name == name);

    // The roots and their order are read by the layout and the drawing order, as a node's children are.
    internal void AddRootInternal(Node node)
    {
        if (roots.Contains(node)) return;
        roots.Add(node);
        node.MarkTreeChanged();
    }

    internal void RemoveRoot(Node node)
    {
        if (roots.Remove(node)) node.MarkTreeChanged();
    }

    internal int IndexOfRoot(Node node) => roots.IndexOf(node);

    internal void MoveRoot(Node node, int index)
    {
        var was = roots.IndexOf(node);
        if (was < 0) return;
        roots.RemoveAt(was);
        var at = Math.Clamp(index, 0, roots.Count);
        roots.Insert(at, node);
        if (at != was) node.MarkTreeChanged();
    }

    internal void Activate()
    {
        IsActive = true;
        foreach (var root in roots.ToArray())
            if (root.ActiveSelf && !root.ActiveInHierarchy) root.PropagateEnable();
    }

    internal void DestroyAll()
    {
        foreach (var root in roots.ToArray()) root.DestroyNow();
        IsActive = false;
    }
}
