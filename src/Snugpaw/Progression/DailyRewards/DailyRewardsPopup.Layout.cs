/*
 * Builds the daily calendar's panel: six day cards in a grid and a taller seventh card for the
 * invitation. Layout creates the nodes, hides the cards and keeps them in fields, so SetFinalAlpha
 * can only run after it. The claim buttons decide nothing here: they call DailyRewardsManager,
 * which checks that the day is due, records the claim and then calls UpdatePopup on the popup it
 * holds.
 */
using SkiaSharp;
using Snugpaw.Day.Popups;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Tweening;
using Snugpaw.Engine.Ui;
using Snugpaw.Ui;
using static Snugpaw.Ui.Widgets;

namespace Snugpaw.Progression.DailyRewards;

public sealed partial class DailyRewardsPopup
{
    public const string InvitationArt = "ui/envelope-premium-closed";

    private const float PanelWidth = 1600f;
    private const float PanelHeight = 820f;

    /// <summary>The panel stands a little low, so that its ribbon clears the wallet's displays.</summary>
    private const float PanelY = -50f;
    /// <summary>
    /// Six: the last day of the calendar has its own card, built by FinalCard.
    /// </summary>
    private const int DayCards = DailyRewardsManager.CalendarDays - 1;
    private const float CardStep = 320f;

    /// <summary>The seventh day's panel when it is not yet due: a soft teal, to stand apart from the others.</summary>
    private static readonly SKColor FinalPanelNormal = new(0xd9, 0xf2, 0xef);

    private readonly List<DailyRewardCard> rewardCardGroup = [];
    private readonly List<Shape> finalCardPanels = [];
    private Node finalRewardCard = null!;
    private Button finalCardCollectButton = null!;
    private Node finalCardCollectTick = null!;
    private Label finalCardDayText = null!;
    private Node finalCardRewardDisplay = null!;
    private Image finalCardRewardImage = null!;
    private RewardRays finalCardRewardEffect = null!;

    /// <summary>
    /// Everything hangs from the holder, which is returned as the root, so PanelY shifts the panel,
    /// the intro and the cards together.
    /// </summary>
    protected override Node Layout()
    {
        var panel = Panel("Daily Rewards", PanelWidth, PanelHeight);
        var holder = Group("Daily rewards", PanelWidth, PanelHeight);
        holder.Node.At(Anchor.Center, 0, PanelY);
        panel.Node.At(Anchor.Center).SetParent(holder.Node);

        var intro = Text("Come back every day for a present. The seventh day brings a premium invitation!", 1400, 70, size: 32, align: TextAlign.Center);
        intro.Node.At(Anchor.Center, 0, 318).SetParent(holder.Node);

        for (var i = 0; i < DayCards; i++)
        {
            var card = DailyRewardCard.Create(i, Claim);
            var column = i % 3;
            var row = i / 3;
            // Fills row by row, three to a row: card 5 is column 2, row 1, at (60, -175). With
            // 300-unit cards the step leaves gaps of 20.
            card.Node.At(Anchor.Center, -580 + (column * CardStep), 145 - (row * CardStep)).SetParent(holder.Node);
            // Hidden until its day is set: the card's OnEnable writes out its day and reward and
            // plays the pop, so SetReward has to come before activation.
            card.Node.SetActive(false);
            rewardCardGroup.Add(card);
        }
        finalRewardCard = FinalCard().Node;
        // Lines up with the grid: 620 high around -15 spans -325 to 295, the same as the two rows
        // of cards, and its left edge at 250 stands 40 clear of the third column.
        finalRewardCard.At(Anchor.Center, 470, -15).SetParent(holder.Node);
        finalRewardCard.SetActive(false);
        return holder.Node;
    }

