using System.Globalization;
using System.Numerics;
using SkiaSharp;
using Snugpaw.Content;
using Snugpaw.Core;
using Snugpaw.Core.Popups;
using Snugpaw.Core.Tokens;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Tweening;
using Snugpaw.Engine.Ui;
using Snugpaw.Services.Ads;
using Snugpaw.Ui;
using static Snugpaw.Ui.Widgets;

namespace Snugpaw.Progression.Wheel;

/// <summary>The lucky wheel's screen: the wheel on its stand under its pointer, the spin button beside the stand
/// (free once a day, then paid by an ad, with the count left), and the countdown to the next free spin. What it
/// does is the wheel's own (<see cref="LuckySpinPopup"/>); this is its look, its frame and its prize flights.</summary>
/// <remarks>It stands inside the wheel's object and does not answer the back key; while a spin turns, its close
/// and spin buttons are away, so it cannot be closed before the prize is paid.</remarks>
public sealed class LuckyWheelScreen : Popup, IWheelAdReward
{
    public const float WheelBackdropAlpha = 0.75f;
    public const float ButtonSeconds = 0.31f;
    public const string FreeSpinCaption = "FREE SPIN";
    public const string CountdownPrefix = "Free spin available in: ";
    public const float WheelSize = 620f;

    /// <summary>The spin button lies at (162, -270) from the screen's centre, where the guided start points.</summary>
    public static readonly Vector2 SpinButtonAt = new(162, -270);

    /// <summary>The free spin's countdown, in pixels from the screen's middle.</summary>
    private static readonly Vector2 CountdownAt = new(500, -400);

    public LuckySpinPopup wheelState = null!;

    private RectLayout wheel = null!;
    private Button spinButton = null!;
    private Label spinButtonText = null!;
    private Label adSpinButtonText = null!;
    private Image adIcon = null!;
    private Label spinRefreshTimerText = null!;
    private Node countdown = null!;
    private Node tokenLayer = null!;
    private int tempCoinsAmount;
    private int tempDiamondsAmount;

    public Button SpinButton => spinButton;

    /// <summary>The turning disc with its prizes.</summary>
    public Node Disc => wheel.Node;
    public Label Countdown => spinRefreshTimerText;
    public Label AdSpinText => adSpinButtonText;
    public Label FreeSpinText => spinButtonText;

    protected override float BackdropAlpha => WheelBackdropAlpha;

    protected override Button? DismissButton => null;

    private static bool TutorialActive => Tutorial.TutorialManager.instance?.tutorialActive ?? false;

    /// <summary>The wheel's turn, in degrees counter-clockwise.</summary>
    public float WheelAngle
    {
        get => wheel.Node.LocalRotation;
        set => wheel.Node.LocalRotation = value;
    }

    protected override void Awake()
    {
        base.Awake();
        tokenLayer = new Node("Tokens", Node);
    }

    protected override Node Layout()
    {
        var root = Group("Lucky wheel", 1600, 1000);
        var title = Guests.GuestInfoPopup.TitleRibbon("LUCKY WHEEL", 600);
        title.Node.At(Anchor.TopCenter, 390, -34);
        title.Node.SetParent(root.Node);

        var stand = Picture("ui/wheel-stand", 420, 420);
        stand.Node.At(Anchor.Center, 0, -250);
        stand.Node.SetParent(root.Node);

        wheel = New("Wheel", WheelSize, WheelSize);
        wheel.Node.AddComponent(new Image { Sprite = UiArt.Find("ui/wheel"), PreserveAspect = true, RaycastTarget = false });
        wheel.Node.At(Anchor.Center, 0, 70);
        wheel.Pivot = Anchor.Center;
        wheel.Node.SetParent(root.Node);

        var pointer = Picture("ui/wheel-pointer", 110, 138);
        pointer.Node.At(Anchor.Center, 0, 70 + (WheelSize / 2f) - 10);
        pointer.Node.SetParent(root.Node);

        spinButton = TextButton(FreeSpinCaption, () => wheelState.SpinButtonPressed(), width: 340, height: 130, color: ButtonColor.Gold).Named("SpinButton");
        spinButtonText = spinButton.Node.Find("Caption")!.GetComponent<Label>()!;
        adSpinButtonText = Heading("", 46).Named("AdCaption");
        adSpinButtonText.SizeToText = false;
        adSpinButtonText.Node.Fill(left: 100, bottom: 22, right: 30, top: 10);
        adSpinButtonText.Node.SetParent(spinButton.Node);
        adIcon = Icon("icons/ad", 76).Named("AdIcon");
        adIcon.Node.At(Anchor.Left, 24, 6);
        adIcon.Node.SetParent(spinButton.Node);
        spinButton.Node.At(Anchor.Center, SpinButtonAt.X + 0, SpinButtonAt.Y);
        spinButton.Node.SetParent(root.Node);

        var plate = New("Countdown", 620, 76);
        if (UiArt.Find("ui/panel-paper") is { } paper) plate.Node.AddComponent(Sliced(paper, 76, raycastTarget: false));
        spinRefreshTimerText = Amount("", 32, 580, 60).Named("CountdownText");
        spinRefreshTimerText.Node.At(Anchor.Center, 0, 2);
        spinRefreshTimerText.Node.SetParent(plate.Node);
        // Under the spin button, clear of the stand's foot.
        plate.Node.At(Anchor.Center, CountdownAt.X, CountdownAt.Y);
        plate.Node.SetParent(root.Node);
        countdown = plate.Node;
        return root.Node;
    }

