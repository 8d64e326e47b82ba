/*
 * Checks how coroutines, delayed calls and messages behave on components as frames pass. A test
 * builds its own TestWorld, puts Waiter components on objects, starts work on them, then moves the
 * clock with Seconds or Frames and reads what each waiter recorded in Steps or Calls. Times are
 * chosen to stop a little before or after a due moment rather than on it, so the rounding of whole
 * frames cannot decide the result.
 */
using System.Collections;
using Engine.Core;
using Engine.Time;

namespace Engine.Tests.Core;

public class SequenceTests
{
    sealed class Waiter : Component
    {
        public readonly List<string> Steps = new();

        /// <summary>
        /// Code before the first yield runs inside StartCoroutine itself, which is why "start" is
        /// expected before any frame has passed.
        /// </summary>
        public IEnumerator GameClock()
        {
            Steps.Add("start");
            yield return new WaitForSeconds(1f);
            Steps.Add("after 1 s");
            yield return null;
            Steps.Add("next frame");
        }

        public IEnumerator RealClock()
        {
            yield return new WaitForSecondsRealtime(0.5f);
            Steps.Add("after 0.5 s real");
        }

        public IEnumerator Delayed(float seconds)
        {
            yield return new WaitForSeconds(seconds);
            Steps.Add($"delayed {seconds}");
        }

        /// <summary>
        /// Counts instead of logging, so the repeated calls and the allocation test need no list
        /// that grows.
        /// </summary>
        public int Calls;
        public void Ping() => Calls++;
        public void Hello() => Steps.Add($"hello {GameObject.Name}");
    }

    [Fact]
    public void The_first_step_runs_at_once_and_later_steps_after_their_waits()
    {
        var t = new TestWorld();
        var w = t.World.CreateObject("w").AddComponent<Waiter>();
        w.StartCoroutine(w.GameClock());
        Assert.Equal(new[] { "start" }, w.Steps);
        // Stops 0.1 s short of the wait, so the loop below can count the frames that remain.
        t.Seconds(0.9);
        Assert.Single(w.Steps);
        int frames = 0;
        // The limit of 30 turns a wait that never ends into a failed assertion instead of an
        // endless loop.
        while (w.Steps.Count < 2 && frames < 30) { t.Frames(1); frames++; }
        Assert.Equal(new[] { "start", "after 1 s" }, w.Steps);
        // The remaining 0.1 s is about six frames of 1/60 s; one frame either way is allowed for
        // rounding.
        Assert.InRange(frames, 5, 7);
        t.Frames(1);
        Assert.Equal("next frame", w.Steps[^1]);
    }

    [Fact]
    public void Time_scale_zero_stalls_game_time_waits_but_not_real_time_waits()
    {
        var t = new TestWorld();
        var w = t.World.CreateObject("w").AddComponent<Waiter>();
        t.World.Time.TimeScale = 0f;
        w.StartCoroutine(w.GameClock());
        w.StartCoroutine(w.RealClock());
        t.Seconds(3);
        Assert.Equal(new[] { "start", "after 0.5 s real" }, w.Steps);
        t.World.Time.TimeScale = 1f;
        // The stalled wait made no progress during the 3 s at scale zero, so it still needs its
        // full second from here.
        t.Seconds(1.05);
        Assert.Contains("after 1 s", w.Steps);
    }

    [Fact]
    public void A_sequence_ends_with_its_owners_scene_and_with_its_deactivated_owner()
    {
        var t = new TestWorld();
        var w = t.World.CreateObject("w").AddComponent<Waiter>();
        var survivor = t.World.CreateObject("s");
        // Must come before LoadScene: it is what carries this object, and the coroutine on it,
        // into the next scene.
        t.World.DontDestroyOnLoad(survivor);
        var s = survivor.AddComponent<Waiter>();
        w.StartCoroutine(w.GameClock());
        s.StartCoroutine(s.GameClock());
        t.World.Scenes.LoadScene(1);
        t.Seconds(1.5);
        Assert.Equal(new[] { "start" }, w.Steps);
        Assert.Contains("after 1 s", s.Steps);

        var x = t.World.CreateObject("x").AddComponent<Waiter>();
        x.StartCoroutine(x.GameClock());
        x.GameObject.SetActive(false);
        // Activating the object again does not resume the sequence, so 1.5 s later only "start" is
        // there.
        x.GameObject.SetActive(true);
        t.Seconds(1.5);
        Assert.Equal(new[] { "start" }, x.Steps);
    }

