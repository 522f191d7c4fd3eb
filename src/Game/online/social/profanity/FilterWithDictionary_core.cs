using Pelmor.Managers;

namespace Pelmor.Online.Profanity;

/// <summary>A filter that remembers its last 100 distinct texts, so periodic list refreshes skip the word lookup.</summary>
public abstract class FilterWithDictionary_core : IProfanityFilter_core
{
    protected const int maxDictSize = 100;

    private readonly Dictionary<string, string> _dict = new(StringComparer.Ordinal);
    private readonly Queue<string> _order = new();
    private readonly object _lockDict = new();

    /// <summary>The lock guards the map only, never the filtering: two threads may filter one text at once.</summary>
    public string Replace(string strToReplace, out bool anythingChanged)
    {
        string? cached;
        lock (_lockDict)
            _dict.TryGetValue(strToReplace, out cached);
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
        lock (_lockDict)
        {
            if (_dict.ContainsKey(key))
                return;
            if (_dict.Count >= maxDictSize)
                _dict.Remove(_order.Dequeue());
            _dict.Add(key, value);
            _order.Enqueue(key);
        }
    }
}
