using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// A light: the sun or moon (directional), or a lamp (point or spot) whose glow is drawn with
/// a strength that follows <see cref="Intensity"/>. Lamps of cars and street lamps are lights.
/// </summary>
public sealed class Light : Component
{
    public LightType Type = LightType.Point;
    public Color Color = Color.White;
    public float Intensity = 1f;
    /// <summary>Reach of a point or spot light in world units.</summary>
    public float Range = 10f;
    /// <summary>Full cone angle of a spot light in degrees.</summary>
    public float SpotAngle = 60f;
    public LightRenderMode RenderMode = LightRenderMode.Auto;
    /// <summary>Layers this light lights; 0 lights nothing (its glow is still drawn).</summary>
    public int CullingMask = Layers.Everything;
    /// <summary>Size of the visible glow sprite in world units; 0 draws no glow.</summary>
    public float GlowSize = 0.35f;
}
