using Engine.Storage;
using Engine.Time;
using Game.Core;

namespace Game.App;

/// <summary>
/// Where a recorded run starts from: the random source's seed, the clocks, the input's edge state,
/// every preference (the car, its customisation and upgrades, the mode, the options), the scene
/// and the autopilot's skill when it drove; and what the run came to, for ranking and checking.
/// </summary>
public sealed record ReplayHeader(
    int SimulationVersion,
    string GameVersion,
    int Scene,
    int Seed,
    ClockState Clock,
    bool[] InputEdges,
    IReadOnlyList<KeyValuePair<string, PrefValue>> Prefs,
    float? AutopilotSkill,
    string Kind)
{
    /// <summary>Frames recorded, and the real seconds they took.</summary>
    public int Frames { get; init; }
    public double Seconds { get; init; }
    /// <summary>The figure results rank by: score, or for a won race the seconds it took (lower is better).</summary>
    public float Figure { get; init; }
    public bool FigureIsTime { get; init; }
    /// <summary>Where the car was, ten times a second: what a ghost of this run drives.</summary>
    public GhostTrack? Track { get; init; }
    /// <summary>The player car's state after the last frame, so a playback can tell that it went the same way.</summary>
    public ulong FinalStateHash { get; init; }

    /// <summary>True when this run ranks above <paramref name="other"/> (same kind).</summary>
    public bool Beats(ReplayHeader other) =>
        FigureIsTime != other.FigureIsTime ? FigureIsTime : FigureIsTime ? Figure < other.Figure : Figure > other.Figure;
}
