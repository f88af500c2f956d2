using System.Globalization;
using System.Numerics;
using Snugpaw.Core;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Storage;
using Snugpaw.Engine.Ui;
using Snugpaw.Platform;
using Snugpaw.Tools.Headless;
using Snugpaw.Tools.Shots;

namespace Snugpaw.Tools.Monkey;

/// <summary>A careless player for a while of game time: random taps (most on live controls), double taps, drags,
/// back keys, window sizes, minimising, the wall clock jumping on or back, and the game closed and started again;
/// after every move the game must still stand.</summary>
/// <remarks>Everything follows from the seed and the start, so a failure is replayed by the same command, and its
/// report names the move at which it failed.</remarks>
public sealed class MonkeyRun(int seed, float minutes, MonkeyStart start, string? dataFolder, TextWriter output)
{
    /// <summary>Window sizes a player might drag the window to.</summary>
    public static readonly (int Width, int Height)[] Sizes = [(1280, 720), (1920, 1080), (2560, 1080), (1024, 768), (800, 600)];

    private readonly Random chance = new(seed);

    /// <summary>Prints every move and what stood open after it.</summary>
    public bool Trace { get; init; }
    private int moves;
    private string lastMove = "the start";

    /// <summary>Moves made so far, counted from 1.</summary>
    public int Moves => moves;

    public int Run()
    {
        var store = new PreferenceStore(dataFolder is null ? null : Path.Combine(dataFolder, "preferences.json"));
        var preferences = new StorePreferences(store);
        start.Prepare(store, preferences);
        var clock = HeadlessGame.DefaultStart;
        var played = 0.0;
        var restarts = 0;
        try
        {
            while (played < minutes * 60)
            {
                using var game = Boot(store, preferences, clock, (restarts++ == 0) ? (1280, 720) : Sizes[chance.Next(Sizes.Length)]);
                var checks = new MonkeyChecks();
                var sitting = game.World.Clock.Time;
                var restart = false;
                while (!restart && played + (game.World.Clock.Time - sitting) < minutes * 60)
                {
                    restart = Move(game) || Engine.Host.Application.QuitRequested;
                    if (Trace) output.WriteLine($"   {moves}: {lastMove} -> {MonkeyChecks.Describe()}");
                    checks.AfterMove();
                }
                var rest = new Resting(game, chance.Next());
                checks.DayCanStart(rest.StartADay(), rest);
                checks.AtRest(rest.PlayItOut(), rest);
                played += game.World.Clock.Time - sitting;
                PlayService.instance?.SaveData();
                var saved = preferences.GetString(PlayService.SAVE_NAME);
                game.Close();
                var now = game.WallNow;
                game.Dispose();
                MonkeyChecks.SaveLoadsBack(saved, preferences, () => Boot(store, preferences, now, (1280, 720)));
                clock = now + Jump();
            }
        }
        catch (Exception fault)
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"monkey: failed at move {moves} ({lastMove}) after {played / 60:0.0} min from the {start.Name} start: {fault.Message}"));
            output.WriteLine($"   replay: monkey --seed {seed} --minutes {minutes.ToString(CultureInfo.InvariantCulture)} --start {start.Name}");
            output.WriteLine(fault.ToString());
            return 1;
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"monkey: {moves} moves, {restarts} starts, {played / 60:0.0} min of game time from the {start.Name} start: clean"));
        return 0;
    }

    private static HeadlessGame Boot(PreferenceStore store, IPreferences preferences, DateTimeOffset clock, (int Width, int Height) size)
    {
        var game = new HeadlessGame(1, size.Width, size.Height, clock, store);
        try
        {
            ScreensGame.Start(game, preferences);
            game.RunUntil(() => StateManager.instance is { startUpDone: true }, 30f, "The main scene's start-up");
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    /// <summary>The wall clock between two starts: mostly hours on, sometimes days, sometimes back.</summary>
    private TimeSpan Jump() => chance.Next(10) switch
    {
        0 => -TimeSpan.FromHours(chance.Next(1, 30)),
        1 => TimeSpan.FromDays(chance.Next(1, 9)),
        _ => TimeSpan.FromMinutes(chance.Next(1, 600)),
    };

    /// <summary>One move; true when the move is closing the game.</summary>
    private bool Move(HeadlessGame game)
    {
        moves++;
        var roll = chance.Next(1000);
        switch (roll)
        {
            case < 560:
                TapAControl(game);
                break;
            case < 700:
                var at = RandomPoint(game);
                lastMove = $"tap at {at}";
                game.Tap(at);
                break;
            case < 760:
                var twice = RandomControl(game);
                lastMove = $"double tap on {twice?.Node.Name ?? "nothing"}";
                // The second tap lands where the first did, whatever the first one opened or closed there.
                if (twice is not null && game.Dispatch.TapPoint(twice.Node) is { } spot)
                {
                    game.Tap(spot);
                    game.Step();
                    game.Tap(spot);
                }
                break;
            case < 860:
                var (from, to) = (RandomPoint(game), RandomPoint(game));
                lastMove = $"drag {from} to {to}";
                game.Drag(from, to, 0.2f + (float)chance.NextDouble() * 0.5f);
                break;
            case < 930:
                lastMove = "back key";
                game.Back();
                break;
            case < 950:
                var size = Sizes[chance.Next(Sizes.Length)];
                lastMove = $"window {size.Width}x{size.Height}";
                game.Geometry = new ScreenGeometry(size.Width, size.Height);
                break;
            case < 970:
                var away = TimeSpan.FromMinutes(chance.Next(1, 240));
                lastMove = $"minimised for {away}";
                game.SendToBackground(away);
                break;
            case < 980:
                var on = TimeSpan.FromMinutes(chance.Next(1, 180));
                lastMove = $"clock on by {on}";
                game.Clock.Advance(on);
                break;
            case < 990:
                // The computer's clock set back while the game runs (a wrong time put right, a time zone left).
                var back = TimeSpan.FromMinutes(chance.Next(1, 600));
                lastMove = $"clock set back by {back}";
                game.SetWallClock(-back);
                break;
            default:
                lastMove = "closed the game";
                return true;
        }
        game.RunFor((float)chance.NextDouble() * 0.6f);
        return false;
    }

    private void TapAControl(HeadlessGame game)
    {
        var control = RandomControl(game);
        lastMove = $"tap on {control?.Node.Name ?? "nothing"}";
        if (control is not null) game.Tap(control.Node);
    }

    /// <summary>A control the player could tap now, chosen at random.</summary>
    private Button? RandomControl(HeadlessGame game)
    {
        var live = game.World.Scenes.Loaded.Append(game.World.Scenes.Persistent).Distinct().SelectMany(s => s.Roots)
            .SelectMany(r => r.GetComponentsInChildren<Button>())
            .Where(b => b.Node.ActiveInHierarchy && game.CanTap(b)).ToList();
        return live.Count == 0 ? null : live[chance.Next(live.Count)];
    }

    private Vector2 RandomPoint(HeadlessGame game) => game.ToWorld(new Vector2(
        (float)chance.NextDouble() * game.Geometry.WindowWidth, (float)chance.NextDouble() * game.Geometry.WindowHeight));
}
