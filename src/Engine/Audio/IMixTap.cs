namespace Engine.Audio;

/// <summary>
/// Hears each clip's own share of the mix before it is summed, for offline measuring (loudness
/// per group, a sound's level over the rest). Called on the rendering thread; none in the game.
/// </summary>
public interface IMixTap
{
    /// <summary>
    /// <paramref name="stereo"/> holds what <paramref name="clip"/> of <paramref name="source"/> added
    /// to this block (left, right, ...); <paramref name="slot"/> is -1 for the source's clip, -2 for a sound fading out after it was stopped, else its one-shot slot.
    /// </summary>
    void Rendered(AudioSource source, AudioClip clip, int slot, bool started, ReadOnlySpan<float> stereo);

    /// <summary>The finished block, after the master stage.</summary>
    void Mixed(ReadOnlySpan<float> stereo);
}
