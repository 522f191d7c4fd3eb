namespace Pelmor.Platform.Screen;

/// <summary>Opens links for the game: only absolute https URLs whose host is on the allow-list (or a subdomain of it).</summary>
public sealed class UrlOpener(IEnumerable<string> allowedHosts, IUrlLauncher? launcher = null)
{
    private readonly string[] _allowed = [.. allowedHosts.Select(h => h.Trim().ToLowerInvariant()).Where(h => h.Length > 0)];
    private readonly IUrlLauncher _launcher = launcher ?? new SystemUrlLauncher();

    /// <summary>True when the URL may be opened.</summary>
    public bool IsAllowed(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && string.IsNullOrEmpty(uri.UserInfo)
        && _allowed.Any(h => uri.IdnHost == h || uri.IdnHost.EndsWith("." + h, StringComparison.Ordinal));

    /// <summary>Opens an allowed URL; refuses (false) anything else.</summary>
    public bool Open(string? url)
    {
        if (!IsAllowed(url))
        {
            Core.Log.Warning($"Refused to open a link that is not an allowed https address: {url}");
            return false;
        }
        return _launcher.Launch(new Uri(url!));
    }
}
