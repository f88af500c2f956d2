/*
 * Measures the desktop game against fixed limits and prints the resulting table. Run writes a
 * finished game's save, hands it to TryWindow for the figures of the real window, then takes the
 * headless figures, unless FramesOnly leaves those out. The window measurements start the program
 * on copies of that save, made by DataFolder, and MeasureScreens and MeasureIslands replay a route
 * that was first rehearsed headless. FindProgram has to set the program's path before a window is
 * launched. Results meet in the shared table, where Guard also puts a row for a figure whose
 * measurement failed.
 */
using System.Diagnostics;
using System.Globalization;
using Snugpaw.Tools.Headless;

namespace Snugpaw.Tools.Bench;

/// <summary>One run of the bench: the program found or published, the save written, the real window measured under
/// a virtual display, then the headless figures; every figure goes into the table, and what could not be measured
/// says why.</summary>
public sealed class BenchRun(string? build, int days, float holdSeconds, TextWriter output)
{
    /// <summary>Starts of the program timed for the start-up figures.</summary>
    public const int StartRuns = 3;

    /// <summary>How long the minimised window's processor time is sampled.</summary>
    public const double MinimisedSeconds = 10;

    /// <summary>
    /// Gathers rows and notes while the measurements run; Run prints it at the end, so a failure in
    /// one measurement doesn't lose the figures of the others.
    /// </summary>
    private readonly BenchTable table = new();
    /// <summary>
    /// Holds the save, the data folders and a fresh publish. Run disposes it when it ends, so an
    /// instance serves for a single run.
    /// </summary>
    private readonly TempFolder work = new();
    /// <summary>
    /// Empty until FindProgram has run; the window measurements launch whatever path stands here.
    /// </summary>
    private string program = "";
    /// <summary>
    /// Goes into the name of the first-frame row, so a reader can tell figures of a published build
    /// from those of the fallback.
    /// </summary>
    private string programKind = "";

    public BenchTable Table => table;

    /// <summary>When true, only the three screens' frames are measured: no start-up, memory, minimised window,
    /// saves or headless figures.</summary>
    public bool FramesOnly { get; init; }

    /// <summary>Runs everything; 0 when every figure was measured, met or not.</summary>
    public int Run()
    {
        try
        {
            // The save is written under Step and not Guard because the measurements all start from
            // it: a BenchProblem here skips them and leaves the single row "everything".
            var save = Path.Combine(work.Path, "save");
            Step("writing the finished game's save", () => BenchSave.Write(save));
            var windowed = TryWindow(save);
            if (!FramesOnly)
            {
                Guard("update without drawing", ["Update without drawing, fullest kitchen"], () => MeasureUpdate(save));
                // MeasureSaves gives a note and no row, so the list of names is empty; a failure
                // then shows as one row called "saves".
                Guard("saves", [], () => MeasureSaves(save));
                Guard($"{days} more days", [$"Memory over {days} more days"], () => MeasureDays(save));
            }
            // False means that the program or the display was not to be had. A measurement that
            // failed inside its own Guard still counts as windowed.
            if (!windowed) output.WriteLine("bench: the real window could not be measured.");
        }
        catch (BenchProblem problem)
        {
            table.Add(new BenchRow("everything", "", problem.Message, null));
        }
        finally
        {
            work.Dispose();
        }
        output.WriteLine();
        foreach (var line in table.Lines()) output.WriteLine(line);
        return table.AnyUnmeasured ? 1 : 0;
    }

    /// <summary>
    /// Announces the work before doing it, so the last line printed names the step that was
    /// running; exceptions pass through to the caller.
    /// </summary>
    private void Step(string what, Action action)
    {
        output.WriteLine($"bench: {what}");
        action();
    }

    /// <summary>Runs a measurement; a problem becomes a row for each figure it was to give.</summary>
    private void Guard(string what, string[] rows, Action action)
    {
        try
        {
            // An exception of a type not listed below leaves Guard and ends the whole run, so a
            // new kind of expected failure has to be added to the filter.
            Step(what, action);
        }
        catch (Exception problem) when (problem is BenchProblem or InvalidOperationException or TimeoutException or IOException
            or FormatException or AggregateException or System.ComponentModel.Win32Exception)
        {
            output.WriteLine($"bench: {what} failed: {problem.Message}");
            foreach (var row in rows.DefaultIfEmpty(what)) table.Add(new BenchRow(row, "", "could not measure: " + problem.Message, null));
        }
    }

