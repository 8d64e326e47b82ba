namespace Game.Player;

/// <summary>
/// One challenge: its objective text, the counters it shows, its clock and the tests that fail or
/// complete it (judged every frame, failure first).
/// </summary>
public sealed record ChallengeRule(
    string Objective,
    ChallengeDisplays Displays,
    ChallengeClock Clock,
    float StartTime,
    Func<ZT_PlayerHandler, bool>? Failed,
    Func<ZT_PlayerHandler, bool> Completed);
