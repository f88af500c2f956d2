using System.Numerics;
using Snugpaw.Core;
using Snugpaw.Day.Loop;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Storage;
using Snugpaw.Platform;
using Snugpaw.Tools.Autoplay;
using Snugpaw.Tools.Headless;
using Snugpaw.Tools.Shots;

namespace Snugpaw.Tools.Bench;

/// <summary>One thing the bench does to the real window, in its pixels: a click, a drag, or a pause in which it
/// measures.</summary>
public abstract record Gesture(string What, float SettleSeconds);

/// <summary>A click at a pixel, which the game's log must report as landing on <paramref name="Target"/>. A click
/// with a <paramref name="Moment"/> (a screen opening, a save) has its longest frame in the settling time measured.</summary>
public sealed record Click(Vector2 Pixel, string Target, string What, float SettleSeconds, string? Moment) : Gesture(What, SettleSeconds);

/// <summary>A press, a move to another pixel over some time, a short hold and a release there.</summary>
public sealed record DragMove(Vector2 From, Vector2 To, float Seconds, string What, float SettleSeconds) : Gesture(What, SettleSeconds);

/// <summary>A pause in which the screen named is measured.</summary>
public sealed record Hold(string Screen, float SettleSeconds) : Gesture(Screen, SettleSeconds);

/// <summary>Plays a route through the headless game on the bench's save, at the real window's size, and writes down
/// where each click and drag lands in pixels, so the real window can be sent the same. The headless game has the
/// same layout as the window, so a control found here is under the same pixel there.</summary>
public sealed class Rehearsal : IDisposable
{
    /// <summary>How long a drag of the map takes, and how long the finger rests before letting go, so no fling follows.</summary>
    public const float DragSeconds = 0.4f;
    public const float RestBeforeReleaseSeconds = 0.25f;

    private readonly List<Gesture> gestures = [];
    private readonly HeadlessGame game;

    private readonly TempFolder copy = new();

    /// <summary>Starts the headless game on a copy of the data folder's preferences and lets its start-up end.</summary>
    public Rehearsal(string dataFolder, int width, int height)
    {
        File.Copy(Path.Combine(dataFolder, "preferences.json"), copy.File("preferences.json"));
        var store = new PreferenceStore(copy.File("preferences.json"));
        game = new HeadlessGame(1, width, height, start: DateTimeOffset.UtcNow, preferences: store);
        ScreensGame.Start(game, new StorePreferences(store));
        game.RunUntil(() => StateManager.instance is { startUpDone: true }, 20f, "The main scene's start-up");
        game.RunFor(2f);
    }

    public IReadOnlyList<Gesture> Gestures => gestures;

    public HeadlessGame Game => game;

    public static StateManager State => StateManager.instance ?? throw new InvalidOperationException("The main scene is not up.");

    /// <summary>Clicks a control where a player would, failing when a player could not.</summary>
    public void Click(Node control, string what, float settleSeconds, string? moment = null)
    {
        if (game.WhyNotTappable(control) is { } problem) throw new InvalidOperationException($"Cannot click {what}: {problem}.");
        var world = game.Dispatch.TapPoint(control)!.Value;
        var pixel = Round(game.ToScreen(world));
        var target = game.Renderer.HitTest(game.ToWorld(pixel))?.Node.Name ?? "nothing";
        gestures.Add(new Click(pixel, target, what, settleSeconds, moment));
        game.Tap(game.ToWorld(pixel));
        game.RunFor(settleSeconds);
    }

    /// <summary>Drags the map until the control stands well inside the window.</summary>
    public void ScrollTo(Node control, string what)
    {
        for (var i = 0; i < 10; i++)
        {
            if (game.Dispatch.TapPoint(control) is not { } at) throw new InvalidOperationException($"{what} has no place to tap.");
            var screen = game.ToScreen(at);
            var width = game.Geometry.WindowWidth;
            var margin = width / 8f;
            if (screen.X >= margin && screen.X <= width - margin) return;
            var middle = new Vector2(width / 2f, game.Geometry.WindowHeight * 0.7f);
            var shift = Math.Clamp(width / 2f - screen.X, -width / 3f, width / 3f);
            var to = Round(middle + new Vector2(shift, 0));
            Drag(Round(middle), to, what);
        }
        throw new InvalidOperationException($"The map did not bring {what} into view.");
    }

    private void Drag(Vector2 from, Vector2 to, string what)
    {
        const float settle = 1f;
        gestures.Add(new DragMove(from, to, DragSeconds, $"dragged the map towards {what}", settle));
        game.Send(Engine.Input.InputEvent.Move(from), Engine.Input.InputEvent.Press(from));
        var frames = (int)Math.Round(DragSeconds / Engine.Timing.Clock.StepSeconds);
        for (var i = 1; i <= frames; i++)
        {
            game.World.Input.Enqueue(Engine.Input.InputEvent.Move(Vector2.Lerp(from, to, i / (float)frames)));
            game.Step();
        }
        game.RunFor(RestBeforeReleaseSeconds);
        game.Send(Engine.Input.InputEvent.Release(to));
        game.RunFor(settle);
    }

    /// <summary>A pause in which the real window's screen is measured.</summary>
    public void Hold(string screen, float seconds)
    {
        gestures.Add(new Hold(screen, seconds));
        game.RunFor(seconds);
    }

    /// <summary>The island's node on the map, brought into view and clicked: its hub opens.</summary>
    public void OpenHub(int island, float settleSeconds)
    {
        var node = State.islandNodes.First(n => n.level?.levelID == island).levelButton.Node;
        var name = State.levelGroup[island].levelName;
        ScrollTo(node, name);
        Click(node, $"opened {name}'s hub", settleSeconds, $"{name}'s hub opens");
        if (State.islandLevelPopup is not { Node.ActiveInHierarchy: true }) throw new InvalidOperationException($"{name}'s hub did not open.");
    }

    /// <summary>The hub's play button: the day's transition, its opening's cards clicked away until play runs.</summary>
    public GameManager StartDay(float settleSeconds)
    {
        Click(State.islandLevelPopup!.playButton.Node, "started a day", settleSeconds, "the kitchen opens");
        var day = State.levelObject?.GetComponent<GameManager>() ?? throw new InvalidOperationException("No kitchen stood after the play button.");
        for (var waited = 0f; day.Paused(); waited += 0.1f)
        {
            if (waited > 30f) throw new InvalidOperationException("The day's opening did not end.");
            if (Accept(State.newUnlockPopup) is { } unlock && game.CanTap(unlock)) Click(unlock.Node, "took a new unlock", 1f);
            else if (Accept(State.tutorialPopup) is { } card && game.CanTap(card)) Click(card.Node, "closed the day's card", 1f);
            else game.RunFor(0.1f);
        }
        return day;
    }

    private static Engine.Ui.Button? Accept(Core.Popups.Popup? popup) => popup switch
    {
        Day.Popups.NewUnlock.NewUnlockPopup { Node.ActiveInHierarchy: true } unlock => unlock.AcceptButton,
        Day.Popups.PreDay.TutorialPopup { Node.ActiveInHierarchy: true } card => card.AcceptButton,
        _ => null,
    };

    private static Vector2 Round(Vector2 pixel) => new(MathF.Round(pixel.X), MathF.Round(pixel.Y));

    public void Dispose()
    {
        game.Dispose();
        copy.Dispose();
    }
}
