using Snugpaw.Engine.Scene;

namespace Snugpaw.Island.Ambient;

/// <summary>A strip of waves that scrolls left by <see cref="speed"/> / 1000 local units a frame and wraps round
/// by 30 units once it has gone 10 to the left.</summary>
public sealed class Wave : Component
{
    public const float WrapAt = -10f;
    public const float WrapBy = 30f;

    public float speed = 10f;

    protected override void Update()
    {
        var x = Node.LocalPosition.X - (speed / 1000f);
        if (x <= WrapAt) x += WrapBy;
        Node.LocalPosition = Node.LocalPosition with { X = x };
    }
}
