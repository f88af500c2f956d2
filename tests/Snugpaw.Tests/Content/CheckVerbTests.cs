/*
 * Runs the check verb against temporary content folders, once directly with a captured writer and
 * then through its command line, and compares the printed lines and exit codes.
 */
using Snugpaw.Tools.Check;

namespace Snugpaw.Tests.Content;

public sealed class CheckVerbTests
{
    [Fact]
    public void Check_prints_every_error_and_the_unused_files_and_fails()
    {
        using var fixture = ContentFixture.Empty()
            .Write("data/wheel.yaml", "rewardList: []\nmaxAdSpin: 3\nspin: 1\n")
            .Write("art/stickers/spare.svg", "<svg/>");
        var output = new StringWriter();

        var code = CheckVerb.Run(fixture.Root, skipAssets: false, output);

        var lines = output.ToString().Split('\n');
        Assert.Equal(1, code);
        Assert.Contains("unused: content/art/stickers/spare.svg", lines);
        // The 3 after the file name is the line on which spin stands in the text written above.
        Assert.Contains("content/data/wheel.yaml:3: (file) spin: is not a field of WheelFile", lines);
        Assert.Contains("content/data/guests.yaml: (file): is missing", lines);
        Assert.Matches(@"^\d+ errors, 1 unused files\.$", lines.Last(l => l.Length > 0));
    }

    [Fact]
    public void The_verb_reads_its_options()
    {
        using var fixture = ContentFixture.Empty().Write("data/wheel.yaml", "rewardList: []\n");

        // Even with assets skipped this folder gives 1, because data files such as guests.yaml are
        // missing; a folder that does not exist gives 2.
        Assert.Equal(1, CheckVerb.Create().Parse(["--skip-assets", "--content", fixture.Root]).Invoke());
        Assert.Equal(2, CheckVerb.Create().Parse(["--content", Path.Combine(fixture.Root, "nowhere")]).Invoke());
    }
}
