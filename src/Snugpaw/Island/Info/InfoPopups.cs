using Snugpaw.Core;
using Snugpaw.Core.Popups;
using Snugpaw.Engine.Scene;

namespace Snugpaw.Island.Info;

/// <summary>Makes the island info under the screen of popups and hands it to the popup registry: its close button
/// closes it with the close sound, its play button closes it and starts the island's day.</summary>
public static class InfoPopups
{
    public static void Build(StateManager state, Node popups)
    {
        var info = Popup.Create<LevelInfoPopup>(popups, state.popupsOpened);
        info.CloseRequested = state.CloseLevelInfoPopup;
        info.PlayRequested = () =>
        {
            state.CloseLevelInfoPopup();
            state.InitializeLevel();
        };
        state.levelInfoPopup = info;
    }
}
