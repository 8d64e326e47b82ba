/*
 * Holds the car's switches, inputs and part references as plain state for other code to set and
 * read; nothing here moves the car, and speed is worked out from its rigidbody on each read.
 */
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Game.Platform;

/// <summary>The drivable car. Placeholder until the vehicle model lands.</summary>
public sealed class VehicleController : Component
{
    public bool inputEnabled;
    public bool engineRunning;
    public float MinCruiseSpeed = 20f;
    public float NitroReserve;
    public bool LowBeam;
    public bool HighBeam;
    public float TopSpeed = 220f;
    public Transform? CenterOfMassPoint;
    public GameObject? Chassis;
    public List<Light> HeadLights = new();
    public List<Light> BrakeLights = new();
    public List<Transform> WheelModels = new();
    public float BrakeInput { get; set; }
    public bool ChangeCameraPressed { get; set; }
    public float EnginePitch { get; set; } = 1f;

    public Rigidbody? Body => GetComponent<Rigidbody>();
    /// <summary>
    /// Full velocity length, vertical motion included, times 3.6 turns metres per second into km/h:
    /// 10 reads as 36. Without a rigidbody it is 0.
    /// </summary>
    public float Speed => Body == null ? 0f : Body.Velocity.Length() * 3.6f;

    public void StartEngine() => engineRunning = true;
    public void ReadInputType() { }
}
