/*
 * Builds the scenery once, as one tree of nodes, and keeps handles to the parts that other code
 * needs: the scroll view, the map content, the ship and the island nodes. Create makes the canvas,
 * adds this component and runs Build, which fills the fields, so a screen made any other way has
 * null fields. Build adds children to the content from back to front: sea, route, waves,
 * creatures, islands, ship, then gulls and clouds. Spots are given in world units and pass through
 * MapPlaces.OnMap, while picture sizes and drift limits are in map pixels. Movement is left to the
 * components attached here.
 */
using System.Numerics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;
using Snugpaw.Ui;
using static Snugpaw.Ui.Widgets;

namespace Snugpaw.Core.WorldMap;

/// <summary>The world map's scenery: the sea with its route, waves, clouds, gulls, a whale and a leaping fish, the
/// island nodes and the player's ship, on a map 1620 pixels wider than the screen that the player drags sideways.</summary>
/// <remarks>Everything is laid out in the 16:9 area; on a wider screen the sea runs on, mirrored, beyond both ends.</remarks>
public sealed class WorldMapScreen : Component
{
    public const string SeaPicture = "map/sea";
    public const string RoutePicture = "map/sea-route";
    public const string ShipPicture = "map/ship";
    public const string WhalePicture = "map/whale";
    public const string FishPicture = "map/fish";
    public const string GullUpPicture = "map/gull-up";
    public const string GullDownPicture = "map/gull-down";
    /// <summary>
    /// AddSky picks clouds by the fixed indices 0 to 2, so this list needs at least three entries.
    /// The wave list is drawn from by its Count and only has to be non-empty.
    /// </summary>
    public static readonly IReadOnlyList<string> CloudPictures = ["map/cloud-1", "map/cloud-2", "map/cloud-3"];
    public static readonly IReadOnlyList<string> WavePictures = ["map/wave-1", "map/wave-2", "map/wave-3"];

    /// <summary>
    /// One 1920-pixel screen plus the 1620 pixels of travel.
    /// </summary>
    public const float SeaWidth = 3540f;
    public const float SeaHeight = 1080f;

    /// <summary>How far the ship bobs, in world units.</summary>
    public const float ShipBuoyancy = 0.1f;

    public ScrollView scroll = null!;
    public RectLayout mapContent = null!;
    public Node ship = null!;
    /// <summary>
    /// Filled in the order of the levels passed to Create, so entry i belongs to level i.
    /// </summary>
    public List<IslandNode> islands = [];

    /// <summary>Every picture the map shows, for reading ahead of the scene.</summary>
    public static IEnumerable<string> Pictures(IEnumerable<string> islandPictures) =>
    [
        SeaPicture, RoutePicture, ShipPicture, WhalePicture, FishPicture, GullUpPicture, GullDownPicture,
        .. CloudPictures, .. WavePictures, .. islandPictures,
        IslandNode.LockPicture, IslandNode.JarFullPicture, IslandNode.JarFillingPicture, IslandNode.ComingSoonPicture,
        IslandNode.NamePlate, IslandNode.StarIcon, IslandNode.BadgePicture,
    ];

    /// <summary>The picture of an island's node.</summary>
    public static string IslandPicture(string islandId) => $"islands/{islandId}/map-node";

    /// <summary>Makes the map's screen with a node for each island, the ship at the first island's spot.</summary>
    public static WorldMapScreen Create(IReadOnlyList<Level> levels)
    {
        var canvas = Screen("World map", 0);
        var screen = canvas.Node.AddComponent(new WorldMapScreen());
        screen.Build(levels);
        return screen;
    }

