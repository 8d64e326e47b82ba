/*
 * Checks the two delay components, DestroyAfterTime and ShowAfterTime, in a bare world stepped by
 * hand at 60 frames a second, without the rest of the game.
 */
using Engine.Core;
using Engine.Scenes;
using Game.Run;

namespace Game.Tests.Run;

public class TimedHelpersTests
{
    static World Empty()
    {
        var r = new SceneRegistry();
        r.Register(0, "empty", _ => { });
        var w = new World(r);
        w.Scenes.LoadNow(0);
        return w;
    }

    /// <summary>
    /// Rounding keeps the frame count right when the product is not exact in floating point; 0.15
    /// seconds gives 9 steps.
    /// </summary>
    static void Seconds(World w, double s) { for (int i = 0; i < (int)Math.Round(s * 60); i++) { w.Step(1.0 / 60); } }

    [Fact]
    public void An_object_is_destroyed_after_its_delay_unless_disabled_first_and_reenabling_starts_over()
    {
        var w = Empty();
        var go = w.CreateObject("fx");
        go.AddComponent<DestroyAfterTime>(d => d.delay = 0.5f);
        Seconds(w, 0.3);
        go.SetActive(false);
        Seconds(w, 1);
        Assert.False(go.IsDestroyed);
        // Had the delay carried on from the first 0.3 seconds, the object would be gone 0.2 after
        // this. It must survive 0.4 and go by 0.55.
        go.SetActive(true);
        Seconds(w, 0.4);
        Assert.False(go.IsDestroyed);
        Seconds(w, 0.15);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void Show_after_time_shows_hidden_pickups_after_its_delay_and_never_hides_any()
    {
        var w = Empty();
        var a = w.CreateObject("a");
        var b = w.CreateObject("b");
        a.SetActive(false);
        // a starts hidden and b visible, so a component that toggled its objects would hide b and
        // fail.
        var show = w.CreateObject("show").AddComponent<ShowAfterTime>(s => s.pickups = [a, b]);
        show.ShowObjects();
        Seconds(w, 0.1);
        Assert.False(a.ActiveSelf);
        Seconds(w, 0.1);
        Assert.True(a.ActiveSelf);
        Assert.True(b.ActiveSelf);
    }
}
