using Snugpaw.Core.Audio;
using Snugpaw.Core.Popups;
using Snugpaw.Engine.Host;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;

namespace Snugpaw.Core;

/// <summary>The popup registry's shared steps: the stack of open popups, the order of the coin and diamond displays
/// that some popups lift above their backdrop, the sounds, and the back key's quit rule on the world map. The open
/// and close operations live with their screens: <c>StateManager.MapPopups.cs</c>, <c>StateManager.MetaPopups.cs</c>
/// and <c>StateManager.DayPopups.cs</c>.</summary>
/// <remarks>
/// A popup is an object that stays inactive until shown; activating it runs its opening inside the call, so every
/// step after "activate" sees the popup already opening. A frame that stands inside the object holding a feature's
/// state (the shop, the lucky wheel) is opened by showing that object.
/// </remarks>
public sealed partial class StateManager
{
    /// <summary>How far some popups raise the coin and diamond displays while they are open, so that the counters
    /// stay above their backdrop.</summary>
    public const int DisplayOrderRaise = 30;

    public const string OpenPopupSound = "OpenPopup";
    public const string ClosePopupSound = "ClosePopupShort";

    /// <summary>The open popups in opening order; the last is the top.</summary>
    public PopupStack popupsOpened = new();

    /// <summary>The world map's coin and diamond counters, each on a canvas of its own.</summary>
    public Canvas? coinDisplay;
    public Canvas? diamondDisplay;

    // The coin and diamond displays' order.

    /// <summary>Raises (or with a negative amount lowers) the sorting order of both displays' canvases.</summary>
    public void ShiftDisplayOrder(int amount)
    {
        if (coinDisplay is not null) coinDisplay.SortingOrder += amount;
        if (diamondDisplay is not null) diamondDisplay.SortingOrder += amount;
    }

    /// <summary>The final close step's part for the popups that raised the displays.</summary>
    public void LowerDisplays() => ShiftDisplayOrder(-DisplayOrderRaise);

    private void RaiseDisplays() => ShiftDisplayOrder(DisplayOrderRaise);

    // The back key on the world map.

    /// <summary>On the world map with no stacked popup open, the back key ends the game; while a lesson runs it
    /// does nothing, so that a player who presses it to be rid of the guide's line keeps the step it waits on.</summary>
    private void QuitOnBackKey()
    {
        if (!Popup.PlatformHasBackKey || !World.Input.BackPressed) return;
        if (Tutorial.TutorialManager.instance is { tutorialActive: true }) return;
        if (worldMap is { ActiveInHierarchy: true } && popupsOpened.IsEmpty) Application.Quit();
    }

    protected override void Update() => QuitOnBackKey();

    // The steps the registry names.

    private void OpenStandard(Component? popup)
    {
        Activate(popup);
        OneShot(OpenPopupSound);
        Push(popup);
    }

    private void OpenRaised(Component? popup)
    {
        Activate(popup);
        RaiseDisplays();
        OneShot(OpenPopupSound);
        Push(popup);
    }

    private void CloseStandard(Component? popup)
    {
        CloseFrame(popup);
        OneShot(ClosePopupSound);
    }

    /// <summary>The frame of a popup: the popup itself, or the frame inside the object that holds a feature's
    /// state.</summary>
    public static Popup? FrameOf(Component? popup) =>
        popup as Popup ?? popup?.Node.GetComponentInChildren<Popup>(includeInactive: true);

    /// <summary>The object a popup's operations show and hide.</summary>
    public static Node? ObjectOf(Component? popup) => popup?.Node;

    /// <summary>Shows a popup's object, its frame drawn above every popup already open: one above its place in the
    /// stack, and above the highest of them (a popup below may have gone, leaving one opened over it with the
    /// number the next would take).</summary>
    private void Activate(Component? popup)
    {
        var frame = FrameOf(popup);
        var order = frame?.BaseSortingOrder ?? Popup.DefaultSortingOrder;
        if (frame?.GetComponent<Canvas>() is { } canvas)
        {
            var highest = popupsOpened.Opened.Where(p => p != frame.Node).Select(p => p.GetComponent<Canvas>()?.SortingOrder ?? int.MinValue)
                .DefaultIfEmpty(int.MinValue).Max();
            canvas.SortingOrder = highest == int.MinValue ? order + popupsOpened.Count : Math.Max(order + popupsOpened.Count, highest + 1);
        }
        ObjectOf(popup)?.SetActive(true);
    }

    /// <summary>Pushes the popup's frame: the frame is what the back key compares with the top.</summary>
    private void Push(Component? popup)
    {
        if (FrameOf(popup) is { } frame) popupsOpened.Push(frame.Node);
    }

    private static void CloseFrame(Component? popup) => FrameOf(popup)?.InitiateClose();

    private static void OneShot(string name) => AudioManager.instance?.PlayOneShot(name);

    private static void Restart(string name) => AudioManager.instance?.Play(name);
}
