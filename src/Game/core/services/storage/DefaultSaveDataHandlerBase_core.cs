namespace Pelmor.Managers;

/// <summary>The storage handler's operations: preferences, whole files in the data folder, objects as text.</summary>
public abstract class DefaultSaveDataHandlerBase_core
{
    protected bool initialized;
    protected static bool loadedData;

    public abstract string PersistentDataPath { get; }

    public abstract bool Initialize();

    public abstract bool HasKey(string key);

    public abstract void loadPlayerPrefsData();

    public abstract string LoadStringFromFile(string pathToFile);

    public abstract byte[]? LoadBytesArrayFromFile(string pathToFile, out FileOperationResult operationResult);

    public abstract void SerializeToFile(object? objectToSerialize, string pathToFile);

    public abstract string SerializeToString(object? objectToSerialize);

    public abstract T? DeserializeFromString<T>(string str);

    public abstract void SaveBytesArrayToBuffer(byte[] bytes, string pathToFile);

    public abstract string GetCustomPlayerPrefsFileName();

    public abstract string GetFileNameFromURL(string url);

    public abstract int GetInt(string key, int defaultValue);

    public abstract float GetFloat(string key, float defaultValue);

    public abstract string GetString(string key, string defaultValue);

    public abstract void SetInt(string key, int value);

    public abstract void SetFloat(string key, float value);

    public abstract void SetString(string key, string value);

    public abstract void DeleteKey(string key);

    public abstract void DeleteAll();

    public abstract void SaveJsonToFile(string jsonToSave, string pathToFile);

    public abstract void SaveStringToFile(string stringToSave, string pathToFile);

    public abstract bool SaveLatestBytesArrayFromBuffer();

    public abstract T? LoadSerializedObject<T>(string pathToFile, bool withErrMessage);

    public abstract T? LoadSerializableObjectFromFile<T>(string pathToFile, bool withErrMessage);

    public abstract void SavePlayerPrefs();

    public abstract void Unmount();

    public abstract string GetAppDataPath();

    public bool initIfNeeded() => initialized || Initialize();

    public string GetPathForFile(string fileName) => GetAppDataPath() + fileName;
}
