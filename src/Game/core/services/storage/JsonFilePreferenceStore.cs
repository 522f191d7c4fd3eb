/*
 * Holds integers, floats and strings as JSON tokens in a sorted dictionary that is filled once,
 * when the store is constructed. Getters and setters then work on memory alone under one lock, and
 * a change reaches the disk only through Save. A getter answers the caller's default when the key
 * is absent or its token has another type. A file that cannot be read leaves the store empty and
 * is copied aside, because the next Save replaces it.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Pelmor.Managers;

/// <summary>Preferences kept in memory and written as one JSON file with atomic replacement.</summary>
/// <remarks>Thread-safe: the consent checks of the analytics helper may read it from worker threads.</remarks>
public sealed class JsonFilePreferenceStore : IPreferenceStore
{
    private readonly object _lock = new();
    private readonly string _path;
    /// <summary>
    /// Ordinal order makes Save write the properties in the same sequence, whatever order they were
    /// set in.
    /// </summary>
    private readonly SortedDictionary<string, JToken> _values = new(StringComparer.Ordinal);

    public JsonFilePreferenceStore(string path)
    {
        _path = path;
        load();
    }

    public string FilePath => _path;

    public int GetInt(string key, int defaultValue)
    {
        lock (_lock)
            return _values.TryGetValue(key, out var value) && value.Type == JTokenType.Integer ? clampToInt(value) : defaultValue;
    }

    public float GetFloat(string key, float defaultValue)
    {
        lock (_lock)
            return _values.TryGetValue(key, out var value) && value.Type is JTokenType.Float or JTokenType.Integer
                ? value.Value<float>()
                : defaultValue;
    }

    public string GetString(string key, string defaultValue)
    {
        lock (_lock)
            return _values.TryGetValue(key, out var value) && value.Type == JTokenType.String ? value.Value<string>()! : defaultValue;
    }

    public void SetInt(string key, int value) => set(key, new JValue(value));

    /// <summary>
    /// Widening to double is exact, so GetFloat narrows back to the same float: 0.1f is held as
    /// 0.10000000149011612.
    /// </summary>
    public void SetFloat(string key, float value) => set(key, new JValue((double)value));

    public void SetString(string key, string value) => set(key, new JValue(value ?? ""));

    public bool HasKey(string key)
    {
        lock (_lock)
            return key != null && _values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        lock (_lock)
            _values.Remove(key);
    }

    public void DeleteAll()
    {
        lock (_lock)
            _values.Clear();
    }

    public void Save()
    {
        string text;
        // The text is built under the lock so that it shows one consistent state; the slower disk
        // write follows outside it, so readers do not wait. Cloning keeps the stored tokens from
        // being attached to this temporary object.
        lock (_lock)
            text = new JObject(_values.Select(pair => new JProperty(pair.Key, pair.Value.DeepClone()))).ToString(Formatting.Indented);
        try
        {
            AtomicFileWriter.WriteAllText(_path, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ServiceLog.Error("Cannot save the preferences: " + e.Message);
        }
    }

    private void set(string key, JValue value)
    {
        if (string.IsNullOrEmpty(key))
            return;
        lock (_lock)
            _values[key] = value;
    }

    private static int clampToInt(JToken value)
    {
        // Reading as long first lets a number outside the int range saturate instead of failing
        // the cast: 3000000000 becomes 2147483647.
        var number = value.Value<long>();
        return (int)Math.Clamp(number, int.MinValue, int.MaxValue);
    }

    private void load()
    {
        if (!File.Exists(_path))
            return;
        try
        {
            var text = File.ReadAllText(_path);
            if (JToken.Parse(text) is not JObject root)
                throw new JsonReaderException("the preferences file holds no JSON object");
            foreach (var property in root.Properties())
            {
                // Booleans, nulls, arrays and nested objects are skipped, so they also vanish from
                // the file at the next Save.
                if (property.Value.Type is JTokenType.Integer or JTokenType.Float or JTokenType.String)
                    _values[property.Name] = property.Value;
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            // Start from the defaults, but keep the damaged file for the user or a developer to look at.
            var aside = _path + ".damaged";
            ServiceLog.Error("The preferences file cannot be read (" + e.Message + "); defaults are used and the file is kept as " + aside);
            try
            {
                File.Copy(_path, aside, overwrite: true);
            }
            catch (Exception copyError) when (copyError is IOException or UnauthorizedAccessException)
            {
                ServiceLog.Warning("Cannot keep the damaged preferences file: " + copyError.Message);
            }
        }
    }
}
