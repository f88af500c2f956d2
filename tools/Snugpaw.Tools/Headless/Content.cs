using Snugpaw.Content;
using Snugpaw.Engine.Audio;
using Snugpaw.Engine.Graphics;

namespace Snugpaw.Tools.Headless;

/// <summary>Finds the game's content for tests and tools, and keeps one picture and sound library for the whole
/// process, so that each picture is read only once however many games a test run builds.</summary>
public static class Content
{
    private static readonly Lazy<string> Folder = new(Find);

    /// <summary>The content folder: the copy beside the program, else the one above it.</summary>
    public static string Path => Folder.Value;

    public static string Art => System.IO.Path.Combine(Path, "art");

    public static string Audio => System.IO.Path.Combine(Path, "audio");

    public static string Data => System.IO.Path.Combine(Path, "data");

    internal static void UseSharedLibraries()
    {
        if (SpriteLibrary.Shared?.ArtFolder != Art) SpriteLibrary.Shared = new SpriteLibrary(Art);
        if (AudioLibrary.Shared?.AudioFolder != Audio) AudioLibrary.Shared = new AudioLibrary(Audio);
    }

    private static string Find() =>
        ContentLoader.FindContentRoot(AppContext.BaseDirectory) ?? System.IO.Path.Combine(AppContext.BaseDirectory, "content");
}
