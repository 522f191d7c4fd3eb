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
    public const string fileName = "statsCache";
    private const int CurrentVersion = 1;

    // A file far beyond any number of games is not read whole.
    private const long MaxFileBytes = 4 * 1024 * 1024;

    private static readonly JsonSerializerOptions Options = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    private readonly List<IStatChange_core> cache = [];
    private readonly IStatsConsolidator_core? statsConsolidator;
    private readonly string path;

    public SaveDataHandlerStatsCache_core(string dataFolder, IStatsConsolidator_core? statsConsolidator = null)
    {
        path = Path.Combine(dataFolder, fileName);
        this.statsConsolidator = statsConsolidator;
        load();
    }

    public string FilePath => path;

    public void Add(List<IStatChange_core>? changes)
    {
        if (changes is not { Count: > 0 })
            return;
        cache.AddRange(changes.OfType<IStatChange_core>());
        if (statsConsolidator is not null)
        {
            var list = cache.ToList();
            statsConsolidator.ConsolidateStats(ref list);
            cache.Clear();
            cache.AddRange(list ?? []);
        }
        save();
    }

    public void Clear()
    {
        cache.Clear();
        save();
    }

    public List<IStatChange_core> Get() => [.. cache];

    public void RemoveFirst(int count)
    {
        if (count <= 0)
            return;
        cache.RemoveRange(0, Math.Min(count, cache.Count));
        save();
    }

    private void load()
    {
        if (!File.Exists(path))
            return;
        try
        {
            if (new FileInfo(path).Length > MaxFileBytes)
                throw new InvalidDataException("the file is too large");
            var text = File.ReadAllText(path);
            if (text.Trim().Length == 0)
                return;
            var file = JsonSerializer.Deserialize<StatsCacheFile>(text, Options) ?? throw new InvalidDataException("the file is empty");
            if (file.Version != CurrentVersion || file.Changes is null)
                throw new InvalidDataException("the file has version " + file.Version);
            foreach (var change in file.Changes)
            {
                if (change is null || !float.IsFinite(change.DeltaValue))
                    throw new InvalidDataException("a change is not a number");
                cache.Add(new StatChange_core(change.StatId, change.OwnerId, change.DeltaValue));
            }
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            cache.Clear();
            setAside(e.Message);
        }
    }

    private void setAside(string reason)
    {
        var aside = path + ".unreadable-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, aside, overwrite: true);
            ServiceLog.Warning("The statistics waiting to be sent could not be read (" + reason + "); the file was set aside as " + Path.GetFileName(aside) + ".");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ServiceLog.Warning("The statistics waiting to be sent could not be read (" + reason + ") nor set aside: " + e.Message);
        }
    }

    private void save()
    {
        var file = new StatsCacheFile(CurrentVersion, cache.Select(c => new CachedStatChange(c.GetStatId(), c.GetOwnerId(), c.GetDeltaValue())).ToList());
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // Replaced whole through a temporary file, so a crash leaves the old list or the new one, never half of it.
            var temporary = path + ".tmp";
            File.WriteAllText(temporary, JsonSerializer.Serialize(file, Options));
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The changes stay in memory and are written with the next change.
            ServiceLog.Warning("The statistics waiting to be sent could not be written: " + e.Message);
        }
    }
}
