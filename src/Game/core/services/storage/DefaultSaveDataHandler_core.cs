/*
 * Backs the storage operations with a preference store and plain files. Key-value calls are
 * forwarded to the preference store, while file writes go through the atomic writer on the calling
 * thread. Objects pass through the serializer as UTF-8 bytes: string input returns through a
 * shared guarded read, and file input is streamed after a size check. Both turn bad data into a
 * default value and a logged warning. A subclass with another text form has to change the writing
 * overrides, the stream reader and the length cap together, or its files stop reading back.
 */
using System.Text;
using Pelmor.Platform.Storage;

namespace Pelmor.Managers;

/// <summary>Preferences in the key-value store, whole files in the data folder (written atomically), objects as JSON text.</summary>
public class DefaultSaveDataHandler_core : DefaultSaveDataHandlerBase_core
{
    /// <summary>
    /// Malformed bytes decode to replacement characters instead of throwing, because only the byte
    /// order mark option is set.
    /// </summary>
    private static readonly UTF8Encoding _utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public DefaultSaveDataHandler_core(string dataFolder, IPreferences preferences, ModelSerializer? serializer = null)
    {
        // Made absolute once, so a later change of the process's current directory does not move
        // the data folder.
        DataFolder = Path.GetFullPath(dataFolder);
        Preferences = preferences;
        Serializer = serializer ?? ModelSerializer.Default;
    }

    public string DataFolder { get; }

    public IPreferences Preferences { get; }

    public ModelSerializer Serializer { get; }

    public override string PersistentDataPath => DataFolder;

    /// <summary>
    /// The trailing slash is required: GetPathForFile appends the file name by plain concatenation,
    /// so "/data" and "a.gam" give "/data/a.gam".
    /// </summary>
    public override string GetAppDataPath() => DataFolder + "/";

    /// <summary>
    /// There is nothing to open, so this only sets the flag that initIfNeeded tests before calling
    /// here again.
    /// </summary>
    public override bool Initialize()
    {
        initialized = true;
        return initialized;
    }

    public override bool HasKey(string key) => Preferences.HasKey(key);

    /// <summary>
    /// Reads no preferences; it only raises the static flag, which all handler instances share.
    /// </summary>
    public override void loadPlayerPrefsData()
    {
        if (initIfNeeded())
            loadedData = true;
    }

    public override string LoadStringFromFile(string pathToFile)
    {
        // A missing file and an empty one both give "". A failing read throws to the caller,
        // unlike LoadBytesArrayFromFile.
        if (string.IsNullOrEmpty(pathToFile) || !File.Exists(pathToFile))
            return "";
        return File.ReadAllText(pathToFile, _utf8);
    }

    public override void SaveStringToFile(string stringToSave, string pathToFile)
    {
        // Empty text is ignored, so this call cannot blank an existing file.
        if (string.IsNullOrEmpty(stringToSave) || string.IsNullOrEmpty(pathToFile))
            return;
        DurableFile.WriteAllText(pathToFile, stringToSave);
    }

    /// <summary>
    /// Writes the bytes directly, sparing the base version's decoding to a string. It therefore
    /// bypasses SaveStringToFile: a subclass that transforms text there must override this too.
    /// </summary>
    public override void SaveBytesToFile(ReadOnlySpan<byte> bytes, string pathToFile)
    {
        if (bytes.IsEmpty || string.IsNullOrEmpty(pathToFile))
            return;
        DurableFile.WriteAllBytes(pathToFile, bytes);
    }

    public override void SaveJsonToFile(string jsonToSave, string pathToFile)
    {
        if (string.IsNullOrEmpty(jsonToSave))
        {
            ServiceLog.Error("Unknown Error");
            return;
        }
        // This operation only ever replaces a file; it never creates one.
        if (!string.IsNullOrEmpty(pathToFile) && File.Exists(pathToFile))
            DurableFile.WriteAllText(pathToFile, jsonToSave);
    }

