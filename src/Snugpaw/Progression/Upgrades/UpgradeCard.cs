using System.Globalization;
using System.Numerics;
using SkiaSharp;
using Snugpaw.Core;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Tweening;
using Snugpaw.Engine.Ui;
using Snugpaw.Progression.Upgrades;
using Snugpaw.Ui;
using static Snugpaw.Ui.Widgets;

namespace Snugpaw.Progression;

/// <summary>A card of the upgrades list: one ingredient or station with its picture, its price in one currency, its
/// mastery (level out of the top level) and an arrow while the next level is affordable. A tap opens the upgrade
/// card on it.</summary>
public sealed class UpgradeCard : Component
{
    public const float Width = 250f;
    public const float Height = 290f;

    /// <summary>A dealt card pops past its size, then settles.</summary>
    public const float PopScale = 1.08f;
    public const float PopSeconds = 0.21f;
    public const float SettleSeconds = 0.075f;

    /// <summary>A dealt card leans by up to this either way.</summary>
    public const float MaxTilt = 3f;

    public const float LockedAlpha = 0.3f;
    public const float MasterySeconds = 0.2f;

    public const string RegularPanelArt = "ui/upgrade-card";
    public const string MaxPanelArt = "ui/upgrade-card-max";
    public const string CostRegularArt = "ui/price-plate";
    public const string CostGreyArt = "ui/price-plate-off";
    public const string MaxBadgeArt = "ui/max-badge";
    public const string CoinIcon = "icons/coin";
    public const string DiamondIcon = "icons/diamond";
    public const string ArrowIcon = "icons/upgrade";
    public const string LockIcon = "icons/lock";

    /// <summary>The ingredient or station object whose upgrade the card offers; the list assigns it.</summary>
    public Node? upgradeObject;

    public Button button = null!;
    public Image cardPanel = null!;
    public Image upgradeImage = null!;
    public Label nameText = null!;
    public Image costDisplay = null!;
    public Image currencyIcon = null!;
    public Label upgradeCostDisplayText = null!;
    public Node maxDisplay = null!;
    public MeterBar masteryBar = null!;
    public MeterBar.Fill masteryBarGreen = null!;
    public Label masteryText = null!;
    public Image upgradeArrow = null!;

    /// <summary>The padlock over a card whose object is not unlocked yet.</summary>
    public Node lockIcon = null!;

    /// <summary>Makes a card, hidden; a tap on it calls <paramref name="pressed"/> with it.</summary>
    public static UpgradeCard Create(Action<UpgradeCard> pressed)
    {
        var rect = New("Upgrade card", Width, Height);
        var card = rect.Node.AddComponent(new UpgradeCard());
        card.button = rect.Node.AddComponent(new Button { HoverScale = 1.03f });
        card.button.Clicked += () => pressed(card);

        var panel = New("Card panel", Width, Height);
        panel.Node.Fill();
        card.cardPanel = panel.Node.AddComponent(new Image { Sprite = UiArt.Find(RegularPanelArt), Type = ImageType.Sliced, SliceScale = 0.8f });
        panel.Node.SetParent(rect.Node);

        card.nameText = Amount("", 34, Width - 40, 46).Named("Name");
        card.nameText.Node.At(Anchor.TopCenter, 0, -22);
        card.nameText.Node.SetParent(panel.Node);

        card.upgradeImage = Picture("", 130, 118).Named("Picture");
        card.upgradeImage.Node.At(Anchor.TopCenter, 0, -66);
        card.upgradeImage.Node.SetParent(panel.Node);

        card.masteryBar = MeterBar.Create("Mastery", 200, 40);
        card.masteryBarGreen = card.masteryBar.AddFill("Green", UiArt.BarFill.Replace("teal", "go", StringComparison.Ordinal));
        card.masteryText = Heading("", 28).Named("Level");
        card.masteryText.Node.At(Anchor.Center, 0, 2);
        card.masteryText.Node.SetParent(card.masteryBar.Node);
        card.masteryBar.Node.At(Anchor.BottomCenter, 0, 70);
        card.masteryBar.Node.SetParent(panel.Node);

        var plate = New("Price", 196, 70);
        card.costDisplay = plate.Node.AddComponent(new Image { Sprite = UiArt.Find(CostRegularArt), Type = ImageType.Sliced, SliceScale = 0.9f, RaycastTarget = false });
        card.currencyIcon = Icon(CoinIcon, 70).Named("Currency");
        card.currencyIcon.Node.At(Anchor.Left, -14, 2);
        card.currencyIcon.Node.SetParent(plate.Node);
        card.upgradeCostDisplayText = Amount("", 36, 130, 56).Named("Cost");
        card.upgradeCostDisplayText.Node.At(Anchor.Right, -14, 3);
        card.upgradeCostDisplayText.Node.SetParent(plate.Node);
        plate.Node.At(Anchor.BottomCenter, 8, -14);
        plate.Node.SetParent(panel.Node);

        var max = Picture(MaxBadgeArt, 170, 86).Named("Max");
        var word = Heading("MAX", 40);
        word.Node.At(Anchor.Center, 0, 4);
        word.Node.SetParent(max.Node);
        max.Node.At(Anchor.BottomCenter, 0, -22);
        max.Node.SetParent(panel.Node);
        card.maxDisplay = max.Node;

        card.upgradeArrow = Icon(ArrowIcon, 74).Named("Arrow");
        card.upgradeArrow.Node.At(Anchor.TopRight, 14, -60);
        card.upgradeArrow.Node.AddComponent<Upgrades.UpgradeArrow>();
        card.upgradeArrow.Node.SetParent(panel.Node);

        var padlock = Icon(LockIcon, 96).Named("Lock");
        padlock.Node.At(Anchor.BottomCenter, 0, 40);
        padlock.Node.SetParent(panel.Node);
        padlock.Node.SetActive(false);
        card.lockIcon = padlock.Node;

        rect.Node.SetActive(false);
        return card;
    }

