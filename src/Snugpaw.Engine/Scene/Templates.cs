using System.Numerics;

namespace Snugpaw.Engine.Scene;

/// <summary>Objects the game makes copies of by name ("IngredientHolder", "Burger " plus an ingredient name).</summary>
/// <remarks>A template is a function that builds a fresh, detached node tree; a copy is placed and attached, and
/// its creation and enable steps run at that moment, with every field the template set already in place.</remarks>
public sealed class Templates
{
    private readonly Dictionary<string, Func<Node>> builders = new(StringComparer.Ordinal);

    /// <summary>Adds or replaces a template.</summary>
    public void Register(string name, Func<Node> build) => builders[name] = build;

    public bool Contains(string name) => builders.ContainsKey(name);

    /// <summary>Builds a detached copy, or null when no template has that name.</summary>
    public Node? Build(string name) => builders.TryGetValue(name, out var build) ? build() : null;

    /// <summary>Makes a copy at a world position under a parent (or as a root of the active scene); null when no
    /// template has that name.</summary>
    public Node? Instantiate(string name, Vector2 position, Node? parent)
    {
        var node = Build(name);
        if (node is null) return null;
        Place(node, position, parent);
        return node;
    }

    /// <summary>Attaches a built node at a world position under a parent, or as a root of the active scene.</summary>
    public static void Place(Node node, Vector2 position, Node? parent)
    {
        if (parent is null)
        {
            node.LocalPosition = position;
            (World.Current ?? throw new InvalidOperationException("No world is running.")).Scenes.Active.Add(node);
            return;
        }
        node.LocalPosition = parent.InverseTransformPoint(position);
        node.SetParent(parent);
    }
}
