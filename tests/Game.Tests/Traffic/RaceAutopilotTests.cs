/*
 * Lets the autopilot drive career races and checks that the result follows its skill and speed.
 * CommandLineRace plays a race in a child process and returns the JSON summary it prints, whereas
 * Race1Won and the holding-back test run race 1 on a TestHost. In this process the
 * AutopilotRequest must be set before the scene loads, and one frame runs before the driver or
 * handlers are looked up. Scene and preference keys both come from RaceScene, so they agree for a
 * given race number.
 */
using System.Diagnostics;
using System.Text.Json;
using Game.Platform;
using Game.Player;
using Game.Tests.Support;
using Game.Traffic;
using Game.App;
using Game.Autopilot;

namespace Game.Tests.Traffic;

/// <summary>Whole career races against the rival, driven by the autopilot with the first car.</summary>
public class RaceAutopilotTests
{
    /// <summary>
    /// Fixes the seed of the command line races and the holding-back test, so they repeat; Race1Won
    /// takes its seed from the caller.
    /// </summary>
    const int Seed = 1;

    /// <summary>Runs the game's own command line headless and reads its summary line.</summary>
    static JsonElement CommandLineRace(int race, float skill)
    {
        string dir = Path.Combine(Path.GetTempPath(), "race-" + Guid.NewGuid().ToString("N"));
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Game.dll"));
        // The invariant culture writes skill 0.2 with a point even where the machine's own format
        // uses a comma.
        foreach (var a in new[] { "--headless", "--data-dir", dir, "--scene", RaceScene.SceneOf(race).ToString(), "--autopilot",
                     "--autopilot-skill", skill.ToString(System.Globalization.CultureInfo.InvariantCulture), "--seed", Seed.ToString(), "--summary" })
        {
            info.ArgumentList.Add(a);
        }
        foreach (var (k, v) in RaceScene.Race(race))
        {
            info.ArgumentList.Add("--set");
            info.ArgumentList.Add($"{k}={v}");
        }
        try
        {
            using var p = Process.Start(info)!;
            // Both streams are redirected, so errors are read in the background while output is
            // read here. Reading them one after the other could leave the child blocked on a full
            // error pipe and this test waiting for its output to end.
            var stderr = p.StandardError.ReadToEndAsync();
            string output = p.StandardOutput.ReadToEnd();
            Assert.True(p.WaitForExit(120_000), "the race should end on its own");
            // The message is built even when the check passes, so stderr.Result is read on each
            // run; the process has exited by then, which lets that read finish.
            Assert.True(p.ExitCode == 0, $"exit code {p.ExitCode}: {stderr.Result}");
            // Without --dump-prefs the summary is the last non-empty line.
            string line = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Last();
            // Clone detaches the element from its JsonDocument, so callers can keep it after the
            // document is gone.
            return JsonDocument.Parse(line).RootElement.Clone();
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    [Theory]
    [InlineData(1, "DL1")]
    [InlineData(7, "CL2")]
    public void At_full_skill_the_first_car_wins_the_race(int race, string mode)
    {
        var summary = CommandLineRace(race, 1f);
        Assert.Equal(mode, summary.GetProperty("mode").GetString());
        Assert.True(summary.GetProperty("raceFinished").GetBoolean(), summary.ToString());
        Assert.True(summary.GetProperty("gameOver").GetBoolean());
        Assert.True(summary.GetProperty("currency").GetInt32() > 0, "the win is paid");
    }

    [Fact]
    public void A_careless_driver_loses_at_least_one_of_them()
    {
        // ToList plays the two races once; left lazy, the query would start both processes again
        // for each assertion below.
        var results = new[] { 1, 7 }.Select(r => CommandLineRace(r, 0.2f)).ToList();
        Assert.All(results, s => Assert.True(s.GetProperty("gameOver").GetBoolean()));
        // One loss among the two is enough, so a careless driver may still win the other race.
        Assert.Contains(results, s => !s.GetProperty("raceFinished").GetBoolean());
    }

    [Fact]
    public void A_driver_that_holds_back_is_beaten_to_the_line_by_the_rival()
    {
        using var t = new TestHost(seed: Seed);
        var game = t.Game;
        game.World.Services.Set(new AutopilotRequest(1f));
        t.Start(RaceScene.SceneOf(1), RaceScene.Race(1));
        game.RunFrames(1);
        // About 115 km/h instead of 180.
        game.Find<AutopilotDriver>()!.cruiseShare = 0.6f;
        var player = game.Find<ZT_PlayerHandler>()!;
        var controller = game.Find<Game.Run.ZT_GamePlayHandler>()!;
        // Steps a second at a time and stops early once the race is over, with 60 seconds as the
        // limit.
        for (int i = 0; i < 60 && !player.gameOver; i++) { game.RunSeconds(1); }
        Assert.True(player.gameOver);
        Assert.False(player.RaceFinished);
        Assert.True(controller.ShowRaceLoss!.ActiveSelf, "lost to the rival, not to the clock or a crash");
        Assert.False(controller.ShowCrashed!.ActiveSelf);
    }

    /// <summary>Race 1 in this process, driven at a skill on a seed: whether it was won.</summary>
    static bool Race1Won(float skill, int seed)
    {
        using var t = new TestHost(seed: seed);
        var game = t.Game;
        game.World.Services.Set(new AutopilotRequest(skill));
        t.Start(RaceScene.SceneOf(1), RaceScene.Race(1));
        game.RunFrames(1);
        var player = game.Find<ZT_PlayerHandler>()!;
        // The result of RunUntil is not needed, because the next check fails if the limit passed
        // without a game over.
        game.RunUntil(() => player.gameOver, 70);
        Assert.True(player.gameOver, "the race ends on its own");
        return player.RaceFinished;
    }

    [Fact]
    public void The_first_race_is_decided_by_the_driving_not_by_the_seed()
    {
        // Before, the same 4 of 10 seeds were won at every skill: the traffic beside the rival decided.
        int[] seeds = [1, 2, 3, 4, 5, 6];
        // Each count plays six full races. The limits allow one unlucky seed at full skill and up
        // to three lucky ones at skill 0.2.
        int skilled = seeds.Count(s => Race1Won(1f, s));
        int careless = seeds.Count(s => Race1Won(0.2f, s));
        Assert.True(skilled >= 5, $"full skill won {skilled} of {seeds.Length}");
        Assert.True(careless <= 3, $"skill 0.2 won {careless} of {seeds.Length}");
    }
}
