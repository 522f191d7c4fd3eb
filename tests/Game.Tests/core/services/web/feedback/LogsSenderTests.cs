/*
 * Runs the feedback senders against a local web server and checks both the form fields that arrive
 * there and the statuses that come back through the end events. Most tests build a sender with the
 * sender helper, send once, then read the server's last form for a game name and the outcomes
 * gathered in _ends. The game name is what separates requests on the shared server, so each test
 * method uses names of its own. The online and the older sender are constructed directly in their
 * tests, and a nested fake supplies a save without storage.
 */
using Microsoft.Extensions.Time.Testing;
using Pelmor.Core.Support.Reports;
using Pelmor.Format;
using Pelmor.Managers;
using Pelmor.Online;
using Pelmor.Tests.Online.Session.Support;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.Services.Web.Feedback;

/// <summary>
/// The server is a class fixture, one instance for all the tests here, while xUnit creates this
/// class anew for each test case. Forms therefore outlive a test, but _ends starts empty every
/// time.
/// </summary>
public sealed class LogsSenderTests(LocalWebServer server) : IClassFixture<LocalWebServer>
{
    /// <summary>
    /// Outcomes of both end events in the order they were raised. Tests compare the whole list or
    /// call Single, so a missing or doubled event fails them too.
    /// </summary>
    private readonly List<(SendLogStatus_core Status, string Message)> _ends = new();

    /// <summary>
    /// Builds a plain sender whose surroundings are all local. Anything not passed falls back to a
    /// default: no saved games, and whatever platform and clock the server's context picks for
    /// null.
    /// </summary>
    private LogsSender_core sender(string game, ISavedGamesAccess? saves = null, TimeProvider? transportTime = null, PlatformHelperBase_core? platform = null)
    {
        // Preferences live in memory, and the delegate throws, so a test that reached for the
        // analytics service would fail loudly. The crash log gets a GUID in its name so that runs
        // sharing the temp folder do not write to one file.
        var analytics = new AnalyticsHelper_core(new GlobalPrefs_core(new BinarySaveDataHandlerBase_core(Path.GetTempPath(), new MemoryPreferenceStore())),
            () => throw new InvalidOperationException("no analytics in this test"), new LocalCrashReporter(new JsonLinesSink(Path.Combine(Path.GetTempPath(), Guid.NewGuid() + ".jsonl"))));
        // These two calls seed the diagnostics: the key must turn up in additionalInfo and the
        // logged error in consoleLogs when a bug report is sent.
        analytics.SetCrashReportKeys([new("Language", "English")]);
        analytics.HandleLog("boom", "at Somewhere()", ServiceLogLevel.Error);
        var logs = new LogsSender_core(server.Context(game, platform: platform, transportTime: transportTime), () => saves ?? NoSavedGames.Instance, () => analytics);
        // The log event has an extra first argument that is dropped here, which lets log and
        // report outcomes share one list.
        logs.OnLogSendOperationEnd += (_, status, message) => _ends.Add((status, message));
        logs.OnReportSendOperationEnd += (status, message) => _ends.Add((status, message));
        return logs;
    }

    /// <summary>
    /// ToDictionary throws on a repeated key, so each lookup through this helper also proves that
    /// no field was sent twice. Field order is lost, which is why tests about order read the form
    /// itself.
    /// </summary>
    private static Dictionary<string, string> fields(List<KeyValuePair<string, string>> form) => form.ToDictionary(f => f.Key, f => f.Value);

    [Fact]
    public async Task A_bug_report_without_a_game_or_save_sends_every_field_in_order()
    {
        // The third argument asks for the last save to be attached and the fifth allows the
        // diagnostics.
        await sender("fb-fields").SendLogToServer("It broke", FeedbackType.BugReport, true, "me@example.org", true);
        var form = server.LastForm("fb-fields")!;
        // Sequence equality covers order as well as presence, so adding, removing or moving a form
        // field means changing this list.
        Assert.Equal(["desc", "log", "game", "title", "platform", "clientVersion", "device", "networkMode", "userID", "userEmail", "roomID",
            "consoleLogs", "additionalInfo", "feedbackType"], form.Select(f => f.Key));
        var values = fields(form);
        Assert.Equal("It broke", values["desc"]);
        // A save was asked for but there is none, so the field is sent empty rather than left out.
        Assert.Equal("", values["log"]);
        Assert.Equal("[BugReport]", values["title"]);
        Assert.Equal("GooglePlay", values["platform"]);
        Assert.Equal("Invalid", values["networkMode"]);
        Assert.Equal("me@example.org", values["userEmail"]);
        // The type goes out as its number here and as its name in the title.
        Assert.Equal("2", values["feedbackType"]);
        Assert.Contains("boom", values["consoleLogs"]);
        Assert.StartsWith("Keys: \nLanguage: English", values["additionalInfo"]);
        Assert.Equal([(SendLogStatus_core.SUCCESS, "4711")], _ends);
    }

