using Snugpaw.Engine.Scene;

namespace Snugpaw.Core;

/// <summary>The main scene's hub: the islands, the switch between world map and day, the popups and their stack,
/// the world-map buttons and the progress flags that the save keeps. Its topics live in partial files named for
/// them (<c>StateManager.Popups.cs</c>, <c>StateManager.Save.cs</c>, ...).</summary>
public sealed partial class StateManager : Component
{
    private static StateManager? registered;

    /// <summary>The single instance of the running main scene.</summary>
    public static StateManager? instance => registered;

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref registered, this)) return;
        CheckWideScreen();
        // The map stands from the first frame, but until the save is chosen and applied nothing on it is played.
        DisableAllButtons();
    }

    protected override void OnDestroy() => SingleInstance.Release(ref registered, this);
}
