using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Where a blob's cast shadow lies on the ground for a directional light: a rectangle from the
/// footprint stretched away from the light by height / tan(elevation). Plain maths, shared by
/// the renderer and the tests.
/// </summary>
public readonly record struct ShadowShape(Vector3 Center, Vector3 HalfAlong, Vector3 HalfAcross)
{
    /// <summary>Below this sun elevation (about 6 degrees) shadows would run to the horizon; they stop at the cap.</summary>
    const float MinTan = 0.1f;

    /// <summary>
    /// The cast shadow of a footprint centred on <paramref name="center"/> with half sizes
    /// <paramref name="halfX"/> along <paramref name="right"/> and <paramref name="halfZ"/> along
    /// <paramref name="forward"/> (both flat), for light travelling along <paramref name="lightDir"/>.
    /// False when the light comes from (nearly) straight above or below the horizon.
    /// </summary>
    public static bool Cast(Vector3 center, Vector3 right, Vector3 forward, float halfX, float halfZ, float height,
        Vector3 lightDir, float lengthScale, float maxLength, out ShadowShape shape)
    {
        shape = default;
        var flat = new Vector3(lightDir.X, 0f, lightDir.Z);
        float horizontal = flat.Length();
        float down = -lightDir.Y;
        if (down <= 0f || horizontal < 0.05f || height <= 0f) { return false; }
        var along = flat / horizontal;
        var across = new Vector3(-along.Z, 0f, along.X);
        float length = MathF.Min(height / MathF.Max(down / horizontal, MinTan) * lengthScale, maxLength);
        if (length < 0.05f) { return false; }
        // The footprint's extent seen along and across the light.
        float extentAlong = MathF.Abs(Vector3.Dot(right, along)) * halfX + MathF.Abs(Vector3.Dot(forward, along)) * halfZ;
        float extentAcross = MathF.Abs(Vector3.Dot(right, across)) * halfX + MathF.Abs(Vector3.Dot(forward, across)) * halfZ;
        shape = new ShadowShape(center + along * (length * 0.5f), along * (extentAlong + length * 0.5f), across * extentAcross);
        return true;
    }
}
