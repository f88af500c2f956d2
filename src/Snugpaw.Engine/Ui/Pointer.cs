using System.Numerics;
using Snugpaw.Engine.Scene;

namespace Snugpaw.Engine.Ui;

/// <summary>What the pointer did, as a control receives it.</summary>
public sealed class PointerEvent
{
    /// <summary>Where the pointer is, in window pixels (y down).</summary>
    public Vector2 ScreenPosition { get; internal set; }

    /// <summary>Where the pointer is in the world.</summary>
    public Vector2 WorldPosition { get; internal set; }

    /// <summary>Where the pointer went down, in the world.</summary>
    public Vector2 PressWorldPosition { get; internal set; }

    /// <summary>How far the pointer moved in the world since the last frame.</summary>
    public Vector2 WorldDelta { get; internal set; }

    /// <summary>Wheel notches, positive upwards.</summary>
    public float Wheel { get; internal set; }

    /// <summary>Seconds of real time since the last frame.</summary>
    public float DeltaTime { get; internal set; }

    /// <summary>The point in a node's own units (a control's canvas pixels).</summary>
    public Vector2 LocalPosition(Node node) => node.InverseTransformPoint(WorldPosition);
}

/// <summary>A control that reacts to the pointer over it: going down, coming up, a click, coming in and going out.</summary>
/// <remarks>The pointer finds the topmost thing it hits and the nearest handler on it or above it. A click is a
/// release over the handler that took the press, when no drag happened between.</remarks>
public interface IPointerHandler
{
    void OnPointerDown(PointerEvent e) { }

    void OnPointerUp(PointerEvent e) { }

    void OnClick(PointerEvent e) { }

    void OnPointerEnter(PointerEvent e) { }

    void OnPointerExit(PointerEvent e) { }
}

/// <summary>A control that follows the pointer while it is held and moved (a list, a slider's knob).</summary>
public interface IDragHandler
{
    /// <summary>True to follow from the press at once; otherwise the pointer must move a little first, so that a
    /// tap on a button inside a list is still a tap.</summary>
    bool DragsAtOnce => false;

    void OnBeginDrag(PointerEvent e) { }

    /// <summary>Called every frame while dragging, also when the pointer stands still.</summary>
    void OnDrag(PointerEvent e);

    void OnEndDrag(PointerEvent e) { }
}

/// <summary>A control that the wheel scrolls.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEvent e);
}
