namespace Pelmor.Logic.ObjectCore;

/// <summary>Base of every model record: an object carrying an ordered list of components.</summary>
public class Entity_core
{
    /// <summary>The components in insertion order; the first of a type is the earliest added. Null until the first is
    /// added: most records never get one.</summary>
    /// <remarks>One exact-size array rather than a growable list: records get at most a few components, mostly one,
    /// and a game holds thousands of records (saved as the same list of components).</remarks>
    public Component_core[]? components;

    /// <summary>An entity without components.</summary>
    public Entity_core()
    {
    }

    /// <summary>Copy constructor: every component deep-copied.</summary>
    public Entity_core(Entity_core? objectToCopy)
    {
        if (objectToCopy?.components is not { Length: > 0 } source)
            return;
        if (source.Length == 1 && ReferenceEquals(source, source[0]?.SharedAlone))
        {
            components = source;
            return;
        }
        var copy = new Component_core[source.Length];
        for (var i = 0; i < source.Length; i++)
            copy[i] = source[i]?.GetCopy()!;
        components = copy;
    }

    /// <summary>The components for reading, in order; empty for an entity without components.</summary>
    protected ReadOnlySpan<Component_core> componentList => components;

    /// <summary>Appends a component; null is ignored.</summary>
    public void AddComponent(Component_core? component)
    {
        if (component is not null)
            InsertComponent(components?.Length ?? 0, component);
    }

    /// <summary>Appends all components in order (null entries included, as given); a null list is ignored.</summary>
    public void AddComponents(List<Component_core>? componentsToAdd)
    {
        if (componentsToAdd is null || componentsToAdd.Count == 0)
            return;
        var old = components ?? [];
        var grown = new Component_core[old.Length + componentsToAdd.Count];
        old.CopyTo(grown, 0);
        componentsToAdd.CopyTo(grown, old.Length);
        components = grown;
    }

    /// <summary>Puts the component at <paramref name="index"/> (clamped to the list); null is ignored.</summary>
    public void InsertComponent(int index, Component_core? component)
    {
        if (component is null)
            return;
        var old = components;
        if (old is null)
        {
            components = component.SharedAlone ?? [component];
            return;
        }
        var at = Math.Clamp(index, 0, old.Length);
        var grown = new Component_core[old.Length + 1];
        // Span copies: the arrays hold one to a few components, where Array.Copy's checks cost more than the copy.
        old.AsSpan(0, at).CopyTo(grown);
        grown[at] = component;
        old.AsSpan(at).CopyTo(grown.AsSpan(at + 1));
        components = grown;
    }

    /// <summary>Puts the shared automatic tag in place of separate ones, as the rules hold it.</summary>
    /// <remarks>A save is read back with one object per tag; sharing again keeps a loaded game as light as a played one
    /// and writes the same text.</remarks>
    internal void ShareAutomaticTag()
    {
        if (components is not { } list)
            return;
        if (list.Length == 1)
        {
            if (list[0] is DoneAutomaticallyTag_Core)
                components = DoneAutomaticallyTag_Core.Shared.SharedAlone;
            return;
        }
        // Longer arrays are the entity's own: read from the save, never shared.
        for (var i = 0; i < list.Length; i++)
            if (list[i] is DoneAutomaticallyTag_Core)
                list[i] = DoneAutomaticallyTag_Core.Shared;
    }

    /// <summary>The position of that very component, or -1.</summary>
    public int IndexOfComponent(Component_core? component)
    {
        if (component is null || components is null)
            return -1;
        for (var i = 0; i < components.Length; i++)
            if (ReferenceEquals(components[i], component))
                return i;
        return -1;
    }

    /// <summary>Removes the first occurrence of that very component; null or absent changes nothing.</summary>
    public void RemoveComponent(Component_core? component)
    {
        var index = IndexOfComponent(component);
        if (index >= 0)
            removeComponentAt(index);
    }

    /// <summary>Removes every component the predicate holds for; answers how many went.</summary>
    public int RemoveComponents(Predicate<Component_core> match)
    {
        if (components is null)
            return 0;
        var removed = 0;
        for (var i = components.Length - 1; i >= 0; i--)
        {
            if (match(components[i]))
            {
                removeComponentAt(i);
                removed++;
                if (components is null)
                    break;
            }
        }
        return removed;
    }

    private void removeComponentAt(int index)
    {
        var old = components!;
        if (old.Length == 1)
        {
            components = null;
            return;
        }
        var shrunk = new Component_core[old.Length - 1];
        old.AsSpan(0, index).CopyTo(shrunk);
        old.AsSpan(index + 1).CopyTo(shrunk.AsSpan(index));
        components = shrunk;
    }

    /// <summary>The components as a read-only sequence, in order.</summary>
    public IReadOnlyList<Component_core> Components() => components ?? Array.Empty<Component_core>();

    /// <summary>Whether some component's runtime type is exactly <typeparamref name="T"/> (derived types do not count).</summary>
    public bool HasComponentOfType<T>() where T : Component_core
    {
        foreach (var component in componentList)
            if (component is not null && component.GetType() == typeof(T))
                return true;
        return false;
    }

    /// <summary>The first component that is or derives from <typeparamref name="T"/>, or null.</summary>
    public T? GetFirstComponentOfType<T>() where T : Component_core
    {
        foreach (var component in componentList)
            if (component is T match)
                return match;
        return null;
    }

    /// <summary>The first component implementing <typeparamref name="T"/>, or T's default.</summary>
    public T? GetFirstComponentOfInterfaceType<T>()
    {
        foreach (var component in componentList)
            if (component is T match)
                return match;
        return default;
    }

    /// <summary>A new list of all components that are or derive from <typeparamref name="T"/>, in order.</summary>
    public List<T> GetComponentsOfType<T>() where T : Component_core
    {
        var result = new List<T>();
        foreach (var component in componentList)
            if (component is T match)
                result.Add(match);
        return result;
    }

    /// <summary>The number of components that are or derive from <typeparamref name="T"/>.</summary>
    public int GetCompomentsCount<T>()
    {
        var count = 0;
        foreach (var component in componentList)
            if (component is T)
                count++;
        return count;
    }
}
