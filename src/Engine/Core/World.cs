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
public sealed partial class World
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

    /// <summary>Every live component, for backends that draw or play them.</summary>
    public IReadOnlyList<Component> AllComponents => allComponents;
}
