using System.Globalization;
using System.Numerics;
using Snugpaw.Core;
using Snugpaw.Engine.Diagnostics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Tweening;
using Snugpaw.Engine.Ui;
using Snugpaw.Island.Ambient;
using Snugpaw.Island.Decorations;
using Snugpaw.Tutorial;

namespace Snugpaw.Island;

/// <summary>The decorations of the hub: their counts, their look in and out of decoration mode, the buy buttons,
/// the repair timers and the completion that a skip (or the decoration lesson) plays at once.</summary>
public sealed partial class IslandLevelPopup
{
    public const float ButtonPopScale = 1.05f;
    public const float PopSeconds = 0.21f;
    public const float DecorationPopScale = 1.1f;

    /// <summary>A completion's steps: the decoration springs up after this, tidies up this long later, and a cat
    /// that moves in speaks for this long.</summary>
    public const float SpringDelaySeconds = 0.5f;
    public const float CleanupDelaySeconds = 1f;
    public const float CatSpeechSeconds = 3.5f;

    public const string DecorationAppearSound = "DecorationAppear";
    public const string DecorationUnlockedEvent = "Decoration_Unlocked_";

    /// <summary>The decoration of the running at-once completion, and the cat it reveals.</summary>
    public Decoration? currentDecoration;
    public DecorCat? currentCat;

    /// <summary>Starts the new-island lesson once the first island's last decoration is built; the tutorial sets it.</summary>
    public static Action? NewIslandTutorial { get; set; }

    public int GetDecorationsCount(int levelID) => DecorationsOf(levelID).Count;

    /// <summary>Built decorations; a repair whose time is up but that has not completed yet does not count.</summary>
    public int GetDecorationsUnlockedCount(int levelID) => DecorationsOf(levelID).Count(d => d.unlocked);

    /// <summary>Decorations not built whose price the wallet covers (one under repair counts too).</summary>
    public int GetDecorationsBuyableCount(int levelID)
    {
        var wallet = CurrencyManager.instance;
        return wallet is null ? 0 : DecorationsOf(levelID).Count(d => !d.unlocked && d.Affordable(wallet.coins, wallet.diamonds));
    }

    private bool AllBuilt(int levelID) => GetDecorationsUnlockedCount(levelID) >= GetDecorationsCount(levelID);

    public bool GetDecorationMode() => decorationMode;

    public bool GetBuildingMode() => buildingMode;

    /// <summary>Shows each decoration of the shown view repaired or broken, with its buy button in decoration mode
    /// while it is not bought; the cats whose decoration is built; and starts the cats' and props' squishes.</summary>
    public void UpdateDecorations()
    {
        Log.Info($"Decorations of view {currentLevel}");
        if (ShownView is not { } view) return;
        var wallet = CurrencyManager.instance;
        foreach (var decoration in DecorationsOf(currentLevel))
        {
            decoration.Node.SetActive(true);
            decoration.ShowRepaired(decoration.unlocked);
            var buyShown = decorationMode && !decoration.unlocked && !decoration.Bought;
            if (decoration.buyButton is { } buy)
            {
                buy.Node.SetActive(buyShown);
                if (buyShown && !buildingMode && buy.Node.LocalScale.X <= 0) buy.Node.LocalScale = Vector2.One;
            }
            if (buyShown) DecorationControls.ShowAffordable(decoration, wallet is not null && decoration.Affordable(wallet.coins, wallet.diamonds));
        }
        foreach (var cat in DecorationCatsOf(currentLevel))
        {
            var shown = cat.CheckCustomerUnlocked();
            cat.Node.SetActive(shown);
            if (shown) cat.GetComponent<Squisher>()?.CallSquish();
        }
        var props = view.GetChild(PropsChild);
        for (var i = 0; i < props.ChildCount; i++) props.GetChild(i).GetComponent<Squisher>()?.CallSquish();
    }

