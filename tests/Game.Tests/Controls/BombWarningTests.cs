using Game.Core;
using Game.Presentation;
using Game.Scenes;
using Game.Tests.Support;

namespace Game.Tests.Controls;

/// <summary>An armed bomb draining shows a sign with words, not only a redder bar.</summary>
public class BombWarningTests
{
    [Fact]
    public void The_sign_blinks_while_an_armed_bomb_drains_and_goes_when_the_car_is_fast_again()
    {
        using var t = new TestHost();
        var d = RunDriver.Started(t, SceneIndex.Desert, (PrefKeys.CurrentMode, 1), (PrefKeys.SelectedModeIndex, 3));
        var warning = d.Game.Find<BombWarning>()!;
        var sign = d.Game.Find("BombWarningSign")!;
        d.Speed(90f, exact: false);
        d.Frames(5);
        Assert.True(d.Player.bombTriggered);
        Assert.False(warning.Warning);
        Assert.False(sign.ActiveSelf);
        d.Speed(60f, exact: false);
        int shown = 0;
        for (int i = 0; i < 60; i++) { d.Frames(1); if (sign.ActiveSelf) { shown++; } }
        Assert.True(warning.Warning);
        // It blinks: shown most of the time, not all of it.
        Assert.InRange(shown, 30, 55);
        Assert.Equal(BombWarning.Words, sign.Transform.Find("Text")!.GameObject.GetComponent<Engine.UI.Text>()!.Value);
        d.Speed(90f, exact: false);
        d.Frames(2);
        Assert.False(warning.Warning);
        Assert.False(sign.ActiveSelf);
    }
}
