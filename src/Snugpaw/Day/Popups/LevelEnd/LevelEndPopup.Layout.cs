using System.Numerics;
using SkiaSharp;
using Snugpaw.Day.Counter;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;
using Snugpaw.Ui;
using static Snugpaw.Ui.Widgets;

namespace Snugpaw.Day.Popups.LevelEnd;

public sealed partial class LevelEndPopup
{
    public const string DiamondIcon = "icons/diamond";
    public const string GuestsIcon = "icons/guests";
    public const string MissedIcon = "icons/clock";
    public const string TipsIcon = "icons/coin-pile";
    public const string AdIcon = "icons/ad";
    public const string StickerArt = "ui/sticker-new";
    public const string SpeechBoxArt = "ui/speech-box";
    public const string SpeechTailArt = "ui/speech-tail";

    private const float PanelWidth = 1000f;
    private const float PanelHeight = 780f;

    /// <summary>The heart cards' column, as far right of the result's centre as the result moves left.</summary>
    private const float HeartColumnX = 890f;
    private const float HeartCardStep = 206f;

    private const int StickerSlots = 3;

    protected override Node Layout()
    {
        var displays = SafeArea(
            Widgets.Counter(UiArt.Coin, "0", out currentBalanceAmountText).At(Anchor.TopLeft, 40, -22),
            Widgets.Counter(DiamondIcon, "0", out diamondDisplayText, width: 240).At(Anchor.TopLeft, 372, -22));
        displays.Node.SetParent(Node);
        // The confetti rains behind the result, over the darkened kitchen, from above the screen's top.
        var behind = new Node("Behind", Node);
        confettiParticles = Confetti(behind);
        diamondIconPosition = diamondDisplayText.Node.Parent!.Find("Icon")!.GetComponent<RectLayout>()!;

        var panel = Panel("DAY", PanelWidth, PanelHeight,
            Group("Result", 0, 0,
                StarsRow().At(Anchor.TopCenter, 0, 4),
                GuestsSummary().At(Anchor.Center, -222, -6),
                CoinsSummary().At(Anchor.Center, 222, -6),
                Row(gap: 80,
                    closeButton = TextButton("CONTINUE", LeaveDay, width: 300, height: 116),
                    adBonusButton = AdButton()).At(Anchor.BottomCenter, 0, 6)).Fill());
        levelDayText = panel.Node.Find("Ribbon")!.Find("Title")!.GetComponent<Label>()!;
        panel.Node.Find("Body")!.GetComponent<RectLayout>()!.Stretch(left: 60, bottom: 56, right: 60, top: 96);
        tokenAppearLocation = adBonusButton.Rect;

        var result = Group("LevelEnd", PanelWidth, PanelHeight);
        for (var i = 0; i < StickerSlots; i++) StickerSlot(i).Node.SetParent(result.Node);
        panel.Node.SetParent(result.Node);
        HeartColumn().Node.SetParent(result.Node);
        return result.Node;
    }

    private RectLayout StarsRow()
    {
        var row = Group("Stars", 640, 236);
        (float X, float Y, float Size)[] places = [(-205, -18, 164), (0, 24, 206), (205, -18, 164)];
        foreach (var (x, y, size) in places)
        {
            var star = Picture(StarEmptyArt, size, size);
            star.Node.At(Anchor.Center, x, y);
            star.Node.SetParent(row.Node);
            stars.Add(star);
            starBurstParticles.Add(StarBurst(star.Node, size));
        }
        return row;
    }

    private static ParticleSystem StarBurst(Node star, float size)
    {
        var node = new Node("Burst", star);
        return node.AddComponent(new ParticleSystem
        {
            Sprite = UiArt.Find(StarArt),
            PlayOnEnable = false,
            Looping = false,
            Duration = 0.05f,
            Rate = 0f,
            Burst = 14,
            Speed = (size * 1.6f, size * 3.2f),
            Lifetime = (0.35f, 0.7f),
            Size = (size * 0.28f, 0f),
            Spin = 240f,
            StartColor = SKColors.White,
            EndColor = SKColors.White.WithAlpha(0),
        });
    }

    private RectLayout GuestsSummary()
    {
        var box = Summary("Guests",
            Heading("Served", 42).At(Anchor.TopCenter, 0, -18),
            Row(gap: 18,
                Icon(GuestsIcon, 104),
                customerServedText = Amount("0", 96, 190, 112)).At(Anchor.Center, 0, 4),
            Row(gap: 12,
                Icon(MissedIcon, 50),
                Text("Missed", 140, 52, size: 32),
                customerMissedText = Amount("0", 40, 90, 52)).At(Anchor.BottomCenter, 0, 22));
        customerServedCounter = Counting(customerServedText);
        customerMissedCounter = Counting(customerMissedText);
        customerSummary = box;
        return box;
    }

