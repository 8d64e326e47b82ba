using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.UI;
using RL = Raylib_cs;

namespace Engine.Backends.Raylib;

/// <summary>UI texts at their pixel size, aligned in their rectangle, with an optional soft shadow.</summary>
internal sealed class TextPainter(FontCache fonts) : IDisposable
{
    const float LineSpacing = 1.2f;
    /// <summary>Share of its box's width a grown text may fill.</summary>
    const float GrowMargin = 0.88f;
    readonly ConditionalWeakTable<Text, TextLayout> layouts = new();
    // The layout at the player's larger text size, kept apart so neither is rebuilt each frame.
    readonly ConditionalWeakTable<Text, TextLayout> grownLayouts = new();
    /// <summary>How much larger texts are drawn, each at most as wide as its box (1: as authored).</summary>
    public float Grow = 1f;
    /// <summary>The swaps of this frame's UI (null: colours as they are).</summary>
    public UiPalette? Palette;

    /// <returns>The bounds of what was drawn (lines may run past the rectangle), shadow included.</returns>
    public UIRect Draw(Text text, UIRect r, float scale)
    {
        if (text.Value.Length == 0 || text.Color.A <= 0.001f) { return default; }
        float size = MathF.Max(4f, text.FontSize * scale);
        var font = fonts.Get(text.Bold, FontCache.Quantize(size));
        var layout = Layout(layouts, text, font, size);
        if (Grow > 1f && layout.Width > 0f && layout.LineCount > 0)
        {
            // As much larger as asked, but inside the box with a margin, and no taller than it allows.
            float room = MathF.Min(r.Width * GrowMargin / layout.Width, r.Height / (size * LineSpacing * layout.LineCount));
            float grown = size * MathF.Min(Grow, MathF.Max(1f, room));
            if (grown > size + 0.5f)
            {
                size = grown;
                font = fonts.Get(text.Bold, FontCache.Quantize(size));
                layout = Layout(grownLayouts, text, font, size);
            }
        }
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

    TextLayout Layout(ConditionalWeakTable<Text, TextLayout> table, Text text, RL.Font font, float size)
    {
        if (!table.TryGetValue(text, out var layout))
        {
            layout = new TextLayout();
            table.Add(text, layout);
        }
        int key = (int)(size * 4f) * 2 + (text.Bold ? 1 : 0);
        layout.Update(text.Value, text.Version, font, key, size);
        return layout;
    }

    public void Dispose() { }
}
