using Snugpaw.Core;
using Snugpaw.Core.Popups;
using Snugpaw.Engine.Ui;
using CostType = Snugpaw.Content.Decoration.CostType;

namespace Snugpaw.Island.Decorations;

/// <summary>Sells the repair of one decoration: a close look at it repaired through a camera of its own, its name
/// and story, and its price; buying starts the repair's timer. It does not react to the back key.</summary>
public sealed partial class DecorationPopup : Popup
{
    /// <summary>The decoration on sale.</summary>
    public Decoration? currentDecoration;

    protected override Button? DismissButton => null;

    public void SetCurrentDecoration(Decoration decoration) => currentDecoration = decoration;

    protected override void Refresh()
    {
        UpdateDecorationDetails();
        UpdateDecorateButton();
    }

    /// <summary>The preview looks at the decoration repaired; the hub's buy buttons step aside meanwhile.</summary>
    public void UpdateDecorationDetails()
    {
        if (currentDecoration is not { } decoration) return;
        decorationCamera.LookAt = decoration.Node.Position;
        decorationCamera.ViewHeight = decoration.record.cameraFieldView;
        decoration.buyButton?.Node.SetActive(false);
        StateManager.instance?.islandLevelPopup?.RemoveButtons();
        decoration.ShowRepaired(true);
        nameText.Text = decoration.record.decorationName;
        SetTitle(decoration.record.decorationName);
        descriptionText.Text = decoration.record.description;
        timeText.Text = HubRules.CountdownText(decoration.buildTime);
    }

    /// <summary>Once open, the repair button follows the wallet (the frame switches every button on as it opens).</summary>
    protected override void Update()
    {
        base.Update();
        if (!IsOpening && !IsClosing) UpdateDecorateButton();
    }

    /// <summary>The price in its currency; the button is on when the wallet covers it.</summary>
    public void UpdateDecorateButton()
    {
        if (currentDecoration is not { } decoration) return;
        var diamonds = decoration.costType == CostType.Diamonds;
        costIcon.Sprite = Ui.UiArt.Find(diamonds ? Content.GameArt.Icons.Diamond : Content.GameArt.Icons.Coin) ?? costIcon.Sprite;
        costAmountText.Text = decoration.cost.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var wallet = CurrencyManager.instance;
        decorateButton.Interactable = wallet is not null && decoration.Affordable(wallet.coins, wallet.diamonds);
    }

    /// <summary>Pays and starts the repair; a second press while the popup closes does nothing.</summary>
    public void Decorate()
    {
        if (IsClosing || currentDecoration is not { } decoration || decoration.unlocked || decoration.Bought) return;
        var wallet = CurrencyManager.instance;
        var state = StateManager.instance;
        if (wallet is null || !decoration.Affordable(wallet.coins, wallet.diamonds)) return;
        if (decoration.costType == CostType.Diamonds)
        {
            wallet.ModifyDiamonds(-decoration.cost);
            state?.UpdateDiamondDisplayText(wallet.diamonds);
        }
        else
        {
            wallet.ModifyCoins(-decoration.cost);
            state?.UpdateCoinDisplayText(wallet.coins);
        }
        InitiateClose();
        state?.islandLevelPopup?.StartBuildingDecoration(decoration);
        EventManager.instance?.DecorationBuyButtonClicked();
        PlayService.instance?.SaveData();
    }

    public override void InitiateClose()
    {
        if (IsClosing) return;
        base.InitiateClose();
        if (currentDecoration is { unlocked: false }) StateManager.instance?.islandLevelPopup?.UpdateDecorations();
    }

    public override void Close()
    {
        base.Close();
        StateManager.instance?.LowerDisplays();
    }
}
