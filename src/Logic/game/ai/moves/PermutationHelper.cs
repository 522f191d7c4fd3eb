namespace Pelmor.Logic.AI;

/// <summary>Combinations of distinct kinds and multisets over them, listed in a fixed order.</summary>
/// <remarks>Callers keep "the first" of equal candidates, so the listing order is part of the behaviour.</remarks>
public static class PermutationHelper
{
    /// <summary>Whether the holder has at least <paramref name="count"/> of <paramref name="item"/>.</summary>
    public delegate bool ContainsGivenNumberOfItemsDelegate<T>(T item, int count);

    /// <summary>Every combination of exactly <paramref name="numberOfItems"/> entries, in the order of the list.</summary>
    public static List<List<T>> CreatePossiblePermutations<T>(List<T> availableItems, int numberOfItems)
    {
        var result = new List<List<T>>();
        createPossiblePermutations(null, availableItems, numberOfItems, result);
        return result;
    }

    /// <summary>The recursive step: extends <paramref name="baseList"/> with items taken from the front.</summary>
    public static void createPossiblePermutations<T>(List<T>? baseList, List<T> availableItems, int numberOfItems, List<List<T>> result)
    {
        baseList ??= new List<T>();
        if (baseList.Count == numberOfItems)
        {
            result.Add(new List<T>(baseList));
            return;
        }
        if (baseList.Count > numberOfItems)
            return;
        for (int i = 0; i < availableItems.Count; i++)
        {
            var extended = new List<T>(baseList) { availableItems[i] };
            createPossiblePermutations(extended, availableItems.GetRange(i + 1, availableItems.Count - i - 1), numberOfItems, result);
        }
    }

    /// <summary>
    /// Every multiset of exactly <paramref name="numberOfItemsLeftToFill"/> items that uses each available kind at least once
    /// and that <paramref name="contains"/> allows; null (not empty) when there is none.
    /// </summary>
    public static List<List<T>>? PermutateAvailableItems<T>(List<T> availableItems, int numberOfItemsLeftToFill, ContainsGivenNumberOfItemsDelegate<T> contains)
    {
        int n = numberOfItemsLeftToFill;
        int k = availableItems.Count;
        if (n < k)
            return null;
        if (k == 1)
            return contains(availableItems[0], n) ? new List<List<T>> { Enumerable.Repeat(availableItems[0], n).ToList() } : null;
        if (n == k)
            return new List<List<T>> { new List<T>(availableItems) };
        if (k == 0)
            return null;

        var first = availableItems[0];
        var rest = availableItems.GetRange(1, k - 1);
        var result = new List<List<T>>();
        for (int m = 1; m < n; m++)
        {
            if (!contains(first, m))
                continue;
            var tails = PermutateAvailableItems(rest, n - m, contains);
            if (tails == null)
                continue;
            foreach (var tail in tails)
            {
                tail.AddRange(Enumerable.Repeat(first, m));
                result.Add(tail);
            }
        }
        return result.Count > 0 ? result : null;
    }
}
