using System.Globalization;
using System.Numerics;
using SkiaSharp;
using Snugpaw.Core;
using Snugpaw.Core.Popups;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Tweening;
using Snugpaw.Engine.Ui;
using Snugpaw.Tutorial;
using Snugpaw.Ui;

namespace Snugpaw.Island.Info;

/// <summary>The island info: the current island's name, picture and day, its lifetime guests and coins, days
/// played, next unlock, completion and stars, and three pages (the island, its upgrades, its milestones). Its play
/// button closes it and starts the island's day.</summary>
/// <remarks>It always opens on the upgrades page. While a tutorial holds the screens its controls stay as the
/// tutorial sets them.</remarks>
public sealed partial class LevelInfoPopup : Popup
{
    /// <summary>Where the tab buttons stand across the top of the pages, and how high the chosen one is raised.</summary>
    public static readonly float[] TabX = [-361f, 1f, 362f];
    public const float TabRaisedY = 22f;

    /// <summary>A bounce: a pulse to this scale and back, twice, in this long a half-pulse.</summary>
    public const float BounceScale = 1.075f;
    public const float BounceSeconds = 0.1f;
    public const int BounceLoops = 4;

    /// <summary>The bounce repeats, first after this long, then at this interval (game time).</summary>
    public const float BounceDelay = 0.5f;
    public const float BounceInterval = 2.25f;

    /// <summary>The page shown.</summary>
    public Node? currentTab;

    /// <summary>Stars still to fly into the star counter; while not 0 the controls stay off.</summary>
    public int starsToAnimate;

    private Tween? opening;

    public Button PlayButton => playButton;

    public Button MainTabButton => mainTabButton;

    public Button UpgradesTabButton => upgradesTabButton;

    public Button MissionsTabButton => missionsTabButton;

    /// <summary>The upgrades list on the upgrades page.</summary>
    public Progression.Upgrades.UpgradesTab UpgradesList => upgradesList;

    protected override void PlayOpening()
    {
        var shown = new SKColor(0, 0, 0, (byte)MathF.Round(BackdropAlpha * 255f));
        opening = mainCanvas.ScaleTo(GrowScale, GrowSeconds, Ease.OutCubic)
            .With(darkPanel.ColorTo(shown, BackdropInSeconds))
            .With(panelGroup.FadeTo(1f, PanelFadeInSeconds))
            .Then(mainCanvas.ScaleTo(1f, SettleSeconds))
            .OnComplete(Opened);
        opening.Unscaled();
    }

    /// <summary>Fills the popup from the current island as it opens.</summary>
    protected override void Refresh()
    {
        if (StateManager.instance?.currentLevel is not { } island) return;
        PanelTitle.Set(levelName, island.levelName, PanelWidth);
        var picture = UiArt.Find(island.record.levelImage);
        levelImage.Sprite = picture;
        levelImage.Color = picture is null ? SKColors.Transparent : SKColors.White;
        ShowNextMilestone(island);
        OpenUpgradesTab();
        currentDayText.Text = "Day " + Number(island.currentDay);
        customersServedText.Text = Number(island.totalCustomersServed);
        coinsEarnedText.Text = Number(island.totalCoinsEarned);
        daysPlayedText.Text = Number(island.currentDay - 1);
        UpdateCompletionBar();
        UpdateNotificationCircle();
        UpdateStarDisplay();
    }

    protected override void Update()
    {
        base.Update();
        infoBox.Node.SetActive(infoButton.buttonPressed);
    }

    protected override void OnDisable()
    {
        CancelInvoke(BouncePlayButton);
        CancelInvoke(BounceStarDisplay);
    }

