/*
 * Lays the desert side of one 100 m piece into the kit: gravel and sand first, then scattered
 * dunes, rocks and cacti, two telephone poles and, on variant 1, a billboard. RoadPieces.Meshes
 * passes in a kit that already holds the guard rails and bakes it after Build returns.
 */
using System.Numerics;
using Engine.Core;

namespace Game.Content;

/// <summary>Sand, dunes, ochre rocks, cacti, a line of telephone poles and now and then a billboard.</summary>
public static class DesertRoadside
{
    static readonly Color sand = new(0.88f, 0.74f, 0.52f);
    static readonly Color sandAlt = new(0.84f, 0.68f, 0.46f);
    static readonly Color gravel = new(0.66f, 0.56f, 0.44f);

    public static void Build(RoadsideKit kit, int variant)
    {
        RoadsideKit.MarkerPosts(kit);
        kit.Strip(1f, RoadSurface.HalfWidth, 13f, -0.04f, gravel);
        kit.Strip(-1f, RoadSurface.HalfWidth, 13f, -0.04f, gravel);
        kit.GroundField(13f, 163f, -0.05f, sand, sandAlt, variant);

        for (int i = 0; i < 5; i++)
        {
            // The 14 m foot grows to 19.6 m at scale 1.4, so at 55 m out a dune still stays 35 m
            // from the road's middle. The 0.3 m drop sinks its rim below the sand.
            kit.Place(DesertProps.Dune, new Vector3(kit.Side() * kit.Range(55f, 150f), -0.3f, kit.Range(15f, 85f)), kit.Range(0f, 360f), kit.Range(0.6f, 1.4f));
        }
        for (int i = 0; i < 10; i++)
        {
            kit.PlaceShaded(DesertProps.Rock(i), new Vector3(kit.Side() * kit.Range(14f, 70f), -0.05f, kit.Range(4f, 96f)), kit.Range(0f, 360f), kit.Range(0.7f, 1.7f));
        }
        for (int i = 0; i < 12; i++)
        {
            // Counters 0, 3, 6 and 9 give four small cacti among eight tall ones.
            var mesh = i % 3 == 0 ? DesertProps.SmallCactus : DesertProps.Cactus;
            kit.PlaceShaded(mesh, new Vector3(kit.Side() * kit.Range(13f, 60f), -0.05f, kit.Range(3f, 97f)), kit.Range(0f, 360f), kit.Range(0.8f, 1.25f));
        }
        // Poles every 50 m, so the line runs on unbroken from piece to piece.
        kit.Place(RoadProps.TelephonePole, new Vector3(15f, -0.05f, 10f));
        kit.Place(RoadProps.TelephonePole, new Vector3(15f, -0.05f, 60f));
        kit.Shade(new Vector3(15f, -0.05f, 10f), 0.35f, 0.35f, 8.5f, 0.8f);
        kit.Shade(new Vector3(15f, -0.05f, 60f), 0.35f, 0.35f, 8.5f, 0.8f);
        if (variant == 1)
        {
            kit.Place(DesertProps.Billboard, new Vector3(-24f, -0.05f, 50f), 12f);
            // Width 10 and height 9.5 repeat the billboard's board, whose top edge is 7.5 + 2;
            // keep them in step with its mesh.
            kit.Shade(new Vector3(-24f, -0.05f, 50f), 10f, 1.2f, 9.5f, 0.8f);
        }
    }
}
