/*
 * Runs the game through a TestHost and reads the HUD components (text, alpha, ring fill, anchored
 * position) after a set number of simulated frames or seconds. Two tests follow the count-down,
 * first while it runs and then just after the race has begun. The other two trigger the near-miss
 * callout by raising the player's event, and the fading of the driving buttons by leaving the
 * pointer still. Each test builds and disposes its own host, so the timings count from a fresh
 * start.
 */
using System.Numerics;
using Engine.UI;
using Game.Core;
using Game.Player;
using Game.Presentation;
using Game.Scenes;
using Game.Tests.Support;

namespace Game.Tests.Presentation;

public class HudLookTests
{
    [Fact]
    public void The_count_down_runs_3_2_1_and_ends_on_GO_with_its_ring_draining()
    {
        using var t = new TestHost();
        var game = t.Start(SceneIndex.Snow, (PrefKeys.CurrentMode, 1));
        var display = game.Find<CountdownDisplay>()!;
        var seen = new List<string>();
        var fills = new List<float>();
        // At 60 frames a second, 235 frames are about 3.9 s, just short of the end of the
        // four-second count-down. Stepping one frame at a time lets the loop catch each change of
        // text.
        for (int f = 0; f < 235; f++)
        {
            game.RunFrames(1);
            if (!display.IsActiveAndEnabled) { continue; }
            var value = display.text!.Value;
            // Only a change is recorded, so the many frames that show one number become one entry,
            // while a number that came back later would appear twice and fail the comparison.
            if (seen.Count == 0 || seen[^1] != value) { seen.Add(value); }
            if (value == "2") { fills.Add(display.ring!.FillAmount); }
        }
        Assert.Equal(["3", "2", "1", "GO"], seen);
        Assert.True(fills[0] > fills[^1] + 0.5f, "the ring drains over each second");
        Assert.True(display.text!.FontSize >= CountdownDisplay.BaseSize);
    }

    [Fact]
    public void Once_a_race_is_under_way_nothing_of_the_count_down_is_left_over_the_road()
    {
        using var t = new TestHost();
        // A career race: 7 s of intro, 4 s of count-down, and its layer stays up 2 s into the race.
        var game = t.Start(SceneIndex.Desert, (PrefKeys.CurrentMode, 3), (PrefKeys.SelectedModeIndex, 4), (PrefKeys.RaceNumber, 1));
        var display = game.World.FindIncludingInactive("RaceCountDown")!.GetComponent<CountdownDisplay>()!;
        // 11.5 s is half a second after the start at 7 + 4 s, with the layer still up. The low
        // alphas below therefore come from the fade and not from the layer being switched off.
        game.RunSeconds(11.5);
        Assert.True(display.IsActiveAndEnabled);
        Assert.Equal("GO", display.text!.Value);
        Assert.True(display.text.Color.A < 0.02f, "the number is still shown");
        Assert.True(display.ring!.Color.A < 0.02f, "the ring is still shown");
        Assert.True(display.disc!.Color.A < 0.02f, "the disc is still shown");
    }

    [Fact]
    public void A_near_miss_calls_out_its_chain_on_the_side_that_was_passed()
    {
        using var t = new TestHost();
        var d = RunDriver.Started(t, SceneIndex.City, (PrefKeys.CurrentMode, 1));
        var callout = d.Game.Find<NearMissCallout>()!;
        d.Player.combo = 3;
        // The combo is set before the event because the callout takes its "x3" from the player,
        // while the event brings the side.
        ZT_PlayerHandler.RaiseNearMiss(d.Player, 200, ZT_DynamicScoreDisplayer.Side.Left);
        d.Frames(2);

        Assert.True(callout.Showing);
        Assert.Equal(-1f, callout.Side);
        Assert.Equal("x3", callout.chain!.Value);
        Assert.Equal("NEAR MISS", callout.label!.Value);
        Assert.True(callout.GetComponent<RectTransform>()!.AnchoredPosition.X < -200f);

        d.Player.combo = 4;
        ZT_PlayerHandler.RaiseNearMiss(d.Player, 266, ZT_DynamicScoreDisplayer.Side.Right);
        d.Frames(2);
        Assert.True(callout.GetComponent<RectTransform>()!.AnchoredPosition.X > 200f);
        Assert.Equal("x4", callout.chain!.Value);
        d.Game.RunSeconds(1.5);
        Assert.False(callout.Showing);
        Assert.Equal(0f, callout.label!.Color.A, 2);
    }

    [Fact]
    public void The_driving_buttons_fade_after_a_few_seconds_without_the_pointer_and_come_back_when_it_moves()
    {
        using var t = new TestHost();
        var d = RunDriver.Started(t, SceneIndex.Desert, (PrefKeys.CurrentMode, 1));
        var fade = d.Game.Find<TouchControlsFade>()!;
        var gas = d.Game.Find("GasPedal")!;
        Assert.Equal(1f, fade.Shown);
        d.Game.RunSeconds(6);
        Assert.Equal(0f, fade.Shown);
        // Still there and pressable: only drawn fainter.
        Assert.True(gas.ActiveSelf);
        Assert.Equal(0f, gas.GetComponent<Image>()!.Color.A);

        // A changed pointer position is enough to bring the buttons back; no press is needed.
        d.Game.World.Input.MousePosition = new Vector2(1100, 650);
        d.Game.RunSeconds(0.5);
        Assert.Equal(1f, fade.Shown);
        Assert.True(gas.GetComponent<Image>()!.Color.A > 0.9f);
    }
}