    /// <summary>
    /// Tells whether the window could be tried, not whether its figures came out. A BenchProblem
    /// from finding the program or starting the display gives one row for each name in windowRows.
    /// </summary>
    private bool TryWindow(string save)
    {
        // The order matters, as the calls below cut this array by position: 2..5 gives the three
        // screens, 2..7 adds the two longest-frame rows, and the processor row is appended by name
        // because the memory row stands between. A name put in the middle shifts those ranges.
        string[] windowRows =
        [
            "Start to first frame", "Main scene ready", $"Frame, {BenchRoutes.Kitchen}", $"Frame, {BenchRoutes.Hub}",
            $"Frame, {BenchRoutes.GuestScreen}", "Longest frame as a screen opens", "Longest frame as the game saves",
            "Memory at 1920x1080 after all four islands", "CPU while minimised",
        ];
        try
        {
            FindProgram();
            using var display = VirtualDisplay.Start();
            if (FramesOnly)
            {
                Guard("the screens at 1280x720", windowRows[2..5], () => MeasureScreens(display, save));
                return true;
            }
            Guard("start-up", ["Start to first frame", "Main scene ready"], () => MeasureStart(display, save));
            Guard("the screens at 1280x720", windowRows[2..7].Append("CPU while minimised").ToArray(), () => MeasureScreens(display, save));
            Guard("memory at 1920x1080", ["Memory at 1920x1080 after all four islands"], () => MeasureIslands(display, save));
            return true;
        }
        catch (BenchProblem problem)
        {
            output.WriteLine($"bench: {problem.Message}");
            foreach (var row in windowRows) table.Add(new BenchRow(row, "", "could not measure: " + problem.Message, null));
            return false;
        }
    }

    /// <summary>The published program: the one given, else a fresh publish into the work folder, else (when the
    /// publish fails) the built one, which the table then names.</summary>
    private void FindProgram()
    {
        // A folder given by the caller is used as it stands: nothing is published, and a missing
        // program is an error instead of a reason to fall back.
        if (build is not null)
        {
            program = Path.Combine(build, "Snugpaw.Desktop");
            programKind = "published build";
            if (!File.Exists(program)) throw new BenchProblem($"{build} holds no Snugpaw.Desktop program");
            return;
        }
        var root = RepositoryRoot() ?? throw new BenchProblem("the repository (Snugpaw.sln) was not found above the working folder; give --build DIR");
        var published = Path.Combine(work.Path, "publish");
        output.WriteLine("bench: publishing the desktop program (self-contained, ReadyToRun)");
        var code = RunQuietly("dotnet", root, "publish", Path.Combine(root, "src", "Snugpaw.Desktop"), "-c", "Release", "-r", "linux-x64",
            "--self-contained", "-p:PublishReadyToRun=true", "--nologo", "-v", "quiet", "-o", published);
        program = Path.Combine(published, "Snugpaw.Desktop");
        programKind = "published build";
        // Exit code 0 alone is not enough; the program file must be there too, or the built
        // program is tried.
        if (code == 0 && File.Exists(program)) return;
        // This path spells out the target framework, so it has to follow the desktop project when
        // that changes.
        program = Path.Combine(root, "src", "Snugpaw.Desktop", "bin", "Release", "net10.0", "Snugpaw.Desktop");
        programKind = "built program (the publish failed)";
        output.WriteLine($"bench: the publish failed (exit {code}); measuring the built program");
        if (!File.Exists(program)) throw new BenchProblem("neither a publish nor a Release build of the desktop program is at hand");
    }

    private static string? RepositoryRoot()
    {
        // Climbs from the working folder to the root of the disk, then does the same from the
        // folder of the running tool, so the bench also finds the repository when started from
        // elsewhere.
        foreach (var start in new[] { Environment.CurrentDirectory, AppContext.BaseDirectory })
            for (var folder = new DirectoryInfo(start); folder is not null; folder = folder.Parent)
                if (File.Exists(Path.Combine(folder.FullName, "Snugpaw.sln"))) return folder.FullName;
        return null;
    }

