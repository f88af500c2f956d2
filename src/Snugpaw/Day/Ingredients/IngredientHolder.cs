using System.Numerics;
using Snugpaw.Core;
using Snugpaw.Day.Drag;
using Snugpaw.Day.Kitchen;
using Snugpaw.Day.Stations.Grill;
using Snugpaw.Day.Stations.HoldingPlate;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;

namespace Snugpaw.Day.Ingredients;

/// <summary>The pooled, draggable wrapper of one ingredient piece (its child 0). It always belongs somewhere, its
/// attachment (a belt plate, a holding plate or a grill), and rests there when nobody carries it; on release it
/// drops on the target the drop rule chooses, or goes back home.</summary>
public sealed class IngredientHolder : DraggableItem
{
    /// <summary>The tags a piece drops on, each with its target component.</summary>
    public static readonly IReadOnlyList<string> TargetTags =
        [Tags.Customer, Tags.HoldingPlate, Tags.Grill, Tags.SaladStation, Tags.JuiceStation, Tags.SauceStation, Tags.Trash];

    /// <summary>The attachment: a belt plate, a holding plate or a grill; none once its belt plate has left.</summary>
    public Node? plateAttached;

    /// <summary>The kind of the piece, set once by the pool.</summary>
    public string attachedIngredientName = "";

    /// <summary>The piece itself.</summary>
    public Ingredient? ingredient => Node.ChildCount > 0 ? Node.GetChild(0).GetComponent<Ingredient>() : null;

    /// <summary>A second piece lifted with this one, when the holder carries two (its child 1).</summary>
    public Ingredient? secondIngredient => Node.ChildCount > 1 ? Node.GetChild(1).GetComponent<Ingredient>() : null;

    protected override bool Accepts(Node target) =>
        IsTargetTag(target) && TargetOf(target) is { } t && t.AcceptsIngredient(this);

    protected override void HoverOn(Node target) => TargetOf(target)?.IngredientHoverOn(this);

    protected override void HoverOff(Node target) => TargetOf(target)?.IngredientHoverOff(this);

    /// <summary>Every target still listed loses its hover look, the chosen one too: a lid or a trash can left
    /// open closes at the release.</summary>
    protected override void BeforeChoose(IReadOnlyList<Node> candidates)
    {
        foreach (var target in candidates)
        {
            target.LocalScale = Vector2.One;
            if (IsTargetTag(target)) TargetOf(target)?.IngredientHoverOff(this);
        }
    }

    protected override void Drop(Node? target)
    {
        if (target is null || !IsTargetTag(target)) return;
        TargetOf(target)?.ReceiveIngredient(this);
    }

    /// <summary>Moves the piece onto a parking target (a holding plate or a grill): it leaves its old attachment,
    /// which becomes free, and rests on the new one.</summary>
    public void AttachTo(Node attachment)
    {
        LeaveAttachment();
        plateAttached = attachment;
        Node.Position = RestPointOf(attachment);
    }

    /// <summary>Removes the piece from the kitchen: back into the pool, one piece fewer of its kind out.</summary>
    public void DestroyIngredient()
    {
        Node.SetActive(false);
        CountOut(attachedIngredientName);
    }

    /// <summary>Lowers the count of pieces out of a kind on the current island's catalogue.</summary>
    public static void CountOut(string ingredientName)
    {
        if (StateManager.instance?.currentLevel is not { } island) return;
        foreach (var entry in island.ingredientsAvailable)
            if (entry.GetComponent<Ingredient>() is { } kind && kind.ingredientName == ingredientName) kind.amountSpawned--;
    }

    /// <summary>Where a piece rests on an attachment: its child 0.</summary>
    public static Vector2 RestPointOf(Node attachment) =>
        attachment.ChildCount > 0 ? attachment.GetChild(0).Position : attachment.Position;

    protected override void Update()
    {
        if (dragActive || collisions > 0) return;
        collisions = 0;
        if (plateAttached is null || plateAttached.IsDestroying)
        {
            DestroyIngredient();
            return;
        }
        Node.Position = RestPointOf(plateAttached);
    }

    protected override void OnDisable()
    {
        LeaveAttachment();
        Node.LocalScale = Vector2.One;
        if (ingredient?.spriteRenderer is { } sprite) sprite.SortingOrder = Ingredient.RestingSortingOrder;
        plateAttached = null;
        dragActive = false;
        ClearContacts();
    }

    private void LeaveAttachment()
    {
        if (plateAttached is null) return;
        if (plateAttached.GetComponent<HoldingPlate>() is { } plate) plate.occupied = false;
        if (plateAttached.GetComponent<Grill>() is { } grill)
        {
            grill.occupied = false;
            grill.DeactivateGrill();
        }
    }

    private static bool IsTargetTag(Node target)
    {
        foreach (var tag in TargetTags)
            if (target.CompareTag(tag)) return true;
        return false;
    }

    private static IIngredientTarget? TargetOf(Node target) => target.GetComponent<IIngredientTarget>();
}
