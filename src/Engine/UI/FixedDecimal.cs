namespace Engine.UI;

/// <summary>
/// Writes a number with a fixed count of decimals the way "F" formatting does, without its
/// exact decimal expansion: the number is scaled in floating point and rounded to the nearest
/// whole, which is only done where that cannot differ from the exact rounding.
/// </summary>
internal static class FixedDecimal
{
    public const int MaxDecimals = 4;
    static readonly double[] Scales = [1, 10, 100, 1000, 10000];
    // Below 2^40 the scaling is off by less than 2^-13, well inside the distance kept from a tie.
    const double Largest = 1e12;
    const double TieDistance = 1e-3;

    /// <summary>
    /// The characters written, or -1 when the number is left to the formatter: negative (or
    /// negative zero), not a number, too large, or too close to halfway between two results.
    /// </summary>
    public static int TryWrite(double value, int decimals, Span<char> into)
    {
        if ((uint)decimals > MaxDecimals || !(value >= 0.0) || double.IsNegative(value)) { return -1; }
        double scaled = value * Scales[decimals];
        if (!(scaled < Largest)) { return -1; }
        double whole = Math.Floor(scaled);
        double fraction = scaled - whole;
        if (Math.Abs(fraction - 0.5) < TieDistance) { return -1; }
        long n = (long)whole + (fraction > 0.5 ? 1 : 0);

        // Digits backwards into a scratch, then out in order: at least one before the point.
        Span<char> digits = stackalloc char[24];
        int count = 0;
        do
        {
            digits[count++] = (char)('0' + (int)(n % 10));
            n /= 10;
        }
        while (n != 0 || count <= decimals);
        int length = count + (decimals > 0 ? 1 : 0);
        if (into.Length < length) { return -1; }
        int w = 0;
        for (int i = count - 1; i >= 0; i--)
        {
            if (i == decimals - 1) { into[w++] = '.'; }
            into[w++] = digits[i];
        }
        return w;
    }
}
