/*
 * Checks when component callbacks run by comparing the lines that Recorder components write to the
 * shared t.Log with an exact list. Creating, enabling and disabling log at once, while Start,
 * Update and destruction need a frame from t.Frames. Clearing the log between phases keeps each
 * comparison to the calls of one phase.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Callbacks_run_in_order_from_creation_to_destruction()
    {
        var t = new TestWorld();
        var go = t.World.CreateObject("a");
        go.AddComponent<Recorder>(r => { r.Log = t.Log; r.Id = "a"; });
        // No frame has run yet: both callbacks happen inside AddComponent, after the setup action
        // has given the recorder its log.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, t.Log);

        t.Frames(1);
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update" }, t.Log);

        t.Log.Clear();
        go.SetActive(false);
        t.Frames(1);
        go.SetActive(true);
        // The frame spent inactive adds no Update, and both switches log at once without waiting
        // for a frame.
        Assert.Equal(new[] { "a.OnDisable", "a.OnEnable" }, t.Log);

        t.Log.Clear();
        go.Destroy();
        Assert.True(go.ActiveInHierarchy); // destruction waits for the end of the frame
        t.Frames(1);
        // The object still gets its Update in the frame that destroys it, and no second Start
        // after having been switched off and on.
        Assert.Equal(new[] { "a.Update", "a.OnDisable", "a.OnDestroy" }, t.Log);
        Assert.True(go.IsDestroyed);
        Assert.Null(t.World.Find("a"));
    }

    /// <summary>
    /// Creates one recorder from inside its first Update; the flag keeps later frames from adding
    /// more.
    /// </summary>
    sealed class Spawner : Component
    {
        public List<string> Log = null!;
        public bool done;
        protected internal override void Update()
        {
            Log.Add("spawner.Update");
            if (done) { return; }
            done = true;
            World.CreateObject("child").AddComponent<Recorder>(r => { r.Log = Log; r.Id = "b"; });
        }
    }

    [Fact]
    public void An_object_created_during_a_frame_starts_before_its_first_update_on_the_next_frame()
    {
        var t = new TestWorld();
        t.World.CreateObject("s").AddComponent<Spawner>(s => s.Log = t.Log);
        t.Frames(1);
        // The child wakes inside the spawner's Update but gets neither Start nor Update in that
        // frame.
        Assert.Equal(new[] { "spawner.Update", "b.Awake", "b.OnEnable" }, t.Log);
        t.Log.Clear();
        t.Frames(1);
        // Pending Starts run before any Update of the frame, so b.Start comes ahead of the older
        // spawner.
        Assert.Equal(new[] { "b.Start", "spawner.Update", "b.Update" }, t.Log);
    }

    [Fact]
    public void Objects_created_inactive_wake_only_when_first_activated()
    {
        var t = new TestWorld();
        var go = t.World.CreateObject("x");
        // Switched off before the component is added, so even Awake has to wait.
        go.SetActive(false);
        go.AddComponent<Recorder>(r => { r.Log = t.Log; r.Id = "x"; });
        t.Frames(2);
        Assert.Empty(t.Log);
        go.SetActive(true);
        t.Frames(1);
        Assert.Equal(new[] { "x.Awake", "x.OnEnable", "x.Start", "x.Update" }, t.Log);
    }

    [Fact]
    public void Disabling_a_component_stops_its_updates_but_keeps_the_object()
    {
        var t = new TestWorld();
        var r = t.World.CreateObject("x").AddComponent<Recorder>(r => { r.Log = t.Log; r.Id = "x"; });
        t.Frames(1);
        t.Log.Clear();
        r.Enabled = false;
        t.Frames(3);
        r.Enabled = true;
        t.Frames(1);
        // Start already ran in the first frame, so enabling again brings only OnEnable and Update.
        Assert.Equal(new[] { "x.OnDisable", "x.OnEnable", "x.Update" }, t.Log);
    }

    [Fact]
    public void A_component_disabled_before_its_first_frame_starts_when_enabled()
    {
        var t = new TestWorld();
        var r = t.World.CreateObject("x").AddComponent<Recorder>(r => { r.Log = t.Log; r.Id = "x"; r.Enabled = false; });
        t.Frames(2);
        // Unlike on an inactive object, Awake runs here although the component is disabled; only
        // OnEnable and Start wait.
        Assert.Equal(new[] { "x.Awake" }, t.Log);
        r.Enabled = true;
        t.Frames(1);
        Assert.Equal(new[] { "x.Awake", "x.OnEnable", "x.Start", "x.Update" }, t.Log);
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_children()
    {
        var t = new TestWorld();
        var parent = t.World.CreateObject("p");
        var child = t.World.CreateObject("c", parent.Transform);
        child.AddComponent<Recorder>(r => { r.Log = t.Log; r.Id = "c"; });
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // The child's own flag stays on; only its state in the hierarchy follows the parent.
        Assert.True(child.ActiveSelf);
        Assert.Contains("c.OnDisable", t.Log);
        // Find passes over inactive objects, so null does not mean that the child is gone.
        Assert.Null(t.World.Find("c"));
    }
}
