using System.Net;
using System.Net.Sockets;
using Pelmor.Online;
using Pelmor.Online.Events;
using Pelmor.Tests.Online.Session.Support;

namespace Pelmor.Tests.Online.Session.Renewal;

[Collection(OnlineServerCollection.Name)]
public sealed class RenewSessionTests(OnlineServerFixture server)
{
    private static readonly TimeSpan RejoinDelay = TimeSpan.FromSeconds(3);

    private (TestPump Pump, OnlineRig Rig) SignedIn(string roomId = "")
    {
        var pump = TestPump.Install();
        var rig = new OnlineRig(pump, server.Server.Port, new WaitingTimeProvider());
        var user = OnlineServerFixture.NewUser();
        server.Register(user);
        rig.SignIn(user);
        rig.Lobby.CurrentRoomID = roomId;
        rig.Events.Clear();
        return (pump, rig);
    }

    /// <summary>Moves the clock past the rejoin's delay once the rejoin waits for it.</summary>
    private static void PassTheRejoinDelay(OnlineRig rig)
    {
        rig.Run(() => ((WaitingTimeProvider)rig.Time).HasWaited(RejoinDelay), "the rejoin's wait");
        rig.Time.Advance(RejoinDelay);
    }

    private static void LoseConnection(OnlineRig rig)
    {
        // Read as the socket tells of its end, after the renewal heard it: the pump runs on after the event, and a
        // quick server may see the whole renewal through before the socket's end reaches this handler, so the renewal's
        // success (told while it still renews) reads it too, whichever comes first.
        bool? renewing = null;
        Action<string> closed = _ => renewing ??= rig.Renew.IsTryingToRenewSession();
        SimpleOnlineEvent_core back = () => renewing ??= rig.Renew.IsTryingToRenewSession();
        rig.Socket.Closed += closed;
        rig.Renew.OnConnectionReestablished += back;
        var closing = rig.Socket.CloseAsync();
        rig.RunUntilEvent("disconnected");
        rig.Socket.Closed -= closed;
        rig.Renew.OnConnectionReestablished -= back;
        Assert.True(renewing);
        rig.Run(() => closing.IsCompleted, "the close");
    }

    [Fact]
    public void InTheLobbyALostConnectionSignsInAgainAndEnds()
    {
        var (pump, rig) = SignedIn();
        using (pump)
        using (rig)
        {
            LoseConnection(rig);
            rig.Run(() => rig.Events.Contains("connected") && !rig.Renew.IsTryingToRenewSession(), "the renewal to end");
            pump.RunQueued();

            Assert.Equal(["disconnected", "reestablished", "signIn", "connected"], rig.Events.Where(e => !e.StartsWith("connectUser")));
            Assert.Empty(rig.Lobby.Joins);
            Assert.True(rig.Socket.IsConnected);
        }
    }

    [Fact]
    public void InARoomBothSuccessesReportButOneRejoinWaitsThreeSeconds()
    {
        var (pump, rig) = SignedIn("room-1");
        using (pump)
        using (rig)
        {
            var lost = rig.Time.GetUtcNow();
            LoseConnection(rig);
            rig.Run(() => rig.Count("reestablished") == 2, "both successes");
            pump.RunQueued();
            var joinsBeforeTheWait = rig.Lobby.Joins.Count;

            PassTheRejoinDelay(rig);
            rig.Run(() => rig.Lobby.Joins.Count > 0, "the rejoin");
            rig.Time.Advance(RejoinDelay);
            pump.RunQueued();
            rig.Lobby.AnswerJoin(joined: true);

            Assert.Equal(0, joinsBeforeTheWait);
            Assert.Equal([("room-1", lost + RejoinDelay)], rig.Lobby.Joins);
            Assert.Contains("rejoined", rig.Events);
            Assert.False(rig.Renew.IsTryingToRenewSession());
        }
    }

