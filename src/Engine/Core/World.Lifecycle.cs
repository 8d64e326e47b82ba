/*
 * Takes components from being added to being destroyed. QueueOrActivate either activates at once
 * or, while the lifecycle is held, leaves the component in activationQueue for ReleaseLifecycle.
 * EnableCallbacks and DisableCallbacks mirror each other: they enter and remove the component in
 * the phase lists and physics, and enabledCalled keeps them paired. Destroy requests wait for
 * FlushDestroyed at the end of the frame, whereas a scene unload destroys its trees directly.
 * Flags are set before most callbacks, so a callback that re-enters this code does not repeat a
 * step.
 */
using Engine.Input;
using Engine.Physics;
using Engine.Scenes;
using Engine.Time;

namespace Engine.Core;

/// <summary>How objects and components come alive, start, sleep and go: queued while a scene builds, destroyed at the end of a frame.</summary>
public sealed partial class World
{
    // ---- lifecycle plumbing -----------------------------------------------------------------

    internal void OnComponentAdded(Component c)
    {
        allComponents.Add(c);
        // On an inactive object the component is just registered; OnObjectActivated picks it up
        // later.
        if (c.GameObject.ActiveInHierarchy) { QueueOrActivate(c); }
    }

    internal void OnObjectActivated(GameObject go)
    {
        for (int i = 0; i < go.components.Count; i++) { QueueOrActivate(go.components[i]); }
    }

    void QueueOrActivate(Component c)
    {
        if (lifecycleHold > 0) { activationQueue.Add(c); }
        else { Activate(c); }
    }

