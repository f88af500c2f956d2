using System.Globalization;
using Snugpaw.Core.Audio;
using Snugpaw.Core.Popups;
using Snugpaw.Core.Settings;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Host;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;
using Snugpaw.Island;
using Snugpaw.Progression;
using Snugpaw.Services;

namespace Snugpaw.Core;

/// <summary>The popup registry: an open and a close operation for every popup, with the sounds, the stack entry,
/// the order of the coin and diamond displays and the event each adds to the popup frame; and the back key's quit
/// rule on the world map.</summary>
/// <remarks>
/// A popup is an object that stays inactive until shown; activating it runs its opening inside the call, so every
/// step after "activate" sees the popup already opening. Popups whose screens are still to come are
/// <see cref="PlaceholderPopup"/>s, which keep their stack, sounds and display order; those the day, the story and
/// the tutorial bring (the level end, the intro card, the dialogues) are set by their own scenes, and until then
/// their operations do nothing.
/// </remarks>
public sealed partial class StateManager
{
    /// <summary>How far some popups raise the coin and diamond displays while they are open, so that the counters
    /// stay above their backdrop.</summary>
    public const int DisplayOrderRaise = 30;

    public const string OpenPopupSound = "OpenPopup";
    public const string ClosePopupSound = "ClosePopupShort";

    /// <summary>The open popups in opening order; the last is the top.</summary>
    public PopupStack popupsOpened = new();

    /// <summary>The world map's coin and diamond counters, each on a canvas of its own.</summary>
    public Canvas? coinDisplay;
    public Canvas? diamondDisplay;

    /// <summary>The shop button's badge, hidden once the shop has been opened.</summary>
    public Node? shopNotification;

    public SettingsPopup? settingsPopup;

    /// <summary>The plain achievements screen of a signed-in player, opened from settings.</summary>
    public AchievementsPopup? achievementsPopup;

    // Popups whose screens are written with their features; placeholders stand in for them meanwhile.
    public Popup? levelInfoPopup;
    public Popup? guestUI;
    public Popup? upgradeCardPopup;
    public Popup? guestCardPopup;
    public Popup? lockedLevelPopup;
    public Popup? missionsPopup;
    public Popup? dailyRewardsPopup;
    public Popup? stickerBookPopup;
    public Popup? islandCompletePopup;
    public Popup? costumePopup;
    public Popup? costumeSalePopup;
    public Popup? adErrorPopup;
    public Popup? customerHeartPopup;
    public Popup? questPopup;
    public Popup? costumeObtainedPopup;
    public Popup? upgradePopup;
    public Popup? decorationPopup;
    public Popup? adCustomerPopup;
    public Popup? takeAwayTutorialPopup;

    // Popups of the day, the story and the tutorial, which their scenes set; not stacked.
    public Popup? levelEndPopup;
    public Popup? newUnlockPopup;
    public Popup? levelPausePopup;
    public Popup? levelIntroPopup;
    public Popup? tutorialPopup;
    public Popup? dialoguePopup;
    public Popup? tutorialDialoguePopup;
    public Popup? stickerObtainedPopup;
    public Popup? stickerCompletePopup;

    /// <summary>The level-end popup's and the sticker-complete popup's confetti, which their closes stop.</summary>
    public ParticleSystem? levelEndConfetti;
    public ParticleSystem? stickerCompleteConfetti;

    // The island hub.

    public void OpenIslandLevelPopup()
    {
        if (currentLevel is { } island && FrameOf(islandLevelPopup) is PlaceholderPopup standIn)
        {
            standIn.SetTitle(island.levelName);
            standIn.ShowSubject(string.Create(CultureInfo.InvariantCulture, $"Day {island.currentDay}"));
        }
        Activate(islandLevelPopup);
        OneShot(OpenPopupSound);
        Push(islandLevelPopup);
    }

    public void CloseIslandLevelPopup()
    {
        CloseFrame(islandLevelPopup);
        OneShot(ClosePopupSound);
    }

