using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Player;

namespace Game.Presentation;

/// <summary>
/// A see-through car that drives the best run of this level where it drove, from its recorded
/// track: it touches nothing. The HUD's gap reads how far ahead or behind the player is of it.
/// </summary>
public sealed class GhostCar : Component
{
    public GhostTrack Track = new();
    public ZT_PlayerHandler? Player;
    /// <summary>"-1.4 s AHEAD" or "+12 m BEHIND"; hidden until both cars are moving.</summary>
    public Text? Gap;
    public GameObject? GapPanel;
    public GameObject? Body;

    static readonly Color AheadColor = new(0.55f, 1f, 0.35f, 1f), BehindColor = new(1f, 0.45f, 0.35f, 1f);

    protected override void LateUpdate()
    {
        float now = World.Time.TimeSinceLevelLoad;
        var (at, yaw) = Track.At(now);
        Transform.Position = at;
        Transform.Rotation = Quaternion.CreateFromYawPitchRoll(yaw, 0f, 0f);
        // Past the end of its run the ghost has finished: it goes.
        Body?.SetActive(now <= Track.Duration);
        ShowGap(now);
    }

    void ShowGap(float now)
    {
        if (Gap == null) { return; }
        bool ended = World.Services.Get<RunEndSignal>()?.Ended == true;
        bool show = Player != null && Player.distance > 0.01f && !Player.gameOver && !Player.RaceFinished && !ended;
        GapPanel?.SetActive(show);
        if (!show) { return; }
        float driven = Player!.distance;
        float reached = Track.TimeAtDistance(driven);
        Span<char> line = stackalloc char[32];
        int n;
        bool ahead;
        if (!float.IsNaN(reached))
        {
            // Seconds: when the ghost was here against now (negative: the player got here sooner).
            float seconds = now - reached;
            ahead = seconds < 0f;
            n = Write(line, seconds, 1, " s");
        }
        else
        {
            // Past where the ghost ever got: metres beyond it.
            float metres = (driven - Track.DistanceAt(now)) * 1000f;
            ahead = true;
            n = Write(line, -metres, 0, " m");
        }
        bool level = !float.IsNaN(reached) && MathF.Abs(now - reached) < 0.05f;
        if (level) { n = Write(line, 0f, 1, " s", sign: false); }
        var word = level ? " LEVEL" : ahead ? " AHEAD" : " BEHIND";
        word.CopyTo(line[n..]);
        Gap.SetCharacters(line[..(n + word.Length)]);
        Gap.Color = level ? Color.White : ahead ? AheadColor : BehindColor;
    }

    static int Write(Span<char> line, float value, int decimals, string unit, bool sign = true)
    {
        int at = 0;
        if (sign) { line[at++] = value < 0f ? '-' : '+'; }
        Math.Abs(value).TryFormat(line[at..], out int n, decimals == 0 ? "F0" : "F1", CultureInfo.InvariantCulture);
        unit.CopyTo(line[(at + n)..]);
        return at + n + unit.Length;
    }
}
