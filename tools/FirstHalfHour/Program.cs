using Engine.Backends.Headless;
using Game.App;
using Game.Core;
using Game.Platform;
using Game.Run;

namespace FirstHalfHour;

/// <summary>
/// A new player's first half hour, headless: from a fresh install through the menu into career
/// race 1 again and again (the built-in driver at skill 0.6, a pause in every run, back to the
/// menu from the results), every advert played to its end. Prints when each full-screen advert
/// came up and the counts. --unpaced lifts the network's caps (every loaded advert fills).
/// dotnet run -c Release --project tools/FirstHalfHour -- [--unpaced] [--minutes 30] [--seed 1]
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        bool unpaced = args.Contains("--unpaced");
        double minutes = Option(args, "--minutes", 30);
        int seed = (int)Option(args, "--seed", 1);
        string dir = Path.Combine(Path.GetTempPath(), "halfhour-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = GameHost.Create(dir, seed, new HeadlessBackend());
            if (unpaced)
            {
                var shipped = DeploymentSettings.Of(host.World);
                host.World.Services.Set(new DeploymentSettings(shipped.Adverts with { Pacing = AdPacing.Unpaced }, shipped.Pages));
            }
            host.World.Services.Set(new AutopilotRequest(0.6f));
            var fill = HouseAdFill.Of(host.World);
            var full = new List<(double At, string Id, string Where)>();
            int seen = 0, runs = 0;
            double end = minutes * 60;
            double Now() => host.World.Time.UnscaledTime;
            string Scene() => host.World.Scenes.Active?.Name ?? "";
            void Step()
            {
                host.RunFrame();
                for (; seen < fill.Shown.Count; seen++)
                {
                    string id = fill.Shown[seen];
                    if (id.Contains("rewarded", StringComparison.OrdinalIgnoreCase)) { continue; }
                    full.Add((Now(), id, Scene()));
                }
            }
            bool Until(Func<bool> done, double seconds)
            {
                double stop = Now() + seconds;
                while (!done() && Now() < stop && Now() < end) { Step(); }
                return done();
            }
            void For(double seconds) => Until(() => false, seconds);
            bool Click(string name) => host.Find(name)?.ActiveInHierarchy == true && host.Input.Click(name);
            bool AdvertUp() => host.Find<HouseAdScreen>()?.IsPlaying == true;

            host.LoadScene(0);
            Until(() => Scene() == "MainMenu", 10);
            For(2);
            // The welcome gift comes first on a fresh install.
            Click("WelcomeClaimButton");
            while (Now() < end)
            {
                For(1.5);
                Until(() => !AdvertUp(), 15);
                if (!Click("CareerButton") || !Click("Race01")) { For(1); continue; }
                if (!Until(() => Scene() != "MainMenu", 12)) { continue; }
                runs++;
                Until(() => host.Find<ZT_GamePlayHandler>()?.gameStarted == true, 20);
                For(8);
                if (host.Find<ZT_GamePlayHandler>() is { runEnding: false })
                {
                    host.Find<ZT_OptionsHandler>()?.PauseGame();
                    For(2);
                    host.Find<ZT_OptionsHandler>()?.ResumeGame();
                }
                Until(() => host.RunEnd.Ended, 120);
                For(6);
                Until(() => !AdvertUp(), 15);
                For(2);
                if (!Click("MainMenuButton") && !Click("LevelMenuButton")) { host.LoadScene(1); }
                Until(() => Scene() == "MainMenu", 5);
            }
            Console.WriteLine($"{(unpaced ? "unpaced" : "paced")}: {minutes:0} minutes, {runs} runs, {full.Count} full-screen adverts");
            foreach (var (at, id, where) in full) { Console.WriteLine($"  {at / 60,5:0.0} min  {id,-22} {where}"); }
            return 0;
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    static double Option(string[] args, string name, double fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && double.TryParse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture, out double v) ? v : fallback;
    }
}
