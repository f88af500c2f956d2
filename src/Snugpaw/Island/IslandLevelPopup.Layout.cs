using System.Numerics;
using SkiaSharp;
using Snugpaw.Content;
using Snugpaw.Core;
using Snugpaw.Engine.Diagnostics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;
using Snugpaw.Ui;
using static Snugpaw.Ui.Widgets;

namespace Snugpaw.Island;

/// <summary>The hub's screen: the island views in the world, and over them the controls canvas with the star
/// counter and name plate at the top left, the feature buttons down the left, settings and the map at the right
/// under the wallet, decorate at the bottom left, upgrades and play at the bottom right, and the places the
/// take-away guests and the ad bubbles stand in.</summary>
public sealed partial class IslandLevelPopup
{
    /// <summary>Drawing order of the hub's layers: above the world map and its controls (10), under the wallet's
    /// displays (75, raised by <see cref="DisplayRaise"/> while the hub is open) and every popup.</summary>
    public static class Order
    {
        public const int Scenery = 20;
        public const int Props = 24;

        /// <summary>Decorations draw from this down to <see cref="DecorationsFront"/>, farther ones first.</summary>
        public const int DecorationsBack = 26;
        public const int DecorationsFront = 36;
        public const int Cats = 37;
        public const int ViewControls = 40;
        public const int Timers = 41;
        public const int Controls = 45;
        public const int StarFlyIn = 70;
    }

    /// <summary>The layer the hub views' pictures are on: the decoration popup's preview shows only these.</summary>
    public const int ViewLayer = 5;

    /// <summary>How far the hub raises the wallet's displays while it is open.</summary>
    public const int DisplayRaise = 10;

    /// <summary>How far the hub raises the quest display, so that it stands over the hub.</summary>
    public const int QuestDisplayRaise = 50;

    /// <summary>Where the wallet's displays stand while the hub is open: from the screen's top centre.</summary>
    public static readonly Vector2 CoinDisplayOnHub = new(370, -74);
    public static readonly Vector2 DiamondDisplayOnHub = new(715, -74);

    /// <summary>Where the quest display stands while the hub is open: from the screen's bottom centre.</summary>
    public static readonly Vector2 QuestDisplayOnHub = new(150, 115);

    /// <summary>The play button cooks the next day: a burger and its word, so that the guide's "cook button" is plain
    /// to find.</summary>
    public const string PlayCaption = "COOK";

    public const float RoundButtonSize = 130f;
    public const float FeatureButtonSize = 100f;
    public const float CornerButtonSize = 104f;

    // Points the tutorial shows, in canvas pixels from the middle of the 16:9 area (world units x 108).
    public static readonly Vector2 StarCounterAt = new(-778, 432);
    public static readonly Vector2 DecorButtonAt = new(-713, -416);
    public static readonly Vector2 UpgradeButtonAt = new(578, -432);
    public static readonly Vector2 PlayButtonAt = new(800, -420);
    public static readonly Vector2 BackButtonAt = new(54, -432);
    public static readonly Vector2 NamePlateAt = new(-395, 440);

    /// <summary>The row of feature buttons along the bottom, right of the decor button: its left end from the
    /// middle, level with the decor button, so that it keeps its place beside it on a wide screen; it ends clear of
    /// the quest display with all four buttons shown.</summary>
    public const float FeatureRowLeft = -612f;
    public const float FeatureRowGap = 30f;

    /// <summary>The names under the round buttons; the smaller buttons' names are smaller, so that they stay apart.</summary>
    public const float CaptionSize = 30f;
    public const float SmallCaptionSize = 26f;

    /// <summary>The island views' root: it scales and fades as the hub opens and closes.</summary>
    public Node views = null!;
    public Engine.Ui.CanvasGroup viewsGroup = null!;

    /// <summary>The controls over the views.</summary>
    public Canvas uiCanvas = null!;
    public Engine.Ui.CanvasGroup uiGroup = null!;

    public Button playButton = null!;
    public Button upgradeButton = null!;
    public Button decorButton = null!;
    public Button missionButton = null!;
    public Button settingsButton = null!;
    public Button stickerButton = null!;
    public Button mapButton = null!;
    public Button backButton = null!;
    public Button guestButton = null!;
    public Button wheelButton = null!;

