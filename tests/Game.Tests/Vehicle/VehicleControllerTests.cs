/*
 * Checks the player's car from input to motion: the run's events, throttle and brake sources, top
 * speed and nitro, steering, lamps, camera button and engine sound. Each case builds its own
 * VehicleTestWorld and a car in it, holds or pulses virtual keys, sets touch flags or preferences,
 * and advances frames of 1/60 s before reading the car's state. Input takes effect only when a
 * frame runs, so a change is followed by at least one frame before it is checked. Speed is in
 * km/h, while the body's velocity is in m/s.
 */
using System.Numerics;
using Game.Core;
using Game.Run;
using Game.Vehicle;

namespace Game.Tests.Vehicle;

public class VehicleControllerTests
{
    [Fact]
    public void The_gameplay_controller_events_switch_input_and_engine_as_the_run_expects()
    {
        var t = new VehicleTestWorld();
        var car = t.Car(new Vector3(0, 0, 0));
        // Switched off first, so the check after spawning can only pass if the event turned it on.
        car.engineRunning = false;

        ZT_GamePlayHandler.RaisePlayerSpawned(car.GameObject);
        Assert.True(car.engineRunning, "spawning starts the engine");

        // Disabling the player takes away input alone and leaves the engine running; a crash,
        // further down, stops both.
        ZT_GamePlayHandler.RaisePlayerDisabled();
        Assert.False(car.inputEnabled);
        Assert.True(car.engineRunning);

        ZT_GamePlayHandler.RaisePlayerEnabled();
        Assert.True(car.inputEnabled);
        Assert.True(car.engineRunning);

        ZT_GamePlayHandler.RaisePlayerCrashed();
        Assert.False(car.inputEnabled);
        Assert.False(car.engineRunning);

        // A disabled controller has let go of the events.
        car.Enabled = false;
        // The car missed this event while disabled, so input stays off from the crash. It has to
        // be raised again once the car is enabled.
        ZT_GamePlayHandler.RaisePlayerEnabled();
        Assert.False(car.inputEnabled);
        car.Enabled = true;
        ZT_GamePlayHandler.RaisePlayerEnabled();
        Assert.True(car.inputEnabled);
        // The events are raised on the class and not on a world, so a car left listening would go
        // on reacting to events raised by other tests.
        car.GameObject.Destroy();
        t.Frames(1);
    }

    [Fact]
    public void With_input_off_the_car_ignores_the_throttle_and_coasts()
    {
        var t = new VehicleTestWorld();
        var car = t.Car(Vector3.Zero);
        car.inputEnabled = false;
        t.Hold(VirtualKey.Accelerate);
        t.Seconds(2);
        Assert.Equal(0f, car.Throttle);
        Assert.True(car.Speed < 0.5f);

        // The key is still held from before, so turning input on is enough to get the car moving.
        car.inputEnabled = true;
        t.Seconds(2);
        Assert.Equal(1f, car.Throttle);
        Assert.True(car.Speed > 30f, $"speed {car.Speed}");
    }

    [Fact]
    public void Auto_race_holds_the_throttle_fully_open_and_either_brake_button_brakes()
    {
        var t = new VehicleTestWorld();
        t.Prefs.SetInt(PrefKeys.AutoRace, 1);
        var car = t.Car(Vector3.Zero);

        // No key is held here; the preference alone opens the throttle.
        t.Seconds(10);
        Assert.Equal(1f, car.Throttle);
        Assert.Equal(0f, car.BrakeInput);
        Assert.True(car.Speed > 0.9f * car.TopSpeed, $"speed {car.Speed}");

        car.Touch.Brake2 = true;
        t.Frames(1);
        Assert.Equal(1f, car.BrakeInput);
        // The throttle stays fully open under braking: the brake wins in the motion, not by
        // closing the throttle.
        Assert.Equal(1f, car.Throttle);
        float before = car.Speed;
        t.Seconds(1);
        Assert.True(car.Speed < before - 15f, $"braked from {before} to {car.Speed}");

        // The first button is let go before the other is pressed, so each is seen to brake by
        // itself.
        car.Touch.Brake2 = false;
        car.Touch.Brake = true;
        t.Frames(1);
        Assert.Equal(1f, car.BrakeInput);

        // Off again: the gas pedal gives the throttle.
        car.Touch.Brake = false;
        // Changed while the car exists, and followed one frame later: the preference is not just
        // read at creation.
        t.Prefs.SetInt(PrefKeys.AutoRace, 0);
        t.Frames(1);
        Assert.Equal(0f, car.Throttle);
        car.Touch.Gas = true;
        t.Frames(1);
        Assert.Equal(1f, car.Throttle);
    }

