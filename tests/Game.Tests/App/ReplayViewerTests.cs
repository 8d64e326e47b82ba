using Engine.Backends;
using Engine.Backends.Headless;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Game.App;
using Game.Core;
using Game.Presentation;
using Game.Tests.Menu;
using Game.Tests.Support;

namespace Game.Tests.App;

/// <summary>The replay viewer's speeds, pause, jumps and cameras, and the menu's demo.</summary>
public class ReplayViewerTests
{
    static string RecordRun(string dir, int seconds)
    {
        using var game = GameHost.Create(dir, 6, new HeadlessBackend());
        game.Prefs.SetInt(PrefKeys.CurrentMode, RunKind.Endless);
        game.World.Services.Set(new AutopilotRequest(1f));
        game.LoadScene(SceneIndex.City);
        game.RunSeconds(seconds);
        game.Replays!.Finish();
        return game.Replays.LastSaved!;
    }

    [Fact]
    public void Speeds_pause_and_jumps_land_on_the_same_run()
    {
        string dir = Path.Combine(Path.GetTempPath(), "viewer-" + Guid.NewGuid().ToString("N"));
        string path = RecordRun(dir, 80);
        var window = new HeadlessBackend();
        using var viewer = ReplayViewer.Open(path, window);
        int[] expected = [30, 60, 120, 240, 480];
        for (int s = 0; s < expected.Length; s++)
        {
            viewer.SetSpeed(s);
            int before = viewer.Playback.FramesPlayed;
            for (int i = 0; i < 120; i++) { viewer.ShowFrame(1.0 / 60); }
            Assert.Equal(expected[s], viewer.Playback.FramesPlayed - before);
        }
        viewer.TogglePause();
        int held = viewer.Playback.FramesPlayed;
        for (int i = 0; i < 30; i++) { viewer.ShowFrame(1.0 / 60); }
        Assert.Equal(held, viewer.Playback.FramesPlayed);
        viewer.TogglePause();

        // A jump back plays the run again from its start: the car is where it was the first time round.
        using var reference = ReplayPlayback.Open(path, new HeadlessBackend());
        while (reference.FramesPlayed < 10 * 60) { reference.Step(); }
        var start = DateTime.UtcNow;
        viewer.SeekTo(10);
        Assert.True(DateTime.UtcNow - start < TimeSpan.FromSeconds(1), "a jump back of a minute takes under a second");
        Assert.Equal(600, viewer.Playback.FramesPlayed);
        Assert.Equal(PlayerStateHash.Of(reference.Host.World), PlayerStateHash.Of(viewer.Playback.Host.World));
        viewer.SeekTo(70);
        Assert.Equal(70 * 60, viewer.Playback.FramesPlayed);

        // The roadside and orbit views draw through the replay's own camera; the chase view through the game's.
        var rig = viewer.Playback.Host.Find<ReplayCamera>()!;
        var own = rig.GetComponent<Camera>()!;
        foreach (var view in new[] { ReplayCamera.View.Roadside, ReplayCamera.View.Orbit, ReplayCamera.View.Chase })
        {
            viewer.CycleCamera();
            viewer.ShowFrame(1.0 / 60);
            Assert.Equal(view, viewer.View);
            Assert.Equal(view != ReplayCamera.View.Chase, own.Enabled);
        }
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>A headless window whose player presses Enter after a while.</summary>
    sealed class PlayerReturns(int afterPolls) : IPlatformBackend
    {
        readonly HeadlessBackend inner = new();
        int polls;
        public bool IsHeadless => true;
        public bool CloseRequested => false;
        public double NextFrameDelta(World world) => inner.NextFrameDelta(world);
        public void PollInput(World world)
        {
            if (++polls > afterPolls) { world.Input.SetKey(Key.Enter, true); }
        }
        public void Render(World world) { }
        public bool SaveScreenshot(string path) => false;
        public void Dispose() { }
    }

    [Fact]
    public void Left_alone_on_the_menu_a_demo_plays_and_any_key_brings_the_menu_back_as_it_was()
    {
        using var t = new TestHost(seed: 2);
        var game = t.Game;
        game.Prefs.SetInt(PrefKeys.Init, 1);
        game.Prefs.SetInt(PrefKeys.Welcome, 1);
        game.LoadScene(SceneIndex.MainMenu);
        game.RunFrames(5);
        var prefsBefore = game.Prefs.Entries.ToList();
        var objectsBefore = game.World.AllComponents.Count;
        long frameBefore = game.World.Time.FrameCount;
        var attract = new AttractMode();
        var window = new PlayerReturns(afterPolls: 600);
        for (int i = 0; i < 60 * 44; i++) { attract.AfterFrame(game, window); game.RunFrame(); }
        Assert.Equal(0, attract.DemosShown);
        for (int i = 0; i < 120 && attract.DemosShown == 0; i++) { game.RunFrame(); attract.AfterFrame(game, window); }
        Assert.Equal(1, attract.DemosShown);
        Assert.InRange(attract.DemoFrames, 550, 650);
        // The menu is where it was, nothing was written, and the key that ended the demo presses nothing.
        Assert.Equal(SceneIndex.MainMenuName, MenuSteps.ActiveScene(game));
        Assert.Equal(prefsBefore, game.Prefs.Entries.ToList());
        Assert.False(game.World.Input.IsKeyDown(Key.Enter));
        Assert.True(game.World.Time.FrameCount - frameBefore < 60 * 47);
        Assert.Equal(objectsBefore, game.World.AllComponents.Count);

        // Nobody there at all: the demo ends when the time the command line allows is up.
        game.World.Input.SetKey(Key.Enter, false);
        var nobody = new PlayerReturns(afterPolls: int.MaxValue);
        double ran = 0;
        for (int i = 0; i < 60 * 50 && ran == 0; i++) { game.RunFrame(); ran = attract.AfterFrame(game, nobody, secondsLeft: 5); }
        Assert.InRange(ran, 5, 5.1);
        Assert.Equal(SceneIndex.MainMenuName, MenuSteps.ActiveScene(game));

        // A player reading another page (the options here) is not idle on the main menu.
        int shown = attract.DemosShown;
        game.Input.Click("OptionsButton");
        for (int i = 0; i < 60 * 50; i++) { game.RunFrame(); attract.AfterFrame(game, nobody, secondsLeft: 5); }
        Assert.Equal(shown, attract.DemosShown);
    }

    [Fact]
    public void A_replay_watched_beside_a_live_run_leaves_that_run_alone()
    {
        string dir = Path.Combine(Path.GetTempPath(), "viewer-" + Guid.NewGuid().ToString("N"));
        string path = RecordRun(dir, 20);
        using var live = GameHost.Create(Path.Combine(dir, "live"), 9, new HeadlessBackend());
        live.Prefs.SetInt(PrefKeys.CurrentMode, RunKind.Endless);
        // A driver of another skill: were the live world to put its own driver in the replay's car, the replay would go another way.
        live.World.Services.Set(new AutopilotRequest(0.3f));
        live.LoadScene(SceneIndex.Snow);
        live.RunSeconds(8);
        var car = live.Find<Game.Player.ZT_PlayerHandler>()!;
        var camera = live.Find<Game.Run.CarCamera>()!;
        ulong before = PlayerStateHash.Of(live.World);

        using (var viewer = ReplayViewer.Open(path, new HeadlessBackend()))
        {
            while (!viewer.Playback.Finished) { viewer.ShowFrame(1.0 / 60); }
            Assert.True(viewer.Playback.SameAsRecorded);
            // The replay's car has its own driver only; the live world gave it none of its own.
            var replayed = viewer.Playback.Host.Find<Game.Player.ZT_PlayerHandler>()!;
            Assert.Single(replayed.GameObject.Components.OfType<Game.Autopilot.AutopilotDriver>());
        }
        Assert.Equal(before, PlayerStateHash.Of(live.World));
        Assert.Single(car.GameObject.Components.OfType<Game.Autopilot.AutopilotDriver>());
        Assert.Same(car.Transform, camera.playerCar);
        live.RunSeconds(2);
        Assert.True(car.IsAlive && car.speed > 10f, "the live run drives on");
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}