    /// <summary>The buy buttons of the decorations still broken pop in.</summary>
    public void PopupButtons()
    {
        foreach (var decoration in DecorationsOf(currentLevel))
        {
            if (decoration.unlocked || decoration.buyButton is not { } buy) continue;
            var node = buy.Node;
            node.KillTweens();
            node.LocalScale = Vector2.Zero;
            node.ScaleTo(ButtonPopScale, PopSeconds, Ease.OutCubic).Then(node.ScaleTo(1f, SettleSeconds));
        }
    }

    /// <summary>Hides the buy buttons of every decoration not built.</summary>
    public void RemoveButtons()
    {
        foreach (var decoration in DecorationsOf(currentLevel))
            if (!decoration.unlocked) decoration.buyButton?.Node.SetActive(false);
    }

    public void DisableAllBuyButtons(int levelID) => SetBuyButtons(levelID, false);

    public void EnableAllBuyButtons(int levelID) => SetBuyButtons(levelID, true);

    private void SetBuyButtons(int levelID, bool on)
    {
        foreach (var decoration in DecorationsOf(levelID))
            if (decoration.buyButton is { } buy) buy.Interactable = on;
    }

    // Repair timers.

    /// <summary>Makes a timer for each repair running on the shown island; one whose time is up completes.</summary>
    public void SpawnBuildTimerDisplays()
    {
        foreach (var decoration in DecorationsOf(currentLevel))
        {
            if (decoration.unlocked || !decoration.Bought || decoration.buildTimerDisplay is { IsDestroyed: false }) continue;
            var timer = MakeTimer(decoration);
            timer.HideDisplay();
        }
        ForFeatures(f => f.HubUpdate(this));
    }

    /// <summary>A repair was bought in the decoration popup: its timer starts.</summary>
    public void StartBuildingDecoration(Decoration decoration)
    {
        decoration.buildDate = GameClock.Now;
        MakeTimer(decoration);
        UpdateDecorations();
    }

    private BuildTimerDisplay MakeTimer(Decoration decoration)
    {
        var timer = BuildTimerDisplay.Create(buildTimerGroup, decoration, this);
        decoration.buildTimerDisplay = timer;
        return timer;
    }

    /// <summary>The timers standing now.</summary>
    public IReadOnlyList<BuildTimerDisplay> Timers()
    {
        var found = new List<BuildTimerDisplay>();
        for (var i = 0; i < buildTimerGroup.ChildCount; i++)
            if (buildTimerGroup.GetChild(i).GetComponent<BuildTimerDisplay>() is { IsDestroyed: false } timer && !timer.Node.IsDestroying) found.Add(timer);
        return found;
    }

    // The at-once completion (a skip, the decoration lesson).

    /// <summary>Builds a decoration now, with its animation; a cat who waited for it moves in and speaks.</summary>
    public void StartDecorationAnimation(Decoration decoration)
    {
        if (decoration.unlocked || buildingMode) return;
        buildingMode = true;
        currentDecoration = decoration;
        currentCat = null;
        foreach (var d in DecorationsOf(currentLevel)) d.buyButton?.Node.SetActive(false);
        foreach (var timer in Timers()) timer.HideDisplay();
        backButton.Node.SetActive(false);

        decoration.Node.LocalScale = Vector2.Zero;
        decoration.unlocked = true;
        decoration.buildTimerDisplay?.StopSmoke();
        decoration.ShowRepaired(true);
        Invoke(DecorationAnimation, SpringDelaySeconds);
        PlayService.instance?.SaveData();
        ReportDecorationUnlocked();
    }

    /// <summary>On the first island, each completion reports the island's built count.</summary>
    public void ReportDecorationUnlocked()
    {
        if (ShownIsland?.levelName != FirstIslandName) return;
        var name = DecorationUnlockedEvent + GetDecorationsUnlockedCount(0).ToString(CultureInfo.InvariantCulture);
        Platform.Analytics.CustomEvent(name);
        Log.Info(name);
    }

