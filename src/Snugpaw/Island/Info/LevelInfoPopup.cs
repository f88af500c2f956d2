using Snugpaw.Core.Popups;
using Snugpaw.Engine.Scene;

namespace Snugpaw.Island.Info;

public sealed partial class LevelInfoPopup : Popup
{
    public void TriggerPlayButtonBounce() { }

    protected override Node Layout() => new("x");
}
