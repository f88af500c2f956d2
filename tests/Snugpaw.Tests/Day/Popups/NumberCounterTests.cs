/*
 * Checks what a NumberAnimator writes into its Label as it counts. The constructor puts both on
 * one node of a small UiWorld; a test starts a count with AnimateNumber, moves it on with ui.Steps
 * and reads the label. xUnit builds a new instance for each case, so no count carries over.
 */
using Snugpaw.Day.Counter;
using Snugpaw.Engine.Ui;
using Snugpaw.Tests.Engine.Ui;

namespace Snugpaw.Tests.Day.Popups;

public sealed class NumberCounterTests : IDisposable
{
    private readonly UiWorld ui = new();
    private readonly Label label;
    private readonly NumberAnimator counter;

    public NumberCounterTests()
    {
        var canvas = ui.Canvas();
        label = RectLayout.Create("Amount", canvas.Node).Node.AddComponent(new Label { Text = "?" });
        counter = label.Node.AddComponent(new NumberAnimator { targetText = label });
    }

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// The expected values rise by a fifteenth of the distance, rounded to the nearest whole
    /// number, and the last is the target itself. From 0 to 7 the third is 7 * 2 / 15 = 0.93, shown
    /// as 1; from 0 to 30 the count goes from 26 straight to 30.
    /// </summary>
    [Theory]
    [InlineData(0, 30, "0 2 4 6 8 10 12 14 16 18 20 22 24 26 30")]
    [InlineData(0, 7, "0 0 1 1 2 2 3 3 4 4 5 5 6 6 7")]
    [InlineData(50, 20, "50 48 46 44 42 40 38 36 34 32 30 28 26 24 20")]
    [InlineData(95, 104, "95 96 96 97 97 98 99 99 100 100 101 102 102 103 104")]
    [InlineData(12, 12, "12 12 12 12 12 12 12 12 12 12 12 12 12 12 12")]
    public void A_count_shows_fifteen_values_in_fifteen_steps_and_ends_on_its_target(int from, int to, string shown)
    {
        counter.AnimateNumber(from, to);
        var seen = new List<string>();
        // A step waits 0.03 s of game time: two frames.
        for (var step = 0; step < NumberAnimator.Steps; step++)
        {
            ui.Steps(2);
            seen.Add(label.Text);
        }
        Assert.Equal(shown, string.Join(' ', seen));
        Assert.Equal(to.ToString(System.Globalization.CultureInfo.InvariantCulture), label.Text);
    }

    [Fact]
    public void A_count_stands_still_while_the_game_is_paused()
    {
        counter.AnimateNumber(0, 30);
        // Eight frames are about four of the fifteen steps, so the pause falls in mid-count.
        ui.Steps(8);
        var shown = label.Text;
        ui.World.Clock.TimeScale = 0f;
        ui.Steps(120);
        Assert.Equal(shown, label.Text);
        ui.World.Clock.TimeScale = 1f;
        ui.Steps(40);
        Assert.Equal("30", label.Text);
    }
}
