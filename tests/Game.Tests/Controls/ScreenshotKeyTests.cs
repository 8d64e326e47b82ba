/*
 * Runs the screenshot key through a real GameHost whose backend either writes a stub file or
 * refuses, so both outcomes can be checked without a window. Each case works in its own temporary
 * folder, presses F12 twice, then checks the files, the last path and the notice. The host is
 * disposed before the folder is deleted.
 */
using Engine.Backends;
using Engine.Backends.Headless;
using Engine.Core;
using Engine.Input;
using Game.App;
using Game.Core;
using Game.Tests.Menu;

namespace Game.Tests.Controls;

/// <summary>F12 writes a PNG into screenshots/ beside the preferences and says so; with nothing drawn it says that instead.</summary>
public class ScreenshotKeyTests
{
    /// <summary>A headless game whose "window" writes a small file for each screenshot asked of it.</summary>
    sealed class PictureBackend(bool draws) : IPlatformBackend
    {
        readonly HeadlessBackend inner = new();
        public bool IsHeadless => true;
        public bool CloseRequested => false;
        public double NextFrameDelta(World world) => inner.NextFrameDelta(world);
        public void PollInput(World world) => inner.PollInput(world);
        public void Render(World world) { }
        public bool SaveScreenshot(string path)
        {
            if (!draws) { return false; }
            // The test counts files by name and never decodes them, so four bytes are enough.
            File.WriteAllBytes(path, [0x89, (byte)'P', (byte)'N', (byte)'G']);
            return true;
        }
        public void Dispose() => inner.Dispose();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void F12_saves_beside_the_preferences_and_shows_a_notice_that_goes_away(bool draws)
    {
        string dir = Path.Combine(Path.GetTempPath(), "game-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var game = GameHost.Create(dir, 1, new PictureBackend(draws));
            game.Prefs.SetInt(PrefKeys.Welcome, 1);
            game.LoadScene(SceneIndex.MainMenu);
            game.RunFrames(2);
            MenuSteps.Press(game, Key.F12);
            // The second press must not overwrite the first shot: two files are expected.
            MenuSteps.Press(game, Key.F12);
            // Directory.GetFiles throws on a missing folder, and the folder may not exist when
            // nothing was saved.
            var shots = Directory.Exists(Path.Combine(dir, ScreenshotKey.FolderName)) ? Directory.GetFiles(Path.Combine(dir, ScreenshotKey.FolderName), "*.png") : [];
            Assert.Equal(draws ? 2 : 0, shots.Length);
            Assert.Equal(draws, game.Screenshots.LastPath != null && File.Exists(game.Screenshots.LastPath));
            var notice = game.Find(ScreenshotKey.NoticeName)!;
            Assert.True(notice.ActiveInHierarchy);
            Assert.Equal(draws ? ScreenshotKey.Saved : ScreenshotKey.NotSaved, notice.GetComponentInChildren<Engine.UI.Text>()!.Value);
            // The extra tenth of a second carries the run past the moment the notice is due to go.
            game.RunSeconds(ScreenshotKey.NoticeSeconds + 0.1);
            Assert.False(notice.ActiveInHierarchy);
        }
        finally
        {
            // Pooled SQLite connections can keep the database file open after the game is
            // disposed, which blocks the delete on Windows.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
