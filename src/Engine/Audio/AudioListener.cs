using Engine.Core;

namespace Engine.Audio;

/// <summary>The ears of the scene: positional sources are heard from this object's position.</summary>
public sealed class AudioListener : Component { }
