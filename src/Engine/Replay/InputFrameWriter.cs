using Engine.Input;

namespace Engine.Replay;

/// <summary>
/// Writes each frame's length and input as the changes since the frame before: a frame in which
/// nothing changed costs one byte. Allocates nothing per frame.
/// </summary>
public sealed class InputFrameWriter
{
    internal const byte DeltaChanged = 1, SwitchesChanged = 2, NumbersChanged = 4;

    readonly bool[] switches;
    readonly float[] numbers;
    readonly int[] changed;
    double lastDelta = double.NaN;

    public InputFrameWriter(InputState input)
    {
        switches = new bool[input.RecordedSwitchCount];
        numbers = new float[input.RecordedNumberCount];
        changed = new int[Math.Max(switches.Length, numbers.Length)];
    }

    public int Frames { get; private set; }

    public void Write(InputState input, double delta, ByteSink sink)
    {
        byte head = 0;
        if (BitConverter.DoubleToInt64Bits(delta) != BitConverter.DoubleToInt64Bits(lastDelta)) { head |= DeltaChanged; }
        int toggled = 0;
        for (int i = 0; i < switches.Length; i++)
        {
            if (input.GetRecordedSwitch(i) != switches[i]) { changed[toggled++] = i; }
        }
        if (toggled > 0) { head |= SwitchesChanged; }
        int moved = 0;
        for (int i = 0; i < numbers.Length; i++)
        {
            // Bits, not values: -0 and NaN are kept as they were.
            if (BitConverter.SingleToInt32Bits(input.GetRecordedNumber(i)) != BitConverter.SingleToInt32Bits(numbers[i])) { moved++; }
        }
        if (moved > 0) { head |= NumbersChanged; }

        sink.Byte(head);
        if ((head & DeltaChanged) != 0)
        {
            sink.Double(delta);
            lastDelta = delta;
        }
        if (toggled > 0)
        {
            sink.VarUInt((ulong)toggled);
            for (int k = 0; k < toggled; k++)
            {
                sink.VarUInt((ulong)changed[k]);
                switches[changed[k]] = !switches[changed[k]];
            }
        }
        if (moved > 0)
        {
            sink.VarUInt((ulong)moved);
            for (int i = 0; i < numbers.Length; i++)
            {
                float v = input.GetRecordedNumber(i);
                if (BitConverter.SingleToInt32Bits(v) == BitConverter.SingleToInt32Bits(numbers[i])) { continue; }
                sink.VarUInt((ulong)i);
                sink.Float(v);
                numbers[i] = v;
            }
        }
        Frames++;
    }
}
