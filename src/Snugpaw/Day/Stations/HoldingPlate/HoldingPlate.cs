using Snugpaw.Day.Ingredients;
using Snugpaw.Engine.Scene;

namespace Snugpaw.Day.Stations.HoldingPlate;

/// <summary>A parking spot for one ingredient piece between the belts and the guests.</summary>
public sealed class HoldingPlate : Component, IIngredientTarget
{
    /// <summary>A piece rests on it.</summary>
    public bool occupied;

    public bool AcceptsIngredient(IngredientHolder holder) => !occupied;

    public void ReceiveIngredient(IngredientHolder holder)
    {
        if (occupied) return;
        holder.AttachTo(Node);
        occupied = true;
    }

    protected override void OnDisable() => occupied = false;
}
