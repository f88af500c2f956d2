using System.Numerics;
using Microsoft.Extensions.Time.Testing;
using SkiaSharp;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Input;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;

namespace Snugpaw.Tests.Engine.Ui;

/// <summary>A world with a camera, drawing and the pointer's dispatch, for interface tests; input is real pointer input.</summary>
internal sealed class UiWorld : IDisposable
{
    public UiWorld(int width = 1920, int height = 1080)
    {
        World = new World(new FakeTimeProvider(), seed: 1) { FailOnException = true };
        Renders = new RenderSystem(World);
        Dispatch = UiSystem.Install(World, Renders);
        World.Scenes.Active.Add(new Node("Camera")).AddComponent<Camera>();
        Resize(width, height);
    }

    public World World { get; }

    public RenderSystem Renders { get; }

    public PointerDispatch Dispatch { get; }

    public Camera Camera => Camera.Main ?? throw new InvalidOperationException("No camera is running.");

    public InputState Input => World.Input;

    /// <summary>Replaces the scene with one the game defines, keeping the window's size.</summary>
    public void Load(SceneDefinition scene)
    {
        var geometry = Camera.Geometry;
        World.Scenes.PrepareSynchronously = true;
        World.Scenes.Load(World.Scenes.Register(scene));
        Resize(geometry.WindowWidth, geometry.WindowHeight);
        World.Step();
    }

    public void Resize(int width, int height)
    {
        Camera.Geometry = new ScreenGeometry(width, height);
        UiLayout.Refresh();
    }

    /// <summary>A root canvas on the screen.</summary>
    public RectLayout Canvas(int sortingOrder = 0, string name = "Canvas")
    {
        var rect = World.Scenes.Active.Add(new Node(name)).AddComponent<RectLayout>();
        rect.Node.AddComponent(new Canvas { SortingOrder = sortingOrder });
        return rect;
    }

    /// <summary>A button drawn as a plain rectangle, placed by its centre in canvas pixels from the canvas's centre.</summary>
    public Button Button(RectLayout parent, Vector2 centre, Vector2 size, string name = "Button")
    {
        var rect = RectLayout.Create(name, parent);
        rect.Place(new Vector2(0.5f, 0.5f), size, centre);
        rect.Node.AddComponent(new Image { Color = SKColors.Coral });
        return rect.Node.AddComponent<Button>();
    }

    public void Steps(int count)
    {
        for (var i = 0; i < count; i++) World.Step();
    }

    public Vector2 ScreenOf(Vector2 worldPoint) => Camera.WorldToScreen(worldPoint);

    /// <summary>The window point of a point in a rectangle's own units (canvas pixels for a canvas).</summary>
    public Vector2 ScreenOf(RectLayout rect, Vector2 local)
    {
        UiLayout.Refresh();
        return ScreenOf(rect.Node.TransformPoint(local));
    }

    public Vector2 ScreenOf(RectLayout rect)
    {
        UiLayout.Refresh();
        return ScreenOf(rect.WorldCenter);
    }

    /// <summary>Presses and releases at a window point, each in a frame of its own, as a player taps.</summary>
    public void TapAt(Vector2 screen)
    {
        Input.Enqueue(InputEvent.Move(screen));
        Input.Enqueue(InputEvent.Press(screen));
        World.Step();
        Input.Enqueue(InputEvent.Release(screen));
        World.Step();
    }

    /// <summary>Taps a control where a player would, failing when the tap could not reach it.</summary>
    public void Tap(Snugpaw.Engine.Scene.Component control)
    {
        var why = Dispatch.WhyNotReachable(control);
        if (why is not null) Assert.Fail($"Cannot tap: {why}.");
        TapAt(ScreenOf(Dispatch.TapPoint(control.Node)!.Value));
    }

    /// <summary>Presses at one point, moves in steps to another (a frame each) and lets go there.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        Input.Enqueue(InputEvent.Move(from));
        Input.Enqueue(InputEvent.Press(from));
        World.Step();
        for (var i = 1; i <= frames; i++)
        {
            Input.Enqueue(InputEvent.Move(Vector2.Lerp(from, to, i / (float)frames)));
            World.Step();
        }
        Input.Enqueue(InputEvent.Release(to));
        World.Step();
    }

    public SKBitmap Render(int width, int height) => Offscreen.Render(Renders, width, height);

    public void Dispose() => World.Dispose();
}
