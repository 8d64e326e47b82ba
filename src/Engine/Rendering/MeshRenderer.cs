using Engine.Core;

namespace Engine.Rendering;

/// <summary>Draws a mesh at its object's placement with a material.</summary>
public sealed class MeshRenderer : Component
{
    Material? own;

    public Mesh? Mesh;
    public Material SharedMaterial = new();
    /// <summary>Baked lighting slot and its placement (-1: none). Copied between renderers by games that align baked lighting; the renderer lights everything live and never reads them.</summary>
    public int LightmapIndex = -1;
    public System.Numerics.Vector4 LightmapScaleOffset = new(1, 1, 0, 0);

    /// <summary>This renderer's own material, copied from the shared one on first use, for tints.</summary>
    public Material Material
    {
        get
        {
            if (own == null) { own = SharedMaterial.Clone(); SharedMaterial = own; }
            return own;
        }
        set { own = value; SharedMaterial = value; }
    }

    /// <summary>Bounds of the mesh in world space.</summary>
    public Bounds WorldBounds => Mesh == null
        ? new Bounds(Transform.Position, System.Numerics.Vector3.Zero)
        : Bounds.Transformed(Mesh.LocalBounds.Center, Mesh.LocalBounds.Size, Transform.LocalToWorld);

    protected internal override void OnCloned(Component source)
    {
        // A copy shares the template's material until it asks for its own.
        own = null;
    }
}
