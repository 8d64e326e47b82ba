/*
 * Reflects over a component class and keeps the answers, so later questions about the same class
 * cost a lookup. Of hands out one shared instance per type; its constructor works out the callback
 * flags and the field list, while methods callable by name are compiled when first asked for.
 * GameObject.SendMessage reaches a method through TryInvoke, Lookup and Build in turn, and
 * ObjectCloner reads Fields to redirect references.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Engine.Core;

/// <summary>
/// What the world needs to know about a component type, worked out once per type: which
/// callbacks it overrides, and its methods callable by name (messages, invokes, sequences).
/// </summary>
internal sealed class ComponentTypeInfo
{
    static readonly ConcurrentDictionary<Type, ComponentTypeInfo> cache = new();
    /// <summary>
    /// A null value records that the type has no fitting method, so a failed search isn't repeated.
    /// Access goes through the lock in Lookup.
    /// </summary>
    readonly Dictionary<string, Func<Component, object?, object?>?> byName = new();
    readonly Type type;

    public readonly bool HasUpdate, HasFixedUpdate, HasLateUpdate, HasTriggers, HasCollision;
    /// <summary>
    /// Stops short of Component's own fields, so ObjectCloner leaves a copy's GameObject and
    /// lifecycle flags alone.
    /// </summary>
    public readonly FieldInfo[] Fields;

    ComponentTypeInfo(Type type)
    {
        this.type = type;
        HasUpdate = Overrides(type, nameof(Component.Update));
        HasFixedUpdate = Overrides(type, nameof(Component.FixedUpdate));
        HasLateUpdate = Overrides(type, nameof(Component.LateUpdate));
        HasTriggers = Overrides(type, nameof(Component.OnTriggerEnter)) || Overrides(type, nameof(Component.OnTriggerStay))
            || Overrides(type, nameof(Component.OnTriggerExit));
        HasCollision = Overrides(type, nameof(Component.OnCollisionEnter));
        var fields = new List<FieldInfo>();
        // Reflection on a derived type doesn't return private fields of its bases, so each level
        // is asked for its own declared fields.
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            fields.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        }
        Fields = fields.ToArray();
    }

    /// <summary>
    /// Threads racing on a new type may each build an info, but GetOrAdd gives them all the one
    /// that was stored.
    /// </summary>
    public static ComponentTypeInfo Of(Type type) => cache.GetOrAdd(type, t => new ComponentTypeInfo(t));

    /// <summary>
    /// The lookup finds the most derived version, so an override in an intermediate base class
    /// counts too.
    /// </summary>
    static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        return m != null && m.DeclaringType != typeof(Component);
    }

    /// <summary>Calls the named method if the type has one with no parameter or one parameter.</summary>
    public bool TryInvoke(Component target, string name, object? argument, out object? result)
    {
        // True means the method exists; the result is still null for a void method. An exception
        // thrown by the method reaches the caller unwrapped, since this is a compiled delegate and
        // not MethodInfo.Invoke.
        var call = Lookup(name);
        if (call == null) { result = null; return false; }
        result = call(target, argument);
        return true;
    }

    public bool TryInvoke(Component target, string name, object? argument) => TryInvoke(target, name, argument, out _);

    public bool HasMethod(string name) => Lookup(name) != null;

    Func<Component, object?, object?>? Lookup(string name)
    {
        // The instance is shared by all users of the type, and a plain Dictionary can't take
        // concurrent writes.
        lock (byName)
        {
            if (!byName.TryGetValue(name, out var call))
            {
                call = Build(name);
                byName[name] = call;
            }
            return call;
        }
    }

    Func<Component, object?, object?>? Build(string name)
    {
        MethodInfo? best = null;
        // Searches from the most derived class upwards and stops at the first level with a match,
        // so a derived method hides a base one. Methods with two or more parameters are passed
        // over.
        for (var t = type; t != null && best == null; t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name == name && m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition) { best = m; break; }
            }
        }
        if (best == null) { return null; }
        var target = Expression.Parameter(typeof(Component), "target");
        var arg = Expression.Parameter(typeof(object), "arg");
        var instance = Expression.Convert(target, best.DeclaringType!);
        var ps = best.GetParameters();
        // A method without parameters ignores the argument.
        Expression call = ps.Length == 0
            ? Expression.Call(instance, best)
            : Expression.Call(instance, best, ConvertArgument(arg, ps[0].ParameterType));
        // The delegate must return an object: void calls are followed by a null constant, and
        // value results are boxed.
        Expression body = best.ReturnType == typeof(void)
            ? Expression.Block(call, Expression.Constant(null, typeof(object)))
            : Expression.Convert(call, typeof(object));
        return Expression.Lambda<Func<Component, object?, object?>>(body, target, arg).Compile();
    }

    static Expression ConvertArgument(ParameterExpression arg, Type to)
    {
        // Numbers arrive boxed as whatever the caller had; convert so Invoke("X", 2) reaches X(float).
        if (to.IsValueType)
        {
            var changeType = typeof(ComponentTypeInfo).GetMethod(nameof(ChangeType), BindingFlags.Static | BindingFlags.NonPublic)!;
            return Expression.Convert(Expression.Call(changeType, arg, Expression.Constant(to, typeof(Type))), to);
        }
        return Expression.Convert(arg, to);
    }

    static object ChangeType(object? value, Type to)
    {
        // A missing argument becomes the type's default, so a float parameter receives 0.
        if (value == null) { return Activator.CreateInstance(to)!; }
        if (value.GetType() == to) { return value; }
        // A boxed int 2 becomes 2f for a float parameter. The invariant culture makes "1.5" parse
        // alike on every machine; a value out of range, such as 300 for a byte, throws.
        return Convert.ChangeType(value, to, System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The nearest method of this name decides, whatever its parameters.
    /// </summary>
    public bool ReturnsSequence(string name)
    {
        for (var t = type; t != null; t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name == name) { return typeof(IEnumerator).IsAssignableFrom(m.ReturnType); }
            }
        }
        return false;
    }
}
