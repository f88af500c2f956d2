using System.Globalization;
using SkiaSharp;
using Snugpaw.Core;
using Snugpaw.Core.Popups;
using Snugpaw.Engine.Tweening;
using Snugpaw.Engine.Ui;
using Snugpaw.Progression;
using Snugpaw.Services.Cloud;
using Snugpaw.Ui;

namespace Snugpaw.Island.Unlock;

/// <summary>A locked island's popup: its name and picture and what holds it back. Once every decoration of the
/// island before it is built it offers the island for coins and diamonds; an island not yet released is coming
/// soon and is never sold.</summary>
/// <remarks>It always shows <c>StateManager.currentLevel</c>, filled once as it opens. The unlock button's
/// state is the price check: it can be pressed only while the wallet covers both prices.</remarks>
public sealed partial class LockedLevelPopup : Popup
{
    public const string ComingSoonText = "COMING SOON";

    private Tween? opening;

    protected override bool BackdropCloses => true;

    /// <summary>A lesson speaking over the popup keeps it open until it ends.</summary>
    protected override bool BackKeyAllowed => Tutorial.TutorialManager.instance is not { tutorialActive: true };

    /// <summary>The back button is the frame's close button.</summary>
    protected override Button? DismissButton => closeButton;

    /// <summary>The unlock button, for tests and the tutorial.</summary>
    public Button UnlockButton => upgradeButton;

    public Button BackButton => closeButton!;

    /// <summary>The standard opening, after which the back button and the backdrop come on and the unlock button
    /// follows the wallet.</summary>
    protected override void PlayOpening()
    {
        upgradeButton.Node.SetActive(false);
        requirementPanel.SetActive(false);
        var shown = new SKColor(0, 0, 0, (byte)MathF.Round(BackdropAlpha * 255f));
        opening = mainCanvas.ScaleTo(GrowScale, GrowSeconds, Ease.OutCubic)
            .With(darkPanel.ColorTo(shown, BackdropInSeconds))
            .With(panelGroup.FadeTo(1f, PanelFadeInSeconds))
            .Then(mainCanvas.ScaleTo(1f, SettleSeconds))
            .OnComplete(EnableButtons);
        opening.Unscaled();
    }

    protected override void Refresh() => UpdatePopup();

    /// <summary>Fills the popup for the current island: coming soon; or what is still to build on the island
    /// before it; or the prices and the unlock button.</summary>
    public void UpdatePopup()
    {
        if (StateManager.instance?.currentLevel is not { } island) return;
        ShowPicture(island.record.levelImage);
        Info.PanelTitle.Set(levelNameText, island.levelName, PanelWidth);
        requirementPanel.SetActive(true);
        lockBadge.SetActive(true);
        if (island.unreleased)
        {
            unlockText.Node.SetActive(false);
            unlockRequirementText.Text = ComingSoonText;
            ShowPicture(unreleasedLevelImage);
            lockBadge.SetActive(false);
            return;
        }
        unlockText.Node.SetActive(true);
        var (built, total) = Decorations(island.unlockLevelRequirement);
        unlockRequirementText.Text = RequirementText(island.unlockLevelRequirement?.levelName ?? "", built, total);
        if (built < total) return;

        upgradeButton.Node.SetActive(true);
        requirementPanel.SetActive(false);
        unlockCoinCostText.Text = island.unlockCoinCost.ToString(CultureInfo.InvariantCulture);
        unlockDiamondCostText.Text = island.unlockDiamondCost.ToString(CultureInfo.InvariantCulture);
        upgradeButton.Interactable = !IsOpening && CanAfford(island);
    }

    /// <summary>"Collect ISLAND Decorations: built/total".</summary>
    public static string RequirementText(string islandName, int built, int total) =>
        string.Create(CultureInfo.InvariantCulture, $"Collect {islandName} Decorations: {built}/{total}");

    /// <summary>Whether the wallet covers both prices of the island; a balance equal to a price suffices.</summary>
    public static bool CanAfford(Level island) =>
        CurrencyManager.instance is { } wallet && wallet.GetCoins() >= island.unlockCoinCost && wallet.GetDiamonds() >= island.unlockDiamondCost;

    /// <summary>Buys the current island: pays both prices, opens it and lets its guests be invited, saves, shows
    /// the celebration and closes. A second press while it closes buys nothing.</summary>
    public void UnlockLevel()
    {
        var state = StateManager.instance;
        if (IsClosing || state?.currentLevel is not { unlocked: false } island) return;
        CurrencyManager.instance?.ModifyCoins(-island.unlockCoinCost);
        CurrencyManager.instance?.ModifyDiamonds(-island.unlockDiamondCost);
        state.UpdateCoinDisplayText(CurrencyManager.instance?.GetCoins() ?? 0);
        state.UpdateDiamondDisplayText(CurrencyManager.instance?.GetDiamonds() ?? 0);
        island.unlocked = true;
        island.UpdateLevelStatus();
        island.SetCustomersInvitable();
        PlayService.instance?.SaveData();
        state.OpenIslandCompletePopup(island);
        QuestManager.instance?.UpdateQuestButtonInfo();
        InitiateClose();
    }

    public override void InitiateClose()
    {
        opening?.Kill();
        opening = null;
        base.InitiateClose();
    }

    /// <summary>Puts the popup away; while the hub is open the current island goes back to the first.</summary>
    public override void Close()
    {
        base.Close();
        if (StateManager.instance is { islandLevelPopup.IsActiveAndEnabled: true } state) state.currentLevel = state.FirstIsland;
    }

    private void EnableButtons()
    {
        opening = null;
        EnableAllButtons();
        if (StateManager.instance?.currentLevel is { } island) upgradeButton.Interactable = CanAfford(island);
    }

    private static (int Built, int Total) Decorations(Level? island)
    {
        var hub = StateManager.instance?.islandLevelPopup;
        if (island is null || hub is null) return (0, 0);
        return (hub.GetDecorationsUnlockedCount(island.levelID), hub.GetDecorationsCount(island.levelID));
    }

    private void ShowPicture(string sprite)
    {
        var art = UiArt.Find(sprite);
        levelImage.Sprite = art;
        levelImage.Color = art is null ? SKColors.Transparent : SKColors.White;
    }
}
