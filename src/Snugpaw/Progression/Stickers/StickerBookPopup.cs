using System.Globalization;
using SkiaSharp;
using Snugpaw.Core;
using Snugpaw.Core.Popups;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Tweening;
using Snugpaw.Engine.Ui;
using Snugpaw.Ui;
using Level = Snugpaw.Core.Level;

namespace Snugpaw.Progression.Stickers;

/// <summary>The sticker book: an island's nine story stickers, unlocked one after another with the stars earned
/// on it, its six sticker missions with their treasure, and the coin bonus that islands with all missions done
/// give.</summary>
public sealed partial class StickerBookPopup : Popup
{
    /// <summary>The sticker-mission bar fills in this long (game time).</summary>
    public const float BarSeconds = 0.4f;

    /// <summary>The bonus display bounces this long after a full bar, when a collection filled it.</summary>
    public const float BonusBounceDelay = 0.65f;

    /// <summary>The islands the book shows, in island order: the page index is the island's levelID.</summary>
    public List<Level> levels = [];

    /// <summary>The island whose page is shown.</summary>
    public int currentStickerPage;

    /// <summary>Offset, in lists of three islands, of the island buttons' targets.</summary>
    public int currentList;

    public StickerObtainedPopup? stickerObtainedPopup;

    /// <summary>The treasure's looks: closed, ready, opened.</summary>
    public static readonly IReadOnlyList<string> treasureSprites = ["ui/treasure-closed", "ui/treasure-ready", "ui/treasure-open"];

    protected override bool BackdropCloses => true;

    /// <summary>The island of the page shown, if any.</summary>
    public Level? PageIsland => currentStickerPage >= 0 && currentStickerPage < levels.Count ? levels[currentStickerPage] : null;

    public Button UnlockButton => unlockButton;

    public Button StoryButton => storyButton;

    public Button RewardButton => rewardButton;

    public IReadOnlyList<IslandSticker> IslandButtons => islandButtons;

    public IReadOnlyList<Sticker> Slots => stickerGroup;

    public IReadOnlyList<StickerMissionRow> MissionRows => missionRows;

    public Label StickerAmountText => stickerAmountText;

    public Image CompletionBarGreen => completionBarGreen;

    public Label RequirementAmountText => requirementAmountText;

    public Label BonusCoinsAmountText => bonusCoinsAmountText;

    /// <summary>Makes the book and its two presentations under the screen of popups and hands them to the registry.</summary>
    public static StickerBookPopup Build(StateManager state, Node popups)
    {
        var stack = state.popupsOpened;
        var book = Create<StickerBookPopup>(popups, stack);
        book.levels = state.levelGroup;
        book.MakeIslandButtons(state.levelGroup.Count);
        book.CloseRequested = state.CloseStickerBookPopup;
        state.stickerBookPopup = book;

        var obtained = Create<StickerObtainedPopup>(popups, stack);
        obtained.stickerBookPopup = book;
        book.stickerObtainedPopup = obtained;
        state.stickerObtainedPopup = obtained;

        var complete = Create<StickerCompletePopup>(popups, stack);
        obtained.stickerCompletePopup = complete;
        state.stickerCompletePopup = complete;
        state.stickerCompleteConfetti = complete.confettiParticles;
        foreach (var popup in new Popup[] { book, obtained, complete })
            if (popup.GetComponent<Canvas>() is { } canvas) canvas.UsesWideReference = true;

        StateManager.StickersUnlockReady = book.GetStickersUnlockReady;
        return book;
    }

    /// <summary>Opens the book on an island's page, as the star counters of the hub and the island info do.</summary>
    public void ShowIsland(Level island)
    {
        StateManager.instance?.OpenStickerBookPopup();
        currentStickerPage = island.levelID;
        UpdateIslandSticker();
        UpdateStickerPage(currentStickerPage);
        ResetCompletionBar();
        UpdateCompletionBar(false);
    }

    /// <summary>True when some island has a sticker ready to unlock: the world-map sticker badge.</summary>
    public bool GetStickersUnlockReady() => levels.Exists(StickerRules.NextReady);

    /// <summary>The island buttons as their islands stand.</summary>
    public void UpdateIslandSticker()
    {
        for (var i = 0; i < islandButtons.Count; i++)
        {
            var button = islandButtons[i];
            button.Node.SetActive(i < levels.Count);
            if (i < levels.Count) button.Show(levels[i], i == currentStickerPage);
        }
    }

