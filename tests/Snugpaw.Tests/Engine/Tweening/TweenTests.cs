/*
 * Checks tweens by stepping a world by hand and comparing node values, callbacks and kill states
 * after a set number of steps. Tweens are started by extension calls on nodes, sprites and groups
 * or through the static Tweens class, and they move only when Steps drives the world. The expected
 * numbers rest on sixty steps making one second of game time, so 30 steps are half of a one-second
 * tween. xUnit makes a new instance for each case, so world and node start fresh and Dispose ends
 * them.
 */
using System.Numerics;
using Microsoft.Extensions.Time.Testing;
using SkiaSharp;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Tweening;
using Snugpaw.Engine.Ui;

namespace Snugpaw.Tests.Engine.Tweening;

public sealed class TweenTests : IDisposable
{
    private readonly World world = new(new FakeTimeProvider(), seed: 1);
    private readonly Node node;

    public TweenTests() => node = world.Scenes.Active.Add(new Node("n"));

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Counts are mostly one step past a tween's length, such as 31 for half a second, so that an
    /// end check does not hang on how the step lengths add up.
    /// </summary>
    private void Steps(int count)
    {
        for (var i = 0; i < count; i++) world.Step();
    }

    [Fact]
    public void A_tween_reads_its_start_value_at_its_first_step_not_when_made()
    {
        // The start must be 5, set after the call: halfway from 5 to 10 is 7.5. A start read when
        // the tween was made would miss the later change of position.
        node.MoveTo(new Vector2(10, 0), 1f, Ease.Linear);
        node.Position = new Vector2(5, 0);
        Steps(30);
        Assert.Equal(7.5f, node.Position.X, 1);
        Steps(31);
        Assert.Equal(10f, node.Position.X, 3);
    }

    [Fact]
    public void A_timeline_runs_parts_together_and_after_the_longest_then_calls_back()
    {
        var other = world.Scenes.Active.Add(new Node("other"));
        var done = 0;
        node.LocalScale = Vector2.Zero;
        // The two joined parts last 0.3 s, the longer of them, which is 18 steps. The follow-up
        // adds 0.035 s, so the whole ends at 0.335 s, or 20.1 steps. That is why the callback has
        // not run after 18 steps and has run after 21.
        node.ScaleTo(1.03f, 0.21f, Ease.OutCubic)
            .With(other.MoveTo(new Vector2(0, 1), 0.3f))
            .Then(node.ScaleTo(1f, 0.035f))
            .Unscaled()
            .OnComplete(() => done++);

        // With game time stopped, only the Unscaled call lets the timeline advance at all.
        world.Clock.TimeScale = 0;
        // The first scaling takes 0.21 s, or 12.6 steps, so step 13 finds it at its end while the
        // longer move is still running.
        Steps(13);
        Assert.Equal(1.03f, node.LocalScale.X, 2);
        Steps(5);
        Assert.Equal(0, done);
        Steps(3);
        Assert.Equal(1, done);
        Assert.Equal(1f, node.LocalScale.X, 3);
        Assert.Equal(1f, other.Position.Y, 3);
    }

    [Fact]
    public void A_game_time_tween_stands_still_at_time_scale_zero_and_goes_on_while_the_node_is_inactive()
    {
        node.ScaleTo(2f, 0.5f);
        world.Clock.TimeScale = 0;
        Steps(60);
        // Compared without a tolerance, since sixty steps at time scale zero must not move the
        // value in the least.
        Assert.Equal(1f, node.LocalScale.X);
        world.Clock.TimeScale = 1;
        node.SetActive(false);
        Steps(31);
        Assert.Equal(2f, node.LocalScale.X, 3);
    }

    [Fact]
    public void A_yoyo_loop_returns_and_an_endless_one_runs_until_killed()
    {
        node.MoveTo(new Vector2(1, 0), 0.5f, Ease.Linear).SetLoops(2, LoopType.Yoyo);
        Steps(31);
        // Step 31 is already one step into the way back, at about 0.97, which still rounds to 1 at
        // one decimal.
        Assert.Equal(1f, node.Position.X, 1);
        Steps(31);
        Assert.Equal(0f, node.Position.X, 3);

        var spin = node.RotateTo(90f, 0.25f).SetLoops(-1, LoopType.Restart);
        // 600 steps are ten seconds, or forty rounds of a quarter second.
        Steps(600);
        Assert.True(spin.IsPlaying);
        node.KillTweens();
        // Read with no step in between, so the kill has to show at once.
        Assert.True(spin.IsKilled);
    }

