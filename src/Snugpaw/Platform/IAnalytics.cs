namespace Snugpaw.Platform;

/// <summary>The analytics service: named custom events, each with optional parameters.</summary>
public interface IAnalytics
{
    void CustomEvent(string name, IReadOnlyDictionary<string, object>? parameters = null);
}

/// <summary>Where the game sends its analytics events; nothing is sent until the host sets a service.</summary>
public static class Analytics
{
    public static IAnalytics? Service { get; set; }

    public static void CustomEvent(string name, IReadOnlyDictionary<string, object>? parameters = null) =>
        Service?.CustomEvent(name, parameters);
}

/// <summary>Keeps the events it is sent, in order (tests, and a host without a service).</summary>
public sealed class RecordedAnalytics : IAnalytics
{
    private readonly List<(string Name, IReadOnlyDictionary<string, object>? Parameters)> events = [];

    public IReadOnlyList<(string Name, IReadOnlyDictionary<string, object>? Parameters)> Events => events;

    public void CustomEvent(string name, IReadOnlyDictionary<string, object>? parameters = null) => events.Add((name, parameters));
}
