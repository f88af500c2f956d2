using System.Globalization;
using System.Numerics;
using Snugpaw.Core;
using Snugpaw.Core.WorldMap;
using Snugpaw.Engine.Diagnostics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Tweening;
using Snugpaw.Engine.Ui;
using Snugpaw.Progression;
using Snugpaw.Tutorial;

namespace Snugpaw.Island;

/// <summary>How the hub opens and closes, what it shows and refreshes, which of its buttons is usable when, and the
/// switch in and out of decoration mode.</summary>
public sealed partial class IslandLevelPopup
{
    /// <summary>The opening's curve: the views and the controls grow a little past their size, then settle.</summary>
    public const float OpenGrowSeconds = 0.05f;
    public const float OpenFadeSeconds = 0.1f;
    public const float OpenSettleSeconds = 0.005f;
    public const float OpenViewsOvershoot = 0.00661f / 0.00651f;
    public const float OpenControlsOvershoot = 1.01f;

    /// <summary>An instant opening still fades in, over this long.</summary>
    public const float InstantFadeSeconds = 0.01f;

    public const float CloseSeconds = 0.25f;

    /// <summary>The repair timers are made this long after the opening, and the new-island lesson is called then.</summary>
    public const float AfterOpeningSeconds = 0.1f;

    public const string FirstIslandName = "Divedov Uvarov";

    /// <summary>The upgrade button is usable from the first island's third day, the sticker button from its sixth,
    /// the missions button shows from its eighth once the missions are not unlocked yet.</summary>
    public const int UpgradesFromDay = 3;
    public const int StickersFromDay = 6;
    public const int MissionsFromDay = 8;

    private readonly List<Tween> frameTweens = [];
    private bool closing;
    private bool displaysRaised;
    private Canvas? questCanvas;

    /// <summary>The first island's day, which gates features on every island.</summary>
    public static int FirstIslandDay => StateManager.instance?.FirstIsland?.currentDay ?? 1;

    /// <summary>The island shown.</summary>
    public Level? ShownIsland
    {
        get
        {
            var islands = StateManager.instance?.levelGroup;
            return islands is not null && currentLevel >= 0 && currentLevel < islands.Count ? islands[currentLevel] : null;
        }
    }

    /// <summary>True from the start of the closing until the hub is put away.</summary>
    public bool IsHubClosing => closing;

    protected override void OnEnable()
    {
        var state = StateManager.instance;
        Build();
        StopFrameTweens();
        closing = false;
        var island = state?.currentLevel;
        currentLevel = island is null || state is null ? 0 : Math.Max(0, state.levelGroup.IndexOf(island));
        Log.Info($"Island hub: {island?.levelName ?? "none"} ({currentLevel})");

        if (instantPopup)
        {
            Log.Info("Instant Popup!");
            views.LocalScale = Vector2.One;
            uiCanvas.Node.LocalScale = Vector2.One;
            Keep(viewsGroup.FadeTo(1f, InstantFadeSeconds));
            Keep(uiGroup.FadeTo(1f, InstantFadeSeconds));
            // Stars still to fly in, or a lesson about to speak on the map, keep the controls off, however the hub was
            // left.
            if (starsToAnimate > 0 || TutorialManager.instance is { HoldsWorldMap: true }) DisableAllButtons();
            EnableAllButtons();
            instantPopup = false;
        }
        else
        {
            views.LocalScale = Vector2.Zero;
            uiCanvas.Node.LocalScale = Vector2.Zero;
            DisableAllButtons();
            Keep(views.ScaleTo(OpenViewsOvershoot, OpenGrowSeconds, Ease.OutCubic)
                .With(viewsGroup.FadeTo(1f, OpenFadeSeconds))
                .With(uiCanvas.Node.ScaleTo(OpenControlsOvershoot, OpenGrowSeconds, Ease.OutCubic))
                .With(uiGroup.FadeTo(1f, OpenFadeSeconds))
                .Then(views.ScaleTo(1f, OpenSettleSeconds))
                .With(uiCanvas.Node.ScaleTo(1f, OpenSettleSeconds))
                .Unscaled()
                .OnComplete(EnableAllButtons));
        }

        ShowMapAndMissionsButtons();
        for (var i = 0; i < levels.Count; i++) levels[i].SetActive(i == currentLevel);
        cookButton.Node.SetActive(false);

        UpdateDecorations();
        UpdateNotificationCircle();
        ApplyDecorationModeLook();

        LiftWalletAndQuest(state);
        islandNameText.Text = island?.levelName ?? "";
        UpdateStarDisplay();
        if (starsToAnimate > 0) StartStarAnimation();

        Invoke(SpawnBuildTimerDisplays, AfterOpeningSeconds);
        if (island?.levelName == FirstIslandName && TutorialManager.instance is { tutorialActive: false, newIslandTutorialCleared: false }
            && AllBuilt(currentLevel))
            ScheduleNewIslandTutorial();
        ForFeatures(f => f.HubOpened(this));
    }

