namespace Pelmor.Presentation.Visuals;

/// <summary>
/// What a picture download may fetch: only https (unless a test allows plain http on the loopback), only from the
/// listed hosts, at most so many bytes and pixels.
/// </summary>
public sealed record ImageDownloadPolicy(IReadOnlySet<string> AllowedHosts, bool RequireHttps = true,
    long MaxBytes = ImageDownloadPolicy.DefaultMaxBytes, long MaxPixels = ImageDownloadPolicy.DefaultMaxPixels)
{
    public const long DefaultMaxBytes = 4L * 1024 * 1024;
    public const long DefaultMaxPixels = 2048L * 2048L;
    /// <summary>The configuration asset listing the allowed hosts, one a line.</summary>
    public const string HostsAsset = "Configuration Data/ImageDownloadHosts";

    /// <summary>A policy over the hosts of a text (one a line; blank lines and # comments skipped).</summary>
    public static ImageDownloadPolicy FromHostList(string? text) => new(
        (text ?? "").Split('\n').Select(l => l.Trim()).Where(l => l.Length > 0 && !l.StartsWith('#'))
            .Select(l => l.ToLowerInvariant()).ToHashSet(StringComparer.Ordinal));

    /// <summary>True when the address may be fetched.</summary>
    public bool Allows(Uri uri) =>
        uri.IsAbsoluteUri
        && (uri.Scheme == Uri.UriSchemeHttps || (!RequireHttps && uri.Scheme == Uri.UriSchemeHttp))
        && string.IsNullOrEmpty(uri.UserInfo)
        && AllowedHosts.Contains(uri.IdnHost.ToLowerInvariant());
}
