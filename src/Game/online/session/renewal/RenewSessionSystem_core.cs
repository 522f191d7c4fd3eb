using Pelmor.Logic;
using Pelmor.Online.Data;
using Pelmor.Online.Events;
using Pelmor.Platform.Injection;

namespace Pelmor.Online;

/// <summary>Brings the user back after the socket closed without a sign-out: signs in again with the last
/// credentials, retrying with a growing, jittered wait for at least <see cref="RenewWindow"/> (a restarting server
/// takes a while), and rejoins the room the user was in, 3 seconds after the sign-in.</summary>
/// <remarks>Main thread only; the wait runs on the injected time provider (the frame clock in the game).</remarks>
public class RenewSessionSystem_core : OnlineSystem_core, IRenewSessionSystem_core
{
    public static readonly TimeSpan rejoinToRoomDelay = TimeSpan.FromSeconds(3);

    /// <summary>How long sign-ins are retried before the renewal is given up.</summary>
    public static readonly TimeSpan RenewWindow = TimeSpan.FromSeconds(60);

    /// <summary>The wait before the first retry; each further one doubles, up to <see cref="MaxRetryDelay"/>.</summary>
    public static readonly TimeSpan FirstRetryDelay = TimeSpan.FromSeconds(1);

    public static readonly TimeSpan MaxRetryDelay = TimeSpan.FromSeconds(8);

    // Clients cut off together must not all knock again at the same instant.
    private Func<double> jitter = Random.Shared.NextDouble;
    private DateTimeOffset renewStarted;
    private int failedSignIns;
    private bool retryPending;

    private readonly RenewSessionData_core renewSessionData = new();
    private ClientStateSystem_core? clientStateSystem;
    private ILobbySystem_core? lobbySystem;
    private AuthorizationSystem_core? authorizationSystem;
    private ISessionProvider_core? sessionProvider;
    private TimeProvider time = TimeProvider.System;
    private bool shouldRenewNextSession = true;
    private bool rejoinPending;

    public event SimpleOnlineEvent_core? OnRejoinedToRoom;

    /// <summary>The spread (0..1) of each retry's wait; tests fix it to know the waits.</summary>
    internal Func<double> Jitter
    {
        get => jitter;
        set => jitter = value ?? throw new ArgumentNullException(nameof(value));
    }

    public event SimpleOnlineFailureEvent_core? OnRejoinedToRoomFailed;

    public event SimpleOnlineEvent_core? OnConnectionReestablished;

    public event SimpleOnlineFailureEvent_core? OnConnectionReestablishFailed;

    public event SimpleOnlineEvent_core? OnDisconnected;

    /// <summary>The renewal's state, for tests and diagnostics.</summary>
    public RenewSessionData_core Data => renewSessionData;

    [Inject]
    public void initSystem(ClientStateSystem_core clientStateSystem, AuthorizationSystem_core authorizationSystem, ISessionProvider_core sessionProvider,
        ILobbySystem_core? lobbySystem = null, TimeProvider? time = null)
    {
        this.clientStateSystem = clientStateSystem;
        this.lobbySystem = lobbySystem;
        this.authorizationSystem = authorizationSystem;
        this.sessionProvider = sessionProvider;
        this.time = time ?? TimeProvider.System;
        authorizationSystem.OnConnectUser += onConnectUser;
        authorizationSystem.OnConnectUserWithAuthorizationProvider += onConnectUser;
        authorizationSystem.OnConnectUserWithStoredSession += onConnectUserWithStoredSession;
        authorizationSystem.OnSignInFailed += onRenewSessionFailed;
        authorizationSystem.OnSignIn += onSignIn;
        authorizationSystem.OnEstablishConnection += onRenewSessionSuccess;
        authorizationSystem.OnEstablishConnectionFailed += onRenewSessionFailed;
        authorizationSystem.RequestSetNextRenewSessionFlag += setNextRenewSessionFlag;
        if (lobbySystem is not null)
            lobbySystem.OnJoinedError += onJoinToRoomError;
        if (lobbySystem is ILobbyInternalSystem_core internalLobby)
            internalLobby.OnJoinedMatchAsync += onJoinedToRoom;
    }

    public bool IsTryingToRenewSession() => renewSessionData.IsRenewing();

