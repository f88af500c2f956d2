/*
 * Builds the command that plays the game carelessly from one or more starts. Its action resolves
 * the start's name, checks it against the data folder, and then gives each chosen start its own
 * MonkeyRun, one after another. The exit code is 2 for arguments it refuses, 1 when the runs'
 * results do not add up to zero, and 0 otherwise.
 */
using System.CommandLine;

namespace Snugpaw.Tools.Monkey;

/// <summary><c>monkey --seed N --minutes M [--start early|middle|late|all] [--data-dir DIR]</c>: a careless player for M
/// minutes of game time from each start; fails, with the command that replays it, when the game breaks.</summary>
public static class MonkeyVerb
{
    public static Command Create()
    {
        var seed = new Option<int>("--seed") { Description = "The careless player's seed.", DefaultValueFactory = _ => 1 };
        var minutes = new Option<float>("--minutes") { Description = "Minutes of game time from each start.", DefaultValueFactory = _ => 10f };
        var start = new Option<string>("--start") { Description = "early, middle, late or all.", DefaultValueFactory = _ => "all" };
        var dataDir = new Option<DirectoryInfo?>("--data-dir") { Description = "Keep the preferences and the save in DIR (one start only)." };
        var trace = new Option<bool>("--trace") { Description = "Print every move and what stood open after it." };
        var command = new Command("monkey", "Play carelessly for a while and check after every move that the game still stands.") { seed, minutes, start, dataDir, trace };
        command.SetAction(result =>
        {
            var name = result.GetValue(start) ?? "all";
            // The match is exact, case included: "early" picks one start, while "Early" picks none
            // and ends in exit code 2.
            var starts = name == "all" ? MonkeyStart.All : MonkeyStart.All.Where(s => s.Name == name).ToList();
            if (starts.Count == 0)
            {
                Console.Error.WriteLine($"monkey: no start '{name}'; there are {string.Join(", ", MonkeyStart.All.Select(s => s.Name))} and all.");
                return 2;
            }
            var folder = result.GetValue(dataDir)?.FullName;
            // One folder serves one start's save. As --start defaults to all, --data-dir without
            // --start is refused too.
            if (folder is not null && starts.Count > 1)
            {
                Console.Error.WriteLine("monkey: --data-dir takes one start; name it with --start.");
                return 2;
            }
            if (folder is not null) Directory.CreateDirectory(folder);
            var failed = 0;
            // A failing start does not stop the later ones, and each start gets the same seed.
            foreach (var each in starts)
                failed += new MonkeyRun(result.GetValue(seed), result.GetValue(minutes), each, folder, Console.Out) { Trace = result.GetValue(trace) }.Run();
            return failed == 0 ? 0 : 1;
        });
        return command;
    }
}
