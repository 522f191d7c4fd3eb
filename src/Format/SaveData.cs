namespace Pelmor.Format;

/// <summary>A serializable container of int, float and text preferences; the handlers of this build do not use it.</summary>
public sealed class SaveData
{
    public Dictionary<string, int> SavedInt { get; set; } = new();

    public Dictionary<string, float> SavedFloat { get; set; } = new();

    public Dictionary<string, string> SavedString { get; set; } = new();

    public bool HasKey(string key) =>
        !string.IsNullOrEmpty(key) && (SavedInt.ContainsKey(key) || SavedString.ContainsKey(key) || SavedFloat.ContainsKey(key));

    /// <summary>Removes the key from the first map that holds it: ints, then texts, then floats.</summary>
    public bool DeleteKey(string key)
    {
        if (string.IsNullOrEmpty(key))
            return false;
        return SavedInt.Remove(key) || SavedString.Remove(key) || SavedFloat.Remove(key);
    }
}
