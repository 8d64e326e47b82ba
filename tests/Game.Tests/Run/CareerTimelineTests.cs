/*
 * Follows the opening of a career run second by second, checking which cameras, canvases and
 * overlays are up and when control passes to the player. The race test fills the opponent lists
 * before it starts and then steps through fixed times, looking just before and just after each
 * change. The police test checks the shorter opening, which has no count-down.
 */
using Engine.Core;
using Game.Core;
using Game.Run;
using Game.Scenes;
using Game.Tests.Support;
using Game.Traffic;

namespace Game.Tests.Run;

public class CareerTimelineTests
{
    /// <summary>
    /// Handed to the TestHost, which calls it with a scene's index and world. It expects a
    /// ZT_GamePlayHandler there, active or not.
    /// </summary>
    static void AddOpponents(int scene, World w)
    {
        var c = w.FindObjectOfType<ZT_GamePlayHandler>(includeInactive: true)!;
        foreach (var list in new[] { c.ChallengeCars1, c.ChallengeCars4, c.ChallengeCars7, c.ChallengeCars10 })
        {
            // Scenes now bring their own rivals: fill each list up to the four the controller drives.
            while (list.Count < 4) { list.Add(w.CreateObject("Opponent").AddComponent<EnemyCar>()); }
        }
    }

    [Fact]
    public void The_race_intro_shows_and_hides_its_parts_on_time_and_releases_opponents_with_the_player()
    {
        using var t = new TestHost(AddOpponents);
        var game = t.Start(SceneIndex.Desert, (PrefKeys.CurrentMode, 3), (PrefKeys.SelectedModeIndex, 8), (PrefKeys.RaceNumber, 5));
        var c = game.Find<ZT_GamePlayHandler>()!;
        var opponents = c.ChallengeCars1.Concat(c.ChallengeCars4).Concat(c.ChallengeCars7).Concat(c.ChallengeCars10).ToList();
        double now = 0;
        // Takes seconds from the start of the run and advances by the difference, so the calls
        // must be in rising order.
        void At(double seconds) { game.RunSeconds(seconds - now); now = seconds; }
        bool AllOpponents(bool enabled) => opponents.All(o => o.Enabled == enabled);

        Assert.Equal(0f, c.minimumSpeed);
        Assert.True(c.CameraRace!.ActiveSelf);
        Assert.False(c.RaceCountDown!.ActiveSelf);
        Assert.True(c.RaceModeCanvas!.Enabled);
        Assert.True(AllOpponents(false));

        (double Time, bool Fade)[] fades = [(2.95, false), (3.05, true), (4.25, true), (4.35, false), (6.45, false), (6.55, true), (7.75, true), (7.85, false)];
        // The samples lie 0.05 s on either side of each change: the overlay is up from 3.0 to 4.3
        // s and from 6.5 to 7.8 s, and the count-down appears at 7.0 s, hidden behind the second
        // fade.
        foreach (var (time, fade) in fades)
        {
            At(time);
            Assert.True(fade == c.FadeRaceMode!.ActiveSelf, $"overlay at {time} s");
            Assert.Equal(time > 7.0, c.RaceCountDown.ActiveSelf);
        }

        At(10.95);
        Assert.False(c.gameStarted);
        Assert.True(AllOpponents(false));
        Assert.True(c.CameraRace.ActiveSelf);
        // At 11 s, 7 of intro and 4 of count-down, everything changes together: opponents must not
        // move before the player can.
        At(11.05);
        Assert.True(c.gameStarted);
        Assert.True(AllOpponents(true));
        Assert.False(c.CameraRace.ActiveSelf);
        Assert.False(c.Movie!.ActiveSelf);
        Assert.True(c.gameplayCanvas!.Enabled);
        Assert.True(c.RaceModeCanvas.Enabled);
        At(12.95);
        Assert.True(c.RaceModeCanvas.Enabled);
        // The race canvas outlasts the start by two seconds and goes at 13 s.
        At(13.05);
        Assert.False(c.RaceModeCanvas.Enabled);
    }

    [Fact]
    public void The_police_start_hides_the_count_down_and_hands_over_after_five_seconds()
    {
        using var t = new TestHost();
        var game = t.Start(SceneIndex.Snow, (PrefKeys.CurrentMode, 4), (PrefKeys.SelectedModeIndex, 24));
        var c = game.Find<ZT_GamePlayHandler>()!;
        Assert.False(c.RaceCountDown!.ActiveSelf);
        game.RunSeconds(4.95);
        Assert.False(c.gameStarted);
        // Brings the run from 4.95 to 5.05 s, across the hand-over at five seconds.
        game.RunSeconds(0.1);
        Assert.True(c.gameStarted);
    }
}
