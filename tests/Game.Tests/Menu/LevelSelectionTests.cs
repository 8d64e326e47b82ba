/*
 * Checks which races and challenges the menu opens from stored progress, and which values a
 * started run leaves in the store. Each test builds its own TestHost and opens the menu through
 * MenuSteps.Open, passing the stored keys the case depends on. It then clicks a named button or
 * calls LevelLocker_UI directly, and reads the result from the tiles, the marks and Prefs. The
 * store has to be filled on opening because the tiles are judged against it straight after.
 */
using Engine.UI;
using Game.Core;
using Game.Platform;
using Game.Progression;
using Game.Scenes;
using Game.Tests.Support;
using Game.App;

namespace Game.Tests.Menu;

public class LevelSelectionTests
{
    /// <summary>
    /// Reads a tile's state from its button and cross-checks it with the lock mark, so a caller
    /// also fails when the two disagree. A tile with no Lock child, or a Lock without an Image,
    /// counts as unlocked. The tile itself and its Button must exist. The two-digit name means race
    /// 7 is looked up as Race07.
    /// </summary>
    static bool RaceOpen(GameHost game, int race)
    {
        var tile = game.Find($"Race{race:00}")!;
        var lockMark = tile.Transform.Find("Lock")?.GameObject.GetComponent<Image>();
        bool interactable = tile.GetComponent<Button>()!.Interactable;
        // The lock mark and the button open together, or not at all.
        Assert.Equal(interactable, lockMark == null || !lockMark.Enabled);
        return interactable;
    }

    [Fact]
    public void A_fresh_store_opens_race_one_only_marks_it_and_shows_challenge_one()
    {
        using var t = new TestHost();
        MenuSteps.Open(t);
        t.Game.Input.Click("CareerButton");
        for (int race = 1; race <= 20; race++) { Assert.Equal(race == 1, RaceOpen(t.Game, race)); }
        var locker = t.Game.Find<LevelLocker_UI>()!;
        Assert.True(locker.CareerSelected[0]!.ActiveSelf);
        // Counting the active marks proves that no second tile is marked as well, which the check
        // on index 0 alone would miss.
        Assert.Equal(1, locker.CareerSelected.Count(m => m!.ActiveSelf));
        Assert.Equal("Drive And Achieve 500 Score", locker.ChallengeInfoText!.Value);
        Assert.True(locker.ChallengeSelected[0]!.ActiveSelf);
        Assert.True(t.Game.Find("Challenge01")!.GetComponent<Button>()!.Interactable);
        Assert.False(t.Game.Find("Challenge02")!.GetComponent<Button>()!.Interactable);
    }

    /// <summary>
    /// The number in the key is the finished race, so LEVEL16 opens race 17. LEVEL20 has no
    /// following tile and LEVEL21 names no race on the page, so both expect 0, a number the loop
    /// never reaches. The loop starts at 2 because race 1 is open even in a fresh store.
    /// </summary>
    [Theory]
    [InlineData("LEVEL16", 17)]
    [InlineData("LEVEL01", 2)]
    [InlineData("LEVEL05", 6)]
    [InlineData("LEVEL20", 0)]
    [InlineData("LEVEL21", 0)]
    public void A_completion_key_opens_exactly_the_race_after_it(string key, int opens)
    {
        using var t = new TestHost();
        MenuSteps.Open(t, (key, 1));
        t.Game.Input.Click("CareerButton");
        for (int race = 2; race <= 20; race++) { Assert.Equal(race == opens, RaceOpen(t.Game, race)); }
    }

