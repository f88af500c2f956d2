using System.Globalization;

namespace Snugpaw.Tools.Endure;

/// <summary>The game killed again and again on one data folder, each time at a moment chosen by the seed: most soon
/// after a write has started, the rest anywhere in the play. After each kill the folder must load with the game's own
/// code and hold the last write that was in place before the kill, or the one that was under way.</summary>
public sealed class KillRun(int kills, int seed, TextWriter output)
{
    /// <summary>The share of kills aimed at a write in progress; the rest land anywhere.</summary>
    public const double AimedShare = 0.6;

    /// <summary>The longest wait after a write starts before an aimed kill; most waits are far shorter.</summary>
    public static readonly TimeSpan LongestAimedDelay = TimeSpan.FromMilliseconds(12);

    /// <summary>The longest play before a kill that is not aimed.</summary>
    public static readonly TimeSpan LongestPlay = TimeSpan.FromSeconds(12);

    /// <summary>How long an aimed kill waits for its write before it is made anyway.</summary>
    public static readonly TimeSpan AimedPatience = TimeSpan.FromSeconds(90);

    private const string Temporary = "preferences.json.tmp";

    private readonly Random chance = new(seed);
    private readonly Dictionary<string, int> counts = new(StringComparer.Ordinal);

    public int Run()
    {
        var work = Path.Combine(Path.GetTempPath(), $"snugpaw-endure-{Environment.ProcessId}");
        var folder = Path.Combine(work, "data");
        var scratch = Path.Combine(work, "check");
        Directory.CreateDirectory(folder);
        output.WriteLine($"endure: {kills} kills of the game on {folder}, seed {seed}");
        string? lastWritten = null;
        var writes = 0;
        var failures = 0;
        using (var starts = new SaveStarts(folder, Temporary))
        {
            for (var k = 1; k <= kills && !GameProcess.Interrupted; k++)
            {
                var aimed = chance.NextDouble() < AimedShare;
                var write = 1 + chance.Next(4);
                var delay = aimed ? LongestAimedDelay * Math.Pow(chance.NextDouble(), 2) : LongestPlay * (0.02 + 0.98 * chance.NextDouble());
                var started = DateTime.UtcNow;
                using var game = GameProcess.Start(folder, seed * 1000 + k);
                var killed = 0;
                if (aimed) starts.Arm(write, delay, () =>
                {
                    Interlocked.Exchange(ref killed, 1);
                    game.Kill();
                });
                var endedItself = game.WaitForExit(aimed ? AimedPatience : delay) && Volatile.Read(ref killed) == 0;
                starts.Disarm();
                game.Kill();
                game.WaitForExit();
                if (GameProcess.Interrupted) break;
                var written = game.Written;
                writes += written.Count;
                if (written.Count > 0) lastWritten = written[^1];
                // A temporary file this game began and never renamed: the kill came inside its write. One left by an
                // earlier kill is older than this game.
                var temporary = Path.Combine(folder, Temporary);
                var underWay = File.Exists(temporary) && File.GetLastWriteTimeUtc(temporary) >= started;
                var verdict = FolderCheck.Check(folder, lastWritten, scratch);
                // A write in place whose log line the kill cut off is the one the next game starts from.
                if (verdict.Held == Held.BeingWritten) lastWritten = verdict.Fingerprint;

                Count(verdict.LoadProblem is null ? "loaded" : "failed to load");
                Count(verdict.Held switch
                {
                    Held.LastWritten when underWay => "inside a write, before it was in place",
                    Held.BeingWritten => "inside a write, after it was in place",
                    Held.NothingYet => "before any write",
                    Held.Lost => "lost",
                    _ => "between writes",
                });
                Count(verdict.Held switch { Held.LastWritten => "held the last write", Held.BeingWritten => "held the write under way", _ => "" });
                if (verdict.Recovery != Engine.Storage.PreferenceRecovery.None) Count("read from the backup");
                if (aimed) Count("aimed");
                if (endedItself) Count("ended by itself");
                var bad = verdict.Held == Held.Lost || verdict.LoadProblem is not null;
                if (bad)
                {
                    failures++;
                    var kept = Path.Combine(work, $"kill-{k}");
                    CopyFolder(folder, kept);
                    File.WriteAllLines(Path.Combine(kept, "game-log.txt"), game.Lines);
                    output.WriteLine($"   kill {k}: {verdict.Held}, {verdict.LoadProblem ?? "loaded"}: the folder holds {verdict.Fingerprint}"
                        + $"{(verdict.Recovery == Engine.Storage.PreferenceRecovery.None ? "" : $" ({verdict.Recovery})")}, the last write in place was {lastWritten ?? "none"}"
                        + $" ({written.Count} by this game){(underWay ? ", a write was under way" : "")}; the folder as the kill left it and the game's log are in {kept}");
                }
                if (endedItself && game.ExitCode != 0)
                    output.WriteLine($"   kill {k}: the game ended by itself with code {game.ExitCode}: {game.Errors.LastOrDefault() ?? "no error line"}");
                if (k % 10 == 0 || k == kills)
                    output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"   {k} kills, {writes} writes in place: {Summary()}"));
            }
        }
        if (GameProcess.Interrupted)
        {
            output.WriteLine($"endure: interrupted; the folder is in {folder}");
            return 1;
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"endure: {kills} kills: {Get("loaded")} loaded, {Get("inside a write, before it was in place") + Get("inside a write, after it was in place")} landed inside a write "
            + $"({Get("inside a write, before it was in place")} before the new file was in place, {Get("inside a write, after it was in place")} after), "
            + $"{Get("between writes")} between writes, {Get("before any write")} before any write; {Get("lost")} lost more than the save being written"));
        if (failures == 0) Directory.Delete(work, recursive: true);
        return failures == 0 ? 0 : 1;
    }

    private void Count(string what)
    {
        if (what.Length > 0) counts[what] = Get(what) + 1;
    }

    private int Get(string what) => counts.GetValueOrDefault(what);

    private string Summary() => string.Join(", ", counts.OrderBy(c => c.Key, StringComparer.Ordinal).Select(c => $"{c.Value} {c.Key}"));

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)), overwrite: true);
    }
}
