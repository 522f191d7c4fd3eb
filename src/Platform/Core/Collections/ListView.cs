using System.Collections;

namespace Pelmor.Platform.Collections;

/// <summary>
/// A read-only view of a list whose <c>foreach</c> runs on the list's own struct enumerator: the frame loops walk
/// children and components many thousand times a frame, and an interface enumerator would be a heap object each time.
/// </summary>
public readonly struct ListView<T> : IReadOnlyList<T>
{
    private readonly List<T> _items;

    public ListView(List<T> items) => _items = items;

    public int Count => _items.Count;

    public T this[int index] => _items[index];

    public List<T>.Enumerator GetEnumerator() => _items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => _items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _items.GetEnumerator();
}
