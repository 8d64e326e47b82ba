namespace Engine.Audio.Synthesis;

/// <summary>Seeded white noise (xorshift), the same sequence for the same seed on every machine.</summary>
public struct NoiseSource(int seed)
{
    uint state = (uint)seed * 2654435761u + 0x9E3779B9u | 1u;

    /// <summary>The next value in -1..1.</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) / (float)(1 << 23) - 1f;
    }
}
