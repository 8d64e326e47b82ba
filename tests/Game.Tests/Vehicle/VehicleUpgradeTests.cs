/*
 * Compares a stock car with one whose top speed, high-speed steering angle and brake torque are
 * raised, and demands a clear margin in each. Top speed is measured with both cars side by side in
 * one world; yaw rate and stopping distance are measured one car at a time by local functions that
 * take the car's factory.
 */
using System.Numerics;
using Game.Vehicle;

namespace Game.Tests.Vehicle;

public class VehicleUpgradeTests
{
    static VehicleController Stock(VehicleTestWorld t, float x) => t.Car(new Vector3(x, 0, 0));

    static VehicleController Upgraded(VehicleTestWorld t, float x) => t.Car(new Vector3(x, 0, 0), v =>
    {
        v.TopSpeed = 230f;
        v.HighSpeedSteerAngle = 10f;
        v.BrakeTorque = 4500f;
    });

    [Fact]
    public void Upgraded_top_speed_steering_and_brakes_are_clearly_felt()
    {
        // Top speed.
        var t = new VehicleTestWorld();
        // The cars start 100 m apart sideways so they cannot touch, and the one held key drives
        // both.
        var stock = Stock(t, -50);
        var fast = Upgraded(t, 50);
        t.Hold(VirtualKey.Accelerate);
        t.Seconds(30);
        Assert.True(fast.Speed > stock.Speed + 40f, $"{fast.Speed} vs {stock.Speed}");

        // Yaw rate at 150 km/h under full lock.
        float Yaw(Func<VehicleTestWorld, float, VehicleController> make)
        {
            // A fresh world for each measurement keeps held keys and earlier motion from leaking
            // into the next. The start speed is 150 / 3.6, about 41.7 m/s.
            var w = new VehicleTestWorld();
            var car = make(w, 0);
            car.Rigidbody!.Velocity = new Vector3(0, 0, 150 / 3.6f);
            w.Hold(VirtualKey.Accelerate);
            w.Hold(VirtualKey.SteerRight);
            w.Seconds(0.5);
            return car.Rigidbody.AngularVelocity.Y;
        }
        Assert.True(Yaw(Upgraded) > 1.4f * Yaw(Stock), "sharper steering");

        // Stopping distance from 150 km/h.
        float Stop(Func<VehicleTestWorld, float, VehicleController> make)
        {
            var w = new VehicleTestWorld();
            var car = make(w, 0);
            car.Rigidbody!.Velocity = new Vector3(0, 0, 150 / 3.6f);
            w.Hold(VirtualKey.Brake);
            w.RunUntilStopped(car);
            // The car starts at z = 0 heading along +Z, so its final Z is the stopping distance.
            // The run ends at 0.5 km/h or after 30 seconds.
            return car.Transform.Position.Z;
        }
        Assert.True(Stop(Upgraded) < 0.8f * Stop(Stock), "stronger brakes");
    }
}
