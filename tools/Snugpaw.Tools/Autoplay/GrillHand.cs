using Snugpaw.Day.Ingredients;
using Snugpaw.Day.Stations.Grill;

namespace Snugpaw.Tools.Autoplay;

/// <summary>Grill: lays raw meat on a free grill when a guest will want one and none is cooking for it, moves a
/// cooked meat nobody takes yet to a holding plate before it burns, and throws burnt meat away.</summary>
public sealed class GrillHand : IStationHand
{
    /// <summary>A cooked meat is taken off once its burn bar is this full.</summary>
    public const float RescueAt = 0.5f;

    /// <summary>Cooked meat goes to guests with the burger pieces; this hand only saves or clears it.</summary>
    public bool Serve(PlayerTurn turn)
    {
        var view = turn.View;
        foreach (var grill in view.Grills.Where(g => g.occupied))
        {
            if (view.PieceOn(grill.Node) is not { } meat) continue;
            if (KitchenView.IsBurnt(meat) && view.Trash is { } trash)
            {
                turn.DragPieceOnto(meat, trash);
                return true;
            }
            if (KitchenView.IsCooked(meat) && Burning(grill, meat) >= RescueAt && view.HoldingPlates.Find(h => !h.occupied) is { } plate)
            {
                turn.DragPieceOnto(meat, plate.Node);
                return true;
            }
        }
        return false;
    }

    public bool Prepare(PlayerTurn turn)
    {
        var view = turn.View;
        var free = view.Grills.Find(g => !g.occupied);
        if (free is null) return false;
        var wanted = new List<string>();
        foreach (var guest in turn.Guests)
        {
            if (KitchenView.NextNeed(guest) is { Type: Ingredient.MeatType } next) wanted.Add(next.Name);
            wanted.AddRange(KitchenView.LaterNeeds(guest).Where(n => n.Type == Ingredient.MeatType).Select(n => n.Name));
        }
        foreach (var name in wanted.Distinct())
        {
            var ready = view.Grills.Count(g => g.occupied && g.currentIngredient?.ingredientName == name && g.currentIngredient.currentCookedness < Ingredient.Burnt)
                + view.Pieces.Count(p => p.attachedIngredientName == name && KitchenView.IsCooked(p) && !KitchenView.IsOnGrill(p));
            if (ready >= wanted.Count(w => w == name)) continue;
            var raw = view.Pieces.Where(p => p.attachedIngredientName == name && p.ingredient is { currentCookedness: Ingredient.Raw } && !KitchenView.IsOnGrill(p))
                .OrderByDescending(p => p.Node.Position.X).FirstOrDefault();
            if (raw is null) continue;
            turn.DragPieceOnto(raw, free.Node);
            return true;
        }
        return false;
    }

    /// <summary>How full the grill's burn bar stands.</summary>
    private static float Burning(Grill grill, IngredientHolder meat)
    {
        if (grill.grillBurnProgressBar is { } bar) return bar.FillAmount;
        var record = grill.GrillUpgrade;
        var burn = record?.BurnTime(record.Level) ?? 0;
        return burn <= 0 ? 1 : meat.ingredient!.GetCookingTimer() / burn;
    }
}