    /// <summary>Whether the renewal waits on its clock (before a retry or the rejoin), not for an answer of the server.</summary>
    internal bool IsWaitingOnItsClock => (retryPending || rejoinPending) && authorizationSystem?.IsConnectingSocket != true;

    public void StopRenewing()
    {
        if (!renewSessionData.IsRenewing())
            return;
        renewSessionData.Reset();
        DebugLogger_core.Log("Renewal stopped by the player.", DebugLogType.OnlineLogic);
    }

    public bool RenewSession(bool rejoinToRoom)
    {
        if (!shouldRenewNextSession)
        {
            shouldRenewNextSession = true;
            return false;
        }
        if (renewSessionData.HasCredentials() && !renewSessionData.IsRenewing())
        {
            DebugLogger_core.Log("On renew session started.", DebugLogType.OnlineLogic);
            renewSessionData.ReconnectTriesCount = RenewSessionData_core.DefaultRetriesCount;
            renewSessionData.RejoinToRoomTriesCount = RenewSessionData_core.DefaultRetriesCount;
            renewSessionData.RenewSessionState = rejoinToRoom ? RenewSessionState_core.RejoinToRoom : RenewSessionState_core.SignInOnly;
            renewStarted = time.GetUtcNow();
            failedSignIns = 0;
            signInAgain();
            return true;
        }
        DebugLogger_core.Log("Start renew session failed.", DebugLogType.OnlineLogic);
        return false;
    }

    protected override void onSocketInjected() => socket!.Closed += onSocketClosed;

    /// <summary>Stops watching the socket, so closing it renews nothing (a test that drops its client).</summary>
    internal void StopWatchingSocket()
    {
        if (socket is not null)
            socket.Closed -= onSocketClosed;
    }

    private void onSocketClosed(string reason)
    {
        if (!shouldRenewNextSession)
        {
            shouldRenewNextSession = true;
            return;
        }
        var state = clientStateSystem?.GetClientState() ?? ClientState_core.InLobby;
        renewSessionData.RoomIdToRejoin = lobbySystem?.CurrentRoomID ?? "";
        OnDisconnected?.Invoke();
        DebugLogger_core.Log("On socket closed. Saved room id: " + renewSessionData.RoomIdToRejoin, DebugLogType.OnlineLogic);
        if (!RenewSession(state == ClientState_core.InRoom))
        {
            renewSessionData.ResetSessionData();
            OnConnectionReestablishFailed?.Invoke("");
        }
    }

    private void onConnectUser(string email, string password, string username)
    {
        renewSessionData.SessionEmail = email ?? "";
        renewSessionData.SessionPassword = password ?? "";
        renewSessionData.SessionUsername = username ?? "";
        renewSessionData.SessionAuthorizationProvider = AuthorizationProvider.NoType;
        renewSessionData.SessionFromStore = false;
    }

    private void onConnectUser(AuthorizationProvider provider)
    {
        renewSessionData.SessionAuthorizationProvider = provider;
        renewSessionData.SessionFromStore = false;
    }

    private void onConnectUserWithStoredSession()
    {
        renewSessionData.SessionEmail = "";
        renewSessionData.SessionPassword = "";
        renewSessionData.SessionUsername = "";
        renewSessionData.SessionAuthorizationProvider = AuthorizationProvider.NoType;
        renewSessionData.SessionFromStore = true;
    }

    private void signInAgain()
    {
        if (authorizationSystem is null)
            return;
        if (renewSessionData.SessionAuthorizationProvider != AuthorizationProvider.NoType)
            authorizationSystem.SignIn(renewSessionData.SessionAuthorizationProvider);
        else if (renewSessionData.SessionFromStore && renewSessionData.SessionPassword.Length == 0)
        {
            if (!authorizationSystem.SignInWithStoredSession())
                onRenewSessionFailed("");
        }
        else
            authorizationSystem.SignIn(renewSessionData.SessionEmail, renewSessionData.SessionPassword, renewSessionData.SessionUsername);
    }

    private void onSignIn()
    {
        if (sessionProvider?.Session is not null)
            onRenewSessionSuccess();
    }

