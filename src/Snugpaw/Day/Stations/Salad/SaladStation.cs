using Snugpaw.Day.Ingredients;
using Snugpaw.Day.Stations.Shared;
using Snugpaw.Engine.Scene;

namespace Snugpaw.Day.Stations.Salad;

/// <summary>One salad station on its stand: the drop target of the salad's ingredients while its bowl is empty or
/// filling. A piece fills the first missing slot of its own kind; any other piece goes home.</summary>
public sealed class SaladStation : Component, IIngredientTarget
{
    /// <summary>The station's bowl (its child 1).</summary>
    public SaladBowl? bowl;

    public bool AcceptsIngredient(IngredientHolder holder) => bowl is { saladDoneCount: <= SaladBowl.Full - 1 };

    public void ReceiveIngredient(IngredientHolder holder)
    {
        if (bowl is not { } b || holder.ingredient is not { } piece) return;
        for (var i = 0; i < b.saladIngredients.Count && i < b.saladIngredientsFilled.Count; i++)
        {
            if (b.saladIngredients[i] != piece.ingredientName || b.saladIngredientsFilled[i]) continue;
            b.saladIngredientsFilled[i] = true;
            b.SetIngredientGraphics(i);
            b.PlayBounceAnimation();
            b.coinsEarned += StationKit.IngredientCoins(piece);
            if (piece.exquisite) b.SetExquisite(true);
            holder.DestroyIngredient();
            return;
        }
    }
}