    private static int RunQuietly(string file, string folder, params string[] arguments)
    {
        var info = new ProcessStartInfo(file) { WorkingDirectory = folder, RedirectStandardOutput = true, RedirectStandardError = true };
        // Arguments are added one by one, so a path with spaces stays one argument without
        // quoting.
        foreach (var argument in arguments) info.ArgumentList.Add(argument);
        using var process = Process.Start(info)!;
        process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>A fresh data folder holding the bench's save.</summary>
    private string DataFolder(string save, string name)
    {
        // Callers pass different names ("start-0", "screens", "islands"), so what the game saves
        // in one measurement doesn't reach the start of the next.
        var folder = Path.Combine(work.Path, name);
        Directory.CreateDirectory(folder);
        File.Copy(Path.Combine(save, "preferences.json"), Path.Combine(folder, "preferences.json"), overwrite: true);
        return folder;
    }

    private void MeasureStart(VirtualDisplay display, string save)
    {
        var firstFrames = new List<double>();
        var waitsOver = new List<double>();
        var ready = new List<double>();
        for (var run = 0; run < StartRuns; run++)
        {
            using var window = RealWindow.Launch(display, program, DataFolder(save, $"start-{run}"), 1280, 720);
            var done = window.WaitForLog("Start-up done", 60);
            // The start-up line is awaited first with the long limit; this one is expected to be
            // in the log by then, hence the short limit.
            var loading = window.WaitForLog("The boot's waits are over", 1);
            Thread.Sleep(500);
            window.Close();
            var frames = window.Frames();
            if (frames.Frames.Count == 0) throw new BenchProblem("the game drew no frame");
            var first = frames.Frames[0];
            // Stopwatch ticks become milliseconds, and the frame's own work is added to reach its
            // end: a frame begun 800 ms after the start that took 12 ms counts as 812 ms.
            firstFrames.Add(((first.Began - window.StartedTicks) * 1000.0 / frames.Frequency) + first.Milliseconds);
            waitsOver.Add((loading - window.StartedUtc).TotalMilliseconds);
            ready.Add((done - window.StartedUtc).TotalMilliseconds);
        }
        var firstFrame = Stats.Median(firstFrames);
        table.Add(new BenchRow($"Start to first frame ({programKind})", "1 s", $"{Ms(firstFrame)} (median of {StartRuns}: {string.Join(", ", firstFrames.Select(Ms))})", firstFrame <= 1000));
        // Takes the median of each run's own delay, not the difference of the medians. With waits
        // over at 2000, 2100 and 2600 ms and ready at 2040, 2190 and 2650, the delays are 40, 90
        // and 50, so the row says 50 ms, though the two medians it prints lie 90 apart.
        var late = Stats.Median([.. ready.Zip(waitsOver, (r, w) => r - w)]);
        table.Add(new BenchRow("Main scene ready, after the boot's waits end", "when they end (0.1 s)",
            $"{Ms(late)} later (waits over at {Ms(Stats.Median(waitsOver))}, ready at {Ms(Stats.Median(ready))})", late <= 100));
        table.Note("Start-up: process start to the end of the first drawn frame's work, from the frame-time file; the boot's waits and the main scene's readiness from game.log (its start-up done line); ready within 0.1 s of the waits' end counts as ready when they end.");
    }

    private void MeasureScreens(VirtualDisplay display, string save)
    {
        var folder = DataFolder(save, "screens");
        output.WriteLine("bench:    rehearsing the route headless");
        // The gestures are worked out on the save itself while the window plays on a copy taken
        // before; both must begin from the same state, or the clicks land on the wrong things.
        var route = BenchRoutes.Screens(save, holdSeconds);
        using var window = RealWindow.Launch(display, program, folder, 1280, 720);
        window.WaitForLog("Start-up done", 60);
        window.FindWindow();
        Thread.Sleep(2000);
        var startUpEnd = Stopwatch.GetTimestamp();
        var moments = new List<(string What, long From, long To)>();
        var holds = new Dictionary<string, (long From, long To)>(StringComparer.Ordinal);
        Play(window, route, moments, holds, null);
        // Comes after the route, which needs the window on screen, and before Close, as the
        // processor time is read from the running program.
        if (!FramesOnly) MeasureMinimised(window);
        window.Close();
        var frames = window.Frames();
        AddFrames(frames, holds);
        if (!FramesOnly) AddMoments(window, frames, moments, startUpEnd);
    }

    private void MeasureMinimised(RealWindow window)
    {
        var how = window.Minimise();
        // Lets the work of minimising pass before the sample begins.
        Thread.Sleep(1000);
        var ticks = window.ProcessorTicks();
        var began = Stopwatch.GetTimestamp();
        Thread.Sleep(TimeSpan.FromSeconds(MinimisedSeconds));
        var used = window.ProcessorTicks() - ticks;
        var seconds = Stopwatch.GetElapsedTime(began).TotalSeconds;
        // Ticks to seconds of processor time, then to a share of the time that really went by: 15
        // ticks over 10 s are 0.15 s, or 1.5 %, which meets the limit of 2.
        var share = used / (double)ClockTicksPerSecond / seconds * 100;
        table.Add(new BenchRow("CPU while minimised", "under 2 % of a core",
            string.Create(CultureInfo.InvariantCulture, $"{share:0.0} % over {seconds:0} s (window {how})"), share < 2));
        table.Note($"Minimised: processor time (utime + stime in /proc) over {MinimisedSeconds:0} s after the game said it went to the background.");
    }

    private void AddFrames(FrameTimes frames, Dictionary<string, (long From, long To)> holds)
    {
        foreach (var screen in new[] { BenchRoutes.Kitchen, BenchRoutes.Hub, BenchRoutes.GuestScreen })
        {
            // The route must have held each of these screens: a missing key throws
            // KeyNotFoundException, which Guard doesn't catch.
            var (from, to) = holds[screen];
            var times = frames.Between(from, to);
            if (times.Count == 0) throw new BenchProblem($"no frame was drawn on the {screen}");
            var median = Stats.Median(times);
            var p99 = Stats.Percentile(times, 0.99);
            // Both limits must hold: a median of 7 ms with a 99th percentile of 18 ms is a miss.
            // The longest frame is shown but not judged.
            table.Add(new BenchRow($"Frame, {screen} (1280x720)", "median 8 ms, 99th 16 ms",
                $"median {Ms(median)}, 99th {Ms(p99)}, longest {Ms(times.Max())} ({times.Count} frames)", median <= 8 && p99 <= 16));
        }
        table.Note("Screens: the real window at 1280x720 on the finished game's save; each screen's frames taken over "
            + string.Create(CultureInfo.InvariantCulture, $"{holdSeconds:0} s once it stood; a frame is the work of its steps and its picture."));
    }

    private void AddMoments(RealWindow window, FrameTimes frames, List<(string What, long From, long To)> moments, long startUpEnd)
    {
        // Start-up is no click of the route, so it is put in by hand and competes with the opened
        // screens for the longest frame.
        moments.Insert(0, ("the boot and the world map at start-up", window.StartedTicks, startUpEnd));
        // A moment in which no frame was drawn counts as 0 ms.
        var longest = moments.Select(m => (m.What, Longest: frames.Between(m.From, m.To).DefaultIfEmpty(0).Max())).ToList();
        // The word "saves" in a moment's text decides its row, so the wording in BenchRoutes
        // matters. Without a moment of either kind MaxBy throws InvalidOperationException, which
        // Guard turns into rows.
        var opens = longest.Where(m => !m.What.Contains("saves", StringComparison.Ordinal)).MaxBy(m => m.Longest);
        var saves = longest.Where(m => m.What.Contains("saves", StringComparison.Ordinal)).MaxBy(m => m.Longest);
        table.Add(new BenchRow("Longest frame as a screen first opens", "50 ms", $"{Ms(opens.Longest)} ({opens.What})", opens.Longest <= 50));
        table.Add(new BenchRow("Longest frame as the game saves", "50 ms", $"{Ms(saves.Longest)} ({saves.What})", saves.Longest <= 50));
        table.Note("Longest frames in the seconds after each click: " + string.Join("; ", longest.Select(m => $"{m.What} {Ms(m.Longest)}")) + ".");
    }

    private void MeasureIslands(VirtualDisplay display, string save)
    {
        var folder = DataFolder(save, "islands");
        output.WriteLine("bench:    rehearsing the route headless");
        var route = BenchRoutes.Islands(save);
        using var window = RealWindow.Launch(display, program, folder, 1920, 1080);
        window.WaitForLog("Start-up done", 60);
        window.FindWindow();
        Thread.Sleep(2000);
        var resident = new List<(string, long)> { ("the map", window.ResidentBytes()) };
        // The moments and holds go into throwaway collections; memory is read at the end of each
        // hold, while that island's hub is still open.
        Play(window, route, [], [], hold => resident.Add((hold.Screen, window.ResidentBytes())));
        Thread.Sleep(1000);
        resident.Add(("the map after them", window.ResidentBytes()));
        window.Close();
        var most = resident.Max(r => r.Item2);
        // Compares bytes, not the rounded text: 450.3 MB prints as "450 MB" and still misses.
        table.Add(new BenchRow("Memory at 1920x1080 after all four islands", "450 MB", $"{Mb(most)} at most (resident)", most <= 450L * 1024 * 1024));
        table.Note("Memory at 1920x1080: VmRSS of the real window after each island's hub had opened: " + string.Join(", ", resident.Select(r => $"{r.Item1} {Mb(r.Item2)}")) + ".");
    }

    /// <summary>Sends the rehearsed gestures to the real window, timing the moments and the measured pauses.</summary>
    private static void Play(RealWindow window, IReadOnlyList<Gesture> route, List<(string, long, long)> moments,
        Dictionary<string, (long, long)> holds, Action<Hold>? afterHold)
    {
        foreach (var gesture in route)
        {
            // Taken before the gesture is sent, so a moment covers the click itself and the
            // settling after it.
            var began = Stopwatch.GetTimestamp();
            // A Hold has no case here: nothing is sent, and the settling time below is the
            // measured pause.
            switch (gesture)
            {
                case Click click:
                    window.Click(click.Pixel, click.Target);
                    break;
                case DragMove drag:
                    window.Drag(drag.From, drag.To, drag.Seconds, Rehearsal.RestBeforeReleaseSeconds);
                    break;
            }
            Thread.Sleep(TimeSpan.FromSeconds(gesture.SettleSeconds));
            var ended = Stopwatch.GetTimestamp();
            if (gesture is Click { Moment: { } moment }) moments.Add((moment, began, ended));
            if (gesture is Hold hold)
            {
                // A screen held twice under one name keeps the later span.
                holds[hold.Screen] = (began, ended);
                afterHold?.Invoke(hold);
            }
        }
    }

    private void MeasureUpdate(string save)
    {
        var cost = HeadlessFigures.Update(save);
        // The verdict rests on the two means; the longest step is shown for information.
        table.Add(new BenchRow("Update without drawing, fullest kitchen", "0.1 ms and 1 KB a step",
            string.Create(CultureInfo.InvariantCulture, $"{cost.MeanMilliseconds:0.000} ms and {cost.MeanBytes / 1024:0.00} KB a step (longest {cost.WorstMilliseconds:0.00} ms, {cost.Steps} steps)"),
            cost.MeanMilliseconds <= 0.1 && cost.MeanBytes <= 1024));
        table.Note("Update: the headless game's bare steps (World.Step) in the last island's kitchen in mid-service, timed with a stopwatch and counted with GC.GetAllocatedBytesForCurrentThread, in seconds between seconds of a player serving.");
    }

    private void MeasureSaves(string save)
    {
        var cost = HeadlessFigures.Saves(save);
        table.Note(string.Create(CultureInfo.InvariantCulture,
            $"Saves headless: the game's own save of the finished game into a preferences file on this disk took {cost.MedianMilliseconds:0.0} ms (median of {cost.Saves}), {cost.WorstMilliseconds:0.0} ms at most."));
    }

    private void MeasureDays(string save)
    {
        var memory = HeadlessFigures.Days(save, days, output);
        // The first tenth lets caches and pools fill; growth is counted from there.
        var settled = memory.Samples[Math.Min(1, memory.Samples.Count - 1)];
        // With a single sample this is the settled one too, so the growth is 0 and the row is met.
        var last = memory.Samples[^1];
        var grown = last.Heap - settled.Heap;
        // A twentieth of the settled heap plus 1 MB: from 100 MB, growth up to 6 MB passes. A heap
        // that shrank gives a negative growth and passes as well.
        var allowed = (settled.Heap / 20) + (1024 * 1024);
        table.Add(new BenchRow($"Memory over {days} more days", "no growth",
            $"managed heap {Mb(settled.Heap)} after {settled.Day} days, {Mb(last.Heap)} after {last.Day} ({(grown >= 0 ? "+" : "")}{Mb(grown)})", grown <= allowed));
        table.Note($"Days: the headless game played on from the finished save by a player at the screen (days, level ends, hub and map); heap after a full collection and working set at each tenth: "
            + string.Join(", ", memory.Samples.Select(s => $"day {s.Day} {Mb(s.Heap)} / {Mb(s.WorkingSet)}"))
            + ". Growth counts from the first tenth; within 5 % and 1 MB counts as none.");
    }

    /// <summary>The unit of /proc's processor times (USER_HZ), which Linux fixes at 100 whatever the kernel's tick.</summary>
    private const long ClockTicksPerSecond = 100;

    /// <summary>
    /// Switches to seconds from 1000 ms on: 16.67 gives "16.7 ms", 1234 gives "1.23 s".
    /// </summary>
    private static string Ms(double milliseconds) => milliseconds >= 1000
        ? string.Create(CultureInfo.InvariantCulture, $"{milliseconds / 1000:0.00} s")
        : string.Create(CultureInfo.InvariantCulture, $"{milliseconds:0.0} ms");

    /// <summary>
    /// Counts 1024 * 1024 bytes to the MB, as the memory limit does, and rounds to whole ones.
    /// </summary>
    private static string Mb(long bytes) => string.Create(CultureInfo.InvariantCulture, $"{bytes / (1024.0 * 1024):0} MB");
}
