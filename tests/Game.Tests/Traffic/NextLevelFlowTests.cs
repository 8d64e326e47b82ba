using System.Numerics;
using Game.Core;
using Game.Player;
using Game.Run;
using Game.Scenes;
using Game.Tests.Support;

namespace Game.Tests.Traffic;

public class NextLevelFlowTests
{
    [Fact]
    public void Two_stars_win_challenge_three_and_next_opens_challenge_four_in_the_snow()
    {
        using var t = new TestHost();
        var d = RunDriver.Started(t, SceneIndex.Snow, (PrefKeys.CurrentMode, 2), (PrefKeys.SelectedModeIndex, 27),
            (PrefKeys.ChallengeNumber, 3), (PrefKeys.CLevelNumberUI, 2));
        TrafficProp.Quiet(d);
        d.Frames(2);
        var stars = d.Controller.starPickupManager!.GetComponent<PickupManager>()!;
        stars.Enabled = false;
        foreach (var star in stars._pickups.Take(2))
        {
            Assert.True(star.ActiveSelf);
            var p = star.Transform.Position;
            d.Place(new Vector3(p.X, 0, p.Z));
            d.Frames(2);
            Assert.False(star.ActiveSelf);
        }
        Assert.Equal(2, d.Controller.starCount);
        d.Game.RunSeconds(0.5);
        Assert.Equal(1, d.Game.Prefs.GetInt("CLEVEL03"));
        Assert.True(d.Controller.gameoverCanvas!.Enabled);
        Assert.Equal("2", d.Controller.starsCountText!.Value);

        Assert.True(d.Game.Input.Click(LevelCompleteBuilder.NextButtonName));
        d.Game.RunFrames(1);
        Assert.Equal(SceneIndex.SnowName, d.Game.World.Scenes.Active!.Name);
        Assert.Equal(4, d.Game.Prefs.GetInt(PrefKeys.ChallengeNumber));
        Assert.Equal(3, d.Game.Prefs.GetInt(PrefKeys.CLevelNumberUI));
        Assert.Equal(28, d.Game.Prefs.GetInt(PrefKeys.SelectedModeIndex));
        d.Game.RunSeconds(4.1);
        var next = d.Game.Find<ZT_GamePlayHandler>()!;
        Assert.Equal(ZT_GamePlayHandler.Mode.CC4, next.mode);
        Assert.True(next.gameStarted);
        Assert.Equal(1f, d.Game.World.Time.TimeScale);
    }
}
