using System.Numerics;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;
using Snugpaw.Island.Ambient;
using Snugpaw.Ui;
using DecorCatRecord = Snugpaw.Content.DecorCat;
using LevelRecord = Snugpaw.Content.Level;

namespace Snugpaw.Island;

/// <summary>Makes an island's hub view in the shape the hub and the save read: child 0 the scenery, child 1 the
/// decorations, child 2 the decoration cats, child 3 the props, child 4 the controls over them (buy buttons, the
/// cats' bubbles).</summary>
/// <remarks>The pictures stand in the world on the hub's own layer, so that the decoration popup's preview camera
/// sees them; the controls lie on a canvas in the world above them.</remarks>
public static class IslandHubView
{
    /// <summary>The scenery's size in canvas pixels: the 16:9 area and beyond it up to 21:9.</summary>
    public const float ViewWidth = 2520f;
    public const float ViewHeight = 1080f;

    public static Node Create(LevelRecord island, IReadOnlyList<DecorCatRecord> cats)
    {
        var view = new Node("Hub " + island.levelName);
        var scenery = new Node("Scenery", view);
        foreach (var picture in island.hubScenery) Sprite(scenery, picture, Vector2.Zero, IslandLevelPopup.Order.Scenery, blocksPointer: true);

        var controlsRect = RectLayout.Create("Controls");
        controlsRect.SizeDelta = new Vector2(ViewWidth, ViewHeight);
        controlsRect.Node.AddComponent(new Canvas { Mode = CanvasMode.World, SortingOrder = IslandLevelPopup.Order.ViewControls });

        var decorations = new Node("Decorations", view);
        var placed = new Dictionary<string, Decoration>(StringComparer.Ordinal);
        foreach (var record in island.decorations)
        {
            var node = new Node(record.decorationName, decorations) { Layer = IslandLevelPopup.ViewLayer };
            node.LocalPosition = new Vector2(record.positionX, record.positionY);
            var decoration = node.AddComponent(new Decoration(record));
            var order = DecorationOrder(record.positionY);
            decoration.repaired = Images(node, "Repaired", record.decorationImages, order);
            decoration.broken = Images(node, "Broken", record.brokenImages, order);
            decoration.size = SizeOf(record.decorationImages.Concat(record.brokenImages));
            DecorationControls.AddBuyButton(decoration, controlsRect.Node);
            placed[record.decorationName] = decoration;
        }

        var catGroup = new Node("Decoration cats", view);
        foreach (var record in cats)
        {
            var node = new Node("Cat by " + record.unlockDecorationRequirement, catGroup) { Layer = IslandLevelPopup.ViewLayer };
            var cat = node.AddComponent(new DecorCat(record));
            placed.TryGetValue(record.unlockDecorationRequirement, out var decoration);
            cat.unlockDecorationRequirement = decoration;
            node.LocalPosition = HubSpots.CatSpot(island, record, decoration);
            cat.picture = CatPicture(node, record);
            node.AddComponent(new Squisher());
            DecorationControls.AddCatControls(cat, controlsRect.Node);
        }

        var props = new Node("Props", view);
        foreach (var prop in island.props)
        {
            var node = Sprite(props, prop.picture, new Vector2(prop.positionX, prop.positionY), IslandLevelPopup.Order.Props);
            Ambience.Add(node, prop);
        }

        controlsRect.Node.SetParent(view);
        return view;
    }

    /// <summary>The view's pictures, to be read while the loading screen shows: scenery, decorations repaired and
    /// broken, props.</summary>
    public static IEnumerable<string> Pictures(LevelRecord island) =>
        [.. island.hubScenery, .. island.decorations.SelectMany(d => d.decorationImages.Concat(d.brokenImages)), .. island.props.Select(p => p.picture)];

    /// <summary>Draws a decoration cat's picture ahead, off the main thread: its coat recolours the shared body, a
    /// picture read of its own.</summary>
    public static void PrepareCat(DecorCatRecord record) => HubCatPicture.Of(record.look, CatKey(record));

    private static string CatKey(DecorCatRecord record) => "decor-cat:" + record.unlockDecorationRequirement;

    /// <summary>Farther decorations (higher on the screen) draw first.</summary>
    public static int DecorationOrder(float y) =>
        Math.Clamp(IslandLevelPopup.Order.DecorationsBack + 5 - (int)MathF.Round(y * 2f), IslandLevelPopup.Order.DecorationsBack, IslandLevelPopup.Order.DecorationsFront);

    /// <summary>The size of the largest of some pictures, in world units; nothing without art.</summary>
    private static Vector2 SizeOf(IEnumerable<string> pictures)
    {
        var size = Vector2.Zero;
        foreach (var name in pictures)
            if (UiArt.Find(name) is { } art) size = Vector2.Max(size, new Vector2(art.Size.Width, art.Size.Height));
        return size;
    }

    private static Node Images(Node parent, string name, IEnumerable<string> pictures, int order)
    {
        var group = new Node(name, parent) { Layer = IslandLevelPopup.ViewLayer };
        foreach (var picture in pictures) Sprite(group, picture, Vector2.Zero, order);
        return group;
    }

    private static Node Sprite(Node parent, string picture, Vector2 at, int order, bool blocksPointer = false)
    {
        var node = new Node(Widgets.NameOf(picture), parent) { Layer = IslandLevelPopup.ViewLayer };
        node.LocalPosition = at;
        node.AddComponent(new SpriteRenderer { Sprite = UiArt.Find(picture), SortingOrder = order, RaycastTarget = blocksPointer });
        return node;
    }

    private static SpriteRenderer CatPicture(Node cat, DecorCatRecord record)
    {
        var node = new Node("Picture", cat) { Layer = IslandLevelPopup.ViewLayer };
        var sprite = HubCatPicture.Of(record.look, CatKey(record));
        var height = HubSpots.CatHeight;
        var width = sprite is null ? height : height * sprite.Size.Width / sprite.Size.Height;
        return node.AddComponent(new SpriteRenderer
        {
            Sprite = sprite,
            SortingOrder = IslandLevelPopup.Order.Cats,
            Pivot = new Vector2(0.5f, 0f),
            Size = new Vector2(width, height),
            FlipX = record.invertSpeech,
        });
    }
}
