using Engine.Audio;

namespace Game.Tests.Support;

/// <summary>What each clip added to a mix, by name: its energy, summed over both sides.</summary>
public sealed class ClipTally : IMixTap
{
    public readonly Dictionary<string, double> Energy = new();
    public readonly HashSet<(string Clip, AudioGroup Group)> Groups = new();

    public void Rendered(AudioSource source, AudioClip clip, int slot, bool started, ReadOnlySpan<float> stereo)
    {
        double e = 0;
        foreach (var x in stereo) { e += (double)x * x; }
        Energy[clip.Name] = Energy.GetValueOrDefault(clip.Name) + e;
        Groups.Add((clip.Name, source.Group));
    }

    public void Mixed(ReadOnlySpan<float> stereo) { }

    public double Of(string clip) => Energy.GetValueOrDefault(clip);

    /// <summary>Mixes <paramref name="frames"/> frames of the game through a fresh mixer, a frame's sound after each.</summary>
    public static ClipTally Listen(Game.App.GameHost game, int frames)
    {
        // Every sound rendered now, not on a worker part-way through the listening.
        foreach (var p in typeof(Game.Content.GameSounds).GetProperties().Where(p => p.PropertyType == typeof(AudioClip)))
        {
            _ = ((AudioClip)p.GetValue(null)!).Samples;
        }
        var tally = new ClipTally();
        var mixer = new AudioMixer { Tap = tally };
        var block = new float[AudioClip.DefaultRate / 60 * AudioMixer.Channels];
        for (int f = 0; f < frames; f++)
        {
            game.RunFrames(1);
            mixer.Mix(AudioSystem.Of(game.World), game.World, block);
        }
        return tally;
    }
}
