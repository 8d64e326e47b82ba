/*
 * Checks how mesh data and material slots are built, split, copied and validated, and how a decal
 * is cut from a mesh. MeshBuilder gathers shapes and Build turns them into a Mesh, whose
 * constructor rejects inconsistent arrays. The renderer test follows materials from a template to
 * its instance, and the decal test projects a box onto a slab and checks the resulting vertices
 * one by one.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Tests.Rendering;

public class MeshSlotTests
{
    [Fact]
    public void The_builder_makes_texture_coordinates_and_sub_meshes()
    {
        var b = new MeshBuilder { UvProjection = UvMaps.TopDown(2f) };
        b.Quad(new Vector3(0, 0, 0), new Vector3(0, 0, 4), new Vector3(2, 0, 4), new Vector3(2, 0, 0), Color.White);
        // Switched off so that the next quad's coordinates come from its own arguments.
        b.UvProjection = null;
        b.BeginSubMesh();
        b.Quad(new Vector3(0, 1, 0), new Vector3(0, 1, 1), new Vector3(1, 1, 1), new Vector3(1, 1, 0), Color.White,
            new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0));
        b.BeginSubMesh();
        b.Box(new Vector3(5, 0, 0), Vector3.One, Color.White);
        var mesh = b.Build("slots");

        Assert.NotNull(mesh.UVs);
        // Vertex 2 lies at x 2, z 4; the top-down projection divides by 2, giving (1, 2). Index 6
        // below is the third corner of the second quad, with the coordinate passed in by hand.
        Assert.Equal(new Vector2(1, 2), mesh.UVs![2]);
        Assert.Equal(new Vector2(1, 1), mesh.UVs[6]);
        // Each entry is a start and a count of indices: 6 for a quad and 36 for a box, so the runs
        // start at 0, 6 and 12.
        Assert.Equal([new SubMesh(0, 6), new SubMesh(6, 6), new SubMesh(12, 36)], mesh.SubMeshes);

        // Appending keeps the coordinates; an untextured, unsplit mesh has neither.
        var copy = new MeshBuilder().Append(mesh, Matrix4x4.CreateTranslation(1, 0, 0)).Build("copy");
        Assert.Equal(mesh.UVs, copy.UVs);
        var plain = new MeshBuilder().Box(Vector3.Zero, Vector3.One, Color.White).Build("plain");
        Assert.Null(plain.UVs);
        Assert.Equal([new SubMesh(0, 36)], plain.SubMeshes);
    }

    /// <summary>
    /// With three indices, the first case is not a multiple of three, the second starts past the
    /// end, and the third runs one index over.
    /// </summary>
    [Theory]
    [InlineData(0, 4)]
    [InlineData(3, 6)]
    [InlineData(1, 3)]
    public void A_sub_mesh_must_be_whole_triangles_inside_the_indices(int start, int count)
    {
        var v = new Vector3[3];
        var n = new Vector3[3];
        var c = new Color[3];
        Assert.Throws<ArgumentException>(() => new Mesh("bad", v, n, c, [0, 1, 2], subMeshes: [new SubMesh(start, count)]));
        // Texture coordinates must match the vertices in number; two for three vertices is
        // refused.
        Assert.Throws<ArgumentException>(() => new Mesh("bad uv", v, n, c, [0, 1, 2], uvs: new Vector2[2]));
    }

    [Fact]
    public void Material_slots_are_read_as_a_copy_and_each_instance_has_its_own()
    {
        var world = new World(new SceneRegistry());
        var a = new Material { Name = "a" };
        var b = new Material { Name = "b" };
        var template = GameObject.CreateTemplate("Car");
        var r = template.AddComponent<MeshRenderer>();
        r.SharedMaterials = [a, a, b];

        var read = r.SharedMaterials;
        // Writes only to the array just handed out; the renderer's slot 0 must still hold a.
        read[0] = b;
        Assert.Same(a, r.GetSharedMaterial(0));
        Assert.Same(a, r.SharedMaterial);

        var copy = world.Instantiate(template).GetComponent<MeshRenderer>()!;
        copy.SharedMaterials = [b, b, b];
        Assert.Same(a, r.GetSharedMaterial(1));
        Assert.Same(b, copy.GetSharedMaterial(1));
        Assert.Equal(3, copy.MaterialCount);
        Assert.Throws<ArgumentException>(() => copy.SharedMaterials = []);

        // The own copy for tints follows slot 0 when it is replaced.
        copy.Material.Color = Color.Red;
        // Material gave this renderer a copy of its own to tint, so b, which other renderers may
        // share, stays white.
        Assert.Equal(Color.White, b.Color);
        copy.SharedMaterial = a;
        copy.Material.Color = Color.Black;
        Assert.Equal(Color.White, a.Color);
        // Once the own copy exists, SharedMaterial returns that copy, now made from a, and so
        // shows the tint that a itself does not have.
        Assert.Equal(Color.Black, copy.SharedMaterial.Color);
    }

    [Fact]
    public void A_projected_decal_covers_only_the_facing_faces_inside_its_box_with_its_picture_across_it()
    {
        // A 4 x 1 slab; the decal covers the middle of its +x side.
        var slab = new MeshBuilder().Box(Vector3.Zero, new Vector3(1, 1, 4), Color.White).Build("slab");
        var into = new MeshBuilder();
        // Right and Up carry the decal's full width and height in their lengths: 2 along z, so -1
        // to 1, and 1 along y. The box is centred on the slab's face at x 0.5.
        var projection = new DecalProjection(new Vector3(0.5f, 0, 0), Right: new Vector3(0, 0, 2), Up: new Vector3(0, 1, 0), Facing: Vector3.UnitX, Depth: 0.2f)
        {
            UvRect = new Vector4(0, 0.5f, 1, 0.5f),
        };
        int added = DecalProjector.Project(slab, projection, into);
        var decal = into.Build("decal");

        Assert.True(added >= 2);
        foreach (var p in decal.Vertices)
        {
            // The decal floats 0.01 to 0.02 in front of the face at x 0.5, so the two surfaces do
            // not share a plane.
            Assert.InRange(p.X, 0.51f, 0.52f);
            Assert.InRange(p.Z, -1.0001f, 1.0001f);
        }
        foreach (var n in decal.Normals) { Assert.Equal(Vector3.UnitX, n); }
        // Cut to the box: the slab runs from z -2 to 2, the decal from -1 to 1, its picture in the lower half of the texture.
        Assert.Equal(-1f, decal.Vertices.Min(p => p.Z), 3);
        Assert.Equal(1f, decal.Vertices.Max(p => p.Z), 3);
        for (int i = 0; i < decal.Vertices.Length; i++)
        {
            var uv = decal.UVs![i];
            Assert.Equal((decal.Vertices[i].Z + 1f) / 2f, uv.X, 3);
            // V grows downwards: the top edge at y 0.5 gives 0.5 and the bottom edge at y -0.5
            // gives 1, the lower half of the texture.
            Assert.Equal(0.5f + (0.5f - decal.Vertices[i].Y) * 0.5f, uv.Y, 3);
        }
    }
}