    public void OpenLevelInfoPopup() => OpenStandard(levelInfoPopup);

    public void CloseLevelInfoPopup() => CloseStandard(levelInfoPopup);

    public void OpenLockedLevelPopup() => OpenStandard(lockedLevelPopup);

    public void CloseLockedLevelPopup() => CloseStandard(lockedLevelPopup);

    public void OpenIslandCompletePopup(Level level)
    {
        // The island's details are filled in before the popup becomes active.
        ShowSubject(islandCompletePopup, level.levelName);
        Activate(islandCompletePopup);
        Push(islandCompletePopup);
    }

    public void CloseIslandCompletePopup() => CloseFrame(islandCompletePopup);

    public void OpenDecorationPopup(Decoration decoration)
    {
        ShowSubject(decorationPopup, decoration.record.decorationName);
        Activate(decorationPopup);
        RaiseDisplays();
        OneShot(OpenPopupSound);
        Push(decorationPopup);
        EventManager.instance?.DecorationPopupClicked();
    }

    public void CloseDecorationPopup() => CloseStandard(decorationPopup);

    public void OpenAdCustomerPopup() => OpenStandard(adCustomerPopup);

    public void CloseAdCustomerPopup() => CloseStandard(adCustomerPopup);

    public void OpenTakeAwayTutorialPopup() => OpenStandard(takeAwayTutorialPopup);

    public void CloseTakeAwayTutorialPopup() => CloseStandard(takeAwayTutorialPopup);

    // Guests and costumes.

    public void OpenGuestUI()
    {
        Activate(guestUI);
        RaiseDisplays();
        EventManager.instance?.GuestButtonClicked();
        OneShot(OpenPopupSound);
        Push(guestUI);
    }

    public void CloseGuestUI() => CloseStandard(guestUI);

    /// <summary>Opens the guest card on a guest; the card is filled after its opening has started.</summary>
    public void OpenGuestCardPopup(CustomerData guest)
    {
        Activate(guestCardPopup);
        ShowSubject(guestCardPopup, guest.customerName);
        EventManager.instance?.GuestCardClicked();
        OneShot(OpenPopupSound);
        Push(guestCardPopup);
    }

    public void CloseGuestCardPopup() => CloseStandard(guestCardPopup);

    public void OpenInvitationCardPopup()
    {
        Activate(invitationCard);
        EventManager.instance?.InvitationCardClicked();
        OneShot(OpenPopupSound);
        Push(invitationCard);
    }

    public void CloseInvitationCardPopup() => CloseStandard(invitationCard);

    public void OpenCostumePopup(CustomerData guest)
    {
        Activate(costumePopup);
        ShowSubject(costumePopup, guest.customerName);
        RaiseDisplays();
        OneShot(OpenPopupSound);
        Push(costumePopup);
    }

    public void CloseCostumePopup() => CloseStandard(costumePopup);

    public void OpenCostumeSalePopup() => OpenRaised(costumeSalePopup);

    public void CloseCostumeSalePopup() => CloseStandard(costumeSalePopup);

    public void OpenCostumeObtainedPopup(CostumeData costume)
    {
        ShowSubject(costumeObtainedPopup, costume.costumeName);
        Activate(costumeObtainedPopup);
        Push(costumeObtainedPopup);
    }

    public void CloseCostumeObtainedPopup() => CloseFrame(costumeObtainedPopup);

    public void OpenCustomerHeartPopup() => OpenStandard(customerHeartPopup);

    public void CloseCustomerHeartPopup() => CloseStandard(customerHeartPopup);

    // Upgrades.

    public void OpenUpgradePopup()
    {
        OpenStandard(upgradePopup);
        EventManager.instance?.UpgradesPopupButtonClicked();
    }

    public void CloseUpgradePopup() => CloseStandard(upgradePopup);