    /// <summary>Kept hidden: the hub has no use for it.</summary>
    public Button cookButton = null!;

    public Node upgradeNotificationCircle = null!;
    public Label upgradeNotificationCircleText = null!;
    public Node decorationNotificationCircle = null!;
    public Label decorationNotificationCircleText = null!;

    /// <summary>The name plate, shown outside decoration mode; a tap on it opens the island's info popup.</summary>
    public Node islandNameDisplay = null!;
    public Button islandNameButton = null!;
    public Label islandNameText = null!;

    /// <summary>The plate shown instead in decoration mode: how many decorations are repaired.</summary>
    public Node unlockDisplay = null!;
    public Label unlockText = null!;

    /// <summary>The star counter; its button opens the sticker book.</summary>
    public Node islandStarDisplay = null!;
    public Button starButton = null!;
    public Label starAmountText = null!;
    public Node stickerNotificationCircle = null!;

    /// <summary>The star fly-in: its layer, backdrop and stars.</summary>
    public Node levelStarsAnimation = null!;
    public Image starsDarkPanel = null!;
    public List<Image> levelStars = [];
    public List<Vector2> starPositions = [];

    /// <summary>Where the take-away guests stand (their feature fills it) and where their display goes.</summary>
    public Node takeAwayCustomerGroup = null!;
    public RectLayout takeAwayDisplaySpot = null!;

    /// <summary>Where the ad bubbles stand: the coin bubble in the sky and the ad customer on the square.</summary>
    public Node adBubbleGroup = null!;
    public RectLayout adCoinSpot = null!;
    public RectLayout adCustomerSpot = null!;

    /// <summary>The ad bubbles' buttons, once their feature has made them; the hub switches them with its own.</summary>
    public Button? adCoinButton;
    public Button? adCustomerCoinButton;

    /// <summary>Holds the repair timers, over the shown view.</summary>
    public Node buildTimerGroup = null!;

    private bool built;

    /// <summary>Most stars a day can earn, and so how many fly in at most.</summary>
    public const int MaxDayStars = 3;

    protected override Node Layout() => uiCanvas.Node;

    protected override void Awake() => Build();

    /// <summary>Makes the hub's screen around the island views the game's state made; once.</summary>
    public void Build()
    {
        if (built) return;
        built = true;
        views = new Node("Island views", Node);
        viewsGroup = views.AddComponent(new Engine.Ui.CanvasGroup());
        foreach (var view in levels) view.SetParent(views);
        mainCanvas = views;

        var timers = RectLayout.Create("Repair timers");
        timers.SizeDelta = new Vector2(IslandHubView.ViewWidth, IslandHubView.ViewHeight);
        timers.Node.AddComponent(new Canvas { Mode = CanvasMode.World, SortingOrder = Order.Timers });
        timers.Node.SetParent(views);
        buildTimerGroup = timers.Node;

        BuildControls();
        foreach (var star in levelStars) starPositions.Add(star.Rect.AnchoredPosition);
        // The controls canvas lays out for the wide reference on such a screen by itself.
        if (Engine.Graphics.Camera.Main?.Geometry is { WindowHeight: > 0 } screen && screen.WindowWidth / screen.WindowHeight >= 2)
            Log.Info("Wide Screen Detected!");
    }

