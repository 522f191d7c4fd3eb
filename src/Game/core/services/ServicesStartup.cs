namespace Pelmor.Managers;

/// <summary>Start-up of the services, called once by the app flow when the menu scene first loads.</summary>
public static class ServicesStartup
{
    /// <summary>Wires the services together and starts the version check; the task ends when its first answer is in.</summary>
    public static Task Start(SavedGamesManager saves, GameVersionManager versions, LocalizationDownloader localizationDownloads)
    {
        Localization.Configure(AppServices.Preferences, AppServices.Assets, () => localizationDownloads);
        SavedGamesAccess.Use(saves);
        var analytics = AnalyticsHelper_core.Instance;
        ModelServiceBridge.Install();
        CrashReportsHelper_core.StartMonitoringIfAllowed();
        analytics.UpdateCurrentPlatform();
        return versions.StartAsync();
    }
}
