/*
 * Checks the reduced motion setting in real runs, by looking at the camera's shake, the number of
 * streak particles and the size of the count-down's letters. The first test switches the setting
 * on in the middle of a run; the second sets it before the race starts and watches the whole
 * count-down.
 */
using Engine.Rendering;
using Game.Core;
using Game.Presentation;
using Game.Scenes;
using Game.Tests.Support;

namespace Game.Tests.Controls;

/// <summary>Reduced motion takes the view's tremble, the wind streaks and the count-down's punch-in away, at once.</summary>
public class ReduceMotionTests
{
    [Fact]
    public void At_top_speed_the_view_trembles_and_streaks_fly_unless_motion_is_reduced()
    {
        using var t = new TestHost();
        var d = RunDriver.Started(t, SceneIndex.Desert, (PrefKeys.CurrentMode, 1), (PrefKeys.SelectedModeIndex, 0));
        var shake = d.Game.Find<SpeedShake>()!;
        var cam = shake.GetComponent<Camera>()!;
        var streaks = d.Game.Find(LookBuilder.SpeedStreaksName)!.GetComponent<ParticleField>()!;
        d.Speed(d.Vehicle.TopSpeed, exact: false);
        d.Game.RunFrames(3);
        Assert.NotEqual(System.Numerics.Vector3.Zero, cam.ViewShake);
        Assert.True(streaks.Count > 0);
        d.Game.Prefs.SetInt(SettingsKeys.ReduceMotion, 1);
        // The speed is set again so that the stillness must come from the setting and not from a
        // car that has slowed down.
        d.Speed(d.Vehicle.TopSpeed, exact: false);
        d.Game.RunFrames(2);
        Assert.Equal(System.Numerics.Vector3.Zero, cam.ViewShake);
        Assert.Equal(0, streaks.Count);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_count_down_punches_in_only_with_full_motion(int reduce, bool punches)
    {
        using var t = new TestHost();
        t.Game.Prefs.SetInt(SettingsKeys.ReduceMotion, reduce);
        var game = t.Start(RaceScene.SceneOf(1), RaceScene.Race(1));
        float largest = 0f;
        // Twelve seconds at 60 frames each. The punch is brief, so the largest size is tracked
        // frame by frame.
        for (int i = 0; i < 60 * 12; i++)
        {
            game.RunFrames(1);
            var c = game.Find<CountdownDisplay>();
            if (c != null && c.GameObject.ActiveInHierarchy && c.text != null) { largest = MathF.Max(largest, c.text.FontSize); }
        }
        // With motion reduced, a count-down that never appeared would leave the size at 0 and pass
        // the next check.
        Assert.True(largest > 0f, "no count-down was shown");
        Assert.Equal(punches, largest > CountdownDisplay.BaseSize * 1.2f);
    }
}
