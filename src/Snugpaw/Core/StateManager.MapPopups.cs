using Snugpaw.Core.Popups;
using Snugpaw.Core.Settings;
using Snugpaw.Engine.Scene;
using Snugpaw.Island;
using Snugpaw.Island.Decorations;

namespace Snugpaw.Core;

/// <summary>The world map's popups: the island hub and the island screens, settings and achievements, the shop,
/// the rate prompt and the ad popups.</summary>
public sealed partial class StateManager
{
    /// <summary>The shop button's badge, hidden once the shop has been opened.</summary>
    public Node? shopNotification;

    public SettingsPopup? settingsPopup;

    /// <summary>The plain achievements screen of a signed-in player, opened from settings.</summary>
    public AchievementsPopup? achievementsPopup;

    public Popup? levelInfoPopup;
    public Popup? lockedLevelPopup;
    public Popup? islandCompletePopup;
    public Popup? decorationPopup;
    public Popup? adCustomerPopup;
    public Popup? adErrorPopup;
    public Popup? takeAwayTutorialPopup;

    // The island hub.

    public void OpenIslandLevelPopup()
    {
        // Open already (or still closing): one hub, one entry on the stack.
        if (islandLevelPopup is null || islandLevelPopup.Node.ActiveSelf) return;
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
        (islandCompletePopup as Island.Unlock.IslandCompletePopup)?.SetupIslandDetails(level);
        Activate(islandCompletePopup);
        Push(islandCompletePopup);
    }

    public void CloseIslandCompletePopup() => CloseFrame(islandCompletePopup);

    public void OpenDecorationPopup(Decoration decoration)
    {
        (decorationPopup as DecorationPopup)?.SetCurrentDecoration(decoration);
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

    // Settings, the shop and the prompts.

    public void OpenSettingsPopup() => OpenStandard(settingsPopup);

    public void CloseSettingsPopup() => CloseStandard(settingsPopup);

    public void OpenAchievementsPopup() => OpenStandard(achievementsPopup);

    public void CloseAchievementsPopup() => CloseStandard(achievementsPopup);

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
}
