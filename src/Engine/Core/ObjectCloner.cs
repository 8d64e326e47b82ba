/*
 * Duplicates an object tree in two passes, then redirects references. The first pass creates the
 * GameObjects with their placement and records source and copy in an identity map; the second
 * copies the components and adds them to that map. Fields are rewritten after both passes, so a
 * reference to a later sibling or a child resolves as well as one to an ancestor. References that
 * lead out of the tree are kept. The caller gets the new objects in the created list and must
 * register and activate them, since nothing is awoken here.
 */
using System.Collections;
using System.Reflection;

namespace Engine.Core;

/// <summary>
/// Copies an object tree: new objects with the same names, tags, layers and placements, and
/// memberwise copies of every component whose references into the source tree are redirected
/// to the matching copies. Lists and arrays of objects and components are copied too.
/// </summary>
internal static class ObjectCloner
{
    public static GameObject Clone(GameObject source, World world, List<GameObject> created)
    {
        // Keys compare by identity, so a component type that overrides Equals cannot make two
        // sources share one copy.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var root = CloneNode(source, null, world, map, created);
        var pairs = new List<(Component src, Component dst)>();
        CloneComponents(source, map, pairs);
        // OnCloned runs right after its own component is remapped; components later in the list
        // still hold references into the source tree at that moment.
        foreach (var (src, dst) in pairs)
        {
            Remap(dst, map);
            dst.OnCloned(src);
        }
        return root;
    }

    static GameObject CloneNode(GameObject src, GameObject? parent, World world, Dictionary<object, object> map, List<GameObject> created)
    {
        var copy = new GameObject(src.Name, world) { Tag = src.Tag, Layer = src.Layer };
        if (!src.ActiveSelf) { copy.SetActiveSilently(false); }
        copy.Transform.LocalPosition = src.Transform.LocalPosition;
        copy.Transform.LocalRotation = src.Transform.LocalRotation;
        copy.Transform.LocalScale = src.Transform.LocalScale;
        // False keeps the local values just copied; true would recompute them from the world
        // placement.
        if (parent != null) { copy.Transform.SetParent(parent.Transform, false); }
        map[src] = copy;
        map[src.Transform] = copy.Transform;
        // Added before its children, so the list runs from parents to descendants.
        created.Add(copy);
        for (int i = 0; i < src.Transform.ChildCount; i++)
        {
            CloneNode(src.Transform.GetChild(i).GameObject, copy, world, map, created);
        }
        return copy;
    }

    /// <summary>
    /// Makes a shallow copy without running a constructor; it is protected on object, hence the
    /// reflection.
    /// </summary>
    static readonly MethodInfo memberwiseClone = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    static void CloneComponents(GameObject src, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var dstObject = (GameObject)map[src];
        foreach (var c in src.components)
        {
            if (c.IsDestroyed) { continue; }
            var copy = (Component)memberwiseClone.Invoke(c, null)!;
            // The flags came across with the memberwise copy. Left set, enabledCalled would make
            // EnableCallbacks return early, and the copy would miss its phase lists and its own
            // Start.
            copy.awoken = false;
            copy.started = false;
            copy.enabledCalled = false;
            copy.startQueued = false;
            dstObject.Attach(copy);
            map[c] = copy;
            pairs.Add((c, copy));
        }
        for (int i = 0; i < src.Transform.ChildCount; i++)
        {
            CloneComponents(src.Transform.GetChild(i).GameObject, map, pairs);
        }
    }

    static void Remap(Component dst, Dictionary<object, object> map)
    {
        foreach (var f in ComponentTypeInfo.Of(dst.GetType()).Fields)
        {
            // Skips read-only fields declared as a struct, enum or interface. A read-only List<T>
            // field goes on, or both components would share one list.
            if (f.IsInitOnly && !f.FieldType.IsClass) { continue; }
            var value = f.GetValue(dst);
            if (value == null) { continue; }
            var remapped = RemapValue(value, map);
            if (!ReferenceEquals(remapped, value)) { f.SetValue(dst, remapped); }
        }
    }

    // Lists are copied through their capacity constructor, found at run time: keep it in builds compiled to native code.
    [System.Diagnostics.CodeAnalysis.DynamicDependency(System.Diagnostics.CodeAnalysis.DynamicallyAccessedMemberTypes.PublicConstructors, typeof(List<>))]
    static object RemapValue(object value, Dictionary<object, object> map)
    {
        if (value is GameObject or Transform or Component)
        {
            // A reference to something outside the cloned tree has no entry and stays as it is.
            return map.TryGetValue(value, out var m) ? m : value;
        }
        var type = value.GetType();
        if (type.IsArray)
        {
            // Arrays are never shared between copies; elements are redirected where they point into the tree.
            var elem = type.GetElementType()!;
            var src = (Array)value;
            var dst = (Array)src.Clone();
            // For elements such as int or string the Clone above is already enough.
            if (IsSceneReference(elem) || IsCopiedContainerElement(elem))
            {
                for (int i = 0; i < src.Length; i++)
                {
                    var v = src.GetValue(i);
                    dst.SetValue(v == null ? null : RemapValue(v, map), i);
                }
            }
            return dst;
        }
        // Matches List<T> itself; a dictionary, for example, is not matched and stays shared with
        // the source unless its type carries the attribute below.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var elem = type.GetGenericArguments()[0];
            var src = (IList)value;
            var dst = (IList)Activator.CreateInstance(type, src.Count)!;
            bool remap = IsSceneReference(elem) || IsCopiedContainerElement(elem);
            foreach (var v in src) { dst.Add(remap && v != null ? RemapValue(v, map) : v); }
            return dst;
        }
        if (type.IsClass && type.GetCustomAttribute<CloneWithOwnerAttribute>() != null)
        {
            // Small authored records (e.g. a list entry holding a template and a count) are copied field by field.
            var copy = memberwiseClone.Invoke(value, null)!;
            foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            {
                var v = f.GetValue(copy);
                // Recursion gives nested lists and records the same treatment. Records are not
                // entered in the map, so one reached by two paths is copied twice.
                if (v != null) { f.SetValue(copy, RemapValue(v, map)); }
            }
            return copy;
        }
        return value;
    }

    /// <summary>
    /// An element typed as plain object may hold a scene object, so it has to be examined as well.
    /// </summary>
    static bool IsSceneReference(Type t) =>
        t == typeof(GameObject) || t == typeof(Transform) || typeof(Component).IsAssignableFrom(t) || t == typeof(object);

    static bool IsCopiedContainerElement(Type t) => t.IsClass && t.GetCustomAttribute<CloneWithOwnerAttribute>() != null;
}
