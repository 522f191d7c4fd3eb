using Pelmor.Logic;
using Pelmor.Managers;
using System.Diagnostics;
using System.Numerics;
using System.Text.Json;
using Pelmor.Platform.Render;

namespace Pelmor.Presentation.Visuals;

/// <summary>
/// Rasterised atlas pages kept as PNG files (with a JSON index) in a folder of the data folder, keyed by a hash of
/// the sources and the quality, so that a second start loads them without rasterising. A damaged or partial entry
/// reads as absent and is written again. A folder several programs share (<see cref="Shared"/>) keeps every key: one
/// program's pruning would throw away what another is reading. Of several programs that miss the same entry at once,
/// one draws it (<see cref="GetOrBuild"/>) while the others wait for it and read it.
/// </summary>
public sealed class ArtCache
{
    public const string FolderName = "ArtCache";

    private readonly string _folder;
    private readonly IImageCodec _codec;
    private readonly bool _shared;
    private readonly Claims _claims;

    public ArtCache(string dataFolder, IImageCodec codec)
        : this(System.IO.Path.Combine(dataFolder, FolderName), codec, shared: false, Claims.OfThisProcess)
    {
    }

    private ArtCache(string folder, IImageCodec codec, bool shared, Claims claims)
    {
        _folder = folder;
        _codec = codec;
        _shared = shared;
        _claims = claims;
    }

    /// <summary>Who draws an entry that several programs lack: <paramref name="Self"/> names the writer in its claim,
    /// <paramref name="IsRunning"/> tells whether the writer a claim names still runs (a claim of one that ended is
    /// taken over), <paramref name="Wait"/> waits a moment for another writer.</summary>
    internal sealed record Claims(string Self, Func<string, bool> IsRunning, Action Wait)
    {
        public static readonly Claims OfThisProcess = new(self(), isRunning, () => Thread.Sleep(50));

        private static string self()
        {
            using var process = Process.GetCurrentProcess();
            try
            {
                return processName(process);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Unreadable: a name no other program takes for a running one, so its claims are taken over.
                return $"{process.Id}:unknown";
            }
        }

        // The start time tells a process from a later one given the same number. Linux's is read as the kernel keeps
        // it: the library's start time is worked out from the boot time that each process computes slightly apart.
        private static string processName(Process process) =>
            $"{process.Id}:{(OperatingSystem.IsLinux() ? kernelStartTime(process.Id) : process.StartTime.ToUniversalTime().Ticks.ToString())}";

        private static string kernelStartTime(int pid)
        {
            var stat = File.ReadAllText($"/proc/{pid}/stat");
            // After the command name (in parentheses, which may hold spaces) come the fields from the third on; the
            // start time is the twenty-second.
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            return fields.Length > 19 ? fields[19] : throw new IOException($"/proc/{pid}/stat holds no start time");
        }

        private static bool isRunning(string writer)
        {
            var id = writer.Split(':')[0];
            if (!int.TryParse(id, out var pid))
                return false;
            try
            {
                using var process = Process.GetProcessById(pid);
                return processName(process) == writer;
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException or System.ComponentModel.Win32Exception or NotSupportedException
                or IOException or UnauthorizedAccessException)
            {
                return false;
            }
        }
    }

    /// <summary>The cache of a data folder, or the shared folder that <see cref="AppEnvironment.ArtCacheVariable"/> names.</summary>
    public static ArtCache For(string dataFolder, IImageCodec codec, Func<string, string?>? environment = null)
    {
        var shared = (environment ?? Environment.GetEnvironmentVariable)(AppEnvironment.ArtCacheVariable);
        return string.IsNullOrWhiteSpace(shared) ? new ArtCache(dataFolder, codec) : Shared(System.IO.Path.GetFullPath(shared), codec);
    }

    /// <summary>A cache folder that several programs may read and write at once.</summary>
    public static ArtCache Shared(string folder, IImageCodec codec) => new(folder, codec, shared: true, Claims.OfThisProcess);

    internal static ArtCache Shared(string folder, IImageCodec codec, Claims claims) => new(folder, codec, shared: true, claims);

    public string Folder => _folder;