    /// <summary>The completion bar: filled by the island's completion, its percentage beside it.</summary>
    public void UpdateCompletionBar()
    {
        if (StateManager.instance?.currentLevel is not { } island) return;
        var done = island.CompletionPercent();
        barGreen.FillAmount = done;
        completionPercentText.Text = (done * 100f).ToString("f0", CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>The upgrades tab's badge: how many upgrades the wallet can buy now, hidden at none.</summary>
    public void UpdateNotificationCircle()
    {
        var a = upgradesList.GetAvailableIngredientUpgrades();
        var b = upgradesList.GetAvailableUtilitiesUpgrades();
        upgradesTabNotificationCircle.Node.SetActive(a > 0 || b > 0);
        availableUpgradesText.Text = Number(a + b);
    }

    /// <summary>The star counter, and the sticker hint with its bounce once the next sticker can be unlocked.</summary>
    public void UpdateStarDisplay()
    {
        if (StateManager.instance?.currentLevel is not { } island) return;
        stickerNotificationCircle.Node.SetActive(false);
        islandStarDisplay.Node.LocalScale = Vector2.One;
        CancelInvoke(BounceStarDisplay);
        starAmountText.Text = Number(island.starsEarned);
        if (StickerReady(island))
        {
            stickerNotificationCircle.Node.SetActive(true);
            TriggerStarDisplayBounce();
        }
    }

    /// <summary>Whether the island's next sticker can be unlocked with its stars (the ninth is the last).</summary>
    public static bool StickerReady(Level island) =>
        island.stickersCollected <= 8 && island.stickersCollected < island.stickerUnlockRequirements.Count
        && island.starsEarned >= island.stickerUnlockRequirements[island.stickersCollected];

    public void TriggerPlayButtonBounce()
    {
        CancelInvoke(BouncePlayButton);
        InvokeRepeating(BouncePlayButton, BounceDelay, BounceInterval);
    }

    public void TriggerStarDisplayBounce()
    {
        CancelInvoke(BounceStarDisplay);
        InvokeRepeating(BounceStarDisplay, BounceDelay, BounceInterval);
    }

    public void BouncePlayButton() => Bounce(playButton.Node);

    public void BounceStarDisplay() => Bounce(islandStarDisplay.Node);

    public void OpenMainTab() => ShowTab(mainTab, 0, () => EventManager.instance?.MainTabClicked());

    public void OpenUpgradesTab() => ShowTab(upgradesTab, 1, () => EventManager.instance?.UpgradesTabClicked());

    public void OpenMissionsTab() => ShowTab(missionsTab, 2, () => EventManager.instance?.MilestonesTabClicked());

    /// <summary>Opens the sticker book on the island's page, above this popup.</summary>
    public void StickerDisplayPressed()
    {
        if (StateManager.instance is { currentLevel: { } island, stickerBookPopup: Progression.Stickers.StickerBookPopup book }) book.ShowIsland(island);
        else StateManager.instance?.OpenStickerBookPopup();
        EventManager.instance?.StarButtonClicked();
    }

    /// <summary>The controls switch off while the popup opens, closes or a tutorial steps through it.</summary>
    public new void DisableAllButtons()
    {
        foreach (var button in Controls) button.SetInteractable(false, keepLook: true);
    }

    /// <summary>Switches the six controls on, unless a tutorial holds them or stars are still flying in.</summary>
    public new void EnableAllButtons()
    {
        if (TutorialManager.instance is { tutorialActive: true } || starsToAnimate != 0) return;
        foreach (var button in Controls) button.Interactable = true;
    }

    /// <summary>Starts the close: the island's node on the map is refreshed and the popup shrinks away.</summary>
    public override void InitiateClose()
    {
        opening?.Kill();
        opening = null;
        StateManager.instance?.currentLevel?.UpdateLevelStatus();
        base.InitiateClose();
    }

    public override void Close()
    {
        base.Close();
        EnableAllButtons();
    }

    private IEnumerable<Button> Controls =>
        [mainTabButton, upgradesTabButton, missionsTabButton, playButton, closeButton!, starDisplayButton];

    private void Opened()
    {
        opening = null;
        // The frame's own switch lets the back key work; the controls follow the tutorial's gate.
        base.EnableAllButtons();
        DisableAllButtons();
        EnableAllButtons();
    }

    private void ShowNextMilestone(Level island)
    {
        var next = island.milestonesUnlocked;
        milestoneIndicator.SetActive(next < island.milestoneList.Count);
        if (next >= island.milestoneList.Count) return;
        var milestone = island.milestoneList[next];
        var icon = MilestonesTab.PictureOf(milestone);
        milestoneIcon.Sprite = icon;
        milestoneIcon.Color = icon is null ? SKColors.Transparent : SKColors.White;
        milestoneDayText.Text = "Day " + Number(milestone.dayUnlocked);
    }

    private void ShowTab(Node page, int index, Action raise)
    {
        if (page.ActiveSelf) return;
        Node[] pages = [mainTab, upgradesTab, missionsTab];
        Button[] buttons = [mainTabButton, upgradesTabButton, missionsTabButton];
        for (var i = 0; i < pages.Length; i++)
        {
            pages[i].SetActive(i == index);
            var rect = buttons[i].Rect;
            rect.AnchoredPosition = new Vector2(TabX[i], i == index ? TabRaisedY : 0f);
            if (buttons[i].GetComponent<Image>() is { } face) face.Sprite = UiArt.Find(i == index ? TabOn : TabOff);
        }
        currentTab = page;
        raise();
    }

    private static void Bounce(Node target)
    {
        target.KillTweens();
        target.LocalScale = Vector2.One;
        target.ScaleTo(BounceScale, BounceSeconds).SetLoops(BounceLoops, LoopType.Yoyo);
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
