/*
 * Fills a records screen from the run history: a ranked board on one side, lifetime figures and
 * two painted charts on the other. The field board, an index into Boards, is the shared state: the
 * arrows, the tabs and the lookup by name each change it and then redraw only the board. Refresh
 * redraws both halves, so the statistics and charts stay as they were until it is called. Without
 * a run history the page still draws, with empty lists and zero figures.
 */
using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Content;
using Game.Core;

namespace Game.Menu;

/// <summary>
/// RECORDS: the top 10 of each mode, race and challenge (score or time, car, date) and the
/// lifetime statistics with two small charts (runs per day, best score over time). Read from the
/// run history each time the page opens or the board changes; nothing here writes.
/// </summary>
public sealed class RecordsPage : Component
{
    public sealed class Row
    {
        public GameObject? Root;
        public Text? Place, Figure, Car, Date;
    }

    public const int ChartDays = 14;

    public Text? boardTitle, figureHeading, emptyNote, bestCaption;
    /// <summary>
    /// The length of this array limits how many results a board can show.
    /// </summary>
    public Row[] rows = [];
    /// <summary>Runs, distance, time, near misses, best chain, top speed, money, races won, challenges met, favourite car.</summary>
    public Text?[] stats = [];
    public Image? runsChart, bestChart;
    /// <summary>
    /// Tints only the place number of the first row; the other places are white.
    /// </summary>
    public Color highlightRow = new(0.667f, 1f, 0f, 1f);

    /// <summary>
    /// Each chart's texture is made on the first drawing, then repainted and reused.
    /// </summary>
    Texture? runsTexture, bestTexture;
    int board;

    /// <summary>The boards in the order the arrows go through them: the endless modes, the races, the challenges, the police chase.</summary>
    public static readonly string[] Boards = BuildBoards();

    /// <summary>First board of each tab: ENDLESS, CAREER, CHALLENGES, POLICE.</summary>
    public static readonly int[] TabStarts = [0, 4, 24, 34];

    public string CurrentBoard => Boards[board];

    /// <summary>
    /// Gives 4 + 20 + 10 + 1 = 35 names, at 0-3, 4-23, 24-33 and 34. TabStarts holds these offsets
    /// as plain numbers, so a change to a count or to the order here must be made there too.
    /// </summary>
    static string[] BuildBoards()
    {
        var list = new List<string>();
        for (int m = 0; m < 4; m++) { list.Add(RunBoards.Endless(m)); }
        for (int r = 1; r <= 20; r++) { list.Add(RunBoards.Race(r)); }
        for (int c = 1; c <= 10; c++) { list.Add(RunBoards.Challenge(c)); }
        list.Add(RunBoards.Police);
        return [.. list];
    }

    /// <summary>
    /// Looked up on each use and may be null, so callers supply their own empty result.
    /// </summary>
    RunHistory? History => World.Services.Get<RunHistory>();

    /// <summary>Everything afresh: the board shown and the statistics.</summary>
    public void Refresh()
    {
        ShowBoard();
        ShowStatistics();
    }

    public void NextBoard() { board = (board + 1) % Boards.Length; ShowBoard(); }
    /// <summary>
    /// Adding the length first keeps the remainder from going negative: from board 0, (0 + 35 - 1)
    /// % 35 gives 34, the last one.
    /// </summary>
    public void PreviousBoard() { board = (board + Boards.Length - 1) % Boards.Length; ShowBoard(); }

    public void ShowTab(int tab)
    {
        if (tab < 0 || tab >= TabStarts.Length) { return; }
        board = TabStarts[tab];
        ShowBoard();
    }

    /// <summary>
    /// A name that is not in Boards leaves the current board and the screen unchanged.
    /// </summary>
    public void ShowBoard(string name)
    {
        int i = Array.IndexOf(Boards, name);
        if (i >= 0) { board = i; ShowBoard(); }
    }

    void ShowBoard()
    {
        string name = Boards[board];
        bool byTime = RunRecord.RanksByTime(name);
        if (boardTitle != null) { boardTitle.Value = BoardNames.Of(name); }
        if (figureHeading != null) { figureHeading.Value = byTime ? "TIME" : "SCORE"; }
        var top = History?.Top(name) ?? [];
        for (int i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            bool has = i < top.Count;
            // Rows past the last result are hidden, so nothing remains from a longer board shown
            // before.
            row.Root?.SetActive(has);
            if (!has) { continue; }
            var r = top[i];
            Set(row.Place, (i + 1).ToString(CultureInfo.InvariantCulture));
            Set(row.Figure, BoardNames.Figure(r));
            Set(row.Car, CarName(r));
            // The date follows the player's own time zone and regional format, while the numbers
            // keep one fixed format.
            Set(row.Date, r.At.ToLocalTime().ToString("d", CultureInfo.CurrentCulture));
            if (row.Place != null) { row.Place.Color = i == 0 ? highlightRow : Color.White; }
        }
        if (emptyNote != null)
        {
            emptyNote.GameObject.SetActive(top.Count == 0);
            emptyNote.Value = name.StartsWith("race-", StringComparison.Ordinal) ? "NO WINS YET - WIN THIS RACE TO SET A TIME"
                : name.StartsWith("challenge-", StringComparison.Ordinal) ? "NOT MET YET - MEET THIS CHALLENGE TO RANK"
                : "NO RUNS YET";
        }
    }

