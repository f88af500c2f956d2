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

    private static World Running => World.Current ?? throw new InvalidOperationException("No world is running.");
}
