/*
 * Walks a byte array front to back with one cursor that all reads share. Fixed-size reads check
 * the remaining length through Need before they touch the array, then advance; VarUInt takes its
 * bytes through Byte, and Index and Text build on it. Calls must repeat the order of the writes,
 * since the data does not say what comes next.
 */
using System.Buffers.Binary;

namespace Engine.Replay;

/// <summary>Reads what a <see cref="ByteSink"/> wrote; running past the end or a malformed number throws <see cref="InvalidDataException"/>.</summary>
public sealed class ByteSource(byte[] bytes)
{
    int at;

    public bool AtEnd => at >= bytes.Length;
    public int Position => at;

    public byte Byte()
    {
        Need(1);
        return bytes[at++];
    }

    public ulong VarUInt()
    {
        ulong v = 0;
        // At most ten bytes are taken: 0xAC 0x02 gives 44 + (2 << 7) = 300, and a tenth byte that
        // still has its high bit set throws.
        for (int shift = 0; shift < 64; shift += 7)
        {
            byte b = Byte();
            v |= (ulong)(b & 0x7F) << shift;
            if (b < 0x80) { return v; }
        }
        throw new InvalidDataException("a number runs on too long");
    }

    /// <summary>A count or index below <paramref name="limit"/>.</summary>
    public int Index(int limit)
    {
        ulong v = VarUInt();
        // Compared before the cast, so a huge value cannot wrap into a valid index.
        if (v >= (ulong)limit) { throw new InvalidDataException($"{v} is out of range (under {limit} expected)"); }
        return (int)v;
    }

    public int Int32()
    {
        Need(4);
        int v = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at));
        at += 4;
        return v;
    }

    public float Float() => BitConverter.Int32BitsToSingle(Int32());

    public double Double()
    {
        Need(8);
        long v = BinaryPrimitives.ReadInt64LittleEndian(bytes.AsSpan(at));
        at += 8;
        return BitConverter.Int64BitsToDouble(v);
    }

    public string Text()
    {
        // The prefix counts UTF-8 bytes, not characters, and must be under 1,048,576.
        int n = Index(1 << 20);
        Need(n);
        var s = System.Text.Encoding.UTF8.GetString(bytes, at, n);
        at += n;
        return s;
    }

    public byte[] Bytes(int n)
    {
        Need(n);
        var b = bytes.AsSpan(at, n).ToArray();
        at += n;
        return b;
    }

    void Need(int n)
    {
        if (n < 0 || at + n > bytes.Length) { throw new InvalidDataException("the data ends too soon"); }
    }
}
