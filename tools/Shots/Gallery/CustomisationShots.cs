/*
 * Supplies the wheel and decal shots that GalleryScenes.All passes on to the gallery. All only
 * describes the shots; Wheels and Decals run later, when a shot's Build is called with its own
 * fresh world. The camera positions in All are matched to the spacing used in those two methods,
 * so change them together.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Content;
using Game.Core;

namespace Shots.Gallery;

/// <summary>The wheel designs side by side, and every decal on a car seen from the chase camera's height.</summary>
public static class CustomisationShots
{
    public static IEnumerable<GalleryShot> All()
    {
        yield return new GalleryShot("wheels.png", Wheels, new Vector3(4.6f, 0.9f, 0f), new Vector3(0f, 0.55f, 0f), 40f);
        var all = DecalMaterials.Tattoo.Concat(DecalMaterials.Art).ToArray();
        // Covers at most 16 decals, four to a group; any beyond that get no picture.
        for (int g = 0; g < 4; g++)
        {
            var group = all.Skip(g * 4).Take(4).ToArray();
            yield return new GalleryShot($"decals_{g + 1}_chase.png", w => Decals(w, group, side: false), new Vector3(0f, 4.2f, -8.5f), new Vector3(0f, 0.3f, 3f), 55f);
            yield return new GalleryShot($"decals_{g + 1}_side.png", w => Decals(w, group, side: true), new Vector3(-12f, 2.2f, 7.5f), new Vector3(0f, 0.6f, 7.5f), 55f);
        }
    }

    static void Wheels(World world)
    {
        SceneLooks.Apply(world, SceneKind.City);
        for (int i = 0; i < WheelMeshes.StyleCount; i++)
        {
            // Centres the row on z = 0 whatever the count: five styles would stand at -2.5, -1.25,
            // 0, 1.25 and 2.5.
            var go = world.CreateObject("Wheel" + i, new Vector3(0f, 0.55f, (i - (WheelMeshes.StyleCount - 1) / 2f) * 1.25f));
            go.Transform.LocalScale = new Vector3(0.3f, 0.55f, 0.55f);
            go.AddComponent<MeshRenderer>(r => { r.Mesh = WheelMeshes.Get(i); r.SharedMaterial = CarMaterials.Wheel; });
        }
    }

    /// <summary>Cars in rows of four, each wearing one decal (set straight on its surface).</summary>
    static void Decals(World world, Material[] decals, bool side = false)
    {
        SceneLooks.Apply(world, SceneKind.City);
        const int perRow = 4;
        for (int i = 0; i < decals.Length; i++)
        {
            // Wraps round, so there may be more decals than car models.
            int car = i % PlayerCarModels.Count;
            var parts = PlayerCarModels.Build(car);
            // The surface hangs under the template's body, so it has to be added before
            // Instantiate copies the car into the world.
            var surface = GameObject.CreateTemplate("DecalSurface", parts.Body.Transform);
            surface.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = DecalSurfaceMesh.For(PlayerCarModels.DesignOf(car));
                r.SharedMaterials = [decals[i], decals[i]];
            });
            parts.Body.Material.Color = i % 3 == 0 ? new Color(0.9f, 0.9f, 0.92f) : i % 3 == 1 ? new Color(0.1f, 0.3f, 0.85f) : new Color(0.85f, 0.08f, 0.05f);
            int row = i / perRow, col = i % perRow;
            // From the side, four cars stand along z at 0, 5, 10 and 15, centred on the camera's
            // target of 7.5. From behind, they stand across x at -3.6, -1.2, 1.2 and 3.6.
            var at = side ? new Vector3(row * 5f, 0f, col * 5f) : new Vector3((col - (perRow - 1) / 2f) * 2.4f, 0f, row * 6f);
            world.Instantiate(parts.Root, at, Quaternion.Identity);
        }
    }
}
