/*
 * Turns asset paths without an extension into loaded objects. Load asks the template library
 * first, then picks the loader for the requested type, finds a file and hands it to LoadFile,
 * which keeps the result in a cache. LoadAll walks one folder with the same loaders and cache, but
 * does not look at templates. Both pass the caller's path through Inside, which keeps it under
 * Root. The loader table and the cache are plain dictionaries without locks, so calls must stay on
 * one thread.
 */
using Pelmor.Platform.Core;
using Pelmor.Platform.Scene;

namespace Pelmor.Platform.Storage;

/// <summary>Assets read from a folder on disk (by default "assets" beside the executable).</summary>
public sealed class FileAssetStore : IAssetStore
{
    /// <summary>Extensions tried for a path, in order.</summary>
    public static readonly IReadOnlyList<string> Extensions = [".json", ".txt", ".csv", ".bytes", ".png", ".jpg", ".wav", ".ogg"];

    private static readonly string[] TextExtensions = [".json", ".txt", ".csv", ".bytes"];
    private readonly TemplateLibrary? _templates;
    private readonly Dictionary<Type, (string[] Extensions, Func<AssetFile, object?> Load)> _loaders = [];
    /// <summary>
    /// Keyed by type as well as file, because one file can be loaded as string, byte[] and
    /// TextAsset, which are separate objects. Entries are not removed, so repeated loads share one
    /// instance, and a change made to a cached byte[] is seen by later callers.
    /// </summary>
    private readonly Dictionary<(Type, string), object> _cache = [];
    private readonly string _rootWithSeparator;

    /// <summary>Reads assets under <paramref name="root"/>; templates of <paramref name="templates"/> are looked up first.</summary>
    public FileAssetStore(string root, TemplateLibrary? templates = null)
    {
        Root = Path.GetFullPath(root);
        // The trailing separator makes the prefix test in Inside stop at a folder boundary: with
        // the root /data/assets, the path /data/assets2/x does not pass.
        _rootWithSeparator = Root.EndsWith(Path.DirectorySeparatorChar) ? Root : Root + Path.DirectorySeparatorChar;
        _templates = templates;
        RegisterLoader<string>(TextExtensions, f => f.ReadText());
        RegisterLoader(Extensions, f => f.ReadBytes());
        RegisterLoader(TextExtensions, f => new TextAsset(f.Name, f.ReadBytes()));
    }

    /// <inheritdoc />
    public string Root { get; }

    /// <inheritdoc />
    public void RegisterLoader<T>(IReadOnlyList<string> extensions, Func<AssetFile, T?> load) where T : class =>
        _loaders[typeof(T)] = (extensions.Select(e => e.ToLowerInvariant()).ToArray(), f => load(f));

    /// <inheritdoc />
    public T? Load<T>(string path) where T : class
    {
        if (FromTemplate<T>(path) is { } templated) return templated;
        var (extensions, load) = LoaderFor(typeof(T));
        var full = FindFile(path, extensions);
        return full is null ? null : LoadFile<T>(path, full, load);
    }

    /// <inheritdoc />
    public IReadOnlyList<T> LoadAll<T>(string folder) where T : class
    {
        var dir = Inside(folder);
        if (dir is null || !Directory.Exists(dir)) return [];
        var (extensions, load) = LoaderFor(typeof(T));
        var result = new List<T>();
        // Ordinal order: ids handed out by position depend on it.
        foreach (var file in Directory.GetFiles(dir).OrderBy(Path.GetFileName, StringComparer.Ordinal))
        {
            // Loader extensions are stored in lower case, so CLICK.WAV matches .wav here.
            if (!extensions.Contains(Path.GetExtension(file).ToLowerInvariant())) continue;
            var assetPath = folder.TrimEnd('/', '\\') + "/" + Path.GetFileNameWithoutExtension(file);
            if (LoadFile<T>(assetPath, file, load) is { } asset) result.Add(asset);
        }
        return result;
    }

    /// <inheritdoc />
    public string? LoadText(string path) => Load<string>(path);

    /// <inheritdoc />
    public byte[]? LoadBytes(string path) => Load<byte[]>(path);

    /// <inheritdoc />
    public bool Exists(string path) => (_templates?.Exists(path) ?? false) || FindFile(path, Extensions) is not null;

    private T? FromTemplate<T>(string path) where T : class
    {
        if (_templates is null || !_templates.Exists(path)) return null;
        var root = _templates.Get(path);
        // A template that neither is a T nor has such a component gives null, and Load then goes
        // on to the files.
        if (root is T asObject) return asObject;
        return root?.GetComponent<T>();
    }

    private (string[] Extensions, Func<AssetFile, object?> Load) LoaderFor(Type type)
    {
        if (_loaders.TryGetValue(type, out var loader)) return loader;
        // Any other type is configuration data in JSON.
        return ([".json"], f => EngineJson.FromJson(f.ReadText(), type));
    }

    private T? LoadFile<T>(string assetPath, string full, Func<AssetFile, object?> load) where T : class
    {
        if (_cache.TryGetValue((typeof(T), full), out var cached)) return (T)cached;
        try
        {
            // A null or wrongly typed result is not cached, so the next call reads the file again.
            // Exceptions other than the two kinds caught below reach the caller.
            if (load(new AssetFile(assetPath, full)) is not T asset) return null;
            _cache[(typeof(T), full)] = asset;
            return asset;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Reading asset '{assetPath}' failed", e);
            return null;
        }
    }

    private string? FindFile(string path, IReadOnlyList<string> extensions)
    {
        var basePath = Inside(path);
        if (basePath is null) return null;
        // The shared list sets the order, whatever order the loader was registered with: if both
        // a.json and a.txt exist, loading "a" as string takes a.json.
        foreach (var ext in Extensions)
        {
            if (!extensions.Contains(ext)) continue;
            var candidate = basePath + ext;
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    // The absolute path for an asset path, or null when it is not a relative path inside the root.
    private string? Inside(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var normalized = path.Replace('\\', '/');
        if (Path.IsPathRooted(normalized) || normalized.StartsWith('/'))
        {
            Log.Warning($"Asset path '{path}' is absolute; refused.");
            return null;
        }
        // GetFullPath resolves ".." before the test: under /data/assets, "x/../y" becomes
        // /data/assets/y and passes, while "../y" becomes /data/y and is refused.
        var full = Path.GetFullPath(Path.Combine(Root, normalized));
        // A root without a trailing separator fails the prefix test itself, so it is compared on
        // its own; with such a root, LoadAll(".") lists the top folder.
        if (full != Root && !full.StartsWith(_rootWithSeparator, StringComparison.Ordinal))
        {
            Log.Warning($"Asset path '{path}' leaves the asset root; refused.");
            return null;
        }
        return full;
    }
}
