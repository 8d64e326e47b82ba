using Engine.Rendering;

namespace Game.Content;

/// <summary>
/// The meshes of one car shape, built once and shared by every copy: the painted body (white where
/// the paint shows), the unpainted trim (glass, rubber, chrome, indicator lenses) and the two lamp
/// lenses that glow.
/// </summary>
public sealed record CarDesign(CarLayout Layout, Mesh Body, Mesh Trim, Mesh HeadLens, Mesh TailLens)
{
    /// <summary>An optional part with its own tint, such as a lorry's box.</summary>
    public Mesh? Cargo { get; init; }
}
