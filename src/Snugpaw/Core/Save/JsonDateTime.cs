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
    /// <exception cref="FormatException">The number names no date.</exception>
    public DateTimeOffset ToLocal(TimeZoneInfo zone)
    {
        if ((value & LocalMark) == 0)
        {
            var wall = new DateTime(value & TickMask);
            return value == 0 ? default : new DateTimeOffset(wall, zone.GetUtcOffset(wall));
        }
        var ticks = value & TickMask;
        if (ticks > TicksCeiling - TimeSpan.TicksPerDay) ticks -= TicksCeiling;
        if (ticks < 0) ticks += TimeSpan.TicksPerDay;
        var utc = new DateTimeOffset(Math.Min(ticks, DateTime.MaxValue.Ticks), TimeSpan.Zero);
        var offset = zone.GetUtcOffset(utc);
        var localTicks = utc.Ticks + offset.Ticks;
        if (localTicks < 0 || localTicks > DateTime.MaxValue.Ticks) throw new FormatException($"The saved date {value} names no local time.");
        return utc.ToOffset(offset);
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
