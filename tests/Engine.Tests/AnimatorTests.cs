/*
 * Checks that Animator.Speed divides a state's playing time: a 1 s state lasts 0.5 s at speed 2
 * and 2 s at speed 0.5, after which Next leads back to idle.
 */
using Engine.Tests.Core;
using Engine.UI;

namespace Engine.Tests;

public class AnimatorTests
{
    [Theory]
    [InlineData(1f, 1f, 1.0)]
    [InlineData(2f, 0.5f, 0.5)]
    [InlineData(0.5f, 2f, 2.0)]
    public void Speed_scales_how_long_a_state_plays(float speed, float duration, double secondsToEnd)
    {
        var t = new TestWorld();
        var a = t.World.CreateObject("slide").AddComponent<Animator>();
        float last = 0f;
        a.AddState("idle", 0f);
        a.AddState("show", 1f, v => last = v).Next = "idle";
        a.AddTransition("idle", "show", "show");
        a.Speed = speed;
        a.SetTrigger("show");
        t.Frames(1);
        Assert.Equal("show", a.CurrentStateName);
        Assert.Equal(duration, a.CurrentStateDuration, 4);
        // Stops 0.05 s short of the end, so the value is near 1; the next 0.1 s crosses it.
        t.Seconds(secondsToEnd - 0.05);
        Assert.Equal("show", a.CurrentStateName);
        Assert.InRange(last, 0.9f, 0.999f);
        t.Seconds(0.1);
        Assert.Equal("idle", a.CurrentStateName);
    }
}
