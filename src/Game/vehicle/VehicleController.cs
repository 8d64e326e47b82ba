using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Core;
using Game.Platform;

namespace Game.Vehicle;

/// <summary>
/// Makes a car drivable: reads the keyboard, gamepad, on-screen controls and virtual buttons (or
/// an autopilot), drives the body with the arcade model, runs lamps, wheels and engine-sound
/// values and keeps the car on the highway while <see cref="KeepOnRoad"/> says the road-width rule applies.
/// The run switches <see cref="inputEnabled"/> and <see cref="engineRunning"/>.
/// </summary>
public sealed class VehicleController : Component
{
    public bool inputEnabled = true;
    public bool engineRunning = true;

    /// <summary>km/h</summary>
    public float TopSpeed = 180f;
    /// <summary>Full-lock steering angle at speed, degrees; the handling upgrade raises it.</summary>
    public float HighSpeedSteerAngle = 6f;
    /// <summary>Newton-metres of brake per car; the brake upgrade raises it.</summary>
    public float BrakeTorque = 3000f;
    /// <summary>km/h; the road-width rule restarts the car at half of it in units per second.</summary>
    public float MinCruiseSpeed = 20f;
    public float NitroReserve = 50f;
    /// <summary>Extra pull while nitro burns, m/s².</summary>
    public float NitroBoost = 6f;

    public bool LowBeam;
    public bool HighBeam;
    public List<Light> HeadLights = new();
    public List<Light> BrakeLights = new();
    public float LowBeamIntensity = 1f;
    public float HighBeamIntensity = 2.5f;
    public float BrakeLightIntensity = 1f;
    /// <summary>Brake lamps glow this much as tail lamps while the low beams are on.</summary>
    public float TailLightIntensity = 0.3f;
    public List<Transform> WheelModels = new();
    public GameObject? Chassis;
    public Transform? CenterOfMassPoint;
    /// <summary>Physics step the car is tuned for; set when the car is created.</summary>
    public float FixedStep = 0.02f;

    public VehicleTuning Tuning = new();
    public TouchDriveControls Touch = new();

    /// <summary>While set, <see cref="ExternalInput"/> drives instead of the devices (the autopilot).</summary>
    public bool ExternalControl;
    public DriveInput ExternalInput;

    /// <summary>Asked every frame whether the road-width rule applies; handed in by whoever spawns the car. Null: never.</summary>
    public Func<bool>? KeepOnRoad;
    /// <summary>The road the rule keeps the car on; handed in with <see cref="KeepOnRoad"/>.</summary>
    public RoadGeometry? Road;

    Rigidbody? body;
    BoxCollider? bodyCollider;
    DriveInput deviceInput;
    Quaternion[] wheelRest = [];
    bool[] frontWheel = [];
    float wheelSpin, steering, chassisRoll;
    Quaternion chassisRest = Quaternion.Identity;

    public Rigidbody? Rigidbody => body;

    /// <summary>km/h</summary>
    public float Speed => body == null ? 0f : body.Velocity.Length() * 3.6f;
    public float Throttle { get; private set; }
    /// <summary>0 when not braking.</summary>
    public float BrakeInput { get; private set; }
    /// <summary>Where the steering wheel is, -1 (left) .. 1 (right).</summary>
    public float Steering => steering;
    /// <summary>Angle of the front wheels now, degrees.</summary>
    public float SteerAngle => ArcadeDrive.SteerAngle(Speed, HighSpeedSteerAngle, Tuning) * steering;
    public bool NitroActive { get; private set; }
    public float EnginePitch { get; private set; }
    public float EngineVolume { get; private set; }
    /// <summary>0 on-screen steering buttons, 1 tilt.</summary>
    public int ControllerType { get; private set; }

    /// <summary>True in the frame the change-camera key or button went down.</summary>
    public bool ChangeCameraPressed
    {
        get
        {
            var input = World.Input;
            return KeyboardDriveInput.ChangeCameraPressed(input) || GamepadDriveInput.ChangeCameraPressed(input)
                || VirtualDriveInput.ChangeCameraPressed(input);
        }
    }

