using System.Collections.ObjectModel;
using Pelmor.Logic;

/// <summary>Static helpers shared by the model, the rules and the views: list copies, list operations,
/// shuffles, expected-action list queries and the dictionary text.</summary>
public static partial class Extensions
{
    /// <summary>A new list with the same elements; an absent source gives an empty list.</summary>
    public static List<T> GetNotNullShallowCopyOfListOfSimpleObjects<T>(this List<T>? source) =>
        source is null ? new List<T>() : new List<T>(source);

    /// <summary>A new list of copies of the records (absent elements stay absent); an absent source gives an empty list.</summary>
    public static List<T> GetNotNullCopyOfListOfCustomObjects<T>(this List<T>? source) where T : class, ICopyable_core<object> =>
        ListElementCopier<T>.CopyAll(source);

    /// <summary>A read-only collection over a shallow copy of the list.</summary>
    public static ReadOnlyCollection<T> GetNotNullShallowCopyOfReanOnlyCollectionOfSimpleObject<T>(object? ignored, List<T>? list) =>
        new(GetNotNullShallowCopyOfListOfSimpleObjects(list));

    /// <summary>A read-only collection over a deep copy of the list.</summary>
    public static ReadOnlyCollection<T> GetNotNullCopyOfReadOnlyCollectionOfCustomObjects<T>(object? ignored, List<T>? list)
        where T : class, ICopyable_core<object> =>
        new(GetNotNullCopyOfListOfCustomObjects(list));
}
