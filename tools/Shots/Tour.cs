using Engine.Backends.Raylib;
using Game.App;
using Game.Core;
using Game.Menu;
using Game.Player;
using Game.Run;

namespace Shots;

/// <summary>
/// A new player's first half hour in a real window with a fresh data folder, driven only by what a
/// player can press (the host's clicks) and the built-in driver behind the wheel: the title card, the
/// welcome gift, the first run and its results, career race 1 until it is won, a car bought, painted,
/// on new wheels and upgraded, race 2 in that car and a challenge. One numbered screenshot a step;
/// the log says what happened (outcome, cash, car). The first run is driven carelessly (skill 0.3),
/// the one-way runs that pay for the car at 0.5, the races and the challenge at <c>skill</c>.
/// </summary>
public static class Tour
{
    public static int Take(RaylibBackend window, string outDir, float skill, int seed)
    {
        Directory.CreateDirectory(outDir);
        string data = TempData.Folder("tour");
        var backend = new SharedBackend(window);
        using var host = GameHost.Create(data, seed, backend);
        host.World.Services.Set(new AutopilotRequest(skill));
        int shot = 0;
        var problems = new List<string>();

        string Scene() => host.World.Scenes.Active?.Name ?? "";
        // Frames are simulated undrawn (fast), but the last few are drawn: a screen that keeps its
        // world view (the results) takes it from a drawn frame.
        void Run(double seconds)
        {
            int frames = (int)(seconds * 60);
            backend.Drawing = false;
            for (int i = 0; i < frames; i++)
            {
                backend.Drawing = i >= frames - 8;
                host.RunFrame(1.0 / 60);
            }
            backend.Drawing = true;
        }
        bool Until(Func<bool> done, double seconds)
        {
            backend.Drawing = false;
            for (int i = 0; i < (int)(seconds * 60) && !done(); i++) { host.RunFrame(1.0 / 60); }
            backend.Drawing = true;
            host.RunFrame(1.0 / 60);
            return done();
        }
        void Shot(string name, string what)
        {
            string file = Path.Combine(outDir, $"{++shot:00}_{name}.png");
            host.Backend.SaveScreenshot(file);
            Console.WriteLine($"{file}: {what} [{host.World.Time.UnscaledTime / 60:0.0} min, cash {host.Prefs.GetInt(PrefKeys.Currency)}, gold {host.Prefs.GetInt(PrefKeys.Gold)}, car {host.Prefs.GetInt(PrefKeys.SelectedPlayerCarIndex)}]");
        }
        // A button the player cannot see is one they cannot press: say so rather than press it.
        bool Press(string button)
        {
            bool shown = host.Find(button)?.ActiveInHierarchy == true;
            if (!shown || !host.Input.Click(button))
            {
                problems.Add($"{button} not pressable in {Scene()}");
                Console.WriteLine($"  ! {button} is not on the screen ({Scene()})");
                return false;
            }
            Run(0.3);
            return true;
        }
        bool Shown(string button) => host.Find(button)?.ActiveInHierarchy == true;
        void Skill(float value) => host.World.Services.Set(new AutopilotRequest(value));
        bool AdvertUp() => host.Find<Game.Platform.HouseAdScreen>()?.IsPlaying == true;
        void SitOutAdvert(string after)
        {
            if (!AdvertUp()) { return; }
            Run(1.5);
            Shot(after + "_advert", "a full-screen advert");
            Until(() => !AdvertUp(), 30);
        }
        // A shortage message closed, after a shot of it.
        void CloseMessage(string after)
        {
            if (!Shown("MessageCloseButton")) { return; }
            Shot(after + "_message", "a message");
            Press("MessageCloseButton");
        }
        ZT_PlayerHandler? Player() => host.Find<ZT_PlayerHandler>();
        bool InRun() => Scene() != "MainMenu" && Scene() != "Preloader" && Scene() != "";
        string Outcome() => Player()?.outcome switch
        {
            null => "no player",
            RunOutcome.RaceWon => "won",
            RunOutcome o => o.ToString(),
        };
        // From a press that starts a run: the count-down, a moment of driving, the end and the results.
        string PlayRun(string name, string countdown, string driving, bool doubleCash = false, bool pause = false)
        {
            int ended = host.RunEnd.RunsEnded;
            if (!Until(InRun, 20)) { problems.Add(name + ": no run started"); return "none"; }
            Until(() => host.Find<ZT_GamePlayHandler>() != null, 10);
            Run(1.2);
            if (countdown.Length > 0) { Shot(name + "_countdown", countdown); }
            Until(() => host.Find<ZT_GamePlayHandler>()?.gameStarted == true, 15);
            Run(6);
            if (driving.Length > 0) { Shot(name + "_driving", driving); }
            if (pause && Press("PauseButton"))
            {
                Run(0.7);
                Shot(name + "_paused", "the pause panel");
                Press("ResumeButton");
            }
            Until(() => host.RunEnd.RunsEnded > ended, 900);
            string outcome = Outcome();
            Until(() => ZT_GamePlayHandler.Instance?.gameoverCanvas?.Enabled == true, 15);
            Run(2);
            SitOutAdvert(name);
            host.Find<Game.Presentation.ResultsSkip>()?.Skip();
            Run(1);
            if (doubleCash && Shown("DoubleRewardButton"))
            {
                Press("DoubleRewardButton");
                Until(() => !AdvertUp(), 40);
                Run(1.5);
            }
            return outcome;
        }
        void BackToMenu()
        {
            if (!Press(Shown("LevelMenuButton") ? "LevelMenuButton" : "MainMenuButton")) { host.LoadScene(1); }
            Until(() => Scene() == "MainMenu", 15);
            Run(1);
            SitOutAdvert("menu");
        }

        host.LoadScene(0);
        Run(1.5);
        Shot("title", "the title card");
        Until(() => Scene() == "MainMenu", 20);
        Run(2);
        Shot("welcome", "the welcome gift on a fresh install");
        Press("WelcomeClaimButton");
        Run(1.5);
        Shot("main", "the main page after claiming the gift");

        // The very first Play goes straight into a run; a new player does not drive it well.
        Skill(0.3f);
        Press("PlayButton");
        string first = PlayRun("first_run", "the first run's count-down (the controls for a new player)", "the first run, driving");
        Shot("first_results", $"the first run's results ({first})");
        BackToMenu();

        // Career race 1 until it is won, trying hard.
        Skill(skill);
        string race1 = "none";
        for (int attempt = 1; attempt <= 10 && race1 != "won"; attempt++)
        {
            if (attempt == 1)
            {
                Press("CareerButton");
                Shot("career", "the career page");
                Press("Race01");
            }
            else if (!Press(Shown("LevelRestartButton") ? "LevelRestartButton" : "RestartButton")) { break; }
            race1 = PlayRun("race1_try" + attempt, attempt == 1 ? "career race 1, the count-down" : "", attempt == 1 ? "career race 1, racing the rivals" : "");
            Console.WriteLine($"  race 1, attempt {attempt}: {race1}");
            if (race1 != "won") { Shot("race1_lost" + attempt, $"race 1 attempt {attempt}: {race1}"); }
        }
        if (race1 == "won") { Shot("race1_won", "race 1 won: the results"); }
        else { problems.Add("race 1 not won in 10 tries"); }
        BackToMenu();

        // Saving up for the second car: one-way runs on the desert, the cash doubled by a video.
        // Enough for the car, a paint, a wheel and an upgrade.
        int price = CheapestCar(host) + 3800;
        int grind = 0;
        Skill(0.5f);
        for (; grind < 12 && host.Prefs.GetInt(PrefKeys.Currency) < price; grind++)
        {
            if (!Press("ModesButton") || !Press("OneWayButton") || !Press("DesertSceneButton")) { break; }
            string r = PlayRun("oneway" + grind, "", "", doubleCash: true);
            Console.WriteLine($"  one-way run {grind + 1}: {r}, cash now {host.Prefs.GetInt(PrefKeys.Currency)} of {price}");
            if (grind == 0) { Shot("oneway_results", "a one-way run's results, cash doubled"); }
            BackToMenu();
        }
        Console.WriteLine($"  {grind} one-way runs to afford {price} (car and extras); {host.World.Time.UnscaledTime / 60:0.0} min played");

        // The garage: the first car the cash covers, bought after its confirmation.
        Press("PlayButton");
        Run(1.5);
        Shot("showroom", "the showroom, the starting car");
        int carBefore = host.Prefs.GetInt(PrefKeys.SelectedPlayerCarIndex);
        var menu = host.Find<ZT_MainMenuHandler>();
        int cars = menu?.cars.Length ?? 0;
        bool bought = false;
        for (int i = 1; i < cars && !bought; i++)
        {
            Press("NextCarButton");
            Run(1);
            if (host.Find("buyCarButton")?.ActiveInHierarchy != true) { continue; }
            Press("buyCarButton");
            if (host.Find("ConfirmYesButton")?.ActiveInHierarchy == true)
            {
                Shot("buy_confirm", "buying a car asks first: name, price, balance after");
                Press("ConfirmYesButton");
                Run(1.5);
                Shot("bought", "the bought car, selected");
                bought = true;
            }
            else if (host.Find("MessageCloseButton")?.ActiveInHierarchy == true)
            {
                if (i == 1) { Shot("buy_short", "a car the cash does not cover"); }
                Press("MessageCloseButton");
            }
        }
        if (!bought) { problems.Add($"no car affordable with {host.Prefs.GetInt(PrefKeys.Currency)} cash"); }
        int carAfter = host.Prefs.GetInt(PrefKeys.SelectedPlayerCarIndex);
        Console.WriteLine($"  selected car {carBefore} -> {carAfter}");

        // Customisation: a paint, a wheel and an upgrade on the car on display.
        if (Press("CustomizeButton"))
        {
            Run(1.2);
            Press("Color_Green"); Press("Color_Green"); CloseMessage("paint");
            Run(1);
            Shot("paint", "the paint page, a colour bought");
            Press("rimButton");
            Press("Wheel_1"); Press("Wheel_1"); CloseMessage("wheels");
            Run(1);
            Shot("wheels", "the wheels page, a wheel bought");
            Press("upgradeButton");
            Press("UpgradeHandling");
            CloseMessage("upgrade");
            Run(1);
            Shot("upgrade", "the upgrades page, handling upgraded once");
            Press("CustomiseBackButton");
            Run(1);
        }
        Press("ShowroomBackButton");
        Run(1);
        Shot("main_car", "the main page: which car will drive");
        if (Press("OptionsButton"))
        {
            Run(0.7);
            Shot("options", "the options page");
            Press("OptionsBackButton");
        }

        // Race 2 in the car just bought.
        Skill(skill);
        Press("CareerButton");
        Press("Race02");
        string race2 = PlayRun("race2", "", "career race 2 in the bought car");
        Shot("race2_results", $"race 2's results ({race2})");
        BackToMenu();

        // A challenge.
        Press("ChallengesButton");
        Shot("challenges", "the challenges page");
        Press("Challenge01");
        Press("StartChallengeButton");
        string challenge = PlayRun("challenge1", "challenge 1, the count-down", "challenge 1, under way", pause: true);
        Shot("challenge1_results", $"challenge 1's results ({challenge})");

        Console.WriteLine($"first run {first}; race 1 {race1}; car {carBefore} -> {carAfter}; race 2 {race2}; challenge {challenge}");
        foreach (var p in problems) { Console.WriteLine("problem: " + p); }
        // Kept, to look into (prefs, run history, log) after the tour.
        Console.WriteLine("data folder: " + data);
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        // A step that could not be played fails the tour (a menu changed under it).
        return problems.Count == 0 ? 0 : 1;
    }

    /// <summary>The lowest cash price among the cars not owned yet.</summary>
    static int CheapestCar(GameHost host)
    {
        var menu = host.Find<ZT_MainMenuHandler>();
        if (menu == null) { return 0; }
        var cars = ZT_PlayerCars.Instance.cars;
        return Enumerable.Range(0, cars.Length).Where(i => cars[i].price > 0 && host.Prefs.GetInt(menu.OwnedKey(i)) == 0)
            .Select(i => cars[i].price).DefaultIfEmpty(0).Min();
    }
}