    public override byte[]? LoadBytesArrayFromFile(string pathToFile, out FileOperationResult operationResult)
    {
        // Set first so that the early return below reports a failure; SUCCESS is assigned only
        // once the bytes are in memory.
        operationResult = FileOperationResult.NOT_SPECIFIED_ERROR;
        if (!initIfNeeded() || string.IsNullOrEmpty(pathToFile))
            return null;
        if (!File.Exists(pathToFile))
        {
            operationResult = FileOperationResult.FILE_NOT_EXISTS;
            ServiceLog.Error(pathToFile + ": " + operationResult);
            return null;
        }
        // The file can vanish after the existence check. That exception is an IOException, so it
        // is reported as NOT_SPECIFIED_ERROR, not FILE_NOT_EXISTS.
        try
        {
            var bytes = File.ReadAllBytes(pathToFile);
            operationResult = FileOperationResult.SUCCESS;
            return bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            operationResult = FileOperationResult.NOT_SPECIFIED_ERROR;
            ServiceLog.Error("The file's bytes could not be read. " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// Nothing is buffered here: the file is written before the call returns. Null is skipped, but
    /// an empty array does write an empty file.
    /// </summary>
    public override void SaveBytesArrayToBuffer(byte[] bytes, string pathToFile)
    {
        if (bytes == null || string.IsNullOrEmpty(pathToFile))
            return;
        DurableFile.WriteAllBytes(pathToFile, bytes);
    }

    /// <summary>
    /// False ends the loop in SaveAllBytesArrayFromBuffer; a constant true would make it spin
    /// forever.
    /// </summary>
    public override bool SaveLatestBytesArrayFromBuffer() => false;

    public override string GetCustomPlayerPrefsFileName() => "PlayerPrefs.sf";

    public override string GetFileNameFromURL(string url)
    {
        if (string.IsNullOrEmpty(url))
            return "";
        // "a/b/c.png" gives "c.png", "c.png" comes back whole, and "a/b/" gives "". A query part
        // after the name is kept.
        var slash = url.LastIndexOf('/');
        return slash < 0 ? url : url[(slash + 1)..];
    }

    public override string SerializeToString(object? objectToSerialize) =>
        objectToSerialize == null ? "" : _utf8.GetString(Serializer.ToBytes(objectToSerialize));

    /// <summary>
    /// Skips the round trip through a string. Null goes straight to the serializer here, whereas
    /// SerializeToString turns it into "".
    /// </summary>
    public override SaveBytes SerializeToSaveBytes(object objectToSerialize) => SaveBytes.OfArray(Serializer.ToBytes(objectToSerialize));

    public override T? DeserializeFromString<T>(string str) where T : default
    {
        if (string.IsNullOrEmpty(str))
            return default;
        // The encoding is passed as a lambda so that TryRead can refuse over-long text before a
        // byte array is allocated for it.
        return TryRead<T>(str, () => _utf8.GetBytes(str), out var value, out _) ? value : default;
    }

    public override void SerializeToFile(object? objectToSerialize, string pathToFile)
    {
        // A null object leaves an existing file as it was.
        if (objectToSerialize == null || string.IsNullOrEmpty(pathToFile))
            return;
        SaveStringToFile(SerializeToString(objectToSerialize), pathToFile);
    }

    public override T? LoadSerializedObject<T>(string pathToFile, bool withErrMessage) where T : default =>
        LoadSerializedObject<T>(pathToFile, out _);

    /// <summary>The object of a file of serialized text; the reason when it cannot be read. The file is read as a stream,
    /// refused unread when it is larger than a save can be, and never changed.</summary>
    public T? LoadSerializedObject<T>(string pathToFile, out string error)
    {
        error = "";
        if (string.IsNullOrEmpty(pathToFile))
            return default;
        try
        {
            var file = new FileInfo(pathToFile);
            if (!file.Exists)
            {
                error = "The file does not exist";
                return default;
            }
            // A missing or empty file only fills in the reason; the failures caught below are also
            // logged.
            if (file.Length == 0)
            {
                error = "The file is empty";
                return default;
            }
            // Thrown inside the try, before the file is opened, so the caller gets a reason and a
            // default value.
            if (file.Length > MaxSerializedTextLength)
                throw ModelSerializer.TooLarge(file.Length);
            // Not disposed here: ReadSerialized takes ownership, and an override must close the
            // stream as well.
            var stream = new FileStream(pathToFile, FileMode.Open, FileAccess.Read, FileShare.Read, 64 * 1024, FileOptions.SequentialScan);
            return ReadSerialized<T>(stream);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SaveFormatException)
        {
            error = e.Message;
            ServiceLog.Warning("The data could not be read: " + e.Message);
            return default;
        }
    }

    /// <summary>The longest serialized text read: the serializer's cap in this handler's text form.</summary>
    public virtual long MaxSerializedTextLength => ModelSerializer.MaxSaveBytes;

    /// <summary>Reads one object from a stream of this handler's serialized text (disposing it); throws <see cref="SaveFormatException"/>.</summary>
    protected virtual T ReadSerialized<T>(Stream text) => Serializer.FromStream<T>(text);

    public override T? LoadSerializableObjectFromFile<T>(string pathToFile, bool withErrMessage) where T : default =>
        LoadSerializedObject<T>(pathToFile, withErrMessage);

    /// <summary>As <see cref="DeserializeFromString{T}(string)"/>, with the reason of a failure.</summary>
    public virtual T? DeserializeFromString<T>(string str, out string error)
    {
        error = "";
        if (string.IsNullOrEmpty(str))
            return default;
        return TryRead<T>(str, () => _utf8.GetBytes(str), out var value, out error) ? value : default;
    }

    public override int GetInt(string key, int defaultValue) => Preferences.GetInt(key, defaultValue);

    public override float GetFloat(string key, float defaultValue) => Preferences.GetFloat(key, defaultValue);

    public override string GetString(string key, string defaultValue) => Preferences.GetString(key, defaultValue);

    public override void SetInt(string key, int value) => Preferences.SetInt(key, value);

    public override void SetFloat(string key, float value) => Preferences.SetFloat(key, value);

    public override void SetString(string key, string value) => Preferences.SetString(key, value);

    public override void DeleteKey(string key) => Preferences.DeleteKey(key);

    public override void DeleteAll() => Preferences.DeleteAll();

    public override void SavePlayerPrefs() => Preferences.Save();

    /// <summary>
    /// Files are opened and closed within each call, so there is no handle to release.
    /// </summary>
    public override void Unmount()
    {
    }

    /// <summary>Decodes and reads an object; failures (over-size text included) are logged as the deserialization warning and reported.</summary>
    protected bool TryRead<T>(string text, Func<byte[]> decode, out T? value, out string error)
    {
        value = default;
        error = "";
        try
        {
            // Length counts UTF-16 units, and each needs at least one UTF-8 byte, so plain text
            // refused here would exceed the cap in bytes too.
            if (text.Length > MaxSerializedTextLength)
                throw ModelSerializer.TooLarge(text.Length);
            // Decoding runs inside the try, so a decoder's FormatException, such as one from
            // malformed Base64, counts as unreadable data. Other exception types reach the caller.
            value = Serializer.FromBytes<T>(decode());
            return true;
        }
        catch (Exception e) when (e is SaveFormatException or FormatException)
        {
            error = e.Message;
            ServiceLog.Warning("The data could not be read: " + e.Message);
            return false;
        }
    }
}
