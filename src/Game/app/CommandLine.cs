/*
 * Turns the argument array into a finished run and an exit code. The options are parsed first, and
 * the small requests (help, version, icon, history) are answered without opening a window. What
 * remains is either the playback of a recorded run or a live game; both choose a headless or
 * window backend, then step frames until the time limit, a close request or their own end.
 * Requested results go to standard output, errors and warnings to standard error. Summaries and
 * preferences are collected while the host still exists, because disposing it shuts the world down
 * and closes the store.
 */
using Engine.Backends;
using Engine.Backends.Headless;
using Engine.Backends.Raylib;
using Engine.Storage;
using Game.Content;
using Game.Platform;

using Game.Core;
using Game.Scenes;

namespace Game.App;

/// <summary>The command line: parses the options, runs the game in a window or headless, prints what was asked for.</summary>
public static class CommandLine
{
    /// <summary>
    /// Becomes the last folder of the per-user data path, so changing it would make the game start
    /// without its existing progress and settings.
    /// </summary>
    public const string AppFolder = "highway-game";
    /// <summary>Big enough for a task bar; painting it costs the first frame little.</summary>
    const int WindowIconSize = 64;

    /// <summary>Exit code: 0 done, 1 no display or an unusable store, 2 bad options.</summary>
    public static int Run(string[] args)
    {
        LaunchOptions options;
        try
        {
            options = LaunchOptions.Parse(args);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine($"error: {e.Message}");
            return 2;
        }
        // Help is tested before version, so giving both prints only the help. The data folder
        // shown is only worked out here, not opened.
        if (options.Help)
        {
            Console.WriteLine(BuildInfo.Current.Line);
            Console.WriteLine(LaunchOptions.Usage);
            Console.WriteLine($"data folder: {DataFolder(options)}{(DataLocation.IsPortable && options.DataDir == null ? " (portable: beside the game)" : "")}");
            return 0;
        }
        if (options.Version)
        {
            Console.WriteLine(BuildInfo.Current.Line);
            return 0;
        }
        if (options.MakeIcon != null) { return WriteIcon(options.MakeIcon); }
        if (options.Records || options.Stats) { return HistoryOut.Print(DataFolder(options), options.Records, options.Stats, Console.Out, Console.Error); }
        // The whole command line is checked before anything is written: a bad scene must not leave --set values behind.
        if (options.Scene != null && FindScene(GameScenes.CreateRegistry(), options.Scene) == null)
        {
            Console.Error.WriteLine($"error: --scene: no scene \"{options.Scene}\"");
            return 2;
        }
        // A replay takes precedence: a scene given with it is checked above but not loaded.
        return options.Replay != null ? PlayReplay(options) : Run(options);
    }

    /// <summary>Plays a recorded run: nothing of the player's store is read or written.</summary>
    static int PlayReplay(LaunchOptions options)
    {
        // No store is handed to the window settings, so the remembered size and place play no part
        // here: it is --window's size or the standard one.
        IPlatformBackend? inner = options.Headless
            ? new HeadlessBackend()
            : RaylibBackend.TryOpen(WindowFor(options, msaa: false), Console.Error);
        if (inner == null) { return 1; }
        // From here on only headless playback remains; the viewer runs its own loop in the window.
        if (!options.Headless) { return WatchReplay(options, inner); }
        ReplayPlayback playback;
        try
        {
            playback = ReplayPlayback.Open(options.Replay!, inner);
        }
        catch (ReplayFormatException e)
        {
            // Opening failed, so there is no playback to dispose the backend, and it must be
            // released by hand.
            inner.Dispose();
            Console.Error.WriteLine($"error: {e.Message}");
            return 1;
        }
        using (playback)
        {
            var frameLog = options.FrameLog != null ? new FrameLog() : null;
            double limit = options.Seconds ?? double.PositiveInfinity, elapsed = 0;
            // The 1e-9 absorbs rounding in the summed frame times: sixty frames of 1/60 s can add
            // up to a hair under 1, which would otherwise cost a 61st frame. Step comes last in
            // the condition, so no frame is played once the limit is reached.
            while (elapsed < limit - 1e-9 && !playback.Backend.CloseRequested && playback.Step())
            {
                frameLog?.FrameEnded();
                elapsed += playback.Host.World.Time.UnscaledDeltaTime;
            }
            // Only a replay that reached its end can be compared; one cut short by --seconds gives
            // no warning. A mismatch leaves the exit code at 0.
            if (playback.Finished && !playback.SameAsRecorded)
            {
                Console.Error.WriteLine("warning: the replay did not end where the recorded run did; this game drives differently from the one that recorded it");
            }
            if (options.Screenshot != null && !playback.Backend.SaveScreenshot(options.Screenshot))
            {
                Console.Error.WriteLine($"warning: no frame to save to {options.Screenshot} (screenshots need a window)");
            }
            if (frameLog != null) { WriteFrameLog(options.FrameLog!, frameLog); }
            if (options.Summary) { Console.WriteLine(JsonOut.Summary(RunSummary.Collect(playback.Host.World))); }
            if (options.DumpPrefs) { Console.WriteLine(JsonOut.Prefs(playback.Host.Prefs)); }
        }
        return 0;
    }

