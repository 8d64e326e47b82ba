using System.Numerics;
using Engine.Core;

namespace Game.Autopilot;

/// <summary>
/// How a try that touched no one is judged where it ends: its progress, the margins it leaves,
/// the open road ahead, and whether a car appearing there could be neither stopped for nor dodged.
/// </summary>
internal sealed partial class AutopilotPlanner
{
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
