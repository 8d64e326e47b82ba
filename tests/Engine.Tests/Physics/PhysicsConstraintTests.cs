/*
 * Checks that constraints, the spin cap and angular drag hold while bodies move and collide. Each
 * test sets up a PhysicsTestScene, gives a body motion that the limit must stop, and steps the
 * world. Frozen values are compared exactly, since even a small drift would add up over many
 * steps.
 */
using Engine.Core;
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class PhysicsConstraintTests
{
    /// <summary>
    /// The axis number is the Vector3 index of the frozen component.
    /// </summary>
    [Theory]
    [InlineData(RigidbodyConstraints.FreezePositionX, 0)]
    [InlineData(RigidbodyConstraints.FreezePositionY, 1)]
    [InlineData(RigidbodyConstraints.FreezePositionZ, 2)]
    public void A_frozen_position_axis_keeps_its_value_while_the_others_move(RigidbodyConstraints freeze, int axis)
    {
        var s = new PhysicsTestScene(ground: true);
        var b = s.Body("B", new Vector3(1, 3, 2));
        b.Constraints = freeze;
        b.Velocity = new Vector3(4, 5, 6);
        b.AngularVelocity = new Vector3(0, 1, 0);

        s.Steps(30);

        var start = new Vector3(1, 3, 2);
        var now = b.Transform.Position;
        for (int i = 0; i < 3; i++)
        {
            if (i == axis) { Assert.Equal(start[i], now[i]); }
            else { Assert.NotEqual(start[i], now[i]); }
        }
        // The starting velocity on the frozen axis must be cleared, not merely kept from moving
        // the body.
        Assert.Equal(0f, b.Velocity[axis]);
    }

    [Fact]
    public void Constraint_value_84_keeps_a_struck_car_level_at_its_height_turning_only_about_the_vertical()
    {
        var s = new PhysicsTestScene(ground: true);
        var car = s.Body("Car", new Vector3(0, 0.4f, 10));
        car.Constraints = (RigidbodyConstraints)84;
        // Spin about X and Z is set on purpose, to be removed by the constraint even without a
        // hit.
        car.AngularVelocity = new Vector3(3, 1, 2);
        // A heavy, tilted block slams into it from below and from the side.
        var block = s.Body("Block", new Vector3(1.5f, 0.2f, 4));
        block.Mass = 5;
        block.Transform.Rotation = Engine.Core.MathUtil.Euler(20, 30, 15);
        block.Velocity = new Vector3(0, 3, 20);

        s.Steps(60);

        Assert.Equal(0.4f, car.Transform.Position.Y);
        Assert.Equal(0f, car.AngularVelocity.X);
        Assert.Equal(0f, car.AngularVelocity.Z);
        PhysicsContactTests.AssertNear(MathUtil.Up, car.Transform.Up, 1e-4f);
        // Shows that the block really struck; otherwise the checks above would prove little.
        Assert.NotEqual(10f, car.Transform.Position.Z);
    }

    [Fact]
    public void Spin_is_capped_by_the_maximum_angular_velocity_and_damped_by_angular_drag()
    {
        var s = new PhysicsTestScene();
        var b = s.Body("B", Vector3.Zero);
        b.MaxAngularVelocity = 2.5f;
        b.AngularDrag = 4f;
        b.AngularVelocity = new Vector3(0, 10, 0);

        s.Steps(1);
        // One step of drag 4 would take only a small part off a spin of 10, so it is the cap that
        // brings it down to 2.5.
        Assert.True(b.AngularVelocity.Length() <= 2.5f + 1e-4f);

        // At 0.02 s a step this is 2 s; decay at rate 4 leaves about 2.5 × e^-8, or 0.0008.
        s.Steps(100);
        Assert.True(b.AngularVelocity.Length() < 0.01f);
    }
}
