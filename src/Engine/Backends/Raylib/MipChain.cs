namespace Engine.Backends.Raylib;

/// <summary>
/// Every mipmap level of an RGBA image, one after another from the full size down to 1x1, each
/// pixel the mean of the (up to) four under it: what the driver would make, made on the CPU in a
/// millisecond or two. A software renderer spends tens of milliseconds making its first mipmaps.
/// </summary>
internal static class MipChain
{
    /// <summary>Levels from the full size to 1x1, halving each side (never below 1) each time.</summary>
    public static int Levels(int width, int height) => 1 + (int)Math.Floor(Math.Log2(Math.Max(width, height)));

    /// <summary>The bytes of all levels, level 0 first (a copy of <paramref name="rgba"/>).</summary>
    public static byte[] Build(byte[] rgba, int width, int height)
    {
        int levels = Levels(width, height);
        long total = 0;
        for (int l = 0, w = width, h = height; l < levels; l++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) { total += (long)w * h * 4; }
        var chain = new byte[total];
        Buffer.BlockCopy(rgba, 0, chain, 0, width * height * 4);
        int src = 0, sw = width, sh = height;
        for (int l = 1; l < levels; l++)
        {
            int dst = src + sw * sh * 4;
            int dw = Math.Max(1, sw / 2), dh = Math.Max(1, sh / 2);
            for (int y = 0; y < dh; y++)
            {
                int y0 = Math.Min(sh - 1, y * 2), y1 = Math.Min(sh - 1, y * 2 + 1);
                for (int x = 0; x < dw; x++)
                {
                    int x0 = Math.Min(sw - 1, x * 2), x1 = Math.Min(sw - 1, x * 2 + 1);
                    int a = src + (y0 * sw + x0) * 4, b = src + (y0 * sw + x1) * 4, c = src + (y1 * sw + x0) * 4, d = src + (y1 * sw + x1) * 4;
                    int o = dst + (y * dw + x) * 4;
                    for (int k = 0; k < 4; k++) { chain[o + k] = (byte)((chain[a + k] + chain[b + k] + chain[c + k] + chain[d + k] + 2) >> 2); }
                }
            }
            src = dst;
            sw = dw;
            sh = dh;
        }
        return chain;
    }
}
