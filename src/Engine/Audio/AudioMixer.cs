using System.Numerics;
using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// Mixes every playing source of a world into interleaved stereo floats: clip and one-shots,
/// volume (listener volume unless ignored), pitch, looping, the listener's pause, and for
/// positional sources distance falloff and panning from the listener.
/// Two halves on two threads: the game's thread calls <see cref="Capture"/> once a frame, which
/// only reads the world and posts commands; the device's thread calls <see cref="Render"/>
/// whenever it wants more sound and never touches the world. Allocates nothing once its voices exist.
/// </summary>
public sealed class AudioMixer(int sampleRate = AudioClip.DefaultRate)
{
    public const int Channels = 2;
    const float Sqrt2 = 1.41421356f;

    // Game thread.
    readonly List<MixerVoice> voices = new();
    readonly Stack<MixerVoice> spare = new();
    AudioListener? listener;
    int stamp;
    MixCommands back = new();

    // Handed over under the gate: the newest commands not yet taken by the audio thread.
    readonly object gate = new();
    MixCommands pending = new();
    bool fresh;

    // Audio thread.
    MixCommands front = new();

    public int SampleRate { get; } = sampleRate;

    /// <summary>Offline measuring only: each clip's share of every block is handed to it.</summary>
    public IMixTap? Tap { get; set; }
    float[] scratch = [];

    /// <summary>Sources with a voice after the last capture.</summary>
    public int VoiceCount => voices.Count;

    /// <summary>Captures and renders at once, on one thread: for tests and offline use.</summary>
    public void Mix(AudioSystem system, World world, Span<float> output)
    {
        Capture(system, world);
        Render(output);
    }

    /// <summary>Game thread: reads the sources and the listener into commands for the audio thread.</summary>
    public void Capture(AudioSystem system, World world)
    {
        stamp++;
        var commands = back;
        commands.Clear();
        var ears = Listener(world);
        var earPos = ears?.Transform.Position ?? Vector3.Zero;
        var earRight = ears?.Transform.Right ?? Vector3.UnitX;
        var sources = system.Sources;
        for (int i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            var v = VoiceOf(s);
            v.Stamp = stamp;
            ref var c = ref commands.Add();
            c.Voice = v;
            c.Source = s;
            c.Serial = v.Serial;
            c.Held = system.Paused && !s.IgnoreListenerPause;
            var clip = s.Clip;
            // A deferred clip renders on a worker while the mixer keeps its time in silence.
            if (clip != null && !clip.IsReady) { clip.Prepare(); }
            c.Clip = clip;
            c.Playing = clip != null && s.IsPlaying && !s.IsPaused;
            c.Loop = s.Loop;
            c.Generation = s.PlayGeneration;
            c.StartTime = s.PlaybackTime;
            c.Pitch = MathF.Max(0f, s.Pitch);
            for (int k = 0; k < AudioSource.MaxOneShots; k++)
            {
                var shot = s.oneShotClips[k];
                if (shot != null && !shot.IsReady) { shot.Prepare(); }
                c.ShotClips[k] = shot;
                c.ShotSerials[k] = s.oneShotSerials[k];
                c.ShotVolumes[k] = s.oneShotVolumes[k];
                c.ShotTimes[k] = s.oneShotTimes[k];
            }
            float gain = s.EffectiveVolume(system);
            float pan = 0f;
            if (s.SpatialBlend > 0f && ears != null)
            {
                var to = s.Transform.Position - earPos;
                float d = to.Length();
                float blend = MathUtil.Clamp01(s.SpatialBlend);
                gain *= MathUtil.LerpUnclamped(1f, Falloff(d, s.MinDistance, s.MaxDistance), blend);
                if (d > 1e-3f) { pan = Vector3.Dot(to / d, earRight) * blend * 0.7f; }
            }
            // Equal power: both sides at 1 in the middle.
            float angle = (pan + 1f) * MathF.PI * 0.25f;
            c.GainLeft = gain * MathF.Cos(angle) * Sqrt2;
            c.GainRight = gain * MathF.Sin(angle) * Sqrt2;
        }
        RetireVoices();
        lock (gate)
        {
            (back, pending) = (pending, back);
            fresh = true;
        }
    }

