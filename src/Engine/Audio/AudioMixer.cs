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
    readonly MasterLimiter limiter = new(sampleRate);
    // Every start and stop is a few milliseconds' ramp, never a step.
    readonly float rampStep = 1f / MathF.Max(1f, sampleRate * 0.004f);

    public int SampleRate { get; } = sampleRate;

    /// <summary>How many frames the master limiter's look-ahead delays the sound.</summary>
    public int LatencyFrames => limiter.LatencyFrames;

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
            v.LastGainLeft = c.GainLeft;
            v.LastGainRight = c.GainRight;
            v.Retiring = false;
        }
        RetireVoices(commands);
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
            float targetL = c.GainLeft, targetR = c.GainRight;
            if (v.Fresh) { v.GainLeft = targetL; v.GainRight = targetR; v.Fresh = false; }
            if (c.Retire) { v.FadeAll(); }
            else
            {
                MixMain(ref c, v, output, frames, targetL, targetR);
                MixShots(ref c, v, output, frames, targetL, targetR);
            }
            MixTails(ref c, v, output, frames, targetL, targetR);
            v.GainLeft = targetL;
            v.GainRight = targetR;
        }
        limiter.Process(output);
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
        bool playing = clip != null && c.Playing;
        bool jump = playing && (v.Generation != c.Generation || !ReferenceEquals(v.Clip, clip));
        // Stopped, paused, held or restarted while sounding: the old sound fades out on its own.
        if (v.MainSounding && (!playing || jump || c.Held))
        {
            v.StartTail(0, v.Clip, v.Cursor, v.Step, v.Loop, v.MainFade, 1f);
            v.MainSounding = false;
        }
        if (!playing)
        {
            v.Clip = clip;
            v.Generation = c.Generation;
            v.Ended = false;
            return;
        }
        if (jump)
        {
            v.Generation = c.Generation;
            v.Clip = clip;
            v.Cursor = c.StartTime * (double)clip!.SampleRate;
            v.Ended = false;
            v.Started = true;
        }
        if (v.Ended || c.Held) { return; }
        double step = c.Pitch * clip!.SampleRate / SampleRate;
        v.Step = step;
        v.Loop = c.Loop;
        bool silent = gl == 0f && gr == 0f && v.GainLeft == 0f && v.GainRight == 0f;
        if (silent || !clip.IsReady)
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
            // Silent, it comes back through the gain's own ramp; a clip that arrives late fades in.
            if (silent && clip.IsReady) { v.MainSounding = true; v.MainFade = 1f; }
            return;
        }
        if (!v.MainSounding) { v.MainSounding = true; v.MainFade = 0f; }
        bool started = v.Started;
        v.Started = false;
        var into = Into(output);
        v.Cursor = ClipRenderer.Add(clip.Samples, v.Cursor, step, c.Loop, into, frames, v.GainLeft, v.GainRight, gl, gr, ref v.MainFade, rampStep, out bool ended);
        Tapped(ref c, clip, -1, started, into, output);
        v.Ended = ended;
        if (ended) { v.MainSounding = false; }
    }

    void MixShots(ref VoiceCommand c, MixerVoice v, Span<float> output, int frames, float gl, float gr)
    {
        double pitch = c.Pitch;
        for (int k = 0; k < AudioSource.MaxOneShots; k++)
        {
            if (v.ShotSerials[k] != c.ShotSerials[k])
            {
                // A new shot in a slot still sounding: the old one fades out rather than stopping dead.
                if (v.ShotSounding[k] && v.ShotClips[k] is AudioClip old)
                {
                    v.StartTail(1 + k, old, v.ShotCursors[k], pitch * old.SampleRate / SampleRate, false, v.ShotFades[k], v.ShotVolumes[k]);
                }
                v.ShotSerials[k] = c.ShotSerials[k];
                v.ShotClips[k] = c.ShotClips[k];
                v.ShotCursors[k] = 0;
                v.ShotVolumes[k] = c.ShotVolumes[k];
                v.ShotStarted[k] = true;
                v.ShotSounding[k] = false;
            }
            var clip = v.ShotClips[k];
            if (clip == null) { continue; }
            float vol = v.ShotVolumes[k];
            double step = pitch * clip.SampleRate / SampleRate;
            if (c.Held)
            {
                if (v.ShotSounding[k]) { v.StartTail(1 + k, clip, v.ShotCursors[k], step, false, v.ShotFades[k], vol); }
                v.ShotSounding[k] = false;
                continue;
            }
            if (!clip.IsReady)
            {
                // Still rendering: the shot's time runs on in silence.
                v.ShotCursors[k] += step * frames;
                if (v.ShotCursors[k] >= clip.SampleCount) { v.ShotClips[k] = null; }
                continue;
            }
            if (!v.ShotSounding[k]) { v.ShotSounding[k] = true; v.ShotFades[k] = 0f; }
            v.ShotSteps[k] = step;
            bool started = v.ShotStarted[k];
            v.ShotStarted[k] = false;
            var into = Into(output);
            v.ShotCursors[k] = ClipRenderer.Add(clip.Samples, v.ShotCursors[k], step, false, into, frames,
                v.GainLeft * vol, v.GainRight * vol, gl * vol, gr * vol, ref v.ShotFades[k], rampStep, out bool ended);
            Tapped(ref c, clip, k, started, into, output);
            if (ended) { v.ShotClips[k] = null; v.ShotSounding[k] = false; }
        }
    }

    void MixTails(ref VoiceCommand c, MixerVoice v, Span<float> output, int frames, float gl, float gr)
    {
        var tails = v.Tails;
        for (int j = 0; j < tails.Length; j++)
        {
            ref var t = ref tails[j];
            if (t.Clip == null) { continue; }
            if (!t.Clip.IsReady) { t.Clip = null; continue; }
            float vol = t.Volume;
            var into = Into(output);
            t.Cursor = ClipRenderer.Add(t.Clip.Samples, t.Cursor, t.Step, t.Loop, into, frames,
                v.GainLeft * vol, v.GainRight * vol, gl * vol, gr * vol, ref t.Fade, -rampStep, out bool ended);
            Tapped(ref c, t.Clip, -2, false, into, output);
            if (ended || t.Fade <= 0f) { t.Clip = null; }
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

    MixerVoice VoiceOf(AudioSource s)
    {
        // Another mixer's voice (one made for a test or offline before this one) is not ours to go on from.
        if (s.MixerVoice is MixerVoice v && v.Source == s && v.Owner == this) { return v; }
        v = spare.Count > 0 ? spare.Pop() : new MixerVoice { Owner = this };
        v.Source = s;
        v.Serial++;
        s.MixerVoice = v;
        voices.Add(v);
        return v;
    }

    void RetireVoices(MixCommands commands)
    {
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (v.Stamp == stamp) { continue; }
            if (!v.Retiring && v.Source != null)
            {
                // Its source went (destroyed, disabled, a scene unloaded): one last command lets
                // what it was playing fade out; the voice is recycled at the next capture.
                v.Retiring = true;
                ref var c = ref commands.Add();
                c.Voice = v;
                c.Serial = v.Serial;
                c.Source = v.Source;
                c.Retire = true;
                c.GainLeft = v.LastGainLeft;
                c.GainRight = v.LastGainRight;
                continue;
            }
            v.Retiring = false;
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
