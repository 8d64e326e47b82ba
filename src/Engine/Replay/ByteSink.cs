/*
 * Appends values to one array in the layout ByteSource reads back, fixed-size numbers
 * little-endian. Each write method has Room secure enough space, then stores at Length and
 * advances it. Nothing marks a value's type, so a reader must ask for the same kinds in the same
 * order.
 */
using System.Buffers.Binary;

namespace Engine.Replay;

/// <summary>A growing byte buffer written in small pieces; it grows by doubling, so a steady recording rarely allocates.</summary>
public sealed class ByteSink(int capacity = 64 * 1024)
{
    byte[] bytes = new byte[Math.Max(16, capacity)];

    public int Length { get; private set; }
    /// <summary>
    /// A view of the current array, not a copy: read it before the next write, which may replace
    /// the array or, after Clear, overwrite these bytes.
    /// </summary>
    public ReadOnlySpan<byte> Written => bytes.AsSpan(0, Length);

    public void Clear() => Length = 0;

    public void Byte(byte b)
    {
        Room(1);
        bytes[Length++] = b;
    }

    /// <summary>An unsigned number in 7-bit groups, low first: one byte below 128.</summary>
    public void VarUInt(ulong v)
    {
        // Ten groups of seven bits cover 64. 300 becomes 0xAC 0x02.
        Room(10);
        while (v >= 0x80)
        {
            bytes[Length++] = (byte)(v | 0x80);
            v >>= 7;
        }
        bytes[Length++] = (byte)v;
    }

    public void Int32(int v)
    {
        Room(4);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(Length), v);
        Length += 4;
    }

    public void Float(float v) => Int32(BitConverter.SingleToInt32Bits(v));

    public void Double(double v)
    {
        Room(8);
        BinaryPrimitives.WriteInt64LittleEndian(bytes.AsSpan(Length), BitConverter.DoubleToInt64Bits(v));
        Length += 8;
    }

    public void Text(string s)
    {
        int n = System.Text.Encoding.UTF8.GetByteCount(s);
        VarUInt((ulong)n);
        Room(n);
        Length += System.Text.Encoding.UTF8.GetBytes(s, bytes.AsSpan(Length));
    }

    public void Bytes(ReadOnlySpan<byte> data)
    {
        Room(data.Length);
        data.CopyTo(bytes.AsSpan(Length));
        Length += data.Length;
    }

    void Room(int n)
    {
        if (Length + n <= bytes.Length) { return; }
        // The second operand covers a piece too big for doubling.
        Array.Resize(ref bytes, Math.Max(bytes.Length * 2, Length + n));
    }
}
