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

    public static SceneEnvironment? Of(World world) => world.FindObjectOfType<SceneEnvironment>();
}
