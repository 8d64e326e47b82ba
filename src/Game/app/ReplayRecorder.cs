using Engine.Core;
using Engine.Replay;
using Engine.Scenes;
using Engine.Storage;
using Game.Core;
using Game.Platform;
using Game.Player;

namespace Game.App;

/// <summary>
/// Records every run as it is played: at a highway scene's load it notes where the run starts
/// from, then each frame's length and input; when the scene is left (or the game ends) it keeps the
/// run as the last of its kind and, when it ranks higher, as the best. Allocates nothing per frame.
/// </summary>
public sealed class ReplayRecorder
{
    readonly World world;
    readonly PreferencesStore prefs;
    readonly string? folder;
    readonly ByteSink frames = new(256 * 1024);
    readonly TextWriter log;
    ReplayHeader? start;
    float endedAt = -1f;
    // Each recording's track is its own: a kept header holds on to it.
    GhostTrack track = new();
    float nextSample;
    ZT_PlayerHandler? player;

    public ReplayRecorder(World world, PreferencesStore prefs, TextWriter? log = null)
    {
        this.world = world;
        this.prefs = prefs;
        this.log = log ?? Console.Error;
        folder = prefs.Path == null ? null : ReplayLibrary.FolderBeside(prefs.Path);
        world.Scenes.SceneLoading += OnSceneLoading;
    }

    /// <summary>The run being recorded, if any.</summary>
    public bool Recording => start != null;

    /// <summary>Where the last finished recording was kept (null when none was).</summary>
    public string? LastSaved { get; private set; }

    void OnSceneLoading(SceneInfo scene)
    {
        Finish();
        var name = world.Services.Get<RunReplayName>();
        if (name != null) { name.FileName = null; }
        if (!IsRun(scene.BuildIndex)) { return; }
        // A source that has been drawn from restarts from a number of its own, so the run can too.
        if (world.Random.Draws > 0) { world.Random.Reseed(world.Random.DerivedSeed()); }
        var request = world.Services.Get<AutopilotRequest>();
        start = new ReplayHeader(ReplayFile.SimulationVersion, $"{BuildInfo.Current.Version} ({BuildInfo.Current.ShortCommit})", scene.BuildIndex, world.Random.Seed,
            world.Time.Capture(), world.Input.CaptureEdges(), prefs.Entries.ToList(), request?.Skill, KindOf(prefs, scene.BuildIndex));
        frames.Clear();
        // Each recording starts from nothing, so its first frame writes the whole input.
        current = new InputFrameWriter(world.Input);
        endedAt = -1f;
        track = new GhostTrack();
        nextSample = 0f;
        player = null;
        // The history row names the file this run will be kept as (written when the scene is left).
        if (name != null && folder != null) { name.FileName = Path.GetFileName(ReplayLibrary.LastPath(folder, start.Kind)); }
    }

    /// <summary>The loop's per-frame call, once the frame's input is in place.</summary>
    public void OnFrame(World w, double delta)
    {
        if (start == null || current == null) { return; }
        current.Write(w.Input, delta, frames);
        float now = w.Time.TimeSinceLevelLoad;
        if (endedAt < 0f && w.Services.Get<RunEndSignal>()?.Ended == true) { endedAt = now; }
        if (now >= nextSample) { SampleTrack(w, now); }
    }

    void SampleTrack(World w, float now)
    {
        if (player == null || !player.IsAlive) { player = w.FindObjectOfType<ZT_PlayerHandler>(); }
        if (player == null) { return; }
        var t = player.Transform;
        var forward = System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitZ, t.Rotation);
        track.Add(now, t.Position, MathF.Atan2(forward.X, forward.Z), player.distance);
        nextSample = now + GhostTrack.Interval;
    }

    InputFrameWriter? current;

    /// <summary>Ends the recording in progress, keeping it when the data folder allows.</summary>
    public void Finish()
    {
        if (start == null || current == null) { start = null; return; }
        var header = start;
        start = null;
        var player = world.FindObjectOfType<ZT_PlayerHandler>(includeInactive: true);
        bool raceWon = header.Kind.StartsWith("race-", StringComparison.Ordinal) && player is { RaceFinished: true, gameOver: false };
        header = header with
        {
            Frames = current.Frames,
            Seconds = world.Time.UnscaledTime - header.Clock.UnscaledTime,
            FigureIsTime = raceWon,
            Figure = raceWon ? (endedAt >= 0f ? endedAt : world.Time.TimeSinceLevelLoad) : player?.score ?? 0f,
            FinalStateHash = PlayerStateHash.Of(world),
            Track = track.Count > 1 ? track : null,
        };
        current = null;
        if (folder == null) { return; }
        try
        {
            LastSaved = ReplayLibrary.Keep(folder, header, frames.Written, log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.WriteLine($"warning: the replay of this run could not be kept ({e.Message})");
        }
    }

    static bool IsRun(int buildIndex) => buildIndex is >= SceneIndex.Desert and <= SceneIndex.Night;

    /// <summary>"endless-snow-0", "race-07", "challenge-03", "police": what last and best are kept per.</summary>
    internal static string KindOf(PreferencesStore prefs, int scene)
    {
        return prefs.GetInt(PrefKeys.CurrentMode) switch
        {
            RunKind.Career => $"race-{prefs.GetInt(PrefKeys.RaceNumber):00}",
            RunKind.Challenge => $"challenge-{prefs.GetInt(PrefKeys.ChallengeNumber):00}",
            RunKind.Police => "police",
            _ => $"endless-{SceneWord(scene)}-{prefs.GetInt(PrefKeys.SelectedModeIndex)}",
        };
    }

    static string SceneWord(int scene) => scene switch
    {
        SceneIndex.Desert => "desert",
        SceneIndex.City => "city",
        SceneIndex.Snow => "snow",
        _ => "night",
    };
}
