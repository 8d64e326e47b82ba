namespace Game.Platform;

/// <summary>What the autopilot sees in one lane: the nearest car ahead and behind, and whether one is alongside.</summary>
internal struct AutopilotLane
{
    /// <summary>Bumper-to-bumper distance to the nearest car ahead (infinite when clear).</summary>
    public float GapAhead;
    /// <summary>Its speed along the road (negative for oncoming cars).</summary>
    public float SpeedAhead;
    public float GapBehind;
    public float SpeedBehind;
    /// <summary>A car overlaps our length in this lane: no moving in.</summary>
    public bool Alongside;

    public void Clear()
    {
        GapAhead = GapBehind = float.PositiveInfinity;
        SpeedAhead = SpeedBehind = 0f;
        Alongside = false;
    }
}