    [Fact]
    public void ARejoinIsTriedThreeTimesThenReportedWithTheLobbysText()
    {
        var (pump, rig) = SignedIn("room-2");
        using (pump)
        using (rig)
        {
            LoseConnection(rig);
            rig.Run(() => rig.Count("reestablished") == 2, "both successes");
            PassTheRejoinDelay(rig);
            rig.Run(() => rig.Lobby.Joins.Count == 1, "the rejoin");

            rig.Lobby.AnswerJoin(joined: false, "room gone");
            rig.Lobby.AnswerJoin(joined: false, "room gone");
            rig.Lobby.AnswerJoin(joined: false, "room gone");

            Assert.Equal(3, rig.Lobby.Joins.Count);
            Assert.Equal("rejoinFailed room gone", rig.Events[^1]);
            Assert.False(rig.Renew.IsTryingToRenewSession());
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnUnreachableServerIsTriedAgainWithGrowingWaitsForAMinuteBeforeItIsReported(bool refusedAtOnce)
    {
        using var pump = TestPump.Install();
        using var closed = RefusingPort(out var port);
        var time = new WaitingTimeProvider();
        using var rig = new OnlineRig(pump, port, time, answersAtOnce: refusedAtOnce);
        rig.Auth.SignIn("someone@example.com", "long enough", "");
        rig.RunUntilEvent("signInFailed LKey_Core_ErrorOccured");
        var started = time.GetUtcNow();

        // With the spread fixed, each retry's wait is known to the tick: the clock moves by exactly that wait once it has
        // started, never by another wait that happens to be as long (a request's or the socket's own).
        rig.Renew.Jitter = () => 0.5;
        const string report = "reestablishFailed LKey_Core_ErrorOccured";
        var retries = new List<TimeSpan>();
        // The waits are looked for from the one after the last wait moved past, counted before the move: a refusal
        // heard at once fails the retry, and begins the next wait, inside the move itself.
        var seen = time.Waits.Count;
        int begun(TimeSpan wait) => time.Waits.Skip(seen).ToList().IndexOf(wait);
        Assert.True(rig.Renew.RenewSession(rejoinToRoom: false));
        while (true)
        {
            var next = RenewSessionSystem_core.NextRetryDelay(retries.Count, 0.5);
            rig.Run(() => begun(next) >= 0 || rig.Events.Contains(report), "retry " + (retries.Count + 1) + "'s wait or the report");
            var at = begun(next);
            if (at < 0)
                break;
            seen += at + 1;
            retries.Add(next);
            time.Advance(next);
        }

        // 1, 2, 4, then 8 seconds, each an eighth longer here, until a minute has passed.
        Assert.Equal([1.125, 2.25, 4.5, 9, 9, 9, 9, 9, 9], retries.Select(r => r.TotalSeconds));
        Assert.True(time.GetUtcNow() - started >= RenewSessionSystem_core.RenewWindow);
        Assert.Equal(retries.Count + 2, rig.Count("signInFailed LKey_Core_ErrorOccured"));
        Assert.False(rig.Renew.IsTryingToRenewSession());
        Assert.Empty(rig.OffThread);
    }

    [Theory]
    [InlineData(0, 0.0, 1.0)]
    [InlineData(1, 0.0, 2.0)]
    [InlineData(3, 1.0, 10.0)]
    [InlineData(30, 0.5, 9.0)]
    public void RetryWaitsDoubleUpToEightSecondsPlusAQuarterAtMost(int failures, double random, double seconds) =>
        Assert.Equal(seconds, RenewSessionSystem_core.NextRetryDelay(failures, random).TotalSeconds, 6);

    [Fact]
    public void APlayerWhoLeavesWhileTheRoomIsAwaitedIsNotPutBackInIt()
    {
        var (pump, rig) = SignedIn("room-3");
        using (pump)
        using (rig)
        {
            LoseConnection(rig);
            rig.Run(() => rig.Count("reestablished") == 2, "both successes");
            rig.Run(() => ((WaitingTimeProvider)rig.Time).HasWaited(RejoinDelay), "the rejoin's wait");

            rig.Renew.StopRenewing();
            rig.Time.Advance(RejoinDelay);
            pump.RunQueued();

            Assert.Empty(rig.Lobby.Joins);
            Assert.False(rig.Renew.IsTryingToRenewSession());
            Assert.DoesNotContain(rig.Events, e => e.StartsWith("rejoin"));
        }
    }

    [Fact]
    public void WithoutCredentialsNoRenewalStarts()
    {
        using var pump = TestPump.Install();
        using var rig = new OnlineRig(pump, server.Server.Port);

        Assert.False(rig.Renew.RenewSession(rejoinToRoom: true));
        Assert.False(rig.Renew.IsTryingToRenewSession());
    }

    [Fact]
    public void AnAutomaticSignInIsRenewedFromTheKeptSession()
    {
        using var pump = TestPump.Install();
        var store = new MemoryOnlineSessionStore();
        var user = OnlineServerFixture.NewUser();
        server.Register(user);
        using (var first = new OnlineRig(pump, server.Server.Port, sessionStore: store, autoLogin: true))
            first.SignIn(user);
        using var rig = new OnlineRig(pump, server.Server.Port, sessionStore: store, autoLogin: true);
        rig.Auth.SignInWithStoredSession();
        rig.RunUntilEvent("connected");
        rig.Events.Clear();

        LoseConnection(rig);
        rig.Run(() => rig.Events.Contains("connected") && !rig.Renew.IsTryingToRenewSession(), "the renewal to end");

        Assert.Equal(["disconnected", "reestablished", "signIn", "connected"], rig.Events);
    }

    [Theory]
    [InlineData("room-9", 1)]
    [InlineData("", 0)]
    public void TheRunsEndLeavesTheRoomTheUserIsIn(string roomId, int leaves)
    {
        using var pump = TestPump.Install();
        using var rig = new OnlineRig(pump, server.Server.Port);
        rig.Lobby.CurrentRoomID = roomId;

        rig.EndRun();

        Assert.Equal(leaves, rig.Lobby.Leaves.Count(id => id == roomId));
        Assert.Equal(leaves, rig.Lobby.Leaves.Count);
    }

    /// <summary>
    /// A loopback port that refuses connections while the socket lives: bound, so no server started beside this test
    /// can take it (as one could take a port found free and let go), but not listening.
    /// </summary>
    private static Socket RefusingPort(out int port)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        port = ((IPEndPoint)socket.LocalEndPoint!).Port;
        return socket;
    }
}
