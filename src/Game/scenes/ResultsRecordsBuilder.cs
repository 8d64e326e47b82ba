/*
 * Lays out a hidden box at the right of the game-over canvas: a title, a graph over its backing, a
 * legend, and lines for the best score and the place. Build looks up the existing canvas and its
 * results panel, creates the elements under the box, then adds a ResultsRecords component to the
 * panel and hands it the references. The texts for title, old best and place are left empty here.
 * The results panel has to exist before Build is called.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Content;
using Game.Player;
using Game.Presentation;
using static Game.Scenes.UiKit;

namespace Game.Scenes;

/// <summary>The record box beside the results panel: the run's graph, a new best and the run's place.</summary>
public static class ResultsRecordsBuilder
{
    public const string BoxName = "RecordsBox";

    public static void Build(World w)
    {
        // The second lookup runs only when the first gives null, so a canvas that is switched off
        // can still be found.
        var canvas = w.Find("GameOverCanvas") ?? w.FindIncludingInactive("GameOverCanvas");
        var panel = canvas?.Transform.Find("ResultsPanel");
        // Without the canvas or its panel nothing is built and no component is added, so the rest
        // of the scene goes on without the box.
        if (canvas == null || panel == null) { return; }
        var box = Panel(w, canvas.Transform, BoxName, MiddleRight, new Vector2(-165, 30), new Vector2(300, 360));
        box.GameObject.SetActive(false);
        var t = box.Transform;
        var title = Label(w, t, "BoardName", "", Body, TopCenter, new Vector2(0, -26), new Vector2(280, 30), color: Accent, bold: true);
        title.GameObject.AddComponent<FitText>();
        var graphBack = Panel(w, t, "GraphBack", Center, new Vector2(0, 56), new Vector2(280, 120), new Color(1, 1, 1, 0.04f), 6f);
        graphBack.RaycastTarget = false;
        // It has the same anchor, offset and size as GraphBack, so the two must be moved or
        // resized together.
        var graph = Panel(w, t, "RunGraph", Center, new Vector2(0, 56), new Vector2(280, 120), Color.White, 0f);
        graph.Shape = ImageShape.Rect;
        graph.RaycastTarget = false;
        var noGraph = Label(w, t, "NoGraph", "NO SAMPLES", Small, Center, new Vector2(0, 56), new Vector2(280, 30), color: DimText);

        var legend = Group(w, t, "Legend", Center, new Vector2(0, -14), new Vector2(280, 20));
        var lt = legend.Transform;
        // The key colours come from RunChart, so a colour changed there changes in the legend too.
        Label(w, lt, "SpeedKey", "SPEED", 13f, MiddleLeft, new Vector2(30, 0), new Vector2(60, 20), TextAlign.Left, RunChart.SpeedLine, true);
        Label(w, lt, "ScoreKey", "SCORE", 13f, MiddleLeft, new Vector2(88, 0), new Vector2(60, 20), TextAlign.Left, RunChart.ScoreLine, true);
        var marks = Label(w, lt, "MarksKey", "o NEAR MISS  | CRASH", 13f, MiddleRight, new Vector2(-80, 0), new Vector2(160, 20), TextAlign.Right, DimText);

        var best = Label(w, t, "NewBest", "NEW BEST", 26f, Center, new Vector2(0, -62), new Vector2(280, 36), color: Accent, bold: true);
        best.GameObject.AddComponent<FitText>();
        var old = Label(w, t, "OldBest", "", Small, Center, new Vector2(0, -96), new Vector2(280, 24), color: DimText, bold: true);
        old.GameObject.AddComponent<FitText>();
        var place = Label(w, t, "BoardPlace", "", Body, Center, new Vector2(0, -140), new Vector2(280, 26), bold: true);
        place.GameObject.AddComponent<FitText>();

        // The component sits on the results panel, not on the box: the box is inactive from the
        // start, and a component on it would be switched off with it.
        panel.GameObject.AddComponent<ResultsRecords>(r =>
        {
            r.box = box.Rect;
            r.graph = graph;
            r.graphBack = graphBack;
            r.noGraph = noGraph;
            r.title = title;
            r.newBest = best;
            r.oldBest = old;
            r.place = place;
            r.legend = legend.GetComponent<RectTransform>();
            r.legendMarks = marks;
        });
    }
}
