using System.Numerics;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Physics;
using Snugpaw.Engine.Scene;

namespace Snugpaw.Engine.Ui;

/// <summary>Hands the pointer to the interface once a frame, in the input phase: press, release, click, drag and
/// wheel go to the topmost thing hit (in the reverse of drawing order), hover follows the pointer's position.</summary>
/// <remarks>
/// Input arrives without losses (a press and its release never share a frame), so every press is seen with its own
/// hit and every release with its own. A press goes to a collider's <see cref="IPointerPressHandler"/> when the
/// collider is above whatever the pointer hits of the drawing; a collider stands in drawing order where the
/// renderer on its node does, or where its node is in the tree.
/// </remarks>
public sealed class PointerDispatch : IFrameSystem
{
    /// <summary>How far, in world units, the pointer moves before a press becomes a drag.</summary>
    public const float DragThresholdUnits = 0.1f;

    private readonly World world;
    private readonly RenderSystem renders;
    private readonly PointerEvent pointer = new();
    private IPointerHandler? hovered;
    private IPointerHandler? pressed;
    private IDragHandler? dragCandidate;
    private IDragHandler? dragging;
    private bool dragged;
    private Vector2 pressScreen;
    private Vector2 lastWorld;

    public PointerDispatch(World world, RenderSystem renders)
    {
        this.world = world;
        this.renders = renders;
    }

    /// <summary>The control under the pointer, if any.</summary>
    public IPointerHandler? Hovered => hovered;

    /// <summary>The control that took the current press, if any.</summary>
    public IPointerHandler? Pressed => pressed;

    /// <summary>The handler of a kind that a world point would reach: the nearest one at or above the topmost hit.</summary>
    public T? HandlerAt<T>(Vector2 worldPoint) where T : class => HandlerOf<T>(renders.HitTest(worldPoint));

    /// <summary>Why a tap on a control would not reach it (inactive, off screen, covered by something, switched
    /// off), or null when it would. This is the one rule that drivers of tests and tools check before tapping; the
    /// tap lands on <see cref="TapPoint"/>. A control is reached when it is the handler the pointer would find there:
    /// the interface control, the list that drags, or the collider's press handler.</summary>
    public string? WhyNotReachable(Component control) => WhyNotReachable(control.Node, control);

    // Interface controls also convert to their node; this picks the control's own check.
    public string? WhyNotReachable(UiBehaviour control) => WhyNotReachable(control.Node, control);

    /// <summary>Why a tap on an object would not reach it, or null when the pointer would land on it or on
    /// something of it.</summary>
    public string? WhyNotReachable(Node control) => WhyNotReachable(control, null);

    /// <summary>Where a tap on an object lands, in the world: the centre of its layout rectangle, else of what it
    /// draws that takes the pointer, else of its collider; null when nothing of it takes the pointer.</summary>
    public Vector2? TapPoint(Node control)
    {
        if (control.GetComponent<RectLayout>() is { } rect) return rect.WorldCenter;
        if (TargetOf(control) is { } target)
            return target is SpriteRenderer sprite
                ? sprite.Node.TransformPoint(new Vector2(sprite.LocalBounds.MidX, sprite.LocalBounds.MidY))
                : target.Node.Position;
        return control.GetComponent<Collider>() is { } collider ? collider.WorldBounds.Center : null;
    }

    private string? WhyNotReachable(Node node, Component? control)
    {
        var camera = Camera.Main;
        if (camera is null) return "no camera is running";
        var name = node.Name;
        if (node.IsDestroying || !node.ActiveInHierarchy || control is { IsActiveAndEnabled: false }) return $"'{name}' is not active";
        UiLayout.Run(world, camera.Geometry, camera.Node.Position);
        if (TapPoint(node) is not { } centre) return $"nothing of '{name}' takes the pointer";
        if (TargetOf(node) is { IsActiveAndEnabled: false }) return $"'{name}' is switched off";
        var screen = camera.WorldToScreen(centre);
        if (!camera.Geometry.Viewport.Contains(screen.X, screen.Y)) return $"'{name}' is off screen at {screen}";
        var hit = renders.HitTest(centre);
        var press = PressHandlerAt(centre, hit);
        var reached = control switch
        {
            IPointerPressHandler => ReferenceEquals(press, control),
            IPointerHandler => press is null && ReferenceEquals(HandlerOf<IPointerHandler>(hit), control),
            IDragHandler => press is null && ReferenceEquals(HandlerOf<IDragHandler>(hit), control),
            _ => press is Component pressed ? IsWithin(pressed.Node, node) : hit is not null && IsWithin(hit.Node, node),
        };
        if (!reached)
        {
            var cover = press is Component p ? p.Node.Name : hit?.Node.Name;
            return $"'{name}' is covered by '{cover ?? "nothing that takes the pointer"}'";
        }
        if ((control ?? node.GetComponent<Button>()) is Button { IsInteractable: false }) return $"'{name}' is switched off";
        return null;
    }

    /// <summary>The renderer of an object that the pointer hits: its own, else the first active one below it.</summary>
    private static Renderer? TargetOf(Node control)
    {
        foreach (var component in control.ComponentList)
            if (component is Renderer { RaycastTarget: true } own) return own;
        foreach (var renderer in control.GetComponentsInChildren<Renderer>())
            if (renderer.RaycastTarget && renderer.IsActiveAndEnabled) return renderer;
        return null;
    }

    private static bool IsWithin(Node node, Node ancestor)
    {
        for (var n = node; n is not null; n = n.Parent)
            if (n == ancestor) return true;
        return false;
    }