    private RectLayout CoinsSummary()
    {
        var box = Summary("Coins",
            Heading("Coins", 42).At(Anchor.TopCenter, 0, -18),
            Row(gap: 14,
                Icon(UiArt.Coin, 104),
                coinEarnedText = Amount("0", 96, 220, 112)).At(Anchor.Center, 0, 4),
            Row(gap: 12,
                Icon(TipsIcon, 50),
                Text("Tips", 110, 52, size: 32),
                coinTipsText = Amount("0", 40, 100, 52)).At(Anchor.BottomCenter, 0, 22));
        coinEarnedCounter = Counting(coinEarnedText);
        coinTipsCounter = Counting(coinTipsText);
        coinSummary = box;
        return box;
    }

    private static RectLayout Summary(string name, params Node[] children)
    {
        var box = Box(410, 292, children).Named(name);
        box.Node.AddComponent<CanvasGroup>();
        return box;
    }

    private static NumberAnimator Counting(Label label)
    {
        var counter = label.Node.AddComponent<NumberAnimator>();
        counter.targetText = label;
        return counter;
    }

    private Button AdButton()
    {
        var button = TextButton("2\u00d7 COINS", WatchAdForDoubleCoins, width: 300, height: 116, color: ButtonColor.Gold);
        var caption = button.Node.Find("Caption")!.GetComponent<RectLayout>()!;
        caption.Stretch(left: 100, bottom: 18, right: 28, top: 7);
        var icon = Icon(AdIcon, 78).Named("AdIcon");
        icon.Node.At(Anchor.Left, 24, 6);
        icon.Node.SetParent(button.Node);
        return button;
    }

    private RectLayout StickerSlot(int index)
    {
        var slot = Group("Mission sticker " + (index + 1), 156, 156,
            Picture(StickerArt, 156, 156).At(Anchor.Center));
        var icon = Icon("icons/missions", 78);
        icon.Node.At(Anchor.Center, 0, 0);
        icon.Node.SetParent(slot.Node);
        slot.Node.At(Anchor.Center, StickerParkedX, 250 - (index * 160));
        missionCompleteStickers.Add(slot);
        missionCompleteIcons.Add(icon);
        return slot;
    }

    private RectLayout HeartColumn()
    {
        var column = Group("Heart cards", GuestHeartCard.Width, (3 * HeartCardStep) - 16);
        column.Node.At(Anchor.Center, HeartColumnX, -50);
        for (var i = 0; i < 3; i++)
        {
            var card = GuestHeartCard.Create(OpenDialogueBox);
            card.Node.At(Anchor.TopCenter, 0, -i * HeartCardStep);
            card.Node.SetParent(column.Node);
            guestHeartCards.Add(card);
            var place = RectLayout.Create("Speech place " + (i + 1), column.Node);
            place.Node.At(Anchor.TopCenter, -30, (-i * HeartCardStep) + 236);
            dialoguePositions.Add(place);
        }
        dialogueBox = SpeechBox();
        dialogueBox.Node.SetParent(column.Node);
        guestHeartDisplay = column;
        return column;
    }

    private RectLayout SpeechBox()
    {
        var box = New("Speech", 440, 226);
        if (UiArt.Find(SpeechBoxArt) is { } art) box.Node.AddComponent(Sliced(art, 226, raycastTarget: false));
        else box.Node.AddComponent(new Shape { Color = Palette.Paper, CornerRadius = 40, OutlineWidth = OutlineWidth, RaycastTarget = false });
        var tail = Picture(SpeechTailArt, 70, 56);
        tail.Node.At(Anchor.BottomLeft, 70, -50);
        tail.Node.SetParent(box.Node);
        dialogueText = Text("", 380, 170, size: 30, align: TextAlign.Center);
        dialogueText.Node.At(Anchor.Center, 0, 6);
        dialogueText.Node.SetParent(box.Node);
        box.Node.At(Anchor.TopCenter, 0, 0);
        return box;
    }

    /// <summary>The confetti that rains over the whole screen while the popup is open.</summary>
    private static ParticleSystem Confetti(Node parent)
    {
        var node = new Node("Confetti", parent);
        return node.AddComponent(new ParticleSystem
        {
            PlayOnEnable = false,
            Looping = true,
            Rate = 34f,
            Burst = 40,
            MaxParticles = 260,
            EmitArea = new Vector2(2300f, 20f),
            Angle = -90f,
            Spread = 50f,
            Speed = (120f, 320f),
            Gravity = new Vector2(0f, -160f),
            Lifetime = (3.6f, 5.2f),
            Size = (22f, 16f),
            Spin = 300f,
            Palette = ConfettiColours,
            EndColor = SKColors.White,
        });
    }

    private void LeaveDay() => Core.StateManager.instance?.EndLevel();
}