    /// <summary>Opens the upgrade card on an ingredient or station object; the card is filled after its opening
    /// has started.</summary>
    public void OpenUpgradeCardPopupWithObject(Node upgradeObject)
    {
        Activate(upgradeCardPopup);
        ShowSubject(upgradeCardPopup, upgradeObject.Name);
        EventManager.instance?.UpgradeCardClicked();
        OneShot(OpenPopupSound);
        RaiseDisplays();
        Push(upgradeCardPopup);
    }

    public void CloseUpgradeCardPopup() => CloseStandard(upgradeCardPopup);

    // The meta game.

    public void OpenMissionsPopup()
    {
        Activate(missionsPopup);
        RaiseDisplays();
        EventManager.instance?.MissionsButtonClicked();
        OneShot(OpenPopupSound);
        Push(missionsPopup);
    }

    public void CloseMissionsPopup() => CloseStandard(missionsPopup);

    public void OpenDailyRewardsPopup() => OpenRaised(dailyRewardsPopup);

    public void CloseDailyRewardsPopup() => CloseStandard(dailyRewardsPopup);

    public void OpenStickerBookPopup() => OpenStandard(stickerBookPopup);

    public void CloseStickerBookPopup() => CloseStandard(stickerBookPopup);

    public void OpenQuestPopup() => OpenRaised(questPopup);

    public void CloseQuestPopup() => CloseStandard(questPopup);

    public void OpenLuckySpinPopup()
    {
        Activate(luckySpinPopup);
        RaiseDisplays();
        OneShot(OpenPopupSound);
        EventManager.instance?.LuckySpinButtonClicked();
        Push(luckySpinPopup);
    }

    public void CloseLuckySpinPopup() => CloseStandard(luckySpinPopup);

    /// <summary>Opens the shop, unless it is open already: then nothing happens at all.</summary>
    public void OpenShopPopup()
    {
        if (shopPopup is null || shopPopup.Node.ActiveSelf) return;
        Activate(shopPopup);
        RaiseDisplays();
        OneShot(OpenPopupSound);
        Push(shopPopup);
        shopOpened = true;
        shopNotification?.SetActive(false);
    }

    public void CloseShopPopup() => CloseStandard(shopPopup);

    public void OpenRateUsPopup() => OpenStandard(rateUsPopup);

    public void CloseRateUsPopup() => CloseStandard(rateUsPopup);

    public void OpenAdErrorPopup() => OpenStandard(adErrorPopup);

    public void CloseAdErrorPopup() => CloseStandard(adErrorPopup);

    public void OpenSettingsPopup() => OpenStandard(settingsPopup);

    public void CloseSettingsPopup() => CloseStandard(settingsPopup);

    public void OpenAchievementsPopup() => OpenStandard(achievementsPopup);

    public void CloseAchievementsPopup() => CloseStandard(achievementsPopup);

    // The day's popups, which are not stacked unless said.

    public void OpenLevelEndPopup()
    {
        Activate(levelEndPopup);
        Restart(OpenPopupSound);
    }

    /// <summary>Stops the confetti and puts the level-end popup away at once, without its closing.</summary>
    public void CloseLevelEndPopup()
    {
        levelEndConfetti?.Stop();
        ObjectOf(levelEndPopup)?.SetActive(false);
    }

    public void OpenNewUnlockPopup()
    {
        Activate(newUnlockPopup);
        Push(newUnlockPopup);
    }

    public void CloseNewUnlockPopup() => CloseFrame(newUnlockPopup);

    public void OpenLevelPausePopup() => OpenStandard(levelPausePopup);

    public void CloseLevelPausePopup() => CloseStandard(levelPausePopup);

    public void OpenLevelIntroPopup() => Activate(levelIntroPopup);

    public void CloseLevelIntroPopup() => CloseFrame(levelIntroPopup);

    public void OpenTutorialPopup()
    {
        Activate(tutorialPopup);
        OneShot(OpenPopupSound);
    }

    public void CloseTutorialPopup()
    {
        CloseFrame(tutorialPopup);
        Restart(ClosePopupSound);
    }

    // The story and the tutorial's speech, not stacked.

    public void OpenDialoguePopup() => Activate(dialoguePopup);

