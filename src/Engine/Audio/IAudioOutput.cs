using Engine.Core;

namespace Engine.Audio;

/// <summary>A sound device the audio system feeds once per frame; none means silence.</summary>
public interface IAudioOutput
{
    void Update(AudioSystem system, World world);
}
