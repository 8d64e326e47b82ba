using System.Numerics;
using Engine.Core;

namespace Game.Autopilot;

/// <summary>
/// Picks a lane and pedal work by trying each pair over a short horizon against the cars it
/// has been shown, moving at their present speeds. A pair that touches nobody and can still
/// stop behind whatever is ahead at the end wins on progress; when every pair touches
/// someone, the one that does so latest wins.
/// </summary>
internal sealed partial class AutopilotPlanner
{
    public const int MaxObstacles = 64;
    const float Step = 0.1f;
    const float EaseDeceleration = 2.5f;
    /// <summary>Metres of progress a unit of risk outweighs.</summary>
    const float RiskWeight = 300f;
    /// <summary>Metres of progress that changing a whole lane costs, so the car does not dither.</summary>
    const float ChangeCost = 4f;
    const float KeepBonus = 8f;
    /// <summary>Each metre of open lane ahead at the end of the horizon is worth this much progress.</summary>
    const float OpenLaneWeight = 0.25f;
    const float OpenLaneCap = 120f;
    /// <summary>Seconds of warning a faster car behind must leave, since traffic never brakes for us.</summary>
    const float RearWarning = 1.5f;
    /// <summary>Risk of ending in a lane where a car appearing ahead could be neither stopped for nor dodged.</summary>
    const float ExposedRisk = 0.3f;
    const float SurpriseMargin = 15f;
    /// <summary>Risk of passing inside the sideways margin of a car.</summary>
    const float BrushRisk = 0.6f;
    const float WreckSpare = 0.8f;
    /// <summary>Metres of progress each m/s below the floor costs (the bomb drains there).</summary>
    const float UnderFloorCost = 10f;

    public readonly AutopilotObstacle[] Obstacles = new AutopilotObstacle[MaxObstacles];
    public int ObstacleCount;
    /// <summary>When each car is expected to run into another and stop dead; infinite when it is not.</summary>
    readonly float[] stopAt = new float[MaxObstacles];

    // What each lane and pedal pair came to in this plan, for the wider second search.
    float[] triedRisk = [], triedValue = [];
    int[] triedIn = [];
    int planNumber;

    /// <summary>Centres of the lanes (and shoulders) to choose from.</summary>
    public float[] Targets = [];
    /// <summary>Metres of progress each target costs: a shoulder, an oncoming lane.</summary>
    public float[] TargetCost = [];
    /// <summary>Targets no traffic ever drives in or appears in (the shoulders).</summary>
    public bool[] TrafficFree = [];
    /// <summary>Targets where traffic comes the other way: no escape.</summary>
    public bool[] Oncoming = [];
    /// <summary>How far ahead of us traffic can appear out of nowhere, standing.</summary>
    public float SurpriseAhead = float.PositiveInfinity;
    public float LaneWidth = 3.5f;

    // Our car now.
    public float X, Vx, Speed, HalfWidth = 0.95f, HalfLength = 2.2f;

    // What the car can do.
    public float Cruise = 50f, TopSpeed = 52f, EngineAcceleration = 7.5f, BrakeDeceleration = 7f;
    public float LateralSpeed = 5f, LateralAcceleration = 5f, LateralGain = 1.1f;

    // How the driver judges.
    public float Horizon = 3f, LateralMargin = 0.25f, LengthMargin = 2f, SafeDeceleration = 4.5f, Headway = 0.4f;
    /// <summary>Speed the gentle pedals never brake below (the bomb's limit, or the road-width rule's).</summary>
    public float Floor = 4f;
    /// <summary>Speed even hard braking keeps above.</summary>
    public float HardFloor = 4f;
    /// <summary>Looks for a way through across every lane, not only the neighbouring ones.</summary>
    public bool ReadsWholeRoad;

    static readonly AutopilotPedal[] Pedals =
        [AutopilotPedal.Follow, AutopilotPedal.Modest, AutopilotPedal.Hold, AutopilotPedal.Ease, AutopilotPedal.Brake, AutopilotPedal.BrakeHard];
    const int FollowIndex = 0, ModestIndex = 1;

