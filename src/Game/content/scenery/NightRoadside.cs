/*
 * Lays the night side of a piece into the kit: dark ground right from the asphalt's edge, marker
 * posts, three low blocks a side and street lamps. RoadPieces.Meshes also uses it for any scene
 * kind without a case of its own.
 */
using System.Numerics;
using Engine.Core;

namespace Game.Content;

/// <summary>Dark verges, lamps with pools of light, reflector posts and low blocks with a few lit windows.</summary>
public static class NightRoadside
{
    static readonly Color verge = new(0.08f, 0.1f, 0.08f);
    static readonly Color vergeAlt = new(0.06f, 0.075f, 0.065f);
    static readonly Color[] walls = [new(0.18f, 0.18f, 0.2f), new(0.22f, 0.2f, 0.2f), new(0.15f, 0.17f, 0.2f)];

    public static void Build(RoadsideKit kit, int variant)
    {
        kit.GroundField(RoadSurface.HalfWidth, 160f, -0.05f, verge, vergeAlt, variant);
        foreach (float side in new[] { -1f, 1f })
        {
            for (float z = 5f; z < RoadSurface.Length; z += 20f)
            {
                // Sent to the glow mesh, so the posts get the emissive material. Steps of 20 m
                // from 5 to 85 carry on at 105, the next piece's first post.
                kit.Place(RoadProps.MarkerPost, new Vector3(side * 10f, -0.05f, z), 0f, 1f, kit.Glow);
            }
        }
        foreach (float side in new[] { -1f, 1f })
        {
            for (int plot = 0; plot < 3; plot++)
            {
                float z = plot * 33f + 16.5f;
                float width = kit.Range(14f, 26f);
                // Variant 2 may reach 45 m, the others 22 m.
                var size = new Vector3(width, kit.Range(8f, variant == 2 ? 45f : 22f), kit.Range(12f, 22f));
                CityProps.Tower(kit, new Vector3(side * kit.Range(40f, 90f), 0, z), size, walls[kit.Random.Next(walls.Length)], 0.22f);
            }
        }
        kit.StreetLamps(RoadProps.StreetLamp, RoadProps.StreetLampLens, 10.4f, RoadProps.LampHeight, RoadProps.LampReach, 12.5f, 37.5f, 62.5f, 87.5f);
    }
}
