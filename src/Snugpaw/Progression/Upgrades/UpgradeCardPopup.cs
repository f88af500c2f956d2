using System.Globalization;
using System.Numerics;
using SkiaSharp;
using Snugpaw.Core;
using Snugpaw.Core.Audio;
using Snugpaw.Core.Popups;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Tweening;
using Snugpaw.Engine.Ui;
using Snugpaw.Ui;

namespace Snugpaw.Progression.Upgrades;

/// <summary>One ingredient or station in detail, selling its next level: its picture, name and description, a bar
/// per stat comparing now, after the next level and the best, its mastery, and the upgrade button with its price.
/// It opens and closes on game time with motions of its own.</summary>
public sealed partial class UpgradeCardPopup : Popup
{
    public const float CardBackdropAlpha = 0.7f;
    public const float OpenGrowScale = 1.02f;
    public const float CloseGrowScale = 1.06f;
    public const float CloseGrowSeconds = 0.115f;
    public const float CloseShrinkSeconds = 0.21f;
    public const float BarSeconds = 0.4f;
    public const float BumpScale = 1.7f;
    public const float BumpSeconds = 0.1f;
    public const float GlowInSeconds = 0.2f;
    public const float GlowOutSeconds = 0.4f;
    public const float IngredientPictureScale = 1.5f;
    public const float UtilityPictureScale = 1.2f;
    public const string UpgradeSound = "Upgrade";

    /// <summary>The ingredient or station object shown; the registry sets it before filling the card.</summary>
    public Node? upgradeObject;

    /// <summary>The list that a purchase repaints, and the island info popup it refreshes.</summary>
    public UpgradesTab? upgradesTab;
    public Island.Info.LevelInfoPopup? levelInfoPopup;

    protected override float BackdropAlpha => CardBackdropAlpha;

    protected override PopupClock AnimationClock => PopupClock.Game;

    protected override bool BackdropCloses => true;

    private static bool TutorialActive => Tutorial.TutorialManager.instance?.tutorialActive ?? false;

    private UpgradeData? Data => upgradeObject?.GetComponent<UpgradeDataHolder>()?.upgradeData;

    /// <summary>Sets the object shown and fills the card from it.</summary>
    public void Show(Node shown)
    {
        upgradeObject = shown;
        upgradeImage.Node.KillTweens();
        if (Data is { } data) upgradeImage.Node.LocalScale = new Vector2(PictureScale(data));
        UpdateCard();
    }

    // Buttons.

    public new void DisableAllButtons()
    {
        upgradeButton.SetInteractable(false, keepLook: true);
        closeButton?.SetInteractable(false, keepLook: true);
        darkPanelButton?.SetInteractable(false, keepLook: true);
    }

    public new void EnableAllButtons()
    {
        if (TutorialActive) return;
        upgradeButton.Interactable = true;
        if (closeButton is not null) closeButton.Interactable = true;
        if (darkPanelButton is not null) darkPanelButton.Interactable = true;
        UpdateUpgradeButton();
    }

    // Opening and closing.

    protected override void OnEnable()
    {
        foreach (var bar in upgradeStatBarGroup)
        {
            bar.Node.SetActive(false);
            bar.Reset();
        }
        masteryBar.Node.KillTweens();
        masteryBar.Amount = 0f;
        base.OnEnable();
    }

    protected override void PlayOpening()
    {
        mainCanvas.KillTweens();
        darkPanel.Node.KillTweens();
        darkPanel.ColorTo(new SKColor(0, 0, 0, (byte)MathF.Round(CardBackdropAlpha * 255f)), BackdropInSeconds);
        mainCanvas.ScaleTo(OpenGrowScale, GrowSeconds, Ease.OutCubic)
            .Then(mainCanvas.ScaleTo(1f, SettleSeconds))
            .OnComplete(OpeningDone);
    }

    private void OpeningDone()
    {
        EndOpening();
        EnableAllButtons();
    }

