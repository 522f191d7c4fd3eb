/*
 * Runs the whole start-up once against a temporary folder, in-memory preferences and the shipped
 * assets, with no web host given. It then checks that the version data did not come from a server,
 * that online play still counts as available, and that nothing was logged as an error.
 */
using Pelmor.Format;
using Pelmor.Managers;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.Services;

[Collection(StaticServicesCollection.Name)]
public sealed class ServicesStartupTests
{
    [Fact]
    public async Task Start_up_wires_the_services_and_ends_quietly_without_a_web_host()
    {
        // The capture opens before the first service is built, so errors logged while they are
        // constructed count too.
        using var log = new LogCapture();
        var versions = new GameVersionManager();
        using var folder = new TempFolder();
        var prefs = new GlobalPrefs_core(new BinarySaveDataHandlerBase_core(folder.Path, new MemoryPreferenceStore()));
        var sdk = new LocalAnalyticsSdk(new JsonLinesSink(folder.File("analytics.jsonl")));
        var analytics = new AnalyticsHelper_core(prefs, () => new AnalyticsServiceHelper_core(sdk), new LocalCrashReporter(new JsonLinesSink(folder.File("crash.jsonl"))));
        var environment = new AppEnvironment(folder.Path, new MemoryPreferenceStore(), AppEnvironment.ShippedAssets());
        await ServicesStartup.Start(environment, versions, new LocalizationDownloader(prefs: prefs), analytics);
        analytics.StopLogCapture();
        Assert.False(versions.IsDataFromServer);
        Assert.True(versions.IsOnlinePlayAvailable);
        Assert.DoesNotContain(log.Lines, line => line.Level == ServiceLogLevel.Error);
    }
}
