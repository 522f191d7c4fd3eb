namespace Pelmor.Managers;

/// <summary>The base of every component that sends a request to the web server: one request at a time, after the Basic permission.</summary>
public abstract class PelmorServerConnectionManager_core
{
    public const string DataAssetPath = "Configuration Data/PelmorServerConnectionManagerData";
    public const string GamePOSTParameterName = "game";
    public const string PlatformPOSTParameterName = "platform";
    public const string LanguagePOSTParameterName = "language";
    public const string ClientVersionParameterName = "clientVersion";
    public const string BannerTypePOSTParameterName = "bannerType";

    private static readonly object _dataLock = new();
    private static WebServerData? _pelmorServerConnectionManagerData;

    private Task? _inFlight;
    private bool _inConnection;

    protected PelmorServerConnectionManager_core(WebContext? context)
    {
        Context = context ?? WebContext.Default;
    }

    protected WebContext Context { get; }

    public bool InConnection => _inConnection;

    /// <summary>The shipped configuration's game identifier; empty while the configuration cannot be loaded.</summary>
    public static string GamePostParameterValue => loadPelmorServerConnectionManagerData()?.GameName ?? "";

    /// <summary>This component's configuration (the shared asset unless its context gives another).</summary>
    protected WebServerData? Configuration => Context.Configuration();

    protected string GameParameterValue => Configuration?.GameName ?? "";

    public static int GetPlatformParameterValue() => (int)PlatformVerifier.CurrentPlatformType;

    /// <summary>Loads the shared configuration; a missing or broken asset is tried, and reported, again at every read.</summary>
    public static WebServerData? loadPelmorServerConnectionManagerData()
    {
        lock (_dataLock)
        {
            if (_pelmorServerConnectionManagerData != null)
                return _pelmorServerConnectionManagerData;
            var text = AppEnvironment.ShippedAssets().LoadText(DataAssetPath);
            if (text == null)
            {
                ServiceLog.Error("The game data for PelmorServerConnectionManager could not be read. Perhaps a file is missing: " + DataAssetPath + "?");
                return null;
            }
            _pelmorServerConnectionManagerData = ConfigurationAsset.Load<WebServerData>(AppEnvironment.ShippedAssets(), DataAssetPath);
            if (_pelmorServerConnectionManagerData == null)
                ServiceLog.Error("The game data for PelmorServerConnectionManager could not be read: the file's format is invalid.");
            return _pelmorServerConnectionManagerData;
        }
    }

    /// <summary>Sends this component's request; a call while one is in flight waits for it and sends nothing.</summary>
    public async Task SendRequestToServer(bool backgroundCall)
    {
        if (_inConnection)
        {
            if (_inFlight != null)
                await _inFlight;
            return;
        }
        _inConnection = true;
        var run = sendAsync(backgroundCall);
        _inFlight = run;
        await run;
    }

    private async Task sendAsync(bool backgroundCall)
    {
        try
        {
            var platform = Context.Platform();
            await platform.VerifyOnlineFeaturePermissionIfNeeded(OnlineFeatureType.Basic, backgroundCall);
            var state = platform.GetPermissionStateForOnlineFeature(OnlineFeatureType.Basic);
            if (state == OnlineFeaturePermissionState.Allowed)
            {
                try
                {
                    await WWWRequest();
                }
                catch (Exception e)
                {
                    // A request must never leave the component stuck in flight.
                    ServiceLog.Error(GetType().Name + " request failed: " + e.Message);
                }
                _inConnection = false;
            }
            else
            {
                _inConnection = false;
                OnConnectionNotAllowed(state);
            }
        }
        finally
        {
            _inConnection = false;
        }
    }

    /// <summary>Builds, sends and handles the subclass's request.</summary>
    protected abstract Task WWWRequest();

    /// <summary>Told the permission state that stopped the request.</summary>
    protected abstract void OnConnectionNotAllowed(OnlineFeaturePermissionState state);
}