    public void OpenTutorialDialoguePopup()
    {
        Activate(tutorialDialoguePopup);
        Restart("DialogueBubbleAppear");
    }

    public void CloseTutorialDialoguePopup() => ObjectOf(tutorialDialoguePopup)?.SetActive(false);

    public void OpenStickerObtainedPopup() => Activate(stickerObtainedPopup);

    public void CloseStickerObtainedPopup() => ObjectOf(stickerObtainedPopup)?.SetActive(false);

    public void OpenStickerCompletePopup() => Activate(stickerCompletePopup);

    public void CloseStickerCompletePopup()
    {
        stickerCompleteConfetti?.Stop();
        CloseFrame(stickerCompletePopup);
    }

    // The coin and diamond displays' order.

    /// <summary>Raises (or with a negative amount lowers) the sorting order of both displays' canvases.</summary>
    public void ShiftDisplayOrder(int amount)
    {
        if (coinDisplay is not null) coinDisplay.SortingOrder += amount;
        if (diamondDisplay is not null) diamondDisplay.SortingOrder += amount;
    }

    /// <summary>The final close step's part for the popups that raised the displays.</summary>
    public void LowerDisplays() => ShiftDisplayOrder(-DisplayOrderRaise);

    private void RaiseDisplays() => ShiftDisplayOrder(DisplayOrderRaise);

    // The back key on the world map.

    /// <summary>On the world map with no stacked popup open, the back key ends the game; popups that are not
    /// stacked (the tutorial's speech) do not stop it.</summary>
    private void QuitOnBackKey()
    {
        if (!Popup.PlatformHasBackKey || !World.Input.BackPressed) return;
        if (worldMap is { ActiveInHierarchy: true } && popupsOpened.IsEmpty) Application.Quit();
    }

    protected override void Update() => QuitOnBackKey();

    // The steps the table names.

    private void OpenStandard(Component? popup)
    {
        Activate(popup);
        OneShot(OpenPopupSound);
        Push(popup);
    }

    private void OpenRaised(Component? popup)
    {
        Activate(popup);
        RaiseDisplays();
        OneShot(OpenPopupSound);
        Push(popup);
    }

    private void CloseStandard(Component? popup)
    {
        CloseFrame(popup);
        OneShot(ClosePopupSound);
    }

    /// <summary>The frame of a popup: the popup itself, or the frame inside the object that holds a feature's
    /// state until its screen is written.</summary>
    public static Popup? FrameOf(Component? popup) =>
        popup as Popup ?? popup?.Node.GetComponentInChildren<Popup>(includeInactive: true);

    /// <summary>The object a popup's operations show and hide.</summary>
    public static Node? ObjectOf(Component? popup) => popup is PlaceholderPopup p ? p.Object : popup?.Node;

    /// <summary>Shows a popup's object, its frame drawn above every popup already open.</summary>
    private void Activate(Component? popup)
    {
        var frame = FrameOf(popup);
        var order = frame is PlaceholderPopup placeholder ? placeholder.Traits.SortingOrder : Popup.DefaultSortingOrder;
        if (frame?.GetComponent<Canvas>() is { } canvas) canvas.SortingOrder = order + popupsOpened.Count;
        ObjectOf(popup)?.SetActive(true);
    }

    /// <summary>Pushes the popup's frame: the frame is what the back key compares with the top.</summary>
    private void Push(Component? popup)
    {
        if (FrameOf(popup) is { } frame) popupsOpened.Push(frame.Node);
    }

    private static void CloseFrame(Component? popup) => FrameOf(popup)?.InitiateClose();

    /// <summary>What a placeholder is about (a guest's or an island's name), until the real popup fills itself in.</summary>
    private static void ShowSubject(Component? popup, string subject) => (popup as PlaceholderPopup)?.ShowSubject(subject);

    private static void OneShot(string name) => AudioManager.instance?.PlayOneShot(name);

    private static void Restart(string name) => AudioManager.instance?.Play(name);
}
