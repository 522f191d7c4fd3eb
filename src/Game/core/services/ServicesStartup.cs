namespace Pelmor.Managers;

/// <summary>Start-up of the services, called once by the app flow when the menu scene first loads.</summary>
public static class ServicesStartup
{
    /// <summary>Wires the services together and starts the version check; the task ends when its first answer is in.</summary>
    public static Task Start(AppEnvironment environment, GameVersionManager versions, LocalizationDownloader localizationDownloads, AnalyticsHelper_core analytics)
    {
        Localization.Configure(environment.Preferences, environment.Assets, () => localizationDownloads);
        analytics.StartLogCapture();
        ModelServiceBridge.Install(analytics);
        analytics.UpdateAnalytiscAndDiagnosticPermissions();
        analytics.UpdateCurrentPlatform();
        return versions.StartAsync();
    }
}
