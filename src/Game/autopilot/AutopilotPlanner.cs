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
}
