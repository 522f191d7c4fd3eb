namespace Pelmor.Managers;

/// <summary>Starts crash reporting once; a report leaves the device only while the diagnostic consent is on.</summary>
public static class CrashReportsHelper_core
{
    private static readonly object _lock = new();
    private static ICrashReporter? _reporter;

    /// <summary>The crash-reporting SDK of the run.</summary>
    public static ICrashReporter Reporter
    {
        get
        {
            lock (_lock)
                return _reporter ??= new LocalCrashReporter(new JsonLinesSink(Path.Combine(AppServices.DataFolder, LocalCrashReporter.FileName)));
        }
    }

    public static bool shouldCrashReportsBeEnabled() => shouldCrashReportsBeEnabled(GlobalPrefs_core.Instance);

    public static bool shouldCrashReportsBeEnabled(GlobalPrefs_core prefs) => prefs.HasDiagnosticConsent;

    public static void StartMonitoring() => StartMonitoring(Reporter, GlobalPrefs_core.Instance);

    public static void StartMonitoring(ICrashReporter reporter, GlobalPrefs_core prefs)
    {
        if (reporter.IsStarted)
            return;
        // The consent is read anew for every report, so withdrawing it stops reports without a restart.
        reporter.Start(() => shouldCrashReportsBeEnabled(prefs));
    }

    public static void StartMonitoringIfAllowed() => OnAnalytiscAndDiagnosticPermissionsChanged(Reporter, GlobalPrefs_core.Instance);

    public static void OnAnalytiscAndDiagnosticPermissionsChanged() => OnAnalytiscAndDiagnosticPermissionsChanged(Reporter, GlobalPrefs_core.Instance);

    public static void OnAnalytiscAndDiagnosticPermissionsChanged(ICrashReporter reporter, GlobalPrefs_core prefs)
    {
        if (!reporter.IsStarted && shouldCrashReportsBeEnabled(prefs))
            StartMonitoring(reporter, prefs);
    }

    public static void StopMonitoring()
    {
    }
}
