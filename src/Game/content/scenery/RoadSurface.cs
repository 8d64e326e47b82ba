using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Core;

namespace Game.Content;

/// <summary>
/// The road of one 100 m piece: the asphalt slab, its markings, the central barrier and the
/// side rails. Every pattern repeats within the piece, so pieces laid end to end join seamlessly.
/// </summary>
public static class RoadSurface
{
    public const float Length = 100f;
    static RoadGeometry Road => RoadGeometry.Highway;
    /// <summary>Half width of the asphalt, shoulders included.</summary>
    public static float HalfWidth => Road.HalfWidth;
    const float DashLength = 4f;
    const float DashPeriod = 10f;
    /// <summary>Long runs are cut into pieces this long, so lights and fog shade them evenly.</summary>
    public const float Segment = 10f;

    /// <summary>
    /// The slab, top at y = 0, split into 5 m cells so point lights can pool on it, with the
    /// painted asphalt texture laid across it (four tiles along a piece).
    /// </summary>
    public static Mesh Asphalt(RoadStyle style)
    {
        var b = new MeshBuilder { UvProjection = (p, _) => AsphaltTexture.Uv(p) };
        // The texture darkens by its mean; the mesh colour makes up for it, so the scene's tone holds.
        var tone = style.Asphalt * (1f / AsphaltTexture.Mean);
        const int columns = 8;
        const int rows = 20;
        float cell = Length / rows;
        for (int c = 0; c < columns; c++)
        {
            float x0 = -HalfWidth + 2f * HalfWidth * c / columns;
            float x1 = -HalfWidth + 2f * HalfWidth * (c + 1) / columns;
            for (int r = 0; r < rows; r++)
            {
                float z0 = r * cell;
                float z1 = (r + 1) * cell;
                b.Quad(new Vector3(x0, 0, z0), new Vector3(x0, 0, z1), new Vector3(x1, 0, z1), new Vector3(x1, 0, z0), tone);
            }
        }
        var side = style.Asphalt * 0.7f;
        b.Quad(new Vector3(HalfWidth, 0, 0), new Vector3(HalfWidth, 0, Length), new Vector3(HalfWidth, -0.4f, Length), new Vector3(HalfWidth, -0.4f, 0), side);
        b.Quad(new Vector3(-HalfWidth, -0.4f, 0), new Vector3(-HalfWidth, -0.4f, Length), new Vector3(-HalfWidth, 0, Length), new Vector3(-HalfWidth, 0, 0), side);
        return b.Build("Asphalt");
    }

    /// <summary>Solid edge lines, dashed lane lines (the middle one hides under the barrier when it shows).</summary>
    public static Mesh Markings(RoadStyle style, bool catsEyes)
    {
        var b = new MeshBuilder();
        const float y = 0.02f;
        foreach (float x in new[] { -Road.EdgeLineX, Road.EdgeLineX })
        {
            for (float z = 0f; z < Length; z += Segment)
            {
                Flat(b, x, 0.2f, z, z + Segment, y, style.Line);
            }
        }
        // The line down the middle comes with the run: CentreDashes or CentreLine.
        foreach (float x in Road.LaneLines().Where(x => x != 0f))
        {
            for (float z = 1f; z < Length; z += DashPeriod)
            {
                Flat(b, x, 0.14f, z, z + DashLength, y, style.Line);
            }
        }
        if (catsEyes)
        {
            // Small raised reflectors between the dashes and along the edges.
            var eye = new Color(1f, 0.95f, 0.75f);
            for (float z = 7.5f; z < Length; z += DashPeriod)
            {
                foreach (float x in new[] { -7.35f, -3.5f, 3.5f, 7.35f })
                {
                    b.Box(new Vector3(x, 0.03f, z), new Vector3(0.12f, 0.05f, 0.1f), eye);
                }
            }
        }
        return b.Build("Markings");
    }

    /// <summary>The dashed line between the two middle lanes (one-way runs).</summary>
    public static Mesh CentreDashes(RoadStyle style)
    {
        var b = new MeshBuilder();
        for (float z = 1f; z < Length; z += DashPeriod)
        {
            Flat(b, 0f, 0.14f, z, z + DashLength, 0.02f, style.Line);
        }
        return b.Build("CentreDashes");
    }

    /// <summary>
    /// Two solid yellow lines down the middle (two-way runs): the oncoming half of the road reads
    /// as oncoming without a barrier in the way.
    /// </summary>
    public static Mesh CentreLine(RoadStyle style)
    {
        var b = new MeshBuilder();
        foreach (float x in new[] { -0.17f, 0.17f })
        {
            for (float z = 0f; z < Length; z += Segment)
            {
                Flat(b, x, 0.14f, z, z + Segment, 0.021f, style.CentreLine);
            }
        }
        return b.Build("CentreLine");
    }

    static void Flat(MeshBuilder b, float x, float width, float z0, float z1, float y, Color color)
    {
        float h = width * 0.5f;
        b.Quad(new Vector3(x - h, y, z0), new Vector3(x - h, y, z1), new Vector3(x + h, y, z1), new Vector3(x + h, y, z0), color);
    }

    /// <summary>A low concrete barrier along x = 0 for the whole piece: a wide foot and a narrow capped top.</summary>
    public static Mesh CentralBarrier(RoadStyle style)
    {
        var b = new MeshBuilder();
        for (float z = Segment * 0.5f; z < Length; z += Segment)
        {
            b.Tapered(new Vector3(0, 0.41f, z), new Vector3(0.64f, 0.82f, Segment), 0.2f, 0f, 0f, style.Concrete, style.Concrete);
            b.Box(new Vector3(0, 0.84f, z), new Vector3(0.25f, 0.04f, Segment), style.Concrete * 0.85f);
        }
        return b.Build("CentralBarrier");
    }

    /// <summary>Steel guard rails on posts along both edges.</summary>
    public static void SideRails(MeshBuilder b, RoadStyle style)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            float x = side * Road.RailX;
            for (float z = Segment * 0.5f; z < Length; z += Segment)
            {
                b.Box(new Vector3(x, 0.62f, z), new Vector3(0.08f, 0.3f, Segment), style.Rail);
            }
            for (float z = 2f; z < Length; z += 4f)
            {
                b.Box(new Vector3(x + side * 0.08f, 0.35f, z), new Vector3(0.1f, 0.7f, 0.1f), style.Rail * 0.7f);
            }
        }
    }
}
