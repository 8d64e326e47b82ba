using Engine.Audio;
using Engine.Core;
using RL = Raylib_cs;

namespace Engine.Backends.Raylib;

/// <summary>
/// The sound device: one stereo float stream that the mixer refills from the main thread each
/// frame, whenever the device has played a buffer. No locks with the game's sources needed.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    // 2048 frames (46 ms) per half of the double buffer: frames of up to ~40 ms do not starve it.
    const int BufferFrames = 2048;

    readonly AudioMixer mixer = new(AudioClip.DefaultRate);
    readonly float[] buffer = new float[BufferFrames * AudioMixer.Channels];
    RL.AudioStream stream;
    bool disposed;
    readonly System.Diagnostics.Stopwatch clock = System.Diagnostics.Stopwatch.StartNew();
    long framesMixed;

    RaylibAudioOutput()
    {
        RL.Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        stream = RL.Raylib.LoadAudioStream((uint)mixer.SampleRate, 32, AudioMixer.Channels);
        RL.Raylib.PlayAudioStream(stream);
    }

    public static RaylibAudioOutput? TryOpen(TextWriter warnings)
    {
        try
        {
            RL.Raylib.InitAudioDevice();
            if (!RL.Raylib.IsAudioDeviceReady())
            {
                warnings.WriteLine("warning: no audio device could be opened; the game runs silent");
                return null;
            }
            return new RaylibAudioOutput();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            warnings.WriteLine("warning: audio is unavailable (" + e.Message + "); the game runs silent");
            return null;
        }
    }

    public AudioMixer Mixer => mixer;

    public void Update(AudioSystem system, World world)
    {
        if (disposed) { return; }
        // At most both halves per frame: after a long stall the device plays silence, not a backlog.
        for (int i = 0; i < 2; i++)
        {
            // Ask the clock before the device: the device call takes a lock its own thread holds
            // much of the time, and a sink that takes buffers faster than it could play them (a
            // null device) must not be fed more than real time allows.
            long due = (long)(clock.Elapsed.TotalSeconds * mixer.SampleRate) + 2 * BufferFrames;
            if (framesMixed >= due || !RL.Raylib.IsAudioStreamProcessed(stream)) { break; }
            framesMixed += BufferFrames;
            mixer.Mix(system, world, buffer);
            fixed (float* p = buffer) { RL.Raylib.UpdateAudioStream(stream, p, BufferFrames); }
        }
    }

    public void Dispose()
    {
        if (disposed) { return; }
        disposed = true;
        RL.Raylib.StopAudioStream(stream);
        RL.Raylib.UnloadAudioStream(stream);
        RL.Raylib.CloseAudioDevice();
    }
}
