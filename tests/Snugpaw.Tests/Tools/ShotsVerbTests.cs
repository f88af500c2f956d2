/*
 * Takes all the shots into a temporary folder at 640 by 360 and decodes each file, then checks
 * that a filter matching nothing returns exit code 1.
 */
using SkiaSharp;
using Snugpaw.Tools.Headless;
using Snugpaw.Tools.Shots;

namespace Snugpaw.Tests.Tools;

public sealed class ShotsVerbTests
{
    [Fact]
    public void Every_shot_is_written_as_a_picture_of_the_asked_size_and_a_filter_that_matches_nothing_fails()
    {
        using var folder = new TempFolder();
        var output = new StringWriter();
        var error = new StringWriter();

        var code = ShotsVerb.Run(folder.Path, 640, 360, only: null, output, error);

        // The collected error text becomes the failure message.
        Assert.True(code == 0, error.ToString());
        var names = ShotsVerb.All().Select(s => s.Name).ToList();
        Assert.NotEmpty(names);
        // A repeated name would make one picture overwrite another, and the size check alone
        // wouldn't notice.
        Assert.Equal(names.Count, names.Distinct().Count());
        foreach (var name in names)
        {
            using var picture = SKBitmap.Decode(folder.File(name + ".png"));
            Assert.Equal((640, 360), (picture.Width, picture.Height));
        }
        Assert.Equal(1, ShotsVerb.Run(folder.Path, 640, 360, only: "no such screen", output, error));
    }
}
