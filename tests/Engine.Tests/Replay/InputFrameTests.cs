/*
 * Records input states and frame lengths through a writer into bytes, then plays them back through
 * a reader and checks that nothing was lost. The reader has no random access here: frames are read
 * in the order they were written, and one played state carries over from frame to frame as the
 * live one did. The second test pins the size of an unchanged frame and checks that malformed
 * bytes raise InvalidDataException.
 */
using Engine.Input;
using Engine.Replay;

namespace Engine.Tests.Replay;

public class InputFrameTests
{
    /// <summary>Keys, pad, pointer, virtual buttons and axes changing at random (odd values included) come back exactly, frame by frame.</summary>
    [Fact]
    public void Every_frame_s_length_and_input_read_back_as_written()
    {
        // The fixed seed repeats the same changes on every run, so a failure can be reproduced.
        var rng = new Random(5);
        var live = new InputState();
        var sink = new ByteSink(16);
        var writer = new InputFrameWriter(live);
        var written = new List<(double Delta, bool[] Switches, float[] Numbers)>();
        float[] odd = [0f, -0f, 1f, -1f, 0.333f, float.NaN, float.PositiveInfinity, 1280f];
        for (int f = 0; f < 2000; f++)
        {
            // Long quiet stretches, as in play, and bursts of change.
            if (rng.Next(4) == 0)
            {
                for (int k = rng.Next(1, 6); k > 0; k--)
                {
                    int s = rng.Next(live.RecordedSwitchCount);
                    live.SetRecordedSwitch(s, !live.GetRecordedSwitch(s));
                }
                live.SetRecordedNumber(rng.Next(live.RecordedNumberCount), odd[rng.Next(odd.Length)]);
            }
            double delta = rng.Next(3) == 0 ? rng.NextDouble() / 20 : 1.0 / 60;
            writer.Write(live, delta, sink);
            // Fresh arrays are needed per frame, because the live state goes on changing and the
            // list must keep what it was at this moment.
            var sw = new bool[live.RecordedSwitchCount];
            var nu = new float[live.RecordedNumberCount];
            live.CopyRecorded(sw, nu);
            written.Add((delta, sw, nu));
        }
        Assert.Equal(2000, writer.Frames);

        var reader = new InputFrameReader(new ByteSource(sink.Written.ToArray()), new InputState());
        var played = new InputState();
        foreach (var (delta, sw, nu) in written)
        {
            Assert.Equal(delta, reader.Read(played));
            var gotS = new bool[sw.Length];
            var gotN = new float[nu.Length];
            played.CopyRecorded(gotS, gotN);
            Assert.Equal(sw, gotS);
            // Comparing bits tells -0 from 0 and checks the exact NaN pattern, which float
            // equality would not.
            Assert.Equal(nu.Select(BitConverter.SingleToInt32Bits), gotN.Select(BitConverter.SingleToInt32Bits));
        }
        Assert.True(reader.AtEnd);
    }

    [Fact]
    public void A_quiet_frame_costs_one_byte_and_damage_is_refused()
    {
        var input = new InputState();
        var sink = new ByteSink();
        var writer = new InputFrameWriter(input);
        writer.Write(input, 1.0 / 60, sink);
        int first = sink.Length;
        // The first frame may cost more, so only the 100 after it, with the same input and length,
        // are held to one byte.
        for (int i = 0; i < 100; i++) { writer.Write(input, 1.0 / 60, sink); }
        Assert.Equal(first + 100, sink.Length);

        var reader = new InputFrameReader(new ByteSource([0x80]), input);
        Assert.Throws<InvalidDataException>(() => reader.Read(input));
        // A switch index past the layout, and data that stops mid-frame.
        reader = new InputFrameReader(new ByteSource([2, 1, 0xFF, 0x7F]), input);
        Assert.Throws<InvalidDataException>(() => reader.Read(input));
        reader = new InputFrameReader(new ByteSource([1, 0, 0]), input);
        Assert.Throws<InvalidDataException>(() => reader.Read(input));
    }
}