    [Fact]
    public void Killing_with_completion_jumps_to_the_end_and_calls_back_once()
    {
        var calls = 0;
        var t = node.MoveTo(new Vector2(3, 3), 5f).OnComplete(() => calls++);
        Steps(2);
        t.Kill(complete: true);
        // Two more steps after the kill would reveal a second callback or a tween that still moves
        // the node.
        Steps(2);
        Assert.Equal(new Vector2(3, 3), node.Position);
        Assert.Equal(1, calls);
    }

    /// <summary>
    /// Each name picks an arm in the three switches of the test below. "any number" takes the
    /// default arm, and so would a name missing there, so a new setter needs an arm in each switch.
    /// </summary>
    public static TheoryData<string> Setters => ["move", "scaleY", "color", "fade sprite", "fade group", "any number"];

    /// <summary>Each way of animating, told only its end and length, eases out-quad: three quarters of the way at
    /// half the time.</summary>
    [Theory]
    [MemberData(nameof(Setters))]
    public void Every_setter_eases_out_quad_unless_told_otherwise_and_changes_only_its_own_value(string setter)
    {
        var sprite = node.AddComponent(new SpriteRenderer { Color = new SKColor(200, 100, 0, 255) });
        var group = node.AddComponent<CanvasGroup>();
        var number = 0f;
        // The X of 3 is a guard: no case animates it, and the check near the end expects it
        // unchanged, even after ScaleYTo.
        node.LocalScale = new Vector2(3, 1);
        Func<float> read = setter switch
        {
            "move" => () => node.Position.X,
            "scaleY" => () => node.LocalScale.Y,
            "color" => () => sprite.Color.Red / 100f,
            "fade sprite" => () => sprite.Color.Alpha / 255f,
            "fade group" => () => group.Alpha,
            _ => () => number,
        };
        var start = read();
        var end = setter switch
        {
            "move" => 8f,
            "scaleY" => 5f,
            "color" => 0f,
            "fade sprite" or "fade group" => 0f,
            _ => 4f,
        };
        _ = setter switch
        {
            "move" => node.MoveTo(new Vector2(8, 0), 1f),
            "scaleY" => node.ScaleYTo(5f, 1f),
            "color" => sprite.ColorTo(new SKColor(0, 100, 0, 255), 1f),
            "fade sprite" => sprite.FadeTo(0f, 1f),
            "fade group" => group.FadeTo(0f, 1f),
            _ => TweenExtensions.To(node, () => number, v => number = v, 4f, 1f),
        };

        Steps(30);
        // Out-quad at half time gives 1 - (1 - 0.5)² = 0.75. For "move" that is 6 of 8; for
        // "color" red goes from 200 to 50, read as 0.5, where a linear ease would read 1. The
        // margin of 0.02 leaves room for colours stored in whole bytes.
        var expected = start + ((end - start) * 0.75f);
        Assert.InRange(read(), expected - 0.02f, expected + 0.02f);
        Steps(31);
        Assert.Equal(end, read(), 2);
        Assert.Equal(3f, node.LocalScale.X);
        if (setter == "fade sprite") Assert.Equal(new SKColor(200, 100, 0, 0), sprite.Color);
        if (setter == "color") Assert.Equal(255, sprite.Color.Alpha);
    }