    private RectLayout FinalCard()
    {
        var card = Group("Day 7", 440, 620);
        var back = New("Card panel", 440, 620);
        finalCardPanels.Add(back.Node.AddComponent(new Shape
        {
            Color = FinalPanelNormal,
            CornerRadius = 46,
            Shade = Palette.ShadeOf(Palette.Teal),
            ShadeDepth = 14,
            OutlineWidth = OutlineWidth,
            OutlineColor = Palette.Ink,
            Highlight = true,
            RaycastTarget = false,
        }));
        back.Node.At(Anchor.Center).SetParent(card.Node);

        var rays = New("Rays", 420, 420);
        finalCardRewardEffect = rays.Node.AddComponent(new RewardRays { Color = SKColors.White.WithAlpha(170), Count = 12 });
        rays.Node.At(Anchor.Center, 0, 30).SetParent(card.Node);
        rays.Node.RotateTo(-180f, 5f, Ease.Linear).SetLoops(-1).Keep();

        finalCardDayText = Heading("Day 7", 58, width: 400, height: 84).Named("Day");
        finalCardDayText.Node.At(Anchor.TopCenter, 0, -20).SetParent(card.Node);
        finalCardRewardImage = Picture(InvitationArt, 280, 240).Named("Reward");
        finalCardRewardImage.Node.At(Anchor.Center, 0, 30).SetParent(card.Node);

        var plate = New("Prize", 390, 84);
        // Without the plate picture a plain pill stands in, so the prize text has a backing either
        // way.
        if (UiArt.Find("ui/name-plate") is { } art) plate.Node.AddComponent(Sliced(art, 84, raycastTarget: false));
        else plate.Node.AddComponent(new Shape { Form = ShapeKind.Pill, Color = Palette.Coral, OutlineWidth = OutlineWidth, RaycastTarget = false });
        var prize = Heading("Premium Invitation", 38);
        // The label is sized by the plate, not by its text: 390 by 84 less the insets leaves 330
        // by 64.
        prize.SizeToText = false;
        prize.Node.Fill(left: 30, bottom: 14, right: 30, top: 6);
        prize.Node.SetParent(plate.Node);
        plate.Node.At(Anchor.BottomCenter, 0, 130).SetParent(card.Node);
        finalCardRewardDisplay = plate.Node;

        finalCardCollectTick = Picture(RewardWidgets.Tick, 200, 200).Named("Tick").Node;
        finalCardCollectTick.At(Anchor.Center, 0, 20).SetParent(card.Node);
        finalCardCollectTick.SetActive(false);

        finalCardCollectButton = TextButton("CLAIM", ClaimInvitation, width: 280, height: 110).Named("ClaimButton");
        // The button's top comes to 18 + 110 = 128, just under the prize plate, whose bottom is at
        // 130; a change to either height or offset must keep them apart.
        finalCardCollectButton.Node.At(Anchor.BottomCenter, 0, 18).SetParent(card.Node);
        finalCardCollectButton.Node.SetActive(false);
        return card;
    }

    /// <summary>
    /// Fades the panel, day text, picture and rays; the prize plate, tick and button keep their own
    /// alpha.
    /// </summary>
    private void SetFinalAlpha(float alpha)
    {
        var a = (byte)MathF.Round(alpha * 255f);
        foreach (var panel in finalCardPanels) panel.Color = panel.Color.WithAlpha(a);
        finalCardDayText.Color = finalCardDayText.Color.WithAlpha(a);
        finalCardDayText.OutlineColor = finalCardDayText.OutlineColor.WithAlpha(a);
        // A picture with no sprite stays fully transparent at every alpha.
        finalCardRewardImage.Color = finalCardRewardImage.Color.WithAlpha(finalCardRewardImage.Sprite is null ? (byte)0 : a);
        // Scales from the rays' own starting alpha of 170, so 1 restores them and 0.4 gives 68.
        finalCardRewardEffect.Color = finalCardRewardEffect.Color.WithAlpha((byte)(170 * alpha));
    }

    /// <summary>
    /// The card only marks where the tokens start from; the manager pays the reward at dayClaimed,
    /// whichever card was pressed.
    /// </summary>
    private static void Claim(DailyRewardCard card) => DailyRewardsManager.instance?.CollectReward(card);

    /// <summary>
    /// Takes effect only when six days are claimed and today's claim is still open.
    /// </summary>
    private static void ClaimInvitation() => DailyRewardsManager.instance?.CollectInvitationReward();
}
