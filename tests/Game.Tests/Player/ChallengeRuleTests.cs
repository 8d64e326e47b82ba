/*
 * Runs the ten challenges as table rows and checks their verdicts, the counters and objective on
 * screen, and the clock they start with. Judge does the shared work: it starts the run, applies a
 * small setup script to the live player, controller or car, then steps the frames in which the
 * game decides. The verdict is read back from the player's gameOver and RaceFinished flags. The
 * clock test starts its scene without Judge, because it needs the value before play has used any
 * of it.
 */
using Game.Core;
using Game.Player;
using Game.Tests.Support;

namespace Game.Tests.Player;

/// <summary>The ten challenges, each judged in a real run: what keeps it going, what wins it and what loses it.</summary>
public class ChallengeRuleTests
{
    /// <summary>
    /// Running means gameOver is still false; once it is true, RaceFinished splits Won from Lost.
    /// </summary>
    public enum Outcome { Running, Won, Lost }

    /// <summary>
    /// A challenge run past its start, traffic out of the way, then the state a row sets ("frame" runs
    /// one frame in between) and a frame or two.
    /// </summary>
    static RunDriver Judge(TestHost t, int challenge, string setup, int frames)
    {
        var d = RunDriver.Started(t, SceneIndex.Snow, (PrefKeys.CurrentMode, RunKind.Challenge),
            (PrefKeys.SelectedModeIndex, 24 + challenge), (PrefKeys.ChallengeNumber, challenge));
        TrafficProp.Quiet(d);
        // Parts apply from left to right, so their order matters: "brake;frame;distance=0.5" lets
        // one frame pass with the brake held before the winning distance is set, and the challenge
        // is lost.
        foreach (var part in setup.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var kv = part.Split('=');
            // A part without "=", such as "brake", gets 0 and its case ignores it. The invariant
            // culture keeps "0.99" below one on machines that use a decimal comma.
            float v = kv.Length > 1 ? float.Parse(kv[1], System.Globalization.CultureInfo.InvariantCulture) : 0f;
            switch (kv[0])
            {
                case "score": d.Player.score = v; break;
                case "distance": d.Player.distance = v; break;
                case "nearMisses": d.Player.nearMisses = (int)v; break;
                case "stars": d.Controller.starCount = (int)v; break;
                case "time": d.Player.time = v; break;
                case "speed": d.Speed(v); break;
                case "brake":
                    // The key is held on the game's real input, so the car is switched on and its
                    // body freed for the brake to act on.
                    d.Vehicle.Enabled = true;
                    d.Body.IsKinematic = false;
                    t.Game.Input.Hold(Game.Vehicle.VirtualKey.Brake);
                    break;
                case "frame": d.Frames(1); break;
                // A misspelt part stops the test instead of leaving a row that passes without its
                // setup.
                default: throw new ArgumentException(part);
            }
        }
        d.Frames(frames);
        return d;
    }

    /// <summary>
    /// Rows sit on both sides of a limit: challenge 2 runs on at 0.99 and is won at 1. A time of
    /// 0.001 is shorter than a frame, so the clock runs out while the row is judged. For challenge
    /// 5 that wins at speed 100 but not at 99; for challenge 7 it loses even with the distance of 2
    /// reached.
    /// </summary>
    [Theory]
    [InlineData(1, "score=499", 1, Outcome.Running)]
    [InlineData(1, "score=500", 1, Outcome.Won)]
    [InlineData(2, "distance=0.99", 1, Outcome.Running)]
    [InlineData(2, "distance=1", 1, Outcome.Won)]
    [InlineData(3, "stars=1", 1, Outcome.Running)]
    [InlineData(3, "stars=2", 1, Outcome.Won)]
    [InlineData(3, "stars=3", 1, Outcome.Won)]
    [InlineData(4, "nearMisses=2", 1, Outcome.Running)]
    [InlineData(4, "nearMisses=4", 1, Outcome.Won)]
    [InlineData(5, "speed=100;time=5", 2, Outcome.Running)]
    [InlineData(5, "speed=100;time=0.001", 2, Outcome.Won)]
    [InlineData(5, "speed=99;time=0.001", 2, Outcome.Running)]
    [InlineData(6, "distance=0.5", 1, Outcome.Won)]
    [InlineData(6, "brake;frame;distance=0.5", 1, Outcome.Lost)]
    [InlineData(7, "distance=1.9", 1, Outcome.Running)]
    [InlineData(7, "distance=2", 1, Outcome.Won)]
    [InlineData(7, "distance=2;time=0.001", 1, Outcome.Lost)]
    [InlineData(8, "nearMisses=6", 1, Outcome.Won)]
    [InlineData(8, "nearMisses=5;time=0.001", 1, Outcome.Lost)]
    [InlineData(9, "stars=5", 1, Outcome.Won)]
    [InlineData(9, "stars=4;time=0.001", 1, Outcome.Lost)]
    [InlineData(10, "distance=3.99;nearMisses=9", 1, Outcome.Running)]
    [InlineData(10, "distance=4;nearMisses=10", 1, Outcome.Won)]
    [InlineData(10, "distance=4;nearMisses=9", 1, Outcome.Lost)]
    [InlineData(10, "distance=4;nearMisses=11", 1, Outcome.Lost)]
    public void Each_challenge_is_won_or_lost_by_its_own_rule(int challenge, string setup, int frames, Outcome expected)
    {
        using var t = new TestHost();
        var d = Judge(t, challenge, setup, frames);
        var p = d.Player;
        var outcome = !p.gameOver ? Outcome.Running : p.RaceFinished ? Outcome.Won : Outcome.Lost;
        Assert.Equal(expected, outcome);
        if (expected != Outcome.Running) { Assert.True(d.Body.IsKinematic, "every challenge ending freezes the car"); }
        // The level complete panel must stay down for a loss as well as for a run still going.
        Assert.Equal(expected == Outcome.Won, d.Controller.ShowLevelComplete!.ActiveSelf);
    }

