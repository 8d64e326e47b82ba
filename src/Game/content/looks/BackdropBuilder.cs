/*
 * Hangs the backdrop meshes under one root that carries the Backdrop component, so shifting that
 * root along z takes ground, silhouettes and lights with it.
 */
using Engine.Core;
using Engine.Rendering;
using Game.Core;

namespace Game.Content;

/// <summary>Creates a scene's backdrop object: far ground, silhouettes and distant lights, following the camera.</summary>
public static class BackdropBuilder
{
    public const string Name = "Backdrop";

    public static GameObject Create(World world, SceneKind kind, SceneLook look)
    {
        var meshes = BackdropMeshes.For(kind, look);
        var root = world.CreateObject(Name);
        root.Layer = GameLayers.Scenery;
        root.AddComponent<Backdrop>();
        Add(world, root, "FarGround", meshes.FarGround, new Material { Name = "FarGround" });
        // Unlit because sun shading and haze are already baked into the vertex colours; lighting
        // them again would darken them twice.
        Add(world, root, "Silhouettes", meshes.Silhouettes, new Material { Name = "Silhouettes", Unlit = true });
        // Null unless the default scene kind was chosen, since only that case fills the lights
        // builder.
        if (meshes.Lights != null)
        {
            Add(world, root, "DistantLights", meshes.Lights, new Material { Name = "DistantLights", Unlit = true });
        }
        return root;
    }

    static void Add(World world, GameObject root, string name, Mesh mesh, Material material)
    {
        var go = world.CreateObject(name, root.Transform);
        go.Layer = GameLayers.Scenery;
        go.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.SharedMaterial = material; });
    }
}