    protected override void Update()
    {
        UpdateNotificationCircle();
        ForFeatures(f => f.HubUpdate(this));
    }

    // Buttons.

    /// <summary>Switches off every control of the hub, the lifted quest button and the features' buttons, without
    /// changing what shows.</summary>
    public new void DisableAllButtons()
    {
        foreach (var button in HubButtons()) button.Interactable = false;
        if (MapButton(StateManager.QuestButton) is { } quest) quest.Interactable = false;
        SetMapButtonsInteractable(false);
        ForFeatures(f => f.SetButtonsInteractable(this, false));
    }

    /// <summary>Switches the hub's controls on by their rules; nothing changes while a tutorial holds the screen or
    /// stars are still to fly in.</summary>
    public new void EnableAllButtons()
    {
        if (TutorialManager.instance is { tutorialActive: true } || starsToAnimate != 0) return;
        var day = FirstIslandDay;
        foreach (var button in new[] { playButton, decorButton, settingsButton, backButton, cookButton, starButton, islandNameButton })
            button.Interactable = true;
        if (adCoinButton is not null) adCoinButton.Interactable = true;
        if (adCustomerCoinButton is not null) adCustomerCoinButton.Interactable = true;
        ShowMapAndMissionsButtons();
        if (!MapButtonHidden) mapButton.Interactable = true;
        if (day >= UpgradesFromDay) upgradeButton.Interactable = true;
        if (day >= StickersFromDay) stickerButton.Interactable = true;
        if (MissionsShown) missionButton.Interactable = true;
        guestButton.Interactable = true;
        wheelButton.Interactable = true;
        SetMapButtonsInteractable(true);
        ShowQuestButton(interactable: true);
        ForFeatures(f => f.SetButtonsInteractable(this, true));
    }

    /// <summary>Every button of the hub's own screen.</summary>
    public IEnumerable<Button> HubButtons() =>
    [
        playButton, upgradeButton, decorButton, missionButton, settingsButton, stickerButton, mapButton, backButton, cookButton,
        guestButton, wheelButton, starButton, islandNameButton, .. FeatureButtons(),
    ];

    private IEnumerable<Button> FeatureButtons()
    {
        if (adCoinButton is not null) yield return adCoinButton;
        if (adCustomerCoinButton is not null) yield return adCustomerCoinButton;
        foreach (var button in takeAwayCustomerGroup.GetComponentsInChildren<Button>(includeInactive: true)) yield return button;
    }

    /// <summary>The map button is hidden on the first island until it is finished: all its decorations built, or
    /// past its twentieth day.</summary>
    public bool MapButtonHidden =>
        ShownIsland is { } island && island.levelName == FirstIslandName && !AllBuilt(currentLevel) && FirstIslandDay <= StateManager.FirstIslandDays;

    /// <summary>The missions button shows once missions are unlocked, or from the first island's eighth day.</summary>
    public static bool MissionsShown => StateManager.instance is { missionFeatureUnlocked: true } || FirstIslandDay >= MissionsFromDay;

    private void ShowMapAndMissionsButtons()
    {
        mapButton.Node.SetActive(!decorationMode && !MapButtonHidden);
        missionButton.Node.SetActive(!decorationMode && MissionsShown);
        var state = StateManager.instance;
        guestButton.Node.SetActive(!decorationMode && state is { guestFeatureUnlocked: true });
        wheelButton.Node.SetActive(!decorationMode && state is { luckySpinFeatureUnlocked: true });
    }

