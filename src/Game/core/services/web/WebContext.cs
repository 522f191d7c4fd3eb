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

    /// <summary>The context of tools and of components built without one: the shipped configuration asset, the shared
    /// transport and a platform helper of its own.</summary>
    public static WebContext Default { get; } = ForPlatform(new PlatformHelper_core());

    /// <summary>The game's own context over the run's platform helper.</summary>
    public static WebContext ForPlatform(PlatformHelper_core platform) => new(
        PelmorServerConnectionManager_core.loadPelmorServerConnectionManagerData,
        WebTransport.Default,
        () => platform.CurrentPlatform,
        TimeProvider.System);

    public Func<WebServerData?> Configuration { get; }

    public WebTransport Transport { get; }

    public Func<PlatformHelperBase_core> Platform { get; }

    public TimeProvider Clock { get; }

    public long NowTimeInMilliseconds => Clock.GetUtcNow().ToUnixTimeMilliseconds();
}
