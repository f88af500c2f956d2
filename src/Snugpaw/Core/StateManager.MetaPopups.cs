using Snugpaw.Core.Popups;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;
using Snugpaw.Progression;

namespace Snugpaw.Core;

/// <summary>The popups of the game between days: guests and their cards, invitations and costumes, upgrades,
/// missions, the daily rewards, the sticker book, the quests and the lucky wheel.</summary>
public sealed partial class StateManager
{
    public Popup? guestUI;
    public Popup? guestCardPopup;
    public Popup? costumePopup;
    public Popup? costumeSalePopup;
    public Popup? costumeObtainedPopup;
    public Popup? customerHeartPopup;
    public Popup? upgradePopup;
    public Popup? upgradeCardPopup;
    public Popup? missionsPopup;
    public Popup? dailyRewardsPopup;
    public Popup? stickerBookPopup;
    public Popup? stickerObtainedPopup;
    public Popup? stickerCompletePopup;
    public Popup? questPopup;

    /// <summary>The sticker-complete popup's confetti, which its close stops.</summary>
    public ParticleSystem? stickerCompleteConfetti;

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

    /// <summary>Opens the guest card on the guest a card of the guest screen shows; the card is filled after its
    /// opening has started.</summary>
    public void OpenGuestCardPopup(GuestCard guestCard)
    {
        Activate(guestCardPopup);
        (guestCardPopup as Progression.Guests.GuestCardPopup)?.Show(guestCard.currentCustomerData);
        EventManager.instance?.GuestCardClicked();
        OneShot(OpenPopupSound);
        Push(guestCardPopup);
    }

    public void CloseGuestCardPopup() => CloseStandard(guestCardPopup);

    public void OpenInvitationCardPopup()
    {
        // Opened once: a second invite while it opens or shows does nothing.
        if (ObjectOf(invitationCard) is { ActiveSelf: true }) return;
        Activate(invitationCard);
        EventManager.instance?.InvitationCardClicked();
        OneShot(OpenPopupSound);
        Push(invitationCard);
    }

    public void CloseInvitationCardPopup() => CloseStandard(invitationCard);

    public void OpenCostumePopup(CustomerData guest)
    {
        Activate(costumePopup);
        (costumePopup as Progression.Costumes.CostumePopup)?.Show(guest);
        RaiseDisplays();
        OneShot(OpenPopupSound);
        Push(costumePopup);
    }

    public void CloseCostumePopup() => CloseStandard(costumePopup);

    public void OpenCostumeSalePopup() => OpenRaised(costumeSalePopup);

    public void CloseCostumeSalePopup() => CloseStandard(costumeSalePopup);

    public void OpenCostumeObtainedPopup(CostumeData costume)
    {
        (costumeObtainedPopup as Progression.Costumes.CostumeObtainedPopup)?.SetupCostumeDetails(costume);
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

    /// <summary>Opens the upgrade card on the object a card of the upgrades screen offers.</summary>
    public void OpenUpgradeCardPopup(UpgradeCard upgradeCard)
    {
        if (upgradeCard.upgradeObject is { } upgradeObject) OpenUpgradeCardPopupWithObject(upgradeObject);
    }

    /// <summary>Opens the upgrade card on an ingredient or station object; the card is filled after its opening
    /// has started.</summary>
    public void OpenUpgradeCardPopupWithObject(Node upgradeObject)
    {
        Activate(upgradeCardPopup);
        (upgradeCardPopup as Progression.Upgrades.UpgradeCardPopup)?.Show(upgradeObject);
        EventManager.instance?.UpgradeCardClicked();
        OneShot(OpenPopupSound);
        RaiseDisplays();
        Push(upgradeCardPopup);
    }

    public void CloseUpgradeCardPopup() => CloseStandard(upgradeCardPopup);

    // Missions, daily rewards, stickers, quests and the wheel.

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

    public void OpenStickerObtainedPopup() => Activate(stickerObtainedPopup);

    public void CloseStickerObtainedPopup() => ObjectOf(stickerObtainedPopup)?.SetActive(false);

    public void OpenStickerCompletePopup() => Activate(stickerCompletePopup);

    public void CloseStickerCompletePopup()
    {
        stickerCompleteConfetti?.Stop();
        CloseFrame(stickerCompletePopup);
    }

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
}
