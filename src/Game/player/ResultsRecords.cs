using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Content;
using Game.Core;

namespace Game.Player;

/// <summary>
/// The results' record box beside the panel: the run's speed and score over time (near misses and
/// the crash marked), "NEW BEST" with the old best when a record falls, and the run's place on its
/// board. Narrow screens get the compact layout so it stays clear of the panel.
/// </summary>
public sealed class ResultsRecords : Component
{
    public RectTransform? box;
    public Image? graph, graphBack;
    public Text? title, newBest, oldBest, place, legendMarks, noGraph;
    public RectTransform? legend;
    public float wideWidth = 300f, panelHalfWidth = 310f;

    Texture? texture;
    float laidOutFor = -1f;
    bool wideLayout = true;

    public bool ShownNewBest { get; private set; }

    public void Show(RunBook.Booked? booked)
    {
        // Only a run the history holds has a place to show (a replay's or demo's host keeps none, nor a refused history).
        bool stored = booked is { Run.Id: > 0 };
        box?.GameObject.SetActive(stored);
        if (!stored) { return; }
        var run = booked!.Run;
        texture ??= new Texture("ResultsGraph", 280, 120) { Filter = TextureFilter.Bilinear, Wrap = TextureWrap.Clamp };
        bool drawn = RunChart.PaintRun(texture, booked.Series);
        if (graph != null) { graph.Texture = texture; graph.Color = Color.White; }
        noGraph?.GameObject.SetActive(!drawn);
        if (title != null) { title.Value = BoardNames.Of(run.Board); }

        bool ranks = RunOutcomeText.Ranks(run.Board, run.Outcome);
        ShownNewBest = ranks && (booked.OldBest == null || BoardNames.Beats(run, booked.OldBest));
        if (newBest != null)
        {
            newBest.GameObject.SetActive(ShownNewBest);
            newBest.Value = "NEW BEST  " + BoardNames.Figure(run);
        }
        if (oldBest != null)
        {
            oldBest.Value = booked.OldBest == null
                ? (ShownNewBest ? "FIRST RECORD" : "")
                : (ShownNewBest ? "WAS " : "BEST ") + BoardNames.Figure(booked.OldBest);
        }
        Layout(true);
        if (place != null)
        {
            // The narrow box has room for a few letters at a readable size.
            place.Value = booked.Place is int n
                ? PlaceText(n, wideLayout)
                : run.Outcome == RunOutcomeText.Quit ? "" : RunRecord.RanksByTime(run.Board) ? "WIN TO SET A TIME" : "MEET IT TO RANK";
            place.Color = booked.Place is <= 10 ? Color.Highlight : new Color(0.7f, 0.74f, 0.8f, 1f);
        }
    }

    static string PlaceText(int n, bool wide)
    {
        string at = n.ToString(CultureInfo.InvariantCulture);
        return n <= 10 ? (wide ? "#" + at + " IN THE TOP 10" : "TOP 10 #" + at) : (wide ? "#" + at + " - OUTSIDE THE TOP 10" : "PLACE #" + at);
    }

    protected override void Update() => Layout(false);

    /// <summary>Wide beside the panel when the screen has room, compact when it has not.</summary>
    void Layout(bool force)
    {
        if (box == null) { return; }
        var screen = World.Input.ScreenSize;
        float width = screen.X * 720f / MathF.Max(1f, screen.Y);
        if (!force && width == laidOutFor) { return; }
        laidOutFor = width;
        float side = width / 2f - panelHalfWidth;
        float w = Math.Clamp(side - 16f, 0f, wideWidth);
        bool wide = w >= 240f;
        wideLayout = wide;
        box.SizeDelta = new Vector2(w, wide ? 360f : 330f);
        box.AnchoredPosition = new Vector2(-(side / 2f), box.AnchoredPosition.Y);
        float inner = w - 20f;
        Place(graph?.Rect, new Vector2(0, wide ? 56 : 40), new Vector2(inner, wide ? 120 : 96));
        Place(graphBack?.Rect, new Vector2(0, wide ? 56 : 40), new Vector2(inner, wide ? 120 : 96));
        Place(noGraph?.Rect, new Vector2(0, wide ? 56 : 40), new Vector2(inner, 30));
        Place(legend, new Vector2(0, wide ? -14 : -20), new Vector2(inner, 20));
        legendMarks?.GameObject.SetActive(wide);
        Place(title?.Rect, null, new Vector2(inner, 30));
        Place(newBest?.Rect, new Vector2(0, wide ? -62 : -66), new Vector2(inner, wide ? 36 : 48));
        // Without a new best the old one takes its place, so the box has no hole.
        Place(oldBest?.Rect, ShownNewBest ? new Vector2(0, wide ? -96 : -110) : new Vector2(0, wide ? -70 : -74), new Vector2(inner, 24));
        Place(place?.Rect, ShownNewBest ? new Vector2(0, wide ? -140 : -152) : new Vector2(0, wide ? -110 : -116), new Vector2(inner, wide ? 26 : 44));
    }

    static void Place(RectTransform? r, Vector2? at, Vector2 size)
    {
        if (r == null) { return; }
        if (at is Vector2 p) { r.AnchoredPosition = p; }
        r.SizeDelta = size;
    }
}
