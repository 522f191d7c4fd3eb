using Pelmor.Managers;

namespace Pelmor.Online.Profanity;

/// <summary>A filter that remembers its last 100 distinct texts, so periodic list refreshes skip the word lookup.</summary>
public abstract class FilterWithDictionary_core : IProfanityFilter_core
{
    protected const int maxDictSize = 100;

    private readonly Dictionary<string, string> dict = new(StringComparer.Ordinal);
    private readonly Queue<string> order = new();
    private readonly object lockDict = new();

    /// <summary>The lock guards the map only, never the filtering: two threads may filter one text at once.</summary>
    public string Replace(string strToReplace, out bool anythingChanged)
    {
        string? cached;
        lock (lockDict)
            dict.TryGetValue(strToReplace, out cached);
        if (cached is not null)
        {
            anythingChanged = !string.Equals(cached, strToReplace, StringComparison.Ordinal);
            return cached;
        }
        var result = replace(strToReplace, out anythingChanged);
        addValueToDict(strToReplace, result);
        return result;
    }

    public abstract void SetLanguage(Language language);

    protected abstract string replace(string strToReplace, out bool anythingChanged);

    private void addValueToDict(string key, string value)
    {
        lock (lockDict)
        {
            if (dict.ContainsKey(key))
                return;
            if (dict.Count >= maxDictSize)
                dict.Remove(order.Dequeue());
            dict.Add(key, value);
            order.Enqueue(key);
        }
    }
}
