using Engine.Audio;
using Engine.Core;
using Engine.Rendering;

namespace Game.Player;

/// <summary>The sound sources of the results panel's animations: one per clip, on the main camera.</summary>
public static class ResultsAudio
{
    /// <summary>The source on the object named after the clip, or a new one on the main camera (not started).</summary>
    public static AudioSource? SourceFor(World world, AudioClip? clip, bool loop)
    {
        if (clip == null) { return null; }
        var existing = world.FindIncludingInactive(clip.Name)?.GetComponent<AudioSource>();
        if (existing != null) { return existing; }
        var go = world.CreateObject(clip.Name, Camera.Main(world)?.Transform);
        return go.AddComponent<AudioSource>(s =>
        {
            s.Clip = clip;
            s.Volume = 1f;
            s.Loop = loop;
        });
    }
}
