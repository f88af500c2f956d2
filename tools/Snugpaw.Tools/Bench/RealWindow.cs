using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;

namespace Snugpaw.Tools.Bench;

/// <summary>A virtual X display of its own for the real window, 1920x1080, gone when disposed.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process server;

    private VirtualDisplay(Process server, string name)
    {
        this.server = server;
        Name = name;
    }

    /// <summary>The DISPLAY value, ":N".</summary>
    public string Name { get; }

    /// <summary>Starts Xvfb on the first free display from :99 and waits until it answers.</summary>
    /// <exception cref="BenchProblem">Xvfb or xdotool is missing, or the server does not answer.</exception>
    public static VirtualDisplay Start()
    {
        foreach (var tool in new[] { "Xvfb", "xdotool" })
            if (Which(tool) is null) throw new BenchProblem($"{tool} is not installed (the real window needs Xvfb and xdotool)");
        var number = 99;
        while (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}")) number++;
        var name = ":" + number.ToString(CultureInfo.InvariantCulture);
        var info = new ProcessStartInfo("Xvfb") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var argument in new[] { name, "-screen", "0", "1920x1080x24", "-nolisten", "tcp" }) info.ArgumentList.Add(argument);
        var server = Process.Start(info) ?? throw new BenchProblem("Xvfb did not start");
        server.OutputDataReceived += (_, _) => { };
        server.ErrorDataReceived += (_, _) => { };
        server.BeginOutputReadLine();
        server.BeginErrorReadLine();
        var display = new VirtualDisplay(server, name);
        for (var i = 0; i < 100; i++)
        {
            if (display.Xdotool("getmouselocation").Code == 0) return display;
            Thread.Sleep(100);
        }
        display.Dispose();
        throw new BenchProblem($"Xvfb on {name} did not answer");
    }

    /// <summary>Runs xdotool on this display; its exit code and what it printed.</summary>
    public (int Code, string Output) Xdotool(params string[] arguments)
    {
        var info = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        info.Environment["DISPLAY"] = Name;
        foreach (var argument in arguments) info.ArgumentList.Add(argument);
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        if (!process.WaitForExit(20000))
        {
            process.Kill();
            return (-1, "");
        }
        return (process.ExitCode, output.Trim());
    }

    public static string? Which(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Select(d => Path.Combine(d, tool)).FirstOrDefault(File.Exists);

    public void Dispose()
    {
        try
        {
            if (!server.HasExited) server.Kill();
            server.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
        }
        server.Dispose();
    }
}

/// <summary>The desktop program running in the virtual display on a data folder, with its frame times written to a
/// file: started, found, clicked, read (log, frames, memory, processor time) and closed.</summary>
public sealed class RealWindow : IDisposable
{
    private readonly VirtualDisplay display;
    private readonly Process process;
    private readonly StringBuilder output = new();

    private RealWindow(VirtualDisplay display, Process process, string dataFolder, string framesPath, long startedTicks, DateTime startedUtc)
    {
        this.display = display;
        this.process = process;
        DataFolder = dataFolder;
        FramesPath = framesPath;
        StartedTicks = startedTicks;
        StartedUtc = startedUtc;
    }

    public string DataFolder { get; }

    public string FramesPath { get; }

    /// <summary>The monotonic timestamp just before the process was started.</summary>
    public long StartedTicks { get; }

    public DateTime StartedUtc { get; }

    /// <summary>The window's X id, once found.</summary>
    public string Window { get; private set; } = "";

    public int ProcessId => process.Id;

    public string LogPath => Path.Combine(DataFolder, "game.log");

    /// <summary>Starts the program on the data folder at a window size.</summary>
    public static RealWindow Launch(VirtualDisplay display, string program, string dataFolder, int width, int height)
    {
        var frames = Path.Combine(dataFolder, "frames.txt");
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in new[] { "--data-dir", dataFolder, "--size", string.Create(CultureInfo.InvariantCulture, $"{width}x{height}") })
            info.ArgumentList.Add(argument);
        info.Environment["DISPLAY"] = display.Name;
        info.Environment.Remove("WAYLAND_DISPLAY");
        info.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        info.Environment["SNUGPAW_FRAME_TIMES"] = frames;
        var startedUtc = DateTime.UtcNow;
        var started = Stopwatch.GetTimestamp();
        var process = Process.Start(info) ?? throw new BenchProblem($"{program} did not start");
        var window = new RealWindow(display, process, dataFolder, frames, started, startedUtc);
        process.OutputDataReceived += (_, e) => window.Keep(e.Data);
        process.ErrorDataReceived += (_, e) => window.Keep(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return window;
    }

    private void Keep(string? line)
    {
        if (line is null) return;
        lock (output) output.AppendLine(line);
    }

    /// <summary>What the program printed, for a report of what went wrong.</summary>
    public string Output
    {
        get { lock (output) return output.ToString(); }
    }

