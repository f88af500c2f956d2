using System.Globalization;
using System.Numerics;
using SkiaSharp;
using Snugpaw.Content;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;
using Snugpaw.Ui;
using static Snugpaw.Ui.Widgets;

namespace Snugpaw.Progression.DailyRewards;

/// <summary>One day of the calendar's first six: its day, its coins or diamonds, a claim button on the day due
/// and a tick on the days claimed.</summary>
public sealed class DailyRewardCard : Component
{
    public const float Size = 300f;

    /// <summary>A claimed day's card is drawn faded.</summary>
    public const float LockedAlpha = 0.4f;

    /// <summary>The amount's bottom over the card's, and the picture's size and rise, for a card with and without
    /// its claim button.</summary>
    private const float AmountBottom = 22f;
    private const float RaisedAmountBottom = 58f;
    private static readonly Vector2 PictureSize = new(150f, 130f);
    private static readonly Vector2 RaisedPictureSize = new(120f, 104f);
    private const float PictureRise = 4f;
    private const float RaisedPictureRise = 32f;

    /// <summary>The reward's pictures: coins, diamonds.</summary>
    public static readonly IReadOnlyList<string> RewardImages = ["icons/coin-pile", "icons/diamond-pile"];

    public Label dayText = null!;
    public Shape cardPanel = null!;
    public Image rewardImage = null!;
    public Node rewardDisplay = null!;
    public Image rewardIcon = null!;
    public Label rewardAmountText = null!;
    public Button collectButton = null!;
    public Node collectTick = null!;

    public int day;

    /// <summary>"Coins" or "Diamonds".</summary>
    public string rewardType = "";
    public int rewardValue;

    /// <summary>The panel's colours: a normal day and the day to claim.</summary>
    internal static readonly SKColor NormalPanel = Palette.Paper;
    internal static readonly SKColor CollectablePanel = Palette.Gold;

    public static DailyRewardCard Create(int number, Action<DailyRewardCard> collect)
    {
        var rect = Group("Day " + (number + 1), Size, Size);
        var card = rect.Node.AddComponent(new DailyRewardCard());
        card.Build(collect);
        return card;
    }

    /// <summary>Takes a day of the calendar.</summary>
    public void SetReward(DailyReward reward)
    {
        day = reward.day;
        rewardType = reward.rewardType.ToString();
        rewardValue = reward.rewardValue;
    }

    /// <summary>Shows the card's day and reward; it pops in, tilted a little.</summary>
    protected override void OnEnable()
    {
        cardPanel.Node.LocalRotation = World.Chance.Range(-3f, 3f);
        UpdateCard();
        RewardWidgets.Pop(Node);
    }

    public void UpdateCard()
    {
        dayText.Text = "Day " + day.ToString(CultureInfo.InvariantCulture);
        var diamonds = rewardType == nameof(DailyReward.RewardType.Diamonds);
        RewardWidgets.Show(rewardImage, RewardImages[diamonds ? 1 : 0]);
        RewardWidgets.Show(rewardIcon, diamonds ? RewardWidgets.DiamondIcon : UiArt.Coin);
        rewardAmountText.Text = rewardValue.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The day to claim: gold, with the amount and the picture raised over the claim button, which stands
    /// on the card's bottom edge.</summary>
    public void SetCollectable()
    {
        cardPanel.Color = CollectablePanel.WithAlpha(cardPanel.Color.Alpha);
        PlaceReward(raised: true);
    }

    public void SetNormal()
    {
        cardPanel.Color = NormalPanel.WithAlpha(cardPanel.Color.Alpha);
        PlaceReward(raised: false);
    }

    private void PlaceReward(bool raised)
    {
        rewardDisplay.At(Anchor.BottomCenter, 0, raised ? RaisedAmountBottom : AmountBottom);
        rewardImage.Rect.SizeDelta = raised ? RaisedPictureSize : PictureSize;
        rewardImage.Node.At(Anchor.Center, 0, raised ? RaisedPictureRise : PictureRise);
    }

    /// <summary>A claimed day: the amount goes and the card fades.</summary>
    public void LockCard()
    {
        rewardDisplay.SetActive(false);
        SetAlpha(LockedAlpha);
    }

    public void UnlockCard()
    {
        rewardDisplay.SetActive(true);
        SetAlpha(1f);
    }

    private void SetAlpha(float alpha)
    {
        var a = (byte)MathF.Round(alpha * 255f);
        cardPanel.Color = cardPanel.Color.WithAlpha(a);
        rewardImage.Color = rewardImage.Color.WithAlpha(rewardImage.Sprite is null ? (byte)0 : a);
        dayText.Color = dayText.Color.WithAlpha(a);
        dayText.OutlineColor = dayText.OutlineColor.WithAlpha(a);
    }

    private void Build(Action<DailyRewardCard> collect)
    {
        var panel = New("Card panel", Size, Size);
        cardPanel = panel.Node.AddComponent(new Shape
        {
            Color = NormalPanel,
            CornerRadius = 40,
            Shade = Palette.CreamShade,
            ShadeDepth = 12,
            OutlineWidth = OutlineWidth,
            OutlineColor = Palette.Ink,
            Highlight = true,
            RaycastTarget = false,
        });
        panel.Node.At(Anchor.Center).SetParent(Node);

        dayText = Heading("Day 1", 46, width: 240, height: 66).Named("Day");
        dayText.Node.At(Anchor.TopCenter, 0, -14).SetParent(Node);
        rewardImage = Picture(RewardImages[0], PictureSize.X, PictureSize.Y).Named("Reward");
        rewardImage.Node.At(Anchor.Center, 0, PictureRise).SetParent(Node);

        var display = New("Amount", 210, 70);
        display.Node.AddComponent(new Shape { Form = ShapeKind.Pill, Color = Palette.Cream, OutlineWidth = 5, OutlineColor = Palette.Ink, RaycastTarget = false });
        rewardIcon = Picture(UiArt.Coin, 58, 58);
        rewardIcon.Node.At(Anchor.Left, 10, 0).SetParent(display.Node);
        rewardAmountText = Amount("0", 38, 130, 56).Named("Value");
        rewardAmountText.Node.At(Anchor.Right, -14, 0).SetParent(display.Node);
        display.Node.At(Anchor.BottomCenter, 0, AmountBottom).SetParent(Node);
        rewardDisplay = display.Node;

        collectTick = Picture(RewardWidgets.Tick, 150, 150).Named("Tick").Node;
        collectTick.At(Anchor.Center, 0, -10).SetParent(Node);
        collectTick.SetActive(false);

        collectButton = TextButton("CLAIM", () => collect(this), width: 220, height: 96).Named("ClaimButton");
        collectButton.Node.At(Anchor.BottomCenter, 0, -42).SetParent(Node);
        collectButton.Node.SetActive(false);
    }
}
