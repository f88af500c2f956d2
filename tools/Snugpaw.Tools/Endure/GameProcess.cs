using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Snugpaw.Tools.Headless;

namespace Snugpaw.Tools.Endure;

/// <summary>The game played headless in a process of its own on a real data folder (this program's
/// <c>autoplay --campaign --log</c>), and what its log said about its writes, read up to the moment it stopped.</summary>
public sealed partial class GameProcess : IDisposable
{
    private readonly Process process;
    private readonly object gate = new();
    private readonly List<string> written = [];
    private readonly List<string> errors = [];
    private readonly List<string> lines = [];
    private int failedWrites;

    /// <summary>Games running now: an interrupted run kills them rather than leave them playing.</summary>
    private static readonly HashSet<GameProcess> Running = [];

    private static readonly Lazy<PosixSignalRegistration[]> Interrupts = new(() =>
        [PosixSignalRegistration.Create(PosixSignal.SIGINT, Interrupt), PosixSignalRegistration.Create(PosixSignal.SIGTERM, Interrupt)]);

    /// <summary>True once the run was interrupted: it stops at the next step, tidying up as it goes.</summary>
    public static bool Interrupted { get; private set; }

    private GameProcess(Process process)
    {
        this.process = process;
        process.OutputDataReceived += (_, e) => Read(e.Data);
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is { Length: > 0 } line) lock (gate) errors.Add(line);
        };
    }

    /// <summary>Starts a campaign on the folder with the given seed.</summary>
    public static GameProcess Start(string folder, int seed)
    {
        var start = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        var (program, prefix) = ThisProgram();
        start.FileName = program;
        foreach (var arg in prefix) start.ArgumentList.Add(arg);
        foreach (var arg in new[] { "autoplay", "--campaign", "--log", "--data-dir", folder, "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(arg);
        _ = Interrupts.Value;
        var process = new Process { StartInfo = start };
        var game = new GameProcess(process);
        lock (Running) Running.Add(game);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return game;
    }

    /// <summary>The fingerprints of the writes the game said were in place, oldest first.</summary>
    public IReadOnlyList<string> Written
    {
        get { lock (gate) return [.. written]; }
    }

    /// <summary>Every log line the game printed, for a failure's report.</summary>
    public IReadOnlyList<string> Lines
    {
        get { lock (gate) return [.. lines]; }
    }

    /// <summary>Writes the game said the disk refused.</summary>
    public int FailedWrites
    {
        get { lock (gate) return failedWrites; }
    }

    /// <summary>The game's error lines and anything it wrote on standard error.</summary>
    public IReadOnlyList<string> Errors
    {
        get { lock (gate) return [.. errors]; }
    }

    public bool HasExited => process.HasExited;

    public int ExitCode => process.ExitCode;

    /// <summary>Stops the game with SIGKILL: no handler of its own runs.</summary>
    public void Kill()
    {
        try
        {
            process.Kill();
        }
        catch (InvalidOperationException)
        {
            // It had ended already.
        }
    }

    /// <summary>Waits at most that long for the game to end; true when it has.</summary>
    public bool WaitForExit(TimeSpan limit) => process.WaitForExit(limit);

    /// <summary>Waits for the game to end and for everything it wrote to be read.</summary>
    public void WaitForExit() => process.WaitForExit();

    public void Dispose()
    {
        lock (Running) Running.Remove(this);
        if (!process.HasExited)
        {
            Kill();
            process.WaitForExit();
        }
        process.Dispose();
    }

    private static void Interrupt(PosixSignalContext context)
    {
        context.Cancel = true;
        Interrupted = true;
        lock (Running)
            foreach (var game in Running) game.Kill();
    }

    private void Read(string? line)
    {
        if (line is null || !line.StartsWith(ConsoleLogSink.Prefix, StringComparison.Ordinal)) return;
        lock (gate)
        {
            lines.Add(line);
            if (WrittenLine().Match(line) is { Success: true } match) written.Add(match.Groups[1].Value);
            else if (line.Contains("The preferences could not be written", StringComparison.Ordinal)) failedWrites++;
            if (line.StartsWith(ConsoleLogSink.Prefix + "error", StringComparison.Ordinal)) errors.Add(line);
        }
    }

    /// <summary>This program, and the arguments that come before a verb: the assembly when it runs under the
    /// dotnet host.</summary>
    private static (string Program, string[] Prefix) ThisProgram()
    {
        var path = Environment.ProcessPath ?? throw new InvalidOperationException("the running program cannot be found");
        return Path.GetFileNameWithoutExtension(path) == "dotnet"
            ? (path, [typeof(GameProcess).Assembly.Location])
            : (path, []);
    }

    [GeneratedRegex(@"^log info The preferences were written \(\d+ bytes, fingerprint ([0-9a-f]{16})\)")]
    private static partial Regex WrittenLine();
}
