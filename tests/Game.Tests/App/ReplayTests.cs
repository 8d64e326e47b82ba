using Engine.Backends.Headless;
using Game.App;
using Game.Core;
using Game.Tests.Support;

namespace Game.Tests.App;

/// <summary>
/// Every run is recorded and plays back exactly: the same summary and the same player car, frame
/// by frame; what is not a replay of this game is refused with one line.
/// </summary>
public class ReplayTests
{
    /// <summary>Twenty runs over every kind: the endless modes in each scene, races, challenges and the chase.</summary>
    public static TheoryData<string, int, int, int, int, float> Runs() => new()
    {
        { "endless", SceneIndex.Desert, 0, 0, 1, 1f },
        { "endless", SceneIndex.City, 1, 0, 2, 0.6f },
        { "endless", SceneIndex.Snow, 2, 0, 3, 1f },
        { "endless", SceneIndex.Night, 3, 0, 4, 0.8f },
        { "endless", SceneIndex.Night, 1, 0, 5, 0.2f },
        { "endless", SceneIndex.Desert, 3, 0, 6, 1f },
        { "race", 0, 0, 1, 7, 1f },
        { "race", 0, 0, 3, 8, 0.4f },
        { "race", 0, 0, 5, 9, 1f },
        { "race", 0, 0, 8, 10, 0.8f },
        { "race", 0, 0, 12, 11, 1f },
        { "race", 0, 0, 15, 12, 0.6f },
        { "race", 0, 0, 20, 13, 1f },
        { "challenge", SceneIndex.Desert, 0, 1, 14, 1f },
        { "challenge", SceneIndex.Snow, 0, 3, 15, 1f },
        { "challenge", SceneIndex.City, 0, 5, 16, 0.5f },
        { "challenge", SceneIndex.Night, 0, 7, 17, 1f },
        { "challenge", SceneIndex.Snow, 0, 10, 18, 1f },
        { "police", SceneIndex.Snow, 0, 21, 19, 1f },
        { "police", SceneIndex.Snow, 0, 21, 20, 0.3f },
    };

    static (string, int)[] Choice(string kind, int mode, int number) => kind switch
    {
        "race" => RaceScene.Race(number),
        "police" => RaceScene.Chase(),
        "challenge" => [(PrefKeys.CurrentMode, RunKind.Challenge), (PrefKeys.ChallengeNumber, number), (PrefKeys.SelectedModeIndex, number + 24), (PrefKeys.CLevelNumberUI, number - 1)],
        _ => [(PrefKeys.CurrentMode, RunKind.Endless), (PrefKeys.SelectedModeIndex, mode)],
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_recorded_run_plays_back_frame_for_frame(string kind, int scene, int mode, int number, int seed, float skill)
    {
        if (kind == "race") { scene = RaceScene.SceneOf(number); }
        string dir = Path.Combine(Path.GetTempPath(), "replay-" + Guid.NewGuid().ToString("N"));
        var hashes = new List<ulong>();
        string summary, saved;
        using (var game = GameHost.Create(dir, seed, new HeadlessBackend()))
        {
            foreach (var (k, v) in Choice(kind, mode, number)) { game.Prefs.SetInt(k, v); }
            game.World.Services.Set(new AutopilotRequest(skill));
            game.LoadScene(scene);
            // Until the results have counted for a while: what happens after the end is part of the run too.
            for (int f = 0, after = 0; f < 60 * 90 && after < 120; f++)
            {
                game.RunFrame();
                hashes.Add(PlayerStateHash.Of(game.World));
                if (game.RunEnd.Ended) { after++; }
            }
            summary = JsonOut.Summary(RunSummary.Collect(game.World));
            game.Replays!.Finish();
            saved = game.Replays.LastSaved!;
        }
        Assert.NotNull(saved);
        Assert.True(new FileInfo(saved).Length < 16 * 1024, $"{new FileInfo(saved).Length} bytes for {hashes.Count} frames");

        using var playback = ReplayPlayback.Open(saved, new HeadlessBackend());
        Assert.Equal(hashes.Count, playback.Header.Frames);
        for (int f = 0; f < hashes.Count; f++)
        {
            Assert.True(playback.Step());
            Assert.True(hashes[f] == PlayerStateHash.Of(playback.Host.World), $"{kind} {number}: the player car went another way at frame {f}");
        }
        Assert.False(playback.Step());
        Assert.True(playback.SameAsRecorded);
        Assert.Equal(summary, JsonOut.Summary(RunSummary.Collect(playback.Host.World)));
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}
