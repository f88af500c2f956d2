using Snugpaw.Desktop.StandIn;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;

namespace Snugpaw.Desktop;

/// <summary>Where the desktop program hands over to the game: registers its scenes and loads the first.</summary>
internal static class GameEntry
{
    public static void Start(World world, RenderSystem renderer)
    {
        var first = world.Scenes.Register(new StandInScene(renderer));
        world.Scenes.Load(first);
    }
}
