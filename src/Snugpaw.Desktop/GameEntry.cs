using Snugpaw.Content;
using Snugpaw.Core.Scenes;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Storage;
using Snugpaw.Platform;
using Snugpaw.Services.Cloud;

namespace Snugpaw.Desktop;

/// <summary>Where the desktop program hands over to the game: its content, preferences, games service and the
/// desktop's other services, then the boot scene.</summary>
internal static class GameEntry
{
    public static void Start(World world, RenderSystem renderer, LaunchOptions options, string contentFolder, DesktopServices desktop)
    {
        // Content with errors never reaches the game: the gate ends the program with the list of errors.
        var gate = new ContentGate(contentFolder);
        world.AddSystem(FramePhase.Input, gate);
        var content = new Lazy<GameContent>(gate.Content);
        var preferences = new StorePreferences(PreferenceStore.Shared ?? new PreferenceStore(null));
        var games = new FolderGamesService(options.CloudDir, world);
        GameStart.Start(world, renderer, new GameServices(content, preferences, games, DesktopGame.Version) { Platform = desktop.Platform });
    }
}
