using Engine.Core;

namespace Engine.Tests.Core;

/// <summary>GetComponent remembers its last answer; the answer must follow every change to the object.</summary>
public class ComponentLookupTests
{
    sealed class Marker : Component { public string Id = ""; }

    [Fact]
    public void The_answer_follows_components_added_and_destroyed()
    {
        var t = new TestWorld();
        var go = t.World.CreateObject("car");
        Assert.Null(go.GetComponent<Marker>());

        var first = go.AddComponent<Marker>(m => m.Id = "first");
        Assert.Same(first, go.GetComponent<Marker>());
        Assert.Same(first, go.GetComponent<Component>());

        var second = go.AddComponent<Marker>(m => m.Id = "second");
        Assert.Same(first, go.GetComponent<Marker>());

        // Destroyed at the end of the frame: from then on the next one answers.
        t.World.Destroy(first);
        t.Frames(1);
        Assert.Same(second, go.GetComponent<Marker>());

        t.World.Destroy(second);
        t.Frames(1);
        Assert.Null(go.GetComponent<Marker>());
    }

    [Fact]
    public void A_destroyed_object_answers_nothing_though_its_list_is_kept()
    {
        var t = new TestWorld();
        var go = t.World.CreateObject("car");
        go.AddComponent<Marker>();
        Assert.NotNull(go.GetComponent<Marker>());

        go.Destroy();
        t.Frames(1);

        Assert.Null(go.GetComponent<Marker>());
    }
}
