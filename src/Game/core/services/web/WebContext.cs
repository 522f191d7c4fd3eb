namespace Pelmor.Managers;

/// <summary>What a web component needs: the server configuration, the HTTP transport, the platform helper and the clock.</summary>
public sealed class WebContext
{
    public WebContext(Func<WebServerData?> configuration, WebTransport transport, Func<PlatformHelperBase_core> platform, TimeProvider clock)
    {
        Configuration = configuration;
        Transport = transport;
        Platform = platform;
        Clock = clock;
    }

    /// <summary>The game's own context: the shipped configuration asset and the shared transport.</summary>
    public static WebContext Default { get; } = new(
        PelmorServerConnectionManager_core.loadPelmorServerConnectionManagerData,
        WebTransport.Default,
        () => PlatformHelper_core.Instance,
        TimeProvider.System);

    public Func<WebServerData?> Configuration { get; }

    public WebTransport Transport { get; }

    public Func<PlatformHelperBase_core> Platform { get; }

    public TimeProvider Clock { get; }

    public long NowTimeInMilliseconds => Clock.GetUtcNow().ToUnixTimeMilliseconds();
}
