using System.Numerics;
using Snugpaw.Core.Audio;
using Snugpaw.Day.Kitchen;
using Snugpaw.Day.Loop;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Physics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Tweening;

namespace Snugpaw.Day.Drag;

/// <summary>Turns the pointer into pick-up, carry and release on the kitchen. It decides nothing about a release:
/// every lifted item runs its own drop check. A press on something that takes presses (a coin stack, a cup stack, a
/// station's button) reaches it through the pointer's own dispatch, once.</summary>
public sealed class DragManager : Component
{
    /// <summary>The tags of the items that can be lifted.</summary>
    public static readonly IReadOnlyList<string> LiftableTags = [Tags.Ingredient, Tags.SaladBowl, Tags.Juice, Tags.Soda, Tags.Sauce, Tags.Rum];

    /// <summary>A lifted item draws this many sorting steps above its resting order.</summary>
    public const int LiftedSortingRaise = 30;

    /// <summary>A carried item sits this far above the point where it was held, so the hand does not hide it.</summary>
    public const float CarryLift = 0.45f;

    /// <summary>A lifted item is drawn this much larger.</summary>
    public const float LiftedScale = 1.4f;

    /// <summary>The pick-up ray's length from the pointer, outward.</summary>
    public const float PickUpReach = 0.5f;

    public const string PickupSound = "IngredientPickup";
    public const string DropSound = "IngredientDrop";

    public bool draggingItem;
    public Node? draggedObject;
    public List<Node> draggedObjectsList = [];
    public Vector2 touchOffset;
    public GameManager? gameManager;

    /// <summary>While set the pointer is ignored entirely: nothing is lifted, carried or released.</summary>
    public bool draggingDisabled;

    /// <summary>The pointer in world coordinates.</summary>
    public Vector2 CurrentTouchPosition =>
        Camera.Main?.ScreenToWorld(World.Input.PointerPosition) ?? World.Input.PointerPosition;

    /// <summary>The primary pointer is held.</summary>
    public bool HasInput => World.Input.PointerHeld;

    protected override void Update()
    {
        if (gameManager is { } day && day.Paused() || draggingDisabled) return;
        if (World.Input.PointerHeld) DragOrPickUp();
        else if (draggingItem) DropItem();
    }

    protected override void OnDisable() => LetGo();

    /// <summary>Lets go of whatever is held, where it is and without a drop, so that nothing lifted, enlarged or drawn
    /// raised outlasts the day; the day loop calls it before the kitchen's objects are put away.</summary>
    public void LetGo()
    {
        foreach (var item in draggedObjectsList)
        {
            if (item.IsDestroying) continue;
            RaiseSorting(item, -LiftedSortingRaise);
            if (item.GetComponent<DraggableItem>() is { } draggable) draggable.dragActive = false;
            item.KillTweens();
            item.LocalScale = Vector2.One;
        }
        draggedObjectsList.Clear();
        draggingItem = false;
        draggedObject = null;
    }

    private void DragOrPickUp()
    {
        var p = CurrentTouchPosition;
        if (draggingItem)
        {
            if (draggedObject is { IsDestroying: false } carried) carried.Position = p + touchOffset + new Vector2(0, CarryLift);
            return;
        }
        var physics = PhysicsWorld.Current;
        if (physics is null) return;
        foreach (var hit in physics.RaycastAll(p, p, PickUpReach).ToArray())
        {
            var item = hit.Collider.Node;
            if (item.IsDestroying || !IsLiftable(item) || draggedObjectsList.Contains(item)) continue;
            draggingItem = true;
            draggedObject = item;
            touchOffset = item.Position - p;
            RaiseSorting(item, LiftedSortingRaise);
            if (item.GetComponent<DraggableItem>() is { } draggable) draggable.dragActive = true;
            item.ScaleTo(LiftedScale, 0f);
            draggedObjectsList.Add(item);
            AudioManager.instance?.PlayOneShot(PickupSound);
        }
    }

    /// <summary>Releases everything lifted, last lifted first, each through its own drop check.</summary>
    public void DropItem()
    {
        for (var i = draggedObjectsList.Count - 1; i >= 0; i--)
        {
            var item = draggedObjectsList[i];
            if (item.IsDestroying) continue;
            RaiseSorting(item, -LiftedSortingRaise);
            if (item.GetComponent<DraggableItem>() is not { } draggable) continue;
            draggable.dragActive = false;
            if (item.CompareTag(Tags.Ingredient)) item.LocalScale = Vector2.One;
            else item.ScaleTo(1f, 0f);
            draggable.DropCollisionCheck();
        }
        draggingItem = false;
        draggedObject = null;
        draggedObjectsList.Clear();
        AudioManager.instance?.PlayOneShot(DropSound);
    }

    private static bool IsLiftable(Node item)
    {
        var tagged = false;
        foreach (var tag in LiftableTags) tagged |= item.CompareTag(tag);
        return tagged && item.GetComponent<Draggables>() is { draggable: true };
    }

    /// <summary>Moves the sorting order of every sprite on the item and its active descendants.</summary>
    private static void RaiseSorting(Node item, int by) => item.Walk(n =>
    {
        if (n != item && !n.ActiveInHierarchy) return;
        foreach (var c in n.Components)
            if (c is SpriteRenderer sprite) sprite.SortingOrder += by;
    });
}
