using Pelmor.Platform.Render;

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

    /// <summary>The bytes of the file <see cref="SerializeToString"/>'s text is written as; dispose them once written.</summary>
    public virtual SaveBytes SerializeToSaveBytes(object objectToSerialize) => SaveBytes.OfText(SerializeToString(objectToSerialize));

    /// <summary>Writes (creating or replacing) a file of save bytes as <see cref="SaveStringToFile"/> writes their text.</summary>
    public virtual void SaveBytesToFile(ReadOnlySpan<byte> bytes, string pathToFile) =>
        SaveStringToFile(System.Text.Encoding.UTF8.GetString(bytes), pathToFile);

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

    /// <summary>Writes every buffered file, oldest first; a storage without a buffer has nothing to write.</summary>
    public virtual void SaveAllBytesArrayFromBuffer()
    {
        while (SaveLatestBytesArrayFromBuffer())
        {
        }
    }

    public abstract T? LoadSerializedObject<T>(string pathToFile, bool withErrMessage);

    public abstract T? LoadSerializableObjectFromFile<T>(string pathToFile, bool withErrMessage);

    public abstract void SavePlayerPrefs();

    public abstract void Unmount();

    public abstract string GetAppDataPath();

    public bool initIfNeeded() => initialized || Initialize();

    public string GetPathForFile(string fileName) => GetAppDataPath() + fileName;

    /// <summary>The codec textures are stored with: the window backend's once installed, else the program's codec for
    /// runs without a window (<see cref="FallbackImageCodec"/>); null when there is neither.</summary>
    public virtual IImageCodec? ImageCodec => ImageCodecs.IsInstalled ? ImageCodecs.Current : FallbackImageCodec;

    /// <summary>The codec for runs without a window; the composition root gives it (only the program knows the backends).</summary>
    public IImageCodec? FallbackImageCodec { get; init; }

    /// <summary>Writes the texture as JPEG through the byte-file buffer; nothing for no texture or an empty path, and
    /// nothing (with an error) for a path that leads out of the data folder or when there is no codec.</summary>
    public void SaveTextureToFile(Texture2D? texture, string pathToFile)
    {
        if (texture == null || string.IsNullOrEmpty(pathToFile) || !TryResolveInDataFolder(pathToFile, out var path))
            return;
        if (ImageCodec is not { } codec)
        {
            ServiceLog.Error(path + ": " + NoCodec);
            return;
        }
        SaveBytesArrayToBuffer(codec.EncodeJpg(texture.Image), path);
    }

    private const string NoCodec = "no image codec is installed to write or read pictures with";

    /// <summary>The texture of an image file in the data folder, or null.</summary>
    public Texture2D? LoadTextureFromFile(string pathToFile) => LoadTextureFromFile(pathToFile, out _);

    /// <summary>The texture of an image file in the data folder; null with the reason logged when the path leads out of
    /// the folder, the file is missing or unreadable, or it holds no image (damaged, or larger than a texture may be).</summary>
    public Texture2D? LoadTextureFromFile(string pathToFile, out FileOperationResult operationResult)
    {
        operationResult = FileOperationResult.NOT_SPECIFIED_ERROR;
        if (string.IsNullOrEmpty(pathToFile) || !TryResolveInDataFolder(pathToFile, out var path))
            return null;
        if (ImageCodec is not { } codec)
        {
            ServiceLog.Error(path + ": " + NoCodec);
            return null;
        }
        var bytes = LoadBytesArrayFromFile(path, out operationResult);
        if (bytes == null)
            return null;
        // The declared size is checked before decoding, so a forged header cannot make the decoder allocate a huge image.
        if (!ImageHeader.TryReadSize(bytes, out var width, out var height) || (long)width * height > Texture2D.MaxLoadPixels
            || codec.Decode(bytes) is not { } image)
        {
            operationResult = FileOperationResult.NOT_SPECIFIED_ERROR;
            ServiceLog.Error(path + ": the file holds no image that can be read");
            return null;
        }
        return new Texture2D(image);
    }

    /// <summary>The full path of a file name or path inside the data folder; false (with an error) when it leads out of it.</summary>
    protected bool TryResolveInDataFolder(string pathToFile, out string fullPath)
    {
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(PersistentDataPath));
        try
        {
            fullPath = Path.GetFullPath(pathToFile, root);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            fullPath = "";
        }
        if (fullPath.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            return true;
        ServiceLog.Error(pathToFile + ": the path leads out of the data folder; nothing was read or written");
        fullPath = "";
        return false;
    }
}
