/*
 * Checks what instantiating an object copies, shares and starts. One test builds a template
 * outside any world and instantiates it into a TestWorld, the other clones an object already in
 * the scene. Both hang a Holder on the source, whose fields cover the kinds of reference a copy
 * has to sort out.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tests.Core;

public class TemplateTests
{
    /// <summary>
    /// Awoken counts Awake calls, so a test can tell a source that was only copied from a copy that
    /// was started.
    /// </summary>
    sealed class Holder : Component
    {
        public GameObject? Target;
        public Transform? Point;
        public List<GameObject> Parts = new();
        public Holder? Self;
        public GameObject? Outside;
        public int Awoken;
        protected internal override void Awake() => Awoken++;
    }

    [Fact]
    public void Instantiate_copies_the_tree_and_points_references_at_the_copies()
    {
        var t = new TestWorld();
        var outside = t.World.CreateObject("outside");
        var template = GameObject.CreateTemplate("car");
        var wheel = GameObject.CreateTemplate("wheel", template.Transform);
        wheel.Transform.LocalPosition = new Vector3(1, 0, 2);
        wheel.Tag = "Wheel";
        wheel.Layer = 9;
        var h = template.AddComponent<Holder>();
        // Target, Point, Parts and Self lead inside the tree and must be redirected to the copies;
        // Outside leads out of it and must stay shared.
        h.Target = wheel; h.Point = wheel.Transform; h.Parts.Add(wheel); h.Self = h; h.Outside = outside;
        Assert.Equal(0, h.Awoken); // templates never run

        var copy = t.World.Instantiate(template, new Vector3(0, 0, 100), Quaternion.Identity);
        var ch = copy.GetComponent<Holder>()!;
        var copyWheel = copy.Transform.Find("wheel")!.GameObject;
        Assert.NotSame(wheel, copyWheel);
        Assert.Same(copyWheel, ch.Target);
        Assert.Same(copyWheel.Transform, ch.Point);
        Assert.Same(copyWheel, Assert.Single(ch.Parts));
        Assert.NotSame(h.Parts, ch.Parts);
        Assert.Same(ch, ch.Self);
        Assert.Same(outside, ch.Outside);
        Assert.Equal(1, ch.Awoken);
        Assert.Equal(("Wheel", 9), (copyWheel.Tag, copyWheel.Layer));
        // The wheel's local (1, 0, 2) is added to the copy's root at (0, 0, 100).
        Assert.Equal(new Vector3(1, 0, 102), copyWheel.Transform.Position);
    }

    [Fact]
    public void Cloning_a_scene_object_keeps_its_placement_and_leaves_the_original_alone()
    {
        var t = new TestWorld();
        var src = t.World.CreateObject("src", new Vector3(3, 1, 7));
        src.AddComponent<Holder>();
        var copy = t.World.Instantiate(src);
        Assert.Equal(new Vector3(3, 1, 7), copy.Transform.Position);
        copy.Transform.Position = Vector3.Zero;
        Assert.Equal(new Vector3(3, 1, 7), src.Transform.Position);
        // Two holders, source and clone, show that both are live in the world.
        Assert.Equal(2, t.World.FindObjectsOfType<Holder>().Count);
    }
}