    public void StartEngine() => engineRunning = true;

    public void ToggleLights() => LowBeam = !LowBeam;

    /// <summary>Reads the steering input type again (the controller-type buttons call this).</summary>
    public void ReadInputType() => ControllerType = PlayerPrefs.GetInt(PrefKeys.ControllerType, 0);

    protected override void Awake()
    {
        World.Time.FixedDeltaTime = FixedStep;
        body = GetComponent<Rigidbody>();
        var colliders = GameObject.GetComponentsInChildren<BoxCollider>(includeInactive: true);
        bodyCollider = colliders.Find(c => !c.IsTrigger);
        if (body != null)
        {
            // Arcade: the car turns about the vertical only and never rolls over.
            body.Constraints |= RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
            if (CenterOfMassPoint != null) { body.CenterOfMass = Transform.InverseTransformPoint(CenterOfMassPoint.Position); }
        }
        ReadInputType();
    }

    protected override void Start()
    {
        wheelRest = new Quaternion[WheelModels.Count];
        frontWheel = new bool[WheelModels.Count];
        float comZ = body?.CenterOfMass.Z ?? 0f;
        for (int i = 0; i < WheelModels.Count; i++)
        {
            var w = WheelModels[i];
            if (w == null) { continue; }
            wheelRest[i] = w.LocalRotation;
            frontWheel[i] = Transform.InverseTransformPoint(w.Position).Z > comZ;
        }
        if (Chassis != null) { chassisRest = Chassis.Transform.LocalRotation; }
    }

    protected override void Update()
    {
        if (!ExternalControl) { deviceInput = ReadDevices(); }
        var input = CurrentInput();
        Throttle = input.Throttle;
        BrakeInput = input.Brake;
        if (input.ToggleLights) { ToggleLights(); }
        HighBeam = input.HighBeam;
        UpdateLamps();
        UpdateWheels(Time.DeltaTime);
        UpdateEngineSound();
        ApplyRoadWidthRule();
    }

    protected override void FixedUpdate()
    {
        var input = CurrentInput();
        Throttle = input.Throttle;
        BrakeInput = input.Brake;
        float dt = Time.DeltaTime;
        float target = input.Steer;
        float rate = MathF.Abs(target) < MathF.Abs(steering) || MathF.Sign(target) != MathF.Sign(steering) ? Tuning.SteerReturnSpeed : Tuning.SteerSpeed;
        steering = MathUtil.MoveTowards(steering, target, rate * dt);
        NitroActive = false;
        if (body == null || body.IsKinematic || !IsGrounded()) { return; }

        var rot = Transform.Rotation;
        var fwd = ArcadeDrive.FlatForward(rot);
        var right = new Vector3(fwd.Z, 0f, -fwd.X);
        var v = body.Velocity;
        var state = new ArcadeDrive.State
        {
            Forward = Vector3.Dot(v, fwd),
            Sideways = Vector3.Dot(v, right),
            YawRate = body.AngularVelocity.Y,
            NitroReserve = NitroReserve,
        };
        var limits = new ArcadeDrive.Limits
        {
            TopSpeed = MathF.Max(1f, TopSpeed) / 3.6f,
            HighSpeedSteerAngle = HighSpeedSteerAngle,
            BrakeTorque = MathF.Max(0f, BrakeTorque),
            NitroBoost = NitroBoost,
            Mass = body.Mass,
            EngineRunning = engineRunning,
        };
        input.Steer = steering;
        state = ArcadeDrive.Step(state, input, limits, Tuning, dt);
        NitroReserve = state.NitroReserve;
        NitroActive = state.NitroBurning;
        body.Velocity = fwd * state.Forward + right * state.Sideways + new Vector3(0f, v.Y, 0f);
        body.AngularVelocity = new Vector3(body.AngularVelocity.X, state.YawRate, body.AngularVelocity.Z);
        float lateralAccel = state.Forward * state.YawRate;
        float roll = Math.Clamp(-lateralAccel * Tuning.BodyRoll, -5f, 5f);
        chassisRoll += (roll - chassisRoll) * MathF.Min(1f, 6f * dt);
    }

