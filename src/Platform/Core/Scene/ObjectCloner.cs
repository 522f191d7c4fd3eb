/*
 * Copies a scene subtree in two passes: CloneTree builds the objects, transforms and components
 * and links each source to its copy in _map, then Clone fills the component fields through
 * CloneValue. The split matters because a field may refer to something later in the tree, whose
 * copy must exist before the reference can be swapped. _map and _pairs are never cleared, so an
 * instance serves one Clone call, while the reflection caches are static and shared.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Pelmor.Platform.Scene;

/// <summary>Deep-clones a hierarchy: fresh components, copied data fields, references into the subtree remapped.</summary>
internal sealed class ObjectCloner(Core.Host host)
{
    /// <summary>
    /// Unmapped data at depth 0 to 16 is copied; from 17 on the original reference is shared, which
    /// bounds the recursion.
    /// </summary>
    private const int MaxDepth = 16;
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> CloneFieldCache = new();
    private static readonly MethodInfo MemberwiseCloneMethod =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;
    /// <summary>
    /// Tells callers not to write a value. Null cannot do this, since it is a legitimate value to
    /// copy.
    /// </summary>
    private static readonly object Skip = new();

    /// <summary>
    /// Compares by identity, so a type that overrides Equals cannot make two distinct sources share
    /// one copy.
    /// </summary>
    private readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component Source, Component Copy)> _pairs = [];

    public SceneObject Clone(SceneObject original, Transform? parent)
    {
        var root = CloneTree(original, parent, true);
        foreach (var (source, copy) in _pairs)
        {
            foreach (var field in CloneFields(source.GetType()))
            {
                var value = CloneValue(field.GetValue(source), 0);
                // On Skip the field keeps what the fresh component's own constructor gave it.
                if (!ReferenceEquals(value, Skip)) field.SetValue(copy, value);
            }
        }
        return root;
    }

    /// <summary>The public and [Serialized] instance fields from the type up to (not including) <paramref name="stop"/>.</summary>
    internal static FieldInfo[] DataFields(Type type, Type? stop) => FieldCache.GetOrAdd(type, t =>
    {
        var list = new List<FieldInfo>();
        // Walks one declaring type at a time because reflection on a derived type does not return
        // the private fields of its bases.
        for (var c = t; c is not null && c != stop && c != typeof(object); c = c.BaseType)
        {
            foreach (var f in c.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || f.IsDefined(typeof(NonSerializedAttribute))) continue;
                if (f.IsPublic || f.IsDefined(typeof(SerializedAttribute))) list.Add(f);
            }
        }
        return list.ToArray();
    });

    // Data fields plus every field holding widget events (readonly fields and auto-properties included),
    // so listeners wired by a template's factory follow the copy.
    private static FieldInfo[] CloneFields(Type type) => CloneFieldCache.GetOrAdd(type, t =>
    {
        var fields = DataFields(t, typeof(Component)).ToList();
        for (var c = t; c is not null && c != typeof(Component); c = c.BaseType)
        {
            foreach (var f in c.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (typeof(IRemappable).IsAssignableFrom(f.FieldType) && !fields.Contains(f)) fields.Add(f);
        }
        return fields.ToArray();
    });

    private SceneObject CloneTree(SceneObject original, Transform? parent, bool isRoot)
    {
        var transform = (Transform)Activator.CreateInstance(original.Transform.GetType())!;
        var name = isRoot ? original.Name + "(Clone)" : original.Name;
        var copy = parent is null ? host.Objects.Create(name, transform) : new SceneObject(parent, name, transform);
        transform.CopyFrom(original.Transform);
        copy.Layer = original.Layer;
        // New objects start active. Switching off before the components are added means they join
        // an object that is already inactive.
        if (!original.ActiveSelf) copy.SetActive(false);
        _map[original] = copy;
        _map[original.Transform] = transform;
        foreach (var component in original.Components.ToArray())
        {
            // SceneObjects.Instantiate finds the matching copy by counting live components only:
            // with A, a destroyed B and C, the copy of C is at index 1.
            if (component.IsDestroyed) continue;
            var fresh = (Component)Activator.CreateInstance(component.GetType())!;
            fresh.SetEnabledSilently(component.Enabled);
            copy.AddComponent(fresh);
            _map[component] = fresh;
            _pairs.Add((component, fresh));
        }
        foreach (var child in original.Transform.Children.ToArray()) CloneTree(child.Owner, transform, false);
        return copy;
    }

    private object? CloneValue(object? value, int depth)
    {
        switch (value)
        {
            case null: return null;
            case string: return value;
        }
        // Comes before the engine object test below, which would otherwise leave references within
        // the subtree pointing at the originals.
        if (_map.TryGetValue(value, out var mapped)) return mapped;
        var type = value.GetType();
        // Unmapped engine objects lie outside the subtree and stay shared; a struct is taken
        // whole, without remapping references inside it.
        if (value is EngineObject or Transform || type.IsPrimitive || type.IsEnum || type.IsValueType) return value;
        if (depth > MaxDepth) return value;
        switch (value)
        {
            case IRemappable r:
                // The callback hands back the original in place of Skip, so the marker never
                // reaches the remappable value.
                return r.CloneRemapped(v => CloneValue(v, depth + 1) is var c && ReferenceEquals(c, Skip) ? v : c);
            case Delegate d:
                return RemapDelegate(d);
            case Array array:
            {
                var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
                for (var i = 0; i < array.Length; i++) copy.SetValue(Keep(array.GetValue(i), depth), i);
                return copy;
            }
            case IList list when type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(type)!;
                foreach (var item in list) copy.Add(Keep(item, depth));
                return copy;
            }
            case IEnumerable:
                // Dictionaries, sets and queues are runtime state: the fresh component keeps its own.
                return Skip;
        }
        if (type.IsDefined(typeof(SerializableAttribute), false))
        {
            var copy = MemberwiseCloneMethod.Invoke(value, null)!;
            // Registered before its fields are visited, so a cycle or second reference resolves to
            // this same copy.
            _map[value] = copy;
            foreach (var field in DataFields(type, null))
            {
                var v = CloneValue(field.GetValue(value), depth + 1);
                // On Skip the memberwise copy still holds the source's reference, so a dictionary
                // here is shared.
                if (!ReferenceEquals(v, Skip)) field.SetValue(copy, v);
            }
            return copy;
        }
        // Anything else is an asset or shared service reference: copied as is.
        return value;
    }

    /// <summary>
    /// Collection elements need a value in every slot, so a skipped item stays as the original and
    /// positions are preserved.
    /// </summary>
    private object? Keep(object? item, int depth)
    {
        var v = CloneValue(item, depth + 1);
        return ReferenceEquals(v, Skip) ? item : v;
    }

    /// <summary>
    /// Rebuilds the invocation list in order: handlers whose target was cloned are bound to the
    /// copy, while static and outside handlers are kept.
    /// </summary>
    private Delegate? RemapDelegate(Delegate d)
    {
        Delegate? result = null;
        foreach (var part in d.GetInvocationList())
        {
            var remapped = part.Target is { } target && _map.TryGetValue(target, out var newTarget)
                ? Delegate.CreateDelegate(part.GetType(), newTarget, part.Method)
                : part;
            result = Delegate.Combine(result, remapped);
        }
        return result;
    }
}
