/*
 * Keeps named text values in one JSON file, each sealed with AES-GCM under a 32-byte key held in a
 * second file of the same folder. Get and Set take the same lock and then work from disk on each
 * call: the key first, then the values file, then the opening or sealing of one entry. Nothing is
 * cached between calls. Set writes the complete values file anew, so it has to read the old
 * entries before it changes one. The handled failures end in a log line and null or false.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Pelmor.Managers;

/// <summary>Secrets in a folder only the user may enter (0700) and files only the user may read (0600): each value
/// AES-GCM encrypted with its own random nonce under a random key of this install, bound to its name.</summary>
/// <remarks>The key lives in its own file, so a copied value file alone reveals nothing. A damaged file reads as no
/// secrets and is replaced by the next write.</remarks>
public sealed class FileSecretStore : ISecretStore
{
    public const string FolderName = "secrets";
    public const string ValuesFileName = "secrets.json";
    public const string KeyFileName = "secrets.key";
    public const UnixFileMode FolderMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    public const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>
    /// Written into the values file and compared on reading. Raising it makes files with the old
    /// number read as empty.
    /// </summary>
    private const int FormatVersion = 1;
    /// <summary>
    /// These sizes, in bytes, fix the layout of a sealed value: nonce at 0 to 11, tag at 12 to 27,
    /// encrypted text from 28. Another size would make stored values unreadable.
    /// </summary>
    private const int NonceSize = 12;
    private const int TagSize = 16;
    /// <summary>
    /// 32 bytes select AES-256. A key file of another length counts as damaged.
    /// </summary>
    private const int KeySize = 32;
    private readonly object _gate = new();

    /// <summary>The largest secrets file read: far more than the few sealed values it holds.</summary>
    public const int MaxValuesFileBytes = 256 * 1024;

    public FileSecretStore(string dataFolder)
    {
        // Made absolute once, so a later change of the working directory does not move the store.
        Folder = Path.Combine(Path.GetFullPath(dataFolder), FolderName);
        // What interrupted writes of an earlier run left.
        DurableFile.RemoveStaleTemporaryFiles(Folder, [ValuesFileName, KeyFileName]);
    }

    public string Folder { get; }

    public string Kind => "file";

    public string? Get(string name)
    {
        lock (_gate)
        {
            try
            {
                // Reading does not create a key: without a values file or a usable key there is
                // nothing to open.
                if (!File.Exists(valuesPath) || readKey(create: false) is not { } key)
                    return null;
                return readValues().TryGetValue(name, out var sealedValue) ? open(key, name, sealedValue) : null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or CryptographicException or FormatException)
            {
                // Never the value itself in the log.
                ServiceLog.Warning("A stored secret cannot be read and counts as not stored: " + e.GetType().Name);
                return null;
            }
        }
    }

    public bool Set(string name, string value)
    {
        lock (_gate)
        {
            try
            {
                ensureFolder();
                // Has to run before the values are read: on a damaged key it deletes the values
                // file, and the next line then starts with an empty set. With create set it
                // returns a key or throws, hence the "!".
                var key = readKey(create: true)!;
                var values = File.Exists(valuesPath) ? readValues() : new Dictionary<string, string>(StringComparer.Ordinal);
                if (string.IsNullOrEmpty(value))
                    values.Remove(name);
                else
                    values[name] = seal(key, name, value);
                // The result looks like {"version":1,"values":{"name":"base64 text"}}, the shape
                // readValues checks for.
                var json = new JsonObject { ["version"] = FormatVersion, ["values"] = new JsonObject(values.Select(v => KeyValuePair.Create(v.Key, (JsonNode?)v.Value))) };
                DurableFile.WriteAllBytes(valuesPath, Encoding.UTF8.GetBytes(json.ToJsonString()), FileMode);
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or CryptographicException)
            {
                ServiceLog.Error("A secret could not be stored: " + e.Message);
                return false;
            }
        }
    }

    private string valuesPath => Path.Combine(Folder, ValuesFileName);

    private string keyPath => Path.Combine(Folder, KeyFileName);

    private void ensureFolder()
    {
        // The Unix mode calls are not supported on Windows, so the folder is made there without
        // them.
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(Folder);
            return;
        }
        Directory.CreateDirectory(Folder, FolderMode);
        // A folder made by hand or by another program may be open to others: it is closed again.
        if (File.GetUnixFileMode(Folder) != FolderMode)
            File.SetUnixFileMode(Folder, FolderMode);
    }

    /// <summary>
    /// Returns the stored key when it is exactly 32 bytes long. Otherwise a reader (create false)
    /// gets null, and a writer gets a new key that is already on disk.
    /// </summary>
    private byte[]? readKey(bool create)
    {
        if (File.Exists(keyPath))
        {
            tightenFile(keyPath);
            var stored = File.ReadAllBytes(keyPath);
            if (stored.Length == KeySize)
                return stored;
            ServiceLog.Warning("The secrets key is damaged; the stored secrets are dropped.");
            if (!create)
                return null;
            // Values sealed under the lost key cannot be opened with a new one. They go before the
            // new key is written, so old values and new key do not meet.
            File.Delete(valuesPath);
        }
        if (!create)
            return null;
        var key = RandomNumberGenerator.GetBytes(KeySize);
        DurableFile.WriteAllBytes(keyPath, key, FileMode);
        return key;
    }

    /// <summary>
    /// The caller checks first that the file exists. Damaged content gives an empty result, but an
    /// IOException passes through to Get or Set, so Set does not overwrite a file it merely failed
    /// to read.
    /// </summary>
    private Dictionary<string, string> readValues()
    {
        tightenFile(valuesPath);
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            // Checked before loading, so an oversized file does not reach memory. A file of
            // exactly 262,144 bytes still passes.
            if (new FileInfo(valuesPath).Length > MaxValuesFileBytes)
                throw new FormatException("too large");
            var root = JsonNode.Parse(File.ReadAllText(valuesPath));
            // A missing version is null and so differs from the number. A version of the wrong
            // JSON type makes GetValue throw, which the catch below treats as damage too.
            if (root?["version"]?.GetValue<int>() != FormatVersion || root["values"] is not JsonObject stored)
                throw new FormatException("unknown format");
            foreach (var (name, node) in stored)
            {
                // An entry that is not text is skipped while the others are kept; the next Set
                // writes the file without it.
                if (node is JsonValue text && text.TryGetValue<string>(out var sealedValue))
                    values[name] = sealedValue;
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            ServiceLog.Warning("The secrets file is damaged; it counts as empty and is replaced by the next write.");
        }
        return values;
    }

    private static void tightenFile(string path)
    {
        // Acts just on bits beyond 0600: 0644 leaves 0044 and is reset, while 0400 has no extra
        // bit and stays.
        if (!OperatingSystem.IsWindows() && (File.GetUnixFileMode(path) & ~FileMode) != 0)
            File.SetUnixFileMode(path, FileMode);
    }

    /// <summary>
    /// Puts nonce, tag and encrypted text into one array and returns it as Base64. A 5-byte value
    /// gives 12 + 16 + 5 = 33 bytes, or 44 characters.
    /// </summary>
    private static string seal(byte[] key, string name, string value)
    {
        var plain = Encoding.UTF8.GetBytes(value);
        var sealedBytes = new byte[NonceSize + TagSize + plain.Length];
        var nonce = sealedBytes.AsSpan(0, NonceSize);
        // Drawn anew for each sealing, because AES-GCM loses its protection when a nonce repeats
        // under the same key.
        RandomNumberGenerator.Fill(nonce);
        using var aes = new AesGcm(key, TagSize);
        aes.Encrypt(nonce, plain, sealedBytes.AsSpan(NonceSize + TagSize), sealedBytes.AsSpan(NonceSize, TagSize), Encoding.UTF8.GetBytes(name));
        return Convert.ToBase64String(sealedBytes);
    }

    private static string open(byte[] key, string name, string sealedValue)
    {
        var sealedBytes = Convert.FromBase64String(sealedValue);
        // 28 bytes are the least, with an empty encrypted text. Without this check 20 bytes would
        // ask for an array of length -8.
        if (sealedBytes.Length < NonceSize + TagSize)
            throw new CryptographicException("too short");
        var plain = new byte[sealedBytes.Length - NonceSize - TagSize];
        using var aes = new AesGcm(key, TagSize);
        // The slices must mirror those in seal. The name is authenticated with the data, so a
        // wrong key, a changed byte or a value moved under another name throws, and Get then
        // answers null.
        aes.Decrypt(sealedBytes.AsSpan(0, NonceSize), sealedBytes.AsSpan(NonceSize + TagSize), sealedBytes.AsSpan(NonceSize, TagSize), plain,
            Encoding.UTF8.GetBytes(name));
        return Encoding.UTF8.GetString(plain);
    }
}
