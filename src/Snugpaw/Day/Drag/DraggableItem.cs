using Snugpaw.Day.Kitchen;
using Snugpaw.Engine.Physics;
using Snugpaw.Engine.Scene;

namespace Snugpaw.Day.Drag;

/// <summary>Something the player can drag in the kitchen, with the drop rule that every such item shares: it keeps
/// the targets its trigger touches, and on release acts on the only one, or the nearest of several (equal distances
/// keep the order of touching), or goes home when it touches none.</summary>
/// <remarks>
/// A family of items says which tags it drops on and when each accepts (<see cref="Accepts"/>), what hovering
/// shows (<see cref="HoverOn"/>, <see cref="HoverOff"/>) and what a release does (<see cref="Drop"/>, with null for
/// home). Contacts are counted whether or not the item is carried; leaving a guest is counted always, leaving any
/// other target only while carried.
/// </remarks>
public abstract class DraggableItem : Component, ITriggerHandler
{
    /// <summary>Set while the drag input carries the item.</summary>
    public bool dragActive;

    /// <summary>The contact counter of the drop rule; above 0 while the item touches a target.</summary>
    public int collisions;

    /// <summary>The candidate targets, in the order they were first touched, without duplicates.</summary>
    public List<Node> collidedObjects = [];

    /// <summary>The target chosen at the last release.</summary>
    public Node? currentCollidedObject;

    public bool isColliding => collisions > 0;

    /// <summary>Whether a target of this tag takes this item at this moment.</summary>
    protected abstract bool Accepts(Node target);

    /// <summary>What a target shows while the item hovers over it.</summary>
    protected virtual void HoverOn(Node target) { }

    /// <summary>Undoes <see cref="HoverOn"/>.</summary>
    protected virtual void HoverOff(Node target) { }

    /// <summary>Runs at the release before the target is chosen, with the candidates still listed.</summary>
    protected virtual void BeforeChoose(IReadOnlyList<Node> candidates) { }

    /// <summary>The release's action on the chosen target, or on none (<paramref name="target"/> null): home.</summary>
    protected abstract void Drop(Node? target);

    public void OnTriggerEnter(Collider other)
    {
        var target = other.Node;
        if (target == Node || !Accepts(target)) return;
        collisions++;
        if (collidedObjects.Contains(target)) return;
        collidedObjects.Add(target);
        HoverOn(target);
    }

    public void OnTriggerExit(Collider other)
    {
        var target = other.Node;
        if (target == Node) return;
        if (target.CompareTag(Tags.Customer))
        {
            if (!Accepts(target)) return;
            collisions--;
            collidedObjects.Remove(target);
            return;
        }
        if (!dragActive || !Accepts(target)) return;
        collisions--;
        collidedObjects.Remove(target);
        HoverOff(target);
    }

    /// <summary>The release: chooses the target by the drop rule and acts; the contacts are cleared in every case.
    /// The drag input calls it after it has cleared <see cref="dragActive"/> and restored the scale.</summary>
    public void DropCollisionCheck()
    {
        currentCollidedObject = null;
        collidedObjects.RemoveAll(static t => t.IsDestroying);
        BeforeChoose(collidedObjects);
        currentCollidedObject = DropRule.Choose(Node.Position, collidedObjects);
        try
        {
            Drop(currentCollidedObject);
        }
        finally
        {
            ClearContacts();
        }
    }

    /// <summary>Forgets every contact (the counter to 0, the list empty).</summary>
    protected void ClearContacts()
    {
        collisions = 0;
        collidedObjects.Clear();
    }
}
