using System.CommandLine;

namespace Snugpaw.Tools.Bench;

/// <summary><c>bench [--build DIR] [--days N] [--hold S] [--frames]</c>: measures the game against its targets (frames
/// in the real window under a virtual display, start-up, memory, the minimised window, headless updates) and prints a
/// table; exits non-zero only when something could not be measured, not when a target is missed. With
/// <c>--frames</c> it measures the three screens' frames alone, for comparing one change with another.</summary>
public static class BenchVerb
{
    public static Command Create()
    {
        var build = new Option<DirectoryInfo?>("--build") { Description = "A published desktop program's folder to measure (by default the bench publishes one)." };
        var days = new Option<int>("--days") { Description = "Days played on for the memory's growth.", DefaultValueFactory = _ => 100 };
        var hold = new Option<float>("--hold") { Description = "Seconds each screen's frames are taken over.", DefaultValueFactory = _ => 8f };
        var framesOnly = new Option<bool>("--frames") { Description = "Measure only the frames of the three screens in the real window." };
        var command = new Command("bench", "Measure frames, start-up, memory and processor time against the game's targets.") { build, days, hold, framesOnly };
        command.SetAction(result =>
            new BenchRun(result.GetValue(build)?.FullName, Math.Max(1, result.GetValue(days)), Math.Max(1f, result.GetValue(hold)), Console.Out)
            {
                FramesOnly = result.GetValue(framesOnly),
            }.Run());
        return command;
    }
}
