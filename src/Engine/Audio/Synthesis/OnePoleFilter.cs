/*
 * Smooths samples with one running value that both outputs advance, so feed each sample to an
 * instance once and in order.
 */
namespace Engine.Audio.Synthesis;

/// <summary>A gentle one-pole filter: low-pass output, and high-pass as the remainder.</summary>
public struct OnePoleFilter
{
    float state;
    float k;

    public OnePoleFilter(float cutoffHz, int sampleRate) : this() => SetCutoff(cutoffHz, sampleRate);

    /// <summary>
    /// Leaves state alone, so a cutoff can be swept mid-sound without restarting the filter.
    /// </summary>
    public void SetCutoff(float cutoffHz, int sampleRate) =>
        k = 1f - MathF.Exp(-MathF.Tau * Math.Clamp(cutoffHz, 1f, sampleRate * 0.49f) / sampleRate);

    public float LowPass(float x)
    {
        state += k * (x - state);
        return state;
    }

    public float HighPass(float x) => x - LowPass(x);
}
