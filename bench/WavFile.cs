namespace Bench;

/// <summary>Writes interleaved stereo floats as a 16-bit PCM WAV, to listen to what a scenario measured.</summary>
internal static class WavFile
{
    public static void Write(string path, float[] stereo, int frames, int rate)
    {
        using var w = new BinaryWriter(File.Create(path));
        int bytes = frames * 2 * 2;
        w.Write("RIFF"u8); w.Write(36 + bytes); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)2); w.Write(rate); w.Write(rate * 4); w.Write((short)4); w.Write((short)16);
        w.Write("data"u8); w.Write(bytes);
        for (int i = 0; i < frames * 2; i++) { w.Write((short)Math.Clamp(MathF.Round(stereo[i] * 32767f), -32768, 32767)); }
    }
}
