using Engine.Backends;
using Engine.Backends.Headless;
using Engine.Backends.Raylib;
using Engine.Storage;

namespace Game.App;

/// <summary>The command line: parses the options, runs the game in a window or headless, prints what was asked for.</summary>
public static class CommandLine
{
    public const string AppFolder = "highway-game";

    /// <summary>Exit code: 0 done, 1 no display for the window, 2 bad options.</summary>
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
        if (options.Help)
        {
            Console.WriteLine(LaunchOptions.Usage);
            return 0;
        }
        return Run(options);
    }

    static int Run(LaunchOptions options)
    {
        IPlatformBackend? backend = options.Headless
            ? new HeadlessBackend()
            : RaylibBackend.TryOpen(new WindowSettings(Title: "Highway"), Console.Error);
        if (backend == null) { return 1; }

        string dataDir = options.DataDir ?? PreferencesStore.DefaultDirectory(AppFolder);
        using var host = GameHost.Create(dataDir, options.Seed, backend);
        foreach (var (k, v) in options.IntSettings) { host.Prefs.SetInt(k, v); }
        foreach (var (k, v) in options.TextSettings) { host.Prefs.SetString(k, v); }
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

        double limit = options.Seconds ?? (options.Headless ? 600 : double.PositiveInfinity);
        double elapsed = 0;
        while (elapsed < limit - 1e-9 && !backend.CloseRequested)
        {
            host.RunFrame();
            elapsed += host.World.Time.UnscaledDeltaTime;
            if (options.Seconds == null && options.Headless && runEnd.Ended) { break; }
        }

        if (options.Screenshot != null && !backend.SaveScreenshot(options.Screenshot))
        {
            Console.Error.WriteLine($"warning: no frame to save to {options.Screenshot} (screenshots need a window)");
        }
        if (options.Summary) { Console.WriteLine(JsonOut.Summary(RunSummary.Collect(host.World))); }
        if (options.DumpPrefs) { Console.WriteLine(JsonOut.Prefs(host.Prefs)); }
        return 0;
    }
}
