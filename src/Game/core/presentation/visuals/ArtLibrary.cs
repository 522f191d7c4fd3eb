using Pelmor.Logic;
using System.Diagnostics;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Pelmor.Platform.Render;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation.Visuals;

/// <summary>
/// The game's sprite atlases: rasterised from the SVG sources of the art folder at the quality's scale, or loaded
/// from the PNG cache when the sources and quality are unchanged. A name missing from a loaded atlas logs once
/// and gives a visible placeholder.
/// </summary>
public sealed class ArtLibrary
{
    /// <summary>Changes whenever the rasteriser or the effects change their pixels, so that old caches are rebuilt.</summary>
    public const string PipelineVersion = "art-2";

    private readonly string _artFolder;
    private readonly ArtCache _cache;
    private readonly IVectorRasterizer _rasterizer;
    private readonly Dictionary<string, SpriteAtlas> _atlases = new(StringComparer.Ordinal);
    private readonly Dictionary<string, RasterAtlas> _raster = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    private readonly object _lock = new();
    private Sprite? _placeholder;

    private readonly Func<IReadOnlyList<ArtSprite>> _catalog;

    private readonly Action<string> _warn;

    private readonly bool _pixelsWhenRead;

    /// <param name="catalog">The sprites to draw; the game's catalog when null (tests pass small fixtures).</param>
    /// <param name="warn">Where warnings go; the debug log when null.</param>
    /// <param name="cache">Where the rasterised pages are kept; the data folder's cache when null.</param>
    /// <param name="pixelsWhenRead">Pages found in the cache are decoded when something first reads their pixels, not
    /// by the load: for a host that draws nothing, which mostly never reads them.</param>
    public ArtLibrary(string artFolder, string dataFolder, IVectorRasterizer rasterizer, IImageCodec codec,
        Func<IReadOnlyList<ArtSprite>>? catalog = null, Action<string>? warn = null, ArtCache? cache = null, bool pixelsWhenRead = false)
    {
        _pixelsWhenRead = pixelsWhenRead;
        _warn = warn ?? DebugLogger_core.LogWarning;
        _artFolder = artFolder;
        _catalog = catalog ?? ArtCatalog.All;
        _rasterizer = rasterizer;
        _cache = cache ?? new ArtCache(dataFolder, codec);
    }

    /// <summary>The art folder beside the executable.</summary>
    public static string DefaultArtFolder => System.IO.Path.Combine(AppContext.BaseDirectory, "assets", "Art");

    /// <summary>Names of the loaded atlases.</summary>
    public IReadOnlyCollection<string> AtlasNames => _atlases.Keys;

    /// <summary>The rasterised pages of a loaded atlas (for the gallery and checks), or null; pages a window let go are
    /// made again when read.</summary>
    public RasterAtlas? GetPages(string atlasName) => _raster.GetValueOrDefault(atlasName);

    public SpriteAtlas? GetAtlas(string atlasName) => _atlases.GetValueOrDefault(atlasName);

    /// <summary>What a load did: atlases rasterised or read from the cache, sprites whose source failed.</summary>
    public sealed record LoadReport(IReadOnlyList<string> Rasterised, IReadOnlyList<string> FromCache, IReadOnlyList<string> Failed, TimeSpan Elapsed);

    /// <summary>A load's share that needs no window: the atlases' plans and cache keys (every source read and hashed) and
    /// the cached pages decoded. Any thread may make it, ahead of <see cref="Load(Prepared)"/>.</summary>
    public sealed class Prepared
    {
        internal Prepared(List<(string Name, IReadOnlyList<ArtSprite> Sprites, float Scale)> plans, string[] keys, RasterAtlas?[] loaded,
            ArtCache.Index?[] undecoded, Stopwatch watch)
        {
            Plans = plans;
            Keys = keys;
            Loaded = loaded;
            Undecoded = undecoded;
            Watch = watch;
        }

        internal List<(string Name, IReadOnlyList<ArtSprite> Sprites, float Scale)> Plans { get; }

        internal string[] Keys { get; }

        internal RasterAtlas?[] Loaded { get; }

        /// <summary>The atlases found in the cache whose pages are decoded when read.</summary>
        internal ArtCache.Index?[] Undecoded { get; }

