using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;

namespace Snugpaw.Core.Scenes;

/// <summary>Where a host hands the running world to the game: the interface's pointer and layout, the scenes, and
/// the boot scene loaded first.</summary>
public static class GameStart
{
    public static PointerDispatch Start(World world, RenderSystem renderer, GameServices services)
    {
        var dispatch = UiSystem.Install(world, renderer);
        world.Scenes.Load(GameScenes.Register(world, services));
        return dispatch;
    }
}
