using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Backends.Raylib;

/// <summary>
/// The lamps that light surfaces this frame: the ones nearest the camera, at most the per-pixel
/// light count. Fixed arrays, filled in place every frame.
/// </summary>
internal sealed class PixelLights
{
    public readonly Vector4[] Positions = new Vector4[LitShaderSource.MaxLights];
    public readonly Vector4[] Colors = new Vector4[LitShaderSource.MaxLights];
    public readonly Vector4[] Spots = new Vector4[LitShaderSource.MaxLights];
    public readonly int[] Masks = new int[LitShaderSource.MaxLights];
    readonly Light?[] chosen = new Light?[LitShaderSource.MaxLights];
    readonly Light?[] packed = new Light?[LitShaderSource.MaxLights];
    readonly float[] distances = new float[LitShaderSource.MaxLights];

    public int Count { get; private set; }

    /// <summary>Whether a lamp may light surfaces at all (glows are drawn either way).</summary>
    public static bool LightsSurfaces(Light l) =>
        l.Type != LightType.Directional && l.RenderMode != LightRenderMode.ForceVertex && l.CullingMask != 0
        && l.Intensity > 0f && l.Range > 0f;

    /// <summary>Takes another set's packed lamps (the frame recording keeps its own copy).</summary>
    public void CopyFrom(PixelLights other)
    {
        Array.Copy(other.Positions, Positions, Positions.Length);
        Array.Copy(other.Colors, Colors, Colors.Length);
        Array.Copy(other.Spots, Spots, Spots.Length);
        Array.Copy(other.Masks, Masks, Masks.Length);
        Count = other.Count;
    }

    public void Clear()
    {
        for (int i = 0; i < Count; i++) { packed[i] = null; }
        Count = 0;
    }

    /// <summary>Whether the lamp is one of this frame's per-pixel lights (after <see cref="Pack"/>).</summary>
    public bool IsChosen(Light light)
    {
        for (int i = 0; i < Count; i++)
        {
            if (ReferenceEquals(packed[i], light)) { return true; }
        }
        return false;
    }

    /// <summary>Offers a lamp; keeps the <paramref name="limit"/> nearest to <paramref name="eye"/>.</summary>
    public void Offer(Light light, Vector3 eye, int limit)
    {
        limit = Math.Min(limit, LitShaderSource.MaxLights);
        if (limit <= 0 || !LightsSurfaces(light)) { return; }
        var pos = light.Transform.Position;
        // Lights wholly behind their reach from the camera still count: their pools may be seen.
        float d = Vector3.DistanceSquared(pos, eye);
        if (Count == limit && d >= distances[Count - 1]) { return; }
        int i = Count < limit ? Count++ : Count - 1;
        while (i > 0 && distances[i - 1] > d)
        {
            distances[i] = distances[i - 1];
            chosen[i] = chosen[i - 1];
            i--;
        }
        distances[i] = d;
        chosen[i] = light;
    }

    /// <summary>Fills the shader arrays from the chosen lamps.</summary>
    public void Pack()
    {
        for (int i = 0; i < Count; i++)
        {
            var l = chosen[i]!;
            var p = l.Transform.Position;
            Positions[i] = new Vector4(p, l.Range);
            var c = l.Color;
            float outer = -2f, inner = -1f;
            var dir = Vector3.UnitZ;
            if (l.Type == LightType.Spot)
            {
                float half = Math.Clamp(l.SpotAngle, 1f, 179f) * 0.5f * MathUtil.Deg2Rad;
                outer = MathF.Cos(half);
                inner = MathF.Cos(half * 0.75f);
                dir = l.Transform.Forward;
            }
            Colors[i] = new Vector4(c.R * l.Intensity, c.G * l.Intensity, c.B * l.Intensity, inner);
            Spots[i] = new Vector4(dir, outer);
            Masks[i] = l.CullingMask;
            packed[i] = l;
            chosen[i] = null;
        }
    }

    /// <summary>
    /// Bits of the chosen lamps that light a renderer on <paramref name="layer"/> whose bounding
    /// sphere they reach; the shader skips the others, which is most lamps for most cars.
    /// </summary>
    public int MaskFor(int layer, Vector3 center, float radius)
    {
        int bit = 1 << layer, mask = 0;
        for (int i = 0; i < Count; i++)
        {
            if ((Masks[i] & bit) == 0) { continue; }
            var p = Positions[i];
            float reach = p.W + radius;
            if (Vector3.DistanceSquared(new Vector3(p.X, p.Y, p.Z), center) < reach * reach) { mask |= 1 << i; }
        }
        return mask;
    }
}
