namespace Engine.Core;

/// <summary>The run's single seeded random source, so a seed and the same inputs replay the same run.</summary>
public sealed class GameRandom
{
    Random rng;

    public GameRandom(int seed) { rng = new Random(seed); Seed = seed; }

    public int Seed { get; private set; }

    /// <summary>Numbers drawn since the last seeding: none means the source is exactly as its seed made it.</summary>
    public long Draws { get; private set; }

    public void Reseed(int seed) { rng = new Random(seed); Seed = seed; Draws = 0; }

    /// <summary>
    /// A fresh seed that depends only on the seed and the draws so far, so the sequence from here
    /// on can be started again from one number (a replay's start).
    /// </summary>
    public int DerivedSeed()
    {
        ulong z = (ulong)(uint)Seed * 0x9E3779B97F4A7C15UL + (ulong)Draws;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return (int)((z ^ (z >> 31)) & 0x7FFFFFFF);
    }

    /// <summary>Whole number in [minInclusive, maxExclusive).</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) { return minInclusive; }
        Draws++;
        return rng.Next(minInclusive, maxExclusive);
    }

    /// <summary>Real number in [min, max].</summary>
    public float Range(float min, float max)
    {
        Draws++;
        return min + (float)rng.NextDouble() * (max - min);
    }

    public float Value
    {
        get
        {
            Draws++;
            return (float)rng.NextDouble();
        }
    }
}
