using System.Numerics;
using DecorCatRecord = Snugpaw.Content.DecorCat;
using LevelRecord = Snugpaw.Content.Level;

namespace Snugpaw.Island;

/// <summary>Where the hub's cats stand: beside their decoration, on the ground it stands on, on the side towards the
/// middle of the island so that nobody stands off the screen; a few stand where the island's layout says.</summary>
public static class HubSpots
{
    /// <summary>A decoration cat's height in world units.</summary>
    public const float CatHeight = 1.25f;

    /// <summary>Room between a decoration's edge and its cat.</summary>
    public const float CatGap = 0.1f;

    /// <summary>Cats whose decoration leaves no ground beside it (a sign on a roof, a boat at sea): where their feet
    /// stand instead, by island and decoration.</summary>
    private static readonly Dictionary<(string Island, string Decoration), Vector2> Placed = new()
    {
        [("Divedov Uvarov", "Burger Sign")] = new(-1.55f, -1.05f),
        [("Divedov Uvarov", "Restaurant")] = new(1.3f, -0.95f),
        [("Divedov Uvarov", "Wooden Pier")] = new(5.3f, -0.3f),
        [("Divedov Uvarov", "Lighthouse")] = new(-6.7f, -0.35f),
    };

    public static Vector2 CatSpot(LevelRecord island, DecorCatRecord cat, Decoration? decoration)
    {
        if (Placed.TryGetValue((island.levelName, cat.unlockDecorationRequirement), out var spot)) return spot;
        if (decoration is null) return Vector2.Zero;
        var at = decoration.Node.LocalPosition;
        var half = decoration.size / 2f;
        var side = at.X > 0 ? -1f : 1f;
        return new Vector2(at.X + (side * (half.X + CatGap + 0.45f)), at.Y - half.Y);
    }
}
