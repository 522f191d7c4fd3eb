/*
 * Keeps int, float and string preferences in one dictionary that the setters change at once, while
 * Save only counts its calls and the typed getters share one counted lookup.
 */
using Pelmor.Managers;
using Pelmor.Platform.Storage;

namespace Pelmor.Tests.Support;

/// <summary>A preference store in memory that counts its reads and saves.</summary>
public sealed class MemoryPreferenceStore : IPreferences
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    public int Reads { get; private set; }

    public int Saves { get; private set; }

    public IReadOnlyCollection<string> Keys => _values.Keys;

    public int GetInt(string key, int defaultValue) => get(key, defaultValue);

    public float GetFloat(string key, float defaultValue) => get(key, defaultValue);

    public string GetString(string key, string defaultValue) => get(key, defaultValue);

    public void SetInt(string key, int value) => _values[key] = value;

    public void SetFloat(string key, float value) => _values[key] = value;

    public void SetString(string key, string value) => _values[key] = value;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key) => _values.Remove(key);

    public void DeleteAll() => _values.Clear();

    public void Save() => Saves++;

    private T get<T>(string key, T defaultValue)
    {
        // Counted before the lookup, so a missing key counts as a read too; HasKey and Keys leave
        // the count alone.
        Reads++;
        // A value stored under another type gives the default, with no conversion: after
        // SetInt("a", 1), GetFloat("a", 2f) returns 2.
        return _values.TryGetValue(key, out var value) && value is T typed ? typed : defaultValue;
    }
}
