/*
 * Checks the rule that lifts a car which is too slow, too far sideways or too high back to the
 * middle of the road, a little further ahead. Run sets up the mode, road, run state, pose and
 * velocity, steps a single frame and hands back the car. The tests then expect either the full
 * reset described by AssertPutBack or a car still where it was. The two groups of positions and
 * speeds sit on either side of the limits, and the last table varies the conditions for the rule
 * to apply at all.
 */
using System.Numerics;
using Game.Core;
using Game.Run;
using Game.Traffic;

namespace Game.Tests.Vehicle;

public class VehicleRoadWidthRuleTests
{
    /// <summary>
    /// None means no gameplay handler exists in the world; the other two add one with its started
    /// flag on or off. The last table shows that a missing handler does not block the rule, while
    /// one that has not started does.
    /// </summary>
    public enum Controller { None, Started, NotStarted }

    /// <summary>An endless run under way, a car at the given place and velocity; one frame later.</summary>
    static (VehicleTestWorld, Game.Vehicle.VehicleController) Run(Vector3 position, Vector3 velocity,
        int mode = 1, bool road = true, bool kinematic = false, Controller controller = Controller.None)
    {
        var t = new VehicleTestWorld();
        t.Prefs.SetInt(PrefKeys.CurrentMode, mode);
        if (road) { t.World.CreateObject("Road").AddComponent<ZT_RoadPooling>(); }
        if (controller != Controller.None)
        {
            // Kept inactive so that only its flags take part.
            var go = t.World.CreateObject("GamePlay");
            go.SetActive(false);
            go.AddComponent<ZT_GamePlayHandler>(h => h.gameStarted = controller == Controller.Started);
        }
        var car = t.Car(position);
        car.Rigidbody!.Velocity = velocity;
        // The spin and the 30 degree turn are there to be undone: without them a reset that forgot
        // rotation or angular velocity would still pass.
        car.Rigidbody.AngularVelocity = new Vector3(0, 1.5f, 0);
        car.Transform.Rotation = Engine.Core.MathUtil.Euler(0, 30, 0);
        car.Rigidbody.IsKinematic = kinematic;
        if (!kinematic) { car.Rigidbody.Velocity = velocity; }
        t.Frames(1);
        return (t, car);
    }

    static void AssertPutBack(Game.Vehicle.VehicleController car, float zBefore)
    {
        var p = car.Transform.Position;
        Assert.Equal(0f, p.X);
        Assert.Equal(2f, p.Y);
        // The car lands 10 m ahead of where it was. The half metre of slack covers movement within
        // the frame: even 20 m/s gives only 0.33 m in 1/60 s.
        Assert.InRange(p.Z, zBefore + 10f - 0.5f, zBefore + 10f + 0.5f);
        Assert.Equal(Quaternion.Identity, car.Transform.Rotation);
        Assert.Equal(Vector3.Zero, car.Rigidbody!.AngularVelocity);
        // 10 m/s is 36 km/h, well above the 10 km/h limit, so the car is not caught again for
        // being slow straight after the reset.
        Assert.Equal(new Vector3(0, 0, 10), car.Rigidbody.Velocity);
    }

    /// <summary>
    /// Each row breaks one limit and keeps the others: 1 m/s is 3.6 km/h, x lies beyond 10 m on
    /// either side, or the height is above 10 m.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.75f, 1f, "too slow")]
    [InlineData(10.5f, 0.75f, 20f, "off the right edge")]
    [InlineData(-10.5f, 0.75f, 20f, "off the left edge")]
    [InlineData(0f, 12f, 20f, "too high")]
    public void A_car_that_stopped_or_left_the_road_is_put_back_ahead_in_the_middle(float x, float y, float speed, string why)
    {
        var (_, car) = Run(new Vector3(x, y, 50), new Vector3(0, 0, speed));
        Assert.True(car.Transform.Position.X == 0f, why);
        AssertPutBack(car, 50f);
    }

    [Theory]
    [InlineData(9.9f, 0.75f, 20f)]
    [InlineData(-9.9f, 0.75f, 20f)]
    [InlineData(0f, 9.9f, 20f)]
    [InlineData(3f, 0.75f, 3.2f)] // 11.5 km/h is not below 10
    public void A_car_on_the_road_at_speed_is_left_alone(float x, float y, float speed)
    {
        var (_, car) = Run(new Vector3(x, y, 50), new Vector3(0, 0, speed));
        // The position alone could hide a partial reset, so the 30 degree turn given by Run must
        // also have survived.
        Assert.Equal(x, car.Transform.Position.X, 2);
        Assert.NotEqual(Quaternion.Identity, car.Transform.Rotation);
    }

    /// <summary>
    /// Columns are mode, road present, kinematic body, handler state and expected reset. Modes 1
    /// and 4 allow the rule; each row expecting false fails a single condition.
    /// </summary>
    [Theory]
    [InlineData(1, true, false, Controller.None, true)]
    [InlineData(4, true, false, Controller.None, true)]
    [InlineData(1, true, false, Controller.Started, true)]
    [InlineData(4, true, false, Controller.Started, true)]
    [InlineData(0, true, false, Controller.None, false)]
    [InlineData(2, true, false, Controller.Started, false)]
    [InlineData(3, true, false, Controller.Started, false)]
    [InlineData(1, false, false, Controller.Started, false)]
    [InlineData(1, true, true, Controller.Started, false)]
    [InlineData(1, true, false, Controller.NotStarted, false)]
    [InlineData(4, true, false, Controller.NotStarted, false)]
    public void The_rule_applies_only_in_endless_and_police_runs_with_a_road_a_free_body_and_a_started_run(
        int mode, bool road, bool kinematic, Controller controller, bool putBack)
    {
        // Standing still: the rule would put it back whenever it applies.
        var (_, car) = Run(new Vector3(4, 0.75f, 50), Vector3.Zero, mode, road, kinematic, controller);
        if (putBack) { AssertPutBack(car, 50f); }
        else { Assert.Equal(4f, car.Transform.Position.X, 2); }
    }
}
