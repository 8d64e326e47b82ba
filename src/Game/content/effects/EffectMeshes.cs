using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Content;

/// <summary>Meshes of the effects and track markers, built once.</summary>
public static class EffectMeshes
{
    static Mesh? ball, smoke, checker, checkerBanner, cube, panel;

    /// <summary>A unit cube (sparks, chunks of debris).</summary>
    public static Mesh Cube => cube ??= new MeshBuilder().Box(Vector3.Zero, Vector3.One, Color.White).Build("Cube");

    /// <summary>A flat, slightly bent shard one unit across (a piece of body panel or bumper).</summary>
    public static Mesh Panel => panel ??= new MeshBuilder()
        .Box(new Vector3(-0.22f, 0f, 0f), new Vector3(0.56f, 0.12f, 0.9f), Color.White)
        .Tapered(new Vector3(0.3f, 0.06f, 0f), new Vector3(0.5f, 0.12f, 0.7f), 0.1f, 0f, 0f, Color.White, Color.White)
        .Build("Shard");

    /// <summary>A low-poly ball of unit radius.</summary>
    public static Mesh Ball => ball ??= BuildBall(Color.White, "Ball");

    /// <summary>A cluster of balls, lumpier than one, for smoke.</summary>
    public static Mesh SmokeCluster => smoke ??= BuildSmoke();

    static Mesh BuildBall(Color color, string name)
    {
        var b = new MeshBuilder();
        AddBall(b, Vector3.Zero, 1f, color);
        return b.Build(name);
    }

    /// <summary>A ball of 6 rings by 8 segments; faces wind outwards.</summary>
    public static void AddBall(MeshBuilder b, Vector3 centre, float radius, Color color)
    {
        const int rings = 6;
        const int segments = 8;
        Vector3 P(int ring, int seg)
        {
            float theta = MathF.PI * ring / rings;
            float phi = MathF.Tau * seg / segments;
            return centre + radius * new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
        }
        for (int r = 0; r < rings; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                var a = P(r, s);
                var c = P(r + 1, s);
                var d = P(r + 1, s + 1);
                var e = P(r, s + 1);
                if (r == 0) { b.Triangle(a, d, c, color); }
                else if (r == rings - 1) { b.Triangle(a, e, c, color); }
                else { b.Quad(a, e, d, c, color); }
            }
        }
    }

    static Mesh BuildSmoke()
    {
        var b = new MeshBuilder();
        var grey = new Color(0.3f, 0.3f, 0.32f);
        AddBall(b, new Vector3(0, 0.2f, 0), 1f, grey);
        AddBall(b, new Vector3(0.7f, 0.5f, 0.2f), 0.7f, grey * 0.85f);
        AddBall(b, new Vector3(-0.6f, 0.6f, -0.3f), 0.75f, grey * 1.1f);
        AddBall(b, new Vector3(0.1f, 1.0f, 0.5f), 0.6f, grey);
        return b.Build("Smoke");
    }

    /// <summary>Black and white squares across the road, 1 m each, two rows deep, from z = 0.</summary>
    public static Mesh CheckerStrip => checker ??= BuildChecker();

    static Mesh BuildChecker()
    {
        var b = new MeshBuilder();
        const float y = 0.03f;
        for (int row = 0; row < 2; row++)
        {
            for (int col = 0; col < 19; col++)
            {
                float x0 = -9.5f + col;
                float z0 = row;
                var color = (row + col) % 2 == 0 ? new Color(0.95f, 0.95f, 0.95f) : new Color(0.05f, 0.05f, 0.05f);
                b.Quad(new Vector3(x0, y, z0), new Vector3(x0, y, z0 + 1f), new Vector3(x0 + 1f, y, z0 + 1f), new Vector3(x0 + 1f, y, z0), color);
            }
        }
        return b.Build("CheckerStrip");
    }

    /// <summary>A checkered banner board facing oncoming drivers (-z).</summary>
    public static Mesh CheckerBanner => checkerBanner ??= BuildCheckerBanner();

    static Mesh BuildCheckerBanner()
    {
        var b = new MeshBuilder();
        const float size = 0.6f;
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 30; col++)
            {
                var color = (row + col) % 2 == 0 ? new Color(0.95f, 0.95f, 0.95f) : new Color(0.05f, 0.05f, 0.05f);
                b.Box(new Vector3(-9f + col * size + size * 0.5f, 7f + row * size, 0), new Vector3(size, size, 0.2f), color);
            }
        }
        return b.Build("CheckerBanner");
    }

    /// <summary>A gantry across the road: pillars outside the rails and a beam at 8 m.</summary>
    public static void Gantry(MeshBuilder b, Color frame)
    {
        foreach (float x in new[] { -10.4f, 10.4f })
        {
            b.Box(new Vector3(x, 4.5f, 0), new Vector3(0.6f, 9f, 0.6f), frame);
            b.Box(new Vector3(x, 0.2f, 0), new Vector3(1.2f, 0.4f, 1.2f), frame * 0.7f);
        }
        b.Box(new Vector3(0, 8.7f, 0), new Vector3(21.4f, 0.6f, 0.6f), frame);
    }
}
