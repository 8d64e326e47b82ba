using Game.Core;
using Game.Player;
using Game.Scenes;
using Game.Tests.Support;

namespace Game.Tests.Player;

public class BombTests
{
    static RunDriver Bomb(TestHost t) => RunDriver.Started(t, SceneIndex.Desert, (PrefKeys.CurrentMode, 1), (PrefKeys.SelectedModeIndex, 3));

    [Fact]
    public void The_bomb_arms_on_the_first_frame_above_80_without_charging_then_charges_and_drains()
    {
        using var t = new TestHost();
        var d = Bomb(t);
        var p = d.Player;
        p.bombHealth = 50f;
        d.Speed(70f, exact: false);
        d.Frames(30);
        Assert.False(p.bombTriggered);
        Assert.Equal(50f, p.bombHealth); // speed never changes an unarmed charge

        d.Speed(90f, exact: false);
        d.Frames(1);
        Assert.True(p.bombTriggered);
        Assert.Equal(50f, p.bombHealth);
        d.Frames(60);
        Assert.InRange(p.bombHealth, 54.9f, 55.1f);

        d.Speed(80f);
        d.Frames(60);
        Assert.InRange(p.bombHealth, 44.9f, 45.1f); // at exactly 80 an armed bomb drains
    }

    [Fact]
    public void The_charge_never_exceeds_one_hundred()
    {
        using var t = new TestHost();
        var d = Bomb(t);
        d.Speed(150f, exact: false);
        d.Frames(120);
        Assert.Equal(100f, d.Player.bombHealth);
    }

    [Fact]
    public void A_crash_drains_half_the_impact_instead_of_ending_the_run()
    {
        using var t = new TestHost();
        var d = Bomb(t);
        TrafficProp.Quiet(d);
        Hammer.Throw(d, GameLayers.TrafficCars, 20f);
        d.Frames(6);
        Assert.False(d.Player.gameOver);
        Assert.InRange(d.Player.bombHealth, 80f, 97f);
        Assert.False(d.Player.bombTriggered);
    }

    [Fact]
    public void An_empty_bomb_explodes_freezes_the_car_and_ends_the_run_two_seconds_later()
    {
        using var t = new TestHost();
        var d = Bomb(t);
        d.Body.IsKinematic = false;
        d.Player.bombTriggered = true;
        d.Player.bombHealth = 0.05f;
        d.Speed(50f, exact: false);
        d.Frames(2);
        Assert.True(d.Player.gameOver);
        Assert.True(d.Body.IsKinematic);
        Assert.Contains(d.Game.World.Objects, o => o.Name == ZT_TarmacProperties.Instance.explosionEffect!.Name && !o.IsTemplate);
        d.Game.RunSeconds(1.9);
        Assert.False(d.Controller.gameoverCanvas!.Enabled);
        d.Game.RunSeconds(0.15);
        Assert.True(d.Controller.gameoverCanvas.Enabled);
        Assert.True(d.Game.Prefs.HasKey("bestScoreBomb"));
    }

    [Fact]
    public void The_bomb_lamp_blinks_faster_as_the_charge_runs_low()
    {
        using var t = new TestHost();
        var d = Bomb(t);
        var bomb = d.Controller.player!.GetComponentInChildren<ZT_Bomb>()!;
        d.Player.bombTriggered = true;
        d.Speed(90f, exact: false);
        d.Player.bombHealth = 100f;
        bomb.signalTimer = 0f;
        d.Game.RunSeconds(0.5);
        float full = bomb.signalTimer;
        d.Speed(60f, exact: false);
        d.Player.bombHealth = 10f;
        bomb.signalTimer = 0f;
        d.Game.RunSeconds(0.1);
        Assert.True(bomb.signalTimer > full * 0.7f);
        Assert.InRange(full, 0.45f, 0.55f);
    }
}
