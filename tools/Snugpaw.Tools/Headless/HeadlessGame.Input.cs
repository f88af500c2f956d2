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

    /// <summary>Taps the centre of a control, failing if a player could not: the control is switched off, off
    /// screen, or covered by something else.</summary>
    public void Tap(Node control)
    {
        var problem = WhyNotTappable(control, out var centre);
        if (problem is not null) throw new InvalidOperationException($"'{control.Name}' cannot be tapped: {problem}.");
        Tap(centre);
    }

    /// <summary>Taps the centre of an interface control (a button, a slider), failing if a player could not: it
    /// is inactive, off screen, covered by something else or switched off.</summary>
    public void Tap(Component control)
    {
        if (control.Node.GetComponent<RectLayout>() is not { } rect)
        {
            Tap(control.Node);
            return;
        }
        var problem = WhyNotTappable(control);
        if (problem is not null) throw new InvalidOperationException($"Cannot tap: {problem}.");
        Tap(rect.WorldCenter);
    }

    // Interface controls also convert to their node; these pick the control's own check.
    public void Tap(UiBehaviour control) => Tap((Component)control);

    public bool CanTap(UiBehaviour control) => CanTap((Component)control);

    /// <summary>True when a tap at the control's centre would reach it.</summary>
    public bool CanTap(Node control) => WhyNotTappable(control, out _) is null;

    public bool CanTap(Component control) =>
        control.Node.GetComponent<RectLayout>() is null ? CanTap(control.Node) : WhyNotTappable(control) is null;

    /// <summary>Why a tap at an interface control's centre would not reach it, or null when it would.</summary>
    public string? WhyNotTappable(Component control)
    {
        SyncCamera();
        return Dispatch.WhyNotReachable(control);
    }

    /// <summary>Why a tap at the control's centre would not reach it, or null when it would.</summary>
    public string? WhyNotTappable(Node control, out Vector2 centre)
    {
        centre = control.Position;
        if (control.IsDestroying || !control.ActiveInHierarchy) return "it is not active";
        var target = TargetOf(control);
        if (target is null) return "nothing of it takes the pointer";
        if (!target.IsActiveAndEnabled) return "it is switched off";
        centre = CentreOf(target);
        var pixel = ToScreen(centre);
        if (!Geometry.Viewport.Contains(pixel.X, pixel.Y)) return $"its centre {centre} is off screen";
        var hit = Renderer.HitTest(centre);
        if (hit is null) return $"nothing takes the pointer at its centre {centre}";
        if (!IsWithin(hit.Node, control)) return $"'{hit.Node.Name}' covers it";
        return null;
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

    /// <summary>The renderer of a control that the pointer hits: its own, else the first below it.</summary>
    private static Renderer? TargetOf(Node control)
    {
        foreach (var component in control.Components)
            if (component is Renderer { RaycastTarget: true } own) return own;
        foreach (var renderer in control.GetComponentsInChildren<Renderer>())
            if (renderer.RaycastTarget && renderer.Node.ActiveInHierarchy) return renderer;
        return null;
    }

    private static Vector2 CentreOf(Renderer renderer) => renderer switch
    {
        SpriteRenderer sprite => sprite.Node.TransformPoint(new Vector2(sprite.LocalBounds.MidX, sprite.LocalBounds.MidY)),
        _ => renderer.Node.Position,
    };

    private static bool IsWithin(Node node, Node ancestor)
    {
        for (var n = node; n is not null; n = n.Parent)
            if (n == ancestor) return true;
        return false;
    }
}
