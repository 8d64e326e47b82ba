using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Run;

namespace Game.Platform;

/// <summary>
/// Drives the player car in place of the devices: holds a lane near top speed, moves over to
/// pass slower traffic, brakes when boxed in and keeps off the oncoming half of a two-way road.
/// It sees traffic only through box queries on <see cref="trafficMask"/>. Lower skill looks
/// less far, reacts later, keeps shorter gaps and misjudges them (drawn from the run's seeded
/// random source), so it crashes sooner.
/// </summary>
public sealed class Autopilot : Component
{
    /// <summary>0..1; 1 survives dense traffic for minutes.</summary>
    public float skill = 1f;
    /// <summary>Layers of the traffic bodies; 0 means the "TrafficCars" layer when one is defined.</summary>
    public int trafficMask;
    public float[] laneCenters = [-5.25f, -1.75f, 1.75f, 5.25f];
    public float laneWidth = 3.5f;
    /// <summary>Oncoming traffic on x ≤ 0; taken from the gameplay controller's mode when there is one.</summary>
    public bool twoWay;
    /// <summary>Share of the car's top speed to cruise at.</summary>
    public float cruiseShare = 0.95f;

    const float LookBehind = 30f;
    const float MinimumSpeed = 4f; // m/s: above the road-width rule's 10 km/h
    const float SafeDeceleration = 5f;

    VehicleController car = null!;
    readonly Collider[] hits = new Collider[64];
    AutopilotLane[] lanes = [];
    int targetLane = -1, fromLane = -1;
    int stepsToDecision;
    float misjudge = 1f;
    float skim;
    float halfLength = 2.2f, halfWidth = 0.9f;

    float Skill => MathUtil.Clamp01(skill);
    float LookAhead => MathUtil.Lerp(35f, 160f, Skill);
    float Headway => MathUtil.Lerp(0.25f, 1.1f, Skill);
    int ReactionSteps => 1 + (int)MathF.Round((1f - Skill) * 14f);

    protected override void Awake()
    {
        car = GetComponentInParent<VehicleController>()
            ?? throw new InvalidOperationException($"Autopilot on \"{GameObject.Name}\" needs a VehicleController on the car.");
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
        var controller = ZT_GamePlayHandler.Instance;
        if (controller != null && controller.mode == ZT_GamePlayHandler.Mode.TwoWay) { twoWay = true; }
    }

    protected override void FixedUpdate()
    {
        var body = car.Rigidbody;
        if (body == null || laneCenters.Length == 0) { return; }
        if (lanes.Length != laneCenters.Length) { lanes = new AutopilotLane[laneCenters.Length]; targetLane = -1; }
        var pos = Transform.Position;
        float speed = body.Velocity.Z;
        int nearest = NearestLane(pos.X);
        if (targetLane < 0 || targetLane >= lanes.Length) { targetLane = fromLane = nearest; }

        Sense(pos, body);
        if (--stepsToDecision <= 0)
        {
            stepsToDecision = ReactionSteps;
            if (Skill < 1f) { misjudge = 1f + World.Random.Range(-0.2f, 1.2f) * (1f - Skill) * 0.5f; }
            Decide(pos.X, speed, nearest);
        }
        skim = Skim(pos.X, speed);
        car.ExternalInput = Control(pos, body, speed);
    }

    /// <summary>
    /// Passing a car in the next lane, a confident driver hugs it to score the close call;
    /// the sideways offset grows with skill and is never taken during a lane change.
    /// </summary>
    float Skim(float x, float speed)
    {
        if (MathF.Abs(laneCenters[targetLane] - x) > laneWidth * 0.35f) { return 0f; }
        float best = float.PositiveInfinity;
        float side = 0f;
        for (int d = -1; d <= 1; d += 2)
        {
            int i = targetLane + d;
            if (i < 0 || i >= lanes.Length) { continue; }
            ref readonly var l = ref lanes[i];
            bool passing = l.Alongside || (l.GapAhead < 10f && l.SpeedAhead < speed - 1f);
            if (!passing) { continue; }
            float gap = l.Alongside ? 0f : l.GapAhead;
            if (gap < best) { best = gap; side = d * MathF.Sign(laneCenters[i] - laneCenters[targetLane]); }
        }
        return side * MathUtil.Lerp(0.5f, 0.85f, Skill);
    }