    /// <summary>Speed from which a car appearing ahead can still be stopped for.</summary>
    public float ModestSpeed => SurpriseSpeed + MathF.Sqrt(2f * BrakeDeceleration * MathF.Max(0f, SurpriseAhead - SurpriseMargin));
    /// <summary>How fast a car that appears ahead is taken to be going already.</summary>
    public float SurpriseSpeed;

    public AutopilotPlan Plan(int current)
    {
        PredictPileUps();
        Tabulate();
        PeakProgress();
        planNumber++;
        // One lane at a time; sweeping across several is only for when nothing nearer is safe,
        // or, for a driver who reads the whole road, when it gets on faster.
        var plan = Best(current, LaneWidth * 1.25f);
        if (!plan.Safe) { return Best(current, float.PositiveInfinity); }
        // Cruising in the lane it is in, there is nothing to look for.
        if (!ReadsWholeRoad || (plan.Pedal == AutopilotPedal.Follow && Speed >= Cruise - 1f)) { return plan; }
        var wide = Best(current, float.PositiveInfinity);
        return wide.Safe ? wide : plan;
    }

    /// <summary>
    /// The pair with the lowest key, the first in lane and pedal order among equals. The lane held
    /// now is tried first, as it usually wins; a pair whose key cannot come below the best so far
    /// (see <see cref="PeakProgress"/>) is not tried at all.
    /// </summary>
    AutopilotPlan Best(int current, float reach)
    {
        int bestTarget = current;
        var bestPedal = AutopilotPedal.Brake;
        float bestKey = float.PositiveInfinity;
        bool bestSafe = false, found = false;
        int bestOrder = 0;
        bool currentFirst = current >= 0 && current < Targets.Length;
        for (int n = currentFirst ? -1 : 0; n < Targets.Length; n++)
        {
            int j = n < 0 ? current : n;
            if (n >= 0 && currentFirst && j == current) { continue; }
            if (float.IsPositiveInfinity(TargetCost[j]) || MathF.Abs(Targets[j] - X) > reach) { continue; }
            float laneValue = LaneValue(j, current);
            bool swept = false;
            for (int p = 0; p < Pedals.Length; p++)
            {
                var pedal = Pedals[p];
                if (!Considered(pedal)) { continue; }
                int order = j * Pedals.Length + p;
                // Risk is never below 0 and the value never above the peak progress plus the open-lane
                // cap; a lane where a touch is certain has at least that touch's risk, valued where it happens.
                float bound = -(peakValue[p] + laneValue);
                if (Beaten(bound, bestKey, found, order, bestOrder)) { continue; }
                if (!swept) { Sweep(j); swept = true; }
                float sure = sureTouch[j];
                if (sure > 0f && Beaten(sure * RiskWeight - (peakZ[p] + laneValue), bestKey, found, order, bestOrder)) { continue; }
                float risk = Tried(j, p, out float value);
                float key = risk * RiskWeight - (value + laneValue);
                if (key < bestKey || (found && key == bestKey && order < bestOrder))
                {
                    found = true;
                    bestKey = key;
                    bestOrder = order;
                    bestTarget = j;
                    bestPedal = pedal;
                    bestSafe = risk <= 0f;
                }
            }
        }
        return new AutopilotPlan(bestTarget, bestPedal, bestSafe);
    }

    /// <summary>Hard braking only when it may go below the floor; modest speed only when it is below cruising.</summary>
    bool Considered(AutopilotPedal pedal) =>
        !(pedal == AutopilotPedal.BrakeHard && HardFloor >= Floor) && !(pedal == AutopilotPedal.Modest && ModestSpeed >= Cruise);

