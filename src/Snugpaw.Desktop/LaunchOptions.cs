using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using Snugpaw.Engine.Host;

namespace Snugpaw.Desktop;

/// <summary>How the player started the game: the command line's options, checked.</summary>
public sealed record LaunchOptions(string? DataDir, int Width, int Height, bool Fullscreen, string? CloudDir = null)
{
    /// <summary>The game's name on the command line.</summary>
    public const string ProgramName = "snugpaw";

    public const int DefaultWidth = 1280;

    public const int DefaultHeight = 720;

    /// <summary>The smallest window that still shows every control at a size a finger can hit.</summary>
    public const int MinimumSide = 320;

    /// <summary>The largest side a window is asked for.</summary>
    public const int MaximumSide = 16384;

    /// <summary>The game's command: its options, in the order --help lists them. Options of the game itself
    /// (services, cloud folders) are added here beside the window's.</summary>
    public static Command CreateCommand(Func<LaunchOptions, int> run)
    {
        var dataDir = new Option<string?>("--data-dir")
        {
            Description = "Keep preferences, saves and logs in DIR instead of the system's folder for this user.",
            HelpName = "DIR",
        };
        var size = new Option<(int Width, int Height)?>("--size")
        {
            Description = $"The window's size, WxH (default {DefaultWidth}x{DefaultHeight}).",
            HelpName = "WxH",
            CustomParser = result => ParseSize(result),
        };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start in full screen (F11 or Alt+Enter switches)." };
        var cloudDir = new Option<string?>("--cloud-dir")
        {
            Description = "Play signed in, with DIR (a synced folder, say) as the cloud: the save's copy and the achievements live there.",
            HelpName = "DIR",
        };
        // Named for the player rather than for the program's file, so --help reads "snugpaw".
        var command = new Command(ProgramName, "Snugpaw: run a burger restaurant for cats across a chain of islands.")
        {
            dataDir,
            size,
            fullscreen,
            cloudDir,
        };
        command.Options.Add(new HelpOption());
        command.Options.Add(new VersionOption());
        command.SetAction(result =>
        {
            var (width, height) = result.GetValue(size) ?? (DefaultWidth, DefaultHeight);
            return run(new LaunchOptions(result.GetValue(dataDir), width, height, result.GetValue(fullscreen), result.GetValue(cloudDir)));
        });
        return command;
    }

    /// <summary>Reads "1280x720"; anything else is an error that names the option.</summary>
    internal static (int Width, int Height) ParseSize(ArgumentResult result)
    {
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        if (PixelSize.TryParse(text, MinimumSide, MaximumSide, out var size)) return size;
        result.AddError($"--size takes the window's width and height in pixels, as in {DefaultWidth}x{DefaultHeight} (each from {MinimumSide} to {MaximumSide}), not '{text}'.");
        return default;
    }
}
