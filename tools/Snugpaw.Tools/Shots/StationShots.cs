using System.Numerics;
using Snugpaw.Day.Drag;
using Snugpaw.Day.Ingredients;
using Snugpaw.Day.Kitchen;
using Snugpaw.Day.Loop;
using Snugpaw.Day.Pooling;
using Snugpaw.Day.Stations.HoldingPlate;
using Snugpaw.Day.Stations.Juice;
using Snugpaw.Day.Stations.Rum;
using Snugpaw.Day.Stations.Salad;
using Snugpaw.Day.Stations.Sauce;
using Snugpaw.Day.Stations.Soda;
using Snugpaw.Engine.Physics;
using Snugpaw.Engine.Scene;
using Snugpaw.Tools.Autoplay;
using Snugpaw.Tools.Headless;

namespace Snugpaw.Tools.Shots;

/// <summary>Every island's side-order stations at work, each in a different state, with a piece or a cup in the
/// hand over one of them: what a player sees while working them.</summary>
public sealed class StationShots : IShotSet
{
    public IEnumerable<Shot> Shots() =>
    [
        new("stations-divedov", Divedov),
        new("stations-rivivedud", Rivivedud),
        new("stations-volcanus", Volcanus),
        new("stations-plunder", Plunder),
    ];

    /// <summary>One salad mixing, the other filling, a soda filling and a cup carried over the free machine.</summary>
    private static void Divedov(HeadlessGame game)
    {
        var day = Start(game, 0, 20);
        var salads = Shown<SaladStation>(day);
        var sodas = Shown<SodaStation>(day);
        Empty(game, day, salads[0].bowl!.Node);
        Empty(game, day, salads[1].bowl!.Node);
        Empty(game, day, sodas[0].soda!.Node);
        Empty(game, day, sodas[1].soda!.Node);
        game.RunFor(0.7f);
        foreach (var name in new[] { "Lettuce", "Tomato", "Onion" }) Drop(game, Piece(day, name), salads[0].Node);
        Drop(game, Piece(day, "Tomato"), salads[1].Node);
        Carry(game, sodas[0].sodaCupStacks!.Node, sodas[0].Node);
        game.RunFor(1.2f);
        Hold(game, sodas[0].sodaCupStacks!.Node, sodas[1].Node);
    }

    /// <summary>The exotic salad filling, one juicer pressing, one full and one free with a fruit held over it.</summary>
    private static void Rivivedud(HeadlessGame game)
    {
        var day = Start(game, 1, 20);
        var salad = Shown<SaladStation>(day)[0];
        var juicers = Shown<JuiceStation>(day);
        Empty(game, day, salad.bowl!.Node);
        Empty(game, day, juicers[0].juice!.Node);
        Empty(game, day, juicers[2].juice!.Node);
        game.RunFor(0.7f);
        Drop(game, Piece(day, "Avocado"), salad.Node);
        Drop(game, Piece(day, "Mango Slice", exquisite: true), salad.Node);
        Drop(game, Piece(day, juicers[0].juiceIngredients[0]), juicers[0].Node);
        game.RunFor(1.2f);
        HoldPiece(game, Piece(day, juicers[2].juiceIngredients[0]), juicers[2].Node);
    }

    /// <summary>One sauce machine blending, the other with one compartment filled and a pepper held over it.</summary>
    private static void Volcanus(HeadlessGame game)
    {
        var day = Start(game, 2, 24);
        var sauces = Shown<SauceStation>(day);
        Drop(game, Piece(day, "Capsicum"), sauces[0].Node);
        Drop(game, Piece(day, "Jalapeno"), sauces[0].Node);
        Drop(game, Piece(day, "Jalapeno"), sauces[1].Node);
        game.RunFor(1.5f);
        HoldPiece(game, Piece(day, "Capsicum"), sauces[1].Node);
    }

    /// <summary>A half cup waiting for its top-up at one barrel, the other pouring, and an empty cup in the hand.</summary>
    private static void Plunder(HeadlessGame game)
    {
        var day = Start(game, 3, 25);
        var barrels = Shown<RumBarrel>(day);
        Carry(game, barrels[0].rumCupStacks!.Node, barrels[0].Node);
        game.RunFor(barrels[0].StationRecord!.ActionTime(barrels[0].StationRecord!.Level) + 0.3f);
        Carry(game, barrels[0].rumCupStacks!.Node, barrels[1].Node);
        game.RunFor(0.8f);
        Hold(game, barrels[0].rumCupStacks!.Node, Middle(barrels[1].Node) + new Vector2(-0.6f, 1.2f));
    }

    private static GameManager Start(HeadlessGame game, int island, int dayNumber)
    {
        var day = DayStart.Play(game, island, dayNumber);
        game.RunFor(6f);
        return day;
    }

    private static List<T> Shown<T>(GameManager day) where T : class =>
        [.. day.utilitiesList.Where(s => s.ActiveInHierarchy).SelectMany(s => s.Children).Where(c => c.ActiveInHierarchy)
            .Select(c => c.GetComponent<T>()).OfType<T>()];

    /// <summary>Throws a station's product away, so its station starts empty (the trash can stands in for it on
    /// islands without one).</summary>
    private static void Empty(HeadlessGame game, GameManager day, Node product)
    {
        var trash = day.trash!;
        var stood = trash.ActiveSelf;
        trash.SetActive(true);
        day.arrangeStations?.Invoke(day);
        game.Step();
        Carry(game, product, trash);
        trash.SetActive(stood);
        day.arrangeStations?.Invoke(day);
        game.Step();
    }

    private static IngredientHolder Piece(GameManager day, string kind, bool exquisite = false)
    {
        var plate = Shown<HoldingPlate>(day).First(p => !p.occupied);
        var node = ObjectPooler.SharedInstance!.GetPooledObject(Tags.Ingredient, kind)!;
        node.SetActive(true);
        var holder = node.GetComponent<IngredientHolder>()!;
        holder.AttachTo(plate.Node);
        plate.occupied = true;
        holder.ingredient!.exquisite = exquisite;
        if (exquisite) holder.ingredient.exquisiteParticle?.Play();
        return holder;
    }

    private static Vector2 Middle(Node node) => node.GetComponent<BoxCollider>()!.WorldBounds.Center;

    private static void Drop(HeadlessGame game, IngredientHolder piece, Node target)
    {
        game.Step();
        game.Drag(piece.Node.Position + new Vector2(0, 0.3f), Middle(target), 0.3f);
    }

    private static void Carry(HeadlessGame game, Node product, Node target) =>
        game.Drag(Middle(product), Middle(target) - new Vector2(0, DragManager.CarryLift), 0.3f);

    /// <summary>Takes from a product (or a cup stack) and holds it over a target, or a point, without letting go.</summary>
    private static void Hold(HeadlessGame game, Node from, Node target) => Hold(game, from, Middle(target));

    private static void Hold(HeadlessGame game, Node from, Vector2 over)
    {
        var start = Middle(from);
        var end = over - new Vector2(0, DragManager.CarryLift);
        game.Press(start);
        for (var i = 1; i <= 12; i++) game.MoveTo(Vector2.Lerp(start, end, i / 12f));
        game.RunFor(0.1f);
    }

    private static void HoldPiece(HeadlessGame game, IngredientHolder piece, Node target)
    {
        game.Step();
        var start = piece.Node.Position + new Vector2(0, 0.3f);
        var end = Middle(target) - new Vector2(0, 0.15f);
        game.Press(start);
        for (var i = 1; i <= 12; i++) game.MoveTo(Vector2.Lerp(start, end, i / 12f));
        game.RunFor(0.1f);
    }
}
