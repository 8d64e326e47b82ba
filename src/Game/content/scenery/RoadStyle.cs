/*
 * Holds the road colours, line glow and lamp strength per scene, which RoadSurface paints into the
 * meshes and RoadPieces uses for materials and lights.
 */
using Engine.Core;
using Game.Core;

namespace Game.Content;

/// <summary>The colours of the road itself in each scene.</summary>
public sealed record RoadStyle(Color Asphalt, Color Line, Color Concrete, Color Rail, float LineGlow, float LampIntensity)
{
    /// <summary>The double line between the carriageways of a two-way road.</summary>
    public Color CentreLine { get; init; } = new(0.98f, 0.76f, 0.12f);

    /// <summary>
    /// Night is the fallback for any kind not listed, and the only one whose lines glow. No arm
    /// sets CentreLine, so the yellow is the same in every scene.
    /// </summary>
    public static RoadStyle For(SceneKind kind) => kind switch
    {
        SceneKind.Desert => new(new(0.2f, 0.19f, 0.18f), new(0.95f, 0.93f, 0.86f), new(0.78f, 0.72f, 0.62f), new(0.7f, 0.7f, 0.68f), 0f, 0f),
        SceneKind.City => new(new(0.17f, 0.17f, 0.18f), new(0.96f, 0.96f, 0.96f), new(0.72f, 0.72f, 0.7f), new(0.75f, 0.76f, 0.78f), 0f, 0.5f),
        SceneKind.Snow => new(new(0.25f, 0.26f, 0.28f), new(0.92f, 0.94f, 0.96f), new(0.8f, 0.82f, 0.85f), new(0.62f, 0.64f, 0.68f), 0f, 0.8f),
        _ => new(new(0.15f, 0.155f, 0.17f), new(0.95f, 0.95f, 0.9f), new(0.45f, 0.45f, 0.47f), new(0.5f, 0.52f, 0.56f), 0.35f, 1.6f),
    };
}
