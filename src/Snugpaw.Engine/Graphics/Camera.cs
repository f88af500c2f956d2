using System.Numerics;
using Snugpaw.Engine.Scene;

namespace Snugpaw.Engine.Graphics;

/// <summary>The main camera: it looks at its node's position and shows 10 world units of height.</summary>
public sealed class Camera : Component
{
    public static Camera? Main { get; private set; }

    /// <summary>The window the camera shows on.</summary>
    public ScreenGeometry Geometry { get; set; } = new(1280, 720);

    public Vector2 ScreenToWorld(Vector2 pixel) => Geometry.ScreenToWorld(pixel, Node.Position);

    public Vector2 WorldToScreen(Vector2 world) => Geometry.WorldToScreen(world, Node.Position);

    protected override void OnEnable() => Main ??= this;

    protected override void OnDisable()
    {
        if (Main == this) Main = null;
    }
}
