namespace Snugpaw.Desktop;

/// <summary>The game cannot start, for a reason the player can act on; it is shown as one line, without a stack.</summary>
public sealed class StartupException(string message, int exitCode) : Exception(message)
{
    public int ExitCode { get; } = exitCode;
}

/// <summary>What the program's exit code means.</summary>
public static class ExitCodes
{
    public const int Success = 0;
    public const int UnexpectedError = 1;
    public const int BadOption = 2;
    public const int NoDisplay = 3;
    public const int DataFolderUnusable = 4;
    public const int DataFolderInUse = 5;
}
