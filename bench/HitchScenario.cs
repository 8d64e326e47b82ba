/*
 * Looks for single slow frames instead of averages, driving one game host through its menu pages
 * and then through six runs. Watch does the measuring: it runs frames for a set time and returns
 * the worst, the number over the limit and the total. Start wraps it for a run by writing the
 * prefs and loading the scene first. Each returned row goes into one results list, which is
 * printed as a table and then as key=value pairs. The host works in a temporary directory that is
 * deleted at the end.
 */
using System.Diagnostics;
using System.Globalization;
using Game.App;
using Game.Core;

namespace Bench;

/// <summary>
/// The worst frames a player meets, in the window with sound at the game's own frame rate: as each
/// menu page opens, and in the first seconds of each kind of run after its scene has loaded.
/// </summary>
internal sealed class HitchScenario : IScenario
{
    public string Name => "hitch";
    public string Help => "the worst frame as each menu page opens and in the first 10 s of each run kind, at the game's frame rate [--seconds S] [--no-audio]";

    /// <summary>
    /// In milliseconds. Only a longer frame counts as over: 33.4 does, 33.3 does not.
    /// </summary>
    const double Hitch = 33.3;

    public int Run(string[] args)
    {
        double seconds;
        bool audio = !args.Contains("--no-audio");
        // The flag is taken out first, so BenchArgs sees only the option that carries a value.
        try { seconds = new BenchArgs(args.Where(a => a != "--no-audio").ToArray(), "--seconds").Double("--seconds", 10); }
        catch (ArgumentException e) { Console.Error.WriteLine("error: " + e.Message); return 2; }
        var backend = WindowComparison.Open("hitch benchmark", audio);
        if (backend == null) { return 1; }
        string dir = Path.Combine(Path.GetTempPath(), "hitch-" + Guid.NewGuid().ToString("N"));
        var results = new List<(string Name, double Worst, int Over, int Frames)>();
        try
        {
            // Scoped inside the try so that the host is disposed before the finally block deletes
            // its directory.
            using var host = GameHost.Create(dir, 3, backend);
            // Marks a returning player, for whom Play opens the garage. Must be set before the
            // menu loads.
            host.Prefs.SetInt(PrefKeys.Init, 1);
            host.Prefs.SetInt(PrefKeys.Welcome, 1);
            host.LoadScene(SceneIndex.MainMenu);
            // Watching starts once LoadScene has returned, so time spent inside that call is not
            // in the worst frame.
            results.Add(Watch("menu opening", host, 3));
            // Each page from the main page and back; the worst frame of the second after the click.
            foreach (var (page, back) in new[]
            {
                ("PlayButton", "ShowroomBackButton"), ("CareerButton", "CareerBackButton"), ("ChallengesButton", "ChallengesBackButton"),
                ("ModesButton", "ModesBackButton"), ("OptionsButton", "OptionsBackButton"),
            })
            {
                // A button that cannot be clicked costs its row but not the run; the back button
                // is then skipped too, as no page was opened.
                if (!host.Input.Click(page)) { Console.Error.WriteLine($"warning: no {page} on the menu"); continue; }
                results.Add(Watch("page " + page.Replace("Button", ""), host, 1.5));
                host.Input.Click(back);
                // The result is dropped on purpose: these frames only give the main page time to
                // return before the next click.
                Watch("back", host, 0.5);
            }
            host.World.Services.Set(new AutopilotRequest(1f));
            string[] modes = ["one-way", "two-way", "time attack", "bomb"];
            for (int m = 0; m < modes.Length; m++)
            {
                // One counter picks both the scene and the mode, so the four highway scenes must
                // keep consecutive indices from Desert on. With m = 2, time attack runs in scene
                // Desert + 2 with mode index 2.
                int scene = SceneIndex.Desert + m;
                results.Add(Start(host, $"{modes[m]} ({SceneName(scene)})", scene, seconds, (PrefKeys.CurrentMode, 1), (PrefKeys.SelectedModeIndex, m)));
            }
            // Nothing here clears the prefs between runs, so each call must list the ones its run
            // depends on.
            results.Add(Start(host, "career race 7", SceneIndex.City, seconds,
                (PrefKeys.CurrentMode, 3), (PrefKeys.SelectedModeIndex, 10), (PrefKeys.RaceNumber, 7), (PrefKeys.LevelNumberUI, 6)));
            results.Add(Start(host, "police chase", SceneIndex.Night, seconds,
                (PrefKeys.CurrentMode, 4), (PrefKeys.SelectedModeIndex, 24), (PrefKeys.RaceNumber, 21)));
        }
        finally
        {
            // A directory that cannot be deleted because of an I/O error is left behind without
            // failing the benchmark.
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
        Console.WriteLine($"{"moment",-28} {"frames",7} {"worst ms",9} {"over 33 ms",11}");
        foreach (var r in results) { Console.WriteLine($"{r.Name,-28} {r.Frames,7} {r.Worst,9:F1} {r.Over,11}"); }
        var keys = results.Select(r => string.Create(CultureInfo.InvariantCulture, $"{Key(r.Name)}_worst_ms={r.Worst:F1}"));
        // Max throws on an empty list, but the menu opening row has been added by now.
        Console.WriteLine(string.Join(' ', keys) + string.Create(CultureInfo.InvariantCulture,
            $" worst_ms={results.Max(r => r.Worst):F1} frames_over_33ms={results.Sum(r => r.Over)}"));
        return 0;
    }

    static string SceneName(int scene) => scene switch { SceneIndex.Desert => "desert", SceneIndex.City => "city", SceneIndex.Snow => "snow", _ => "night" };

    /// <summary>
    /// Makes a name usable as a key, one underscore for each other character: "one-way (desert)"
    /// becomes "one_way__desert_".
    /// </summary>
    static string Key(string name) => new(name.ToLowerInvariant().Select(c => char.IsLetterOrDigit(c) ? c : '_').ToArray());

    static (string, double, int, int) Start(GameHost host, string name, int scene, double seconds, params (string Key, int Value)[] prefs)
    {
        // Written before the load, so the scene finds its mode and race already chosen when it
        // starts.
        foreach (var (k, v) in prefs) { host.Prefs.SetInt(k, v); }
        host.LoadScene(scene);
        return Watch(name, host, seconds);
    }

    /// <summary>Frames at the game's own cap for a while: the worst and how many went over two frames' time.</summary>
    static (string, double, int, int) Watch(string name, GameHost host, double seconds)
    {
        var total = Stopwatch.StartNew();
        var sw = new Stopwatch();
        double worst = 0;
        int over = 0, frames = 0;
        // Checked only between frames, so the last one may run past the limit and still counts in
        // full. Frames of 16, 40 and 20 ms give worst 40, over 1, frames 3.
        while (total.Elapsed.TotalSeconds < seconds)
        {
            sw.Restart();
            host.RunFrame();
            double ms = sw.Elapsed.TotalMilliseconds;
            worst = Math.Max(worst, ms);
            if (ms > Hitch) { over++; }
            frames++;
            // Clears the ended state outside the timed part and keeps watching, without restarting
            // the run.
            if (host.RunEnd.Ended) { host.RunEnd.Reset(); }
        }
        return (name, worst, over, frames);
    }
}
