using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// Where on an object's component list the components that take trigger and contact callbacks
/// stand, so that a callback visits those rather than every component; rebuilt when the list changes.
/// </summary>
internal sealed class CallbackListeners
{
    int version;

    CallbackListeners(GameObject go) => Rebuild(go);

    public int[] Triggers { get; private set; } = [];
    public int[] Collisions { get; private set; } = [];

    public static CallbackListeners Of(GameObject go)
    {
        var l = go.Listeners;
        if (l == null) { go.Listeners = l = new CallbackListeners(go); }
        else if (l.version != go.ComponentsVersion) { l.Rebuild(go); }
        return l;
    }

    void Rebuild(GameObject go)
    {
        version = go.ComponentsVersion;
        var list = go.components;
        int triggers = 0, collisions = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var info = list[i].TypeInfo;
            if (info.HasTriggers) { triggers++; }
            if (info.HasCollision) { collisions++; }
        }
        if (Triggers.Length != triggers) { Triggers = new int[triggers]; }
        if (Collisions.Length != collisions) { Collisions = new int[collisions]; }
        triggers = collisions = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var info = list[i].TypeInfo;
            if (info.HasTriggers) { Triggers[triggers++] = i; }
            if (info.HasCollision) { Collisions[collisions++] = i; }
        }
    }
}
