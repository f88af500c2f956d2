/*
 * Builds the panel of the guest details popup: portrait and costume button on the left, level,
 * description, tokens and level-up in the middle, hearts, stats and ability on the right. Layout
 * creates the panel, calls a helper for each larger piece and returns the root node; helpers and
 * Layout alike store the pieces that change in fields for the rest of the class. Positions are
 * given from the screen's centre, and Place converts them to the lowered panel. Texts and art
 * start empty or as placeholders.
 */
using System.Numerics;
using SkiaSharp;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;
using Snugpaw.Ui;
using static Snugpaw.Ui.Widgets;

namespace Snugpaw.Progression.Guests;

public sealed partial class GuestCardPopup
{
    /// <summary>
    /// The hearts are built with the empty art; the filled one is named here for code that shows a
    /// guest's hearts.
    /// </summary>
    public const string HeartArt = "icons/heart";
    public const string HeartEmptyArt = "icons/heart-empty";

    /// <summary>Where the guided start points, from the screen's centre: the tokens, the level-up button and the
    /// stats.</summary>
    public static readonly Vector2 TokensPlace = new(-140f, -108f);
    /// <summary>
    /// Layout places the level-up button at this very point and also takes the description's x from
    /// it, so moving it shifts the middle column and the guide's target together.
    /// </summary>
    public static readonly Vector2 LevelUpPlace = new(-140f, -270f);
    /// <summary>
    /// The x is the centre of the whole right column, shared by hearts, stats and ability; the
    /// stats row itself stands 40 above this y.
    /// </summary>
    public static readonly Vector2 StatsPlace = new(513f, -108f);

    private const float PanelWidth = 1680f;
    /// <summary>
    /// With the drop below, the panel reaches from 435 - 65 = 370 above the screen's centre to 500
    /// below it, which bounds the y values used in Layout.
    /// </summary>
    private const float PanelHeight = 870f;

    /// <summary>The panel stands this far below the screen's centre, so that its top edge and its ribbon's tails
    /// stay under the wallet's displays.</summary>
    private const float PanelDrop = 65f;

    /// <summary>The ribbon holds the guest's name; narrow enough that its band stays right of the diamond display.</summary>
    private const float RibbonWidth = 500f;

    /// <summary>The level badge's centre, from the screen's centre.</summary>
    private static readonly Vector2 LevelPlace = new(-300f, 255f);

    private const float BarWidth = 460f;
    private const float BarHeight = 64f;
    /// <summary>
    /// The length of a full fill, leaving 8 units at either end of the bar; both fills start out
    /// this wide.
    /// </summary>
    private const float BarInnerWidth = BarWidth - 16f;

    /// <summary>
    /// Everything from here on is null until Layout has run, and some fields are set only inside
    /// its helpers, such as portrait in PortraitCard and upgradeArrow in TokenBar.
    /// </summary>
    internal Image background = null!;
    internal Image portrait = null!;
    internal Label nameText = null!;
    internal Label infoNameText = null!;
    internal Image hometownImage = null!;
    internal Label hometownText = null!;
    internal Image rarityPlate = null!;
    internal Label rarityText = null!;
    /// <summary>
    /// Layout appends to this list and does not clear it, so it must run once per popup; a second
    /// run would leave twice the hearts.
    /// </summary>
    internal readonly List<Image> hearts = [];
    internal RectLayout levelSticker = null!;
    internal Label levelText = null!;
    internal Label descriptionText = null!;
    internal RectLayout expBar = null!;
    internal Image expBarGreen = null!;
    internal Image expBarMax = null!;
    internal Label expText = null!;
    internal Image upgradeArrow = null!;
    internal Button upgradeButton = null!;
    internal Label upgradeCostText = null!;
    internal Button costumeButton = null!;
    internal RectLayout patienceStatSticker = null!;
    internal RectLayout tipStatSticker = null!;
    internal Label patienceStatText = null!;
    internal Label patienceStatNextText = null!;
    internal Label tipStatText = null!;
    internal Label tipStatNextText = null!;
    internal RectLayout specialAbilitySticker = null!;
    internal Image specialAbilityIcon = null!;
    internal Label specialAbilityNameText = null!;
    internal Label specialAbilityDescriptionText = null!;
    /// <summary>
    /// Holds two bursts in the order Layout adds them, first at the level badge, then at the
    /// tokens. They do not start by themselves, so a level-up has to play them.
    /// </summary>
    internal readonly List<ParticleSystem> upgradeParticles = [];

