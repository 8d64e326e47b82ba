using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The drawn part of a filled image, in screen space (y down, so growing angles turn clockwise).
/// Linear fills give a sub-rectangle; radial fills a fan from a pivot out to the rectangle's edge.
/// </summary>
public static class ImageFill
{
    /// <summary>Points a radial polygon can need: pivot, start, four corners, end.</summary>
    public const int MaxPolygonPoints = 8;

    /// <summary>The filled part of a horizontal or vertical fill (the whole rectangle for other methods).</summary>
    public static UIRect LinearPart(UIRect r, FillMethod method, int origin, float amount)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        switch (method)
        {
            case FillMethod.Horizontal:
            {
                float w = r.Width * amount;
                return origin == 1 ? new UIRect(r.X + r.Width - w, r.Y, w, r.Height) : new UIRect(r.X, r.Y, w, r.Height);
            }
            case FillMethod.Vertical:
            {
                float h = r.Height * amount;
                // Origin 0 fills from the bottom up, 1 from the top down.
                return origin == 1 ? new UIRect(r.X, r.Y, r.Width, h) : new UIRect(r.X, r.Y + r.Height - h, r.Width, h);
            }
            default:
                return r;
        }
    }

    public static bool IsRadial(FillMethod m) => m is FillMethod.Radial90 or FillMethod.Radial180 or FillMethod.Radial360;

    /// <summary>
    /// Pivot and angles (radians, screen space) of a radial fill. Radial360 turns around the centre
    /// starting towards origin 0 bottom, 1 right, 2 top, 3 left; Radial180 around the middle of the
    /// edge 0 bottom, 1 left, 2 top, 3 right; Radial90 around the corner 0 bottom left, 1 top left,
    /// 2 top right, 3 bottom right.
    /// </summary>
    public static (Vector2 Pivot, float Start, float Sweep) RadialSweep(UIRect r, FillMethod method, int origin, bool clockwise, float amount)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        float sign = clockwise ? 1f : -1f;
        const float down = MathF.PI / 2, up = -MathF.PI / 2, right = 0f, left = MathF.PI;
        origin &= 3;
        switch (method)
        {
            case FillMethod.Radial90:
            {
                var (pivot, diagonal) = origin switch
                {
                    0 => (new Vector2(r.X, r.Y + r.Height), -MathF.PI / 4),
                    1 => (new Vector2(r.X, r.Y), MathF.PI / 4),
                    2 => (new Vector2(r.X + r.Width, r.Y), 3 * MathF.PI / 4),
                    _ => (new Vector2(r.X + r.Width, r.Y + r.Height), -3 * MathF.PI / 4),
                };
                return (pivot, diagonal - sign * MathF.PI / 4, sign * MathF.PI / 2 * amount);
            }
            case FillMethod.Radial180:
            {
                var (pivot, inward) = origin switch
                {
                    0 => (new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height), up),
                    1 => (new Vector2(r.X, r.Y + r.Height * 0.5f), right),
                    2 => (new Vector2(r.X + r.Width * 0.5f, r.Y), down),
                    _ => (new Vector2(r.X + r.Width, r.Y + r.Height * 0.5f), left),
                };
                return (pivot, inward - sign * MathF.PI / 2, sign * MathF.PI * amount);
            }
            default:
            {
                float start = origin switch { 0 => down, 1 => right, 2 => up, _ => left };
                return (r.Center, start, sign * MathF.Tau * amount);
            }
        }
    }

    /// <summary>
    /// The fan of a radial fill clipped to the rectangle: the pivot first, then the edge points in
    /// sweep order. Returns how many points were written (0 when nothing is filled).
    /// </summary>
    public static int RadialPolygon(UIRect r, FillMethod method, int origin, bool clockwise, float amount, Span<Vector2> points)
    {
        if (points.Length < MaxPolygonPoints) { throw new ArgumentException($"Room for {MaxPolygonPoints} points is needed.", nameof(points)); }
        var (pivot, start, sweep) = RadialSweep(r, method, origin, clockwise, amount);
        if (MathF.Abs(sweep) < 1e-5f || r.Width <= 0f || r.Height <= 0f) { return 0; }
        int n = 0;
        points[n++] = pivot;
        points[n++] = EdgePoint(r, pivot, start);
        // Corners strictly inside the sweep, in sweep order.
        Span<float> corners = stackalloc float[4];
        Span<Vector2> cornerPoints = stackalloc Vector2[4];
        int c = 0;
        for (int k = 0; k < 4; k++)
        {
            var corner = new Vector2(k == 1 || k == 2 ? r.X + r.Width : r.X, k >= 2 ? r.Y + r.Height : r.Y);
            var d = corner - pivot;
            if (d.LengthSquared() < 1e-6f) { continue; }
            float rel = (MathF.Atan2(d.Y, d.X) - start) * MathF.Sign(sweep);
            rel = ((rel % MathF.Tau) + MathF.Tau) % MathF.Tau;
            if (rel > 1e-4f && rel < MathF.Abs(sweep) - 1e-4f)
            {
                int at = c++;
                while (at > 0 && corners[at - 1] > rel) { corners[at] = corners[at - 1]; cornerPoints[at] = cornerPoints[at - 1]; at--; }
                corners[at] = rel;
                cornerPoints[at] = corner;
            }
        }
        for (int k = 0; k < c; k++) { points[n++] = cornerPoints[k]; }
        points[n++] = EdgePoint(r, pivot, start + sweep);
        return n;
    }

    /// <summary>Where a ray from the pivot at <paramref name="angle"/> leaves the rectangle.</summary>
    public static Vector2 EdgePoint(UIRect r, Vector2 pivot, float angle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        float t = float.MaxValue;
        if (d.X > 1e-6f) { t = MathF.Min(t, (r.X + r.Width - pivot.X) / d.X); }
        else if (d.X < -1e-6f) { t = MathF.Min(t, (r.X - pivot.X) / d.X); }
        if (d.Y > 1e-6f) { t = MathF.Min(t, (r.Y + r.Height - pivot.Y) / d.Y); }
        else if (d.Y < -1e-6f) { t = MathF.Min(t, (r.Y - pivot.Y) / d.Y); }
        if (t == float.MaxValue || t < 0f) { t = 0f; }
        var p = pivot + d * t;
        return new Vector2(Math.Clamp(p.X, r.X, r.X + r.Width), Math.Clamp(p.Y, r.Y, r.Y + r.Height));
    }
}
