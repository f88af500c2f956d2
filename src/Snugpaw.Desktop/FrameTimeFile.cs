using System.Diagnostics;
using System.Globalization;
using Snugpaw.Engine.Diagnostics;

namespace Snugpaw.Desktop;

/// <summary>A record of every drawn frame's work, for measuring the game in its real window: off unless
/// <see cref="Variable"/> names a file.</summary>
/// <remarks>
/// The file starts with <c>frequency F</c>, the ticks a second of the timestamps; then each drawn frame adds a line
/// <c>T W</c>: the monotonic timestamp at which its work began (<see cref="Stopwatch.GetTimestamp"/>, which every
/// process on the machine shares) and the microseconds its steps and picture took. Lines reach the file at least
/// every half second, so a reader can follow the game while it runs.
/// </remarks>
internal sealed class FrameTimeFile : IDisposable
{
    /// <summary>The environment variable that names the file.</summary>
    public const string Variable = "SNUGPAW_FRAME_TIMES";

    private static readonly long FlushTicks = Stopwatch.Frequency / 2;

    private readonly StreamWriter writer;
    private long lastFlush;

    private FrameTimeFile(StreamWriter writer)
    {
        this.writer = writer;
        writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frequency {Stopwatch.Frequency}"));
        writer.Flush();
    }

    /// <summary>The file named by the environment, started afresh; null when none is named or it cannot be made.</summary>
    public static FrameTimeFile? FromEnvironment()
    {
        var path = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrEmpty(path)) return null;
        try
        {
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            Log.Info($"Frame times go to {path}.");
            return new FrameTimeFile(new StreamWriter(stream));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Frame times cannot go to {path}: {e.Message}");
            return null;
        }
    }

    public void Add(long began, TimeSpan work)
    {
        writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{began} {(long)(work.TotalMilliseconds * 1000)}"));
        if (began - lastFlush < FlushTicks) return;
        lastFlush = began;
        writer.Flush();
    }

    public void Dispose() => writer.Dispose();
}
