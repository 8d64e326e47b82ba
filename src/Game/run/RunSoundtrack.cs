using Engine.Audio;
using Engine.Core;
using Game.Core;

namespace Game.Run;

/// <summary>The gameplay soundtrack: one of the scene's tracks at random, and the scene's sound fading in after the start.</summary>
public static class RunSoundtrack
{
    /// <summary>Seconds after the scene load before the sound starts fading in; it then takes a second.</summary>
    public const float FadeInDelay = 0.5f;

    public static void Create(ZT_GamePlayHandler c)
    {
        var clips = ZT_TarmacProperties.Instance.gameplaySoundtracks;
        if (clips.Count == 0) { return; }
        var world = c.World;
        var go = world.CreateObject("GamePlay Soundtrack", c.Transform);
        c.gameplaySoundtrack = go.AddComponent<AudioSource>(s =>
        {
            s.MinDistance = 0f;
            s.MaxDistance = 0f;
            s.SpatialBlend = 0f;
            s.Volume = ZT_GamePlayHandler.SoundtrackVolume;
            s.Clip = clips[world.Random.Range(0, clips.Count)];
            s.Loop = true;
            s.IgnoreListenerPause = true;
            s.IgnoreListenerVolume = true;
            s.Group = AudioGroup.Music;
        });
        c.gameplaySoundtrack.Play();
    }

    /// <summary>One frame of the fade-in of the scene's master volume (held while paused).</summary>
    public static void FadeIn(ZT_GamePlayHandler c)
    {
        var audio = AudioSystem.Of(c.World);
        var time = c.World.Time;
        if (audio.MasterVolume < 1f && !c.paused && time.TimeSinceLevelLoad > FadeInDelay)
        {
            audio.MasterVolume = MathUtil.MoveTowards(audio.MasterVolume, 1f, time.DeltaTime);
        }
    }
}
