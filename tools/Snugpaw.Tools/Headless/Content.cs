using Snugpaw.Engine.Audio;
using Snugpaw.Engine.Graphics;

namespace Snugpaw.Tools.Headless;

/// <summary>Finds the game's content for tests and tools, and keeps one picture and sound library for the whole
/// process, so that each picture is read only once however many games a test run builds.</summary>
public static class Content
{
    private static readonly Lazy<string> Folder = new(Find);

    /// <summary>The content folder: the copy beside the program, else the one in the source tree above it.</summary>
    public static string Path => Folder.Value;

    public static string Art => System.IO.Path.Combine(Path, "art");

    public static string Audio => System.IO.Path.Combine(Path, "audio");

    public static string Data => System.IO.Path.Combine(Path, "data");

    internal static void UseSharedLibraries()
    {
        if (SpriteLibrary.Shared?.ArtFolder != Art) SpriteLibrary.Shared = new SpriteLibrary(Art);
        if (AudioLibrary.Shared?.AudioFolder != Audio) AudioLibrary.Shared = new AudioLibrary(Audio);
    }

    private static string Find()
    {
        var beside = System.IO.Path.Combine(AppContext.BaseDirectory, "content");
        if (Directory.Exists(beside)) return beside;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = System.IO.Path.Combine(dir.FullName, "content");
            if (Directory.Exists(candidate) && File.Exists(System.IO.Path.Combine(dir.FullName, "Snugpaw.sln"))) return candidate;
        }
        return beside;
    }
}
