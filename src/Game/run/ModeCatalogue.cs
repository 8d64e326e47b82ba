using Game.Core;
using Game.Player;
using Mode = Game.Run.ZT_GamePlayHandler.Mode;

namespace Game.Run;

/// <summary>What each mode number means: families, traits, objectives, checkpoints and best-score keys.</summary>
public static class ModeCatalogue
{
    public const int ModeCount = 35;
    public const int FirstChallengeMode = 25;

    /// <summary>The endless modes, one row each; career races and challenges are plain.</summary>
    static readonly ModeTraits[] endless =
    [
        new(TrafficFacing.WithPlayer, Clock: false, Bomb: false, CameraDistance: null, PrefKeys.BestScore[(int)Mode.OneWay]),
        new(TrafficFacing.BothWays, Clock: false, Bomb: false, CameraDistance: null, PrefKeys.BestScore[(int)Mode.TwoWay]),
        new(TrafficFacing.WithPlayer, Clock: true, Bomb: false, CameraDistance: null, PrefKeys.BestScore[(int)Mode.TimeAttack]),
        // The bomb car is bigger and its blast wide: the camera stands further back.
        new(TrafficFacing.WithPlayer, Clock: false, Bomb: true, CameraDistance: 10f, PrefKeys.BestScore[(int)Mode.Bomb]),
    ];

    static readonly ModeTraits[] traits = [.. Enumerable.Range(0, ModeCount).Select(RowOf)];

    /// <summary>Modes past the last one (a bad number) have no traits at all.</summary>
    static readonly ModeTraits none = new(TrafficFacing.AsPlaced, false, false, null, null);

    static ModeTraits RowOf(int m) => m < endless.Length
        ? endless[m]
        : new(TrafficFacing.AsPlaced, Clock: false, Bomb: false, CameraDistance: null, m < PrefKeys.BestScore.Length ? PrefKeys.BestScore[m] : null);

    /// <summary>The traits of mode <paramref name="m"/>.</summary>
    public static ModeTraits Traits(Mode m) => IsValid((int)m) ? traits[(int)m] : none;

    /// <summary>The traits of the running game's mode; with no game running, the plain row.</summary>
    public static ModeTraits Current => ZT_GamePlayHandler.Instance is { } c ? Traits(c.mode) : none;

    public static bool IsValid(int modeNumber) => modeNumber is >= 0 and < ModeCount;
    public static bool IsEndless(Mode m) => m is >= Mode.OneWay and <= Mode.Bomb;
    public static bool IsCareer(Mode m) => m is >= Mode.DL1 and <= Mode.NL5;
    public static bool IsChallenge(Mode m) => m >= Mode.CC1 && (int)m < ModeCount;
    public static bool IsOpponentRace(Mode m) => m is Mode.DL5 or Mode.CL5 or Mode.SL5 or Mode.NL5;

    public static int LevelTimerCount => RaceClocks.Count;

    /// <summary>
    /// Which of the sixteen race clocks a mode runs: 0..3 the desert races 1..4, 4..7 the city's,
    /// 8..11 the snow's, 12..15 the night's; -1 for every other mode (the fifth races have none).
    /// </summary>
    public static int LevelTimerIndex(Mode m) => RaceClocks.IndexOf(m);

    /// <summary>Challenge number 1..10 of a challenge mode, else 0.</summary>
    public static int ChallengeNumber(Mode m) => IsChallenge(m) ? (int)m - FirstChallengeMode + 1 : 0;

    /// <summary>The best-score key of endless and career modes, else null.</summary>
    public static string? BestScoreKey(Mode m) => Traits(m).BestScoreKey;

    /// <summary>Where the checkpoint and the progress bar end lie for career race n (1..20).</summary>
    public static float CheckpointDistance(int race) => race <= 4 ? 1000f : race <= 8 ? 1200f : 1500f;

    /// <summary>Races run on an empty road.</summary>
    public static bool RaceHasTraffic(int race) => race is not (5 or 10 or 15);

    public static bool IsRaceNumber(int n) => n is >= 1 and <= 20;

}
