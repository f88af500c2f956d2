using System.Numerics;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Input;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;

namespace Snugpaw.Tools.Headless;

/// <summary>Pointer and keys, sent through the input queue as a player's hand would send them.</summary>
public sealed partial class HeadlessGame
{
    /// <summary>Frames a gesture may take to be taken in before the driver gives up (input is never lost, so this
    /// only trips on a broken queue).</summary>
    private const int DrainLimit = 600;

    /// <summary>Where a world point is in the window, in pixels (y down).</summary>
    public Vector2 ToScreen(Vector2 worldPoint) => Geometry.WorldToScreen(worldPoint, CameraPosition);

    public Vector2 ToWorld(Vector2 pixel) => Geometry.ScreenToWorld(pixel, CameraPosition);

    /// <summary>Moves the pointer to a world point, presses and releases there, and runs the frames that take it in.</summary>
    public void Tap(Vector2 worldPoint)
    {
        var at = ToScreen(worldPoint);
        Send(InputEvent.Move(at), InputEvent.Press(at), InputEvent.Release(at));
    }

    /// <summary>Taps an object where a player would (its rectangle's centre, else the middle of what it draws or
    /// of its collider), failing if a player could not: it is inactive, off screen, covered by something else or
    /// switched off.</summary>
    public void Tap(Node control)
    {
        SyncCamera();
        if (Dispatch.WhyNotReachable(control) is { } problem) throw new InvalidOperationException($"Cannot tap: {problem}.");
        Tap(Dispatch.TapPoint(control)!.Value);
    }

    /// <summary>Taps a control (a button, a slider, a collider's press handler) where a player would, failing if
    /// the tap would not reach that very control.</summary>
    public void Tap(Component control)
    {
        SyncCamera();
        if (Dispatch.WhyNotReachable(control) is { } problem) throw new InvalidOperationException($"Cannot tap: {problem}.");
        Tap(Dispatch.TapPoint(control.Node)!.Value);
    }

    // Interface controls also convert to their node; these pick the control's own check.
    public void Tap(UiBehaviour control) => Tap((Component)control);

    public bool CanTap(UiBehaviour control) => CanTap((Component)control);

    /// <summary>True when a tap on the object would reach it.</summary>
    public bool CanTap(Node control) => WhyNotTappable(control) is null;

    public bool CanTap(Component control) => WhyNotTappable(control) is null;

    /// <summary>Why a tap on a control would not reach it, or null when it would.</summary>
    public string? WhyNotTappable(Component control)
    {
        SyncCamera();
        return Dispatch.WhyNotReachable(control);
    }

    /// <summary>Why a tap on an object would not reach it, or null when it would.</summary>
    public string? WhyNotTappable(Node control)
    {
        SyncCamera();
        return Dispatch.WhyNotReachable(control);
    }

    /// <summary>Presses at a world point, moves to another over the given time one frame at a time, and lets go
    /// there, as a finger drags.</summary>
    public void Drag(Vector2 from, Vector2 to, float seconds)
    {
        var start = ToScreen(from);
        var end = ToScreen(to);
        Send(InputEvent.Move(start), InputEvent.Press(start));
        var frames = Math.Max(1, (int)Math.Round(seconds / Engine.Timing.Clock.StepSeconds));
        for (var i = 1; i <= frames; i++)
        {
            World.Input.Enqueue(InputEvent.Move(Vector2.Lerp(start, end, i / (float)frames)));
            Step();
        }
        Send(InputEvent.Release(end));
    }

    /// <summary>Moves the pointer to a world point and holds it down there.</summary>
    public void Press(Vector2 worldPoint)
    {
        var at = ToScreen(worldPoint);
        Send(InputEvent.Move(at), InputEvent.Press(at));
    }

    /// <summary>Moves the held pointer to a world point and lets go there.</summary>
    public void Release(Vector2 worldPoint)
    {
        var at = ToScreen(worldPoint);
        Send(InputEvent.Move(at), InputEvent.Release(at));
    }

    public void MoveTo(Vector2 worldPoint) => Send(InputEvent.Move(ToScreen(worldPoint)));

    /// <summary>Turns the wheel over a world point; positive scrolls up.</summary>
    public void Scroll(Vector2 worldPoint, float notches) => Send(InputEvent.Scroll(ToScreen(worldPoint), notches));

    /// <summary>Presses and releases the back key (Escape).</summary>
    public void Back() => Send(InputEvent.KeyDown(Key.Escape), InputEvent.KeyUp(Key.Escape));

    /// <summary>Queues events and runs frames until the game has taken them all in.</summary>
    public void Send(params InputEvent[] events)
    {
        foreach (var e in events) World.Input.Enqueue(e);
        for (var i = 0; World.Input.Pending > 0; i++)
        {
            if (i == DrainLimit) throw new InvalidOperationException("The input queue was not taken in.");
            Step();
        }
    }

    private Vector2 CameraPosition => Camera.Main?.Node.Position ?? Vector2.Zero;
}
