using System.Numerics;
using Engine.Core;

namespace Game.Content;

/// <summary>Snow fields, ploughed banks along the rails, stands of snowy pines and lamp posts.</summary>
public static class SnowRoadside
{
    public static void Build(RoadsideKit kit, int variant)
    {
        RoadsideKit.MarkerPosts(kit);
        kit.GroundField(RoadSurface.HalfWidth, 160f, -0.05f, SnowProps.Snow, SnowProps.SnowShade, variant);
        foreach (float side in new[] { -1f, 1f })
        {
            for (int i = 0; i < 10; i++)
            {
                // Banks meet end to end every 10 m, also across piece joins.
                kit.Place(SnowProps.Bank, new Vector3(side * 10.9f, -0.05f, i * 10f + 5f), 0f, 1f);
            }
        }
        for (int i = 0; i < 34; i++)
        {
            var mesh = i % 4 == 0 ? SnowProps.TallPine : SnowProps.Pine;
            float x = kit.Side() * kit.Range(15f, 110f);
            kit.PlaceShaded(mesh, new Vector3(x, -0.05f, kit.Range(3f, 97f)), kit.Range(0f, 360f), kit.Range(0.75f, 1.3f));
        }
        // A stand of pines close to the road on one variant, for a sense of speed.
        if (variant == 1)
        {
            for (int i = 0; i < 8; i++)
            {
                kit.PlaceShaded(SnowProps.Pine, new Vector3(-kit.Range(13f, 20f), -0.05f, 30f + i * 5f + kit.Range(-1f, 1f)), kit.Range(0f, 360f), kit.Range(0.9f, 1.2f));
            }
        }
        kit.StreetLamps(RoadProps.StreetLamp, RoadProps.StreetLampLens, 10.4f, RoadProps.LampHeight, RoadProps.LampReach, 12.5f, 37.5f, 62.5f, 87.5f);
    }
}
