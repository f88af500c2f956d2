using Snugpaw.Core.Demo;
using Snugpaw.Engine.Scene;

namespace Snugpaw.Desktop;

/// <summary>Where the desktop program hands over to the game: registers its scenes and loads the first.</summary>
internal static class GameEntry
{
    public static void Start(World world)
    {
        var first = world.Scenes.Register(new DemoScene());
        world.Scenes.Load(first);
    }
}