        internal Stopwatch Watch { get; }
    }

    /// <summary>Loads the catalogued atlases and the board's two, for the quality level.</summary>
    public LoadReport Load(QualitySettings_core.QualitySetting_core quality) => Load(Prepare(quality));

    /// <summary>The share of a load that any thread may do: see <see cref="Prepared"/>.</summary>
    public Prepared Prepare(QualitySettings_core.QualitySetting_core quality)
    {
        var watch = Stopwatch.StartNew();
        var scale = QualitySettings_core.RasterScale(quality);
        var all = _catalog();
        var plans = all.Select(s => s.Atlas).Distinct(StringComparer.Ordinal)
            .Select(a => (Name: a, Sprites: (IReadOnlyList<ArtSprite>)all.Where(s => s.Atlas == a).ToList(), Scale: scale)).ToList();
        var board = boardFiles();
        plans.Add((ArtCatalog.Board, ArtCatalog.BoardSprites(board, small: false), scale));
        plans.Add((ArtCatalog.BoardSmall, ArtCatalog.BoardSprites(board, small: true), scale));
        // The cached pages are decoded side by side (each atlas on its own worker); only the misses rasterise.
        var loaded = new RasterAtlas?[plans.Count];
        var undecoded = new ArtCache.Index?[plans.Count];
        var keys = new string[plans.Count];
        Parallel.For(0, plans.Count, i =>
        {
            keys[i] = CacheKey(plans[i].Name, plans[i].Sprites, plans[i].Scale);
            if (_pixelsWhenRead)
                undecoded[i] = _cache.TryLoadUndecoded(plans[i].Name, keys[i]);
            else
                loaded[i] = _cache.TryLoad(plans[i].Name, keys[i]);
        });
        return new Prepared(plans, keys, loaded, undecoded, watch);
    }

    /// <summary>Ends a prepared load: the atlases the cache lacked are rasterised and stored, and every atlas is made
    /// the one found by its name.</summary>
    public LoadReport Load(Prepared prepared)
    {
        var watch = prepared.Watch;
        var plans = prepared.Plans;
        var keys = prepared.Keys;
        var loaded = prepared.Loaded;
        var rasterised = new List<string>();
        var cached = new List<string>();
        var failed = new List<string>();
        var undecoded = prepared.Undecoded;
        var atlases = new (RasterAtlas Atlas, bool FromCache)?[plans.Count];
        for (var i = 0; i < plans.Count; i++)
            if (loaded[i] is { } found)
                atlases[i] = (found, true);
        for (var i = 0; i < plans.Count; i++)
        {
            if (undecoded[i] is not { } index)
                continue;
            var (name, sprites, s) = plans[i];
            var source = RasterAtlas.PageSource(name, index.PageSizes, _cache, keys[i], () => new ArtAtlasBuilder(_rasterizer, readSource).Build(name, sprites, s));
            var textures = RasterAtlas.TexturesWhenRead(name, index.PageSizes, source);
            var atlas = RasterAtlas.OverTextures(name, textures, index.Entries);
            cached.Add(name);
            lock (_lock)
            {
                _raster[name] = atlas;
                _atlases[name] = atlas.ToSpriteAtlas(textures);
            }
        }
        // The misses another program is drawing come last, so that meanwhile this one draws the others.
        foreach (var wait in new[] { false, true })
            for (var i = 0; i < plans.Count; i++)
            {
                if (atlases[i] is not null || undecoded[i] is not null)
                    continue;
                var (name, sprites, s) = plans[i];
                atlases[i] = _cache.GetOrBuild(name, keys[i], () =>
                {
                    var builder = new ArtAtlasBuilder(_rasterizer, readSource);
                    var atlas = builder.Build(name, sprites, s);
                    failed.AddRange(builder.Failed);
                    foreach (var f in builder.Failed)
                        _warn($"Sprite '{f}' of atlas '{name}' could not be drawn: its source is missing or unreadable.");
                    return atlas;
                }, wait: wait);
            }
        for (var i = 0; i < plans.Count; i++)
        {
            if (undecoded[i] is not null)
                continue;
            var (name, sprites, s) = plans[i];
            var (atlas, fromCache) = atlases[i]!.Value;
            (fromCache ? cached : rasterised).Add(name);
            // Once a window holds the pages, their pixels go; another window makes them again from the cache.
            var textures = atlas.ToTextures(name, atlas.PageSource(_cache, keys[i], () => new ArtAtlasBuilder(_rasterizer, readSource).Build(name, sprites, s)));
            lock (_lock)
            {
                _raster[name] = atlas.OverTextures(textures);
                _atlases[name] = atlas.ToSpriteAtlas(textures);
            }
        }
        return new LoadReport(rasterised, cached, failed, watch.Elapsed);
    }

