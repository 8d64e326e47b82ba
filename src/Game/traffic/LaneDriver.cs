using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Core;
using Game.Run;
using Mode = Game.Run.ZT_GamePlayHandler.Mode;

namespace Game.Traffic;

/// <summary>
/// The lane-keeping driver that traffic, racing opponents and police share: not a vehicle
/// simulation but a heading and a speed it pulls the body towards, slowed by whatever sits in
/// the long volume it keeps ahead of itself, with lane changes, indicators, lamps and wheels.
/// Each kind of car adds its own rules on top.
/// </summary>
public abstract partial class LaneDriver : Component
{
    public enum ChangingLines { Straight = 0, Right = 1, Left = 2 }
    public enum SignalsOn { Off = 0, Right = 1, Left = 2, All = 3 }

    public Rigidbody? rigid;
    public bool immobilized;
    public BoxCollider? bodyCollider;
    public BoxCollider? triggerCollider;
    public ChangingLines changingLines;
    public int currentLine;
    public float maximumSpeed = 10f;
    public float _maximumSpeed = 10f;
    public float desiredSpeed;
    public float distance;
    public Quaternion steeringAngle = Quaternion.Identity;
    public List<Transform> wheelModels = new();
    public float wheelRotation;
    public List<Light> headLights = new();
    public List<Light> brakeLights = new();
    public List<Light> signalLights = new();
    public bool headlightsOn;
    public bool brakingOn;
    public SignalsOn signalsOn;
    public float signalTimer;
    public float spawnProtection;
    public AudioClip? engineSound;
    public AudioSource? engineSoundSource;

    public const string TriggerVolumeName = "TriggerVolume";
    public const string EngineSoundName = "Engine Sound";
    public const float ClearRoad = 50f;
    public const float LaneTurnDegrees = 5f;
    /// <summary>Headings this close (about 0.05°) count as reached.</summary>
    const float HeadingSnapDot = 0.9999999f;

    readonly List<Light> lamps = new();
    ZT_GamePlayHandler? controller;

    /// <summary>Seconds between two <see cref="SpeedUp"/> calls (and before the first).</summary>
    protected abstract float SpeedUpPeriod { get; }

    /// <summary>Whether a pending lane change is steered now; when not, the request stays pending.</summary>
    protected virtual bool LaneChangesCarriedOut => true;

    /// <summary>A Right request that is neither carried out nor dropped in this lane.</summary>
    protected virtual bool HoldsRightRequest(int lane) => false;

    /// <summary>Where the engine sound sits, relative to the car.</summary>
    protected virtual Vector3 EngineSoundOffset() => Vector3.Zero;

    protected ZT_GamePlayHandler? Controller
    {
        get
        {
            if (controller == null || !controller.IsAlive) { controller = ZT_GamePlayHandler.Instance; }
            return controller;
        }
    }

    protected override void Awake()
    {
        rigid = GetComponent<Rigidbody>();
        if (rigid != null)
        {
            rigid.Drag = 1f;
            rigid.AngularDrag = 4f;
            rigid.MaxAngularVelocity = 2.5f;
        }
        lamps.Clear();
        GameObject.GetComponentsInChildren(lamps, includeInactive: true);
        foreach (var l in lamps)
        {
            l.RenderMode = LightRenderMode.ForceVertex;
            l.CullingMask = 0;
        }
        distance = ClearRoad;
        bodyCollider ??= GetComponentInChildren<BoxCollider>(includeInactive: true);
        BuildTriggerVolume();
        var c = ZT_GamePlayHandler.Instance;
        headlightsOn = c?.dayOrNight is ZT_GamePlayHandler.DayOrNight.Night or ZT_GamePlayHandler.DayOrNight.Rainy;
        CreateEngineSound();
        if (rigid != null)
        {
            rigid.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        }
        _maximumSpeed = maximumSpeed;
        int trafficLayer = Layers.FirstLayerOf(ZT_TarmacProperties.Instance.trafficCarsLayer);
        if (trafficLayer >= 0) { SetLayerRecursively(GameObject, trafficLayer); }
        if (triggerCollider != null) { triggerCollider.GameObject.Layer = GameLayers.TrafficCarVolume; }
    }

