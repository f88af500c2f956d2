using System.CommandLine;
using Snugpaw.Content;

namespace Snugpaw.Tools.Check;

/// <summary>The <c>check</c> verb: loads all content as the game does, prints every error and the unused files, and fails on errors.</summary>
public static class CheckVerb
{
    public static Command Create()
    {
        var skipAssets = new Option<bool>("--skip-assets") { Description = "Check the data only, not whether its pictures and sounds exist." };
        var content = new Option<DirectoryInfo?>("--content") { Description = "The content folder; found by walking up from the working directory, then from the tool, when left out." };
        var command = new Command("check", "Checks all content and lists its errors and unused files.") { skipAssets, content };
        command.SetAction(result => Run(result.GetValue(content)?.FullName, result.GetValue(skipAssets), Console.Out));
        return command;
    }

    public static int Run(string? contentRoot, bool skipAssets, TextWriter output)
    {
        // The working directory first: in the source tree that is the content itself, while the copy beside the
        // tool may still hold files that have since been removed.
        contentRoot ??= ContentLoader.FindContentRoot(Directory.GetCurrentDirectory(), AppContext.BaseDirectory);
        if (contentRoot is null || !Directory.Exists(contentRoot))
        {
            output.WriteLine("No content folder was found.");
            return 2;
        }
        var result = ContentLoader.Check(contentRoot, checkAssets: !skipAssets);
        foreach (var file in result.UnusedFiles)
            output.WriteLine($"unused: {file}");
        foreach (var error in result.Errors)
            output.WriteLine(error);
        output.WriteLine(result.Errors.Count == 0
            ? $"Content is fine ({result.UnusedFiles.Count} unused files)."
            : $"{result.Errors.Count} errors, {result.UnusedFiles.Count} unused files.");
        return result.Errors.Count == 0 ? 0 : 1;
    }
}
