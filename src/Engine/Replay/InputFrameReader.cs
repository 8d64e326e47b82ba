using Engine.Input;

namespace Engine.Replay;

/// <summary>Puts back, frame by frame, what an <see cref="InputFrameWriter"/> wrote down.</summary>
public sealed class InputFrameReader
{
    readonly ByteSource source;
    readonly bool[] switches;
    readonly float[] numbers;
    double delta;

    public InputFrameReader(ByteSource source, InputState layout)
    {
        this.source = source;
        switches = new bool[layout.RecordedSwitchCount];
        numbers = new float[layout.RecordedNumberCount];
    }

    public bool AtEnd => source.AtEnd;

    /// <summary>Reads the next frame into <paramref name="input"/> and returns its length.</summary>
    public double Read(InputState input)
    {
        double d = Next();
        Apply(input);
        return d;
    }

    /// <summary>Reads the next frame and returns its length; <see cref="Apply"/> then puts its input in place.</summary>
    public double Next()
    {
        byte head = source.Byte();
        if ((head & ~(InputFrameWriter.DeltaChanged | InputFrameWriter.SwitchesChanged | InputFrameWriter.NumbersChanged)) != 0)
        {
            throw new InvalidDataException($"frame marker {head} is not one this game writes");
        }
        if ((head & InputFrameWriter.DeltaChanged) != 0)
        {
            delta = source.Double();
            if (!double.IsFinite(delta) || delta < 0) { throw new InvalidDataException($"frame length {delta} is not a length"); }
        }
        if ((head & InputFrameWriter.SwitchesChanged) != 0)
        {
            int n = source.Index(switches.Length + 1);
            for (int k = 0; k < n; k++)
            {
                int i = source.Index(switches.Length);
                switches[i] = !switches[i];
            }
        }
        if ((head & InputFrameWriter.NumbersChanged) != 0)
        {
            int n = source.Index(numbers.Length + 1);
            for (int k = 0; k < n; k++)
            {
                int i = source.Index(numbers.Length);
                numbers[i] = source.Float();
            }
        }
        return delta;
    }

    /// <summary>The input of the frame read last.</summary>
    public void Apply(InputState input)
    {
        for (int i = 0; i < switches.Length; i++) { input.SetRecordedSwitch(i, switches[i]); }
        for (int i = 0; i < numbers.Length; i++) { input.SetRecordedNumber(i, numbers[i]); }
    }
}