    private void BuildControls()
    {
        var top = SafeArea(
            StarCounter().At(Anchor.Center, StarCounterAt.X, StarCounterAt.Y),
            NamePlate().At(Anchor.Center, NamePlateAt.X, NamePlateAt.Y),
            UnlockPlate().At(Anchor.Center, NamePlateAt.X, NamePlateAt.Y),
            FeatureRow(
                Feature(out stickerButton, GameArt.Icons.StickerBook, "Stickers", () => StateManager.instance?.OpenStickerBookPopup(), ButtonColor.Teal),
                Feature(out missionButton, GameArt.Icons.Missions, "Missions", () => StateManager.instance?.OpenMissionsPopup(), ButtonColor.Teal),
                Feature(out guestButton, GameArt.Icons.Guests, "Guests", () => StateManager.instance?.OpenGuestUI(), ButtonColor.Gold),
                Feature(out wheelButton, GameArt.Icons.Wheel, "Wheel", () => StateManager.instance?.OpenLuckySpinPopup(), ButtonColor.Gold)),
            Row(gap: 26,
                mapButton = IconButton(GameArt.Icons.Map, () => StateManager.instance?.CloseIslandLevelPopup(), size: CornerButtonSize, color: ButtonColor.Cream).Named("MapButton"),
                settingsButton = IconButton(GameArt.Icons.Settings, () => StateManager.instance?.OpenSettingsPopup(), size: CornerButtonSize, color: ButtonColor.Cream).Named("SettingsButton"))
                .At(Anchor.TopRight, -40, -175),
            DecorButton().At(Anchor.Center, DecorButtonAt.X, DecorButtonAt.Y),
            UpgradeButton().At(Anchor.Center, UpgradeButtonAt.X, UpgradeButtonAt.Y),
            (playButton = PictureTextButton(GameArt.Icons.Burger, PlayCaption, () => StateManager.instance?.InitializeLevel(), width: 280, height: 140).Named("PlayButton"))
                .At(Anchor.Center, PlayButtonAt.X, PlayButtonAt.Y).Node,
            (backButton = IconButton(GameArt.Icons.Back, EndDecorationMode, size: RoundButtonSize, color: ButtonColor.Coral).Named("BackButton"))
                .At(Anchor.Center, BackButtonAt.X, BackButtonAt.Y).Node,
            (cookButton = IconButton(GameArt.Icons.Burger, () => { }, size: RoundButtonSize, color: ButtonColor.Gold).Named("CookButton"))
                .At(Anchor.Center, 0, 0).Node);
        backButton.Node.SetActive(false);
        cookButton.Node.SetActive(false);
        // Locked until their day: the hub's rules only ever switch them on, so they start off.
        upgradeButton.Interactable = false;
        stickerButton.Interactable = false;

        takeAwayCustomerGroup = Group("Take-away guests", 0, 0).Node.Fill();
        takeAwayCustomerGroup.SetParent(top.Node);
        takeAwayCustomerGroup.SetAsFirstSibling();
        takeAwayDisplaySpot = Group("Take-away display", 420, 200);
        takeAwayDisplaySpot.Node.At(Anchor.Center, 0, 0).SetParent(takeAwayCustomerGroup);
        adBubbleGroup = Group("Ad bubbles", 0, 0).Node.Fill();
        adBubbleGroup.SetParent(top.Node);
        adBubbleGroup.SetSiblingIndex(1);
        adCoinSpot = Group("Coin bubble spot", 150, 150);
        adCoinSpot.Node.At(Anchor.Center, 2.6f * 108, 2.9f * 108).SetParent(adBubbleGroup);
        adCustomerSpot = Group("Ad customer spot", 200, 240);
        adCustomerSpot.Node.At(Anchor.Center, -1.6f * 108, -1.0f * 108).SetParent(adBubbleGroup);

        var flyIn = StarFlyInLayer();
        uiCanvas = MainScreen("Island hub controls", Order.Controls, top.Node, flyIn);
        uiGroup = uiCanvas.Node.AddComponent(new Engine.Ui.CanvasGroup());
        uiCanvas.Node.SetParent(Node);
    }

    /// <summary>The star counter: the island's stars on a pill, a tap opens the sticker book; the sticker hint
    /// badge on its corner.</summary>
    private Node StarCounter()
    {
        var counter = Counter(GameArt.Icons.Star, "0", out starAmountText, width: 250).Named("StarCounter");
        starButton = counter.Node.AddComponent(new Button());
        starButton.Clicked += StickerDisplayPressed;
        counter.Node.AddComponent(new Image { Color = SKColors.Transparent });
        stickerNotificationCircle = Badge(counter.Node, "!", out _);
        islandStarDisplay = counter.Node;
        return counter.Node;
    }

    /// <summary>The island's name on a plate with the info mark: a tap opens the island's info popup.</summary>
    private Node NamePlate()
    {
        var plate = New("NamePlate", 400, 96);
        if (UiArt.Find(GameArt.Ui.PanelPaper) is { } paper) plate.Node.AddComponent(Sliced(paper, 96));
        else plate.Node.AddComponent(new Shape { Form = ShapeKind.Pill, Color = Palette.Paper, OutlineWidth = OutlineWidth });
        islandNameText = Amount("", 40, 290, 70).Named("IslandName");
        islandNameText.Node.At(Anchor.Left, 26, 2).SetParent(plate.Node);
        Icon(GameArt.Icons.Info, 70).Named("InfoMark").At(Anchor.Right, -14, 2).Node.SetParent(plate.Node);
        islandNameButton = plate.Node.AddComponent(new Button { HoverScale = 1.02f, PressedScale = 0.97f });
        islandNameButton.Clicked += () => StateManager.instance?.OpenLevelInfoPopup();
        islandNameDisplay = plate.Node;
        return plate.Node;
    }