    /// <summary><see cref="Try"/> once per lane and pedal in a plan.</summary>
    float Tried(int lane, int p, out float value)
    {
        int slot = lane * Pedals.Length + p;
        if (triedIn[slot] != planNumber)
        {
            var pedal = Pedals[p];
            if (pedal is AutopilotPedal.Follow or AutopilotPedal.Modest && Considered(AutopilotPedal.Modest))
            {
                int follow = lane * Pedals.Length + FollowIndex;
                int modest = lane * Pedals.Length + ModestIndex;
                TryFollowers(lane, out triedRisk[follow], out triedValue[follow], out triedRisk[modest], out triedValue[modest]);
                triedIn[follow] = triedIn[modest] = planNumber;
            }
            else
            {
                triedRisk[slot] = Try(lane, pedal, out triedValue[slot]);
                triedIn[slot] = planNumber;
            }
        }
        value = triedValue[slot];
        return triedRisk[slot];
    }

    internal float LaneValue(int j, int current) =>
        -TargetCost[j] - ChangeCost * MathF.Abs(Targets[j] - X) / LaneWidth + (j == current ? KeepBonus : 0f);

    /// <summary>What the pedals that do not follow anyone do to the speed.</summary>
    float Acceleration(AutopilotPedal pedal) => pedal switch
    {
        AutopilotPedal.Hold => 0f,
        AutopilotPedal.Ease => -EaseDeceleration,
        _ => -BrakeDeceleration,
    };

    /// <summary>What the engine gives at full throttle.</summary>
    float Pull(float v) => EngineAcceleration * (1f - Square(MathF.Max(0f, v) / TopSpeed)) + 0.4f;

    /// <summary>
    /// The speed to drive at in this line: up to <paramref name="ceiling"/>, but no faster than
    /// lets the car settle in behind the nearest car ahead, braking gently, a headway behind it.
    /// </summary>
    public float FollowSpeed(float x, float z, float v, float t, float ceiling)
    {
        float speed = ceiling;
        for (int i = 0; i < ObstacleCount; i++)
        {
            if (!InLine(i, x, t)) { continue; }
            float gap = Along(i, t) - z - Obstacles[i].HalfLength - HalfLength;
            if (gap <= 0f) { continue; }
            float keep = LengthMargin + 2f + MathF.Max(0f, v) * Headway;
            speed = MathF.Min(speed, SpeedOf(i, t) + MathF.Sqrt(2f * SafeDeceleration * MathF.Max(0f, gap - keep)));
        }
        return speed;
    }

    static float Square(float v) => v * v;

    /// <summary>
    /// <see cref="FollowSpeed"/> at step k's previous time over the cars in line then, before
    /// the ceiling: the least of the speeds they allow, infinite when none limits. (The least of
    /// a set of floats is the same whichever order they come in, so taking the ceiling last changes nothing.)
    /// </summary>
    float FollowLimit(float tp, ulong inLine, float z, float v)
    {
        float speed = float.PositiveInfinity;
        float keep = LengthMargin + 2f + MathF.Max(0f, v) * Headway;
        for (ulong m = inLine; m != 0; m &= m - 1)
        {
            int i = BitOperations.TrailingZeroCount(m);
            float gap = Along(i, tp) - z - Obstacles[i].HalfLength - HalfLength;
            if (gap <= 0f) { continue; }
            speed = MathF.Min(speed, SpeedOf(i, tp) + MathF.Sqrt(2f * SafeDeceleration * MathF.Max(0f, gap - keep)));
        }
        return speed;
    }

    /// <summary>
    /// Drives one lane and pedal pair through the horizon. Returns 0 when it stays clear and can
    /// still settle behind what lies ahead, up to 1 when a margin is short, and 1..2 for a touch
    /// (the sooner, the higher); <paramref name="value"/> is the progress it makes.
    /// </summary>
    float Try(int lane, AutopilotPedal pedal, out float value)
    {
        int row = Sweep(lane);
        float ceiling = pedal == AutopilotPedal.Modest ? MathF.Min(ModestSpeed, Cruise) : Cruise;
        bool follows = pedal is AutopilotPedal.Follow or AutopilotPedal.Modest;
        var rule = new PedalRule(follows, follows ? 0f : Acceleration(pedal),
            MathF.Min(pedal == AutopilotPedal.BrakeHard ? HardFloor : Floor, Speed), ceiling, MathF.Max(ceiling, Speed));
        return Drive(lane, row, 1, rule, Speed, 0f, false, false, out value);
    }

