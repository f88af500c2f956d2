using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;

namespace Snugpaw.Engine.Ui;

/// <summary>Sets the interface up in a world: the pointer's dispatch in the input phase, and layout before every picture.</summary>
public static class UiSystem
{
    public static PointerDispatch Install(World world, RenderSystem renders)
    {
        var existing = world.GetSystem<PointerDispatch>();
        if (existing is not null) return existing;
        var dispatch = new PointerDispatch(world, renders);
        world.AddSystem(FramePhase.Input, dispatch);
        renders.BeforeDraw += geometry => UiLayout.Run(world, geometry, Camera.Main?.Node.Position ?? default);
        return dispatch;
    }
}
