/*
 * Checks the level complete panel, LevelCompleteB_UI, on its two duties: booking a finished level
 * and moving on to another scene. A booking is requested by raising the static levelComplete flag;
 * on a following frame the panel clears it, sets levelDone and writes 1 to the preference key
 * picked by the run kind (3 for races, 2 for challenges) and a zero-based index. The buttons are
 * called directly, and their effect is read from the active scene and the preferences. Because the
 * flags are static, the tests also pin down when a scene load resets them.
 */
using Game.Core;
using Game.Scenes;
using Game.Tests.Support;
using Game.Traffic;

namespace Game.Tests.Traffic;

public class LevelCompleteTests
{
    static IEnumerable<string> CompletionKeys => PrefKeys.Level.Concat(PrefKeys.ChallengeLevel);

    /// <summary>
    /// Looks at the whole set of completion keys, so a booking under a wrong key fails as well as a
    /// missing one. A null key equals none of them, which demands that each reads 0.
    /// </summary>
    static void AssertBooked(Engine.Storage.PreferencesStore prefs, string? key)
    {
        foreach (var k in CompletionKeys)
        {
            Assert.True(prefs.GetInt(k) == (k == key ? 1 : 0), $"{k} = {prefs.GetInt(k)}");
        }
    }

    /// <summary>
    /// The index counts from zero, so 4 gives LEVEL05. Races accept 0 to 20 and challenges 0 to 10;
    /// one step outside, such as 21 or -1, books nothing. Rows with two different indexes, such as
    /// 4 and 10, show that the run kind picks which one is used.
    /// </summary>
    [Theory]
    [InlineData(3, 4, 0, "LEVEL05")]
    [InlineData(3, 0, 7, "LEVEL01")]
    [InlineData(3, 20, 0, "LEVEL21")]
    [InlineData(3, 21, 0, null)]
    [InlineData(3, -1, 0, null)]
    [InlineData(2, 4, 10, "CLEVEL11")]
    [InlineData(2, 0, 0, "CLEVEL01")]
    [InlineData(2, 0, 11, null)]
    [InlineData(1, 4, 4, null)]
    [InlineData(4, 4, 4, null)]
    [InlineData(0, 4, 4, null)]
    public void A_completion_books_the_key_of_the_level_being_played(int runKind, int levelUi, int challengeUi, string? key)
    {
        using var t = new TestHost();
        var game = t.Start(SceneIndex.City, (PrefKeys.CurrentMode, runKind), (PrefKeys.LevelNumberUI, levelUi), (PrefKeys.CLevelNumberUI, challengeUi));
        game.RunFrames(3);
        LevelCompleteB_UI.levelComplete = true;
        game.RunFrames(1);
        AssertBooked(game.Prefs, key);
        // The request is consumed and marked done even in the rows where no key is written.
        Assert.False(LevelCompleteB_UI.levelComplete);
        Assert.True(LevelCompleteB_UI.levelDone);
    }

    [Fact]
    public void Two_requests_in_one_scene_book_once()
    {
        using var t = new TestHost();
        var game = t.Start(SceneIndex.Desert, (PrefKeys.CurrentMode, 3), (PrefKeys.LevelNumberUI, 2));
        game.RunFrames(2);
        LevelCompleteB_UI.levelComplete = true;
        game.RunFrames(1);
        // Moving the index to 3 makes a second booking visible: it would set LEVEL04, which
        // AssertBooked rejects. The second request is still cleared, so it cannot linger.
        game.Prefs.SetInt(PrefKeys.LevelNumberUI, 3);
        LevelCompleteB_UI.levelComplete = true;
        game.RunFrames(1);
        AssertBooked(game.Prefs, "LEVEL03");
        Assert.False(LevelCompleteB_UI.levelComplete);
        Assert.True(game.Find<LevelCompleteB_UI>()!.once);
        Assert.Same(game.Find<LevelCompleteB_UI>(), LevelCompleteB_UI.instance);
    }

