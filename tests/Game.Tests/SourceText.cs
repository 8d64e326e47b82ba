using System.Text;

namespace Game.Tests;

/// <summary>
/// C# source with comments and the literal text of strings and characters blanked out, while the
/// code inside interpolation holes stays: what the layer test reads as names.
/// </summary>
internal static class SourceText
{
    public static string CodeOnly(string source)
    {
        var code = new StringBuilder(source.Length);
        int i = 0;
        Code(source, ref i, code, closeAtBrace: false);
        return code.ToString();
    }

    /// <summary>Copies code until the end, or until the brace that closes an interpolation hole.</summary>
    static void Code(string s, ref int i, StringBuilder code, bool closeAtBrace)
    {
        int depth = 0;
        while (i < s.Length)
        {
            char c = s[i];
            if (c == '/' && At(s, i + 1, '/')) { SkipTo(s, ref i, "\n"); code.Append('\n'); continue; }
            if (c == '/' && At(s, i + 1, '*')) { i += 2; SkipTo(s, ref i, "*/"); code.Append(' '); continue; }
            if (c == '\'') { SkipChar(s, ref i); code.Append(' '); continue; }
            if (c == '"' || c == '$' || c == '@')
            {
                if (TryString(s, ref i, code)) { continue; }
            }
            if (closeAtBrace)
            {
                if (c == '{') { depth++; }
                else if (c == '}' && depth-- == 0) { i++; return; }
            }
            code.Append(c);
            i++;
        }
    }

    static bool At(string s, int i, char c) => i < s.Length && s[i] == c;

    static void SkipTo(string s, ref int i, string end)
    {
        int at = s.IndexOf(end, i, StringComparison.Ordinal);
        i = at < 0 ? s.Length : at + end.Length;
    }

    static void SkipChar(string s, ref int i)
    {
        i++;
        while (i < s.Length && s[i] != '\'' && s[i] != '\n') { i += s[i] == '\\' ? 2 : 1; }
        i++;
    }

    /// <summary>A string literal of any kind at i: its text dropped, its holes' code kept.</summary>
    static bool TryString(string s, ref int i, StringBuilder code)
    {
        int start = i, dollars = 0;
        bool verbatim = false;
        while (i < s.Length && (s[i] == '$' || s[i] == '@'))
        {
            if (s[i] == '$') { dollars++; } else { verbatim = true; }
            i++;
        }
        if (!At(s, i, '"')) { i = start; return false; }
        int quotes = 0;
        while (At(s, i + quotes, '"')) { quotes++; }
        code.Append(' ');
        if (quotes >= 3)
        {
            // Raw string: ends at the same run of quotes; holes open with as many braces as dollars.
            i += quotes;
            string close = new('"', quotes), open = new('{', Math.Max(dollars, 1));
            while (i < s.Length && string.CompareOrdinal(s, i, close, 0, quotes) != 0)
            {
                if (dollars > 0 && string.CompareOrdinal(s, i, open, 0, open.Length) == 0 && !At(s, i + open.Length, '{'))
                {
                    i += open.Length;
                    Code(s, ref i, code, closeAtBrace: true);
                    i += dollars - 1;
                    continue;
                }
                i++;
            }
            i += quotes;
            return true;
        }
        i++;
        while (i < s.Length)
        {
            char c = s[i];
            if (c == '"')
            {
                if (verbatim && At(s, i + 1, '"')) { i += 2; continue; }
                i++;
                return true;
            }
            if (c == '\\' && !verbatim) { i += 2; continue; }
            if (c == '\n' && !verbatim) { return true; }
            if (dollars > 0 && c == '{')
            {
                if (At(s, i + 1, '{')) { i += 2; continue; }
                i++;
                Code(s, ref i, code, closeAtBrace: true);
                continue;
            }
            i++;
        }
        return true;
    }
}
