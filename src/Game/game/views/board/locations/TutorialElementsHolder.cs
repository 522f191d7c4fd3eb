using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews;

/// <summary>The elements of a view that the tutorial points at, by name; the view fills it and only exposes it.</summary>
public abstract class TutorialElementsHolder : Component
{
    private readonly Dictionary<string, Transform> _elements = [];

    public IReadOnlyDictionary<string, Transform> Elements => _elements;

    public void Add(string name, Transform? element)
    {
        if (element is not null)
            _elements[name] = element;
    }

    public Transform? Get(string name) => _elements.GetValueOrDefault(name);
}
