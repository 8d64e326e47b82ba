/*
 * Checks the 100 metre road pieces for each scene kind and variant: dimensions, layers, markings,
 * lamps, shadows and the asphalt texture. Most tests build a piece with RoadPieces.Build and reach
 * its children by name through Part, so the names of the child objects are part of what is tested.
 * Coordinates are in metres, with X across the road from its middle, Z along it from the start of
 * the piece, and the asphalt top at Y = 0.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Content;
using Game.Core;

namespace Game.Tests;

public class ContentRoadTests
{
    /// <summary>
    /// Crosses each SceneKind value with each variant number, so a new kind or a higher
    /// VariantCount is covered without editing the tests.
    /// </summary>
    public static TheoryData<SceneKind, int> AllPieces()
    {
        var data = new TheoryData<SceneKind, int>();
        foreach (var kind in Enum.GetValues<SceneKind>())
        {
            for (int v = 0; v < RoadPieces.VariantCount; v++) { data.Add(kind, v); }
        }
        return data;
    }

    /// <summary>
    /// Finds a child of the piece by name; a renamed or missing child makes the calling test fail
    /// with a null reference rather than an assertion.
    /// </summary>
    static MeshRenderer Part(GameObject piece, string name) =>
        piece.Transform.Find(name)!.GameObject.GetComponent<MeshRenderer>()!;

    [Theory]
    [MemberData(nameof(AllPieces))]
    public void Measured_by_its_asphalt_a_piece_is_exactly_100_metres_from_z_0(SceneKind kind, int variant)
    {
        var piece = RoadPieces.Build(kind, variant);
        var renderers = piece.GetComponentsInChildren<MeshRenderer>(includeInactive: true);

        // As the road pool measures: the first renderer starts the box, asphalt renderers grow it.
        var box = piece.GetComponentInChildren<MeshRenderer>(includeInactive: true)!.WorldBounds;
        var asphalt = renderers.Where(r => r.GameObject.Layer == GameLayers.Asphalt).ToList();
        // The first renderer counts even when it is not asphalt. If it reached beyond the slab,
        // the box would grow and the length, start or width below would fail, so the order of a
        // piece's renderers matters.
        foreach (var r in asphalt) { box.Encapsulate(r.WorldBounds); }

        Assert.Single(asphalt);
        Assert.Equal(100f, box.Size.Z, 4);
        Assert.Equal(0f, box.Min.Z, 4);
        Assert.Equal(0f, asphalt[0].WorldBounds.Max.Y, 4);
        Assert.InRange(box.Size.X, 14f, 20f);
    }

    [Theory]
    [MemberData(nameof(AllPieces))]
    public void A_piece_is_a_few_renderers_with_a_separate_low_central_barrier(SceneKind kind, int variant)
    {
        var piece = RoadPieces.Build(kind, variant);
        Assert.True(piece.IsTemplate);
        var renderers = piece.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        Assert.InRange(renderers.Count, 3, 11);
        // The asphalt alone may leave the Scenery layer, because the measurement of a piece picks
        // out its renderers by the Asphalt layer.
        Assert.All(renderers.Where(r => r.Name != RoadPieces.AsphaltName), r => Assert.Equal(GameLayers.Scenery, r.GameObject.Layer));

        var barrier = Part(piece, RoadPieces.CentralBarrierName).WorldBounds;
        Assert.Equal(0f, barrier.Center.X, 3);
        Assert.InRange(barrier.Size.X, 0.3f, 1f);
        Assert.InRange(barrier.Max.Y, 0.5f, 1.2f);
        // The barrier must run the full length, from 0 to 100, so that it continues unbroken into
        // the next piece.
        Assert.Equal(0f, barrier.Min.Z, 3);
        Assert.Equal(100f, barrier.Max.Z, 3);
    }

    [Theory]
    [MemberData(nameof(AllPieces))]
    public void Nothing_but_markings_and_bridges_stands_on_the_lanes_and_shoulders(SceneKind kind, int variant)
    {
        var piece = RoadPieces.Build(kind, variant);
        foreach (var name in new[] { "Roadside", "Ground" })
        {
            foreach (var v in Part(piece, name).Mesh!.Vertices)
            {
                // Vertices higher than 6 m pass at any X, which lets a bridge span the road; lower
                // ones must stay at least 9.05 m from the middle.
                bool overhead = v.Y > 6f;
                Assert.True(overhead || MathF.Abs(v.X) >= 9.05f, $"{name} of {piece.Name} has a vertex on the road at {v}");
            }
        }
        // The one-way road's markings: the middle dashes are a part of their own (two-way runs swap them for a double line).
        var markings = Part(piece, "Markings").Mesh!.Vertices.Concat(Part(piece, RoadPieces.CentreDashesName).Mesh!.Vertices).ToList();
        Assert.All(markings, v => Assert.InRange(MathF.Abs(v.X), 0f, 7.5f));
        // The lower bound of 0.05 keeps the exact middle free, so the centre line has to be strips
        // on either side of it.
        Assert.All(Part(piece, RoadPieces.CentreLineName).Mesh!.Vertices, v => Assert.InRange(MathF.Abs(v.X), 0.05f, 0.3f));
        // Lane lines between the lanes and the solid edge lines outside the outer lanes.
        foreach (float x in new[] { -7.1f, -3.5f, 0f, 3.5f, 7.1f })
        {
            // Each expected line needs a vertex within 11 cm: the edge line at 7.1, for example,
            // is met by an X between 6.99 and 7.21.
            Assert.Contains(markings, v => MathF.Abs(v.X - x) < 0.11f);
        }
        foreach (float lane in RoadGeometry.Highway.CopyLaneCenters())
        {
            // Keeps low paint off the wheel paths: for a lane centred at 1.75, no marking vertex
            // may lie between X 0.75 and 2.75.
            Assert.DoesNotContain(markings, v => MathF.Abs(v.X - lane) < 1f && v.Y < 0.1f);
        }
    }

    [Theory]
    [MemberData(nameof(AllPieces))]
    public void The_cross_section_at_the_start_matches_the_one_at_the_end(SceneKind kind, int variant)
    {
        var piece = RoadPieces.Build(kind, variant);
        foreach (var name in new[] { RoadPieces.AsphaltName, "Markings", "Ground", RoadPieces.CentralBarrierName })
        {
            var vertices = Part(piece, name).Mesh!.Vertices;
            var start = Section(vertices, 0f);
            var end = Section(vertices, 100f);
            Assert.NotEmpty(start);
            // Equal sections at both ends let pieces of the same kind and variant follow one
            // another without a step or gap. The NotEmpty check comes first because two empty
            // sections would also be equal.
            Assert.Equal(start, end);
        }
    }

    /// <summary>
    /// Collects the X and Y of the vertices within 1 mm of the given Z, rounded to whole
    /// centimetres, so X 7.104 becomes 710. The set drops duplicates and vertex order, leaving only
    /// the outline to compare.
    /// </summary>
    static SortedSet<(int, int)> Section(Vector3[] vertices, float z) =>
        new(vertices.Where(v => MathF.Abs(v.Z - z) < 1e-3f).Select(v => ((int)MathF.Round(v.X * 100), (int)MathF.Round(v.Y * 100))));

    [Theory]
    [MemberData(nameof(AllPieces))]
    public void Every_mesh_of_a_piece_faces_outwards(SceneKind kind, int variant)
    {
        foreach (var r in MeshChecks.Renderers(RoadPieces.Build(kind, variant)))
        {
            MeshChecks.AssertOutward(r.Mesh!);
        }
    }

    [Theory]
    [InlineData(SceneKind.City)]
    [InlineData(SceneKind.Snow)]
    [InlineData(SceneKind.Night)]
    public void Street_lamps_are_glowing_point_lights_hanging_over_the_road_edges(SceneKind kind)
    {
        var piece = RoadPieces.Build(kind, 0);
        var lamps = piece.GetComponentsInChildren<Light>(includeInactive: true);
        Assert.True(lamps.Count >= 2);
        // Both signs of X are required, so a piece with all its lamps on one side fails even if it
        // has enough of them.
        Assert.Contains(lamps, l => l.Transform.LocalPosition.X < 0f);
        Assert.Contains(lamps, l => l.Transform.LocalPosition.X > 0f);
        Assert.All(lamps, l =>
        {
            Assert.StartsWith(RoadPieces.StreetLampName, l.Name);
            Assert.Equal(LightType.Point, l.Type);
            Assert.True(l.GlowSize > 0f && l.Intensity > 0f && l.Range > 10f);
            Assert.InRange(MathF.Abs(l.Transform.LocalPosition.X), 6f, 9.6f);
            Assert.InRange(l.Transform.LocalPosition.Y, 7f, 10f);
            Assert.InRange(l.Transform.LocalPosition.Z, 0f, 100f);
        });
    }

    [Fact]
    public void Night_markings_glow_and_day_markings_do_not()
    {
        // Only the red channel is read, so a night emission colour without red would fail here.
        Assert.True(Part(RoadPieces.Build(SceneKind.Night, 0), "Markings").SharedMaterial.Emission.R > 0f);
        Assert.Equal(Color.Black, Part(RoadPieces.Build(SceneKind.Desert, 0), "Markings").SharedMaterial.Emission);
    }

    [Fact]
    public void Copies_share_the_meshes_of_their_kind_and_variant()
    {
        var a = RoadPieces.Build(SceneKind.City, 2);
        var b = RoadPieces.Build(SceneKind.City, 2);
        var c = RoadPieces.Build(SceneKind.City, 1);
        Assert.Same(Part(a, "Roadside").Mesh, Part(b, "Roadside").Mesh);
        Assert.NotSame(Part(a, "Roadside").Mesh, Part(c, "Roadside").Mesh);
        // Variants count from zero, which makes VariantCount itself the first number out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => RoadPieces.Build(SceneKind.City, RoadPieces.VariantCount));
    }

    [Theory]
    [InlineData(SceneKind.Desert, 8f)]
    [InlineData(SceneKind.City, 16f)]
    [InlineData(SceneKind.Snow, 6f)]
    [InlineData(SceneKind.Night, 8f)]
    public void The_tall_props_of_every_piece_cast_ground_shadows_within_the_piece(SceneKind kind, float tallest)
    {
        // The loop holds each variant to the height on its own: one tall prop in a single variant
        // does not cover for the others.
        for (int v = 0; v < RoadPieces.VariantCount; v++)
        {
            var shadow = RoadPieces.Build(kind, v).GetComponent<BlobShadow>();

            Assert.NotNull(shadow);
            Assert.True(shadow!.Scenery);
            Assert.Contains(shadow.Blobs, b => b.Height >= tallest);
            Assert.All(shadow.Blobs, b =>
            {
                Assert.InRange(b.Center.Z, 0f, RoadSurface.Length);
                Assert.InRange(b.Center.Y, -0.1f, 0.01f);
                // The distance is taken from the piece's origin at its start, so a blob at Z = 90
                // needs a Reach above 90.
                Assert.True(b.Center.Length() < shadow.Reach);
                Assert.True(b.Footprint.X > 0f && b.Footprint.Y > 0f);
            });
        }
    }

    [Theory]
    [MemberData(nameof(AllPieces))]
    public void The_asphalt_is_one_painted_texture_of_even_tone_tiled_four_times_along_a_piece(SceneKind kind, int variant)
    {
        var asphalt = Part(RoadPieces.Build(kind, variant), RoadPieces.AsphaltName);
        var mesh = asphalt.Mesh!;

        Assert.Same(AsphaltTexture.Texture, asphalt.SharedMaterial.Texture);
        // Only Desert and City are held to zero gloss; for Snow and Night the expression compares
        // 0 with 0.
        Assert.Equal(0f, kind is SceneKind.Desert or SceneKind.City ? asphalt.SharedMaterial.Gloss : 0f);
        // No checkerboard: the top of the slab has a single colour; the pattern is the texture's.
        var top = Enumerable.Range(0, mesh.Vertices.Length).Where(i => mesh.Vertices[i].Y == 0f && MathF.Abs(mesh.Vertices[i].X) < RoadSurface.HalfWidth - 0.01f).ToList();
        // The selected vertices lie exactly at Y = 0 and more than 1 cm inside the slab's edge, so
        // the rim may have other colours.
        Assert.Single(top.Select(i => mesh.Colors[i]).Distinct());
        var uvs = mesh.UVs!;
        // One texture repeat covers 25 m, so V runs from 0 to 4 over the 100 m; a whole number of
        // repeats lets the pattern continue into the next piece.
        Assert.All(top, i => Assert.Equal(mesh.Vertices[i].Z / 25f, uvs[i].Y, 4));
        Assert.Equal(4f, top.Max(i => uvs[i].Y) - top.Min(i => uvs[i].Y), 3);
    }

    [Fact]
    public void The_asphalt_texture_wraps_without_a_seam_and_is_darker_in_the_tyre_tracks()
    {
        var t = AsphaltTexture.Texture;
        float Row(int y) => Enumerable.Range(0, t.Width).Average(x => t.GetPixel(x, y).R);
        float Column(int x) => Enumerable.Range(0, t.Height).Average(y => t.GetPixel(x, y).R);
        float Mean() => Enumerable.Range(0, t.Height).Average(Row);

        Assert.InRange(Mean(), AsphaltTexture.Mean - 0.08f, AsphaltTexture.Mean + 0.03f);
        // The first and last rows continue each other as well as neighbouring rows do.
        float wrapStep = MathF.Abs(Row(0) - Row(t.Height - 1));
        // Averages the change in brightness between neighbouring rows, which gives the seam a
        // scale taken from the texture itself; the 0.01 below covers a nearly flat texture.
        float innerStep = Enumerable.Range(1, t.Height - 1).Average(y => MathF.Abs(Row(y) - Row(y - 1)));
        Assert.True(wrapStep < innerStep * 4f + 0.01f, $"seam {wrapStep} against {innerStep}");
        // Columns under a wheel track (a lane centre plus 0.82 m) are darker than the lane's middle.
        int Col(float metres) => (int)((metres + RoadSurface.HalfWidth) / AsphaltTexture.TileWidth * t.Width);
        // Col shifts metres by HalfWidth, so the road's left edge is column 0. The right-hand
        // track of the lane centred at 1.75 is sampled at 2.57 m.
        Assert.True(Column(Col(1.75f + 0.82f)) < Column(Col(1.75f)) - 0.03f);
        // 5.25 - 0.82 = 4.43 m is the inner track of the outer lane, where the track strength
        // peaks at 1; at the road's middle it must be almost nothing.
        Assert.Equal(1f, AsphaltTexture.Tracks(5.25f - 0.82f), 2);
        Assert.True(AsphaltTexture.Tracks(0f) < 0.05f);
    }
}