    public Button UpgradeButton => upgradeButton;
    public Button CostumeButton => costumeButton;
    public Label LevelText => levelText;
    public Label ExpText => expText;
    public Label RarityText => rarityText;
    public Label PatienceText => patienceStatText;
    public Label TipText => tipStatText;
    public Label AbilityDescription => specialAbilityDescriptionText;
    public Node AbilitySticker => specialAbilitySticker.Node;
    public Image Portrait => portrait;
    /// <summary>
    /// A read-only view of the same list: callers cannot add or remove hearts through it but can
    /// still change each image.
    /// </summary>
    public IReadOnlyList<Image> Hearts => hearts;

    /// <summary>
    /// Creates the whole tree and hands its root to the base class. The fields must be set here
    /// before any code fills the popup with a guest.
    /// </summary>
    protected override Node Layout()
    {
        var panel = Panel("Guest", PanelWidth, PanelHeight);
        // Every child inherits this downward shift, and Place adds the same amount back.
        panel.Node.At(Anchor.Center, 0, -PanelDrop);
        // Panel supplies a "Ribbon" child holding a "Title" label. Both are found by name and
        // assumed present, so renaming either there breaks this popup with a null reference.
        var ribbon = panel.Node.Find("Ribbon")!;
        // Only the width changes; the height is read back from the ribbon and kept.
        ribbon.GetComponent<RectLayout>()!.SizeDelta = new Vector2(RibbonWidth, ribbon.GetComponent<RectLayout>()!.SizeDelta.Y);
        infoNameText = ribbon.Find("Title")!.GetComponent<Label>()!;
        // The name may run long: it takes the whole band, short of the folded tails.
        infoNameText.Node.Fill(left: 70, bottom: 36, right: 70, top: 22);
        Place(panel, PortraitCard(), -636, 75);
        // Centred under the portrait at the same x. The press is handled by CostumeButtonPressed.
        costumeButton = TextButton("COSTUMES", CostumeButtonPressed, width: 330, height: 110, color: ButtonColor.Teal).Named("CostumeButton");
        Place(panel, costumeButton.Node, -636, -300);

        levelSticker = LevelBadge();
        Place(panel, levelSticker.Node, LevelPlace.X, LevelPlace.Y);
        // The image is made before its node and attached two lines on, so that the field keeps the
        // component whose sprite can change with the rarity.
        rarityPlate = Sliced(UiArt.Find("ui/plate-common")!, 72, raycastTarget: false);
        var plate = New("Rarity", 250, 72);
        plate.Node.AddComponent(rarityPlate);
        rarityText = Heading("", 40).Named("Rarity");
        rarityText.Node.Fill(left: 20, bottom: 14, right: 20, top: 4);
        rarityText.SizeToText = false;
        rarityText.Node.SetParent(plate.Node);
        Place(panel, plate.Node, -60, 270);
        // The two fields are assigned inside the argument list, which also sets their order in the
        // row: picture first, then the name.
        var home = Row(gap: 10, hometownImage = Picture("", 64, 64), hometownText = Amount("", 30, 300, 44));
        hometownText.Align = TextAlign.Left;
        Place(panel, home.Node, -10, 198);

        descriptionText = Text("", 480, 180, size: 30, align: TextAlign.Center);
        // The box is 520 wide around x = -140, so it runs from -400 to 120; the token bar below,
        // 460 wide around -110, ends at 120 too.
        var description = Box(520, 200, descriptionText.Node);
        descriptionText.Node.At(Anchor.Center);
        Place(panel, description.Node, LevelUpPlace.X, 50);

        expBar = TokenBar();
        // The bar stands 30 to the right of the place the guide points at, because the token icon
        // hangs out over its left end; bar and icon together are then roughly centred there.
        Place(panel, expBar.Node, TokensPlace.X + 30, TokensPlace.Y);
        // The price starts empty and is written later through upgradeCostText, which the factory
        // hands back as an out value. Pressing the button calls Upgrade.
        upgradeButton = PriceButton.Create("icons/coin", "", Upgrade, out upgradeCostText, width: 400, height: 120).Named("UpgradeButton");
        var caption = Heading("LEVEL UP", 30).Named("Level up");
        caption.Node.At(Anchor.TopCenter, 0, 22);
        caption.Node.SetParent(upgradeButton.Node);
        Place(panel, upgradeButton.Node, LevelUpPlace.X, LevelUpPlace.Y);

        var heartRow = Row(gap: 12);
        // One image is made for every heart a guest can have, so showing a count only swaps art
        // and the row keeps its width.
        for (var i = 0; i < Core.CustomerData.MaxHearts; i++)
        {
            var heart = Picture(HeartEmptyArt, 78, 78);
            heart.Node.SetParent(heartRow.Node);
            hearts.Add(heart);
        }
        var heartBox = Group("Hearts", 560, 110);
        heartRow.Node.At(Anchor.Center).SetParent(heartBox.Node);
        Place(panel, heartBox.Node, StatsPlace.X, 250);

        patienceStatSticker = Stat("icons/clock", "Patience", out patienceStatText, out patienceStatNextText);
        tipStatSticker = Stat("icons/coin", "Tips", out tipStatText, out tipStatNextText);
        // Two stickers of 290 and a gap of 24 make 604 units, exactly the width of the ability
        // sticker beneath, so the edges line up.
        var stats = Row(gap: 24, patienceStatSticker.Node, tipStatSticker.Node);
        Place(panel, stats.Node, StatsPlace.X, StatsPlace.Y + 40);
        specialAbilitySticker = Ability();
        Place(panel, specialAbilitySticker.Node, StatsPlace.X, -320);

        // One sparkle is built for each place where a level-up shows: the level number and the
        // token bar.
        foreach (var at in new[] { LevelPlace, TokensPlace })
        {
            var node = new Node("Level-up sparkle", panel.Node);
            // With a rate of zero, the stars come only from the burst: each play throws 14 of
            // them, which shrink from 40 to nothing and fade out within 0.4 to 0.8 seconds.
            var particles = node.AddComponent(new ParticleSystem
            {
                Sprite = UiArt.Find("icons/star"),
                PlayOnEnable = false,
                Looping = false,
                Duration = 0.05f,
                Rate = 0f,
                Burst = 14,
                Speed = (120f, 320f),
                Lifetime = (0.4f, 0.8f),
                Size = (40f, 0f),
                Spin = 240f,
                EndColor = SKColors.White.WithAlpha(0),
            });
            var rect = node.AddComponent<RectLayout>();
            // A zero-sized rectangle makes the node a mere point, centred on the place given.
            rect.SizeDelta = Vector2.Zero;
            // This node is already a child of the panel, so the drop is added back by hand as
            // Place would do.
            node.At(Anchor.Center, at.X, at.Y + PanelDrop);
            upgradeParticles.Add(particles);
        }
        return panel.Node;
    }

