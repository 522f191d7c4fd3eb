using System.Collections;

namespace Pelmor.Logic;

/// <summary>The list held by model records: a thin wrapper over one growable list that knows how to deep-copy itself.</summary>
/// <remarks>Simple element types (primitives, text, enumerations) are copied by value, records (and nested lists) through their
/// <see cref="ICopyable_core{T}"/>; any other element type is refused by the build.</remarks>
public sealed class PelmorList_core<T> : IEnumerable<T>, ICopyable_core<PelmorList_core<T>>
{
    /// <summary>The elements, in order; owners change the contents through it directly.</summary>
    public List<T> List;

    /// <summary>An empty list.</summary>
    public PelmorList_core() => List = new List<T>();

    /// <summary>A list of <paramref name="count"/> default values; 0 or less gives an empty list.</summary>
    public PelmorList_core(int count)
    {
        List = new List<T>(Math.Max(count, 0));
        for (var i = 0; i < count; i++)
            List.Add(default!);
    }

    /// <summary>A list with the array's elements in order; an absent array gives an empty list.</summary>
    public PelmorList_core(T[]? array) => List = array is null ? new List<T>() : new List<T>(array);

    /// <summary>A list with the given list's elements in order (the given list is not shared).</summary>
    public PelmorList_core(List<T>? list) => List = list is null ? new List<T>() : new List<T>(list);

    /// <summary>A list with the sequence's elements in order.</summary>
    public PelmorList_core(IEnumerable<T>? items) => List = items is null ? new List<T>() : new List<T>(items);

    private PelmorList_core(List<T> list, bool _) => List = list;

    /// <summary>A list that takes <paramref name="list"/> as its own instead of copying it: for a new list nobody else keeps.</summary>
    internal static PelmorList_core<T> Owning(List<T> list) => new(list, false);

    /// <summary>An empty list with room for <paramref name="capacity"/> elements, for lists that mostly hold one or two.</summary>
    public static PelmorList_core<T> WithCapacity(int capacity) => new(new List<T>(Math.Max(capacity, 0)), false);

    /// <summary>Copy constructor: simple elements by value, records through their own copy.</summary>
    public PelmorList_core(PelmorList_core<T>? objectToCopy) => List = ListElementCopier<T>.CopyAll(objectToCopy?.List);

    /// <summary>Number of elements.</summary>
    public int Count => List.Count;

    /// <summary>Element at <paramref name="index"/>; out of range is the list's range error.</summary>
    public T this[int index] => List[index];

    /// <summary>Whether the element type is copied by value.</summary>
    public bool isIsSimpleObject => ListElementCopier<T>.IsSimple;

    /// <summary>Number of elements for which the predicate holds.</summary>
    public int CountWithPredicate(Func<T, bool> predicate)
    {
        var count = 0;
        foreach (var element in List)
            if (predicate(element))
                count++;
        return count;
    }

    /// <summary>Index of the first element equal to <paramref name="item"/>, -1 when none.</summary>
    public int IndexOf(T item) => List.IndexOf(item);

    /// <summary>A deep copy of this list.</summary>
    public PelmorList_core<T> GetCopy() => new(this);

    /// <summary>A deep copy of the elements as a plain list.</summary>
    public List<T> GetDeepCopyAsList() => ListElementCopier<T>.CopyAll(List);

    /// <summary>A new plain list holding the same element objects.</summary>
    public List<T> ToList() => new(List);

    /// <summary>Enumerates the live list (not a snapshot).</summary>
    public List<T>.Enumerator GetEnumerator() => List.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => List.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => List.GetEnumerator();
}
