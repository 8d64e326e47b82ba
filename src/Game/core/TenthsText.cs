namespace Game.Core;

/// <summary>
/// Numbers shown with one decimal ("F1") without a new string each time: the text of every
/// value from 0.0 to 999.9 is made once, when first needed.
/// </summary>
public static class TenthsText
{
    const int Cached = 10000;
    static readonly string?[] texts = new string?[Cached];

    static bool prepared;

    /// <summary>Makes every cached text up front (about 300 KB, once), so showing a value never allocates.</summary>
    public static void Prepare()
    {
        if (prepared) { return; }
        prepared = true;
        for (int k = 0; k < Cached; k++) { texts[k] ??= (k / 10).ToString(System.Globalization.CultureInfo.InvariantCulture) + "." + (char)('0' + k % 10); }
    }

    public static string Of(float value)
    {
        Span<char> buffer = stackalloc char[32];
        if (!value.TryFormat(buffer, out int n, "F1", System.Globalization.CultureInfo.InvariantCulture)) { return value.ToString("F1"); }
        var s = buffer[..n];
        int key = 0;
        bool plain = n >= 3 && n <= 5 && s[n - 2] == '.';
        for (int i = 0; plain && i < n; i++)
        {
            if (i == n - 2) { continue; }
            if (s[i] < '0' || s[i] > '9') { plain = false; break; }
            key = key * 10 + (s[i] - '0');
        }
        if (!plain || key >= Cached) { return new string(s); }
        return texts[key] ??= new string(s);
    }
}
