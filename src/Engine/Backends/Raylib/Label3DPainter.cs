/*
 * Draws world labels as one textured quad per visible glyph, laid out along the camera's right and
 * up vectors. Each label is measured first to centre it on its position, then walked again with a
 * pen that places the glyphs. Depth writes are off while quads are drawn, and the batch is flushed
 * before and after the state changes so other geometry is unaffected.
 */
using System.Numerics;
using Engine.Rendering;
using RL = Raylib_cs;

namespace Engine.Backends.Raylib;

/// <summary>Texts standing in the world, facing the camera, hidden by what is in front of them.</summary>
internal sealed unsafe class Label3DPainter
{
    const int BaseSize = 64;

    public void Draw(in FrameView view, List<TextLabel3D> labels, FontCache fonts)
    {
        if (labels.Count == 0) { return; }
        var font = fonts.Get(true, BaseSize);
        float tw = font.Texture.Width, th = font.Texture.Height;
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.DisableBackfaceCulling();
        RL.Rlgl.DisableDepthMask();
        Billboards.Begin(font.Texture, additive: false);
        for (int i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            var p = label.Transform.Position;
            // A cheap bound, one Size per character, that culls before any glyph is measured.
            if (!view.SphereVisible(p, label.Size * label.Text.Length)) { continue; }
            // World units per font pixel; glyph offsets, sizes and advances are all multiplied by
            // it.
            float scale = label.Size / font.BaseSize;
            float width = 0;
            foreach (char ch in label.Text) { width += Advance(font, ch); }
            width *= scale;
            // Top left corner of the text: x grows along Right from here, and y is subtracted
            // along Up.
            var origin = p - view.Right * (width * 0.5f) + view.Up * (label.Size * 0.5f);
            var color = ColorBytes.From(label.Color);
            float pen = 0;
            foreach (char ch in label.Text)
            {
                int g = RL.Raylib.GetGlyphIndex(font, ch);
                var rec = font.Recs[g];
                var info = font.Glyphs[g];
                // Spaces and empty glyphs draw nothing but still move the pen.
                if (rec.Width > 0 && ch != ' ')
                {
                    float x = pen + info.OffsetX * scale, y = info.OffsetY * scale;
                    float w = rec.Width * scale, h = rec.Height * scale;
                    var c = origin + view.Right * (x + w * 0.5f) - view.Up * (y + h * 0.5f);
                    Billboards.Quad(c, view.Right * (w * 0.5f), view.Up * (h * 0.5f), color,
                        rec.X / tw, rec.Y / th, (rec.X + rec.Width) / tw, (rec.Y + rec.Height) / th);
                }
                pen += Advance(font, ch) * scale;
            }
        }
        Billboards.End();
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.EnableDepthMask();
        RL.Rlgl.EnableBackfaceCulling();
    }

    static float Advance(RL.Font font, char ch)
    {
        int g = RL.Raylib.GetGlyphIndex(font, ch);
        var info = font.Glyphs[g];
        // A glyph with no advance of its own falls back to its width in the atlas.
        return info.AdvanceX != 0 ? info.AdvanceX : font.Recs[g].Width;
    }
}
