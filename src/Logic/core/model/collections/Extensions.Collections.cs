using System.Collections;
using System.Collections.ObjectModel;
using Pelmor.Logic.ObjectCore;

public static partial class Extensions
{
    private static readonly object _sharedRandomGate = new();
    private static SubtractiveGenerator_core _sharedRandom = new(Environment.TickCount);

    /// <summary>A new read-only collection with the element appended.</summary>
    public static ReadOnlyCollection<T> Add<T>(this ReadOnlyCollection<T> collection, T element) =>
        changed(collection, list => list.Add(element));

    /// <summary>A new read-only collection with the elements appended in order.</summary>
    public static ReadOnlyCollection<T> AddRange<T>(this ReadOnlyCollection<T> collection, IEnumerable<T> elements) =>
        changed(collection, list => list.AddRange(elements));

    /// <summary>A new read-only collection with the element inserted when 0 &lt;= index &lt;= Count.</summary>
    public static ReadOnlyCollection<T> Insert<T>(this ReadOnlyCollection<T> collection, int index, T element) =>
        changed(collection, list =>
        {
            if (index >= 0 && index <= list.Count)
                list.Insert(index, element);
        });

    /// <summary>A new read-only collection with the elements inserted as one run when 0 &lt;= index &lt;= Count.</summary>
    public static ReadOnlyCollection<T> InsertRange<T>(this ReadOnlyCollection<T> collection, int index, IReadOnlyList<T> elements) =>
        changed(collection, list =>
        {
            if (index < 0)
                return;
            for (var i = 0; i < elements.Count; i++)
                if (index + i <= list.Count)
                    list.Insert(index + i, elements[i]);
        });

    /// <summary>A new read-only collection without the element at the index (unchanged copy out of range).</summary>
    public static ReadOnlyCollection<T> RemoveAt<T>(this ReadOnlyCollection<T> collection, int index) =>
        changed(collection, list =>
        {
            if (index >= 0 && index < list.Count)
                list.RemoveAt(index);
        });

    /// <summary>A new read-only collection without the existing positions index .. index + count - 1.</summary>
    public static ReadOnlyCollection<T> RemoveRangeAt<T>(this ReadOnlyCollection<T> collection, int index, int count) =>
        changed(collection, list =>
        {
            for (var c = count - 1; c >= 0; c--)
                if (index + c >= 0 && index + c < list.Count)
                    list.RemoveAt(index + c);
        });

    /// <summary>A new read-only collection with the element at the index replaced.</summary>
    public static ReadOnlyCollection<T> Replace<T>(this ReadOnlyCollection<T> collection, int index, T element) =>
        changed(collection, list =>
        {
            if (index >= 0 && index < list.Count)
                list[index] = element;
        });

    /// <summary>A new read-only collection in reverse order.</summary>
    public static ReadOnlyCollection<T> Reverse<T>(this ReadOnlyCollection<T> collection) => changed(collection, list => list.Reverse());

    /// <summary>A new read-only collection sorted by the element's default ordering.</summary>
    public static ReadOnlyCollection<T> Sort<T>(this ReadOnlyCollection<T> collection) => changed(collection, list => list.Sort());

    /// <summary>Whether an equal element was found; <paramref name="result"/> is the input itself when not.</summary>
    public static bool Remove<T>(this ReadOnlyCollection<T> collection, T item, out ReadOnlyCollection<T> result)
    {
        var copy = new List<T>(collection);
        if (!copy.Remove(item))
        {
            result = collection;
            return false;
        }
        result = copy.AsReadOnly();
        return true;
    }

    /// <summary>Read-only views of the present inner lists (not copies); absent ones are skipped with a warning.</summary>
    public static ReadOnlyCollection<ReadOnlyCollection<T>> AsReadOnlyListOfList<T>(this IEnumerable<List<T>?> lists)
    {
        var outer = new List<ReadOnlyCollection<T>>();
        foreach (var inner in lists)
        {
            if (inner is null)
            {
                Pelmor.Logic.PlatformConsole_core.LogWarning("Napotkano Null zamiast listy!");
                continue;
            }
            outer.Add(inner.AsReadOnly());
        }
        return outer.AsReadOnly();
    }

    /// <summary>Shuffles in place with the process-wide generator (views only: never for the rules).</summary>
    public static void Shuffle<T>(this List<T> list)
    {
        lock (_sharedRandomGate)
            shuffleWith(list, _sharedRandom);
    }

    /// <summary>Shuffles in place with the process-wide generator seeded with <paramref name="seed"/>, whose state is restored after.</summary>
    public static void Shuffle<T>(this List<T> list, int seed)
    {
        lock (_sharedRandomGate)
        {
            var saved = _sharedRandom;
            _sharedRandom = new SubtractiveGenerator_core(seed);
            shuffleWith(list, _sharedRandom);
            _sharedRandom = saved;
        }
    }

    /// <summary>Shuffles in place with the model's randomizer: the same randomizer state gives the same order.</summary>
    public static void Shuffle<T>(this List<T> list, Randomizer_core randomizer)
    {
        for (var n = list.Count; n > 0; n--)
        {
            var r = randomizer.RandomValueInRange(0, n, unchecked(randomizer.TimeSeed * (n - 1)));
            Swap(list, r, n - 1);
        }
    }

    /// <summary>Exchanges the elements at i and j (both must be valid).</summary>
    public static void Swap<T>(this List<T> list, int i, int j) => (list[i], list[j]) = (list[j], list[i]);

    /// <summary>Exchanges the first positions of a and b; false when either is missing.</summary>
    public static bool TrySwapElements<T>(this List<T> list, T a, T b)
    {
        var ia = list.IndexOf(a);
        var ib = list.IndexOf(b);
        if (ia < 0 || ib < 0)
            return false;
        list[ia] = b;
        list[ib] = a;
        return true;
    }

    /// <summary>A new array-backed list with the sequence's elements.</summary>
    public static BetterList<T> ToBetterList<T>(this IEnumerable<T> items)
    {
        var list = new BetterList<T>();
        foreach (var item in items)
            list.Add(item);
        return list;
    }

    /// <summary>The first element that is a <typeparamref name="T"/>, or null.</summary>
    public static T? GetEADOfType<T>(this List<ExpectedActionData_core> list) where T : ExpectedActionData_core
    {
        foreach (var ead in list)
            if (ead is T match)
                return match;
        return null;
    }

    /// <summary>Whether some element is a <typeparamref name="T"/>.</summary>
    public static bool ListHasAnyEADOfType<T>(this List<ExpectedActionData_core> list) where T : ExpectedActionData_core =>
        list.Exists(e => e is T);

    /// <summary>Whether the tested type is, derives from or implements the reference type.</summary>
    public static bool IsTypeOfOrDerivedFrom(this Type? tested, Type reference) => tested is not null && reference.IsAssignableFrom(tested);

    /// <summary>Whether the tested type is, derives from or implements <typeparamref name="T"/>.</summary>
    public static bool IsTypeOfOrDerivedFrom<T>(this Type? tested) => IsTypeOfOrDerivedFrom(tested, typeof(T));

    private static void shuffleWith<T>(List<T> list, SubtractiveGenerator_core generator)
    {
        var n = list.Count;
        while (n > 0)
        {
            var r = generator.Next(0, n);
            n--;
            Swap(list, r, n);
        }
    }

    private static ReadOnlyCollection<T> changed<T>(ReadOnlyCollection<T> collection, Action<List<T>> change)
    {
        var copy = new List<T>(collection);
        change(copy);
        return copy.AsReadOnly();
    }
}