    void Activate(Component c)
    {
        // Checked here because the component may have been destroyed or deactivated while it
        // waited in the queue.
        if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy) { return; }
        if (!c.awoken)
        {
            c.awoken = true;
            Guard(c, static c => c.Awake());
            // Awake itself may destroy the component or deactivate its object, in which case
            // OnEnable must not follow.
            if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy) { return; }
        }
        // A disabled component on an active object still gets Awake; OnEnable waits until it is
        // enabled.
        if (c.Enabled) { EnableCallbacks(c); }
    }

    void EnableCallbacks(Component c)
    {
        if (c.enabledCalled) { return; }
        c.enabledCalled = true;
        var info = ComponentTypeInfo.Of(c.GetType());
        // Joining the lists before OnEnable lets an OnEnable that disables its own component find
        // it there and remove it again.
        if (info.HasUpdate) { updates.Add(c); }
        if (info.HasFixedUpdate) { fixedUpdates.Add(c); }
        if (info.HasLateUpdate) { lateUpdates.Add(c); }
        Physics.OnComponentEnabled(c);
        Guard(c, static c => c.OnEnable());
        // Start runs once in a component's life, so enabling it again after that queues nothing.
        if (!c.started && !c.startQueued)
        {
            c.startQueued = true;
            startQueue.Add(c);
        }
    }

    void DisableCallbacks(Component c)
    {
        if (!c.enabledCalled) { return; }
        c.enabledCalled = false;
        var info = ComponentTypeInfo.Of(c.GetType());
        if (info.HasUpdate) { updates.Remove(c); }
        if (info.HasFixedUpdate) { fixedUpdates.Remove(c); }
        if (info.HasLateUpdate) { lateUpdates.Remove(c); }
        Physics.OnComponentDisabled(c);
        Guard(c, static c => c.OnDisable());
    }

    internal void OnObjectDeactivated(GameObject go)
    {
        for (int i = 0; i < go.components.Count; i++) { DisableCallbacks(go.components[i]); }
        // A timed sequence belongs to an active owner: deactivating the object ends it.
        Sequences.StopAllOf(go);
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (!c.GameObject.ActiveInHierarchy || c.IsDestroyed) { return; }
        if (c.Enabled)
        {
            // Awake is still due here, so the full activation is needed. While held, an awoken
            // component is queued too, and Activate reads Enabled again on release, so one
            // disabled meanwhile gets no OnEnable.
            if (!c.awoken) { QueueOrActivate(c); }
            else if (lifecycleHold > 0) { activationQueue.Add(c); }
            else { EnableCallbacks(c); }
        }
        else
        {
            DisableCallbacks(c);
        }
    }

    void FlushDestroyed()
    {
        // Both loops read Count on each turn and so take in items added by callbacks. A component
        // queued by an object's OnDestroy comes after this queue is cleared and waits for the next
        // flush.
        for (int i = 0; i < componentDestroyQueue.Count; i++) { DestroyComponentNow(componentDestroyQueue[i]); }
        componentDestroyQueue.Clear();
        for (int i = 0; i < destroyQueue.Count; i++) { DestroyNow(destroyQueue[i]); }
        // One sweep of the lists serves all trees destroyed above; DestroyComponentNow has already
        // removed its own component.
        if (destroyQueue.Count > 0)
        {
            destroyQueue.Clear();
            objects.RemoveAll(static go => go.IsDestroyed);
            allComponents.RemoveAll(static c => c.IsDestroyed);
        }
    }

    void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) { return; }
        if (c.GameObject.ActiveInHierarchy) { DisableCallbacks(c); }
        // A component that was never awoken gets no OnDestroy, here and in DestroyTree.
        if (c.awoken) { Guard(c, static c => c.OnDestroy()); }
        c.IsDestroyed = true;
        Sequences.StopAll(c);
        Invokes.Cancel(c, null);
        c.GameObject.Detach(c);
        allComponents.Remove(c);
    }

    /// <summary>Destroys an object tree now: disable callbacks, then destroy callbacks, children first.</summary>
    internal void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed) { return; }
        var parent = go.Transform.Parent;
        // Unlinks the object from a parent that lives on, which would otherwise keep a destroyed
        // child. A parent that is going too keeps its link, as its own destruction covers the
        // tree.
        if (parent != null && !parent.GameObject.PendingDestroy && !parent.GameObject.IsDestroyed)
        {
            go.Transform.SetParent(null, true);
        }
        DestroyTree(go);
    }

    void DestroyTree(GameObject go)
    {
        if (go.IsDestroyed) { return; }
        for (int i = go.Transform.ChildCount - 1; i >= 0; i--) { DestroyTree(go.Transform.GetChild(i).GameObject); }
        if (go.ActiveInHierarchy)
        {
            // All components of the object are disabled before the first OnDestroy, so none of
            // them is still enabled when a sibling is torn down.
            for (int i = 0; i < go.components.Count; i++) { DisableCallbacks(go.components[i]); }
        }
        go.ForceInactive();
        for (int i = 0; i < go.components.Count; i++)
        {
            var c = go.components[i];
            if (c.awoken && !c.IsDestroyed) { Guard(c, static c => c.OnDestroy()); }
            c.IsDestroyed = true;
            Sequences.StopAll(c);
            Invokes.Cancel(c, null);
        }
        go.IsDestroyed = true;
        go.PendingDestroy = false;
    }

    /// <summary>Destroys every object that does not survive scene loads (used by scene changes).</summary>
    internal void UnloadSceneObjects()
    {
        for (int i = 0; i < systems.Count; i++) { systems[i].OnSceneUnloading(this); }
        Sequences.StopAllInScene();
        Invokes.CancelScene();
        // Iterates over a copy, because destroy callbacks may create objects and change the list.
        foreach (var go in objects.ToArray())
        {
            // Starting from roots is enough, since DestroyTree takes the descendants along
            // whatever their own survival flag says.
            if (!go.SurvivesSceneLoad && go.Transform.Parent == null && !go.IsDestroyed) { DestroyTree(go); }
        }
        objects.RemoveAll(static go => go.IsDestroyed);
        allComponents.RemoveAll(static c => c.IsDestroyed);
        destroyQueue.Clear();
        // Requests for components on surviving objects stay queued for the next flush.
        componentDestroyQueue.RemoveAll(static c => c.IsDestroyed);
        startQueue.RemoveAll(static c => c.IsDestroyed);
    }

    /// <summary>Destroys every object, survivors included, so class-wide subscriptions end with the world.</summary>
    public void Shutdown()
    {
        // With the flag cleared, the unload below no longer passes over any root present now.
        foreach (var go in objects) { go.SurvivesSceneLoad = false; }
        UnloadSceneObjects();
    }
}
