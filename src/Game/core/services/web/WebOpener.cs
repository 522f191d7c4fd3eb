using Pelmor.Platform.Screen;

namespace Pelmor.Flow.Common;

/// <summary>
/// Every link that leaves the game goes through here: parsed as an absolute address, https only, its host on the
/// configured list, and handed to the desktop's opener as one argument (never to a shell).
/// </summary>
public sealed class WebOpener
{
    private readonly UrlOpener _opener;
    private readonly WebLinks _links;

    public WebOpener(WebLinks links, IUrlLauncher? launcher = null)
    {
        _links = links;
        _opener = new UrlOpener(links.AllowedHosts, launcher);
    }

    public WebLinks Links => _links;

    public bool IsAllowed(string? url) => _opener.IsAllowed(url);

    /// <summary>Opens an allowed link; anything else is refused (false) and logged.</summary>
    public bool OpenURL(string? url) => _opener.Open(url);

    /// <summary>Whether a configured link exists and may be opened.</summary>
    public bool HasLink(string name) => IsAllowed(_links.Get(name));

    public bool OpenConfiguredLink(string name) => OpenURL(_links.Get(name));
}