    /// <summary>
    /// Only the value 1 counts as completed. LEVEL03 holding 2 leaves race 4 shut, and CLEVEL01
    /// holding 5 leaves challenge 2 shut, so a test for "not zero" would break this rule.
    /// </summary>
    [Fact]
    public void A_completion_key_holding_another_value_opens_nothing()
    {
        using var t = new TestHost();
        MenuSteps.Open(t, ("LEVEL03", 2), ("CLEVEL01", 5));
        Assert.False(RaceOpen(t.Game, 4));
        Assert.False(t.Game.Find("Challenge02")!.GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void Completing_a_challenge_opens_the_next_one_and_selecting_it_shows_its_objective()
    {
        using var t = new TestHost();
        MenuSteps.Open(t, ("CLEVEL01", 1), ("CLEVEL02", 1));
        t.Game.Input.Click("ChallengesButton");
        // Click reports whether the press took effect: true on the open tile 3, false on the
        // locked tile 4. Selecting challenge 3 stores the number itself, the zero-based index 2
        // and the mode index 3 + 24 = 27. The refused click on 4 must leave all three as they are.
        Assert.True(t.Game.Input.Click("Challenge03"));
        Assert.False(t.Game.Input.Click("Challenge04"));
        var locker = t.Game.Find<LevelLocker_UI>()!;
        Assert.Equal("Collect 2 Stars", locker.ChallengeInfoText!.Value);
        Assert.Equal(3, t.Game.Prefs.GetInt(PrefKeys.ChallengeNumber));
        Assert.Equal(2, t.Game.Prefs.GetInt(PrefKeys.CLevelNumberUI));
        Assert.Equal(27, t.Game.Prefs.GetInt(PrefKeys.SelectedModeIndex));
        Assert.True(locker.ChallengeSelected[2]!.ActiveSelf);
        Assert.Equal(1, locker.ChallengeSelected.Count(m => m!.ActiveSelf));
    }

    [Fact]
    public void A_locked_challenge_tile_says_only_locked_and_an_open_one_says_challenge()
    {
        using var t = new TestHost();
        MenuSteps.Open(t, ("CLEVEL01", 1));
        t.Game.Input.Click("ChallengesButton");
        t.Game.RunFrames(2);
        // A missing tile child or a child without a Text yields null, which compares as false, so
        // Says is true only for a caption that exists and is enabled.
        bool Says(string tile, string label) =>
            t.Game.Find(tile)!.Transform.Find(label)?.GameObject.GetComponent<Text>()?.Enabled == true;
        // Challenge 2 is open (its lock taken away), 3 still locked: the tile's caption does not print through the lock.
        Assert.True(Says("Challenge02", "Kind"));
        Assert.False(Says("Challenge03", "Kind"));
        Assert.True(t.Game.Find("Challenge03")!.Transform.Find("Lock")!.Find("Caption")!.GameObject.GetComponent<Text>()!.Enabled);
    }

    /// <summary>
    /// SelectLevel is called directly with no completion key stored, so these rows test what is
    /// written, not the locks. Race 7 gives RaceNumber 7, LevelNumberUI 6, SelectedModeIndex 10 and
    /// CurrentMode 3. The offset of 3 puts races 1 to 20 at mode indexes 4 to 23, just below the 24
    /// stored here for the police chase.
    /// </summary>
    [Theory]
    [InlineData(1, SceneIndex.Desert)]
    [InlineData(7, SceneIndex.City)]
    [InlineData(15, SceneIndex.Snow)]
    [InlineData(20, SceneIndex.Night)]
    public void Starting_a_race_writes_every_key_of_a_career_run(int race, int scene)
    {
        using var t = new TestHost();
        // The last run was a police chase: its kind and mode must not carry over.
        var menu = MenuSteps.Open(t, (PrefKeys.CurrentMode, 4), (PrefKeys.SelectedModeIndex, 24), (PrefKeys.RaceNumber, 21));
        var locker = t.Game.Find<LevelLocker_UI>()!;
        locker.SelectLevel(race);

        Assert.Equal(race, t.Game.Prefs.GetInt(PrefKeys.RaceNumber));
        Assert.Equal(race - 1, t.Game.Prefs.GetInt(PrefKeys.LevelNumberUI));
        Assert.Equal(race + 3, t.Game.Prefs.GetInt(PrefKeys.SelectedModeIndex));
        Assert.Equal(3, t.Game.Prefs.GetInt(PrefKeys.CurrentMode));
        Assert.Equal(scene, Game.Menu.ZT_MainMenuHandler.newModeIndex);
        Assert.True(menu.loadingScreen!.ActiveSelf);
        Assert.True(locker.CareerSelected[race - 1]!.ActiveSelf);
    }

    /// <summary>
    /// A stored 0 means no challenge was chosen yet and starts challenge 1; other rows start the
    /// stored one. Challenge 4 gives CLevelNumberUI 3, SelectedModeIndex 28 and CurrentMode 2. Both
    /// the 4 and the 24 left by the chase have to be overwritten, or the run would start as a chase
    /// again.
    /// </summary>
    [Theory]
    [InlineData(0, 1, SceneIndex.Desert)]
    [InlineData(4, 4, SceneIndex.Snow)]
    [InlineData(7, 7, SceneIndex.City)]
    [InlineData(10, 10, SceneIndex.Night)]
    public void Starting_a_challenge_after_a_police_chase_runs_it_as_that_challenge(int stored, int challenge, int scene)
    {
        using var t = new TestHost();
        MenuSteps.Open(t, (PrefKeys.ChallengeNumber, stored), (PrefKeys.CurrentMode, 4), (PrefKeys.SelectedModeIndex, 24));
        t.Game.Input.Click("ChallengesButton");
        t.Game.Input.Click("StartChallengeButton");

        Assert.Equal(challenge, t.Game.Prefs.GetInt(PrefKeys.ChallengeNumber));
        Assert.Equal(challenge - 1, t.Game.Prefs.GetInt(PrefKeys.CLevelNumberUI));
        Assert.Equal(challenge + 24, t.Game.Prefs.GetInt(PrefKeys.SelectedModeIndex));
        Assert.Equal(2, t.Game.Prefs.GetInt(PrefKeys.CurrentMode));
        Assert.Equal(scene, Game.Menu.ZT_MainMenuHandler.newModeIndex);
    }

    /// <summary>
    /// Race 20 has no completion key before it here, yet it starts, because this button goes by the
    /// stored number and not by the lock. The numbers 0 and 21 lie outside 1 to 20, so they fall
    /// back to race 1, which is mode index 4.
    /// </summary>
    [Theory]
    [InlineData(20, 20)]
    [InlineData(0, 1)]
    [InlineData(21, 1)]
    public void The_race_button_replays_the_stored_race_even_when_locked(int stored, int starts)
    {
        using var t = new TestHost();
        MenuSteps.Open(t, (PrefKeys.RaceNumber, stored));
        t.Game.Find<LevelLocker_UI>()!.NextRaceButton_();
        Assert.Equal(starts != 0, t.Game.Find<Game.Menu.ZT_MainMenuHandler>()!.loadingScreen!.ActiveSelf);
        if (starts != 0) { Assert.Equal(starts + 3, t.Game.Prefs.GetInt(PrefKeys.SelectedModeIndex)); }
    }

    /// <summary>
    /// A stored number within 1 to 20 wins over progress: 7 stays 7 with twelve races done. The
    /// chase's 21 is no career race, so the first race not yet completed is taken instead: five
    /// done gives race 6. Label, mark, stored keys and scene must all name that same race.
    /// </summary>
    [Theory]
    [InlineData(21, 0, 1)]
    [InlineData(21, 5, 6)]
    [InlineData(21, 19, 20)]
    [InlineData(7, 12, 7)]
    public void The_race_button_starts_the_race_its_label_names_even_after_a_police_chase(int stored, int completed, int race)
    {
        using var t = new TestHost();
        var prefs = new List<(string, int)> { (PrefKeys.RaceNumber, stored), (PrefKeys.CurrentMode, 4) };
        // PrefKeys.Level is zero-based, so index 0 is the key of race 1, and completed = 5 fills
        // the keys of races 1 to 5.
        for (int k = 0; k < completed; k++) { prefs.Add((PrefKeys.Level[k], 1)); }
        var menu = MenuSteps.Open(t, prefs.ToArray());
        t.Game.Input.Click("CareerButton");
        var locker = t.Game.Find<LevelLocker_UI>()!;
        Assert.Equal($"RACE {race}", t.Game.Find("NextRaceButton")!.GetComponentInChildren<Text>()!.Value);
        Assert.True(locker.CareerSelected[race - 1]!.ActiveSelf);
        Assert.True(t.Game.Input.Click("NextRaceButton"));
        Assert.True(menu.loadingScreen!.ActiveSelf);
        Assert.Equal(race, t.Game.Prefs.GetInt(PrefKeys.RaceNumber));
        Assert.Equal(race + 3, t.Game.Prefs.GetInt(PrefKeys.SelectedModeIndex));
        Assert.Equal(LevelLocker_UI.RegionScene(race), Game.Menu.ZT_MainMenuHandler.newModeIndex);
    }

    [Fact]
    public void After_challenge_ten_the_page_shows_its_mark_and_objective_and_the_trophy_is_no_button()
    {
        using var t = new TestHost();
        var prefs = new List<(string, int)> { (PrefKeys.ChallengeNumber, 10) };
        for (int k = 0; k < 10; k++) { prefs.Add((PrefKeys.ChallengeLevel[k], 1)); }
        MenuSteps.Open(t, prefs.ToArray());
        t.Game.Input.Click("ChallengesButton");
        var locker = t.Game.Find<LevelLocker_UI>()!;
        Assert.Equal(Game.Player.ChallengeRules.Of(10).Objective, locker.ChallengeInfoText!.Value);
        Assert.NotEqual("", locker.ChallengeInfoText.Value);
        Assert.True(locker.ChallengeSelected[9]!.ActiveSelf);
        Assert.Equal(1, locker.ChallengeSelected.Count(m => m!.ActiveSelf));

        // All ten done: the trophy shows, and nothing on it takes focus or a press.
        var trophy = t.Game.Find("ChallengeTrophy")!;
        Assert.False(trophy.Transform.Find("Lock")!.GameObject.ActiveSelf);
        Assert.Null(trophy.GetComponent<Button>());
        Assert.Empty(trophy.GetComponentsInChildren<Button>());
        var events = UIEventSystem.Of(t.Game.World);
        // Thirty rounds of Right and Down walk the focus across the page far beyond its ten tiles.
        // Having no focus at all also passes, since only landing on the trophy is ruled out.
        for (int i = 0; i < 30; i++)
        {
            MenuSteps.Press(t.Game, Engine.Input.Key.Right);
            MenuSteps.Press(t.Game, Engine.Input.Key.Down);
            Assert.NotEqual("ChallengeTrophy", events.Focused?.GameObject.Name);
        }
    }

    /// <summary>
    /// Runs LevelsLocker and LevelButtonManager on an object inside the open menu. After one frame
    /// Reachlevel is 1 although nothing is stored, and calling Play and OnNext must neither leave
    /// the menu scene nor create the ReachLevel key. The two frames afterwards give a requested
    /// scene change time to show.
    /// </summary>
    [Fact]
    public void The_older_four_level_parts_do_nothing_harmful_in_the_menu()
    {
        using var t = new TestHost();
        MenuSteps.Open(t);
        var go = t.Game.World.CreateObject("OldLevels");
        var old = go.AddComponent<LevelsLocker>();
        var next = go.AddComponent<LevelButtonManager>();
        t.Game.RunFrames(1);
        Assert.Equal(1, old.Reachlevel);

        old.Play();
        next.OnNext();
        t.Game.RunFrames(2);

        Assert.Equal(SceneIndex.MainMenuName, MenuSteps.ActiveScene(t.Game));
        Assert.False(t.Game.Prefs.HasKey(PrefKeys.ReachLevel));
    }
}
