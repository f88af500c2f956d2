using System.Runtime.InteropServices;
using SDL;
using SkiaSharp;

namespace Snugpaw.Desktop;

/// <summary>Turns a picture drawn on an <see cref="SKCanvas"/> into the window's contents.</summary>
internal interface IPresenter : IDisposable
{
    /// <summary>"OpenGL" or "CPU", for the log.</summary>
    string Name { get; }

    /// <summary>Draws one frame at the window's size in pixels and shows it.</summary>
    void Present(int width, int height, Action<SKCanvas> draw);
}

/// <summary>Draws with Skia on the GPU through the window's OpenGL context.</summary>
internal sealed unsafe class GlPresenter : IPresenter
{
    private const uint GlRgba8 = 0x8058;
    private const uint GlRenderer = 0x1F01;

    /// <summary>Names that OpenGL drivers drawing in software give themselves. Through them every picture is
    /// rasterised on the processor anyway, in more steps and with a second copy of every texture, so the CPU
    /// presenter draws faster and in less memory.</summary>
    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "software rasterizer", "swiftshader", "gdi generic"];

    private readonly SDL_Window* window;
    private readonly SDL_GLContextState* glContext;
    private readonly GRGlInterface glInterface;
    private readonly GRContext grContext;
    private GRBackendRenderTarget? target;
    private SKSurface? surface;
    private int surfaceWidth;
    private int surfaceHeight;

    private GlPresenter(SDL_Window* window, SDL_GLContextState* glContext, GRGlInterface glInterface, GRContext grContext)
    {
        this.window = window;
        this.glContext = glContext;
        this.glInterface = glInterface;
        this.grContext = grContext;
    }

    public string Name => "OpenGL";

    /// <summary>Asks for the attributes of the context before the window is made.</summary>
    public static void RequestAttributes()
    {
        SDL3.SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_RED_SIZE, 8);
        SDL3.SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_GREEN_SIZE, 8);
        SDL3.SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_BLUE_SIZE, 8);
        SDL3.SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_ALPHA_SIZE, 8);
        SDL3.SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);
        SDL3.SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        SDL3.SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DOUBLEBUFFER, 1);
    }

    /// <summary>Makes the GPU presenter, or returns null with the reason when the window has no usable OpenGL, or
    /// only one that draws in software and software drawing is not asked for.</summary>
    public static GlPresenter? TryCreate(SDL_Window* window, bool acceptSoftware, out string reason)
    {
        var context = SDL3.SDL_GL_CreateContext(window);
        if (context is null)
        {
            reason = "no OpenGL context: " + SDL3.SDL_GetError();
            return null;
        }
        SDL3.SDL_GL_MakeCurrent(window, context);
        var renderer = RendererName();
        if (!acceptSoftware && IsSoftware(renderer))
        {
            SDL3.SDL_GL_DestroyContext(context);
            reason = $"the OpenGL driver draws in software ({renderer}), slower than the CPU presenter";
            return null;
        }
        // Vsync where the display has it; the loop sleeps to the next step either way.
        SDL3.SDL_GL_SetSwapInterval(1);
        // Skia asks for EGL entry points too; on a GLX context they must be reported missing, not looked up.
        var glInterface = GRGlInterface.CreateOpenGl(name =>
            name.StartsWith("egl", StringComparison.Ordinal) ? IntPtr.Zero : SDL3.SDL_GL_GetProcAddress(name));
        var grContext = glInterface is null ? null : GRContext.CreateGl(glInterface);
        if (grContext is null)
        {
            glInterface?.Dispose();
            SDL3.SDL_GL_DestroyContext(context);
            reason = "Skia could not use the OpenGL context";
            return null;
        }
        reason = "";
        return new GlPresenter(window, context, glInterface!, grContext);
    }

    /// <summary>Whether a driver's renderer name is that of one drawing in software.</summary>
    public static bool IsSoftware(string renderer) =>
        SoftwareRenderers.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>The current context's renderer name, as the driver gives it; empty when it cannot be read.</summary>
    private static string RendererName()
    {
        var getString = (delegate* unmanaged<uint, byte*>)SDL3.SDL_GL_GetProcAddress("glGetString");
        if (getString is null) return "";
        var name = getString(GlRenderer);
        return name is null ? "" : Marshal.PtrToStringUTF8((IntPtr)name) ?? "";
    }

    public void Present(int width, int height, Action<SKCanvas> draw)
    {
        if (surface is null || width != surfaceWidth || height != surfaceHeight)
        {
            surface?.Dispose();
            target?.Dispose();
            int stencil;
            SDL3.SDL_GL_GetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, &stencil);
            target = new GRBackendRenderTarget(width, height, 0, stencil, new GRGlFramebufferInfo(0, GlRgba8));
            surface = SKSurface.Create(grContext, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888)
                ?? throw new InvalidOperationException($"Skia could not draw into a {width}x{height} window.");
            (surfaceWidth, surfaceHeight) = (width, height);
        }
        draw(surface.Canvas);
        surface.Flush();
        grContext.Flush();
        SDL3.SDL_GL_SwapWindow(window);
    }

    public void Dispose()
    {
        surface?.Dispose();
        target?.Dispose();
        grContext.AbandonContext(releaseResources: true);
        grContext.Dispose();
        glInterface.Dispose();
        SDL3.SDL_GL_DestroyContext(glContext);
    }
}

/// <summary>Draws with Skia on the CPU into memory and copies the picture into the window's surface.</summary>
internal sealed unsafe class CpuPresenter(SDL_Window* window) : IPresenter
{
    private SDL_Surface* frame;
    private SKSurface? surface;

    public string Name => "CPU";

    public void Present(int width, int height, Action<SKCanvas> draw)
    {
        var target = SDL3.SDL_GetWindowSurface(window);
        if (target is null) return;
        width = target->w;
        height = target->h;
        if (frame is null || frame->w != width || frame->h != height)
        {
            surface?.Dispose();
            if (frame is not null) SDL3.SDL_DestroySurface(frame);
            frame = SDL3.SDL_CreateSurface(width, height, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888);
            if (frame is null) return;
            // In memory ARGB8888 is B, G, R, A: Skia's own order on this platform, so nothing is converted per pixel.
            var info = new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul);
            surface = SKSurface.Create(info, frame->pixels, frame->pitch);
        }
        if (surface is null) return;
        draw(surface.Canvas);
        surface.Flush();
        // The blit converts to whatever pixel layout the window's surface has.
        SDL3.SDL_BlitSurface(frame, null, target, null);
        SDL3.SDL_UpdateWindowSurface(window);
    }

    public void Dispose()
    {
        surface?.Dispose();
        if (frame is not null) SDL3.SDL_DestroySurface(frame);
        frame = null;
    }
}
