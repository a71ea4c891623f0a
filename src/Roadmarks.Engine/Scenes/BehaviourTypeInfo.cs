/*
 * Reflects over a behaviour type once and keeps the answers for every instance of it. The
 * Behaviour constructor calls Of, which builds or fetches the shared entry and so supplies the
 * execution order. FindMethod fills a second cache, by method name, as names are asked for.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Roadmarks.Engine.Scenes;

/// <summary>What the engine knows about a behaviour type: which callbacks it overrides, its order, its methods by name.</summary>
internal sealed class BehaviourTypeInfo
{
    private static readonly ConcurrentDictionary<Type, BehaviourTypeInfo> Cache = new();
    private readonly ConcurrentDictionary<string, MethodInfo?> methods = new();
    private readonly Type type;

    private BehaviourTypeInfo(Type type)
    {
        this.type = type;
        HasUpdate = Overrides(type, nameof(Behaviour.Update));
        HasFixedUpdate = Overrides(type, nameof(Behaviour.FixedUpdate));
        HasLateUpdate = Overrides(type, nameof(Behaviour.LateUpdate));
        ExecutionOrder = type.GetCustomAttribute<ExecutionOrderAttribute>(true)?.Order ?? 0;
    }

    public bool HasUpdate { get; }

    public bool HasFixedUpdate { get; }

    public bool HasLateUpdate { get; }

    public int ExecutionOrder { get; }

    public static BehaviourTypeInfo Of(Type t) => Cache.GetOrAdd(t, static x => new BehaviourTypeInfo(x));

    /// <summary>A parameterless instance method of this name, public or not, declared on the type or a base.</summary>
    public MethodInfo? FindMethod(string name)
    {
        // Misses are cached too: a stored null means the name was searched for and not found.
        if (methods.TryGetValue(name, out MethodInfo? known))
        {
            return known;
        }

        return methods.GetOrAdd(name, n =>
        {
            // Walks up one type at a time because a lookup on the derived type would not return a
            // base's private methods. The most derived match wins, and methods declared on
            // Behaviour itself are not found.
            for (Type? t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
            {
                MethodInfo? m = t.GetMethod(n, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, null, Type.EmptyTypes, null);
                if (m != null)
                {
                    return m;
                }
            }

            return null;
        });
    }

    private static bool Overrides(Type t, string name, params Type[] parameters)
    {
        MethodInfo? m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, null, parameters, null);
        // The base definition tells a real override from a method that merely hides the callback
        // with the same name, which must not count.
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }
}