    private static Button? MapButton(int number) =>
        StateManager.instance?.uiButtons is { } buttons && number < buttons.Count ? buttons[number] : null;

    private static void SetMapButtonsInteractable(bool on)
    {
        foreach (var number in new[] { StateManager.SettingsButton, StateManager.ShopButton })
            if (MapButton(number) is { } button) button.Interactable = on;
    }

    /// <summary>The world map's quest display shows over the hub from the first island's fourth day until the
    /// quest costume is claimed.</summary>
    private void ShowQuestButton(bool interactable)
    {
        if (MapButton(StateManager.QuestButton) is not { } quest || quest.Node.Parent is not { } display) return;
        var shown = !decorationMode && FirstIslandDay >= StateManager.QuestsFromDay && QuestManager.instance is not { costumeClaimed: true };
        display.SetActive(shown);
        if (shown && interactable) quest.Interactable = true;
    }

    // The wallet and the quest display over the hub.

    private void LiftWalletAndQuest(StateManager? state)
    {
        if (state is null || displaysRaised) return;
        displaysRaised = true;
        state.ShiftDisplayOrder(DisplayRaise);
        MoveDisplay(state.coinDisplay, CoinDisplayOnHub);
        MoveDisplay(state.diamondDisplay, DiamondDisplayOnHub);
        if (MapButton(StateManager.QuestButton)?.Node.Parent is { } display)
        {
            questCanvas ??= display.GetComponent<Canvas>() ?? display.AddComponent(new Canvas { SortingOrder = WorldMapHud.DisplaysRestingOrder - 65, OverrideSorting = true });
            questCanvas.SortingOrder += QuestDisplayRaise;
            if (display.GetComponent<RectLayout>() is { } rect) rect.AnchoredPosition = QuestDisplayOnHub;
        }
    }

    private void LowerWalletAndQuest(StateManager? state)
    {
        if (state is null || !displaysRaised) return;
        displaysRaised = false;
        state.ShiftDisplayOrder(-DisplayRaise);
        MoveDisplay(state.coinDisplay, WorldMapHud.CoinDisplayHome);
        MoveDisplay(state.diamondDisplay, WorldMapHud.DiamondDisplayHome);
        if (questCanvas is not null) questCanvas.SortingOrder -= QuestDisplayRaise;
        if (MapButton(StateManager.QuestButton)?.Node.Parent?.GetComponent<RectLayout>() is { } rect) rect.AnchoredPosition = WorldMapHud.QuestDisplayHome;
    }

    private static void MoveDisplay(Canvas? display, Vector2 at)
    {
        if (display?.Node.GetComponent<RectLayout>() is { } rect) rect.AnchoredPosition = at;
    }

    // Badges.

    /// <summary>The upgrade badge counts the shown island's affordable upgrades, the decoration badge its
    /// decorations whose price the wallet covers.</summary>
    public void UpdateNotificationCircle()
    {
        var wallet = CurrencyManager.instance;
        var island = ShownIsland;
        var upgrades = island is null || wallet is null ? 0 : HubRules.AffordableUpgrades(island, wallet.coins, wallet.diamonds);
        upgradeNotificationCircle.SetActive(upgrades > 0);
        if (upgrades > 0) upgradeNotificationCircleText.Text = upgrades.ToString(CultureInfo.InvariantCulture);
        var buyable = GetDecorationsBuyableCount(currentLevel);
        decorationNotificationCircle.SetActive(buyable > 0);
        if (buyable > 0) decorationNotificationCircleText.Text = buyable.ToString(CultureInfo.InvariantCulture);
    }

    // Decoration mode.

    /// <summary>Decorate: the buy buttons pop in over the decorations still broken, and the rest of the hub's
    /// controls step aside for the back button.</summary>
    public void StartDecorationMode()
    {
        decorationMode = true;
        UpdateDecorations();
        PopupButtons();
        ApplyDecorationModeLook();
        EventManager.instance?.DecorButtonClicked();
        ForFeatures(f => f.DecorationModeChanged(this, true));
    }

    /// <summary>Back: the hub's controls return and the buy buttons go.</summary>
    public void EndDecorationMode()
    {
        decorationMode = false;
        UpdateDecorations();
        UpdateNotificationCircle();
        ApplyDecorationModeLook();
        if (!MapButtonHidden) mapButton.Interactable = true;
        EventManager.instance?.DecorationModeBackButtonClicked();
        ForFeatures(f => f.DecorationModeChanged(this, false));
    }

