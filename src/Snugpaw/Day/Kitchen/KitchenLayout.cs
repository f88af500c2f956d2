using System.Numerics;

namespace Snugpaw.Day.Kitchen;

/// <summary>Where the kitchen's things stand, in world units (camera 10 units tall, origin in the middle, y up).
/// Everything that matters lies inside the centred 16:9 area, x from −8.89 to 8.89; scenery runs on to 21:9.</summary>
public static class KitchenLayout
{
    /// <summary>The four counter spots, left to right; order cards stand two units right of their guest.</summary>
    public static readonly IReadOnlyList<float> SpotX = [-5.25f, -1.75f, 1.75f, 5.25f];
    public const float SpotY = 0f;
    public static readonly Vector2 OrderCardOffset = new(2f, 1.6f);

    /// <summary>Guests appear and leave beyond both edges of the widest view.</summary>
    public const float SpawnX = 13.5f;

    /// <summary>The cat stands with its feet this high above its spot while walking; seated it sinks 0.83.</summary>
    public const float CatStandHeight = 0.58f;
    public const float CatScale = 0.66f;

    /// <summary>The cat sits a little right of its spot, clear of the order card of the guest on its left.</summary>
    public const float CatShiftX = 0.12f;

    /// <summary>The guest's plate: the line its bottom bun rests on, and the plate's picture above it.</summary>
    public const float PlateRestY = -0.185f;
    public const float PlatePictureRise = 0.111f;
    public const float PlateScale = 0.8f;

    /// <summary>A guest takes drops over its cat, its plate and most of its order card, down to just below its
    /// plate: a piece resting on a station (its top at most 0.74 above the station's feet line plus the tallest
    /// slot) never touches it, so every piece carried in counts its contact.</summary>
    public static readonly Vector2 GuestTargetSize = new(3.5f, 3.45f);
    public static readonly Vector2 GuestTargetOffset = new(0.5f, 1.3f);

    /// <summary>Where a coin stack lands relative to the point it is dropped from (right of the plate).</summary>
    public static readonly Vector2 CoinPictureOffset = new(1.53f, 0.77f);

    /// <summary>The belts' lines and the plates on them (6 art pixels below the line).</summary>
    public const float FirstBeltY = -2.6f;
    public const float SecondBeltY = -3.75f;
    public const float PlateBelowBelt = 6f / 108f;

    /// <summary>The tiles' group stands here so that eleven tiles wrapping over 24.1 units cover every view.</summary>
    public const float BeltTilesX = -3.85f;
    public const int BeltTiles = 11;
    public const float TileWidth = 260.28f / 108f;

    /// <summary>Plates enter at the left beyond the widest view and leave at the right.</summary>
    public const float BeltStartX = -12.6f;
    public const float BeltEndX = 12.6f;

    /// <summary>The second belt's plates start half a plate after the first's, so the belts do not line up.</summary>
    public const float SecondBeltStagger = 1.1f;

    /// <summary>Stations stand on this line between the counter and the belts, in a row in the 16:9 area.</summary>
    public const float StationFeetY = -2.09f;
    public const float StationRowWidth = 17.5f;
    public const float StationGap = 0.28f;

    /// <summary>A station slot takes drops over this height above its feet, and from a little above them.</summary>
    public const float StationTargetHeight = 1.05f;
    public const float StationTargetBottom = 0.14f;

    /// <summary>The VIP badge's resting place.</summary>
    public static readonly Vector2 VipBadge = new(-7.7f, 3.9f);

    /// <summary>The pool keeps its objects far off the view while they wait.</summary>
    public static readonly Vector2 PoolPlace = new(0, -40f);
}
