namespace Pelmor.Logic.ObjectCore;

/// <summary>Base of every model record: an object carrying an ordered list of components.</summary>
public class Entity_core
{
    private static readonly List<Component_core> s_noComponents = new();

    /// <summary>The components in insertion order; the first of a type is the earliest added. Null until the first is
    /// added: most records never get one.</summary>
    public PelmorList_core<Component_core>? components;

    /// <summary>An entity without components.</summary>
    public Entity_core()
    {
    }

    /// <summary>Copy constructor: every component deep-copied.</summary>
    public Entity_core(Entity_core? objectToCopy) =>
        components = objectToCopy?.components is { Count: > 0 } source ? source.GetCopy() : null;

    /// <summary>The components for reading; an empty list shared by every entity without components (never to be changed).</summary>
    protected List<Component_core> componentList => components?.List ?? s_noComponents;

    /// <summary>Appends a component; null is ignored.</summary>
    public void AddComponent(Component_core? component)
    {
        if (component is not null)
            (components ??= PelmorList_core<Component_core>.WithCapacity(1)).List.Add(component);
    }

    /// <summary>Appends all components in order (null entries included, as given); a null list is ignored.</summary>
    public void AddComponents(List<Component_core>? componentsToAdd)
    {
        if (componentsToAdd is null)
            return;
        if (componentsToAdd.Count == 0)
            return;
        var list = (components ??= PelmorList_core<Component_core>.WithCapacity(componentsToAdd.Count)).List;
        foreach (var component in componentsToAdd)
            list.Add(component);
    }

    /// <summary>Removes the first occurrence of that very component; null or absent changes nothing.</summary>
    public void RemoveComponent(Component_core? component)
    {
        if (component is null || components is null)
            return;
        var list = components.List;
        for (var i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], component))
            {
                list.RemoveAt(i);
                return;
            }
        }
    }

    /// <summary>The components as a read-only sequence, in order.</summary>
    public IReadOnlyList<Component_core> Components() => components is null ? Array.Empty<Component_core>() : components.List;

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
