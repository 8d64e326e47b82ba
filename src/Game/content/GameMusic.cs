using Engine.Audio;
using Engine.Audio.Synthesis;
using static Game.Content.Instruments;

namespace Game.Content;

/// <summary>The looping soundtracks: one per scene kind and one for the menu, each 8 to 16 seconds, rendered when first wanted.</summary>
internal static class GameMusic
{
    /// <summary>
    /// Loudness of each track alone (LUFS). A run plays its track at 0.35, about 9 dB down, as a bed
    /// under the engine; the menu plays its own at full volume with nothing else.
    /// </summary>
    public const double RunLoudness = -16, MenuLoudness = -17;

    /// <summary>
    /// Semitones above a chord's root; Chord adds each to the root, so major7 on 60 sounds 60, 64,
    /// 67 and 71.
    /// </summary>
    static readonly int[] major7 = { 0, 4, 7, 11 }, minor7 = { 0, 3, 7, 10 }, major = { 0, 4, 7 }, minor = { 0, 3, 7 };

    /// <summary>
    /// The finish every track gets: the sub-bass cut, kick and bass brought down under the rest,
    /// a little presence where small speakers are loud, then matched by loudness, not by the
    /// peak of its kick (which left the tracks quiet and all bass).
    /// </summary>
    static SoundBuilder Master(SoundBuilder b, double lufs) => b
        .Filter(BiquadFilter.HighPass(40f, b.SampleRate))
        .Filter(BiquadFilter.LowShelf(180f, -9f, b.SampleRate))
        .Filter(BiquadFilter.Bell(2500f, 4f, 0.8f, b.SampleRate))
        .NormalizeLoudness(lufs);

    /// <summary>Calm and warm: I - vi - IV - V with a soft arpeggio, 100 bpm, four bars.</summary>
    public static AudioClip Menu() => new Sequencer(100, 4, 64).DeferLoop("MenuTrack", (seq, b) =>
    {
        float bar = seq.StepSeconds * 16;
        int[] roots = { 48, 45, 41, 43 };
        var shapes = new[] { major7, minor7, major7, major };
        for (int i = 0; i < 4; i++) { Chord(b, i * bar, bar, roots[i] + 12, shapes[i], 0.05f); }
        seq.Notes(b, new[] { 36, 36, 33, 33, 29, 29, 31, 31 }, 8, (s, t, len, f) => Bass(s, t, len, f, Waveform.Triangle, 0.3f));
        int[] arp = { 60, 64, 67, 71, 69, 64, 60, 64, 57, 60, 64, 69, 67, 64, 60, 57, 53, 57, 60, 64, 65, 60, 57, 60, 55, 59, 62, 67, 62, 59, 55, 62 };
        seq.Notes(b, arp, 2, (s, t, _, f) => Pluck(s, t, f, 0.12f, 0.4f));
        seq.Pattern(b, "x.......x.......", (s, t, _) => Kick(s, t, 0.5f));
        seq.Pattern(b, "..x...x...x...x.", (s, t, _) => Hat(s, t, 0.08f));
        return Master(b.Echo(seq.StepSeconds * 3, 0.25f, 2), MenuLoudness);
    });

    /// <summary>Dry heat: a Phrygian twang over a rolling tom beat with a shaker, 96 bpm.</summary>
    public static AudioClip Desert() => new Sequencer(96, 4, 64).DeferLoop("DesertTrack", (seq, b) =>
    {
        float bar = seq.StepSeconds * 16;
        int[] roots = { 45, 46, 45, 43 };
        for (int i = 0; i < 4; i++) { Chord(b, i * bar, bar, roots[i] + 12, i == 1 ? major : minor, 0.045f); }
        seq.Notes(b, new[] { 33, -1, 33, 40, 34, -1, 34, 41, 33, -1, 33, 40, 31, -1, 31, 38 }, 4, (s, t, len, f) => Bass(s, t, len, f, Waveform.Triangle, 0.24f));
        int[] riff = { 69, -1, 70, 69, -1, 67, 69, -1, 72, -1, 70, 69, 67, -1, 65, 64 };
        seq.Notes(b, riff, 4, (s, t, _, f) => Pluck(s, t, f, 0.16f, 0.5f, Waveform.Saw));
        seq.Pattern(b, "x.....x...x.....", (s, t, _) => Kick(s, t, 0.7f));
        seq.Pattern(b, "....x.......x...", (s, t, _) => b.Tone(t, 0.01f, 180f, 120f, Waveform.Sine, 0.35f, Envelope.Hit(0.2f)));
        seq.Pattern(b, "x.xxx.xxx.xxx.xx", (s, t, c) => Hat(s, t, 0.05f, 0.06f, 7));
        return Master(b.Echo(seq.StepSeconds * 3, 0.3f, 3).LowPass(9000f), RunLoudness);
    });

