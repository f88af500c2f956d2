using System.Globalization;
using System.Text.Json;

namespace Snugpaw.Core;

/// <summary>A saved date: one 64-bit number that holds the instant with a mark that it was a local time, written
/// as the JSON text <c>{"value":N}</c>.</summary>
/// <remarks>
/// A local time is stored as its UTC tick count with bit 63 set (2^62 added first when the tick count is negative),
/// so the same instant reads back on any device, as that device's local time. The unset date (tick 0) is 0. A number
/// without the mark is a time without a zone, read as a wall-clock time of the reading device.
/// </remarks>
public readonly record struct JsonDateTime(long value)
{
    private const long LocalMark = unchecked((long)0x8000_0000_0000_0000UL);
    private const long TickMask = 0x3FFF_FFFF_FFFF_FFFFL;
    private const long TicksCeiling = 0x4000_0000_0000_0000L;

    /// <summary>The form of a local time: its instant, marked as local.</summary>
    public static JsonDateTime FromLocal(DateTimeOffset local)
    {
        if (IsUnset(local)) return new JsonDateTime(0);
        var utcTicks = local.UtcTicks;
        if (utcTicks < 0) utcTicks += TicksCeiling;
        return new JsonDateTime(utcTicks | LocalMark);
    }

    /// <summary>The local time of the given time zone at the stored instant; the unset date for 0.</summary>
    /// <remarks>Marked numbers: the low 62 bits are UTC ticks, those within a day of 2^62 stand for a little before
    /// the first day; the zone's offset at that instant is added, and a reading that falls before the first day is
    /// moved on by one day. Any number reads as some date: one beyond the calendar reads as its first or last
    /// moment, so no saved date ever stops a load.</remarks>
    public DateTimeOffset ToLocal(TimeZoneInfo zone)
    {
        if ((value & LocalMark) == 0)
        {
            if (value == 0) return default;
            var wall = ClampTicks(value & TickMask);
            return LocalTime(wall, zone.GetUtcOffset(new DateTime(wall)));
        }
        var ticks = value & TickMask;
        if (ticks > TicksCeiling - TimeSpan.TicksPerDay) ticks -= TicksCeiling;
        var offset = zone.GetUtcOffset(new DateTime(ClampTicks(ticks), DateTimeKind.Utc));
        var local = ticks + offset.Ticks;
        if (local < 0) local += TimeSpan.TicksPerDay;
        return LocalTime(ClampTicks(local), offset);
    }

    private static long ClampTicks(long ticks) => Math.Clamp(ticks, 0, DateTime.MaxValue.Ticks);

    /// <summary>A wall-clock reading with its offset; at the calendar's two ends, where the reading and its offset
    /// name no instant, the reading alone.</summary>
    private static DateTimeOffset LocalTime(long localTicks, TimeSpan offset)
    {
        var utc = localTicks - offset.Ticks;
        return utc >= 0 && utc <= DateTime.MaxValue.Ticks ? new DateTimeOffset(localTicks, offset) : new DateTimeOffset(localTicks, TimeSpan.Zero);
    }

    /// <summary>The wrapper's JSON text: an opening brace, the quoted key, a colon, the number, a closing brace.</summary>
    public string ToJson() => "{\"value\":" + value.ToString(CultureInfo.InvariantCulture) + "}";

    /// <summary>Reads the wrapper's JSON text; a missing key reads as 0.</summary>
    /// <exception cref="FormatException">The text is not such an object.</exception>
    public static JsonDateTime Parse(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException($"A saved date should be an object: {text}");
            return root.TryGetProperty("value", out var number) ? new JsonDateTime(number.GetInt64()) : new JsonDateTime(0);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            throw new FormatException($"A saved date could not be read: {text}", e);
        }
    }

    /// <summary>True for the date never set (tick 0).</summary>
    public static bool IsUnset(DateTimeOffset date) => date.Ticks == 0;

    /// <summary>The date text of a local time.</summary>
    public static string Text(DateTimeOffset local) => FromLocal(local).ToJson();

    /// <summary>The local time of a date text in the given zone.</summary>
    public static DateTimeOffset Read(string text, TimeZoneInfo zone) => Parse(text).ToLocal(zone);
}
