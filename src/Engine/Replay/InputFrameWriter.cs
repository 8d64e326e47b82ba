/*
 * Turns each frame into a marker byte followed by the parts whose bits are set, in the order
 * length, switches, numbers. The fields switches, numbers and lastDelta hold the state as last
 * written; Write compares the current input with them and updates them as it emits changes. A
 * reader must therefore start at the first frame, from all switches off and numbers zero, and skip
 * none.
 */
using System.Runtime.InteropServices;
using Engine.Input;

namespace Engine.Replay;

/// <summary>
/// Writes each frame's length and input as the changes since the frame before: a frame in which
/// nothing changed costs one byte. Allocates nothing per frame.
/// </summary>
public sealed class InputFrameWriter
{
    /// <summary>
    /// Bits of the marker byte. InputFrameReader rejects any other bit, so a new one must be added
    /// there too.
    /// </summary>
    internal const byte DeltaChanged = 1, SwitchesChanged = 2, NumbersChanged = 4;

    readonly bool[] switches, nowSwitches;
    readonly float[] numbers, nowNumbers;
    /// <summary>
    /// NaN differs from any finite length, so the first such frame writes its length.
    /// </summary>
    double lastDelta = double.NaN;

    public InputFrameWriter(InputState input)
    {
        switches = new bool[input.RecordedSwitchCount];
        nowSwitches = new bool[switches.Length];
        numbers = new float[input.RecordedNumberCount];
        nowNumbers = new float[numbers.Length];
    }

    public int Frames { get; private set; }

    public void Write(InputState input, double delta, ByteSink sink)
    {
        input.CopyRecorded(nowSwitches, nowNumbers);
        byte head = 0;
        if (BitConverter.DoubleToInt64Bits(delta) != BitConverter.DoubleToInt64Bits(lastDelta)) { head |= DeltaChanged; }
        // Most frames change nothing: two block compares tell (bits, not values, so -0 and NaN are kept).
        var nowBits = MemoryMarshal.Cast<float, int>(nowNumbers);
        var lastBits = MemoryMarshal.Cast<float, int>(numbers);
        bool switched = !nowSwitches.AsSpan().SequenceEqual(switches);
        bool moved = !nowBits.SequenceEqual(lastBits);
        if (switched) { head |= SwitchesChanged; }
        if (moved) { head |= NumbersChanged; }

        sink.Byte(head);
        if ((head & DeltaChanged) != 0)
        {
            sink.Double(delta);
            lastDelta = delta;
        }
        if (switched)
        {
            // The count precedes the indices, so it needs its own pass before the next loop
            // overwrites the old state. Only indices are written because the reader flips them:
            // switches 2 and 5 give 2, 2, 5.
            int toggled = 0;
            for (int i = 0; i < switches.Length; i++) { if (nowSwitches[i] != switches[i]) { toggled++; } }
            sink.VarUInt((ulong)toggled);
            for (int i = 0; i < switches.Length; i++)
            {
                if (nowSwitches[i] == switches[i]) { continue; }
                sink.VarUInt((ulong)i);
                switches[i] = nowSwitches[i];
            }
        }
        if (moved)
        {
            int changed = 0;
            for (int i = 0; i < nowBits.Length; i++) { if (nowBits[i] != lastBits[i]) { changed++; } }
            sink.VarUInt((ulong)changed);
            for (int i = 0; i < nowBits.Length; i++)
            {
                if (nowBits[i] == lastBits[i]) { continue; }
                sink.VarUInt((ulong)i);
                // Numbers carry their new value: number 3 changing alone makes a seven-byte frame,
                // marker, count, index and four value bytes.
                sink.Float(nowNumbers[i]);
                numbers[i] = nowNumbers[i];
            }
        }
        Frames++;
    }
}
