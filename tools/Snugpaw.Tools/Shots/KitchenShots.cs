using Snugpaw.Tools.Autoplay;

namespace Snugpaw.Tools.Shots;

/// <summary>Every island's kitchen in mid-service: guests at all four spots, both belts running, every station
/// slot in use, on a late day of each island.</summary>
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
        Kitchens.Select(k => new Shot("kitchen-" + k.Name, game =>
        {
            DayStart.Play(game, k.Island, k.Day);
            game.RunFor(12f);
        }));
}
