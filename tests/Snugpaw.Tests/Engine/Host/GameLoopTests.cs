/*
 * Runs the game loop against a fake window and a fake clock, so seconds of play pass at once and
 * in exact amounts. The world, the loop and the host share one clock, and in these tests it moves
 * only when the host presents or waits. RunFor turns the loop until a span has passed, and the
 * tests then compare steps, drawn frames, turns and the notices the game received.
 */
using Microsoft.Extensions.Time.Testing;
using Snugpaw.Engine.Host;
using Snugpaw.Engine.Scene;

namespace Snugpaw.Tests.Engine.Host;

public sealed class GameLoopTests : IDisposable
{
    private readonly FakeTimeProvider clock = new();
    private readonly World world;
    private readonly List<string> notices = [];

    public GameLoopTests()
    {
        // Application is static, so a quit asked for in one test could reach the next; it is reset
        // before the handlers are added and again in Dispose.
        Application.Reset();
        world = new World(clock);
        Application.PauseChanged += paused => notices.Add(paused ? "pause" : "resume");
        Application.Quitting += () => notices.Add("quit");
    }

    public void Dispose()
    {
        world.Dispose();
        Application.Reset();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(75)]
    [InlineData(144)]
    [InlineData(240)]
    public void The_game_runs_sixty_steps_a_second_at_any_refresh_rate_without_spinning(int refreshRate)
    {
        // A rate of 0 stands for drawing without vsync, where a frame costs 2 ms; otherwise a
        // frame lasts one refresh.
        var host = new FakeHost(clock) { FrameCost = refreshRate == 0 ? TimeSpan.FromMilliseconds(2) : TimeSpan.FromSeconds(1.0 / refreshRate) };
        var loop = new GameLoop(world, host, clock);

        RunFor(loop, seconds: 10);

        Assert.InRange(world.Clock.FrameCount, 598, 601);
        Assert.Equal(0, loop.StepsDropped);
        // Every turn of the loop either draws or sleeps until the next step: never more turns than that.
        Assert.InRange(loop.Iterations, 0, 2 * 10 * Math.Max(60, refreshRate) + 10);
        // Above 60 Hz a frame is drawn only for a step, so ten seconds give 600. At 30 Hz each
        // refresh draws once, which gives 300, with two steps to a frame.
        Assert.Equal(refreshRate is 0 or > 60 ? 600 : 10 * refreshRate, loop.FramesDrawn, 3f);
    }

    [Fact]
    public void After_a_stall_only_a_few_steps_catch_up_and_the_rest_are_dropped()
    {
        var host = new FakeHost(clock) { FrameCost = TimeSpan.FromSeconds(1.0 / 60) };
        var loop = new GameLoop(world, host, clock, maxStepsPerFrame: 4);
        RunFor(loop, seconds: 1);
        var before = world.Clock.FrameCount;

        host.StallOnce = TimeSpan.FromSeconds(2);
        // The stall happens while this turn presents; the next turn meets the gap of about 120
        // steps, runs at most 4 and drops the rest.
        loop.RunOnce();
        loop.RunOnce();

        Assert.InRange(world.Clock.FrameCount - before, 2, 6);
        Assert.InRange(loop.StepsDropped, 110, 125);
        RunFor(loop, seconds: 1);
        // 60 steps before, up to 5 around the stall and 60 after. Had the dropped steps run late,
        // the count would be well over 200.
        Assert.InRange(world.Clock.FrameCount, 60 + 60 + 4 - 3, 60 + 60 + 5 + 3);
    }

    [Fact]
    public void While_minimised_nothing_steps_or_draws_and_the_game_hears_of_it()
    {
        var host = new FakeHost(clock) { FrameCost = TimeSpan.FromSeconds(1.0 / 60) };
        var loop = new GameLoop(world, host, clock);
        RunFor(loop, seconds: 1);
        var (steps, frames, turns) = (world.Clock.FrameCount, loop.FramesDrawn, loop.Iterations);

        host.Minimised = true;
        RunFor(loop, seconds: 30);

        Assert.Equal((steps, frames), (world.Clock.FrameCount, loop.FramesDrawn));
        // About four turns a second at most, so the loop sleeps between looks at the window.
        Assert.InRange(loop.Iterations - turns, 0, (30 * 4) + 2);
        Assert.Equal(["pause"], notices);

        host.Minimised = false;
        loop.RunOnce();
        loop.RunOnce();
        // The thirty seconds away would be 1800 steps; they are not made up.
        Assert.InRange(world.Clock.FrameCount - steps, 0, 2);
        Assert.Equal(["pause", "resume"], notices);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_the_window_or_quitting_pauses_the_game_then_ends_it(bool gameQuits)
    {
        var host = new FakeHost(clock) { FrameCost = TimeSpan.FromSeconds(1.0 / 60) };
        var loop = new GameLoop(world, host, clock);
        RunFor(loop, seconds: 0.5);

        if (gameQuits) Application.Quit();
        else host.CloseRequested = true;

        Assert.False(loop.RunOnce());
        Assert.Equal(["pause", "quit"], notices);
        // A loop that has ended stays ended when it is turned again.
        Assert.False(loop.RunOnce());
    }

    private void RunFor(GameLoop loop, double seconds)
    {
        var end = clock.GetUtcNow() + TimeSpan.FromSeconds(seconds);
        // A loop that stops letting time pass would turn here for ever; a bound makes that a failure.
        for (var turns = 0; clock.GetUtcNow() < end && loop.RunOnce(); turns++)
            Assert.True(turns < 100_000, "The loop went round without time passing.");
    }

    /// <summary>A window whose drawing takes a set time (a display's refresh with vsync) and whose waits pass on
    /// the fake clock.</summary>
    private sealed class FakeHost(FakeTimeProvider clock) : IGameHost
    {
        public TimeSpan FrameCost { get; set; }

        public TimeSpan StallOnce { get; set; }

        public bool CloseRequested { get; set; }

        public bool Minimised { get; set; }

        public void PumpEvents() { }

        public void Present()
        {
            // The stall is added to a single frame and then cleared, so later frames cost their
            // usual time.
            clock.Advance(FrameCost + StallOnce);
            StallOnce = TimeSpan.Zero;
        }

        public void Wait(TimeSpan timeout) => clock.Advance(timeout);
    }
}
