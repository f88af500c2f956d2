using System.Diagnostics;
using System.Globalization;
using Snugpaw.Content;
using Snugpaw.Engine.Diagnostics;
using Snugpaw.Engine.Scene;

namespace Snugpaw.Desktop;

/// <summary>Checks the content, pictures and sounds included, and refuses to run the game on content with errors:
/// the list goes to standard error and to the log, one line an error as the tools' <c>check</c> prints it, and the
/// program ends with <see cref="ExitCode"/>.</summary>
/// <remarks>The check takes a few hundred milliseconds, nearly all of it reading the records, so it runs on a worker
/// beside the loading screen rather than before the first frame; the main scene waits for the content as it waited
/// for the read before. The refusal itself happens on the main thread, between two frames.</remarks>
internal sealed class ContentGate : IFrameSystem
{
    /// <summary>The program's exit code when the content does not pass its checks.</summary>
    public const int ExitCode = 6;

    private readonly Task<ContentCheckResult> check;
    private readonly TextWriter errorOutput;
    private readonly Action<int> exit;
    private readonly ManualResetEventSlim refused = new();
    private bool settled;

    /// <summary>Starts the check of <paramref name="contentFolder"/>. <paramref name="exit"/> ends the program
    /// (by default the process exits).</summary>
    public ContentGate(string contentFolder, TextWriter? errorOutput = null, Action<int>? exit = null)
    {
        this.errorOutput = errorOutput ?? Console.Error;
        this.exit = exit ?? Environment.Exit;
        check = Task.Run(() =>
        {
            var clock = Stopwatch.StartNew();
            var result = ContentLoader.Check(contentFolder, checkAssets: true, findUnused: false);
            if (result.Errors.Count == 0)
                Log.Info(string.Create(CultureInfo.InvariantCulture, $"The content passed its checks in {clock.ElapsedMilliseconds} ms."));
            return result;
        });
    }

    /// <summary>The check under way; done when its verdict can be read.</summary>
    internal Task Checked => check;

    /// <summary>The content once it has passed its checks. Content with errors is never handed out: the caller
    /// waits until the refusal has been reported and then gets a <see cref="ContentException"/>.</summary>
    public GameContent Content()
    {
        var result = check.GetAwaiter().GetResult();
        if (result.Errors.Count == 0)
            return result.Content;
        // Waiting keeps the loading scene from reporting the failure (with a stack) before the refusal is made.
        refused.Wait();
        throw new ContentException(result.Errors);
    }

    /// <summary>Called every frame: once the check is done, reports its errors, if any, and ends the program.</summary>
    public void Step()
    {
        if (settled || !check.IsCompleted)
            return;
        settled = true;
        var errors = check.IsCompletedSuccessfully
            ? check.Result.Errors.Select(e => e.ToString()).ToList()
            : ["content/: could not be read: " + check.Exception!.GetBaseException().Message];
        if (errors.Count == 0)
            return;
        foreach (var error in errors)
        {
            errorOutput.WriteLine(error);
            Log.Error("Content: " + error);
        }
        var summary = string.Create(CultureInfo.InvariantCulture, $"the content has {errors.Count} error(s), listed above, and the game cannot start.");
        errorOutput.WriteLine("snugpaw: " + summary);
        Log.Error("Could not start: " + summary);
        exit(ExitCode);
        refused.Set();
    }
}
