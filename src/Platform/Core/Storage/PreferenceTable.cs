/*
 * Holds values in memory under one lock and tracks whether they changed since the last load or
 * clean snapshot. Set, Delete and Clear raise the flag, Snapshot lowers it on request, and
 * MarkDirty raises it again when a caller could not store what it took.
 */
namespace Pelmor.Platform.Storage;

/// <summary>The thread-safe key table behind both preference stores.</summary>
internal sealed class PreferenceTable
{
    private readonly object _gate = new();
    private readonly SortedDictionary<string, object> _values = new(StringComparer.Ordinal);

    public bool IsDirty { get; private set; }

    public T Get<T>(string key, T defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        // The stored type has to match: an int read as float gives the default, without
        // conversion.
        lock (_gate) return _values.TryGetValue(key, out var v) && v is T t ? t : defaultValue;
    }

    public void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        lock (_gate)
        {
            _values[key] = value;
            IsDirty = true;
        }
    }

    public void MarkDirty()
    {
        lock (_gate) IsDirty = true;
    }

    public bool Has(string key)
    {
        lock (_gate) return _values.ContainsKey(key);
    }

    public void Delete(string key)
    {
        // The |= keeps an earlier change pending when this key was absent.
        lock (_gate) IsDirty |= _values.Remove(key);
    }

    public void Clear()
    {
        lock (_gate)
        {
            IsDirty |= _values.Count > 0;
            _values.Clear();
        }
    }

    public KeyValuePair<string, object>[] Snapshot(bool markClean)
    {
        lock (_gate)
        {
            // Flag and copy are handled under one lock, so no Set can fall between them and go
            // unsaved.
            if (markClean) IsDirty = false;
            return _values.ToArray();
        }
    }

    public void Load(IEnumerable<KeyValuePair<string, object>> entries)
    {
        lock (_gate)
        {
            _values.Clear();
            // A repeated key keeps its last value.
            foreach (var (k, v) in entries) _values[k] = v;
            IsDirty = false;
        }
    }
}
