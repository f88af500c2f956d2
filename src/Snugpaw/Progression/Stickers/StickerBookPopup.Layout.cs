/*
 * Builds the sticker book's node tree and keeps the references through which its pages are
 * redrawn. Layout makes what does not depend on the islands: the slot grid, the unlock and story
 * buttons, and the mission column with its bar and treasure. MakeIslandButtons has to follow it,
 * since it hangs its buttons in a group Layout made. Lists are filled in creation order, so an
 * index in islandButtons or missionRows is also the number its click passes on. Texts and fills
 * set here are starting values, overwritten by UpdateStickerPage, UpdateCompletionBar and
 * ResetCompletionBar.
 */
using System.Numerics;
using SkiaSharp;
using Snugpaw.Day.Popups;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Tweening;
using Snugpaw.Engine.Ui;
using Snugpaw.Ui;
using static Snugpaw.Ui.Widgets;

namespace Snugpaw.Progression.Stickers;

public sealed partial class StickerBookPopup
{
    public const string StarIcon = "icons/star";

    private const float PanelWidth = 1780f;
    private const float PanelHeight = 880f;

    /// <summary>The book stands a little low, so that its ribbon clears the wallet's displays; the unlock button
    /// then lies 2.3 units right of the screen's middle and 2.9 below it.</summary>
    private const float PanelY = -40f;
    /// <summary>
    /// Both numbers use 108 to the unit: 2.3 * 108 = 248.4 and 2.9 * 108 = 313.2. Inside the holder
    /// the height is -313.2 + 40 = -273.2, and the holder's own -40 brings it back to -313.2.
    /// </summary>
    private static readonly Vector2 UnlockPlace = new(248.4f, -313.2f - PanelY);

    /// <summary>
    /// The column spans 165 to each side, from -860 to -530, which leaves 30 to the panel's left
    /// edge at -890.
    /// </summary>
    private const float IslandsX = -695f;
    /// <summary>
    /// The first button stands at 285 + 40 = 325. Six fit at a step of 137: the sixth stands at 325
    /// - 685 = -360 and reaches down to -424, inside the panel's lower edge at -440.
    /// </summary>
    private const float IslandTop = 285f - PanelY;
    private const float IslandStep = 137f;
    private const float GridX = 0f;
    private const float GridTop = 250f - PanelY;
    /// <summary>
    /// A slot's size plus a gap of 12: columns lie 232 apart and rows 182.
    /// </summary>
    private const float SlotStepX = Sticker.Width + 12f;
    private const float SlotStepY = Sticker.Height + 12f;
    /// <summary>
    /// Mirrors the island column: 620 + 240 = 860, again 30 from the panel's edge.
    /// </summary>
    private const float MissionsX = 620f;

    /// <summary>The requirement badge stands on the lower part of the slot of the next sticker.</summary>
    private static readonly Vector2 RequirementOffset = new(0, -52);

    /// <summary>
    /// Empty until MakeIslandButtons runs; UpdateIslandSticker loops over this list, so before that
    /// it does nothing.
    /// </summary>
    private readonly List<IslandSticker> islandButtons = [];
    private readonly List<Sticker> stickerGroup = [];
    private readonly List<StickerMissionRow> missionRows = [];
    private Node islandButtonGroup = null!;
    private Button unlockButton = null!;
    private Button storyButton = null!;
    private Node stickerRequirementDisplay = null!;
    private Label requirementAmountText = null!;
    private Node unlockableTick = null!;
    private Image completionBarGreen = null!;
    private Image completionBarMax = null!;
    private Label stickerAmountText = null!;
    private Button rewardButton = null!;
    private Image treasureImage = null!;
    private RewardRays rewardRay = null!;
    private Node rewardGlow = null!;
    private Label collectText = null!;
    private Node coinBonusDisplay = null!;
    private Label bonusCoinsAmountText = null!;

