/*
 * Checks the bridge between the game model's static logger and version holders and the client
 * services. The error test builds a crash reporter and an analytics helper over files in a
 * temporary folder, hands the bridge to the model, logs through the model's own logger and reads
 * both files back. The version test goes through ModelServiceBridge.Install instead and compares
 * what the model then reports.
 */
using Pelmor.Managers;
using Pelmor.Tests.Support;
using LogicAnalytics = Pelmor.Logic.GameplayErrorReport_core;
using LogicLogger = Pelmor.Logic.DebugLogger_core;
using LogicVersions = Pelmor.Logic.ClientVersion_core;

namespace Pelmor.Tests.Core.Services;

[Collection(StaticServicesCollection.Name)]
public sealed class ModelServiceBridgeTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        // The reporter hangs on a static instance and would outlive the test, so it is detached
        // before the folder its files lie in is deleted.
        LogicAnalytics.Instance.SetReporter(null);
        _folder.Dispose();
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void An_error_logged_by_the_model_becomes_a_crash_report_under_the_diagnostic_consent(bool consent, int reports)
    {
        var prefs = new GlobalPrefs_core(new BinarySaveDataHandlerBase_core(_folder.Path, new MemoryPreferenceStore())) { SendDiagnosticData = consent };
        var sdk = new LocalAnalyticsSdk(new JsonLinesSink(_folder.File("analytics.jsonl")));
        var crashes = new LocalCrashReporter(new JsonLinesSink(_folder.File("crash.jsonl")));
        CrashReportsHelper_core.StartMonitoring(crashes, prefs);
        var analytics = new AnalyticsHelper_core(prefs, () => new AnalyticsServiceHelper_core(sdk), crashes);
        LogicAnalytics.Instance.SetReporter(new ModelServiceBridge(() => analytics));

        LogicLogger.LogError("Rules broke: " + _folder.Path);

        // Counting only messages that hold this test's folder path leaves out anything else that
        // reached the reporter.
        Assert.Equal(reports, crashes.Sink.ReadAll().Count(r => ((string?)r["message"] ?? "").Contains(_folder.Path)));
        Assert.DoesNotContain(sdk.Sink.ReadAll(), r => (string?)r["kind"] == "event");
    }

    [Fact]
    public void The_model_reads_the_client_version_from_the_services()
    {
        var prefs = new GlobalPrefs_core(new BinarySaveDataHandlerBase_core(_folder.Path, new MemoryPreferenceStore()));
        var sdk = new LocalAnalyticsSdk(new JsonLinesSink(_folder.File("analytics.jsonl")));
        ModelServiceBridge.Install(new AnalyticsHelper_core(prefs, () => new AnalyticsServiceHelper_core(sdk), new LocalCrashReporter(new JsonLinesSink(_folder.File("crash.jsonl")))));
        Assert.Equal(GameVersionManager.ClientAppVersion, LogicVersions.Instance.ClientAppVersion);
    }
}
