using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;

namespace Snugpaw.Island.Info;

/// <summary>A press-and-hold control: held from a press on it until the pointer comes up, wherever that is.</summary>
public sealed class InfoButton : UiBehaviour, IPointerHandler
{
    /// <summary>True from a press on the control to the next release.</summary>
    public bool buttonPressed;

    public void OnPointerDown(PointerEvent e) => buttonPressed = true;

    public void OnPointerUp(PointerEvent e) => buttonPressed = false;

    protected override void OnDisable() => buttonPressed = false;
}
