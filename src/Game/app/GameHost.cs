using Engine.Backends;
using Engine.Backends.Headless;
using Engine.Backends.Raylib;
using Engine.Core;
using Engine.Scenes;
using Engine.Storage;
using Game.Core;
using Game.Platform;
using Game.Scenes;
using Game.Traffic;

namespace Game.App;

/// <summary>
/// The game with its world, preferences and a backend. Tests and tools use <see cref="Headless"/>:
/// no window, no audio device, frames of exactly 1/60 s.
/// </summary>
public sealed class GameHost : IDisposable
{
    readonly EngineLoop loop;
    readonly CappedLogWriter? log;

    GameHost(PreferencesStore prefs, int seed, IPlatformBackend backend, SceneRegistry? scenes, bool recordRuns = true)
    {
        // Each host is a launch: class-wide state starts as a fresh process has it. A replay or a
        // demo shown beside a running game is no launch: the game's state must be there when it returns.
        if (recordRuns) { Customisation.CustomisationState.ResetForLaunch(); }
        Prefs = prefs;
        World = new World(scenes ?? GameScenes.CreateRegistry(), seed);
        World.Services.Set(new RunEndSignal());
        World.Services.Set(new ReplayRequest());
        World.Services.Set(Prefs);
        World.Services.Set(new RunReplayName());
        World.Services.Set(backend);
        // Diagnostic lines go to the data folder's log, never to the terminal unless asked.
        string? folder = prefs.Path == null ? null : System.IO.Path.GetDirectoryName(prefs.Path);
        log = folder == null ? null : DiagnosticsFile.Open(folder);
        World.Log.Output = log;
        // A replay's own host plays a run that was booked already: it keeps no history of its own.
        History = recordRuns ? RunHistory.Open(prefs, Console.Error) : null;
        if (History != null) { World.Services.Set(History); }
        // Vertical sync alone does not hold every screen to its rate (a virtual screen has none),
        // and a title card or menu drawn 400 times a second only heats the machine.
        World.Time.TargetFrameRate = 60;
        Input = new HostInput(World);
        // Menus move by the player's bindings.
        Engine.UI.UIEventSystem.Of(World).Controls = Platform.MenuBindings.Instance;
        Platform.DisplaySettingsSync.Of(World);
        Screenshots = World.AddSystem(new ScreenshotKey(backend, folder));
        World.Scenes.SceneLoaded += OnSceneLoaded;
        loop = new EngineLoop(World, backend);
        if (recordRuns)
        {
            Replays = new ReplayRecorder(World, Prefs);
            loop.InputReady = Replays.OnFrame;
        }
        // Only a window draws and plays: it readies what it will want on a worker, off the game's thread.
        if (backend is RaylibBackend window) { Content.WindowAssets.PrepareInBackground(window.HasAudio); }
    }

    /// <summary>What every scene load starts with: no completion request left from the last scene, and the autopilot wiring.</summary>
    void OnSceneLoaded(SceneInfo scene)
    {
        LevelCompleteB_UI.levelComplete = false;
        SpawnAttacher.AddToScene<AutopilotAttacher>(World);
        // A replay's own host has no kept runs to race against: its run is shown as it was.
        if (Replays != null) { SpawnAttacher.AddToScene<GhostAttacher>(World); }
    }

    /// <summary>Throws <see cref="PreferencesUnavailableException"/> when the data folder cannot be used (or is in use).</summary>
    public static GameHost Headless(string dataDir, int seed = 0) => new(new PreferencesStore(dataDir), seed, new HeadlessBackend(), null);

    /// <summary>A host on any backend (the window, or a headless one with another frame length), optionally with other scenes.</summary>
    public static GameHost Create(string? dataDir, int seed, IPlatformBackend backend, SceneRegistry? scenes = null) =>
        new(new PreferencesStore(dataDir), seed, backend, scenes);

    /// <summary>A host on a store opened already (the host disposes it).</summary>
    public static GameHost Open(PreferencesStore prefs, int seed, IPlatformBackend backend, SceneRegistry? scenes = null) =>
        new(prefs, seed, backend, scenes);

    /// <summary>A host that plays a recording: it records nothing itself.</summary>
    internal static GameHost ForReplay(PreferencesStore prefs, int seed, IPlatformBackend backend) =>
        new(prefs, seed, backend, null, recordRuns: false);

    public PreferencesStore Prefs { get; }
    /// <summary>F12's screenshots into screenshots/ beside the preferences.</summary>
    public ScreenshotKey Screenshots { get; }
    /// <summary>Every run remembered, beside the preferences (null on a replay's own host).</summary>
    public RunHistory? History { get; }
    /// <summary>Records each run into replays/ beside the preferences (null on a replay's own host).</summary>
    public ReplayRecorder? Replays { get; }
    public World World { get; }
    public HostInput Input { get; }
    public IPlatformBackend Backend => loop.Backend;
    public double FrameSeconds => loop.Backend is HeadlessBackend h ? h.FrameSeconds : 1.0 / 60.0;

    public void LoadScene(int buildIndex) => World.Scenes.LoadNow(buildIndex);
    public void LoadScene(string name) => World.Scenes.LoadNow(name);

    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames; i++) { loop.RunFrame(); }
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of frame time have passed.</summary>
    public void RunSeconds(double seconds)
    {
        int frames = (int)Math.Ceiling(seconds / FrameSeconds - 1e-9);
        RunFrames(frames);
    }

    /// <summary>Runs frames until the condition holds; false if it did not within the time given.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds)
    {
        int frames = (int)Math.Ceiling(maxSeconds / FrameSeconds);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) { return true; }
            loop.RunFrame();
        }
        return condition();
    }

    public void RunFrame() => loop.RunFrame();

    /// <summary>One frame of the given real length, whatever the backend's own timing.</summary>
    public void RunFrame(double seconds) => loop.RunFrame(seconds);

    public T? Find<T>() where T : class => World.FindObjectOfType<T>();
    public List<T> FindAll<T>() where T : class => World.FindObjectsOfType<T>();
    public GameObject? Find(string objectName) => World.Find(objectName) ?? World.FindIncludingInactive(objectName);

    /// <summary>
    /// The screen the UI is laid out on, in pixels. A window reports its own every frame; a headless
    /// host keeps what is set here (1280x720 unless told otherwise).
    /// </summary>
    public System.Numerics.Vector2 ScreenSize
    {
        get => World.Input.ScreenSize;
        set => World.Input.ScreenSize = new System.Numerics.Vector2(MathF.Max(1f, value.X), MathF.Max(1f, value.Y));
    }

    /// <summary>Where diagnostic lines are echoed besides the log file (standard error under --verbose).</summary>
    public TextWriter? DiagnosticsEcho
    {
        get => log?.Echo ?? World.Log.Output;
        set { if (log != null) { log.Echo = value; } else { World.Log.Output = value; } }
    }

    public RunEndSignal RunEnd => World.Services.Require<RunEndSignal>();

    /// <summary>The game has asked to end (the menu's quit button).</summary>
    public bool QuitRequested => World.Services.Get<DeviceServices>()?.Quit.Requested == true;

    public void Dispose()
    {
        Replays?.Finish();
        World.Shutdown();
        loop.Backend.Dispose();
        History?.Dispose();
        Prefs.Dispose();
        log?.Dispose();
    }
}
