using Game.Core;
using Game.Run;

namespace Game.Player;

/// <summary>The ten challenges and how a frame of one is judged.</summary>
public static class ChallengeRules
{
    public const float HoldSpeedKmh = 100f;

    /// <summary>
    /// Challenge n is entry n - 1. Goals that count up are met at the goal or past it: two stars in
    /// one frame, or near misses on both sides in one step, would otherwise jump the count past the
    /// goal for good. Challenge 10 alone asks for exactly ten near misses when the distance is reached.
    /// </summary>
    public static readonly ChallengeRule[] All =
    [
        new("Drive And Achieve 500 Score", ChallengeDisplays.Score, ChallengeClock.None, 0f,
            null, p => p.score >= 500f),
        new("Drive a distance of 1 km", ChallengeDisplays.None, ChallengeClock.None, 0f,
            null, p => p.distance >= 1f),
        new("Collect 2 Stars", ChallengeDisplays.Stars, ChallengeClock.None, 0f,
            null, p => Stars(p) >= 2),
        new("Drive car and perform 3 close calls", ChallengeDisplays.CloseCalls, ChallengeClock.None, 0f,
            null, p => p.nearMisses >= 3),
        new("Sustain car speed above 100km for 10 seconds", ChallengeDisplays.None, ChallengeClock.HoldSpeed, 10f,
            null, p => p.time <= 0f),
        new("Complete Distance 1/2 km without using brakes", ChallengeDisplays.None, ChallengeClock.None, 0f,
            p => (p.carController?.BrakeInput ?? 0f) > 0f, p => p.distance >= 0.5f),
        new("Drive 2 KM in 70 Seconds", ChallengeDisplays.None, ChallengeClock.Countdown, 70f,
            p => p.time <= 0f, p => p.distance >= 2f),
        new("Overtake 5 vehicles in 80 Seconds", ChallengeDisplays.CloseCalls, ChallengeClock.Countdown, 80f,
            p => p.time <= 0f, p => p.nearMisses >= 5),
        new("collect 5 Stars in 90 Seconds", ChallengeDisplays.Stars, ChallengeClock.Countdown, 90f,
            p => p.time <= 0f, p => Stars(p) >= 5),
        // Judged once, on the frame 4 km is reached: exactly ten close calls by then, or the challenge is lost.
        new("Drive 4 KM AND Overtake 10 vehicles", ChallengeDisplays.CloseCalls, ChallengeClock.None, 0f,
            p => p.distance >= 4f && p.nearMisses != 10, p => p.distance >= 4f && p.nearMisses == 10),
    ];

    public static bool IsChallenge(int number) => number is >= 1 and <= 10;

    public static ChallengeRule Of(int number) => All[number - 1];

    /// <summary>Seconds on the challenge clock at the start; 0 for challenges without one and for unknown numbers.</summary>
    public static float StartTime(int number) => IsChallenge(number) ? All[number - 1].StartTime : 0f;

    static int Stars(ZT_PlayerHandler p) => ZT_GamePlayHandler.Instance?.starCount ?? 0;

    /// <summary>One frame of challenge <paramref name="number"/>: displays, clock, then failure or completion.</summary>
    public static void Judge(ZT_PlayerHandler p, int number)
    {
        if (!IsChallenge(number)) { return; }
        var rule = All[number - 1];
        ShowDisplays(p, rule.Displays);
        if (rule.Clock == ChallengeClock.Countdown) { p.Timer(); }
        if (rule.Failed != null && rule.Failed(p)) { Fail(p); }
        else if (rule.Completed(p)) { Complete(p); }
        if (rule.Clock == ChallengeClock.HoldSpeed)
        {
            if (p.speed >= HoldSpeedKmh) { p.Timer(); }
            else { p.time = rule.StartTime; }
        }
    }

    static void Complete(ZT_PlayerHandler p)
    {
        p.Freeze();
        p.LevelCompletedChallenges();
    }

    static void Fail(ZT_PlayerHandler p)
    {
        p.Decide(RunOutcome.ChallengeFailed);
        p.Freeze();
        p.OnGameOver(0.5f);
    }

    static void ShowDisplays(ZT_PlayerHandler p, ChallengeDisplays displays)
    {
        var c = ZT_GamePlayHandler.Instance;
        if (c == null) { return; }
        if ((displays & ChallengeDisplays.Score) != 0) { ShowIfHidden(c.scoreObject); }
        if ((displays & ChallengeDisplays.CloseCalls) != 0)
        {
            ShowIfHidden(c.closeCalls);
            c.closeCallsText?.SetInteger(p.nearMisses);
        }
        if ((displays & ChallengeDisplays.Stars) != 0)
        {
            ShowIfHidden(c.starPickupManager);
            ShowIfHidden(c.starsCount);
            c.starsCountText?.SetInteger(c.starCount);
        }
    }

    static void ShowIfHidden(Engine.Core.GameObject? go)
    {
        if (go != null && !go.ActiveSelf) { go.SetActive(true); }
    }
}
