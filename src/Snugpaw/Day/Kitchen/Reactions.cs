using System.Numerics;
using SkiaSharp;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;

namespace Snugpaw.Day.Kitchen;

/// <summary>The kitchen's particle effects: sparkles of exquisite pieces, the guests' hearts, stars, puffs and
/// sweat drops, the grill's sparks and smoke.</summary>
public static class Reactions
{
    public const int EffectSortingOrder = 30;

    private static readonly SKColor Gold = new(0xff, 0xc8, 0x3d);
    private static readonly SKColor Cream = new(0xff, 0xf4, 0xe0);
    private static readonly SKColor Coral = new(0xff, 0x7d, 0x6b);
    private static readonly SKColor Teal = new(0x58, 0xc4, 0xc0);
    private static readonly SKColor Smoke = new(0x6e, 0x66, 0x64, 0xb0);

    /// <summary>Gold glints around an exquisite piece, for as long as it plays.</summary>
    public static ParticleSystem Sparkle(Node parent, Vector2 at, Vector2 area) => Add(parent, "Sparkle", at, new ParticleSystem
    {
        Sprite = KitchenArt.Find("icons/star"),
        Rate = 7f,
        Lifetime = (0.5f, 0.9f),
        Speed = (0.1f, 0.35f),
        Size = (0.22f, 0f),
        EmitArea = area,
        StartColor = Gold,
        EndColor = Gold.WithAlpha(0),
        Spin = 120f,
    });

    /// <summary>Hearts rising from a guest who loves what it got.</summary>
    public static ParticleSystem Hearts(Node parent, Vector2 at) => Burst(parent, "Love", at, "icons/heart", 7, Coral, 0.36f);

    /// <summary>Stars bursting from a happy guest.</summary>
    public static ParticleSystem Stars(Node parent, Vector2 at) => Burst(parent, "Happy", at, "icons/star", 9, Gold, 0.34f);

    /// <summary>A dark puff over an angry guest.</summary>
    public static ParticleSystem Puff(Node parent, Vector2 at) => OneOff(parent, "Angry", at, 10, new ParticleSystem
    {
        Lifetime = (0.5f, 0.8f),
        Speed = (0.6f, 1.2f),
        Angle = 90f,
        Spread = 140f,
        Size = (0.36f, 0.1f),
        StartColor = Smoke,
        EndColor = Smoke.WithAlpha(0),
    });

    /// <summary>Drops of sweat from a guest running out of patience.</summary>
    public static ParticleSystem Sweat(Node parent, Vector2 at) => OneOff(parent, "Impatient", at, 5, new ParticleSystem
    {
        Lifetime = (0.5f, 0.8f),
        Speed = (0.8f, 1.3f),
        Angle = 70f,
        Spread = 60f,
        Gravity = new Vector2(0, -3f),
        Size = (0.16f, 0.08f),
        StartColor = Teal,
        EndColor = Teal.WithAlpha(0),
    });

    /// <summary>Sparks over a hot grill, while it plays.</summary>
    public static ParticleSystem Sparks(Node parent, Vector2 at) => Add(parent, "Sparks", at, new ParticleSystem
    {
        Rate = 9f,
        Lifetime = (0.3f, 0.6f),
        Speed = (0.5f, 1.1f),
        Angle = 90f,
        Spread = 70f,
        Gravity = new Vector2(0, -1.5f),
        Size = (0.08f, 0f),
        EmitArea = new Vector2(1.2f, 0.1f),
        StartColor = Gold,
        EndColor = Coral.WithAlpha(0),
    });

    /// <summary>Smoke rising from a burnt meat, while it plays.</summary>
    public static ParticleSystem BurntSmoke(Node parent, Vector2 at) => Add(parent, "Smoke", at, new ParticleSystem
    {
        Rate = 6f,
        Lifetime = (0.9f, 1.4f),
        Speed = (0.3f, 0.6f),
        Angle = 90f,
        Spread = 30f,
        Size = (0.25f, 0.6f),
        EmitArea = new Vector2(0.6f, 0.1f),
        StartColor = Smoke,
        EndColor = Smoke.WithAlpha(0),
    });

    /// <summary>Cream glints around a served exquisite side product.</summary>
    public static ParticleSystem Glints(Node parent, Vector2 at) => Burst(parent, "Glints", at, "icons/star", 8, Cream, 0.26f);

    private static ParticleSystem Burst(Node parent, string name, Vector2 at, string picture, int count, SKColor colour, float size) =>
        OneOff(parent, name, at, count, new ParticleSystem
        {
            Sprite = KitchenArt.Find(picture),
            Lifetime = (0.6f, 1.0f),
            Speed = (0.9f, 1.8f),
            Angle = 90f,
            Spread = 120f,
            Gravity = new Vector2(0, -1.2f),
            Size = (size, size * 0.4f),
            StartColor = SKColors.White,
            EndColor = colour.WithAlpha(0),
            Spin = 90f,
        });

    /// <summary>A burst of a few particles at once, each time it is played.</summary>
    private static ParticleSystem OneOff(Node parent, string name, Vector2 at, int count, ParticleSystem system)
    {
        system.Burst = count;
        system.Looping = false;
        system.Duration = 0.05f;
        system.Rate = 0;
        return Add(parent, name, at, system);
    }

    /// <summary>Every effect of the kitchen is played by the code, and drawn over the kitchen.</summary>
    private static ParticleSystem Add(Node parent, string name, Vector2 at, ParticleSystem system)
    {
        var node = new Node(name, parent) { LocalPosition = at };
        system.SortingOrder = EffectSortingOrder;
        system.PlayOnEnable = false;
        return node.AddComponent(system);
    }
}
