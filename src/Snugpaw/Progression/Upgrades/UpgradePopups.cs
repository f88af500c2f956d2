using Snugpaw.Core;
using Snugpaw.Core.Popups;
using Snugpaw.Engine.Scene;

namespace Snugpaw.Progression.Upgrades;

/// <summary>Makes the upgrades popup and the upgrade card and hands them to the popup registry.</summary>
public static class UpgradePopups
{
    public static void Build(StateManager state, Node popups)
    {
        var stack = state.popupsOpened;
        var list = Popup.Create<UpgradePopup>(popups, stack);
        list.CloseRequested = state.CloseUpgradePopup;
        state.upgradePopup = list;

        var card = Popup.Create<UpgradeCardPopup>(popups, stack);
        card.CloseRequested = state.CloseUpgradeCardPopup;
        card.upgradesTab = list.upgradesTab;
        card.levelInfoPopup = state.levelInfoPopup as Island.Info.LevelInfoPopup;
        state.upgradeCardPopup = card;
    }
}
