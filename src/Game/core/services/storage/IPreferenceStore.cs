namespace Pelmor.Managers;

/// <summary>The key-value store of ints, floats and texts that keeps the user's preferences.</summary>
public interface IPreferenceStore
{
    int GetInt(string key, int defaultValue);

    float GetFloat(string key, float defaultValue);

    string GetString(string key, string defaultValue);

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Writes the store to the device.</summary>
    void Save();
}
