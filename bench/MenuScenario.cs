using Game.App;
using Game.Core;

namespace Bench;

/// <summary>The main menu's showroom turning its car in the window, against a bare Raylib loop and the clear loop, with the kept UI layer on and off.</summary>
internal sealed class MenuScenario : IScenario
{
    public string Name => "menu";
    public string Help => "the showroom in the window against a bare Raylib loop [--seconds S] [--no-audio] [--garage: the garage page, its car close up]";

    public int Run(string[] args)
    {
        double seconds;
        bool audio = !args.Contains("--no-audio");
        bool garage = args.Contains("--garage");
        try { seconds = new BenchArgs(args.Where(a => a != "--no-audio" && a != "--garage").ToArray(), "--seconds").Double("--seconds", 20); }
        catch (ArgumentException e) { Console.Error.WriteLine("error: " + e.Message); return 2; }

        var backend = WindowComparison.Open("menu benchmark", audio);
        if (backend == null) { return 1; }
        string dir = Path.Combine(Path.GetTempPath(), "menu-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = GameHost.Create(dir, 7, backend);
            if (garage)
            {
                // A returning player: Play opens the garage, where the car turns close up.
                host.Prefs.SetInt(PrefKeys.Init, 1);
                host.Prefs.SetInt(PrefKeys.Welcome, 1);
            }
            host.LoadScene(SceneIndex.MainMenu);
            if (garage) { host.RunFrames(2); host.Input.Click("PlayButton"); }
            // The menu's entrance: panels sliding in and the first uploads are not the steady showroom.
            for (int i = 0; i < 120; i++) { WindowComparison.Uncapped(host); }
            var result = WindowComparison.Run("menu", backend, host, seconds, () => WindowComparison.Uncapped(host), unkept: true);
            WindowComparison.PrintKeys("menu", result.Keys);
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
        return 0;
    }
}
