/*
 * Builds the three repeated pieces of the sticker book: a slot of the sticker page, an island's
 * button and a mission row. A static Create assembles a piece's nodes and fills its null! fields;
 * Show then writes game state into those nodes and makes no new ones, so it can be repeated. State
 * flows from Level and StickerRules into the widgets, while clicks leave through the callback
 * given to Create, carrying the piece's zero-based number. No piece remembers its island, so the
 * book has to call Show again after progress changes.
 */
using System.Globalization;
using SkiaSharp;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;
using Snugpaw.Ui;
using static Snugpaw.Ui.Widgets;
using Level = Snugpaw.Core.Level;

namespace Snugpaw.Progression.Stickers;

/// <summary>One slot of the sticker page: the island's sticker, under its locked look until it is unlocked.</summary>
public sealed class Sticker : Component
{
    public const float Width = 220f;
    public const float Height = 170f;

    /// <summary>
    /// Both pictures are centred on the same spot of the card; Show leaves exactly one of them
    /// active, so they do not cover each other.
    /// </summary>
    public Image stickerImage = null!;
    public Image lockedStickerImage = null!;

    /// <summary>The picture the slot shows once unlocked.</summary>
    public string sticker = "";

    /// <summary>
    /// Looked up on each call; the ! relies on Create having put the component on a node that
    /// carries a RectLayout. The book reads the slot's position here to place the requirement
    /// badge.
    /// </summary>
    public RectLayout Rect => Node.GetComponent<RectLayout>()!;

    public static Sticker Create(int number)
    {
        // Numbers count from zero and node names from one, so number 0 becomes "Sticker 1".
        var rect = RewardWidgets.Card("Sticker " + (number + 1), Width, Height);
        var slot = rect.Node.AddComponent(new Sticker());
        // The picture keeps a margin inside the card: 220 - 26 = 194 wide and 170 - 24 = 146 high.
        slot.stickerImage = Picture("", Width - 26, Height - 24).Named("Picture");
        slot.stickerImage.Node.At(Anchor.Center).SetParent(rect.Node);
        slot.lockedStickerImage = Picture("", Width - 26, Height - 24).Named("Locked");
        slot.lockedStickerImage.Node.At(Anchor.Center).SetParent(rect.Node);
        return slot;
    }

    /// <summary>
    /// The caller decides the lock by comparing the slot's index with the stickers collected: with
    /// 4 collected, slots 0 to 3 are open and slot 4 onwards is locked. It passes an empty name
    /// where the island's record has no picture for the slot.
    /// </summary>
    public void Show(string unlocked, string locked, bool isLocked)
    {
        // Stored for locked slots too: UnlockSticker hands the slot to the presentation before the
        // count rises, and the unlocked name is already here by then.
        sticker = unlocked;
        RewardWidgets.Show(stickerImage, unlocked);
        stickerImage.Node.SetActive(!isLocked);
        RewardWidgets.Show(lockedStickerImage, locked);
        lockedStickerImage.Node.SetActive(isLocked);
    }
}

/// <summary>One island's button beside the sticker page: its sticker, name and book's progress, its lock while the
/// island is closed, and a badge when its next sticker is ready.</summary>
public sealed class IslandSticker : Component
{
    public const float Width = 330f;
    public const float Height = 128f;

    public Button button = null!;
    public Image islandStickerImage = null!;
    public Label islandNameText = null!;
    public Node completionBar = null!;
    public Image barGreen = null!;
    public Node barMax = null!;
    public Label completionPercentText = null!;
    public Node lockIcon = null!;
    public Node notificationCircle = null!;
    public Label availableStickersText = null!;
    private Shape face = null!;

    /// <summary>The button of the page shown is lit.</summary>
    private static readonly SKColor SelectedFace = new(0xff, 0xe3, 0x94);

    /// <summary>
    /// The callback gets the button's position in the column, not a page index; ChangePage adds 3
    /// for each step of currentList to find the page.
    /// </summary>
    public static IslandSticker Create(int number, Action<int> changePage)
    {
        var rect = New("Island " + (number + 1), Width, Height);
        var face = rect.Node.AddComponent(new Shape
        {
            Color = Palette.Paper,
            CornerRadius = 30,
            Shade = Palette.CreamShade,
            ShadeDepth = 8,
            OutlineWidth = 6,
            OutlineColor = Palette.Ink,
            Highlight = true,
        });
        var island = rect.Node.AddComponent(new IslandSticker());
        island.face = face;
        island.button = rect.Node.AddComponent(new Button());
        island.button.Clicked += () => changePage(number);

        island.islandStickerImage = Picture("", 104, 104).Named("Picture");
        island.islandStickerImage.Node.At(Anchor.Left, 12, 2).SetParent(rect.Node);
        island.islandNameText = Amount("", 30, 196, 44).Named("Name");
        island.islandNameText.Align = TextAlign.Left;
        island.islandNameText.Node.At(Anchor.TopLeft, 124, -14).SetParent(rect.Node);

        var bar = RewardWidgets.Bar("Bar", 190, 40, "ui/bar-fill-teal", out island.barGreen);
        // The gold pill covers the inside of the bar, 9 in from its edges, and stands for a full
        // book: Show switches it on rather than filling barGreen to its end.
        var max = RectLayout.Create("Max", bar.Node).Stretch(9, 9, 9, 9);
        max.Node.AddComponent(new Shape { Form = ShapeKind.Pill, Color = Palette.Gold, RaycastTarget = false });
        island.barMax = max.Node;
        island.completionPercentText = Heading("0/9", 26, width: 150, height: 36).Named("Count");
        island.completionPercentText.Node.At(Anchor.Center, 0, 1).SetParent(bar.Node);
        bar.Node.At(Anchor.BottomLeft, 124, 18).SetParent(rect.Node);
        island.completionBar = bar.Node;

        island.lockIcon = Picture("icons/lock", 58, 58).Named("Lock").Node;
        island.lockIcon.At(Anchor.BottomLeft, 190, 16).SetParent(rect.Node);
        island.notificationCircle = RewardWidgets.Badge(rect.Node, 52, out island.availableStickersText, 20, 20);
        return island;
    }