    [Fact]
    public void A_request_before_the_panels_first_frame_is_booked_but_one_left_from_the_scene_before_is_not()
    {
        using var t = new TestHost();
        var game = t.Start(SceneIndex.Snow, (PrefKeys.CurrentMode, 2), (PrefKeys.CLevelNumberUI, 5));
        // Raised before any frame of this scene has run.
        LevelCompleteB_UI.levelComplete = true;
        game.RunFrames(1);
        AssertBooked(game.Prefs, "CLEVEL06");

        // The index moves to 6 so that a stale request, if it survived the load, would show up as
        // CLEVEL07. The flag is raised before LoadScene here, whereas the first request was raised
        // after it; that order decides whether it counts.
        game.Prefs.SetInt(PrefKeys.CLevelNumberUI, 6);
        LevelCompleteB_UI.levelComplete = true;
        game.LoadScene(SceneIndex.Snow);
        Assert.False(LevelCompleteB_UI.levelDone);
        game.RunFrames(2);
        AssertBooked(game.Prefs, "CLEVEL06");
        Assert.False(LevelCompleteB_UI.levelDone);
    }

    [Fact]
    public void A_won_challenge_is_booked()
    {
        using var t = new TestHost();
        var d = RunDriver.Started(t, SceneIndex.Desert, (PrefKeys.CurrentMode, 2), (PrefKeys.SelectedModeIndex, 26),
            (PrefKeys.ChallengeNumber, 2), (PrefKeys.CLevelNumberUI, 1));
        // The win comes from the run itself, not from raising the flag by hand, so this covers the
        // link between finishing a challenge and booking it. Index 1 gives CLEVEL02.
        d.Player.distance = 1.01f;
        d.Frames(3);
        Assert.True(d.Player.RaceFinished);
        AssertBooked(d.Game.Prefs, "CLEVEL02");
    }

    /// <summary>
    /// After the scene come the number, booking index and mode expected in the preferences. The
    /// booking index equals the number just played, and the mode is the new number plus 3 for races
    /// or plus 24 for challenges: race 9 leads to 10, 9 and 13, challenge 3 to 4, 3 and 28.
    /// </summary>
    [Theory]
    [InlineData(3, 9, NextLevelTable.City, 10, 9, 13)]
    [InlineData(3, 10, NextLevelTable.Snow, 11, 10, 14)]
    [InlineData(3, 20, NextLevelTable.Night, 19, 20, 22)]
    [InlineData(3, 1, NextLevelTable.Desert, 2, 1, 5)]
    [InlineData(3, 4, NextLevelTable.Desert, 5, 4, 8)]
    [InlineData(3, 5, NextLevelTable.City, 6, 5, 9)]
    [InlineData(3, 15, NextLevelTable.Night, 16, 15, 19)]
    [InlineData(2, 10, NextLevelTable.Snow, 9, 10, 33)]
    [InlineData(2, 1, NextLevelTable.Desert, 2, 1, 26)]
    [InlineData(2, 3, NextLevelTable.Snow, 4, 3, 28)]
    [InlineData(2, 5, NextLevelTable.City, 6, 5, 30)]
    [InlineData(2, 7, NextLevelTable.Night, 8, 7, 32)]
    [InlineData(2, 2, NextLevelTable.Desert, 3, 2, 27)]
    [InlineData(2, 4, NextLevelTable.Snow, 5, 4, 29)]
    [InlineData(2, 6, NextLevelTable.City, 7, 6, 31)]
    [InlineData(2, 8, NextLevelTable.Night, 9, 8, 33)]
    [InlineData(2, 9, NextLevelTable.Desert, 10, 9, 34)]
    public void Next_writes_the_following_level_and_loads_its_scene(int runKind, int played, string scene, int number, int booking, int mode)
    {
        using var t = new TestHost();
        bool challenge = runKind == 2;
        var game = t.Start(SceneIndex.Night, (PrefKeys.CurrentMode, runKind), (challenge ? PrefKeys.ChallengeNumber : PrefKeys.RaceNumber, played),
            (PrefKeys.LevelNumber, 6));
        game.RunFrames(2);
        game.Find<LevelCompleteB_UI>()!.NextLevelButton();
        game.RunFrames(1);
        Assert.Equal(scene, game.World.Scenes.Active!.Name);
        Assert.Equal(number, game.Prefs.GetInt(challenge ? PrefKeys.ChallengeNumber : PrefKeys.RaceNumber));
        Assert.Equal(booking, game.Prefs.GetInt(challenge ? PrefKeys.CLevelNumberUI : PrefKeys.LevelNumberUI));
        Assert.Equal(mode, game.Prefs.GetInt(PrefKeys.SelectedModeIndex));
        // LevelNumber counts presses of Next, here from 6 to 7, whatever level was played.
        Assert.Equal(7, game.Prefs.GetInt(PrefKeys.LevelNumber));
        // Start wrote only the number of the kind being played, so a missing key proves that Next
        // left the other kind alone.
        Assert.False(game.Prefs.HasKey(challenge ? PrefKeys.RaceNumber : PrefKeys.ChallengeNumber));
    }