    DriveInput ReadDevices()
    {
        var input = World.Input;
        var d = KeyboardDriveInput.Read(input);
        d.Merge(GamepadDriveInput.Read(input));
        d.Merge(VirtualDriveInput.Read(input));
        // Read every frame, so the auto-race buttons take effect at once.
        bool autoRace = PlayerPrefs.GetInt(PrefKeys.AutoRace) == 1;
        d.Merge(Touch.Read(input, autoRace, ControllerType));
        return d;
    }

    /// <summary>The driver's wishes as the car takes them: nothing while input is off.</summary>
    DriveInput CurrentInput()
    {
        var d = ExternalControl ? ExternalInput : deviceInput;
        d.Clamp();
        return inputEnabled ? d : default;
    }

    bool IsGrounded()
    {
        float ground = World.Physics.GroundHeight + Tuning.GroundClearance;
        float bottom = bodyCollider != null && bodyCollider.IsActiveAndEnabled ? bodyCollider.Bounds.Min.Y : Transform.Position.Y;
        return bottom <= ground;
    }

    /// <summary>
    /// While the rule applies, a car that has stopped or left the road is put back on it, 10 units
    /// further on, moving at half the minimum cruise speed.
    /// </summary>
    void ApplyRoadWidthRule()
    {
        if (Road == null || KeepOnRoad == null || body == null || body.IsKinematic || !KeepOnRoad()) { return; }
        var p = Transform.Position;
        if (Speed >= 10f && MathF.Abs(p.X) <= Road.KeepOnRoadHalfWidth && MathF.Abs(p.Y) <= Road.KeepOnRoadHeight) { return; }
        Transform.SetPositionAndRotation(new Vector3(0f, 2f, p.Z + 10f), Quaternion.Identity);
        body.AngularVelocity = Vector3.Zero;
        body.Velocity = new Vector3(0f, 0f, 0.5f * MinCruiseSpeed);
    }

    void UpdateLamps()
    {
        float head = HighBeam ? HighBeamIntensity : LowBeam ? LowBeamIntensity : 0f;
        for (int i = 0; i < HeadLights.Count; i++)
        {
            if (HeadLights[i] != null) { HeadLights[i].Intensity = head; }
        }
        float brake = BrakeInput > 0f ? BrakeLightIntensity : LowBeam ? TailLightIntensity : 0f;
        for (int i = 0; i < BrakeLights.Count; i++)
        {
            if (BrakeLights[i] != null) { BrakeLights[i].Intensity = brake; }
        }
    }

    void UpdateWheels(float dt)
    {
        float forward = body == null ? 0f : Vector3.Dot(body.Velocity, Transform.Forward);
        wheelSpin = (wheelSpin + forward / Tuning.WheelRadius * dt * MathUtil.Rad2Deg) % 360f;
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, wheelSpin * MathUtil.Deg2Rad);
        var steer = Quaternion.CreateFromAxisAngle(MathUtil.Up, SteerAngle * MathUtil.Deg2Rad);
        int n = Math.Min(WheelModels.Count, wheelRest.Length);
        for (int i = 0; i < n; i++)
        {
            var w = WheelModels[i];
            if (w == null) { continue; }
            w.LocalRotation = frontWheel[i] ? steer * spin * wheelRest[i] : spin * wheelRest[i];
        }
        if (Chassis != null)
        {
            Chassis.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, chassisRoll * MathUtil.Deg2Rad) * chassisRest;
        }
    }

    void UpdateEngineSound()
    {
        float r = MathUtil.Clamp01(Speed / MathF.Max(1f, TopSpeed));
        EnginePitch = Tuning.MinEnginePitch + (Tuning.MaxEnginePitch - Tuning.MinEnginePitch) * r + (engineRunning ? 0.15f * Throttle : 0f);
        EngineVolume = engineRunning ? 0.35f + 0.45f * r + 0.2f * Throttle : 0f;
    }
}
