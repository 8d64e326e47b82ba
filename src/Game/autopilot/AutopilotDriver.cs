using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Core;
using Game.Traffic;
using Game.Vehicle;

namespace Game.Autopilot;

/// <summary>
/// Drives the player car in place of the devices: looks at the traffic through one box query on
/// <see cref="trafficMask"/>, lets <see cref="AutopilotPlanner"/> pick a lane and pedal work,
/// hugs cars it passes so the near-miss rays reach them, and keeps off the oncoming half of a
/// two-way road unless that is the only way out. Lower skill looks less far ahead, reacts later,
/// ignores indicators and shoulders, and misjudges gaps more the longer nothing goes wrong
/// (drawn from the run's seeded random source), so it crashes sooner.
/// </summary>
public sealed class AutopilotDriver : Component
{
    /// <summary>0..1; 1 survives dense traffic for minutes.</summary>
    public float skill = 1f;
    /// <summary>Layers of the traffic bodies; 0 means the "TrafficCars" layer when one is defined.</summary>
    public int trafficMask;
    public float[] laneCenters = RoadGeometry.Highway.CopyLaneCenters();
    public float laneWidth = RoadGeometry.Highway.LaneWidth;
    /// <summary>Room beside the lanes that traffic never uses: an escape when every lane is shut.</summary>
    public float[] shoulders = [];
    /// <summary>Oncoming traffic on x ≤ 0 (a two-way run).</summary>
    public bool twoWay;
    /// <summary>km/h the car should never drop below (the bomb's limit); 0 for none.</summary>
    public float keepAbove;
    /// <summary>How far ahead traffic can appear when there is no traffic pool to ask.</summary>
    public float surpriseAhead = 150f;
    /// <summary>Share of the car's top speed to cruise at, at full skill.</summary>
    public float cruiseShare = 0.95f;

    const float LookBehind = 40f;
    /// <summary>Share of the top speed a driver of no skill cruises at.</summary>
    const float NoviceCruiseShare = 0.6f;
    /// <summary>m/s: the slowest traffic's pace, which a car appearing ahead is up to within a second.</summary>
    const float TrafficPace = 8f;
    /// <summary>m/s: above the road-width rule's 10 km/h.</summary>
    const float MinimumSpeed = 4f;
    const float ShoulderCost = 20f;
    const float OncomingCost = 400f;
    /// <summary>Sideways speed the driver expects of a car showing its indicator.</summary>
    const float IndicatedDrift = 1.3f;
    const float WreckSpare = 0.8f;
    /// <summary>Seconds of trouble-free driving over which a careless driver's misjudgement grows by its full measure.</summary>
    const float Boldness = 60f;

    VehicleController car = null!;
    readonly Collider[] hits = new Collider[AutopilotPlanner.MaxObstacles];
    readonly AutopilotPlanner planner = new();
    float[] builtFrom = [];
    float senseCenterX, senseHalfX = 10f;
    int target = -1;
    AutopilotPedal pedal = AutopilotPedal.Follow;
    float holdSpeed;
    int stepsToDecision;
    float driven;
    float halfLength = 2.2f, halfWidth = 0.95f;

    /// <summary>The latest choice, for tools and tests.</summary>
    internal AutopilotPlan Decision { get; private set; }
    internal AutopilotPlanner Planner => planner;

    float Skill => MathUtil.Clamp01(skill);
    /// <summary>A less skilled driver keeps further off the top speed, down to <see cref="NoviceCruiseShare"/>.</summary>
    float CruiseShare => MathUtil.Lerp(NoviceCruiseShare, cruiseShare, Skill);
    float LookAhead => MathUtil.Lerp(100f, 200f, Skill);
    int ReactionSteps => 1 + (int)MathF.Round((1f - Skill) * 8f);
    bool Attentive => Skill >= 0.5f;

    protected override void Awake()
    {
        car = GetComponentInParent<VehicleController>()
            ?? throw new InvalidOperationException($"AutopilotDriver on \"{GameObject.Name}\" needs a VehicleController on the car.");
        if (trafficMask == 0)
        {
            int layer = Layers.NameToLayer("TrafficCars");
            if (layer >= 0) { trafficMask = 1 << layer; }
        }
    }

    protected override void OnEnable() => car.ExternalControl = true;

