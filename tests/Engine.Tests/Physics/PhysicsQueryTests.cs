/*
 * Checks ray casts, box overlap queries and the box-against-box tests beneath them. The query
 * tests place boxes in a PhysicsTestScene, ask its physics world directly and compare the answer
 * with distances worked out by hand. The last two tests skip the scene: PairsNearTouching streams
 * seeded random box pairs into AssertSameAnswers, which runs two overlap routines on each pair and
 * demands equal results. Sizes given to Static are full extents, while OverlapBox and
 * BoxShape.From take half extents, so mixing them up shifts the expected numbers.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class PhysicsQueryTests
{
    /// <summary>
    /// Layer indices, not masks: a query wants the bit, so layer 9 is asked for as 1 &lt;&lt; 9.
    /// </summary>
    const int Traffic = 9, Volumes = 10;

    [Theory]
    [InlineData(1 << Traffic, true)]
    [InlineData(1 << Volumes, false)]
    [InlineData((1 << Traffic) | (1 << Volumes), true)]
    [InlineData(0, false)]
    public void A_ray_sees_only_colliders_on_its_mask(int mask, bool hits)
    {
        var s = new PhysicsTestScene();
        // Two units deep and centred at z 10, the car has its near face at z 9, which gives the
        // distance, point and normal checked below.
        s.Static("Car", new Vector3(0, 1, 10), new Vector3(2, 2, 2), layer: Traffic);

        bool hit = s.Physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, 40f, mask, out var info);

        Assert.Equal(hits, hit);
        // The hit details are read only when a hit is expected; after a miss the test asks nothing
        // of them.
        if (hits)
        {
            Assert.Equal("Car", info.Collider.GameObject.Name);
            Assert.Equal(9f, info.Distance, 3);
            PhysicsContactTests.AssertNear(new Vector3(0, 1, 9), info.Point, 0.001f);
            PhysicsContactTests.AssertNear(-Vector3.UnitZ, info.Normal, 0.001f);
        }
    }

    [Fact]
    public void The_nearest_hit_wins_and_a_nearer_trigger_is_reported_as_a_trigger()
    {
        var s = new PhysicsTestScene();
        // The farther car is created first, so returning the first collider found would fail.
        // Along z the volume spans 9 to 15, the near car 18 to 22 and the far car 28 to 32.
        s.Static("FarCar", new Vector3(0, 1, 30), new Vector3(2, 2, 4), layer: Traffic);
        s.Static("NearCar", new Vector3(0, 1, 20), new Vector3(2, 2, 4), layer: Traffic);
        s.Static("Volume", new Vector3(0, 1, 12), new Vector3(3, 2, 6), trigger: true, layer: Traffic);
        var origin = new Vector3(0, 1, 0);

        Assert.True(s.Physics.Raycast(origin, Vector3.UnitZ, 40f, 1 << Traffic, out var any));
        Assert.Equal("Volume", any.Collider.GameObject.Name);
        Assert.True(any.IsTrigger);

        Assert.True(s.Physics.Raycast(origin, Vector3.UnitZ, 40f, 1 << Traffic, out var solid, includeTriggers: false));
        Assert.Equal("NearCar", solid.Collider.GameObject.Name);
        Assert.False(solid.IsTrigger);

        Assert.False(s.Physics.Raycast(origin, Vector3.UnitZ, 8f, 1 << Traffic, out _), "the volume starts beyond 8 units");
    }

    [Fact]
    public void A_ray_ignores_the_box_it_starts_in_and_sees_objects_where_they_were_just_moved()
    {
        var s = new PhysicsTestScene();
        // This box spans z -2 to 2 around the ray's origin, so the ray starts inside it and must
        // pass on to the other one.
        s.Static("Own", Vector3.Zero, new Vector3(2, 2, 4), layer: Traffic);
        var other = s.Static("Other", new Vector3(0, 0, 100), new Vector3(2, 2, 2), layer: Traffic);
        s.Steps(1);

        // No step runs between this move and the ray, so the query itself has to pick up the new
        // position. The near face is then at z 5, not 99.
        other.Transform.Position = new Vector3(0, 0, 6);

        Assert.True(s.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 40f, 1 << Traffic, out var hit));
        Assert.Equal("Other", hit.Collider.GameObject.Name);
        Assert.Equal(5f, hit.Distance, 3);
    }

    [Fact]
    public void A_ray_hits_a_turned_box_on_its_turned_face()
    {
        var s = new PhysicsTestScene();
        var box = s.Static("Box", new Vector3(0, 0, 10), new Vector3(2, 2, 2), layer: Traffic);
        box.Transform.Rotation = MathUtil.Euler(0, 45, 0);

        Assert.True(s.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 40f, 1 << Traffic, out var hit));
        // Turned by 45 degrees, the box points an upright edge at the ray. That edge lies sqrt(2)
        // from the centre, so the distance is about 10 - 1.414 = 8.586.
        Assert.Equal(10f - MathF.Sqrt(2f), hit.Distance, 3);
        // The ray meets the edge shared by two faces, so either normal is accepted: X may be plus
        // or minus 0.707, but Z must point back towards the origin.
        Assert.True(hit.Normal.Z < -0.5f && MathF.Abs(MathF.Abs(hit.Normal.X) - MathF.Sqrt(0.5f)) < 1e-3f, $"normal {hit.Normal}");
    }

    [Fact]
    public void A_box_query_fills_the_buffer_with_overlapping_colliders_on_the_mask()
    {
        var s = new PhysicsTestScene();
        // The query box used below covers x 0.55 to 2.95 and z 15 to 45. This car, at x 0.75 to
        // 2.75 and z 18 to 22, is inside; OtherLane ends at x -0.75, and Scenery is inside but on
        // layer 0.
        s.Static("InLane", new Vector3(1.75f, 1, 20), new Vector3(2, 1.5f, 4), layer: Traffic);
        s.Static("InLaneVolume", new Vector3(1.75f, 1, 26), new Vector3(3, 1.5f, 16), trigger: true, layer: Traffic);
        s.Static("OtherLane", new Vector3(-1.75f, 1, 20), new Vector3(2, 1.5f, 4), layer: Traffic);
        s.Static("Scenery", new Vector3(1.75f, 1, 30), new Vector3(2, 1.5f, 4), layer: 0);
        var buffer = new Collider[8];

        int n = s.Physics.OverlapBox(new Vector3(1.75f, 1, 30), new Vector3(1.2f, 1, 15), Quaternion.Identity, buffer, 1 << Traffic, includeTriggers: false);
        // Only the first n entries belong to the answer, so the rest of the buffer is never read.
        Assert.Equal(new[] { "InLane" }, buffer.Take(n).Select(c => c.GameObject.Name));

        n = s.Physics.OverlapBox(new Vector3(1.75f, 1, 30), new Vector3(1.2f, 1, 15), Quaternion.Identity, buffer, 1 << Traffic);
        // Sorting by name keeps the test independent of the order in which colliders are written.
        Assert.Equal(new[] { "InLane", "InLaneVolume" }, buffer.Take(n).Select(c => c.GameObject.Name).Order());

        // Two colliders match but the buffer holds one, so the count stops at the buffer's length
        // instead of reporting the full number or throwing.
        Assert.Equal(1, s.Physics.OverlapBox(new Vector3(1.75f, 1, 30), new Vector3(1.2f, 1, 15), Quaternion.Identity, new Collider[1], 1 << Traffic));
    }

    /// <summary>
    /// A box (turned by <paramref name="turnA"/>) and a car-sized one (turned by
    /// <paramref name="turnB"/>) placed around its faces, so that many land within a hair of touching.
    /// </summary>
    static IEnumerable<(BoxShape A, BoxShape B)> PairsNearTouching(int seed, Func<Random, Quaternion> turnA, Func<Random, int, Quaternion> turnB)
    {
        // The fixed seed makes a failure repeatable. Adding, removing or reordering a draw below
        // changes the pairs that follow.
        var random = new Random(seed);
        float R(float lo, float hi) => lo + (float)random.NextDouble() * (hi - lo);
        for (int i = 0; i < 200_000; i++)
        {
            // Centres reach 10,000 along z, where neighbouring floats are about 0.001 apart, so
            // rounding has a real chance to make two routines disagree.
            var a = BoxShape.From(new Vector3(R(-5f, 5f), R(0f, 2f), R(-1e4f, 1e4f)), new Vector3(R(1f, 20f), R(0.5f, 3f), R(2f, 120f)), turnA(random));
            var size = new Vector3(R(1.6f, 2.6f), R(1.2f, 3.5f), R(3.5f, 12f));
            // size is the second box's full size, so unturned boxes touch at a.Half + size / 2.
            // With a.Half.X 10 and size.X 2 they touch at 11, while offsets run to 15.6 either
            // way, giving both overlaps and gaps.
            var offset = new Vector3(R(-1.3f, 1.3f) * (a.Half.X + size.X), R(-1.3f, 1.3f) * (a.Half.Y + size.Y), R(-1.1f, 1.1f) * (a.Half.Z + size.Z));
            yield return (a, BoxShape.From(a.Center + offset, size * 0.5f, turnB(random, i)));
        }
    }

    /// <summary>
    /// Maps a draw from 0 to 1 onto an angle in radians between -most and most; 0.6 is about 34
    /// degrees.
    /// </summary>
    static Quaternion Yaw(Random r, float most) => Quaternion.CreateFromAxisAngle(MathUtil.Up, ((float)r.NextDouble() * 2f - 1f) * most);

    static void AssertSameAnswers(IEnumerable<(BoxShape A, BoxShape B)> pairs, Func<BoxShape, BoxShape, bool> expected, Func<BoxShape, BoxShape, bool> actual)
    {
        int overlapping = 0, apart = 0;
        foreach (var (a, b) in pairs)
        {
            bool e = expected(a, b);
            Assert.Equal(e, actual(a, b));
            if (e) { overlapping++; } else { apart++; }
        }
        // Guards the test data: if nearly all pairs fell on one side, a routine with a constant
        // answer could almost pass. Each outcome needs more than a tenth of the 200,000 pairs.
        Assert.True(overlapping > 20_000 && apart > 20_000, $"both outcomes should be common: {overlapping} overlapping, {apart} apart");
    }

    /// <summary>
    /// The expected side also requires Aligned to accept the unturned query box. If it refused, the
    /// expected answer would be false even for overlapping pairs and the comparison would fail.
    /// </summary>
    [Fact]
    public void A_query_box_along_the_world_axes_overlaps_exactly_what_the_general_test_says()
    {
        // Cars turned about the up axis (the usual case), and every third one tumbling.
        AssertSameAnswers(
            PairsNearTouching(7, _ => Quaternion.Identity, (r, i) => i % 3 == 0
                ? Quaternion.Normalize(new Quaternion((float)r.NextDouble() - 0.5f, (float)r.NextDouble() - 0.5f, (float)r.NextDouble() - 0.5f, (float)r.NextDouble() - 0.5f))
                : Yaw(r, 0.6f)),
            (query, car) => BoxContact.Aligned(query) && BoxContact.Overlaps(query, car, 0f),
            (query, car) => BoxContact.OverlapsAligned(query, car, 0f));
    }

    /// <summary>The separating-axis test written out plainly: each axis from its own seven dot products.</summary>
    static bool PlainUprightOverlap(BoxShape a, BoxShape b)
    {
        var t = b.Center - a.Center;
        // Five axes are enough only because both boxes are upright: they share the up axis, and
        // cross products of their axes give up or a horizontal axis already listed. A tumbling box
        // would need the full set of fifteen.
        foreach (var l in new[] { a.AxisY, a.AxisX, a.AxisZ, b.AxisX, b.AxisZ })
        {
            // Half the length of the box's shadow on the axis: each half extent is weighted by how
            // far its own axis leans along l.
            float ra = a.Half.X * MathF.Abs(Vector3.Dot(l, a.AxisX)) + a.Half.Y * MathF.Abs(Vector3.Dot(l, a.AxisY)) + a.Half.Z * MathF.Abs(Vector3.Dot(l, a.AxisZ));
            float rb = b.Half.X * MathF.Abs(Vector3.Dot(l, b.AxisX)) + b.Half.Y * MathF.Abs(Vector3.Dot(l, b.AxisY)) + b.Half.Z * MathF.Abs(Vector3.Dot(l, b.AxisZ));
            // Shadows that just touch count as overlapping. Written as a negated >=, the test also
            // treats a NaN as apart.
            if (!(ra + rb - MathF.Abs(Vector3.Dot(t, l)) >= 0f)) { return false; }
        }
        return true;
    }

    [Fact]
    public void Two_upright_boxes_overlap_exactly_when_the_plain_axis_test_says_so()
    {
        // Trigger volumes and cars, both turned about the up axis.
        AssertSameAnswers(PairsNearTouching(11, r => Yaw(r, 0.5f), (r, _) => Yaw(r, 0.6f)),
            PlainUprightOverlap, (volume, car) => BoxContact.Overlaps(volume, car, 0f));
    }
}
