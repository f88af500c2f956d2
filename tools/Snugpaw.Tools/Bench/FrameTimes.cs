using System.Globalization;

namespace Snugpaw.Tools.Bench;

/// <summary>One drawn frame of the real window: when its work began, on the machine's monotonic clock, and how long
/// its steps and picture took.</summary>
public readonly record struct Frame(long Began, double Milliseconds);

/// <summary>The frame-time file the desktop program writes when asked to (a <c>frequency F</c> line, then a
/// <c>T W</c> line a frame: timestamp ticks and microseconds of work), read back.</summary>
public sealed class FrameTimes
{
    private FrameTimes(long frequency, IReadOnlyList<Frame> frames)
    {
        Frequency = frequency;
        Frames = frames;
    }

    /// <summary>Timestamp ticks a second.</summary>
    public long Frequency { get; }

    public IReadOnlyList<Frame> Frames { get; }

    /// <summary>Reads the file's text. A last line cut short (the game still writing it) is left out; any other
    /// line that does not read is an error that names it.</summary>
    public static FrameTimes Parse(string text)
    {
        var lines = text.Split('\n');
        // Whether or not the text ends in a line break, its last piece is no whole line.
        var complete = lines.Length - 1;
        if (lines.Length == 0 || !lines[0].StartsWith("frequency ", StringComparison.Ordinal)
            || !long.TryParse(lines[0].AsSpan("frequency ".Length), NumberStyles.None, CultureInfo.InvariantCulture, out var frequency)
            || frequency <= 0)
            throw new FormatException("The frame times do not start with a 'frequency F' line.");
        var frames = new List<Frame>();
        for (var i = 1; i < complete; i++)
        {
            var line = lines[i].TrimEnd('\r');
            if (line.Length == 0) continue;
            var space = line.IndexOf(' ', StringComparison.Ordinal);
            if (space < 0
                || !long.TryParse(line.AsSpan(0, space), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var began)
                || !long.TryParse(line.AsSpan(space + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var micros))
                throw new FormatException($"Line {i + 1} of the frame times does not read as 'timestamp microseconds': '{line}'.");
            frames.Add(new Frame(began, micros / 1000.0));
        }
        return new FrameTimes(frequency, frames);
    }

    /// <summary>Reads the file as it stands now.</summary>
    public static FrameTimes Read(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return Parse(reader.ReadToEnd());
    }

    /// <summary>The frames whose work began in [from, to), timestamps in this file's ticks.</summary>
    public IReadOnlyList<double> Between(long from, long to) =>
        [.. Frames.Where(f => f.Began >= from && f.Began < to).Select(f => f.Milliseconds)];
}

/// <summary>Summaries of a list of durations.</summary>
public static class Stats
{
    /// <summary>The value below which the given share of the values lie, by the nearest rank (the smallest value with
    /// at least that share at or below it); NaN for no values.</summary>
    public static double Percentile(IReadOnlyList<double> values, double share)
    {
        if (values.Count == 0) return double.NaN;
        var sorted = values.Order().ToArray();
        var rank = (int)Math.Ceiling(share * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    public static double Median(IReadOnlyList<double> values) => Percentile(values, 0.5);
}
