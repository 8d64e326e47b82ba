using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.UI;
using RL = Raylib_cs;

namespace Engine.Backends.Raylib;

/// <summary>UI texts at their pixel size, aligned in their rectangle, with an optional soft shadow.</summary>
internal sealed class TextPainter(FontCache fonts) : IDisposable
{
    const float LineSpacing = 1.2f;
    readonly ConditionalWeakTable<Text, TextLayout> layouts = new();
    /// <summary>The swaps of this frame's UI (null: colours as they are).</summary>
    public UiPalette? Palette;

    /// <returns>The bounds of what was drawn (lines may run past the rectangle), shadow included.</returns>
    public UIRect Draw(Text text, UIRect r, float scale)
    {
        if (text.Value.Length == 0 || text.Color.A <= 0.001f) { return default; }
        float size = MathF.Max(4f, text.FontSize * scale);
        var font = fonts.Get(text.Bold, FontCache.Quantize(size));
        if (!layouts.TryGetValue(text, out var layout))
        {
            layout = new TextLayout();
            layouts.Add(text, layout);
        }
        int key = (int)(size * 4f) * 2 + (text.Bold ? 1 : 0);
        layout.Update(text.Value, text.Version, font, key, size);
        float lineHeight = size * LineSpacing;
        float total = size + lineHeight * (layout.LineCount - 1);
        float y = MathF.Round(r.Y + (r.Height - total) * 0.5f);
        var color = ColorBytes.From(Palette != null && !text.KeepsColour ? Palette.Map(text.Color) : text.Color);
        var shadow = new RL.Color((byte)0, (byte)0, (byte)0, ColorBytes.ToByte(0.55f * text.Color.A));
        float offset = MathF.Max(1f, MathF.Round(size / 18f));
        float left = float.MaxValue, right = float.MinValue;
        for (int line = 0; line < layout.LineCount; line++)
        {
            float w = layout.LineWidth(line);
            float x = text.Alignment switch
            {
                TextAlign.Left => r.X,
                TextAlign.Right => r.X + r.Width - w,
                _ => r.X + (r.Width - w) * 0.5f,
            };
            var pos = new Vector2(MathF.Round(x), y + line * lineHeight);
            if (text.Shadow) { layout.DrawLine(line, font, pos + new Vector2(offset, offset), size, shadow); }
            layout.DrawLine(line, font, pos, size, color);
            left = MathF.Min(left, pos.X);
            right = MathF.Max(right, pos.X + w);
        }
        if (layout.LineCount == 0) { return default; }
        // Glyphs hang a little below the line's size; the shadow sits down and to the right.
        return new UIRect(left, y, right - left + offset, total + size * 0.3f + offset);
    }

    public void Dispose() { }
}
