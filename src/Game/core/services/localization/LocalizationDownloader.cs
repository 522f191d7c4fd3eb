/*
 * Keeps a downloaded translation table on disk and hands it out. DownloadLocalizationFile is the
 * way in: it checks the interval, records the time and starts a request through the base class;
 * WWWRequest then fetches the text, has it checked and stores it through the save handler. Later
 * the stored copy is read back, by GetLocalizationFileBytes for its content and by
 * GetStoredLocalizationVersion for its version number. The flags _downloading and _saving show
 * where the request stands, so that a second download is not started and the table is not read in
 * mid-save.
 */
using System.Globalization;
using System.Text;

namespace Pelmor.Managers;

/// <summary>Fetches the localization table at most every thirty minutes and keeps it as "Localization.csv" in the data folder.</summary>
public sealed class LocalizationDownloader : PelmorServerConnectionManager_core, ILocalizationFileSource
{
    public const string LocalizationVersionKey = "LKey_LocalizationVersion";
    public const string LocalizationFileUrlPath = "Configuration Data/LocalizationURL";
    public const int MaxRow = 50;
    public const string FileName = "Localization.csv";
    public const long DownloadInterval = 1800000;


    private readonly DefaultSaveDataHandlerBase_core? _handler;
    private readonly GlobalPrefs_core _prefs;
    private readonly AnalyticsHelper_core? _analytics;
    private readonly Func<string?> _urlSource;
    private string? _localizationFileUrl;
    private bool _urlLoaded;
    private bool _downloading;
    private bool _saving;
    private bool _newLocalizationFileDownloaded;
    private Task _lastRequest = Task.CompletedTask;

    public LocalizationDownloader(WebContext? context = null, DefaultSaveDataHandlerBase_core? handler = null, GlobalPrefs_core? prefs = null,
        Func<string?>? urlSource = null, AnalyticsHelper_core? analytics = null) : base(context)
    {
        _handler = handler;
        // Without the run's preferences the download times are kept over the same store.
        _prefs = prefs ?? new GlobalPrefs_core(handler);
        _analytics = analytics;
        _urlSource = urlSource ?? (() => AppEnvironment.ShippedAssets().LoadText(LocalizationFileUrlPath));
    }

    public bool NewLocalizationFileDownloaded => _newLocalizationFileDownloaded;

    public bool Downloading => _downloading;

    public bool Saving => _saving;

    /// <summary>The request started by the last <see cref="DownloadLocalizationFile"/>, for whoever wants to await it.</summary>
    public Task LastRequest => _lastRequest;

    /// <summary>
    /// Resolved at each use and not in the constructor, so an object made without a handler follows
    /// whatever SaveDataHandler_core holds at that moment.
    /// </summary>
    private DefaultSaveDataHandlerBase_core handler => _handler ?? SaveDataHandler_core.Handler;

    private GlobalPrefs_core prefs => _prefs;

    public string DownloadedLocalizationFilePath() => handler.GetPathForFile(FileName);

    public void DownloadLocalizationFile()
    {
        var now = Context.NowTimeInMilliseconds;
        // Both times are in milliseconds: with a last download at 10,000,000, a call at 11,799,999
        // comes 1,799,999 later and returns, while one at 11,800,000 goes on.
        if (_downloading || now - prefs.LastLocalizationDownloadTime < DownloadInterval)
            return;
        // Written before the request starts, so a request that fails uses up the interval too.
        prefs.LastLocalizationDownloadTime = now;
        _lastRequest = SendRequestToServer(true);
        _newLocalizationFileDownloaded = true;
        _analytics?.UpdateProperties();
    }

    public string? GetLocalizationFileUrl()
    {
        if (_urlLoaded)
            return _localizationFileUrl;
        // Only a text that was read is cached. When the source gives null nothing is remembered,
        // so the next call asks again and logs the error again.
        var text = _urlSource();
        if (text == null)
        {
            ServiceLog.Error("No file with the address to download the localization from");
            return null;
        }
        // A text of nothing but whitespace becomes empty here and is cached as such; WWWRequest
        // treats it as no address.
        _localizationFileUrl = text.Trim();
        _urlLoaded = true;
        return _localizationFileUrl;
    }

    public int GetStoredLocalizationVersion() => GetLocalizationVersion(DownloadedLocalizationFilePath());

