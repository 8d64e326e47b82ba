using System.Numerics;
using Engine.Core;

namespace Game.Autopilot;

/// <summary>
/// One lane and pedal pair driven through the horizon: the speed it follows at, each step, and
/// whether a step touches a car in line.
/// </summary>
internal sealed partial class AutopilotPlanner
{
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
}