    /// <summary>
    /// The ways a player can brake; the switch in Decel turns each into its input.
    /// </summary>
    public enum BrakeSource { Virtual, KeyDown, KeySpace, PadTrigger, PadStick, TouchLeft, TouchRight }

    [Theory]
    [InlineData(BrakeSource.Virtual)]
    [InlineData(BrakeSource.KeyDown)]
    [InlineData(BrakeSource.KeySpace)]
    [InlineData(BrakeSource.PadTrigger)]
    [InlineData(BrakeSource.PadStick)]
    [InlineData(BrakeSource.TouchLeft)]
    [InlineData(BrakeSource.TouchRight)]
    public void Braking_overrides_auto_throttle_at_the_cars_full_braking(BrakeSource source)
    {
        // Mean deceleration in m/s² over half a second of braking, after six seconds of full
        // throttle. Each call makes its own world, so the runs with and without auto-throttle
        // begin alike and can be compared.
        float Decel(int autoRace)
        {
            var t = new VehicleTestWorld();
            t.Prefs.SetInt(PrefKeys.AutoRace, autoRace);
            var car = t.Car(Vector3.Zero);
            // The same speed either way, the throttle held too without auto-throttle.
            t.Hold(VirtualKey.Accelerate);
            t.Seconds(6);
            var input = t.World.Input;
            switch (source)
            {
                case BrakeSource.Virtual: t.Hold(VirtualKey.Brake); break;
                case BrakeSource.KeyDown: input.SetKey(Engine.Input.Key.Down, true); break;
                case BrakeSource.KeySpace: input.SetKey(Engine.Input.Key.Space, true); break;
                case BrakeSource.PadTrigger: input.GamepadConnected = true; input.SetPadAxis(Engine.Input.PadAxis.LeftTrigger, 1f); break;
                case BrakeSource.PadStick: input.GamepadConnected = true; input.SetPadAxis(Engine.Input.PadAxis.LeftY, 1f); break;
                case BrakeSource.TouchLeft: car.Touch.Brake = true; break;
                case BrakeSource.TouchRight: car.Touch.Brake2 = true; break;
            }
            // Lets the brake input be read before the starting speed is taken, so the measured
            // half second is braking throughout.
            t.Frames(1);
            Assert.Equal(1f, car.BrakeInput);
            Assert.Equal(1f, car.Throttle);
            float before = car.Rigidbody!.Velocity.Length();
            t.Seconds(0.5);
            return (before - car.Rigidbody!.Velocity.Length()) / 0.5f;
        }
        var probe = new VehicleTestWorld().Car(Vector3.Zero);
        // Torque over wheel radius is the force at the road, and force over mass is the
        // deceleration. An engine still pushing during braking would bring the measured value
        // below this.
        float full = probe.BrakeTorque / (probe.Rigidbody!.Mass * probe.Tuning.WheelRadius);
        Assert.Equal(full, Decel(1), 1);
        // Held to two decimals, tighter than the check against the formula, since both runs should
        // brake alike.
        Assert.Equal(Decel(0), Decel(1), 2);
    }

    [Fact]
    public void The_speed_reading_is_the_body_speed_in_kilometres_per_hour()
    {
        var t = new VehicleTestWorld();
        var car = t.Car(Vector3.Zero);
        car.Rigidbody!.Velocity = new Vector3(3, 0, 4);
        // The vector (3, 0, 4) is 5 m/s long, and 5 * 3.6 = 18 km/h.
        Assert.Equal(18f, car.Speed, 3);
    }

    [Fact]
    public void The_car_tops_out_at_its_top_speed_and_nitro_burns_the_reserve_for_more()
    {
        var t = new VehicleTestWorld();
        // An empty reserve keeps nitro out of the plain top-speed measurement.
        var car = t.Car(Vector3.Zero, v => v.NitroReserve = 0f);
        t.Hold(VirtualKey.Accelerate);
        t.Seconds(25);
        Assert.InRange(car.Speed, 0.97f * car.TopSpeed, car.TopSpeed + 0.5f);

        // The reserve must outlast the first second and be gone after five, so it burns at between
        // 12 and 60 units per second.
        car.NitroReserve = 60f;
        t.Hold(VirtualKey.Nitro);
        t.Seconds(1);
        Assert.True(car.NitroActive);
        Assert.True(car.Speed > car.TopSpeed + 5f, $"speed {car.Speed}");
        t.Seconds(4);
        // Compared exactly: the reserve stops at zero and does not run below it, and nitro ends
        // with it although the key is still held.
        Assert.Equal(0f, car.NitroReserve);
        Assert.False(car.NitroActive);
    }

