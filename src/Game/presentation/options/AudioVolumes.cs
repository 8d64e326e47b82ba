using Engine.Audio;
using Engine.Core;
using Game.Core;
using Game.Platform;

namespace Game.Presentation;

/// <summary>The player's music and effects volumes: stored as 0..10 steps, applied to the audio system.</summary>
public static class AudioVolumes
{
    public const int Steps = 10;

    public static int Music => Math.Clamp(PlayerPrefs.GetInt(PrefKeys.MusicVolume, Steps), 0, Steps);
    public static int Effects => Math.Clamp(PlayerPrefs.GetInt(PrefKeys.EffectsVolume, Steps), 0, Steps);

    public static void Apply(World world)
    {
        var audio = AudioSystem.Of(world);
        audio.MusicVolume = Music / (float)Steps;
        audio.EffectsVolume = Effects / (float)Steps;
    }

    /// <summary>Moves one volume a step up or down, stores and applies it.</summary>
    public static int Change(World world, string key, int delta)
    {
        int v = Math.Clamp(Math.Clamp(PlayerPrefs.GetInt(key, Steps), 0, Steps) + delta, 0, Steps);
        PlayerPrefs.SetInt(key, v);
        Apply(world);
        return v;
    }
}