    protected override void OnDisable()
    {
        car.ExternalControl = false;
        car.ExternalInput = default;
    }

    protected override void Start()
    {
        var c = car.GetComponentInChildren<BoxCollider>();
        if (c != null && !c.IsTrigger)
        {
            var size = c.Bounds.Size;
            halfLength = size.Z * 0.5f;
            halfWidth = size.X * 0.5f;
        }
    }

    protected override void FixedUpdate()
    {
        var body = car.Rigidbody;
        if (body == null || laneCenters.Length == 0) { return; }
        BuildTargets();
        var pos = Transform.Position;
        float speed = body.Velocity.Z;
        if (target < 0 || target >= planner.Targets.Length) { target = Nearest(pos.X); }
        driven += Time.DeltaTime;

        if (--stepsToDecision <= 0)
        {
            stepsToDecision = ReactionSteps;
            Sense(pos, body);
            Configure(pos, body);
            var plan = planner.Plan(target);
            Decision = plan;
            target = plan.Target;
            pedal = plan.Pedal;
            holdSpeed = speed;
            Whim();
        }
        float aim = planner.Targets[target] + Skim(pos.X, speed);
        car.ExternalInput = Control(pos, body, speed, aim);
    }

    /// <summary>Lanes, then shoulders, with what each costs; rebuilt only when the lanes change.</summary>
    void BuildTargets()
    {
        if (ReferenceEquals(builtFrom, laneCenters) && planner.Targets.Length > 0) { return; }
        builtFrom = laneCenters;
        int n = laneCenters.Length + shoulders.Length;
        var xs = new float[n];
        var cost = new float[n];
        var free = new bool[n];
        var oncomingLane = new bool[n];
        float lo = float.PositiveInfinity, hi = float.NegativeInfinity;
        for (int i = 0; i < n; i++)
        {
            bool shoulder = i >= laneCenters.Length;
            xs[i] = shoulder ? shoulders[i - laneCenters.Length] : laneCenters[i];
            bool oncoming = twoWay && xs[i] <= 0f;
            oncomingLane[i] = oncoming;
            // A careless driver never thinks of the oncoming lanes as a way out.
            cost[i] = oncoming ? (Attentive ? OncomingCost : float.PositiveInfinity) : shoulder ? ShoulderCost : 0f;
            free[i] = shoulder;
            lo = MathF.Min(lo, xs[i]);
            hi = MathF.Max(hi, xs[i]);
        }
        planner.Targets = xs;
        planner.TargetCost = cost;
        planner.TrafficFree = free;
        planner.Oncoming = oncomingLane;
        planner.LaneWidth = laneWidth;
        senseCenterX = (lo + hi) * 0.5f;
        senseHalfX = (hi - lo) * 0.5f + laneWidth;
        target = -1;
    }

    int Nearest(float x)
    {
        var xs = planner.Targets;
        int best = 0;
        for (int i = 1; i < xs.Length; i++)
        {
            if (MathF.Abs(xs[i] - x) < MathF.Abs(xs[best] - x)) { best = i; }
        }
        return best;
    }

    void Sense(Vector3 pos, Rigidbody own)
    {
        float ahead = LookAhead;
        var center = new Vector3(senseCenterX, pos.Y + 0.7f, pos.Z + (ahead - LookBehind) * 0.5f);
        var half = new Vector3(senseHalfX, 2f, (ahead + LookBehind) * 0.5f);
        int n = World.Physics.OverlapBox(center, half, Quaternion.Identity, hits, trafficMask, includeTriggers: false);
        // A careless driver takes the cars ahead to be further off than they are.
        float misjudge = 1f;
        if (Skill < 1f)
        {
            float careless = (1f - Skill) * driven / Boldness;
            misjudge = 1f + World.Random.Range(-0.1f, 0.6f) * careless;
        }
        int count = 0;
        for (int k = 0; k < n; k++)
        {
            var other = hits[k];
            hits[k] = null!;
            var body = other.AttachedRigidbody;
            if (body == own) { continue; }
            var b = other.Bounds;
            var v = body?.Velocity ?? Vector3.Zero;
            float z = b.Center.Z - pos.Z;
            ref var o = ref planner.Obstacles[count++];
            o.X = b.Center.X;
            o.Z = z > 0f ? z * misjudge : z;
            o.HalfWidth = b.Extents.X;
            o.HalfLength = b.Extents.Z;
            o.Vx = v.X;
            o.Vz = v.Z;
            o.Spare = 0f;
            var t = body?.GameObject.GetComponent<LaneDriver>();
            // Hazard lights on a car still moving: a wreck sliding to a halt.
            if (t != null && t.immobilized && v.LengthSquared() > 1f) { o.Spare = WreckSpare; }
            if (t != null && !t.immobilized)
            {
                if (t.signalsOn == LaneDriver.SignalsOn.Left) { o.Vx = MathF.Min(o.Vx, -IndicatedDrift); }
                else if (t.signalsOn == LaneDriver.SignalsOn.Right) { o.Vx = MathF.Max(o.Vx, IndicatedDrift); }
            }
            o.XTo = MathF.Abs(o.Vx) > 0.3f ? LaneBeyond(o.X, MathF.Sign(o.Vx)) : o.X;
        }
        planner.ObstacleCount = count;
    }

