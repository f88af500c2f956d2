/*
 * Builds the island info popup's controls: a left column with the picture, tallies, completion and
 * stars, and a right side with three tabbed pages, the next unlock and the play button. Layout
 * calls a helper for each area, and the helpers store the controls in fields for the rest of the
 * class to fill, so the fields are null until Layout has run. Pages and notices are made with
 * placeholder texts, and no page is active until a tab is opened. Presses leave through the Open
 * methods, StickerDisplayPressed and PlayRequested.
 */
using SkiaSharp;
using Snugpaw.Content;
using Snugpaw.Core;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;
using Snugpaw.Progression.Upgrades;
using Snugpaw.Ui;
using static Snugpaw.Ui.Widgets;

namespace Snugpaw.Island.Info;

public sealed partial class LevelInfoPopup
{
    private const string TabOn = GameArt.Ui.TabOn;
    private const string TabOff = GameArt.Ui.TabOff;

    /// <summary>What the held info button tells.</summary>
    public const string InfoText = "The island is complete when every milestone is reached and every ingredient and station is fully upgraded. Each day's stars unlock the island's stickers.";

    private const float PageWidth = 1100f;
    private const float PageHeight = 560f;
    /// <summary>
    /// The body's side insets of 60 leave 1640 of this width. The columns take 500 + 1100 = 1600,
    /// so widening either by more than 40 makes them overlap.
    /// </summary>
    private const float PanelWidth = 1760f;
    private const float LeftWidth = 500f;

    internal Label levelName = null!;
    internal Image levelImage = null!;
    internal Node mainTab = null!;
    internal Node upgradesTab = null!;
    internal UpgradesTab upgradesList = null!;
    internal Node missionsTab = null!;
    internal Button mainTabButton = null!;
    internal Button upgradesTabButton = null!;
    internal Button missionsTabButton = null!;
    internal Button playButton = null!;
    internal Label currentDayText = null!;
    internal Label customersServedText = null!;
    internal Label coinsEarnedText = null!;
    internal Label daysPlayedText = null!;
    internal Image barGreen = null!;
    internal Label completionPercentText = null!;
    internal Image upgradesTabNotificationCircle = null!;
    internal Label availableUpgradesText = null!;
    internal InfoButton infoButton = null!;
    internal Image infoBox = null!;
    internal Node milestoneIndicator = null!;
    internal Image milestoneIcon = null!;
    internal Label milestoneDayText = null!;
    internal Image islandStarDisplay = null!;
    internal Button starDisplayButton = null!;
    internal Label starAmountText = null!;
    internal Image stickerNotificationCircle = null!;

    /// <summary>The play button: the popup closes and the island's day starts.</summary>
    public Action? PlayRequested { get; set; }

    protected override Node Layout()
    {
        var panel = Panel("Island", PanelWidth, 920,
            Group("Content", 0, 0,
                Overview().At(Anchor.Left, 0, 0),
                Pages().At(Anchor.Right, 0, 0)).Fill());
        // These lookups depend on the names Panel gives its parts; a renamed part would fail here,
        // as the popup is laid out.
        levelName = panel.Node.Find("Ribbon")!.Find("Title")!.GetComponent<Label>()!;
        panel.Node.Find("Body")!.GetComponent<RectLayout>()!.Stretch(left: 60, bottom: 50, right: 60, top: 110);
        // Hung on the panel and not in the left column, since at 560 wide the box is larger than
        // that column.
        InfoBox().SetParent(panel.Node);
        return panel.Node;
    }

    /// <summary>The left column: the island's picture and day, its tallies, its completion, its stars.</summary>
    private RectLayout Overview()
    {
        var column = Group("Overview", LeftWidth, 760);
        var well = Box(LeftWidth, 300).Named("Picture");
        levelImage = Picture("", 420, 260);
        levelImage.Node.At(Anchor.Center, 0, 18);
        levelImage.Node.SetParent(well.Node);
        currentDayText = Heading("Day 1", 54);
        currentDayText.Node.At(Anchor.BottomCenter, 0, 4);
        currentDayText.Node.SetParent(well.Node);
        well.Node.At(Anchor.TopCenter, 0, 0);
        well.Node.SetParent(column.Node);

        // Offsets count down from the top of the column: the picture ends at 300, and rows 72 high
        // follow every 80 units from 318, which leaves gaps of 8. The last row ends at 550 and the
        // completion bar starts at 562, so a further row means moving what is below.
        Tally(column.Node, GameArt.Icons.Guests, "Guests served", out customersServedText, -318);
        Tally(column.Node, GameArt.Icons.Coin, "Coins earned", out coinsEarnedText, -398);
        Tally(column.Node, GameArt.Icons.Calendar, "Days played", out daysPlayedText, -478);
        Completion().At(Anchor.TopCenter, 0, -562).Node.SetParent(column.Node);

        var stars = StarDisplay();
        stars.Node.At(Anchor.BottomLeft, 10, 6);
        stars.Node.SetParent(column.Node);
        var info = New("InfoButton", 104, 104);
        info.Node.AddComponent(new Image { Sprite = UiArt.Find(GameArt.Ui.ButtonRoundCream), PreserveAspect = true });
        var mark = Icon(GameArt.Icons.Info, 62);
        mark.Node.At(Anchor.Center, 0, 3);
        mark.Node.SetParent(info.Node);
        // InfoButton raises no event, it just keeps buttonPressed true while held, so the code
        // that shows the box has to read that flag.
        infoButton = info.Node.AddComponent<InfoButton>();
        info.Node.At(Anchor.BottomRight, -10, 0);
        info.Node.SetParent(column.Node);
        return column;
    }

