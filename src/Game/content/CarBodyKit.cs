using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Content;

/// <summary>The pieces every car shape is made of: arched hulls, glasshouses, lamps, bumpers, wings.</summary>
public static class CarBodyKit
{
    /// <summary>
    /// The underside of a hull from the nose back to the tail, with an arch over each axle.
    /// Append it after the upper profile points (which run from the tail over the roof to the nose).
    /// </summary>
    public static void ArchedFloor(List<ProfilePoint> profile, CarLayout l, float halfWidth)
    {
        // A cab that ends ahead of the rear axle (a lorry) only gets its own arch.
        float front = profile.Max(p => p.Z);
        float rear = profile.Min(p => p.Z);
        float reach = (l.WheelRadius + 0.07f) * 1.05f;
        foreach (float axle in new[] { l.FrontAxleZ, l.RearAxleZ })
        {
            if (axle + reach < front && axle - reach > rear) { AddArch(profile, l, axle, halfWidth); }
        }
    }

    static void AddArch(List<ProfilePoint> profile, CarLayout l, float axleZ, float hw)
    {
        float r = l.WheelRadius;
        float R = r + 0.07f;
        float y = l.Floor;
        profile.Add(new ProfilePoint(axleZ + R * 1.05f, y, hw));
        profile.Add(new ProfilePoint(axleZ + R * 0.95f, r + R * 0.35f, hw));
        profile.Add(new ProfilePoint(axleZ + R * 0.55f, r + R * 0.85f, hw));
        profile.Add(new ProfilePoint(axleZ - R * 0.55f, r + R * 0.85f, hw));
        profile.Add(new ProfilePoint(axleZ - R * 0.95f, r + R * 0.35f, hw));
        profile.Add(new ProfilePoint(axleZ - R * 1.05f, y, hw));
    }

    /// <summary>Dark wells between each pair of wheels so the arches never show daylight.</summary>
    public static void WheelWells(MeshBuilder b, CarLayout l, float rear, float front)
    {
        float r = l.WheelRadius;
        float inner = l.Track - l.WheelWidth * 1.1f;
        foreach (float z in new[] { l.FrontAxleZ, l.RearAxleZ })
        {
            if (z > front || z < rear) { continue; }
            b.Box(new Vector3(0, r + 0.02f, z), new Vector3(inner, r * 1.8f, r * 2.2f), Palette.Rubber);
        }
    }

    /// <summary>A glasshouse from a side outline of (z, y) points, inset from the body sides.</summary>
    public static void Glasshouse(MeshBuilder b, float bottomHalfWidth, float topHalfWidth, float splitY, params Vector2[] outline)
    {
        var pts = new List<ProfilePoint>(outline.Length);
        foreach (var p in outline) { pts.Add(new ProfilePoint(p.X, p.Y, p.Y > splitY ? topHalfWidth : bottomHalfWidth)); }
        ProfileLoft.Add(b, pts, Palette.Glass);
    }

    /// <summary>A thin painted roof panel over the glasshouse, from its rear top corner to its front top corner.</summary>
    public static void Roof(MeshBuilder b, float rearZ, float rearY, float frontZ, float frontY, float halfWidth)
    {
        var pts = new List<ProfilePoint>
        {
            new(rearZ - 0.04f, rearY - 0.03f, halfWidth),
            new(frontZ + 0.04f, frontY - 0.03f, halfWidth),
            new(frontZ - 0.04f, frontY + 0.035f, halfWidth - 0.03f),
            new(rearZ + 0.06f, rearY + 0.035f, halfWidth - 0.03f),
        };
        ProfileLoft.Add(b, pts, Palette.Paint);
    }

    /// <summary>The same box on both sides of the car; <paramref name="rightCenter"/> is the right-hand one.</summary>
    public static void Pair(MeshBuilder b, Vector3 rightCenter, Vector3 size, Color color)
    {
        b.Box(rightCenter, size, color);
        b.Box(new Vector3(-rightCenter.X, rightCenter.Y, rightCenter.Z), size, color);
    }

    /// <summary>Lamp lenses just proud of the nose or tail, one per side.</summary>
    public static void Lenses(MeshBuilder b, Vector3 rightLamp, Vector3 size, Color color) => Pair(b, rightLamp, size, color);

    /// <summary>Bumper strip across the nose or tail at height <paramref name="y"/>.</summary>
    public static void Bumper(MeshBuilder b, float z, float y, float width, float height, float depth, Color color) =>
        b.Box(new Vector3(0, y, z), new Vector3(width, height, depth), color);

