/*
 * Pins the stored form of a colour: encoding keeps the exact bits, the byte layout is fixed, and
 * decoding falls back to the caller's colour for unusable text or non-finite parts. A change that
 * breaks these tests would also change how colours already stored are read.
 */
using Engine.Core;
using Game.Core;

namespace Game.Tests.Core;

public class ColorTextTests
{
    /// <summary>
    /// Includes the smallest positive float, negative zero and the largest float, which a decimal
    /// or 8-bit form could lose.
    /// </summary>
    public static TheoryData<float, float, float, float> Colors => new()
    {
        { 1f, 0f, 0f, 1f },
        { 0.1f, 0.2f, 0.3f, 0.4f },
        { float.Epsilon, -0f, 1e30f, float.MaxValue },
        { 0.667f, 1f, 0f, 1f },
    };

    [Theory]
    [MemberData(nameof(Colors))]
    public void A_colour_round_trips_bit_for_bit_in_24_characters(float r, float g, float b, float a)
    {
        var c = new Color(r, g, b, a);
        string text = ColorText.Encode(c);
        // One type byte and four 4-byte floats make 17 bytes; Base64 turns each started group of 3
        // into 4 characters, so 6 groups give 24.
        Assert.Equal(24, text.Length);
        var back = ColorText.Decode(text, Color.Black);
        // Bits are compared because -0f equals 0f as a float, so a lost sign would go unnoticed.
        Assert.Equal(BitConverter.SingleToInt32Bits(r), BitConverter.SingleToInt32Bits(back.R));
        Assert.Equal(BitConverter.SingleToInt32Bits(g), BitConverter.SingleToInt32Bits(back.G));
        Assert.Equal(BitConverter.SingleToInt32Bits(b), BitConverter.SingleToInt32Bits(back.B));
        Assert.Equal(BitConverter.SingleToInt32Bits(a), BitConverter.SingleToInt32Bits(back.A));
    }

    [Fact]
    public void The_layout_is_a_type_byte_then_four_little_endian_floats()
    {
        var bytes = Convert.FromBase64String(ColorText.Encode(new Color(1f, 0f, 0f, 1f)));
        // 1f is 0x3F800000, so its bytes run 00 00 80 3F, lowest first.
        Assert.Equal(new byte[] { 0, 0, 0, 0x80, 0x3F, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0x80, 0x3F }, bytes);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not base64 at all!!!!!!!")]
    [InlineData("AAAAgD8AAAAAAAAAAAAAgD8=AA")]
    [InlineData("AQAAgD8AAAAAAAAAAAAAgD8=")] // type byte 1
    [InlineData("AAAAgD8AAAAAAAAAAAAAgA==")] // 16 bytes
    public void Anything_undecodable_reads_as_the_callers_default(string? text)
    {
        var fallback = new Color(0.5f, 0.5f, 0.5f, 1f);
        Assert.Equal(fallback, ColorText.Decode(text, fallback));
    }

    [Theory]
    [InlineData(float.NaN, 0f, 0f, 1f)]
    [InlineData(1f, float.PositiveInfinity, 0f, 1f)]
    [InlineData(1f, 0f, float.NegativeInfinity, 1f)]
    [InlineData(1f, 0f, 0f, float.NaN)]
    public void A_stored_colour_with_a_nan_or_infinite_part_reads_as_the_default(float r, float g, float b, float a)
    {
        var fallback = new Color(0.5f, 0.5f, 0.5f, 1f);
        // Encode has to accept these values without throwing. Each row spoils a different channel,
        // so a check that skips one fails.
        Assert.Equal(fallback, ColorText.Decode(ColorText.Encode(new Color(r, g, b, a)), fallback));
    }
}