    /// <summary>Lays the segments' prizes on the wheel: each prize's picture and amount in its segment, upright
    /// towards the rim.</summary>
    public void LaySegments(IReadOnlyList<LuckySpinRewardData> segments)
    {
        for (var i = 0; i < segments.Count; i++)
        {
            var segment = segments[i];
            var angle = 22.5f + (LuckySpinPopup.AnglePerItem * i);
            var radians = angle * MathF.PI / 180f;
            var prize = Group("Segment " + i.ToString(CultureInfo.InvariantCulture), 130, 170);
            var picture = Picture(segment.rewardSprite, 96, 96);
            picture.Node.At(Anchor.TopCenter, 0, 0);
            picture.Node.SetParent(prize.Node);
            // A word takes more of the rim than an amount: it is set smaller to stay inside its segment.
            var words = segment.rewardType is LuckySpinRewardData.RewardType.BasicInvitation or LuckySpinRewardData.RewardType.PremiumInvitation;
            var amount = Heading(PrizeText(segment), words ? 27 : 36);
            amount.Node.At(Anchor.BottomCenter, 0, 14);
            amount.Node.SetParent(prize.Node);
            var radius = WheelSize * 0.31f;
            prize.Node.At(Anchor.Center, -MathF.Sin(radians) * radius, MathF.Cos(radians) * radius);
            prize.Pivot = Anchor.Center;
            prize.Node.LocalRotation = angle;
            prize.Node.SetParent(wheel.Node);
        }
    }

    private static string PrizeText(LuckySpinRewardData segment) => segment.rewardType switch
    {
        LuckySpinRewardData.RewardType.BasicInvitation => "Invite",
        LuckySpinRewardData.RewardType.PremiumInvitation => "Premium",
        _ => segment.rewardValue.ToString(CultureInfo.InvariantCulture),
    };

    // The spin button and the countdown.

    /// <summary>The free spin's words, or the ad spins left out of the day's, the button off at none.</summary>
    public void UpdateSpinButton()
    {
        var s = wheelState;
        var free = s.freeSpinAvailable;
        spinButtonText.Node.SetActive(free);
        adSpinButtonText.Node.SetActive(!free);
        adIcon.Node.SetActive(!free);
        countdown.SetActive(!free && !s.spinButtonPressed);
        if (free)
        {
            spinButtonText.Text = FreeSpinCaption;
            if (!s.spinButtonPressed) spinButton.Interactable = true;
            return;
        }
        var left = Math.Max(0, s.adSpinsAvailable);
        adSpinButtonText.Text = string.Create(CultureInfo.InvariantCulture, $"SPIN  {left}/{s.maxAdSpin}");
        if (!s.spinButtonPressed) spinButton.Interactable = s.adSpinsAvailable > 0;
    }

    /// <summary>The time left until midnight, as hours, minutes and seconds.</summary>
    public static string CountdownText(double seconds)
    {
        var t = Math.Max(0, (long)Math.Floor(seconds));
        return string.Create(CultureInfo.InvariantCulture, $"{CountdownPrefix}{t / 3600}:{t % 3600 / 60:00}:{t % 60:00}");
    }

    public void UpdateSpinRefreshTimerText() => spinRefreshTimerText.Text = CountdownText(wheelState.TimeToNextDay());

