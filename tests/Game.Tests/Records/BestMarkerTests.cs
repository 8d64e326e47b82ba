/*
 * Checks where the marker of the best kept run stands by playing twice on the same save directory.
 * A first GameHost drives on autopilot and leaves a kept run behind, then a second one drives
 * again and has a marker to show. The expected position comes from the marker's own Track, read at
 * the second host's time since the level loaded, and is compared with what Place returns and where
 * the tick is drawn.
 */
using Engine.Backends.Headless;
using Game.App;
using Game.Core;
using Game.Presentation;
using Game.Tests.Support;

namespace Game.Tests.Records;

/// <summary>The "BEST" tick on the progress of a career race or time attack, where the best kept run was at this moment.</summary>
public class BestMarkerTests
{
    /// <summary>
    /// Preferences go in before the load, so that the scene starts with the chosen mode already
    /// set.
    /// </summary>
    static void Play(GameHost game, (string, int)[] prefs, int scene, double seconds)
    {
        foreach (var (k, v) in prefs) { game.Prefs.SetInt(k, v); }
        game.LoadScene(scene);
        game.RunSeconds(seconds);
    }

    [Fact]
    public void A_race_with_a_best_kept_shows_its_tick_on_the_distance_bar_where_the_best_run_is_now()
    {
        // A new directory name for each run of the test, so no best from earlier can be in it.
        string dir = Path.Combine(Path.GetTempPath(), "best-" + Guid.NewGuid().ToString("N"));
        // The block disposes the first host before the second one opens the same directory.
        using (var first = GameHost.Create(dir, 7, new HeadlessBackend()))
        {
            first.World.Services.Set(new AutopilotRequest(1f));
            Play(first, RaceScene.Race(1), RaceScene.SceneOf(1), 30);
            // Nothing was kept before this first drive, so there is nothing to mark.
            Assert.Null(first.Find<BestMarker>());
        }
        using var second = GameHost.Create(dir, 8, new HeadlessBackend());
        // A lower request than the first drive's 1, so that the two drives do not simply retrace
        // each other.
        second.World.Services.Set(new AutopilotRequest(0.6f));
        Play(second, RaceScene.Race(1), RaceScene.SceneOf(1), 26);
        var marker = second.Find<BestMarker>();
        Assert.NotNull(marker);
        Assert.True(marker!.OnRaceBar);
        Assert.Equal("DistanceBar", marker.Tick!.Transform.Parent!.GameObject.Name);
        float now = second.World.Time.TimeSinceLevelLoad;
        var (at, ahead) = marker.Place(now);
        // The lower bound of 1 rules out a tick that never left the start of the bar.
        Assert.InRange(at, 1f, marker.BarLength);
        Assert.Equal(at, marker.Tick.AnchoredPosition.X, 2);
        // Ahead exactly when the player's car is further up the road than the best run was at this moment.
        Assert.Equal(marker.Player!.Transform.Position.Z >= marker.Track.At(now).Position.Z, ahead);
        Assert.Equal("BEST", marker.Label!.Value);
    }

    [Fact]
    public void Time_attack_measures_against_the_best_runs_whole_distance_on_a_bar_of_its_own()
    {
        string dir = Path.Combine(Path.GetTempPath(), "best-" + Guid.NewGuid().ToString("N"));
        (string, int)[] timeAttack = [(PrefKeys.CurrentMode, RunKind.Endless), (PrefKeys.SelectedModeIndex, 2)];
        using (var first = GameHost.Create(dir, 7, new HeadlessBackend()))
        {
            first.World.Services.Set(new AutopilotRequest(1f));
            Play(first, timeAttack, SceneIndex.Desert, 12);
        }
        using var second = GameHost.Create(dir, 8, new HeadlessBackend());
        second.World.Services.Set(new AutopilotRequest(1f));
        Play(second, timeAttack, SceneIndex.Desert, 8);
        var marker = second.Find<BestMarker>();
        Assert.NotNull(marker);
        Assert.False(marker!.OnRaceBar);
        Assert.NotNull(second.Find("BestProgressBar"));
        // The last point of the track gives the best run's whole distance, which is the full
        // length of the bar. Half that distance puts the tick at half of BarLength.
        float total = marker.Track[marker.Track.Count - 1].Distance;
        float now = second.World.Time.TimeSinceLevelLoad;
        var (at, ahead) = marker.Place(now);
        Assert.Equal(Math.Clamp(marker.Track.DistanceAt(now) / total, 0f, 1f) * marker.BarLength, at, 2);
        Assert.Equal(marker.Player!.distance >= marker.Track.DistanceAt(now), ahead);
        // The player's dot uses the same scale, and the clamp holds it at the end of the bar once
        // the player has gone further than the best run did.
        Assert.Equal(Math.Clamp(marker.Player.distance / total, 0f, 1f) * marker.BarLength, marker.PlayerDot!.AnchoredPosition.X, 2);
    }
}
