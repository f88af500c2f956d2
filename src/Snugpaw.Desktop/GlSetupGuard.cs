using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;

namespace Snugpaw.Desktop;

/// <summary>Keeps a broken OpenGL driver from ending the game or talking on standard error while the window's
/// OpenGL is set up, so that the game can fall back to drawing on the CPU and say why in its log.</summary>
/// <remarks>
/// Under X11 a refused OpenGL request ends the process through Xlib's default error handler; while the guard stands,
/// X errors are caught and noted instead. On Linux what the driver prints on standard error (Mesa's "libGL error"
/// lines) goes to a file for the time of the guard and is read back for the log.
/// </remarks>
internal sealed unsafe partial class GlSetupGuard : IDisposable
{
    private const int StandardError = 2;
    private const int WriteOnlyCreateTruncate = 0x1 | 0x40 | 0x200; // O_WRONLY | O_CREAT | O_TRUNC on Linux

    private static string? firstXError;

    private readonly IntPtr previousHandler;
    private readonly bool handlingX;
    private readonly int savedStandardError = -1;
    private readonly string? capturePath;
    private bool disposed;

    private GlSetupGuard(bool x11)
    {
        firstXError = null;
        if (x11 && TrySetErrorHandler(&OnXError, out previousHandler)) handlingX = true;
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            capturePath = Path.GetTempFileName();
            var file = Open(capturePath, WriteOnlyCreateTruncate, 0x180);
            if (file < 0) return;
            savedStandardError = Dup(StandardError);
            if (savedStandardError >= 0) Dup2(file, StandardError);
            Close(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException)
        {
            savedStandardError = -1;
        }
    }

    /// <summary>The first X error caught while the guard stood, described; null when there was none.</summary>
    public string? XError => firstXError;

    /// <summary>What the driver printed while the guard stood, once it is disposed.</summary>
    public string DriverOutput { get; private set; } = "";

    /// <summary>Starts guarding; X errors are caught only where X11 is the video driver.</summary>
    public static GlSetupGuard Begin() =>
        new(OperatingSystem.IsLinux() && string.Equals(SDL3.SDL_GetCurrentVideoDriver(), "x11", StringComparison.Ordinal));

    /// <summary>Waits until the X server has answered every request of the window's connection, so that its errors
    /// arrive while the guard stands.</summary>
    public void Sync(SDL_Window* window)
    {
        if (!handlingX || window is null) return;
        var display = SDL3.SDL_GetPointerProperty(SDL3.SDL_GetWindowProperties(window), SDL3.SDL_PROP_WINDOW_X11_DISPLAY_POINTER, IntPtr.Zero);
        if (display != IntPtr.Zero) XSync(display, 0);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (handlingX) XSetErrorHandler(previousHandler);
        if (savedStandardError >= 0)
        {
            Flush(IntPtr.Zero);
            Dup2(savedStandardError, StandardError);
            Close(savedStandardError);
        }
        if (capturePath is null) return;
        try
        {
            DriverOutput = File.ReadAllText(capturePath).Trim();
            File.Delete(capturePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The driver's words are only for the log.
        }
    }

    private static bool TrySetErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> handler, out IntPtr previous)
    {
        try
        {
            previous = XSetErrorHandler((IntPtr)handler);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            previous = IntPtr.Zero;
            return false;
        }
    }

    /// <summary>Notes an X error instead of ending the process. The event starts with its type (padded to a
    /// pointer's size), the display, the resource and the serial, then the error, request and minor codes, one byte
    /// each.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnXError(IntPtr display, IntPtr errorEvent)
    {
        if (firstXError is not null) return 0;
        var codes = (byte*)errorEvent + (4 * sizeof(IntPtr));
        firstXError = $"the X server refused request {codes[1]}.{codes[2]} with error {codes[0]}";
        return 0;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XSetErrorHandler(IntPtr handler);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(IntPtr display, int discard);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);

    [LibraryImport("libc", EntryPoint = "fflush")]
    private static partial int Flush(IntPtr stream);
}
