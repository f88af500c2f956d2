using System.Globalization;

namespace Snugpaw.Engine.Diagnostics;

/// <summary>The engine's log: diagnostic lines for developers, never shown to the player.</summary>
public static class Log
{
    private static readonly object Gate = new();
    private static readonly List<ILogSink> Sinks = [];

    /// <summary>Adds a destination for log lines (the desktop's game.log, a test's capture).</summary>
    public static void AddSink(ILogSink sink)
    {
        lock (Gate) Sinks.Add(sink);
    }

    /// <summary>Removes a destination added before.</summary>
    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate) Sinks.Remove(sink);
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs an exception with its stack.</summary>
    public static void Exception(Exception exception, string context) =>
        Write(LogLevel.Error, string.Create(CultureInfo.InvariantCulture, $"{context}: {exception}"));

    private static void Write(LogLevel level, string message)
    {
        ILogSink[] sinks;
        lock (Gate) sinks = [.. Sinks];
        foreach (var sink in sinks) sink.Write(level, message);
    }
}

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>Somewhere log lines go.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>Keeps log lines in memory, for tests and tools.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> lines = [];

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get { lock (lines) return [.. lines]; }
    }

    public void Write(LogLevel level, string message)
    {
        lock (lines) lines.Add((level, message));
    }

    public bool Contains(string text)
    {
        lock (lines) return lines.Exists(l => l.Message.Contains(text, StringComparison.Ordinal));
    }
}
