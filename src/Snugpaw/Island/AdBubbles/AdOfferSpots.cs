using System.Numerics;

namespace Snugpaw.Island.AdBubbles;

/// <summary>Where the ad offers stand on each island, in world units from the middle of its view: the coin bubble
/// in a patch of open sky, the special guest's feet on open ground at the side, clear of the decorations, their
/// cats, the take-away guests and the hub's controls.</summary>
public static class AdOfferSpots
{
    private static readonly Dictionary<string, (Vector2 Bubble, Vector2 Customer)> Spots = new(StringComparer.Ordinal)
    {
        ["Divedov Uvarov"] = (new(-4.01f, 2.77f), new(7.72f, -2.5f)),
        ["Plunder Island"] = (new(0.76f, 3.44f), new(4.15f, -2.88f)),
        ["Rivivedud"] = (new(0.64f, 3.35f), new(7.72f, -2.5f)),
        ["Volcanus"] = (new(-2.05f, 2.68f), new(4.4f, -2.85f)),
    };

    /// <summary>Where they stand on an island the list does not name.</summary>
    public static readonly (Vector2 Bubble, Vector2 Customer) Default = (new(4.24f, 2.37f), new(7.7f, -2.5f));

    public static Vector2 BubbleOn(string island) => (Spots.TryGetValue(island, out var spot) ? spot : Default).Bubble;

    public static Vector2 CustomerOn(string island) => (Spots.TryGetValue(island, out var spot) ? spot : Default).Customer;
}