    /// <summary>Places a piece by its centre, from the screen's centre (the panel stands a little low).</summary>
    private static void Place(RectLayout panel, Node piece, float x, float y)
    {
        // For example, y = 50 becomes 115 inside the panel, and the panel's own -65 brings it back
        // to 50 on the screen. Only y needs this, as the panel is not shifted sideways.
        piece.At(Anchor.Center, x, y + PanelDrop);
        piece.SetParent(panel.Node);
    }

    /// <summary>The guest in its island's scene, in a frame, with its name on a plate.</summary>
    private RectLayout PortraitCard()
    {
        // Sets background, portrait and nameText as it builds; the caller only places the finished
        // card.
        var card = New("Portrait", 350, 480);
        card.Node.AddComponent(new Image { Sprite = UiArt.Find("ui/card-locked"), Type = ImageType.Sliced, RaycastTarget = false });
        background = Picture("", 300, 400).Named("Scene");
        background.PreserveAspect = false;
        // The margins decide the size, 306 by 418 units inside the frame, in place of the 300 by
        // 400 given above; with PreserveAspect off the scene stretches to it.
        background.Node.Fill(left: 22, bottom: 40, right: 22, top: 22);
        background.Node.SetParent(card.Node);
        portrait = Picture("", 320, 360).Named("Cat");
        portrait.Node.At(Anchor.TopCenter, 0, -34);
        portrait.Node.SetParent(card.Node);
        var plate = New("Name plate", 330, 80);
        // The plate's art is optional: without it the name still shows, directly over the card.
        if (UiArt.Find("ui/name-plate") is { } art) plate.Node.AddComponent(Sliced(art, 80, raycastTarget: false));
        nameText = Heading("", 42).Named("Name");
        nameText.SizeToText = false;
        nameText.Node.Fill(left: 30, bottom: 16, right: 30, top: 6);
        nameText.Node.SetParent(plate.Node);
        plate.Node.At(Anchor.BottomCenter, 0, -18);
        plate.Node.SetParent(card.Node);
        return card;
    }

