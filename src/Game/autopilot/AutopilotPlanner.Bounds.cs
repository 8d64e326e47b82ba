namespace Game.Autopilot;

/// <summary>
/// Bounds on what a lane and pedal pair can be worth, so that pairs which cannot beat the best
/// so far are never tried.
/// </summary>
internal sealed partial class AutopilotPlanner
{
    readonly float[] peakValue = new float[Pedals.Length], peakZ = new float[Pedals.Length];
    readonly float[] zLow = new float[MaxSteps], zHigh = new float[MaxSteps];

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
}
