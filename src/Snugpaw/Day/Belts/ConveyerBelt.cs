using Snugpaw.Engine.Scene;

namespace Snugpaw.Day.Belts;

/// <summary>A belt: a row of tiles that scroll sideways and wrap around, so that it looks endless. It carries
/// nothing; the plates move on their own.</summary>
public sealed class ConveyerBelt : Component
{
    /// <summary>A tile past this local x jumps back by the loop's length.</summary>
    public const float WrapX = 14.7f;
    public const float LoopLength = 24.1f;

    /// <summary>World units a second; the day loop sets it.</summary>
    public float speed;

    protected override void Update()
    {
        var step = speed * World.Clock.DeltaTime;
        if (step == 0) return;
        foreach (var tile in Node.Children)
        {
            tile.LocalPosition += new System.Numerics.Vector2(step, 0);
            if (tile.LocalPosition.X > WrapX) tile.LocalPosition -= new System.Numerics.Vector2(LoopLength, 0);
        }
    }
}
