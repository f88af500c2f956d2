/*
 * Runs the tools' Main with bad command lines and checks for exit code 2 and a single line on the
 * error stream that says what is wrong.
 */
namespace Snugpaw.Tests.Tools;

public sealed class ToolsCommandLineTests
{
    [Theory]
    [InlineData("frobnicate", "there is no verb 'frobnicate'; the verbs are check, art, shots")]
    [InlineData("", "name a verb: check, art, shots")]
    [InlineData("shots", "Required argument 'DIR' missing")]
    [InlineData("shots out --size huge", "--size takes a width and height in pixels")]
    [InlineData("publish --os beos", "--os takes linux, windows or macos, not 'beos'")]
    [InlineData("publish --arch arm64", "Option '--os' is required")]
    public void A_command_line_the_tools_cannot_run_gets_one_clear_line_and_a_failing_exit(string line, string says)
    {
        var error = new StringWriter();
        // Console.Error belongs to the whole process, so it is put back even when Main throws.
        var saved = Console.Error;
        Console.SetError(error);
        int code;
        try
        {
            // Empty pieces are dropped, so the row with an empty line passes no arguments at all.
            code = Snugpaw.Tools.Program.Main(line.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        }
        finally
        {
            Console.SetError(saved);
        }

        Assert.Equal(2, code);
        var text = error.ToString();
        Assert.Contains(says, text);
        Assert.Single(text.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
