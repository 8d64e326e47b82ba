using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// The world's sound: the listener's master volume and pause, the playing sources, and the
/// device (if any). Advances playback every frame in real time and removes finished temporary sources.
/// </summary>
public sealed class AudioSystem : IWorldSystem
{
    readonly List<AudioSource> sources = new();
    readonly List<AudioSource> finished = new();
    float masterVolume = 1f;

    public static AudioSystem Of(World world) => world.GetSystem<AudioSystem>() ?? world.AddSystem(new AudioSystem());

    /// <summary>The listener's volume, 0..1.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = Math.Clamp(value, 0f, 1f);
    }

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
        for (int i = 0; i < finished.Count; i++) { world.Destroy(finished[i].GameObject); }
        finished.Clear();
    }

    /// <summary>Plays a clip once on a new temporary source under <paramref name="parent"/>, named after the clip.</summary>
    public static AudioSource PlayTemporary(World world, AudioClip clip, Transform? parent, float volume = 1f, Action<AudioSource>? setup = null)
    {
        var go = world.CreateObject(clip.Name, parent);
        go.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        var src = go.AddComponent<AudioSource>(s =>
        {
            s.Clip = clip;
            s.Volume = volume;
            s.DestroyWhenFinished = true;
            setup?.Invoke(s);
        });
        src.Play();
        return src;
    }
}
