using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Content;

/// <summary>Towers with window grids and the overpass, built straight into a piece's meshes.</summary>
public static class CityProps
{
    static readonly Vector3 Up = new(0f, 1f, 0f);
    static readonly Color litWindow = new(1f, 0.86f, 0.55f);

    public static readonly Color[] Walls =
    [
        new(0.62f, 0.6f, 0.57f),
        new(0.45f, 0.5f, 0.56f),
        new(0.7f, 0.66f, 0.6f),
        new(0.36f, 0.4f, 0.45f),
        new(0.55f, 0.48f, 0.42f),
    ];

    /// <summary>
    /// A tower standing on <paramref name="foot"/>, with windows on the faces drivers see: the one
    /// towards the road and the one towards oncoming traffic. The window grid is the faces' texture;
    /// a share of the windows is lit, drawn over it.
    /// </summary>
    public static void Tower(RoadsideKit kit, Vector3 foot, Vector3 size, Color wall, float litShare)
    {
        float towardsRoad = foot.X > 0 ? -1f : 1f;
        int rows = Count(3f, size.Y - 2f, 3.6f);
        int roadCols = Count(-size.Z * 0.5f + 1.2f, size.Z * 0.5f - 2f, 3f);
        int oncomingCols = Count(-size.X * 0.5f + 1.2f, size.X * 0.5f - 2f, 3f);
        TowerBox(kit.Props, foot, size, wall, towardsRoad, rows, roadCols, oncomingCols);
        kit.Shade(foot, size.X, size.Z, size.Y, 0.85f);
        kit.Props.Box(foot + new Vector3(0, size.Y + 0.6f, 0), new Vector3(size.X * 0.6f, 1.2f, size.Z * 0.6f), wall * 0.7f);
        float faceX = foot.X + towardsRoad * (size.X * 0.5f + 0.05f);
        float faceZ = foot.Z - size.Z * 0.5f - 0.05f;
        for (float y = 3f; y < size.Y - 2f; y += 3.6f)
        {
            for (float s = -size.Z * 0.5f + 1.2f; s < size.Z * 0.5f - 2f; s += 3f)
            {
                Window(kit, litShare, new Vector3(faceX, y, foot.Z + s), new Vector3(faceX, y, foot.Z + s + 2f), towardsRoad > 0);
            }
            for (float s = -size.X * 0.5f + 1.2f; s < size.X * 0.5f - 2f; s += 3f)
            {
                Window(kit, litShare, new Vector3(foot.X + s, y, faceZ), new Vector3(foot.X + s + 2f, y, faceZ), true);
            }
        }
    }

    /// <summary>How many steps of <paramref name="step"/> from <paramref name="from"/> stay under <paramref name="to"/> (as the window loops count them).</summary>
    static int Count(float from, float to, float step)
    {
        int n = 0;
        for (float v = from; v < to; v += step) { n++; }
        return n;
    }

    /// <summary>
    /// The tower's box, its two windowed faces textured with the window grid over the area the
    /// windows cover (the rest of the face, and the other faces, plain wall).
    /// </summary>
    static void TowerBox(MeshBuilder b, Vector3 foot, Vector3 size, Color wall, float towardsRoad, int rows, int roadCols, int oncomingCols)
    {
        var h = size * 0.5f;
        var c = foot + new Vector3(0, h.Y, 0);
        var p000 = c + new Vector3(-h.X, -h.Y, -h.Z);
        var p100 = c + new Vector3(h.X, -h.Y, -h.Z);
        var p010 = c + new Vector3(-h.X, h.Y, -h.Z);
        var p110 = c + new Vector3(h.X, h.Y, -h.Z);
        var p001 = c + new Vector3(-h.X, -h.Y, h.Z);
        var p101 = c + new Vector3(h.X, -h.Y, h.Z);
        var p011 = c + new Vector3(-h.X, h.Y, h.Z);
        var p111 = c + new Vector3(h.X, h.Y, h.Z);
        b.Quad(p010, p011, p111, p110, wall * 0.8f);    // +y
        b.Quad(p000, p100, p101, p001, wall);           // -y
        b.Quad(p001, p101, p111, p011, wall);           // +z
        var roadFace = new Vector3(foot.X + towardsRoad * h.X, foot.Y, foot.Z);
        if (towardsRoad > 0) { b.Quad(p000, p001, p011, p010, wall); }   // -x, away from the road
        else { b.Quad(p100, p110, p111, p101, wall); }                   // +x, away from the road
        WindowedFace(b, roadFace, new Vector3(towardsRoad, 0, 0), Vector3.UnitZ, size.Z, size.Y, wall, -h.Z + 1.2f, roadCols, rows);
        WindowedFace(b, new Vector3(foot.X, foot.Y, foot.Z - h.Z), -Vector3.UnitZ, Vector3.UnitX, size.X, size.Y, wall, -h.X + 1.2f, oncomingCols, rows);
    }