    /// <summary>
    /// Some rows have a usable number but a run kind other than 2 or 3; others have the right kind
    /// with a number just outside its table, such as race 0 or 21 and challenge 0 or 11.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 3)]
    [InlineData(4, 21, 0)]
    [InlineData(0, 5, 5)]
    [InlineData(3, 21, 0)]
    [InlineData(3, 0, 0)]
    [InlineData(2, 0, 11)]
    public void Next_outside_a_race_or_challenge_it_knows_only_counts_the_press(int runKind, int race, int challenge)
    {
        using var t = new TestHost();
        var game = t.Start(SceneIndex.Night, (PrefKeys.CurrentMode, runKind), (PrefKeys.RaceNumber, race), (PrefKeys.ChallengeNumber, challenge),
            (PrefKeys.SelectedModeIndex, 1));
        game.RunFrames(2);
        var panel = game.Find<LevelCompleteB_UI>()!;
        panel.NextLevelButton();
        game.RunFrames(2);
        // Finding the same panel object again shows that no scene was loaded, which the scene's
        // name alone could not tell.
        Assert.Same(panel, game.Find<LevelCompleteB_UI>());
        Assert.Equal(1, game.Prefs.GetInt(PrefKeys.LevelNumber));
        Assert.Equal(race, game.Prefs.GetInt(PrefKeys.RaceNumber));
        Assert.Equal(challenge, game.Prefs.GetInt(PrefKeys.ChallengeNumber));
        Assert.Equal(1, game.Prefs.GetInt(PrefKeys.SelectedModeIndex));
        Assert.False(game.Prefs.HasKey(PrefKeys.LevelNumberUI));
    }

    /// <summary>
    /// The panel's scenes are identified by name and the level selection's by build index, so a
    /// renamed or renumbered scene could split the two without a compile error.
    /// </summary>
    [Theory]
    [InlineData(NextLevelTable.Desert, SceneIndex.Desert)]
    [InlineData(NextLevelTable.City, SceneIndex.City)]
    [InlineData(NextLevelTable.Snow, SceneIndex.Snow)]
    [InlineData(NextLevelTable.Night, SceneIndex.Night)]
    public void The_panels_scene_names_are_the_scenes_the_level_selection_loads_by_number(string name, int buildIndex)
    {
        var registry = GameScenes.CreateRegistry();
        Assert.Equal(buildIndex, registry.Get(name)!.BuildIndex);
    }

    [Theory]
    [InlineData(nameof(LevelCompleteB_UI.SelectLevelScene_Desert), NextLevelTable.Desert)]
    [InlineData(nameof(LevelCompleteB_UI.SelectLevelScene_City), NextLevelTable.City)]
    [InlineData(nameof(LevelCompleteB_UI.SelectLevelScene_Snow), NextLevelTable.Snow)]
    [InlineData(nameof(LevelCompleteB_UI.SelectLevelScene_Night), NextLevelTable.Night)]
    [InlineData(nameof(LevelCompleteB_UI.MainMenuButton), SceneIndex.MainMenuName)]
    public void The_panels_other_buttons_change_scene_and_write_nothing(string handler, string scene)
    {
        using var t = new TestHost();
        var game = t.Start(SceneIndex.Night, (PrefKeys.CurrentMode, 3), (PrefKeys.RaceNumber, 3));
        game.RunFrames(2);
        var panel = game.Find<LevelCompleteB_UI>()!;
        // Attribute arguments must be constants, so a row carries the method's name and reflection
        // calls it. The handlers therefore have to stay public and without parameters.
        typeof(LevelCompleteB_UI).GetMethod(handler)!.Invoke(panel, null);
        game.RunFrames(1);
        Assert.Equal(scene, game.World.Scenes.Active!.Name);
        Assert.Equal(3, game.Prefs.GetInt(PrefKeys.RaceNumber));
        // Unlike Next, these buttons do not count a press.
        Assert.False(game.Prefs.HasKey(PrefKeys.LevelNumber));
    }
}