    /// <summary>How a pedal moves the speed: following the cars ahead up to a ceiling, or at a fixed rate; kept between a floor and a top.</summary>
    readonly record struct PedalRule(bool Follows, float FixedPull, float Floor, float Ceiling, float Top);

    /// <summary>
    /// <see cref="Try"/> of following and of modest following at once: they drive alike until
    /// the modest ceiling first makes a difference to the speed, so they are stepped together
    /// until then and apart after.
    /// </summary>
    void TryFollowers(int lane, out float followRisk, out float followValue, out float modestRisk, out float modestValue)
    {
        int row = Sweep(lane);
        float floor = MathF.Min(Floor, Speed);
        var follow = new PedalRule(true, 0f, floor, Cruise, MathF.Max(Cruise, Speed));
        float modestCeiling = MathF.Min(ModestSpeed, Cruise);
        var modest = new PedalRule(true, 0f, floor, modestCeiling, MathF.Max(modestCeiling, Speed));
        float v = Speed, z = 0f;
        bool brushed = false;
        int steps = tabledSteps;
        for (int k = 1; k <= steps; k++)
        {
            float t = k * Step;
            float tp = t - Step;
            if (k > sweptSteps[lane]) { SweepOn(lane, k, untilSure: false); }
            float limit = FollowLimit(tp, sweepPrev[row + k], z, v);
            float pull = Pull(v);
            float vf = Math.Clamp(v + Math.Clamp((MathF.Min(follow.Ceiling, limit) - v) * 2f, -BrakeDeceleration, pull) * Step, floor, follow.Top);
            float vm = Math.Clamp(v + Math.Clamp((MathF.Min(modest.Ceiling, limit) - v) * 2f, -BrakeDeceleration, pull) * Step, floor, modest.Top);
            if (BitConverter.SingleToInt32Bits(vf) != BitConverter.SingleToInt32Bits(vm))
            {
                followRisk = Drive(lane, row, k, follow, vf, z, brushed, true, out followValue);
                modestRisk = Drive(lane, row, k, modest, vm, z, brushed, true, out modestValue);
                return;
            }
            float z0 = z;
            v = vf;
            z += v * Step;
            if (Touches(row, k, t, tp, z0, z, ref brushed))
            {
                followRisk = modestRisk = 2f - t / (steps * Step);
                followValue = modestValue = z;
                return;
            }
        }
        followRisk = modestRisk = End(lane, z, v, brushed, out followValue);
        modestValue = followValue;
    }

    /// <summary>
    /// The step loop of <see cref="Try"/> from step <paramref name="k"/> on; with
    /// <paramref name="stepped"/>, <paramref name="v"/> is already that step's new speed.
    /// </summary>
    float Drive(int lane, int row, int k, in PedalRule rule, float v, float z, bool brushed, bool stepped, out float value)
    {
        int steps = tabledSteps;
        for (; k <= steps; k++)
        {
            float t = k * Step;
            float tp = t - Step;
            // Past a touch no pedal escapes the sweep stopped; this try cannot get here, but stays correct if it does.
            if (k > sweptSteps[lane]) { SweepOn(lane, k, untilSure: false); }
            if (!stepped)
            {
                float a = rule.Follows
                    ? Math.Clamp((MathF.Min(rule.Ceiling, FollowLimit(tp, sweepPrev[row + k], z, v)) - v) * 2f, -BrakeDeceleration, Pull(v))
                    : rule.FixedPull;
                v = Math.Clamp(v + a * Step, rule.Floor, rule.Top);
            }
            stepped = false;
            float z0 = z;
            z += v * Step;
            if (Touches(row, k, t, tp, z0, z, ref brushed))
            {
                value = z;
                return 2f - t / (steps * Step);
            }
        }
        return End(lane, z, v, brushed, out value);
    }

