/*
 * Checks the headless game that other tests and tools drive: taps, drags, time, chance and
 * screenshots. The constructor loads a small scene with one control for each state a tap can meet
 * and a recorder that notes the pointer in every frame. A test acts through the game's public
 * methods and then reads the recorder, the clocks or the picture. One test leaves this scene aside
 * and taps a real interface button on the world map.
 */
using System.Numerics;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Host;
using Snugpaw.Engine.Scene;
using Snugpaw.Tools.Headless;
using Snugpaw.Tools.Shots;

namespace Snugpaw.Tests.Tools;

public sealed class HeadlessGameTests : IDisposable
{
    /// <summary>
    /// The fill colour is what the screenshot test looks for at the button's place.
    /// </summary>
    private const string Square = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 108 108" width="108" height="108"><rect width="108" height="108" fill="#ffc83d"/></svg>""";

    private readonly HeadlessGame game = new();
    private readonly PointerRecorder recorder;

    public HeadlessGameTests()
    {
        game.Load(new Fixture());
        recorder = game.World.Scenes.Active.FindRoot("Recorder")!.GetComponent<PointerRecorder>()!;
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The names are those of the nodes built in Fixture, and the second value is the part of the
    /// message that tells why the tap was refused.
    /// </summary>
    [Theory]
    [InlineData("Button", null)]
    [InlineData("Under", "covered by 'Cover'")]
    [InlineData("Far", "off screen")]
    [InlineData("Hidden", "not active")]
    [InlineData("Disabled", "switched off")]
    public void A_tap_on_a_control_reaches_it_only_as_a_player_could(string name, string? refusal)
    {
        var control = game.World.Scenes.Active.FindRoot(name)!;

        if (refusal is null)
        {
            game.Tap(control);
            Assert.True(game.CanTap(control));
            var press = Assert.Single(recorder.Frames, f => f.Pressed);
            var release = Assert.Single(recorder.Frames, f => f.Released);
            // Press and release fall into two successive frames, so a control sees the pointer
            // down for one step before it goes up.
            Assert.Equal(press.Frame + 1, release.Frame);
            Assert.Equal(control.Position, press.World);
        }
        else
        {
            var error = Assert.Throws<InvalidOperationException>(() => game.Tap(control));
            Assert.Contains(refusal, error.Message);
            Assert.False(game.CanTap(control));
            // A refused tap fails before any input is sent, so the game has not seen a press.
            Assert.DoesNotContain(recorder.Frames, f => f.Pressed);
        }
    }

    [Fact]
    public void An_interface_button_is_tapped_through_the_pointer_dispatch_sounds_and_is_refused_once_a_popup_covers_it()
    {
        // This test starts a game of its own, so the one from the constructor goes first. The
        // class's Dispose runs again afterwards, which relies on a second Dispose being harmless.
        game.Dispose();
        using var map = new HeadlessGame(width: 1280, height: 720);
        var state = ScreensGame.ToWorldMap(map);
        ScreensGame.CloseAll(map, state);
        var gear = state.uiButtons[Snugpaw.Core.StateManager.SettingsButton];
        var voices = map.Mixer.VoiceCount;

        map.Tap(gear);
        Assert.True(map.Mixer.VoiceCount > voices, "The tap is heard.");
        // Gives the settings popup time to open; from then on it covers the gear.
        map.RunFor(1f);

        Assert.Same(state.settingsPopup!.Node, state.popupsOpened.Top);
        Assert.False(map.CanTap(gear));
        var error = Assert.Throws<InvalidOperationException>(() => map.Tap(gear));
        Assert.Contains("covered by", error.Message);
    }

    [Fact]
    public void A_drag_moves_frame_by_frame_and_lets_go_where_it_ends_in_a_frame_of_its_own()
    {
        game.Drag(new Vector2(-4, -2), new Vector2(4, 2), seconds: 0.5f);

        var held = recorder.Frames.SkipWhile(f => !f.Pressed).ToList();
        Assert.Equal(new Vector2(-4, -2), held[0].World);
        // Half a second at 60 steps a second is 30 moves, with one either way allowed for the
        // rounding of steps.
        Assert.InRange(held.Count(f => f.Moved), 29, 31);
        var release = held.Single(f => f.Released);
        Assert.False(release.Moved);
        Assert.Equal(new Vector2(4, 2), release.World);
        // The frame before the last is already at the end point, so the release adds no movement
        // of its own.
        Assert.Equal(new Vector2(4, 2), held[^2].World);
    }

    [Fact]
    public void Each_step_moves_the_wall_clock_by_one_step_and_the_background_moves_it_without_steps()
    {
        var notices = new List<bool>();
        Application.PauseChanged += notices.Add;
        var start = game.Clock.GetUtcNow();

        game.RunFor(2f);
        Assert.Equal(2.0, (game.Clock.GetUtcNow() - start).TotalSeconds, 3);
        // Two seconds make 120 frames, counted from zero, so loading the scene in the constructor
        // used up none.
        Assert.Equal(120, game.World.Clock.FrameCount);

        game.SendToBackground(TimeSpan.FromHours(3));

        Assert.Equal(120, game.World.Clock.FrameCount);
        // Three hours in the background add to the two seconds played, 10802 in all, although the
        // frame count above has not moved.
        Assert.Equal(3 * 3600 + 2.0, (game.Clock.GetUtcNow() - start).TotalSeconds, 3);
        // Going away and coming back both happen within the one call.
        Assert.Equal([true, false], notices);
    }

    [Fact]
    public void The_same_seed_deals_the_same_chances_and_a_callback_that_throws_fails_the_step()
    {
        // The numbers are drawn before any step in both games, so nothing else has used up chances
        // in between.
        var first = Enumerable.Range(0, 5).Select(_ => game.World.Chance.Range(0, 1000)).ToArray();
        game.Dispose();
        using (var again = new HeadlessGame())
            Assert.Equal(first, Enumerable.Range(0, 5).Select(_ => again.World.Chance.Range(0, 1000)));

        using var failing = new HeadlessGame();
        failing.World.Scenes.Active.Add(new Node("Faulty")).AddComponent<Faulty>();
        // Step collects what callbacks throw and raises it wrapped, so the original exception is
        // found as the inner one.
        var error = Assert.Throws<AggregateException>(() => failing.Step());
        Assert.IsType<InvalidOperationException>(error.InnerException);
    }

    [Fact]
    public void A_screenshot_is_the_window_size_with_bars_outside_the_game_area()
    {
        // The window is square and the game area wider than high, so the bars lie above and below.
        // The pixel at (500, 10) is in the upper one.
        game.Geometry = new ScreenGeometry(1000, 1000);

        using var picture = game.Screenshot();

        Assert.Equal((1000, 1000), (picture.Width, picture.Height));
        Assert.Equal(game.Renderer.BarColor, picture.GetPixel(500, 10));
        // The world's origin is the centre of "Button", so the pixel there must have the square's
        // fill colour.
        var button = game.ToScreen(Vector2.Zero);
        Assert.Equal(new SkiaSharp.SKColor(0xff, 0xc8, 0x3d), picture.GetPixel((int)button.X, (int)button.Y));
    }

    /// <summary>Controls in each state a tap can meet.</summary>
    private sealed class Fixture : SceneDefinition
    {
        public override string Name => "Fixture";

        public override void Build(Scene scene)
        {
            // The recorder converts pointer positions through Camera.Main and would fail in a
            // scene without one.
            scene.Add(new Node("Camera")).AddComponent<Camera>();
            scene.Add(new Node("Recorder")).AddComponent<PointerRecorder>();
            Control(scene, "Button", new Vector2(0, 0), order: 0);
            Control(scene, "Under", new Vector2(4, 0), order: 0);
            // It lies 0.2 units beside "Under" and sorts above it, so it takes the tap aimed at
            // the centre of "Under".
            Control(scene, "Cover", new Vector2(4.2f, 0), order: 1);
            Control(scene, "Far", new Vector2(20, 0), order: 0);
            Control(scene, "Hidden", new Vector2(-4, 2), order: 0).SetActive(false);
            // Only the renderer is switched off and the node stays active, which sets this case
            // apart from "Hidden".
            Control(scene, "Disabled", new Vector2(-4, -2), order: 0).GetComponent<SpriteRenderer>()!.Enabled = false;
        }

        private static Node Control(Scene scene, string name, Vector2 at, int order)
        {
            var node = scene.Add(new Node(name) { Position = at });
            node.AddComponent(new SpriteRenderer { Sprite = Sprite.FromSvg(Square, "square"), RaycastTarget = true, SortingOrder = order });
            return node;
        }
    }

    /// <summary>Writes down what the pointer did in every frame, in world units.</summary>
    private sealed class PointerRecorder : Component
    {
        public List<(long Frame, bool Pressed, bool Released, bool Moved, Vector2 World)> Frames { get; } = [];

        protected override void Update()
        {
            var input = World.Input;
            var world = Camera.Main!.ScreenToWorld(input.PointerPosition);
            // Rounding to a thousandth removes the noise of converting between screen and world,
            // so the tests can compare positions exactly.
            Frames.Add((World.Clock.FrameCount, input.PointerPressed, input.PointerReleased, input.PointerMoved,
                new Vector2(MathF.Round(world.X, 3), MathF.Round(world.Y, 3))));
        }
    }

    private sealed class Faulty : Component
    {
        protected override void Update() => throw new InvalidOperationException("A fault in a game callback.");
    }
}
