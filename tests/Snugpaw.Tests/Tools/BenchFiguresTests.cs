/*
 * Checks the bench's arithmetic on small inputs worked out by hand: reading the frame time file,
 * and the percentile and median taken from such times.
 */
using Snugpaw.Tools.Bench;

namespace Snugpaw.Tests.Tools;

public sealed class BenchFiguresTests
{
    [Fact]
    public void The_frame_times_read_back_whole_lines_only_and_pick_frames_by_when_they_began()
    {
        // The game may be halfway through a line when the bench reads.
        var times = FrameTimes.Parse("frequency 1000000000\n100 2500\n200 16000\n\n300 40\n400 99");

        Assert.Equal(1_000_000_000, times.Frequency);
        // The second column is in microseconds and is read as milliseconds, so 2500 becomes 2.5.
        // The blank line is skipped, and "400 99" is dropped because no line end follows it.
        Assert.Equal([new Frame(100, 2.5), new Frame(200, 16), new Frame(300, 0.04)], times.Frames);
        // The start of the range is included: the frame that began at 200 counts.
        Assert.Equal([16, 0.04], times.Between(200, 400));
    }

    [Theory]
    [InlineData("100 2500\n", "'frequency F'")]
    [InlineData("frequency 0\n", "'frequency F'")]
    [InlineData("frequency 1000\n100 2500\n100 -3\n200 1\n", "Line 3")]
    [InlineData("frequency 1000\n100\n200 1\n", "Line 2")]
    public void A_frame_time_file_that_does_not_read_says_where(string text, string says)
    {
        var error = Assert.Throws<FormatException>(() => FrameTimes.Parse(text));

        Assert.Contains(says, error.Message);
    }

    /// <summary>
    /// The rank is the share times the count, rounded up and at least 1: 0.99 of ten values is 9.9,
    /// so the tenth.
    /// </summary>
    [Theory]
    [InlineData(0.5, 5)]
    [InlineData(0.99, 10)]
    [InlineData(0.9, 9)]
    [InlineData(0.1, 1)]
    [InlineData(0, 1)]
    [InlineData(1, 10)]
    public void A_percentile_is_the_nearest_rank_whatever_the_order(double share, double expected)
    {
        double[] values = [7, 3, 10, 1, 5, 9, 2, 8, 4, 6];

        Assert.Equal(expected, Stats.Percentile(values, share));
    }

    [Fact]
    public void A_single_slow_frame_in_a_hundred_sets_the_99th_percentile_only_past_one_in_a_hundred()
    {
        var frames = Enumerable.Repeat(5.0, 99).Append(40).ToList();

        // Of 100 values the 99th is taken, still a 5. With a second 40 there are 101, and 99.99
        // rounds up to rank 100, the first 40.
        Assert.Equal(5, Stats.Percentile(frames, 0.99));
        Assert.Equal(40, Stats.Percentile([.. frames, 40], 0.99));
        Assert.True(double.IsNaN(Stats.Median([])));
    }
}