    /// <summary>The sticker page of an island: its stickers, the next one's star requirement and the unlock
    /// button, or the story button once the book is full; and its sticker missions.</summary>
    public void UpdateStickerPage(int currentPage)
    {
        storyButton.Node.SetActive(false);
        if (currentPage < 0 || currentPage >= levels.Count) return;
        var island = levels[currentPage];
        var record = island.record;
        var n = island.stickersCollected;
        for (var i = 0; i < stickerGroup.Count; i++)
        {
            var unlocked = i < record.unlockedStickers.Count ? record.unlockedStickers[i] : "";
            var locked = i < record.lockedStickers.Count ? record.lockedStickers[i] : "";
            stickerGroup[i].Show(unlocked, locked, i >= n);
        }
        var full = n >= StickerRules.StickerCount;
        unlockButton.Node.SetActive(!full);
        stickerRequirementDisplay.SetActive(!full);
        storyButton.Node.SetActive(full);
        if (!full && StickerRules.NextThreshold(island) is { } threshold)
        {
            var slot = stickerGroup[Math.Min(n, stickerGroup.Count - 1)].Rect;
            stickerRequirementDisplay.GetComponent<RectLayout>()!.AnchoredPosition = slot.AnchoredPosition + RequirementOffset;
            requirementAmountText.Text = island.starsEarned.ToString(CultureInfo.InvariantCulture) + "/" + threshold.ToString(CultureInfo.InvariantCulture);
            var ready = island.starsEarned >= threshold;
            unlockButton.Interactable = ready && !Presenting;
            unlockableTick.SetActive(ready);
            requirementAmountText.Color = ready ? SKColors.White : Palette.Stop;
            requirementAmountText.OutlineColor = ready ? Palette.Ink : SKColors.White;
        }
        for (var i = 0; i < missionRows.Count; i++)
        {
            var shown = i < island.stickerMissionList.Count;
            missionRows[i].Node.SetActive(shown);
            if (shown) missionRows[i].Show(island, i);
        }
    }

    /// <summary>Unlocks the page island's next sticker: it is presented, flies into its slot and its story plays.</summary>
    public void UnlockSticker()
    {
        if (PageIsland is not { } island || Presenting || !StickerRules.NextReady(island)) return;
        var n = island.stickersCollected;
        unlockButton.Interactable = false;
        if (stickerObtainedPopup is { } presentation)
        {
            presentation.SetStickerInfo(stickerGroup[Math.Min(n, stickerGroup.Count - 1)]);
            presentation.currentDialogue = n < island.record.stickerDialogues.Count && n < StickerRules.StickerCount - 1 ? island.record.stickerDialogues[n] : null;
        }
        StateManager.instance?.OpenStickerObtainedPopup();
        island.stickersCollected = n + 1;
        UpdateIslandSticker();
        PlayService.instance?.SaveData();
        var state = StateManager.instance;
        state?.UpdateNotifications();
        state?.CheckGiveAchievements();
        if (state?.levelInfoPopup is Island.Info.LevelInfoPopup { IsActiveAndEnabled: true } info) info.UpdateStarDisplay();
        EventManager.instance?.UnlockStickerButtonClicked();
    }

    /// <summary>Switches to another island's page; the sticker-mission bar fills again from empty.</summary>
    public void ChangePage(int targetPage)
    {
        var target = targetPage + (3 * currentList);
        if (target == currentStickerPage) return;
        UpdateStickerPage(target);
        currentStickerPage = target;
        UpdateIslandSticker();
        ResetCompletionBar();
        UpdateCompletionBar(false);
    }

    public void ChangeList(int amount)
    {
        currentList += amount;
        UpdateIslandSticker();
    }

    /// <summary>Collects a met sticker mission of the page's island once: its sticker is presented (no story plays)
    /// and the bar counts it.</summary>
    public void CollectSticker(int currentSticker)
    {
        if (PageIsland is not { } island || Presenting || !StickerRules.Collectable(island, currentSticker)) return;
        island.stickerMissionCompletedList[currentSticker] = true;
        var row = missionRows[currentSticker];
        row.collectButton.Node.SetActive(false);
        PlayService.instance?.SaveData();
        if (stickerObtainedPopup is { } presentation)
        {
            presentation.SetMissionStickerInfo(row, StickerRules.MissionSticker(island.stickerMissionList[currentSticker]));
            presentation.currentDialogue = null;
        }
        StateManager.instance?.OpenStickerObtainedPopup();
        UpdateIslandSticker();
        var state = StateManager.instance;
        state?.UpdateNotifications();
        state?.CheckGiveAchievements();
        UpdateCompletionBar(true);
    }

    /// <summary>The sticker-mission bar and the treasure as the page's island stands; a full bar opens the treasure
    /// when it has filled.</summary>
    public void UpdateCompletionBar(bool animateCoinDisplay)
    {
        if (PageIsland is not { } island) return;
        var k = island.GetStickersCompletedNumber();
        stickerAmountText.Text = k.ToString(CultureInfo.InvariantCulture) + "/6";
        var share = k / (float)StickerRules.MissionCount;
        completionBarGreen.Node.KillTweens();
        TweenExtensions.To(completionBarGreen.Node, () => completionBarGreen.FillAmount, v => completionBarGreen.FillAmount = v, share, BarSeconds)
            .OnComplete(SetRewardActive);
        if (k > StickerRules.MissionCount - 1)
        {
            completionBarMax.Node.SetActive(true);
            TweenExtensions.To(completionBarMax.Node, () => completionBarMax.FillAmount, v => completionBarMax.FillAmount = v, share, BarSeconds);
            if (animateCoinDisplay) Invoke(AnimateCoinDisplay, BonusBounceDelay);
        }
        else
        {
            completionBarMax.Node.SetActive(false);
        }
        if (island.rewardStickerUnlocked)
        {
            RewardWidgets.Show(treasureImage, treasureSprites[2]);
            collectText.Node.SetActive(false);
        }
    }

