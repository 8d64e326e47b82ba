namespace Engine.Rendering;

/// <summary>What a texture shows outside 0..1.</summary>
public enum TextureWrap
{
    /// <summary>Tiles (asphalt, grass).</summary>
    Repeat,
    /// <summary>Repeats the edge pixels (decals with a transparent border).</summary>
    Clamp,
}
