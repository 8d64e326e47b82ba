/*
 * Second-order recursive filter for sound synthesis. The static factories turn a frequency, gain
 * and width into coefficients through Angle, and the constructor stores them with a cleared
 * history. Step then runs one sample at a time, in order, and changes that history, so each
 * channel needs its own instance and a copy of the struct continues separately.
 */
namespace Engine.Audio.Synthesis;

/// <summary>A second-order filter (the usual equaliser shapes): high pass, shelves and a bell.</summary>
public struct BiquadFilter
{
    float b0, b1, b2, a1, a2;
    float x1, x2, y1, y2;

    BiquadFilter(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        // Dividing by a0 makes the leading feedback coefficient 1, so Step needs no division.
        this.b0 = (float)(b0 / a0); this.b1 = (float)(b1 / a0); this.b2 = (float)(b2 / a0);
        this.a1 = (float)(a1 / a0); this.a2 = (float)(a2 / a0);
        x1 = x2 = y1 = y2 = 0f;
    }

    static (double Cos, double Alpha) Angle(float hz, float q, int rate)
    {
        // The clamp keeps w above zero and below pi, so the sine, and with it Alpha for a positive
        // q, stays positive.
        double w = 2 * Math.PI * Math.Clamp(hz, 1f, rate * 0.49f) / rate;
        return (Math.Cos(w), Math.Sin(w) / (2 * q));
    }

    public static BiquadFilter HighPass(float hz, int rate, float q = 0.7071f)
    {
        var (c, a) = Angle(hz, q, rate);
        return new((1 + c) / 2, -(1 + c), (1 + c) / 2, 1 + a, -2 * c, 1 - a);
    }

    public static BiquadFilter LowPass(float hz, int rate, float q = 0.7071f)
    {
        var (c, a) = Angle(hz, q, rate);
        return new((1 - c) / 2, 1 - c, (1 - c) / 2, 1 + a, -2 * c, 1 - a);
    }

    public static BiquadFilter LowShelf(float hz, float gainDb, int rate) => Shelf(hz, gainDb, rate, low: true);
    public static BiquadFilter HighShelf(float hz, float gainDb, int rate) => Shelf(hz, gainDb, rate, low: false);

    static BiquadFilter Shelf(float hz, float gainDb, int rate, bool low)
    {
        // Dividing by 40 gives the square root of the amplitude gain; the shelf reaches g * g, so
        // 12 dB gives g near 2 and a gain near 4.
        double g = Math.Pow(10, gainDb / 40);
        var (c, a) = Angle(hz, 0.7071f, rate);
        double s = 2 * Math.Sqrt(g) * a;
        return low
            ? new(g * ((g + 1) - (g - 1) * c + s), 2 * g * ((g - 1) - (g + 1) * c), g * ((g + 1) - (g - 1) * c - s),
                (g + 1) + (g - 1) * c + s, -2 * ((g - 1) + (g + 1) * c), (g + 1) + (g - 1) * c - s)
            : new(g * ((g + 1) + (g - 1) * c + s), -2 * g * ((g - 1) + (g + 1) * c), g * ((g + 1) + (g - 1) * c - s),
                (g + 1) - (g - 1) * c + s, 2 * ((g - 1) - (g + 1) * c), (g + 1) - (g - 1) * c - s);
    }

    /// <summary>A bell: <paramref name="gainDb"/> at <paramref name="hz"/>, as wide as <paramref name="q"/> says.</summary>
    public static BiquadFilter Bell(float hz, float gainDb, float q, int rate)
    {
        double g = Math.Pow(10, gainDb / 40);
        var (c, a) = Angle(hz, q, rate);
        // At 0 dB g is 1, numerator and denominator match, and sound passes unchanged.
        return new(1 + a * g, -2 * c, 1 - a * g, 1 + a / g, -2 * c, 1 - a / g);
    }

    public float Step(float x)
    {
        float y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        // The older values must move first, or x2 and y2 would receive the new sample.
        x2 = x1; x1 = x; y2 = y1; y1 = y;
        return y;
    }
}