    /// <summary>Waits for a log line containing the text; its time, or a problem that says what the game did.</summary>
    public DateTime WaitForLog(string text, double seconds)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until)
        {
            if (LogLine(text) is { } at) return at;
            if (process.HasExited) throw new BenchProblem($"the game ended (exit {process.ExitCode}) before its log said '{text}': {Output.Trim()}");
            Thread.Sleep(50);
        }
        throw new BenchProblem($"the game's log did not say '{text}' within {seconds:0} s");
    }

    /// <summary>The time of the last log line that contains the text, or null.</summary>
    public DateTime? LogLine(string text)
    {
        if (!File.Exists(LogPath)) return null;
        string[] lines;
        using (var stream = new FileStream(LogPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete))
        using (var reader = new StreamReader(stream))
            lines = reader.ReadToEnd().Split('\n');
        var started = StartedUtc.AddSeconds(-1);
        foreach (var line in lines.Reverse())
        {
            if (!line.Contains(text, StringComparison.Ordinal)) continue;
            var space = line.IndexOf(' ', StringComparison.Ordinal);
            if (space > 0 && DateTime.TryParse(line[..space], CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var at)
                && at >= started)
                return at;
        }
        return null;
    }

    /// <summary>Finds the game's window by its title.</summary>
    public void FindWindow()
    {
        for (var i = 0; i < 50; i++)
        {
            var (code, ids) = display.Xdotool("search", "--pid", ProcessId.ToString(CultureInfo.InvariantCulture), "--name", "^Snugpaw$");
            if (code == 0 && ids.Length > 0)
            {
                Window = ids.Split('\n').Last().Trim();
                return;
            }
            Thread.Sleep(100);
        }
        throw new BenchProblem("the game's window was not found on the display");
    }

    public FrameTimes Frames() => FrameTimes.Read(FramesPath);

    /// <summary>Clicks at a pixel of the window and checks with the log that it landed on the target.</summary>
    public void Click(Vector2 pixel, string target)
    {
        var (x, y) = (Px(pixel.X), Px(pixel.Y));
        var said = $"Pointer pressed at ({x}, {y}) px on ";
        var before = LogLine(said);
        display.Xdotool("mousemove", "--window", Window, x, y, "click", "1");
        var until = DateTime.UtcNow.AddSeconds(5);
        while (DateTime.UtcNow < until && LogLine(said) == before) Thread.Sleep(30);
        var line = LastLogLine(said) ?? throw new BenchProblem($"a click at ({x}, {y}) did not reach the game");
        if (!line.Contains($"on '{target}'", StringComparison.Ordinal))
            throw new BenchProblem($"a click at ({x}, {y}) was meant for '{target}' but the log says: {line[(line.IndexOf(' ', StringComparison.Ordinal) + 1)..]}");
    }

    /// <summary>Presses at one pixel, moves to another over the time given, rests, and lets go.</summary>
    public void Drag(Vector2 from, Vector2 to, float seconds, float restSeconds)
    {
        var steps = Math.Max(1, (int)(seconds / 0.02f));
        var arguments = new List<string> { "mousemove", "--window", Window, Px(from.X), Px(from.Y), "mousedown", "1" };
        for (var i = 1; i <= steps; i++)
        {
            var at = Vector2.Lerp(from, to, i / (float)steps);
            arguments.AddRange(["sleep", "0.02", "mousemove", "--window", Window, Px(at.X), Px(at.Y)]);
        }
        arguments.AddRange(["sleep", restSeconds.ToString("0.00", CultureInfo.InvariantCulture), "mouseup", "1"]);
        display.Xdotool([.. arguments]);
    }

    private static string Px(float value) => ((int)MathF.Round(value)).ToString(CultureInfo.InvariantCulture);

    private string? LastLogLine(string text)
    {
        using var stream = new FileStream(LogPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n').LastOrDefault(l => l.Contains(text, StringComparison.Ordinal));
    }

    /// <summary>Minimises the window (iconify; with no window manager to do it, unmapped, which the game takes the
    /// same way) and waits for the game to say it went to the background. Says which was used.</summary>
    public string Minimise()
    {
        display.Xdotool("windowminimize", Window);
        if (WaitQuietly("The game went to the background.", 3)) return "minimised";
        display.Xdotool("windowunmap", Window);
        if (WaitQuietly("The game went to the background.", 3)) return "unmapped (no window manager to minimise it)";
        throw new BenchProblem("the game did not go to the background when its window was minimised or unmapped");
    }

    private bool WaitQuietly(string text, double seconds)
    {
        try
        {
            WaitForLog(text, seconds);
            return true;
        }
        catch (BenchProblem)
        {
            return false;
        }
    }

    /// <summary>Resident memory now, in bytes (VmRSS).</summary>
    public long ResidentBytes()
    {
        var line = File.ReadLines($"/proc/{ProcessId}/status").First(l => l.StartsWith("VmRSS:", StringComparison.Ordinal));
        var kilobytes = long.Parse(line["VmRSS:".Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
        return kilobytes * 1024;
    }

    /// <summary>Processor time used so far, user and system, in clock ticks.</summary>
    public long ProcessorTicks()
    {
        var stat = File.ReadAllText($"/proc/{ProcessId}/stat");
        // The command name may hold spaces; the fields after its closing parenthesis are plain.
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
    }

    /// <summary>Asks the game to close (SIGTERM, which it takes as the close button) and waits for it.</summary>
    public void Close()
    {
        if (process.HasExited) return;
        Process.Start("kill", ["-TERM", ProcessId.ToString(CultureInfo.InvariantCulture)])?.WaitForExit();
        if (!process.WaitForExit(30000)) process.Kill();
    }

    public void Dispose()
    {
        try
        {
            if (!process.HasExited) process.Kill();
        }
        catch (InvalidOperationException)
        {
        }
        process.Dispose();
    }
}

/// <summary>Something that keeps the bench from measuring: a missing tool, a game that did not start, a click that
/// missed.</summary>
public sealed class BenchProblem(string message) : Exception(message);
