using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// Plays a clip from its object's position. Sources play in real time whatever the game's time
/// scale; the listener's pause stops them unless they ignore it.
/// </summary>
public sealed class AudioSource : Component
{
    public const int MaxOneShots = 4;

    public AudioClip? Clip;
    public float Volume = 1f;
    public float Pitch = 1f;
    public bool Loop;
    public bool Mute;
    public bool PlayOnAwake;
    /// <summary>0 plays flat (music, UI); 1 fades with distance between the two distances below.</summary>
    public float SpatialBlend;
    public float MinDistance = 1f;
    public float MaxDistance = 500f;
    public bool IgnoreListenerPause;
    public bool IgnoreListenerVolume;
    /// <summary>Music or effects: each group has its own volume on the audio system, applied always.</summary>
    public AudioGroup Group;
    /// <summary>Temporary sources remove their object once the sound has ended.</summary>
    public bool DestroyWhenFinished;

    float playbackTime;

    /// <summary>Playback position in seconds of the clip. Setting it seeks.</summary>
    public float PlaybackTime
    {
        get => playbackTime;
        set { playbackTime = value; PlayGeneration++; }
    }

    /// <summary>Bumped by every play, stop and seek, so a mixer running ahead knows to jump.</summary>
    internal int PlayGeneration { get; private set; }
    public bool IsPlaying { get; private set; }
    public bool IsPaused { get; private set; }

    // One-shots play alongside the main clip; a small fixed ring, so nothing allocates.
    internal readonly AudioClip?[] oneShotClips = new AudioClip?[MaxOneShots];
    internal readonly float[] oneShotTimes = new float[MaxOneShots];
    internal readonly float[] oneShotVolumes = new float[MaxOneShots];
    internal readonly int[] oneShotSerials = new int[MaxOneShots];
    int nextOneShot;

    /// <summary>Made by <see cref="AudioSystem.PlayTemporary"/>: parked and reused after it ends instead of destroyed.</summary>
    public bool IsPooledTemporary { get; internal set; }

    internal void ResetForReuse()
    {
        Pitch = 1f;
        Loop = false;
        Mute = false;
        PlayOnAwake = false;
        SpatialBlend = 0f;
        MinDistance = 1f;
        MaxDistance = 500f;
        IgnoreListenerPause = false;
        IgnoreListenerVolume = false;
        Array.Clear(oneShotClips);
    }

    /// <summary>Backends keep their per-source voice here.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>The mixer's read position for this source.</summary>
    internal MixerVoice? MixerVoice { get; set; }

    protected internal override void OnEnable()
    {
        AudioSystem.Of(World).Register(this);
        if (PlayOnAwake && !IsPlaying) { Play(); }
    }

    protected internal override void OnDisable()
    {
        IsPlaying = false;
        AudioSystem.Of(World).Unregister(this);
    }

    public void Play()
    {
        PlaybackTime = 0f;
        IsPlaying = Clip != null;
        IsPaused = false;
    }

    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
        PlaybackTime = 0f;
    }

    public void Pause() { if (IsPlaying) { IsPaused = true; } }
    public void UnPause() => IsPaused = false;

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null) { return; }
        int i = nextOneShot;
        nextOneShot = (nextOneShot + 1) % MaxOneShots;
        oneShotClips[i] = clip;
        oneShotTimes[i] = 0f;
        oneShotVolumes[i] = volumeScale;
        oneShotSerials[i]++;
    }

    public bool HasOneShotsPlaying
    {
        get
        {
            foreach (var c in oneShotClips) { if (c != null) { return true; } }
            return false;
        }
    }

    /// <summary>Moves playback on by real seconds; called by the audio system once per frame.</summary>
    internal void Advance(float seconds, bool listenerPaused)
    {
        if (listenerPaused && !IgnoreListenerPause) { return; }
        float step = seconds * MathF.Max(0f, Pitch);
        if (IsPlaying && !IsPaused && Clip != null)
        {
            playbackTime += step;
            if (playbackTime >= Clip.Length)
            {
                if (Loop && Clip.Length > 0f) { playbackTime %= Clip.Length; }
                else { IsPlaying = false; playbackTime = 0f; }
            }
        }
        for (int i = 0; i < MaxOneShots; i++)
        {
            var c = oneShotClips[i];
            if (c == null) { continue; }
            oneShotTimes[i] += step;
            if (oneShotTimes[i] >= c.Length) { oneShotClips[i] = null; }
        }
    }

    /// <summary>Loudness the mixer should use before distance: volume, mute and the listener's volume.</summary>
    public float EffectiveVolume(AudioSystem system)
    {
        if (Mute) { return 0f; }
        float v = Volume * system.GroupVolume(Group);
        return IgnoreListenerVolume ? v : v * system.MasterVolume;
    }
}
