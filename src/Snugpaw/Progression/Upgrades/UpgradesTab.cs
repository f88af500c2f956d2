using System.Collections;
using System.Globalization;
using System.Numerics;
using Snugpaw.Core;
using Snugpaw.Core.Audio;
using Snugpaw.Engine.Diagnostics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Timing;
using Snugpaw.Engine.Ui;
using Snugpaw.Ui;

namespace Snugpaw.Progression.Upgrades;

/// <summary>The upgrades list of the island shown: a tab of its ingredients and a tab of its stations, each a grid of
/// cards dealt in one after another, with badges counting the upgrades the wallet can buy on the tab not shown.</summary>
/// <remarks>The station tab never shows the island's first station, the base every kitchen has. While a tutorial
/// runs the deal leaves every card and both tabs switched off, for the tutorial to switch on what it points at.</remarks>
public sealed partial class UpgradesTab : Component
{
    public const string Ingredients = "Ingredients";
    public const string Utilities = "Utilities";

    /// <summary>A card comes into view this long after the one before.</summary>
    public const float DealInterval = 0.03f;

    public const string TabSound = "ButtonPress2";

    /// <summary>The tab shown.</summary>
    public string currentTab = Ingredients;

    /// <summary>Opens the upgrade card on a card's object; the registry sets it.</summary>
    public Action<UpgradeCard>? OpenCard { get; set; }

    private Routine? deal;

    /// <summary>True while the cards are being dealt.</summary>
    public bool IsDealing => deal is { IsRunning: true };

    public IReadOnlyList<UpgradeCard> Cards => upgradeCardGroup;

    private static Level? Island => StateManager.instance?.currentLevel;

    private static bool TutorialActive => Tutorial.TutorialManager.instance?.tutorialActive ?? false;

    // Which object a card shows on a tab.

    /// <summary>The object card i shows on a tab, or null when the card stays hidden there.</summary>
    public static Node? ObjectOn(Level island, string tab, int i) => tab == Ingredients
        ? i < island.ingredientsAvailable.Count ? island.ingredientsAvailable[i] : null
        : i + 1 < island.utilitiesAvailable.Count ? island.utilitiesAvailable[i + 1] : null;

    /// <summary>Whether card i is locked on a tab: its object is not unlocked yet (also for a hidden card).</summary>
    public static bool LockedOn(Level island, string tab, int i) =>
        tab == Ingredients ? i >= island.ingredientsUnlocked : i + 1 >= island.utilitiesUnlocked;

    // The affordable-upgrade counts.

    /// <summary>Unlocked ingredients of the island shown whose next level the wallet covers.</summary>
    public int GetAvailableIngredientUpgrades() => Island is { } island ? Snugpaw.Island.Info.AffordableUpgrades.Ingredients(island, Coins, Diamonds) : 0;

    /// <summary>Unlocked stations of the island shown, from the second on, whose next level the wallet covers.</summary>
    public int GetAvailableUtilitiesUpgrades() => Island is { } island ? Snugpaw.Island.Info.AffordableUpgrades.Utilities(island, Coins, Diamonds) : 0;

    private static int Coins => CurrencyManager.instance?.GetCoins() ?? 0;

    private static int Diamonds => CurrencyManager.instance?.GetDiamonds() ?? 0;

    // The tabs.

    public void ClickedIngredientsTab() => ClickTab(Ingredients);

    public void ClickedUtilitiesTab() => ClickTab(Utilities);

    private void ClickTab(string tab)
    {
        currentTab = tab;
        StartDeal();
        DisableAllButtons();
        AudioManager.instance?.PlayOneShot(TabSound);
    }

    /// <summary>For each tab: a live button shows the plain label, the tab shown its bright one.</summary>
    public void SetTabText()
    {
        ingredientText.Node.SetActive(ingredientsTabButton.Interactable);
        ingredientActiveText.Node.SetActive(!ingredientsTabButton.Interactable);
        utilitiesText.Node.SetActive(utilitiesTabButton.Interactable);
        utilitiesActiveText.Node.SetActive(!utilitiesTabButton.Interactable);
        PaintTabs();
    }

