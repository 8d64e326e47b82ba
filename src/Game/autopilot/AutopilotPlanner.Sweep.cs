using System.Numerics;
using System.Runtime.Intrinsics;
using Engine.Core;

namespace Game.Autopilot;

/// <summary>
/// The lane sweeps: the sideways path towards each lane, once per plan, and which cars it puts
/// the car in line with at every step of the horizon.
/// </summary>
internal sealed partial class AutopilotPlanner
{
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
    // Where each car is, and how fast, at the end of the horizon, where every tried plan is judged.
    readonly float[] alongEnd = new float[MaxObstacles], acrossEnd = new float[MaxObstacles];
    readonly float[] reachEnd = new float[MaxObstacles], speedEnd = new float[MaxObstacles];
    float tabledHorizon = float.NaN;
    int tabledSteps;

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
}