    /// <summary>A replay in the window: the viewer with its cameras, speeds and timeline.</summary>
    static int WatchReplay(LaunchOptions options, IPlatformBackend window)
    {
        using (window)
        {
            try
            {
                // Declared inside the outer using, so the viewer is disposed before the window it
                // draws in, also when an exception leaves the block.
                using var viewer = ReplayViewer.Open(options.Replay!, window);
                ReplayShows.Watch(viewer, options.Seconds ?? double.PositiveInfinity);
                if (options.Screenshot != null) { window.SaveScreenshot(options.Screenshot); }
            }
            catch (ReplayFormatException e)
            {
                Console.Error.WriteLine($"error: {e.Message}");
                return 1;
            }
        }
        return 0;
    }

    static int Run(LaunchOptions options)
    {
        foreach (var note in options.Notes()) { Console.Error.WriteLine("note: " + note); }

        // The store first: a folder that cannot hold the game's progress stops the game before any window opens.
        PreferencesStore prefs;
        try
        {
            prefs = new PreferencesStore(DataFolder(options));
        }
        catch (PreferencesUnavailableException e)
        {
            // Only a bad folder that the player named counts as a bad option (2). The same fault
            // in the default folder, or any other fault in a named one, is an unusable store (1).
            bool badOption = e.Fault == PreferencesFault.BadFolder && options.DataDir != null;
            Console.Error.WriteLine(badOption ? $"error: --data-dir: {e.Message}" : $"error: {e.Message}");
            return badOption ? 2 : 1;
        }

        IPlatformBackend? backend = options.Headless
            ? new HeadlessBackend()
            // Multisampling can only be asked for as the window opens, so it is read from the store here.
            : RaylibBackend.TryOpen(WindowFor(options, prefs.GetInt(LookPrefs.AntiAliasing) == 2, prefs), Console.Error);
        if (backend == null)
        {
            // No host owns the store yet. Once the host is open, its Dispose closes both store and
            // backend on every return path.
            prefs.Dispose();
            return 1;
        }

        using var host = GameHost.Open(prefs, options.Seed, backend);
        if (options.Verbose) { host.DiagnosticsEcho = Console.Error; }
        // Set before the scene loads, so its objects start with these values. The window is
        // already open by now, so they had no say in its size or multisampling.
        foreach (var (k, v) in options.IntSettings) { host.Prefs.SetInt(k, v); }
        foreach (var (k, v) in options.TextSettings) { host.Prefs.SetString(k, v); }
        // Must be in place before the scene loads: the attacher looks for the request when a car
        // spawns and does nothing if there is none.
        if (options.Autopilot) { host.World.Services.Set(new AutopilotRequest(options.AutopilotSkill)); }
        var runEnd = host.RunEnd;

        try
        {
            if (options.Scene == null) { host.LoadScene(0); }
            else if (int.TryParse(options.Scene, out int index)) { host.LoadScene(index); }
            else { host.LoadScene(options.Scene); }
        }
        catch (ArgumentException)
        {
            Console.Error.WriteLine($"error: --scene: no scene \"{options.Scene}\"");
            return 2;
        }

        var frameLog = options.FrameLog != null ? new FrameLog() : null;
        // Without --seconds a window runs until closed, while a headless game stops after 600 s at
        // the latest, which is 36,000 frames of 1/60 s.
        double limit = options.Seconds ?? (options.Headless ? 600 : double.PositiveInfinity);
        double elapsed = 0;
        var attract = options.Headless ? null : new AttractMode();
        while (elapsed < limit - 1e-9 && !backend.CloseRequested && !host.QuitRequested)
        {
            host.RunFrame();
            if (attract != null)
            {
                // What the replay viewer and the demo show counts against --seconds too.
                elapsed += ReplayShows.AfterFrame(host, backend, limit - elapsed);
                // Gets only what the replay viewer left over: with a limit of 60, 20 s elapsed and
                // a 10 s replay, 30 is passed.
                elapsed += attract.AfterFrame(host, backend, limit - elapsed);
            }
            frameLog?.FrameEnded();
            elapsed += host.World.Time.UnscaledDeltaTime;
            // With an explicit --seconds a headless game plays on to that time even after the run
            // has ended.
            if (options.Seconds == null && options.Headless && runEnd.Ended) { break; }
        }

        if (options.Screenshot != null && !backend.SaveScreenshot(options.Screenshot))
        {
            Console.Error.WriteLine($"warning: no frame to save to {options.Screenshot} (screenshots need a window)");
        }
        if (frameLog != null)
        {
            // Read after the loop, since the log reports the values in force at the end.
            frameLog.TargetFrameRate = host.World.Time.TargetFrameRate;
            frameLog.VSyncCount = host.World.Time.VSyncCount;
            WriteFrameLog(options.FrameLog!, frameLog);
        }
        if (options.Summary) { Console.WriteLine(JsonOut.Summary(RunSummary.Collect(host.World))); }
        if (options.DumpPrefs) { Console.WriteLine(JsonOut.Prefs(host.Prefs)); }
        return 0;
    }

