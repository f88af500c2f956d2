using System.Numerics;
using Snugpaw.Day.Ingredients;
using Snugpaw.Day.Loop;
using Snugpaw.Tools.Autoplay;
using Snugpaw.Tools.Headless;

namespace Snugpaw.Tools.Shots;

/// <summary>Every island's kitchen in mid-service: guests at the four spots, both belts running, every holding plate,
/// grill and station slot in use, on a late day of each island.</summary>
public sealed class KitchenShots : IShotSet
{
    /// <summary>The island and the day each kitchen is shown on: late enough that every station stands.</summary>
    public static readonly IReadOnlyList<(string Name, int Island, int Day)> Kitchens =
    [
        ("divedov", 0, 20),
        ("rivivedud", 1, 20),
        ("volcanus", 2, 24),
        ("plunder", 3, 25),
    ];

    public IEnumerable<Shot> Shots() =>
    [
        .. Kitchens.Select(k => new Shot("kitchen-" + k.Name, game => MidService(game, k.Island, k.Day))),
        new("kitchen-vip-boost", game =>
        {
            var manager = DayStart.Play(game, 1, 12);
            var vip = Core.GuestManager.instance!.guestList.First(g => g.Rarity == "VIP");
            Core.GuestManager.instance.unlockedVIP.Add(vip);
            new Autoplayer(game, Skill.Human).PlayFor(manager, 6f);
            manager.customerManager!.SpawnNewVIPWithPause(manager.customerManager.customerSpotsAvailable.FirstOrDefault());
            game.RunUntil(() => manager.buffDisplay!.ActiveSelf, 10f, "The VIP's boost");
            game.RunFor(1.1f);
        }),
        new("kitchen-closing", game =>
        {
            var manager = DayStart.Play(game, 2, 6);
            new Autoplayer(game, Skill.Clumsy).PlayFor(manager, manager.gameTimerMax + 0.5f);
        }),
        new("kitchen-day-end", game =>
        {
            var manager = DayStart.Play(game, 0, 2);
            new Autoplayer(game, Skill.Human).PlayDay(manager);
            game.RunFor(1.2f);
        }),
    ];

    /// <summary>Plays a while, then fills every free holding plate and grill through the pointer.</summary>
    public static void MidService(HeadlessGame game, int island, int day)
    {
        var manager = DayStart.Play(game, island, day);
        var player = new Autoplayer(game, Skill.Human);
        player.PlayFor(manager, 12f);
        // Up to 10 s more for a full counter; a calmer moment makes a picture as well.
        for (var step = 0; step < 600 && new KitchenView(manager).Guests.Count < 4 && !manager.dayEnd; step++) game.Step();
        FillStations(game, manager);
        game.RunFor(1.2f);
    }

    /// <summary>Fills the idle stations, grills and holding plates through the pointer, waiting a few seconds at
    /// most for the belts to bring what is missing (a meat for a grill).</summary>
    private static void FillStations(HeadlessGame game, GameManager manager)
    {
        var until = game.World.Clock.Time + 3f;
        while (game.World.Clock.Time < until)
        {
            var view = new KitchenView(manager);
            if (StartStation(game, view)) continue;
            var onBelt = view.Pieces.Where(p => KitchenView.IsOnBelt(p) && MathF.Abs(p.Node.Position.X) < 6f).ToList();
            var grill = view.Grills.Find(g => !g.occupied);
            var meat = onBelt.Find(p => p.ingredient is { isMeat: true });
            if (grill is not null && meat is not null)
            {
                game.Drag(KitchenView.Reach(meat, game), KitchenView.DropPoint(grill.Node), 0.3f);
                continue;
            }
            var plate = view.HoldingPlates.Find(h => !h.occupied);
            var piece = onBelt.Find(p => p.ingredient is { isMeat: false });
            if (plate is not null && piece is not null)
            {
                game.Drag(KitchenView.Reach(piece, game), KitchenView.DropPoint(plate.Node), 0.3f);
                continue;
            }
            if (grill is null && plate is null) return;
            game.RunFor(0.2f);
        }
    }

    /// <summary>Sets a station that stands idle to work: an empty cup on a free soda machine or rum barrel, a piece
    /// into an empty sauce station, a fruit on a free juicer.</summary>
    private static bool StartStation(HeadlessGame game, KitchenView view)
    {
        var turn = new PlayerTurn(game, view, view.Guests, Skill.Expert, new Random(1));
        if (view.Stations<Day.Stations.Soda.SodaStation>().Find(m => !m.occupied) is { sodaCupStacks: { } soda } machine)
        {
            turn.DragFromStack(soda.Node, machine.Node);
            return true;
        }
        if (view.Stations<Day.Stations.Rum.RumBarrel>().Find(b => !b.occupied && b.rumStock > 0) is { rumCupStacks: { } rum } barrel)
        {
            turn.DragFromStack(rum.Node, barrel.Node);
            return true;
        }
        foreach (var station in view.Stations<Day.Stations.Sauce.SauceStation>().Where(s => s.sauceIngredientsFilled.Count == 0))
        {
            if (station.sauceIngredients.Select(n => turn.PieceNamed(n)).FirstOrDefault(p => p is not null) is not { } piece) continue;
            turn.DragPieceOnto(piece, station.Node);
            return true;
        }
        foreach (var juicer in view.Stations<Day.Stations.Juice.JuiceStation>().Where(j => !j.occupied && j.juiceIngredients.Count > 0))
        {
            if (turn.PieceNamed(juicer.juiceIngredients[0]) is not { } fruit) continue;
            turn.DragPieceOnto(fruit, juicer.Node);
            return true;
        }
        return false;
    }
}
