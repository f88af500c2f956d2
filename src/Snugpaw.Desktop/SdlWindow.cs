using System.Globalization;
using System.Numerics;
using SDL;
using SkiaSharp;
using Snugpaw.Engine.Diagnostics;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Host;
using Snugpaw.Engine.Input;
using Snugpaw.Engine.Scene;

namespace Snugpaw.Desktop;

/// <summary>The game's window: SDL's events in, the world's picture out.</summary>
/// <remarks>
/// Positions reach the game in the window's real pixels (high density), y down. The mouse and a touch screen are the
/// one pointer (SDL turns the first finger into the mouse); Escape is the back key; the wheel scrolls. F11 and
/// Alt+Enter switch full screen.
/// </remarks>
internal sealed unsafe class SdlWindow : IGameHost, IDisposable
{
    private const string Title = "Snugpaw";

    private readonly SDL_Window* window;
    private readonly IPresenter presenter;
    private World? world;
    private RenderSystem? renderer;
    private volatile bool closeRequested;
    private int pixelWidth;
    private int pixelHeight;
    private float pixelsPerPoint = 1f;
    private bool fullscreen;

    private SdlWindow(SDL_Window* window, IPresenter presenter)
    {
        this.window = window;
        this.presenter = presenter;
        fullscreen = (SDL3.SDL_GetWindowFlags(window) & SDL_WindowFlags.SDL_WINDOW_FULLSCREEN) != 0;
        UpdateSize();
    }

    public string PresenterName => presenter.Name;

    public bool CloseRequested => closeRequested;

    public bool Minimised { get; private set; }

    public ScreenGeometry Geometry => new(pixelWidth, pixelHeight);