    private static UpgradeData? DataOf(Node? upgradeObject) => upgradeObject?.GetComponent<UpgradeDataHolder>()?.upgradeData;

    /// <summary>Shows the object's picture and name.</summary>
    public void Show(Node shown)
    {
        upgradeObject = shown;
        if (DataOf(shown) is not { } data) return;
        var picture = UiArt.Find(data.UpgradeSticker);
        upgradeImage.Sprite = picture;
        upgradeImage.Color = picture is null ? SKColors.Transparent : SKColors.White;
        nameText.Text = data.ObjectName;
    }

    /// <summary>Repaints the price, the arrow, the top-level badge and the mastery from the object's level.</summary>
    public void UpdateCard()
    {
        if (DataOf(upgradeObject) is not { } data) return;
        var level = data.level;
        maxDisplay.SetActive(false);
        cardPanel.Sprite = UiArt.Find(RegularPanelArt);
        costDisplay.Sprite = UiArt.Find(CostRegularArt);
        upgradeArrow.Node.SetActive(true);

        var coinPrice = data.UpgradeCost(level);
        var diamondPrice = data.DiamondCost(level);
        var inCoins = coinPrice != 0;
        currencyIcon.Sprite = UiArt.Find(inCoins ? CoinIcon : DiamondIcon);
        upgradeCostDisplayText.Text = (inCoins ? coinPrice : diamondPrice).ToString(CultureInfo.InvariantCulture);

        var wallet = CurrencyManager.instance;
        if ((wallet?.GetCoins() ?? 0) < coinPrice || (wallet?.GetDiamonds() ?? 0) < diamondPrice)
        {
            costDisplay.Sprite = UiArt.Find(CostGreyArt);
            upgradeArrow.Node.SetActive(false);
        }
        if (level == data.MaxLevel)
        {
            // The top-level badge takes the price's place: a price of nothing says nothing.
            costDisplay.Node.SetActive(false);
            maxDisplay.SetActive(true);
            upgradeArrow.Node.SetActive(false);
            cardPanel.Sprite = UiArt.Find(MaxPanelArt);
        }
        masteryBarGreen.Node.KillTweens();
        masteryBarGreen.FillTo(Upgrades.UpgradeStats.MasteryFill(level, data.MaxLevel), MasterySeconds);
        masteryText.Text = string.Create(CultureInfo.InvariantCulture, $"{level}/{data.MaxLevel}");
    }

    /// <summary>Fades the card and takes its price and mastery away: the object is not unlocked yet.</summary>
    public void LockCard()
    {
        lockIcon.SetActive(true);
        costDisplay.Node.SetActive(false);
        maxDisplay.SetActive(false);
        cardPanel.Color = SKColors.White.WithAlpha((byte)(LockedAlpha * 255));
        upgradeImage.Color = upgradeImage.Color.WithAlpha((byte)(LockedAlpha * 255));
        cardPanel.Sprite = UiArt.Find(RegularPanelArt);
        button.Interactable = false;
        masteryBar.Node.SetActive(false);
        nameText.Color = Palette.Ink.WithAlpha((byte)(LockedAlpha * 255));
        upgradeArrow.Node.SetActive(false);
    }

    public void UnlockCard()
    {
        lockIcon.SetActive(false);
        if (DataOf(upgradeObject) is not { } data || data.level < data.MaxLevel) costDisplay.Node.SetActive(true);
        cardPanel.Color = SKColors.White;
        if (upgradeImage.Sprite is not null) upgradeImage.Color = SKColors.White;
        button.Interactable = true;
        masteryBar.Node.SetActive(true);
        nameText.Color = Palette.Ink;
    }

    /// <summary>Pops the card in: from nothing past its size, then settling.</summary>
    public void AnimateCard()
    {
        Node.KillTweens();
        Node.LocalScale = Vector2.Zero;
        Node.ScaleTo(PopScale, PopSeconds).Then(Node.ScaleTo(1f, SettleSeconds));
    }

    /// <summary>Shown: a fresh look, a random lean, the current state, and the pop.</summary>
    protected override void OnEnable()
    {
        maxDisplay.SetActive(false);
        cardPanel.Sprite = UiArt.Find(RegularPanelArt);
        cardPanel.Node.LocalRotation = World.Chance.Range(-MaxTilt, MaxTilt);
        UpdateCard();
        AnimateCard();
    }
}
