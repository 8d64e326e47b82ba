using System.Numerics;
using System.Runtime.Intrinsics;
using Engine.Core;

namespace Game.Autopilot;

/// <summary>
/// Picks a lane and pedal work by trying each pair over a short horizon against the cars it
/// has been shown, moving at their present speeds. A pair that touches nobody and can still
/// stop behind whatever is ahead at the end wins on progress; when every pair touches
/// someone, the one that does so latest wins.
/// </summary>
internal sealed class AutopilotPlanner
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

    // The sideways path towards a lane does not depend on the pedal, so each lane's path is
    // swept once per plan: where the car is across the road at each step, and as bit sets which
    // cars that puts it in line with ("now" at k × Step, "prev" at k × Step − Step, exactly as the
    // step loop forms its times; "brush": in line but only inside the margin). Index
    // [lane * MaxSteps + k]. Pedal work then only follows the cars whose bits are set.
    const int MaxSteps = 64;
    float[] sweepX = [];
    ulong[] sweepNow = [], sweepPrev = [], sweepBrush = [];
    /// <summary>Per lane: in line at the end of the horizon; per target centre: the same, for <see cref="Exposed"/>.</summary>
    ulong[] sweepEnd = [], centreEnd = [];
    int[] sweptIn = [];
    // What each lane and pedal pair came to in this plan, for the wider second search.
    float[] triedRisk = [], triedValue = [];
    int[] triedIn = [];
    int planNumber;
    readonly float[] peakValue = new float[Pedals.Length], peakZ = new float[Pedals.Length];
    readonly float[] zLow = new float[MaxSteps], zHigh = new float[MaxSteps];
    /// <summary>Per lane: the least risk of every try in it, from a touch no pedal escapes; 0 for none.</summary>
    float[] sureTouch = [];
    /// <summary>Per lane: steps swept so far, and the sideways speed after the last of them.</summary>
    int[] sweptSteps = [];
    float[] sweepVx = [];
    int[] endIn = [], centreIn = [];
    // Cars that neither drift across nor stop within the horizon sit at one place across the road
    // with one reach throughout.
    ulong steady;
    readonly float[] steadyAcross = new float[MaxObstacles], steadyReach = new float[MaxObstacles];
    /// <summary>Closer across than this and a car in line touches our body rather than only its margin.</summary>
    readonly float[] bodyReach = new float[MaxObstacles];
    // The same at the end of the horizon, where every tried plan is judged.
    readonly float[] alongEnd = new float[MaxObstacles], acrossEnd = new float[MaxObstacles];
    readonly float[] reachEnd = new float[MaxObstacles], speedEnd = new float[MaxObstacles];
    float tabledHorizon = float.NaN;
    int tabledSteps;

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

    static readonly AutopilotPedal[] Pedals =
        [AutopilotPedal.Follow, AutopilotPedal.Modest, AutopilotPedal.Hold, AutopilotPedal.Ease, AutopilotPedal.Brake, AutopilotPedal.BrakeHard];
    const int FollowIndex = 0, ModestIndex = 1;

    /// <summary>Speed from which a car appearing ahead can still be stopped for.</summary>
    public float ModestSpeed => MathF.Sqrt(2f * BrakeDeceleration * MathF.Max(0f, SurpriseAhead - SurpriseMargin));

    public AutopilotPlan Plan(int current)
    {
        PredictPileUps();
        Tabulate();
        PeakProgress();
        planNumber++;
        // One lane at a time; sweeping across several is only for when nothing nearer is safe.
        var plan = Best(current, LaneWidth * 1.25f);
        return plan.Safe ? plan : Best(current, float.PositiveInfinity);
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

    /// <summary>Whether a pair whose key is at least <paramref name="bound"/> cannot displace the best so far.</summary>
    static bool Beaten(float bound, float bestKey, bool found, int order, int bestOrder) =>
        bound > bestKey || (found && bound == bestKey && order > bestOrder);

    /// <summary>
    /// For each pedal, the most a try of it can be worth in any lane: the furthest its car gets
    /// along the road at any step (where a touch is valued) plus the open-lane cap. The pedals
    /// that follow no one are driven exactly as <see cref="Try"/> drives them; the following ones
    /// at full throttle up to their top speed. Also the nearest and furthest any pedal gets by
    /// each step: no pedal brakes harder than the hardest or pulls harder than full throttle, so
    /// a car in line over that whole stretch is touched whatever the pedals do. (Rounding goes the
    /// same way on both sides of each step, so the bounds hold in floating point too.)
    /// </summary>
    void PeakProgress()
    {
        float hardest = MathF.Min(0f, MathF.Min(-BrakeDeceleration, -EaseDeceleration));
        // Full throttle never gives more than this (see Pull); without an engine figure, no limit.
        float strongest = EngineAcceleration >= 0f ? EngineAcceleration + 0.4f : float.PositiveInfinity;
        float lowest = MathF.Min(MathF.Min(HardFloor, Floor), Speed);
        float fastest = MathF.Max(Cruise, Speed);
        float vLow = Speed, vHigh = Speed, zLo = 0f, zHi = 0f;
        for (int k = 1; k <= tabledSteps; k++)
        {
            vLow = MathF.Max(vLow + hardest * Step, lowest);
            vHigh = MathF.Min(vHigh + strongest * Step, fastest);
            zLo += vLow * Step;
            zHi += vHigh * Step;
            zLow[k] = zLo;
            zHigh[k] = zHi;
        }
        for (int p = 0; p < Pedals.Length; p++)
        {
            var pedal = Pedals[p];
            if (!Considered(pedal)) { continue; }
            float floor = MathF.Min(pedal == AutopilotPedal.BrakeHard ? HardFloor : Floor, Speed);
            float ceiling = pedal == AutopilotPedal.Modest ? MathF.Min(ModestSpeed, Cruise) : Cruise;
            float top = MathF.Max(ceiling, Speed);
            bool follows = pedal is AutopilotPedal.Follow or AutopilotPedal.Modest;
            float a = follows ? 0f : Acceleration(pedal);
            float v = Speed, z = 0f, peak = float.NegativeInfinity;
            for (int k = 1; k <= tabledSteps; k++)
            {
                v = follows ? MathF.Min(v + strongest * Step, top) : Math.Clamp(v + a * Step, floor, top);
                z += v * Step;
                peak = MathF.Max(peak, z);
            }
            peakZ[p] = peak;
            peakValue[p] = peak + OpenLaneWeight * OpenLaneCap;
        }
    }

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

    /// <summary>Steps over the horizon; horizons past <see cref="MaxSteps"/> steps are cut there.</summary>
    int Steps => Math.Clamp((int)MathF.Ceiling(Horizon / Step), 1, MaxSteps - 1);

    void Tabulate()
    {
        tabledSteps = Steps;
        tabledHorizon = Horizon;
        int targets = Targets.Length;
        if (sweptIn.Length < targets)
        {
            sweepX = new float[targets * MaxSteps];
            sweepNow = new ulong[targets * MaxSteps];
            sweepPrev = new ulong[targets * MaxSteps];
            sweepBrush = new ulong[targets * MaxSteps];
            sweepEnd = new ulong[targets];
            centreEnd = new ulong[targets];
            centreIn = new int[targets];
            sweptIn = new int[targets];
            sureTouch = new float[targets];
            sweptSteps = new int[targets];
            sweepVx = new float[targets];
            endIn = new int[targets];
            triedRisk = new float[targets * Pedals.Length];
            triedValue = new float[targets * Pedals.Length];
            triedIn = new int[targets * Pedals.Length];
            // Plan numbers start above every stamp the fresh tables hold.
            planNumber = 0;
        }
        steady = 0;
        for (int i = 0; i < ObstacleCount; i++)
        {
            ref readonly var o = ref Obstacles[i];
            alongEnd[i] = Along(i, Horizon);
            acrossEnd[i] = Across(i, Horizon);
            reachEnd[i] = o.HalfWidth + HalfWidth + LateralMargin + Spare(i, Horizon);
            speedEnd[i] = SpeedOf(i, Horizon);
            bodyReach[i] = o.HalfWidth + HalfWidth + 0.05f;
            // Not drifting: its drift is zero at every time (at most a signed zero, lost in the distance taken).
            if (o.XTo == o.X && float.IsPositiveInfinity(stopAt[i]))
            {
                steady |= 1UL << i;
                steadyAcross[i] = Across(i, Step);
                steadyReach[i] = o.HalfWidth + HalfWidth + LateralMargin + Spare(i, Step);
            }
        }
    }

    /// <summary>The cars in line with a target's centre at the end of the horizon, once per plan.</summary>
    ulong CentreInLine(int target)
    {
        if (centreIn[target] == planNumber) { return centreEnd[target]; }
        centreIn[target] = planNumber;
        ulong m = 0;
        for (int i = 0; i < ObstacleCount; i++)
        {
            if (InLine(i, Targets[target], Horizon)) { m |= 1UL << i; }
        }
        centreEnd[target] = m;
        return m;
    }

    /// <summary>
    /// The sideways path towards a lane and the cars along it, once per plan, as far as the first
    /// touch no pedal escapes: every try in the lane has ended by then.
    /// </summary>
    int Sweep(int lane)
    {
        int row = lane * MaxSteps;
        if (sweptIn[lane] == planNumber) { return row; }
        sweptIn[lane] = planNumber;
        sweptSteps[lane] = 0;
        sweepVx[lane] = Vx;
        sweepX[row] = X;
        sureTouch[lane] = 0f;
        SweepOn(lane, tabledSteps, untilSure: true);
        return row;
    }

    /// <summary>Carries a lane's sweep on to step <paramref name="until"/>.</summary>
    void SweepOn(int lane, int until, bool untilSure)
    {
        int row = lane * MaxSteps;
        float target = Targets[lane];
        int done = sweptSteps[lane];
        float x = sweepX[row + done], vx = sweepVx[lane];
        while (done < until)
        {
            int k = done + 1;
            float t = k * Step;
            float tp = t - Step;
            float want = Math.Clamp((target - x) * LateralGain, -LateralSpeed, LateralSpeed);
            vx = MathUtil.MoveTowards(vx, want, LateralAcceleration * Step);
            x += vx * Step;
            // The steady cars have the same place and reach at both times.
            SteadyInLine(x, out ulong now, out ulong brush);
            ulong prev = now;
            for (ulong drifting = ~steady & ObstacleBits; drifting != 0; drifting &= drifting - 1)
            {
                int i = BitOperations.TrailingZeroCount(drifting);
                ulong bit = 1UL << i;
                float w = Obstacles[i].HalfWidth + HalfWidth + LateralMargin;
                float apart = MathF.Abs(Across(i, t) - x);
                if (apart < w + Spare(i, t))
                {
                    now |= bit;
                    // Inside the sideways margin but clear of the body: too close for comfort, not a crash.
                    if (apart >= bodyReach[i]) { brush |= bit; }
                }
                if (MathF.Abs(Across(i, tp) - x) < w + Spare(i, tp)) { prev |= bit; }
            }
            sweepX[row + k] = x;
            sweepNow[row + k] = now;
            sweepPrev[row + k] = prev;
            sweepBrush[row + k] = brush;
            done = k;
            if (untilSure)
            {
                float sure = SureTouch(k, t, now & ~brush);
                if (sure != 0f) { sureTouch[lane] = sure; break; }
            }
        }
        sweptSteps[lane] = done;
        sweepVx[lane] = vx;
    }

    ulong ObstacleBits => ObstacleCount >= 64 ? ulong.MaxValue : (1UL << ObstacleCount) - 1;

    /// <summary>
    /// The steady cars within reach across the road of <paramref name="x"/>, and of those the ones
    /// only inside the margin, eight at a time where the processor can (the same comparisons).
    /// </summary>
    void SteadyInLine(float x, out ulong inLine, out ulong brush)
    {
        inLine = 0;
        brush = 0;
        if (Vector256.IsHardwareAccelerated)
        {
            var at = Vector256.Create(x);
            for (int i = 0; i < ObstacleCount; i += 8)
            {
                var gap = Vector256.Abs(Vector256.LoadUnsafe(ref steadyAcross[i]) - at);
                ulong near = Vector256.LessThan(gap, Vector256.LoadUnsafe(ref steadyReach[i])).ExtractMostSignificantBits();
                ulong clear = Vector256.GreaterThanOrEqual(gap, Vector256.LoadUnsafe(ref bodyReach[i])).ExtractMostSignificantBits();
                inLine |= near << i;
                brush |= (near & clear) << i;
            }
        }
        else
        {
            for (int i = 0; i < ObstacleCount; i++)
            {
                float gap = MathF.Abs(steadyAcross[i] - x);
                if (gap < steadyReach[i])
                {
                    inLine |= 1UL << i;
                    if (gap >= bodyReach[i]) { brush |= 1UL << i; }
                }
            }
        }
        inLine &= steady;
        brush &= steady;
    }

    /// <summary>The cars in line at the end of the horizon from where a lane's path ends.</summary>
    ulong EndInLine(int lane)
    {
        if (endIn[lane] == planNumber) { return sweepEnd[lane]; }
        endIn[lane] = planNumber;
        float x = sweepX[lane * MaxSteps + tabledSteps];
        ulong end = 0;
        for (int i = 0; i < ObstacleCount; i++)
        {
            if (InLine(i, x, Horizon)) { end |= 1UL << i; }
        }
        sweepEnd[lane] = end;
        return end;
    }

    /// <summary>The risk <see cref="Try"/> gives a touch at step k when one of these cars overlaps every place a pedal can be then; 0 if none does.</summary>
    float SureTouch(int k, float t, ulong solid)
    {
        for (ulong m = solid; m != 0; m &= m - 1)
        {
            int i = BitOperations.TrailingZeroCount(m);
            float reach = Obstacles[i].HalfLength + HalfLength + LengthMargin;
            float along = Along(i, t);
            if (along - zLow[k] < reach && along - zHigh[k] > -reach) { return 2f - t / (tabledSteps * Step); }
        }
        return 0f;
    }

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
        if (v * v / (2f * BrakeDeceleration) < SurpriseAhead - SurpriseMargin) { return false; }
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