    /// <summary>
    /// A folder given by --data-dir wins even over the portable marker. Help, history and the game
    /// all ask here, so they agree on the place.
    /// </summary>
    static string DataFolder(LaunchOptions options) => options.DataDir ?? DataLocation.Default(AppFolder);

    static int WriteIcon(string path)
    {
        try
        {
            IconFile.Write(path);
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"error: --make-icon: could not write {path}: {e.Message}");
            return 1;
        }
    }
    /// <summary>The scene a --scene value names: a build index, or a name.</summary>
    static Engine.Scenes.SceneInfo? FindScene(Engine.Scenes.SceneRegistry scenes, string scene) =>
        int.TryParse(scene, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int index)
            ? scenes.Get(index)
            : scenes.Get(scene);

    /// <summary>
    /// A failed write is only a warning: the run is already over and its exit code stands.
    /// </summary>
    static void WriteFrameLog(string path, FrameLog log)
    {
        try
        {
            File.WriteAllText(path, log.Text(FrameLog.ProcessStartUtc()));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"warning: could not write the frame log to {path}: {e.Message}");
        }
    }

    /// <summary>
    /// The window asked for: --window's size exactly; else the size and place it had when the game
    /// last closed (kept in the store), fitted to a smaller screen; else 1280x720 fitted.
    /// </summary>
    public static WindowSettings WindowFor(LaunchOptions options, bool msaa, PreferencesStore? prefs = null)
    {
        if (options.Window is { } size)
        {
            return new WindowSettings(Title: "Highway", Width: size.Width, Height: size.Height, Msaa: msaa, Icon: () => GameIcon.Paint(WindowIconSize), Verbose: options.Verbose);
        }
        var standard = new WindowSettings(Title: "Highway", Msaa: msaa, Icon: () => GameIcon.Paint(WindowIconSize), Verbose: options.Verbose, FitToScreen: true);
        if (prefs == null) { return standard; }
        int w = prefs.GetInt(SettingsKeys.WindowWidth), h = prefs.GetInt(SettingsKeys.WindowHeight);
        // One side out of range discards the whole stored size: 20000x1080 gives the standard
        // window, while 16384 itself is still accepted.
        if (w < WindowSettings.MinWidth || h < WindowSettings.MinHeight || w > 16384 || h > 16384) { return standard; }
        // Presence of the keys is tested, not their values, because 0 is a valid coordinate. With
        // only one of the two stored, neither is used.
        bool placed = prefs.HasKey(SettingsKeys.WindowX) && prefs.HasKey(SettingsKeys.WindowY);
        return standard with
        {
            Width = w,
            Height = h,
            X = placed ? prefs.GetInt(SettingsKeys.WindowX) : null,
            Y = placed ? prefs.GetInt(SettingsKeys.WindowY) : null,
        };
    }
}
