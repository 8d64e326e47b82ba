using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Content;

/// <summary>Towers with window grids and the overpass, built straight into a piece's meshes.</summary>
public static class CityProps
{
    static readonly Color unlitGlass = new(0.16f, 0.2f, 0.26f);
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
    /// towards the road and the one towards oncoming traffic. A share of the windows is lit.
    /// </summary>
    public static void Tower(RoadsideKit kit, Vector3 foot, Vector3 size, Color wall, float litShare)
    {
        var centre = foot + new Vector3(0, size.Y * 0.5f, 0);
        kit.Props.Box(centre, size, wall, wall * 0.8f);
        kit.Shade(foot, size.X, size.Z, size.Y, 0.85f);
        kit.Props.Box(foot + new Vector3(0, size.Y + 0.6f, 0), new Vector3(size.X * 0.6f, 1.2f, size.Z * 0.6f), wall * 0.7f);
        float towardsRoad = foot.X > 0 ? -1f : 1f;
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

    static void Window(RoadsideKit kit, float litShare, Vector3 from, Vector3 to, bool flip)
    {
        bool lit = kit.Random.NextDouble() < litShare;
        var target = lit ? kit.Glow : kit.Props;
        var color = lit ? litWindow : unlitGlass;
        var up = new Vector3(0, 1.7f, 0);
        // Wind so the quad faces away from the wall it sits on.
        if (flip) { target.Quad(from, from + up, to + up, to, color); }
        else { target.Quad(to, to + up, from + up, from, color); }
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