    /// <summary>The version of a stored table; 0 when absent or without a version row in its first 50 lines.</summary>
    public int GetLocalizationVersion(string path)
    {
        string text;
        try
        {
            text = handler.LoadStringFromFile(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ServiceLog.Warning("Cannot read the downloaded localization table: " + e.Message);
            return 0;
        }
        return GetLocalizationVersionFromText(text, splitOnLineFeedOnly: false);
    }

    /// <summary>The version row's value; the built-in table splits at LF only, a stored one at any line end.</summary>
    public static int GetLocalizationVersionFromText(string? text, bool splitOnLineFeedOnly)
    {
        if (string.IsNullOrEmpty(text))
            return 0;
        // The pair "\r\n" stands first so that it counts as one break; split in two, it would add
        // empty lines that use up the rows MaxRow allows.
        var lines = splitOnLineFeedOnly ? text.Split('\n') : text.Split(["\r\n", "\r", "\n"], StringSplitOptions.None);
        if (splitOnLineFeedOnly && lines.Length < 2)
            return 0;
        foreach (var line in lines.Take(MaxRow))
        {
            // A plain split at commas, blind to quotes, is enough for a key and a number:
            // "LKey_LocalizationVersion,12,x" gives 12. The first row with the key decides, and a
            // value that is no integer gives 0.
            var parts = line.Split(',');
            if (parts.Length >= 2 && parts[0] == LocalizationVersionKey)
                return int.TryParse(parts[1].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var version) ? version : 0;
        }
        return 0;
    }

    public byte[]? GetLocalizationFileBytes()
    {
        // Null means there is nothing to take now; an unreadable or empty stored file gets the
        // same answer.
        if (_saving)
            return null;
        string text;
        try
        {
            text = handler.LoadStringFromFile(DownloadedLocalizationFilePath());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ServiceLog.Warning("Cannot read the downloaded localization table: " + e.Message);
            return null;
        }
        if (text.Length == 0)
            return null;
        // Cleared only when content is handed over; the null returns above leave the flag as it
        // was.
        _newLocalizationFileDownloaded = false;
        return Encoding.UTF8.GetBytes(text);
    }

    protected override async Task WWWRequest()
    {
        _downloading = true;
        try
        {
            var url = GetLocalizationFileUrl();
            if (string.IsNullOrEmpty(url))
            {
                ServiceLog.Log("Localization download unavailable: no address is configured.");
                return;
            }
            var response = await Context.Transport.GetAsync(url);
            if (response.IsError)
            {
                ServiceLog.Warning("WWW Localization Download Error: " + response.Error);
                return;
            }
            _saving = true;
            try
            {
                saveLocalizationInfo(response.Body);
            }
            finally
            {
                _saving = false;
            }
            ServiceLog.Log("The localization file was stored");
        }
        finally
        {
            // Reached on every way out, also without an address or after an error response. The
            // flag drops first, so Downloading is already false while Localization.Refresh runs.
            _downloading = false;
            Localization.Refresh();
        }
    }

    protected override void OnConnectionNotAllowed(OnlineFeaturePermissionState state) =>
        ServiceLog.Warning("Localization Downloader: no request was sent to the server: no internet connection, or the platform does not allow it.");

    /// <summary>Stores a downloaded table; blank text, or text that is no table, leaves the stored copy as it was.</summary>
    private bool saveLocalizationInfo(string text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return false;
        if (!IsTable(text))
        {
            ServiceLog.Warning("The downloaded localization table is not a table (wrong header or broken quoting); it is not stored.");
            return false;
        }
        try
        {
            handler.SaveStringToFile(text, DownloadedLocalizationFilePath());
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ServiceLog.Error("Cannot store the downloaded localization table: " + e.Message);
            return false;
        }
    }

    /// <summary>True when the text parses as a table: a header of at least one language and rows through to its end.</summary>
    public static bool IsTable(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        var reader = new ByteReader(bytes);
        var header = reader.ReadCSV();
        if (header == null || header.Count < 2)
            return false;
        // The first column belongs to the keys, the rest are languages. Their names must differ
        // and not be blank: a header of key, English, German passes, while key, English, English
        // is refused.
        var languages = header.Skip(1).ToList();
        if (languages.Distinct(StringComparer.Ordinal).Count() != languages.Count || languages.Any(string.IsNullOrWhiteSpace))
            return false;
        // Reads on until the reader gives null or an empty row. If that happens before the end of
        // the data, CanRead is still true and the table is refused.
        while (reader.ReadCSV() is { Count: > 0 })
        {
        }
        // An unclosed quote swallows the rest of the data; such a table would lose rows.
        return !reader.CanRead && !reader.EndedInsideQuote;
    }
}
