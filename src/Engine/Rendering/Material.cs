using Engine.Core;

namespace Engine.Rendering;

/// <summary>How a surface is shaded: a colour multiplied into the vertex colours, and a glow.</summary>
public sealed class Material
{
    public string Name = "Material";
    public Color Color = Color.White;
    /// <summary>Light the surface gives off itself (lamps, lit windows); drawn even in the dark and picked up by bloom.</summary>
    public Color Emission = Color.Black;
    /// <summary>0 matte, 1 glossy (car paint, wet road).</summary>
    public float Gloss;
    /// <summary>Ignores lights and fog (sky, overlays).</summary>
    public bool Unlit;
    public bool Transparent;

    public Material Clone() => (Material)MemberwiseClone();
}