    public void Step()
    {
        var camera = Camera.Main;
        if (camera is null) return;
        UiLayout.Run(world, camera.Geometry, camera.Node.Position);
        var input = world.Input;
        var worldPoint = camera.ScreenToWorld(input.PointerPosition);
        pointer.ScreenPosition = input.PointerPosition;
        pointer.WorldDelta = worldPoint - lastWorld;
        pointer.WorldPosition = worldPoint;
        pointer.Wheel = input.Wheel;
        pointer.DeltaTime = world.Clock.UnscaledDeltaTime;
        lastWorld = worldPoint;

        // The bars beside and above the game's area show nothing, so nothing under them takes the pointer; a drag
        // already going follows it out there.
        var overGame = input.PointerPresent && camera.Geometry.Viewport.Contains(input.PointerPosition.X, input.PointerPosition.Y);
        var hit = overGame ? renders.HitTest(worldPoint) : null;
        UpdateHover(HandlerOf<IPointerHandler>(hit));

        if (input.PointerHeld && !input.PointerPressed) Drag(camera, input.PointerPosition);
        if (input.PointerPressed) Press(overGame ? hit : null, input.PointerPosition, overGame);
        if (input.PointerReleased) Release(hit);
        if (input.Wheel != 0 && HandlerOf<IScrollHandler>(hit) is { } scroll) Call(scroll, s => s.OnScroll(pointer));
    }

    private void UpdateHover(IPointerHandler? now)
    {
        if (now == hovered) return;
        var before = hovered;
        hovered = now;
        if (before is not null && Alive(before)) Call(before, h => h.OnPointerExit(pointer));
        if (now is not null) Call(now, h => h.OnPointerEnter(pointer));
    }

    private void Press(Renderer? hit, Vector2 screen, bool overGame)
    {
        pressScreen = screen;
        pointer.PressWorldPosition = pointer.WorldPosition;
        pointer.WorldDelta = Vector2.Zero;
        dragged = false;
        if (overGame && PressHandlerAt(pointer.WorldPosition, hit) is { } onCollider)
        {
            pressed = null;
            dragCandidate = null;
            Call(onCollider, h => h.OnPointerPress());
            return;
        }
        pressed = HandlerOf<IPointerHandler>(hit);
        dragCandidate = HandlerOf<IDragHandler>(hit);
        if (pressed is not null) Call(pressed, h => h.OnPointerDown(pointer));
        if (dragCandidate is { DragsAtOnce: true }) BeginDrag();
    }

    private void Drag(Camera camera, Vector2 screen)
    {
        if (dragging is null && dragCandidate is not null && Alive(dragCandidate)
            && Vector2.Distance(screen, pressScreen) >= DragThresholdUnits * camera.Geometry.PixelsPerUnit)
            BeginDrag();
        if (dragging is null) return;
        if (!Alive(dragging))
        {
            dragging = null;
            return;
        }
        Call(dragging, d => d.OnDrag(pointer));
    }

    private void BeginDrag()
    {
        dragging = dragCandidate;
        dragged = true;
        // A drag that is not the pressed control's own (a list under a button) takes the press away from it.
        if (pressed is not null && !ReferenceEquals(pressed, dragging))
        {
            var released = pressed;
            pressed = null;
            if (Alive(released)) Call(released, h => h.OnPointerUp(pointer));
        }
        Call(dragging!, d => d.OnBeginDrag(pointer));
    }

    private void Release(Renderer? hit)
    {
        var drag = dragging;
        dragging = null;
        dragCandidate = null;
        if (drag is not null && Alive(drag)) Call(drag, d => d.OnEndDrag(pointer));
        var press = pressed;
        pressed = null;
        if (press is null || !Alive(press)) return;
        Call(press, h => h.OnPointerUp(pointer));
        if (!dragged && ReferenceEquals(HandlerOf<IPointerHandler>(hit), press)) Call(press, h => h.OnClick(pointer));
    }

    /// <summary>The press handler of the topmost collider under a world point, when nothing drawn above it takes
    /// the pointer there.</summary>
    internal IPointerPressHandler? PressHandlerAt(Vector2 worldPoint, Renderer? hit)
    {
        if (PhysicsWorld.Current is not { } physics) return null;
        IPointerPressHandler? best = null;
        (int Order, int Index) bestKey = default;
        foreach (var collider in physics.OverlapPoint(worldPoint))
        {
            if (!collider.IsActiveAndEnabled || PressHandlerOn(collider.Node) is not { } handler) continue;
            if (renders.DrawKeyOf(collider.Node) is not { } key) continue;
            if (best is not null && key.CompareTo(bestKey) <= 0) continue;
            best = handler;
            bestKey = key;
        }
        if (best is null) return null;
        if (hit is not null && renders.DrawKeyOf(hit) is { } hitKey && hitKey.CompareTo(bestKey) > 0) return null;
        return best;
    }

    private static IPointerPressHandler? PressHandlerOn(Node node)
    {
        foreach (var c in node.ComponentList)
            if (c is IPointerPressHandler handler && c.IsActiveAndEnabled) return handler;
        return null;
    }

    private static T? HandlerOf<T>(Renderer? hit) where T : class
    {
        for (var n = hit?.Node; n is not null; n = n.Parent)
        {
            var components = n.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is T handler && components[i].IsActiveAndEnabled) return handler;
        }
        return null;
    }

    private static bool Alive(object handler) => handler is not Component c || c.IsActiveAndEnabled;

    private void Call<T>(T handler, Action<T> call) where T : class => world.Guard(() => call(handler), handler, "Pointer");
}
