/*
 * Converts float colours to bytes, clamping each channel.
 */
using RL = Raylib_cs;

namespace Engine.Backends.Raylib;

/// <summary>Our float colours as Raylib's byte colours.</summary>
internal static class ColorBytes
{
    /// <summary>
    /// Adding 0.5 makes the cast round to nearest: 0.5 becomes 128.
    /// </summary>
    public static byte ToByte(float v) => (byte)(v <= 0f ? 0 : v >= 1f ? 255 : (int)(v * 255f + 0.5f));

    public static RL.Color From(Core.Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>
    /// Alpha is scaled before clamping, so products above 1 give 255.
    /// </summary>
    public static RL.Color From(Core.Color c, float alphaScale) =>
        new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A * alphaScale));
}
