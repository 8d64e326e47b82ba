using System.Numerics;
using Engine.Core;

namespace Game.Autopilot;

/// <summary>
/// Where the cars it has been shown will be: drifting into their lanes, along the road, and
/// stopped dead once they are expected to run into another.
/// </summary>
internal sealed partial class AutopilotPlanner
{
    /// <summary>When each car is expected to run into another and stop dead; infinite when it is not.</summary>
    readonly float[] stopAt = new float[MaxObstacles];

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
}
