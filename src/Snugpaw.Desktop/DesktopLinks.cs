using System.Diagnostics;
using SDL;
using Snugpaw.Engine.Diagnostics;
using Snugpaw.Platform;

namespace Snugpaw.Desktop;

/// <summary>Hands links to the system's opener (the browser for web pages); a store address opens only where the
/// system knows a program for it.</summary>
/// <remarks>On the free desktops the opener is the desktop's own command, run without a shell and with the address
/// as its one argument, so that an address it fails to open is logged when it says so; elsewhere the window's
/// library hands the address on.</remarks>
public sealed class DesktopLinks : ILinkOpener
{
    /// <summary>The free desktops' opener of addresses.</summary>
    public const string CommandName = "xdg-open";

    private readonly string? command;
    private readonly Func<ProcessStartInfo, Process?> start;

    /// <param name="command">The opener command's path; null where there is none.</param>
    /// <param name="start">Starts a prepared command; by default it starts the process.</param>
    public DesktopLinks(string? command, Func<ProcessStartInfo, Process?>? start = null)
    {
        this.command = command;
        this.start = start ?? Process.Start;
    }

    /// <summary>The opener of this system: its command where the desktop has one.</summary>
    public static DesktopLinks ForThisSystem() =>
        new(OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? null : SystemCommand.Find(CommandName));

    public bool Open(string url)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return SDL3.SDL_OpenURL(url);
        if (command is null) return false;
        var info = new ProcessStartInfo(command) { UseShellExecute = false, CreateNoWindow = true };
        info.ArgumentList.Add(url);
        try
        {
            if (start(info) is not { } process) return false;
            Watched = Watch(process, url);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning($"The opener could not start for '{url}': {e.Message}");
            return false;
        }
    }

    /// <summary>The wait for the last opener started, which ends once its end has been logged (tests).</summary>
    public Task Watched { get; private set; } = Task.CompletedTask;

    /// <summary>Logs an address the opener said it could not open, once it has ended.</summary>
    private static async Task Watch(Process process, string url)
    {
        using (process)
        {
            await process.WaitForExitAsync().ConfigureAwait(false);
            if (process.ExitCode != 0) Log.Warning($"Could not open '{url}': the opener ended with code {process.ExitCode}.");
        }
    }
}
