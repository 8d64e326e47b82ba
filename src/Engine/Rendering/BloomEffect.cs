using Engine.Core;

namespace Engine.Rendering;

/// <summary>Bloom post pass of a camera: bright parts glow. Switched by enabling the component.</summary>
public sealed class BloomEffect : Component
{
    public float Intensity = 0.8f;
    /// <summary>Brightness above which pixels bloom (0..1).</summary>
    public float Threshold = 0.75f;
}
