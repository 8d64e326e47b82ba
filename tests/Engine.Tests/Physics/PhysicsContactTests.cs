/*
 * Checks contact reports and the response of dynamic, kinematic and static bodies. Tests place
 * boxes in a PhysicsTestScene, set them moving, step it, then read positions, velocities or the
 * scene's log. Recorders attached through Record write the contact starts, so the log also shows
 * their order. Default boxes are 4 long and a step is 0.02 s, which fixes the gaps and step counts
 * used here.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class PhysicsContactTests
{
    [Fact]
    public void Contact_start_is_reported_once_per_touching_pair_to_both_sides_with_the_relative_velocity()
    {
        var s = new PhysicsTestScene();
        var a = s.Body("A", new Vector3(0, 1, 0));
        var b = s.Body("B", new Vector3(0, 1, 6));
        // The pusher keeps driving A into B, so the pair stays in contact and a repeated report
        // would show up in the log.
        a.GameObject.AddComponent<Pusher>(p => p.Velocity = new Vector3(0, 0, 10));
        var ra = s.Record(a.GameObject, "a");
        var rb = s.Record(b.GameObject, "b");

        // 2 units of gap at 10 per second: touching after about 10 steps; keep pushing for a second.
        s.Steps(60);

        Assert.Equal(new[] { "a.Contact(B)", "b.Contact(A)" }, s.Log);
        // Each side hears how the other comes at it, before the impulse.
        AssertNear(new Vector3(0, 0, -10), ra.Contacts[0].RelativeVelocity);
        AssertNear(new Vector3(0, 0, 10), rb.Contacts[0].RelativeVelocity);
        // The normal each side receives points from itself towards the other.
        AssertNear(Vector3.UnitZ, ra.Contacts[0].Normal);
        AssertNear(-Vector3.UnitZ, rb.Contacts[0].Normal);
        Assert.True(b.Velocity.Z > 5f, "the pushed box moves on");
    }

    [Fact]
    public void Separating_and_touching_again_is_a_new_start()
    {
        var s = new PhysicsTestScene();
        var a = s.Body("A", new Vector3(0, 1, 0));
        s.Body("B", new Vector3(0, 1, 4.5f), kinematic: true);
        var pusher = a.GameObject.AddComponent<Pusher>(p => p.Velocity = new Vector3(0, 0, 5));
        s.Record(a.GameObject, "a");

        // The gap of 0.5 closes in about 5 steps at speed 5, and the rest of the steps hold the
        // contact without a second report.
        s.Steps(20);
        pusher.Velocity = new Vector3(0, 0, -5);
        // Backing off for 20 steps opens about 2 units, enough to end the contact; the next 30
        // steps cover up to 3 and close it again.
        s.Steps(20);
        pusher.Velocity = new Vector3(0, 0, 5);
        s.Steps(30);

        Assert.Equal(new[] { "a.Contact(B)", "a.Contact(B)" }, s.Log);
    }

    [Fact]
    public void A_collider_on_a_child_reports_to_the_child_and_to_the_body_object()
    {
        var s = new PhysicsTestScene();
        var car = s.World.CreateObject("Car", new Vector3(0, 1, 0));
        var body = car.AddComponent<Rigidbody>();
        body.Velocity = new Vector3(0, 0, 10);
        var shell = s.World.CreateObject("Shell", car.Transform);
        // The shell's front is at 2.5 and the wall's near face at 7.5, so they meet after about 25
        // of the 40 steps.
        shell.Transform.LocalPosition = new Vector3(0, 0, 0.5f);
        shell.AddComponent<BoxCollider>(c => c.Size = new Vector3(2, 1.5f, 4));
        s.Static("Wall", new Vector3(0, 1, 8), new Vector3(10, 3, 1));
        s.Record(car, "car");
        s.Record(shell, "shell");

        s.Steps(40);

        // The object holding the collider hears first, then the one holding the body.
        Assert.Equal(new[] { "shell.Contact(Wall)", "car.Contact(Wall)" }, s.Log);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Kinematic_bodies_and_static_colliders_are_immovable_walls(bool kinematicWall)
    {
        var s = new PhysicsTestScene();
        var wallPos = new Vector3(0, 1, 6);
        // Both kinds of wall get the same place and size, so one set of limits serves both cases.
        Transform wall = kinematicWall
            ? s.Body("Wall", wallPos, new Vector3(10, 3, 1), kinematic: true).Transform
            : s.Static("Wall", wallPos, new Vector3(10, 3, 1)).Transform;
        var car = s.Body("Car", new Vector3(0, 1, 0));
        // A heavy car makes any give in the wall easy to see.
        car.Mass = 1500;
        car.Velocity = new Vector3(0, 0, 20);

        s.Steps(50);

        Assert.Equal(wallPos, wall.Position);
        Assert.True(car.Velocity.Z <= 0.01f, $"the car is stopped or thrown back, not through: {car.Velocity}");
        // Half the car's length ahead of its centre; the wall's near face is at 6 - 0.5 = 5.5,
        // with 0.05 of penetration allowed.
        float carFront = car.Transform.Position.Z + 2f;
        Assert.True(carFront <= 5.5f + 0.05f, $"the car stays out of the wall: front at {carFront}");
    }

    [Fact]
    public void A_kinematic_body_ignores_velocity_and_gravity_and_moves_only_where_it_is_sent()
    {
        var s = new PhysicsTestScene(ground: true);
        var k = s.Body("K", new Vector3(0, 5, 0), kinematic: true);
        k.Velocity = new Vector3(3, 0, 0);
        s.Steps(10);
        // Ten steps at speed 3 would have moved it 0.6, and gravity would have pulled it down.
        Assert.Equal(new Vector3(0, 5, 0), k.Transform.Position);

        var box = s.Body("Box", new Vector3(0, 5, 3.5f));
        // Without gravity the box stays level with the kinematic body instead of dropping out of
        // its path.
        box.UseGravity = false;
        for (int i = 1; i <= 20; i++)
        {
            // Each call gives the target for the next step only, so it is repeated: 20 moves of
            // 0.1 end at 2.
            k.MovePosition(new Vector3(0, 5, 0.1f * i));
            s.Steps(1);
        }
        Assert.Equal(new Vector3(0, 5, 2f), k.Transform.Position);
        // Two boxes of length 4 touch when their centres are 4 apart, so the box must be at about
        // 6 or beyond.
        Assert.True(box.Transform.Position.Z >= 2f + 4f - 0.05f, $"the kinematic body pushes the box ahead: {box.Transform.Position}");
    }

    [Fact]
    public void Switching_to_kinematic_stops_the_body()
    {
        var s = new PhysicsTestScene();
        var b = s.Body("B", Vector3.Zero);
        b.Velocity = new Vector3(0, 0, 30);
        b.AngularVelocity = new Vector3(0, 2, 0);
        s.Steps(5);
        b.IsKinematic = true;
        // Taken after the switch, so the motion of the first five steps does not count.
        var at = b.Transform.Position;
        s.Steps(5);
        Assert.Equal(Vector3.Zero, b.Velocity);
        Assert.Equal(Vector3.Zero, b.AngularVelocity);
        Assert.Equal(at, b.Transform.Position);
    }

    [Fact]
    public void An_off_centre_hit_spins_a_road_car_about_the_vertical_only()
    {
        var s = new PhysicsTestScene();
        // The sideways offset of 1.4 puts the impact away from the centre line, which is what
        // produces the turn.
        var hit = s.Body("Hit", new Vector3(1.4f, 0.75f, 8));
        hit.Mass = 1000;
        hit.Constraints = (RigidbodyConstraints)84;
        var rammer = s.Body("Rammer", new Vector3(0, 0.75f, 0));
        rammer.Mass = 1000;
        rammer.Constraints = (RigidbodyConstraints)84;
        rammer.Velocity = new Vector3(0, 0, 25);

        s.Steps(20);

        Assert.True(MathF.Abs(hit.AngularVelocity.Y) > 0.2f, $"the struck car spins: {hit.AngularVelocity}");
        Assert.Equal(0f, hit.AngularVelocity.X);
        Assert.Equal(0f, hit.AngularVelocity.Z);
        // There is no ground in this scene, so only the constraint holds the height.
        Assert.Equal(0.75f, hit.Transform.Position.Y);
        AssertNear(MathUtil.Up, hit.Transform.Up);
        Assert.True(hit.Velocity.Z > 5f, "the struck car is shoved forward");
    }

    [Fact]
    public void Boxes_dropped_on_the_ground_come_to_rest_on_it()
    {
        var s = new PhysicsTestScene(ground: true);
        s.Physics.GroundHeight = 0.5f;
        var b = s.Body("B", new Vector3(0, 4, 0), new Vector3(2, 1, 4));
        s.Steps(150);
        // The ground at 0.5 plus half the box's height of 1 puts the centre at 1; it may sink by
        // 0.03 or hover by 0.01.
        Assert.InRange(b.Transform.Position.Y, 1f - 0.03f, 1f + 0.01f);
        Assert.InRange(b.Velocity.Y, -0.3f, 0.3f);
    }

    [Fact]
    public void Bad_body_settings_are_refused_with_a_message()
    {
        var s = new PhysicsTestScene();
        var b = s.Body("B", Vector3.Zero);
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => b.Mass = 0f);
        Assert.Contains("positive", e.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => b.Drag = -1f);
        // NaN fails every ordered comparison, so a plain check for values below zero would let it
        // through.
        Assert.Throws<ArgumentOutOfRangeException>(() => b.AngularDrag = float.NaN);
        // The refused assignment must leave the earlier mass in place.
        Assert.Equal(1f, b.Mass);
    }

    /// <summary>
    /// Shared with PhysicsConstraintTests, which passes a tighter tolerance. A NaN position makes
    /// the comparison false and so fails the test.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 0.05f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
