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

    // Where each car is at each step of the horizon, worked out once per plan rather than once
    // per lane and pedal tried. Index [step * MaxObstacles + car]; "now" is at k × Step, "prev"
    // at k × Step − Step, exactly as the step loop forms its times.
    const int MaxSteps = 64;
    readonly float[] alongNow = new float[MaxSteps * MaxObstacles], alongPrev = new float[MaxSteps * MaxObstacles];
    readonly float[] acrossNow = new float[MaxSteps * MaxObstacles], acrossPrev = new float[MaxSteps * MaxObstacles];
    readonly float[] reachNow = new float[MaxSteps * MaxObstacles], reachPrev = new float[MaxSteps * MaxObstacles];
    readonly float[] speedPrev = new float[MaxSteps * MaxObstacles];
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

    /// <summary>Speed from which a car appearing ahead can still be stopped for.</summary>
    public float ModestSpeed => MathF.Sqrt(2f * BrakeDeceleration * MathF.Max(0f, SurpriseAhead - SurpriseMargin));

    public AutopilotPlan Plan(int current)
    {
        PredictPileUps();
        Tabulate();
        // One lane at a time; sweeping across several is only for when nothing nearer is safe.
        var plan = Best(current, LaneWidth * 1.25f);
        return plan.Safe ? plan : Best(current, float.PositiveInfinity);
    }

    AutopilotPlan Best(int current, float reach)
    {
        int bestTarget = current;
        var bestPedal = AutopilotPedal.Brake;
        float bestKey = float.PositiveInfinity;
        bool bestSafe = false;
        for (int j = 0; j < Targets.Length; j++)
        {
            if (float.IsPositiveInfinity(TargetCost[j]) || MathF.Abs(Targets[j] - X) > reach) { continue; }
            float laneValue = LaneValue(j, current);
            for (int p = 0; p < Pedals.Length; p++)
            {
                var pedal = Pedals[p];
                if (pedal == AutopilotPedal.BrakeHard && HardFloor >= Floor) { continue; }
                if (pedal == AutopilotPedal.Modest && ModestSpeed >= Cruise) { continue; }
                float risk = Try(j, pedal, out float value);
                float key = risk * RiskWeight - (value + laneValue);
                if (key < bestKey)
                {
                    bestKey = key;
                    bestTarget = j;
                    bestPedal = pedal;
                    bestSafe = risk <= 0f;
                }
            }
        }
        return new AutopilotPlan(bestTarget, bestPedal, bestSafe);
    }

    internal float LaneValue(int j, int current) =>
        -TargetCost[j] - ChangeCost * MathF.Abs(Targets[j] - X) / LaneWidth + (j == current ? KeepBonus : 0f);

    float Acceleration(AutopilotPedal pedal, float v, float x, float z, float t, float ceiling) => pedal switch
    {
        AutopilotPedal.Follow or AutopilotPedal.Modest => Math.Clamp((FollowSpeed(x, z, v, t, ceiling) - v) * 2f, -BrakeDeceleration, Pull(v)),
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

    void Tabulate()
    {
        int steps = Math.Max(1, (int)MathF.Ceiling(Horizon / Step));
        tabledSteps = Math.Min(steps, MaxSteps - 1);
        tabledHorizon = Horizon;
        for (int i = 0; i < ObstacleCount; i++)
        {
            alongEnd[i] = Along(i, Horizon);
            acrossEnd[i] = Across(i, Horizon);
            reachEnd[i] = Obstacles[i].HalfWidth + HalfWidth + LateralMargin + Spare(i, Horizon);
            speedEnd[i] = SpeedOf(i, Horizon);
        }
        for (int k = 1; k <= tabledSteps; k++)
        {
            float t = k * Step;
            float tp = t - Step;
            int row = k * MaxObstacles;
            for (int i = 0; i < ObstacleCount; i++)
            {
                alongNow[row + i] = Along(i, t);
                alongPrev[row + i] = Along(i, tp);
                acrossNow[row + i] = Across(i, t);
                acrossPrev[row + i] = Across(i, tp);
                reachNow[row + i] = Obstacles[i].HalfWidth + HalfWidth + LateralMargin + Spare(i, t);
                reachPrev[row + i] = Obstacles[i].HalfWidth + HalfWidth + LateralMargin + Spare(i, tp);
                speedPrev[row + i] = SpeedOf(i, tp);
            }
        }
    }

    /// <summary><see cref="FollowSpeed"/> at step k's previous time, from the tables.</summary>
    float FollowSpeedAtStep(int k, float x, float z, float v, float ceiling)
    {
        float speed = ceiling;
        int row = k * MaxObstacles;
        float keep = LengthMargin + 2f + MathF.Max(0f, v) * Headway;
        for (int i = 0; i < ObstacleCount; i++)
        {
            if (!(MathF.Abs(acrossPrev[row + i] - x) < reachPrev[row + i])) { continue; }
            float gap = alongPrev[row + i] - z - Obstacles[i].HalfLength - HalfLength;
            if (gap <= 0f) { continue; }
            speed = MathF.Min(speed, speedPrev[row + i] + MathF.Sqrt(2f * SafeDeceleration * MathF.Max(0f, gap - keep)));
        }
        return speed;
    }

    /// <summary>
    /// Drives one lane and pedal pair through the horizon. Returns 0 when it stays clear and can
    /// still settle behind what lies ahead, up to 1 when a margin is short, and 1..2 for a touch
    /// (the sooner, the higher); <paramref name="value"/> is the progress it makes.
    /// </summary>
    internal float Try(int lane, AutopilotPedal pedal, out float value)
    {
        float target = Targets[lane];
        float x = X, vx = Vx, v = Speed, z = 0f;
        bool brushed = false;
        float floor = MathF.Min(pedal == AutopilotPedal.BrakeHard ? HardFloor : Floor, Speed);
        float ceiling = pedal == AutopilotPedal.Modest ? MathF.Min(ModestSpeed, Cruise) : Cruise;
        int steps = Math.Max(1, (int)MathF.Ceiling(Horizon / Step));
        bool tabled = steps == tabledSteps;
        for (int k = 1; k <= steps; k++)
        {
            float t = k * Step;
            float want = Math.Clamp((target - x) * LateralGain, -LateralSpeed, LateralSpeed);
            vx = MathUtil.MoveTowards(vx, want, LateralAcceleration * Step);
            x += vx * Step;
            float z0 = z;
            bool follows = pedal is AutopilotPedal.Follow or AutopilotPedal.Modest;
            float a = tabled && follows
                ? Math.Clamp((FollowSpeedAtStep(k, x, z, v, ceiling) - v) * 2f, -BrakeDeceleration, Pull(v))
                : Acceleration(pedal, v, x, z, t - Step, ceiling);
            v = Math.Clamp(v + a * Step, floor, MathF.Max(ceiling, Speed));
            z += v * Step;
            int row = k * MaxObstacles;
            for (int i = 0; i < ObstacleCount; i++)
            {
                float across = tabled ? acrossNow[row + i] : Across(i, t);
                float inLine = tabled ? reachNow[row + i] : Obstacles[i].HalfWidth + HalfWidth + LateralMargin + Spare(i, t);
                if (!(MathF.Abs(across - x) < inLine)) { continue; }
                // Inside the sideways margin but clear of the body: too close for comfort, not a crash.
                bool brush = MathF.Abs(across - x) >= Obstacles[i].HalfWidth + HalfWidth + 0.05f;
                // Swept along the road over the step, so nothing slips between two samples.
                float reach = Obstacles[i].HalfLength + HalfLength + LengthMargin;
                float d0 = (tabled ? alongPrev[row + i] : Along(i, t - Step)) - z0;
                float d1 = (tabled ? alongNow[row + i] : Along(i, t)) - z;
                if (MathF.Min(d0, d1) < reach && MathF.Max(d0, d1) > -reach)
                {
                    if (brush) { brushed = true; continue; }
                    value = z;
                    return 2f - t / (steps * Step);
                }
            }
        }
        value = z + OpenLaneWeight * OpenAhead(x, z, Horizon) - UnderFloorCost * MathF.Max(0f, Floor - v);
        float risk = MathF.Max(EndShortfall(x, z, v, Horizon), Exposed(lane, z, v, Horizon) ? ExposedRisk : 0f);
        return MathF.Max(risk, brushed ? BrushRisk : 0f);
    }

    /// <summary>
    /// A car may appear standing <see cref="SurpriseAhead"/> in front at any moment: in a lane
    /// of traffic the car must either be able to stop short of it or have a clear lane beside.
    /// </summary>
    bool Exposed(int lane, float z, float v, float t)
    {
        if (TrafficFree[lane]) { return false; }
        if (v * v / (2f * BrakeDeceleration) < SurpriseAhead - SurpriseMargin) { return false; }
        for (int k = 0; k < Targets.Length; k++)
        {
            if (k == lane || Oncoming[k] || float.IsPositiveInfinity(TargetCost[k]) || MathF.Abs(Targets[k] - Targets[lane]) > LaneWidth * 1.05f) { continue; }
            if (Clear(Targets[k], z - 8f, z + SurpriseAhead, t)) { return false; }
        }
        return true;
    }

    /// <summary>Nothing in this line between two distances along the road.</summary>
    bool Clear(float x, float from, float to, float t)
    {
        for (int i = 0; i < ObstacleCount; i++)
        {
            if (!InLine(i, x, t)) { continue; }
            float oz = AlongAt(i, t);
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
        int steps = Math.Max(1, (int)MathF.Ceiling(Horizon / Step));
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

    float AlongAt(int i, float t) => t == tabledHorizon ? alongEnd[i] : Along(i, t);
    float SpeedAt(int i, float t) => t == tabledHorizon ? speedEnd[i] : SpeedOf(i, t);

    /// <summary>Room beyond the margin: wrecks, and cars about to become wrecks, move unpredictably.</summary>
    float Spare(int i, float t) => t >= stopAt[i] ? MathF.Max(Obstacles[i].Spare, WreckSpare) : Obstacles[i].Spare;

    /// <summary>How short the margins to the cars ahead and behind fall at the end, 0 (none) to 1.</summary>
    float EndShortfall(float x, float z, float v, float t)
    {
        float worst = 0f;
        for (int i = 0; i < ObstacleCount; i++)
        {
            if (!InLine(i, x, t)) { continue; }
            float oz = AlongAt(i, t) - z;
            float ov = SpeedAt(i, t);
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
    float OpenAhead(float x, float z, float t)
    {
        float open = OpenLaneCap;
        for (int i = 0; i < ObstacleCount; i++)
        {
            if (SpeedOf(i, t) >= Cruise || !InLine(i, x, t)) { continue; }
            float gap = Along(i, t) - z - Obstacles[i].HalfLength - HalfLength;
            if (gap > 0f) { open = MathF.Min(open, gap); }
        }
        return open;
    }
}
