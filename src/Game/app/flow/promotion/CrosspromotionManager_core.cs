using Pelmor.Managers;

namespace Pelmor.Flow;

/// <summary>
/// The list of promoted games: asked of the promotion endpoint once per run, kept in a cache file as typed JSON,
/// and read back (and checked again) when the endpoint cannot be reached. Only https endpoints are called (plain
/// http only to this machine, for tests); a link in any list is shown only when the game may open it.
/// </summary>
public class CrosspromotionManager_core
{
    public enum CrossPromotionDataSource
    {
        NOT_SET = 0,
        LOCAL = 1,
        REMOTE = 2,
    }

    public delegate void OnCrosspromotionInfoDownloadedHandler(PromotionInfoList list);

    public const string PortraitBannerTypeName = "Portrait";
    public const string PromotionInfoListJSONFileName = "promotionInfoList.json";
    public const string PromoPath = "/assets/Common/Crosspromo/promo.php";
    public const int MaxAnswerLength = 256 * 1024;

    private readonly WebTransport _transport;
    private readonly string _cacheFile;
    private readonly Func<string> _endpoint;
    private readonly Func<IEnumerable<KeyValuePair<string, string>>> _form;
    private readonly Func<string?, bool> _linkAllowed;
    private Task? _request;

    public CrosspromotionManager_core(WebTransport transport, string dataFolder, Func<string> endpoint,
        Func<IEnumerable<KeyValuePair<string, string>>> form, Func<string?, bool> linkAllowed)
    {
        _transport = transport;
        _cacheFile = Path.Combine(dataFolder, PromotionInfoListJSONFileName);
        _endpoint = endpoint;
        _form = form;
        _linkAllowed = linkAllowed;
    }

    public event OnCrosspromotionInfoDownloadedHandler? OnCrosspromotionInfoDownloaded;

    public CrossPromotionDataSource DataSource { get; private set; }

    /// <summary>Why the last request gave no list ("" after a good one).</summary>
    public string LastError { get; private set; } = "";

    /// <summary>The form the endpoint is sent: platform, language, game, and the banner type for the game identifiers that take one.</summary>
    public static List<KeyValuePair<string, string>> Form(int platform, string englishLanguage, string game)
    {
        var form = new List<KeyValuePair<string, string>>
        {
            new("platform", platform.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            new("language", englishLanguage),
            new("game", game),
        };
        if (game == "tarnvik")
            form.Add(new("bannerType", PortraitBannerTypeName));
        return form;
    }

    /// <summary>Whether the game calls this endpoint: https, or http to this machine.</summary>
    public static bool IsAllowedEndpoint(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && string.IsNullOrEmpty(uri.UserInfo)
        && (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback));

    /// <summary>Asks for the list once per run; later calls give the same task.</summary>
    public Task RequestOnce() => _request ??= request();

    private async Task request()
    {
        var url = _endpoint();
        if (string.IsNullOrEmpty(url))
        {
            LastError = "no promotion endpoint is configured";
            return;
        }
        if (!IsAllowedEndpoint(url))
        {
            LastError = "the promotion endpoint is not an https address";
            ServiceLog.Warning("Promotion list not asked for: " + LastError);
            return;
        }
        var answer = await _transport.PostFormAsync(url, _form()).ConfigureAwait(true);
        if (answer.IsError)
        {
            LastError = answer.Error;
            ServiceLog.Warning("WWW Promo JSON Download Error: " + answer.Error);
            return;
        }
        if (answer.Body.Length > MaxAnswerLength)
        {
            LastError = "the answer is too large";
            return;
        }
        var list = PromotionInfoList.Parse(answer.Body, _linkAllowed);
        if (list is null)
        {
            LastError = "the answer is not a promotion list";
            return;
        }
        LastError = "";
        try
        {
            DurableFile.WriteAllText(_cacheFile, list.ToJson());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ServiceLog.Warning("The promotion list could not be kept: " + e.Message);
        }
        OnCrosspromotionInfoDownloaded?.Invoke(list);
    }

    /// <summary>The cached list when one can be read and passes the checks (an empty one counts); otherwise the built-in one.</summary>
    public PromotionInfoList GetCurrentPromotionInfo(out CrossPromotionDataSource source, bool forceGetFromDefaultData = false)
    {
        if (!forceGetFromDefaultData && readCache() is { } cached)
        {
            DataSource = source = CrossPromotionDataSource.REMOTE;
            return cached;
        }
        DataSource = source = CrossPromotionDataSource.LOCAL;
        return BuiltIn();
    }

    /// <summary>The built-in list: this build promotes no other product.</summary>
    public static PromotionInfoList BuiltIn() => new();

    private PromotionInfoList? readCache()
    {
        try
        {
            var info = new FileInfo(_cacheFile);
            if (!info.Exists || info.Length > MaxAnswerLength)
                return null;
            return PromotionInfoList.Parse(File.ReadAllText(_cacheFile), _linkAllowed);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
