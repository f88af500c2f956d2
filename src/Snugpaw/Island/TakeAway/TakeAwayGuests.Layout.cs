using System.Numerics;
using SkiaSharp;
using Snugpaw.Content;
using Snugpaw.Day.Kitchen;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;
using Snugpaw.Services.Ads;
using Snugpaw.Ui;
using static Snugpaw.Ui.Widgets;
using LevelRecord = Snugpaw.Content.Level;

namespace Snugpaw.Island.TakeAway;

/// <summary>The guests' tiles (the cat, its order bubble over its shoulder, the serving clock) and the panel with
/// the stock, the wait for the next guest and the refill ad; both stand where the island's layout says.</summary>
public sealed partial class TakeAwayGuests
{
    /// <summary>A take-away guest's height, in world units: a little smaller than the decoration cats, who live
    /// here.</summary>
    public const float GuestHeight = 1.15f;

    private const float TileWidth = 170f;
    private const float TileHeight = 260f;
    private const float BubbleSize = 112f;
    private const float OrderSize = 66f;
    /// <summary>The bubble's bottom middle, from the guest's feet: over its head, a little to the right.</summary>
    private static readonly Vector2 BubbleAt = new(38f, 120f);

    public Node takeAwayTimerDisplay = null!;
    public Node takeAwaySpawnTimerDisplay = null!;
    public Label takeAwayCustomerCounterText = null!;
    public Label takeAwaySpawnTimerText = null!;
    public Button takeAwayAdButton = null!;

    /// <summary>The take-away hint badge, on the panel.</summary>
    public Node cookNotificationCircle = null!;

    /// <summary>The panel's place in pixels of the island's authored layout, per island at its levelID.</summary>
    public List<Vector2> displayPositions = [];

    private readonly Dictionary<(int Island, int Look), Sprite?> looks = [];

    /// <summary>Puts the take-away guests into the hub, for the islands of the content.</summary>
    public static TakeAwayGuests Attach(IslandLevelPopup hub, GameContent content)
    {
        hub.Build();
        var feature = hub.takeAwayCustomerGroup.AddComponent(new TakeAwayGuests { hub = hub });
        feature.takeAwaySpawnTiming = [.. content.settings.takeAwaySpawnTiming];
        foreach (var island in content.islands)
        {
            feature.islandTakeAwaySpots.Add(island.takeAwaySpots.Select(s => new Vector2(s.x, s.y)).ToList());
            feature.displayPositions.Add(new Vector2(island.takeAwayDisplayPosX, island.takeAwayDisplayPosY));
        }
        var orders = OrderPictures(content.islands);
        var effects = new Node("Take-away stars", hub.Node);
        for (var spot = 0; spot < TakeAwayRules.Spots; spot++) feature.tiles.Add(feature.Tile(spot, orders, effects));
        feature.BuildPanel();
        hub.AddFeature(feature);
        return feature;
    }

    /// <summary>Every order of every island with its picture: a burger, or the product of the station that
    /// prices the order.</summary>
    private static List<(string Order, string Picture)> OrderPictures(IEnumerable<LevelRecord> islands)
    {
        var pictures = new List<(string, string)>();
        foreach (var island in islands)
        {
            foreach (var order in island.takeAwayOrderList)
            {
                var station = TakeAwayRules.StationOf(order);
                var picture = station > 0 && station < island.utilitiesAvailable.Count && island.utilitiesAvailable[station].productSprite.Length > 0
                    ? island.utilitiesAvailable[station].productSprite
                    : GameArt.Icons.Burger;
                if (!pictures.Exists(p => p.Item1 == order)) pictures.Add((order, picture));
            }
        }
        return pictures;
    }

    /// <summary>One spot's tile, standing on its bottom middle: the guest, the bubble with one picture per order,
    /// the clock and progress ring that take the bubble's place while serving, and the button over it all.</summary>
    private TakeAwayCustomer Tile(int spot, List<(string Order, string Picture)> orders, Node effects)
    {
        var rect = Group("Take-away guest " + (spot + 1), TileWidth, TileHeight);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.AnchorMin = rect.AnchorMax = Anchor.Center;
        rect.Node.AddComponent<LayoutIgnored>();
        rect.Node.SetParent(hub.takeAwayCustomerGroup);
        rect.Node.SetSiblingIndex(spot);

        var picture = Picture(GameArt.CatBody, TileWidth, GuestHeight * 108f).Named("Guest");
        picture.Node.At(Anchor.BottomCenter, 0, 0);
        picture.Node.SetParent(rect.Node);

        var bubble = Picture(GameArt.Ui.TakeAwayBubble, BubbleSize, BubbleSize).Named("Order");
        bubble.Node.At(Anchor.BottomCenter, BubbleAt.X, BubbleAt.Y);
        bubble.Node.SetParent(rect.Node);
        // The order's picture, the clock and its ring sit in the round part of the bubble, over its tail.
        var middle = BubbleAt.Y + (BubbleSize * 0.5f) + 9;
        foreach (var (order, art) in orders)
        {
            var icon = Picture(art, OrderSize, OrderSize).Named(order);
            icon.Node.At(Anchor.Center, 0, 9);
            icon.Node.SetParent(bubble.Node);
            icon.Node.SetActive(false);
        }

        var clock = Icon(GameArt.Icons.Clock, 58).Named("Clock");
        clock.Node.At(Anchor.BottomCenter, BubbleAt.X, middle - 29);
        clock.Node.SetParent(rect.Node);
        clock.Node.SetActive(false);
        var ring = Picture(GameArt.Kitchen.ProgressRingFill, 86, 86).Named("Progress");
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = FillOrigin.Top;
        ring.Node.At(Anchor.BottomCenter, BubbleAt.X, middle - 43);
        ring.Node.SetParent(rect.Node);
        ring.Node.SetActive(false);

        var hit = rect.Node.AddComponent(new Image { Color = SKColors.Transparent });
        hit.RaycastTarget = true;
        // A guest never looks greyed: while the hub's buttons are off it simply waits.
        var button = rect.Node.AddComponent(new Button { HoverScale = 1.03f, PressedScale = 0.95f, DisabledTint = SKColors.White });
        var stars = Reactions.Stars(effects, Vector2.Zero);
        stars.SortingOrder = IslandLevelPopup.Order.Controls + 1;
        var tile = rect.Node.AddComponent(new TakeAwayCustomer
        {
            spot = spot,
            customer = picture,
            speechBubble = bubble.Node,
            serveButton = button,
            clock = clock.Node,
            progressCircle = ring,
            starParticle = stars,
            CoinsFly = FlyCoins,
        });
        button.Clicked += () => ServeTakeAwayCustomer(tile.spot);
        rect.Node.SetActive(false);
        return tile;
    }