    /// <summary>
    /// A wall face with its foot's middle at <paramref name="bottom"/>, facing <paramref name="normal"/>;
    /// g runs along <paramref name="along"/> from the middle, t up from the foot. The windows' area
    /// (the first pane at g0 and t = 3 m, cols by rows cells) takes the window texture; margins are plain.
    /// </summary>
    static void WindowedFace(MeshBuilder b, Vector3 bottom, Vector3 normal, Vector3 along, float width, float height, Color wall,
        float g0, int cols, int rows)
    {
        float half = width * 0.5f;
        if (cols == 0 || rows == 0)
        {
            Region(b, bottom, normal, along, -half, half, 0f, height, wall, false, 0f, 0f);
            return;
        }
        const float t0 = 3f;
        float g1 = g0 + WindowTexture.CellWidth * (cols - 1) + WindowTexture.PaneWidth;
        float t1 = t0 + WindowTexture.CellHeight * (rows - 1) + WindowTexture.PaneHeight;
        Region(b, bottom, normal, along, -half, half, 0f, t0, wall, false, 0f, 0f);
        Region(b, bottom, normal, along, -half, half, t1, height, wall, false, 0f, 0f);
        Region(b, bottom, normal, along, -half, g0, t0, t1, wall, false, 0f, 0f);
        Region(b, bottom, normal, along, g1, half, t0, t1, wall, false, 0f, 0f);
        // The pane is centred across its cell, so the grid reads the same from either side.
        Region(b, bottom, normal, along, g0, g1, t0, t1, wall, true, g0 - WindowTexture.PaneLeft, t0 - WindowTexture.PaneBottom);
    }

    static void Region(MeshBuilder b, Vector3 bottom, Vector3 normal, Vector3 along, float ga, float gb, float ta, float tb, Color color,
        bool textured, float cellG, float cellT)
    {
        if (gb - ga < 1e-4f || tb - ta < 1e-4f) { return; }
        // Wound so the face looks along its normal.
        if (Vector3.Dot(Vector3.Cross(Up, along), normal) < 0f) { (ga, gb) = (gb, ga); }
        Vector3 P(float g, float t) => bottom + along * g + Up * t;
        if (!textured)
        {
            b.Quad(P(ga, ta), P(ga, tb), P(gb, tb), P(gb, ta), color);
            return;
        }
        Vector2 Uv(float g, float t) => new((g - cellG) / WindowTexture.CellWidth, (t - cellT) / WindowTexture.CellHeight);
        b.Quad(P(ga, ta), P(ga, tb), P(gb, tb), P(gb, ta), color, Uv(ga, ta), Uv(ga, tb), Uv(gb, tb), Uv(gb, ta));
    }

    /// <summary>A lit window over the grid; an unlit one is the texture's pane already (the draw keeps the random sequence).</summary>
    static void Window(RoadsideKit kit, float litShare, Vector3 from, Vector3 to, bool flip)
    {
        bool lit = kit.Random.NextDouble() < litShare;
        if (!lit) { return; }
        var up = new Vector3(0, 1.7f, 0);
        // Wind so the quad faces away from the wall it sits on.
        if (flip) { kit.Glow.Quad(from, from + up, to + up, to, litWindow); }
        else { kit.Glow.Quad(to, to + up, from + up, from, litWindow); }
    }

    /// <summary>A road bridge across the highway at <paramref name="z"/>, on piers clear of the lanes.</summary>
    public static void Overpass(RoadsideKit kit, float z)
    {
        var concrete = new Color(0.66f, 0.65f, 0.62f);
        var dark = new Color(0.4f, 0.4f, 0.4f);
        kit.Props.Box(new Vector3(0, 7.6f, z), new Vector3(140f, 1.2f, 12f), concrete, dark);
        kit.Props.Box(new Vector3(0, 8.6f, z - 5.8f), new Vector3(140f, 0.8f, 0.3f), concrete);
        kit.Props.Box(new Vector3(0, 8.6f, z + 5.8f), new Vector3(140f, 0.8f, 0.3f), concrete);
        kit.Props.Box(new Vector3(0, 6.75f, z - 6.02f), new Vector3(140f, 0.5f, 0.05f), new Color(0.85f, 0.7f, 0.1f));
        // Shade under the deck, across the road.
        kit.Shade(new Vector3(0, 0, z), 40f, 12f, 0f, 0.6f);
        foreach (float x in new[] { -11.5f, 11.5f, -40f, 40f })
        {
            kit.Props.Box(new Vector3(x, 3.5f, z), new Vector3(1.6f, 7f, 8f), concrete, concrete);
        }
    }
}
