using System.Numerics;
using Snugpaw.Day.Kitchen;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Tweening;

namespace Snugpaw.Day.Stations.Shared;

/// <summary>An emptied bowl or cup comes back from above: it falls onto its place and squashes as it lands.</summary>
/// <remarks>The product itself is already home; its picture (<paramref name="look"/>, a child resting at the
/// product's origin) makes the fall, so a player may take the product again at once.</remarks>
public static class DropIn
{
    public const float Height = 1.2f;
    public const float FallSeconds = 0.6f;
    public const float Squash = 0.9f;
    public const float SquashSeconds = 0.075f;

    /// <summary>The picture falls from <see cref="Height"/> above onto the product, then squashes; without
    /// <paramref name="fall"/> it stands in place and only squashes, when the fall would have ended.</summary>
    public static void Play(Node look, bool fall = true)
    {
        look.KillTweens();
        look.LocalScale = Vector2.One;
        look.LocalPosition = fall ? new Vector2(0, Height) : Vector2.Zero;
        Tween move = fall ? look.MoveLocalTo(Vector2.Zero, FallSeconds, Ease.InCubic) : Tweens.Sequence().AppendInterval(FallSeconds);
        move.Append(look.ScaleYTo(Squash, SquashSeconds).SetLoops(2, LoopType.Yoyo));
    }

    /// <summary>The picture hops up and back, as a finished product does.</summary>
    public static void Hop(Node look, float height, float halfSeconds)
    {
        look.KillTweens();
        look.LocalScale = Vector2.One;
        look.LocalPosition = Vector2.Zero;
        look.MoveLocalTo(new Vector2(0, height), halfSeconds).SetLoops(2, LoopType.Yoyo);
    }

    /// <summary>The picture at rest at once.</summary>
    public static void Settle(Node look)
    {
        look.KillTweens();
        look.LocalScale = Vector2.One;
        look.LocalPosition = Vector2.Zero;
    }
}
