using System.Numerics;

namespace Snugpaw.Core.WorldMap;

/// <summary>Where each island stands on the sea map, as the map's pictures were drawn for it: world units with
/// the map scrolled to its start (its left edge on the left edge of the 16:9 area).</summary>
public static class MapPlaces
{
    /// <summary>Canvas pixels from the map's left edge to the middle of the screen at the start of the scroll.</summary>
    public const float StartViewHalfWidth = 960f;

    public const float PixelsPerUnit = 108f;

    /// <summary>Where the jar button stands from the island's centre, for islands drawn without one.</summary>
    public static readonly Vector2 JarOffset = new(1.25f, 0.6f);

    /// <summary>One island's node, its ship spot and its jar button; the coming-soon sign of an unreleased island.</summary>
    public sealed record Place(Vector2 Island, Vector2 ShipSpot, Vector2 Jar, Vector2? ComingSoonSign = null);

    private static readonly Dictionary<string, Place> Places = new(StringComparer.Ordinal)
    {
        ["divedov"] = new(new(-3.75f, 0f), new(-1.57f, -1.39f), new(-2.5f, 0.6f)),
        ["rivivedud"] = new(new(1.7f, -1.6f), new(3.98f, -2.59f), new Vector2(1.7f, -1.6f) + JarOffset),
        ["volcanus"] = new(new(7.6f, 1.2f), new(9.81f, -0.19f), new Vector2(7.6f, 1.2f) + JarOffset),
        ["plunder"] = new(new(13.0f, -1.3f), new(15.19f, -2.59f), new Vector2(13.0f, -1.3f) + JarOffset),
        ["frostpaw"] = new(new(18.6f, 0.9f), new(20.8f, -0.6f), new Vector2(18.6f, 0.9f) + JarOffset, new(21.0f, -0.56f)),
    };

    /// <summary>The island's place by its id; an island the map was not drawn for stands on its record's position.</summary>
    public static Place Of(string id, Vector2 recordPosition) =>
        Places.TryGetValue(id, out var place) ? place : new(recordPosition, recordPosition + new Vector2(2f, -1.3f), recordPosition + JarOffset);

    /// <summary>A world point of the start view as an offset from the map's left-middle point, in canvas pixels.</summary>
    public static Vector2 OnMap(Vector2 world) => new((world.X * PixelsPerUnit) + StartViewHalfWidth, world.Y * PixelsPerUnit);
}