    /// <summary>Shows an island as its book stands.</summary>
    public void Show(Level island, bool selected = false)
    {
        // A closed island keeps the plain face even when its page is the one shown.
        face.Color = selected && island.unlocked ? SelectedFace : Palette.Paper;
        RewardWidgets.Show(islandStickerImage, island.record.levelStickerSprite);
        islandNameText.Text = island.levelName;
        // A closed island ends here: the bar's fill and count keep their old values out of sight,
        // and are written anew once Show finds the island open.
        if (!island.unlocked)
        {
            completionBar.SetActive(false);
            button.Interactable = false;
            lockIcon.SetActive(true);
            notificationCircle.SetActive(false);
            return;
        }
        // The same button serves the island before and after it opens, so what the closed state
        // switched off has to be switched on again here.
        completionBar.SetActive(true);
        button.Interactable = true;
        lockIcon.SetActive(false);
        // The same as "at least StickerCount", so a count above it also takes this path and reads
        // as full.
        if (island.stickersCollected > StickerRules.StickerCount - 1)
        {
            barMax.SetActive(true);
            completionPercentText.Text = "9/9";
            notificationCircle.SetActive(false);
            return;
        }
        barMax.SetActive(false);
        // The cast makes the division fractional: 4 of 9 fills 0.44 of the bar, where whole
        // numbers would give 0 until the book was full.
        barGreen.FillAmount = island.stickersCollected / (float)StickerRules.StickerCount;
        completionPercentText.Text = island.stickersCollected.ToString(CultureInfo.InvariantCulture) + "/9";
        // UnlockSticker asks the same rule before it acts, so the badge and the unlocking agree.
        var ready = StickerRules.NextReady(island);
        notificationCircle.SetActive(ready);
        if (ready) availableStickersText.Text = "!";
    }
}

/// <summary>One sticker mission of the page: what it asks, and a collect button once it is met, or a tick once
/// collected.</summary>
public sealed class StickerMissionRow : Component
{
    public const float Width = 480f;
    public const float Height = 70f;

    public Label missionText = null!;
    public Button collectButton = null!;
    public Node tick = null!;
    public Image sticker = null!;

    public RectLayout Rect => Node.GetComponent<RectLayout>()!;

    /// <summary>
    /// The callback gets the row's number, which is also the mission's index in the island's
    /// mission lists.
    /// </summary>
    public static StickerMissionRow Create(int number, Action<int> collect)
    {
        var rect = New("Sticker mission " + (number + 1), Width, Height);
        // Not a raycast target, so the row's backing does not take pointer input itself.
        rect.Node.AddComponent(new Shape { Color = Palette.Paper, CornerRadius = 22, OutlineWidth = 5, OutlineColor = Palette.CreamShade, RaycastTarget = false });
        var row = rect.Node.AddComponent(new StickerMissionRow());
        row.sticker = Picture("", 58, 58).Named("Sticker");
        row.sticker.Node.At(Anchor.Left, 8, 0).SetParent(rect.Node);
        row.missionText = Text("", 290, 66, size: 28).Named("Text");
        row.missionText.Node.At(Anchor.Left, 74, 0).SetParent(rect.Node);
        row.collectButton = TextButton("GET", () => collect(number), width: 112, height: 62).Named("CollectButton");
        row.collectButton.Node.At(Anchor.Right, -8, 0).SetParent(rect.Node);
        row.tick = Picture(RewardWidgets.Tick, 56, 56).Named("Tick").Node;
        // The tick takes the collect button's place: its centre lies 34 + 28 = 62 from the right
        // edge, the button's 8 + 56 = 64.
        row.tick.At(Anchor.Right, -34, 0).SetParent(rect.Node);
        return row;
    }

    /// <summary>Shows the island's sticker mission: its text, and a button or a tick as it stands.</summary>
    public void Show(Level island, int mission)
    {
        // The index has to lie inside stickerMissionList; UpdateStickerPage hides the rows past
        // its end instead of calling Show on them.
        var data = island.stickerMissionList[mission];
        missionText.Text = StickerRules.Text(island, data);
        // The completed list may be shorter than the mission list; a mission without an entry
        // counts as not collected.
        var done = mission < island.stickerMissionCompletedList.Count && island.stickerMissionCompletedList[mission];
        RewardWidgets.Show(sticker, StickerRules.MissionSticker(data));
        // Until it is collected the sticker is drawn at alpha 90 of 255, about a third of full
        // strength.
        sticker.Color = done ? SKColors.White : SKColors.White.WithAlpha(90);
        tick.SetActive(done);
        // CollectSticker checks the same rule again on the click, so a button left from an older
        // state collects nothing.
        collectButton.Node.SetActive(StickerRules.Collectable(island, mission));
    }
}
