namespace Pelmor.Managers;

/// <summary>Starts crash reporting once; a report leaves the device only while the diagnostic consent is on.</summary>
public static class CrashReportsHelper_core
{
    /// <summary>The run's crash-reporting SDK, which keeps its reports in <paramref name="dataFolder"/>.</summary>
    public static ICrashReporter CreateReporter(string dataFolder) =>
        new LocalCrashReporter(new JsonLinesSink(Path.Combine(dataFolder, LocalCrashReporter.FileName)));

    public static bool shouldCrashReportsBeEnabled(GlobalPrefs_core prefs) => prefs.HasDiagnosticConsent;

    public static void StartMonitoring(ICrashReporter reporter, GlobalPrefs_core prefs)
    {
        if (reporter.IsStarted)
            return;
        // The consent is read anew for every report, so withdrawing it stops reports without a restart.
        reporter.Start(() => shouldCrashReportsBeEnabled(prefs));
    }

    public static void OnAnalytiscAndDiagnosticPermissionsChanged(ICrashReporter reporter, GlobalPrefs_core prefs)
    {
        if (!reporter.IsStarted && shouldCrashReportsBeEnabled(prefs))
            StartMonitoring(reporter, prefs);
    }

    public static void StopMonitoring()
    {
    }
}