    /// <summary>The next lane centre from <paramref name="x"/> in a direction; a little way off the edge when there is none.</summary>
    float LaneBeyond(float x, float direction)
    {
        float best = x + direction * laneWidth * 0.25f;
        float nearest = float.PositiveInfinity;
        for (int i = 0; i < laneCenters.Length; i++)
        {
            float d = (laneCenters[i] - x) * direction;
            if (d > 0.05f && d < nearest) { nearest = d; best = laneCenters[i]; }
        }
        return best;
    }

    void Configure(Vector3 pos, Rigidbody body)
    {
        float s = Skill;
        var p = planner;
        var t = car.Tuning;
        float v = MathF.Max(0f, body.Velocity.Z);
        p.X = pos.X;
        p.Vx = body.Velocity.X;
        p.Speed = body.Velocity.Z;
        p.HalfWidth = halfWidth;
        p.HalfLength = halfLength;
        p.TopSpeed = MathF.Max(1f, car.TopSpeed) / 3.6f;
        p.Cruise = p.TopSpeed * CruiseShare;
        p.EngineAcceleration = t.EngineAcceleration;
        p.BrakeDeceleration = car.BrakeTorque / (MathF.Max(1f, body.Mass) * t.WheelRadius);
        p.LateralSpeed = MathF.Min(MathUtil.Lerp(3f, 6f, s), MathF.Max(1f, v * 0.3f));
        p.LateralAcceleration = Math.Clamp(0.6f * v * FullLockYawRate(v), 1.5f, 8f);
        p.Horizon = MathUtil.Lerp(2f, 3f, s);
        p.LateralMargin = MathUtil.Lerp(0.1f, 0.25f, s);
        p.LengthMargin = MathUtil.Lerp(1f, 2f, s);
        // Careless drivers count on braking as hard as the car ever can.
        p.SafeDeceleration = MathUtil.Lerp(6f, 4.5f, s);
        p.Headway = MathUtil.Lerp(0.3f, 0.4f, s);
        p.HardFloor = MinimumSpeed;
        p.Floor = MathF.Max(MinimumSpeed, keepAbove / 3.6f);
        p.SurpriseAhead = SurpriseAhead(pos.Z);
        // A car that appears ahead drives off at once; only a seasoned driver counts on it.
        p.SurpriseSpeed = s * TrafficPace;
        p.ReadsWholeRoad = Attentive;
    }

    /// <summary>Traffic is recycled a set distance ahead of the camera; that is where cars can pop up.</summary>
    float SurpriseAhead(float z)
    {
        var pool = ZT_TrafficPooling.Instance;
        if (pool?.reference == null) { return surpriseAhead; }
        return pool.reference.Position.Z + ZT_TrafficPooling.SpawnMin - z;
    }

    float FullLockYawRate(float v)
    {
        var t = car.Tuning;
        float angle = ArcadeDrive.SteerAngle(v * 3.6f, car.HighSpeedSteerAngle, t) * MathUtil.Deg2Rad;
        return v * MathF.Tan(angle) / t.Wheelbase / (1f + t.Understeer * v * v);
    }

    /// <summary>Careless drivers now and then swerve a lane over on a whim.</summary>
    void Whim()
    {
        if (Skill >= 1f || World.Random.Value >= (1f - Skill) * 0.01f) { return; }
        int side = target + (World.Random.Value < 0.5f ? -1 : 1);
        if (side >= 0 && side < laneCenters.Length && !float.IsPositiveInfinity(planner.TargetCost[side])) { target = side; }
    }

