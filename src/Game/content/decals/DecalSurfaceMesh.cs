using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Content;

/// <summary>
/// The decal layer of a car body: sub-mesh 0 covers both flanks between the wheel arches, sub-mesh
/// 1 the bonnet, roof and boot seen from above. Both sample the same decal texture (the flank band
/// and the roof band), so a car wearing a decal draws it in one call.
/// </summary>
public static class DecalSurfaceMesh
{
    static readonly Dictionary<CarDesign, Mesh> cache = new(ReferenceEqualityComparer.Instance);

    public static Mesh For(CarDesign design)
    {
        lock (cache)
        {
            if (!cache.TryGetValue(design, out var mesh)) { cache[design] = mesh = Build(design); }
            return mesh;
        }
    }

    static Mesh Build(CarDesign design)
    {
        var l = design.Layout;
        var body = design.Body;
        var b = new MeshBuilder();

        // Flanks: from just behind the rear arch to just ahead of the front one, the picture's height set by its band.
        float z0 = l.RearAxleZ - l.WheelRadius * 1.6f, z1 = l.FrontAxleZ + l.WheelRadius * 1.6f;
        float length = z1 - z0;
        float height = length / DecalAtlas.FlankAspect;
        float y = l.Floor + 0.05f + height * 0.5f;
        float halfWidth = body.LocalBounds.Extents.X;
        foreach (float side in new[] { 1f, -1f })
        {
            // Nose to the right of the picture on both sides, so flames and arrows run the same way.
            DecalProjector.Project(body, new DecalProjection(
                new Vector3(side * halfWidth, y, (z0 + z1) * 0.5f), Right: new Vector3(0, 0, length), Up: new Vector3(0, height, 0),
                Facing: new Vector3(side, 0, 0), Depth: halfWidth)
            {
                MinFacing = 0.35f,
                UvRect = DecalAtlas.FlankUv,
            }, b);
        }

        b.BeginSubMesh();
        var bounds = body.LocalBounds;
        float topLength = bounds.Size.Z;
        float topWidth = topLength / DecalAtlas.TopAspect;
        DecalProjector.Project(body, new DecalProjection(
            new Vector3(0, bounds.Max.Y + 0.1f, bounds.Center.Z), Right: new Vector3(0, 0, topLength), Up: new Vector3(topWidth, 0, 0),
            Facing: MathUtil.Up, Depth: bounds.Size.Y + 0.2f)
        {
            MinFacing = 0.45f,
            UvRect = DecalAtlas.TopUv,
        }, b);
        return b.Build(design.Body.Name + "Decal");
    }
}