    [Theory]
    [InlineData("", "account@example.org")]
    [InlineData("typed@example.org", "typed@example.org")]
    public async Task The_online_sender_adds_the_room_the_user_and_the_account_mail_only_when_none_was_typed(string typed, string sent)
    {
        // The fakes look up handlers by member name, with property getters under their get_
        // prefix. The keys are plain strings, so renaming an interface member has to be repeated
        // here by hand.
        var online = FakeInterface.Create<ISystemsProvider_core>(new()
        {
            ["get_LobbySystem"] = _ => FakeInterface.Create<ILobbySystem_core>(new() { ["get_CurrentRoomID"] = _ => "room-7" }),
            ["get_AuthorizationSystem"] = _ => FakeInterface.Create<IAuthorizationSystem_core>(new() { ["UserID"] = _ => "user-3" }),
            ["get_AccountManagementSystem"] = _ => FakeInterface.Create<IAccountManagementSystem_core>(new() { ["GetLocalEmail"] = _ => "account@example.org" }),
        });
        var logs = new NakamaLogsSender_core(() => online, server.Context("fb-online"));

        await logs.SendLogToServer("online", FeedbackType.Feedback, false, typed, false);

        var values = fields(server.LastForm("fb-online")!);
        Assert.Equal("room-7", values["roomID"]);
        Assert.Equal("user-3", values["userID"]);
        Assert.Equal(sent, values["userEmail"]);
    }

    [Fact]
    public async Task The_online_sender_without_online_systems_sends_what_the_plain_one_does()
    {
        // The provider returns null, as when no online systems exist. The fields must still be
        // present but empty, since a missing key would make the lookups below throw.
        var logs = new NakamaLogsSender_core(() => null, server.Context("fb-offline"));

        await logs.SendLogToServer("offline", FeedbackType.Feedback, false, "", false);

        var values = fields(server.LastForm("fb-offline")!);
        Assert.Equal("", values["roomID"]);
        Assert.Equal("", values["userID"]);
    }

    [Fact]
    public async Task The_older_sender_posts_the_reduced_form_without_a_title_or_diagnostics_and_ends_every_post()
    {
        var logs = new LogsSender(server.Context("fb-older"));
        var ends = new List<SendLogStatus_core>();
        logs.OnLogSendOperationEnd += (_, status, _) => ends.Add(status);

        await logs.SendLogToServer("older", FeedbackType.BugReport, true, "me@example.org", true);

        var form = server.LastForm("fb-older")!;
        // Twelve fields against the fourteen of the newer form: consoleLogs and additionalInfo are
        // absent even though diagnostics were allowed. The title key stays, with an empty value.
        Assert.Equal(["desc", "log", "game", "title", "platform", "clientVersion", "device", "networkMode", "userID", "userEmail", "roomID",
            "feedbackType"], form.Select(f => f.Key));
        Assert.Equal("", fields(form)["title"]);
        Assert.Equal("2", fields(form)["feedbackType"]);
        Assert.Equal([SendLogStatus_core.SUCCESS], ends);
        // The room is the last thing in the request's text, so an unset room leaves the text
        // ending right after its label.
        Assert.EndsWith("Room ID: ", new LogsSender.FeedbackRequestData().ToString());
    }

    [Fact]
    public async Task The_last_save_goes_along_only_when_asked_and_diagnostics_only_when_allowed()
    {
        // A non-null LastSaved is what makes the fake answer Local for the network mode; the save
        // text must reach the log field unchanged.
        var saves = new FakeSaves { LastSaved = "model", SaveText = "U0FWRQ==" };
        await sender("fb-save", saves).SendLogToServer("with save", FeedbackType.Feedback, true, "", false);
        var values = fields(server.LastForm("fb-save")!);
        Assert.Equal("U0FWRQ==", values["log"]);
        Assert.Equal("Local", values["networkMode"]);
        Assert.Equal("", values["consoleLogs"]);
        Assert.Equal("", values["additionalInfo"]);
        await sender("fb-save").SendLogToServer("without save", FeedbackType.Feedback, false, "", false);
        Assert.Equal("", fields(server.LastForm("fb-save")!)["log"]);
    }

    /// <summary>
    /// The word is sent as the description and also ends the game name (fail gives fb-status-fail),
    /// so the two rows never read each other's forms. An HTML answer still counts as success.
    /// </summary>
    [Theory]
    [InlineData("fail", SendLogStatus_core.FAILED)]
    [InlineData("html", SendLogStatus_core.SUCCESS)]
    public async Task Server_answers_end_in_their_statuses(string desc, SendLogStatus_core expected)
    {
        await sender("fb-status-" + desc).SendLogToServer(desc, FeedbackType.Feedback, false, "", false);
        Assert.Equal(expected, _ends.Single().Status);
    }

