/*
 * Lays out the records page and hands its changing parts to a RecordsPage component: board title,
 * ten rows, empty note, statistic values and two chart images. Nothing is read from saved data
 * here; the labels start blank or with placeholders, and RecordsPage.Refresh is set as the page's
 * Opened callback. Tabs and arrows call straight into the same component. The page is registered
 * under PageName with the main page's name, and is left inactive. Most positions are worked out
 * from the panel size, so the sums in Build depend on each other.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Menu;
using Game.Presentation;
using static Game.Scenes.UiKit;

namespace Game.Scenes;

/// <summary>RECORDS, from the main page: the top 10 of the chosen board on the left, the lifetime statistics on the right.</summary>
public static class RecordsPageBuilder
{
    public const string PageName = "records";
    /// <summary>
    /// With these sizes the panel centres lie at x = -239 and 239, so the panels span -470 to -8
    /// and 8 to 470, leaving the 16 gap in the middle.
    /// </summary>
    const float PanelWidth = 462f, PanelHeight = 556f, Gap = 16f;

    /// <summary>
    /// The order matters: caption i sits over the value label stored at records.stats[i], so the
    /// two must change together. Ten entries fill the two columns of five exactly; an eleventh
    /// would start a third column outside the panel.
    /// </summary>
    static readonly string[] StatCaptions =
    [
        "Runs", "Total distance", "Total time", "Near misses", "Best chain",
        "Top speed", "Money earned", "Races won", "Challenges met", "Favourite car",
    ];

    public static void Build(World w, Transform canvas, MenuPages pages)
    {
        var (page, cash, gold) = MenuKit.Page(w, canvas, "recordsMenu", "RECORDS", backdrop: true);
        // The page header comes with cash and gold readouts. Their parents are switched off, not
        // just the texts, so whatever surrounds the figures goes too.
        cash.Transform.Parent!.GameObject.SetActive(false);
        gold.Transform.Parent!.GameObject.SetActive(false);
        var records = page.AddComponent<RecordsPage>();

        // ---- the board: tabs, the board's name between arrows, its top 10 ----
        float x = (PanelWidth + Gap) / 2f;
        var left = Panel(w, page.Transform, "BoardPanel", Center, new Vector2(-x, 2), new Vector2(PanelWidth, PanelHeight), PanelColor, 16f).Transform;
        string[] tabs = ["ENDLESS", "CAREER", "CHALLENGES", "POLICE"];
        // Takes off a 12 margin on each side and three gaps of 6: (462 - 24 - 18) / 4 = 105. The
        // tab centres then fall at 64.5, 175.5, 286.5 and 397.5, and the last tab ends at 450, 12
        // short of the edge.
        float tabWidth = (PanelWidth - 24f - 3 * 6f) / 4f;
        Button? firstTab = null;
        for (int i = 0; i < tabs.Length; i++)
        {
            // A for loop has one variable shared by all its lambdas. Without this copy, every tab
            // would call ShowTab(4) after the loop ends.
            int tab = i;
            var b = MenuKit.Secondary(Button(w, left, "RecordsTab" + i, tabs[i], TopLeft, new Vector2(12 + tabWidth / 2 + i * (tabWidth + 6), -32), new Vector2(tabWidth, 40), () => records.ShowTab(tab), Small));
            firstTab ??= b;
        }
        var prev = MenuKit.Secondary(Button(w, left, "RecordsPrevious", "<", TopLeft, new Vector2(38, -84), new Vector2(52, 44), records.PreviousBoard, Large));
        var next = MenuKit.Secondary(Button(w, left, "RecordsNext", ">", TopRight, new Vector2(-38, -84), new Vector2(52, 44), records.NextBoard, Large));
        _ = prev;
        records.boardTitle = Label(w, left, "BoardTitle", "", Large, TopCenter, new Vector2(0, -84), new Vector2(PanelWidth - 140, 44), color: Accent, bold: true);
        records.boardTitle.GameObject.AddComponent<FitText>();

        float y = -130;
        // Headings are placed from the panel's edges but the cells from the row's, and a row is
        // inset by 12. Each heading is therefore its cell's x plus 12 on the left (24 becomes 36,
        // 124 becomes 136, 265 becomes 277), and -53 becomes -65 on the right. Move a heading and
        // its cell together.
        Label(w, left, "PlaceHeading", "#", Small, TopLeft, new Vector2(36, y), new Vector2(40, 22), TextAlign.Center, DimText, true);
        records.figureHeading = Label(w, left, "FigureHeading", "SCORE", Small, TopLeft, new Vector2(136, y), new Vector2(120, 22), TextAlign.Right, DimText, true);
        Label(w, left, "CarHeading", "CAR", Small, TopLeft, new Vector2(277, y), new Vector2(130, 22), TextAlign.Left, DimText, true);
        Label(w, left, "DateHeading", "DATE", Small, TopRight, new Vector2(-65, y), new Vector2(90, 22), TextAlign.Right, DimText, true);
        y -= 28;
        var rows = new RecordsPage.Row[10];
        for (int i = 0; i < rows.Length; i++)
        {
            // y is the row's top edge and the row is 36 high, hence y - 18 for its centre. Tops
            // step by 38 from -158 to -500, so the tenth row ends at -536, inside the 556 high
            // panel.
            var row = Group(w, left, "RecordRow" + i, TopCenter, new Vector2(0, y - 18), new Vector2(PanelWidth - 24, 36));
            var rt = row.Transform;
            if (i % 2 == 0) { Panel(w, rt, "Stripe", Center, Vector2.Zero, new Vector2(PanelWidth - 24, 36), new Color(1, 1, 1, 0.05f), 6f).RaycastTarget = false; }
            rows[i] = new RecordsPage.Row
            {
                Root = row,
                Place = Label(w, rt, "Place", "", Body, MiddleLeft, new Vector2(24, 0), new Vector2(40, 32), TextAlign.Center, bold: true),
                Figure = Label(w, rt, "Figure", "", Body, MiddleLeft, new Vector2(124, 0), new Vector2(120, 32), TextAlign.Right, Accent, true),
                Car = Label(w, rt, "Car", "", Small, MiddleLeft, new Vector2(265, 0), new Vector2(130, 32), TextAlign.Left),
                Date = Label(w, rt, "Date", "", Small, MiddleRight, new Vector2(-53, 0), new Vector2(90, 32), TextAlign.Right, DimText),
            };
            rows[i].Car!.GameObject.AddComponent<FitText>();
            // Rows start hidden and the empty note below starts visible, so the board reads as
            // empty until RecordsPage fills it.
            row.SetActive(false);
            y -= 38;
        }
        records.rows = rows;
        records.emptyNote = Label(w, left, "EmptyBoard", "NO RUNS YET", Body, Center, new Vector2(0, -20), new Vector2(PanelWidth - 40, 30), color: DimText, bold: true);
        records.emptyNote.GameObject.AddComponent<FitText>();

        // ---- the statistics and the lifetime charts ----
        var right = Panel(w, page.Transform, "StatsPanel", Center, new Vector2(x, 2), new Vector2(PanelWidth, PanelHeight), PanelColor, 16f).Transform;
        Label(w, right, "StatsTitle", "STATISTICS", Body, TopLeft, new Vector2(110, -32), new Vector2(200, 30), TextAlign.Left, Accent, true);
        var values = new Text?[StatCaptions.Length];
        for (int i = 0; i < StatCaptions.Length; i++)
        {
            int col = i / 5, line = i % 5;
            float cx = 12 + col * (PanelWidth - 24) / 2f, cy = -72 - line * 52;
            float cw = (PanelWidth - 24) / 2f - 8f;
            var cell = Panel(w, right, "Stat" + i, TopLeft, new Vector2(cx + cw / 2, cy - 22), new Vector2(cw, 46), new Color(1, 1, 1, 0.05f), 8f);
            cell.RaycastTarget = false;
            Label(w, cell.Transform, "Caption", StatCaptions[i].ToUpperInvariant(), 13f, TopLeft, new Vector2(cw / 2, -10), new Vector2(cw - 16, 16), TextAlign.Left, DimText, true);
            values[i] = Label(w, cell.Transform, "Value", "0", Body, BottomLeft, new Vector2(cw / 2, 15), new Vector2(cw - 16, 26), TextAlign.Left, bold: true);
            values[i]!.GameObject.AddComponent<FitText>();
        }
        records.stats = values;

        // chartTop clears the five statistic lines of 52 each: -72 - 260 - 8 = -340, while the
        // last cells end at -325. Each chart is (462 - 24 - 12) / 2 = 213 wide. Changing the
        // number or height of the statistic lines means changing this sum as well.
        float chartWidth = (PanelWidth - 24 - 12) / 2f, chartTop = -72 - 5 * 52 - 8;
        Label(w, right, "RunsCaption", "RUNS PER DAY - 14 DAYS", 13f, TopLeft, new Vector2(12 + chartWidth / 2, chartTop - 8), new Vector2(chartWidth, 16), TextAlign.Left, DimText, true);
        records.bestCaption = Label(w, right, "BestCaption", "BEST SCORE OVER TIME", 13f, TopRight, new Vector2(-12 - chartWidth / 2, chartTop - 8), new Vector2(chartWidth, 16), TextAlign.Left, DimText, true);
        records.bestCaption.GameObject.AddComponent<FitText>();
        float chartHeight = 150f;
        Panel(w, right, "RunsChartBack", TopLeft, new Vector2(12 + chartWidth / 2, chartTop - 24 - chartHeight / 2), new Vector2(chartWidth, chartHeight), new Color(1, 1, 1, 0.04f), 6f).RaycastTarget = false;
        Panel(w, right, "BestChartBack", TopRight, new Vector2(-12 - chartWidth / 2, chartTop - 24 - chartHeight / 2), new Vector2(chartWidth, chartHeight), new Color(1, 1, 1, 0.04f), 6f).RaycastTarget = false;
        // The chart images cover exactly the same rectangles as the faint back panels above, so a
        // change of place or size must be made to both.
        records.runsChart = Chart(w, right, "RunsChart", TopLeft, new Vector2(12 + chartWidth / 2, chartTop - 24 - chartHeight / 2), new Vector2(chartWidth, chartHeight));
        records.bestChart = Chart(w, right, "BestChart", TopRight, new Vector2(-12 - chartWidth / 2, chartTop - 24 - chartHeight / 2), new Vector2(chartWidth, chartHeight));
        // 10 below the charts' lower edge: -340 - 24 - 150 - 10 = -524, which still leaves room
        // for the 14 high captions inside the panel.
        float under = chartTop - 24 - chartHeight - 10;
        Label(w, right, "RunsFrom", "13 DAYS AGO", 12f, TopLeft, new Vector2(12 + 45, under), new Vector2(90, 14), TextAlign.Left, DimText);
        Label(w, right, "RunsTo", "TODAY", 12f, TopLeft, new Vector2(12 + chartWidth - 30, under), new Vector2(60, 14), TextAlign.Right, DimText);
        Label(w, right, "BestFrom", "FIRST RUN", 12f, TopRight, new Vector2(-12 - chartWidth + 45, under), new Vector2(90, 14), TextAlign.Left, DimText);
        Label(w, right, "BestTo", "LAST RUN", 12f, TopRight, new Vector2(-12 - 40, under), new Vector2(80, 14), TextAlign.Right, DimText);

        var back = MenuKit.BackButton(w, page.Transform, "RecordsBackButton", pages.Back);
        _ = back;
        var p = pages.Register(PageName, page, MainPageBuilder.PageName, next);
        // Refresh is tied to opening the page, not to building it, so records made after the menu
        // was built can still be shown.
        p.Opened = records.Refresh;
        page.SetActive(false);
    }

    /// <summary>
    /// A square-cornered white image that ignores the pointer. It has no content of its own here;
    /// RecordsPage receives it through runsChart or bestChart.
    /// </summary>
    static Image Chart(World w, Transform parent, string name, Vector2 anchor, Vector2 at, Vector2 size)
    {
        var image = Panel(w, parent, name, anchor, at, size, Color.White, 0f);
        image.Shape = ImageShape.Rect;
        image.RaycastTarget = false;
        return image;
    }
}
