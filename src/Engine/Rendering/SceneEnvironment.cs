using Engine.Core;

namespace Engine.Rendering;

/// <summary>The look of a scene's sky, ambient light and fog. One per scene.</summary>
public sealed class SceneEnvironment : Component
{
    public Color SkyTop = new(0.35f, 0.55f, 0.85f);
    public Color SkyHorizon = new(0.75f, 0.85f, 0.95f);
    public Color Ambient = new(0.45f, 0.45f, 0.5f);
    public Color FogColor = new(0.75f, 0.85f, 0.95f);
    /// <summary>Fog starts this far from the camera and is complete at <see cref="FogEnd"/>.</summary>
    public float FogStart = 120f;
    public float FogEnd = 600f;
    /// <summary>Stars drawn in the sky (night scenes).</summary>
    public int StarCount;
    /// <summary>Darkness of the soft shadows under cars and props, 0 (none) to 1.</summary>
    public float ShadowOpacity = 0.5f;
    /// <summary>How far the sun casts them: 1 true to its elevation, 0 contact shadows only (overcast, night).</summary>
    public float SunShadowLength = 1f;
    /// <summary>Longest cast shadow in world units, so a setting sun does not paint the horizon.</summary>
    public float ShadowMaxLength = 18f;
    /// <summary>
    /// Strength of the faked lamp light (pools on the road, beams, light on cars) for lamps not lit
    /// per pixel: 1 at night, 0 in daylight, where lamps show only their glow.
    /// </summary>
    public float FakeLight;
    /// <summary>How wet the road looks, 0 dry to 1 soaked: lamps are mirrored in it at the high quality level.</summary>
    public float RoadWetness;
    /// <summary>Strength of the studio mirrored in surfaces with a sheen, 0 (outdoors: none) to 1 (a showroom).</summary>
    public float Studio;

    public static SceneEnvironment? Of(World world) => world.FindObjectOfType<SceneEnvironment>();
}
