using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Content;

/// <summary>
/// A car shape being drawn: the hull profile, glass, lamps and trim go into the four meshes of a
/// <see cref="CarDesign"/>, and the lamp positions land in the layout where the lenses are.
/// </summary>
public sealed class CarSketch
{
    readonly List<ProfilePoint> hull = new();

    public CarSketch(CarLayout layout) { Layout = layout; }

    public CarLayout Layout { get; private set; }
    public MeshBuilder Body { get; } = new();
    public MeshBuilder Trim { get; } = new();
    public MeshBuilder Head { get; } = new();
    public MeshBuilder Tail { get; } = new();

    /// <summary>
    /// The painted hull: <paramref name="upper"/> runs from the bottom of the tail over the top to the
    /// bottom of the nose; the floor with its wheel arches is added, and dark wells behind the arches.
    /// </summary>
    public void Hull(float floorHalfWidth, params ProfilePoint[] upper)
    {
        hull.Clear();
        hull.AddRange(upper);
        CarBodyKit.ArchedFloor(hull, Layout, floorHalfWidth);
        ProfileLoft.Add(Body, hull, Palette.Paint);
        CarBodyKit.WheelWells(Trim, Layout, upper.Min(p => p.Z), upper.Max(p => p.Z));
    }

    /// <summary>An extra painted block (a cargo box, a cab) that is not part of the hull profile.</summary>
    public void Block(IReadOnlyList<ProfilePoint> profile, Color? color = null) => ProfileLoft.Add(Body, profile, color ?? Palette.Paint);

    /// <summary>
    /// Glass from an outline of (z, y) points: bottom rear, top rear, top front, bottom front (more
    /// points allowed between). A painted roof covers the span between the second and third points.
    /// </summary>
    public void Glass(float bottomHalfWidth, float topHalfWidth, params Vector2[] outline) =>
        Glass(bottomHalfWidth, topHalfWidth, true, outline);

    /// <summary>Glass set into a tall body (vans, cabs, buses) that has its own roof.</summary>
    public void Windows(float bottomHalfWidth, float topHalfWidth, params Vector2[] outline) =>
        Glass(bottomHalfWidth, topHalfWidth, false, outline);

    void Glass(float bottomHalfWidth, float topHalfWidth, bool roof, Vector2[] outline)
    {
        float split = (outline[0].Y + outline[1].Y) * 0.5f;
        CarBodyKit.Glasshouse(Trim, bottomHalfWidth, topHalfWidth, split, outline);
        if (!roof)
        {
            Layout = Layout with { RoofHeight = Layout.Height, RoofZ = (Layout.FrontZ + Layout.RearZ) * 0.5f };
            return;
        }
        var rear = outline[1];
        var front = outline[2];
        CarBodyKit.Roof(Body, rear.X, rear.Y, front.X, front.Y, topHalfWidth + 0.02f);
        Layout = Layout with { RoofHeight = MathF.Max(rear.Y, front.Y) + 0.035f, RoofZ = (rear.X + front.X) * 0.5f };
    }

    /// <summary>Where the hull's nose (largest z) is at height <paramref name="y"/>.</summary>
    public float NoseZ(float y) => SurfaceZ(y, front: true);

    /// <summary>Where the hull's tail (smallest z) is at height <paramref name="y"/>.</summary>
    public float TailZ(float y) => SurfaceZ(y, front: false);

    float SurfaceZ(float y, bool front)
    {
        float best = front ? float.MinValue : float.MaxValue;
        for (int i = 0; i < hull.Count; i++)
        {
            var p = hull[i];
            var q = hull[(i + 1) % hull.Count];
            if (y < MathF.Min(p.Y, q.Y) || y > MathF.Max(p.Y, q.Y) || p.Y == q.Y) { continue; }
            float z = p.Z + (q.Z - p.Z) * (y - p.Y) / (q.Y - p.Y);
            best = front ? MathF.Max(best, z) : MathF.Min(best, z);
        }
        return best;
    }

    public void HeadLamps(float x, float y, float width, float height)
    {
        float z = NoseZ(y);
        CarBodyKit.Lenses(Head, new Vector3(x, y, z - 0.03f), new Vector3(width, height, 0.1f), Palette.Paint);
        Layout = Layout with { HeadLamp = new Vector3(x, y, z + 0.02f) };
    }

    public void TailLamps(float x, float y, float width, float height)
    {
        float z = TailZ(y);
        CarBodyKit.Lenses(Tail, new Vector3(x, y, z + 0.03f), new Vector3(width, height, 0.1f), Palette.Paint);
        Layout = Layout with { TailLamp = new Vector3(x, y, z - 0.02f) };
    }

    /// <summary>Amber indicator lenses at the four corners.</summary>
    public void Signals(float frontX, float frontY, float rearX, float rearY)
    {
        float fz = NoseZ(frontY);
        float rz = TailZ(rearY);
        CarBodyKit.Pair(Trim, new Vector3(frontX, frontY, fz - 0.03f), new Vector3(0.14f, 0.07f, 0.1f), Palette.Amber);
        CarBodyKit.Pair(Trim, new Vector3(rearX, rearY, rz + 0.03f), new Vector3(0.12f, 0.07f, 0.1f), Palette.Amber);
        Layout = Layout with
        {
            FrontSignal = new Vector3(frontX, frontY, fz + 0.02f),
            RearSignal = new Vector3(rearX, rearY, rz - 0.02f),
        };
    }

    /// <summary>A wheel that does not spin (extra axles of lorries), merged into the trim.</summary>
    public void FixedWheel(float x, float z, float widthScale = 1f)
    {
        float r = Layout.WheelRadius;
        var place = System.Numerics.Matrix4x4.CreateScale(Layout.WheelWidth * widthScale, r, r) * System.Numerics.Matrix4x4.CreateTranslation(x, r, z);
        Trim.Append(WheelMeshes.Get(0), place);
    }

    /// <summary>A dark grille or intake across the nose.</summary>
    public void Grille(float y, float width, float height)
    {
        float z = NoseZ(y);
        Trim.Box(new Vector3(0, y, z - 0.02f), new Vector3(width, height, 0.08f), Palette.Grille);
    }

    /// <summary>Black bumper strips at the bottom of nose and tail, and the plates.</summary>
    public void Bumpers(float frontY, float rearY, float height, float width)
    {
        Trim.Box(new Vector3(0, frontY, NoseZ(frontY) - 0.04f), new Vector3(width, height, 0.12f), Palette.Plastic);
        Trim.Box(new Vector3(0, rearY, TailZ(rearY) + 0.04f), new Vector3(width, height, 0.12f), Palette.Plastic);
    }

    public void Plates(float frontY, float rearY)
    {
        CarBodyKit.Plate(Trim, NoseZ(frontY), frontY, front: true);
        CarBodyKit.Plate(Trim, TailZ(rearY), rearY, front: false);
    }

    /// <summary>A separately tinted part (a lorry's box); white where its colour shows.</summary>
    public MeshBuilder Cargo { get; } = new();

    public CarDesign Finish(string name) => FinishWith(name, l => l);

    /// <summary>Finishes with a last adjustment of the layout (lamps the hull does not carry).</summary>
    public CarDesign FinishWith(string name, Func<CarLayout, CarLayout> adjust) => new(
        adjust(Layout),
        Body.Build(name + "Body"),
        Trim.Build(name + "Trim"),
        Head.Build(name + "HeadLens"),
        Tail.Build(name + "TailLens"))
    {
        Cargo = Cargo.VertexCount > 0 ? Cargo.Build(name + "Cargo") : null,
    };
}