    /// <summary>Starts SDL's video and opens the window, drawing with OpenGL when the system has it.</summary>
    /// <exception cref="StartupException">There is no display to open a window on.</exception>
    public static SdlWindow Open(LaunchOptions options, RendererChoice renderer)
    {
        SDL3.SDL_SetHint("SDL_APP_NAME", Title);
        ChooseVideoDriver();
        if (!SDL3.SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO | SDL_InitFlags.SDL_INIT_EVENTS))
            throw new StartupException($"there is no display to open the window on ({SDL3.SDL_GetError()})", ExitCodes.NoDisplay);
        var flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        if (options.Fullscreen) flags |= SDL_WindowFlags.SDL_WINDOW_FULLSCREEN;
        if (renderer == RendererChoice.Auto && !GraphicsDevices.MayDrawInHardware())
            Log.Info("Drawing on the CPU: the system has no graphics device, so OpenGL could only draw in software.");
        else if (renderer != RendererChoice.Cpu && TryOpenGl(options, flags, acceptSoftware: renderer == RendererChoice.OpenGl) is { } opened)
            return opened;
        // Keep the CPU picture on the plain window surface: SDL would otherwise remake the window for a GPU renderer.
        SDL3.SDL_SetHint("SDL_FRAMEBUFFER_ACCELERATION", "0");
        var cpuWindow = SDL3.SDL_CreateWindow(Title, options.Width, options.Height, flags);
        if (cpuWindow is null)
            throw new StartupException($"the window could not be opened ({SDL3.SDL_GetError()})", ExitCodes.NoDisplay);
        return new SdlWindow(cpuWindow, new CpuPresenter(cpuWindow));
    }

    /// <summary>Opens the window with OpenGL and draws a first picture, all under a guard that turns a driver's
    /// failure into a reason for the log; null (the window closed again) when OpenGL cannot draw.</summary>
    private static SdlWindow? TryOpenGl(LaunchOptions options, SDL_WindowFlags flags, bool acceptSoftware)
    {
        GlPresenter.RequestAttributes();
        SDL_Window* glWindow = null;
        GlPresenter? gl = null;
        string? reason;
        var guard = GlSetupGuard.Begin();
        try
        {
            glWindow = SDL3.SDL_CreateWindow(Title, options.Width, options.Height, flags | SDL_WindowFlags.SDL_WINDOW_OPENGL);
            if (glWindow is null)
            {
                reason = $"no OpenGL window ({SDL3.SDL_GetError()})";
            }
            else
            {
                gl = GlPresenter.TryCreate(glWindow, acceptSoftware, out reason);
                gl?.Present(1, 1, canvas => canvas.Clear(SKColors.Black));
                guard.Sync(glWindow);
            }
            if (guard.XError is { } refused)
            {
                reason = $"OpenGL failed: {refused}";
                gl?.Dispose();
                gl = null;
            }
            if (gl is null && glWindow is not null)
            {
                SDL3.SDL_DestroyWindow(glWindow);
                glWindow = null;
            }
        }
        finally
        {
            guard.Dispose();
        }
        if (guard.DriverOutput.Length > 0) Log.Info($"The OpenGL driver said: {guard.DriverOutput.ReplaceLineEndings(" | ")}");
        if (gl is not null) return new SdlWindow(glWindow, gl);
        Log.Warning($"Drawing on the CPU: {reason}.");
        return null;
    }

    /// <summary>On Linux, says plainly when there is no display, rather than letting every video driver try and
    /// print its own complaint; and keeps to X11 when no Wayland compositor is running.</summary>
    private static void ChooseVideoDriver()
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("SDL_VIDEO_DRIVER"))) return;
        var wayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        var x11 = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        if (!wayland && !x11)
            throw new StartupException("there is no display to open the window on (neither DISPLAY nor WAYLAND_DISPLAY is set)", ExitCodes.NoDisplay);
        if (!wayland) SDL3.SDL_SetHint("SDL_VIDEO_DRIVER", "x11");
    }

    /// <summary>Connects the window to the world it shows and feeds.</summary>
    public void Attach(World world, RenderSystem renderer)
    {
        this.world = world;
        this.renderer = renderer;
    }

    /// <summary>Gives the window the picture of an SVG as its icon.</summary>
    public void SetIcon(SKBitmap picture)
    {
        var icon = SDL3.SDL_CreateSurfaceFrom(picture.Width, picture.Height, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888,
            picture.GetPixels(), picture.RowBytes);
        if (icon is null) return;
        SDL3.SDL_SetWindowIcon(window, icon);
        SDL3.SDL_DestroySurface(icon);
    }

    /// <summary>Asks the window to close, as its close button does; safe from any thread (a signal handler).</summary>
    public void RequestClose() => closeRequested = true;

    public void PumpEvents()
    {
        SDL_Event e;
        while (SDL3.SDL_PollEvent(&e)) Handle(ref e);
    }

    public void Present()
    {
        if (world is null || renderer is null || pixelWidth <= 0 || pixelHeight <= 0) return;
        var geometry = Geometry;
        presenter.Present(pixelWidth, pixelHeight, canvas =>
        {
            canvas.ResetMatrix();
            renderer.Render(canvas, geometry);
        });
    }

    public void Wait(TimeSpan timeout)
    {
        // Waking early for an event costs nothing: the loop only steps when a step is due.
        var ms = (int)Math.Ceiling(timeout.TotalMilliseconds);
        if (ms > 0) SDL3.SDL_WaitEventTimeout(null, ms);
    }

    public void Dispose()
    {
        presenter.Dispose();
        SDL3.SDL_DestroyWindow(window);
        SDL3.SDL_Quit();
    }

    private void Handle(ref SDL_Event e)
    {
        var input = world?.Input;
        switch ((SDL_EventType)e.type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
            case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                closeRequested = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
            case SDL_EventType.SDL_EVENT_WINDOW_HIDDEN:
                Minimised = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED:
            case SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
            case SDL_EventType.SDL_EVENT_WINDOW_SHOWN:
                Minimised = false;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_ENTER_FULLSCREEN:
                fullscreen = true;
                Log.Info("Entered full screen.");
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_LEAVE_FULLSCREEN:
                fullscreen = false;
                Log.Info("Left full screen.");
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
            case SDL_EventType.SDL_EVENT_WINDOW_RESIZED:
                UpdateSize();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MOUSE_LEAVE:
                input?.Enqueue(InputEvent.Leave());
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                input?.Enqueue(InputEvent.Move(ToPixels(e.motion.x, e.motion.y)));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.button == 1:
                var at = ToPixels(e.button.x, e.button.y);
                input?.Enqueue(InputEvent.Press(at));
                LogPress(at);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when e.button.button == 1:
                input?.Enqueue(InputEvent.Release(ToPixels(e.button.x, e.button.y)));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                var notches = e.wheel.direction == SDL_MouseWheelDirection.SDL_MOUSEWHEEL_FLIPPED ? -e.wheel.y : e.wheel.y;
                input?.Enqueue(InputEvent.Scroll(ToPixels(e.wheel.mouse_x, e.wheel.mouse_y), notches));
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN:
                if (IsFullscreenSwitch(e.key))
                {
                    if (!e.key.repeat) ToggleFullscreen();
                    break;
                }
                if (!e.key.repeat && KeyOf(e.key.key) is { } down) input?.Enqueue(InputEvent.KeyDown(down));
                break;
            case SDL_EventType.SDL_EVENT_KEY_UP:
                if (KeyOf(e.key.key) is { } up) input?.Enqueue(InputEvent.KeyUp(up));
                break;
        }
    }

    private static bool IsFullscreenSwitch(SDL_KeyboardEvent key) =>
        key.key == SDL_Keycode.SDLK_F11
        || ((key.key == SDL_Keycode.SDLK_RETURN || key.key == SDL_Keycode.SDLK_KP_ENTER) && (key.mod & SDL_Keymod.SDL_KMOD_ALT) != 0);

    /// <summary>Switches between full screen and a window. The switch is a request the window manager carries out
    /// in its own time, so the wish is kept here rather than read back from the window.</summary>
    private void ToggleFullscreen()
    {
        fullscreen = !fullscreen;
        SDL3.SDL_SetWindowFullscreen(window, fullscreen);
    }

    private void UpdateSize()
    {
        int w, h, pw, ph;
        SDL3.SDL_GetWindowSize(window, &w, &h);
        SDL3.SDL_GetWindowSizeInPixels(window, &pw, &ph);
        (pixelWidth, pixelHeight) = (pw, ph);
        pixelsPerPoint = w > 0 ? (float)pw / w : 1f;
    }

    private Vector2 ToPixels(float x, float y) => new(x * pixelsPerPoint, y * pixelsPerPoint);

    /// <summary>Every press goes to the log with what it landed on, so a player's report can be retraced.</summary>
    private void LogPress(Vector2 pixel)
    {
        var hit = Camera.Main is { } camera && renderer is not null
            ? renderer.HitTest(Geometry.ScreenToWorld(pixel, camera.Node.Position))
            : null;
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"Pointer pressed at ({pixel.X:0}, {pixel.Y:0}) px on {(hit is null ? "nothing" : $"'{hit.Node.Name}'")}."));
    }

    private static Key? KeyOf(SDL_Keycode key) => key switch
    {
        SDL_Keycode.SDLK_ESCAPE => Key.Escape,
        SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => Key.Enter,
        SDL_Keycode.SDLK_SPACE => Key.Space,
        SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
        SDL_Keycode.SDLK_TAB => Key.Tab,
        SDL_Keycode.SDLK_LEFT => Key.Left,
        SDL_Keycode.SDLK_RIGHT => Key.Right,
        SDL_Keycode.SDLK_UP => Key.Up,
        SDL_Keycode.SDLK_DOWN => Key.Down,
        _ => null,
    };
}

/// <summary>How the window draws: with OpenGL where a driver draws on the graphics card (else on the CPU), always on
/// the CPU, or with any OpenGL driver at all.</summary>
internal enum RendererChoice
{
    Auto,
    Cpu,
    OpenGl,
}
