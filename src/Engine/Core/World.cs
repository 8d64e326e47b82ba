using System.Numerics;
using Engine.Input;
using Engine.Physics;
using Engine.Scenes;
using Engine.Time;

namespace Engine.Core;

/// <summary>
/// Owns every live object and runs the frame: input, physics steps due, frame callbacks,
/// timed sequences and calls by name, after-frame callbacks, end-of-frame destruction and
/// scene changes, then drawing by the backend.
/// </summary>
public sealed class World
{
    readonly List<GameObject> objects = new();
    readonly List<Component> allComponents = new();
    readonly PhaseList updates = new(), fixedUpdates = new(), lateUpdates = new();
    readonly List<Component> startQueue = new();
    readonly List<GameObject> destroyQueue = new();
    readonly List<Component> componentDestroyQueue = new();
    readonly List<Component> activationQueue = new();
    int lifecycleHold;

    public World(SceneRegistry scenes, int seed = 0)
    {
        Scenes = new SceneManager(this, scenes);
        Sequences = new SequenceRunner(this);
        Invokes = new InvokeScheduler(this);
        Physics = new PhysicsWorld(this);
        Random = new GameRandom(seed);
        Current = this;
    }

    /// <summary>The world that last started or ran a frame; what class-wide accessors search.</summary>
    public static World? Current { get; private set; }

    public GameTime Time { get; } = new();
    public InputState Input { get; } = new();
    public PhysicsWorld Physics { get; }
    public SequenceRunner Sequences { get; }
    public InvokeScheduler Invokes { get; }
    public SceneManager Scenes { get; }
    public GameRandom Random { get; }

    /// <summary>Diagnostic lines for developers.</summary>
    public DiagnosticLog Log { get; } = new();

    /// <summary>Services the host puts here for components to use (audio device, preferences, ...).</summary>
    public ServiceRegistry Services { get; } = new();

    public IReadOnlyList<GameObject> Objects => objects;

    /// <summary>Per-phase timing for benchmarks.</summary>
    public FrameProfile Profile { get; } = new();

    readonly List<IWorldSystem> systems = new();

    /// <summary>Adds an engine system (once per type) that runs at the end of every frame.</summary>
    public T AddSystem<T>(T system) where T : class, IWorldSystem
    {
        foreach (var s in systems) { if (s is T existing) { return existing; } }
        systems.Add(system);
        Services.Set(system);
        return system;
    }

    public T? GetSystem<T>() where T : class, IWorldSystem => Services.Get<T>();

    /// <summary>Raised when a component callback throws; the frame goes on. Unset, the exception propagates.</summary>
    public Action<Exception>? OnCallbackError { get; set; }

