/*
 * Fills a RoadsideKit with the city side of one 100 m piece, working outwards from the asphalt:
 * verge, kerb, lawn, block ground, then a near and a far row of towers. RoadPieces.Meshes makes
 * the kit, calls Build and afterwards bakes what the kit holds into meshes. Wall colours and lit
 * windows share kit.Random, so adding, dropping or reordering a draw changes the towers that
 * follow.
 */
using System.Numerics;
using Engine.Core;

namespace Game.Content;

/// <summary>Concrete verges, street lamps, two rows of towers of varied heights, an overpass on one variant.</summary>
public static class CityRoadside
{
    static readonly Color verge = new(0.66f, 0.66f, 0.64f);
    static readonly Color kerb = new(0.8f, 0.8f, 0.78f);
    static readonly Color block = new(0.3f, 0.31f, 0.32f);
    static readonly Color blockAlt = new(0.36f, 0.37f, 0.36f);
    static readonly Color lawn = new(0.3f, 0.45f, 0.25f);

    public static void Build(RoadsideKit kit, int variant)
    {
        RoadsideKit.MarkerPosts(kit);
        foreach (float side in new[] { -1f, 1f })
        {
            kit.Strip(side, RoadSurface.HalfWidth, 22f, -0.04f, verge);
            // Ten 10 m kerb boxes centred at 5, 15 up to 95 cover exactly 0 to 100, and their 0.4
            // m width fills the gap between verge (22) and lawn (22.4).
            for (float z = 5f; z < RoadSurface.Length; z += 10f)
            {
                kit.Props.Box(new Vector3(side * 22.2f, 0.05f, z), new Vector3(0.4f, 0.2f, 10f), kerb);
            }
            kit.Strip(side, 22.4f, 26f, -0.04f, lawn);
        }
        kit.GroundField(26f, 166f, -0.05f, block, blockAlt, variant);

        // Near row of towers in 25 m plots, a taller far row behind.
        foreach (float side in new[] { -1f, 1f })
        {
            for (int plot = 0; plot < 4; plot++)
            {
                float depth = kit.Range(12f, 20f);
                float z = plot * 25f + 12.5f;
                float width = kit.Range(14f, 22f);
                var size = new Vector3(width, kit.Range(16f, 60f), depth);
                // Adding half the width keeps the road-facing wall at 30 m however wide the tower
                // is.
                CityProps.Tower(kit, new Vector3(side * (30f + width * 0.5f), 0, z), size, Wall(kit), 0.35f);
            }
            for (int plot = 0; plot < 3; plot++)
            {
                float z = plot * 33f + 16.5f;
                float width = kit.Range(18f, 28f);
                var size = new Vector3(width, kit.Range(50f, 130f), kit.Range(16f, 26f));
                // With a width of at most 28 the nearest wall is at 70 - 14 = 56 m, clear of the
                // near row, which ends by 30 + 22 = 52 m.
                CityProps.Tower(kit, new Vector3(side * kit.Range(70f, 110f), 0, z), size, Wall(kit), 0.3f);
            }
        }
        kit.StreetLamps(RoadProps.StreetLamp, RoadProps.StreetLampLens, 10.4f, RoadProps.LampHeight, RoadProps.LampReach, 12.5f, 37.5f, 62.5f, 87.5f);
        if (variant == 2)
        {
            // The 12 m deck spans z 44 to 56, between the lamps at 37.5 and 62.5.
            CityProps.Overpass(kit, 50f);
        }
    }

    static Color Wall(RoadsideKit kit) => CityProps.Walls[kit.Random.Next(CityProps.Walls.Length)];
}
