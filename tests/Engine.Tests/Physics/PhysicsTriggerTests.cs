/*
 * Checks which trigger callbacks arrive, in what order and on which object. Each test builds a
 * PhysicsTestScene, attaches recorders that write into the scene's shared log, runs whole physics
 * steps and compares the log with the exact expected lines. Recorders must be attached before the
 * steps they are to hear, and the log is cleared wherever earlier events would blur the result.
 * Within a step, an enter is followed at once by the first stay, while an exit comes alone.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class PhysicsTriggerTests
{
    [Fact]
    public void A_body_passing_through_a_trigger_gets_enter_then_a_stay_every_step_then_one_exit_and_is_never_pushed()
    {
        var s = new PhysicsTestScene();
        // The gate spans z 9.5 to 10.5 and the car reaches 2 units either side of its centre, so
        // they overlap while the car's centre is between z 7.5 and 12.5.
        var gate = s.Static("Gate", new Vector3(0, 1, 10), new Vector3(6, 3, 1), trigger: true);
        var car = s.Body("Car", new Vector3(0, 1, 0));
        car.Velocity = new Vector3(0, 0, 10);
        s.Record(gate.GameObject, "gate");
        s.Record(car.GameObject, "car");

        var perStep = new List<List<string>>();
        for (int i = 0; i < 200; i++)
        {
            s.Log.Clear();
            s.Steps(1);
            // The log is copied because the same list is cleared on the next pass; storing the
            // reference would leave 200 views of one list.
            perStep.Add(new List<string>(s.Log));
            Assert.Equal(new Vector3(0, 0, 10), car.Velocity);
        }

        var touched = perStep.Where(l => l.Count > 0).ToList();
        int first = perStep.FindIndex(l => l.Count > 0);
        int last = perStep.FindLastIndex(l => l.Count > 0);
        Assert.Equal(touched.Count, last - first + 1); // no gap: a stay on every step in between
        Assert.Equal(new[] { "gate.Enter(Car)", "car.Enter(Gate)", "gate.Stay(Car)", "car.Stay(Gate)" }, perStep[first]);
        for (int i = first + 1; i < last; i++)
        {
            Assert.Equal(new[] { "gate.Stay(Car)", "car.Stay(Gate)" }, perStep[i]);
        }
        Assert.Equal(new[] { "gate.Exit(Car)", "car.Exit(Gate)" }, perStep[last]);
        // 5 units of box plus trigger depth at 0.2 per step.
        Assert.InRange(last - first, 24, 26);
    }

    [Fact]
    public void A_trigger_volume_on_a_child_reports_to_the_car_but_never_about_the_car_itself()
    {
        var s = new PhysicsTestScene();
        var car = s.Body("Car", new Vector3(0, 1, 0));
        var volume = s.World.CreateObject("TriggerVolume", car.Transform);
        // Along z the volume runs from -2 to 14 relative to the car, so it encloses the car's own
        // box as well as the one ahead at 9 to 13. Only the latter may appear in the log.
        volume.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(3, 1.5f, 16); c.Center = new Vector3(0, 0, 6); });
        var ahead = s.Body("Ahead", new Vector3(0, 1, 11), kinematic: true);
        s.Record(car.GameObject, "car");

        s.Steps(3);

        // The recorder sits on the car, not on the child with the trigger. Three steps give four
        // lines because the first step brings both an enter and a stay.
        Assert.Equal(new[] { "car.Enter(Ahead)", "car.Stay(Ahead)", "car.Stay(Ahead)", "car.Stay(Ahead)" }, s.Log);
        Assert.Equal(Vector3.Zero, ahead.Velocity);
    }

    [Fact]
    public void Hiding_an_object_inside_a_trigger_ends_the_overlap_for_the_side_still_there()
    {
        var s = new PhysicsTestScene();
        var zone = s.Static("Zone", new Vector3(0, 1, 0), new Vector3(10, 3, 10), trigger: true);
        var car = s.Body("Car", new Vector3(0, 1, 0), kinematic: true);
        s.Record(zone.GameObject, "zone");
        s.Record(car.GameObject, "car");
        s.Steps(1);
        s.Log.Clear();

        car.GameObject.SetActive(false);
        s.Steps(2);
        // Two steps run but the exit is told once, and the car's recorder, hidden with its object,
        // hears nothing.
        Assert.Equal(new[] { "zone.Exit(Car)" }, s.Log);

        s.Log.Clear();
        car.GameObject.SetActive(true);
        s.Steps(1);
        // Coming back counts as a new overlap, so both sides get an enter again before the stay.
        Assert.Equal(new[] { "zone.Enter(Car)", "car.Enter(Zone)", "zone.Stay(Car)", "car.Stay(Zone)" }, s.Log);
    }

    [Fact]
    public void Colliders_without_bodies_never_report_each_other()
    {
        var s = new PhysicsTestScene();
        // B lies wholly inside this trigger, so the empty log comes from neither having a body,
        // not from a lack of overlap.
        var a = s.Static("A", Vector3.Zero, Vector3.One * 4, trigger: true);
        s.Static("B", Vector3.Zero, Vector3.One * 2);
        s.Record(a.GameObject, "a");
        s.Steps(3);
        Assert.Empty(s.Log);
    }

    /// <summary>On its first enter, adds a recorder behind itself on the same object.</summary>
    sealed class RecorderAdder : Component
    {
        public PhysicsTestScene Scene = null!;
        bool done;

        protected internal override void OnTriggerEnter(Collider other)
        {
            Scene.Log.Add("adder.Enter");
            if (done) { return; }
            // Keeps later enters from adding another recorder, which would double the "late"
            // lines.
            done = true;
            Scene.Record(GameObject, "late");
        }
    }

    [Fact]
    public void A_component_added_by_a_callback_hears_the_rest_of_that_event()
    {
        var s = new PhysicsTestScene();
        s.Static("Gate", new Vector3(0, 1, 0), new Vector3(6, 3, 6), trigger: true);
        var car = s.Body("Car", new Vector3(0, 1, 0), kinematic: true);
        s.Record(car.GameObject, "first");
        // Added after the "first" recorder, so it is called second; the recorder it adds in turn
        // comes third and still receives the same enter.
        car.GameObject.AddComponent<RecorderAdder>(c => c.Scene = s);

        s.Steps(2);

        Assert.Equal(new[]
        {
            "first.Enter(Gate)", "adder.Enter", "late.Enter(Gate)",
            "first.Stay(Gate)", "late.Stay(Gate)",
            "first.Stay(Gate)", "late.Stay(Gate)",
        }, s.Log);
    }
}
