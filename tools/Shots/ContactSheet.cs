using Engine.Backends.Raylib;
using Game.App;
using Game.Autopilot;
using Game.Core;
using Game.Vehicle;
using Game.Player;
using Game.Run;
using RL = Raylib_cs;

namespace Shots;

/// <summary>
/// Every highway scene in every endless mode, plus a career race, a challenge and a police chase:
/// a shot at the start, mid-run, just after the crash and on the settled results, each saved
/// full size and laid out on one sheet (a row per run). Frames between shots are simulated
/// without drawing, so a sheet takes minutes, not an hour.
/// </summary>
internal static class ContactSheet
{
    const int ThumbW = 320, ThumbH = 180, LabelW = 150;
    static readonly string[] Stages = ["start", "mid", "crash", "results"];

    internal readonly record struct Row(int Scene, string SceneName, int RunKind, int Mode, string ModeName, int Number = 0);

    public static IEnumerable<Row> Rows()
    {
        var scenes = new (int, string)[] { (2, "desert"), (3, "city"), (4, "snow"), (5, "night") };
        var modes = new (int, string)[] { (0, "oneway"), (1, "twoway"), (2, "timeattack"), (3, "bomb") };
        foreach (var (s, sn) in scenes)
        {
            foreach (var (m, mn) in modes) { yield return new Row(s, sn, 1, m, mn); }
        }
        yield return new Row(3, "city", 3, 9, "race1", 6);
        yield return new Row(4, "snow", 2, 26, "challenge2", 2);
        yield return new Row(5, "night", 4, 24, "police", 21);
    }

    /// <summary>Shoots the rows whose "scene_mode" name contains <paramref name="filter"/> (all when empty).</summary>
    public static int Run(string outDir, string filter, Func<SharedBackend> window)
    {
        Directory.CreateDirectory(outDir);
        var rows = Rows().Where(r => $"{r.SceneName}_{r.ModeName}".Contains(filter, StringComparison.Ordinal)).ToList();
        foreach (var row in rows) { Shoot(row, outDir, window); }
        foreach (var group in rows.GroupBy(r => r.SceneName)) { Compose(group.ToList(), outDir, $"sheet_{group.Key}.png"); }
        return 0;
    }

