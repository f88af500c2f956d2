using System.Numerics;
using SkiaSharp;
using Snugpaw.Day.Counter;
using Snugpaw.Day.Kitchen;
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
    private const float PanelHeight = 840f;

    /// <summary>The result stands a little low, so that its ribbon clears the wallet's counters at the top.</summary>
    internal const float ResultY = -80f;

    /// <summary>The heart cards' column, right of the result by as much as the result moves left, its top a little
    /// below the result's middle so that the speech box fits above it.</summary>
    private const float HeartColumnX = 910f;
    private const float HeartColumnTop = 120f;
    private const float HeartCardStep = GuestHeartCard.Height + 16f;

    private const int StickerSlots = 3;

    protected override Node Layout()
    {
        // The confetti rains behind the result and the counters, over the darkened kitchen, from above the screen.
        var behind = new Node("Behind", Node);
        confettiParticles = Confetti(behind);
        confettiStars = ConfettiStars(behind);

        // The wallet's coins lie right over the day's own coin counter, which would otherwise show between the two
        // under the backdrop; the diamonds stand left of them, where the kitchen shows nothing.
        var displays = SafeArea(
            Widgets.Counter(UiArt.Coin, "0", out currentBalanceAmountText, width: KitchenHud.CoinCounterWidth)
                .At(Anchor.TopLeft, KitchenHud.CoinCounterPlace.X, KitchenHud.CoinCounterPlace.Y),
            Widgets.Counter(DiamondIcon, "0", out diamondDisplayText, width: 240)
                .At(Anchor.TopLeft, KitchenHud.CoinCounterPlace.X - 270, KitchenHud.CoinCounterPlace.Y));
        displays.Node.SetParent(Node);
        diamondIconPosition = diamondDisplayText.Node.Parent!.Find("Icon")!.GetComponent<RectLayout>()!;

        var panel = Panel("DAY", PanelWidth, PanelHeight,
            Group("Result", 0, 0,
                StarGlow(),
                StarsRow().At(Anchor.TopCenter, 0, 0),
                GuestsSummary().At(Anchor.Center, -222, -22),
                CoinsSummary().At(Anchor.Center, 222, -22),
                Row(gap: 80,
                    closeButton = TextButton("CONTINUE", LeaveDay, width: 300, height: 116),
                    adBonusButton = AdButton()).At(Anchor.BottomCenter, 0, 6)).Fill());
        levelDayText = panel.Node.Find("Ribbon")!.Find("Title")!.GetComponent<Label>()!;
        panel.Node.Find("Body")!.GetComponent<RectLayout>()!.Stretch(left: 60, bottom: 56, right: 60, top: 96);
        tokenAppearLocation = adBonusButton.Rect;

        var result = Group("LevelEnd", PanelWidth, PanelHeight);
        result.Node.At(Anchor.Center, 0, ResultY);
        for (var i = 0; i < StickerSlots; i++) StickerSlot(i).Node.SetParent(result.Node);
        panel.Node.SetParent(result.Node);
        HeartColumn().Node.SetParent(result.Node);
        return result.Node;
    }

    private RectLayout StarsRow()
    {
        var row = Group("Stars", 640, 220);
        (float X, float Y, float Size)[] places = [(-200, -20, 156), (0, 18, 196), (200, -20, 156)];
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

    /// <summary>Slow gold rays behind the stars, so the result shines, kept inside the panel's paper.</summary>
    private Node StarGlow()
    {
        var paper = Group("Glow", 0, 0).Fill(left: -34, bottom: -28, right: -34, top: -68);
        paper.Node.AddComponent(new RectClip { CornerRadius = 34 });
        var rays = New("Rays", 700, 700);
        starRays = rays.Node.AddComponent(new RewardRays { Color = Palette.Gold.WithAlpha(105), Count = 16, Width = 0.45f });
        rays.Node.At(Anchor.TopCenter);
        // It turns about its middle, which stands behind the middle star.
        rays.Pivot = Anchor.Center;
        rays.AnchoredPosition = new Vector2(0, -(68 + 92));
        rays.Node.SetParent(paper.Node);
        return paper.Node;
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
        customerSummary = Summary("Guests", "Served", GuestsIcon, 190, MissedIcon, "Missed", 140, 90,
            out customerServedText, out customerServedCounter, out customerMissedText, out customerMissedCounter);
        return customerSummary;
    }

    private RectLayout CoinsSummary()
    {
        coinSummary = Summary("Coins", "Coins", UiArt.Coin, 220, TipsIcon, "Tips", 110, 100,
            out coinEarnedText, out coinEarnedCounter, out coinTipsText, out coinTipsCounter);
        return coinSummary;
    }

    /// <summary>A summary panel that stamps in: its heading, a large counted amount beside its icon, and under it a
    /// small counted line with its own icon and word.</summary>
    private static RectLayout Summary(string name, string heading, string icon, float amountWidth, string lineIcon, string line,
        float lineWidth, float lineAmountWidth, out Label amount, out NumberAnimator amountCounter, out Label lineAmount, out NumberAnimator lineCounter)
    {
        var box = Box(410, 250,
            Heading(heading, 42).At(Anchor.TopCenter, 0, -10),
            Row(gap: 16,
                Icon(icon, 100),
                amount = Amount("0", 92, amountWidth, 104)).At(Anchor.Center, 0, 0),
            Row(gap: 12,
                Icon(lineIcon, 50),
                Text(line, lineWidth, 52, size: 32),
                lineAmount = Amount("0", 40, lineAmountWidth, 52)).At(Anchor.BottomCenter, 0, 14)).Named(name);
        box.Node.AddComponent<CanvasGroup>();
        amountCounter = Counting(amount);
        lineCounter = Counting(lineAmount);
        return box;
    }

    private static NumberAnimator Counting(Label label)
    {
        var counter = label.Node.AddComponent<NumberAnimator>();
        counter.targetText = label;
        return counter;
    }

    private Button AdButton() => Widgets.AdButton("2\u00d7 COINS", WatchAdForDoubleCoins);

    private RectLayout StickerSlot(int index)
    {
        var slot = Group("Mission sticker " + (index + 1), 156, 156,
            Picture(StickerArt, 156, 156).At(Anchor.Center));
        var icon = Icon("icons/missions", 78);
        icon.Node.At(Anchor.Center, 0, 0);
        icon.Node.SetParent(slot.Node);
        slot.Node.At(Anchor.Center, StickerParkedX, 230 - (index * 168));
        missionCompleteStickers.Add(slot);
        missionCompleteIcons.Add(icon);
        return slot;
    }

    private RectLayout HeartColumn()
    {
        var height = (3 * HeartCardStep) - 16f;
        var column = Group("Heart cards", GuestHeartCard.Width, height);
        column.Node.At(Anchor.Center, HeartColumnX, HeartColumnTop - (height / 2f));
        for (var i = 0; i < 3; i++)
        {
            var card = GuestHeartCard.Create(OpenDialogueBox);
            card.Node.At(Anchor.TopCenter, 0, -i * HeartCardStep);
            card.Node.SetParent(column.Node);
            guestHeartCards.Add(card);
            // The speech box stands above the column, clear of every card and of the mission stickers; it names
            // the speaker, whose card is marked as chosen.
            var place = RectLayout.Create("Speech place " + (i + 1), column.Node);
            place.Node.At(Anchor.TopCenter, 0, SpeechBoxHeight + SpeechTailRoom);
            dialoguePositions.Add(place);
        }
        dialogueBox = SpeechBox();
        dialogueBox.Node.SetParent(column.Node);
        guestHeartDisplay = column;
        return column;
    }

    private const float SpeechBoxHeight = 250f;

    /// <summary>The speech box's tail hangs this far below it, down to just above the top card.</summary>
    private const float SpeechTailRoom = 60f;

    private RectLayout SpeechBox()
    {
        var box = New("Speech", GuestHeartCard.Width, SpeechBoxHeight);
        if (UiArt.Find(SpeechBoxArt) is { } art) box.Node.AddComponent(Sliced(art, SpeechBoxHeight, raycastTarget: false));
        else box.Node.AddComponent(new Shape { Color = Palette.Paper, CornerRadius = 40, OutlineWidth = OutlineWidth, RaycastTarget = false });
        var tail = Picture(SpeechTailArt, 70, 56);
        tail.Node.At(Anchor.BottomLeft, 80, -50);
        tail.Node.SetParent(box.Node);
        dialogueName = Text("", 380, 48, size: 32);
        dialogueName.Color = Palette.Coral;
        dialogueName.Node.At(Anchor.TopCenter, 0, -18);
        dialogueName.Node.SetParent(box.Node);
        dialogueText = Text("", 380, 150, size: 30, align: TextAlign.Left);
        dialogueText.Node.At(Anchor.BottomCenter, 0, 24);
        dialogueText.Node.SetParent(box.Node);
        box.Node.At(Anchor.TopCenter, 0, 0);
        return box;
    }

    /// <summary>The confetti that rains over the whole screen while the popup is open.</summary>
    private static ParticleSystem Confetti(Node parent) => Rain(parent, "Confetti", new ParticleSystem
    {
        Rate = 46f,
        Burst = 70,
        MaxParticles = 320,
        Spread = 60f,
        Speed = (110f, 330f),
        Gravity = new Vector2(0f, -150f),
        Lifetime = (4f, 5.5f),
        Size = (28f, 20f),
        Palette = ConfettiColours,
        EndColor = SKColors.White.WithAlpha(160),
    });

    /// <summary>Little stars tumbling among the confetti.</summary>
    private static ParticleSystem ConfettiStars(Node parent) => Rain(parent, "Confetti stars", new ParticleSystem
    {
        Sprite = UiArt.Find(StarArt),
        Rate = 7f,
        Burst = 10,
        MaxParticles = 60,
        Spread = 40f,
        Speed = (90f, 220f),
        Gravity = new Vector2(0f, -120f),
        Lifetime = (4.5f, 6f),
        Size = (44f, 36f),
        Spin = 160f,
        EndColor = SKColors.White,
    });

    /// <summary>Falls from a line across the whole screen's width, downward, for as long as it plays.</summary>
    private static ParticleSystem Rain(Node parent, string name, ParticleSystem system)
    {
        system.PlayOnEnable = false;
        system.Looping = true;
        system.EmitArea = new Vector2(2800f, 40f);
        system.Angle = -90f;
        return new Node(name, parent).AddComponent(system);
    }

    private void LeaveDay() => Core.StateManager.instance?.EndLevel();
}
