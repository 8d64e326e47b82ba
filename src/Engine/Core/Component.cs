using System.Collections;
using System.Numerics;
using Engine.Physics;
using Engine.Time;

namespace Engine.Core;

/// <summary>
/// A behaviour attached to an object. Override only the callbacks you need: the world calls a
/// callback only on types that override it.
/// Order: Awake (created), OnEnable, Start (before the first frame or physics step), then each
/// frame FixedUpdate per physics step, Update, LateUpdate; OnDisable; OnDestroy.
/// </summary>
public abstract class Component
{
    bool enabled = true;

    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public string Name => GameObject.Name;

    /// <summary>The world of the object. Valid once the component runs.</summary>
    public World World => GameObject.World ?? throw new InvalidOperationException($"{GetType().Name} on template '{GameObject.Name}' has no world.");
    protected GameTime Time => World.Time;

    internal bool awoken;
    internal bool started;
    internal bool enabledCalled;
    internal bool startQueued;
    ComponentTypeInfo? typeInfo;

    /// <summary>The callbacks this type overrides, looked up once per component (physics asks per event).</summary>
    internal ComponentTypeInfo TypeInfo => typeInfo ??= ComponentTypeInfo.Of(GetType());
    public bool IsDestroyed { get; internal set; }
    public bool IsAlive => !IsDestroyed && GameObject.IsAlive;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) { return; }
            enabled = value;
            GameObject.World?.OnComponentEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>Copies of a template get a memberwise copy; override to deep-copy private state.</summary>
    protected internal virtual void OnCloned(Component source) { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    // Timed sequences and calls by name.
    public Sequence StartCoroutine(IEnumerator routine) => World.Sequences.Start(this, routine);
    public Sequence? StartCoroutine(string methodName, object? argument = null) => World.Sequences.StartByName(this, methodName, argument);
    public void StopCoroutine(Sequence? sequence) { if (sequence != null) { World.Sequences.Stop(sequence); } }
    public void StopAllCoroutines() => World.Sequences.StopAll(this);
    public void Invoke(string methodName, float delay) => World.Invokes.Schedule(this, methodName, delay, -1f);
    public void InvokeRepeating(string methodName, float delay, float rate) => World.Invokes.Schedule(this, methodName, delay, rate);
    public void CancelInvoke() => World.Invokes.Cancel(this, null);
    public void CancelInvoke(string methodName) => World.Invokes.Cancel(this, methodName);
    public bool IsInvoking(string methodName) => World.Invokes.IsScheduled(this, methodName);
    public void SendMessage(string methodName, object? argument = null) => GameObject.SendMessage(methodName, argument);
    public void BroadcastMessage(string methodName, object? argument = null) => GameObject.BroadcastMessage(methodName, argument);

    // Object creation and destruction.
    public GameObject Instantiate(GameObject template) => World.Instantiate(template);
    public GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        World.Instantiate(template, position, rotation, parent);
    public void Destroy(GameObject target) => World.Destroy(target);
    public void Destroy(Component target) => World.Destroy(target);

    public override string ToString() => $"{GameObject?.Name} ({GetType().Name})";
}
