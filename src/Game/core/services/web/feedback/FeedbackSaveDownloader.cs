/*
 * Fetches the save belonging to a feedback report and writes it to one fixed file, replacing the
 * need to know a slot of the player. DownloadFeedbackSave records the id and starts the base
 * class's request, whose work is the WWWRequest override: build the address, get the text, store
 * it through the save handler. OnFeedbackSaveDownloaded is raised only after the file was written;
 * the other outcomes are only logged.
 */
namespace Pelmor.Managers;

/// <summary>Downloads the save attached to one feedback report into "FEEDBACKSAVE.gam", for a developer to open.</summary>
public sealed class FeedbackSaveDownloader : PelmorServerConnectionManager_core
{
    public const string FeedbackSaveFileName = "FEEDBACKSAVE.gam";
    public const int FeedbackSaveSlotId = int.MaxValue;

    public delegate void OnFeedbackSaveDownloadedHandler();

    private readonly DefaultSaveDataHandlerBase_core? _handler;
    private bool _downloading;
    private bool _saving;

    /// <summary>A downloader over <paramref name="saves"/>, whose reserved slot then opens the downloaded save.</summary>
    public FeedbackSaveDownloader(SavedGamesManager_core saves, WebContext? context = null, DefaultSaveDataHandlerBase_core? handler = null) : base(context)
    {
        _handler = handler;
        // Building a downloader changes the saves manager passed in, even if no download ever
        // follows.
        saves.ReadsFeedbackSave = true;
    }

    public event OnFeedbackSaveDownloadedHandler? OnFeedbackSaveDownloaded;

    public string FeedbackId { get; private set; } = "";

    public bool Downloading => _downloading;

    public bool Saving => _saving;

    /// <summary>
    /// Looked up on each use when none was injected, so a later change of
    /// SaveDataHandler_core.Handler takes effect.
    /// </summary>
    private DefaultSaveDataHandlerBase_core handler => _handler ?? SaveDataHandler_core.Handler;

    public static string GetFeedbackSaveFileName() => FeedbackSaveFileName;

    public static int GetFeedbackSaveSlotId() => FeedbackSaveSlotId;

    public bool FeedbackSaveExists() => File.Exists(handler.GetPathForFile(FeedbackSaveFileName));

    public Task DownloadFeedbackSave(string feedbackId)
    {
        // Must be set before the request starts, since WWWRequest reads it to build the address;
        // null becomes empty.
        FeedbackId = feedbackId ?? "";
        return SendRequestToServer(true);
    }

    protected override async Task WWWRequest()
    {
        _downloading = true;
        try
        {
            // Empty when there is no configuration, no usable host or no access segment; nothing
            // is sent then.
            var baseUrl = Configuration?.FeedbackSaveUrl() ?? "";
            if (baseUrl.Length == 0)
            {
                ServiceLog.Log("Feedback-save download unavailable: no address is configured.");
                return;
            }
            // Escaping keeps each value a single path segment: an id of "12/3" is sent as
            // "12%2F3".
            var url = baseUrl + "/" + Uri.EscapeDataString(GameParameterValue) + "/" + Uri.EscapeDataString(FeedbackId);
            var response = await Context.Transport.GetAsync(url);
            if (response.IsError)
            {
                ServiceLog.Warning("FeedbackSaveDownloader: " + response.Error);
                return;
            }
            _saving = true;
            var stored = false;
            try
            {
                // A blank body is not written, so an existing file stays as it was and the warning
                // below is logged.
                if (!string.IsNullOrWhiteSpace(response.Body))
                {
                    handler.SaveStringToFile(response.Body, handler.GetPathForFile(FeedbackSaveFileName));
                    // Reached only if the write returned without throwing, so subscribers can rely
                    // on the file.
                    stored = true;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                ServiceLog.Error("FeedbackSaveDownloader: " + e.Message);
            }
            finally
            {
                _saving = false;
            }
            if (stored)
            {
                ServiceLog.Log("The feedback's saved game was downloaded and stored");
                // Subscribers run while Downloading is still true and Saving is already false,
                // because the outer finally comes last.
                OnFeedbackSaveDownloaded?.Invoke();
            }
            else
                ServiceLog.Warning("FeedbackSaveDownloader: the downloaded data was not written to a file");
        }
        finally
        {
            _downloading = false;
        }
    }

    protected override void OnConnectionNotAllowed(OnlineFeaturePermissionState state) =>
        ServiceLog.Warning("FeedbackSaveDownloader: no request was sent to the server: no internet connection, or the platform does not allow it.");
}