    [Fact]
    public async Task A_send_while_another_is_in_flight_is_answered_at_once_and_the_first_completes()
    {
        // The transport's timeout runs on this clock, so it expires only when the test advances
        // it.
        var time = new FakeTimeProvider();
        var logs = sender("fb-busy", transportTime: time);
        // Asked for before sending, so that the request cannot arrive before the server knows to
        // hold it.
        var held = server.NextHeldRequest("fb-busy");
        // Deliberately not awaited: it has to stay open while the second send is made.
        var first = logs.SendLogToServer("wait", FeedbackType.Feedback, false, "", false);
        await logs.SendLogToServer("second", FeedbackType.Feedback, false, "", false);
        Assert.Equal(SendLogStatus_core.ANOTHER_ONGOING_CONNECTION, _ends.Single().Status);
        // The server holds the first: its timeout runs out on the fake clock (the wait is only a guard against a hang).
        await held.WaitAsync(TimeSpan.FromSeconds(30));
        // Advancing only after the server has the request matters: time moved before the timeout
        // started would not count towards it, and awaiting the first send would hang.
        time.Advance(WebTransport.DefaultTimeout);
        await first;
        Assert.Equal(SendLogStatus_core.FAILED, _ends.Last().Status);
        Assert.Equal(2, _ends.Count);
    }

    [Fact]
    public async Task A_refused_permission_ends_in_connection_not_allowed()
    {
        await sender("fb-forbidden", platform: new ForbiddingPlatformHelper()).SendLogToServer("x", FeedbackType.Feedback, false, "", false);
        Assert.Equal((SendLogStatus_core.CONNECTION_NOT_ALLOWED, ""), _ends.Single());
        // The refusal comes before any traffic, so the server has counted no form for this game.
        Assert.Equal(0, server.FormCount("fb-forbidden"));
    }

    /// <summary>
    /// Each set flag adds its name and a separator, the last one included, so two flags give
    /// "Harrasment | HateSpeech | " before the line break. Invalid adds no name and the text begins
    /// with the break.
    /// </summary>
    [Theory]
    [InlineData(AbusiveBehaviour.Invalid, "\nID Zgłoszonego gracza: p-2\nNickname: Rude")]
    [InlineData(AbusiveBehaviour.Harrasment | AbusiveBehaviour.HateSpeech, "Harrasment | HateSpeech | \nID Zgłoszonego gracza: p-2\nNickname: Rude")]
    public async Task A_player_report_names_the_behaviour_and_the_reported_player(AbusiveBehaviour behaviour, string additionalInfo)
    {
        // The numeric flag value gives each row its own game name on the shared server.
        var game = "report-" + (int)behaviour;
        await sender(game).SendReportToServer(new ReportData_core("me@example.org", "u-1", "Rude", "p-2", behaviour, null));
        var values = fields(server.LastForm(game)!);
        Assert.Equal(additionalInfo, values["additionalInfo"]);
        // Reports carry a suffixed platform name, and the network mode field holds a fixed heading
        // instead of a mode.
        Assert.Equal("GooglePlay_UNITY_EDITOR", values["platform"]);
        Assert.Equal("Zgłoszenie gracza", values["networkMode"]);
        Assert.Equal("5", values["feedbackType"]);
        Assert.Equal("", values["desc"]);
        Assert.Equal((SendLogStatus_core.SUCCESS, "4711"), _ends.Single());
    }

    [Fact]
    public async Task A_missing_report_fails_at_once()
    {
        // A null report does not throw; it raises one failed end event with an empty message.
        await sender("report-none").SendReportToServer(null);
        Assert.Equal((SendLogStatus_core.FAILED, ""), _ends.Single());
    }

    /// <summary>
    /// Saved games reduced to one model and one text. There is no current game and the slots are
    /// empty, so a save found by the sender can only come from LastSaved.
    /// </summary>
    private sealed class FakeSaves : ISavedGamesAccess
    {
        public object? LastSaved { get; init; }

        public string SaveText { get; init; } = "";

        public object? CurrentGameModel => null;

        /// <summary>
        /// Null maps to Invalid and any model to Local, so the mode in the form reveals whether a
        /// model was found.
        /// </summary>
        public string NetworkModeName(object? gameModel) => gameModel == null ? "Invalid" : "Local";

        public bool IsTutorial(object? gameModel) => false;

        public object? GetLastLocalOrMultiSavedGameModel() => LastSaved;

        public object? GetLocalSavedGameModel(int slotId) => null;

        public string GetLocalSavedGameModelStringFromFile(int slotId) => "";

        public string GetStringFromGameModel(object gameModel) => SaveText;
    }
}
