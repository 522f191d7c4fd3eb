using System.Security.Cryptography;
using Pelmor.Platform.Storage;
namespace Pelmor.Managers;

/// <summary>The handler of this build: objects become Base64 text of the model serializer's packed bytes; texts of the
/// unpacked bytes, as older builds wrote, are read too.</summary>
public class BinarySaveDataHandlerBase_core : DefaultSaveDataHandler_core
{
    public BinarySaveDataHandlerBase_core(string dataFolder, IPreferences preferences, ModelSerializer? serializer = null)
        : base(dataFolder, preferences, serializer)
    {
    }

    /// <summary>The serializer's bytes for a whole object graph; null for null. Safe on a worker thread.</summary>
    public static byte[]? ObjectToByteArray(object? obj) => obj == null ? null : ModelSerializer.Default.ToBytes(obj);

    /// <summary>The object read from the bytes, or the default of T (with the deserialization warning).</summary>
    public static T? ByteArrayToObject<T>(byte[]? bytes, bool withErrMessage)
    {
        if (bytes == null)
            return default;
        try
        {
            return ModelSerializer.Default.FromBytes<T>(bytes);
        }
        catch (SaveFormatException e)
        {
            ServiceLog.Warning("The data could not be read: " + e.Message);
            return default;
        }
    }

    public override string SerializeToString(object? objectToSerialize) =>
        objectToSerialize == null ? "" : Serializer.ToPackedBase64(objectToSerialize);

    public override SaveBytes SerializeToSaveBytes(object objectToSerialize) => Serializer.ToPackedBase64Bytes(objectToSerialize);

    public override T? DeserializeFromString<T>(string str) where T : default => DeserializeFromString<T>(str, out _);

    public override T? DeserializeFromString<T>(string str, out string error) where T : default
    {
        error = "";
        if (string.IsNullOrEmpty(str))
            return default;
        return TryRead<T>(str, () => Convert.FromBase64String(str.Trim()), out var value, out error) ? value : default;
    }

    /// <summary>Base64 of the serializer's cap, and a little room for line ends.</summary>
    public override long MaxSerializedTextLength => (ModelSerializer.MaxSaveBytes + 2L) / 3 * 4 + 1024;

    protected override T ReadSerialized<T>(Stream text) =>
        Serializer.FromStream<T>(new CryptoStream(text, new FromBase64Transform(FromBase64TransformMode.IgnoreWhiteSpaces), CryptoStreamMode.Read));
}
