using System.Numerics;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Physics;
using Snugpaw.Engine.Scene;

namespace Snugpaw.Day.Stations.Soda;

/// <summary>The stack of empty soda cups: a press on it makes a new empty cup under the finger, which the drag input
/// lifts at once. Cups it made that no machine took are gone when the stack is put away.</summary>
public sealed class SodaCupStacks : Component, IPointerPressHandler
{
    /// <summary>The name of the cup template (an empty, draggable cup).</summary>
    public string spawnedObject = "";

    /// <summary>Builds the cup when the world has no template of that name.</summary>
    public Func<Node>? template;

    /// <summary>Where new cups live until a machine takes one.</summary>
    public Node? cupParent;

    /// <summary>Makes a cup from the template under this stack, at a point of the world.</summary>
    public Soda? MakeCup(Vector2 at)
    {
        if ((World.Templates.Build(spawnedObject) ?? template?.Invoke()) is not { } node) return null;
        Templates.Place(node, at, cupParent ?? Node);
        node.LocalRotation = 0;
        return node.GetComponent<Soda>();
    }

    public void OnPointerPress()
    {
        var at = Camera.Main?.ScreenToWorld(World.Input.PointerPosition) ?? World.Input.PointerPosition;
        var cup = MakeCup(at);
        // The cup's middle comes under the finger, so the pick-up that follows this press finds it.
        if (cup is not null) cup.Node.Position = at - new Vector2(0, Soda.BoxSize.Y / 2f);
    }

    protected override void OnDisable()
    {
        foreach (var child in (cupParent ?? Node).Children.ToArray())
            if (child.GetComponent<Soda>() is { sodaStation: null } cup) cup.DestroyJuice();
    }
}
