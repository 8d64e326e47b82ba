using System.Globalization;

namespace Engine.UI;

/// <summary>
/// A line (or lines) of text in the game's font. Numbers can be written without allocating
/// (<see cref="SetNumber"/>): the characters live in a reused buffer and a string is only made
/// when someone reads <see cref="Value"/>.
/// </summary>
public sealed class Text : Graphic
{
    string? value = "";
    char[] buffer = new char[32];
    int length;

    // Labels let the pointer through to what lies under them.
    public Text() => RaycastTarget = false;

    /// <summary>The text. Setting the same text again costs nothing.</summary>
    public string Value
    {
        get => value ??= new string(buffer, 0, length);
        set
        {
            value ??= "";
            if (this.value != null ? this.value == value : Characters.SequenceEqual(value)) { return; }
            this.value = value;
            if (buffer.Length < value.Length) { buffer = new char[Math.Max(value.Length, buffer.Length * 2)]; }
            value.CopyTo(buffer);
            length = value.Length;
            Version++;
        }
    }

    /// <summary>The characters shown, without making a string.</summary>
    public ReadOnlySpan<char> Characters => buffer.AsSpan(0, length);

    /// <summary>Shows a number with a fixed count of decimals ("F0", "F1", ...), allocation free.</summary>
    public void SetNumber(double number, int decimals)
    {
        Span<char> tmp = stackalloc char[32];
        int d = Math.Clamp(decimals, 0, FixedFormats.Length - 1);
        // The readouts change every few frames; the general formatter is the slow way to the same characters.
        int n = FixedDecimal.TryWrite(number, d, tmp);
        if (n < 0 && !number.TryFormat(tmp, out n, FixedFormats[d], CultureInfo.InvariantCulture))
        {
            Value = number.ToString(CultureInfo.InvariantCulture);
            return;
        }
        SetCharacters(tmp[..n]);
    }

    /// <summary>Shows a whole number in decimal, allocation free.</summary>
    public void SetInteger(long number)
    {
        Span<char> tmp = stackalloc char[24];
        number.TryFormat(tmp, out int n, default, CultureInfo.InvariantCulture);
        SetCharacters(tmp[..n]);
    }

    /// <summary>Shows a prefix followed by a whole number ("+133"), allocation free.</summary>
    public void SetInteger(string prefix, long number)
    {
        Span<char> tmp = stackalloc char[64];
        if (prefix.Length > 40) { Value = prefix + number.ToString(CultureInfo.InvariantCulture); return; }
        prefix.CopyTo(tmp);
        number.TryFormat(tmp[prefix.Length..], out int n, default, CultureInfo.InvariantCulture);
        SetCharacters(tmp[..(prefix.Length + n)]);
    }

    /// <summary>Shows these characters, allocation free (setting the same ones again costs nothing).</summary>
    public void SetCharacters(ReadOnlySpan<char> chars)
    {
        if (chars.SequenceEqual(Characters)) { return; }
        if (buffer.Length < chars.Length) { buffer = new char[chars.Length * 2]; }
        chars.CopyTo(buffer);
        length = chars.Length;
        value = null;
        Version++;
    }

    static readonly string[] FixedFormats = ["F0", "F1", "F2", "F3", "F4"];

    /// <summary>Letter height in reference pixels.</summary>
    public float FontSize = 22f;
    public TextAlign Alignment = TextAlign.Center;
    public bool Bold;
    /// <summary>A dark outline that keeps text readable over the 3D view.</summary>
    public bool Shadow = true;
    /// <summary>Changes whenever the text changes, so backends can cache measurements.</summary>
    public int Version { get; private set; }

    protected internal override void OnCloned(Engine.Core.Component source)
    {
        // Copies must not share the character buffer.
        buffer = (char[])buffer.Clone();
    }
}
