/*
 * Pins down the conventions of transforms and the object tree: rotation direction and order, world
 * placement under a parent, lookup, and sibling order. Each tree test builds its own TestWorld,
 * changes it through Transform or GameObject, and reads the result back at once, without stepping
 * a frame. Rotations and placements go through Near because they carry float rounding.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, so the error of all three axes together must stay below 0.0001.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Yaw_turns_forward_towards_right_and_pitch_looks_down()
    {
        Near(new Vector3(1, 0, 0), Vector3.Transform(Vector3.UnitZ, MathUtil.Euler(0, 90, 0)));
        Near(new Vector3(0, -1, 0), Vector3.Transform(Vector3.UnitZ, MathUtil.Euler(90, 0, 0)));
        // Roll first, then pitch, then yaw.
        var q = MathUtil.Euler(30, 45, 10);
        // In a System.Numerics quaternion product the rightmost factor acts first, hence yaw is
        // written first and roll last.
        var expected = Quaternion.CreateFromAxisAngle(MathUtil.Up, 45 * MathUtil.Deg2Rad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 30 * MathUtil.Deg2Rad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 10 * MathUtil.Deg2Rad);
        Near(Vector3.Transform(Vector3.One, expected), Vector3.Transform(Vector3.One, q));
        // Converting back must return the same three angles, in degrees.
        Near(new Vector3(30, 45, 10), MathUtil.ToEuler(q));
    }

    [Fact]
    public void Children_follow_their_parent_and_keep_their_world_placement_when_reparented()
    {
        var t = new TestWorld();
        var parent = t.World.CreateObject("p", new Vector3(10, 0, 0));
        parent.Transform.Rotation = MathUtil.Euler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = t.World.CreateObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        // Local (0, 0, 1) is doubled by the parent's scale, turned onto +X by its yaw, then added
        // to (10, 0, 0).
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(new Vector3(1, 0, 0), child.Transform.Forward);

        parent.Transform.Position = new Vector3(0, 5, 0);
        Near(new Vector3(2, 5, 0), child.Transform.Position);

        // Detaching must move the parent's rotation and scale into the child, or it would jump;
        // that is why its world scale still reads 2.
        child.Transform.SetParent(null);
        Near(new Vector3(2, 5, 0), child.Transform.Position);
        Near(new Vector3(1, 0, 0), child.Transform.Forward);
        Near(new Vector3(2, 2, 2), child.Transform.LossyScale);

        child.Transform.SetParent(parent.Transform);
        Near(new Vector3(2, 5, 0), child.Transform.Position);
        // The world offset of 2 along X is divided by scale 2 and turned back, giving the local
        // position it had at first.
        Near(new Vector3(0, 0, 1), child.Transform.LocalPosition);
    }

    [Fact]
    public void Lookup_by_name_path_tag_and_type()
    {
        var t = new TestWorld();
        var canvas = t.World.CreateObject("MenuCanvas");
        var rate = t.World.CreateObject("RateUs", canvas.Transform);
        rate.Tag = "Prompt";
        rate.AddComponent<Recorder>(r => { r.Log = t.Log; });
        Assert.Same(rate, t.World.Find("MenuCanvas/RateUs"));
        // A bare name also finds an object below the root, not just a top-level one.
        Assert.Same(rate, t.World.Find("RateUs"));
        Assert.Same(rate, t.World.FindWithTag("Prompt"));
        Assert.Same(rate, t.World.FindObjectOfType<Recorder>()!.GameObject);
        Assert.Null(t.World.Find("MenuCanvas/Nothing"));
        // Deactivating hides the object from name and type searches, unless the type search asks
        // for inactive ones.
        rate.SetActive(false);
        Assert.Null(t.World.Find("MenuCanvas/RateUs"));
        Assert.Null(t.World.FindObjectOfType<Recorder>());
        Assert.NotNull(t.World.FindObjectOfType<Recorder>(includeInactive: true));
    }

    [Fact]
    public void Children_can_be_moved_to_the_front_or_the_back_of_their_parent()
    {
        var t = new TestWorld();
        var parent = t.World.CreateObject("Slides");
        var a = t.World.CreateObject("a", parent.Transform);
        var b = t.World.CreateObject("b", parent.Transform);
        var c = t.World.CreateObject("c", parent.Transform);
        string Order() => string.Concat(parent.Transform.Children.Select(x => x.GameObject.Name));
        // The order goes from abc to bca, then to cba once c is moved to the front.
        a.Transform.SetAsLastSibling();
        Assert.Equal("bca", Order());
        Assert.Equal(2, a.Transform.GetSiblingIndex());
        c.Transform.SetAsFirstSibling();
        Assert.Equal("cba", Order());
        // A root has no parent list to move in; as the only root here, it keeps index 0.
        parent.Transform.SetAsLastSibling();
        Assert.Equal(0, parent.Transform.GetSiblingIndex());
        _ = b;
    }
}
