using System.Numerics;
using Game.Run;
using Mode = Game.Run.ZT_GamePlayHandler.Mode;

namespace Game.Player;

/// <summary>The figures a frame of driving adds to: speed, distance, score, high-speed and opposite-lane time.</summary>
public static class RunFigures
{
    /// <summary>Score per km/h per second while above the scoring speed.</summary>
    public const float ScorePerKmhSecond = 0.05f;

    public static void Sample(ZT_PlayerHandler p, Mode mode, float dt)
    {
        p.speed = p.carController?.Speed ?? 0f;
        var position = p.Transform.Position;
        p.distance += Vector3.Distance(p.previousPosition, position) / 1000f;
        p.previousPosition = position;

        if (p.speed >= p.minimumSpeedForGainScore) { p.score += p.speed * (dt * ScorePerKmhSecond); }

        if (p.speed >= p.minimumSpeedForHighSpeed)
        {
            p.highSpeedCurrent += dt;
            p.highSpeedTotal += dt;
        }
        else
        {
            p.highSpeedCurrent = 0f;
        }

        // The oncoming carriageway of the two-way road is the half at x <= 0.
        if (p.speed >= 0.5f * p.minimumSpeedForHighSpeed && position.X <= 0f && ModeCatalogue.Traits(mode).TwoWay)
        {
            p.opposideDirectionCurrent += dt;
            p.opposideDirectionTotal += dt;
        }
        else
        {
            p.opposideDirectionCurrent = 0f;
        }
    }
}
