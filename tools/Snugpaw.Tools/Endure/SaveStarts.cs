using System.Diagnostics;

namespace Snugpaw.Tools.Endure;

/// <summary>Watches a data folder for the game starting a write (its temporary file appearing or being written) and
/// runs an action a moment after the write chosen, on the watcher's own thread so that nothing stands between.</summary>
public sealed class SaveStarts : IDisposable
{
    /// <summary>Events on the temporary file closer together than this belong to one write.</summary>
    private static readonly TimeSpan OneWrite = TimeSpan.FromMilliseconds(50);

    private readonly FileSystemWatcher watcher;
    private readonly object gate = new();
    private long lastEvent;
    private int remaining;
    private TimeSpan delay;
    private Action? action;

    public SaveStarts(string folder, string temporaryName)
    {
        watcher = new FileSystemWatcher(folder, temporaryName)
        {
            NotifyFilter = NotifyFilters.FileName | NotifyFilters.LastWrite | NotifyFilters.Size,
        };
        watcher.Created += (_, _) => Seen();
        watcher.Changed += (_, _) => Seen();
        watcher.EnableRaisingEvents = true;
    }

    /// <summary>Runs <paramref name="then"/> <paramref name="after"/> the start of the <paramref name="write"/>th
    /// write from now (counted from 1).</summary>
    public void Arm(int write, TimeSpan after, Action then)
    {
        lock (gate) (remaining, delay, action) = (write, after, then);
    }

    public void Disarm()
    {
        lock (gate) action = null;
    }

    public void Dispose() => watcher.Dispose();

    private void Seen()
    {
        var now = Stopwatch.GetTimestamp();
        Action? due;
        TimeSpan wait;
        lock (gate)
        {
            var started = Stopwatch.GetElapsedTime(lastEvent, now) > OneWrite;
            lastEvent = now;
            if (!started || action is null || --remaining > 0) return;
            (due, wait, action) = (action, delay, null);
        }
        // A sleep is far coarser than a write; spinning keeps the delay to the microsecond.
        while (Stopwatch.GetElapsedTime(now) < wait) Thread.SpinWait(20);
        due();
    }
}
