namespace Pelmor.Logic.AI;

/// <summary>Draws elements of a list at random without repeats; for colours and avatars, never for the rules.</summary>
public sealed class RandomElementGetter<T>
{
    private readonly List<T> list;
    private readonly Random _random;

    /// <summary>A drawer over a copy of <paramref name="list"/>; <paramref name="random"/> is the caller's cosmetic generator.</summary>
    public RandomElementGetter(List<T>? list, Random? random = null)
    {
        this.list = list == null ? new List<T>() : new List<T>(list);
        _random = random ?? Random.Shared;
    }

    /// <summary>Whether an element is left.</summary>
    public bool HasNext() => list.Count > 0;

    /// <summary>Removes and returns a uniformly drawn element; the default value when none is left.</summary>
    public T? GetNext()
    {
        if (list.Count == 0)
            return default;
        int index = _random.Next(0, list.Count);
        var element = list[index];
        list.RemoveAt(index);
        return element;
    }
}
