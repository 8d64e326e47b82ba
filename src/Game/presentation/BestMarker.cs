using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Player;
using Game.Run;

namespace Game.Presentation;

/// <summary>
/// A small "BEST" tick on the run's progress: where the best kept run of this level was at this
/// moment, from the ghost's track. In career races it rides the race's distance bar; in time
/// attack its own bar measures the best run's whole distance. Green while the player is ahead of
/// it, red while behind.
/// </summary>
public sealed class BestMarker : Component
{
    public GhostTrack Track = new();
    public ZT_PlayerHandler? Player;
    public RectTransform? Tick;
    public Text? Label;
    /// <summary>The player's dot on the marker's own bar (time attack); null on the race bar, which has its icon.</summary>
    public RectTransform? PlayerDot;
    public float BarLength = ZT_GamePlayHandler.ProgressBarLength;
    /// <summary>True on the race's bar (positions along the road), false on its own bar (shares of the best run's distance).</summary>
    public bool OnRaceBar = true;

    static readonly Color AheadColor = new(0.55f, 1f, 0.35f, 1f), BehindColor = new(1f, 0.45f, 0.35f, 1f);
    int shownAhead = -1;

    /// <summary>Where along the bar (0..<see cref="BarLength"/>) the best run is, and whether the player is ahead of it.</summary>
    public (float At, bool Ahead) Place(float now)
    {
        if (Player == null || Track.Count == 0) { return (0f, true); }
        if (OnRaceBar)
        {
            var c = ZT_GamePlayHandler.Instance;
            float span = c == null ? 0f : c.nextPosition - c.currentPosition;
            if (c == null || span == 0f) { return (0f, true); }
            float z = Track.At(now).Position.Z;
            return (Math.Clamp((z - c.currentPosition) * BarLength / span, 0f, BarLength), Player.Transform.Position.Z >= z);
        }
        float total = Track[Track.Count - 1].Distance;
        if (total <= 0f) { return (0f, true); }
        float best = Track.DistanceAt(now);
        return (Math.Clamp(best / total, 0f, 1f) * BarLength, Player.distance >= best);
    }

    protected override void LateUpdate()
    {
        if (Tick == null || Player == null) { return; }
        float now = World.Time.TimeSinceLevelLoad;
        var (at, ahead) = Place(now);
        Tick.AnchoredPosition = new Vector2(at, Tick.AnchoredPosition.Y);
        if (PlayerDot != null)
        {
            float total = Track.Count == 0 ? 0f : Track[Track.Count - 1].Distance;
            float mine = total <= 0f ? 0f : Math.Clamp(Player.distance / total, 0f, 1f) * BarLength;
            PlayerDot.AnchoredPosition = new Vector2(mine, PlayerDot.AnchoredPosition.Y);
        }
        int state = ahead ? 1 : 0;
        if (state == shownAhead) { return; }
        shownAhead = state;
        var color = ahead ? AheadColor : BehindColor;
        if (Label != null) { Label.Color = color; }
        if (Tick.GetComponent<Image>() is { } image) { image.Color = color; }
    }
}
