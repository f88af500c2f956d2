using Snugpaw.Engine.Diagnostics;

namespace Snugpaw.Tools.Headless;

/// <summary>Prints the game's log lines as they are written, each starting "log" and its level, so that a process
/// watching a tool's output reads what the game said up to the moment it stopped.</summary>
public sealed class ConsoleLogSink(TextWriter output) : ILogSink
{
    public const string Prefix = "log ";

    public void Write(LogLevel level, string message) => output.WriteLine($"{Prefix}{level switch
    {
        LogLevel.Info => "info",
        LogLevel.Warning => "warn",
        _ => "error",
    }} {message}");
}
