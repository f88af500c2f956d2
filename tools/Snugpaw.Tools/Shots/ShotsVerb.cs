/*
 * Builds the shots command and carries it out. The parsed options go to Run, which takes the shots
 * from All, narrows them by name, then stages each in a new HeadlessGame and saves its picture.
 * All finds the sets by reflection, so a set needs a parameterless constructor and no
 * registration. A bad choice of shots ends the run before any picture is taken, while a failing
 * shot only changes the exit code.
 */
using System.CommandLine;
using System.Globalization;
using System.Reflection;
using Snugpaw.Engine.Host;
using Snugpaw.Tools.Headless;

namespace Snugpaw.Tools.Shots;

/// <summary><c>shots DIR [--size WxH] [--only NAME]</c>: a PNG of every screen and popup in a telling state.</summary>
public static class ShotsVerb
{
    /// <summary>The sides a shot's imagined window may have, in pixels.</summary>
    private const int MinimumSide = 16;
    private const int MaximumSide = 8192;

    public static Command Create()
    {
        var folder = new Argument<DirectoryInfo>("DIR") { Description = "The folder the pictures are written to." };
        var size = new Option<(int Width, int Height)?>("--size")
        {
            Description = "The imagined window's size in pixels, WxH (default 1920x1080).",
            HelpName = "WxH",
            CustomParser = result =>
            {
                var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
                if (PixelSize.TryParse(text, MinimumSide, MaximumSide, out var parsed)) return parsed;
                result.AddError($"--size takes a width and height in pixels, as in 1920x1080 (each from {MinimumSide} to {MaximumSide}), not '{text}'.");
                // The null only satisfies the return type: the error added above keeps the
                // command's action from running, so a refused size is not replaced by the default.
                return null;
            },
        };
        var only = new Option<string?>("--only") { Description = "Take only the shots whose names contain this text.", HelpName = "NAME" };
        var command = new Command("shots", "Render a PNG of every screen and popup, in a telling state.") { folder, size, only };
        command.SetAction(result =>
        {
            var (width, height) = result.GetValue(size) ?? (1920, 1080);
            return Run(result.GetValue(folder)!.FullName, width, height, result.GetValue(only), Console.Out, Console.Error);
        });
        return command;
    }

    /// <summary>Every shot of every set, in a fixed order (by set, then as the set lists them).</summary>
    public static IReadOnlyList<Shot> All() =>
        [.. typeof(ShotsVerb).Assembly.GetTypes()
            .Where(t => typeof(IShotSet).IsAssignableFrom(t) && t is { IsClass: true, IsAbstract: false })
            .OrderBy(t => t.FullName, StringComparer.Ordinal)
            .SelectMany(t => ((IShotSet)Activator.CreateInstance(t)!).Shots())];

    /// <summary>Takes the shots; a shot that fails is reported and the rest are still taken. Returns the exit code.</summary>
    public static int Run(string folder, int width, int height, string? only, TextWriter output, TextWriter error)
    {
        Directory.CreateDirectory(folder);
        // The match is case-sensitive and may fall anywhere in the name: "shop" takes shop,
        // shop-dealing and shop-trade.
        var shots = All().Where(s => only is null || s.Name.Contains(only, StringComparison.Ordinal)).ToList();
        // Names become file names, so two equal ones would write to the same path. Only the shots
        // left after the filter are compared.
        var duplicate = shots.GroupBy(s => s.Name).FirstOrDefault(g => g.Count() > 1);
        if (duplicate is not null)
        {
            error.WriteLine($"shots: two shots are named '{duplicate.Key}'.");
            return 1;
        }
        // An empty choice counts as a failure, so a mistyped --only ends with exit code 1.
        if (shots.Count == 0)
        {
            error.WriteLine(only is null ? "shots: there are no shots." : $"shots: no shot's name contains '{only}'.");
            return 1;
        }
        var failed = 0;
        foreach (var shot in shots)
        {
            var path = Path.Combine(folder, shot.Name + ".png");
            try
            {
                // Declared inside the try, so the game is disposed even when staging or saving
                // throws, before the catch reports it.
                using var game = new HeadlessGame(width: width, height: height);
                shot.Stage(game);
                game.SaveScreenshot(path);
                output.WriteLine(path);
            }
            catch (Exception e)
            {
                failed++;
                // Reflection wraps what the invoked code throws, so the inner exception is the one
                // worth printing.
                var cause = e is TargetInvocationException { InnerException: { } inner } ? inner : e;
                error.WriteLine($"shots: '{shot.Name}' failed: {cause}");
            }
        }
        // With 40 shots and 2 failures this prints "38 of 40" and the exit code is 1.
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{shots.Count - failed} of {shots.Count} shots taken in {folder}."));
        return failed == 0 ? 0 : 1;
    }
}
