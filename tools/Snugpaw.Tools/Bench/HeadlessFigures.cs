using System.Diagnostics;
using Snugpaw.Core;
using Snugpaw.Day.Loop;
using Snugpaw.Engine.Storage;
using Snugpaw.Platform;
using Snugpaw.Tools.Autoplay;
using Snugpaw.Tools.Campaign;
using Snugpaw.Tools.Headless;
using Snugpaw.Tools.Shots;

namespace Snugpaw.Tools.Bench;

/// <summary>The figures taken without a window, in the headless game on a copy of the bench's save.</summary>
public static class HeadlessFigures
{
    /// <summary>What the steps of the fullest kitchen cost on average, drawing left out.</summary>
    public sealed record UpdateCost(double MeanMilliseconds, double MeanBytes, double WorstMilliseconds, int Steps);

    /// <summary>What a save cost, timed around the game's own save into a preferences file on disk.</summary>
    public sealed record SaveCost(double MedianMilliseconds, double WorstMilliseconds, int Saves);

    /// <summary>The memory of 100 more days (or as many as asked): after a full collection, managed heap and
    /// working set at each tenth of the way.</summary>
    public sealed record DaysMemory(int Days, IReadOnlyList<(int Day, long Heap, long WorkingSet)> Samples);

    /// <summary>Starts the headless game on a copy of the save and lets its start-up end.</summary>
    private static HeadlessGame Boot(TempFolder copy, string dataFolder, out PreferenceStore store)
    {
        File.Copy(Path.Combine(dataFolder, "preferences.json"), copy.File("preferences.json"), overwrite: true);
        store = new PreferenceStore(copy.File("preferences.json"));
        var game = new HeadlessGame(3, 1280, 720, start: DateTimeOffset.UtcNow, preferences: store);
        ScreensGame.Start(game, new StorePreferences(store));
        game.RunUntil(() => StateManager.instance is { startUpDone: true }, 20f, "The main scene's start-up");
        game.RunFor(1f);
        return game;
    }

    /// <summary>The fullest kitchen in mid-service: a player serves for a while, then in turns of a second of play
    /// and a second of bare steps, the bare steps are timed and their allocations counted.</summary>
    public static UpdateCost Update(string dataFolder, int rounds = 10)
    {
        using var copy = new TempFolder();
        using var game = Boot(copy, dataFolder, out _);
        var state = StateManager.instance!;
        ScreensGame.CloseAll(game, state);
        var day = DayStart.EnterKitchen(game, state, state.levelGroup[BenchSave.FullestIsland]);
        DayStart.RunOpening(game, day);
        var player = new Autoplayer(game, Skill.Human);
        player.PlayFor(day, 12f);
        var step = TimeSpan.FromSeconds(Engine.Timing.Clock.StepSeconds);
        var perRound = (int)Math.Round(1 / Engine.Timing.Clock.StepSeconds);
        // One untimed round first, so nothing met for the first time is counted.
        long ticks = 0, bytes = 0, worst = 0;
        var steps = 0;
        for (var round = -1; round < rounds && !day.levelEndOpened; round++)
        {
            for (var i = 0; i < perRound; i++)
            {
                game.Clock.Advance(step);
                var allocated = GC.GetAllocatedBytesForCurrentThread();
                var began = Stopwatch.GetTimestamp();
                game.World.Step();
                var took = Stopwatch.GetTimestamp() - began;
                var made = GC.GetAllocatedBytesForCurrentThread() - allocated;
                if (round < 0) continue;
                ticks += took;
                bytes += made;
                worst = Math.Max(worst, took);
                steps++;
            }
            player.PlayFor(day, 1f);
        }
        if (steps == 0) throw new BenchProblem("the fullest kitchen's day ended before its steps could be timed");
        return new UpdateCost(Ms(ticks) / steps, bytes / (double)steps, Ms(worst), steps);
    }

    /// <summary>The game's own save of the finished game, as a switch in the settings makes it, timed each time.</summary>
    public static SaveCost Saves(string dataFolder, int saves = 20)
    {
        using var copy = new TempFolder();
        using var game = Boot(copy, dataFolder, out _);
        var times = new List<double>();
        for (var i = 0; i < saves; i++)
        {
            var began = Stopwatch.GetTimestamp();
            PlayService.instance!.SaveData();
            times.Add(Ms(Stopwatch.GetTimestamp() - began));
            game.RunFor(0.1f);
        }
        return new SaveCost(Stats.Median(times), times.Max(), saves);
    }

    /// <summary>Plays on from the finished game for the days asked, as a player at the screen would (the days
    /// through the kitchen's hands, the level end, the hub, the map), sampling memory after a full collection.</summary>
    public static DaysMemory Days(string dataFolder, int days, TextWriter progress)
    {
        using var copy = new TempFolder();
        using var game = Boot(copy, dataFolder, out _);
        var ledger = new Ledger();
        var player = new ScreenPlayer(game, Skill.Expert, new Random(5), ledger);
        var samples = new List<(int, long, long)>();
        var every = Math.Max(1, days / 10);
        var idle = 0.0;
        var next = every;
        samples.Add(Sample(0));
        while (ledger.DaysPlayed < days)
        {
            var before = game.World.Clock.Time;
            if (player.Look()) idle = 0;
            else idle += game.World.Clock.Time - before;
            ledger.Watch();
            if (idle > CampaignRun.StallSeconds)
                throw new BenchProblem($"the player stalled after {ledger.DaysPlayed} days (last move: {player.LastMove})");
            if (ledger.DaysPlayed < next) continue;
            samples.Add(Sample(ledger.DaysPlayed));
            progress.WriteLine($"   {ledger.DaysPlayed} days played");
            next += every;
        }
        return new DaysMemory(days, samples);
    }

    private static (int, long, long) Sample(int day)
    {
        var heap = GC.GetTotalMemory(forceFullCollection: true);
        using var self = Process.GetCurrentProcess();
        return (day, heap, self.WorkingSet64);
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
