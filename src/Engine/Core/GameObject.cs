using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine.Core;

/// <summary>
/// A named node of a scene carrying a transform and components. Objects made with
/// <see cref="CreateTemplate"/> belong to no world: they are templates to clone and never run.
/// </summary>
public sealed class GameObject
{
    internal readonly List<Component> components = new();
    int layer;
    bool activeSelf = true;
    bool activeInHierarchy;

    internal GameObject(string name, World? world)
    {
        Name = name;
        World = world;
        Transform = new Transform(this);
    }

    /// <summary>A detached object tree to clone with <see cref="World.Instantiate(GameObject)"/>.</summary>
    public static GameObject CreateTemplate(string name, Transform? parent = null)
    {
        var go = new GameObject(name, null);
        if (parent != null)
        {
            if (parent.GameObject.World != null) { throw new InvalidOperationException("A template's parent must be a template."); }
            go.Transform.SetParent(parent, false);
        }
        return go;
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";

    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or > 31) { throw new ArgumentOutOfRangeException(nameof(value), "Layers run from 0 to 31."); }
            layer = value;
        }
    }

    public Transform Transform { get; }

    /// <summary>The world the object lives in; null for templates.</summary>
    public World? World { get; internal set; }
    public bool IsTemplate => World == null;
    public bool IsDestroyed { get; internal set; }
    internal bool PendingDestroy { get; set; }
    internal bool SurvivesSceneLoad { get; set; }
    internal int SceneGeneration { get; set; }

    /// <summary>Whether the object is alive and not marked for destruction.</summary>
    public bool IsAlive => !IsDestroyed && !PendingDestroy;

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy;
    public IReadOnlyList<Component> Components => components;

    public void SetActive(bool value)
    {
        if (activeSelf == value) { return; }
        activeSelf = value;
        RefreshActive();
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent<T>(null);

    /// <summary>Adds a component; <paramref name="init"/> runs before its creation callback.</summary>
    public T AddComponent<T>(Action<T>? init) where T : Component, new()
    {
        var c = new T();
        Attach(c);
        init?.Invoke(c);
        World?.OnComponentAdded(c);
        return c;
    }

    internal void Attach(Component c)
    {
        c.GameObject = this;
        components.Add(c);
        ComponentsVersion++;
    }

    internal void Detach(Component c)
    {
        components.Remove(c);
        ComponentsVersion++;
    }

    /// <summary>Bumped whenever a component joins or leaves, so caches over the list know to refresh.</summary>
    internal int ComponentsVersion { get; private set; }

    /// <summary>The physics dispatcher's cache of which components take contact and trigger callbacks.</summary>
    internal Physics.CallbackListeners? Listeners;

    public T? GetComponent<T>() where T : class
    {
        // The last answer holds while the list is unchanged, unless the component found was destroyed since.
        if (ReferenceEquals(lastLookup, typeof(T)) && lastLookupVersion == ComponentsVersion
            && (lastFound == null || !lastFound.IsDestroyed))
        {
            return Unsafe.As<T>(lastFound);
        }
        Component? found = null;
        foreach (var c in components)
        {
            if (c is T && !c.IsDestroyed) { found = c; break; }
        }
        lastLookup = typeof(T);
        lastLookupVersion = ComponentsVersion;
        lastFound = found;
        return Unsafe.As<T>(found);
    }

    // GetComponent's last question and answer.
    Type? lastLookup;
    int lastLookupVersion;
    Component? lastFound;

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed) { results.Add(t); }
        }
    }

    /// <summary>This object first, then its descendants depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy && !IsTemplate) { return null; }
        var own = GetComponent<T>();
        if (own != null) { return own; }
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) { return found; }
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy && !IsTemplate) { return; }
        GetComponents(results);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    /// <summary>This object first, then its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found != null) { return found; }
        }
        return null;
    }

    /// <summary>Calls the parameterless (or one-argument) method of this name on every component of the object.</summary>
    public void SendMessage(string methodName, object? argument = null)
    {
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsDestroyed) { ComponentTypeInfo.Of(c.GetType()).TryInvoke(c, methodName, argument); }
        }
    }

    /// <summary>Sends the message to this object and every active object below it.</summary>
    public void BroadcastMessage(string methodName, object? argument = null)
    {
        if (!activeInHierarchy && !IsTemplate) { return; }
        SendMessage(methodName, argument);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.BroadcastMessage(methodName, argument);
        }
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Marks the object for destruction at the end of the frame.</summary>
    public void Destroy() => World?.Destroy(this);

    internal void OnParentChanged() => RefreshActive();

    internal void RefreshActive()
    {
        var parent = Transform.Parent;
        bool now = World != null && !IsDestroyed && activeSelf && (parent == null || parent.GameObject.activeInHierarchy);
        if (now == activeInHierarchy) { return; }
        activeInHierarchy = now;
        if (now) { World!.OnObjectActivated(this); }
        else { World?.OnObjectDeactivated(this); }
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.RefreshActive();
        }
    }

    internal void SetActiveSilently(bool value) => activeSelf = value;

    internal void ForceInactive() => activeInHierarchy = false;

    public override string ToString() => Name;
}