    /// <summary>Audio thread: fills <paramref name="output"/> (left, right, left, right, ...) from the newest commands.</summary>
    public void Render(Span<float> output)
    {
        output.Clear();
        int frames = output.Length / Channels;
        if (frames == 0) { return; }
        lock (gate)
        {
            if (fresh) { (front, pending) = (pending, front); fresh = false; }
        }
        var commands = front;
        for (int i = 0; i < commands.Count; i++)
        {
            ref var c = ref commands.Items[i];
            var v = c.Voice;
            if (v.RenderSerial != c.Serial) { v.Begin(ref c); }
            if (c.Held) { continue; }
            float targetL = c.GainLeft, targetR = c.GainRight;
            if (v.Fresh) { v.GainLeft = targetL; v.GainRight = targetR; v.Fresh = false; }
            MixMain(ref c, v, output, frames, targetL, targetR);
            MixShots(ref c, v, output, frames, targetL, targetR);
            v.GainLeft = targetL;
            v.GainRight = targetR;
        }
        for (int i = 0; i < output.Length; i++) { output[i] = SoftClip(output[i]); }
        Tap?.Mixed(output);
    }

    /// <summary>Loudness at a distance: full inside the minimum, inverse distance beyond, silent at the maximum.</summary>
    public static float Falloff(float distance, float min, float max)
    {
        min = MathF.Max(0.01f, min);
        if (distance <= min) { return 1f; }
        if (max <= min || distance >= max) { return 0f; }
        float inverse = min / distance;
        // The last tenth of the range fades to nothing, so sounds do not stop with a step.
        float edge = MathUtil.Clamp01((max - distance) / (0.1f * max));
        return inverse * edge;
    }

    void MixMain(ref VoiceCommand c, MixerVoice v, Span<float> output, int frames, float gl, float gr)
    {
        var clip = c.Clip;
        if (clip == null || !c.Playing)
        {
            v.Clip = clip;
            v.Generation = c.Generation;
            v.Ended = false;
            return;
        }
        if (v.Generation != c.Generation || !ReferenceEquals(v.Clip, clip))
        {
            v.Generation = c.Generation;
            v.Clip = clip;
            v.Cursor = c.StartTime * (double)clip.SampleRate;
            v.Ended = false;
            v.Started = true;
        }
        if (v.Ended) { return; }
        double step = c.Pitch * clip.SampleRate / SampleRate;
        if ((gl == 0f && gr == 0f && v.GainLeft == 0f && v.GainRight == 0f) || !clip.IsReady)
        {
            // Out of earshot (most traffic engines), or not rendered yet: keep time without rendering a sample.
            double length = clip.SampleCount;
            double cursor = v.Cursor + step * frames;
            if (cursor >= length)
            {
                if (c.Loop && length > 0) { cursor %= length; }
                else { v.Ended = true; }
            }
            v.Cursor = cursor;
            return;
        }
        bool started = v.Started;
        v.Started = false;
        var into = Into(output);
        v.Cursor = RenderClip(clip.Samples, v.Cursor, step, c.Loop, into, frames, v.GainLeft, v.GainRight, gl, gr, out bool ended);
        Tapped(ref c, clip, -1, started, into, output);
        v.Ended = ended;
    }

