using Snugpaw.Engine.Scene;

namespace Snugpaw.Core;

/// <summary>The main scene's hub: the islands, the switch between world map and day, the popups and their stack,
/// the world-map buttons and the progress flags that the save keeps. Its topics live in partial files named for
/// them (<c>StateManager.Popups.cs</c>, <c>StateManager.Save.cs</c>, ...).</summary>
public sealed partial class StateManager : Component
{
    /// <summary>The single instance of the running main scene.</summary>
    public static StateManager? instance { get; private set; }

    protected override void Awake()
    {
        if (instance is not null && instance != this)
        {
            Node.Destroy();
            return;
        }
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
