using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Core;

namespace Game.Content;

/// <summary>Sets up a highway scene's sky, fog, sun or moon, weather and far backdrop.</summary>
public static class SceneLooks
{
    public const string EnvironmentName = "Environment";
    public const string SunName = "Sun";
    public const string SnowfallName = "Snowfall";

    public static SceneLook For(SceneKind kind) => kind switch
    {
        // Hot pale sky fading to haze; a hard low sun ahead of the driver for long shadows and glare.
        SceneKind.Desert => new(new(0.3f, 0.55f, 0.88f), new(0.93f, 0.86f, 0.74f), new(0.56f, 0.5f, 0.44f),
            new(0.92f, 0.85f, 0.72f), 260f, 950f, 0, new(1f, 0.9f, 0.74f), 1.35f, new(16f, 160f, 0f), true, false),
        // Clean blue, mild haze, a high bright sun.
        SceneKind.City => new(new(0.22f, 0.48f, 0.9f), new(0.74f, 0.84f, 0.95f), new(0.5f, 0.52f, 0.56f),
            new(0.76f, 0.84f, 0.93f), 200f, 850f, 0, new(1f, 0.98f, 0.92f), 1.15f, new(58f, 35f, 0f), true, false),
        // White-grey overcast and dense fog; soft, cool light; falling snow.
        SceneKind.Snow => new(new(0.7f, 0.73f, 0.78f), new(0.87f, 0.89f, 0.92f), new(0.64f, 0.67f, 0.74f),
            new(0.85f, 0.87f, 0.9f), 35f, 280f, 0, new(0.86f, 0.9f, 1f), 0.6f, new(45f, -25f, 0f), false, true),
        // Deep navy and stars; a faint moon, so the lamps carry the scene.
        _ => new(new(0.01f, 0.02f, 0.07f), new(0.07f, 0.08f, 0.18f), new(0.09f, 0.1f, 0.15f),
            new(0.04f, 0.05f, 0.11f), 120f, 650f, 1200, new(0.62f, 0.72f, 0.95f), 0.25f, new(38f, -140f, 0f), false, false),
    };

    /// <summary>
    /// How dark the ground shadows are and how far the sun casts them: long under the desert's
    /// low sun, short at the city's midday, soft contact patches only under snow cloud and at night.
    /// </summary>
    public static (float Opacity, float Length) Shadows(SceneKind kind) => kind switch
    {
        SceneKind.Desert => (0.6f, 1f),
        SceneKind.City => (0.5f, 1f),
        SceneKind.Snow => (0.42f, 0f),
        _ => (0.55f, 0f),
    };

    /// <summary>Creates the environment, the sun or moon, the snowfall and the backdrop in the world.</summary>
    public static SceneEnvironment Apply(World world, SceneKind kind)
    {
        var look = For(kind);
        var envObject = world.CreateObject(EnvironmentName);
        var env = envObject.AddComponent<SceneEnvironment>(e =>
        {
            e.SkyTop = look.SkyTop;
            e.SkyHorizon = look.SkyHorizon;
            e.Ambient = look.Ambient;
            e.FogColor = look.FogColor;
            e.FogStart = look.FogStart;
            e.FogEnd = look.FogEnd;
            e.StarCount = look.StarCount;
            (e.ShadowOpacity, e.SunShadowLength) = Shadows(kind);
            // At night the lamps carry the scene, lit or faked; by day they only glow.
            e.FakeLight = kind == SceneKind.Night ? 1f : 0f;
            // Night dew and slush: lamps mirror in the road at the high quality level.
            e.RoadWetness = kind switch { SceneKind.Night => 0.8f, SceneKind.Snow => 0.5f, _ => 0f };
        });

        var sun = world.CreateObject(SunName);
        sun.Transform.Rotation = MathUtil.Euler(look.SunEuler);
        sun.AddComponent<Light>(l =>
        {
            l.Type = LightType.Directional;
            l.Color = look.SunColor;
            l.Intensity = look.SunIntensity;
            l.GlowSize = 0f;
        });
        if (look.SunFlare)
        {
            sun.AddComponent<LensFlare>(f => { f.Color = look.SunColor; f.Brightness = 0.8f; f.FadeDistance = 10000f; });
        }

        if (look.Snowfall)
        {
            world.CreateObject(SnowfallName).AddComponent<ParticleField>(p =>
            {
                p.Count = 900;
                p.Extent = new Vector3(50f, 24f, 70f);
                p.Velocity = new Vector3(0.6f, -3f, 0f);
                p.Color = new Color(1f, 1f, 1f, 0.9f);
                p.Size = 0.07f;
                p.Seed = 7;
            });
        }

        BackdropBuilder.Create(world, kind, look);
        return env;
    }
}
