/*
 * Builds the replay's control bar inside the replayed world, refreshes it each shown frame, and
 * tells which piece the pointer is over. It changes nothing in the playback: ReplayViewer calls At
 * and TimelineShare, acts on the answers, then sets Visible and passes the new state to Show. Its
 * objects belong to the world given to the constructor, so the viewer builds a new overlay
 * whenever a backward jump reopens the run. A speed is an index from 0 to 4 throughout, shared by
 * the tables, the chips and the Hit values.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Scenes;

namespace Game.App;

/// <summary>
/// The replay's control bar, laid over the replayed run: back, camera, pause, the five speeds and
/// a timeline. The run's own UI only ever sees the recorded pointer, so the viewer hit-tests the
/// player's real pointer against these pieces itself.
/// </summary>
public sealed class ReplayOverlay
{
    /// <summary>
    /// Replayed frames per shown frame: the viewer adds this to a budget and plays the whole part,
    /// so 0.25 advances one frame in four. SpeedCaptions must keep the same order and length.
    /// </summary>
    public static readonly float[] Speeds = [0.25f, 0.5f, 1f, 2f, 4f];
    static readonly string[] SpeedCaptions = ["0.25x", "0.5x", "1x", "2x", "4x"];

    /// <summary>
    /// The speeds must stay last, consecutive and in the order of Speeds: At adds the index to
    /// Speed0, and the viewer takes any value from Speed0 up and subtracts it again.
    /// </summary>
    public enum Hit { None, Back, Camera, Pause, Timeline, Speed0, Speed1, Speed2, Speed3, Speed4 }

    readonly GameObject canvas;
    readonly RectTransform back, camera, pause, track;
    readonly RectTransform[] speeds = new RectTransform[5];
    readonly Image[] speedFills = new Image[5];
    readonly Text[] speedTexts = new Text[5];
    readonly Text cameraText, pauseText, timeText, hint;
    readonly RectTransform played;
    const float TrackWidth = 1160f;

    public ReplayOverlay(World w)
    {
        canvas = UiKit.Canvas(w, "ReplayCanvas", 60);
        // The bar spans a 16:9 screen: a squarer window shows it whole, a little smaller.
        canvas.GetComponent<Engine.UI.Canvas>()!.MinReferenceWidth = 1280f;
        var bar = UiKit.Panel(w, canvas.Transform, "ReplayBar", UiKit.BottomCenter, new Vector2(0, 52), new Vector2(1240, 92), new Color(0.03f, 0.04f, 0.05f, 0.96f), 14f);
        var tag = UiKit.Panel(w, bar.Transform, "ReplayTag", UiKit.TopLeft, new Vector2(70, 16), new Vector2(112, 26), UiKit.Danger, 8f);
        UiKit.Label(w, tag.Transform, "ReplayTagText", "REPLAY", 15, UiKit.Center, Vector2.Zero, new Vector2(112, 22), bold: true).Shadow = false;
        track = UiKit.Panel(w, bar.Transform, "ReplayTimeline", UiKit.TopCenter, new Vector2(0, -16), new Vector2(TrackWidth, 8), new Color(1f, 1f, 1f, 0.18f), 4f).GetComponent<RectTransform>()!;
        var fill = UiKit.Panel(w, track.Transform, "ReplayPlayed", new Vector2(0f, 0.5f), new Vector2(0, 0), new Vector2(0, 8), UiKit.Accent, 4f);
        played = fill.GetComponent<RectTransform>()!;
        // With the pivot on the left edge, widening the fill in Show extends it to the right only.
        played.Pivot = new Vector2(0f, 0.5f);

        back = Chip(w, bar.Transform, "ReplayBack", "BACK", 40, 110, out _, out _);
        camera = Chip(w, bar.Transform, "ReplayCamera", "CAMERA CHASE", 166, 200, out _, out cameraText);
        pause = Chip(w, bar.Transform, "ReplayPause", "PAUSE", 382, 120, out _, out pauseText);
        for (int i = 0; i < speeds.Length; i++)
        {
            speeds[i] = Chip(w, bar.Transform, "ReplaySpeed" + i, SpeedCaptions[i], 518 + i * 74, 66, out speedFills[i], out speedTexts[i]);
        }
        timeText = UiKit.Label(w, bar.Transform, "ReplayTime", "0:00 / 0:00", 20, UiKit.BottomRight, new Vector2(-120, 38), new Vector2(200, 26), TextAlign.Right, bold: true);
        hint = UiKit.Label(w, bar.Transform, "ReplayHint", "C CAMERA   SPACE PAUSE   \u2190 \u2192 SEEK   \u2191 \u2193 SPEED   ESC BACK", 13,
            UiKit.BottomRight, new Vector2(-220, 14), new Vector2(420, 18), TextAlign.Right, UiKit.DimText);
    }

    /// <summary>
    /// Takes the chip's left edge but places its centre: left 40 and width 110 give x = 95.
    /// </summary>
    static RectTransform Chip(World w, Transform parent, string name, string caption, float left, float width, out Image fill, out Text text)
    {
        fill = UiKit.Panel(w, parent, name, UiKit.BottomLeft, new Vector2(left + width / 2f, 30), new Vector2(width, 38), UiKit.ButtonColor, 9f);
        text = UiKit.Label(w, fill.Transform, "Label", caption, 16, UiKit.Center, Vector2.Zero, new Vector2(width, 22), bold: true);
        text.Shadow = false;
        return fill.GetComponent<RectTransform>()!;
    }

    public bool Visible
    {
        get => canvas.ActiveSelf;
        set => canvas.SetActive(value);
    }

    /// <summary>Shows where the replay stands; allocation free unless the seconds change.</summary>
    public void Show(double seconds, double total, int speed, bool paused, bool finished, string cameraName, double? seekingTo)
    {
        // During a timeline drag the bar and clock preview the drag target, while the run itself
        // has not jumped yet.
        double at = seekingTo ?? seconds;
        // A run of no length shows an empty bar instead of dividing by zero; 30 of 120 seconds
        // gives 290 of the 1160 units.
        played.SizeDelta = new Vector2(TrackWidth * (float)Math.Clamp(total <= 0 ? 0 : at / total, 0, 1), 8);
        Span<char> line = stackalloc char[24];
        int n = Clock(line, at);
        " / ".CopyTo(line[n..]);
        n += 3;
        n += Clock(line[n..], total);
        timeText.SetCharacters(line[..n]);
        for (int i = 0; i < speeds.Length; i++)
        {
            bool on = i == speed;
            speedFills[i].Color = on ? UiKit.Accent : UiKit.ButtonColor;
            speedTexts[i].Color = on ? new Color(0.05f, 0.06f, 0.08f, 1f) : UiKit.TextColor;
        }
        // Finished outranks paused, because pressing the chip then restarts the run.
        pauseText.Value = finished ? "REPLAY END" : paused ? "PLAY" : "PAUSE";
        cameraText.Value = cameraName;
    }

    /// <summary>
    /// Writes minutes and two-digit seconds and returns the length written. Fractions are dropped,
    /// negatives count as 0 and minutes run on past 59: 65.9 gives "1:05", 3600 gives "60:00".
    /// </summary>
    static int Clock(Span<char> line, double seconds)
    {
        int s = (int)Math.Max(0, seconds);
        (s / 60).TryFormat(line, out int n);
        line[n++] = ':';
        line[n++] = (char)('0' + s % 60 / 10);
        line[n++] = (char)('0' + s % 10);
        return n;
    }

    /// <summary>What the pointer at <paramref name="p"/> (screen pixels) is over.</summary>
    public Hit At(Vector2 p, Vector2 screen)
    {
        // A hidden bar takes no hits, so a click where its chips would be cannot trigger them.
        if (!Visible) { return Hit.None; }
        // The thin timeline gets 10 extra screen pixels on every side to be easier to grab, and
        // wins wherever that margin overlaps a chip.
        if (Grown(track.ScreenRect(screen), 10f).Contains(p)) { return Hit.Timeline; }
        if (back.ScreenRect(screen).Contains(p)) { return Hit.Back; }
        if (camera.ScreenRect(screen).Contains(p)) { return Hit.Camera; }
        if (pause.ScreenRect(screen).Contains(p)) { return Hit.Pause; }
        for (int i = 0; i < speeds.Length; i++)
        {
            if (speeds[i].ScreenRect(screen).Contains(p)) { return Hit.Speed0 + i; }
        }
        return Hit.None;
    }

    /// <summary>0..1 along the timeline for a pointer at x.</summary>
    public float TimelineShare(float x, Vector2 screen)
    {
        var r = track.ScreenRect(screen);
        // Dragging past either end holds at 0 or 1, and the minimum width of 1 prevents division
        // by zero. With the track at 60 and 1160 wide, x = 350 gives 0.25.
        return Math.Clamp((x - r.X) / MathF.Max(1f, r.Width), 0f, 1f);
    }

    static UIRect Grown(UIRect r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);
}
