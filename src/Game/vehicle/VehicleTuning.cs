using Engine.Core;

namespace Game.Vehicle;

/// <summary>
/// How a car feels, beyond the three values upgrades change (top speed, high-speed steering
/// angle, brake torque), which live on the controller itself.
/// </summary>
[CloneWithOwner]
public sealed class VehicleTuning
{
    /// <summary>Pull of the engine from standstill, m/s²; it fades to nothing at top speed.</summary>
    public float EngineAcceleration = 7.5f;
    /// <summary>Top speed while nitro burns, as a share above the normal one.</summary>
    public float NitroTopSpeedBoost = 0.25f;
    /// <summary>Reserve burnt per second of nitro.</summary>
    public float NitroBurnRate = 20f;
    public float ReverseAcceleration = 4f;
    /// <summary>km/h</summary>
    public float ReverseTopSpeed = 25f;
    /// <summary>Slowing with the throttle off, m/s².</summary>
    public float EngineBraking = 0.6f;
    public float RollingResistance = 0.15f;
    /// <summary>Air drag: deceleration = this × speed² (m/s).</summary>
    public float AirDrag = 0.0004f;
    /// <summary>Steering angle at a standstill, degrees.</summary>
    public float LowSpeedSteerAngle = 35f;
    /// <summary>Speed (km/h) at which the steering has narrowed to the high-speed angle.</summary>
    public float HighSpeedSteerAtSpeed = 120f;
    /// <summary>Steering wheel travel per second (full lock in 1 / rate seconds).</summary>
    public float SteerSpeed = 4f;
    /// <summary>Faster return to centre when the stick or key is let go.</summary>
    public float SteerReturnSpeed = 6f;
    /// <summary>Understeer: the yaw rate is divided by 1 + this × speed² (m/s).</summary>
    public float Understeer = 0.004f;
    /// <summary>How quickly the body follows the wanted yaw rate, per second.</summary>
    public float YawResponse = 8f;
    /// <summary>How quickly sideways sliding dies away, per second.</summary>
    public float LateralGrip = 9f;
    public float Wheelbase = 2.6f;
    public float WheelRadius = 0.34f;
    /// <summary>Highest the body may be above the ground and still drive.</summary>
    public float GroundClearance = 0.35f;
    public float MinEnginePitch = 0.8f;
    public float MaxEnginePitch = 2.2f;
    /// <summary>Degrees of visual body roll per m/s² of cornering.</summary>
    public float BodyRoll = 0.35f;
}
