/*
 * Covers the path of an analytics event, from the helper that checks consent and cleans names,
 * through the bridge that holds calls back until the SDK is set up, to the JSON lines the local
 * SDK writes. Each test gets its own folder, preferences, bridge and crash reporter, calls the
 * helper, and reads the written records back by their kind. The later tests cover the log buffer
 * for feedback, crash reports under the diagnostic consent, and the rolling of the sink's files.
 */
using Newtonsoft.Json.Linq;
using Pelmor.Format;
using Pelmor.Managers;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.Services.Analytics;

public sealed class AnalyticsTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryPreferenceStore _store = new();
    private readonly GlobalPrefs_core _prefs;
    private readonly LocalAnalyticsSdk _sdk;
    private readonly AnalyticsServiceHelper_core _bridge;
    private readonly LocalCrashReporter _crashes;
    private readonly AnalyticsHelper_core _analytics;

    /// <summary>
    /// The sinks need the folder, which exists by now because field initializers run before this
    /// body. Setup comes last and opens the bridge: until then it would hold events back and the
    /// tests would find no records.
    /// </summary>
    public AnalyticsTests()
    {
        _prefs = new GlobalPrefs_core(new BinarySaveDataHandlerBase_core(_folder.Path, _store));
        _sdk = new LocalAnalyticsSdk(new JsonLinesSink(_folder.File("analytics.jsonl")));
        _bridge = new AnalyticsServiceHelper_core(_sdk);
        _crashes = new LocalCrashReporter(new JsonLinesSink(_folder.File("crash-reports.jsonl")));
        _analytics = new AnalyticsHelper_core(_prefs, () => _bridge, _crashes);
        _bridge.Setup("key");
    }

    public void Dispose() => _folder.Dispose();

    private List<JObject> records(string kind) => _sdk.Sink.ReadAll().Where(r => (string?)r["kind"] == kind).ToList();

    /// <summary>
    /// No consent is set here. The tutorial step is still written, under its own kind "tutorial",
    /// so the two empty checks speak only for the kinds "event" and "user". The feedback text shows
    /// that the settings keys were stored all the same.
    /// </summary>
    [Fact]
    public void Without_the_analytics_consent_nothing_is_delivered_but_keys_are_kept_for_feedback()
    {
        _analytics.LogAppOpen();
        _analytics.SetAnalyticsProperty("Colorblind", "True");
        _analytics.RefreshSettingsKeys();
        _analytics.LogTutorialStep(3);
        Assert.Empty(records("event"));
        Assert.Empty(records("user"));
        Assert.Equal(3, (int)records("tutorial").Single()["step"]!);
        Assert.Contains("Language: English", _analytics.GetInfoForFeedback());
    }

    /// <summary>
    /// The provider argument decides whether the event reaches the SDK: CrashAndAnalyticsService
    /// alone gives no event record, while GameProviders and AllProviders give exactly one, not one
    /// per provider.
    /// </summary>
    [Theory]
    [InlineData(AnalitycsProvider.CrashAndAnalyticsService, 0)]
    [InlineData(AnalyticsHelper_core.GameProviders, 1)]
    [InlineData(AnalyticsHelper_core.AllProviders, 1)]
    public void With_both_consents_only_events_for_the_analytics_service_are_delivered(AnalitycsProvider provider, int expected)
    {
        _prefs.SendAnalyticsData = true;
        _analytics.LogEvent("EventX", null, provider);
        Assert.Equal(expected, records("event").Count);
    }

    /// <summary>
    /// Uses its own bridge, because the shared one is already set up. Both calls leave the file
    /// empty until Setup, which then writes the waiting event before the user value, although the
    /// user value was given first. Text parameters get the narrowest type they parse as: "42" an
    /// integer, "4.5" a float, "true" a boolean, and "abc" stays a string.
    /// </summary>
    [Fact]
    public void Events_wait_for_the_sdk_and_keep_their_typed_parameters()
    {
        var sdk = new LocalAnalyticsSdk(new JsonLinesSink(_folder.File("late.jsonl")));
        var bridge = new AnalyticsServiceHelper_core(sdk);
        bridge.UpdateUserData("scale", 2.5f);
        bridge.SendCustomEvent("E", new Dictionary<string, string> { ["i"] = "42", ["d"] = "4.5", ["b"] = "true", ["t"] = "abc" });
        Assert.Empty(sdk.Sink.ReadAll());
        bridge.Setup("key");
        var lines = sdk.Sink.ReadAll();
        Assert.Equal(["event", "user"], lines.Select(l => (string)l["kind"]!));
        var parameters = (JObject)lines[0]["parameters"]!;
        Assert.Equal(JTokenType.Integer, parameters["i"]!.Type);
        Assert.Equal(JTokenType.Float, parameters["d"]!.Type);
        Assert.Equal(JTokenType.Boolean, parameters["b"]!.Type);
        Assert.Equal(JTokenType.String, parameters["t"]!.Type);
        Assert.Equal(JTokenType.Float, lines[1]["value"]!.Type);
    }

    /// <summary>
    /// Spaces and hyphens turn into underscores and parentheses leave no trace, so "Online Lobby-2
    /// (beta)" ends as "Online_Lobby_2_beta" behind its prefix. A null prefix or a null name gives
    /// an empty result rather than half a name.
    /// </summary>
    [Theory]
    [InlineData("Enter_", "Online Lobby-2 (beta)", "Enter_Online_Lobby_2_beta")]
    [InlineData("Enter_", "Menu-Main", "Enter_Menu_Main")]
    [InlineData(null, "Menu", "")]
    [InlineData("Enter_", null, "")]
    public void Analytics_names_are_made_legal(string? prefix, string? name, string expected) =>
        Assert.Equal(expected, AnalyticsHelper_core.GetLegalAnalyticsName(prefix, name));

    [Fact]
    public void Window_events_leave_out_parameters_that_are_no_text_or_number()
    {
        _prefs.SendAnalyticsData = true;
        // One entry of three survives: "Flag" is dropped for its boolean value and 7 because the
        // key is no string, while "Tab No" stays with its key made legal.
        _analytics.LogMainMenuWindowEnter("Settings", new Dictionary<object, object?> { ["Flag"] = true, ["Tab No"] = 2, [7] = "x" });
        var parameters = (JObject)records("event").Single()["parameters"]!;
        Assert.Equal(["Tab_No"], parameters.Properties().Select(p => p.Name));
    }

    [Fact]
    public void A_duplicate_start_game_key_is_skipped_with_an_error()
    {
        _prefs.SendAnalyticsData = true;
        using var log = new LogCapture();
        var data = new Pelmor.Logic.NewGameData_core();
        // Three players, two of them AIHard, give the counts 3 and 2 that the helper works out
        // itself. The extra Players_Count of 9 meets a key already present, so 3 stays and an
        // error is logged, while "Extra" is added as usual.
        data.PlayersData!.AddRange([new("A", Pelmor.Logic.PlayerType.Human), new("B", Pelmor.Logic.PlayerType.AIHard), new("C", Pelmor.Logic.PlayerType.AIHard)]);
        _analytics.LogStartGame(data, [new("Players_Count", 9), new("Extra", "x")]);
        // Null game data must add no event, or Single below would throw on a second record.
        _analytics.LogStartGame((Pelmor.Logic.NewGameData_core?)null, null);
        var parameters = (JObject)records("event").Single()["parameters"]!;
        Assert.Equal(3, (long)parameters["Players_Count"]!);
        Assert.Equal(2, (long)parameters["AIHard_Count"]!);
        Assert.Equal("Local", (string)parameters["Online_Game"]!);
        Assert.Equal("x", (string)parameters["Extra"]!);
        Assert.True(log.Contains(ServiceLogLevel.Error, "Key Players_Count already exists in parameters dictionary!"));
    }

    [Fact]
    public void The_log_buffer_keeps_the_last_forty_lines_and_every_error()
    {
        for (var i = 0; i < 41; i++)
            _analytics.HandleLog("line " + i, "", ServiceLogLevel.Log);
        _analytics.HandleLog("bad", "at X()", ServiceLogLevel.Error);
        var logs = _analytics.GetLogsForFeedback();
        Assert.DoesNotContain("line 0\n", logs);
        Assert.Contains("line 40\n", logs);
        Assert.StartsWith("Errors: \n", logs);
        Assert.Contains("bad\nStacktrace: at X()", logs);
    }

    [Fact]
    public void Crash_reports_leave_the_device_only_with_the_diagnostic_consent()
    {
        // The user answered the consent question with yes; an unanswered question counts as no.
        _prefs.SendDiagnosticData = true;
        CrashReportsHelper_core.OnAnalytiscAndDiagnosticPermissionsChanged(_crashes, _prefs);
        // The second call finds the monitoring already started. It must change nothing: "first"
        // and "third" are each expected once below.
        CrashReportsHelper_core.OnAnalytiscAndDiagnosticPermissionsChanged(_crashes, _prefs);
        Assert.True(_crashes.IsStarted);
        _crashes.Report("error", "first", null);
        // Only the preference changes here and nobody notifies the reporter, so it has to look at
        // the consent again for each report.
        _prefs.SendDiagnosticData = false;
        _crashes.Report("error", "second", null);
        _prefs.SendDiagnosticData = true;
        _crashes.Report("error", "third", null);
        Assert.Equal(["first", "third"], _crashes.Sink.ReadAll().Select(r => (string)r["message"]!));
        // The withheld "second" counts as produced although it was never written.
        Assert.Equal(3, _crashes.ReportsProduced);
    }

    [Fact]
    public void Monitoring_does_not_start_without_the_consent()
    {
        _prefs.SendDiagnosticData = false;
        CrashReportsHelper_core.OnAnalytiscAndDiagnosticPermissionsChanged(_crashes, _prefs);
        Assert.False(_crashes.IsStarted);
    }

    [Fact]
    public void The_sink_rolls_over_into_numbered_files()
    {
        // Twenty records come to more than 300 bytes, so the sink has to start new files. With two
        // kept files, the numbered ones may not reach .3, the file in use stays within the limit,
        // and ReadAll still ends with the newest record, 19.
        var sink = new JsonLinesSink(_folder.File("roll.jsonl"), maxBytes: 300, keptFiles: 2);
        for (var i = 0; i < 20; i++)
            sink.Write("event", new JObject { ["n"] = i });
        Assert.True(File.Exists(_folder.File("roll.jsonl.1")));
        Assert.False(File.Exists(_folder.File("roll.jsonl.3")));
        Assert.Equal(19, (int)sink.ReadAll().Last()["n"]!);
        Assert.True(new FileInfo(_folder.File("roll.jsonl")).Length <= 300);
    }
}
