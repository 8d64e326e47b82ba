/*
 * Plays runs through to a win, then checks what the win stores and where the Next button leads. A
 * run is chosen by preference keys written before its scene loads: CurrentMode 3 with a race
 * number for the career, 2 with a challenge number for challenges. The first test starts the game
 * as a child process and reads the JSON it prints, while the others drive a TestHost in this
 * process. Clicking Next writes the following run's keys and loads a scene, so handlers must be
 * looked up again afterwards.
 */
using System.Diagnostics;
using System.Numerics;
using System.Text.Json;
using Game.Core;
using Game.Platform;
using Game.Player;
using Game.Run;
using Game.Scenes;
using Game.Tests.Support;
using Game.App;

namespace Game.Tests.Traffic;

public class NextLevelFlowTests
{
    /// <summary>The keys the level selection writes for career race n.</summary>
    static (string, int)[] CareerRace(int race) =>
        [(PrefKeys.CurrentMode, 3), (PrefKeys.SelectedModeIndex, race + 3), (PrefKeys.RaceNumber, race), (PrefKeys.LevelNumberUI, race - 1)];

    [Fact]
    public void The_autopilot_wins_race_one_from_the_command_line_and_the_win_is_booked()
    {
        // The folder name is unique, so no earlier save can supply or hide the LEVEL keys checked
        // below.
        string dir = Path.Combine(Path.GetTempPath(), "next-" + Guid.NewGuid().ToString("N"));
        // Redirecting output requires UseShellExecute to be false.
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Game.dll"));
        foreach (var a in new[] { "--headless", "--data-dir", dir, "--scene", SceneIndex.Desert.ToString(), "--autopilot", "--seed", "1", "--summary", "--dump-prefs" })
        {
            info.ArgumentList.Add(a);
        }
        foreach (var (k, v) in CareerRace(1))
        {
            info.ArgumentList.Add("--set");
            info.ArgumentList.Add($"{k}={v}");
        }
        try
        {
            using var p = Process.Start(info)!;
            // Output is drained before waiting for the exit, because a child that fills the pipe
            // blocks until someone reads it. Dropping empty entries removes the piece after the
            // final newline, so lines[^1] is the preference dump and lines[^2] the summary.
            string[] lines = p.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.True(p.WaitForExit(120_000), "the race should end on its own");
            Assert.Equal(0, p.ExitCode);
            var summary = JsonDocument.Parse(lines[^2]).RootElement;
            var prefs = JsonDocument.Parse(lines[^1]).RootElement;
            Assert.True(summary.GetProperty("raceFinished").GetBoolean(), summary.ToString());
            Assert.Equal(1, prefs.GetProperty("LEVEL01").GetInt32());
            // Winning race one books that race alone, so the key for race two must be absent, not
            // merely zero.
            Assert.False(prefs.TryGetProperty("LEVEL02", out _));
        }
        finally
        {
            // A missing or still locked folder raises an IOException, which must not replace the
            // test's own result.
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void After_the_autopilot_wins_race_one_next_starts_race_two_in_the_desert()
    {
        using var t = new TestHost(seed: 1);
        var game = t.Game;
        // The request goes into the world's services before the scene loads, so it is there when
        // the scene is built.
        game.World.Services.Set(new AutopilotRequest(1f));
        t.Start(SceneIndex.Desert, CareerRace(1));
        game.RunFrames(1);
        var player = game.Find<ZT_PlayerHandler>()!;
        var controller = game.Find<ZT_GamePlayHandler>()!;
        Assert.True(game.RunUntil(() => controller.gameoverCanvas!.Enabled, 120));
        Assert.True(player.RaceFinished);
        Assert.Equal(1, game.Prefs.GetInt("LEVEL01"));
        Assert.True(controller.ShowRaceWin!.ActiveSelf);

        Assert.True(game.Input.Click(LevelCompleteBuilder.NextButtonName));
        // The new scene is checked one frame after the click.
        game.RunFrames(1);
        Assert.Equal(SceneIndex.DesertName, game.World.Scenes.Active!.Name);
        Assert.Equal(2, game.Prefs.GetInt(PrefKeys.RaceNumber));
        Assert.Equal(1, game.Prefs.GetInt(PrefKeys.LevelNumberUI));
        // Race two follows the same pattern as CareerRace(2): mode index 2 + 3 = 5 and UI number 2
        // - 1 = 1.
        Assert.Equal(5, game.Prefs.GetInt(PrefKeys.SelectedModeIndex));
        Assert.Equal(1, game.Prefs.GetInt(PrefKeys.LevelNumber));
        var next = game.Find<ZT_GamePlayHandler>()!;
        // Both races use the desert, so the scene name alone can't prove a reload; a different
        // handler object does.
        Assert.NotSame(controller, next);
        Assert.Equal(ZT_GamePlayHandler.Mode.DL2, next.mode);
        Assert.True(next.FinishLineTriger[1].ActiveSelf);
        Assert.Equal(1f, game.World.Time.TimeScale);
        Assert.True(game.RunUntil(() => next.gameStarted, 12));
        Assert.False(game.Find<ZT_PlayerHandler>()!.gameOver);
    }

    [Fact]
    public void Two_stars_win_challenge_three_and_next_opens_challenge_four_in_the_snow()
    {
        using var t = new TestHost();
        // Challenge 3 has mode index 3 + 24 = 27 and UI number 3 - 1 = 2.
        var d = RunDriver.Started(t, SceneIndex.Snow, (PrefKeys.CurrentMode, 2), (PrefKeys.SelectedModeIndex, 27),
            (PrefKeys.ChallengeNumber, 3), (PrefKeys.CLevelNumberUI, 2));
        TrafficProp.Quiet(d);
        d.Frames(2);
        var stars = d.Controller.starPickupManager!.GetComponent<PickupManager>()!;
        // The manager is switched off before star positions are read, so its updates don't
        // interfere while the car is moved from star to star.
        stars.Enabled = false;
        foreach (var star in stars._pickups.Take(2))
        {
            Assert.True(star.ActiveSelf);
            var p = star.Transform.Position;
            // Height is set to 0 to keep the car on the road instead of lifting it to the star.
            d.Place(new Vector3(p.X, 0, p.Z));
            d.Frames(2);
            Assert.False(star.ActiveSelf);
        }
        Assert.Equal(2, d.Controller.starCount);
        d.Game.RunSeconds(0.5);
        Assert.Equal(1, d.Game.Prefs.GetInt("CLEVEL03"));
        Assert.True(d.Controller.gameoverCanvas!.Enabled);
        Assert.Equal("2", d.Controller.starsCountText!.Value);
        // Enter (or the pad's A) goes on to the next challenge.
        Assert.Equal(LevelCompleteBuilder.NextButtonName, Engine.UI.UIEventSystem.Of(d.Game.World).Focused?.GameObject.Name);

        Assert.True(d.Game.Input.Click(LevelCompleteBuilder.NextButtonName));
        d.Game.RunFrames(1);
        Assert.Equal(SceneIndex.SnowName, d.Game.World.Scenes.Active!.Name);
        Assert.Equal(4, d.Game.Prefs.GetInt(PrefKeys.ChallengeNumber));
        Assert.Equal(3, d.Game.Prefs.GetInt(PrefKeys.CLevelNumberUI));
        // Challenge 4 gives 4 + 24 = 28.
        Assert.Equal(28, d.Game.Prefs.GetInt(PrefKeys.SelectedModeIndex));
        d.Game.RunSeconds(4.1);
        var next = d.Game.Find<ZT_GamePlayHandler>()!;
        Assert.Equal(ZT_GamePlayHandler.Mode.CC4, next.mode);
        Assert.True(next.gameStarted);
        Assert.Equal(1f, d.Game.World.Time.TimeScale);
    }

    /// <summary>
    /// The career ends at race 20 and the challenges at 10, with the row just below each limit
    /// still showing the button. The last row stores race number 20 under run kind 1, where that
    /// limit must not apply.
    /// </summary>
    [Theory]
    [InlineData(3, 20, false)]
    [InlineData(3, 19, true)]
    [InlineData(2, 10, false)]
    [InlineData(2, 9, true)]
    [InlineData(1, 20, true)]
    public void The_last_race_and_the_last_challenge_have_no_next(int runKind, int number, bool shown)
    {
        using var t = new TestHost();
        var numberKey = runKind == 2 ? PrefKeys.ChallengeNumber : PrefKeys.RaceNumber;
        t.Start(SceneIndex.Night, (PrefKeys.CurrentMode, runKind), (numberKey, number),
            (PrefKeys.SelectedModeIndex, runKind == 2 ? number + 24 : runKind == 3 ? number + 3 : 0));
        t.Game.RunFrames(1);
        var next = t.Game.Find(LevelCompleteBuilder.NextButtonName)!;
        // ActiveSelf reads the button's own flag, so the answer doesn't depend on whether the end
        // screen around it is showing.
        Assert.Equal(shown, next.ActiveSelf);
    }
}
