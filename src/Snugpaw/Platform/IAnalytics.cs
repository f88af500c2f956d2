namespace Snugpaw.Platform;

/// <summary>The analytics service: named custom events, each with optional parameters.</summary>
public interface IAnalytics
{
    void CustomEvent(string name, IReadOnlyDictionary<string, object>? parameters = null);
}

/// <summary>The analytics service's switches for one run: whether events are sent at all, whether they carry the
/// device's statistics and performance figures, and whether the player may be told apart from others.</summary>
public sealed class AnalyticsSwitches
{
    public bool Enabled { get; set; } = true;

    public bool DeviceStatsEnabled { get; set; } = true;

    public bool PerformanceReportingEnabled { get; set; } = true;

    /// <summary>Events carry nothing that tells this player from another.</summary>
    public bool LimitUserTracking { get; set; }
}

/// <summary>Where the game sends its analytics events: one service, the one sink every event goes through. Nothing
/// is sent until the host sets a service, nor while its switches have analytics off.</summary>
public static class Analytics
{
    /// <summary>The service; setting one starts the run's switches afresh.</summary>
    public static IAnalytics? Service
    {
        get;
        set
        {
            field = value;
            Switches = new AnalyticsSwitches();
        }
    }

    public static AnalyticsSwitches Switches { get; private set; } = new();

    public static void CustomEvent(string name, IReadOnlyDictionary<string, object>? parameters = null)
    {
        if (!Switches.Enabled) return;
        Service?.CustomEvent(name, parameters);
    }
}

/// <summary>Keeps the events it is sent, in order (tests, and a host without a service).</summary>
public sealed class RecordedAnalytics : IAnalytics
{
    private readonly List<(string Name, IReadOnlyDictionary<string, object>? Parameters)> events = [];

    public IReadOnlyList<(string Name, IReadOnlyDictionary<string, object>? Parameters)> Events => events;

    public void CustomEvent(string name, IReadOnlyDictionary<string, object>? parameters = null) => events.Add((name, parameters));
}
