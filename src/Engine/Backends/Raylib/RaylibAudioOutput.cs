using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Audio;
using Engine.Core;
using RL = Raylib_cs;

namespace Engine.Backends.Raylib;

/// <summary>
/// The sound device: one stereo float stream that the device's own thread fills by calling the
/// mixer whenever it needs more. The game's thread only posts the frame's commands.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    // The device callback carries no user pointer; one window, so one device, per process.
    static volatile RaylibAudioOutput? current;

    readonly AudioMixer mixer = new(AudioClip.DefaultRate);
    readonly System.Diagnostics.Stopwatch clock = System.Diagnostics.Stopwatch.StartNew();
    RL.AudioStream stream;
    long framesMixed;
    volatile bool disposed;
    bool closed;

    RaylibAudioOutput()
    {
        stream = RL.Raylib.LoadAudioStream((uint)mixer.SampleRate, 32, AudioMixer.Channels);
        current = this;
        RL.Raylib.SetAudioStreamCallback(stream, &Fill);
        RL.Raylib.PlayAudioStream(stream);
    }

    /// <summary>Opens the device; a machine without one gets one line on <paramref name="warnings"/> (and, when quiet, nothing from the sound system itself).</summary>
    public static RaylibAudioOutput? TryOpen(TextWriter warnings, bool quiet = true)
    {
        try
        {
            if (quiet) { AlsaErrors.Silence(); }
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

    /// <summary>Game thread, once a frame: post what to play.</summary>
    public void Update(AudioSystem system, World world)
    {
        if (disposed) { return; }
        mixer.Capture(system, world);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Fill(void* data, uint frames)
    {
        var output = new Span<float>(data, (int)frames * AudioMixer.Channels);
        var o = current;
        if (o == null || o.disposed) { output.Clear(); return; }
        try { o.Render(output); }
        catch (Exception)
        {
            // An exception must not cross into the device's thread; the game goes on silent.
            o.disposed = true;
            output.Clear();
        }
    }

    void Render(Span<float> output)
    {
        // A sink that takes sound faster than it could play it (a null device) is held back to
        // real time here, on its own thread, instead of spending a core mixing for nobody.
        // A real device asks at the pace it plays and never waits.
        long ahead = framesMixed - (long)(clock.Elapsed.TotalSeconds * mixer.SampleRate) - mixer.SampleRate / 10;
        if (ahead > 0) { Thread.Sleep((int)Math.Min(100, ahead * 1000 / mixer.SampleRate)); }
        framesMixed += output.Length / AudioMixer.Channels;
        mixer.Render(output);
    }

    public void Dispose()
    {
        if (closed) { return; }
        closed = true;
        disposed = true;
        RL.Raylib.StopAudioStream(stream);
        // Unloading takes the device's lock, so no fill is running once it returns.
        RL.Raylib.UnloadAudioStream(stream);
        if (current == this) { current = null; }
        RL.Raylib.CloseAudioDevice();
    }
}