    void MixShots(ref VoiceCommand c, MixerVoice v, Span<float> output, int frames, float gl, float gr)
    {
        for (int k = 0; k < AudioSource.MaxOneShots; k++)
        {
            if (v.ShotSerials[k] != c.ShotSerials[k])
            {
                v.ShotSerials[k] = c.ShotSerials[k];
                v.ShotClips[k] = c.ShotClips[k];
                v.ShotCursors[k] = 0;
                v.ShotVolumes[k] = c.ShotVolumes[k];
                v.ShotStarted[k] = true;
            }
            var clip = v.ShotClips[k];
            if (clip == null) { continue; }
            float vol = v.ShotVolumes[k];
            double step = c.Pitch * clip.SampleRate / SampleRate;
            if (!clip.IsReady)
            {
                // Still rendering: the shot's time runs on in silence.
                v.ShotCursors[k] += step * frames;
                if (v.ShotCursors[k] >= clip.SampleCount) { v.ShotClips[k] = null; }
                continue;
            }
            bool started = v.ShotStarted[k];
            v.ShotStarted[k] = false;
            var into = Into(output);
            v.ShotCursors[k] = RenderClip(clip.Samples, v.ShotCursors[k], step, false, into, frames,
                v.GainLeft * vol, v.GainRight * vol, gl * vol, gr * vol, out bool ended);
            Tapped(ref c, clip, k, started, into, output);
            if (ended) { v.ShotClips[k] = null; }
        }
    }

    /// <summary>Where a clip renders: straight into the block, or into a cleared scratch block for the tap.</summary>
    Span<float> Into(Span<float> output)
    {
        if (Tap == null) { return output; }
        if (scratch.Length < output.Length) { scratch = new float[output.Length]; }
        var s = scratch.AsSpan(0, output.Length);
        s.Clear();
        return s;
    }

    void Tapped(ref VoiceCommand c, AudioClip clip, int slot, bool started, Span<float> into, Span<float> output)
    {
        if (Tap == null) { return; }
        Tap.Rendered(c.Source, clip, slot, started, into);
        for (int i = 0; i < output.Length; i++) { output[i] += into[i]; }
    }

    /// <summary>Adds a clip from <paramref name="cursor"/> with linear interpolation and a gain ramp; returns the new cursor.</summary>
    static double RenderClip(float[] samples, double cursor, double step, bool loop, Span<float> output, int frames,
        float fromL, float fromR, float toL, float toR, out bool ended)
    {
        ended = false;
        int n = samples.Length;
        if (n == 0 || step <= 0) { ended = n == 0; return cursor; }
        float inv = 1f / frames;
        for (int f = 0; f < frames; f++)
        {
            if (cursor >= n)
            {
                if (!loop) { ended = true; return cursor; }
                cursor %= n;
            }
            int i0 = (int)cursor;
            int i1 = i0 + 1;
            if (i1 >= n) { i1 = loop ? 0 : i0; }
            float frac = (float)(cursor - i0);
            float x = samples[i0] + (samples[i1] - samples[i0]) * frac;
            float t = f * inv;
            output[f * 2] += x * (fromL + (toL - fromL) * t);
            output[f * 2 + 1] += x * (fromR + (toR - fromR) * t);
            cursor += step;
        }
        return cursor;
    }

    /// <summary>Gentle saturation instead of harsh clipping when many sounds add up.</summary>
    static float SoftClip(float x)
    {
        if (x > 3f) { return 1f; }
        if (x < -3f) { return -1f; }
        float x2 = x * x;
        return x * (27f + x2) / (27f + 9f * x2);
    }

    MixerVoice VoiceOf(AudioSource s)
    {
        if (s.MixerVoice is MixerVoice v && v.Source == s) { return v; }
        v = spare.Count > 0 ? spare.Pop() : new MixerVoice();
        v.Source = s;
        v.Serial++;
        s.MixerVoice = v;
        voices.Add(v);
        return v;
    }

    void RetireVoices()
    {
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (v.Stamp == stamp) { continue; }
            if (v.Source != null && ReferenceEquals(v.Source.MixerVoice, v)) { v.Source.MixerVoice = null; }
            v.Source = null;
            voices.RemoveAt(i);
            spare.Push(v);
        }
    }

    AudioListener? Listener(World world)
    {
        if (listener != null && listener.IsActiveAndEnabled && listener.GameObject.World == world) { return listener; }
        listener = world.FindObjectOfType<AudioListener>();
        return listener != null && listener.IsActiveAndEnabled ? listener : null;
    }
}
