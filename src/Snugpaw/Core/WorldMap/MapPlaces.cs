using System.Numerics;
using LevelRecord = Snugpaw.Content.Level;

namespace Snugpaw.Core.WorldMap;

/// <summary>Where things stand on the sea map, in world units with the map scrolled to its start (its left edge on
/// the left edge of the 16:9 area). Each island stands where its record says (<c>mapPositionX</c>,
/// <c>mapPositionY</c>); the table here holds what the map was drawn with around each island, as offsets from the
/// island's centre: the spot where the player's ship waits, the donation jar's button and, for an island not yet
/// open to play, the coming-soon sign.</summary>
public static class MapPlaces
{
    /// <summary>Canvas pixels from the map's left edge to the middle of the screen at the start of the scroll.</summary>
    public const float StartViewHalfWidth = 960f;

    public const float PixelsPerUnit = 108f;

    /// <summary>The jar button's place from the island's centre, right of the houses and above the shore.</summary>
    public static readonly Vector2 JarOffset = new(1.25f, 0.6f);

    /// <summary>The ship spot's place from the centre of an island the map was drawn without one: off its lower right shore.</summary>
    public static readonly Vector2 ShipOffset = new(2.2f, -1.3f);

    /// <summary>One island's node, its ship spot and its jar button; the coming-soon sign of an unreleased island.</summary>
    public sealed record Place(Vector2 Island, Vector2 ShipSpot, Vector2 Jar, Vector2? ComingSoonSign = null);

    /// <summary>What the map draws around an island, from the island's centre.</summary>
    private sealed record Around(Vector2 ShipSpot, Vector2 Jar, Vector2? ComingSoonSign = null);

    private static readonly Around Drawn = new(ShipOffset, JarOffset);

    private static readonly Dictionary<string, Around> Arounds = new(StringComparer.Ordinal)
    {
        ["divedov"] = new(new(2.18f, -1.39f), JarOffset),
        ["rivivedud"] = new(new(2.28f, -0.99f), JarOffset),
        ["volcanus"] = new(new(2.21f, -1.39f), JarOffset),
        ["plunder"] = new(new(2.19f, -1.29f), JarOffset),
        ["frostpaw"] = new(new(2.2f, -1.5f), JarOffset, new(2.4f, -1.46f)),
    };

    /// <summary>The places of an island: its record's position, and what the map draws around it there.</summary>
    public static Place Of(LevelRecord island)
    {
        var at = new Vector2(island.mapPositionX, island.mapPositionY);
        var around = Arounds.GetValueOrDefault(island.id, Drawn);
        return new(at, at + around.ShipSpot, at + around.Jar, around.ComingSoonSign is { } sign ? at + sign : null);
    }

    /// <summary>A world point of the start view as an offset from the map's left-middle point, in canvas pixels.</summary>
    public static Vector2 OnMap(Vector2 world) => new((world.X * PixelsPerUnit) + StartViewHalfWidth, world.Y * PixelsPerUnit);
}