    /// <summary>
    /// The fields marked null! get their values during this call, so the book must not be redrawn
    /// before it has run.
    /// </summary>
    protected override Node Layout()
    {
        var holder = Group("Sticker book", PanelWidth, PanelHeight);
        // The content's heights subtract PanelY again, so changing it moves the panel's frame
        // while slots, buttons and missions stay where they are on the screen.
        holder.Node.At(Anchor.Center, 0, PanelY);
        Panel("Sticker Book", PanelWidth, PanelHeight).Node.At(Anchor.Center).SetParent(holder.Node);

        islandButtonGroup = Group("Islands", IslandSticker.Width, PanelHeight).Node;
        islandButtonGroup.At(Anchor.Center, IslandsX, 0).SetParent(holder.Node);

        for (var i = 0; i < StickerRules.StickerCount; i++)
        {
            var slot = Sticker.Create(i);
            // The remainder gives the column and the whole-number division the row: slot 5 is
            // column 2, row 1, so x = 1 * 232 = 232 and y = 290 - 182 = 108.
            slot.Node.At(Anchor.Center, GridX + ((i % 3) - 1) * SlotStepX, GridTop - (i / 3 * SlotStepY)).SetParent(holder.Node);
            stickerGroup.Add(slot);
        }
        stickerRequirementDisplay = RequirementDisplay().Node;
        // A passing place: UpdateStickerPage moves the badge to the next slot's AnchoredPosition
        // plus RequirementOffset. The sum holds because badge and slots share the holder as parent
        // and the centre as anchor. The badge is 66 high, so its lower edge lies 52 + 33 = 85
        // below the slot's centre, level with the slot's own edge.
        stickerRequirementDisplay.At(Anchor.Center).SetParent(holder.Node);

        var hint = Text("Play days on the island to earn stars. Stars unlock its stickers, one story at a time.", 400, 110, size: 28);
        hint.Node.At(Anchor.Center, -150, UnlockPlace.Y).SetParent(holder.Node);
        unlockButton = TextButton("UNLOCK", UnlockSticker, width: 290, height: 104).Named("UnlockButton");
        unlockButton.Node.At(Anchor.Center, UnlockPlace.X, UnlockPlace.Y).SetParent(holder.Node);
        // Lies exactly on the unlock button; UpdateStickerPage shows one of the two, depending on
        // whether the island's book is full.
        storyButton = TextButton("STORY", PlayStory, width: 290, height: 104, color: ButtonColor.Teal).Named("StoryButton");
        storyButton.Node.At(Anchor.Center, UnlockPlace.X, UnlockPlace.Y).SetParent(holder.Node);
        storyButton.Node.SetActive(false);

        MissionsColumn().Node.At(Anchor.Center, MissionsX, 0).SetParent(holder.Node);
        return holder.Node;
    }

    /// <summary>One button per island, top to bottom; the registry makes them once the islands are known.</summary>
    private void MakeIslandButtons(int count)
    {
        // Adds to the list without clearing it, so a second call would lay a second set of buttons
        // over the first.
        for (var i = 0; i < count; i++)
        {
            var button = IslandSticker.Create(i, ChangePage);
            button.Node.At(Anchor.Center, 0, IslandTop - (i * IslandStep)).SetParent(islandButtonGroup);
            islandButtons.Add(button);
        }
    }

    /// <summary>
    /// Sets requirementAmountText and unlockableTick on the way; UpdateStickerPage later writes the
    /// stars earned over the threshold, such as 3/5, and shows the tick once they suffice.
    /// </summary>
    private RectLayout RequirementDisplay()
    {
        var pill = New("Requirement", 214, 66);
        pill.Node.AddComponent(new Shape { Form = ShapeKind.Pill, Color = Palette.Ink.WithAlpha(200), OutlineWidth = 5, OutlineColor = Palette.Paper, RaycastTarget = false });
        Picture(StarIcon, 56, 56).Node.At(Anchor.Left, 6, 2).SetParent(pill.Node);
        requirementAmountText = Heading("0/0", 34, width: 112, height: 50).Named("Amount");
        requirementAmountText.Node.At(Anchor.Left, 62, 2).SetParent(pill.Node);
        unlockableTick = Picture(RewardWidgets.Tick, 46, 46).Named("Tick").Node;
        unlockableTick.At(Anchor.Right, -8, 2).SetParent(pill.Node);
        return pill;
    }

