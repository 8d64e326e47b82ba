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
/// A pooled traffic car: keeps its lane at a speed drawn at each restart, slows for the car in
/// the volume ahead of it, changes lanes on a timer or when flashed, and stops with its hazard
/// lights on once something hits it.
/// </summary>
public sealed class ZT_TrafficCar : Component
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

    readonly List<Light> lamps = new();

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
        var controller = ZT_GamePlayHandler.Instance;
        headlightsOn = controller?.dayOrNight is ZT_GamePlayHandler.DayOrNight.Night or ZT_GamePlayHandler.DayOrNight.Rainy;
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
        var cam = World.FindObjectOfType<CarCamera>(includeInactive: true);
        float height = cam?.height ?? 8.5f;
        float behind = cam?.distance ?? 8f;
        // Heard from where the chase camera will be when this car is in front of it.
        go.Transform.LocalPosition = new Vector3(0, height, -behind);
        engineSoundSource = go.AddComponent<AudioSource>(s =>
        {
            s.MinDistance = 2f;
            s.MaxDistance = 5f;
            s.SpatialBlend = 1f;
            s.Volume = 1f;
            s.Clip = engineSound;
            s.Loop = true;
            s.Pitch = 1.5f;
        });
        if (engineSound != null) { engineSoundSource.Play(); }
    }

    static void SetLayerRecursively(GameObject go, int layer)
    {
        go.Layer = layer;
        for (int i = 0; i < go.Transform.ChildCount; i++) { SetLayerRecursively(go.Transform.GetChild(i).GameObject, layer); }
    }

    protected override void Start()
    {
        InvokeRepeating(nameof(SpeedUp), 4f, 4f);
        int first = World.Random.Range(15, 45);
        int every = World.Random.Range(15, 45);
        InvokeRepeating(nameof(ChangeLines), first, every);
        foreach (var l in headLights) { l.RenderMode = LightRenderMode.ForceVertex; }
        foreach (var l in brakeLights) { l.RenderMode = LightRenderMode.ForceVertex; }
        foreach (var l in signalLights) { l.RenderMode = LightRenderMode.ForceVertex; }
    }

    protected override void Update() => spawnProtection += Time.DeltaTime;

    ZT_GamePlayHandler? controller;

    protected override void FixedUpdate()
    {
        if (rigid == null) { return; }
        float dt = Time.DeltaTime;
        if (controller == null || !controller.IsAlive) { controller = ZT_GamePlayHandler.Instance; }
        var mode = controller?.mode ?? Mode.OneWay;

        if (immobilized) { desiredSpeed = MathUtil.Lerp(desiredSpeed, 0f, dt); }
        else
        {
            desiredSpeed = MathUtil.Clamp(maximumSpeed - MathUtil.Lerp(maximumSpeed, 0f, (distance - 10f) / 50f), 0f, maximumSpeed);
        }
        brakingOn = distance < ClearRoad;
        var rotation = Transform.Rotation;
        if (!immobilized && mode != Mode.TwoWay && MathF.Abs(Quaternion.Dot(rotation, steeringAngle)) < 0.9999999f)
        {
            rotation = MathUtil.Lerp(rotation, steeringAngle, 3f * dt);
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

    void ChangeLane()
    {
        var lines = ZT_TrafficPooling.Instance?.lines;
        switch (changingLines)
        {
            case ChangingLines.Straight:
                steeringAngle = Quaternion.Identity;
                break;
            case ChangingLines.Left:
                if (currentLine <= 0 || lines == null || currentLine - 1 >= lines.Count) { changingLines = ChangingLines.Straight; return; }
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

    protected override void OnTriggerStay(Collider other)
    {
        if ((1 << other.GameObject.Layer) != ZT_TarmacProperties.Instance.trafficCarsLayer || other.IsTrigger) { return; }
        if (other.AttachedRigidbody == rigid) { return; }
        distance = Vector3.Distance(Transform.Position, other.GameObject.Transform.Position);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (immobilized || spawnProtection < 0.5f) { return; }
        immobilized = true;
        signalsOn = SignalsOn.All;
    }

    /// <summary>Forget the car ahead; the next stay event measures again.</summary>
    public void SpeedUp() => distance = ClearRoad;

    /// <summary>Asks for a lane change to a random side unless one is pending.</summary>
    public void ChangeLines()
    {
        if (changingLines is ChangingLines.Right or ChangingLines.Left) { return; }
        changingLines = World.Random.Range(0, 2) == 0 ? ChangingLines.Left : ChangingLines.Right;
    }

    /// <summary>Called by the pool after it has moved the car to its new lane.</summary>
    public void OnReAligned()
    {
        immobilized = false;
        spawnProtection = 0f;
        if (rigid != null)
        {
            rigid.Velocity = Vector3.Zero;
            rigid.AngularVelocity = Vector3.Zero;
        }
        signalsOn = SignalsOn.Off;
        changingLines = ChangingLines.Straight;
        maximumSpeed = World.Random.Range(_maximumSpeed, 1.5f * _maximumSpeed);
        distance = ClearRoad;
    }

    /// <summary>One frame of lamp animation: indicators blink with a 1 s period, head and brake lamps ease.</summary>
    public void Lights()
    {
        float ft = Time.DeltaTime;
        signalTimer += ft;
        foreach (var lamp in signalLights)
        {
            bool lit = signalTimer < 0.5f;
            float lx = lamp.Transform.LocalPosition.X;
            switch (signalsOn)
            {
                case SignalsOn.Off: lamp.Intensity = 0f; break;
                case SignalsOn.Left: if (lx < 0f) { lamp.Intensity = lit ? 1f : 0f; } break;
                case SignalsOn.Right: if (lx > 0f) { lamp.Intensity = lit ? 1f : 0f; } break;
                case SignalsOn.All: lamp.Intensity = lit ? 1f : 0f; break;
            }
            if (signalsOn != SignalsOn.Off && signalTimer >= 1f) { signalTimer = 0f; }
        }
        foreach (var lamp in headLights) { lamp.Intensity = MathUtil.Lerp(lamp.Intensity, headlightsOn ? 0.5f : 0f, 10f * ft); }
        foreach (var lamp in brakeLights)
        {
            float target = brakingOn ? 1f : headlightsOn ? 0.3f : 0f;
            lamp.Intensity = MathUtil.Lerp(lamp.Intensity, target, 10f * ft);
        }
    }

    /// <summary>One frame of wheel spin.</summary>
    public void Wheels()
    {
        float ft = Time.DeltaTime;
        foreach (var w in wheelModels)
        {
            wheelRotation += desiredSpeed * 20f * ft;
            w.LocalRotation = MathUtil.Euler(wheelRotation, 0, 0);
        }
    }
}
