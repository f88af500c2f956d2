namespace Snugpaw.Engine.Timing;

/// <summary>The game's one seeded source of chance, so that the same seed and input replay the same game.</summary>
/// <remarks>Effects (particles) draw their seeds from a sequence of their own, made from the same seed, so the
/// same seed shows the same pictures and an effect never changes what the game draws.</remarks>
public sealed class Chance(int seed)
{
    /// <summary>Mixed into the seed for the effects' sequence, so that it differs from the game's.</summary>
    private const int EffectSalt = 0x5eed_f00d;

    private readonly Random random = new(seed);
    private readonly Random effects = new(seed ^ EffectSalt);

    /// <summary>A uniform value in [0, 1], both ends possible.</summary>
    public float Value() => (float)(random.NextInt64(0, (1L << 24) + 1) / (double)(1L << 24));

    /// <summary>A uniform whole number in [min, maxExclusive); min when the range is empty.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : random.Next(min, maxExclusive);

    /// <summary>A uniform value in [min, max].</summary>
    public float Range(float min, float max) => min + ((max - min) * Value());

    /// <summary>A seed for an effect's own chance (a particle system's), from the effects' sequence.</summary>
    public int NextEffectSeed() => effects.Next();
}
