using System.Diagnostics;
using Engine.Backends.Raylib;
using Game.App;
using Game.Core;

namespace Bench;

/// <summary>
/// The game in a real window: an autopilot endless run on the snow highway (or another) with vsync off and
/// no frame cap, in alternating blocks with the same draw list issued by a bare Raylib loop and with a
/// loop that only clears.
/// </summary>
internal sealed class FrameScenario : IScenario
{
    public string Name => "frame";
    public string Help => "the game's frame time in a window against a bare Raylib loop [--seconds S] [--scene N] [--no-audio] [--list: the draw list by object] [--variant unsorted|unlit: game frames drawn another way, in the same run] [--screenshot FILE] [--decal CODE] [--without shadows,lights,asphalt,streaks,hide:NAME]";

    public int Run(string[] args)
    {
        double seconds;
        int scene;
        string? shot = null;
        bool audio = true, list = false;
        string? variantName = null;
        int decal;
        var without = new HashSet<string>(StringComparer.Ordinal);
        try
        {
            var rest = new List<string>();
            for (int i = 0; i < args.Length; i++)
            {
                if (args[i] == "--screenshot" && i + 1 < args.Length) { shot = args[++i]; }
                else if (args[i] == "--no-audio") { audio = false; }
                else if (args[i] == "--list") { list = true; }
                else if (args[i] == "--variant" && i + 1 < args.Length) { variantName = args[++i]; }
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

        if (list) { DrawListReport.Print(host.World); }
        BlockLane? variant = null;
        if (variantName == "unsorted")
        {
            var renderer = backend.Renderer;
            variant = new BlockLane("game, unsorted", () => { renderer.SortsOpaque = false; Frame(); renderer.SortsOpaque = true; });
        }
        else if (variantName == "unlit")
        {
            var renderer = backend.Renderer;
            variant = new BlockLane("game, unlit", () => { renderer.Unlit = true; Frame(); renderer.Unlit = false; });
        }
        else if (variantName != null) { Console.Error.WriteLine("error: --variant is unsorted or unlit"); return 2; }
        var result = WindowComparison.Run(null, backend, host, seconds, Frame, variant: variant);
        if (shot != null && !backend.SaveScreenshot(shot)) { Console.Error.WriteLine($"error: could not save {shot}"); }
        var (plain, decorated) = DecalDraws(backend, host);
        Console.WriteLine($"the last frame drawn again: {plain} mesh draws with no decal on the player's car, {decorated} with one");
        WindowComparison.PrintKeys(null, result.Keys);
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
        // hide:NAME leaves out the renderers of objects of that name (what a part of the draw list costs).
        foreach (var part in parts)
        {
            if (!part.StartsWith("hide:", StringComparison.Ordinal)) { continue; }
            string name = part[5..];
            foreach (var r in world.FindObjectsOfType<Engine.Rendering.MeshRenderer>(includeInactive: true))
            {
                if (r.GameObject.Name == name) { r.Enabled = false; }
            }
        }
        if (parts.Contains("streaks"))
        {
            foreach (var s in world.FindObjectsOfType<Game.Presentation.SpeedStreaks>(includeInactive: true)) { s.GameObject.SetActive(false); }
        }
    }
}