    /// <summary>The ad's reward reaches the wheel through here.</summary>
    public void StartSpin() => wheelState.StartSpin();

    // Showing and hiding the buttons.

    public void HideButtons()
    {
        foreach (var button in Buttons)
        {
            button.Node.KillTweens();
            button.SetInteractable(false, keepLook: true);
            button.Node.ScaleTo(0f, ButtonSeconds, Ease.OutCubic);
        }
        countdown.SetActive(false);
    }

    public void ScheduleShowButtons(bool thenClose)
    {
        Invoke(ShowButtonsNow, LuckySpinPopup.ShowButtonsDelay);
        if (!thenClose) return;
        Invoke(InitiateClose, LuckySpinPopup.ShowButtonsDelay);
        // The lesson spin hands over to the quest line.
        if (Tutorial.TutorialManager.instance is { } tutorial) tutorial.Invoke(tutorial.QuestTutorial_1, LuckySpinPopup.ShowButtonsDelay);
    }

    public void ShowButtonsNow()
    {
        if (wheelState.spinButtonPressed) return;
        foreach (var button in Buttons)
        {
            button.Node.KillTweens();
            button.Node.ScaleTo(1f, ButtonSeconds, Ease.OutCubic);
            button.Interactable = true;
        }
        UpdateSpinButton();
    }

    private IEnumerable<Button> Buttons => closeButton is null ? [spinButton] : [spinButton, closeButton];

    public new void DisableAllButtons()
    {
        spinButton.SetInteractable(false, keepLook: true);
        closeButton?.SetInteractable(false, keepLook: true);
    }

    public new void EnableAllButtons()
    {
        if (TutorialActive || wheelState.spinButtonPressed) return;
        closeButton!.Interactable = true;
        spinButton.Interactable = true;
        UpdateSpinButton();
    }

    // The frame.

    /// <summary>The opening's end: the buttons come on by the screen's own rules, which a running lesson holds.</summary>
    protected override void OpeningEnded()
    {
        EndOpening();
        EnableAllButtons();
    }

    protected override void Refresh()
    {
        foreach (var button in Buttons)
        {
            button.Node.KillTweens();
            button.Node.LocalScale = Vector2.One;
        }
        UpdateSpinButton();
        UpdateTempCurrencies();
    }

    public void UpdateTempCurrencies()
    {
        tempCoinsAmount = CurrencyManager.instance?.GetCoins() ?? 0;
        tempDiamondsAmount = CurrencyManager.instance?.GetDiamonds() ?? 0;
    }

    protected override void Update()
    {
        base.Update();
        KeepTokensAtWorldScale();
        UpdateSpinRefreshTimerText();
    }

    /// <summary>The prize's tokens fly from the wheel's middle to the coin or diamond counter, which counts on from
    /// where the last flight left it.</summary>
    public void PlayRewardAnimation(LuckySpinRewardData segment)
    {
        var coins = segment.rewardType == LuckySpinRewardData.RewardType.Coins;
        var state = StateManager.instance;
        var target = (coins ? state?.coinDisplay : state?.diamondDisplay)?.Node.Find("Icon")?.GetComponent<RectLayout>();
        var flight = TokenObtainAnimation.Create(tokenLayer, wheel.WorldCenter);
        if (target is not null) flight.GetMovePosition(target.WorldCenter);
        var from = coins ? tempCoinsAmount : tempDiamondsAmount;
        flight.GetRewardInformation(coins ? TokenObtainAnimation.Coins : TokenObtainAnimation.Diamonds, from, from + segment.rewardValue);
        if (coins) tempCoinsAmount += segment.rewardValue;
        else tempDiamondsAmount += segment.rewardValue;
    }

    public override void InitiateClose()
    {
        wheelState.tutorialSpin = false;
        mainCanvas.KillTweens();
        darkPanel.Node.KillTweens();
        base.InitiateClose();
    }

    public override void Close()
    {
        base.Close();
        // The frame stays on inside the wheel's object, so that its next showing opens it again.
        wheelState.Node.SetActive(false);
        Node.SetActive(true);
        StateManager.instance?.LowerDisplays();
    }

    /// <summary>Tokens are drawn at world size, whatever scale the screen's canvas has.</summary>
    private void KeepTokensAtWorldScale()
    {
        var parent = Node.LossyScale;
        if (parent.X > 0 && parent.Y > 0) tokenLayer.LocalScale = new System.Numerics.Vector2(1f / parent.X, 1f / parent.Y);
    }
}