    int NearestLane(float x)
    {
        int best = 0;
        for (int i = 1; i < laneCenters.Length; i++)
        {
            if (MathF.Abs(laneCenters[i] - x) < MathF.Abs(laneCenters[best] - x)) { best = i; }
        }
        return best;
    }

    void Sense(Vector3 pos, Rigidbody own)
    {
        float ahead = LookAhead;
        float length = ahead + LookBehind;
        for (int i = 0; i < lanes.Length; i++)
        {
            ref var lane = ref lanes[i];
            lane.Clear();
            var center = new Vector3(laneCenters[i], pos.Y + 0.7f, pos.Z + (ahead - LookBehind) * 0.5f);
            var half = new Vector3(laneWidth * 0.45f, 2f, length * 0.5f);
            int n = World.Physics.OverlapBox(center, half, Quaternion.Identity, hits, trafficMask, includeTriggers: false);
            for (int k = 0; k < n; k++)
            {
                var other = hits[k];
                hits[k] = null!;
                var otherBody = other.AttachedRigidbody;
                if (otherBody == own) { continue; }
                var b = other.Bounds;
                float dz = b.Center.Z - pos.Z;
                float gap = MathF.Abs(dz) - halfLength - b.Extents.Z;
                float v = otherBody?.Velocity.Z ?? 0f;
                if (gap < 1.5f) { lane.Alongside = true; }
                if (dz > 0f && gap < lane.GapAhead) { lane.GapAhead = gap; lane.SpeedAhead = v; }
                else if (dz <= 0f && gap < lane.GapBehind) { lane.GapBehind = gap; lane.SpeedBehind = v; }
            }
        }
    }

    bool Allowed(int lane) => !twoWay || laneCenters[lane] > 0f;

    /// <summary>The speed this lane lets the car keep, as the driver judges the gap ahead.</summary>
    float LaneSpeed(int lane, float speed, float cruise)
    {
        ref readonly var l = ref lanes[lane];
        if (float.IsPositiveInfinity(l.GapAhead)) { return cruise; }
        return MathF.Min(cruise, FollowSpeed(l.GapAhead * misjudge, l.SpeedAhead, speed));
    }

    /// <summary>Fastest speed from which the car can still settle in behind, braking gently.</summary>
    float FollowSpeed(float gap, float speedAhead, float speed)
    {
        float keep = 3f + MathF.Max(0f, speed) * Headway;
        return speedAhead + MathF.Sqrt(2f * SafeDeceleration * MathF.Max(0f, gap - keep));
    }

    bool CanEnter(int lane, float speed)
    {
        ref readonly var l = ref lanes[lane];
        if (!Allowed(lane) || l.Alongside) { return false; }
        float needAhead = 4f + speed * Headway * 0.5f + MathF.Max(0f, speed - l.SpeedAhead) * 0.8f;
        float needBehind = 3f + MathF.Max(0f, l.SpeedBehind - speed) * 1.5f;
        return l.GapAhead * misjudge > needAhead && l.GapBehind * misjudge > needBehind;
    }

