namespace Snugpaw.Desktop;

/// <summary>The desktop's own commands (the notifier, the opener of links), looked for on the search path.</summary>
public static class SystemCommand
{
    /// <summary>The command's path, or null where there is none (and on Windows, which has none of them).</summary>
    public static string? Find(string name)
    {
        if (OperatingSystem.IsWindows()) return null;
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
