using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Presentation;
using static Game.Scenes.UiKit;

namespace Game.Scenes;

/// <summary>
/// Makes the results panel read at a glance: column headings (the run's figures, the cash they
/// earn), units beside the figures, a "$" before each sum, and the skip that finishes the count
/// on a click, Enter or A, with its hint while the numbers run.
/// </summary>
public static class ResultsDetailsBuilder
{
    public const string SkipHintName = "SkipHint";

    /// <summary>Row captions and units, by row (0 score, 1 distance, 2 near misses, 3 high speed, 4 opposite lane).</summary>
    static readonly (string Caption, string Unit)[] rows =
    [
        ("Score", ""),
        ("Distance", "km"),
        ("Near misses", ""),
        ("High speed", "s"),
        ("Opposite lane", "s"),
    ];

    public static void Build(World w)
    {
        var canvas = w.Find("GameOverCanvas");
        var panel = canvas?.Transform.Find("ResultsPanel");
        if (canvas == null || panel == null) { return; }
        for (int i = 0; i < rows.Length; i++)
        {
            var row = panel.Find("Row" + i);
            if (row == null) { continue; }
            if (row.Find("Caption")?.GameObject.GetComponent<Text>() is { } caption) { caption.Value = rows[i].Caption; }
            if (row.Find("Value")?.GameObject.GetComponent<RectTransform>() is { } value) { value.AnchoredPosition = new Vector2(20, 0); }
            if (rows[i].Unit.Length > 0) { Label(w, row, "Unit", rows[i].Unit, Small, Center, new Vector2(116, -1), new Vector2(44, 30), TextAlign.Left, DimText); }
            if (i > 0) { Label(w, row, "CashSign", "$", Body, MiddleRight, new Vector2(-118, 0), new Vector2(20, 40), TextAlign.Right, Accent, true); }
        }
        var header = Group(w, panel, "ColumnHeadings", Center, new Vector2(0, 150), new Vector2(560, 20));
        Label(w, header.Transform, "RunHeading", "RUN", Small, Center, new Vector2(20, 0), new Vector2(140, 20), TextAlign.Right, DimText, true);
        Label(w, header.Transform, "CashHeading", "CASH $", Small, MiddleRight, new Vector2(-70, 0), new Vector2(120, 20), TextAlign.Right, Accent, true);
        if (panel.Find("TotalRow") is { } total)
        {
            Label(w, total, "CashSign", "$", Large, MiddleRight, new Vector2(-160, 0), new Vector2(24, 48), TextAlign.Right, Accent, true);
        }

        var hint = Label(w, panel, SkipHintName, "CLICK, ENTER OR A TO SKIP", Small, BottomCenter, new Vector2(0, 22), new Vector2(560, 22), color: DimText);
        hint.GameObject.SetActive(false);
        canvas.AddComponent<ResultsSkip>(s => s.hint = hint.GameObject);
    }
}