    /// <summary>Door mirrors at the base of the windscreen.</summary>
    public static void Mirrors(MeshBuilder b, float x, float y, float z)
    {
        Pair(b, new Vector3(x, y, z), new Vector3(0.16f, 0.1f, 0.14f), Palette.Paint);
        Pair(b, new Vector3(x - 0.08f, y - 0.04f, z + 0.04f), new Vector3(0.1f, 0.04f, 0.05f), Palette.Plastic);
    }

    /// <summary>A rear wing on two uprights.</summary>
    public static void Wing(MeshBuilder b, float z, float deckY, float height, float span, float chord, Color wing, Color struts)
    {
        float top = deckY + height;
        b.Tapered(new Vector3(0, top, z), new Vector3(span, 0.05f, chord), 0f, chord * 0.35f, 0f, wing, wing);
        Pair(b, new Vector3(span * 0.32f, deckY + height * 0.5f, z + chord * 0.1f), new Vector3(0.05f, height, chord * 0.4f), struts);
        Pair(b, new Vector3(span * 0.5f - 0.01f, top + 0.06f, z), new Vector3(0.03f, 0.18f, chord * 1.05f), wing);
    }

    /// <summary>Twin exhaust tips under the tail.</summary>
    public static void Exhausts(MeshBuilder b, float x, float y, float z, float radius)
    {
        var saved = b.Placement;
        foreach (float sx in new[] { x, -x })
        {
            b.Placement = Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(sx, y, z) * saved;
            b.CylinderX(Vector3.Zero, radius, 0.2f, 8, Palette.Chrome, Palette.Rubber);
        }
        b.Placement = saved;
    }

    /// <summary>A licence plate on the nose or tail, facing out.</summary>
    public static void Plate(MeshBuilder b, float z, float y, bool front)
    {
        float d = front ? 0.015f : -0.015f;
        b.Box(new Vector3(0, y, z + d), new Vector3(0.46f, 0.12f, 0.03f), Palette.Plate);
    }

    /// <summary>
    /// Flared arches over the wheels of one axle: a painted band following the arch, standing
    /// proud of the body out to <paramref name="outerX"/>, so the car looks planted on wide tyres.
    /// </summary>
    public static void ArchFlares(MeshBuilder b, CarLayout l, float axleZ, float outerX, float depth)
    {
        float r = l.WheelRadius;
        float outer = r + 0.14f, inner = r + 0.05f;
        const int steps = 8;
        var band = new List<ProfilePoint>(steps * 2 + 2);
        float hw = depth * 0.5f;
        for (int i = 0; i <= steps; i++)
        {
            float a = MathF.PI * (0.06f + 0.88f * i / steps);
            band.Add(new ProfilePoint(axleZ + MathF.Cos(a) * outer, r + MathF.Sin(a) * outer, hw));
        }
        for (int i = steps; i >= 0; i--)
        {
            float a = MathF.PI * (0.06f + 0.88f * i / steps);
            band.Add(new ProfilePoint(axleZ + MathF.Cos(a) * inner, r + MathF.Sin(a) * inner, hw));
        }
        foreach (float side in new[] { -1f, 1f })
        {
            ProfileLoft.Add(b, band, Palette.Paint, side * (outerX - hw));
        }
    }

    /// <summary>
    /// A pale streak of sky reflected across a rear window running from (z0, y0) up to (z1, y1),
    /// just proud of the glass: the pane reads as tinted glass, not a black hole.
    /// </summary>
    public static void GlassShine(MeshBuilder b, float z0, float y0, float z1, float y1, float halfWidth0, float halfWidth1, Color color)
    {
        var up = new Vector2(z1 - z0, y1 - y0);
        var normal = Vector2.Normalize(new Vector2(-up.Y, up.X));
        if (normal.X > 0) { normal = -normal; }
        var lift = new Vector3(0, normal.Y, normal.X) * 0.012f;
        Vector3 At(float t, float x) => new Vector3(x, y0 + up.Y * t, z0 + up.X * t) + lift;
        float Half(float t) => halfWidth0 + (halfWidth1 - halfWidth0) * t;
        // Two slanted bands, wide and thin, from lower left to upper right.
        foreach (var (from, to, width) in new[] { (0.1f, 0.75f, 0.16f), (0.3f, 0.95f, 0.06f) })
        {
            float xa = -Half(from) * 0.7f, xb = Half(to) * 0.2f;
            var p0 = At(from, xa);
            var p1 = At(from, xa + width * 2.2f);
            var p2 = At(to, xb + width * 2.2f);
            var p3 = At(to, xb);
            b.Quad(p0, p3, p2, p1, color);
        }
    }
}