    /// <summary>
    /// Meant to run once for a screen: a second call would append the islands again and add a
    /// second viewport beside the first.
    /// </summary>
    private void Build(IReadOnlyList<Level> levels)
    {
        var content = RectLayout.Create("Map");
        content.Stretch();
        content.Pivot = Anchor.Left;
        content.Node.AddComponent<LayoutIgnored>();
        mapContent = content;

        var sea = Picture(SeaPicture, SeaWidth, SeaHeight).Named("Sea");
        // The sea takes pointer hits, so a press on open water lands on something inside the
        // scroll view; the mirrored copies do the same.
        sea.RaycastTarget = true;
        sea.PreserveAspect = false;
        sea.Node.Fill();
        sea.Node.SetParent(content.Node);
        MirroredSea(content.Node, Anchor.Left, "Sea before");
        MirroredSea(content.Node, Anchor.Right, "Sea after");
        Picture(RoutePicture, SeaWidth, SeaHeight).Named("Route").Node.Fill().SetParent(content.Node);

        // Worked out once and shared: the waves keep clear of these places, the nodes stand on
        // them and the ship starts at the first. The list matches levels index by index, which the
        // Zip below relies on.
        var places = levels.Select(l => MapPlaces.Of(l.record)).ToList();
        var life = Group("Waves", 0, 0).Node.Fill();
        life.SetParent(content.Node);
        AddWaves(life, places);
        AddCreatures(content.Node);

        foreach (var (level, place) in levels.Zip(places))
        {
            var node = IslandNode.Create(level, place, IslandPicture(level.record.id));
            node.Node.SetParent(content.Node);
            islands.Add(node);
        }

        var shipPicture = Picture(ShipPicture, 220, 200).Named("Ship");
        // With no levels there is no first place, so the ship falls back to the world origin.
        var start = places.Count > 0 ? places[0].ShipSpot : Vector2.Zero;
        shipPicture.Node.GetComponent<RectLayout>()!.Place(Anchor.Left, new Vector2(220, 200), MapPlaces.OnMap(start), Anchor.Center);
        shipPicture.Node.AddComponent(new Buoyant { buoyancy = ShipBuoyancy });
        shipPicture.Node.SetParent(content.Node);
        ship = shipPicture.Node;

        AddSky(content.Node);

        var viewport = SafeArea(content.Node);
        viewport.Node.AddComponent<OpenSea>();
        scroll = viewport.Node.AddComponent(new ScrollView { Content = content, Horizontal = true, Vertical = false });
        // The viewport joins the screen last, when the content, its children and the scroll view
        // are all in place.
        viewport.Node.SetParent(Node);
    }

    /// <summary>A copy of the sea, turned over, beyond one end of the map.</summary>
    private static void MirroredSea(Node content, System.Numerics.Vector2 end, string name)
    {
        var copy = Picture(SeaPicture, SeaWidth, SeaHeight).Named(name);
        copy.RaycastTarget = true;
        copy.PreserveAspect = false;
        // Anchor and pivot are both the map's end, so the flip on the next line turns the copy
        // about that edge and swings it outward. The same edge of the picture then meets itself at
        // the seam.
        copy.Node.GetComponent<RectLayout>()!.Place(end, new Vector2(SeaWidth, SeaHeight), pivot: end);
        copy.Node.LocalScale = new Vector2(-1, 1);
        copy.Node.SetParent(content);
    }

    /// <summary>
    /// The parameter hides the field of the same name, which is still empty at this point because
    /// the nodes are made after the waves.
    /// </summary>
    private void AddWaves(Node parent, IReadOnlyList<MapPlaces.Place> islands)
    {
        var chance = World.Chance;
        // Rows of crests across the whole map, each nudged a little, so the sea never looks tiled.
        for (var column = 0; column < 22; column++)
        {
            for (var row = 0; row < 4; row++)
            {
                // Columns run from -8.2 to 23.3 before the nudge (-8.2 + 21 * 1.5). Neighbours are
                // 1.5 apart and each moves at most 0.4, so they stay at least 0.7 apart.
                var x = -8.2f + (column * 1.5f) + chance.Range(-0.4f, 0.4f);
                // Rows start at -3.6, -1.3, 1.0 and 3.3, and odd columns shift by 0.9 to break up
                // the grid.
                var y = -3.6f + (row * 2.3f) + chance.Range(-0.5f, 0.5f) + (column % 2 * 0.9f);
                // A crest in the shallows is dropped, not moved, so 88 is the upper limit and more
                // islands mean fewer waves.
                if (NearAnIsland(new Vector2(x, y), islands)) continue;
                var picture = WavePictures[chance.Range(0, WavePictures.Count)];
                var wave = Picture(picture, 96, 34).Named("Wave");
                Place(wave.Node, new Vector2(x, y));
                wave.Node.AddComponent(new WaveCrest { phase = chance.Range(0f, 3f), period = chance.Range(2.6f, 4.2f), roll = chance.Range(10f, 26f) });
                wave.Node.SetParent(parent);
            }
        }
    }