    /// <summary>
    /// The caption serves as both the row's node name and its text. The value label comes back
    /// through the out parameter, so that one helper can fill three different fields.
    /// </summary>
    private static void Tally(Node column, string icon, string caption, out Label value, float y)
    {
        var row = New(caption, LeftWidth, 72);
        row.Node.AddComponent(new Shape { Color = Palette.Paper, CornerRadius = 30, OutlineWidth = 5, OutlineColor = Palette.CreamShade, RaycastTarget = false });
        var picture = Icon(icon, 66);
        picture.Node.At(Anchor.Left, 14, 0);
        picture.Node.SetParent(row.Node);
        var words = Text(caption, 250, 60, 30);
        words.Node.At(Anchor.Left, 96, 0);
        words.Node.SetParent(row.Node);
        value = Amount("0", 40, 150, 60);
        value.Align = TextAlign.Right;
        value.Node.At(Anchor.Right, -24, 0);
        value.Node.SetParent(row.Node);
        row.Node.At(Anchor.TopCenter, 0, y);
        row.Node.SetParent(column);
    }

    /// <summary>
    /// The bar's 370 and the percentage's 120 fill 490 of the column's 500. Without the frame art
    /// the bar keeps its place and size, and its fill is still made.
    /// </summary>
    private RectLayout Completion()
    {
        var group = Group("Completion", LeftWidth, 84);
        var frame = New("Bar", 370, 52);
        if (UiArt.Find(GameArt.Ui.BarFrame) is { } art) frame.Node.AddComponent(Sliced(art, 52, raycastTarget: false));
        frame.Node.At(Anchor.Left, 0, 0);
        frame.Node.SetParent(group.Node);
        // The zero size does not matter, because Fill stretches the node to the frame less 9 on
        // each side. Progress is shown by how much of the Filled image is drawn, not by resizing
        // this node.
        var fill = New("Fill", 0, 0);
        fill.Node.Fill(9, 9, 9, 9);
        barGreen = fill.Node.AddComponent(new Image
        {
            Sprite = UiArt.Find(GameArt.Ui.BarFillGo),
            Type = ImageType.Filled,
            RaycastTarget = false,
        });
        fill.Node.SetParent(frame.Node);
        completionPercentText = Heading("0%", 48, width: 120, height: 70);
        completionPercentText.Node.At(Anchor.Right, 0, 0);
        completionPercentText.Node.SetParent(group.Node);
        return group;
    }

    private RectLayout StarDisplay()
    {
        var display = Counter(GameArt.Icons.Star, "0", out starAmountText, width: 250);
        // The invisible image gives the button the counter's whole area to be pressed on, not just
        // the icon and the digits.
        islandStarDisplay = display.Node.AddComponent(new Image { Color = SKColors.Transparent });
        starDisplayButton = display.Node.AddComponent(new Button());
        starDisplayButton.Clicked += StickerDisplayPressed;
        stickerNotificationCircle = Badge("!", out _);
        stickerNotificationCircle.Node.At(Anchor.TopRight, 14, 14);
        stickerNotificationCircle.Node.SetParent(display.Node);
        return display;
    }

