namespace Engine.Rendering;

/// <summary>
/// What the engine's quality level (0..5; the options offer 1 low, 3 medium and 5 high) changes in
/// the picture, so each step is seen: low draws less far (the fog closes in) and keeps only the
/// contact shadows under cars; medium adds the sun's shadows of cars and the props' contact
/// shadows; high adds the props' long sun shadows and lamps mirrored in a wet road.
/// </summary>
public static class RenderQuality
{
    /// <summary>Share of the scene's fog and far clip distances that is drawn.</summary>
    public static float DrawDistance(int level) => level <= 1 ? 0.65f : 1f;

    /// <summary>Cars' shadows stretched away from the sun (their contact shadows are drawn at every level).</summary>
    public static bool CastShadows(int level) => level >= 2;

    /// <summary>Contact shadows of roadside props, not only of cars.</summary>
    public static bool PropShadows(int level) => level >= 2;

    /// <summary>Props' shadows stretched away from the sun (poles, cacti, towers).</summary>
    public static bool PropCastShadows(int level) => level >= 4;

    /// <summary>Lamps mirrored in a wet road.</summary>
    public static bool Reflections(int level) => level >= 4;
}