    /// <summary>Buttons off; the card swells a little and shrinks away while the backdrop clears.</summary>
    public override void InitiateClose()
    {
        // The frame's closing marks the popup closing and switches every button off; its motions give way to the
        // card's own.
        base.InitiateClose();
        mainCanvas.KillTweens();
        darkPanel.Node.KillTweens();
        panelGroup.Alpha = 1f;
        darkPanel.ColorTo(new SKColor(0, 0, 0, 0), BackdropOutSeconds);
        mainCanvas.ScaleTo(CloseGrowScale, CloseGrowSeconds, Ease.Linear)
            .Then(mainCanvas.ScaleTo(0f, CloseShrinkSeconds, Ease.Linear))
            .SetEase(Ease.InSine)
            .OnComplete(Close);
    }

    public override void Close()
    {
        base.Close();
        StateManager.instance?.LowerDisplays();
    }

    // Filling the card.

    public void UpdateCard()
    {
        if (Data is not { } data) return;
        nameText.Text = data.ObjectName.ToUpperInvariant();
        var picture = UiArt.Find(data.UpgradeSticker);
        upgradeImage.Sprite = picture;
        upgradeImage.Color = picture is null ? SKColors.Transparent : SKColors.White;
        upgradeDescriptionText.Text = data.Description;

        for (var i = 0; i < data.UpgradeType.Count && i < upgradeStatBarGroup.Count; i++)
        {
            var bar = upgradeStatBarGroup[i];
            bar.Node.SetActive(true);
            var stat = data.UpgradeType[i];
            if (!UpgradeStats.IsKnown(stat)) continue;
            bar.stat = stat;
            bar.statIcon.Sprite = UiArt.Find(bar.statIconSprites[UpgradeStats.IconIndex[stat]]);
            bar.statNameText.Text = stat;
            UpdateStatBars();
        }
        masteryText.Text = string.Create(CultureInfo.InvariantCulture, $"{data.level}/{data.MaxLevel}");
        var atTop = data.level >= data.MaxLevel;
        foreach (var panel in backPanels) panel.Sprite = UiArt.Find(backPanelSprites[atTop ? 1 : 0]);
        UpdateUpgradeButton();
    }

    private static float PictureScale(UpgradeData data) => data.ObjectType switch
    {
        "Ingredient" => IngredientPictureScale,
        "Utility" => UtilityPictureScale,
        _ => 1f,
    } / IngredientPictureScale;

    /// <summary>Paints every known stat's bar: now, after the next level, and orange once at its best.</summary>
    public void UpdateStatBars()
    {
        if (Data is not { } data) return;
        var level = data.level;
        var max = data.MaxLevel;
        foreach (var bar in upgradeStatBarGroup)
        {
            if (!bar.Node.ActiveSelf || !UpgradeStats.IsKnown(bar.stat)) continue;
            var stat = bar.stat;
            bar.statAmountText.Text = UpgradeStats.Text(data, stat, level);
            Fill(bar.statBarGreen, UpgradeStats.Fill(data, stat, level));
            if (stat == UpgradeStats.Profit)
            {
                if (level < max)
                {
                    Fill(bar.statBarLightGreen, UpgradeStats.Fill(data, stat, level + 1));
                    bar.upgradeArrow.Node.SetActive(!UpgradeStats.Same(data, stat, level, level + 1));
                }
                else
                {
                    bar.statBarOrange.Node.SetActive(true);
                    Fill(bar.statBarOrange, UpgradeStats.Fill(data, stat, level));
                    bar.upgradeArrow.Node.SetActive(false);
                }
                continue;
            }
            if (level < max)
            {
                Fill(bar.statBarLightGreen, UpgradeStats.Fill(data, stat, level + 1));
                bar.upgradeArrow.Node.SetActive(!UpgradeStats.Same(data, stat, level, level + 1));
            }
            else
            {
                bar.upgradeArrow.Node.SetActive(false);
            }
            if (UpgradeStats.Same(data, stat, level, max))
            {
                bar.statBarOrange.Node.SetActive(true);
                Fill(bar.statBarOrange, UpgradeStats.BestFill(data, stat, level));
                bar.upgradeArrow.Node.SetActive(false);
            }
        }
        masteryBar.Node.KillTweens();
        masteryBar.FillTo(UpgradeStats.MasteryFill(level, max), BarSeconds);
    }

    private static void Fill(MeterBar.Fill fill, float amount)
    {
        fill.Node.KillTweens();
        fill.FillTo(amount, BarSeconds);
    }

