namespace Snugpaw.Desktop;

/// <summary>Finds the game's content (art, sound, data) beside the program, whatever the working directory.</summary>
internal static class ContentFolder
{
    public static string Find()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "content");
        if (!Directory.Exists(beside)) Engine.Diagnostics.Log.Warning($"The game's content is missing: {beside} does not exist.");
        return beside;
    }
}
