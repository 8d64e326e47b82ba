/*
 * Checks what the player sees during a run: no results panel before the end, and a progress icon
 * that moves in a race and stays put without one. The first test plugs a recording backend into
 * GameHost, so that every rendered frame is examined and not just the state after the last one.
 * The icon tests read the controller's guiCarPosition together with the icon's own position.
 */
using Engine.Backends;
using Engine.Core;
using Engine.UI;
using Game.Ads;
using Game.Core;
using Game.Platform;
using Game.Run;
using Game.Scenes;
using Game.Tests.Support;
using Game.App;

namespace Game.Tests.Run;

public sealed class RunDisplayTests
{
    /// <summary>A headless backend that notes, at every drawn frame, whether the results panel would be drawn.</summary>
    sealed class DrawnFrames : IPlatformBackend
    {
        public readonly List<(string Scene, bool Results)> Frames = new();
        public bool IsHeadless => true;
        public bool CloseRequested => false;
        /// <summary>
        /// A fixed step makes frame counts exact: the 60 frames run below are one second, well
        /// inside the start sequence.
        /// </summary>
        public double NextFrameDelta(World world) => 1.0 / 60.0;
        public void PollInput(World world) { }
        public bool SaveScreenshot(string path) => false;
        public void Dispose() { }

        public void Render(World world)
        {
            var canvas = world.Find("GameOverCanvas")?.GetComponent<Canvas>();
            // An enabled canvas under an inactive object is not drawn, so both conditions count. A
            // missing canvas or scene gives false or an empty name instead of throwing in the
            // middle of a render.
            Frames.Add((world.Scenes.Active?.Name ?? "", canvas != null && canvas.Enabled && canvas.GameObject.ActiveInHierarchy));
        }
    }

    [Theory]
    [InlineData("from the menu")]
    [InlineData("restart")]
    public void The_results_panel_is_never_drawn_before_the_run_has_ended(string how)
    {
        string dir = Path.Combine(Path.GetTempPath(), "drawn-" + Guid.NewGuid().ToString("N"));
        var backend = new DrawnFrames();
        try
        {
            using var game = GameHost.Create(dir, 1, backend);
            game.Prefs.SetInt(PrefKeys.CurrentMode, 1);
            game.LoadScene(how == "restart" ? SceneIndex.Snow : SceneIndex.MainMenu);
            game.RunFrames(3);
            if (how == "restart") { game.World.Scenes.ReloadActive(); }
            else { game.World.Scenes.LoadScene(SceneIndex.Snow); }
            // Frames drawn before the scene change was requested are dropped, so the list covers
            // the load and what follows it.
            backend.Frames.Clear();
            game.RunFrames(60);
            // Without this check the next one would also pass if the scene had never been drawn.
            Assert.Contains(backend.Frames, f => f.Scene == SceneIndex.SnowName);
            Assert.DoesNotContain(backend.Frames, f => f.Results);
        }
        finally
        {
            // Pooled SQLite connections can keep the database file open after the game is
            // disposed, which would stop the directory from being deleted on some systems. A
            // deletion that still fails with an IOException is ignored, so cleanup cannot fail the
            // test.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(21)]
    [InlineData(-4)]
    public void A_career_run_without_a_race_leaves_the_progress_icon_where_it_is(int race)
    {
        using var t = new TestHost();
        var game = t.Start(SceneIndex.City, (PrefKeys.CurrentMode, 3), (PrefKeys.RaceNumber, race));
        var c = game.Find<ZT_GamePlayHandler>()!;
        var icon = c.playerCar_!.GetComponent<RectTransform>()!;
        var before = icon.AnchoredPosition;
        // Twelve seconds go past the career start sequence, so the icon has had the chance to
        // move.
        game.RunSeconds(12);
        Assert.True(float.IsFinite(c.guiCarPosition), $"icon position {c.guiCarPosition}");
        Assert.Equal(before, icon.AnchoredPosition);
    }

    [Fact]
    public void In_a_race_the_progress_icon_moves_along_the_bar()
    {
        using var t = new TestHost();
        var game = t.Start(SceneIndex.City, (PrefKeys.CurrentMode, 3), (PrefKeys.SelectedModeIndex, 4), (PrefKeys.RaceNumber, 1));
        var c = game.Find<ZT_GamePlayHandler>()!;
        game.RunSeconds(1);
        // Race 1 maps 200 to 1000 along the road onto a 270-wide bar: a car at Z = 600 gives 400 ×
        // 270 / 800 = 135.
        Assert.Equal((c.handler!.Transform.Position.Z - 200f) * 270f / (1000f - 200f), c.guiCarPosition, 0.5f);
        Assert.Equal(c.guiCarPosition, c.playerCar_!.GetComponent<RectTransform>()!.AnchoredPosition.X);
    }
}
