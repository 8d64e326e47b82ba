using System.Globalization;
using Game.Core;
using Game.Run;

namespace Bench;

/// <summary>
/// An hour of simulated autopilot runs back to back through all four scenes and all four
/// endless modes: exceptions, managed memory at the start and the end, runs completed.
/// </summary>
internal sealed class SoakScenario : IScenario
{
    public string Name => "soak";
    public string Help => "60 simulated minutes of runs in every scene and endless mode [--minutes M] [--skill X]";

    static readonly int[] scenes = [2, 3, 4, 5];

    public int Run(string[] args)
    {
        BenchArgs a;
        try { a = new BenchArgs(args, "--minutes", "--skill"); }
        catch (ArgumentException e) { Console.Error.WriteLine("error: " + e.Message); return 2; }
        double minutes = a.Double("--minutes", 60);
        float skill = (float)a.Double("--skill", 0.6);

        int exceptions = 0;
        string? firstError = null;
        using var run = new RunLoop(scenes[0], 0, 11, skill);
        run.Host.World.OnCallbackError = e => { exceptions++; firstError ??= e.ToString(); };
        int next = 0;
        run.NextRun = () =>
        {
            next++;
            // Modes change every run, scenes every four: every pair comes round in turn.
            run.Host.Prefs.SetInt(PrefKeys.SelectedModeIndex, next % 4);
            run.Host.World.Scenes.LoadScene(scenes[next / 4 % scenes.Length]);
        };

        // Warm the process-wide caches first (meshes of every scene, the synthesised music), so the
        // figures show what runs leave behind, not what the first visit of each scene builds.
        _ = new[] { Game.Content.GameSounds.DesertTrack, Game.Content.GameSounds.CityTrack, Game.Content.GameSounds.SnowTrack,
            Game.Content.GameSounds.NightTrack, Game.Content.GameSounds.MenuTrack };
        foreach (int s in scenes)
        {
            run.Host.LoadScene(s);
            for (int i = 0; i < 60 * 5; i++) { Guarded(run, ref exceptions, ref firstError); }
        }
        run.Host.LoadScene(scenes[0]);
        for (int i = 0; i < 60 * 10; i++) { Guarded(run, ref exceptions, ref firstError); }
        long startBytes = GC.GetTotalMemory(forceFullCollection: true);
        int frames = (int)Math.Round(minutes * 60 * 60);
        for (int f = 0; f < frames; f++) { Guarded(run, ref exceptions, ref firstError); }
        long endBytes = GC.GetTotalMemory(forceFullCollection: true);

        double startMb = startBytes / (1024.0 * 1024.0), endMb = endBytes / (1024.0 * 1024.0);
        Console.WriteLine($"{"minutes",8} {"runs",6} {"exceptions",11} {"start MB",9} {"end MB",9} {"growth MB",10}");
        Console.WriteLine($"{minutes,8:F0} {run.RunsEnded,6} {exceptions,11} {startMb,9:F1} {endMb,9:F1} {endMb - startMb,10:F2}");
        if (firstError != null) { Console.WriteLine("first exception: " + firstError.Split('\n')[0]); }
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "runs={0} exceptions={1} start_mb={2:F1} end_mb={3:F1} growth_mb={4:F2}",
            run.RunsEnded, exceptions, startMb, endMb, endMb - startMb));
        return exceptions == 0 ? 0 : 1;
    }

    static void Guarded(RunLoop run, ref int exceptions, ref string? firstError)
    {
        try { run.Frame(); }
        catch (Exception e)
        {
            exceptions++;
            firstError ??= e.ToString();
        }
    }
}