    /// <summary>The cached atlas for the key, or null when absent or unreadable.</summary>
    public RasterAtlas? TryLoad(string atlasName, string key)
    {
        if (readIndex(atlasName, key) is not { } index)
            return null;
        try
        {
            var pages = new List<PixelImage>();
            for (var p = 0; p < index.PageSizes.Count; p++)
            {
                if (readPage(atlasName, key, p, index.PageSizes[p].Width, index.PageSizes[p].Height) is not { } image)
                    return null;
                pages.Add(image);
            }
            return new RasterAtlas(atlasName, pages, index.Entries);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>What the cache holds of an atlas without its pixels: each page's size and where each sprite lies.</summary>
    public sealed record Index(IReadOnlyList<(int Width, int Height)> PageSizes, IReadOnlyList<RasterAtlas.Entry> Entries);

    /// <summary>The cached atlas for the key as <see cref="TryLoad"/> finds it, but with no page decoded: every page file
    /// is there and its header gives the size the index does. Null when absent or unreadable.</summary>
    /// <remarks>A page damaged past its header is found when it is read (<see cref="TryLoadPage"/> gives null).</remarks>
    public Index? TryLoadUndecoded(string atlasName, string key)
    {
        if (readIndex(atlasName, key) is not { } index)
            return null;
        try
        {
            Span<byte> header = stackalloc byte[32];
            for (var p = 0; p < index.PageSizes.Count; p++)
            {
                var file = pagePath(atlasName, key, p);
                if (!File.Exists(file))
                    return null;
                int read;
                using (var stream = File.OpenRead(file))
                    read = stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
                if (!ImageHeader.TryReadSize(header[..read], out var width, out var height) || (width, height) != index.PageSizes[p])
                    return null;
            }
            return index;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private Index? readIndex(string atlasName, string key)
    {
        var path = indexPath(atlasName, key);
        if (!File.Exists(path))
            return null;
        try
        {
            var stored = JsonSerializer.Deserialize<Stored>(File.ReadAllText(path));
            if (stored is null || stored.Key != key || stored.Pages is null || stored.Sprites is null)
                return null;
            var sizes = new List<(int Width, int Height)>();
            foreach (var page in stored.Pages)
            {
                if (page is not [> 0 and var width, > 0 and var height])
                    return null;
                sizes.Add((width, height));
            }
            var entries = new List<RasterAtlas.Entry>();
            foreach (var s in stored.Sprites)
            {
                if (s.Name is null || s.Page < 0 || s.Page >= sizes.Count || s.W <= 0 || s.H <= 0
                    || s.X < 0 || s.Y < 0 || s.X + s.W > sizes[s.Page].Width || s.Y + s.H > sizes[s.Page].Height)
                    return null;
                var b = s.Border is { Length: 4 } ? new Vector4(s.Border[0], s.Border[1], s.Border[2], s.Border[3]) : default;
                entries.Add(new RasterAtlas.Entry(s.Name, s.Page, s.X, s.Y, s.W, s.H, b, s.Ppu > 0 ? s.Ppu : 100f));
            }
            return new Index(sizes, entries);
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>One page of the cached atlas for the key when it has the size given; null when absent or unreadable.</summary>
    public PixelImage? TryLoadPage(string atlasName, string key, int page, int width, int height)
    {
        try
        {
            return readPage(atlasName, key, page, width, height);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            return null;
        }
    }

    private PixelImage? readPage(string atlasName, string key, int page, int width, int height)
    {
        var file = pagePath(atlasName, key, page);
        if (!File.Exists(file))
            return null;
        var image = _codec.Decode(File.ReadAllBytes(file));
        return image is not null && image.Width == width && image.Height == height ? image : null;
    }

    /// <summary>Writes the atlas under the key and removes the atlas's entries of other keys. Failures only log.</summary>
    public void Store(RasterAtlas atlas, string key)
    {
        try
        {
            Directory.CreateDirectory(_folder);
            if (!_shared)
                foreach (var old in Directory.EnumerateFiles(_folder, fileStem(atlas.Name) + "-*"))
                    if (!old.EndsWith(".lock", StringComparison.Ordinal))
                        File.Delete(old);
            for (var p = 0; p < atlas.Pages.Count; p++)
                writeAtomically(pagePath(atlas.Name, key, p), _codec.EncodePng(atlas.Pages[p]));
            var stored = new Stored
            {
                Key = key,
                Pages = atlas.Pages.Select(p => new[] { p.Width, p.Height }).ToArray(),
                Sprites = atlas.Entries.Select(e => new StoredSprite
                {
                    Name = e.Name, Page = e.Page, X = e.X, Y = e.Y, W = e.Width, H = e.Height,
                    Border = [e.Border.X, e.Border.Y, e.Border.Z, e.Border.W], Ppu = e.PixelsPerUnit,
                }).ToArray(),
            };
            // The index goes last: an interrupted write leaves no index, which reads as absent.
            writeAtomically(indexPath(atlas.Name, key), JsonSerializer.SerializeToUtf8Bytes(stored));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLogger_core.LogWarning($"The art cache could not be written ({atlas.Name}): {e.Message}");
        }
    }

    /// <summary>The atlas under the key, read from the cache or drawn by <paramref name="build"/> and stored (when
    /// <paramref name="keep"/> allows). While another program draws it, this one waits and reads what it stored; with
    /// <paramref name="wait"/> false it gives null instead. A claim whose writer no longer runs is taken over.</summary>
    public (RasterAtlas Atlas, bool FromCache)? GetOrBuild(string atlasName, string key, Func<RasterAtlas> build,
        Func<RasterAtlas, bool>? keep = null, bool wait = true)
    {
        while (true)
        {
            if (TryLoad(atlasName, key) is { } cached)
                return (cached, true);
            var claim = tryClaim(atlasName, key);
            if (claim.Held)
            {
                if (!wait)
                    return null;
                _claims.Wait();
                continue;
            }
            try
            {
                // Another writer may have stored it between the read above and the claim.
                if (claim.Path is not null && TryLoad(atlasName, key) is { } stored)
                    return (stored, true);
                var atlas = build();
                if (keep?.Invoke(atlas) ?? true)
                    Store(atlas, key);
                return (atlas, false);
            }
            finally
            {
                if (claim.Path is not null)
                    release(claim.Path);
            }
        }
    }

    // Path: the claim made (null when the folder takes none, so this program draws without one); Held: another's.
    private readonly record struct Claim(string? Path, bool Held);

    private Claim tryClaim(string atlasName, string key)
    {
        var path = System.IO.Path.Combine(_folder, $"{fileStem(atlasName)}-{key}.lock");
        for (var attempt = 0; attempt < 3; attempt++)
        {
            string temp;
            try
            {
                Directory.CreateDirectory(_folder);
                temp = $"{path}.{Guid.NewGuid():N}.tmp";
                File.WriteAllText(temp, _claims.Self);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return new Claim(null, false);
            }
            try
            {
                // The claim appears whole or not at all, and only one writer's move succeeds.
                File.Move(temp, path, overwrite: false);
                return new Claim(path, false);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                tryDelete(temp);
            }
            string? writer;
            try
            {
                writer = File.ReadAllText(path);
            }
            catch (FileNotFoundException)
            {
                continue;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return new Claim(null, false);
            }
            if (_claims.IsRunning(writer))
                return new Claim(null, true);
            // Its writer ended without storing the entry: the claim is taken over.
            tryDelete(path);
        }
        return new Claim(null, false);
    }

    private void release(string path)
    {
        try
        {
            if (File.ReadAllText(path) == _claims.Self)
                File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    private static void tryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    private static void writeAtomically(string path, byte[] bytes)
    {
        // A name of its own: two writers of one entry must not write into the same temporary file.
        var temp = $"{path}.{Guid.NewGuid():N}.tmp";
        File.WriteAllBytes(temp, bytes);
        File.Move(temp, path, overwrite: true);
    }

    private static string fileStem(string atlasName) =>
        string.Concat(atlasName.Select(c => char.IsAsciiLetterOrDigit(c) ? c : '_'));

    private string indexPath(string atlasName, string key) => System.IO.Path.Combine(_folder, $"{fileStem(atlasName)}-{key}.json");

    private string pagePath(string atlasName, string key, int page) => System.IO.Path.Combine(_folder, $"{fileStem(atlasName)}-{key}-{page}.png");

    private sealed class Stored
    {
        public string? Key { get; set; }
        public int[][]? Pages { get; set; }
        public StoredSprite[]? Sprites { get; set; }
    }

    private sealed class StoredSprite
    {
        public string? Name { get; set; }
        public int Page { get; set; }
        public int X { get; set; }
        public int Y { get; set; }
        public int W { get; set; }
        public int H { get; set; }
        public float[]? Border { get; set; }
        public float Ppu { get; set; }
    }
}
