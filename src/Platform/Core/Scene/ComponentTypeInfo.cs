/*
 * Reflects over a component type and caches the result by type, so that later lookups through For
 * need no reflection.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Pelmor.Platform.Scene;

/// <summary>Which per-frame hooks a component type overrides, and its execution order; found once per type.</summary>
internal sealed class ComponentTypeInfo
{
    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> Cache = new();

    private ComponentTypeInfo(Type type)
    {
        HasUpdate = Overrides(type, nameof(Component.Update));
        HasLateUpdate = Overrides(type, nameof(Component.LateUpdate));
        HasFixedUpdate = Overrides(type, nameof(Component.FixedUpdate));
        // An order set on a base class is inherited; without the attribute it is 0.
        ExecutionOrder = type.GetCustomAttribute<ExecutionOrderAttribute>(true)?.Order ?? 0;
    }

    public bool HasUpdate { get; }
    public bool HasLateUpdate { get; }
    public bool HasFixedUpdate { get; }
    public int ExecutionOrder { get; }

    public static ComponentTypeInfo For(Type type) => Cache.GetOrAdd(type, t => new ComponentTypeInfo(t));

    /// <summary>
    /// DeclaringType names the most derived class that declares the method, so an override in an
    /// intermediate base class counts too. Only the parameterless signature is matched.
    /// </summary>
    private static bool Overrides(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
