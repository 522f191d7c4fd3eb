/*
 * Restores the user's connection and room after the socket closes unexpectedly. onSocketClosed
 * saves the room id and calls RenewSession, which signs in; the answers come back as events of the
 * authorization system, leading either to a delayed retry or to a delayed join of the room, and
 * the lobby's events then settle the join. RenewSessionState ties this together: the success,
 * failure and join handlers do nothing while it is Invalid, so resetting it is what ends a
 * renewal. initSystem must run first, since it makes the subscriptions.
 */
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
    private Func<double> _jitter = Random.Shared.NextDouble;
    /// <summary>
    /// Start of the current renewal; RenewWindow is measured from here, not from the latest
    /// failure.
    /// </summary>
    private DateTimeOffset _renewStarted;
    /// <summary>
    /// Failures since the renewal began, used as the exponent of the next wait; RenewSession sets
    /// it back to zero.
    /// </summary>
    private int _failedSignIns;
    /// <summary>
    /// Up while a retry is waiting, so a second failure event for the same attempt does not
    /// schedule another sign-in.
    /// </summary>
    private bool _retryPending;

    private readonly RenewSessionData_core _renewSessionData = new();
    private ClientStateSystem_core? _clientStateSystem;
    private ILobbySystem_core? _lobbySystem;
    private AuthorizationSystem_core? _authorizationSystem;
    private ISessionProvider_core? _sessionProvider;
    private TimeProvider _time = TimeProvider.System;
    /// <summary>
    /// Works once: when false, the next close or RenewSession call is let pass without a renewal,
    /// and the flag goes back to true.
    /// </summary>
    private bool _shouldRenewNextSession = true;
    /// <summary>
    /// Up while the delayed join is waiting, so that two success events lead to one join.
    /// </summary>
    private bool _rejoinPending;

    public event SimpleOnlineEvent_core? OnRejoinedToRoom;

    /// <summary>The spread (0..1) of each retry's wait; tests fix it to know the waits.</summary>
    internal Func<double> Jitter
    {
        get => _jitter;
        set => _jitter = value ?? throw new ArgumentNullException(nameof(value));
    }

    public event SimpleOnlineFailureEvent_core? OnRejoinedToRoomFailed;

    public event SimpleOnlineEvent_core? OnConnectionReestablished;

    public event SimpleOnlineFailureEvent_core? OnConnectionReestablishFailed;

    public event SimpleOnlineEvent_core? OnDisconnected;

    /// <summary>The renewal's state, for tests and diagnostics.</summary>
    public RenewSessionData_core Data => _renewSessionData;

    [Inject]
    public void initSystem(ClientStateSystem_core clientStateSystem, AuthorizationSystem_core authorizationSystem, ISessionProvider_core sessionProvider,
        ILobbySystem_core? lobbySystem = null, TimeProvider? time = null)
    {
        this._clientStateSystem = clientStateSystem;
        this._lobbySystem = lobbySystem;
        this._authorizationSystem = authorizationSystem;
        this._sessionProvider = sessionProvider;
        this._time = time ?? TimeProvider.System;
        authorizationSystem.OnConnectUser += onConnectUser;
        authorizationSystem.OnConnectUserWithAuthorizationProvider += onConnectUser;
        authorizationSystem.OnConnectUserWithStoredSession += onConnectUserWithStoredSession;
        authorizationSystem.OnSignInFailed += onRenewSessionFailed;
        // OnSignIn and OnEstablishConnection both lead to onRenewSessionSuccess, and both failure
        // events to onRenewSessionFailed, so those two handlers must bear being called twice for
        // one attempt.
        authorizationSystem.OnSignIn += onSignIn;
        authorizationSystem.OnEstablishConnection += onRenewSessionSuccess;
        authorizationSystem.OnEstablishConnectionFailed += onRenewSessionFailed;
        authorizationSystem.RequestSetNextRenewSessionFlag += setNextRenewSessionFlag;
        if (lobbySystem is not null)
            lobbySystem.OnJoinedError += onJoinToRoomError;
        // The successful join is announced only on the internal lobby interface. Without it a
        // rejoin would never be seen to finish.
        if (lobbySystem is ILobbyInternalSystem_core internalLobby)
            internalLobby.OnJoinedMatchAsync += onJoinedToRoom;
    }

    public bool IsTryingToRenewSession() => _renewSessionData.IsRenewing();

    /// <summary>Whether the renewal waits on its clock (before a retry or the rejoin), not for an answer of the server.</summary>
    internal bool IsWaitingOnItsClock => (_retryPending || _rejoinPending) && _authorizationSystem?.IsConnectingSocket != true;

    /// <summary>
    /// A wait already running is not cancelled. It runs out, finds that no renewal is on and does
    /// nothing.
    /// </summary>
    public void StopRenewing()
    {
        if (!_renewSessionData.IsRenewing())
            return;
        _renewSessionData.Reset();
        DebugLogger_core.Log("Renewal stopped by the player.", DebugLogType.OnlineLogic);
    }

    public bool RenewSession(bool rejoinToRoom)
    {
        // onSocketClosed has already handled a lowered flag before it gets here, so this check
        // serves direct callers.
        if (!_shouldRenewNextSession)
        {
            _shouldRenewNextSession = true;
            return false;
        }
        // Returns false without credentials to sign in with, and also when a renewal is already
        // running, so the window and the counters of that one are not restarted.
        if (_renewSessionData.HasCredentials() && !_renewSessionData.IsRenewing())
        {
            DebugLogger_core.Log("On renew session started.", DebugLogType.OnlineLogic);
            _renewSessionData.ReconnectTriesCount = RenewSessionData_core.DefaultRetriesCount;
            _renewSessionData.RejoinToRoomTriesCount = RenewSessionData_core.DefaultRetriesCount;
            // The state must be set before signInAgain: an answer that arrives while it is Invalid
            // would be ignored.
            _renewSessionData.RenewSessionState = rejoinToRoom ? RenewSessionState_core.RejoinToRoom : RenewSessionState_core.SignInOnly;
            _renewStarted = _time.GetUtcNow();
            _failedSignIns = 0;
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
        if (!_shouldRenewNextSession)
        {
            _shouldRenewNextSession = true;
            return;
        }
        // Without a client state system the user is taken to be in the lobby, so only the sign-in
        // is renewed.
        var state = _clientStateSystem?.GetClientState() ?? ClientState_core.InLobby;
        // Read before OnDisconnected is raised, so nothing a listener does to the lobby can lose
        // the room id.
        _renewSessionData.RoomIdToRejoin = _lobbySystem?.CurrentRoomID ?? "";
        OnDisconnected?.Invoke();
        DebugLogger_core.Log("On socket closed. Saved room id: " + _renewSessionData.RoomIdToRejoin, DebugLogType.OnlineLogic);
        // A refused renewal forgets the credentials and the room, and the failure is told with an
        // empty error text.
        if (!RenewSession(state == ClientState_core.InRoom))
        {
            _renewSessionData.ResetSessionData();
            OnConnectionReestablishFailed?.Invoke("");
        }
    }

    /// <summary>
    /// Remembers the latest email sign-in. Clearing the provider and the stored flag matters,
    /// because signInAgain looks at those two first.
    /// </summary>
    private void onConnectUser(string email, string password, string username)
    {
        _renewSessionData.SessionEmail = email ?? "";
        _renewSessionData.SessionPassword = password ?? "";
        _renewSessionData.SessionUsername = username ?? "";
        _renewSessionData.SessionAuthorizationProvider = AuthorizationProvider.NoType;
        _renewSessionData.SessionFromStore = false;
    }

    /// <summary>
    /// The provider wins in signInAgain, so an email and password left from an earlier sign-in are
    /// not used.
    /// </summary>
    private void onConnectUser(AuthorizationProvider provider)
    {
        _renewSessionData.SessionAuthorizationProvider = provider;
        _renewSessionData.SessionFromStore = false;
    }

    /// <summary>
    /// The password must be emptied: HasCredentials and signInAgain both accept the stored session
    /// only while it is empty.
    /// </summary>
    private void onConnectUserWithStoredSession()
    {
        _renewSessionData.SessionEmail = "";
        _renewSessionData.SessionPassword = "";
        _renewSessionData.SessionUsername = "";
        _renewSessionData.SessionAuthorizationProvider = AuthorizationProvider.NoType;
        _renewSessionData.SessionFromStore = true;
    }

    private void signInAgain()
    {
        if (_authorizationSystem is null)
            return;
        if (_renewSessionData.SessionAuthorizationProvider != AuthorizationProvider.NoType)
            _authorizationSystem.SignIn(_renewSessionData.SessionAuthorizationProvider);
        else if (_renewSessionData.SessionFromStore && _renewSessionData.SessionPassword.Length == 0)
        {
            // A stored session that cannot be used is passed on as a failed sign-in, so it is
            // retried or given up by the same window as the others.
            if (!_authorizationSystem.SignInWithStoredSession())
                onRenewSessionFailed("");
        }
        else
            _authorizationSystem.SignIn(_renewSessionData.SessionEmail, _renewSessionData.SessionPassword, _renewSessionData.SessionUsername);
    }

    private void onSignIn()
    {
        // A sign-in that has left no session yet does not count as success; OnEstablishConnection
        // can still report it later.
        if (_sessionProvider?.Session is not null)
            onRenewSessionSuccess();
    }

    private void onRenewSessionSuccess()
    {
        if (!_renewSessionData.IsRenewing())
            return;
        // Raised before any reset, so listeners still see IsTryingToRenewSession as true.
        OnConnectionReestablished?.Invoke();
        DebugLogger_core.Log("On renew session success.", DebugLogType.OnlineLogic);
        if (_renewSessionData.RenewSessionState == RenewSessionState_core.SignInOnly)
        {
            _renewSessionData.Reset();
            return;
        }
        if (_renewSessionData.RoomIdToRejoin.Length == 0)
        {
            OnRejoinedToRoomFailed?.Invoke("");
            return;
        }
        // The sign-in and the connection after it both succeed: one delayed join is enough.
        if (!_rejoinPending)
            startProcedure(rejoinAfterDelayAsync, "Room rejoin");
    }

    private async Task rejoinAfterDelayAsync()
    {
        // An async method runs in its caller's turn up to the first await, so the flag is up
        // before a second success event can be handled.
        _rejoinPending = true;
        try
        {
            await Task.Delay(rejoinToRoomDelay, _time);
        }
        finally
        {
            _rejoinPending = false;
        }
        // The player may have left for the menu meanwhile.
        if (_renewSessionData.IsRenewing())
            _lobbySystem?.JoinToRoom(_renewSessionData.RoomIdToRejoin, null, RoomCreationType.CreatedByUser);
    }

    private void onRenewSessionFailed(string error)
    {
        if (!_renewSessionData.IsRenewing() || _retryPending)
            return;
        // The window is checked only when an attempt fails. A failure at 59 s still earns one more
        // wait of up to 10 s, so the last attempt can begin after the 60 s are over.
        if (_time.GetUtcNow() - _renewStarted >= RenewWindow)
        {
            // Reset comes before the event, so a listener sees the renewal as ended and may start
            // a new one.
            _renewSessionData.Reset();
            OnConnectionReestablishFailed?.Invoke(error);
            DebugLogger_core.Log("On renew session failed.", DebugLogType.OnlineLogic);
            return;
        }
        // The old count goes into the wait and the raised one into the log: the first failure
        // waits as retry 0 and is logged as attempt 2.
        var delay = NextRetryDelay(_failedSignIns++, _jitter());
        // Kept for the renewal's data only; the time window, not this count, ends the retries
        // here.
        _renewSessionData.ReconnectTriesCount = Math.Max(0, _renewSessionData.ReconnectTriesCount - 1);
        DebugLogger_core.Log("Signing in again in " + delay.TotalSeconds.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " s (attempt "
            + (_failedSignIns + 1) + ").", DebugLogType.OnlineLogic);
        startProcedure(() => retryAfterDelayAsync(delay), "Sign-in retry");
    }

    /// <summary>The wait before retry <paramref name="failures"/> (0 for the first): doubling from
    /// <see cref="FirstRetryDelay"/> up to <see cref="MaxRetryDelay"/>, then up to a quarter longer by <paramref name="random"/> (0..1).</summary>
    public static TimeSpan NextRetryDelay(int failures, double random)
    {
        // Failures 0, 1, 2, 3 and 4 give 1, 2, 4, 8 and 16 s, the last cut to 8 s below. The clamp
        // to 16 keeps the power within bounds for large counts.
        var doubled = FirstRetryDelay.TotalSeconds * Math.Pow(2, Math.Clamp(failures, 0, 16));
        var wait = Math.Min(doubled, MaxRetryDelay.TotalSeconds);
        // With 2 failures and a random value of 0.5 the wait is 4 * 1.125 = 4.5 s; the longest
        // possible is 8 * 1.25 = 10 s.
        return TimeSpan.FromSeconds(wait * (1 + 0.25 * Math.Clamp(random, 0, 1)));
    }

    private async Task retryAfterDelayAsync(TimeSpan delay)
    {
        _retryPending = true;
        try
        {
            await Task.Delay(delay, _time);
        }
        finally
        {
            // The flag must fall before signInAgain: a sign-in that fails at once calls
            // onRenewSessionFailed, which returns early while the flag is up, and the chain of
            // retries would stop there.
            _retryPending = false;
        }
        if (_renewSessionData.IsRenewing())
            signInAgain();
    }

    private void onJoinedToRoom(string roomId)
    {
        if (!_renewSessionData.IsRenewing())
            return;
        _renewSessionData.Reset();
        OnRejoinedToRoom?.Invoke();
        DebugLogger_core.Log("On Rejoined To Room.", DebugLogType.OnlineLogic);
    }

    private void onJoinToRoomError(string error)
    {
        if (!_renewSessionData.IsRenewing())
            return;
        // The count starts at 2 and is checked before it is lowered: the first join and two
        // repeats may fail, and the third failure gives up.
        if (_renewSessionData.RejoinToRoomTriesCount < 1)
        {
            _renewSessionData.Reset();
            OnRejoinedToRoomFailed?.Invoke(error);
            DebugLogger_core.Log("onJoinToRoomError.", DebugLogType.OnlineLogic);
            return;
        }
        DebugLogger_core.Log("Joining the room again; tries left: " + _renewSessionData.RejoinToRoomTriesCount, DebugLogType.OnlineLogic);
        // Lowered before the call, so a join that fails at once already meets the smaller count
        // and cannot repeat without end.
        _renewSessionData.RejoinToRoomTriesCount--;
        _lobbySystem?.JoinToRoom(_renewSessionData.RoomIdToRejoin, null, RoomCreationType.CreatedByUser);
    }

    /// <summary>
    /// Passing false lets one closed session go without a renewal; the close itself sets the flag
    /// back to true.
    /// </summary>
    private void setNextRenewSessionFlag(bool renewNextClosedSession)
    {
        _shouldRenewNextSession = renewNextClosedSession;
        DebugLogger_core.Log("renewNextClosedSession: " + (renewNextClosedSession ? "True" : "False"), DebugLogType.OnlineLogic);
    }
}
