using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Pelmor.Managers;

/// <summary>A rolling JSON-lines file in the data folder: what would have been sent, readable by a user or developer.</summary>
/// <remarks>Thread-safe. When the file passes its size limit it becomes "name.1" (older copies shift up, the oldest goes).</remarks>
public sealed class JsonLinesSink
{
    private readonly object _lock = new();
    private readonly string _path;
    private readonly long _maxBytes;
    private readonly int _keptFiles;
    private readonly TimeProvider _clock;

    public JsonLinesSink(string path, long maxBytes = 1024 * 1024, int keptFiles = 3, TimeProvider? clock = null)
    {
        _path = path;
        _maxBytes = maxBytes;
        _keptFiles = Math.Max(1, keptFiles);
        _clock = clock ?? TimeProvider.System;
    }

    public string FilePath => _path;

    /// <summary>Appends one record with its kind and time; failures are swallowed, analytics never disturb the game.</summary>
    public void Write(string kind, JObject payload)
    {
        var record = new JObject
        {
            ["time"] = _clock.GetUtcNow().ToString("O"),
            ["kind"] = kind,
        };
        foreach (var property in payload.Properties())
            record[property.Name] = property.Value.DeepClone();
        var line = record.ToString(Formatting.None) + "\n";
        lock (_lock)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_path))!);
                rollIfNeeded(line.Length);
                File.AppendAllText(_path, line);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
        }
    }

    /// <summary>The records of the current file, oldest first.</summary>
    public List<JObject> ReadAll()
    {
        lock (_lock)
        {
            if (!File.Exists(_path))
                return [];
            return File.ReadAllLines(_path).Where(line => line.Length > 0).Select(JObject.Parse).ToList();
        }
    }

    private void rollIfNeeded(int incoming)
    {
        var info = new FileInfo(_path);
        if (!info.Exists || info.Length + incoming <= _maxBytes)
            return;
        for (var i = _keptFiles - 1; i >= 1; i--)
        {
            var older = _path + "." + i;
            if (File.Exists(older))
                File.Move(older, _path + "." + (i + 1), overwrite: true);
        }
        File.Move(_path, _path + ".1", overwrite: true);
        var dropped = _path + "." + (_keptFiles + 1);
        if (File.Exists(dropped))
            File.Delete(dropped);
    }
}
