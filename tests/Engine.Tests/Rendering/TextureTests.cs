/*
 * Checks textures on the processor side, with no window: lazy painting, pixel layout, version
 * counting and the shapes that TexturePainter draws. Most checks read the byte array directly,
 * four bytes to a pixel in the order red, green, blue, alpha, and Alpha picks out the coverage of
 * one pixel. The last test runs a painter on a worker thread and holds it at a gate, to show that
 * a reader waits for the finished picture.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class TextureTests
{
    [Fact]
    public void A_lazy_texture_paints_once_on_first_use_and_every_write_bumps_its_version()
    {
        int paints = 0;
        var t = Texture.Lazy("lazy", 4, 2, tex => { paints++; tex.Fill(new Color(1, 0, 0)); });
        Assert.Equal(0, paints);
        Assert.False(t.IsPainted);
        Assert.Equal(new Color(1, 0, 0), t.GetPixel(3, 1));
        Assert.Equal(1, paints);
        // Taken after the first paint, so that the painter's own writes do not count. Reading
        // Pixels must then leave the version alone, while SetPixel must raise it.
        int version = t.Version;
        _ = t.Pixels;
        Assert.Equal(1, paints);
        Assert.Equal(version, t.Version);

        t.SetPixel(0, 0, new Color(0, 0, 1, 0.5f));
        Assert.True(t.Version > version);
        var back = t.GetPixel(0, 0);
        Assert.Equal(0f, back.R);
        // Half alpha is 127.5 of 255 and rounds up to 128.
        Assert.Equal(128, t.Pixels[3]);
        Assert.Throws<ArgumentOutOfRangeException>(() => t.SetPixel(4, 0, Color.White));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Texture("empty", 0, 4));
    }

    [Fact]
    public void Pixels_come_row_by_row_from_the_top()
    {
        var t = Texture.FromFunction("rows", 3, 2, (x, y) => new Color(x / 2f, y, 0));
        Assert.Equal(3 * 2 * 4, t.Pixels.Length);
        // Row 1, column 2 is the last pixel.
        Assert.Equal(255, t.Pixels[(1 * 3 + 2) * 4]);
        Assert.Equal(255, t.Pixels[(1 * 3 + 2) * 4 + 1]);
        Assert.Equal(0, t.Pixels[1]);
    }

    [Fact]
    public void Painted_shapes_have_solid_insides_smooth_edges_and_stay_inside_the_clip()
    {
        var t = new Texture("paint", 64, 64);
        var p = new TexturePainter(t);
        p.FillCircle(new Vector2(32, 32), 10.3f, new Color(1, 0, 0));
        Assert.Equal(255, Alpha(t, 32, 32));
        Assert.Equal(255, Alpha(t, 32, 23));
        Assert.Equal(0, Alpha(t, 32, 20));
        // A pixel the edge crosses is partly covered.
        byte edge = Alpha(t, 42, 32);
        // The circle ends at x = 42.3, so about 0.3 of this pixel is covered, near 76 of 255. The
        // wide range leaves room for how coverage is estimated.
        Assert.InRange(edge, (byte)60, (byte)200);

        // Half-transparent paint over red blends to a mix; over nothing it keeps its colour.
        p.FillRect(28, 28, 40, 8, new Color(0, 0, 1, 0.5f));
        var mixed = t.GetPixel(32, 30);
        Assert.InRange(mixed.R, 0.45f, 0.55f);
        Assert.InRange(mixed.B, 0.45f, 0.55f);
        Assert.Equal(1f, mixed.A);
        var alone = t.GetPixel(50, 30);
        // Blue stays at full strength and alpha alone carries the half: colours are stored without
        // being multiplied by alpha.
        Assert.Equal(1f, alone.B);
        Assert.InRange(alone.A, 0.49f, 0.51f);

        // Drawing in 0..1 placed into the right half, clipped to it.
        var cell = new Texture("cell", 64, 32);
        var q = new TexturePainter(cell);
        q.PlaceUnitSquareAt(32, 0, 32, 32);
        // A radius of 0.9 is 28.8 pixels around (48, 16). Unclipped it would reach x = 19.2 and
        // cover the pixel at x = 31 checked below.
        q.FillCircle(new Vector2(0.5f, 0.5f), 0.9f, Color.White);
        Assert.Equal(255, Alpha(cell, 48, 16));
        Assert.Equal(255, Alpha(cell, 33, 1));
        Assert.Equal(0, Alpha(cell, 31, 16));
    }

    [Fact]
    public void Polygons_fill_by_winding_and_lines_have_their_width()
    {
        var t = new Texture("star", 100, 100);
        var p = new TexturePainter(t);
        // A five-pointed star drawn in one stroke: its centre is wound twice and must still fill.
        Span<Vector2> star = stackalloc Vector2[5];
        for (int i = 0; i < 5; i++)
        {
            // Each step turns 144 degrees, skipping one point of the pentagon. The first point is
            // the top one, at (50, 10).
            float a = -MathF.PI / 2 + i * 4 * MathF.PI / 5;
            star[i] = new Vector2(50 + 40 * MathF.Cos(a), 50 + 40 * MathF.Sin(a));
        }
        p.FillPolygon(star, Color.White);
        Assert.Equal(255, Alpha(t, 50, 52));
        Assert.Equal(255, Alpha(t, 50, 15));
        Assert.Equal(0, Alpha(t, 5, 95));

        var l = new Texture("line", 40, 20);
        new TexturePainter(l).Line(new Vector2(5, 10), new Vector2(35, 10), 6, Color.White);
        // Six wide around y = 10 covers 7 to 13, so rows 8 and 11 are solid while rows 5 and 14
        // stay empty.
        Assert.Equal(255, Alpha(l, 20, 8));
        Assert.Equal(255, Alpha(l, 20, 11));
        Assert.Equal(0, Alpha(l, 20, 5));
        Assert.Equal(0, Alpha(l, 20, 14));
    }

    [Fact]
    public async Task A_lazy_texture_painted_ahead_on_a_worker_is_waited_for_and_painted_once()
    {
        int paints = 0;
        var gate = new ManualResetEventSlim(false);
        var t = Texture.Lazy("ahead", 8, 8, tex =>
        {
            Interlocked.Increment(ref paints);
            tex.Fill(new Color(0, 1, 0));
            // Holds the texture half painted until the test opens the gate. The time limit keeps a
            // failing test from blocking the worker for good.
            gate.Wait(TimeSpan.FromSeconds(10));
            // The painter reads its own pixels while it paints.
            tex.SetPixel(7, 7, new Color(0, 0, 1));
        });
        var worker = Task.Run(t.Prepare);
        // The reader may start only once the painter is running; otherwise it could do the
        // painting itself.
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref paints) == 1, TimeSpan.FromSeconds(10)));
        var reader = Task.Run(() => t.GetPixel(7, 7));
        await Task.Delay(100);
        Assert.False(reader.IsCompleted, "the pixels are not handed out half painted");
        gate.Set();
        // Blue is written after the gate, so seeing it proves that the reader got the finished
        // pixels.
        Assert.Equal(new Color(0, 0, 1), await reader);
        await worker;
        t.Prepare();
        Assert.Equal((1, true, new Color(0, 1, 0)), (paints, t.IsPainted, t.GetPixel(0, 0)));
    }

    static byte Alpha(Texture t, int x, int y) => t.Pixels[(y * t.Width + x) * 4 + 3];
}