    [Theory]
    [InlineData(1, ChallengeDisplays.Score)]
    [InlineData(2, ChallengeDisplays.None)]
    [InlineData(3, ChallengeDisplays.Stars)]
    [InlineData(4, ChallengeDisplays.CloseCalls)]
    [InlineData(7, ChallengeDisplays.None)]
    [InlineData(8, ChallengeDisplays.CloseCalls)]
    [InlineData(9, ChallengeDisplays.Stars)]
    [InlineData(10, ChallengeDisplays.CloseCalls)]
    public void Each_challenge_shows_its_own_counters_and_its_objective(int challenge, ChallengeDisplays shown)
    {
        using var t = new TestHost();
        // One of each gives the texts a "1" to show while staying under the goals, the lowest
        // being two stars in challenge 3.
        var d = Judge(t, challenge, "nearMisses=1;stars=1", 1);
        var c = d.Controller;
        Assert.Equal(shown.HasFlag(ChallengeDisplays.Score), c.scoreObject!.ActiveSelf);
        Assert.Equal(shown.HasFlag(ChallengeDisplays.CloseCalls), c.closeCalls!.ActiveSelf);
        Assert.Equal(shown.HasFlag(ChallengeDisplays.Stars), c.starsCount!.ActiveSelf);
        Assert.Equal(shown.HasFlag(ChallengeDisplays.Stars), c.starPickupManager!.ActiveSelf);
        if (shown.HasFlag(ChallengeDisplays.CloseCalls)) { Assert.Equal("1", c.closeCallsText!.Value); }
        if (shown.HasFlag(ChallengeDisplays.Stars)) { Assert.Equal("1", c.starsCountText!.Value); }
        // The expected text comes from the rules themselves, so this checks that the right
        // challenge reaches the screen, not the wording.
        Assert.Equal(ChallengeRules.Of(challenge).Objective, c.ChallengeInfoText!.Value);
        // The timed challenges show their clock from the first frame.
        Assert.Equal(ChallengeRules.Of(challenge).Clock == ChallengeClock.Countdown, c.timeLeftObject!.ActiveSelf);
    }

    [Theory]
    [InlineData(5, 10f)]
    [InlineData(7, 70f)]
    [InlineData(8, 80f)]
    [InlineData(9, 90f)]
    [InlineData(1, 0f)]
    [InlineData(10, 0f)]
    public void The_challenge_clock_starts_from_its_own_time(int challenge, float seconds)
    {
        using var t = new TestHost();
        t.Start(SceneIndex.Snow, (PrefKeys.CurrentMode, RunKind.Challenge), (PrefKeys.SelectedModeIndex, 24 + challenge),
            (PrefKeys.ChallengeNumber, challenge));
        // One frame only: the comparison below is exact, so a clock that had already begun to
        // count down would fail it.
        t.Game.RunFrames(1);
        Assert.Equal(seconds, t.Game.Find<ZT_PlayerHandler>()!.time);
    }
}
