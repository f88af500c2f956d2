using System.Numerics;
using Snugpaw.Day.Ingredients;
using Snugpaw.Day.Loop;
using Snugpaw.Tools.Autoplay;
using Snugpaw.Tools.Headless;

namespace Snugpaw.Tools.Shots;

/// <summary>Every island's kitchen in mid-service: guests at the four spots, both belts running, every holding plate
/// and grill in use, on a late day of each island.</summary>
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
        player.PlayFor(manager, 16f);
        // Up to 20 s more for a full counter; a calmer moment makes a picture as well.
        for (var step = 0; step < 1200 && new KitchenView(manager).Guests.Count < 4 && !manager.dayEnd; step++) game.Step();
        FillStations(game, manager);
        game.RunFor(1.2f);
    }

    private static void FillStations(HeadlessGame game, GameManager manager)
    {
        for (var i = 0; i < 12; i++)
        {
            var view = new KitchenView(manager);
            var onBelt = view.Pieces.Where(p => p.plateAttached?.GetComponent<Day.Belts.Plate>() is not null && MathF.Abs(p.Node.Position.X) < 6f).ToList();
            var grill = view.Grills.Find(g => !g.occupied);
            var meat = onBelt.Find(p => p.ingredient is { isMeat: true });
            if (grill is not null && meat is not null)
            {
                game.Drag(KitchenView.GrabPoint(meat), KitchenView.DropPoint(grill.Node), 0.3f);
                continue;
            }
            var plate = view.HoldingPlates.Find(h => !h.occupied);
            var piece = onBelt.Find(p => p.ingredient is { isMeat: false });
            if (plate is null || piece is null) return;
            game.Drag(KitchenView.GrabPoint(piece), KitchenView.DropPoint(plate.Node), 0.3f);
        }
    }
}