    /// <summary>Whether the step from <paramref name="z0"/> to <paramref name="z"/> touches a car in line (one only in the margin brushes).</summary>
    bool Touches(int row, int k, float t, float tp, float z0, float z, ref bool brushed)
    {
        ulong brush = sweepBrush[row + k];
        for (ulong m = sweepNow[row + k]; m != 0; m &= m - 1)
        {
            int i = BitOperations.TrailingZeroCount(m);
            // Swept along the road over the step, so nothing slips between two samples.
            float reach = Obstacles[i].HalfLength + HalfLength + LengthMargin;
            float d0 = Along(i, tp) - z0;
            float d1 = Along(i, t) - z;
            if (MathF.Min(d0, d1) < reach && MathF.Max(d0, d1) > -reach)
            {
                if ((brush & (1UL << i)) != 0) { brushed = true; continue; }
                return true;
            }
        }
        return false;
    }

    /// <summary>How a try that touched no one ends: its progress, and the risk of where it stands.</summary>
    float End(int lane, float z, float v, bool brushed, out float value)
    {
        ulong end = EndInLine(lane);
        value = z + OpenLaneWeight * OpenAhead(end, z) - UnderFloorCost * MathF.Max(0f, Floor - v);
        float risk = MathF.Max(EndShortfall(end, z, v), Exposed(lane, z, v) ? ExposedRisk : 0f);
        return MathF.Max(risk, brushed ? BrushRisk : 0f);
    }

    /// <summary>
    /// A car may appear standing <see cref="SurpriseAhead"/> in front at any moment: in a lane
    /// of traffic the car must either be able to stop short of it or have a clear lane beside.
    /// </summary>
    bool Exposed(int lane, float z, float v)
    {
        if (TrafficFree[lane]) { return false; }
        float closing = MathF.Max(0f, v - SurpriseSpeed);
        if (closing * closing / (2f * BrakeDeceleration) < SurpriseAhead - SurpriseMargin) { return false; }
        for (int k = 0; k < Targets.Length; k++)
        {
            if (k == lane || Oncoming[k] || float.IsPositiveInfinity(TargetCost[k]) || MathF.Abs(Targets[k] - Targets[lane]) > LaneWidth * 1.05f) { continue; }
            if (Clear(CentreInLine(k), z - 8f, z + SurpriseAhead)) { return false; }
        }
        return true;
    }

    /// <summary>None of the cars in line at the end lies between two distances along the road.</summary>
    bool Clear(ulong inLine, float from, float to)
    {
        for (ulong m = inLine; m != 0; m &= m - 1)
        {
            int i = BitOperations.TrailingZeroCount(m);
            float oz = alongEnd[i];
            float hl = Obstacles[i].HalfLength + HalfLength;
            if (oz + hl > from && oz - hl < to) { return false; }
        }
        return true;
    }

    /// <summary>
    /// Traffic changes lanes without looking and stops dead when it hits something: a car about
    /// to touch another is taken to stop where they meet.
    /// </summary>
    void PredictPileUps()
    {
        int steps = Steps;
        for (int i = 0; i < ObstacleCount; i++) { stopAt[i] = float.PositiveInfinity; }
        for (int i = 0; i < ObstacleCount; i++)
        {
            ref readonly var a = ref Obstacles[i];
            for (int k = i + 1; k < ObstacleCount; k++)
            {
                ref readonly var b = ref Obstacles[k];
                float reach = a.HalfLength + b.HalfLength;
                float closing = MathF.Abs(a.Vz - b.Vz);
                // Too far apart along the road to meet within the horizon.
                if (MathF.Abs(a.Z - b.Z) - reach > closing * Horizon) { continue; }
                // Neither drifting: their drifts are (signed) zeros, so they stay this far apart across the road.
                bool still = a.XTo == a.X && b.XTo == b.X && float.IsFinite(a.Vx) && float.IsFinite(b.Vx);
                if (still && MathF.Abs(a.X - b.X) >= a.HalfWidth + b.HalfWidth) { continue; }
                for (int n = 0; n <= steps; n++)
                {
                    float t = n * Step;
                    if (MathF.Abs(a.X + Drift(a, t) - b.X - Drift(b, t)) >= a.HalfWidth + b.HalfWidth) { continue; }
                    if (MathF.Abs(a.Z + a.Vz * t - b.Z - b.Vz * t) >= reach) { continue; }
                    stopAt[i] = MathF.Min(stopAt[i], t);
                    stopAt[k] = MathF.Min(stopAt[k], t);
                    break;
                }
            }
        }
    }