    /// <summary>Bright midday drive: four on the floor, octave bass, a square lead, 124 bpm, eight bars.</summary>
    public static AudioClip City() => new Sequencer(124, 4, 128).DeferLoop("CityTrack", (seq, b) =>
    {
        float bar = seq.StepSeconds * 16;
        int[] roots = { 53, 55, 52, 57 };
        var shapes = new[] { major, major, minor, minor };
        for (int i = 0; i < 8; i++) { Chord(b, i * bar, bar, roots[i % 4] + 12, shapes[i % 4], 0.04f); }
        var bass = new List<int>();
        foreach (int r in roots) { for (int k = 0; k < 8; k++) { bass.Add(r - 12 + (k % 2 == 1 ? 12 : 0)); } }
        seq.Notes(b, bass.ToArray(), 2, (s, t, len, f) => Bass(s, t, len, f, Waveform.Square, 0.2f));
        int[] lead =
        {
            72, -1, 72, 74, 76, -1, 74, 72, 74, -1, 74, 76, 79, -1, 76, 74, 71, -1, 71, 72, 74, -1, 72, 71, 69, -1, 72, -1, 76, -1, -1, -1,
            72, -1, 72, 74, 76, -1, 79, 81, 79, -1, 76, 74, 74, -1, 76, 79, 76, -1, 74, 72, 71, -1, 72, 74, 72, -1, -1, -1, 69, -1, -1, -1,
        };
        seq.Notes(b, lead, 2, (s, t, len, f) => Lead(s, t, len, f, 0.07f));
        seq.Pattern(b, "x...x...x...x...", (s, t, _) => Kick(s, t, 0.8f));
        seq.Pattern(b, "....x.......x...", (s, t, _) => Snare(s, t, 0.35f));
        seq.Pattern(b, "..x...x...x...x.", (s, t, _) => Hat(s, t, 0.12f, 0.05f));
        return Master(b, RunLoudness);
    });

    /// <summary>Soft and cool: bells over a slow pad, brushed hats, 84 bpm.</summary>
    public static AudioClip Snow() => new Sequencer(84, 4, 64).DeferLoop("SnowTrack", (seq, b) =>
    {
        float bar = seq.StepSeconds * 16;
        int[] roots = { 50, 46, 53, 48 };
        var shapes = new[] { minor, major, major, major };
        for (int i = 0; i < 4; i++) { Chord(b, i * bar, bar, roots[i] + 12, shapes[i], 0.05f); }
        seq.Notes(b, new[] { 38, 34, 41, 36 }, 16, (s, t, len, f) => b.Tone(t, len * 0.9f, f, f, Waveform.Sine, 0.3f, new Envelope(0.05f, 0.5f, 0.6f, 0.3f)));
        int[] bells = { 74, -1, 77, -1, 81, -1, 77, -1, 74, -1, 70, -1, 74, -1, 77, -1, 77, -1, 81, -1, 84, -1, 81, -1, 79, -1, 76, -1, 72, -1, 76, -1 };
        seq.Notes(b, bells, 2, (s, t, _, f) => Bell(s, t, f, 0.1f, 1.4f));
        seq.Pattern(b, "..x...x...x...x.", (s, t, _) => Hat(s, t, 0.05f, 0.09f, 13));
        seq.Pattern(b, "x...............", (s, t, _) => Kick(s, t, 0.4f));
        return Master(b.Echo(seq.StepSeconds * 6, 0.35f, 3).LowPass(7000f), RunLoudness);
    });

    /// <summary>Neon night: driving saw bass in eighths, gated chords, echoing snare, 120 bpm, eight bars.</summary>
    public static AudioClip Night() => new Sequencer(120, 4, 128).DeferLoop("NightTrack", (seq, b) =>
    {
        float bar = seq.StepSeconds * 16;
        int[] roots = { 45, 41, 48, 43 };
        var shapes = new[] { minor7, major7, major, major };
        for (int i = 0; i < 8; i++)
        {
            for (int g = 0; g < 4; g++) { Chord(b, i * bar + g * bar / 4, bar / 4 * 0.7f, roots[i % 4] + 12, shapes[i % 4], 0.035f); }
        }
        var bass = new List<int>();
        foreach (int r in roots) { for (int k = 0; k < 8; k++) { bass.Add(r - 12); } }
        seq.Notes(b, bass.ToArray(), 2, (s, t, len, f) => Bass(s, t, len, f, Waveform.Saw, 0.26f));
        int[] arp = { 69, 72, 76, 79, 76, 72, 69, 72, 65, 69, 72, 76, 72, 69, 65, 69, 72, 76, 79, 84, 79, 76, 72, 76, 67, 71, 74, 79, 74, 71, 67, 71 };
        seq.Notes(b, arp, 2, (s, t, _, f) => Pluck(s, t, f * 0.5f, 0.09f, 0.25f, Waveform.Saw));
        seq.Pattern(b, "x.......x.......", (s, t, _) => Kick(s, t, 0.8f));
        seq.Pattern(b, "....x.......x...", (s, t, _) => Snare(s, t, 0.4f, 17));
        seq.Pattern(b, "x.x.x.x.x.x.x.x.", (s, t, _) => Hat(s, t, 0.07f, 0.03f));
        return Master(b.Echo(seq.StepSeconds * 3, 0.3f, 2).LowPass(10000f), RunLoudness);
    });
}
