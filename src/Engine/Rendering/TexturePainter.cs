using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Paints smooth-edged shapes onto a texture: rectangles, circles, rings, lines and polygons,
/// blended over what is there. Shapes are given in drawing units that <see cref="Placement"/>
/// maps to pixels (identity: pixels, with pixel centres at +0.5), so a design drawn in 0..1 can be
/// placed into any part of an atlas; radii and widths scale by the placement's mean scale, so keep
/// it uniform for round shapes. Nothing is drawn outside <see cref="Clip"/>. Meant for content made
/// once at start (decals, road surfaces), not for every frame.
/// </summary>
public sealed class TexturePainter
{
    readonly Texture target;
    readonly byte[] pixels;
    Matrix3x2 placement = Matrix3x2.Identity;
    float unit = 1f;

    public TexturePainter(Texture target)
    {
        this.target = target;
        pixels = target.Pixels;
        Clip = new Vector4(0, 0, target.Width, target.Height);
    }

    public Texture Target => target;

    /// <summary>Drawing units to pixels.</summary>
    public Matrix3x2 Placement
    {
        get => placement;
        set
        {
            placement = value;
            var sx = new Vector2(value.M11, value.M12).Length();
            var sy = new Vector2(value.M21, value.M22).Length();
            unit = (sx + sy) * 0.5f;
        }
    }

    /// <summary>Pixel rectangle (x, y, width, height) that drawing is kept inside.</summary>
    public Vector4 Clip { get; set; }

    /// <summary>Maps a drawing-space rectangle (0..1 on both axes) onto a pixel rectangle.</summary>
    public void PlaceUnitSquareAt(float x, float y, float width, float height)
    {
        Placement = Matrix3x2.CreateScale(width, height) * Matrix3x2.CreateTranslation(x, y);
        Clip = new Vector4(x, y, width, height);
    }

    public void Clear(Color c)
    {
        ForEachPixel(Clip, (_, _) => 1f, c, replace: true);
    }

    /// <summary>Blends <paramref name="c"/> over pixel (x, y) with the given coverage (0..1); outside the clip it does nothing.</summary>
    public void Blend(int x, int y, Color c, float coverage)
    {
        if (x < Clip.X || y < Clip.Y || x >= Clip.X + Clip.Z || y >= Clip.Y + Clip.W) { return; }
        if ((uint)x >= (uint)target.Width || (uint)y >= (uint)target.Height) { return; }
        BlendAt((y * target.Width + x) * 4, c, coverage);
        target.MarkChanged();
    }

    public void FillRect(float x, float y, float width, float height, Color c)
    {
        Span<Vector2> quad = [new(x, y), new(x + width, y), new(x + width, y + height), new(x, y + height)];
        FillPolygon(quad, c);
    }

    public void FillCircle(Vector2 center, float radius, Color c)
    {
        var p = Map(center);
        float r = radius * unit;
        ForEachPixel(Bounds(p, r), (x, y) => Coverage(Vector2.Distance(new Vector2(x, y), p) - r), c);
    }

    /// <summary>A ring of the given width centred on the circle of <paramref name="radius"/>.</summary>
    public void Ring(Vector2 center, float radius, float width, Color c)
    {
        var p = Map(center);
        float r = radius * unit, hw = width * unit * 0.5f;
        ForEachPixel(Bounds(p, r + hw), (x, y) => Coverage(MathF.Abs(Vector2.Distance(new Vector2(x, y), p) - r) - hw), c);
    }

    /// <summary>A line with round ends.</summary>
    public void Line(Vector2 a, Vector2 b, float width, Color c)
    {
        var pa = Map(a);
        var pb = Map(b);
        float hw = width * unit * 0.5f;
        var min = Vector2.Min(pa, pb) - new Vector2(hw + 1);
        var max = Vector2.Max(pa, pb) + new Vector2(hw + 1);
        ForEachPixel(new Vector4(min.X, min.Y, max.X - min.X, max.Y - min.Y), (x, y) => Coverage(SegmentDistance(new Vector2(x, y), pa, pb) - hw), c);
    }

