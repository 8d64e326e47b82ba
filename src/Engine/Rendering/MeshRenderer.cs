using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Draws a mesh at its object's placement. Material slot i draws sub-mesh i of the mesh; a slot
/// without a sub-mesh, or a sub-mesh without a slot, draws nothing. Neighbouring slots that hold
/// the same material over neighbouring sub-meshes draw together, in one call.
/// </summary>
public sealed class MeshRenderer : Component
{
    Material? own;
    Material[] materials = [new Material()];

    public Mesh? Mesh;
    /// <summary>Baked lighting slot and its placement (-1: none). Copied between renderers by games that align baked lighting; the renderer lights everything live and never reads them.</summary>
    public int LightmapIndex = -1;
    public System.Numerics.Vector4 LightmapScaleOffset = new(1, 1, 0, 0);

    /// <summary>The material of slot 0.</summary>
    public Material SharedMaterial
    {
        get => materials[0];
        set => materials[0] = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>
    /// The material slots. Reading gives a copy of the array; change it and assign it back to take
    /// effect (assigning an array of the same length allocates nothing).
    /// </summary>
    public Material[] SharedMaterials
    {
        get => (Material[])materials.Clone();
        set
        {
            if (value == null || value.Length == 0) { throw new ArgumentException("A renderer needs at least one material slot.", nameof(value)); }
            if (value.Length != materials.Length) { materials = new Material[value.Length]; }
            for (int i = 0; i < value.Length; i++) { materials[i] = value[i] ?? throw new ArgumentException($"Material slot {i} is empty.", nameof(value)); }
        }
    }

    public int MaterialCount => materials.Length;

    /// <summary>The material in one slot, without copying the array.</summary>
    public Material GetSharedMaterial(int slot) => materials[slot];

    /// <summary>This renderer's own copy of the slot-0 material, copied from the shared one on first use, for tints.</summary>
    public Material Material
    {
        get
        {
            if (own == null || own != materials[0]) { own = materials[0].Clone(); materials[0] = own; }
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
        // A copy shares the template's materials until it asks for its own.
        own = null;
    }
}
