using Engine.Core;

namespace Game.Core;

/// <summary>
/// A colour stored as text: Base64 of 17 bytes, a type byte 0 (array of floats) then red,
/// green, blue and alpha as little-endian IEEE-754 singles. Always 24 characters.
/// </summary>
public static class ColorText
{
    const int Length = 17;

    public static string Encode(Color c)
    {
        Span<byte> bytes = stackalloc byte[Length];
        bytes[0] = 0;
        System.Buffers.Binary.BinaryPrimitives.WriteSingleLittleEndian(bytes[1..], c.R);
        System.Buffers.Binary.BinaryPrimitives.WriteSingleLittleEndian(bytes[5..], c.G);
        System.Buffers.Binary.BinaryPrimitives.WriteSingleLittleEndian(bytes[9..], c.B);
        System.Buffers.Binary.BinaryPrimitives.WriteSingleLittleEndian(bytes[13..], c.A);
        return Convert.ToBase64String(bytes);
    }

    /// <summary>Decodes a stored colour; anything else (absent, damaged, wrong type) gives the default.</summary>
    public static Color Decode(string? text, Color defaultColor)
    {
        if (string.IsNullOrEmpty(text) || text.Length != 24) { return defaultColor; }
        Span<byte> bytes = stackalloc byte[18];
        if (!Convert.TryFromBase64String(text, bytes, out int written) || written != Length || bytes[0] != 0) { return defaultColor; }
        float r = System.Buffers.Binary.BinaryPrimitives.ReadSingleLittleEndian(bytes[1..]);
        float g = System.Buffers.Binary.BinaryPrimitives.ReadSingleLittleEndian(bytes[5..]);
        float b = System.Buffers.Binary.BinaryPrimitives.ReadSingleLittleEndian(bytes[9..]);
        float a = System.Buffers.Binary.BinaryPrimitives.ReadSingleLittleEndian(bytes[13..]);
        // NaN or infinite components are damage too: they would paint the car black.
        if (!float.IsFinite(r) || !float.IsFinite(g) || !float.IsFinite(b) || !float.IsFinite(a)) { return defaultColor; }
        return new Color(r, g, b, a);
    }
}
