using System.Diagnostics;
using System.Globalization;
using Engine.Backends.Raylib;
using Game.App;
using Game.Core;

namespace Bench;

/// <summary>
/// The game in a real window: an autopilot endless run on the snow highway (or another) with vsync off and
/// no frame cap; then the same draw list issued by a bare Raylib loop in the same process.
/// </summary>
internal sealed class FrameScenario : IScenario
{
    public string Name => "frame";
    public string Help => "the game's frame time in a window against a bare Raylib loop [--seconds S] [--scene N] [--no-audio] [--screenshot FILE] [--decal CODE] [--without shadows,lights,asphalt,streaks]";

    public int Run(string[] args)
    {
        double seconds;
        int scene;
        string? shot = null;
        bool audio = true;
        int decal;
        var without = new HashSet<string>(StringComparer.Ordinal);
        try
        {
            var rest = new List<string>();
            for (int i = 0; i < args.Length; i++)
            {
                if (args[i] == "--screenshot" && i + 1 < args.Length) { shot = args[++i]; }
                else if (args[i] == "--no-audio") { audio = false; }
                else if (args[i] == "--without" && i + 1 < args.Length) { without.UnionWith(args[++i].Split(',', StringSplitOptions.RemoveEmptyEntries)); }
                else { rest.Add(args[i]); }
            }
            var options = new BenchArgs(rest.ToArray(), "--seconds", "--scene", "--decal");
            seconds = options.Double("--seconds", 20);
            scene = options.Int("--scene", 4);
            decal = options.Int("--decal", 0);
            if (scene is < 2 or > 5) { throw new ArgumentException("--scene is a highway scene, 2 to 5"); }
        }
        catch (ArgumentException e) { Console.Error.WriteLine("error: " + e.Message); return 2; }

        // Under Xvfb the sound goes to ALSA's null device, whose thread holds the stream lock most
        // of the time; --no-audio shows the frame without that cost, which real sound cards do not add.
        var backend = RaylibBackend.TryOpen(new WindowSettings(Title: "frame benchmark", Audio: audio), Console.Error);
        if (backend == null) { return 1; }
        string dir = Path.Combine(Path.GetTempPath(), "frame-" + Guid.NewGuid().ToString("N"));
        using var host = GameHost.Create(dir, 7, backend);
        host.World.Services.Set(new AutopilotRequest(1f));
        host.Prefs.SetInt(PrefKeys.CurrentMode, 1);
        host.Prefs.SetInt(PrefKeys.SelectedModeIndex, 0);
        // The player's car wears this decal (0: none), to weigh what a decal costs.
        host.Prefs.SetInt(PrefKeys.DecalLocker, decal);
        host.LoadScene(scene);
        int stripped = -1;
        void Frame()
        {
            host.World.Time.VSyncCount = 0;
            host.World.Time.TargetFrameRate = -1;
            if (without.Count > 0 && stripped != host.World.Scenes.Generation)
            {
                stripped = host.World.Scenes.Generation;
                LookWithout(host.World, without);
            }
            host.RunFrame();
            if (host.RunEnd.Ended) { host.RunEnd.Reset(); Game.Run.ZT_GamePlayHandler.Instance?.RestartGame(); }
        }
        // Past the count-down, so the measured frames are driving frames.
        var warm = Stopwatch.StartNew();
        while (host.World.Time.TimeSinceLevelLoad < 6f && warm.Elapsed.TotalSeconds < 60) { Frame(); }

        host.World.Profile.Enabled = true;
        var engine = FrameTiming.Measure(seconds, Frame);
        var engineCpu = FrameTiming.LastCpuPerFrame;
        Console.WriteLine("game simulation " + host.World.Profile);
        if (shot != null && !backend.SaveScreenshot(shot)) { Console.Error.WriteLine($"error: could not save {shot}"); }
        int draws = backend.LastDrawCalls;
        var (plain, decorated) = DecalDraws(backend, host);
        var bare = BareDrawLoop.Capture(backend, host.World);
        var bareTimes = FrameTiming.Measure(seconds, bare.Frame);
        var bareCpu = FrameTiming.LastCpuPerFrame;
        bare.Dispose();

        var (em, ep) = FrameTiming.Stats(engine);
        var (bm, bp) = FrameTiming.Stats(bareTimes);
        Console.WriteLine($"{"loop",8} {"frames",7} {"mean ms",9} {"p99 ms",9} {"fps",7} {"main cpu",9} {"all cpu",9}");
        Console.WriteLine($"{"game",8} {engine.Count,7} {em,9:F2} {ep,9:F2} {1000 / em,7:F0} {engineCpu.Thread,9:F2} {engineCpu.Process,9:F2}");
        Console.WriteLine($"{"bare",8} {bareTimes.Count,7} {bm,9:F2} {bp,9:F2} {1000 / bm,7:F0} {bareCpu.Thread,9:F2} {bareCpu.Process,9:F2}");
        Console.WriteLine($"ratio game / bare: mean {em / bm:F2}, p99 {ep / bp:F2}, main-thread CPU {engineCpu.Thread / bareCpu.Thread:F2}; {draws} mesh draws");
        Console.WriteLine("(cpu: CPU ms per frame, of the main thread and of the whole process with its GL and sound threads)");
        Console.WriteLine($"the last frame drawn again: {plain} mesh draws with no decal on the player's car, {decorated} with one");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"game_mean_ms={em:F3} game_p99_ms={ep:F3} bare_mean_ms={bm:F3} bare_p99_ms={bp:F3} ratio_mean={em / bm:F3} ratio_p99={ep / bp:F3} main_cpu_ms={engineCpu.Thread:F3} bare_main_cpu_ms={bareCpu.Thread:F3} ratio_main_cpu={engineCpu.Thread / bareCpu.Thread:F3} game_fps={1000 / em:F0} draws={draws}"));
        return 0;
    }

    /// <summary>Draws the same frame with the player's decal surface bare and then wearing a decal.</summary>
    static (int Plain, int Decorated) DecalDraws(RaylibBackend backend, GameHost host)
    {
        var surface = host.Find<Game.Customisation.Test>();
        var r = surface?.GetComponent<Engine.Rendering.MeshRenderer>();
        if (r == null) { return (-1, -1); }
        var saved = r.SharedMaterials;
        var hider = Game.Content.DecalMaterials.Hider;
        r.SharedMaterials = [hider, hider];
        backend.Render(host.World);
        int plain = backend.LastDrawCalls;
        var decal = Game.Content.DecalMaterials.Tattoo[2];
        r.SharedMaterials = [decal, decal];
        backend.Render(host.World);
        int decorated = backend.LastDrawCalls;
        r.SharedMaterials = saved;
        return (plain, decorated);
    }

    /// <summary>
    /// Leaves parts of the look out, to weigh what each costs: the ground shadows, the faked lamp
    /// light, the asphalt's texture, the wind lines.
    /// </summary>
    static void LookWithout(Engine.Core.World world, HashSet<string> parts)
    {
        var env = Engine.Rendering.SceneEnvironment.Of(world);
        if (env != null && parts.Contains("shadows")) { env.ShadowOpacity = 0f; }
        if (env != null && parts.Contains("lights")) { env.FakeLight = 0f; }
        if (parts.Contains("asphalt"))
        {
            foreach (var r in world.FindObjectsOfType<Engine.Rendering.MeshRenderer>(includeInactive: true))
            {
                if (r.GameObject.Name == Game.Content.RoadPieces.AsphaltName) { r.SharedMaterial.Texture = null; }
            }
        }
        if (parts.Contains("streaks"))
        {
            foreach (var s in world.FindObjectsOfType<Game.Presentation.SpeedStreaks>(includeInactive: true)) { s.GameObject.SetActive(false); }
        }
    }
}