    /// <summary>The right side: the three tabs over the pages, the next unlock and the play button.</summary>
    private RectLayout Pages()
    {
        var side = Group("Pages", PageWidth, 760);
        var well = Box(PageWidth, PageHeight).Named("PageWell");
        well.Node.At(Anchor.TopCenter, 0, -92);
        mainTab = MainTab.Create(PageWidth, PageHeight).Node;
        upgradesTab = UpgradesPage().Node;
        // Made 24 smaller each way to match the inset of 12 on each side that Stretch sets on the
        // next line; change the two together.
        var milestones = MilestonesTab.Create(PageWidth - 24, PageHeight - 24);
        milestones.Node.GetComponent<RectLayout>()!.Stretch(12, 12, 12, 12);
        missionsTab = milestones.Node;
        foreach (var page in new[] { mainTab, upgradesTab, missionsTab })
        {
            // The milestones page has its inset already, and Fill would stretch it over the whole
            // well.
            if (page != missionsTab) page.Fill();
            // All three start switched off, so one of the Open methods must run before a page can
            // be seen.
            page.SetActive(false);
            page.SetParent(well.Node);
        }

        // The number picks the tab's place in TabX, so another tab needs an entry there too.
        mainTabButton = Tab(side.Node, "ISLAND", 0, OpenMainTab);
        upgradesTabButton = Tab(side.Node, "UPGRADES", 1, OpenUpgradesTab);
        missionsTabButton = Tab(side.Node, "MILESTONES", 2, OpenMissionsTab);
        upgradesTabNotificationCircle = Badge("0", out availableUpgradesText);
        upgradesTabNotificationCircle.Node.At(Anchor.TopRight, 10, 10);
        // Hung on the tab button, so that the badge stays at its corner wherever TabX puts the
        // tab.
        upgradesTabNotificationCircle.Node.SetParent(upgradesTabButton.Node);
        well.Node.SetParent(side.Node);

        var next = Row(16,
            Heading("Next unlock", 40),
            milestoneIcon = Picture("", 100, 100),
            milestoneDayText = Heading("Day 1", 44));
        next.Node.Name = "NextMilestone";
        next.Node.At(Anchor.BottomLeft, 20, 0);
        next.Node.SetParent(side.Node);
        milestoneIndicator = next.Node;

        playButton = TextButton("PLAY", Play, width: 380, height: 116);
        playButton.Node.At(Anchor.BottomRight, 0, -6);
        playButton.Node.SetParent(side.Node);
        return side;
    }

    /// <summary>The upgrades page: the island's upgrades list, the same as the hub's, made small enough to fit.</summary>
    private RectLayout UpgradesPage()
    {
        var page = Group("UpgradesTab", PageWidth, PageHeight);
        // The manager is looked up when a card is pressed, not now, so the page can be built
        // before there is one; a press without one does nothing.
        upgradesList = UpgradesTab.Create(card => StateManager.instance?.OpenUpgradeCardPopup(card));
        // The smaller ratio fits the list both ways and keeps its proportions, with 30 spare
        // across and 20 down. A list of 2140 by 900 would get min(1070 / 2140, 540 / 900) = 0.5.
        var scale = MathF.Min((PageWidth - 30f) / UpgradesTab.Width, (PageHeight - 20f) / UpgradesTab.Height);
        upgradesList.Node.LocalScale = new System.Numerics.Vector2(scale);
        upgradesList.Node.At(Anchor.Center, 0, -4);
        upgradesList.Node.SetParent(page.Node);
        return page;
    }

    private static Button Tab(Node side, string caption, int index, Action open)
    {
        var rect = New(caption + "Tab", 340, 104);
        var art = UiArt.Find(GameArt.Ui.TabOff);
        // Without the art a plain rounded shape stands in, so that the tab still has a visible
        // face.
        if (art is not null) rect.Node.AddComponent(Sliced(art, 104));
        else rect.Node.AddComponent(new Shape { Color = Palette.Well, CornerRadius = 30, OutlineWidth = OutlineWidth });
        var label = Heading(caption, 42);
        // Sizing to the text is turned off so that the label keeps the area Fill gives it on the
        // next line.
        label.SizeToText = false;
        label.Node.Fill(24, 14, 24, 10);
        label.Node.SetParent(rect.Node);
        var button = rect.Node.AddComponent(new Button { HoverScale = 1.02f });
        button.Clicked += open;
        rect.Node.At(Anchor.TopCenter, TabX[index], 0);
        rect.Node.SetParent(side);
        return button;
    }

    /// <summary>
    /// Hands the label back so that the caller can write a count in it; the sticker badge discards
    /// it, since its mark stays as it is. The image ignores the pointer, so a press on it can reach
    /// the button it is hung on.
    /// </summary>
    private static Image Badge(string text, out Label label)
    {
        var rect = New("Badge", 72, 72);
        var badge = rect.Node.AddComponent(new Image { Sprite = UiArt.Find(GameArt.Ui.Badge), PreserveAspect = true, RaycastTarget = false });
        label = Heading(text, 38);
        label.SizeToText = false;
        label.Node.Fill(6, 10, 6, 6);
        label.Node.SetParent(rect.Node);
        return badge;
    }

    private Node InfoBox()
    {
        var box = New("InfoBox", 560, 250);
        // Ignores the pointer, so the box does not take presses from the controls it covers.
        infoBox = box.Node.AddComponent(new Image { Sprite = UiArt.Find(GameArt.Ui.PanelPaper), Type = ImageType.Sliced, RaycastTarget = false });
        var words = Text(InfoText, 500, 210, 30, TextAlign.Center);
        words.Node.At(Anchor.Center);
        words.Node.SetParent(box.Node);
        box.Node.At(Anchor.BottomLeft, 300, 170);
        // Hidden until the info button is held.
        box.Node.SetActive(false);
        return box.Node;
    }

    private void Play()
    {
        // Does nothing while no handler is set. InfoPopups.Build sets one that closes the popup
        // first and then starts the level.
        if (PlayRequested is { } play) play();
    }
}
