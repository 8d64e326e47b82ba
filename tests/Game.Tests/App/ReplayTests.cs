/*
 * Records headless runs, taking a hash of the player car after each frame, then opens the saved
 * file in a separate playback and compares the hashes step by step. The run's summary has to be
 * collected while its scene is still loaded, and the recording has to be closed, by Finish or by
 * leaving for the menu, before its saved path is read. Further tests check which replay is kept as
 * the best of its kind, and that altered files are refused both by ReplayPlayback.Open and by the
 * command line.
 */
using Engine.Backends.Headless;
using Game.App;
using Game.Core;
using Game.Tests.Menu;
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

    /// <summary>
    /// Gives the preferences that select a run before its scene loads. Challenge 3, for example,
    /// sets SelectedModeIndex to 27 and CLevelNumberUI to 2. The chase ignores both mode and
    /// number, so the 21 in its rows only shows up in failure messages.
    /// </summary>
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
        // The race rows carry 0 as a placeholder scene, because the race number decides where it
        // is driven.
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
                // Entry f is the state after frame f has run. Playback must keep the same order,
                // step and then hash, or every comparison would be one frame off.
                hashes.Add(PlayerStateHash.Of(game.World));
                // After the end is first seen, 120 frames are counted, two seconds at 60 a second.
                // A run that does not end stops at the cap of 5400 frames and is compared up to
                // there.
                if (game.RunEnd.Ended) { after++; }
            }
            summary = JsonOut.Summary(RunSummary.Collect(game.World));
            game.Replays!.Finish();
            // The path is taken out before the block disposes the game, so playback starts from
            // the file alone.
            saved = game.Replays.LastSaved!;
        }
        Assert.NotNull(saved);
        // For the longest run, 5400 frames, 16384 bytes leave about three bytes a frame, so input
        // has to be stored compactly.
        Assert.True(new FileInfo(saved).Length < 16 * 1024, $"{new FileInfo(saved).Length} bytes for {hashes.Count} frames");

        using var playback = ReplayPlayback.Open(saved, new HeadlessBackend());
        Assert.Equal(hashes.Count, playback.Header.Frames);
        for (int f = 0; f < hashes.Count; f++)
        {
            Assert.True(playback.Step());
            Assert.True(hashes[f] == PlayerStateHash.Of(playback.Host.World), $"{kind} {number}: the player car went another way at frame {f}");
        }
        // With the recorded frames used up, one more step must report that nothing was played.
        Assert.False(playback.Step());
        Assert.True(playback.SameAsRecorded);
        Assert.Equal(summary, JsonOut.Summary(RunSummary.Collect(playback.Host.World)));
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>Plays a kept replay to its end and checks it against the hashes the original frames left.</summary>
    static void PlaysBackAs(string path, IReadOnlyList<ulong> hashes, string summary)
    {
        using var playback = ReplayPlayback.Open(path, new HeadlessBackend());
        // Equal counts come first, so that the loop over the hashes covers the whole replay and
        // cannot stop short of its end.
        Assert.Equal(hashes.Count, playback.Header.Frames);
        for (int f = 0; f < hashes.Count; f++)
        {
            playback.Step();
            Assert.True(hashes[f] == PlayerStateHash.Of(playback.Host.World), $"the player car went another way at frame {f}");
        }
        Assert.True(playback.SameAsRecorded);
        Assert.Equal(summary, JsonOut.Summary(RunSummary.Collect(playback.Host.World)));
    }

    [Fact]
    public void Runs_started_from_the_menu_after_other_runs_play_back_too()
    {
        // A fresh install: the title card, the menu, the first quick run; then a race from the career page.
        using var t = new TestHost(seed: 4);
        var game = t.Game;
        game.World.Services.Set(new AutopilotRequest(0.5f));
        game.LoadScene(SceneIndex.Preloader);
        Assert.True(game.RunUntil(() => MenuSteps.ActiveScene(game) == SceneIndex.MainMenuName, 6));
        game.RunFrames(30);
        game.Input.Click("PlayButton");
        var hashes = new List<ulong>();
        // Frames spent waiting for the scene are not hashed. The header's count must equal the
        // list's later, so the recording has to begin exactly where the loop below does.
        Assert.True(game.RunUntil(() => MenuSteps.ActiveScene(game) == SceneIndex.SnowName, 10), "the first Play starts a run");
        for (int f = 0; f < 60 * 40; f++)
        {
            game.RunFrame();
            hashes.Add(PlayerStateHash.Of(game.World));
        }
        string summary = JsonOut.Summary(RunSummary.Collect(game.World));
        game.Replays!.Finish();
        PlaysBackAs(game.Replays.LastSaved!, hashes, summary);

        // Back to the menu and into race 1: the random source has been drawn from all along.
        game.LoadScene(SceneIndex.MainMenu);
        game.RunFrames(30);
        game.Input.Click("CareerButton");
        game.Input.Click("Race01");
        Assert.True(game.RunUntil(() => MenuSteps.ActiveScene(game) == SceneIndex.DesertName, 10), "race 1 loads");
        // The list can be reused because the first run's playback has already been compared.
        hashes.Clear();
        for (int f = 0; f < 60 * 30; f++)
        {
            game.RunFrame();
            hashes.Add(PlayerStateHash.Of(game.World));
        }
        summary = JsonOut.Summary(RunSummary.Collect(game.World));
        // There is no Finish for this run: leaving for the menu has to save it, as the check on
        // LastSaved shows. The summary is collected before this because the race scene goes away
        // here.
        game.LoadScene(SceneIndex.MainMenu);
        string race = ReplayLibrary.LastPath(ReplayLibrary.FolderBeside(game.Prefs.Path!), "race-01");
        Assert.Equal(race, game.Replays.LastSaved);
        PlaysBackAs(race, hashes, summary);
    }

    [Fact]
    public void The_best_run_of_a_kind_is_kept_beside_the_last_and_only_a_better_one_replaces_it()
    {
        string dir = Path.Combine(Path.GetTempPath(), "replay-" + Guid.NewGuid().ToString("N"));
        string folder = Path.Combine(dir, ReplayLibrary.FolderName);
        float[] figures = new float[3];
        // Skill and length decide the score: a long careful run, a short one, a middling one.
        var runs = new (float Skill, int Seconds)[] { (1f, 40), (1f, 10), (1f, 25) };
        for (int i = 0; i < runs.Length; i++)
        {
            // Each game opens the same folder, so every run meets the replays that earlier ones
            // left.
            using var game = GameHost.Create(dir, 3, new HeadlessBackend());
            game.Prefs.SetInt(PrefKeys.CurrentMode, RunKind.Endless);
            game.World.Services.Set(new AutopilotRequest(runs[i].Skill));
            game.LoadScene(SceneIndex.Desert);
            game.RunSeconds(runs[i].Seconds);
            game.Replays!.Finish();
            figures[i] = ReplayFile.Read(ReplayLibrary.LastPath(folder, "endless-desert-0")).Header.Figure;
            // The best file must hold the highest figure so far: after the second and third runs
            // that is still the first run's, while the last file has been replaced each time.
            Assert.Equal(figures.Take(i + 1).Max(), ReplayFile.Read(ReplayLibrary.BestPath(folder, "endless-desert-0")).Header.Figure);
        }
        // Confirms the premise of the loop: had the scores come out in another order, keeping the
        // first run would prove nothing.
        Assert.True(figures[0] > figures[2] && figures[2] > figures[1], string.Join(", ", figures));
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));

        // A race ranks by time among won races, and a won race beats any lost one.
        var won = Header("race-01", 50f, time: true);
        Assert.True(won.Beats(Header("race-01", 900f, time: false)));
        Assert.True(Header("race-01", 48f, time: true).Beats(won));
        Assert.False(Header("race-01", 52f, time: true).Beats(won));
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// With time set, the smaller figure wins, so 48 beats 50 and 52 does not. A header without it
    /// loses to a timed one even at 900.
    /// </summary>
    static ReplayHeader Header(string kind, float figure, bool time) =>
        new(ReplayFile.SimulationVersion, "1", SceneIndex.Desert, 1, default, [], [], null, kind) { Figure = figure, FigureIsTime = time };

    [Theory]
    [InlineData("foreign", "is not a replay of this game")]
    [InlineData("empty", "is not a replay of this game")]
    [InlineData("format", "of format 9")]
    [InlineData("cut", "is damaged")]
    [InlineData("garbage", "is damaged")]
    [InlineData("simulation", "version mismatch")]
    public void A_file_this_game_cannot_play_is_refused_with_one_line(string damage, string says)
    {
        string dir = Path.Combine(Path.GetTempPath(), "replay-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        string good = Path.Combine(dir, "good.hwr"), bad = Path.Combine(dir, "bad.hwr");
        var frames = new Engine.Replay.ByteSink();
        var writer = new Engine.Replay.InputFrameWriter(new Engine.Input.InputState());
        // A hundred frames of untouched input make a valid body; the header's Frames is set to the
        // same number.
        for (int i = 0; i < 100; i++) { writer.Write(new Engine.Input.InputState(), 1.0 / 60, frames); }
        ReplayFile.Write(good, Header("endless-desert-0", 10f, false) with { Frames = 100 }, frames.Written);
        var bytes = File.ReadAllBytes(good);
        // The cases rely on the file's layout: byte 4 is the format number, bytes 5 to 12 hold a
        // checksum, and the compressed body starts at 13. "garbage" therefore keeps an intact
        // start and spoils only the body.
        byte[] damaged = damage switch
        {
            "foreign" => "GIF89a and more"u8.ToArray(),
            "empty" => [],
            "format" => [.. bytes[..4], 9, .. bytes[5..]],
            "cut" => bytes[..(bytes.Length / 2)],
            "garbage" => [.. bytes[..13], .. Enumerable.Repeat((byte)0x5A, 200)],
            _ => Resimulated(bytes),
        };
        File.WriteAllBytes(bad, damaged);
        var e = Assert.Throws<ReplayFormatException>(() => ReplayPlayback.Open(bad, new HeadlessBackend()));
        Assert.Contains(says, e.Message);
        Assert.DoesNotContain('\n', e.Message);

        // The command line says the same in one line and plays nothing.
        var run = GameProcess.Run("--headless", "--replay", bad, "--summary");
        Assert.Equal(1, run.ExitCode);
        // Even with --summary asked for, standard output stays empty, so a script reading it gets
        // no half result.
        Assert.Equal("", run.Out);
        Assert.Single(run.ErrorLines);
        Assert.Contains(says, run.Error);
        Directory.Delete(dir, true);
    }

    /// <summary>The same replay as if a game with other driving had written it.</summary>
    static byte[] Resimulated(byte[] file)
    {
        using var inflated = new MemoryStream();
        using (var z = new System.IO.Compression.DeflateStream(new MemoryStream(file, 13, file.Length - 13), System.IO.Compression.CompressionMode.Decompress)) { z.CopyTo(inflated); }
        var body = inflated.ToArray();
        // The simulation version is the first byte of the unpacked body, so the body has to be
        // inflated before it can be changed.
        body[0] = ReplayFile.SimulationVersion + 1;
        // This is 64-bit FNV-1a over the unpacked body, wrapping on overflow. Without a fresh
        // checksum the file would count as damaged and the version check would not be what refuses
        // it.
        ulong h = 14695981039346656037UL;
        foreach (byte b in body) { h = (h ^ b) * 1099511628211UL; }
        using var packed = new MemoryStream();
        packed.Write(file, 0, 5);
        packed.Write(BitConverter.GetBytes(h));
        // Disposing the compressor writes its last block, so that must happen before ToArray;
        // leaveOpen keeps it from closing packed as well.
        using (var z = new System.IO.Compression.DeflateStream(packed, System.IO.Compression.CompressionLevel.Optimal, leaveOpen: true)) { z.Write(body); }
        return packed.ToArray();
    }
}
