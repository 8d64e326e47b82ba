namespace Engine.Audio.Synthesis;

/// <summary>Basic waveforms by phase in cycles (0..1 is one period).</summary>
public static class Oscillator
{
    public static float Sample(Waveform wave, double phase)
    {
        float p = (float)(phase - Math.Floor(phase));
        return wave switch
        {
            Waveform.Sine => MathF.Sin(p * MathF.Tau),
            Waveform.Square => p < 0.5f ? 0.8f : -0.8f,
            Waveform.Saw => 2f * p - 1f,
            _ => 1f - 4f * MathF.Abs(p - 0.5f),
        };
    }

    /// <summary>
    /// The same, with the square and saw edges smoothed over one sample step
    /// (<paramref name="dt"/>, cycles per sample) so their harmonics do not fold back under the top.
    /// </summary>
    public static float Sample(Waveform wave, double phase, double dt)
    {
        float p = (float)(phase - Math.Floor(phase));
        float d = (float)Math.Clamp(dt, 1e-6, 0.5);
        switch (wave)
        {
            case Waveform.Square:
            {
                float v = p < 0.5f ? 1f : -1f;
                float q = p + 0.5f;
                v += Blep(p, d) - Blep(q - MathF.Floor(q), d);
                return 0.8f * v;
            }
            case Waveform.Saw:
                return 2f * p - 1f - Blep(p, d);
            default:
                return Sample(wave, phase);
        }
    }

    static float Blep(float t, float dt)
    {
        if (t < dt) { t /= dt; return t + t - t * t - 1f; }
        if (t > 1f - dt) { t = (t - 1f) / dt; return t * t + t + t + 1f; }
        return 0f;
    }

    /// <summary>Equal temperament: MIDI note 69 is A at 440 Hz.</summary>
    public static float Frequency(float midiNote) => 440f * MathF.Pow(2f, (midiNote - 69f) / 12f);
}
