using System.Globalization;
using System.Text;
using System.Text.Json;
using Snugpaw.Engine.Diagnostics;
using Snugpaw.Platform;

namespace Snugpaw.Services;

/// <summary>The analytics service of a build without a network: every event becomes one JSON line of a file in
/// the data folder, bounded in size (a full file rolls over to one old copy).</summary>
/// <remarks>A line holds the time, the event's name and its parameters; the random device identifier only while
/// tracking is not limited, and the platform's name only while device statistics are on.</remarks>
public sealed class AnalyticsFile : IAnalytics, IDisposable
{
    public const long DefaultLimitBytes = 1024 * 1024;

    private readonly string path;
    private readonly long limitBytes;
    private readonly TimeProvider clock;
    private readonly Func<string> deviceId;
    private readonly string platform;
    private FileStream? stream;
    private bool warned;

    /// <param name="deviceId">Asked for at the first line that may carry it.</param>
    public AnalyticsFile(string path, TimeProvider clock, Func<string> deviceId, string platform, long limitBytes = DefaultLimitBytes)
    {
        this.path = path;
        this.clock = clock;
        this.deviceId = deviceId;
        this.platform = platform;
        this.limitBytes = limitBytes;
    }

    public string Path => path;

    public void CustomEvent(string name, IReadOnlyDictionary<string, object>? parameters = null)
    {
        var line = Line(name, parameters, Analytics.Switches);
        try
        {
            stream ??= new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
            if (stream.Length > 0 && stream.Length + line.Length > limitBytes) RollOver();
            stream.Write(line);
            stream.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Analytics never stop the game: the line is dropped, and the file tried afresh with the next one.
            stream?.Dispose();
            stream = null;
            if (!warned) Log.Warning($"Analytics could not be written to {path}: {e.Message}");
            warned = true;
        }
    }

    public void Dispose()
    {
        stream?.Dispose();
        stream = null;
    }

    private byte[] Line(string name, IReadOnlyDictionary<string, object>? parameters, AnalyticsSwitches switches)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", clock.GetUtcNow().ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture));
            json.WriteString("event", name);
            if (parameters is { Count: > 0 })
            {
                json.WriteStartObject("parameters");
                foreach (var (key, value) in parameters)
                {
                    switch (value)
                    {
                        case int i: json.WriteNumber(key, i); break;
                        case long l: json.WriteNumber(key, l); break;
                        case double d: json.WriteNumber(key, d); break;
                        case float f: json.WriteNumber(key, f); break;
                        case bool b: json.WriteBoolean(key, b); break;
                        default: json.WriteString(key, Convert.ToString(value, CultureInfo.InvariantCulture)); break;
                    }
                }
                json.WriteEndObject();
            }
            if (!switches.LimitUserTracking) json.WriteString("device", deviceId());
            if (switches.DeviceStatsEnabled) json.WriteString("platform", platform);
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    private void RollOver()
    {
        stream?.Dispose();
        stream = null;
        var mode = FileMode.Create;
        try
        {
            File.Move(path, path + ".1", overwrite: true);
            mode = FileMode.Append;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Start over in the same file, so that it stays bounded either way.
        }
        stream = new FileStream(path, mode, FileAccess.Write, FileShare.Read);
    }

    /// <summary>The text of the file, for reading it back (tests, tools).</summary>
    public static IReadOnlyList<JsonElement> Read(string path) =>
        [.. File.ReadAllLines(path, Encoding.UTF8).Where(l => l.Length > 0).Select(l => JsonDocument.Parse(l).RootElement.Clone())];
}