    [Fact]
    public void Sequences_start_by_name_with_an_argument()
    {
        var t = new TestWorld();
        var w = t.World.CreateObject("w").AddComponent<Waiter>();
        Assert.NotNull(w.StartCoroutine("Delayed", 0.5f));
        // An unknown name gives null and no exception.
        Assert.Null(w.StartCoroutine("NoSuchMethod"));
        t.Seconds(0.55);
        Assert.Equal(new[] { "delayed 0.5" }, w.Steps);
    }

    [Fact]
    public void Delayed_and_repeated_calls_by_name_run_on_game_time_and_can_be_cancelled()
    {
        var t = new TestWorld();
        var w = t.World.CreateObject("w").AddComponent<Waiter>();
        w.InvokeRepeating("Ping", 1f, 0.5f);
        t.Seconds(0.95);
        Assert.Equal(0, w.Calls);
        t.Seconds(0.1);
        Assert.Equal(1, w.Calls);
        // Calls fall due at 1.0, 1.5 and 2.0 s; the clock now stands at about 2.05 s, hence three.
        t.Seconds(1.0);
        Assert.Equal(3, w.Calls);
        Assert.True(w.IsInvoking("Ping"));
        w.CancelInvoke("Ping");
        t.Seconds(2);
        Assert.Equal(3, w.Calls);
        Assert.False(w.IsInvoking("Ping"));

        w.Invoke("Ping", 0.2f);
        // The 0.2 s delay counts game time, so a second at scale zero brings it no nearer; 0.25 s
        // at normal scale then does.
        t.World.Time.TimeScale = 0f;
        t.Seconds(1);
        Assert.Equal(3, w.Calls);
        t.World.Time.TimeScale = 1f;
        t.Seconds(0.25);
        Assert.Equal(4, w.Calls);
        // Invoke runs once: another second adds no call.
        t.Seconds(1);
        Assert.Equal(4, w.Calls);
    }

    [Fact]
    public void Calls_reserved_ahead_are_scheduled_without_allocating_and_still_run()
    {
        var t = new TestWorld();
        var waiters = Enumerable.Range(0, 600).Select(i => t.World.CreateObject("w" + i).AddComponent<Waiter>()).ToList();
        // Pooled objects start mid-run: the list of calls must not grow then.
        t.World.Invokes.Reserve(waiters.Count);
        // One call is made before measuring, so one-time costs of the first use stay out of the
        // count.
        waiters[0].InvokeRepeating("Ping", 0.1f, 1f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 1; i < waiters.Count; i++) { waiters[i].InvokeRepeating("Ping", 0.1f, 1f); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The first call is due at 0.1 s and the next at 1.1 s, so each waiter has exactly one by
        // now.
        t.Seconds(0.15);
        Assert.All(waiters, w => Assert.Equal(1, w.Calls));
    }

    [Fact]
    public void Messages_reach_every_component_of_an_object_and_broadcasts_everything_below_it()
    {
        var t = new TestWorld();
        var root = t.World.CreateObject("root");
        var a = root.AddComponent<Waiter>();
        var b = root.AddComponent<Waiter>();
        var child = t.World.CreateObject("child", root.Transform);
        var c = child.AddComponent<Waiter>();
        var grandchild = t.World.CreateObject("grandchild", child.Transform);
        var d = grandchild.AddComponent<Waiter>();
        var hidden = t.World.CreateObject("hidden", root.Transform);
        var e = hidden.AddComponent<Waiter>();
        // An inactive object is skipped by the broadcast, so e stays empty.
        hidden.SetActive(false);
        t.World.CreateObject("nothing here", root.Transform);

        root.SendMessage("Hello");
        Assert.Equal(new[] { "hello root" }, a.Steps);
        Assert.Equal(new[] { "hello root" }, b.Steps);
        Assert.Empty(c.Steps);

        root.BroadcastMessage("Hello");
        // A name that no component has is ignored without an exception, and adds no step.
        root.BroadcastMessage("Unknown");
        // One step from SendMessage and one from BroadcastMessage: the broadcast includes the
        // object it starts from.
        Assert.Equal(2, a.Steps.Count);
        Assert.Equal(new[] { "hello child" }, c.Steps);
        Assert.Equal(new[] { "hello grandchild" }, d.Steps);
        Assert.Empty(e.Steps);
    }
}
