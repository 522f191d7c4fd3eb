using Pelmor.Logic;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>
/// The tutorial ids of one game scene and the elements registered under them. Each entry remembers the id component
/// that registered it, so a component that lost a duplicate-id race cannot remove the winner's entry.
/// </summary>
/// <remarks>Main thread only.</remarks>
public sealed class TutorialElementRegistry
{
    private readonly Dictionary<string, (object Owner, ATutorialVisualElement_core? Element)> _entries = new(StringComparer.Ordinal);

    public int Count => _entries.Count;

    public bool Contains(string id) => _entries.ContainsKey(id);

    /// <summary>Registers <paramref name="element"/> under <paramref name="id"/> for <paramref name="owner"/>; false (logged) for an empty or taken id.</summary>
    public bool Register(string? id, ATutorialVisualElement_core? element, object owner)
    {
        if (string.IsNullOrEmpty(id))
        {
            DebugLogger_core.LogError("TutorialID is Null or Empty");
            return false;
        }
        if (_entries.ContainsKey(id))
        {
            DebugLogger_core.LogError("TutorialElements contains key " + id);
            return false;
        }
        _entries[id] = (owner, element);
        return true;
    }

    /// <summary>Replaces the element of an entry <paramref name="owner"/> holds, or adds the entry when the id is free.</summary>
    public void Replace(string id, ATutorialVisualElement_core? element, object owner)
    {
        if (_entries.TryGetValue(id, out var entry) && entry.Owner != owner)
            return;
        _entries[id] = (owner, element);
    }

    /// <summary>Removes the entry only when <paramref name="owner"/> registered it.</summary>
    public void Unregister(string? id, object owner)
    {
        if (id is not null && _entries.TryGetValue(id, out var entry) && entry.Owner == owner)
            _entries.Remove(id);
    }

    /// <summary>The element under <paramref name="id"/>, or null with the error logged.</summary>
    public ATutorialVisualElement_core? Get(string? id)
    {
        if (id is not null && _entries.TryGetValue(id, out var entry) && entry.Element is { } element && !element.IsDestroyed)
            return element;
        DebugLogger_core.LogError("No element with id " + id);
        return null;
    }

    /// <summary>The element under <paramref name="id"/> when it is a <typeparamref name="T"/>.</summary>
    public T? Get<T>(string? id) where T : class => Get(id) as T;

    public void Clear() => _entries.Clear();
}
