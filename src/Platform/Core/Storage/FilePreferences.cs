/*
 * Keeps settings in a PreferenceTable and mirrors them to one JSON file. The constructor resolves
 * the path, clears leftovers of interrupted writes and loads the file; after that, getters and
 * setters touch only the table. Changes reach the disk through Save, which takes a snapshot, turns
 * it into JSON and has AtomicFile replace the file. In the file a key holds an object with one
 * property that names the value's kind, such as {"volume": {"float": 0.5}}, so the kind survives a
 * restart.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Pelmor.Platform.Core;

namespace Pelmor.Platform.Storage;

/// <summary>Preferences stored as JSON ("prefs.json") in the data folder, written atomically on Save and at quit.</summary>
/// <remarks>Thread-safe. A file that cannot be read is kept beside as ".corrupt" and the store starts empty.</remarks>
public sealed class FilePreferences : IPreferences
{
    /// <summary>The default file name.</summary>
    public const string DefaultFileName = "prefs.json";

    /// <summary>The largest file read: settings are small, so a larger file is damaged and is not parsed into memory.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    private readonly PreferenceTable _table = new();
    /// <summary>
    /// Held through snapshot and write, so two saves cannot overlap and put an older snapshot over
    /// a newer one. It is separate from the table's own lock, so getters and setters do not wait
    /// for the disk.
    /// </summary>
    private readonly object _saveGate = new();

    /// <summary>Opens (or starts) the preferences file in a data folder.</summary>
    public FilePreferences(DataFolder folder, string fileName = DefaultFileName)
    {
        // Must come first: both calls below use FilePath, and Resolve also creates the folder that
        // is then listed.
        FilePath = folder.Resolve(fileName);
        RemoveStaleTemporaryFiles();
        Load();
    }

    /// <summary>The full path of the file.</summary>
    public string FilePath { get; }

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

    /// <summary>Writes the file when something changed; a failure is logged and the values stay pending.</summary>
    public void Save()
    {
        lock (_saveGate)
        {
            // A missing file is written even without changes, so a first Save on an empty table
            // creates it with an empty object.
            if (!_table.IsDirty && File.Exists(FilePath)) return;
            // The table is marked clean as the snapshot is taken, not after the write, so a Set
            // that arrives during the write makes it dirty again and goes into the next Save.
            var entries = _table.Snapshot(markClean: true);
            try { AtomicFile.WriteAllText(FilePath, Serialize(entries)); }
            catch (IOException e)
            {
                Log.Error($"Saving preferences to '{FilePath}' failed", e);
                // The snapshot cleared the flag, so it is set again; otherwise the next Save would
                // skip these values while an older file exists.
                _table.MarkDirty();
            }
        }
    }

    /// <summary>Deletes what interrupted saves of an earlier run left beside the file.</summary>
    private void RemoveStaleTemporaryFiles()
    {
        // A folder that cannot be listed only costs the clean-up; the constructor still goes on to
        // load the file.
        try
        {
            var removed = AtomicFile.RemoveStaleTemporaryFiles(Path.GetDirectoryName(FilePath)!, [Path.GetFileName(FilePath)]);
            if (removed > 0)
                Log.Info($"Removed {removed} temporary file(s) of interrupted preference saves");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The preferences folder cannot be listed: {e.Message}");
        }
    }

    private void Load()
    {
        if (!File.Exists(FilePath)) return;
        try
        {
            var size = new FileInfo(FilePath).Length;
            if (size > MaxFileBytes)
                throw new FormatException($"The file is {size} bytes, more than the {MaxFileBytes} bytes preferences can have.");
            // Parse finishes before the table is touched, so a bad entry leaves the table empty
            // instead of partly filled.
            _table.Load(Parse(File.ReadAllText(FilePath)));
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or IOException or DecoderFallbackException)
        {
            var kept = FilePath + ".corrupt";
            Log.Error($"Preferences file '{FilePath}' is unreadable; kept as '{kept}'", e);
            // Moving the file away frees its name, so the next Save writes a new one. An earlier
            // ".corrupt" file is replaced.
            try { File.Move(FilePath, kept, overwrite: true); }
            catch (IOException moveError) { Log.Error("Keeping the unreadable preferences file failed", moveError); }
        }
    }

    private static List<KeyValuePair<string, object>> Parse(string text)
    {
        using var doc = JsonDocument.Parse(text);
        var result = new List<KeyValuePair<string, object>>();
        foreach (var entry in doc.RootElement.EnumerateObject())
        {
            // More than one property makes SingleOrDefault throw InvalidOperationException, which
            // Load handles like malformed JSON.
            var value = entry.Value.EnumerateObject().SingleOrDefault();
            // The float case also takes a string, because Serialize writes NaN and the infinities
            // that way. A number that does not fit, such as 3.5 under "int", throws
            // FormatException.
            object parsed = value.Name switch
            {
                "int" => value.Value.GetInt32(),
                "float" => value.Value.ValueKind == JsonValueKind.String
                    ? float.Parse(value.Value.GetString()!, NumberStyles.Float, CultureInfo.InvariantCulture)
                    : value.Value.GetSingle(),
                "string" => value.Value.GetString() ?? "",
                _ => throw new FormatException($"Preference '{entry.Name}' has no known kind."),
            };
            result.Add(new(entry.Name, parsed));
        }
        return result;
    }

    private static string Serialize(IEnumerable<KeyValuePair<string, object>> entries)
    {
        using var buffer = new MemoryStream();
        // Closing the writer flushes it, so this block has to end before the buffer is read.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var (key, value) in entries)
            {
                w.WriteStartObject(key);
                switch (value)
                {
                    case int i: w.WriteNumber("int", i); break;
                    // The "R" format gives text that parses back to the same float, such as 0.1
                    // for 0.1f, and the invariant culture keeps the decimal point a dot, as JSON
                    // requires.
                    case float f when float.IsFinite(f):
                        w.WritePropertyName("float");
                        w.WriteRawValue(f.ToString("R", CultureInfo.InvariantCulture));
                        break;
                    // JSON has no number for NaN or infinity, so these become strings, which Parse
                    // reads back with the same culture.
                    case float f: w.WriteString("float", f.ToString(CultureInfo.InvariantCulture)); break;
                    case string s: w.WriteString("string", s); break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
