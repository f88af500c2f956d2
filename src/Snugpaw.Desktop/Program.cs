namespace Snugpaw.Desktop;

/// <summary>The desktop program: reads the command line and runs the game in a window.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var command = LaunchOptions.CreateCommand(DesktopGame.Run);
        var parsed = command.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            Console.Error.WriteLine($"snugpaw: {parsed.Errors[0].Message} (see --help)");
            return ExitCodes.BadOption;
        }
        return parsed.Invoke();
    }
}
