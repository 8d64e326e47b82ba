using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Content;

/// <summary>
/// What a scene's roadside builder fills for one piece: a ground mesh, a props mesh, a glowing
/// mesh (lit windows, lamp lenses) and the places of street lamps, drawn from a seeded random source.
/// </summary>
public sealed class RoadsideKit
{
    public RoadsideKit(int seed) { Random = new Random(seed); }

    public Random Random { get; }
    public MeshBuilder Ground { get; } = new();
    public MeshBuilder Props { get; } = new();
    public MeshBuilder Glow { get; } = new();
    /// <summary>Street lamp heads: where a point light goes.</summary>
    public List<Vector3> Lamps { get; } = new();
    /// <summary>Soft ground shadows of the tall props, in piece space.</summary>
    public List<ShadowBlob> Shadows { get; } = new();

    public float Range(float min, float max) => min + (float)Random.NextDouble() * (max - min);

    /// <summary>A random side of the road: -1 or 1.</summary>
    public float Side() => Random.Next(2) == 0 ? -1f : 1f;

    /// <summary>Places a shared prop mesh, turned about y and scaled.</summary>
    public void Place(Mesh prop, Vector3 position, float yawDegrees = 0f, float scale = 1f, MeshBuilder? into = null) =>
        (into ?? Props).Append(prop, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(yawDegrees * MathUtil.Deg2Rad) * Matrix4x4.CreateTranslation(position));

    /// <summary>Places a prop that casts a shadow sized from its mesh.</summary>
    public void PlaceShaded(Mesh prop, Vector3 position, float yawDegrees = 0f, float scale = 1f, float opacity = 1f)
    {
        Place(prop, position, yawDegrees, scale);
        var b = prop.LocalBounds;
        // Turned props are round-ish (cacti, trees, rocks): the wider side serves both ways.
        float width = MathF.Max(b.Size.X, b.Size.Z) * scale * 0.8f;
        Shade(position, width, width, b.Max.Y * scale, opacity);
    }

    /// <summary>A shadow on the ground at <paramref name="foot"/> under something <paramref name="height"/> tall.</summary>
    public void Shade(Vector3 foot, float width, float depth, float height, float opacity = 1f) =>
        Shadows.Add(new ShadowBlob(foot, new Vector2(width, depth), height, opacity));

    /// <summary>
    /// Flat ground from the road edge out to <paramref name="outer"/> on both sides, in 10 m cells
    /// whose tones vary; the cells tile the piece exactly so neighbours meet without a seam.
    /// </summary>
    public void GroundField(float inner, float outer, float y, Color baseColor, Color altColor, int pattern)
    {
        const float cell = 10f;
        foreach (float side in new[] { -1f, 1f })
        {
            for (float x = inner; x < outer - 0.01f; x += cell)
            {
                float x1 = MathF.Min(x + cell, outer);
                for (int row = 0; row < 10; row++)
                {
                    float z0 = row * cell;
                    int hash = Math.Abs((int)(x * 13) + row * 7 + pattern * 5 + (side > 0 ? 3 : 0)) % 7;
                    var color = hash switch { 0 or 3 => altColor, 5 => Color.Lerp(baseColor, altColor, 0.5f), _ => baseColor };
                    var a = new Vector3(side * x, y, z0);
                    var b = new Vector3(side * x, y, z0 + cell);
                    var c = new Vector3(side * x1, y, z0 + cell);
                    var d = new Vector3(side * x1, y, z0);
                    if (side > 0) { Ground.Quad(a, b, c, d, color); }
                    else { Ground.Quad(d, c, b, a, color); }
                }
            }
        }
    }

    /// <summary>A strip of ground along the whole piece between two sideways positions on one side.</summary>
    public void Strip(float side, float inner, float outer, float y, Color color)
    {
        for (float z = 0f; z < RoadSurface.Length; z += RoadSurface.Segment)
        {
            var a = new Vector3(side * inner, y, z);
            var b = new Vector3(side * inner, y, z + RoadSurface.Segment);
            var c = new Vector3(side * outer, y, z + RoadSurface.Segment);
            var d = new Vector3(side * outer, y, z);
            if (side > 0) { Ground.Quad(a, b, c, d, color); }
            else { Ground.Quad(d, c, b, a, color); }
        }
    }

    /// <summary>White posts just outside both rails every 20 m: near things streaming past are what speed looks like.</summary>
    public static void MarkerPosts(RoadsideKit kit)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            for (float z = 10f; z < RoadSurface.Length; z += 20f)
            {
                kit.Place(RoadProps.MarkerPost, new Vector3(side * 10.2f, -0.04f, z));
            }
        }
    }

    /// <summary>Street lamps on alternating sides at the given distances along the piece.</summary>
    public void StreetLamps(Mesh lamp, Mesh lens, float x, float headHeight, float reach, params float[] zs)
    {
        for (int i = 0; i < zs.Length; i++)
        {
            float side = i % 2 == 0 ? 1f : -1f;
            float yaw = side > 0 ? 0f : 180f;
            var foot = new Vector3(side * x, 0, zs[i]);
            Place(lamp, foot, yaw);
            Shade(foot, 0.4f, 0.4f, headHeight, 0.8f);
            Place(lens, foot, yaw, into: Glow);
            Lamps.Add(new Vector3(side * (x - reach), headHeight - 0.2f, zs[i]));
        }
    }
}