    /// <summary>Makes every loaded atlas the one the sprite lookups find under its name.</summary>
    public void RegisterWithSpritesManager()
    {
        foreach (var name in _atlases.Keys.ToArray())
        {
            var atlasName = name;
            SpritesManager_core.RegisterAtlas(_atlases[atlasName], sprite => GetSprite(sprite, atlasName));
        }
    }

    /// <summary>
    /// The sprite of a loaded atlas; null for an empty name or an atlas that is not loaded; a name the atlas
    /// lacks logs once and gives the placeholder, so that the gap shows on screen instead of failing.
    /// </summary>
    public Sprite? GetSprite(string? spriteName, string atlasName)
    {
        if (string.IsNullOrEmpty(spriteName) || !_atlases.TryGetValue(atlasName, out var atlas))
            return null;
        var sprite = atlas.GetSprite(spriteName);
        if (sprite is not null)
            return sprite;
        lock (_lock)
        {
            if (_reportedMissing.Add(atlasName + "/" + spriteName))
                _warn($"Sprite '{spriteName}' is missing from atlas '{atlasName}'; a placeholder is shown.");
            return _placeholder ??= makePlaceholder();
        }
    }

    /// <summary>True when the loaded atlas really holds the name (no placeholder).</summary>
    public bool Has(string spriteName, string atlasName) => _atlases.TryGetValue(atlasName, out var a) && a.GetSprite(spriteName) is not null;

    /// <summary>The cache key: the pipeline version, the scale, every sprite's recipe and every source's bytes.</summary>
    public string CacheKey(string atlasName, IReadOnlyList<ArtSprite> sprites, float scale) => KeyFor(atlasName, sprites, scale, readSource);

    /// <summary>The cache key of an atlas whose sources <paramref name="readSource"/> gives (null for a missing one).</summary>
    public static string KeyFor(string atlasName, IReadOnlyList<ArtSprite> sprites, float scale, Func<string, string?> readSource)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        void add(string text) => hash.AppendData(Encoding.UTF8.GetBytes(text + "\n"));
        add(PipelineVersion);
        add(atlasName);
        add(scale.ToString("R", System.Globalization.CultureInfo.InvariantCulture));
        foreach (var sprite in sprites)
            add(sprite.Fingerprint);
        foreach (var source in sprites.Select(s => s.Source).Distinct(StringComparer.Ordinal).OrderBy(s => s, StringComparer.Ordinal))
        {
            add(source);
            add(readSource(source) ?? "<missing>");
        }
        return Convert.ToHexString(hash.GetHashAndReset())[..20].ToLowerInvariant();
    }

    private string? readSource(string relativePath)
    {
        var path = System.IO.Path.Combine(_artFolder, relativePath);
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private List<(string, string)> boardFiles()
    {
        var folder = System.IO.Path.Combine(_artFolder, ArtCatalog.BoardFolder);
        if (!Directory.Exists(folder))
            return [];
        return Directory.EnumerateFiles(folder, "*.svg", SearchOption.AllDirectories)
            .Select(f => (System.IO.Path.GetRelativePath(_artFolder, f).Replace('\\', '/'), readSource(System.IO.Path.GetRelativePath(_artFolder, f)) ?? ""))
            .ToList();
    }

    // A magenta and black chequer: impossible to mistake for art.
    private static Sprite makePlaceholder()
    {
        const int size = 32;
        var image = new PixelImage(size, size);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
                image.SetPixel(x, y, ((x / 8) + (y / 8)) % 2 == 0 ? new Vector4(1f, 0f, 1f, 1f) : new Vector4(0.1f, 0f, 0.1f, 1f));
        return Sprite.Create(new Texture2D(image) { Name = "missing sprite", IsFiltered = false }, "missing sprite");
    }
}
