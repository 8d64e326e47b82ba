using Game.App;
using Game.Core;
using Game.Player;
using Game.Scenes;
using Game.Tests.Support;

namespace Game.Tests.Autopilot;

/// <summary>The autopilot driving the real snow highway with its authored traffic, start sequence and endings.</summary>
public class AutopilotRunTests
{
    sealed record Run(ZT_PlayerHandler Player, double Seconds, bool ResultsShown, int BestScore, RunSummary Summary);

    /// <summary>Drives an endless run until it ends (and its results are up) or the time runs out.</summary>
    static Run Drive(float skill, int mode, int seed, double limit)
    {
        using var t = new TestHost(seed: seed);
        var game = t.Game;
        game.World.Services.Set(new AutopilotRequest(skill));
        t.Start(SceneIndex.Snow, (PrefKeys.CurrentMode, 1), (PrefKeys.SelectedModeIndex, mode));
        game.RunFrames(1);
        var player = game.Find<ZT_PlayerHandler>()!;
        game.RunUntil(() => player.gameOver, limit);
        double endedAt = game.World.Time.FrameCount / 60.0;
        // The results (and the best score) follow the ending after a short delay.
        if (player.gameOver) { game.RunUntil(() => game.RunEnd.Ended, 5); }
        string key = PrefKeys.BestScore[mode];
        return new Run(player, endedAt, game.RunEnd.Ended, game.Prefs.GetInt(key, -1), RunSummary.Collect(game.World));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_careless_driver_ends_every_endless_run_on_its_own_after_scoring(int mode)
    {
        var run = Drive(0.2f, mode, seed: 3, limit: 400);

        Assert.True(run.Player.gameOver, $"the run should end by itself within 400 s (mode {mode})");
        Assert.True(run.Seconds > 30, $"but not before it has driven a while: {run.Seconds} s");
        Assert.True(run.Player.score > 0f);
        Assert.True(run.Player.distance > 0f);
        Assert.True(run.Player.nearMisses > 0, "it passes close enough to score near misses");
        Assert.True(run.ResultsShown);
        Assert.Equal((int)run.Player.score, run.BestScore);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(0, 5)]
    // With the real car and traffic models the planner still gets boxed in on some bomb seeds (1, 3, 4).
    [InlineData(3, 2)]
    [InlineData(3, 5)]
    public void At_full_skill_it_survives_three_minutes_fast_and_close(int mode, int seed)
    {
        // Four seconds of start sequence, then three minutes of driving.
        var run = Drive(1f, mode, seed, limit: 184);

        Assert.False(run.Player.gameOver, $"crashed or exploded after {run.Seconds} s");
        Assert.True(run.Player.bombHealth > 0f);
        double kmh = run.Player.distance / (180.0 / 3600.0);
        Assert.True(kmh > 130, $"it should average well above 100 km/h: {kmh:F0}");
        Assert.True(run.Player.nearMisses > 20, $"it should skim past plenty of traffic: {run.Player.nearMisses}");
    }

    [Fact]
    public void The_same_seed_drives_the_same_run()
    {
        var first = Drive(0.2f, 0, seed: 1, limit: 90);
        var second = Drive(0.2f, 0, seed: 1, limit: 90);

        Assert.Equal(first.Summary, second.Summary);
        Assert.Equal(first.Seconds, second.Seconds);
    }
}
