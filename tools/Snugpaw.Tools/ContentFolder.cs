namespace Snugpaw.Tools;

/// <summary>Finds the game's content folder from the tool's own folder or the working directory.</summary>
public static class ContentFolder
{
    /// <summary>The path of content/<paramref name="sub"/>, looking upward from the executable and the current
    /// directory; null when there is none.</summary>
    public static string? Find(string sub)
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "content", sub);
                if (Directory.Exists(candidate)) return candidate;
            }
        }
        return null;
    }
}
