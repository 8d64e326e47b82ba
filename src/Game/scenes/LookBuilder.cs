using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Presentation;
using Game.Run;

namespace Game.Scenes;

/// <summary>The presentation a highway scene adds over the run: the sense of speed.</summary>
public static class LookBuilder
{
    public const string SpeedStreaksName = "SpeedStreaks";

    public static void Build(World world, GameObject camera, ZT_GamePlayHandler controller)
    {
        _ = controller;
        camera.AddComponent<SpeedShake>();
        var streaks = world.CreateObject(SpeedStreaksName);
        streaks.AddComponent<ParticleField>(p =>
        {
            p.Count = 0;
            p.Extent = new Vector3(26f, 5f, 40f);
            p.Velocity = Vector3.Zero;
            p.Size = 0.07f;
            p.Seed = 11;
            p.ClearRadius = 3.2f;
        });
        streaks.AddComponent<SpeedStreaks>();
    }
}
