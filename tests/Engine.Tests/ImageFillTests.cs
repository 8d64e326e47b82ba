using System.Numerics;
using Engine.UI;

namespace Engine.Tests;

public class ImageFillTests
{
    static readonly UIRect box = new(100, 50, 200, 100);

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 100, 50, 50, 100)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 250, 50, 50, 100)]
    [InlineData(FillMethod.Vertical, 0, 0.3f, 100, 120, 200, 30)]
    [InlineData(FillMethod.Vertical, 1, 0.3f, 100, 50, 200, 30)]
    [InlineData(FillMethod.Horizontal, 0, 1.7f, 100, 50, 200, 100)]
    public void Linear_fills_grow_from_their_origin(FillMethod method, int origin, float amount, float x, float y, float w, float h)
    {
        var part = ImageFill.LinearPart(box, method, origin, amount);
        Assert.Equal(x, part.X, 3);
        Assert.Equal(y, part.Y, 3);
        Assert.Equal(w, part.Width, 3);
        Assert.Equal(h, part.Height, 3);
    }

    /// <summary>Area of the fan polygon by the shoelace formula.</summary>
    static float Area(ReadOnlySpan<Vector2> p)
    {
        float a = 0;
        for (int i = 0; i < p.Length; i++)
        {
            var q = p[(i + 1) % p.Length];
            a += p[i].X * q.Y - q.X * p[i].Y;
        }
        return MathF.Abs(a) * 0.5f;
    }

    [Theory]
    [InlineData(FillMethod.Radial360, 0.25f, 0.25f)]
    [InlineData(FillMethod.Radial360, 0.5f, 0.5f)]
    [InlineData(FillMethod.Radial360, 1f, 1f)]
    [InlineData(FillMethod.Radial180, 0.5f, 0.5f)]
    [InlineData(FillMethod.Radial180, 1f, 1f)]
    public void Radial_fills_of_a_square_cover_their_share_of_it(FillMethod method, float amount, float share)
    {
        // A square, so equal angles from the centre cut equal areas at the quarter marks.
        var square = new UIRect(0, 0, 100, 100);
        Span<Vector2> pts = stackalloc Vector2[ImageFill.MaxPolygonPoints];
        for (int origin = 0; origin < 4; origin++)
        {
            foreach (bool cw in new[] { true, false })
            {
                int n = ImageFill.RadialPolygon(square, method, origin, cw, amount, pts);
                Assert.Equal(share * 100 * 100, Area(pts[..n]), 0);
            }
        }
    }

    [Fact]
    public void Radial90_at_a_quarter_is_an_eighth_of_the_square()
    {
        // From a corner, 22.5 degrees of the 90 reach the far edge: tan(22.5) / 2 of the area.
        var square = new UIRect(0, 0, 100, 100);
        Span<Vector2> pts = stackalloc Vector2[ImageFill.MaxPolygonPoints];
        int n = ImageFill.RadialPolygon(square, FillMethod.Radial90, 0, true, 0.25f, pts);
        Assert.Equal(MathF.Tan(MathF.PI / 8) / 2 * 10000, Area(pts[..n]), 0);
        n = ImageFill.RadialPolygon(square, FillMethod.Radial90, 0, true, 0.5f, pts);
        Assert.Equal(5000, Area(pts[..n]), 0);
    }

    [Theory]
    [InlineData(0, true, true)]    // from the bottom, clockwise on screen: towards the left
    [InlineData(0, false, false)]  // from the bottom, counter-clockwise: towards the right
    [InlineData(2, true, false)]   // from the top, clockwise: towards the right
    [InlineData(2, false, true)]
    public void Radial360_starts_at_its_origin_and_turns_the_asked_way(int origin, bool clockwise, bool turnsLeft)
    {
        var square = new UIRect(0, 0, 100, 100);
        Span<Vector2> pts = stackalloc Vector2[ImageFill.MaxPolygonPoints];
        int n = ImageFill.RadialPolygon(square, FillMethod.Radial360, origin, clockwise, 0.1f, pts);
        Assert.Equal(3, n);
        Assert.Equal(new Vector2(50, 50), pts[0]);
        // The first edge point lies on the origin's side, straight out from the centre.
        Assert.Equal(50f, pts[1].X, 3);
        Assert.Equal(origin == 0 ? 100f : 0f, pts[1].Y, 3);
        // The sweep leaves that point towards one side: left of centre is x < 50.
        Assert.Equal(turnsLeft, pts[2].X < 50f);
    }

    [Fact]
    public void Empty_fills_draw_nothing()
    {
        Span<Vector2> pts = stackalloc Vector2[ImageFill.MaxPolygonPoints];
        Assert.Equal(0, ImageFill.RadialPolygon(box, FillMethod.Radial360, 0, true, 0f, pts));
        Assert.Throws<ArgumentException>(() => ImageFill.RadialPolygon(box, FillMethod.Radial360, 0, true, 1f, new Vector2[3]));
    }
}