    public void DecorationAnimation()
    {
        if (currentDecoration is not { } decoration) return;
        var node = decoration.Node;
        node.KillTweens();
        node.ScaleTo(DecorationPopScale, PopSeconds, Ease.OutCubic).Then(node.ScaleTo(1f, SettleSeconds));
        Core.Audio.AudioManager.instance?.PlayOneShot(DecorationAppearSound);
        decoration.buildTimerDisplay?.PlayStars();
        Invoke(DecorationCleanup, CleanupDelaySeconds);
    }

    public void DecorationCleanup()
    {
        foreach (var cat in DecorationCatsOf(currentLevel))
        {
            if (cat.unlockDecorationRequirement != currentDecoration) continue;
            StartCustomerAppearAnimation(cat);
            return;
        }
        EndCompletion();
    }

    public void StartCustomerAppearAnimation(DecorCat cat)
    {
        var node = cat.Node;
        node.LocalScale = Vector2.Zero;
        node.SetActive(true);
        currentCat = cat;
        node.ScaleTo(DecorationPopScale, PopSeconds, Ease.OutCubic).Then(node.ScaleTo(1f, SettleSeconds)).OnComplete(TriggerCustomerSpeechBubble);
    }

    public void TriggerCustomerSpeechBubble()
    {
        currentCat?.PopupSpeechBubble();
        Invoke(CloseCustomerSpeechBubble, CatSpeechSeconds);
    }

    public void CloseCustomerSpeechBubble()
    {
        currentCat?.CloseSpeechBubble();
        EndCompletion();
    }

    private void EndCompletion()
    {
        if (!buildingMode) return;
        buildingMode = false;
        var decoration = currentDecoration;
        UpdateDecorations();
        PopupButtons();
        backButton.Node.SetActive(decorationMode);
        if (decoration?.buildTimerDisplay is { } timer)
        {
            timer.Node.Destroy();
            decoration.buildTimerDisplay = null;
        }
        foreach (var other in Timers()) other.ShowDisplay();
        unlockText.Text = string.Create(CultureInfo.InvariantCulture,
            $"Repaired {GetDecorationsUnlockedCount(currentLevel)}/{GetDecorationsCount(currentLevel)}");
        ScheduleNewIslandTutorialWhenAllBuilt();
        currentDecoration = null;
        currentCat = null;
    }

    /// <summary>The hub put away in the middle of an at-once completion: it ends now, so the next opening finds the
    /// decoration standing, the back button and the buy buttons back and the timers working.</summary>
    private void FinishCompletionAtOnce()
    {
        if (!buildingMode) return;
        CancelInvoke(DecorationAnimation);
        CancelInvoke(DecorationCleanup);
        CancelInvoke(CloseCustomerSpeechBubble);
        if (currentDecoration is { } decoration)
        {
            decoration.Node.KillTweens();
            decoration.Node.LocalScale = Vector2.One;
        }
        if (currentCat is { } cat)
        {
            cat.Node.KillTweens();
            cat.Node.LocalScale = Vector2.One;
        }
        buildingMode = false;
        currentDecoration = null;
        currentCat = null;
    }

    /// <summary>Once the first island's last repair stands, however it came to be finished (at once, or by its timer
    /// while the hub shows), the new island's lesson is called.</summary>
    internal void ScheduleNewIslandTutorialWhenAllBuilt()
    {
        if (ShownIsland?.levelName == FirstIslandName && AllBuilt(currentLevel)) ScheduleNewIslandTutorial();
    }

    private void ScheduleNewIslandTutorial()
    {
        CancelInvoke(StartNewIslandTutorial);
        Invoke(StartNewIslandTutorial, AfterOpeningSeconds);
    }

    private void StartNewIslandTutorial()
    {
        if (TutorialManager.instance is { newIslandTutorialCleared: true }) return;
        NewIslandTutorial?.Invoke();
    }
}
