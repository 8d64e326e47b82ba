using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// How a surface is shaded: a colour multiplied into the vertex colours (and into the texture,
/// when there is one), and a glow.
/// </summary>
public sealed class Material
{
    public string Name = "Material";
    public Color Color = Color.White;
    /// <summary>Light the surface gives off itself (lamps, lit windows); drawn even in the dark and picked up by bloom.</summary>
    public Color Emission = Color.Black;
    /// <summary>0 matte, 1 glossy (car paint, wet road).</summary>
    public float Gloss;
    /// <summary>How strongly the surface mirrors a studio's lights (lacquered paint), 0 none; only scenes with <see cref="SceneEnvironment.Studio"/> show it.</summary>
    public float Sheen;
    /// <summary>Ignores lights and fog (sky, overlays).</summary>
    public bool Unlit;
    /// <summary>Blended over what is behind it by its alpha (colour times texture), drawn after the opaque surfaces.</summary>
    public bool Transparent;
    /// <summary>Multiplied into the colour at the mesh's texture coordinates; null: untextured.</summary>
    public Texture? Texture;
    /// <summary>Texture coordinates are scaled by this, then offset (tiling a road texture along a piece).</summary>
    public Vector2 TextureScale = Vector2.One;
    public Vector2 TextureOffset;

    /// <summary>A transparent material that shows nothing: renderers skip it, so it costs no draw.</summary>
    public bool IsInvisible => Transparent && Color.A <= 0f && Emission.R <= 0f && Emission.G <= 0f && Emission.B <= 0f;

    public Material Clone() => (Material)MemberwiseClone();
}
