using System.Globalization;
using System.Text.Json;
using Pelmor.Managers;

namespace Pelmor.AchievementsAndStatistics.Client;

/// <summary>
/// Statistic changes that wait to be sent to the game server, in the file "statsCache" of the data folder as JSON of
/// fixed records. Every change is written through at once; a file that cannot be read is set aside (and logged) and
/// the cache starts empty, so a damaged file never stops the game.
/// </summary>
/// <remarks>Main thread only.</remarks>
public sealed class SaveDataHandlerStatsCache_core : IStatsCache_core
{
    public const string FileName = "statsCache";
    private const int CurrentVersion = 1;

    // A file far beyond any number of games is not read whole.
    private const long MaxFileBytes = 4 * 1024 * 1024;

    private static readonly JsonSerializerOptions _options = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    private readonly List<IStatChange_core> _cache = [];
    private readonly IStatsConsolidator_core? _statsConsolidator;
    private readonly string _path;

    public SaveDataHandlerStatsCache_core(string dataFolder, IStatsConsolidator_core? statsConsolidator = null)
    {
        _path = Path.Combine(dataFolder, FileName);
        this._statsConsolidator = statsConsolidator;
        load();
    }

    public string FilePath => _path;

    public void Add(List<IStatChange_core>? changes)
    {
        if (changes is not { Count: > 0 })
            return;
        _cache.AddRange(changes.OfType<IStatChange_core>());
        if (_statsConsolidator is not null)
        {
            var list = _cache.ToList();
            _statsConsolidator.ConsolidateStats(ref list);
            _cache.Clear();
            _cache.AddRange(list ?? []);
        }
        save();
    }

    public void Clear()
    {
        _cache.Clear();
        save();
    }

    public List<IStatChange_core> Get() => [.. _cache];

    public void RemoveFirst(int count)
    {
        if (count <= 0)
            return;
        _cache.RemoveRange(0, Math.Min(count, _cache.Count));
        save();
    }

    private void load()
    {
        if (!File.Exists(_path))
            return;
        try
        {
            if (new FileInfo(_path).Length > MaxFileBytes)
                throw new InvalidDataException("the file is too large");
            var text = File.ReadAllText(_path);
            if (text.Trim().Length == 0)
                return;
            var file = JsonSerializer.Deserialize<StatsCacheFile>(text, _options) ?? throw new InvalidDataException("the file is empty");
            if (file.Version != CurrentVersion || file.Changes is null)
                throw new InvalidDataException("the file has version " + file.Version);
            foreach (var change in file.Changes)
            {
                if (change is null || !float.IsFinite(change.DeltaValue))
                    throw new InvalidDataException("a change is not a number");
                _cache.Add(new StatChange_core(change.StatId, change.OwnerId, change.DeltaValue));
            }
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            _cache.Clear();
            setAside(e.Message);
        }
    }

    private void setAside(string reason)
    {
        var aside = _path + ".unreadable-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        try
        {
            File.Move(_path, aside, overwrite: true);
            ServiceLog.Warning("The statistics waiting to be sent could not be read (" + reason + "); the file was set aside as " + Path.GetFileName(aside) + ".");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ServiceLog.Warning("The statistics waiting to be sent could not be read (" + reason + ") nor set aside: " + e.Message);
        }
    }

    private void save()
    {
        var file = new StatsCacheFile(CurrentVersion, _cache.Select(c => new CachedStatChange(c.GetStatId(), c.GetOwnerId(), c.GetDeltaValue())).ToList());
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            // Replaced whole through a temporary file, so a crash leaves the old list or the new one, never half of it.
            var temporary = _path + ".tmp";
            File.WriteAllText(temporary, JsonSerializer.Serialize(file, _options));
            File.Move(temporary, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The changes stay in memory and are written with the next change.
            ServiceLog.Warning("The statistics waiting to be sent could not be written: " + e.Message);
        }
    }
}
