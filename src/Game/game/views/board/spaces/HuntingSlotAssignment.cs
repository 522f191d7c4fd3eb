namespace Pelmor.ControllersAndViews.Board;

/// <summary>
/// Keeps each player's workers on the hunting grounds in the slots where they were drawn before, so that a
/// refresh moves only the workers that came or left.
/// </summary>
public static class HuntingSlotAssignment
{
    /// <summary>
    /// The slot owners to draw (player id per slot, -1 empty) for the model's <paramref name="workers"/>, given the
    /// last assignment <paramref name="cache"/>. The same owners (as a multiset) keep the cached assignment.
    /// </summary>
    public static List<int> Assign(IReadOnlyList<int> workers, IReadOnlyList<int> cache)
    {
        var newCount = workers.Count(w => w != -1);
        var oldCount = cache.Count(w => w != -1);
        if (newCount == oldCount && sameOwners(workers, cache) && cache.Count == workers.Count)
            return [.. cache];
        var result = Enumerable.Repeat(-1, workers.Count).ToList();
        var leftovers = new List<int>();
        foreach (var w in workers)
        {
            if (w == -1)
                continue;
            var placed = false;
            for (var i = 0; i < result.Count && i < cache.Count; i++)
            {
                if (result[i] == -1 && cache[i] == w)
                {
                    result[i] = w;
                    placed = true;
                    break;
                }
            }
            if (!placed)
                leftovers.Add(w);
        }
        foreach (var w in leftovers)
        {
            var index = oldCount > newCount ? result.LastIndexOf(-1) : result.IndexOf(-1);
            if (index >= 0)
                result[index] = w;
        }
        return result;
    }

    private static bool sameOwners(IReadOnlyList<int> a, IReadOnlyList<int> b)
    {
        var counts = new Dictionary<int, int>();
        foreach (var w in a)
            if (w != -1)
                counts[w] = counts.GetValueOrDefault(w) + 1;
        foreach (var w in b)
        {
            if (w == -1)
                continue;
            if (!counts.TryGetValue(w, out var n) || n == 0)
                return false;
            counts[w] = n - 1;
        }
        return counts.Values.All(n => n == 0);
    }
}