    /// <summary>Decoration mode's plate: the repaired count of the island.</summary>
    private Node UnlockPlate()
    {
        var plate = New("UnlockPlate", 400, 96);
        if (UiArt.Find(GameArt.Ui.PanelPaper) is { } paper) plate.Node.AddComponent(Sliced(paper, 96, raycastTarget: false));
        Icon(GameArt.Icons.Hammer, 70).At(Anchor.Left, 14, 2).Node.SetParent(plate.Node);
        unlockText = Amount("", 36, 280, 70).Named("Repaired");
        unlockText.Node.At(Anchor.Left, 96, 2).SetParent(plate.Node);
        unlockDisplay = plate.Node;
        unlockDisplay.SetActive(false);
        return plate.Node;
    }

    private Node DecorButton()
    {
        var node = Feature(out decorButton, GameArt.Icons.Decorate, "Decorate", StartDecorationMode, ButtonColor.Coral, size: 150);
        decorationNotificationCircle = Badge(decorButton.Node, "0", out decorationNotificationCircleText);
        return node;
    }

    private Node UpgradeButton()
    {
        var node = Feature(out upgradeButton, GameArt.Icons.Upgrade, "Upgrades", () => StateManager.instance?.OpenUpgradePopup(), ButtonColor.Go, size: 140);
        upgradeNotificationCircle = Badge(upgradeButton.Node, "0", out upgradeNotificationCircleText);
        return node;
    }

    private static Node FeatureRow(params Node[] buttons)
    {
        var row = Row(FeatureRowGap, buttons);
        row.Node.At(Anchor.Center, FeatureRowLeft, DecorButtonAt.Y);
        row.Node.GetComponent<RectLayout>()!.Pivot = new Vector2(0f, 0.5f);
        return row.Node;
    }

    /// <summary>A round button with its name under it; the name is part of the button, so it hides with it.</summary>
    private static Node Feature(out Button button, string icon, string caption, Action action, ButtonColor color, float size = FeatureButtonSize)
    {
        button = IconButton(icon, action, size: size, color: color).Named(caption + "Button");
        var label = Heading(caption, size < RoundButtonSize ? SmallCaptionSize : CaptionSize).Named("Caption");
        label.Node.At(Anchor.BottomCenter, 0, -38);
        label.Node.SetParent(button.Node);
        return button.Node;
    }

    /// <summary>A red badge with a number or a mark at a control's top right corner, hidden until needed.</summary>
    private static Node Badge(Node owner, string text, out Label label)
    {
        var badge = Picture(GameArt.Ui.Badge, 56, 56).Named("Badge");
        label = Heading(text, 34).Named("Count");
        label.Node.At(Anchor.Center, 0, 1);
        label.Node.SetParent(badge.Node);
        badge.Node.At(Anchor.TopRight, 8, 8);
        badge.Node.SetParent(owner);
        badge.Node.SetActive(false);
        return badge.Node;
    }

    /// <summary>The star fly-in's layer: a dark backdrop and the day's stars in a row in the middle.</summary>
    private Node StarFlyInLayer()
    {
        var layer = Group("Star fly-in", 0, 0).Node.Fill();
        layer.AddComponent(new Canvas { SortingOrder = Order.StarFlyIn, OverrideSorting = true });
        starsDarkPanel = Backdrop(new SKColor(0, 0, 0, 0)).Named("StarsDarkPanel");
        starsDarkPanel.Node.SetParent(layer);
        for (var i = 0; i < MaxDayStars; i++)
        {
            var star = Picture(GameArt.Icons.Star, 300, 300).Named("Star " + (i + 1));
            star.Node.At(Anchor.Center, (i - 1) * 300, i == 1 ? 60 : 0).SetParent(layer);
            star.Node.SetActive(false);
            levelStars.Add(star);
        }
        layer.SetActive(false);
        levelStarsAnimation = layer;
        return layer;
    }
}