    private void onRenewSessionSuccess()
    {
        if (!renewSessionData.IsRenewing())
            return;
        OnConnectionReestablished?.Invoke();
        DebugLogger_core.Log("On renew session success.", DebugLogType.OnlineLogic);
        if (renewSessionData.RenewSessionState == RenewSessionState_core.SignInOnly)
        {
            renewSessionData.Reset();
            return;
        }
        if (renewSessionData.RoomIdToRejoin.Length == 0)
        {
            OnRejoinedToRoomFailed?.Invoke("");
            return;
        }
        // The sign-in and the connection after it both succeed: one delayed join is enough.
        if (!rejoinPending)
            startProcedure(rejoinAfterDelayAsync, "Room rejoin");
    }

    private async Task rejoinAfterDelayAsync()
    {
        rejoinPending = true;
        try
        {
            await Task.Delay(rejoinToRoomDelay, time);
        }
        finally
        {
            rejoinPending = false;
        }
        // The player may have left for the menu meanwhile.
        if (renewSessionData.IsRenewing())
            lobbySystem?.JoinToRoom(renewSessionData.RoomIdToRejoin, null, RoomCreationType.CreatedByUser);
    }

    private void onRenewSessionFailed(string error)
    {
        if (!renewSessionData.IsRenewing() || retryPending)
            return;
        if (time.GetUtcNow() - renewStarted >= RenewWindow)
        {
            renewSessionData.Reset();
            OnConnectionReestablishFailed?.Invoke(error);
            DebugLogger_core.Log("On renew session failed.", DebugLogType.OnlineLogic);
            return;
        }
        var delay = NextRetryDelay(failedSignIns++, jitter());
        renewSessionData.ReconnectTriesCount = Math.Max(0, renewSessionData.ReconnectTriesCount - 1);
        DebugLogger_core.Log("Signing in again in " + delay.TotalSeconds.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " s (attempt "
            + (failedSignIns + 1) + ").", DebugLogType.OnlineLogic);
        startProcedure(() => retryAfterDelayAsync(delay), "Sign-in retry");
    }

    /// <summary>The wait before retry <paramref name="failures"/> (0 for the first): doubling from
    /// <see cref="FirstRetryDelay"/> up to <see cref="MaxRetryDelay"/>, then up to a quarter longer by <paramref name="random"/> (0..1).</summary>
    public static TimeSpan NextRetryDelay(int failures, double random)
    {
        var doubled = FirstRetryDelay.TotalSeconds * Math.Pow(2, Math.Clamp(failures, 0, 16));
        var wait = Math.Min(doubled, MaxRetryDelay.TotalSeconds);
        return TimeSpan.FromSeconds(wait * (1 + 0.25 * Math.Clamp(random, 0, 1)));
    }

    private async Task retryAfterDelayAsync(TimeSpan delay)
    {
        retryPending = true;
        try
        {
            await Task.Delay(delay, time);
        }
        finally
        {
            retryPending = false;
        }
        if (renewSessionData.IsRenewing())
            signInAgain();
    }

    private void onJoinedToRoom(string roomId)
    {
        if (!renewSessionData.IsRenewing())
            return;
        renewSessionData.Reset();
        OnRejoinedToRoom?.Invoke();
        DebugLogger_core.Log("On Rejoined To Room.", DebugLogType.OnlineLogic);
    }

    private void onJoinToRoomError(string error)
    {
        if (!renewSessionData.IsRenewing())
            return;
        if (renewSessionData.RejoinToRoomTriesCount < 1)
        {
            renewSessionData.Reset();
            OnRejoinedToRoomFailed?.Invoke(error);
            DebugLogger_core.Log("onJoinToRoomError.", DebugLogType.OnlineLogic);
            return;
        }
        DebugLogger_core.Log("Joining the room again; tries left: " + renewSessionData.RejoinToRoomTriesCount, DebugLogType.OnlineLogic);
        renewSessionData.RejoinToRoomTriesCount--;
        lobbySystem?.JoinToRoom(renewSessionData.RoomIdToRejoin, null, RoomCreationType.CreatedByUser);
    }

    private void setNextRenewSessionFlag(bool renewNextClosedSession)
    {
        shouldRenewNextSession = renewNextClosedSession;
        DebugLogger_core.Log("renewNextClosedSession: " + (renewNextClosedSession ? "True" : "False"), DebugLogType.OnlineLogic);
    }
}
