using Engine.Audio;
using Engine.Core;

namespace Engine.Backends.Raylib;

internal sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    public static RaylibAudioOutput? TryOpen(TextWriter warnings) { _ = warnings; return null; }
    public void Update(AudioSystem system, World world) { }
    public void Dispose() { }
}