    /// <summary>As wide as one and a half bodies, from the back of the body to three body lengths past its front.</summary>
    void BuildTriggerVolume()
    {
        if (bodyCollider == null) { return; }
        var body = bodyCollider;
        var volume = World.CreateObject(TriggerVolumeName);
        volume.Transform.SetPositionAndRotation(body.Bounds.Center, body.Transform.Rotation);
        volume.Transform.SetParent(Transform, true);
        volume.Transform.LocalScale = body.Transform.LocalScale;
        var box = volume.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = body.Size;
            b.Center = body.Center;
        });
        float length = body.Size.Z + 3f * body.Size.Z;
        box.Size = new Vector3(1.5f * body.Size.X, body.Size.Y, length);
        box.Center = new Vector3(body.Center.X, 0f, body.Center.Z + length / 2f - body.Size.Z / 2f);
        triggerCollider = box;
    }

    void CreateEngineSound()
    {
        var go = World.CreateObject(EngineSoundName, Transform);
        go.Transform.LocalPosition = EngineSoundOffset();
        engineSoundSource = go.AddComponent<AudioSource>(s =>
        {
            s.MinDistance = 2f;
            s.MaxDistance = 5f;
            s.SpatialBlend = 1f;
            s.Volume = 1f;
            s.Clip = engineSound;
            s.Loop = true;
            s.Pitch = 1.5f;
            // The pool hides and shows its cars; a shown car's engine plays again.
            s.PlayOnAwake = true;
        });
        if (engineSound != null) { engineSoundSource.Play(); }
    }

    static void SetLayerRecursively(GameObject go, int layer)
    {
        go.Layer = layer;
        for (int i = 0; i < go.Transform.ChildCount; i++) { SetLayerRecursively(go.Transform.GetChild(i).GameObject, layer); }
    }

    /// <summary>The repeating calls a driver schedules when it starts.</summary>
    public const int TimersPerCar = 2;

    protected override void Start()
    {
        InvokeRepeating(nameof(SpeedUp), SpeedUpPeriod, SpeedUpPeriod);
        int first = World.Random.Range(15, 45);
        int every = World.Random.Range(15, 45);
        InvokeRepeating(nameof(ChangeLines), first, every);
        foreach (var l in headLights) { l.RenderMode = LightRenderMode.ForceVertex; }
        foreach (var l in brakeLights) { l.RenderMode = LightRenderMode.ForceVertex; }
        foreach (var l in signalLights) { l.RenderMode = LightRenderMode.ForceVertex; }
    }

    /// <summary>
    /// One physics step of driving: the speed from the gap ahead, the brake lamps, the turn
    /// towards the steering angle, the pull of the body towards that speed, and the lane change.
    /// </summary>
    protected void Drive(float dt)
    {
        if (rigid == null) { return; }
        var mode = Controller?.mode ?? Mode.OneWay;

        if (immobilized) { desiredSpeed = MathUtil.Lerp(desiredSpeed, 0f, dt); }
        else { desiredSpeed = DesiredSpeed(maximumSpeed, distance); }
        brakingOn = distance < ClearRoad;
        var rotation = Transform.Rotation;
        if (!immobilized && mode != Mode.TwoWay && rotation != steeringAngle)
        {
            // The turn stalls in float rounding a few hundredths of a degree short, and a car left
            // there drifts sideways for good: once the rest is negligible it takes the heading exactly.
            rotation = MathF.Abs(Quaternion.Dot(rotation, steeringAngle)) >= HeadingSnapDot
                ? steeringAngle
                : MathUtil.Lerp(rotation, steeringAngle, 3f * dt);
            Transform.Rotation = rotation;
        }
        // Cruising cars are usually at their target already: skip the interpolation then.
        var targetVelocity = Vector3.Transform(Vector3.UnitZ, rotation) * desiredSpeed;
        var velocity = rigid.Velocity;
        if (Vector3.DistanceSquared(velocity, targetVelocity) > 1e-8f) { rigid.Velocity = MathUtil.Slerp(velocity, targetVelocity, 3f * dt); }
        var spin = rigid.AngularVelocity;
        if (spin.LengthSquared() > 1e-12f) { rigid.AngularVelocity = MathUtil.Slerp(spin, Vector3.Zero, 10f * dt); }
        if (immobilized || mode == Mode.TwoWay) { return; }
        ChangeLane();
    }

    /// <summary>0 with a car 10 units ahead or closer, the full top speed at 60 or more, linear between.</summary>
    public static float DesiredSpeed(float maximumSpeed, float distance) =>
        MathUtil.Clamp(maximumSpeed - MathUtil.Lerp(maximumSpeed, 0f, (distance - 10f) / 50f), 0f, maximumSpeed);

    void ChangeLane()
    {
        var lines = ZT_TrafficPooling.Instance?.lines;
        // A lane authored outside the road is taken as the nearest one.
        if (lines != null && lines.Count > 0 && (currentLine < 0 || currentLine >= lines.Count))
        {
            currentLine = Math.Clamp(currentLine, 0, lines.Count - 1);
        }
        switch (changingLines)
        {
            case ChangingLines.Straight:
                steeringAngle = Quaternion.Identity;
                break;
            case ChangingLines.Left:
                if (currentLine <= 0) { changingLines = ChangingLines.Straight; return; }
                if (!LaneChangesCarriedOut) { return; }
                if (lines == null || currentLine - 1 >= lines.Count) { changingLines = ChangingLines.Straight; return; }
                {
                    float x = Transform.Position.X;
                    float t = lines[currentLine - 1].Position.X;
                    if (x <= t + 0.5f)
                    {
                        signalsOn = SignalsOn.Off;
                        currentLine -= 1;
                        changingLines = ChangingLines.Straight;
                    }
                    else
                    {
                        steeringAngle = MathUtil.Euler(0, -LaneTurnDegrees, 0);
                        signalsOn = SignalsOn.Left;
                    }
                }
                break;
            case ChangingLines.Right:
                if (HoldsRightRequest(currentLine) || !LaneChangesCarriedOut) { return; }
                // The last lane has no lane to its right: the request is dropped.
                if (lines == null || currentLine >= lines.Count - 1) { changingLines = ChangingLines.Straight; return; }
                {
                    float x = Transform.Position.X;
                    float t = lines[currentLine + 1].Position.X;
                    if (x >= t - 0.5f)
                    {
                        signalsOn = SignalsOn.Off;
                        currentLine += 1;
                        changingLines = ChangingLines.Straight;
                    }
                    else
                    {
                        steeringAngle = MathUtil.Euler(0, LaneTurnDegrees, 0);
                        signalsOn = SignalsOn.Right;
                    }
                }
                break;
        }
    }

    /// <summary>A solid body on the traffic layer in the car's colliders: measure the gap to it.</summary>
    protected override void OnTriggerStay(Collider other)
    {
        if ((1 << other.GameObject.Layer) != ZT_TarmacProperties.Instance.trafficCarsLayer || other.IsTrigger) { return; }
        if (other.AttachedRigidbody == rigid) { return; }
        distance = Vector3.Distance(Transform.Position, other.GameObject.Transform.Position);
        OnCarAhead();
    }

    /// <summary>Called after the gap to a car ahead was measured.</summary>
    protected virtual void OnCarAhead() { }

    /// <summary>Forget the car ahead; the next stay event measures again.</summary>
    public void SpeedUp() => distance = ClearRoad;

    /// <summary>Asks for a lane change to a random side unless one is pending.</summary>
    public void ChangeLines()
    {
        if (changingLines is ChangingLines.Right or ChangingLines.Left) { return; }
        changingLines = World.Random.Range(0, 2) == 0 ? ChangingLines.Left : ChangingLines.Right;
    }
}
