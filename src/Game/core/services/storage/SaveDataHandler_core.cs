using Pelmor.Logic;
using System.Text;
using Pelmor.Platform.Render;

namespace Pelmor.Managers;

/// <summary>The one storage entry point: preferences, files in the data folder, and objects as save text.</summary>
/// <remarks>The game's services get their handler by injection; this facade serves tools and follows the handler the
/// composition root of the latest host gave it.</remarks>
public static class SaveDataHandler_core
{
    private static readonly object _lock = new();
    // The run's handler (one in the program; one per test where tests run side by side).
    private static readonly RunLocal<DefaultSaveDataHandlerBase_core?> _saveDataHandlerCached = new((DefaultSaveDataHandlerBase_core?)null);

    /// <summary>The handler: the latest host's, else one made on first use over the process's data folder.</summary>
    public static DefaultSaveDataHandlerBase_core Handler
    {
        get
        {
            lock (_lock)
                return _saveDataHandlerCached.Value ??= AppEnvironment.ForProcess().SaveData;
        }
    }

    /// <summary>Uses another handler from now on (the composition root, tests, tools).</summary>
    public static void UseHandler(DefaultSaveDataHandlerBase_core handler)
    {
        lock (_lock)
            _saveDataHandlerCached.Value = handler;
    }

    public static string GetPersistentDataPath() => Handler.PersistentDataPath;

    public static string GetAppDataPath() => Handler.GetAppDataPath();

    public static string GetPathForFile(string fileName) => GetAppDataPath() + fileName;

    public static int GetInt(string key, int defaultValue) => Handler.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue) => Handler.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue) => Handler.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => Handler.SetInt(key, value);

    public static void SetFloat(string key, float value) => Handler.SetFloat(key, value);

    public static void SetString(string key, string value) => Handler.SetString(key, value);

    public static bool HasKey(string key) => Handler.HasKey(key);

    public static void DeleteKey(string key) => Handler.DeleteKey(key);

    public static void DeleteAll() => Handler.DeleteAll();

    public static void SavePlayerPrefs() => Handler.SavePlayerPrefs();

    public static void Unmount() => Handler.Unmount();

    public static string LoadStringFromFile(string pathToFile) => Handler.LoadStringFromFile(pathToFile);

    public static void SaveStringToFile(string stringToSave, string pathToFile) => Handler.SaveStringToFile(stringToSave, pathToFile);

    public static void SaveJsonToFile(string jsonToSave, string pathToFile) => Handler.SaveJsonToFile(jsonToSave, pathToFile);

    public static byte[]? LoadBytesArrayFromFile(string pathToFile, out FileOperationResult operationResult) =>
        Handler.LoadBytesArrayFromFile(pathToFile, out operationResult);

    public static void SaveTextureToFile(Texture2D? texture, string pathToFile) => Handler.SaveTextureToFile(texture, pathToFile);

    public static Texture2D? LoadTextureFromFile(string pathToFile) => Handler.LoadTextureFromFile(pathToFile);

    public static bool SaveLatestBytesArrayFromBuffer() => Handler.SaveLatestBytesArrayFromBuffer();

    /// <summary>Writes every buffered byte file; always answers false.</summary>
    public static bool SaveAllBytesArrayFromBuffer()
    {
        while (SaveLatestBytesArrayFromBuffer())
        {
        }
        return false;
    }

    public static string? ConvertByteToString(byte[]? source) => source == null ? null : Encoding.UTF8.GetString(source);

    public static string SerializeToString(object? objectToSerialize) => Handler.SerializeToString(objectToSerialize);

    public static void SerializeToFile(object? objectToSerialize, string pathToFile) => Handler.SerializeToFile(objectToSerialize, pathToFile);

    public static T? DeserializeFromString<T>(string str) => Handler.DeserializeFromString<T>(str);

    public static T? LoadSerializedObject<T>(string pathToFile) => Handler.LoadSerializedObject<T>(pathToFile, true);

    public static T? LoadSerializableObjectFromFile<T>(string pathToFile, bool withErrMessage) =>
        Handler.LoadSerializableObjectFromFile<T>(pathToFile, withErrMessage);
}
