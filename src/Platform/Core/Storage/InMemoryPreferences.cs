/*
 * Passes reads and changes to a PreferenceTable, which does the locking and the type matching, so
 * values behave as they do in FilePreferences, but nothing is loaded at the start and Save does
 * nothing.
 */
namespace Pelmor.Platform.Storage;

/// <summary>Preferences kept in memory only; for tests.</summary>
public sealed class InMemoryPreferences : IPreferences
{
    /// <summary>
    /// Owned by this instance, so two instances share no values and a new one starts empty.
    /// </summary>
    private readonly PreferenceTable _table = new();

    /// <inheritdoc />
    public int GetInt(string key, int defaultValue = 0) => _table.Get(key, defaultValue);
    /// <inheritdoc />
    public void SetInt(string key, int value) => _table.Set(key, value);
    /// <inheritdoc />
    public float GetFloat(string key, float defaultValue = 0f) => _table.Get(key, defaultValue);
    /// <inheritdoc />
    public void SetFloat(string key, float value) => _table.Set(key, value);
    /// <inheritdoc />
    public string GetString(string key, string defaultValue = "") => _table.Get(key, defaultValue);
    /// <inheritdoc />
    public void SetString(string key, string value) => _table.Set(key, value);
    /// <inheritdoc />
    public bool HasKey(string key) => _table.Has(key);
    /// <inheritdoc />
    public void DeleteKey(string key) => _table.Delete(key);
    /// <inheritdoc />
    public void DeleteAll() => _table.Clear();
    /// <inheritdoc />
    public void Save() { }
}
