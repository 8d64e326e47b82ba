using Engine.Core;
using Game.Core;

namespace Game.Player;

/// <summary>
/// Keeps what the history wants of a run beyond the player's own figures: driving time, top
/// speed, distance in the oncoming lanes, a sample every half second and the moments of the near
/// misses and the crash. Lives on the player car; allocates nothing while driving.
/// </summary>
public sealed class RunLog : Component
{
    /// <summary>Made per car in <see cref="Awake"/>: a car made from a template must not share its template's samples.</summary>
    public RunSeries Series { get; private set; } = null!;
    public float DrivingSeconds { get; private set; }
    public float TopSpeed { get; private set; }
    public float OppositeKm { get; private set; }
    /// <summary>Seconds of driving when the ending was decided (negative until then).</summary>
    public float EndedAt { get; private set; } = -1f;

    ZT_PlayerHandler? player;
    float nextSample, lastDistance;

    protected override void Awake()
    {
        player = GetComponent<ZT_PlayerHandler>();
        Series = new RunSeries();
    }

    protected override void OnEnable() => ZT_PlayerHandler.OnNearMiss += NearMiss;
    protected override void OnDisable() => ZT_PlayerHandler.OnNearMiss -= NearMiss;

    void NearMiss(ZT_PlayerHandler p, int points, ZT_DynamicScoreDisplayer.Side side)
    {
        if (p == player && EndedAt < 0f) { Series.Mark(RunSeries.NearMiss, DrivingSeconds); }
    }

    protected override void LateUpdate()
    {
        var p = player;
        if (p == null || !p.gameStarted || EndedAt >= 0f) { return; }
        if (p.outcome != RunOutcome.None || p.gameOver)
        {
            EndedAt = DrivingSeconds;
            Sample(p);
            if (p.outcome is RunOutcome.Crashed or RunOutcome.Busted or RunOutcome.Bomb) { Series.Mark(RunSeries.Crash, DrivingSeconds); }
            return;
        }
        float dt = Time.DeltaTime;
        if (dt <= 0f) { return; }
        DrivingSeconds += dt;
        if (p.speed > TopSpeed) { TopSpeed = p.speed; }
        if (p.opposideDirectionCurrent > 0f) { OppositeKm += MathF.Max(0f, p.distance - lastDistance); }
        lastDistance = p.distance;
        if (DrivingSeconds >= nextSample) { Sample(p); }
    }

    void Sample(ZT_PlayerHandler p)
    {
        Series.Add(p.speed, p.score, p.distance);
        nextSample += RunSeries.Interval;
    }
}
