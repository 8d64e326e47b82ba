using System.Text;
using RL = Raylib_cs;

namespace Engine.Backends.Raylib;

/// <summary>
/// A text's UTF-8 lines and their widths at one font size, rebuilt only when the text or the size
/// changes, so drawing never builds or marshals strings.
/// </summary>
internal sealed unsafe class TextLayout
{
    byte[] bytes = new byte[64];
    int[] lineStarts = new int[4];
    float[] lineWidths = new float[4];
    int version = -1;
    string? source;
    int fontKey = -1;

    public int LineCount { get; private set; }
    public float Width { get; private set; }

    /// <summary>Brings the layout up to date; true when it changed.</summary>
    public bool Update(string text, int textVersion, RL.Font font, int key, float size)
    {
        if (textVersion == version && key == fontKey && ReferenceEquals(text, source)) { return false; }
        version = textVersion;
        fontKey = key;
        source = text;
        int max = Encoding.UTF8.GetMaxByteCount(text.Length) + 8;
        if (bytes.Length < max) { bytes = new byte[max * 2]; }
        int lines = 0, pos = 0, start = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') { continue; }
            if (lines == lineStarts.Length)
            {
                Array.Resize(ref lineStarts, lines * 2);
                Array.Resize(ref lineWidths, lines * 2);
            }
            lineStarts[lines] = pos;
            int end = i > start && text[i - 1] == '\r' ? i - 1 : i;
            pos += Encoding.UTF8.GetBytes(text.AsSpan(start, end - start), bytes.AsSpan(pos));
            bytes[pos++] = 0;
            lines++;
            start = i + 1;
        }
        LineCount = lines;
        Width = 0;
        for (int l = 0; l < lines; l++)
        {
            fixed (byte* b = &bytes[lineStarts[l]])
            {
                lineWidths[l] = RL.Raylib.MeasureTextEx(font, (sbyte*)b, size, 0f).X;
            }
            Width = MathF.Max(Width, lineWidths[l]);
        }
        return true;
    }

    public float LineWidth(int line) => lineWidths[line];

    public void DrawLine(int line, RL.Font font, System.Numerics.Vector2 position, float size, RL.Color color)
    {
        fixed (byte* b = &bytes[lineStarts[line]])
        {
            RL.Raylib.DrawTextEx(font, (sbyte*)b, position, size, 0f, color);
        }
    }

    /// <summary>The UTF-16 text, for drawers that walk glyphs themselves.</summary>
    public string? Source => source;
}
