using Engine.Audio;

namespace Bench;

/// <summary>
/// Keeps what the mixer rendered: the finished mix, the sum before the master stage, one stem per
/// kind of sound, and every clip's start with its first 300 ms, its first steps and how long it was heard.
/// </summary>
internal sealed class MixRecorder(int rate, int capacityFrames) : IMixTap
{
    public enum Stem { Music, Engine, Traffic, Effects }

    public sealed class Shot(string clip, AudioGroup group, int start, int headFrames, float clipTail)
    {
        public readonly string Clip = clip;
        public readonly AudioGroup Group = group;
        public readonly int Start = start;
        public readonly float[] Head = new float[headFrames * 2];
        public int HeadFilled;
        public float FirstStep;
        public float Peak;
        public readonly List<(int End, float Peak)> Blocks = new();
        /// <summary>Seconds into the clip where it falls under a thousandth of its peak.</summary>
        public readonly float ClipTail = clipTail;
    }

    public readonly int Rate = rate;
    public readonly float[] Mix = new float[capacityFrames * 2];
    public readonly float[] Sum = new float[capacityFrames * 2];
    public readonly float[][] Stems = Enum.GetValues<Stem>().Select(_ => new float[capacityFrames * 2]).ToArray();
    public readonly List<Shot> Shots = new();
    /// <summary>Every clip start (effects, loops and music): the largest step of its first samples.</summary>
    public readonly List<(string Clip, float Step)> StartSteps = new();
    public readonly Dictionary<string, HashSet<AudioGroup>> GroupsByClip = new();
    public int Frames { get; private set; }
    readonly Dictionary<(AudioSource, int), Shot> open = new();
    readonly Dictionary<AudioClip, float> tails = new();
    int HeadFrames => (int)(0.3 * Rate);

    public static bool IsMusic(string clip) => clip.EndsWith("Track", StringComparison.Ordinal);

    /// <summary>The bed's loops: music and engines, which are not effects.</summary>
    static bool IsLoop(string clip) => IsMusic(clip) || clip is "EngineHum" or "TrafficEngine";

    public void Rendered(AudioSource source, AudioClip clip, int slot, bool started, ReadOnlySpan<float> stereo)
    {
        int frames = stereo.Length / 2;
        if (Frames + frames > Mix.Length / 2) { return; }
        if (!GroupsByClip.TryGetValue(clip.Name, out var groups)) { GroupsByClip[clip.Name] = groups = new(); }
        groups.Add(source.Group);
        var stem = Stems[(int)StemOf(source, clip)];
        int at = Frames * 2;
        for (int i = 0; i < stereo.Length; i++) { stem[at + i] += stereo[i]; Sum[at + i] += stereo[i]; }
        if (slot == -2) { return; }
        float firstStep = 0;
        if (started)
        {
            // Out of silence: the first samples' steps, the first from zero.
            float l = 0, r = 0;
            for (int f = 0; f < Math.Min(32, frames); f++)
            {
                firstStep = MathF.Max(firstStep, MathF.Max(MathF.Abs(stereo[f * 2] - l), MathF.Abs(stereo[f * 2 + 1] - r)));
                l = stereo[f * 2]; r = stereo[f * 2 + 1];
            }
            StartSteps.Add((clip.Name, firstStep));
        }
        if (IsLoop(clip.Name)) { return; }

        var key = (source, slot);
        if (started || !open.TryGetValue(key, out var shot))
        {
            shot = new Shot(clip.Name, source.Group, Frames, HeadFrames, Tail(clip)) { FirstStep = firstStep };
            Shots.Add(shot);
            open[key] = shot;
        }
        int take = Math.Min(stereo.Length, shot.Head.Length - shot.HeadFilled);
        stereo[..take].CopyTo(shot.Head.AsSpan(shot.HeadFilled));
        shot.HeadFilled += take;
        float peak = 0;
        foreach (var x in stereo) { peak = MathF.Max(peak, MathF.Abs(x)); }
        shot.Peak = MathF.Max(shot.Peak, peak);
        shot.Blocks.Add((Frames + frames, peak));
    }

    public void Mixed(ReadOnlySpan<float> stereo)
    {
        int frames = stereo.Length / 2;
        if (Frames + frames > Mix.Length / 2) { return; }
        stereo.CopyTo(Mix.AsSpan(Frames * 2));
        Frames += frames;
    }

    static Stem StemOf(AudioSource source, AudioClip clip)
    {
        if (IsMusic(clip.Name)) { return Stem.Music; }
        if (clip.Name == "TrafficEngine") { return Stem.Traffic; }
        if (clip.Name == "EngineHum") { return source.SpatialBlend > 0f ? Stem.Traffic : Stem.Engine; }
        return Stem.Effects;
    }

    float Tail(AudioClip clip)
    {
        if (tails.TryGetValue(clip, out var t)) { return t; }
        var s = clip.Samples;
        float peak = s.Length == 0 ? 0 : s.Max(MathF.Abs);
        int last = Array.FindLastIndex(s, x => MathF.Abs(x) > peak * 1e-3f);
        return tails[clip] = (last + 1) / (float)clip.SampleRate;
    }

    /// <summary>Seconds of the shot heard: up to the end of its last block over a thousandth of its peak.</summary>
    public float HeardSeconds(Shot s)
    {
        int last = s.Start;
        foreach (var (end, peak) in s.Blocks) { if (peak > s.Peak * 1e-3f) { last = end; } }
        return (last - s.Start) / (float)Rate;
    }

    /// <summary>The bed under a shot: music, engine and traffic together.</summary>
    public float[] Bed()
    {
        var bed = new float[Frames * 2];
        foreach (var stem in new[] { Stem.Music, Stem.Engine, Stem.Traffic })
        {
            var s = Stems[(int)stem];
            for (int i = 0; i < bed.Length; i++) { bed[i] += s[i]; }
        }
        return bed;
    }
}