    /// <summary>
    /// One shot of an endless run after <paramref name="seconds"/> of driving by the full-skill
    /// autopilot (simulated without drawing), with extra integer preferences KEY=VALUE.
    /// </summary>
    public static int At(int scene, int mode, double seconds, string path, IEnumerable<string> prefs, Func<SharedBackend> window)
    {
        var backend = window();
        using var host = GameHost.Create(Path.Combine(Path.GetTempPath(), "at-" + Guid.NewGuid().ToString("N")), 5, backend);
        host.World.Services.Set(new AutopilotRequest(1f));
        host.Prefs.SetInt(PrefKeys.CurrentMode, 1);
        host.Prefs.SetInt(PrefKeys.SelectedModeIndex, mode);
        bool empty = false, options = false;
        string? subPanel = null;
        foreach (var kv in prefs)
        {
            // "empty": no traffic, so the autopilot runs at its top speed.
            if (kv == "empty") { empty = true; continue; }
            // "options": the pause panel's options page, open over the run.
            if (kv == "options") { options = true; continue; }
            // "controls", "display": those pages of the pause panel's options.
            if (kv is "controls" or "display") { options = true; subPanel = kv; continue; }
            // "quality=N": the engine's quality level, as the graphics buttons set it.
            if (kv.StartsWith("quality=", StringComparison.Ordinal)) { host.World.Time.QualityLevel = int.Parse(kv[8..], System.Globalization.CultureInfo.InvariantCulture); continue; }
            var parts = kv.Split('=', 2);
            host.Prefs.SetInt(parts[0], int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
        }
        host.LoadScene(scene);
        if (empty) { host.Find("RoadTraffics")?.SetActive(false); }
        backend.Drawing = false;
        for (int i = 0; i < (int)(seconds * 60); i++) { host.RunFrame(1.0 / 60); }
        if (options)
        {
            var handler = host.Find<ZT_OptionsHandler>();
            handler?.PauseGame();
            handler?.OptionsMenu(true);
            var listener = host.Find<Game.Presentation.PauseKeyListener>();
            if (listener != null && subPanel != null)
            {
                listener.isPaused = true;
                listener.OpenSubPanel(subPanel == "controls" ? listener.controlsMenu : listener.displayMenu);
            }
            for (int i = 0; i < 5; i++) { host.RunFrame(1.0 / 60); }
        }
        backend.Drawing = true;
        host.RunFrame(1.0 / 60);
        host.Backend.SaveScreenshot(path);
        var car = host.Find<VehicleController>();
        var picture = Engine.Rendering.RenderSettings.Of(host.World);
        Console.WriteLine($"{path}: {car?.Speed:F0} km/h, renderer \"{picture.RendererName}\" software {picture.SoftwareRenderer}");
        return 0;
    }

    static string ShotPath(string outDir, Row row, string stage) => Path.Combine(outDir, $"{row.SceneName}_{row.ModeName}_{stage}.png");

    static void Shoot(Row row, string outDir, Func<SharedBackend> window)
    {
        var backend = window();
        using var host = GameHost.Create(Path.Combine(Path.GetTempPath(), "sheet-" + Guid.NewGuid().ToString("N")), 3, backend);
        host.World.Services.Set(new AutopilotRequest(0.2f));
        host.Prefs.SetInt(PrefKeys.CurrentMode, row.RunKind);
        host.Prefs.SetInt(PrefKeys.SelectedModeIndex, row.Mode);
        if (row.RunKind == 3 || row.RunKind == 4) { host.Prefs.SetInt("spanwer", row.Number); }
        if (row.RunKind == 2) { host.Prefs.SetInt("Cspanwer", row.Number); }
        host.LoadScene(row.Scene);

        void Step(double seconds)
        {
            backend.Drawing = false;
            for (int i = 0; i < (int)(seconds * 60); i++) { host.RunFrame(1.0 / 60); }
            backend.Drawing = true;
            host.RunFrame(1.0 / 60);
        }
        void Save(string stage) => host.Backend.SaveScreenshot(ShotPath(outDir, row, stage));

        Step(2.5);
        Save("start");
        Step(row.RunKind == 3 ? 14 : 10);
        Save("mid");
        bool Ended() => host.Find<ZT_PlayerHandler>()?.gameOver == true;
        backend.Drawing = false;
        host.RunUntil(Ended, 150);
        if (!Ended())
        {
            // A careful run: take the wheel away so the car runs into the traffic ahead.
            var pilot = host.Find<AutopilotDriver>();
            if (pilot != null) { pilot.Enabled = false; }
            host.Input.Hold(VirtualKey.Accelerate);
            host.RunUntil(Ended, 120);
        }
        if (Environment.GetEnvironmentVariable("SHOTS_CRASH_SEQUENCE") == "1")
        {
            // Every 0.15 s of the crash, to judge the crash view's motion.
            for (int k = 0; k < 8; k++)
            {
                Step(0.15);
                Save("crash" + k);
                var view = host.Find<Game.Presentation.CrashView>();
                var cam = view?.GetComponent<Engine.Rendering.Camera>();
                Console.WriteLine($"  crash view at {view?.Transform.Position} fov {cam?.FieldOfView:F1} wreck {view?.Target} enabled {cam?.Enabled}");
            }
        }
        else { Step(0.4); }
        Save("crash");
        backend.Drawing = false;
        host.RunUntil(() => ZT_GamePlayHandler.Instance?.gameoverCanvas?.Enabled == true, 10);
        Step(2.5);
        Save("results_counting");
        // As a player's click would: the count finishes at once.
        host.Find<Game.Presentation.ResultsSkip>()?.Skip();
        Step(0.5);
        Save("results");
        Console.WriteLine($"{row.SceneName} {row.ModeName}: ended={Ended()}");
    }

    /// <summary>Lays PNG files out in a grid of <paramref name="columns"/> thumbnails.</summary>
    public static int Montage(string outPath, int columns, IReadOnlyList<string> files)
    {
        int rows = (files.Count + columns - 1) / columns;
        var sheet = RL.Raylib.GenImageColor(columns * ThumbW, rows * ThumbH, new RL.Color(24, 24, 28, 255));
        for (int i = 0; i < files.Count; i++)
        {
            var shot = RL.Raylib.LoadImage(files[i]);
            RL.Raylib.ImageResize(ref shot, ThumbW - 4, ThumbH - 4);
            RL.Raylib.ImageDraw(ref sheet, shot, new RL.Rectangle(0, 0, ThumbW - 4, ThumbH - 4),
                new RL.Rectangle(i % columns * ThumbW + 2, i / columns * ThumbH + 2, ThumbW - 4, ThumbH - 4), RL.Color.White);
            RL.Raylib.UnloadImage(shot);
        }
        RL.Raylib.ExportImage(sheet, outPath);
        RL.Raylib.UnloadImage(sheet);
        return 0;
    }

    static void Compose(List<Row> rows, string outDir, string name)
    {
        int w = LabelW + ThumbW * Stages.Length, h = ThumbH * rows.Count;
        var sheet = RL.Raylib.GenImageColor(w, h, new RL.Color(24, 24, 28, 255));
        for (int r = 0; r < rows.Count; r++)
        {
            RL.Raylib.ImageDrawText(ref sheet, rows[r].SceneName, 10, r * ThumbH + 60, 24, RL.Color.White);
            RL.Raylib.ImageDrawText(ref sheet, rows[r].ModeName, 10, r * ThumbH + 92, 20, new RL.Color(170, 255, 0, 255));
            for (int s = 0; s < Stages.Length; s++)
            {
                string path = ShotPath(outDir, rows[r], Stages[s]);
                if (!File.Exists(path)) { continue; }
                var shot = RL.Raylib.LoadImage(path);
                RL.Raylib.ImageResize(ref shot, ThumbW - 4, ThumbH - 4);
                RL.Raylib.ImageDraw(ref sheet, shot, new RL.Rectangle(0, 0, ThumbW - 4, ThumbH - 4),
                    new RL.Rectangle(LabelW + s * ThumbW + 2, r * ThumbH + 2, ThumbW - 4, ThumbH - 4), RL.Color.White);
                RL.Raylib.UnloadImage(shot);
            }
        }
        RL.Raylib.ExportImage(sheet, Path.Combine(outDir, name));
        RL.Raylib.UnloadImage(sheet);
    }
}