    /// <summary>
    /// Passing a car in the next lane, the driver edges towards it until the gap is short enough
    /// for the side ray to catch it; never while changing lanes, nor towards a car drifting over.
    /// Returns the offset from the lane centre.
    /// </summary>
    float Skim(float x, float speed)
    {
        float lane = planner.Targets[target];
        float reach = MathUtil.Lerp(0.5f, 0.85f, Skill);
        float gap = MathUtil.Lerp(0.5f, 0.7f, Skill);
        if (MathF.Abs(lane - x) > reach + 0.35f) { return 0f; }
        float nearest = float.PositiveInfinity;
        float offset = 0f;
        for (int i = 0; i < planner.ObstacleCount; i++)
        {
            ref readonly var o = ref planner.Obstacles[i];
            float across = o.X - lane;
            float apart = MathF.Abs(across);
            if (apart < laneWidth * 0.5f || apart > laneWidth * 1.35f) { continue; }
            float closing = speed - o.Vz;
            if (closing < 2f || o.Vx * MathF.Sign(across) < -0.3f) { continue; }
            float along = o.HalfLength + halfLength;
            if (o.Z < -along || o.Z > along + closing * 0.8f || MathF.Abs(o.Z) >= nearest) { continue; }
            // Positive when the lane centre already leaves less than the wanted gap.
            float towards = apart - o.HalfWidth - halfWidth - gap;
            nearest = MathF.Abs(o.Z);
            offset = MathF.Sign(across) * Math.Clamp(towards, -reach, reach);
        }
        return offset;
    }

    DriveInput Control(Vector3 pos, Rigidbody body, float speed, float aim)
    {
        var d = new DriveInput { Steer = Steer(pos, body, speed, aim) };
        float cruise = car.TopSpeed / 3.6f * CruiseShare;
        switch (pedal)
        {
            case AutopilotPedal.Follow:
            case AutopilotPedal.Modest:
                float ceiling = pedal == AutopilotPedal.Modest ? MathF.Min(cruise, planner.ModestSpeed) : cruise;
                float want = MathF.Min(planner.FollowSpeed(pos.X, 0f, speed, 0f, ceiling),
                    planner.FollowSpeed(planner.Targets[target], 0f, speed, 0f, ceiling));
                if (want < speed - 1.5f) { d.Brake = Math.Clamp((speed - want) * 0.2f, 0.15f, 1f); }
                else { d.Throttle = Pull(want - speed); }
                d.Nitro = Skill < 1f && car.NitroReserve > 0f && want - speed > 10f && planner.ObstacleCount == 0;
                break;
            case AutopilotPedal.Hold:
                d.Throttle = Pull(holdSpeed - speed);
                break;
            case AutopilotPedal.Ease:
                d.Brake = speed > planner.Floor ? 0.35f : 0f;
                break;
            default:
                float floor = pedal == AutopilotPedal.BrakeHard ? planner.HardFloor : planner.Floor;
                d.Brake = speed > floor ? 1f : 0f;
                break;
        }
        return d;
    }

    static float Pull(float shortfall) => shortfall > 0.05f ? Math.Clamp(shortfall * 0.5f, 0.25f, 1f) : 0f;

    /// <summary>Aims the nose so the car drifts to <paramref name="aim"/>, then asks for the yaw rate that gets there.</summary>
    float Steer(Vector3 pos, Rigidbody body, float speed, float aim)
    {
        float error = aim - pos.X;
        float lateral = body.Velocity.X;
        float v = MathF.Max(3f, MathF.Abs(speed));
        float wantLateral = Math.Clamp(error * planner.LateralGain, -planner.LateralSpeed, planner.LateralSpeed);
        float wantHeading = MathF.Asin(Math.Clamp(wantLateral / v, -0.35f, 0.35f));
        var f = Transform.Forward;
        float heading = MathF.Atan2(f.X, f.Z);
        float wantYaw = (wantHeading - heading) * 4f - (lateral - wantLateral) * 0.05f;
        float fullLock = FullLockYawRate(v);
        return fullLock > 1e-3f ? Math.Clamp(wantYaw / fullLock, -1f, 1f) : 0f;
    }
}
