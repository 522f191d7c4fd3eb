using System.Net;
using System.Security.Cryptography;
using System.Text;
using Pelmor.Platform.Render;

namespace Pelmor.Presentation.Visuals;

/// <summary>
/// Fetches pictures for the interface under the download policy and keeps a copy per address in a cache folder
/// of the data folder. The cache name is the SHA-256 of the address, so no address can name another file (a
/// picture never overwrites a save).
/// </summary>
public sealed class ImageDownloader
{
    public const string CacheFolderName = "ImageCache";
    private static readonly HttpClient _sharedClient = new(new SocketsHttpHandler { AllowAutoRedirect = false, PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
    {
        Timeout = TimeSpan.FromSeconds(20),
    };

    private readonly string _cacheFolder;
    private readonly HttpClient _client;
    private readonly IImageCodec _codec;

    public ImageDownloader(string dataFolder, ImageDownloadPolicy policy, IImageCodec codec, HttpClient? client = null)
    {
        _cacheFolder = System.IO.Path.GetFullPath(System.IO.Path.Combine(dataFolder, CacheFolderName));
        Policy = policy;
        _codec = codec;
        _client = client ?? _sharedClient;
    }

    public ImageDownloadPolicy Policy { get; }

    /// <summary>The outcome of a download: the picture, or why there is none.</summary>
    public sealed record Result(PixelImage? Image, string? Error);

    /// <summary>The cache file of an address, inside the cache folder; null when it would fall outside.</summary>
    public string? CachePathFor(string url)
    {
        var name = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(url))).ToLowerInvariant() + ".jpg";
        var path = System.IO.Path.GetFullPath(System.IO.Path.Combine(_cacheFolder, name));
        return path.StartsWith(_cacheFolder + System.IO.Path.DirectorySeparatorChar, StringComparison.Ordinal) ? path : null;
    }

    /// <summary>The cached picture of an address, or null.</summary>
    public PixelImage? LoadCached(string url)
    {
        var path = CachePathFor(url);
        try
        {
            return path is not null && File.Exists(path) ? decode(File.ReadAllBytes(path)) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Downloads a picture; refuses what the policy does not allow before any request is sent.</summary>
    public async Task<Result> DownloadAsync(string url, CancellationToken cancel = default)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || !Policy.Allows(uri))
            return new Result(null, "the address is not an allowed https address");
        try
        {
            using var response = await _client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
            if (response.StatusCode != HttpStatusCode.OK)
                return new Result(null, "HTTP " + (int)response.StatusCode);
            if (response.Content.Headers.ContentLength > Policy.MaxBytes)
                return new Result(null, "the picture is larger than " + Policy.MaxBytes + " bytes");
            var bytes = await readCapped(response.Content, cancel).ConfigureAwait(false);
            if (bytes is null)
                return new Result(null, "the picture is larger than " + Policy.MaxBytes + " bytes");
            var image = decode(bytes);
            return image is null ? new Result(null, "the answer is not a picture within " + Policy.MaxPixels + " pixels") : new Result(image, null);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException)
        {
            return new Result(null, e.Message);
        }
    }

    /// <summary>Keeps a copy of the picture (JPEG) for the address; failures are reported, never thrown.</summary>
    public bool Store(string url, PixelImage image)
    {
        var path = CachePathFor(url);
        if (path is null)
            return false;
        try
        {
            Directory.CreateDirectory(_cacheFolder);
            var temp = path + ".tmp";
            File.WriteAllBytes(temp, _codec.EncodeJpg(image));
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private PixelImage? decode(byte[] bytes)
    {
        if (!ImageHeader.TryReadSize(bytes, out var w, out var h) || (long)w * h > Policy.MaxPixels)
            return null;
        var image = _codec.Decode(bytes);
        return image is not null && (long)image.Width * image.Height <= Policy.MaxPixels ? image : null;
    }

    private async Task<byte[]?> readCapped(HttpContent content, CancellationToken cancel)
    {
        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > Policy.MaxBytes)
                return null;
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }
}
