/*
 * Checks that a challenge with a counted goal is won when its count reaches the goal or passes it,
 * and that challenge ten asks for one exact count. Each row starts a challenge run, writes the
 * count straight into the live controller or player, and lets a few frames pass so that the game's
 * own update gives the verdict.
 */
using Game.Core;
using Game.Scenes;
using Game.Tests.Support;

namespace Game.Tests.Player;

public class ChallengeGoalTests
{
    /// <summary>A counter that can rise by more than one in a frame (two stars at once, near misses on both sides).</summary>
    public enum Counter { Stars, NearMisses }

    [Theory]
    [InlineData(3, Counter.Stars, 1, false)]
    [InlineData(3, Counter.Stars, 2, true)]
    [InlineData(3, Counter.Stars, 3, true)]
    [InlineData(4, Counter.NearMisses, 2, false)]
    [InlineData(4, Counter.NearMisses, 4, true)]
    [InlineData(8, Counter.NearMisses, 4, false)]
    [InlineData(8, Counter.NearMisses, 6, true)]
    [InlineData(9, Counter.Stars, 4, false)]
    [InlineData(9, Counter.Stars, 6, true)]
    public void A_counted_goal_is_won_when_the_count_reaches_it_or_jumps_past_it(int challenge, Counter counter, int count, bool won)
    {
        using var t = new TestHost();
        var d = RunDriver.Started(t, SceneIndex.Snow, (PrefKeys.CurrentMode, 2), (PrefKeys.SelectedModeIndex, challenge + 24),
            (PrefKeys.ChallengeNumber, challenge), (PrefKeys.CLevelNumberUI, challenge - 1));
        TrafficProp.Quiet(d);
        // Three stars on a goal of two skip the goal's own number, which a test for equality would
        // miss.
        if (counter == Counter.Stars) { d.Controller.starCount = count; }
        else { d.Player.nearMisses = count; }
        d.Frames(3);
        Assert.Equal(won, d.Player.RaceFinished);
        Assert.Equal(won, d.Player.gameOver);
        // The list counts from zero, so challenge 3 books entry 2, and an unmet goal must leave 0
        // there.
        Assert.Equal(won ? 1 : 0, d.Game.Prefs.GetInt(PrefKeys.ChallengeLevel[challenge - 1]));
    }

    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    [InlineData(11, false)]
    public void Challenge_ten_still_asks_for_exactly_ten_near_misses_at_four_km(int nearMisses, bool won)
    {
        using var t = new TestHost();
        var d = RunDriver.Started(t, SceneIndex.Night, (PrefKeys.CurrentMode, 2), (PrefKeys.SelectedModeIndex, 34), (PrefKeys.ChallengeNumber, 10));
        TrafficProp.Quiet(d);
        d.Player.nearMisses = nearMisses;
        // Just past 4 km, where the count is judged: the run ends in every row and only
        // RaceFinished tells ten from nine or eleven.
        d.Player.distance = 4.01f;
        d.Frames(2);
        Assert.True(d.Player.gameOver);
        Assert.Equal(won, d.Player.RaceFinished);
    }
}