    [Fact]
    public void Steering_right_turns_the_nose_towards_plus_x_and_wheels_follow()
    {
        var t = new VehicleTestWorld();
        var car = t.Car(Vector3.Zero);
        // Already rolling at 20 m/s, so one second of steering gives a clear turn.
        car.Rigidbody!.Velocity = new Vector3(0, 0, 20);
        t.Hold(VirtualKey.Accelerate);
        t.Hold(VirtualKey.SteerRight);
        t.Seconds(1);
        Assert.True(car.Transform.Forward.X > 0.1f, $"forward {car.Transform.Forward}");
        Assert.True(car.Transform.Position.X > 0.5f);
        Assert.True(car.SteerAngle > 0f);
        // The models are listed front left, front right, rear left, rear right. Turning the +X
        // axle to the right swings its end towards -Z, which is why the front check expects a
        // negative value.
        var frontLeft = car.WheelModels[0];
        var rearLeft = car.WheelModels[2];
        // A wheel's axle turns with the steering; its spin leaves the axle alone.
        Assert.True(Vector3.Transform(Vector3.UnitX, frontLeft.LocalRotation).Z < -0.01f, "front wheels steer");
        // Spin is about the axle itself, so it maps X onto X and leaves Z at zero however far the
        // wheel has rolled.
        Assert.True(MathF.Abs(Vector3.Transform(Vector3.UnitX, rearLeft.LocalRotation).Z) < 1e-4f, "rear wheels do not");
        Assert.NotEqual(System.Numerics.Quaternion.Identity, rearLeft.LocalRotation); // but they spin
    }

    [Fact]
    public void Lamps_follow_the_beam_flags_and_the_brake()
    {
        var t = new VehicleTestWorld();
        var car = t.Car(Vector3.Zero);
        t.Frames(1);
        Assert.All(car.HeadLights, l => Assert.Equal(0f, l.Intensity));

        // A single press switches the low beam on and it stays on; the high beam lasts only while
        // its key is held.
        t.World.Input.PulseVirtual((int)VirtualKey.Lights);
        t.Frames(1);
        Assert.True(car.LowBeam);
        Assert.All(car.HeadLights, l => Assert.Equal(car.LowBeamIntensity, l.Intensity));
        // With the beam on and no braking, the rear lamps glow at tail-light strength; the brake
        // raises them further below.
        Assert.All(car.BrakeLights, l => Assert.Equal(car.TailLightIntensity, l.Intensity));

        t.Hold(VirtualKey.HighBeam);
        t.Hold(VirtualKey.Brake);
        t.Frames(1);
        Assert.True(car.HighBeam);
        Assert.All(car.HeadLights, l => Assert.Equal(car.HighBeamIntensity, l.Intensity));
        Assert.All(car.BrakeLights, l => Assert.Equal(car.BrakeLightIntensity, l.Intensity));

        // Letting go falls back to the low beam, which the high beam had covered but not cleared.
        t.Release(VirtualKey.HighBeam);
        t.Frames(1);
        Assert.False(car.HighBeam);
        Assert.True(car.LowBeam);
    }

    [Fact]
    public void The_change_camera_press_is_seen_in_exactly_one_frame()
    {
        var t = new VehicleTestWorld();
        var car = t.Car(Vector3.Zero);
        int seen = 0;
        t.World.Input.PulseVirtual((int)VirtualKey.ChangeCamera);
        // Five frames for one press: a count of 0 would mean it was missed, and more than 1 that
        // it was repeated and would switch the camera again.
        for (int i = 0; i < 5; i++)
        {
            t.Frames(1);
            if (car.ChangeCameraPressed) { seen++; }
        }
        Assert.Equal(1, seen);
    }

    [Fact]
    public void Engine_sound_rises_with_speed_and_falls_silent_with_the_engine_off()
    {
        var t = new VehicleTestWorld();
        var car = t.Car(Vector3.Zero);
        t.Frames(1);
        // Taken after one frame at rest, as the level the driving sound must exceed.
        float idlePitch = car.EnginePitch, idleVolume = car.EngineVolume;
        t.Hold(VirtualKey.Accelerate);
        t.Seconds(5);
        Assert.True(car.EnginePitch > idlePitch + 0.3f);
        Assert.True(car.EngineVolume > idleVolume);
        // The car is still moving fast here, so silence has to come from the engine flag and not
        // from a low speed.
        car.engineRunning = false;
        t.Frames(1);
        Assert.Equal(0f, car.EngineVolume);
    }

    [Fact]
    public void Creating_a_car_sets_the_physics_step_it_is_tuned_for()
    {
        var t = new VehicleTestWorld();
        t.World.Time.FixedDeltaTime = 0.001f; // as slow motion leaves it
        // No frame is run afterwards: creating the car must itself restore the step.
        t.Car(Vector3.Zero);
        Assert.Equal(0.02f, t.World.Time.FixedDeltaTime);
    }
}
