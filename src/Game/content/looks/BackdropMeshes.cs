/*
 * Generates the distant ground, silhouettes and lights of a scene from code and keeps them per
 * scene kind. For picks a shape generator and a haze strength by kind, the generators take their
 * places from FarSpot, and Hazed then recolours the finished silhouettes. The ground and the
 * lights skip that last step. Coordinates are relative to the backdrop root, with +z ahead of the
 * camera.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Core;

namespace Game.Content;

/// <summary>
/// The far scenery of each scene, built once. Silhouettes are drawn unlit, so they are shaded and
/// hazed towards the fog colour here, as air would do at that distance.
/// </summary>
public static class BackdropMeshes
{
    public sealed record Set(Mesh FarGround, Mesh Silhouettes, Mesh? Lights);

    static readonly Dictionary<SceneKind, Set> cache = new();

    public static Set For(SceneKind kind, SceneLook look)
    {
        // The key is the kind alone, so the look counts only on the first call for a kind; later
        // calls get the colours baked then.
        if (cache.TryGetValue(kind, out var found)) { return found; }
        // A fixed seed per kind gives the same horizon on each run. The generators share this
        // sequence, so adding or reordering a draw moves everything placed after it.
        var rng = new Random(77 + (int)kind);
        var b = new MeshBuilder();
        var lights = new MeshBuilder();
        float haze = 0.5f;
        switch (kind)
        {
            case SceneKind.Desert: Mesas(b, rng); break;
            case SceneKind.City: Skyline(b, null, rng, new Color(0.42f, 0.48f, 0.58f), 60f, 260f); haze = 0.45f; break;
            case SceneKind.Snow: Mountains(b, rng); haze = 0.78f; break;
            default: Skyline(b, lights, rng, new Color(0.04f, 0.05f, 0.09f), 40f, 200f); CityGlow(lights); haze = 0.15f; break;
        }
        // The lights builder stays empty for the named kinds, which yields null rather than an
        // empty mesh.
        var set = new Set(FarGround(kind), Hazed(b.Build($"Backdrop{kind}"), look, haze), lights.VertexCount > 0 ? lights.Build($"BackdropLights{kind}") : null);
        cache[kind] = set;
        return set;
    }

    /// <summary>Places on both sides and in a band ahead, where the eye meets the horizon.</summary>
    static Vector3 FarSpot(Random rng, int i)
    {
        float Range(float a, float c) => a + (float)rng.NextDouble() * (c - a);
        // For i = 0 to 5 the places are negative x, positive x, ahead, positive x, negative x,
        // ahead. The sides start at 380, beyond the widest mountain radius of 310, so nothing
        // reaches over x = 0.
        if (i % 3 == 2) { return new Vector3(Range(-700f, 700f), 0, Range(750f, 900f)); }
        float side = i % 2 == 0 ? -1f : 1f;
        return new Vector3(side * Range(380f, 850f), 0, Range(-250f, 900f));
    }

    static void Mesas(MeshBuilder b, Random rng)
    {
        var red = new Color(0.72f, 0.38f, 0.22f);
        var ochre = new Color(0.8f, 0.52f, 0.3f);
        for (int i = 0; i < 15; i++)
        {
            var p = FarSpot(rng, i);
            float w = 80f + (float)rng.NextDouble() * 140f;
            float d = 60f + (float)rng.NextDouble() * 110f;
            float h = 35f + (float)rng.NextDouble() * 80f;
            // The two parts stack without a gap: with h = 100 the base is centred at 35 and spans
            // 0 to 70, and the cap is centred at 85 and spans 70 to 100.
            b.Tapered(p + new Vector3(0, h * 0.35f, 0), new Vector3(w, h * 0.7f, d), w * 0.12f, d * 0.1f, d * 0.1f, ochre, ochre);
            b.Tapered(p + new Vector3(0, h * 0.85f, 0), new Vector3(w * 0.72f, h * 0.3f, d * 0.75f), w * 0.04f, 2f, 2f, red, ochre);
        }
    }

    static void Skyline(MeshBuilder b, MeshBuilder? windows, Random rng, Color wall, float minHeight, float maxHeight)
    {
        var lit = new Color(1f, 0.8f, 0.5f);
        for (int i = 0; i < 48; i++)
        {
            var p = FarSpot(rng, i);
            float w = 25f + (float)rng.NextDouble() * 50f;
            float h = minHeight + (float)rng.NextDouble() * (maxHeight - minHeight);
            var tint = wall * (0.85f + (float)rng.NextDouble() * 0.3f);
            b.Box(p + new Vector3(0, h * 0.5f, 0), new Vector3(w, h, w * 0.8f), tint.WithAlpha(1f));
            if (windows == null) { continue; }
            // Scattered lit windows on the face towards the road.
            for (int k = 0; k < (int)(h / 6f); k++)
            {
                // Leaves room for the window's width of 3: with w = 25, x runs from -9.5 to 9.5
                // about the centre, so the right edge ends at 12.5, the wall's own edge.
                float x = p.X + ((float)rng.NextDouble() - 0.5f) * (w - 6f);
                float y = 4f + (float)rng.NextDouble() * (h - 8f);
                // The box is w * 0.8 deep, so its near face lies w * 0.4 before the centre; the
                // extra 0.5 keeps the window from being buried in the wall.
                float z = p.Z - w * 0.4f - 0.5f;
                windows.Quad(new Vector3(x, y, z), new Vector3(x, y + 2.2f, z), new Vector3(x + 3f, y + 2.2f, z), new Vector3(x + 3f, y, z), lit);
            }
        }
    }

    /// <summary>Light of a city beyond the horizon: warm bands fading upwards behind the skyline.</summary>
    static void CityGlow(MeshBuilder b)
    {
        var bands = new[] { new Color(0.32f, 0.18f, 0.12f), new Color(0.2f, 0.12f, 0.13f), new Color(0.11f, 0.08f, 0.15f) };
        for (int i = 0; i < bands.Length; i++)
        {
            float y0 = i * 45f;
            float y1 = y0 + 45f;
            // Stands at z = 960, past the farthest building: centre at most 900 plus half a depth
            // of 30.
            b.Quad(new Vector3(-1400f, y0, 960f), new Vector3(-1400f, y1, 960f), new Vector3(1400f, y1, 960f), new Vector3(1400f, y0, 960f), bands[i]);
        }
    }

    static void Mountains(MeshBuilder b, Random rng)
    {
        var rock = new Color(0.42f, 0.47f, 0.56f);
        var snow = new Color(0.95f, 0.96f, 0.99f);
        for (int i = 0; i < 16; i++)
        {
            var p = FarSpot(rng, i);
            float r = 140f + (float)rng.NextDouble() * 170f;
            float h = 150f + (float)rng.NextDouble() * 220f;
            b.CylinderY(p, r, 0f, h, 7, rock, rock);
            // The cap is slightly larger than the rock cone so that it covers it. With r = h = 200
            // the rock is 90 wide in radius at height 110, the cap 92, and the cap's tip reaches
            // 202 against 200.
            b.CylinderY(p + new Vector3(0, h * 0.55f, 0), r * 0.46f, 0f, h * 0.46f, 7, snow, snow);
        }
    }

    static Mesh FarGround(SceneKind kind)
    {
        var color = kind switch
        {
            SceneKind.Desert => new Color(0.86f, 0.71f, 0.5f),
            SceneKind.City => new Color(0.32f, 0.33f, 0.33f),
            SceneKind.Snow => new Color(0.9f, 0.92f, 0.96f),
            _ => new Color(0.06f, 0.075f, 0.065f),
        };
        var b = new MeshBuilder();
        const float cell = 500f;
        for (float x = -3000f; x < 3000f; x += cell)
        {
            for (float z = -1000f; z < 3000f; z += cell)
            {
                // Lies 0.6 below zero height, under the road surface; the loops lay 12 by 8 cells.
                b.Quad(new Vector3(x, -0.6f, z), new Vector3(x, -0.6f, z + cell), new Vector3(x + cell, -0.6f, z + cell), new Vector3(x + cell, -0.6f, z), color);
            }
        }
        return b.Build($"FarGround{kind}");
    }

    /// <summary>Bakes sun shading and haze into the vertex colours of an unlit mesh.</summary>
    static Mesh Hazed(Mesh mesh, SceneLook look, float haze)
    {
        // The sun shines along its rotated +z axis, so the negated vector points back at it.
        // SceneLooks turns the real sun by the same angles, which keeps baked and live light in
        // agreement.
        var towardsSun = -Vector3.Transform(Vector3.UnitZ, MathUtil.Euler(look.SunEuler));
        var colors = new Color[mesh.Colors.Length];
        for (int i = 0; i < colors.Length; i++)
        {
            // Ranges from 0.62 for faces turned away from the sun to 1 for faces square to it.
            float light = 0.62f + 0.38f * MathF.Max(0f, Vector3.Dot(mesh.Normals[i], towardsSun));
            var shaded = mesh.Colors[i] * light;
            // A haze of 0 would keep the shaded colour and 1 would give pure fog; snow's 0.78
            // leaves 22 percent of the mountain's own colour.
            colors[i] = Color.Lerp(shaded, look.FogColor, haze).WithAlpha(1f);
        }
        return new Mesh(mesh.Name, mesh.Vertices, mesh.Normals, colors, mesh.Indices);
    }
}
