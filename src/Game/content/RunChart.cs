using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Core;

namespace Game.Content;

/// <summary>
/// Small charts painted into a texture: a run's speed (filled) and score (line) with its near
/// misses and crash marked; bars (runs per day); a rising line (best score over time).
/// </summary>
public static class RunChart
{
    public static readonly Color Grid = new(1f, 1f, 1f, 0.08f);
    public static readonly Color SpeedFill = new(0.35f, 0.75f, 1f, 0.28f), SpeedLine = new(0.45f, 0.8f, 1f, 0.95f);
    public static readonly Color ScoreLine = Color.Highlight;
    public static readonly Color NearMissMark = new(1f, 0.85f, 0.25f, 0.9f), CrashMark = new(0.95f, 0.2f, 0.15f, 1f);

    const float Pad = 6f;

    /// <summary>Speed and score over the run, scaled to their own maxima; false (and a plain grid) when there is nothing to draw.</summary>
    public static bool PaintRun(Texture t, RunSeries? s)
    {
        var p = Begin(t);
        if (s == null || s.Count < 2) { return false; }
        float w = t.Width - 2 * Pad, h = t.Height - 2 * Pad;
        float maxSpeed = MathF.Max(1f, s.MaxSpeed());
        float maxScore = MathF.Max(1f, s.Score(s.Count - 1));
        float seconds = (s.Count - 1) * RunSeries.Interval;
        Vector2 At(int i, float v, float max) => new(Pad + w * i / (s.Count - 1), Pad + h * (1f - Math.Clamp(v / max, 0f, 1f)));

        var area = new Vector2[s.Count + 2];
        var speed = new Vector2[s.Count];
        var score = new Vector2[s.Count];
        for (int i = 0; i < s.Count; i++)
        {
            speed[i] = At(i, s.Speed(i), maxSpeed);
            score[i] = At(i, s.Score(i), maxScore);
            area[i] = speed[i];
        }
        area[s.Count] = new Vector2(Pad + w, Pad + h);
        area[s.Count + 1] = new Vector2(Pad, Pad + h);
        p.FillPolygon(area, SpeedFill);
        p.Polyline(speed, 1.6f, SpeedLine);
        p.Polyline(score, 2.4f, ScoreLine);
        for (int e = 0; e < s.EventCount; e++)
        {
            float x = Pad + w * Math.Clamp(s.EventTime(e) / MathF.Max(seconds, 0.01f), 0f, 1f);
            if (s.EventKind(e) == RunSeries.Crash)
            {
                p.Line(new Vector2(x, Pad), new Vector2(x, Pad + h), 2f, CrashMark);
                p.FillCircle(new Vector2(x, Pad + 4), 4f, CrashMark);
            }
            else
            {
                p.FillCircle(new Vector2(x, Pad + h - 4), 3f, NearMissMark);
            }
        }
        return true;
    }

    /// <summary>One bar per value, scaled to the largest.</summary>
    public static void PaintBars(Texture t, IReadOnlyList<int> values, Color color)
    {
        var p = Begin(t);
        if (values.Count == 0) { return; }
        float w = t.Width - 2 * Pad, h = t.Height - 2 * Pad;
        int max = 1;
        for (int i = 0; i < values.Count; i++) { max = Math.Max(max, values[i]); }
        float slot = w / values.Count, bar = MathF.Max(2f, slot * 0.7f);
        for (int i = 0; i < values.Count; i++)
        {
            if (values[i] <= 0) { continue; }
            float bh = MathF.Max(3f, h * values[i] / max);
            p.FillRect(Pad + slot * i + (slot - bar) / 2, Pad + h - bh, bar, bh, color);
        }
    }

    /// <summary>A line through the values (first to last, left to right), scaled from 0 to the largest, with a dot at each.</summary>
    public static void PaintLine(Texture t, IReadOnlyList<double> values, Color color)
    {
        var p = Begin(t);
        if (values.Count == 0) { return; }
        float w = t.Width - 2 * Pad, h = t.Height - 2 * Pad;
        double max = 1d;
        for (int i = 0; i < values.Count; i++) { max = Math.Max(max, values[i]); }
        var pts = new Vector2[values.Count];
        for (int i = 0; i < values.Count; i++)
        {
            float x = values.Count == 1 ? Pad + w / 2 : Pad + w * i / (values.Count - 1);
            pts[i] = new Vector2(x, Pad + h * (1f - (float)(values[i] / max)));
        }
        p.Polyline(pts, 2.4f, color);
        foreach (var pt in pts) { p.FillCircle(pt, 3.2f, color); }
    }

    static TexturePainter Begin(Texture t)
    {
        var p = new TexturePainter(t);
        p.Clear(new Color(0f, 0f, 0f, 0f));
        for (int i = 1; i < 4; i++)
        {
            float y = Pad + (t.Height - 2 * Pad) * i / 4f;
            p.FillRect(Pad, MathF.Round(y), t.Width - 2 * Pad, 1f, Grid);
        }
        p.FillRect(Pad, t.Height - Pad, t.Width - 2 * Pad, 1f, new Color(1f, 1f, 1f, 0.25f));
        return p;
    }
}
