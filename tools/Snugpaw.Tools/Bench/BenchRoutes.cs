using Snugpaw.Core;

namespace Snugpaw.Tools.Bench;

/// <summary>The ways through the real window that the bench takes, rehearsed headless on the bench's save.</summary>
public static class BenchRoutes
{
    public const string GuestScreen = "guest screen";
    public const string Hub = "finished hub";
    public const string Kitchen = "fullest kitchen";

    /// <summary>Prefix of the pauses after each island's hub has opened, followed by the island's index.</summary>
    public const string IslandVisited = "island ";

    /// <summary>At the window's usual size: the guest screen, the last island's finished hub, two saves from the
    /// settings' music switch, and a day in the fullest kitchen; each measured for a while once it stands.</summary>
    public static IReadOnlyList<Gesture> Screens(string dataFolder, float holdSeconds)
    {
        using var route = new Rehearsal(dataFolder, 1280, 720);
        var state = Rehearsal.State;
        route.Click(state.uiButtons[StateManager.GuestsButton].Node, "opened the guest screen", 2.5f, "the guest screen opens");
        route.Hold(GuestScreen, holdSeconds);
        route.Click(CloseOfTop(state), "closed the guest screen", 1.5f);
        route.OpenHub(BenchSave.FullestIsland, 3f);
        route.Hold(Hub, holdSeconds);
        var hub = state.islandLevelPopup!;
        route.Click(hub.settingsButton.Node, "opened the settings", 1.5f, "the settings open");
        var settings = state.settingsPopup!;
        route.Click(settings.MusicButton.Node, "switched the music off", 1.5f, "the game saves (music off)");
        route.Click(settings.MusicButton.Node, "switched the music on", 1.5f, "the game saves (music on)");
        route.Click(CloseOfTop(state), "closed the settings", 1.5f);
        route.StartDay(4f);
        route.Hold(Kitchen, holdSeconds);
        return route.Gestures;
    }

    /// <summary>At 1920x1080: every open island's hub in turn, from the map and back to it.</summary>
    public static IReadOnlyList<Gesture> Islands(string dataFolder)
    {
        using var route = new Rehearsal(dataFolder, 1920, 1080);
        var state = Rehearsal.State;
        foreach (var island in state.levelGroup.Where(l => l.unlocked && !l.unreleased))
        {
            route.OpenHub(island.levelID, 3f);
            route.Hold(IslandVisited + island.levelID.ToString(System.Globalization.CultureInfo.InvariantCulture), 1f);
            route.Click(state.islandLevelPopup!.mapButton.Node, "went back to the map", 2f);
        }
        return route.Gestures;
    }

    /// <summary>What closes the popup on top: its close button, else its back button, else its backdrop.</summary>
    private static Engine.Scene.Node CloseOfTop(StateManager state)
    {
        var popup = StateManager.FrameOf(state.popupsOpened.Top?.GetComponent<Core.Popups.Popup>());
        if (popup is Progression.Guests.GuestInfoPopup guests) return guests.BackButton.Node;
        return (popup?.CloseButton is { Node.ActiveInHierarchy: true } close ? close.Node : popup?.BackdropButton?.Node)
            ?? throw new InvalidOperationException($"The popup on top ({state.popupsOpened.Top?.Name}) has no close button nor backdrop.");
    }
}
