namespace Pelmor.Platform.Storage;

/// <summary>Small stored settings by key; a key holds one kind (int, float or string).</summary>
/// <remarks>Thread-safe.</remarks>
public interface IPreferences
{
    /// <summary>The int stored at the key, or the default when missing or of another kind.</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>Stores an int.</summary>
    void SetInt(string key, int value);

    /// <summary>The float stored at the key, or the default when missing or of another kind.</summary>
    float GetFloat(string key, float defaultValue = 0f);

    /// <summary>Stores a float.</summary>
    void SetFloat(string key, float value);

    /// <summary>The string stored at the key, or the default when missing or of another kind.</summary>
    string GetString(string key, string defaultValue = "");

    /// <summary>Stores a string.</summary>
    void SetString(string key, string value);

    /// <summary>Whether a value of any kind is stored at the key.</summary>
    bool HasKey(string key);

    /// <summary>Removes the key.</summary>
    void DeleteKey(string key);

    /// <summary>Removes every key.</summary>
    void DeleteAll();

    /// <summary>Writes pending changes to storage.</summary>
    void Save();
}