    /// <summary>Joined lines through the points (round joints).</summary>
    public void Polyline(ReadOnlySpan<Vector2> points, float width, Color c)
    {
        for (int i = 0; i + 1 < points.Length; i++) { Line(points[i], points[i + 1], width, c); }
    }

    /// <summary>A filled polygon (non-zero winding, so stars and self-touching outlines fill solid).</summary>
    public void FillPolygon(ReadOnlySpan<Vector2> points, Color c)
    {
        if (points.Length < 3) { return; }
        var pts = new Vector2[points.Length];
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < points.Length; i++)
        {
            pts[i] = Map(points[i]);
            min = Vector2.Min(min, pts[i]);
            max = Vector2.Max(max, pts[i]);
        }
        ForEachPixel(new Vector4(min.X - 1, min.Y - 1, max.X - min.X + 2, max.Y - min.Y + 2), (x, y) =>
        {
            var q = new Vector2(x, y);
            float d = float.MaxValue;
            int winding = 0;
            for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
            {
                d = MathF.Min(d, SegmentDistance(q, pts[j], pts[i]));
                var a = pts[j];
                var b = pts[i];
                if (a.Y <= q.Y)
                {
                    if (b.Y > q.Y && Cross(a, b, q) > 0) { winding++; }
                }
                else if (b.Y <= q.Y && Cross(a, b, q) < 0) { winding--; }
            }
            return Coverage(winding != 0 ? -d : d);
        }, c);
    }

    Vector2 Map(Vector2 p) => Vector2.Transform(p, placement);

    static Vector4 Bounds(Vector2 p, float r) => new(p.X - r - 1, p.Y - r - 1, 2 * r + 2, 2 * r + 2);

    // Half a pixel either side of the edge blends, so edges stay smooth at any size.
    static float Coverage(float signedDistance) => Math.Clamp(0.5f - signedDistance, 0f, 1f);

    static float Cross(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (p.X - a.X) * (b.Y - a.Y);

    static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        float t = len2 > 1e-12f ? Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }

    void ForEachPixel(Vector4 area, Func<float, float, float> coverage, Color c, bool replace = false)
    {
        int x0 = (int)MathF.Floor(MathF.Max(area.X, Clip.X));
        int y0 = (int)MathF.Floor(MathF.Max(area.Y, Clip.Y));
        int x1 = (int)MathF.Ceiling(MathF.Min(area.X + area.Z, Clip.X + Clip.Z));
        int y1 = (int)MathF.Ceiling(MathF.Min(area.Y + area.W, Clip.Y + Clip.W));
        x0 = Math.Max(0, x0); y0 = Math.Max(0, y0);
        x1 = Math.Min(target.Width, x1); y1 = Math.Min(target.Height, y1);
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                float k = coverage(x + 0.5f, y + 0.5f);
                if (k <= 0f) { continue; }
                int i = (y * target.Width + x) * 4;
                if (replace) { Texture.Write(pixels, i, c); }
                else { BlendAt(i, c, k); }
            }
        }
        target.MarkChanged();
    }

    void BlendAt(int i, Color c, float coverage)
    {
        float sa = Math.Clamp(c.A, 0f, 1f) * Math.Clamp(coverage, 0f, 1f);
        if (sa <= 0f) { return; }
        float da = pixels[i + 3] / 255f;
        float oa = sa + da * (1f - sa);
        float keep = da * (1f - sa);
        pixels[i] = Texture.ToByte((c.R * sa + pixels[i] / 255f * keep) / oa);
        pixels[i + 1] = Texture.ToByte((c.G * sa + pixels[i + 1] / 255f * keep) / oa);
        pixels[i + 2] = Texture.ToByte((c.B * sa + pixels[i + 2] / 255f * keep) / oa);
        pixels[i + 3] = Texture.ToByte(oa);
    }
}
