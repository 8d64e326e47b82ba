/*
 * Checks that a finished race comes back as a ghost car in the next run on the same data folder,
 * and that the ghost leaves the player's run unchanged. Three hosts share one folder in turn: the
 * first records a race, the second races beside the ghost while a state hash is taken every frame,
 * and the third runs with ghosts turned off. The second run's saved replay is then stepped without
 * a ghost and compared hash by hash. A separate test checks how GhostTrack interpolates between
 * samples.
 */
using Engine.Backends.Headless;
using Game.App;
using Game.Core;
using Game.Presentation;
using Game.Tests.Support;

namespace Game.Tests.App;

/// <summary>The best run of a level drives beside the player as a ghost that touches nothing.</summary>
public class GhostTests
{
    static void Race(GameHost game, int seconds)
    {
        foreach (var (k, v) in RaceScene.Race(1)) { game.Prefs.SetInt(k, v); }
        game.LoadScene(RaceScene.SceneOf(1));
        game.RunSeconds(seconds);
    }

    [Fact]
    public void The_best_race_drives_as_a_ghost_the_next_time_and_the_run_beside_it_is_its_own()
    {
        string dir = Path.Combine(Path.GetTempPath(), "ghost-" + Guid.NewGuid().ToString("N"));
        using (var first = GameHost.Create(dir, 7, new HeadlessBackend()))
        {
            first.World.Services.Set(new AutopilotRequest(1f));
            Race(first, 30);
            // The folder is new, so there is no earlier run to show.
            Assert.Null(first.Find<GhostCar>());
        }
        var hashes = new List<ulong>();
        string saved;
        using (var second = GameHost.Create(dir, 8, new HeadlessBackend()))
        {
            second.World.Services.Set(new AutopilotRequest(0.7f));
            // These are the steps of Race written out, because a hash is needed after each of the
            // 1200 frames.
            foreach (var (k, v) in RaceScene.Race(1)) { second.Prefs.SetInt(k, v); }
            second.LoadScene(RaceScene.SceneOf(1));
            GhostCar? ghost = null;
            for (int f = 0; f < 60 * 20; f++)
            {
                second.RunFrame();
                hashes.Add(PlayerStateHash.Of(second.World));
                // The search repeats each frame until a ghost is found, and then that one is kept.
                ghost ??= second.Find<GhostCar>();
            }
            Assert.NotNull(ghost);
            // It drives where the first run drove, and the HUD says how far the player is from it.
            var (at, _) = ghost!.Track.At(second.World.Time.TimeSinceLevelLoad);
            Assert.Equal(at, ghost.Transform.Position);
            // The first race lasted 30 seconds and this one only 20, so a track longer than 25
            // can't be this run's own.
            Assert.True(ghost.Track.Duration > 25f);
            // Accepted texts look like "+1.2 s AHEAD", "-15 m BEHIND" or "0.0 s LEVEL".
            Assert.Matches(@"^([+-]\d+(\.\d)? (s|m) (AHEAD|BEHIND)|0\.0 s LEVEL)$", ghost.Gap!.Value);
            Assert.Empty(ghost.GameObject.GetComponentsInChildren<Engine.Physics.Collider>(includeInactive: true));
            // The replay has to be finished before LastSaved is read, since the playback below
            // opens what it names.
            second.Replays!.Finish();
            saved = second.Replays.LastSaved!;
        }
        // Played back without any ghost, the run goes exactly the same way: the ghost changed nothing.
        using var playback = ReplayPlayback.Open(saved, new HeadlessBackend());
        // Comparing after every step makes a failure name the first frame where the two runs part.
        for (int f = 0; f < hashes.Count; f++)
        {
            playback.Step();
            Assert.True(hashes[f] == PlayerStateHash.Of(playback.Host.World), $"frame {f}");
        }
        Assert.Null(playback.Host.Find<GhostCar>());

        // Turned off in the options, no ghost comes.
        using var third = GameHost.Create(dir, 9, new HeadlessBackend());
        third.Prefs.SetInt(PrefKeys.GhostCars, 0);
        Race(third, 3);
        Assert.Null(third.Find<GhostCar>());
    }

    [Fact]
    public void A_track_answers_where_and_when_between_its_samples()
    {
        var track = new GhostTrack(2);
        // Sample i has time i/10, Z equal to i and distance i/100. Time 0.55 falls midway between
        // samples 5 and 6, giving Z 5.5 and distance 0.055.
        for (int i = 0; i <= 10; i++) { track.Add(i * 0.1f, new System.Numerics.Vector3(0, 0, i), 0f, i * 0.01f); }
        Assert.Equal(11, track.Count);
        Assert.Equal(5.5f, track.At(0.55f).Position.Z, 3);
        // A time past the last sample holds the last position.
        Assert.Equal(10f, track.At(99f).Position.Z);
        Assert.Equal(0.25f, track.TimeAtDistance(0.025f), 3);
        // The track ends at distance 0.1, so 0.5 was never reached and the answer is NaN.
        Assert.True(float.IsNaN(track.TimeAtDistance(0.5f)));
        Assert.Equal(0.055f, track.DistanceAt(0.55f), 4);
        // Headings turn the short way round.
        var turn = new GhostTrack();
        turn.Add(0f, default, 3.1f, 0f);
        turn.Add(1f, default, -3.1f, 0f);
        // A plain average of 3.1 and -3.1 would be 0, facing the opposite way; the short turn
        // passes through pi, so the halfway heading stays above 3 in size.
        Assert.True(MathF.Abs(turn.At(0.5f).Yaw) > 3f);
    }
}
