using System.Numerics;
using Engine.Core;

namespace Game.Vehicle;

/// <summary>
/// The arcade car model, one physics step at a time: engine, brakes and drag along the heading,
/// sideways grip, and a yaw rate from the steering angle that narrows with speed.
/// </summary>
public static class ArcadeDrive
{
    /// <summary>Speeds along (forward) and across (right) the heading, and the yaw rate, after one step.</summary>
    public struct State
    {
        public float Forward, Sideways, YawRate;
        public float NitroReserve;
        public bool NitroBurning;
    }

    public struct Limits
    {
        /// <summary>m/s</summary>
        public float TopSpeed;
        public float HighSpeedSteerAngle;
        public float BrakeTorque;
        /// <summary>Extra pull while nitro burns, m/s².</summary>
        public float NitroBoost;
        public float Mass;
        public bool EngineRunning;
    }

    const float TopEndPull = 0.4f;

    static float Resistance(float v, VehicleTuning t, bool coasting) =>
        t.RollingResistance + t.AirDrag * v * v + (coasting ? t.EngineBraking : 0f);

    public static State Step(State s, in DriveInput input, in Limits car, VehicleTuning t, float dt)
    {
        float top = car.TopSpeed;
        s.NitroBurning = false;
        float v = s.Forward;
        bool braking = input.Brake > 0f;

        if (car.EngineRunning && input.Throttle > 0f && !braking)
        {
            bool nitro = input.Nitro && s.NitroReserve > 0f;
            if (nitro)
            {
                s.NitroBurning = true;
                s.NitroReserve = MathF.Max(0f, s.NitroReserve - t.NitroBurnRate * dt);
                top *= 1f + t.NitroTopSpeedBoost;
            }
            if (v < top)
            {
                // The engine overcomes drag right up to top speed, so the car gets there.
                float r = MathF.Max(0f, v) / top;
                float a = (t.EngineAcceleration * (1f - r * r) + TopEndPull) * input.Throttle;
                if (nitro) { a += car.NitroBoost; }
                v = MathF.Min(top, v + a * dt);
            }
            else
            {
                v = MathF.Max(top, v - Resistance(v, t, coasting: false) * dt);
            }
        }
        else if (braking && v > 0.3f)
        {
            float decel = car.BrakeTorque / (car.Mass * t.WheelRadius) * input.Brake;
            v = MathF.Max(0f, v - decel * dt);
        }
        else if (braking && car.EngineRunning && input.Throttle <= 0f)
        {
            // Holding the brake at a standstill backs up, unless the throttle is held open too.
            v = MathF.Max(-t.ReverseTopSpeed / 3.6f, v - t.ReverseAcceleration * input.Brake * dt);
        }
        else
        {
            // Drag works against the motion and never reverses it.
            float resist = Resistance(v, t, coasting: true) * dt;
            v = v > 0f ? MathF.Max(0f, v - resist) : MathF.Min(0f, v + resist);
        }
        s.Forward = v;

        s.Sideways *= MathF.Exp(-t.LateralGrip * dt);

        float angle = SteerAngle(MathF.Abs(v) * 3.6f, car.HighSpeedSteerAngle, t) * input.Steer;
        float wanted = v * MathF.Tan(angle * MathUtil.Deg2Rad) / t.Wheelbase / (1f + t.Understeer * v * v);
        s.YawRate += (wanted - s.YawRate) * (1f - MathF.Exp(-t.YawResponse * dt));
        return s;
    }

    /// <summary>Full-lock angle in degrees at a speed in km/h.</summary>
    public static float SteerAngle(float speedKmh, float highSpeedAngle, VehicleTuning t) =>
        MathUtil.Lerp(t.LowSpeedSteerAngle, highSpeedAngle, speedKmh / t.HighSpeedSteerAtSpeed);

    public static Vector3 FlatForward(Quaternion rotation)
    {
        var f = Vector3.Transform(Vector3.UnitZ, rotation);
        f.Y = 0f;
        float len = f.Length();
        return len > 1e-5f ? f / len : Vector3.UnitZ;
    }
}