    /// <summary>Whether a point lies on an island's shallows, where no crest is drawn.</summary>
    private static bool NearAnIsland(Vector2 p, IReadOnlyList<MapPlaces.Place> islands)
    {
        foreach (var island in islands)
        {
            var d = p - island.Island;
            // An ellipse about 2.55 units to each side and 1.79 up and down (the roots of 6.5 and
            // 3.2). An offset of (2, 1) gives 0.62 + 0.31 = 0.93, inside; (2, 1.2) gives 1.07,
            // outside.
            if ((d.X * d.X / 6.5f) + (d.Y * d.Y / 3.2f) < 1f) return true;
        }
        return false;
    }

    private void AddCreatures(Node parent)
    {
        var whale = Picture(WhalePicture, 200, 120).Named("Whale");
        Place(whale.Node, new Vector2(4.6f, 2.5f));
        whale.Node.AddComponent(new Buoyant { buoyancy = 0.06f });
        whale.Node.AddComponent(new Rocking { degrees = 3f, period = 2.9f });
        whale.Node.SetParent(parent);

        Vector2[] fishSpots = [new(-0.6f, -3.4f), new(10.4f, 3.0f), new(16.2f, -3.4f)];
        foreach (var spot in fishSpots)
        {
            var fish = Picture(FishPicture, 72, 48).Named("Fish");
            Place(fish.Node, spot);
            // The shortest rest falls between 2 and 4, different for each fish so they don't leap
            // together, and stays below restMax.
            fish.Node.AddComponent(new FishLeap { restMin = 2f + World.Chance.Range(0f, 2f), restMax = 7f });
            fish.Node.SetParent(parent);
        }
    }

    private void AddSky(Node parent)
    {
        var up = UiArt.Find(GullUpPicture);
        var down = UiArt.Find(GullDownPicture);
        (Vector2 At, float Speed)[] gulls = [(new(-5.5f, 2.9f), 38f), (new(3.0f, -0.2f), 30f), (new(11.5f, 2.4f), 44f)];
        foreach (var (at, speed) in gulls)
        {
            var gull = Picture(GullUpPicture, 80, 51).Named("Gull");
            Place(gull.Node, at);
            gull.Node.AddComponent(new Drifter
            {
                speed = speed,
                fromX = -200,
                toX = SeaWidth + 200,
                wingsUp = up,
                wingsDown = down,
                sway = 14f,
                swaySeconds = 2.2f + (speed / 40f),
                beatSeconds = 0.2f + (speed / 400f),
            });
            gull.Node.SetParent(parent);
        }

        (string Picture, Vector2 At, float Width, float Speed)[] clouds =
        [
            (CloudPictures[0], new(-6.2f, 3.7f), 300, 9f), (CloudPictures[1], new(0.8f, 3.1f), 200, 6f),
            (CloudPictures[2], new(6.4f, 4.0f), 240, 8f), (CloudPictures[0], new(12.2f, 3.4f), 300, 7f),
            (CloudPictures[1], new(17.0f, 4.1f), 200, 10f), (CloudPictures[2], new(21.5f, 3.2f), 240, 6f),
        ];
        foreach (var (picture, at, width, speed) in clouds)
        {
            var art = UiArt.Find(picture);
            // Height follows the picture's own proportions; if the picture isn't found, a 300-wide
            // cloud gets about 130.
            var height = art is null ? width / 2.3f : width * art.PixelSize.Height / art.PixelSize.Width;
            var cloud = Picture(picture, width, height).Named("Cloud");
            Place(cloud.Node, at);
            cloud.Node.AddComponent(new Drifter { speed = speed, fromX = -400, toX = SeaWidth + 400 });
            cloud.Node.SetParent(parent);
        }
    }

    /// <summary>Puts a picture's centre at a world point of the start view.</summary>
    private static void Place(Node node, Vector2 world)
    {
        var rect = node.GetComponent<RectLayout>()!;
        // Keeps the size the picture was made with, so that must be set before this call.
        rect.Place(Anchor.Left, rect.SizeDelta, MapPlaces.OnMap(world), Anchor.Center);
        if (node.GetComponent<LayoutIgnored>() is null) node.AddComponent<LayoutIgnored>();
    }
}
