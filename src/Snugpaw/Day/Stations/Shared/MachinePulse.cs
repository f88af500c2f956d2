using System.Numerics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Tweening;

namespace Snugpaw.Day.Stations.Shared;

/// <summary>The working wobble of a machine's picture: its height eases down a little and back, over and over,
/// while the machine works, and holds where it stands when it stops.</summary>
public sealed class MachinePulse
{
    public const float MachineSquash = 0.95f;
    public const float BarrelSquash = 0.975f;
    public const float HalfSeconds = 0.2f;

    private readonly Node picture;
    private readonly float squash;
    private Tween? tween;

    public MachinePulse(Node picture, float squash = MachineSquash)
    {
        this.picture = picture;
        this.squash = squash;
    }

    /// <summary>Made on the machine's first frame, paused at once.</summary>
    public void Create()
    {
        if (tween is { IsKilled: false }) return;
        tween = picture.ScaleYTo(squash, HalfSeconds).SetLoops(-1, LoopType.Yoyo);
        tween.Pause();
    }

    public bool playing => tween is { IsPlaying: true };

    public void Play()
    {
        Create();
        tween?.Play();
    }

    public void Pause() => tween?.Pause();

    /// <summary>Paused, and the picture back at its full height.</summary>
    public void Reset()
    {
        Pause();
        picture.LocalScale = Vector2.One;
    }
}
