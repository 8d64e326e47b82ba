using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// The world's sound: the listener's master volume and pause, the playing sources, and the
/// device (if any). Advances playback every frame in real time and removes finished temporary sources.
/// </summary>
public sealed class AudioSystem : IWorldSystem
{
    readonly List<AudioSource> sources = new();
    readonly List<AudioSource> finished = new(16);
    // Temporary one-shot sources are kept and reused once they end, so sounds allocate nothing.
    readonly List<AudioSource> idleTemporaries = new();
    float masterVolume = 1f;

    public static AudioSystem Of(World world) => world.GetSystem<AudioSystem>() ?? world.AddSystem(new AudioSystem());

    /// <summary>The listener's volume, 0..1.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = Math.Clamp(value, 0f, 1f);
    }

    float musicVolume = 1f, effectsVolume = 1f;

    /// <summary>The player's music and effects volumes, 0..1; they apply even to sources that ignore the listener.</summary>
    public float MusicVolume
    {
        get => musicVolume;
        set => musicVolume = Math.Clamp(value, 0f, 1f);
    }

    public float EffectsVolume
    {
        get => effectsVolume;
        set => effectsVolume = Math.Clamp(value, 0f, 1f);
    }

    public float GroupVolume(AudioGroup group) => Muted ? 0f : group == AudioGroup.Music ? musicVolume : effectsVolume;

    /// <summary>Silences every source, those that ignore the listener too (the window is not focused).</summary>
    public bool Muted { get; set; }

    /// <summary>The listener's pause: every source stops advancing unless it ignores the pause.</summary>
    public bool Paused { get; set; }

    public IAudioOutput? Output { get; set; }

    public IReadOnlyList<AudioSource> Sources => sources;

    internal void Register(AudioSource s) { if (!sources.Contains(s)) { sources.Add(s); } }
    internal void Unregister(AudioSource s) => sources.Remove(s);

    public void OnFrameEnd(World world)
    {
        float dt = world.Time.UnscaledDeltaTime;
        for (int i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            s.Advance(dt, Paused);
            if (s.DestroyWhenFinished && !s.IsPlaying && !s.HasOneShotsPlaying && !(Paused && !s.IgnoreListenerPause))
            {
                finished.Add(s);
            }
        }
        Output?.Update(this, world);
        for (int i = 0; i < finished.Count; i++)
        {
            var src = finished[i];
            if (src.IsPooledTemporary)
            {
                src.GameObject.SetActive(false);
                idleTemporaries.Add(src);
            }
            else
            {
                world.Destroy(src.GameObject);
            }
        }
        finished.Clear();
    }

    public void OnSceneUnloading(World world) => idleTemporaries.Clear();

    /// <summary>
    /// Makes sure at least <paramref name="count"/> idle temporary sources are ready, so a burst of
    /// overlapping one-shots later in the scene creates nothing. Call it while a scene loads.
    /// </summary>
    public static void Reserve(World world, int count)
    {
        var system = Of(world);
        while (system.idleTemporaries.Count < count)
        {
            var src = world.CreateObject("Temporary sound").AddComponent<AudioSource>(s => s.IsPooledTemporary = true);
            src.GameObject.SetActive(false);
            system.idleTemporaries.Add(src);
        }
    }

    /// <summary>Plays a clip once on a new temporary source under <paramref name="parent"/>, named after the clip.</summary>
    public static AudioSource PlayTemporary(World world, AudioClip clip, Transform? parent, float volume = 1f, Action<AudioSource>? setup = null)
    {
        var system = Of(world);
        AudioSource? src = null;
        while (system.idleTemporaries.Count > 0 && src == null)
        {
            var candidate = system.idleTemporaries[^1];
            system.idleTemporaries.RemoveAt(system.idleTemporaries.Count - 1);
            if (candidate.IsAlive) { src = candidate; }
        }
        if (src == null)
        {
            var go = world.CreateObject(clip.Name, parent);
            src = go.AddComponent<AudioSource>(s => s.IsPooledTemporary = true);
        }
        var obj = src.GameObject;
        obj.Name = clip.Name;
        if (obj.Transform.Parent != parent) { obj.Transform.SetParent(parent, false); }
        obj.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        src.ResetForReuse();
        src.Clip = clip;
        src.Volume = volume;
        src.DestroyWhenFinished = true;
        setup?.Invoke(src);
        obj.SetActive(true);
        src.Play();
        return src;
    }
}
