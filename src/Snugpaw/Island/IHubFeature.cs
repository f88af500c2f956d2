namespace Snugpaw.Island;

/// <summary>A live feature of the island hub that stands on its screen beside the decorations (the take-away
/// guests, the ad bubbles): the hub tells it when it opens, every frame while it is open, when the decoration mode
/// switches, when its buttons go off and on, and when it closes. Register one with
/// <see cref="IslandLevelPopup.AddFeature"/>; features are told in the order they were added.</summary>
public interface IHubFeature
{
    /// <summary>The hub has opened on an island (its view, buttons and badges are set up).</summary>
    void HubOpened(IslandLevelPopup hub) { }

    /// <summary>A frame while the hub is open, after its badges.</summary>
    void HubUpdate(IslandLevelPopup hub) { }

    /// <summary>The decoration mode was switched on or off.</summary>
    void DecorationModeChanged(IslandLevelPopup hub, bool on) { }

    /// <summary>The hub switches its buttons off (false) or on (true); the feature does the same to its own.</summary>
    void SetButtonsInteractable(IslandLevelPopup hub, bool on) { }

    /// <summary>The hub was put away.</summary>
    void HubClosed(IslandLevelPopup hub) { }
}