    [Fact]
    public void Killing_a_nodes_tweens_stops_only_its_parts_of_a_timeline_which_plays_on_and_completes()
    {
        var other = world.Scenes.Active.Add(new Node("other"));
        var done = 0;
        // One timeline spans both nodes, while the tween on the next line belongs to node alone.
        // Killing node's tweens must therefore treat the two differently.
        var timeline = node.MoveTo(new Vector2(4, 0), 1f).With(other.MoveTo(new Vector2(0, 4), 1f, Ease.Linear)).OnComplete(() => done++);
        var alone = node.ScaleTo(2f, 1f);
        Steps(30);

        node.KillTweens();
        var stoppedAt = node.Position;
        Steps(31);

        Assert.True(alone.IsKilled);
        Assert.False(timeline.IsKilled);
        Assert.Equal(stoppedAt, node.Position);
        Assert.Equal(4f, other.Position.Y, 3);
        Assert.Equal(1, done);

        // Here both parts act on the same node, so killing its tweens leaves nothing to play and
        // the timeline itself is killed. Its callback stays silent, and done keeps the 1 from
        // before.
        var onlyHers = node.MoveTo(Vector2.Zero, 1f).Then(node.ScaleTo(3f, 1f)).OnComplete(() => done++);
        Steps(2);
        node.KillTweens();
        Steps(200);
        Assert.True(onlyHers.IsKilled);
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_timeline_whose_nodes_are_all_destroyed_ends_without_calling_back_but_a_wait_and_call_plays_on()
    {
        var other = world.Scenes.Active.Add(new Node("other"));
        var calls = new List<string>();
        var timeline = node.MoveTo(Vector2.One, 1f).With(other.MoveTo(Vector2.One, 0.5f)).OnComplete(() => calls.Add("timeline"));
        // This call is given no node, so destroying both nodes does not take it along.
        Tweens.DelayedCall(0.5f, () => calls.Add("call"));
        Steps(5);

        node.Destroy();
        other.Destroy();
        Steps(120);

        Assert.True(timeline.IsKilled);
        Assert.Equal(["call"], calls);
    }

    [Fact]
    public void A_callback_on_one_part_runs_when_that_part_ends_and_the_timeline_calls_back_at_its_own_end()
    {
        var calls = new List<(string What, long Frame)>();
        // OnComplete belongs to what it is called on: before Then it is the move alone, after Then
        // it is the whole timeline. The move ends at 0.25 s, about frame 15, and the timeline at
        // 0.75 s, about frame 45.
        node.MoveTo(Vector2.One, 0.25f).OnComplete(() => calls.Add(("part", world.Clock.FrameCount)))
            .Then(node.ScaleTo(2f, 0.5f))
            .OnComplete(() => calls.Add(("timeline", world.Clock.FrameCount)));

        Steps(60);

        Assert.Equal(["part", "timeline"], calls.Select(c => c.What));
        Assert.InRange(calls[0].Frame, 15, 17);
        Assert.InRange(calls[1].Frame, 45, 47);
    }

    [Fact]
    public void A_kept_tween_pauses_plays_on_and_restarts_every_round_of_its_loops()
    {
        var rounds = 0;
        var looping = Tweens.Sequence().AppendInterval(0.1f).AppendCallback(() => rounds++);
        // Keep is what lets the sequence be restarted after it has finished. Three rounds of 0.1 s
        // take 18 steps, so they are over well before the first check.
        looping.SetLoops(3).Keep();
        var move = node.MoveTo(new Vector2(6, 0), 1f, Ease.Linear).Keep();
        Steps(30);
        move.Pause();
        // A paused second must add nothing: the move stays at 3, half of 6, where the 30 steps
        // before the pause left it.
        Steps(60);
        Assert.Equal(3f, node.Position.X, 2);

        move.Play();
        Steps(31);
        Assert.True(move.IsComplete);
        Assert.Equal(6f, node.Position.X, 3);
        Assert.Equal(3, rounds);

        looping.Restart();
        Steps(30);
        Assert.Equal(6, rounds);
    }

    [Fact]
    public void An_endless_yoyo_swings_back_and_forth_for_as_long_as_it_runs()
    {
        var swing = node.MoveTo(new Vector2(2, 0), 0.5f, Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        var seen = new List<float>();
        // Fifteen steps are half of one swing, so the samples repeat 1, 2, 1, 0. Forty of them
        // cover twenty swings, enough for a drift or a missed turn to show.
        for (var i = 0; i < 40; i++)
        {
            Steps(15);
            seen.Add(MathF.Round(node.Position.X, 2));
        }

        Assert.True(swing.IsPlaying);
        Assert.Equal(Enumerable.Range(0, 40).Select(i => (i % 4) switch { 0 => 1f, 1 => 2f, 2 => 1f, _ => 0f }), seen);
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.OutCubic)]
    [InlineData(Ease.InSine)]
    [InlineData(Ease.OutQuint)]
    [InlineData(Ease.InCirc)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.OutBounce)]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        // Only the two ends are compared, so an ease such as OutBack may pass one on its way.
        Assert.Equal(0f, Easing.Apply(ease, 0f), 4);
        Assert.Equal(1f, Easing.Apply(ease, 1f), 4);
    }
}
