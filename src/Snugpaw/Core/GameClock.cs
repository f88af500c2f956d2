using Snugpaw.Engine.Scene;

namespace Snugpaw.Core;

/// <summary>The local wall clock of the running game, from the world's one time source. Saved dates are local
/// times of this clock's time zone.</summary>
public static class GameClock
{
    /// <summary>The local date and time now.</summary>
    public static DateTime Now => Running.Clock.Now;

    /// <summary>The local time zone of the time source.</summary>
    public static TimeZoneInfo Zone => World.Current?.Clock.WallClock.LocalTimeZone ?? TimeProvider.System.LocalTimeZone;

    /// <summary>The date text of a local time.</summary>
    public static string DateText(DateTime local) => JsonDateTime.Text(local, Zone);

    /// <summary>The local time of a date text.</summary>
    public static DateTime ReadDate(string text) => JsonDateTime.Read(text, Zone);

    /// <summary>Real seconds from one local time to another: both are taken back to their instants first, so a
    /// change of daylight-saving time between them does not add or lose an hour.</summary>
    public static double SecondsBetween(DateTime from, DateTime to) => (Instant(to) - Instant(from)).TotalSeconds;

    /// <summary>The UTC ticks of a local time (the zero date stays 0).</summary>
    private static TimeSpan Instant(DateTime local)
    {
        if (local.Ticks == 0) return TimeSpan.Zero;
        var unspecified = DateTime.SpecifyKind(local, DateTimeKind.Unspecified);
        return TimeSpan.FromTicks(local.Ticks - Zone.GetUtcOffset(unspecified).Ticks);
    }

    private static World Running => World.Current ?? throw new InvalidOperationException("No world is running.");
}
