using Snugpaw.Core;
using Snugpaw.Core.Popups;
using Snugpaw.Engine.Scene;

namespace Snugpaw.Island.Unlock;

/// <summary>Makes the locked-island popup and the celebration of a bought island under the screen of popups and
/// hands them to the popup registry.</summary>
public static class UnlockPopups
{
    public static void Build(StateManager state, Node popups)
    {
        var locked = Popup.Create<LockedLevelPopup>(popups, state.popupsOpened);
        locked.CloseRequested = state.CloseLockedLevelPopup;
        state.lockedLevelPopup = locked;

        var celebration = Popup.Create<IslandCompletePopup>(popups, state.popupsOpened);
        celebration.CloseRequested = state.CloseIslandCompletePopup;
        state.islandCompletePopup = celebration;
    }
}
