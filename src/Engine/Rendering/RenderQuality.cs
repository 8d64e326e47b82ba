namespace Engine.Rendering;

/// <summary>
/// What the engine's quality level (0..5; the options offer 1, 3 and 5) changes in the picture:
/// draw distance, which shadows are drawn and how far the light pools reach.
/// </summary>
public static class RenderQuality
{
    /// <summary>Share of the scene's fog and far clip distances that is drawn.</summary>
    public static float DrawDistance(int level) => level <= 1 ? 0.7f : 1f;

    /// <summary>Shadows stretched away from the sun (contact shadows are drawn at every level).</summary>
    public static bool CastShadows(int level) => level >= 2;

    /// <summary>Shadows of roadside props, not only of cars.</summary>
    public static bool PropShadows(int level) => level >= 2;

    /// <summary>Reflections of lamps in the road surface.</summary>
    public static bool Reflections(int level) => level >= 4;
}
