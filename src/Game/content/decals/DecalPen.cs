using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Content;

/// <summary>
/// Draws one band of a decal texture in the band's own units: x from 0 at the tail to
/// <see cref="Length"/> at the nose, y from 0 to 1 across (top to bottom of a flank; right to left
/// side of the roof). Units are the band's height, so circles stay round.
/// </summary>
public sealed class DecalPen
{
    readonly TexturePainter painter;

    public DecalPen(TexturePainter painter, int startRow, int rows)
    {
        this.painter = painter;
        Length = painter.Target.Width / (float)rows;
        painter.Placement = Matrix3x2.CreateScale(rows) * Matrix3x2.CreateTranslation(0, startRow);
        painter.Clip = new Vector4(0, startRow, painter.Target.Width, rows);
    }

    public float Length { get; }

    public void Circle(float x, float y, float r, Color c) => painter.FillCircle(new Vector2(x, y), r, c);
    public void Ring(float x, float y, float r, float width, Color c) => painter.Ring(new Vector2(x, y), r, width, c);
    public void Line(float x0, float y0, float x1, float y1, float width, Color c) => painter.Line(new Vector2(x0, y0), new Vector2(x1, y1), width, c);
    public void Rect(float x, float y, float w, float h, Color c) => painter.FillRect(x, y, w, h, c);

    /// <summary>A polygon from x, y pairs.</summary>
    public void Shape(Color c, params float[] xy)
    {
        var pts = new Vector2[xy.Length / 2];
        for (int i = 0; i < pts.Length; i++) { pts[i] = new Vector2(xy[i * 2], xy[i * 2 + 1]); }
        painter.FillPolygon(pts, c);
    }

    public void Shape(Color c, ReadOnlySpan<Vector2> points) => painter.FillPolygon(points, c);

    public void Polyline(float width, Color c, ReadOnlySpan<Vector2> points) => painter.Polyline(points, width, c);

    /// <summary>A star with <paramref name="points"/> tips, first tip pointing along -y.</summary>
    public void Star(float x, float y, float outer, float inner, int points, Color c, float turn = 0f)
    {
        var pts = new Vector2[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            float a = -MathF.PI / 2 + turn + i * MathF.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = new Vector2(x + r * MathF.Cos(a), y + r * MathF.Sin(a));
        }
        painter.FillPolygon(pts, c);
    }
}
