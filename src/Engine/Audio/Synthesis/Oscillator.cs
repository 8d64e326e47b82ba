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

    /// <summary>Equal temperament: MIDI note 69 is A at 440 Hz.</summary>
    public static float Frequency(float midiNote) => 440f * MathF.Pow(2f, (midiNote - 69f) / 12f);
}