    /// <summary>The price in coins, diamonds or both; the button is live while the wallet covers it, and at the top
    /// level the price gives way to the top-level word and the button stays off.</summary>
    public void UpdateUpgradeButton()
    {
        if (Data is not { } data) return;
        var coins = data.UpgradeCost(data.level);
        var diamonds = data.DiamondCost(data.level);
        singleCurrencyDisplay.SetActive(false);
        dualCurrencyDisplay.SetActive(false);
        maxText.Node.SetActive(false);
        if (diamonds != 0 && coins != 0)
        {
            dualCurrencyDisplay.SetActive(true);
            dualUpgradeCostTextA.Text = Number(coins);
            dualUpgradeCostTextB.Text = Number(diamonds);
        }
        else
        {
            singleCurrencyDisplay.SetActive(true);
            singleUpgradeIcon.Sprite = UiArt.Find(diamonds != 0 ? UpgradeCard.DiamondIcon : UpgradeCard.CoinIcon);
            singleUpgradeCostText.Text = Number(diamonds != 0 ? diamonds : coins);
        }
        upgradeButton.Interactable = CanPay(data);
        upgradeCaption.Node.SetActive(true);
        if (data.level >= data.MaxLevel)
        {
            singleCurrencyDisplay.SetActive(false);
            dualCurrencyDisplay.SetActive(false);
            upgradeCaption.Node.SetActive(false);
            maxText.Node.SetActive(true);
            upgradeButton.Interactable = false;
        }
    }

    private static bool CanPay(UpgradeData data)
    {
        var wallet = CurrencyManager.instance;
        return wallet is not null && wallet.GetCoins() >= data.UpgradeCost(data.level) && wallet.GetDiamonds() >= data.DiamondCost(data.level);
    }

    // The purchase.

    /// <summary>Buys the next level: both prices paid once, the level up, the card celebrates, every screen that
    /// shows upgrade state is repainted, and the game is saved. A tap the wallet or the top level no longer allows
    /// (a second tap in the same moment) buys nothing.</summary>
    public void Upgrade()
    {
        if (Data is not { } data || data.level >= data.MaxLevel || !CanPay(data)) return;
        var wallet = CurrencyManager.instance!;
        var state = StateManager.instance;
        wallet.ModifyCoins(-data.UpgradeCost(data.level));
        wallet.ModifyDiamonds(-data.DiamondCost(data.level));
        state?.UpdateCoinDisplayText(wallet.GetCoins());
        state?.UpdateDiamondDisplayText(wallet.GetDiamonds());
        data.LevelUp();

        upgradeImage.Node.KillTweens();
        upgradeImage.Node.ScaleTo(PictureScale(data) * BumpScale / IngredientPictureScale, BumpSeconds).SetLoops(2, LoopType.Yoyo);
        foreach (var particles in upgradeParticles) particles.Play();
        GlowBar();
        UpdateUpgradeButton();
        UpdateCard();

        if (upgradesTab is { IsActiveAndEnabled: true } list) list.UpdateCards();
        if (levelInfoPopup is { IsActiveAndEnabled: true } info)
        {
            // The island info shows the same list on its upgrades page.
            if (info.UpgradesList is { IsActiveAndEnabled: true } shown) shown.UpdateCards();
            info.UpdateCompletionBar();
            info.UpdateNotificationCircle();
        }
        EventManager.instance?.UpgradeButtonClicked();
        PlayService.instance?.SaveData();
        state?.UpdateNotifications();
        QuestManager.instance?.UpdateQuestButtonInfo();
        AudioManager.instance?.PlayOneShot(UpgradeSound);
    }

    /// <summary>Flashes the bars whose arrow shows: the stats this level improved.</summary>
    public void GlowBar()
    {
        foreach (var bar in upgradeStatBarGroup)
        {
            if (!bar.Node.ActiveSelf || !bar.upgradeArrow.Node.ActiveSelf) continue;
            bar.statBarGlow.Node.SetActive(true);
            bar.statBarGlow.Node.KillTweens();
            bar.statBarGlow.ColorTo(SKColors.White, GlowInSeconds).Then(bar.statBarGlow.ColorTo(SKColors.White.WithAlpha(0), GlowOutSeconds));
        }
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
