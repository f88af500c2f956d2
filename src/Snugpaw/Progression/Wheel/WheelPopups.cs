/*
 * Copies the wheel's rewards and spin time from the content into the popup's state, then creates
 * the screen under the popup's node and links the two.
 */
using Snugpaw.Core;
using Snugpaw.Core.Popups;
using Snugpaw.Engine.Ui;

namespace Snugpaw.Progression.Wheel;

/// <summary>Puts the wheel's screen inside the wheel's object and hands it its segments.</summary>
public static class WheelPopups
{
    public static void Build(StateManager state)
    {
        if (state.luckySpinPopup is not { } wheel) return;
        if (state.content is { } content)
        {
            // Has to come before LaySegments, which reads this list; without content the wheel
            // keeps the list it holds.
            wheel.rewardList = content.wheel.rewardList;
            wheel.spinDuration = content.wheel.spinDuration;
        }
        var screen = Popup.Create<LuckyWheelScreen>(wheel.Node, state.popupsOpened);
        screen.wheelState = wheel;
        screen.CloseRequested = state.CloseLuckySpinPopup;
        screen.LaySegments(wheel.rewardList);
        if (screen.GetComponent<Canvas>() is { } canvas) canvas.UsesWideReference = true;
        screen.Node.SetActive(true);
        wheel.view = screen;
    }
}