    /// <summary>
    /// The round level badge; it sets levelText, whose "1" stands until a guest's level is written.
    /// </summary>
    private RectLayout LevelBadge()
    {
        var badge = New("Level", 132, 132);
        badge.Node.AddComponent(new Shape
        {
            Form = ShapeKind.Ellipse,
            Color = Palette.Teal,
            Shade = Palette.ShadeOf(Palette.Teal),
            ShadeDepth = 9,
            OutlineWidth = OutlineWidth,
            OutlineColor = Palette.Ink,
            Highlight = true,
            RaycastTarget = false,
        });
        var lv = Heading("LEVEL", 24);
        lv.Node.At(Anchor.TopCenter, 0, -16);
        lv.Node.SetParent(badge.Node);
        levelText = Heading("1", 58, width: 110, height: 70).Named("Level number");
        levelText.Node.At(Anchor.Center, 0, -12);
        levelText.Node.SetParent(badge.Node);
        return badge;
    }

    /// <summary>
    /// The bar with its token icon and level-up arrow as children, so that moving or hiding expBar
    /// takes them along. It sets expBarGreen, expBarMax, expText and upgradeArrow.
    /// </summary>
    private RectLayout TokenBar()
    {
        var bar = New("Token bar", BarWidth, BarHeight);
        if (UiArt.Find(UiArt.BarFrame) is { } frame) bar.Node.AddComponent(Sliced(frame, BarHeight, raycastTarget: false));
        var fill = New("Fill", BarInnerWidth, BarHeight - 18);
        expBarGreen = fill.Node.AddComponent(Sliced(UiArt.Find("ui/bar-fill-go")!, BarHeight - 18, raycastTarget: false));
        fill.Node.At(Anchor.Left, 8, 0);
        fill.Node.SetParent(bar.Node);
        var full = New("Full", BarInnerWidth, BarHeight - 18);
        // The gold fill has the same place and size as the full green one, so it can cover it
        // completely once the tokens are enough.
        expBarMax = full.Node.AddComponent(Sliced(UiArt.Find("ui/bar-fill-gold")!, BarHeight - 18, raycastTarget: false));
        full.Node.At(Anchor.Left, 8, 0);
        full.Node.SetParent(bar.Node);
        // The count is 80 narrower than the bar and sits 10 right of its centre, away from the
        // token icon on the left end.
        expText = Heading("", 40, width: BarWidth - 80, height: BarHeight).Named("Tokens");
        expText.Node.At(Anchor.Center, 10, 1);
        expText.Node.SetParent(bar.Node);
        var token = Icon("icons/token", 96).Named("Token");
        token.Node.At(Anchor.Left, -52, 0);
        token.Node.SetParent(bar.Node);
        upgradeArrow = Icon("icons/upgrade", 84).Named("Level-up arrow");
        upgradeArrow.Node.At(Anchor.Right, 40, 16);
        upgradeArrow.Node.SetParent(bar.Node);
        return bar;
    }