    void ShowStatistics()
    {
        var h = History;
        var s = h?.Statistics() ?? new RunStatistics(0, 0, 0, 0, 0, 0, 0, 0, 0, "", 0);
        // The order must match that of the stats texts, since the two are paired by index; the
        // loop below stops at the shorter one.
        string[] values =
        [
            s.Runs.ToString("N0", CultureInfo.InvariantCulture),
            s.TotalDistance.ToString("N1", CultureInfo.InvariantCulture) + " km",
            Duration(s.TotalSeconds),
            s.NearMisses.ToString("N0", CultureInfo.InvariantCulture),
            s.BestChain.ToString(CultureInfo.InvariantCulture),
            s.TopSpeed.ToString("N0", CultureInfo.InvariantCulture) + " km/h",
            "$ " + s.MoneyEarned.ToString("N0", CultureInfo.InvariantCulture),
            s.RacesWon.ToString(CultureInfo.InvariantCulture),
            s.ChallengesMet.ToString(CultureInfo.InvariantCulture),
            s.Runs == 0 ? "-" : FavouriteName(s.FavouriteCar),
        ];
        for (int i = 0; i < stats.Length && i < values.Length; i++) { Set(stats[i], values[i]); }

        // Today comes from the device clock service, the same source for the whole chart range.
        var today = DateOnly.FromDateTime(Platform.DeviceServices.Of(World).Clock.Now);
        var perDay = h?.RunsPerDay(today, ChartDays) ?? [];
        runsTexture ??= new Texture("RunsPerDay", 200, 100) { Wrap = TextureWrap.Clamp };
        var counts = new int[perDay.Count];
        for (int i = 0; i < counts.Length; i++) { counts[i] = perDay[i].Runs; }
        RunChart.PaintBars(runsTexture, counts, new Color(0.45f, 0.8f, 1f, 0.95f));
        if (runsChart != null) { runsChart.Texture = runsTexture; }

        var best = h?.BestScoreOverTime() ?? [];
        bestTexture ??= new Texture("BestOverTime", 200, 100) { Wrap = TextureWrap.Clamp };
        var bests = new double[best.Count];
        for (int i = 0; i < bests.Length; i++) { bests[i] = best[i].Best; }
        RunChart.PaintLine(bestTexture, bests, Color.Highlight);
        if (bestChart != null) { bestChart.Texture = bestTexture; }
        if (bestCaption != null)
        {
            // The last entry of the series supplies the caption's score, so the empty case has to
            // be handled first.
            bestCaption.Value = best.Count == 0 ? "BEST SCORE OVER TIME" : "BEST SCORE  " + BoardNames.Score(best[^1].Best);
        }
    }

    /// <summary>
    /// From an hour up the seconds are dropped: 3725 gives "1 h 02 min", while 125 gives "2 min 05
    /// s". Negative input counts as zero.
    /// </summary>
    static string Duration(double seconds)
    {
        long s = (long)Math.Max(0, seconds);
        return s >= 3600 ? string.Create(CultureInfo.InvariantCulture, $"{s / 3600} h {s / 60 % 60:00} min")
            : string.Create(CultureInfo.InvariantCulture, $"{s / 60} min {s % 60:00} s");
    }

    /// <summary>
    /// The stored car index is tried first; if it lies outside the showroom table, the stored
    /// object name decides.
    /// </summary>
    static string CarName(RunRecord r) =>
        r.Car >= 0 && r.Car < ShowroomTexts.Table.Length ? ShowroomTexts.Table[r.Car].Name.ToUpperInvariant() : FavouriteName(r.CarName);

    /// <summary>The showroom's name of a car stored by its object name.</summary>
    static string FavouriteName(string objectName)
    {
        // A car's position here is also its position in the showroom table, so both lists must
        // keep the same order. A name that matches no car is shown as stored, in capitals, and an
        // empty one as a dash.
        var cars = ZT_PlayerCars.Instance.cars;
        for (int i = 0; i < cars.Length && i < ShowroomTexts.Table.Length; i++)
        {
            if (cars[i].playerCar?.Name == objectName) { return ShowroomTexts.Table[i].Name.ToUpperInvariant(); }
        }
        return objectName.Length == 0 ? "-" : objectName.ToUpperInvariant();
    }

    /// <summary>
    /// A text that is not assigned is skipped, so a layout may leave some out.
    /// </summary>
    static void Set(Text? t, string value)
    {
        if (t != null) { t.Value = value; }
    }
}
