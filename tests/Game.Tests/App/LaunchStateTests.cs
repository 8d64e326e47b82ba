using Engine.Backends.Headless;
using Engine.Storage;
using Game.App;
using Game.Customisation;
using Game.Menu;
using Game.Traffic;

namespace Game.Tests.App;

/// <summary>Each host is a launch: what one host leaves class-wide, the next starts without; a replay's host beside a game leaves it all.</summary>
public class LaunchStateTests
{
    static void Dirty()
    {
        ZT_MainMenuHandler.newModeIndex = 5;
        ZT_MainMenuHandler.Welcome = 1;
        LevelCompleteB_UI.levelComplete = true;
        LevelCompleteB_UI.levelDone = true;
        Test.releasedDecalstatic = 7;
    }

    static (int Mode, int Welcome, bool Complete, bool Done, int Decal) Read() =>
        (ZT_MainMenuHandler.newModeIndex, ZT_MainMenuHandler.Welcome, LevelCompleteB_UI.levelComplete, LevelCompleteB_UI.levelDone, Test.releasedDecalstatic);

    [Fact]
    public void A_new_host_starts_from_the_launch_state_and_a_replay_host_keeps_the_games()
    {
        string dir = Path.Combine(Path.GetTempPath(), "launch-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = GameHost.Headless(Path.Combine(dir, "first")))
            {
                Dirty();
            }
            using (var second = GameHost.Headless(Path.Combine(dir, "second")))
            {
                Assert.Equal((3, 0, false, false, 0), Read());
                Dirty();
                // A replay or demo shown beside the running game is no launch.
                using var replay = GameHost.ForReplay(new PreferencesStore(null), 1, new HeadlessBackend());
                Assert.Equal((5, 1, true, true, 7), Read());
            }
        }
        finally
        {
            ClassWideState.ResetForLaunch();
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
