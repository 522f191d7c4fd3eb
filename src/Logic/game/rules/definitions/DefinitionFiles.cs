using System.Collections.Concurrent;
using System.IO.Enumeration;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Pelmor.Logic.Sriptables;

/// <summary>Reads every definition asset of one kind from its folder, in ordinal file-name order.</summary>
/// <remarks>The order must not depend on how the file system enumerates a folder: tile ids follow it.</remarks>
internal static class DefinitionFiles
{
    /// <summary>Folder of the card definitions under the assets root.</summary>
    internal const string CardsFolder = "Scriptables/Cards";

    /// <summary>Folder of the building-tile definitions under the assets root.</summary>
    internal const string BuildingTilesFolder = "Scriptables/Building Tiles";

    private static readonly JsonSerializerOptions s_options = new()
    {
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>The definitions of type T in the folder, with their file paths, sorted by file name.</summary>
    internal static List<(string File, T Definition)> Read<T>(string assetsRoot, string folder)
        where T : class
    {
        var directory = Path.Combine(assetsRoot, folder);
        if (!Directory.Exists(directory))
        {
            throw new DefinitionLoadException(directory, "the folder does not exist");
        }

        // Every new game reads the same folders: the parsed definitions are kept while no file of the folder changes.
        var key = (Path.GetFullPath(directory), typeof(T));
        if (s_parsed.TryGetValue(key, out var cached) && isUnchanged(directory, cached.Files))
        {
            return new List<(string, T)>((List<(string, T)>)cached.Definitions);
        }

        var files = Directory.GetFiles(directory, "*.json");
        // Compared as spans, without a name string per comparison.
        Array.Sort(files, (a, b) => Path.GetFileName(a.AsSpan()).SequenceCompareTo(Path.GetFileName(b.AsSpan())));
        var stamps = stampsOf(files);

        var result = new List<(string, T)>(files.Length);
        foreach (var file in files)
        {
            result.Add((file, Parse<T>(file, ReadText(file))));
        }

        s_parsed[key] = new ParsedFolder(stamps, new List<(string, T)>(result));
        return result;
    }

    // Definitions are read-only once parsed (the loaders build new game objects from them), so they can be shared.
    private static readonly ConcurrentDictionary<(string Directory, Type Type), ParsedFolder> s_parsed = new();

    private sealed record ParsedFolder(FileStamp[] Files, object Definitions);

    // A file as it was read: any edit, addition or removal changes its name, size or write time.
    private readonly record struct FileStamp(string Name, long Length, long WriteTicks);

    // The stamps of the files in their sorted order, which is the order of their names.
    private static FileStamp[] stampsOf(string[] files)
    {
        var stamps = new FileStamp[files.Length];
        for (var i = 0; i < files.Length; i++)
        {
            var info = new FileInfo(files[i]);
            stamps[i] = new FileStamp(info.Name, info.Exists ? info.Length : -1, info.Exists ? info.LastWriteTimeUtc.Ticks : 0);
        }

        return stamps;
    }

    // One pass over the folder's entries, without a string or a file object per file: a stat per file was most of a new
    // game's time. Any file the listing might count that is not stamped as it stands (added, changed, removed) answers
    // false; an entry the listing would not count does too, which only costs a reading.
    private static bool isUnchanged(string directory, FileStamp[] stamps)
    {
        var entries = new FileSystemEnumerable<bool>(directory, (ref FileSystemEntry entry) => isStamped(ref entry, stamps), s_everyEntry)
        {
            ShouldIncludePredicate = static (ref FileSystemEntry entry) =>
                !entry.IsDirectory && entry.FileName.EndsWith(".json", StringComparison.OrdinalIgnoreCase),
        };
        var seen = 0;
        foreach (var stamped in entries)
        {
            if (!stamped)
            {
                return false;
            }

            seen++;
        }

        return seen == stamps.Length;
    }

    // Hidden files too, as the listing counts them.
    private static readonly EnumerationOptions s_everyEntry = new() { AttributesToSkip = 0 };

    private static bool isStamped(ref FileSystemEntry entry, FileStamp[] stamps)
    {
        var name = entry.FileName;
        int low = 0, high = stamps.Length - 1;
        while (low <= high)
        {
            var middle = (low + high) >>> 1;
            var order = name.SequenceCompareTo(stamps[middle].Name);
            if (order == 0)
            {
                return stamps[middle].Length == entry.Length && stamps[middle].WriteTicks == entry.LastWriteTimeUtc.UtcTicks;
            }

            if (order < 0)
            {
                high = middle - 1;
            }
            else
            {
                low = middle + 1;
            }
        }

        return false;
    }

    /// <summary>One definition parsed from its JSON text; the path only names it in errors.</summary>
    internal static T Parse<T>(string path, string json)
        where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(json, s_options)
                ?? throw new DefinitionLoadException(path, "the file holds no definition");
        }
        catch (JsonException e)
        {
            throw new DefinitionLoadException(path, e.Message, e);
        }
    }

    /// <summary>The text of a definition file; a read failure is a load error naming the file.</summary>
    internal static string ReadText(string file)
    {
        try
        {
            return File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DefinitionLoadException(file, e.Message, e);
        }
    }
}
