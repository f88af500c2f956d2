namespace Snugpaw.Engine.Timing;

/// <summary>The game's one seeded source of chance, so that the same seed and input replay the same game.</summary>
public sealed class Chance(int seed)
{
    private Random random = new(seed);

    /// <summary>Starts the sequence again from a seed.</summary>
    public void Reseed(int seed) => random = new Random(seed);

    /// <summary>A uniform value in [0, 1], both ends possible.</summary>
    public float Value() => (float)(random.NextInt64(0, (1L << 24) + 1) / (double)(1L << 24));

    /// <summary>A uniform whole number in [min, maxExclusive); min when the range is empty.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : random.Next(min, maxExclusive);

    /// <summary>A uniform value in [min, max].</summary>
    public float Range(float min, float max) => min + ((max - min) * Value());
}
