using Snugpaw.Engine.Scene;

namespace Snugpaw.Core;

/// <summary>The local wall clock of the running game, from the world's one time source.</summary>
/// <remarks>Dates the game keeps are local times with their offset from UTC, so the time between two of them is
/// real time even when daylight-saving time changed in between, and a saved date names the same instant in any
/// zone. The unset date is <c>default</c> (tick 0).</remarks>
public static class GameClock
{
    /// <summary>The local date and time now, with the zone's offset now.</summary>
    public static DateTimeOffset Now => Running.Clock.WallClock.GetLocalNow();

    /// <summary>The local time zone of the time source.</summary>
    public static TimeZoneInfo Zone => World.Current?.Clock.WallClock.LocalTimeZone ?? TimeProvider.System.LocalTimeZone;

    /// <summary>The date text of a local time.</summary>
    public static string DateText(DateTimeOffset local) => JsonDateTime.Text(local);

    /// <summary>The local time of a date text, in the current zone.</summary>
    public static DateTimeOffset ReadDate(string text) => JsonDateTime.Read(text, Zone);

    /// <summary>Real seconds from one time to another.</summary>
    public static double SecondsBetween(DateTimeOffset from, DateTimeOffset to) => (to - from).TotalSeconds;

    private static World Running => World.Current ?? throw new InvalidOperationException("No world is running.");
}
