using System.Collections.Concurrent;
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

        var files = Directory.GetFiles(directory, "*.json");
        // Compared as spans: every new game lists the folders, and a name string per comparison was most of its garbage.
        Array.Sort(files, (a, b) => Path.GetFileName(a.AsSpan()).SequenceCompareTo(Path.GetFileName(b.AsSpan())));

        // Every new game reads the same folders: the parsed definitions are kept while no file of the folder changes.
        var key = (Path.GetFullPath(directory), typeof(T));
        var stamp = stampOf(files);
        if (s_parsed.TryGetValue(key, out var cached) && cached.Stamp == stamp)
        {
            return new List<(string, T)>((List<(string, T)>)cached.Definitions);
        }

        var result = new List<(string, T)>(files.Length);
        foreach (var file in files)
        {
            result.Add((file, Parse<T>(file, ReadText(file))));
        }

        s_parsed[key] = new ParsedFolder(stamp, new List<(string, T)>(result));
        return result;
    }

    // Definitions are read-only once parsed (the loaders build new game objects from them), so they can be shared.
    private static readonly ConcurrentDictionary<(string Directory, Type Type), ParsedFolder> s_parsed = new();

    private sealed record ParsedFolder(string Stamp, object Definitions);

    // The names, sizes and write times of the files: any edit, addition or removal changes it.
    private static string stampOf(string[] files)
    {
        var stamp = new StringBuilder();
        foreach (var file in files)
        {
            var info = new FileInfo(file);
            stamp.Append(info.Name).Append('|').Append(info.Exists ? info.Length : -1).Append('|')
                .Append(info.Exists ? info.LastWriteTimeUtc.Ticks : 0).Append('\n');
        }

        return stamp.ToString();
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
