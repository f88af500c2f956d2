using System.Diagnostics;

namespace Snugpaw.Tools.Endure;

/// <summary>The game played on a data folder of its own small disk (a tmpfs), which is filled up under it and freed
/// again: the game must go on, keep the last save it wrote, say in its log that a write failed, and write again once
/// there is room.</summary>
public sealed class FullDiskRun(int seed, TextWriter output)
{
    /// <summary>Room for the preferences, their backup and a write under way, several times over.</summary>
    public const string DiskSize = "1m";

    /// <summary>Writes to see in place before the disk is filled.</summary>
    public const int WritesBefore = 8;

    /// <summary>Failed writes to see while the disk is full.</summary>
    public const int FailuresWhileFull = 3;

    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    public int Run()
    {
        if (!Environment.IsPrivilegedProcess)
        {
            Console.Error.WriteLine("endure: --full-disk mounts a small tmpfs as the data folder, so it must run as root.");
            return 2;
        }
        var work = Path.Combine(Path.GetTempPath(), $"snugpaw-endure-disk-{Environment.ProcessId}");
        var disk = Path.Combine(work, "disk");
        var scratch = Path.Combine(work, "check");
        Directory.CreateDirectory(disk);
        if (!Command("mount", "-t", "tmpfs", "-o", $"size={DiskSize}", "tmpfs", disk))
        {
            Console.Error.WriteLine($"endure: a tmpfs could not be mounted on {disk}.");
            return 1;
        }
        var problems = new List<string>();
        try
        {
            Play(disk, scratch, problems);
        }
        catch (OperationCanceledException)
        {
            problems.Add("the run was interrupted");
        }
        finally
        {
            Command("umount", disk);
            Directory.Delete(work, recursive: true);
        }
        foreach (var problem in problems) output.WriteLine($"   FAILED: {problem}");
        output.WriteLine(problems.Count == 0
            ? "endure: a full disk: the game went on, kept its last save, said so, and saved again once freed"
            : $"endure: a full disk: {problems.Count} problems");
        return problems.Count == 0 ? 0 : 1;
    }

    private void Play(string disk, string scratch, List<string> problems)
    {
        using var game = GameProcess.Start(disk, seed);
        Step(problems, $"the game wrote {WritesBefore} saves", () => game.Written.Count >= WritesBefore || game.HasExited);
        var filler = Path.Combine(disk, "filler");
        var filled = Fill(filler);
        output.WriteLine($"endure: the disk ({DiskSize}) is full: {filled / 1024} KiB of filler beside the game's files");
        Step(problems, "the game said in its log that a write failed", () => game.FailedWrites >= 1 || game.HasExited);
        Step(problems, $"{FailuresWhileFull} writes failed while the disk stayed full", () => game.FailedWrites >= FailuresWhileFull || game.HasExited);
        if (game.HasExited) problems.Add($"the game stopped on the full disk with code {game.ExitCode}: {game.Errors.LastOrDefault()}");
        Judge(problems, "while the disk was full", disk, game.Written, scratch);
        var writtenWhileFull = game.Written.Count;
        File.Delete(filler);
        output.WriteLine("endure: the filler is deleted");
        Step(problems, "the game wrote again once there was room", () => game.Written.Count > writtenWhileFull || game.HasExited);
        game.Kill();
        game.WaitForExit();
        Judge(problems, "after the disk was freed", disk, game.Written, scratch);
        output.WriteLine($"endure: {game.Written.Count} writes in place, {game.FailedWrites} refused by the full disk");
    }

    /// <summary>Waits for the condition and says whether it came.</summary>
    private void Step(List<string> problems, string what, Func<bool> condition)
    {
        var watch = Stopwatch.StartNew();
        while (!condition() && watch.Elapsed < Patience)
        {
            if (GameProcess.Interrupted) throw new OperationCanceledException("interrupted");
            Thread.Sleep(20);
        }
        if (condition()) output.WriteLine($"endure: {what} ({watch.Elapsed.TotalSeconds:0.0} s)");
        else problems.Add($"{what}: not within {Patience.TotalSeconds} s");
    }

    private void Judge(List<string> problems, string when, string disk, IReadOnlyList<string> written, string scratch)
    {
        var verdict = FolderCheck.Check(disk, written.Count > 0 ? written[^1] : null, scratch);
        output.WriteLine($"endure: {when} the folder held {verdict.Held switch
        {
            Held.LastWritten => "the last save in place",
            Held.BeingWritten => "the save under way",
            Held.NothingYet => "nothing",
            _ => "a save the log never named",
        }} and {verdict.LoadProblem ?? "loaded cleanly"}");
        if (verdict.Held is not (Held.LastWritten or Held.BeingWritten)) problems.Add($"{when} the folder lost the last save");
        if (verdict.LoadProblem is not null) problems.Add($"{when}: {verdict.LoadProblem}");
    }

    /// <summary>Writes a file until the disk refuses even a byte more; returns its length.</summary>
    private static long Fill(string path)
    {
        using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0);
        var chunk = new byte[64 * 1024];
        for (var size = chunk.Length; size > 0; size /= 4)
        {
            try
            {
                while (true) stream.Write(chunk, 0, size);
            }
            catch (IOException)
            {
                // Full at this size: try smaller pieces.
            }
        }
        return stream.Length;
    }

    private static bool Command(string program, params string[] args)
    {
        using var process = Process.Start(new ProcessStartInfo(program, args) { UseShellExecute = false, RedirectStandardError = true });
        if (process is null) return false;
        process.WaitForExit();
        return process.ExitCode == 0;
    }
}
