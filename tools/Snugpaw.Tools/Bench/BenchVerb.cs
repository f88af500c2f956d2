using System.CommandLine;

namespace Snugpaw.Tools.Bench;

/// <summary><c>bench [--build DIR] [--days N] [--hold S] [--only PARTS]</c>: measures the game against its targets (frames in the
/// real window under a virtual display, start-up, memory, the minimised window, headless updates) and prints a
/// table; exits non-zero only when something could not be measured, not when a target is missed.</summary>
public static class BenchVerb
{
    public static Command Create()
    {
        var build = new Option<DirectoryInfo?>("--build") { Description = "A published desktop program's folder to measure (by default the bench publishes one)." };
        var days = new Option<int>("--days") { Description = "Days played on for the memory's growth.", DefaultValueFactory = _ => 100 };
        var hold = new Option<float>("--hold") { Description = "Seconds each screen's frames are taken over.", DefaultValueFactory = _ => 8f };
        var only = new Option<BenchPart[]>("--only")
        {
            Description = "Measure only these parts (start, screens, memory, update, saves, days), to repeat one figure quickly.",
            AllowMultipleArgumentsPerToken = true,
        };
        var command = new Command("bench", "Measure frames, start-up, memory and processor time against the game's targets.") { build, days, hold, only };
        command.SetAction(result =>
        {
            var parts = result.GetValue(only) is { Length: > 0 } chosen ? chosen : Enum.GetValues<BenchPart>();
            return new BenchRun(result.GetValue(build)?.FullName, Math.Max(1, result.GetValue(days)), Math.Max(1f, result.GetValue(hold)), Console.Out)
            {
                Parts = new HashSet<BenchPart>(parts),
            }.Run();
        });
        return command;
    }
}

/// <summary>The parts of the bench that <c>--only</c> can choose.</summary>
public enum BenchPart
{
    Start,
    Screens,
    Memory,
    Update,
    Saves,
    Days,
}
