/*
 * Paints UI images and the focus ring in screen pixels. Draw chooses the route: pictures go to
 * Picture, turned shapes to Turned, and upright shapes are drawn whole, as a radial polygon or as
 * a linear part. Fills are measured on the upright rectangle and only then turned about its
 * centre, so a fill keeps its place on the image. ImageFill supplies the geometry of partial
 * fills, and the helpers at the end convert rectangles and turn points.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using RL = Raylib_cs;

namespace Engine.Backends.Raylib;

/// <summary>
/// Rectangles, rounded rectangles, circles and pictures, whole or filled by a fill method, upright
/// or turned about their centre. A picture fills its rectangle (or fits inside it at its own aspect)
/// and a fill wipes it in place; its shape does not apply.
/// </summary>
internal sealed unsafe class ImagePainter(TextureUploader textures)
{
    /// <summary>The swaps of this frame's UI, for the focus ring (images are mapped by the UI painter).</summary>
    public UiPalette? Palette;

    const int Segments = 8;
    /// <summary>
    /// Steps per quarter arc, giving six points a corner.
    /// </summary>
    const int CornerSteps = 5;

    /// <param name="degrees">Turn about the rectangle's centre, clockwise on screen.</param>
    public void Draw(Image image, UIRect r, float scale, Color color, float degrees = 0f)
    {
        // Besides skipping invisible images, this keeps width and height above zero for the
        // divisions in Shape and Picture.
        if (color.A <= 0.001f || r.Width <= 0.5f || r.Height <= 0.5f) { return; }
        var c = ColorBytes.From(color);
        var method = image.FillMethod;
        if (method != FillMethod.None && image.FillAmount <= 0f) { return; }
        // An amount of 1 or more counts as a whole image and skips the fill geometry.
        bool partial = method != FillMethod.None && image.FillAmount < 1f;
        if (image.Texture != null)
        {
            // Fitting comes before filling, so the amount is a share of the visible picture and
            // not of the empty margins round it.
            Picture(image, textures.Get(image.Texture), Fitted(image, r), c, degrees, partial);
            return;
        }
        // Turned shapes leave here because the scissor used below can only cut along the screen
        // axes.
        if (MathF.Abs(degrees) > 0.001f) { Turned(image, r, scale, c, degrees, partial); return; }
        if (!partial) { Shape(image, r, scale, c); return; }
        if (ImageFill.IsRadial(method)) { Radial(image, r, c, 0f); return; }
        var part = ImageFill.LinearPart(r, method, image.FillOrigin, image.FillAmount);
        if (image.Shape == ImageShape.Rect) { Rect(part, c); return; }
        // Rounded and round shapes are clipped, so the unfilled end keeps the shape's outline.
        int x0 = (int)MathF.Floor(part.X), y0 = (int)MathF.Floor(part.Y);
        // Edges round outwards so that partly covered pixels survive: a part from 10.4 to 30.6 is
        // clipped to 10 through 31, a width of 21.
        int x1 = (int)MathF.Ceiling(part.X + part.Width), y1 = (int)MathF.Ceiling(part.Y + part.Height);
        if (x1 <= x0 || y1 <= y0) { return; }
        RL.Raylib.BeginScissorMode(x0, y0, x1 - x0, y1 - y0);
        Shape(image, r, scale, c);
        RL.Raylib.EndScissorMode();
    }

    static void Shape(Image image, UIRect r, float scale, RL.Color c)
    {
        switch (image.Shape)
        {
            case ImageShape.Circle:
                RL.Raylib.DrawEllipse((int)MathF.Round(r.Center.X), (int)MathF.Round(r.Center.Y), r.Width * 0.5f, r.Height * 0.5f, c);
                break;
            case ImageShape.RoundedRect when image.CornerRadius > 0f:
                // The radius stops at half the shorter side, and raylib wants it as a fraction of
                // that half. A 100 by 40 rectangle with radius 10 gives 0.5; a radius of 30 is cut
                // to 20 and gives 1.
                float radius = MathF.Min(image.CornerRadius * scale, MathF.Min(r.Width, r.Height) * 0.5f);
                RL.Raylib.DrawRectangleRounded(Rec(r), radius * 2f / MathF.Min(r.Width, r.Height), Segments, c);
                break;
            default:
                Rect(r, c);
                break;
        }
    }

    static void Radial(Image image, UIRect r, RL.Color c, float degrees)
    {
        // The amount is rescaled to a share of the full turn: a half-filled Radial180 sweeps 0.25
        // of the circle, and a half-filled quarter method 0.125.
        if (image.Shape == ImageShape.Circle)
        {
            // Round images fill as a pie around their centre.
            var (_, start, sweep) = ImageFill.RadialSweep(r, FillMethod.Radial360, image.FillOrigin, image.FillClockwise,
                image.FillMethod == FillMethod.Radial360 ? image.FillAmount : image.FillAmount * (image.FillMethod == FillMethod.Radial180 ? 0.5f : 0.25f));
            float a0 = start * MathUtil.Rad2Deg + degrees, a1 = (start + sweep) * MathUtil.Rad2Deg + degrees;
            float radius = MathF.Min(r.Width, r.Height) * 0.5f;
            // A negative sweep would put a1 below a0, so the two are sorted into start and end.
            RL.Raylib.DrawCircleSector(r.Center, radius, MathF.Min(a0, a1), MathF.Max(a0, a1), 48, c);
            return;
        }
        Span<Vector2> points = stackalloc Vector2[ImageFill.MaxPolygonPoints];
        int n = ImageFill.RadialPolygon(r, image.FillMethod, image.FillOrigin, image.FillClockwise, image.FillAmount, points);
        // Fewer than three points enclose no area.
        if (n < 3) { return; }
        TurnAll(points[..n], r.Center, degrees);
        fixed (Vector2* p = points) { RL.Raylib.DrawTriangleFan(p, n, c); }
    }

    static void Turned(Image image, UIRect r, float scale, RL.Color c, float degrees, bool partial)
    {
        var method = image.FillMethod;
        // Radial fills build their own polygon and turn it, so they need none of the cases below.
        if (partial && ImageFill.IsRadial(method)) { Radial(image, r, c, degrees); return; }
        if (image.Shape == ImageShape.Circle)
        {
            // A circle looks the same turned; a filled part of it turns about the centre.
            var part = partial ? ImageFill.LinearPart(r, method, image.FillOrigin, image.FillAmount) : r;
            var at = Turn(part.Center, r.Center, degrees);
            RL.Raylib.DrawEllipse((int)MathF.Round(at.X), (int)MathF.Round(at.Y), part.Width * 0.5f, part.Height * 0.5f, c);
            return;
        }
        if (partial || image.Shape == ImageShape.Rect || image.CornerRadius <= 0f)
        {
            var part = partial ? ImageFill.LinearPart(r, method, image.FillOrigin, image.FillAmount) : r;
            // Only the part's centre is moved by hand; the draw call turns the part about that
            // point. In a 100 wide rectangle centred at (50, 20), the left half has its centre at
            // (25, 20), and 90 degrees takes it to (50, -5).
            var at = Turn(part.Center, r.Center, degrees);
            RL.Raylib.DrawRectanglePro(new RL.Rectangle(at.X, at.Y, part.Width, part.Height), new Vector2(part.Width * 0.5f, part.Height * 0.5f), degrees, c);
            return;
        }
        float radius = MathF.Min(image.CornerRadius * scale, MathF.Min(r.Width, r.Height) * 0.5f);
        // Room for the centre, 4 * 6 arc points and the closing point, 26 in all; RoundedOutline
        // fills it exactly.
        Span<Vector2> points = stackalloc Vector2[4 * (CornerSteps + 1) + 2];
        int n = RoundedOutline(r, radius, points);
        TurnAll(points[..n], r.Center, degrees);
        fixed (Vector2* p = points) { RL.Raylib.DrawTriangleFan(p, n, c); }
    }

    /// <summary>A fan over a rounded rectangle: the centre, then the corner arcs, closed.</summary>
    static int RoundedOutline(UIRect r, float radius, Span<Vector2> points)
    {
        int n = 0;
        points[n++] = r.Center;
        // Corners in screen order: top right, bottom right, bottom left, top left (y down).
        Span<Vector2> centres = stackalloc Vector2[4];
        centres[0] = new(r.X + r.Width - radius, r.Y + radius);
        centres[1] = new(r.X + r.Width - radius, r.Y + r.Height - radius);
        centres[2] = new(r.X + radius, r.Y + r.Height - radius);
        centres[3] = new(r.X + radius, r.Y + radius);
        for (int k = 0; k < 4; k++)
        {
            // Angles grow clockwise because y points down. The first arc runs from -90 degrees
            // (up) to 0 (right), and each later corner starts 90 degrees further on, matching the
            // order of the centres.
            float from = -MathF.PI / 2 + k * MathF.PI / 2;
            for (int s = 0; s <= CornerSteps; s++)
            {
                float a = from + s * (MathF.PI / 2) / CornerSteps;
                points[n++] = centres[k] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            }
        }
        // Repeating the first arc point closes the gap between the last corner and the first.
        points[n++] = points[1];
        return n;
    }

    static UIRect Fitted(Image image, UIRect r)
    {
        if (!image.PreserveAspect) { return r; }
        var t = image.Texture!;
        // The smaller ratio makes both sides fit. A 64 by 64 texture in 200 by 100 gets k =
        // 1.5625, so it is 100 by 100 with 50 free on the left and right.
        float k = MathF.Min(r.Width / t.Width, r.Height / t.Height);
        float w = t.Width * k, h = t.Height * k;
        return new UIRect(r.X + (r.Width - w) * 0.5f, r.Y + (r.Height - h) * 0.5f, w, h);
    }

    static void Picture(Image image, RL.Texture2D tex, UIRect r, RL.Color c, float degrees, bool partial)
    {
        var method = image.FillMethod;
        if (partial && ImageFill.IsRadial(method)) { PictureFan(image, tex, r, c, degrees); return; }
        var part = partial ? ImageFill.LinearPart(r, method, image.FillOrigin, image.FillAmount) : r;
        if (part.Width <= 0.5f || part.Height <= 0.5f) { return; }
        // The same share of the texture as of the rectangle, so a wipe uncovers the picture in place.
        var source = new RL.Rectangle((part.X - r.X) / r.Width * tex.Width, (part.Y - r.Y) / r.Height * tex.Height,
            part.Width / r.Width * tex.Width, part.Height / r.Height * tex.Height);
        var at = Turn(part.Center, r.Center, degrees);
        RL.Raylib.DrawTexturePro(tex, source, new RL.Rectangle(at.X, at.Y, part.Width, part.Height),
            new Vector2(part.Width * 0.5f, part.Height * 0.5f), degrees, c);
    }

    static void PictureFan(Image image, RL.Texture2D tex, UIRect r, RL.Color c, float degrees)
    {
        Span<Vector2> points = stackalloc Vector2[ImageFill.MaxPolygonPoints];
        int n = ImageFill.RadialPolygon(r, image.FillMethod, image.FillOrigin, image.FillClockwise, image.FillAmount, points);
        if (n < 3) { return; }
        Span<Vector2> uv = stackalloc Vector2[ImageFill.MaxPolygonPoints];
        // Texture coordinates are taken before the points are turned, so the picture turns with
        // its outline.
        for (int i = 0; i < n; i++) { uv[i] = new Vector2((points[i].X - r.X) / r.Width, (points[i].Y - r.Y) / r.Height); }
        TurnAll(points[..n], r.Center, degrees);
        // Triangles as degenerate quads, as the library's own fans are drawn.
        RL.Rlgl.SetTexture(tex.Id);
        RL.Rlgl.Begin(RL.DrawMode.Quads);
        RL.Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        // A fan of n points makes n - 2 triangles; each repeats its last corner to fill the four
        // vertices of a quad.
        for (int i = 1; i < n - 1; i++)
        {
            Vertex(points[0], uv[0]);
            Vertex(points[i], uv[i]);
            Vertex(points[i + 1], uv[i + 1]);
            Vertex(points[i + 1], uv[i + 1]);
        }
        RL.Rlgl.End();
        // Releases the picture so that later shapes do not sample it.
        RL.Rlgl.SetTexture(0);
    }

    static void Vertex(Vector2 p, Vector2 uv)
    {
        // The coordinate must come first, because Vertex2f stores the vertex with the one
        // currently set.
        RL.Rlgl.TexCoord2f(uv.X, uv.Y);
        RL.Rlgl.Vertex2f(p.X, p.Y);
    }

    static Vector2 Turn(Vector2 p, Vector2 pivot, float degrees)
    {
        if (degrees == 0f) { return p; }
        float a = degrees * MathUtil.Deg2Rad;
        float cos = MathF.Cos(a), sin = MathF.Sin(a);
        var d = p - pivot;
        // With y down, positive degrees turn clockwise: an offset of (1, 0) at 90 degrees becomes
        // (0, 1), below the pivot.
        return pivot + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
    }

    static void TurnAll(Span<Vector2> points, Vector2 pivot, float degrees)
    {
        if (degrees == 0f) { return; }
        for (int i = 0; i < points.Length; i++) { points[i] = Turn(points[i], pivot, degrees); }
    }

    /// <summary>The lime ring round the button that keyboard or gamepad focus is on.</summary>
    public void DrawFocus(UIRect r, float scale, Image? shape)
    {
        float pad = 3f * scale;
        var outer = new UIRect(r.X - pad, r.Y - pad, r.Width + pad * 2, r.Height + pad * 2);
        // A rounded button's radius grows by the padding so the ring runs parallel to its corners:
        // radius 10 at scale 2 gives 20 + 6. Other shapes get just the padding.
        float radius = shape != null && shape.Shape == ImageShape.RoundedRect ? shape.CornerRadius * scale + pad : pad;
        float roundness = Math.Clamp(radius * 2f / MathF.Max(1f, MathF.Min(outer.Width, outer.Height)), 0f, 1f);
        RL.Raylib.DrawRectangleRoundedLinesEx(Rec(outer), roundness, Segments, MathF.Max(2f, 2.5f * scale), ColorBytes.From(Palette?.Map(Color.Highlight) ?? Color.Highlight));
    }

    /// <summary>What the focus ring round <paramref name="r"/> covers, its line included.</summary>
    public static UIRect FocusBounds(UIRect r, float scale)
    {
        // Padding plus line width, 5.5 at scale 1. Both terms repeat the numbers in DrawFocus and
        // must change with them.
        float reach = 3f * scale + MathF.Max(2f, 2.5f * scale);
        return new UIRect(r.X - reach, r.Y - reach, r.Width + reach * 2, r.Height + reach * 2);
    }

    static void Rect(UIRect r, RL.Color c) => RL.Raylib.DrawRectangleRec(Rec(r), c);

    static RL.Rectangle Rec(UIRect r) => new(r.X, r.Y, r.Width, r.Height);
}
