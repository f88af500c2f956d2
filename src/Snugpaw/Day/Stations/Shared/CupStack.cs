using System.Numerics;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Physics;
using Snugpaw.Engine.Scene;

namespace Snugpaw.Day.Stations.Shared;

/// <summary>A cup made by a stack: it belongs to no station until one takes it, and can be thrown out.</summary>
public interface IStackCup
{
    /// <summary>No station has taken the cup yet.</summary>
    bool isLoose { get; }

    /// <summary>Takes the cup out of play.</summary>
    void DestroyJuice();

    /// <summary>The height of the cup's box, whose middle comes under the finger that makes it.</summary>
    float gripHeight { get; }
}

/// <summary>A stack of empty cups (soda, rum): a press on it makes a new empty cup under the finger, which the drag
/// input lifts at once. Cups it made that no station took are gone when the stack is put away.</summary>
public sealed class CupStack : Component, IPointerPressHandler
{
    /// <summary>The name of the cup template (an empty, draggable cup).</summary>
    public string spawnedObject = "";

    /// <summary>Builds the cup when the world has no template of that name.</summary>
    public Func<Node>? template;

    /// <summary>Where new cups live until a station takes one.</summary>
    public Node? cupParent;

    /// <summary>Makes a cup from the template at a point of the world.</summary>
    public Node? MakeCup(Vector2 at)
    {
        if ((World.Templates.Build(spawnedObject) ?? template?.Invoke()) is not { } node) return null;
        Templates.Place(node, at, cupParent ?? Node);
        node.LocalRotation = 0;
        return node;
    }

    public void OnPointerPress()
    {
        if (!StationKit.TakesPress()) return;
        var at = Camera.Main?.ScreenToWorld(World.Input.PointerPosition) ?? World.Input.PointerPosition;
        // The cup's middle comes under the finger, so the pick-up that follows this press finds it.
        if (MakeCup(at) is { } made && made.GetComponent<IStackCup>() is { } cup)
            made.Position = at - new Vector2(0, cup.gripHeight / 2f);
    }

    protected override void OnDisable()
    {
        foreach (var child in (cupParent ?? Node).Children.ToArray())
            if (child.GetComponent<IStackCup>() is { isLoose: true } cup) cup.DestroyJuice();
    }
}
