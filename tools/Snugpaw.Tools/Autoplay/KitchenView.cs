using System.Numerics;
using Snugpaw.Core;
using Snugpaw.Day.Belts;
using Snugpaw.Day.Guests;
using Snugpaw.Day.Ingredients;
using Snugpaw.Day.Kitchen;
using Snugpaw.Day.Loop;
using Snugpaw.Day.Pooling;
using Snugpaw.Day.Stations.Grill;
using Snugpaw.Day.Stations.HoldingPlate;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;
using Snugpaw.Tools.Headless;

namespace Snugpaw.Tools.Autoplay;

/// <summary>What a player sees of the kitchen at a glance: the seated guests with their order cards and patience
/// bars, the pieces on the belts, holding plates and grills, and the free spots to put a piece.</summary>
public sealed class KitchenView
{
    /// <summary>Half the width of the 16:9 area, less a margin: a piece further out is about to leave or not there yet.</summary>
    public const float ReachX = 8.4f;

    public KitchenView(GameManager day)
    {
        Day = day;
        Guests = day.customerManager?.customers?.Children.Select(c => c.GetComponent<Customer>()).OfType<Customer>()
            .Where(IsWaiting).ToList() ?? [];
        Pieces = ObjectPooler.SharedInstance?.pooledObjects
            .Where(n => n.ActiveInHierarchy && n.GetComponent<IngredientHolder>() is { dragActive: false, plateAttached: not null })
            .Select(n => n.GetComponent<IngredientHolder>()!)
            .Where(h => MathF.Abs(h.Node.Position.X) < ReachX)
            .ToList() ?? [];
        HoldingPlates = StationSlots<HoldingPlate>(day);
        Grills = StationSlots<Grill>(day);
        Trash = day.trash is { ActiveInHierarchy: true } trash ? trash : null;
    }

    public GameManager Day { get; }

    /// <summary>Guests whose card shows and who still wait for something: a burger layer or a side order.</summary>
    public List<Customer> Guests { get; }

    public List<IngredientHolder> Pieces { get; }

    public List<HoldingPlate> HoldingPlates { get; }

    public List<Grill> Grills { get; }

    public Node? Trash { get; }

    /// <summary>A guest's card: the names of its layers, bottom bun first, and how many are already on its plate
    /// (the faded ones).</summary>
    public static (List<string> Layers, List<string> Types, int Done) Card(Customer guest)
    {
        var layers = new List<string>();
        var types = new List<string>();
        var done = 0;
        if (guest.orderHolder is null) return (layers, types, 0);
        foreach (var child in guest.orderHolder.Children)
        {
            if (child.GetComponent<PlacedIngredient>() is not { } layer) continue;
            layers.Add(layer.IngredientName);
            types.Add(layer.IngredientType);
            if (layer.spriteRenderer is { } picture && picture.Color.Alpha < 60 && done == layers.Count - 1) done++;
        }
        return (layers, types, done);
    }

    /// <summary>The layer a guest waits for next, or null when only the top bun is missing.</summary>
    public static (string Name, string Type)? NextNeed(Customer guest)
    {
        var (layers, types, done) = Card(guest);
        if (done <= 0 || done >= layers.Count - 1) return null;
        return (layers[done], types[done]);
    }

    /// <summary>The layers after the next one, up to the top bun.</summary>
    public static IEnumerable<(string Name, string Type)> LaterNeeds(Customer guest)
    {
        var (layers, types, done) = Card(guest);
        for (var i = done + 1; i < layers.Count - 1; i++) yield return (layers[i], types[i]);
    }

    /// <summary>The share of patience the guest's bar shows.</summary>
    public static float Patience(Customer guest) => guest.patienceTimer?.FillAmount ?? 1f;

    /// <summary>Where to grab a piece: on the picture, a little above its plate.</summary>
    public static Vector2 GrabPoint(IngredientHolder piece) => piece.Node.Position + new Vector2(0, 0.3f);

    /// <summary>Where to drop for a guest: over its plate.</summary>
    public static Vector2 DropPoint(Customer guest) => guest.Node.Position + new Vector2(0, 0.6f);

    public static Vector2 DropPoint(Node slot) => slot.Position + new Vector2(0, 0.55f);

    public static bool IsCooked(IngredientHolder piece) => piece.ingredient is { currentCookedness: Ingredient.Cooked };

    public static bool IsBurnt(IngredientHolder piece) => piece.ingredient is { isMeat: true } meat && meat.currentCookedness >= Ingredient.Burnt;

    /// <summary>The piece lying on an attachment, if any.</summary>
    public IngredientHolder? PieceOn(Node attachment) => Pieces.Find(p => p.plateAttached == attachment);

    /// <summary>Where a hand reaches for a piece: its grab point, or on a belt where the belt will have carried it
    /// by the time the press lands.</summary>
    public static Vector2 Reach(IngredientHolder piece, HeadlessGame game)
    {
        var from = GrabPoint(piece);
        if (piece.plateAttached?.GetComponent<Plate>() is { } plate)
            from += new Vector2(plate.speed * game.World.Clock.TimeScale * Engine.Timing.Clock.StepSeconds * 2, 0);
        return from;
    }

    public static bool IsOnBelt(IngredientHolder piece) => piece.plateAttached?.GetComponent<Plate>() is not null;

    public static bool IsOnGrill(IngredientHolder piece) => piece.plateAttached?.GetComponent<Grill>() is not null;

    /// <summary>A guest at its spot with its card shown who still waits for something: a burger layer, or only a
    /// side order once its burger is wrapped.</summary>
    public static bool IsWaiting(Customer guest) =>
        guest is { customerActive: true, customerDone: false }
        && (guest.burgerDone ? guest.extraOrderCompleted.Contains(false) : guest.burger is { ActiveInHierarchy: true });

    /// <summary>The stations of a kind that stand in the kitchen today, in the row's order.</summary>
    public List<T> Stations<T>() where T : Component => StationSlots<T>(Day);

    private static List<T> StationSlots<T>(GameManager day) where T : Component =>
        day.utilitiesList.Where(s => s.ActiveInHierarchy)
            .SelectMany(s => s.GetComponentsInChildren<T>())
            .Where(c => c.Node.ActiveInHierarchy)
            .ToList();
}