    static float Drift(in AutopilotObstacle o, float t)
    {
        float d = o.Vx * t, end = o.XTo - o.X;
        return end >= 0f ? Math.Clamp(d, 0f, end) : Math.Clamp(d, end, 0f);
    }

    /// <summary>Where a car will be across the road: drifting at its sideways speed into the lane it is heading for.</summary>
    float Across(int i, float t)
    {
        ref readonly var o = ref Obstacles[i];
        return o.X + Drift(o, MathF.Min(t, stopAt[i]));
    }

    /// <summary>Where a car will be along the road, relative to our start.</summary>
    float Along(int i, float t)
    {
        ref readonly var o = ref Obstacles[i];
        return o.Z + o.Vz * MathF.Min(t, stopAt[i]);
    }

    /// <summary>Its speed along the road at that time.</summary>
    float SpeedOf(int i, float t) => t >= stopAt[i] ? 0f : Obstacles[i].Vz;

    bool InLine(int i, float x, float t) => t == tabledHorizon
        ? MathF.Abs(acrossEnd[i] - x) < reachEnd[i]
        : MathF.Abs(Across(i, t) - x) < Obstacles[i].HalfWidth + HalfWidth + LateralMargin + Spare(i, t);

    /// <summary>Room beyond the margin: wrecks, and cars about to become wrecks, move unpredictably.</summary>
    float Spare(int i, float t) => t >= stopAt[i] ? MathF.Max(Obstacles[i].Spare, WreckSpare) : Obstacles[i].Spare;

    /// <summary>How short the margins to the cars ahead and behind fall at the end, 0 (none) to 1.</summary>
    float EndShortfall(ulong inLine, float z, float v)
    {
        float worst = 0f;
        for (ulong m = inLine; m != 0; m &= m - 1)
        {
            int i = BitOperations.TrailingZeroCount(m);
            float oz = alongEnd[i] - z;
            float ov = speedEnd[i];
            float gap = MathF.Abs(oz) - Obstacles[i].HalfLength - HalfLength - LengthMargin;
            float need;
            if (oz > 0f)
            {
                float closing = v - ov;
                if (closing <= 0f) { continue; }
                // Braking to its speed; an oncoming car keeps coming while we stop.
                need = ov >= 0f ? closing * closing / (2f * SafeDeceleration)
                    : v * v / (2f * SafeDeceleration) - ov * v / SafeDeceleration;
            }
            else
            {
                float closing = ov - v;
                if (closing <= 0f) { continue; }
                need = closing * RearWarning;
            }
            float shortfall = gap <= 0f ? 1f : MathF.Max(0f, 1f - gap / need);
            worst = MathF.Max(worst, shortfall);
        }
        return worst;
    }

    /// <summary>Clear road ahead of the end point in its lane, up to a cap; cars at cruising speed do not shorten it.</summary>
    float OpenAhead(ulong inLine, float z)
    {
        float open = OpenLaneCap;
        for (ulong m = inLine; m != 0; m &= m - 1)
        {
            int i = BitOperations.TrailingZeroCount(m);
            if (speedEnd[i] >= Cruise) { continue; }
            float gap = alongEnd[i] - z - Obstacles[i].HalfLength - HalfLength;
            if (gap > 0f) { open = MathF.Min(open, gap); }
        }
        return open;
    }
}