    /// <summary>Shows the controls of the mode the hub is in.</summary>
    private void ApplyDecorationModeLook()
    {
        var normal = !decorationMode;
        foreach (var button in new[] { playButton, upgradeButton, decorButton, settingsButton, stickerButton })
            button.Node.SetActive(normal);
        backButton.Node.SetActive(decorationMode && !buildingMode);
        islandNameDisplay.SetActive(normal);
        unlockDisplay.SetActive(decorationMode);
        unlockText.Text = string.Create(CultureInfo.InvariantCulture,
            $"Repaired {GetDecorationsUnlockedCount(currentLevel)}/{GetDecorationsCount(currentLevel)}");
        takeAwayCustomerGroup.SetActive(normal);
        ShowMapAndMissionsButtons();
        ShowQuestButton(interactable: false);
    }

    // Closing.

    /// <summary>Starts the closing: the controls go off, the wallet and the quest display go back to their places
    /// on the map, and the hub shrinks away.</summary>
    public override void InitiateClose()
    {
        if (closing || !Node.ActiveSelf) return;
        closing = true;
        DisableAllButtons();
        // The quest display goes back to the map live, unless a lesson holds the map's controls.
        if (TutorialManager.instance is not { HoldsWorldMap: true } && MapButton(StateManager.QuestButton) is { } quest) quest.Interactable = true;
        LowerWalletAndQuest(StateManager.instance);
        StopFrameTweens();
        Keep(views.ScaleTo(0f, CloseSeconds, Ease.OutCubic)
            .With(viewsGroup.FadeTo(0f, CloseSeconds).OnComplete(Close))
            .With(uiCanvas.Node.ScaleTo(0f, CloseSeconds, Ease.OutCubic))
            .With(uiGroup.FadeTo(0f, CloseSeconds))
            .Unscaled());
        ShownIsland?.UpdateLevelStatus();
    }

    /// <summary>The final close step: the map's buttons come back (unless a lesson holds the map), the hub goes away
    /// and off the popup stack.</summary>
    public override void Close()
    {
        if (!closing) return;
        closing = false;
        var state = StateManager.instance;
        // A lesson that holds the map alone decides which of its controls are live.
        if (TutorialManager.instance is not { HoldsWorldMap: true })
        {
            state?.EnableAllButtons();
            SetMapButtonsInteractable(true);
        }
        Node.SetActive(false);
        // Its own entry: a popup that came up while it closed stays on the stack.
        state?.popupsOpened.Remove(Node);
    }

    protected override void OnDisable()
    {
        CancelInvoke(BounceStarDisplay);
        CancelInvoke(SpawnBuildTimerDisplays);
        EndStarAnimationEarly();
        FinishCompletionAtOnce();
        StandEverythingUp();
        levelStarsAnimation.SetActive(false);
        foreach (var view in levels) view.SetActive(false);
        for (var i = buildTimerGroup.ChildCount - 1; i >= 0; i--) buildTimerGroup.GetChild(i).Destroy();
        // Put away in some other way than its closing (a tutorial, a quit day): the wallet goes back all the same.
        LowerWalletAndQuest(StateManager.instance);
        closing = false;
        ForFeatures(f => f.HubClosed(this));
    }

    /// <summary>Whatever was springing up or popping in when the hub was put away stands at its size at the next
    /// opening (a repair completed by its timer, a cat moving in, a buy button).</summary>
    private void StandEverythingUp()
    {
        foreach (var decoration in DecorationsOf(currentLevel))
        {
            decoration.Node.KillTweens();
            decoration.Node.LocalScale = Vector2.One;
            if (decoration.buyButton is { } buy)
            {
                buy.Node.KillTweens();
                buy.Node.LocalScale = Vector2.One;
            }
        }
        foreach (var cat in DecorationCatsOf(currentLevel))
        {
            cat.Node.KillTweens();
            cat.Node.LocalScale = Vector2.One;
        }
    }

    private void Keep(Tween tween) => frameTweens.Add(tween);

    private void StopFrameTweens()
    {
        foreach (var tween in frameTweens) tween.Kill();
        frameTweens.Clear();
    }
}
