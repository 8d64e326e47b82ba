namespace Game.Core;

/// <summary>How a run ended, as the results say it first.</summary>
public enum RunOutcome
{
    None,
    RaceWon,
    RaceLost,
    ChallengeComplete,
    ChallengeFailed,
    Crashed,
    TimeUp,
    Bomb,
    Busted,
    Escaped,
}