    /// <summary>A full bar opens the treasure, unless it was claimed.</summary>
    public void SetRewardActive()
    {
        if (PageIsland is not { } island || !StickerRules.TreasureReady(island)) return;
        rewardButton.Interactable = !Presenting;
        rewardGlow.SetActive(true);
        rewardRay.Node.SetActive(true);
        RewardWidgets.Show(treasureImage, treasureSprites[1]);
        collectText.Node.SetActive(true);
    }

    /// <summary>Opens the treasure once: a free premium invitation.</summary>
    public void ClaimRewards()
    {
        if (PageIsland is not { } island || !StickerRules.TreasureReady(island)) return;
        island.rewardStickerUnlocked = true;
        PlayService.instance?.SaveData();
        rewardButton.Interactable = false;
        RewardWidgets.Show(treasureImage, treasureSprites[2]);
        collectText.Node.SetActive(false);
        rewardGlow.SetActive(false);
        rewardRay.Node.SetActive(false);
        FreeInvitation.Give();
    }

    /// <summary>The coin bonus is written again and bounces.</summary>
    public void AnimateCoinDisplay()
    {
        bonusCoinsAmountText.Text = StickerRules.BonusText(StateManager.instance?.GetIslandsCompletedNumber() ?? 0);
        coinBonusDisplay.KillTweens();
        coinBonusDisplay.LocalScale = System.Numerics.Vector2.One;
        coinBonusDisplay.ScaleTo(1.15f, 0.15f).SetLoops(2, LoopType.Yoyo);
    }

    /// <summary>The controls as the book's rules give them: the islands open by their unlock, the treasure when
    /// ready; the unlock and story buttons follow the page.</summary>
    public void ApplyButtonRules()
    {
        for (var i = 0; i < islandButtons.Count && i < levels.Count; i++) islandButtons[i].button.Interactable = levels[i].unlocked;
        rewardButton.Interactable = PageIsland is { } island && StickerRules.TreasureReady(island) && !Presenting;
        UpdateStickerPage(currentStickerPage);
    }

    /// <summary>A sticker is being presented over the book: its controls wait.</summary>
    public bool Presenting => stickerObtainedPopup is { Node.ActiveSelf: true };

    /// <summary>The close, the backdrop and the controls by the book's rules; nothing while a tutorial holds the
    /// screen, whose steps switch on only what they point at.</summary>
    public new void EnableAllButtons()
    {
        if (Tutorial.TutorialManager.instance is { tutorialActive: true }) return;
        if (closeButton is not null) closeButton.Interactable = true;
        if (darkPanelButton is not null) darkPanelButton.Interactable = true;
        // The story and collect buttons show only where they apply.
        storyButton.Interactable = true;
        foreach (var row in missionRows) row.collectButton.Interactable = true;
        ApplyButtonRules();
    }

    /// <summary>The opening's end: the buttons come on by the screen's own rules, which a running lesson holds.</summary>
    protected override void OpeningEnded()
    {
        EndOpening();
        EnableAllButtons();
    }

    public override void InitiateClose()
    {
        mainCanvas.KillTweens();
        darkPanel.Node.KillTweens();
        panelGroup.Node.KillTweens();
        base.InitiateClose();
    }

    protected override void Refresh()
    {
        currentStickerPage = 0;
        bonusCoinsAmountText.Text = StickerRules.BonusText(StateManager.instance?.GetIslandsCompletedNumber() ?? 0);
        UpdateIslandSticker();
        UpdateStickerPage(0);
        ResetCompletionBar();
        UpdateCompletionBar(false);
    }

    private void ResetCompletionBar()
    {
        completionBarGreen.Node.KillTweens();
        completionBarMax.Node.KillTweens();
        completionBarGreen.FillAmount = 0;
        completionBarMax.FillAmount = 0;
        rewardButton.Interactable = false;
        rewardGlow.SetActive(false);
        rewardRay.Node.SetActive(false);
        RewardWidgets.Show(treasureImage, treasureSprites[0]);
        collectText.Node.SetActive(false);
    }

    private void PlayStory()
    {
        if (PageIsland is { } island && island.record.stickerDialogue.Length > 0) StateManager.StartDialogue?.Invoke(island.record.stickerDialogue);
    }
}
