using System.Numerics;
using SkiaSharp;

namespace Snugpaw.Engine.Graphics;

/// <summary>Sparkles, confetti and puffs: small sprites or dots emitted, moved and faded in the node's local space.</summary>
public sealed class ParticleSystem : Renderer
{
    private readonly List<Particle> particles = [];
    private readonly SKPaint dotPaint = new() { IsAntialias = true };
    private Random? random;
    private float emitDebt;
    private float emittedFor;

    /// <summary>The picture of a particle; a round dot when none.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Particles a second while playing.</summary>
    public float Rate { get; set; } = 10f;

    /// <summary>Particles emitted at once when play starts.</summary>
    public int Burst { get; set; }

    /// <summary>How long a non-looping system emits, in seconds.</summary>
    public float Duration { get; set; } = 1f;

    public bool Looping { get; set; } = true;

    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Runs on unscaled time, so it plays on while the game is paused.</summary>
    public bool Unscaled { get; set; }

    public int MaxParticles { get; set; } = 200;

    public (float Min, float Max) Lifetime { get; set; } = (0.6f, 1.2f);

    /// <summary>Local units a second.</summary>
    public (float Min, float Max) Speed { get; set; } = (0.5f, 1.5f);

    /// <summary>The direction of emission in degrees (90 is up) and the spread around it.</summary>
    public float Angle { get; set; } = 90f;

    public float Spread { get; set; } = 360f;

    /// <summary>Particles start anywhere inside a box of this size around the node.</summary>
    public Vector2 EmitArea { get; set; }

    public Vector2 Gravity { get; set; }

    /// <summary>Size in local units at birth and at death.</summary>
    public (float Start, float End) Size { get; set; } = (0.2f, 0f);

    public SKColor StartColor { get; set; } = SKColors.White;

    public SKColor EndColor { get; set; } = SKColors.White.WithAlpha(0);

    /// <summary>Degrees a second, drawn at random between minus and plus this.</summary>
    public float Spin { get; set; }

    /// <summary>Colours picked at random for each particle (confetti); the start colour when empty.</summary>
    public IReadOnlyList<SKColor> Palette { get; set; } = [];

    public bool IsPlaying { get; private set; }

    public int ParticleCount => particles.Count;

    public void Play()
    {
        IsPlaying = true;
        emittedFor = 0;
        emitDebt = 0;
        for (var i = 0; i < Burst; i++) Emit();
    }

    /// <summary>Stops emitting; with <paramref name="clear"/> the living particles go too.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear) particles.Clear();
    }

    protected override void Awake() => random ??= new Random(World.Chance.NextEffectSeed());

    protected override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected override void OnDisable() => Stop(clear: true);

    protected override void Update()
    {
        var clock = World.Clock;
        var dt = Unscaled ? clock.UnscaledDeltaTime : clock.DeltaTime;
        if (dt <= 0) return;
        if (IsPlaying)
        {
            emittedFor += dt;
            emitDebt += Rate * dt;
            while (emitDebt >= 1f)
            {
                emitDebt -= 1f;
                Emit();
            }
            if (!Looping && emittedFor >= Duration) IsPlaying = false;
        }
        for (var i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                particles.RemoveAt(i);
                continue;
            }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            particles[i] = p;
        }
    }

    protected internal override void Draw(DrawContext context)
    {
        foreach (var p in particles)
        {
            var t = p.Age / p.Life;
            var size = Size.Start + ((Size.End - Size.Start) * t);
            if (size <= 0) continue;
            var color = Lerp(p.Color, EndColor.WithAlpha((byte)(EndColor.Alpha * p.Color.Alpha / 255)), t);
            if (Sprite is null)
            {
                dotPaint.Color = color.WithAlpha((byte)(color.Alpha * context.Alpha));
                context.Canvas.DrawCircle(p.Position.X, p.Position.Y, size / 2f, dotPaint);
                continue;
            }
            context.Canvas.Save();
            context.Canvas.Translate(p.Position.X, p.Position.Y);
            context.Canvas.RotateDegrees(p.Rotation);
            var aspect = Sprite.PixelSize.Height / Sprite.PixelSize.Width;
            context.DrawSprite(Sprite, SKRect.Create(-size / 2f, -size * aspect / 2f, size, size * aspect), color);
            context.Canvas.Restore();
        }
    }

    private void Emit()
    {
        if (particles.Count >= MaxParticles) return;
        var angle = (Angle + ((Next() - 0.5f) * Spread)) * MathF.PI / 180f;
        var speed = Speed.Min + ((Speed.Max - Speed.Min) * Next());
        var start = new Vector2((Next() - 0.5f) * EmitArea.X, (Next() - 0.5f) * EmitArea.Y);
        particles.Add(new Particle
        {
            Position = start,
            Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
            Life = Lifetime.Min + ((Lifetime.Max - Lifetime.Min) * Next()),
            Spin = (Next() - 0.5f) * 2f * Spin,
            Rotation = Next() * 360f,
            Color = Palette.Count > 0 ? Palette[Random.Next(Palette.Count)] : StartColor,
        });
    }

    private float Next() => (float)Random.NextDouble();

    /// <summary>This system's chance, seeded once from the world's effects sequence, so that the same world seed
    /// draws the same particles.</summary>
    private Random Random => random ??= new Random(World.Chance.NextEffectSeed());

    private static SKColor Lerp(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + ((b.Red - a.Red) * t)),
        (byte)(a.Green + ((b.Green - a.Green) * t)),
        (byte)(a.Blue + ((b.Blue - a.Blue) * t)),
        (byte)(a.Alpha + ((b.Alpha - a.Alpha) * t)));

    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Life;
        public float Rotation;
        public float Spin;
        public SKColor Color;
    }
}
