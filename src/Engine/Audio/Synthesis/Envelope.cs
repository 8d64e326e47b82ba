namespace Engine.Audio.Synthesis;

/// <summary>Attack, decay, sustain level and release in seconds: the loudness of a note over time.</summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A hit: instant attack, then a decay to silence.</summary>
    public static Envelope Hit(float decay) => new(0.002f, decay, 0f, 0.01f);

    /// <summary>Loudness <paramref name="t"/> seconds after the note started, released after <paramref name="held"/> seconds.</summary>
    public float At(float t, float held)
    {
        if (t < 0f) { return 0f; }
        if (t < held) { return Holding(t); }
        if (Release <= 0f) { return 0f; }
        float r = (t - held) / Release;
        return r >= 1f ? 0f : Holding(held) * (1f - r) * (1f - r);
    }

    float Holding(float t)
    {
        if (t < Attack) { return t / Attack; }
        t -= Attack;
        if (t < Decay) { return 1f - (1f - Sustain) * (t / Decay); }
        return Sustain;
    }
}
