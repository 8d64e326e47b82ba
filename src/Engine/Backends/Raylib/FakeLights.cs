using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Backends.Raylib;

/// <summary>
/// Lamps that are not lit per pixel this frame, gathered once into fixed arrays: they light the
/// road through additive pools and beams (<see cref="LightDecalPainter"/>) and cars through one
/// light value per draw (<see cref="Sample"/>). Cheap enough for software GL, where lighting every
/// pixel by ten lamps doubles the frame.
/// </summary>
internal sealed class FakeLights
{
    public const int Capacity = 256;

    public readonly Vector3[] Positions = new Vector3[Capacity];
    public readonly float[] Ranges = new float[Capacity];
    /// <summary>Colour times intensity.</summary>
    public readonly Vector3[] Colors = new Vector3[Capacity];
    /// <summary>Beam direction of a spot, zero for a point light.</summary>
    public readonly Vector3[] Directions = new Vector3[Capacity];
    public readonly float[] CosOuter = new float[Capacity];
    public readonly float[] CosInner = new float[Capacity];
    public readonly float[] HalfAngles = new float[Capacity];
    readonly Transform?[] roots = new Transform?[Capacity];

    public int Count { get; private set; }
    /// <summary>Scene strength of the faked light (0 in daylight scenes).</summary>
    public float Strength { get; private set; }

    public void Collect(List<Light> lights, in FrameView view, PixelLights pixel, float strength, float reach)
    {
        Count = 0;
        Strength = strength;
        if (strength <= 0f) { return; }
        float reach2 = reach * reach;
        for (int i = 0; i < lights.Count && Count < Capacity; i++)
        {
            var l = lights[i];
            if (l.Type == LightType.Directional || l.Intensity <= 0.01f || l.Range <= 0f || l.CullingMask == 0) { continue; }
            if (pixel.IsChosen(l)) { continue; }
            var p = l.Transform.Position;
            if (Vector3.DistanceSquared(p, view.Position) > reach2) { continue; }
            int n = Count++;
            Positions[n] = p;
            Ranges[n] = l.Range;
            Colors[n] = new Vector3(l.Color.R, l.Color.G, l.Color.B) * (l.Intensity * strength);
            roots[n] = l.Transform.Root;
            if (l.Type == LightType.Spot)
            {
                float half = Math.Clamp(l.SpotAngle, 1f, 179f) * 0.5f * MathUtil.Deg2Rad;
                Directions[n] = l.Transform.Forward;
                CosOuter[n] = MathF.Cos(half);
                CosInner[n] = MathF.Cos(half * 0.75f);
                HalfAngles[n] = half;
            }
            else
            {
                Directions[n] = Vector3.Zero;
            }
        }
    }

    /// <summary>
    /// Light reaching an object of <paramref name="radius"/> around <paramref name="center"/> from the
    /// lamps of other objects, with the shader's falloff: flat near the lamp, zero at its range.
    /// </summary>
    public Vector3 Sample(Vector3 center, float radius, Transform root)
    {
        var sum = Vector3.Zero;
        for (int i = 0; i < Count; i++)
        {
            if (ReferenceEquals(roots[i], root)) { continue; }
            var to = center - Positions[i];
            float range = Ranges[i] + radius;
            float d2 = to.LengthSquared();
            if (d2 >= range * range) { continue; }
            float q2 = d2 / (range * range);
            float att = (1f - q2) * (1f - q2);
            var dir = Directions[i];
            if (dir != Vector3.Zero)
            {
                float d = MathF.Sqrt(d2);
                if (d > 1e-3f)
                {
                    // A car is wide: let the cone's edge soften by the object's own angular size.
                    float c = Vector3.Dot(to / d, dir);
                    float soft = MathF.Min(radius / d, 0.5f);
                    att *= SmoothStep(CosOuter[i] - soft, CosInner[i], c);
                }
            }
            // Half of it: the lamp lights one side of the object, not all of it.
            sum += Colors[i] * (att * 0.5f);
        }
        return sum;
    }

    static float SmoothStep(float a, float b, float x)
    {
        float t = Math.Clamp((x - a) / MathF.Max(b - a, 1e-4f), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
