using Game.Run;
using Mode = Game.Run.ZT_GamePlayHandler.Mode;

namespace Game.Player;

/// <summary>The clocks and goals of a frame: the time-attack clock, then (until the run is won) the race clock and the challenge.</summary>
public static class RunGoals
{
    public static void Step(ZT_PlayerHandler p, Mode mode, float dt)
    {
        if (ModeCatalogue.Traits(mode).Clock) { Tick(p, ref p.timeLeft, dt); }
        if (p.RaceFinished) { return; }
        int clock = RaceClocks.IndexOf(mode);
        if (clock >= 0) { Tick(p, ref RaceClocks.All[clock].Of(p), dt); }
        if (ModeCatalogue.IsChallenge(mode)) { ChallengeRules.Judge(p, ModeCatalogue.ChallengeNumber(mode)); }
    }

    /// <summary>Runs a clock down; once below zero it stays at zero and the time is up.</summary>
    static void Tick(ZT_PlayerHandler p, ref float clock, float dt)
    {
        clock -= dt;
        if (clock < 0f)
        {
            clock = 0f;
            p.TimeOut();
        }
    }
}
