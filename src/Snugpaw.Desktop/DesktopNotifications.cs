using System.Diagnostics;
using Snugpaw.Engine.Diagnostics;
using Snugpaw.Platform;

namespace Snugpaw.Desktop;

/// <summary>Local notifications while the game runs: those that fall due while the window is away are shown through
/// the desktop's notification command, where there is one. Nothing is shown once the game has ended.</summary>
/// <remarks>The command gets its arguments as a list and runs without a shell, so no text of a notification is ever
/// read as a command.</remarks>
public sealed class DesktopNotifications : INotifications, IDisposable
{
    /// <summary>The desktop's notification command, looked for on the search path.</summary>
    public const string CommandName = "notify-send";

    private static readonly TimeSpan CheckEvery = TimeSpan.FromSeconds(1);

    private readonly object gate = new();
    private readonly List<LocalNotification> scheduled = [];
    private readonly TimeProvider clock;
    private readonly string? command;
    private readonly Action<ProcessStartInfo> start;
    private readonly ITimer timer;
    private bool disposed;

    /// <param name="command">The notification command's path; null shows nothing, only logs.</param>
    /// <param name="start">Runs a prepared command; by default it starts the process and lets it go.</param>
    public DesktopNotifications(TimeProvider clock, string? command, Action<ProcessStartInfo>? start = null)
    {
        this.clock = clock;
        this.command = command;
        this.start = start ?? StartProcess;
        timer = clock.CreateTimer(_ => ShowDue(), null, CheckEvery, CheckEvery);
    }

    /// <summary>The desktop's notification command, or null where there is none.</summary>
    public static string? FindCommand() => SystemCommand.Find(CommandName);

    public int Pending
    {
        get
        {
            lock (gate) return scheduled.Count;
        }
    }

    public void RegisterChannel(NotificationChannel channel) { }

    public void Send(LocalNotification notification, string channelId)
    {
        lock (gate)
        {
            if (!disposed) scheduled.Add(notification);
        }
    }

    public void CancelAll()
    {
        lock (gate) scheduled.Clear();
    }

    /// <summary>Shows every notification whose time has come, once.</summary>
    public void ShowDue()
    {
        List<LocalNotification> due;
        var now = clock.GetLocalNow().DateTime;
        lock (gate)
        {
            if (disposed) return;
            due = scheduled.Where(n => n.FireTime <= now).ToList();
            scheduled.RemoveAll(due.Contains);
        }
        foreach (var notification in due) Show(notification);
    }

    public void Dispose()
    {
        lock (gate)
        {
            disposed = true;
            scheduled.Clear();
        }
        timer.Dispose();
    }

    private void Show(LocalNotification notification)
    {
        if (command is null)
        {
            Log.Info($"Notification due, with no notification command to show it: {notification.Title}");
            return;
        }
        var info = new ProcessStartInfo(command) { UseShellExecute = false, CreateNoWindow = true };
        foreach (var argument in new[] { "--app-name=Snugpaw", notification.Title, notification.Text }) info.ArgumentList.Add(argument);
        try
        {
            start(info);
            Log.Info($"Notification shown: {notification.Title}");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning($"The notification '{notification.Title}' could not be shown: {e.Message}");
        }
    }

    private static void StartProcess(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
    }
}