    /// <summary>
    /// The column is centred on the holder at height 0, so heights inside it equal the holder's and
    /// need the same - PanelY.
    /// </summary>
    private RectLayout MissionsColumn()
    {
        var column = Group("Sticker missions", StickerMissionRow.Width, PanelHeight);
        var title = Heading("Sticker Missions", 44, width: 520, height: 60);
        title.Node.At(Anchor.Center, 0, 322 - PanelY).SetParent(column.Node);
        for (var i = 0; i < StickerRules.MissionCount; i++)
        {
            var row = StickerMissionRow.Create(i, CollectSticker);
            // A step of 78 for rows 70 high leaves 8 between them: row 0 stands at 290, row 5 at
            // 290 - 390 = -100.
            row.Node.At(Anchor.Center, 0, 250 - PanelY - (i * 78f)).SetParent(column.Node);
            missionRows.Add(row);
        }

        var bar = RewardWidgets.Bar("Completion bar", 270, 60, "ui/bar-fill-go", out completionBarGreen);
        // The gold fill covers the green one, 14 in from the bar's edges. It is a filled image
        // because UpdateCompletionBar grows it from empty together with the green once all
        // missions are collected.
        var max = RectLayout.Create("Max", bar.Node).Stretch(14, 14, 14, 14);
        // White leaves the sprite's own colours unchanged; if the sprite is not found, the image
        // itself is coloured gold.
        completionBarMax = max.Node.AddComponent(new Image
        {
            Sprite = UiArt.Find("ui/bar-fill-gold"),
            Type = ImageType.Filled,
            FillMethod = FillMethod.Horizontal,
            RaycastTarget = false,
            Color = UiArt.Find("ui/bar-fill-gold") is null ? Palette.Gold : SKColors.White,
        });
        max.Node.SetActive(false);
        stickerAmountText = Heading("0/6", 34, width: 200, height: 50).Named("Amount");
        stickerAmountText.Node.At(Anchor.Center, 0, 2).SetParent(bar.Node);
        bar.Node.At(Anchor.Center, -70, -242 - PanelY).SetParent(column.Node);

        var treasure = Treasure();
        treasure.Node.At(Anchor.Center, 160, -238 - PanelY).SetParent(column.Node);

        var bonus = New("Coin bonus", 440, 74);
        bonus.Node.AddComponent(new Shape { Form = ShapeKind.Pill, Color = Palette.Cream, Shade = Palette.CreamShade, ShadeDepth = 6, OutlineWidth = 5, OutlineColor = Palette.Ink, RaycastTarget = false });
        Picture(UiArt.Coin, 62, 62).Node.At(Anchor.Left, 8, 0).SetParent(bonus.Node);
        var caption = Amount("Coin bonus", 30, 200, 44);
        caption.Align = TextAlign.Left;
        caption.Node.At(Anchor.Left, 80, 0).SetParent(bonus.Node);
        // Stands until Refresh or AnimateCoinDisplay writes the bonus for the islands completed.
        bonusCoinsAmountText = Heading("+ 0%", 38, width: 140, height: 56).Named("Bonus");
        bonusCoinsAmountText.Node.At(Anchor.Right, -16, 2).SetParent(bonus.Node);
        bonus.Node.At(Anchor.Center, 0, -356 - PanelY).SetParent(column.Node);
        // AnimateCoinDisplay scales this node, so coin, caption and number bounce as one.
        coinBonusDisplay = bonus.Node;
        return column;
    }

    /// <summary>
    /// Rays, glow and caption go together: ResetCompletionBar switches them off, and
    /// SetRewardActive switches them on when the bar's fill has ended and the treasure is ready.
    /// </summary>
    private RectLayout Treasure()
    {
        var area = Group("Treasure", 180, 170);
        var rays = New("Rays", 300, 300);
        rewardRay = rays.Node.AddComponent(new RewardRays { Color = Palette.Gold.WithAlpha(170), Count = 12 });
        rays.Node.At(Anchor.Center).SetParent(area.Node);
        // Started once and looped without end; the book afterwards just switches the node on and
        // off. Linear easing keeps a steady 180 / 5 = 36 degrees a second, with no slowing at the
        // end of a loop.
        rays.Node.RotateTo(-180f, 5f, Ease.Linear).SetLoops(-1).Keep();

        var glow = new Node("Glow", area.Node);
        // The stars fade out because the end colour is the same white at alpha 0.
        glow.AddComponent(new ParticleSystem
        {
            Sprite = UiArt.Find(StarIcon),
            Rate = 6f,
            EmitArea = new Vector2(200f, 160f),
            Angle = 90f,
            Spread = 120f,
            Speed = (14f, 40f),
            Lifetime = (0.8f, 1.4f),
            Size = (30f, 0f),
            Spin = 90f,
            StartColor = SKColors.White,
            EndColor = SKColors.White.WithAlpha(0),
        });
        rewardGlow = glow;

        var button = New("Treasure button", 170, 150);
        // The closed look comes first. PreserveAspect keeps each of the treasure's pictures in
        // proportion within the button's 170 by 150.
        treasureImage = button.Node.AddComponent(new Image { Sprite = UiArt.Find(treasureSprites[0]), PreserveAspect = true });
        rewardButton = button.Node.AddComponent(new Button());
        // ClaimRewards checks TreasureReady for itself and marks the island as claimed, so it does
        // not rest on the button's state alone.
        rewardButton.Clicked += ClaimRewards;
        button.Node.At(Anchor.Center).SetParent(area.Node);
        collectText = Heading("OPEN!", 36);
        // On the chest's front: above it stands the last mission's row.
        collectText.Node.At(Anchor.BottomCenter, 0, 6).SetParent(area.Node);
        return area;
    }
}
