/*
 * Holds the desktop's ContentGate to the checker's verdict, once with a faulty copy of the data
 * and once with the real content. Each test builds a gate, waits for its Checked task and then
 * steps it before looking at the outcome. The writer and the exit callback are passed in, so a
 * refusal is captured here as text and a number and does not end the test process.
 */
using Snugpaw.Content;
using Snugpaw.Desktop;
using Snugpaw.Engine.Scene;
using Snugpaw.Tools.Check;
using Snugpaw.Tools.Headless;

namespace Snugpaw.Tests.Content;

/// <summary>The desktop's refusal of bad content: the gate it runs as a frame system of the game's world.</summary>
public sealed class ContentGateTests
{
    [Fact]
    public async Task Bad_content_is_refused_with_the_checks_own_lines_and_the_content_exit_code()
    {
        using var fixture = ContentFixture.CopyOfRealData()
            .Edit("data/wheel.yaml", "spinDuration:", "spinTime: 2\nspinDuration:");
        var stderr = new StringWriter();
        int? exitCode = null;
        var gate = new ContentGate(fixture.Root, stderr, code => exitCode = code);
        await gate.Checked.WaitAsync(TimeSpan.FromSeconds(30));
        using var game = new HeadlessGame();
        game.World.AddSystem(FramePhase.Input, gate);

        game.Step();

        Assert.Equal(ContentGate.ExitCode, exitCode);
        // The verb's output for the same folder serves as the expected text. Its unused lines and
        // closing count are dropped, and so is the gate's own closing line, so what is left must
        // match line for line in the same order.
        var expected = new StringWriter();
        CheckVerb.Run(fixture.Root, skipAssets: false, expected);
        var checkErrors = expected.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Where(l => !l.StartsWith("unused: ", StringComparison.Ordinal)).SkipLast(1);
        var refused = stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(checkErrors, refused.SkipLast(1));
        Assert.Contains(refused, l => l.Contains("spinTime: is not a field of WheelFile", StringComparison.Ordinal));
        Assert.Contains(refused, l => l.Contains("the picture content/art/", StringComparison.Ordinal)); // the copy has no pictures
        Assert.StartsWith("snugpaw: the content has ", refused[^1], StringComparison.Ordinal);
        Assert.True(game.Log.Contains("spinTime: is not a field of WheelFile"));
        Assert.Throws<ContentException>(gate.Content);
    }

    [Fact]
    public async Task The_games_content_passes_the_gate_and_is_handed_out()
    {
        var stderr = new StringWriter();
        int? exitCode = null;
        var gate = new ContentGate(ContentFixture.RealRoot, stderr, code => exitCode = code);

        await gate.Checked.WaitAsync(TimeSpan.FromSeconds(30));
        // Here the gate is stepped directly, without a world around it.
        gate.Step();

        Assert.Null(exitCode);
        Assert.Equal("", stderr.ToString());
        Assert.NotEmpty(gate.Content().islands);
    }
}
