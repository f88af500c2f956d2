using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;

namespace Snugpaw.Core.Scenes;

/// <summary>The game's one camera. It survives every scene change, so a scene being created already knows the
/// window's shape (the main scene lays its controls out for a wide screen from its first frame).</summary>
public static class GameCamera
{
    public const string Name = "Main Camera";

    /// <summary>Puts the camera on the objects that survive scene changes, unless it stands there already.</summary>
    public static void Ensure(World world)
    {
        if (world.Scenes.Persistent.FindRoot(Name) is not null) return;
        var node = new Node(Name);
        node.AddComponent<Camera>();
        world.Scenes.Persistent.Add(node);
    }
}