    /// <summary>The panel: a take-away bag with the guests still to come, and under it, while none are left, the
    /// wait for the next one and the refill ad.</summary>
    private void BuildPanel()
    {
        var spot = hub.takeAwayDisplaySpot.Node;
        var plate = New("Stock", 250, 96);
        plate.Node.At(Anchor.TopCenter, 0, 0).SetParent(spot);
        if (UiArt.Find(GameArt.Ui.PanelPaper) is { } paper) plate.Node.AddComponent(Sliced(paper, 96, raycastTarget: false));
        else plate.Node.AddComponent(new Shape { Form = ShapeKind.Pill, Color = Palette.Paper, OutlineWidth = OutlineWidth, RaycastTarget = false });
        Icon(GameArt.Icons.TakeAwayBag, 92).Named("Bag").At(Anchor.Left, 10, 4).Node.SetParent(plate.Node);
        takeAwayCustomerCounterText = Amount("0", 46, 120, 70).Named("Stock");
        takeAwayCustomerCounterText.Node.At(Anchor.Left, 108, 2).SetParent(plate.Node);
        cookNotificationCircle = Picture(GameArt.Ui.Badge, 52, 52).Named("Hint").Node;
        var mark = Heading("!", 32).Named("Mark");
        mark.Node.At(Anchor.Center, 0, 1).SetParent(cookNotificationCircle);
        cookNotificationCircle.At(Anchor.TopRight, 10, 10).SetParent(plate.Node);
        cookNotificationCircle.SetActive(false);

        var wait = New("Next guest", 250, 76);
        wait.Node.At(Anchor.TopCenter, 0, -102).SetParent(spot);
        if (UiArt.Find(GameArt.Ui.CounterPill) is { } pill) wait.Node.AddComponent(Sliced(pill, 76, raycastTarget: false));
        Icon(GameArt.Icons.Clock, 58).Named("Clock").At(Anchor.Left, 12, 0).Node.SetParent(wait.Node);
        takeAwaySpawnTimerText = Amount("-", 38, 160, 60).Named("Countdown");
        takeAwaySpawnTimerText.Node.At(Anchor.Left, 78, 1).SetParent(wait.Node);
        takeAwaySpawnTimerDisplay = wait.Node;
        takeAwaySpawnTimerDisplay.SetActive(false);

        takeAwayAdButton = IconButton(GameArt.Icons.Ad, () => AdsManager.instance?.DisplayVideoAd(AdsManager.RefreshTakeAway), size: 92, color: ButtonColor.Gold)
            .Named("RefreshAdButton");
        takeAwayAdButton.Node.At(Anchor.TopRight, 0, -94).SetParent(spot);
        takeAwayAdButton.Node.SetActive(false);

        takeAwayTimerDisplay = spot;
        takeAwayTimerDisplay.SetActive(false);
    }

    /// <summary>The guest's picture in its look, at its height.</summary>
    private void ShowGuest(Core.Level island, TakeAwayCustomer tile, int look)
    {
        if (!looks.TryGetValue((island.levelID, look), out var sprite))
        {
            var cats = island.record.takeAwayCustomerSprites;
            sprite = look >= 0 && look < cats.Count ? HubCatPicture.Of(cats[look], $"take-away:{island.levelID}:{look}") : null;
            looks[(island.levelID, look)] = sprite;
        }
        if (sprite is null) return;
        tile.customer.Sprite = sprite;
        tile.customer.Color = SKColors.White;
        var height = GuestHeight * 108f;
        tile.customer.GetComponent<RectLayout>()!.SizeDelta = new Vector2(height * sprite.Size.Width / sprite.Size.Height, height);
    }

    /// <summary>Each tile on its spot of the shown island, its bottom at the guest's feet.</summary>
    private void PlaceTiles()
    {
        if (hub.currentLevel < 0 || hub.currentLevel >= islandTakeAwaySpots.Count) return;
        var spots = islandTakeAwaySpots[hub.currentLevel];
        var perUnit = hub.uiCanvas.PixelsPerUnit;
        for (var i = 0; i < tiles.Count && i < spots.Count; i++)
            tiles[i].GetComponent<RectLayout>()!.AnchoredPosition = spots[i] * perUnit;
    }

    /// <summary>The panel where the island's layout puts it (authored in pixels of 1/153.5 unit).</summary>
    private void PlacePanel(Core.Level island)
    {
        if (island.levelID < 0 || island.levelID >= displayPositions.Count) return;
        var at = displayPositions[island.levelID] / IslandLevelPopup.AuthoredPixelsPerUnit;
        hub.takeAwayDisplaySpot.AnchoredPosition = at * hub.uiCanvas.PixelsPerUnit;
    }
}
