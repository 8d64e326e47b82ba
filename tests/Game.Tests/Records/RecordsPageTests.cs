/*
 * Books made-up runs into the history, opens the records page from the menu and reads the texts it
 * shows. Book must come before the page is opened, and Text then looks things up by their path
 * below recordsMenu. One test works the page by clicks and compares the stored data before and
 * after, one goes through it by keys and pad and follows the focus, and the last compares the
 * page's list of boards with the boards that runs are assigned to.
 */
using Engine.Input;
using Engine.UI;
using Game.Core;
using Game.Menu;
using Game.Tests.Menu;
using Game.Tests.Support;

namespace Game.Tests.Records;

/// <summary>RECORDS: the boards' top 10, the statistics and the charts, reached and worked with keys, pad and mouse, writing nothing.</summary>
public class RecordsPageTests
{
    static void Book(TestHost t, RunRecord run)
    {
        var history = t.Game.History!;
        // The run is added to a preference change and the commit is asserted, so a setup that did
        // not get stored fails here and not later as a wrong text.
        Assert.True(history.Add(t.Game.Prefs.Change(), run, null).Commit());
    }

    /// <summary>
    /// The runs share one At, so a test that needs an order on a board has to vary the score or the
    /// seconds.
    /// </summary>
    static RunRecord Run(string board, double score, string outcome = RunOutcomeText.Crashed, double seconds = 60, int car = 0, string day = "2024-06-01") => new()
    {
        At = new DateTime(2024, 6, 1, 10, 0, 0, DateTimeKind.Utc), Day = day, Board = board, Score = score, Duration = seconds, Distance = 2,
        Outcome = outcome, Car = car, CarName = "Car_" + car, Money = 100, NearMisses = 3, BestChain = 2, TopSpeed = 180,
    };

    /// <summary>
    /// A path that leads nowhere throws here, so a renamed row fails the test and does not read as
    /// empty.
    /// </summary>
    static string Text(TestHost t, string path) => t.Game.Find("recordsMenu")!.Transform.Find(path)!.GameObject.GetComponent<Text>()!.Value;

    [Fact]
    public void The_page_lists_each_boards_best_runs_and_the_lifetime_figures_and_writes_nothing()
    {
        using var t = new TestHost();
        // Scores run from 1,000 to 2,100. The ten best end at 1,200, which leaves 1,000 and 1,100
        // off the board.
        for (int i = 0; i < 12; i++) { Book(t, Run("mode-0", 1000 + 100 * i, car: i % 2)); }
        Book(t, Run("race-01", 0, RunOutcomeText.RaceWon, seconds: 62.5));
        Book(t, Run("race-01", 0, RunOutcomeText.RaceLost, seconds: 30));
        Book(t, Run("mode-1", 777, day: "2024-05-31"));
        MenuSteps.Open(t);
        // Taken once the menu is open, so that only what the page does is compared with it.
        int prefs = t.Game.Prefs.Count, runs = t.Game.History!.Count;
        // ToList makes a list of its own. Comparing the entries also catches a changed value,
        // which the count alone would miss.
        var before = t.Game.Prefs.Entries.ToList();

        t.Game.Input.Click("RecordsButton");
        t.Game.RunFrames(2);
        Assert.True(MenuSteps.Shown(t.Game, "recordsMenu"));
        Assert.Equal("ONE-WAY", Text(t, "BoardPanel/BoardTitle"));
        Assert.Equal("2,100", Text(t, "BoardPanel/RecordRow0/Figure"));
        Assert.Equal("1,200", Text(t, "BoardPanel/RecordRow9/Figure"));
        // The best run is the one with i = 11, and 11 % 2 gives car 1.
        Assert.Equal("ROCKET 7C", Text(t, "BoardPanel/RecordRow0/Car"));
        // All boards together: twelve runs, two races and one more on mode-1.
        Assert.Equal("15", Text(t, "StatsPanel/Stat0/Value"));
        Assert.Equal("1", Text(t, "StatsPanel/Stat7/Value"));

        // The arrows go through the boards; a tab jumps to its first board.
        t.Game.Input.Click("RecordsNext");
        t.Game.RunFrames(1);
        Assert.Equal("TWO-WAY", Text(t, "BoardPanel/BoardTitle"));
        Assert.Equal("777", Text(t, "BoardPanel/RecordRow0/Figure"));
        Assert.False(MenuSteps.Shown(t.Game, "RecordRow1"));
        t.Game.Input.Click("RecordsTab1");
        t.Game.RunFrames(1);
        Assert.Equal("RACE 1", Text(t, "BoardPanel/BoardTitle"));
        Assert.Equal("TIME", Text(t, "BoardPanel/FigureHeading"));
        // 62.5 seconds are written as 1:02.5. The lost race took only 30 seconds but does not
        // rank, so the second row stays hidden.
        Assert.Equal("1:02.5", Text(t, "BoardPanel/RecordRow0/Figure"));
        Assert.False(MenuSteps.Shown(t.Game, "RecordRow1"));
        t.Game.Input.Click("RecordsPrevious");
        t.Game.RunFrames(1);
        // One step back from the first race board is the last of the mode boards, which has no
        // runs and shows its empty notice.
        Assert.Equal("BOMB", Text(t, "BoardPanel/BoardTitle"));
        Assert.True(MenuSteps.Shown(t.Game, "EmptyBoard"));

        Assert.Equal(prefs, t.Game.Prefs.Count);
        Assert.Equal(before, t.Game.Prefs.Entries.ToList());
        Assert.Equal(runs, t.Game.History.Count);
        MenuSteps.Press(t.Game, Key.Escape);
        t.Game.RunFrames(2);
        Assert.True(MenuSteps.Shown(t.Game, "mainMenu"));
    }