    /// <summary>A badge on a live tab button counts what can be bought there; the tab shown has none.</summary>
    public void UpdateNotificationCircle()
    {
        var ingredients = GetAvailableIngredientUpgrades();
        var utilities = GetAvailableUtilitiesUpgrades();
        ingredientNotificationCircle.SetActive(ingredients > 0 && ingredientsTabButton.Interactable);
        ingredientAvailableUpgradesText.Text = ingredients.ToString(CultureInfo.InvariantCulture);
        utilitiesNotificationCircle.SetActive(utilities > 0 && utilitiesTabButton.Interactable);
        utilitiesAvailableUpgradesText.Text = utilities.ToString(CultureInfo.InvariantCulture);
    }

    // Input while dealing.

    public void DisableAllButtons()
    {
        ingredientsTabButton.SetInteractable(false, keepLook: true);
        utilitiesTabButton.SetInteractable(false, keepLook: true);
        SetTabText();
        UpdateNotificationCircle();
        var count = Math.Min(upgradeCardGroup.Count, Island?.ingredientsAvailable.Count ?? 0);
        for (var i = 0; i < count; i++)
        {
            upgradeCardGroup[i].button.Interactable = false;
            Log.Info("Upgrade Card Disabled!");
        }
    }

    public void EnableAllButtons()
    {
        if (!TutorialActive && Island is { } island)
        {
            // The tab shown is not pressed again, and stands bright rather than greyed.
            ingredientsTabButton.SetInteractable(currentTab != Ingredients, keepLook: true);
            utilitiesTabButton.SetInteractable(currentTab == Ingredients, keepLook: true);
            for (var i = 0; i < upgradeCardGroup.Count; i++)
            {
                var card = upgradeCardGroup[i];
                if (ObjectOn(island, currentTab, i) is not null)
                {
                    card.UnlockCard();
                    card.UpdateCard();
                }
                if (LockedOn(island, currentTab, i)) card.LockCard();
            }
            Log.Info("Upgrade Buttons Enabled!");
        }
        SetTabText();
        UpdateNotificationCircle();
    }

    /// <summary>Repaints the cards of the tab shown and the badges (after a purchase).</summary>
    public void UpdateCards()
    {
        if (Island is { } island)
            for (var i = 0; i < upgradeCardGroup.Count; i++)
                if (ObjectOn(island, currentTab, i) is not null) upgradeCardGroup[i].UpdateCard();
        UpdateNotificationCircle();
    }

    // The deal.

    private void StartDeal()
    {
        StopRoutine(deal);
        deal = StartRoutine(Deal());
    }

    private IEnumerator Deal()
    {
        var island = Island;
        ScrollToTop();
        for (var i = 0; i < upgradeCardGroup.Count; i++)
        {
            yield return new WaitSeconds(DealInterval);
            var card = upgradeCardGroup[i];
            card.Node.SetActive(false);
            if (island is null) continue;
            if (ObjectOn(island, currentTab, i) is { } shown)
            {
                card.Show(shown);
                card.Node.SetActive(true);
                card.UnlockCard();
                // A running tutorial switches on the card it points at; the rest look as they are but wait.
                if (TutorialActive) card.button.SetInteractable(false, keepLook: true);
                card.UpdateCard();
            }
            if (LockedOn(island, currentTab, i)) card.LockCard();
        }
        FitGrid(island);
        EnableAllButtons();
    }

    protected override void OnEnable()
    {
        DisableAllButtons();
        currentTab = Ingredients;
        foreach (var card in upgradeCardGroup) card.Node.SetActive(false);
        FitGrid(Island);
        StartDeal();
        UpdateNotificationCircle();
    }

    protected override void OnDisable()
    {
        foreach (var card in upgradeCardGroup) card.Node.SetActive(false);
    }

    private void PaintTabs()
    {
        PaintTab(ingredientsTabButton, !ingredientsTabButton.Interactable && currentTab == Ingredients);
        PaintTab(utilitiesTabButton, !utilitiesTabButton.Interactable && currentTab == Utilities);
    }

    private void FitGrid(Level? island)
    {
        var shown = 0;
        if (island is not null)
            for (var i = 0; i < upgradeCardGroup.Count; i++)
                if (ObjectOn(island, currentTab, i) is not null) shown = i + 1;
        var rows = Math.Max(1, (shown + Columns - 1) / Columns);
        content.SizeDelta = new Vector2(0, GridTop + (rows * RowStep));
    }

    /// <summary>The first row in view: the scroll's offset runs downwards through the grid, so the top is 0.</summary>
    private void ScrollToTop() => scrollRect.NormalizedPosition = Vector2.Zero;
}
