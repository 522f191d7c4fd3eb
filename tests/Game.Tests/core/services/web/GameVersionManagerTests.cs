/*
 * Tests the version check against a loopback web server shared by the class: a request is sent,
 * the answer is stored as the version record, and that record decides whether online play is
 * allowed. The scenario name chooses the server's answer and also travels as the game name, so
 * forms are looked up and counted by it. Time comes from two separate clocks: ManualClock for the
 * interval between checks, and FakeTimeProvider for the transport's timeout. Without a usable
 * answer the earlier record stays and online play remains allowed.
 */
using Microsoft.Extensions.Time.Testing;
using Pelmor.Managers;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.Services.Web;

public sealed class GameVersionManagerTests(LocalWebServer server) : IClassFixture<LocalWebServer>
{
    /// <summary>
    /// The server is shared by the tests of this class, so a test that counts or reads forms uses a
    /// scenario name of its own, or compares with a count taken beforehand.
    /// </summary>
    private GameVersionManager manager(string scenario, ManualClock? clock = null, PlatformHelperBase_core? platform = null, TimeProvider? transportTime = null) =>
        new(server.Context(scenario, clock, null, platform, transportTime), () => Language.Polish);

    // Only a guard against a hang: the loopback request arrives at once.
    private static readonly TimeSpan ArrivalGuard = TimeSpan.FromSeconds(30);

    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(1, 1, true)]
    [InlineData(2, 0, true)]
    [InlineData(3, 2, false)]
    [InlineData(4, 4, false)]
    [InlineData(1, 3, false)]
    public async Task Every_answered_state_is_stored_and_gates_online_play(int clientState, int onlineState, bool onlineAllowed)
    {
        // The two numbers in the name tell the server which states to answer with. Both matter for
        // the gate: client state 1 allows play with online state 1 but not with 3.
        var versions = manager("state-" + clientState + "-" + onlineState);
        var raised = 0;
        versions.OnVersionDataCheckedWithServer += () => raised++;
        await versions.StartAsync();
        Assert.Equal((ClientVersionState)clientState, versions.GameClientVersionState);
        Assert.Equal((OnlineMultiplayerState)onlineState, versions.OnlineMultiplayerState);
        Assert.Equal(onlineAllowed, versions.IsOnlinePlayAvailable);
        Assert.True(versions.IsDataFromServer);
        Assert.Equal(1, raised);
        Assert.Equal("1.2.0", versions.VersionData.CurrentVersion);
    }

    [Fact]
    public async Task The_form_carries_platform_game_language_and_client_version_in_order()
    {
        await manager("state-1-1-fields").StartAsync();
        var form = server.LastForm("state-1-1-fields")!;
        // Order is part of the check: the keys are compared as a sequence, not as a set.
        Assert.Equal(["platform", "game", "language", "clientVersion"], form.Select(f => f.Key));
        Assert.Equal(["2", "state-1-1-fields", "Polish", GameVersionManager.ClientAppVersion], form.Select(f => f.Value));
    }

    [Theory]
    [InlineData("html")]
    [InlineData("error500")]
    [InlineData("slow")]
    public async Task A_failed_or_unreadable_answer_keeps_the_old_record_and_allows_online_play(string scenario)
    {
        using var log = new LogCapture();
        var time = new FakeTimeProvider();
        var versions = manager(scenario, transportTime: time);
        // The held request is asked for before the check starts, so its arrival cannot be missed.
        var held = server.NextHeldRequest(scenario);
        var starting = versions.StartAsync();
        if (scenario == "slow")
        {
            // The server never answers: the request's timeout runs out on the fake clock.
            await held.WaitAsync(ArrivalGuard);
            // The clock moves only once the request has reached the server; the full timeout then
            // passes at once, without real waiting.
            time.Advance(WebTransport.DefaultTimeout);
        }
        await starting;
        Assert.False(versions.IsDataFromServer);
        Assert.Equal(OnlineMultiplayerState.Unkown, versions.OnlineMultiplayerState);
        Assert.True(versions.IsOnlinePlayAvailable);
        // A failed check does not count as a download, so the time stays at zero.
        Assert.Equal(0, versions.LastDownloadTime);
        Assert.False(versions.InConnection);
    }

    [Fact]
    public async Task A_body_that_parses_to_no_record_moves_the_time_but_raises_nothing()
    {
        var clock = new ManualClock();
        var versions = manager("null", clock);
        var raised = 0;
        versions.OnVersionDataCheckedWithServer += () => raised++;
        await versions.StartAsync();
        // The server did answer, so the download time moves, although there is no record to store
        // and therefore no event.
        Assert.Equal(clock.NowMilliseconds, versions.LastDownloadTime);
        Assert.Equal(0, raised);
        Assert.False(versions.IsDataFromServer);
    }

    [Fact]
    public async Task A_later_check_sends_only_after_ten_minutes()
    {
        var clock = new ManualClock();
        var versions = manager("state-1-1-interval", clock);
        await versions.CheckVersionWithServer();
        Assert.Equal(1, server.FormCount("state-1-1-interval"));
        // 599,999 ms is one short of ten minutes (600,000 ms), so nothing is sent. The one
        // millisecond added below reaches the limit exactly, and that is already enough.
        clock.Advance(599_999);
        await versions.CheckVersionWithServer();
        Assert.Equal(1, server.FormCount("state-1-1-interval"));
        clock.Advance(1);
        await versions.CheckVersionWithServer();
        Assert.Equal(2, server.FormCount("state-1-1-interval"));
    }

    [Fact]
    public async Task A_refused_permission_sends_nothing_and_reports_once()
    {
        using var log = new LogCapture();
        var platform = new ForbiddingPlatformHelper();
        var versions = manager("state-1-1-forbidden", platform: platform);
        await versions.StartAsync();
        Assert.Equal(0, server.FormCount("state-1-1-forbidden"));
        // The platform helper is asked exactly once, and its refusal comes before any form is
        // sent.
        Assert.Equal(1, platform.Validations);
        Assert.False(versions.InConnection);
    }

    [Fact]
    public async Task A_second_request_while_one_is_in_flight_sends_nothing_and_ends_with_it()
    {
        var time = new FakeTimeProvider();
        var versions = manager("slow", transportTime: time);
        // Another test of this class also sends to "slow" on the same server, so the count is
        // taken relative to this start.
        var before = server.FormCount("slow");
        var held = server.NextHeldRequest("slow");
        var first = versions.SendRequestToServer(true);
        // Started while the first is still unanswered. It sends no form of its own, and its task
        // must also finish once the first one times out, or WhenAll would hang.
        var second = versions.SendRequestToServer(true);
        await held.WaitAsync(ArrivalGuard);
        time.Advance(WebTransport.DefaultTimeout);
        await Task.WhenAll(first, second);
        Assert.Equal(before + 1, server.FormCount("slow"));
    }

    [Fact]
    public async Task Without_a_web_host_the_check_is_unavailable_without_errors()
    {
        var helper = new DefaultPlatformHelper();
        // The server data has a game name but no web host, so there is no address to send to.
        var context = new WebContext(() => new WebServerData { GameName = "Pelmor" }, new WebTransport(time: new FakeTimeProvider()), () => helper, TimeProvider.System);
        var versions = new GameVersionManager(context, () => Language.English);
        await versions.StartAsync();
        Assert.False(versions.IsDataFromServer);
        Assert.True(versions.IsOnlinePlayAvailable);
    }

    [Fact]
    public void The_record_is_handed_out_as_a_copy_and_maps_states_to_message_keys()
    {
        var versions = manager("unused");
        // The change goes to the copy the property returned, so the manager's own state below is
        // still the initial one.
        versions.VersionData.OnlineMultiplayerState = OnlineMultiplayerState.Breakdown;
        Assert.Equal(OnlineMultiplayerState.Unkown, versions.OnlineMultiplayerState);
        Assert.Equal("LKey_Core_MaintenanceBreak", VersionData.GetOnlineMultiplayerMessageTitleLocalizationKeyForState(OnlineMultiplayerState.Breakdown));
        Assert.Equal("LKey_Core_OnlineIssueDesc", VersionData.GetOnlineMultiplayerMessageMainBodyLocalizationKeyForState(OnlineMultiplayerState.Breakdown));
        Assert.Equal("LKey_Core_UpdateRequiredDesc", VersionData.GetOnlineMultiplayerMessageMainBodyLocalizationKeyForState(OnlineMultiplayerState.UpdateRequired));
        // An available state has nothing to report, so its title key is empty.
        Assert.Equal("", VersionData.GetOnlineMultiplayerMessageTitleLocalizationKeyForState(OnlineMultiplayerState.Available));
    }
}
