using System.Numerics;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Tweening;
using Snugpaw.Engine.Ui;

namespace Snugpaw.Core.WorldMap;

/// <summary>A wave crest that rolls a little to and fro and fades in and out, each at its own pace.</summary>
/// <remarks>The roll moves the crest by its change each frame, so it rolls about wherever its layout put it.</remarks>
public sealed class WaveCrest : Component
{
    public float roll = 18f;
    public float period = 3.2f;
    public float phase;

    private float time;
    private float offset;
    private Image? image;

    protected override void Start() => image = GetComponent<Image>();

    protected override void Update()
    {
        time += World.Clock.DeltaTime;
        var wave = MathF.Sin((time + phase) * MathF.Tau / period);
        var next = roll * wave;
        Node.LocalPosition += new Vector2(next - offset, 0);
        offset = next;
        if (image is not null)
        {
            var alpha = 0.25f + (0.75f * (0.5f + (0.5f * MathF.Sin(((time + phase) * MathF.Tau / (period * 1.6f)) + 1f))));
            image.Color = image.Color.WithAlpha((byte)(alpha * 255f));
        }
    }
}

/// <summary>Drifts slowly across the map and comes round again from the other side.</summary>
public sealed class Drifter : Component
{
    /// <summary>Canvas pixels a second; negative drifts left.</summary>
    public float speed = 12f;

    /// <summary>The stretch it drifts over, in its parent's pixels.</summary>
    public float fromX;
    public float toX;

    /// <summary>Wing beats: the two pictures it flaps between, and how long each shows.</summary>
    public Sprite? wingsUp;
    public Sprite? wingsDown;
    public float beatSeconds = 0.24f;

    /// <summary>A gentle rise and fall while drifting, in pixels, and its period.</summary>
    public float sway;
    public float swaySeconds = 2.4f;

    private float baseY;
    private float time;

    protected override void Start() => baseY = Node.LocalPosition.Y;

    protected override void Update()
    {
        var dt = World.Clock.DeltaTime;
        time += dt;
        var p = Node.LocalPosition;
        var x = p.X + (speed * dt);
        if (speed > 0 && x > toX) x = fromX;
        if (speed < 0 && x < fromX) x = toX;
        var y = sway == 0 ? p.Y : baseY + (sway * MathF.Sin(time * MathF.Tau / swaySeconds));
        Node.LocalPosition = new Vector2(x, y);
        if (wingsUp is not null && GetComponent<Image>() is { } image)
            image.Sprite = (int)(time / beatSeconds) % 2 == 0 ? wingsUp : wingsDown;
    }
}

/// <summary>A fish that now and then leaps from the waves in an arc and dives back in.</summary>
public sealed class FishLeap : Component
{
    public float restMin = 2.5f;
    public float restMax = 6f;

    /// <summary>How far and how high a leap goes, in pixels.</summary>
    public float reach = 90f;
    public float height = 70f;
    public float leapSeconds = 0.9f;

    private Vector2 home;
    private Image? image;

    protected override void Start()
    {
        home = Node.LocalPosition;
        image = GetComponent<Image>();
        Rest();
    }

    protected override void OnDisable() => Node.KillTweens();

    private void Rest()
    {
        if (image is not null) image.Color = image.Color.WithAlpha(0);
        Node.LocalPosition = home;
        Node.LocalRotation = 30f;
        Tweens.DelayedCall(World.Chance.Range(restMin, restMax), Leap);
    }

    private void Leap()
    {
        if (Node.IsDestroyed || image is null) return;
        var half = leapSeconds / 2f;
        image.Color = image.Color.WithAlpha(255);
        Tweens.Sequence()
            .Append(Node.MoveLocalTo(home + new Vector2(reach / 2f, height), half, Ease.OutSine))
            .Join(Node.RotateTo(0f, half, Ease.Linear))
            .Append(Node.MoveLocalTo(home + new Vector2(reach, 0), half, Ease.InSine))
            .Join(Node.RotateTo(-35f, half, Ease.Linear))
            .Append(image.FadeTo(0f, 0.12f))
            .OnComplete(Rest);
    }
}

/// <summary>Rocks its object slowly from side to side (a whale lolling in the swell).</summary>
public sealed class Rocking : Component
{
    public float degrees = 4f;
    public float period = 2.6f;

    protected override void OnEnable()
    {
        Node.LocalRotation = -degrees;
        Node.RotateTo(degrees, period, Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDisable() => Node.KillTweens();
}
