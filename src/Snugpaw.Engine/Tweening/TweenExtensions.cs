using System.Numerics;
using SkiaSharp;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;

namespace Snugpaw.Engine.Tweening;

/// <summary>The animations the game writes: moves, scales, turns, colours and fades.</summary>
public static class TweenExtensions
{
    private static readonly Func<float, float, float, float> LerpFloat = static (a, b, t) => a + ((b - a) * t);
    private static readonly Func<Vector2, Vector2, float, Vector2> LerpVector = Vector2.Lerp;
    private static readonly Func<SKColor, SKColor, float, SKColor> LerpColor = static (a, b, t) => new SKColor(
        (byte)Math.Clamp(MathF.Round(a.Red + ((b.Red - a.Red) * t)), 0, 255),
        (byte)Math.Clamp(MathF.Round(a.Green + ((b.Green - a.Green) * t)), 0, 255),
        (byte)Math.Clamp(MathF.Round(a.Blue + ((b.Blue - a.Blue) * t)), 0, 255),
        (byte)Math.Clamp(MathF.Round(a.Alpha + ((b.Alpha - a.Alpha) * t)), 0, 255));

    /// <summary>Moves the node to a world position.</summary>
    public static Tween MoveTo(this Node node, Vector2 position, float seconds, Ease ease = Ease.OutQuad) =>
        new PropertyTween<Vector2>(node, () => node.Position, v => node.Position = v, position, seconds, LerpVector).SetEase(ease);

    /// <summary>Moves the node to a position relative to its parent.</summary>
    public static Tween MoveLocalTo(this Node node, Vector2 position, float seconds, Ease ease = Ease.OutQuad) =>
        new PropertyTween<Vector2>(node, () => node.LocalPosition, v => node.LocalPosition = v, position, seconds, LerpVector).SetEase(ease);

    /// <summary>Scales the node uniformly.</summary>
    public static Tween ScaleTo(this Node node, float scale, float seconds, Ease ease = Ease.OutQuad) =>
        node.ScaleTo(new Vector2(scale, scale), seconds, ease);

    public static Tween ScaleTo(this Node node, Vector2 scale, float seconds, Ease ease = Ease.OutQuad) =>
        new PropertyTween<Vector2>(node, () => node.LocalScale, v => node.LocalScale = v, scale, seconds, LerpVector).SetEase(ease);

    /// <summary>Scales the node's height only.</summary>
    public static Tween ScaleYTo(this Node node, float scaleY, float seconds, Ease ease = Ease.OutQuad) =>
        new PropertyTween<float>(node, () => node.LocalScale.Y, v => node.LocalScale = node.LocalScale with { Y = v }, scaleY, seconds, LerpFloat).SetEase(ease);

    /// <summary>Turns the node to a rotation in degrees, relative to its parent.</summary>
    public static Tween RotateTo(this Node node, float degrees, float seconds, Ease ease = Ease.OutQuad) =>
        new PropertyTween<float>(node, () => node.LocalRotation, v => node.LocalRotation = v, degrees, seconds, LerpFloat).SetEase(ease);

    /// <summary>Changes the colour, alpha included.</summary>
    public static Tween ColorTo(this IColorable target, SKColor color, float seconds, Ease ease = Ease.OutQuad) =>
        new PropertyTween<SKColor>(NodeOf(target), () => target.Color, c => target.Color = c, color, seconds, LerpColor).SetEase(ease);

    /// <summary>Fades the colour's alpha (0 to 1), keeping its hue.</summary>
    public static Tween FadeTo(this IColorable target, float alpha, float seconds, Ease ease = Ease.OutQuad) =>
        new PropertyTween<float>(NodeOf(target), () => target.Color.Alpha / 255f,
            a => target.Color = target.Color.WithAlpha((byte)Math.Clamp(MathF.Round(a * 255f), 0, 255)), alpha, seconds, LerpFloat).SetEase(ease);

    /// <summary>Fades a group's alpha.</summary>
    public static Tween FadeTo(this IFadable target, float alpha, float seconds, Ease ease = Ease.OutQuad) =>
        new PropertyTween<float>(NodeOf(target), () => target.Alpha, a => target.Alpha = a, alpha, seconds, LerpFloat).SetEase(ease);

    /// <summary>Animates any number through a getter and a setter.</summary>
    public static Tween To(Node? target, Func<float> get, Action<float> set, float end, float seconds, Ease ease = Ease.OutQuad) =>
        new PropertyTween<float>(target, get, set, end, seconds, LerpFloat).SetEase(ease);

    /// <summary>Stops every animation of the node; of a timeline, only the parts that change it.</summary>
    public static void KillTweens(this Node node, bool complete = false) => TweenRunner.Current?.Kill(node, complete);

    private static Node? NodeOf(object target) => (target as Component)?.Node;
}

/// <summary>Timelines made from nothing: a wait or a call.</summary>
public static class Tweens
{
    /// <summary>An empty timeline to append to.</summary>
    public static Sequence Sequence() => new();

    /// <summary>A timeline that waits, then calls.</summary>
    public static Sequence DelayedCall(float seconds, Action action) => new Sequence().AppendInterval(seconds).AppendCallback(action);
}