    /// <summary>A stat sticker: its icon and name, the value now and, after an arrow, at the next level.</summary>
    private static RectLayout Stat(string icon, string name, out Label now, out Label next)
    {
        // The name serves both as the node's name and as the title shown. The method is static and
        // touches no popup fields, so the two value labels go back as out values and one method
        // serves patience and tips.
        var sticker = New(name, 290, 230);
        sticker.Node.AddComponent(new Shape { Color = Palette.Paper, CornerRadius = 30, OutlineWidth = 5, OutlineColor = Palette.CreamShade, RaycastTarget = false });
        var picture = Icon(icon, 70);
        picture.Node.At(Anchor.TopLeft, 18, -14);
        picture.Node.SetParent(sticker.Node);
        var title = Amount(name, 36, 180, 60);
        title.Align = TextAlign.Left;
        title.Node.At(Anchor.TopLeft, 98, -18);
        title.Node.SetParent(sticker.Node);
        now = Heading("", 44, width: 112, height: 64).Named("Now");
        next = Heading("", 44, width: 112, height: 64).Named("Next");
        next.Color = Palette.Go;
        var arrow = Icon("icons/arrow", 40);
        // The two labels of 112, the arrow of 40 and two gaps of 6 take 276 of the sticker's 290
        // units, so wider labels would need a wider sticker.
        var row = Row(gap: 6, now.Node, arrow.Node, next.Node);
        row.Node.At(Anchor.BottomCenter, 0, 24);
        row.Node.SetParent(sticker.Node);
        return sticker;
    }

    /// <summary>
    /// The special ability's sticker; it sets the icon, name and description fields, all empty
    /// until a guest is shown, and AbilitySticker exposes its node so the whole piece can be
    /// switched.
    /// </summary>
    private RectLayout Ability()
    {
        var sticker = New("Ability", 604, 200);
        sticker.Node.AddComponent(new Shape { Color = Palette.Paper, CornerRadius = 30, OutlineWidth = 5, OutlineColor = Palette.Gold, RaycastTarget = false });
        specialAbilityIcon = Picture("", 120, 120);
        specialAbilityIcon.Node.At(Anchor.Left, 18, 0);
        specialAbilityIcon.Node.SetParent(sticker.Node);
        specialAbilityNameText = Amount("", 36, 440, 50);
        specialAbilityNameText.Align = TextAlign.Left;
        specialAbilityNameText.Node.At(Anchor.TopLeft, 150, -16);
        specialAbilityNameText.Node.SetParent(sticker.Node);
        // Name and description share a column starting at 150, right of the icon. At 440 wide it
        // ends at 590 of 604, and the description's 120 units of height end at 184 of 200, so a
        // longer text has little room to grow.
        specialAbilityDescriptionText = Text("", 440, 120, size: 28);
        specialAbilityDescriptionText.Node.At(Anchor.TopLeft, 150, -64);
        specialAbilityDescriptionText.Node.SetParent(sticker.Node);
        return sticker;
    }
}
