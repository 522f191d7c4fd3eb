/*
 * Posts the client's platform, game, language and version to the configured address and keeps the
 * parsed reply as the current version data. StartAsync and CheckVersionWithServer both go through
 * SendRequestToServer of the base class, which calls WWWRequest once the permission is there. A
 * parsed reply goes to processVersionData, which replaces the data and then raises the event.
 * Until then the properties answer from a default VersionData, and a failed request leaves the
 * previous answer in place.
 */
using System.Reflection;
using Newtonsoft.Json;

namespace Pelmor.Managers;

/// <summary>Asks the web server whether this client version may play online, and keeps the answer.</summary>
public sealed class GameVersionManager : PelmorServerConnectionManager_core
{
    /// <summary>
    /// In milliseconds: 600,000 are ten minutes.
    /// </summary>
    public const long DownloadInterval = 600000;
    public const string FirstStoreReleaseAppVersion = "1.0.0";

    public delegate void OnGameVersionCheckedHandler();

    /// <summary>
    /// Type names in the reply are ignored, so the server's text cannot choose which classes are
    /// created. Nesting deeper than 8 raises a JsonException, which WWWRequest catches.
    /// </summary>
    private static readonly JsonSerializerSettings _jsonSettings = new() { TypeNameHandling = TypeNameHandling.None, MaxDepth = 8 };

    /// <summary>
    /// Called anew for each request, so a change of language reaches the next one.
    /// </summary>
    private readonly Func<Language> _language;
    private VersionData _versionData = new();
    private bool _dataFromServerProcessed;
    private long _lastDownloadTime;

    public GameVersionManager(WebContext? context = null, Func<Language>? language = null) : base(context)
    {
        // Without the user's language the version texts are the English ones.
        _language = language ?? (() => Language.English);
    }

    public event OnGameVersionCheckedHandler? OnVersionDataCheckedWithServer;

    /// <summary>The application's own version string, as set in the build.</summary>
    public static string ClientAppVersion { get; } = readClientVersion();

    /// <summary>
    /// True before the first answer too: the default state Unkown is 0, below UpdateInProgress at
    /// 2.
    /// </summary>
    public bool IsOnlinePlayAvailable => _versionData.IsOnlinePlayAvailable;

    public OnlineMultiplayerState OnlineMultiplayerState => _versionData.OnlineMultiplayerState;

    public ClientVersionState GameClientVersionState => _versionData.ClientVersionState;

    /// <summary>
    /// A copy, so that callers cannot change the kept answer.
    /// </summary>
    public VersionData VersionData => _versionData.GetCopy();

    public bool IsDataFromServer => _dataFromServerProcessed;

    public long LastDownloadTime => _lastDownloadTime;

    /// <summary>The start-up check: logs the version and asks the server whatever the interval.</summary>
    public Task StartAsync()
    {
        ServiceLog.Log("Game Version: " + ClientAppVersion + "\n" + ".NET " + Environment.Version);
        return SendRequestToServer(true);
    }

    /// <summary>Asks again when more than 599,999 ms have passed since the last stored answer.</summary>
    public Task CheckVersionWithServer()
    {
        // A difference of 599,999 sends nothing and 600,000 sends. A failed request does not move
        // the last time, so the next call after it may ask again at once.
        if (Context.NowTimeInMilliseconds - _lastDownloadTime > DownloadInterval - 1)
            return SendRequestToServer(true);
        return Task.CompletedTask;
    }

    /// <summary>
    /// Keeps the given object itself, so the caller should not change it afterwards. Null, which
    /// the JSON text "null" parses to, leaves data and flag as they were. Both are set before the
    /// event, so handlers read the new answer.
    /// </summary>
    public void processVersionData(VersionData? versionDataToProcess)
    {
        if (versionDataToProcess == null)
            return;
        _versionData = versionDataToProcess;
        _dataFromServerProcessed = true;
        OnVersionDataCheckedWithServer?.Invoke();
    }

    protected override async Task WWWRequest()
    {
        // No configuration and an empty address are treated alike: a log line and no request.
        var url = Configuration?.VersionUrl() ?? "";
        if (url.Length == 0)
        {
            ServiceLog.Log("Version check unavailable: no web host is configured.");
            return;
        }
        var form = new List<KeyValuePair<string, string>>
        {
            new(PlatformPOSTParameterName, GetPlatformParameterValue().ToString(System.Globalization.CultureInfo.InvariantCulture)),
            new(GamePOSTParameterName, GameParameterValue),
            new(LanguagePOSTParameterName, LanguageManager.GetEnglishLanguageName(_language())),
            new(ClientVersionParameterName, ClientAppVersion),
        };
        var response = await Context.Transport.PostFormAsync(url, form);
        if (response.IsError)
        {
            ServiceLog.Warning("WWW Version Data Download Error: " + response.Error);
            return;
        }
        VersionData? parsed;
        try
        {
            parsed = JsonConvert.DeserializeObject<VersionData>(response.Body, _jsonSettings);
        }
        catch (JsonException e)
        {
            ServiceLog.Warning("Version data from the server is not valid JSON: " + e.Message);
            return;
        }
        // Set before processing, so that handlers of the event already see the new time.
        _lastDownloadTime = Context.NowTimeInMilliseconds;
        processVersionData(parsed);
    }

    protected override void OnConnectionNotAllowed(OnlineFeaturePermissionState state) =>
        ServiceLog.Error("Cannot check the version with the server.");

    /// <summary>
    /// Cuts build metadata from the informational version: "1.4.2+abc" becomes "1.4.2". Without
    /// that attribute the first three parts of the assembly version serve, and without those the
    /// constant.
    /// </summary>
    private static string readClientVersion()
    {
        var assembly = typeof(GameVersionManager).Assembly;
        var informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrEmpty(informational))
        {
            var plus = informational.IndexOf('+');
            return plus >= 0 ? informational[..plus] : informational;
        }
        return assembly.GetName().Version?.ToString(3) ?? FirstStoreReleaseAppVersion;
    }
}
