using System.Numerics;
using Engine.Core;
using Engine.UI;
using RL = Raylib_cs;

namespace Engine.Backends.Raylib;

/// <summary>Rectangles, rounded rectangles and circles, whole or filled by a fill method.</summary>
internal sealed unsafe class ImagePainter(TextureUploader textures)
{
    const int Segments = 8;

    public void Draw(Image image, UIRect r, float scale, Color color)
    {
        if (color.A <= 0.001f || r.Width <= 0.5f || r.Height <= 0.5f) { return; }
        var c = ColorBytes.From(color);
        if (image.Texture != null) { Picture(image, r, c); return; }
        var method = image.FillMethod;
        if (method != FillMethod.None && image.FillAmount <= 0f) { return; }
        bool partial = method != FillMethod.None && image.FillAmount < 1f;
        if (!partial) { Shape(image, r, scale, c); return; }
        if (ImageFill.IsRadial(method)) { Radial(image, r, c); return; }
        var part = ImageFill.LinearPart(r, method, image.FillOrigin, image.FillAmount);
        if (image.Shape == ImageShape.Rect) { Rect(part, c); return; }
        // Rounded and round shapes are clipped, so the unfilled end keeps the shape's outline.
        int x0 = (int)MathF.Floor(part.X), y0 = (int)MathF.Floor(part.Y);
        int x1 = (int)MathF.Ceiling(part.X + part.Width), y1 = (int)MathF.Ceiling(part.Y + part.Height);
        if (x1 <= x0 || y1 <= y0) { return; }
        RL.Raylib.BeginScissorMode(x0, y0, x1 - x0, y1 - y0);
        Shape(image, r, scale, c);
        RL.Raylib.EndScissorMode();
    }

    void Picture(Image image, UIRect r, RL.Color c)
    {
        var t = image.Texture!;
        var dest = r;
        if (image.PreserveAspect)
        {
            float k = MathF.Min(r.Width / t.Width, r.Height / t.Height);
            float w = t.Width * k, h = t.Height * k;
            dest = new UIRect(r.X + (r.Width - w) * 0.5f, r.Y + (r.Height - h) * 0.5f, w, h);
        }
        var native = textures.Get(t);
        RL.Raylib.DrawTexturePro(native, new RL.Rectangle(0, 0, t.Width, t.Height), Rec(dest), Vector2.Zero, 0f, c);
    }

    static void Shape(Image image, UIRect r, float scale, RL.Color c)
    {
        switch (image.Shape)
        {
            case ImageShape.Circle:
                RL.Raylib.DrawEllipse((int)MathF.Round(r.Center.X), (int)MathF.Round(r.Center.Y), r.Width * 0.5f, r.Height * 0.5f, c);
                break;
            case ImageShape.RoundedRect when image.CornerRadius > 0f:
                float radius = MathF.Min(image.CornerRadius * scale, MathF.Min(r.Width, r.Height) * 0.5f);
                RL.Raylib.DrawRectangleRounded(Rec(r), radius * 2f / MathF.Min(r.Width, r.Height), Segments, c);
                break;
            default:
                Rect(r, c);
                break;
        }
    }

    static void Radial(Image image, UIRect r, RL.Color c)
    {
        if (image.Shape == ImageShape.Circle)
        {
            // Round images fill as a pie around their centre.
            var (_, start, sweep) = ImageFill.RadialSweep(r, FillMethod.Radial360, image.FillOrigin, image.FillClockwise,
                image.FillMethod == FillMethod.Radial360 ? image.FillAmount : image.FillAmount * (image.FillMethod == FillMethod.Radial180 ? 0.5f : 0.25f));
            float a0 = start * MathUtil.Rad2Deg, a1 = (start + sweep) * MathUtil.Rad2Deg;
            float radius = MathF.Min(r.Width, r.Height) * 0.5f;
            RL.Raylib.DrawCircleSector(r.Center, radius, MathF.Min(a0, a1), MathF.Max(a0, a1), 48, c);
            return;
        }
        Span<Vector2> points = stackalloc Vector2[ImageFill.MaxPolygonPoints];
        int n = ImageFill.RadialPolygon(r, image.FillMethod, image.FillOrigin, image.FillClockwise, image.FillAmount, points);
        if (n < 3) { return; }
        fixed (Vector2* p = points) { RL.Raylib.DrawTriangleFan(p, n, c); }
    }

    /// <summary>The lime ring round the button that keyboard or gamepad focus is on.</summary>
    public void DrawFocus(UIRect r, float scale, Image? shape)
    {
        float pad = 3f * scale;
        var outer = new UIRect(r.X - pad, r.Y - pad, r.Width + pad * 2, r.Height + pad * 2);
        float radius = shape != null && shape.Shape == ImageShape.RoundedRect ? shape.CornerRadius * scale + pad : pad;
        float roundness = Math.Clamp(radius * 2f / MathF.Max(1f, MathF.Min(outer.Width, outer.Height)), 0f, 1f);
        RL.Raylib.DrawRectangleRoundedLinesEx(Rec(outer), roundness, Segments, MathF.Max(2f, 2.5f * scale), ColorBytes.From(Color.Highlight));
    }

    static void Rect(UIRect r, RL.Color c) => RL.Raylib.DrawRectangleRec(Rec(r), c);

    static RL.Rectangle Rec(UIRect r) => new(r.X, r.Y, r.Width, r.Height);
}
