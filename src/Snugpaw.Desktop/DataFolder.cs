using SDL;

namespace Snugpaw.Desktop;

/// <summary>The folder the game keeps its files in, held for this copy of the game alone by a lock file.</summary>
/// <remarks>It holds <c>preferences.json</c> (with its backup), <c>game.log</c> and <c>analytics.jsonl</c>. The lock
/// stays open for the whole run; a second copy started on the same folder finds it held and stops before touching
/// anything.</remarks>
public sealed class DataFolder : IDisposable
{
    public const string LockFileName = "snugpaw.lock";

    // How a file held by another process's lock is refused: a sharing violation on Windows, "would block" (the
    // lock's errno) elsewhere.
    private const int SharingViolation = unchecked((int)0x80070020);
    private const int WouldBlockLinux = 11;
    private const int WouldBlockBsd = 35;

    private readonly FileStream lockFile;

    private DataFolder(string path, FileStream lockFile)
    {
        Path = path;
        this.lockFile = lockFile;
    }

    public string Path { get; }

    public string PreferencesPath => System.IO.Path.Combine(Path, "preferences.json");

    public string LogPath => System.IO.Path.Combine(Path, "game.log");

    public string AnalyticsPath => System.IO.Path.Combine(Path, "analytics.jsonl");

    /// <summary>The system's folder for this user's game data: on Linux the XDG data folder (an empty or relative
    /// XDG_DATA_HOME counts as unset, as the XDG rules say), elsewhere the one SDL knows for the system.</summary>
    public static string DefaultPath()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            var root = !string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg)
                ? xdg
                : System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            return System.IO.Path.Combine(root, "Snugpaw");
        }
        var path = SDL3.SDL_GetPrefPath("", "Snugpaw");
        if (string.IsNullOrEmpty(path))
            throw new StartupException($"the system has no folder for this user's data ({SDL3.SDL_GetError()}); start with --data-dir", ExitCodes.DataFolderUnusable);
        return path;
    }

    /// <summary>Creates the folder if needed and takes its lock.</summary>
    /// <exception cref="StartupException">The folder cannot be made or written, or another copy holds it.</exception>
    public static DataFolder Open(string? requested)
    {
        var path = System.IO.Path.GetFullPath(requested ?? DefaultPath());
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new StartupException($"the data folder {path} cannot be created: {e.Message}", ExitCodes.DataFolderUnusable);
        }
        var lockPath = System.IO.Path.Combine(path, LockFileName);
        FileStream stream;
        try
        {
            // FileShare.None takes an exclusive lock that another process opening the same file is refused.
            stream = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new StartupException($"the data folder {path} cannot be written: {e.Message}", ExitCodes.DataFolderUnusable);
        }
        catch (IOException e) when (e.HResult is SharingViolation || (!OperatingSystem.IsWindows() && e.HResult is WouldBlockLinux or WouldBlockBsd))
        {
            throw new StartupException($"another copy of Snugpaw is already using the data folder {path}; close it first, or start this one with --data-dir", ExitCodes.DataFolderInUse);
        }
        catch (IOException e)
        {
            throw new StartupException($"the data folder {path} cannot be written: {e.Message}", ExitCodes.DataFolderUnusable);
        }
        try
        {
            // Writing proves the folder takes files (a read-only mount can still open an existing file).
            stream.SetLength(0);
            var pid = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\n");
            stream.Write(pid);
            stream.Flush(flushToDisk: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stream.Dispose();
            throw new StartupException($"the data folder {path} cannot be written: {e.Message}", ExitCodes.DataFolderUnusable);
        }
        return new DataFolder(path, stream);
    }

    public void Dispose() => lockFile.Dispose();
}
