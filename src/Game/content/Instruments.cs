/*
 * Mixes single notes into a SoundBuilder at time t in seconds, each voice being one or more Tone
 * or Noise calls with its own envelope. Struck voices such as Kick, Hat and Bell pass a tiny fixed
 * length and ring through the envelope's decay, while Bass, Pad and Lead scale with the note's
 * length. Chord takes note numbers and converts them for Pad; the other pitched voices take a
 * frequency.
 */
using Engine.Audio.Synthesis;

namespace Game.Content;

/// <summary>The voices the game's music and effects are played with.</summary>
internal static class Instruments
{
    /// <summary>
    /// Sustain is zero, so the 0.25 s decay shapes the thump while the pitch falls from 140 to 45
    /// Hz.
    /// </summary>
    public static void Kick(SoundBuilder b, float t, float volume = 0.9f) =>
        b.Tone(t, 0.02f, 140f, 45f, Waveform.Sine, volume, new Envelope(0.001f, 0.25f, 0f, 0.05f));

    public static void Snare(SoundBuilder b, float t, float volume = 0.45f, int seed = 11)
    {
        b.Noise(t, 0.01f, volume, Envelope.Hit(0.16f), 900f, 7000f, seed);
        b.Tone(t, 0.01f, 220f, 160f, Waveform.Triangle, volume * 0.5f, Envelope.Hit(0.08f));
    }

    public static void Hat(SoundBuilder b, float t, float volume = 0.16f, float decay = 0.04f, int seed = 5) =>
        b.Noise(t, 0.005f, volume, Envelope.Hit(decay), 6000f, 16000f, seed);

    public static void Bass(SoundBuilder b, float t, float length, float f, Waveform wave = Waveform.Saw, float volume = 0.32f) =>
        b.Tone(t, length * 0.85f, f, f, wave, volume, new Envelope(0.005f, 0.12f, 0.6f, 0.05f));

    public static void Pad(SoundBuilder b, float t, float length, float f, float volume = 0.07f)
    {
        // The envelope scales with the note: a 2 s chord gets 0.6 s attack, 0.6 s decay and 0.8 s
        // release.
        var env = new Envelope(length * 0.3f, length * 0.3f, 0.7f, length * 0.4f);
        b.Tone(t, length, f, f, Waveform.Saw, volume, env, 5f, 0.003f);
        // Tuned 0.5 % sharp so it beats slowly against the saw, about 1 Hz apart at 200 Hz.
        b.Tone(t, length, f * 1.005f, f * 1.005f, Waveform.Triangle, volume * 1.2f, env);
    }

    public static void Chord(SoundBuilder b, float t, float length, int root, int[] intervals, float volume = 0.07f)
    {
        // The volume applies to each note, so a four-note chord goes into the mix louder than a
        // triad.
        foreach (int i in intervals) { Pad(b, t, length, Engine.Audio.Synthesis.Oscillator.Frequency(root + i), volume); }
    }

    public static void Pluck(SoundBuilder b, float t, float f, float volume = 0.18f, float decay = 0.35f, Waveform wave = Waveform.Triangle) =>
        b.Tone(t, 0.01f, f, f, wave, volume, new Envelope(0.002f, decay, 0f, decay * 0.5f));

    public static void Bell(SoundBuilder b, float t, float f, float volume = 0.16f, float decay = 1.2f)
    {
        // The partials at 2.76 and 5.4 times f are not whole multiples, which sounds metallic.
        // Higher ones fade sooner: decay 1.4 gives 1.4, 0.56 and 0.28 s.
        b.Tone(t, 0.01f, f, f, Waveform.Sine, volume, new Envelope(0.002f, decay, 0f, decay * 0.3f));
        b.Tone(t, 0.01f, f * 2.76f, f * 2.76f, Waveform.Sine, volume * 0.35f, new Envelope(0.002f, decay * 0.4f, 0f, 0.05f));
        b.Tone(t, 0.01f, f * 5.4f, f * 5.4f, Waveform.Sine, volume * 0.12f, new Envelope(0.002f, decay * 0.2f, 0f, 0.05f));
    }

    public static void Lead(SoundBuilder b, float t, float length, float f, float volume = 0.12f, Waveform wave = Waveform.Square) =>
        b.Tone(t, length * 0.8f, f, f, wave, volume, new Envelope(0.01f, 0.1f, 0.7f, 0.12f), 5.5f, 0.006f);
}