    // ---- creation -------------------------------------------------------------------------

    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var go = new GameObject(name, this) { SceneGeneration = Scenes.Generation };
        objects.Add(go);
        if (parent != null) { go.Transform.SetParent(parent, false); }
        go.RefreshActive();
        return go;
    }

    public GameObject CreateObject(string name, Vector3 position, Transform? parent = null)
    {
        var go = CreateObject(name, parent);
        go.Transform.Position = position;
        return go;
    }

    public GameObject Instantiate(GameObject template) =>
        Instantiate(template, template.Transform.Position, template.Transform.Rotation, null, keepPlacement: true);

    public GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Instantiate(template, position, rotation, parent, keepPlacement: false);

    GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation, Transform? parent, bool keepPlacement)
    {
        var created = new List<GameObject>();
        HoldLifecycle();
        try
        {
            var root = ObjectCloner.Clone(template, this, created);
            foreach (var go in created)
            {
                go.SceneGeneration = Scenes.Generation;
                objects.Add(go);
                foreach (var c in go.components) { allComponents.Add(c); }
            }
            if (parent != null) { root.Transform.SetParent(parent, false); }
            if (!keepPlacement || parent == null)
            {
                root.Transform.Position = position;
                root.Transform.Rotation = rotation;
            }
            foreach (var go in created) { go.RefreshActive(); }
            return root;
        }
        finally
        {
            ReleaseLifecycle();
        }
    }

    /// <summary>While held, creation and enable callbacks wait, so a builder can set fields first.</summary>
    public void HoldLifecycle() => lifecycleHold++;

    public void ReleaseLifecycle()
    {
        if (--lifecycleHold > 0) { return; }
        lifecycleHold = 0;
        // Newly activated components may activate more; walk by index.
        for (int i = 0; i < activationQueue.Count; i++)
        {
            var c = activationQueue[i];
            if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy) { continue; }
            Activate(c);
        }
        activationQueue.Clear();
    }

    public void Destroy(GameObject go)
    {
        if (go.World != this || go.PendingDestroy || go.IsDestroyed) { return; }
        go.PendingDestroy = true;
        destroyQueue.Add(go);
    }

    public void Destroy(Component c)
    {
        if (c.IsDestroyed || componentDestroyQueue.Contains(c)) { return; }
        componentDestroyQueue.Add(c);
    }

    /// <summary>Keeps a root object (and its tree) alive across scene loads.</summary>
    public void DontDestroyOnLoad(GameObject go)
    {
        var root = go.Transform.Root.GameObject;
        MarkSurvivor(root);
    }

    static void MarkSurvivor(GameObject go)
    {
        go.SurvivesSceneLoad = true;
        for (int i = 0; i < go.Transform.ChildCount; i++) { MarkSurvivor(go.Transform.GetChild(i).GameObject); }
    }

    // ---- lookup ---------------------------------------------------------------------------

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var c in allComponents)
        {
            if (c is T t && !c.IsDestroyed && !c.GameObject.PendingDestroy && (includeInactive || c.GameObject.ActiveInHierarchy)) { return t; }
        }
        return null;
    }

    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        foreach (var c in allComponents)
        {
            if (c is T t && !c.IsDestroyed && !c.GameObject.PendingDestroy && (includeInactive || c.GameObject.ActiveInHierarchy)) { results.Add(t); }
        }
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        FindObjectsOfType(list, includeInactive);
        return list;
    }

    /// <summary>An active object by name, or by a path of names from a root ("MenuCanvas/RateUs").</summary>
    public GameObject? Find(string nameOrPath)
    {
        int slash = nameOrPath.IndexOf('/');
        if (slash >= 0)
        {
            string rootName = nameOrPath[..slash];
            string rest = nameOrPath[(slash + 1)..];
            foreach (var go in objects)
            {
                if (go.Transform.Parent == null && go.Name == rootName && go.IsAlive)
                {
                    var t = go.Transform.Find(rest);
                    if (t != null && t.GameObject.ActiveInHierarchy) { return t.GameObject; }
                }
            }
            return null;
        }
        foreach (var go in objects)
        {
            if (go.Name == nameOrPath && go.ActiveInHierarchy && go.IsAlive) { return go; }
        }
        return null;
    }

    /// <summary>Like <see cref="Find"/> but also sees inactive objects.</summary>
    public GameObject? FindIncludingInactive(string name)
    {
        foreach (var go in objects)
        {
            if (go.Name == name && go.IsAlive) { return go; }
        }
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var go in objects)
        {
            if (go.Tag == tag && go.ActiveInHierarchy && go.IsAlive) { return go; }
        }
        return null;
    }

    // ---- the frame ------------------------------------------------------------------------

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> real seconds (drawing is the backend's).</summary>
    public void Step(double unscaledDelta)
    {
        Current = this;
        Input.BeginFrame();
        Time.BeginFrame(unscaledDelta);

        int steps = 0;
        while (Time.FixedAccumulator >= Time.FixedDeltaTime - 1e-9)
        {
            Time.FixedAccumulator -= Time.FixedDeltaTime;
            FixedStep();
            // Never spiral: a huge backlog (slow machine, tiny step) is dropped after a frame's worth.
            if (++steps >= 200) { Time.FixedAccumulator = 0; break; }
        }

        bool p = Profile.Enabled;
        long t0 = p ? FrameProfile.Now : 0;
        RunStarts();
        RunPhase(updates, Phase.Update);
        long t1 = p ? FrameProfile.Now : 0;
        long a1 = Profile.TrackAllocations ? GC.GetAllocatedBytesForCurrentThread() : 0;
        Sequences.ResumeFrame();
        long a2 = Profile.TrackAllocations ? GC.GetAllocatedBytesForCurrentThread() : 0;
        Invokes.Run();
        if (Profile.TrackAllocations)
        {
            long a3 = GC.GetAllocatedBytesForCurrentThread();
            Profile.Charge("sequences", a2 - a1);
            Profile.Charge("invokes", a3 - a2);
        }
        long t2 = p ? FrameProfile.Now : 0;
        RunPhase(lateUpdates, Phase.Late);
        long t3 = p ? FrameProfile.Now : 0;
        for (int i = 0; i < systems.Count; i++)
        {
            long before = Profile.TrackAllocations ? GC.GetAllocatedBytesForCurrentThread() : 0;
            systems[i].OnFrameEnd(this);
            if (Profile.TrackAllocations) { Profile.Charge(systems[i].GetType().Name, GC.GetAllocatedBytesForCurrentThread() - before); }
        }
        long t4 = p ? FrameProfile.Now : 0;
        long a4 = Profile.TrackAllocations ? GC.GetAllocatedBytesForCurrentThread() : 0;
        FlushDestroyed();
        Input.EndFrame();
        Scenes.ProcessPending();
        if (Profile.TrackAllocations) { Profile.Charge("end of frame", GC.GetAllocatedBytesForCurrentThread() - a4); }
        if (p)
        {
            long t5 = FrameProfile.Now;
            Profile.Updates += t1 - t0;
            Profile.Sequences += t2 - t1;
            Profile.LateUpdates += t3 - t2;
            Profile.Systems += t4 - t3;
            Profile.EndOfFrame += t5 - t4;
            Profile.Frames++;
        }
    }

    void FixedStep()
    {
        Time.InFixedStep = true;
        try
        {
            bool p = Profile.Enabled;
            long t0 = p ? FrameProfile.Now : 0;
            RunStarts();
            RunPhase(fixedUpdates, Phase.Fixed);
            long t1 = p ? FrameProfile.Now : 0;
            long a0 = Profile.TrackAllocations ? GC.GetAllocatedBytesForCurrentThread() : 0;
            Physics.Step(Time.FixedDeltaTime);
            if (Profile.TrackAllocations) { Profile.Charge("physics", GC.GetAllocatedBytesForCurrentThread() - a0); }
            if (p)
            {
                Profile.FixedCallbacks += t1 - t0;
                Profile.Physics += FrameProfile.Now - t1;
                Profile.FixedSteps++;
            }
            Sequences.ResumeFixed();
        }
        finally
        {
            Time.InFixedStep = false;
        }
        Time.AdvanceFixed();
    }

    enum Phase { Update, Fixed, Late }

    void RunPhase(PhaseList list, Phase phase)
    {
        list.Begin();
        try
        {
            for (int i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (c == null || !c.IsActiveAndEnabled || !c.started) { continue; }
                try
                {
                    long before = Profile.TrackAllocations ? GC.GetAllocatedBytesForCurrentThread() : 0;
                    long started = Profile.TrackTime ? FrameProfile.Now : 0;
                    switch (phase)
                    {
                        case Phase.Update: c.Update(); break;
                        case Phase.Fixed: c.FixedUpdate(); break;
                        default: c.LateUpdate(); break;
                    }
                    if (Profile.TrackTime) { Profile.ChargeTime(c.GetType(), FrameProfile.Now - started); }
                    if (Profile.TrackAllocations)
                    {
                        long used = GC.GetAllocatedBytesForCurrentThread() - before;
                        if (used != 0) { Profile.Charge(c.GetType().Name + "." + phase, used); }
                    }
                }
                catch (Exception e) when (OnCallbackError != null)
                {
                    OnCallbackError(e);
                }
            }
        }
        finally
        {
            list.End();
        }
    }

    void RunStarts()
    {
        for (int i = 0; i < startQueue.Count; i++)
        {
            var c = startQueue[i];
            c.startQueued = false;
            if (c.started || c.IsDestroyed) { continue; }
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }
            c.started = true;
            Guard(c, static c => c.Start());
        }
        startQueue.Clear();
    }

    internal void Guard(Component c, Action<Component> call)
    {
        try { call(c); }
        catch (Exception e) when (OnCallbackError != null) { OnCallbackError(e); }
    }

    // ---- lifecycle plumbing -----------------------------------------------------------------

    internal void OnComponentAdded(Component c)
    {
        allComponents.Add(c);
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
        if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy) { return; }
        if (!c.awoken)
        {
            c.awoken = true;
            Guard(c, static c => c.Awake());
            if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy) { return; }
        }
        if (c.Enabled) { EnableCallbacks(c); }
    }

    void EnableCallbacks(Component c)
    {
        if (c.enabledCalled) { return; }
        c.enabledCalled = true;
        var info = ComponentTypeInfo.Of(c.GetType());
        if (info.HasUpdate) { updates.Add(c); }
        if (info.HasFixedUpdate) { fixedUpdates.Add(c); }
        if (info.HasLateUpdate) { lateUpdates.Add(c); }
        Physics.OnComponentEnabled(c);
        Guard(c, static c => c.OnEnable());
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
        for (int i = 0; i < componentDestroyQueue.Count; i++) { DestroyComponentNow(componentDestroyQueue[i]); }
        componentDestroyQueue.Clear();
        for (int i = 0; i < destroyQueue.Count; i++) { DestroyNow(destroyQueue[i]); }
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
        foreach (var go in objects.ToArray())
        {
            if (!go.SurvivesSceneLoad && go.Transform.Parent == null && !go.IsDestroyed) { DestroyTree(go); }
        }
        objects.RemoveAll(static go => go.IsDestroyed);
        allComponents.RemoveAll(static c => c.IsDestroyed);
        destroyQueue.Clear();
        componentDestroyQueue.RemoveAll(static c => c.IsDestroyed);
        startQueue.RemoveAll(static c => c.IsDestroyed);
    }

    /// <summary>Destroys every object, survivors included, so class-wide subscriptions end with the world.</summary>
    public void Shutdown()
    {
        foreach (var go in objects) { go.SurvivesSceneLoad = false; }
        UnloadSceneObjects();
    }

    /// <summary>Every live component, for backends that draw or play them.</summary>
    public IReadOnlyList<Component> AllComponents => allComponents;
}
