/*
 * Checks how loading a scene swaps the objects of a World. TestWorld takes one builder action for
 * each scene, and B is also reached by index 1. LoadScene and ReloadActive take effect at the end
 * of the frame, so those tests run a frame before looking; LoadNow acts at once, and
 * LoadSceneAsync is followed through its Progress.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public class SceneTests
{
    [Fact]
    public void Loading_a_scene_replaces_its_objects_but_keeps_survivors()
    {
        var t = new TestWorld(w => w.CreateObject("fromA"), w => w.CreateObject("fromB"));
        var keep = t.World.CreateObject("keep");
        t.World.DontDestroyOnLoad(keep);
        // Never marked itself: it survives the load because its parent does.
        var keepChild = t.World.CreateObject("keepChild", keep.Transform);
        var gone = t.World.CreateObject("gone");
        gone.AddComponent<Recorder>(r => { r.Log = t.Log; r.Id = "gone"; });
        var loaded = new List<string>();
        t.World.Scenes.SceneLoaded += s => loaded.Add(s.Name);

        t.World.Scenes.LoadScene("B");
        Assert.NotNull(t.World.Find("gone")); // a load waits for the end of the frame
        t.Frames(1);

        Assert.Null(t.World.Find("gone"));
        Assert.Null(t.World.Find("fromA"));
        Assert.NotNull(t.World.Find("fromB"));
        Assert.Same(keep, t.World.Find("keep"));
        Assert.Same(keepChild, t.World.Find("keepChild"));
        Assert.Equal(new[] { "B" }, loaded);
        Assert.Contains("gone.OnDestroy", t.Log);
        Assert.Equal("B", t.World.Scenes.Active!.Name);

        t.World.Scenes.ReloadActive();
        t.Frames(1);
        // Exactly one shows that the reload removed the old object as well as building a new one.
        Assert.Single(t.World.Objects, o => o.Name == "fromB");
    }

    [Fact]
    public void A_scene_builder_sets_fields_before_creation_callbacks_run()
    {
        int seen = -1;
        var t = new TestWorld(sceneB: w =>
        {
            var p = w.CreateObject("probe").AddComponent<Probe>();
            // Set after AddComponent returns. If Awake ran inside that call, as it does outside a
            // builder, OnAwake would still be null and seen would stay at -1.
            p.Value = 42;
            p.OnAwake = v => seen = v;
        });
        t.World.Scenes.LoadNow(1);
        Assert.Equal(42, seen);
    }

    sealed class Probe : Component
    {
        public int Value;
        public Action<int>? OnAwake;
        protected internal override void Awake() => OnAwake?.Invoke(Value);
    }

    [Fact]
    public void An_asynchronous_load_reports_progress_up_to_one()
    {
        var t = new TestWorld(sceneB: w => w.CreateObject("fromB"));
        var op = t.World.Scenes.LoadSceneAsync(1);
        var seen = new List<float> { op.Progress };
        // The limit of five frames makes a load that never finishes fail the test instead of
        // hanging it.
        for (int i = 0; i < 5 && !op.IsDone; i++)
        {
            t.Frames(1);
            seen.Add(op.Progress);
        }
        Assert.True(op.IsDone);
        Assert.Equal(1f, seen[^1]);
        // Equal to its own sorted copy, so progress never went backwards.
        Assert.Equal(seen.OrderBy(p => p), seen);
        Assert.NotNull(t.World.Find("fromB"));
    }

    [Fact]
    public void Time_since_load_restarts_with_each_scene()
    {
        var t = new TestWorld();
        t.Seconds(2);
        Assert.InRange(t.World.Time.TimeSinceLevelLoad, 1.99f, 2.01f);
        t.World.Scenes.LoadScene(1);
        t.Frames(1);
        Assert.InRange(t.World.Time.TimeSinceLevelLoad, 0f, 0.001f);
    }

    [Fact]
    public void Unknown_scenes_are_refused_with_a_clear_message()
    {
        var t = new TestWorld();
        // Thrown by the call itself; no frame has to run first.
        var e = Assert.Throws<ArgumentException>(() => t.World.Scenes.LoadScene("Nowhere"));
        Assert.Contains("Nowhere", e.Message);
    }
}
