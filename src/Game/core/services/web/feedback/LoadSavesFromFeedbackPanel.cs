namespace Pelmor.Managers;

/// <summary>The logic of the developer panel that downloads a feedback save and opens it.</summary>
public sealed class LoadSavesFromFeedbackPanel
{
    private readonly FeedbackSaveDownloader _downloader;
    private readonly Action<int> _loadSavedGame;

    /// <param name="loadSavedGame">Opens the saved game of a slot (the scene loader's saved-game load).</param>
    public LoadSavesFromFeedbackPanel(FeedbackSaveDownloader downloader, Action<int> loadSavedGame)
    {
        _downloader = downloader;
        _loadSavedGame = loadSavedGame;
    }

    /// <summary>The load button: download the report's save and open it once stored.</summary>
    public Task OnLoadSaveClicked(string reportNumber)
    {
        _downloader.OnFeedbackSaveDownloaded -= OpenFeedbackSave;
        _downloader.OnFeedbackSaveDownloaded += OpenFeedbackSave;
        return _downloader.DownloadFeedbackSave((reportNumber ?? "").Trim());
    }

    /// <summary>The last-save button, and the end of a download: opens the feedback save when there is one.</summary>
    public void OpenFeedbackSave()
    {
        _downloader.OnFeedbackSaveDownloaded -= OpenFeedbackSave;
        if (_downloader.FeedbackSaveExists())
            _loadSavedGame(FeedbackSaveDownloader.FeedbackSaveSlotId);
    }
}
