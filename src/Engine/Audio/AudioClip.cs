namespace Engine.Audio;

/// <summary>
/// A mono sound held in memory as float samples in -1..1. A deferred clip knows its length at
/// once but renders its samples only when they are first asked for, or ahead of that on a worker
/// thread (<see cref="Prepare"/>): a run without a sound device never renders them.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultRate = 44100;

    readonly object gate = new();
    Func<float[]>? render;
    float[]? samples;
    int prepareQueued;

    public AudioClip(string name, float[] samples, int sampleRate = DefaultRate)
    {
        Name = name;
        this.samples = samples;
        SampleCount = samples.Length;
        SampleRate = sampleRate;
    }

    AudioClip(string name, int sampleCount, int sampleRate, Func<float[]> render)
    {
        Name = name;
        SampleCount = sampleCount;
        SampleRate = sampleRate;
        this.render = render;
    }

    /// <summary>A clip of <paramref name="sampleCount"/> samples that <paramref name="render"/> makes on first use.</summary>
    public static AudioClip Deferred(string name, int sampleCount, Func<float[]> render, int sampleRate = DefaultRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        return new AudioClip(name, sampleCount, sampleRate, render);
    }

    public string Name { get; }
    public int SampleRate { get; }
    public int SampleCount { get; }
    public float Length => SampleCount / (float)SampleRate;

    /// <summary>The samples are there: reading <see cref="Samples"/> will not render.</summary>
    public bool IsReady => Volatile.Read(ref samples) != null;

    /// <summary>The samples, rendered now (on the calling thread) if nobody has yet.</summary>
    public float[] Samples => Volatile.Read(ref samples) ?? Render();

    /// <summary>Starts rendering on a worker thread, once; returns at once.</summary>
    public void Prepare()
    {
        if (IsReady || Interlocked.Exchange(ref prepareQueued, 1) == 1) { return; }
        ThreadPool.UnsafeQueueUserWorkItem(static clip => clip.RenderQuietly(), this, preferLocal: false);
    }

    void RenderQuietly()
    {
        // A worker has nobody to report to; a failing render fails again, loudly, where the samples are read.
        try { Render(); }
        catch (Exception) { }
    }

    float[] Render()
    {
        lock (gate)
        {
            if (samples != null) { return samples; }
            var made = render!();
            if (made.Length != SampleCount)
            {
                throw new InvalidOperationException($"The sound \"{Name}\" rendered {made.Length} samples, not the {SampleCount} it declared.");
            }
            render = null;
            Volatile.Write(ref samples, made);
            return made;
        }
    }

    /// <summary>Backends keep their device copy here.</summary>
    public object? BackendHandle { get; set; }
}
