/*
 * Builds single towers through CityProps.Tower and checks the meshes it leaves in the kit against
 * the box it was asked for and against WindowTexture. Build makes the tower with its windows lit;
 * one test then looks up, for points of each lit quad, the wall coordinate behind it and asks
 * whether that texel is a pane. A second sums triangle areas by direction to find gaps, doubled
 * faces and faces turned inward. The last checks the texture's edge, which matters because UvUnder
 * takes all-zero coordinates to mean an untextured face.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Content;

namespace Game.Tests;

/// <summary>City towers carry their window grid as a texture; lit windows are quads laid over it.</summary>
public class ContentTowerTests
{
    // Both sides of the road, a slim and a wide tower, a short one with a single floor.
    public static TheoryData<float, float, float, float> Towers() => new()
    {
        { -1f, 14f, 40f, 12f },
        { 1f, 22f, 60f, 20f },
        { 1f, 18f, 130f, 26f },
        { -1f, 16f, 7.5f, 14f },
    };

    /// <summary>
    /// The foot is placed so that the wall nearest the road stands 30 from x = 0 on either side:
    /// side -1 and width 14 give x = -37, so the box spans -44 to -30. The foot's y is 0, and the
    /// area test relies on that when it compares heights with size.Y.
    /// </summary>
    static (RoadsideKit Kit, Vector3 Foot, Vector3 Size) Build(float side, float width, float height, float depth)
    {
        var kit = new RoadsideKit(5);
        var size = new Vector3(width, height, depth);
        var foot = new Vector3(side * (30f + width * 0.5f), 0f, 40f);
        // Every window lit: each one's place is checked against the texture.
        CityProps.Tower(kit, foot, size, CityProps.Walls[1], litShare: 1f);
        return (kit, foot, size);
    }

    [Theory]
    [MemberData(nameof(Towers))]
    public void Every_lit_window_lies_over_a_pane_of_the_walls_texture(float side, float width, float height, float depth)
    {
        var (kit, _, _) = Build(side, width, height, depth);
        var walls = kit.Props.Build("walls");
        var windows = kit.Glow.Build("windows");
        Assert.NotNull(walls.UVs);
        int checkedWindows = 0;
        // Six indices make one quad of two triangles. The first three and the sixth are read as
        // its four corners, which holds for an order such as 0, 1, 2, 0, 2, 3; another order could
        // repeat a corner and shift the centre.
        for (int q = 0; q < windows.Indices.Length; q += 6)
        {
            var corners = new[] { windows.Vertices[windows.Indices[q]], windows.Vertices[windows.Indices[q + 1]], windows.Vertices[windows.Indices[q + 2]], windows.Vertices[windows.Indices[q + 5]] };
            var centre = (corners[0] + corners[1] + corners[2] + corners[3]) / 4f;
            // The window's middle and points 5 cm in from each corner: all glass in the texture.
            foreach (var p in corners.Select(c => centre + (c - centre) * 0.9f).Append(centre))
            {
                var uv = UvUnder(walls, p, windows.Normals[windows.Indices[q]]);
                Assert.True(uv.HasValue, $"no textured wall under the window at {p}");
                // Coordinates may run past 1 where the texture repeats, so the whole part is
                // dropped first: 3.25 lands a quarter of the way across, and -0.25 wraps to 0.75.
                int x = (int)(Frac(uv!.Value.X) * WindowTexture.Width), y = (int)(Frac(uv.Value.Y) * WindowTexture.Height);
                Assert.True(WindowTexture.IsPane(x, y), $"the window at {p} sits over wall, not a pane (texel {x}, {y})");
            }
            checkedWindows++;
        }
        // Without this, a tower with no windows would pass, as the loop would check nothing. The
        // 7.5 high tower is exempt because it may have too few.
        Assert.True(height < 10f || checkedWindows > 4, $"only {checkedWindows} windows");
    }

    [Theory]
    [MemberData(nameof(Towers))]
    public void The_walls_face_out_and_cover_each_side_of_the_box_exactly_once(float side, float width, float height, float depth)
    {
        var (kit, foot, size) = Build(side, width, height, depth);
        var walls = kit.Props.Build("walls");
        var centre = foot + new Vector3(0, size.Y * 0.5f, 0);
        var area = new Dictionary<Vector3, float>();
        var v = walls.Vertices;
        for (int t = 0; t < walls.Indices.Length; t += 3)
        {
            var a = v[walls.Indices[t]];
            var b = v[walls.Indices[t + 1]];
            var c = v[walls.Indices[t + 2]];
            var cross = Vector3.Cross(b - a, c - a);
            var n = Vector3.Normalize(cross);
            // Only the tower's box: the roof block on top is a box of its own, standing on the top.
            float low = MathF.Min(a.Y, MathF.Min(b.Y, c.Y));
            // For a height of 40, a roof block's side starts at 40 and rises above it, and its
            // underside at 40 faces down, so both are skipped. The tower's own top also lies at 40
            // but faces up and rises no higher, so it stays in the sum.
            if (low > size.Y - 0.01f && (n.Y < -0.5f || MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) > size.Y + 0.01f)) { continue; }
            Assert.True(Vector3.Dot(n, (a + b + c) / 3f - centre) > 0f, $"triangle {t / 3} faces into the tower");
            var key = new Vector3(MathF.Round(n.X), MathF.Round(n.Y), MathF.Round(n.Z));
            // Half the cross product's length is the triangle's area. A face drawn twice doubles
            // its sum and a hole lowers it, so the totals below catch both; for 14 x 40 x 12 they
            // are 480, 560 and 168.
            area[key] = area.GetValueOrDefault(key) + cross.Length() * 0.5f;
        }
        Assert.Equal(size.Y * size.Z, area[Vector3.UnitX], 1);
        Assert.Equal(size.Y * size.Z, area[-Vector3.UnitX], 1);
        Assert.Equal(size.Y * size.X, area[Vector3.UnitZ], 1);
        Assert.Equal(size.Y * size.X, area[-Vector3.UnitZ], 1);
        Assert.Equal(size.X * size.Z, area[new Vector3(0, 1, 0)], 1);
    }

    [Fact]
    public void The_textures_border_is_wall_so_faces_without_coordinates_keep_their_colour()
    {
        for (int x = 0; x < WindowTexture.Width; x++)
        {
            Assert.False(WindowTexture.IsPane(x, 0));
            Assert.False(WindowTexture.IsPane(x, WindowTexture.Height - 1));
        }
        for (int y = 0; y < WindowTexture.Height; y++)
        {
            Assert.False(WindowTexture.IsPane(0, y));
            Assert.False(WindowTexture.IsPane(WindowTexture.Width - 1, y));
        }
        // Faces with zero coordinates sample this corner, and white leaves a colour unchanged when
        // multiplied.
        Assert.Equal(Color.White, WindowTexture.Texture.GetPixel(0, 0));
    }

    static float Frac(float f) => f - MathF.Floor(f);

    /// <summary>The texture coordinate of the textured wall just behind <paramref name="p"/> (along -normal), if any.</summary>
    static Vector2? UvUnder(Mesh walls, Vector3 p, Vector3 normal)
    {
        var v = walls.Vertices;
        var uv = walls.UVs!;
        for (int t = 0; t < walls.Indices.Length; t += 3)
        {
            int i0 = walls.Indices[t], i1 = walls.Indices[t + 1], i2 = walls.Indices[t + 2];
            if (uv[i0] == Vector2.Zero && uv[i1] == Vector2.Zero && uv[i2] == Vector2.Zero) { continue; }
            var n = walls.Normals[i0];
            if (Vector3.Dot(n, normal) < 0.99f) { continue; }
            float dist = Vector3.Dot(p - v[i0], n);
            if (dist is < 0f or > 0.1f) { continue; }
            var q = p - n * dist;
            var (a, b, c) = Barycentric(q, v[i0], v[i1], v[i2]);
            // The small negative allowance keeps a point on the diagonal between two triangles
            // from being rejected by both through rounding.
            if (a < -1e-4f || b < -1e-4f || c < -1e-4f) { continue; }
            return uv[i0] * a + uv[i1] * b + uv[i2] * c;
        }
        return null;
    }

    /// <summary>
    /// Solves p - a = y(b - a) + z(c - a) with dot products and gives a the remaining weight, so
    /// the three add up to 1; p = b yields (0, 1, 0). The triangle must have area, since denom is 0
    /// otherwise.
    /// </summary>
    static (float, float, float) Barycentric(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 v0 = b - a, v1 = c - a, v2 = p - a;
        float d00 = Vector3.Dot(v0, v0), d01 = Vector3.Dot(v0, v1), d11 = Vector3.Dot(v1, v1);
        float d20 = Vector3.Dot(v2, v0), d21 = Vector3.Dot(v2, v1);
        float denom = d00 * d11 - d01 * d01;
        float y = (d11 * d20 - d01 * d21) / denom;
        float z = (d00 * d21 - d01 * d20) / denom;
        return (1f - y - z, y, z);
    }
}