    [Fact]
    public void Keys_and_the_pad_reach_the_page_and_move_between_its_buttons_by_direction()
    {
        using var t = new TestHost();
        Book(t, Run("mode-0", 500));
        MenuSteps.Open(t);
        var events = UIEventSystem.Of(t.Game.World);
        // From PLAY down the list to RECORDS.
        MenuSteps.Press(t.Game, Key.Down);
        // The bound makes a button that cannot be reached fail the next assertion, where an open
        // loop would hang.
        for (int i = 0; i < 10 && events.Focused?.GameObject.Name != "RecordsButton"; i++) { MenuSteps.Press(t.Game, Key.Down); }
        Assert.Equal("RecordsButton", events.Focused?.GameObject.Name);
        MenuSteps.Press(t.Game, Key.Enter);
        t.Game.RunFrames(2);
        Assert.True(MenuSteps.Shown(t.Game, "recordsMenu"));
        // The page puts the focus on the next arrow when it opens, so the first press of A already
        // changes the board.
        Assert.Equal("RecordsNext", events.Focused?.GameObject.Name);
        MenuSteps.Press(t.Game, PadButton.A);
        t.Game.RunFrames(1);
        Assert.Equal("TWO-WAY", Text(t, "BoardPanel/BoardTitle"));
        MenuSteps.Press(t.Game, Key.Left);
        Assert.Equal("RecordsPrevious", events.Focused?.GameObject.Name);
        MenuSteps.Press(t.Game, Key.Up);
        // Which tab the focus lands on is left open, so only the start of the name is compared.
        Assert.StartsWith("RecordsTab", events.Focused?.GameObject.Name);
        MenuSteps.Press(t.Game, PadButton.B);
        t.Game.RunFrames(2);
        Assert.True(MenuSteps.Shown(t.Game, "mainMenu"));
    }

    [Fact]
    public void Every_board_a_run_can_land_on_is_on_the_page()
    {
        for (int m = 0; m < 4; m++) { Assert.Contains(RunBoards.Of(RunKind.Endless, m, 0, 0), RecordsPage.Boards); }
        // A race goes with the number three above it and a challenge with the one 24 above, so
        // race 1 is asked for with 4 and challenge 1 with 25.
        for (int r = 1; r <= 20; r++) { Assert.Contains(RunBoards.Of(RunKind.Career, r + 3, r, 0), RecordsPage.Boards); }
        for (int c = 1; c <= 10; c++) { Assert.Contains(RunBoards.Of(RunKind.Challenge, c + 24, 0, c), RecordsPage.Boards); }
        Assert.Contains(RunBoards.Of(RunKind.Police, 24, 21, 0), RecordsPage.Boards);
        Assert.Equal(RecordsPage.Boards.Length, RecordsPage.Boards.Distinct().Count());
        // Each tab start is an index into Boards, and must point at the first board of its group.
        Assert.Equal(["ONE-WAY", "RACE 1", "CHALLENGE 1", "POLICE CHASE"], RecordsPage.TabStarts.Select(i => BoardNames.Of(RecordsPage.Boards[i])));
    }
}