    void Decide(float x, float speed, int nearest)
    {
        float cruise = car.TopSpeed / 3.6f * cruiseShare;
        bool changing = MathF.Abs(laneCenters[targetLane] - x) > 0.4f;
        if (changing)
        {
            // Abort a move into a lane that has just closed.
            if (targetLane != fromLane && !CanEnter(targetLane, speed) && MathF.Abs(laneCenters[fromLane] - x) < laneWidth * 0.5f)
            {
                targetLane = fromLane;
            }
            return;
        }
        fromLane = targetLane = nearest;
        if (!Allowed(nearest))
        {
            int toward = nearest + 1 < lanes.Length ? nearest + 1 : nearest;
            if (CanEnter(toward, speed)) { targetLane = toward; }
            return;
        }
        // Careless drivers now and then swerve on a whim.
        if (Skill < 1f && World.Random.Value < (1f - Skill) * 0.03f)
        {
            int side = nearest + (World.Random.Value < 0.5f ? -1 : 1);
            if (side >= 0 && side < lanes.Length && Allowed(side)) { targetLane = side; return; }
        }
        // Head for the lane that lets the car go fastest, one lane at a time.
        float here = LaneSpeed(nearest, speed, cruise);
        int best = nearest;
        float bestSpeed = here;
        for (int i = 0; i < lanes.Length; i++)
        {
            if (!Allowed(i)) { continue; }
            float v = LaneSpeed(i, speed, cruise) - 0.5f * Math.Abs(i - nearest);
            if (v > bestSpeed + 1.5f) { best = i; bestSpeed = v; }
        }
        if (best == nearest) { return; }
        int step = nearest + Math.Sign(best - nearest);
        if (CanEnter(step, speed) && LaneSpeed(step, speed, cruise) > here - 2f) { targetLane = step; }
    }

    DriveInput Control(Vector3 pos, Rigidbody body, float speed)
    {
        float cruise = car.TopSpeed / 3.6f * cruiseShare;
        float target = cruise;
        float closestTime = float.PositiveInfinity;
        // Follow whatever is ahead in the lanes the car's body overlaps, and in the lane it is heading for.
        for (int i = 0; i < lanes.Length; i++)
        {
            bool overlaps = MathF.Abs(laneCenters[i] - pos.X) < laneWidth * 0.5f + halfWidth;
            if (!overlaps && i != targetLane) { continue; }
            ref readonly var l = ref lanes[i];
            if (float.IsPositiveInfinity(l.GapAhead)) { continue; }
            float gap = l.GapAhead * misjudge;
            target = MathF.Min(target, FollowSpeed(gap, l.SpeedAhead, speed));
            float closing = speed - l.SpeedAhead;
            if (closing > 0.1f) { closestTime = MathF.Min(closestTime, gap / closing); }
        }
        bool emergency = closestTime < MathUtil.Lerp(0.4f, 1.2f, Skill);
        if (!emergency) { target = MathF.Max(target, MinimumSpeed); }

        var d = new DriveInput { Steer = Steer(pos, body, speed) };
        float err = target - speed;
        if (emergency || err < -1.5f)
        {
            d.Brake = emergency ? 1f : MathUtil.Clamp(-err * 0.2f, 0.15f, 1f);
        }
        else if (err > 0.3f)
        {
            d.Throttle = MathUtil.Clamp(err * 0.4f, 0.25f, 1f);
            d.Nitro = Skill < 1f && car.NitroReserve > 0f && err > 10f && lanes[targetLane].GapAhead > LookAhead;
        }
        return d;
    }

    /// <summary>Aims the nose at the target lane, then asks for the yaw rate that gets there.</summary>
    float Steer(Vector3 pos, Rigidbody body, float speed)
    {
        float error = laneCenters[targetLane] + skim - pos.X;
        float lateral = body.Velocity.X;
        float v = MathF.Max(3f, MathF.Abs(speed));
        float wantLateral = Math.Clamp(error * 1.1f, -4f, 4f);
        float wantHeading = MathF.Asin(Math.Clamp(wantLateral / v, -0.35f, 0.35f));
        var f = Transform.Forward;
        float heading = MathF.Atan2(f.X, f.Z);
        float wantYaw = (wantHeading - heading) * 4f - (lateral - wantLateral) * 0.05f;
        float angle = ArcadeDrive.SteerAngle(v * 3.6f, car.HighSpeedSteerAngle, car.Tuning) * MathUtil.Deg2Rad;
        float fullLock = v * MathF.Tan(angle) / car.Tuning.Wheelbase / (1f + car.Tuning.Understeer * v * v);
        return fullLock > 1e-3f ? Math.Clamp(wantYaw / fullLock, -1f, 1f) : 0f;
    }
}
