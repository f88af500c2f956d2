/*
 * Checks the clock, routines, delayed calls and random numbers by counting frames. Sixty steps
 * make one second of game time at normal scale, so waits are tested by stepping one frame past
 * their length. The constructor puts a Host component on a node in the active scene; its counters
 * record delayed calls, while routines write to a list or counter of the test. Setting TimeScale
 * to zero separates what follows game time from what follows unscaled time.
 */
using System.Collections;
using Microsoft.Extensions.Time.Testing;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Timing;

namespace Snugpaw.Tests.Engine.Timing;

public sealed class TimingTests : IDisposable
{
    private readonly World world = new(new FakeTimeProvider(), seed: 1);
    private readonly Node node;
    private readonly Host host;

    public TimingTests()
    {
        node = world.Scenes.Active.Add(new Node("n"));
        host = node.AddComponent<Host>();
    }

    public void Dispose() => world.Dispose();

    private void Steps(int count)
    {
        for (var i = 0; i < count; i++) world.Step();
    }

    [Fact]
    public void Game_time_stands_at_time_scale_zero_and_unscaled_time_runs_on()
    {
        Steps(60);
        world.Clock.TimeScale = 0;
        Steps(60);
        Assert.Equal(1.0, world.Clock.Time, 4);
        Assert.Equal(2.0, world.Clock.UnscaledTime, 4);
    }

    [Fact]
    public void A_routine_waits_on_game_or_unscaled_time_and_stops_when_its_node_is_deactivated()
    {
        var log = new List<string>();
        host.StartRoutine(Waits(log));
        Assert.Equal(["begin"], log);

        world.Clock.TimeScale = 0;
        // Half a second is 30 frames, and one more is spare. The hundred frames after it must not
        // advance the second wait, which follows game time and only runs out after the scale
        // returns to 1.
        Steps(31);
        Assert.Equal(["begin", "unscaled"], log);
        Steps(100);
        Assert.Equal(["begin", "unscaled"], log);

        world.Clock.TimeScale = 1;
        Steps(61);
        Assert.Equal(["begin", "unscaled", "game"], log);

        // Deactivation ends the routine for good. Had it been started again on activation, a
        // second "begin" would be in the log.
        node.SetActive(false);
        node.SetActive(true);
        Steps(5);
        Assert.Equal(["begin", "unscaled", "game"], log);
    }

    private static IEnumerator Waits(List<string> log)
    {
        log.Add("begin");
        yield return new WaitRealSeconds(0.5f);
        log.Add("unscaled");
        yield return new WaitSeconds(1f);
        log.Add("game");
        while (true) yield return null;
    }

    [Fact]
    public void A_routine_that_yields_null_moves_once_a_frame()
    {
        var count = 0;
        host.StartRoutine(Counting(() => count++));
        // StartRoutine runs to the first yield before it returns, which gives 1; three frames then
        // add three.
        Assert.Equal(1, count);
        Steps(3);
        Assert.Equal(4, count);
    }

    private static IEnumerator Counting(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }

    [Fact]
    public void Delayed_calls_go_on_while_inactive_can_be_cancelled_and_end_with_destruction()
    {
        host.Invoke(host.Ring, 0.5f);
        host.InvokeRepeating(host.Tick, 0.1f, 0.1f);
        node.SetActive(false);
        Steps(31);
        Assert.Equal(1, host.Rings);
        // Calls fall due at 0.1, 0.2 and so on up to 0.5 within 31/60 s, about 0.517. That makes
        // five, and four is accepted because rounding may push the last one a frame later.
        Assert.InRange(host.Ticks, 4, 5);

        host.CancelInvoke(host.Tick);
        var ticks = host.Ticks;
        Steps(30);
        Assert.Equal(ticks, host.Ticks);

        host.Invoke(host.Ring, 0.1f);
        Assert.True(host.IsInvoking(host.Ring));
        // Unlike deactivation, destruction drops the waiting call: 30 frames pass its 0.1 s and
        // Rings stays at 1.
        node.Destroy();
        Steps(30);
        Assert.Equal(1, host.Rings);
    }

    [Fact]
    public void Delayed_calls_stand_still_while_the_time_scale_is_zero()
    {
        host.Invoke(host.Ring, 0.2f);
        world.Clock.TimeScale = 0;
        Steps(60);
        Assert.Equal(0, host.Rings);
        world.Clock.TimeScale = 1;
        // The full 0.2 s, or 12 frames, is still to run after the pause, with one frame spare.
        Steps(13);
        Assert.Equal(1, host.Rings);
    }

    [Fact]
    public void The_same_seed_draws_the_same_numbers_and_a_value_stays_in_zero_to_one()
    {
        var a = new Chance(7);
        var b = new Chance(7);
        for (var i = 0; i < 1000; i++)
        {
            var v = a.Value();
            Assert.Equal(v, b.Value());
            Assert.InRange(v, 0f, 1f);
            // The upper bound is left out, so Range(0, 3) gives 0, 1 or 2. The draw from b below
            // keeps both sequences level for the next comparison.
            Assert.InRange(a.Range(0, 3), 0, 2);
            b.Range(0, 3);
        }
    }

    private sealed class Host : Component
    {
        public int Rings { get; private set; }

        public int Ticks { get; private set; }

        public void Ring() => Rings++;

        public void Tick() => Ticks++;
    }
}
