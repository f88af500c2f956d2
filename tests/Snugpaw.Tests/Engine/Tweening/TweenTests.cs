using System.Numerics;
using Microsoft.Extensions.Time.Testing;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Tweening;

namespace Snugpaw.Tests.Engine.Tweening;

public sealed class TweenTests : IDisposable
{
    private readonly World world = new(new FakeTimeProvider(), seed: 1);
    private readonly Node node;

    public TweenTests() => node = world.Scenes.Active.Add(new Node("n"));

    public void Dispose() => world.Dispose();

    private void Steps(int count)
    {
        for (var i = 0; i < count; i++) world.Step();
    }

    [Fact]
    public void A_tween_reads_its_start_value_at_its_first_step_not_when_made()
    {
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
        node.ScaleTo(1.03f, 0.21f, Ease.OutCubic)
            .With(other.MoveTo(new Vector2(0, 1), 0.3f))
            .Then(node.ScaleTo(1f, 0.035f))
            .Unscaled()
            .OnComplete(() => done++);

        world.Clock.TimeScale = 0;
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
        Assert.Equal(1f, node.Position.X, 1);
        Steps(31);
        Assert.Equal(0f, node.Position.X, 3);

        var spin = node.RotateTo(90f, 0.25f).SetLoops(-1, LoopType.Restart);
        Steps(600);
        Assert.True(spin.IsPlaying);
        node.KillTweens();
        Assert.True(spin.IsKilled);
    }

    [Fact]
    public void Killing_with_completion_jumps_to_the_end_and_calls_back_once()
    {
        var calls = 0;
        var t = node.MoveTo(new Vector2(3, 3), 5f).OnComplete(() => calls++);
        Steps(2);
        t.Kill(complete: true);
        Steps(2);
        Assert.Equal(new Vector2(3, 3), node.Position);
        Assert.Equal(1, calls);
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
        Assert.Equal(0f, Easing.Apply(ease, 0f), 4);
        Assert.Equal(1f, Easing.Apply(ease, 1f), 4);
    }
}
