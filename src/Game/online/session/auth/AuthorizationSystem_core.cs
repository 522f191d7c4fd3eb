/*
 * Turns credentials or stored tokens into a Nakama session and then opens the realtime socket with
 * it. The public operations hand an async procedure to startProcedure; each sign-in procedure
 * raises its start event, calls the server, stores the result through setSession, raises the
 * outcome and only then goes to connectSocketAsync. Sign-out runs the other way: offline status,
 * logout, socket closure, then the session is dropped. The procedures share _session and
 * _connecting, which hold no lock, so they rely on running on one thread. Failures are caught
 * inside the procedures and become log lines and failure events.
 */
using Nakama;
using Pelmor.Logic;
using Pelmor.Managers;
using Pelmor.Online.Data;
using Pelmor.Online.Events;
using Pelmor.Online.Json;
using Pelmor.Platform.Injection;

namespace Pelmor.Online;

/// <summary>Signs the user in by e-mail (or user name), creates accounts, connects the realtime socket, sends the
/// user's status and language, and signs out. Owns the one current session.</summary>
/// <remarks>Main thread only. Every outcome is an event; the operations return at once.</remarks>
public class AuthorizationSystem_core : OnlineSystem_core, IAuthorizationSystem_core, ISessionProvider_core
{
    public enum AuthStatus
    {
        Invalid = 0,
        SignInSuccess = 1,
        SignInFailed = 2,
        CreateAccountSuccess = 3,
        CreateAccountFailed = 4,
        SignOutSuccess = 5,
        SignOutFailed = 6,
    }

    public enum ProcedureType
    {
        Invalid = 0,
        SignIn = 1,
        CreateAccount = 2,
    }

    public delegate void RequestSetNextRenewSessionFlagDelegate(bool renewNextClosedSession);

    /// <summary>
    /// {0} receives only the key names of Exception.Data, joined by dataText; the values are not
    /// logged.
    /// </summary>
    private const string ConnectionFailureFormat = "An exception while connecting to the server. Data: {0}, Message: {1}";
    private const string LanguageFailureFormat = "The user's language could not be set on the server. Message: {0}";
    private const int SocketConnectTimeoutSeconds = 30;
    private const string SocketLanguageTag = "en";

    /// <summary>
    /// Null means signed out. Assign it only through setSession, which also updates the stored copy
    /// and reports a change of user.
    /// </summary>
    private ISession? _session;
    private IFacebookAuthorizationProvider? _facebookAuthorizationProvider;
    private GlobalPrefs_core? _prefs;
    private IOnlineSessionStore? _sessionStore;

    public event SimpleOnlineEvent_core? OnSignIn;

    public event SimpleOnlineEvent_core? OnCreateAccount;

    public event SimpleOnlineEvent_core? OnSignOut;

    public event SimpleOnlineFailureEvent_core? OnSignInFailed;

    public event SimpleOnlineFailureEvent_core? OnSignOutFailed;

    public event SimpleOnlineFailureEvent_core? OnCreateAccountFailed;

    public event SimpleOnlineEvent_core? OnEstablishConnection;

    public event SimpleOnlineFailureEvent_core? OnEstablishConnectionFailed;

    /// <summary>Raised as every e-mail sign-in or account creation starts (e-mail lower-cased).</summary>
    public event OnConnectUserEvent_core? OnConnectUser;

    public event OnConnectUserWithAuthorizationProviderEvent_core? OnConnectUserWithAuthorizationProvider;

    /// <summary>Raised as a sign-in from the stored session starts.</summary>
    public event SimpleOnlineEvent_core? OnConnectUserWithStoredSession;

    /// <summary>Raised around sign-out so that the socket closure it causes is not renewed.</summary>
    public event RequestSetNextRenewSessionFlagDelegate? RequestSetNextRenewSessionFlag;

    /// <summary>Raised when the session's user changes (signed out: empty id), so per-user caches are dropped.</summary>
    public event OnUserChangedEvent_core? OnSessionUserChanged;

    public ISession? Session => _session;

    /// <summary>
    /// Each of the three may be null. Without prefs nothing is saved by setSession and the language
    /// falls back to English; without a store, automatic sign-in finds nothing kept.
    /// </summary>
    [Inject(Optional = true)]
    public void initInject(IFacebookAuthorizationProvider? facebookAuthorizationProvider, GlobalPrefs_core? prefs, IOnlineSessionStore? sessionStore)
    {
        this._facebookAuthorizationProvider = facebookAuthorizationProvider;
        this._prefs = prefs;
        this._sessionStore = sessionStore;
    }

    public void SignIn(string email, string password, string username) =>
        startProcedure(() => connectUserAsync(email, password, username, false, ""), "Sign-in");

    public void SignIn(AuthorizationProvider authorizationProvider) =>
        startProcedure(() => connectUserAsync(authorizationProvider, false), "Sign-in");

    public void CreateAccount(string email, string password, string username, string displayname) =>
        startProcedure(() => connectUserAsync(email, password, username, true, displayname), "Account creation");

    public void CreateAccount(AuthorizationProvider authorizationProvider) =>
        startProcedure(() => connectUserAsync(authorizationProvider, true), "Account creation");

    /// <summary>
    /// The offline status goes first because it needs the socket that disconnectUserAsync closes.
    /// updateStatusAsync logs its failures instead of throwing, so sign-out goes on even when the
    /// socket is down.
    /// </summary>
    public void SignOut() => startProcedure(async () =>
    {
        await updateStatusAsync(ServerConsts.UserNakamaStatusOffline);
        await disconnectUserAsync();
    }, "Sign-out");

    /// <summary>Signs in with the session kept for automatic sign-in, refreshing it at the server.</summary>
    /// <returns>False when nothing is kept (the sign-in window asks); an expired or ended session is forgotten and
    /// reported through <see cref="OnSignInFailed"/> with <see cref="OnlineErrorKeys.SignInAgain"/>.</returns>
    public bool SignInWithStoredSession()
    {
        var stored = _sessionStore?.Load();
        if (client is null || stored is null || stored.RefreshToken.Length == 0)
            return false;
        startProcedure(() => connectStoredSessionAsync(stored), "Automatic sign-in");
        // True means only that the attempt has started; its result arrives through OnSignIn or
        // OnSignInFailed.
        return true;
    }

    public bool HasStoredSession() => _sessionStore?.Load() is { RefreshToken.Length: > 0 };

    /// <summary>
    /// Asking to keep while no session is held, or while it has no refresh token, clears the store
    /// just as keep = false does.
    /// </summary>
    public void KeepSessionForNextStart(bool keep)
    {
        if (keep && _session is { RefreshToken.Length: > 0 } current)
            _sessionStore?.Save(new StoredOnlineSession(current.Username ?? "", current.AuthToken, current.RefreshToken));
        else
            _sessionStore?.Clear();
    }

    public string GetLocalUsername() => _session?.Username ?? "";

    public string UserID() => _session?.UserId ?? "";

    /// <summary>
    /// Both parts are needed: the session is set before the socket connects, and it stays held when
    /// the socket drops.
    /// </summary>
    public bool IsConnectedAndSignedIn() => isConnected() && _session is not null;

    /// <summary>The text passed with a failure event for a failed procedure.</summary>
    public static string GetLocalizationKeyForError(Exception? failure, ProcedureType procedure)
    {
        // Only a reply from the server has its text matched. A timeout, another exception or null
        // gives an empty message, which ends as ErrorOccured.
        var message = failure is ApiResponseException ? failure.Message : "";
        // The match is on the server's exact wording, so a changed full stop is enough to fall
        // through to ErrorOccured. "Invalid credentials." depends on the procedure: a wrong
        // password when signing in, but an address already in use when creating an account.
        return message switch
        {
            "Password must be at least 8 characters long." => OnlineErrorKeys.PasswordTooShort,
            "Invalid email address format." => OnlineErrorKeys.InvalidEmail,
            "Username invalid, must be 1-128 bytes." => OnlineErrorKeys.EmptyName,
            "Invalid credentials." => procedure switch
            {
                ProcedureType.SignIn => OnlineErrorKeys.InvalidEmailOrPassword,
                ProcedureType.CreateAccount => OnlineErrorKeys.EmailAddressNotAvailable,
                _ => message,
            },
            "User account not found." => OnlineErrorKeys.InvalidEmailOrPassword,
            Presentation.LocalizationHelper_core.DisplayNameTakenServerMessage => OnlineErrorKeys.DisplayNameTaken,
            _ => OnlineErrorKeys.ErrorOccured,
        };
    }

    private async Task connectUserAsync(string email, string password, string username, bool createAccount, string displayname)
    {
        if (client is null)
            return;
        email = (email ?? "").ToLowerInvariant();
        password ??= "";
        username ??= "";
        // Invalid raises no event in raiseOutcome, so each path below must set an outcome before
        // reaching that call.
        var outcome = AuthStatus.Invalid;
        var errorKey = "";
        OnConnectUser?.Invoke(email, password, username);
        try
        {
            // createAccount is passed as the library's create flag: when false, an unknown user is
            // refused instead of being registered. When true, the call may still succeed for an
            // existing account, and Created tells the two cases apart.
            var authenticated = await client.AuthenticateEmailAsync(email, password, username, createAccount, null);
            if (createAccount && !authenticated.Created)
            {
                // The address belongs to an existing account whose password was given: that account is not
                // renamed, and nobody is signed in to it by a registration.
                outcome = AuthStatus.CreateAccountFailed;
                errorKey = OnlineErrorKeys.EmailAddressNotAvailable;
            }
            else
            {
                setSession(authenticated);
                if (createAccount)
                {
                    // The authentication call takes no display name, so a second call carries it.
                    // Success is set only after both have completed.
                    await client.UpdateAccountAsync(authenticated, username, displayname);
                    outcome = AuthStatus.CreateAccountSuccess;
                }
                else
                {
                    outcome = AuthStatus.SignInSuccess;
                }
            }
        }
        catch (Exception e)
        {
            DebugLogger_core.LogWarning(string.Format(ConnectionFailureFormat, dataText(e), OnlineLogText.Safe(e.Message)));
            outcome = createAccount ? AuthStatus.CreateAccountFailed : AuthStatus.SignInFailed;
            errorKey = GetLocalizationKeyForError(e, createAccount ? ProcedureType.CreateAccount : ProcedureType.SignIn);
            // An empty e-mail means the player signed in by user name. With email "" and username
            // "anna", "Invalid credentials." first maps to InvalidEmailOrPassword and is then
            // swapped for the user name text; other errors keep their key.
            if (!createAccount && email.Length == 0 && errorKey == OnlineErrorKeys.InvalidEmailOrPassword)
                errorKey = OnlineErrorKeys.InvalidUsernameOrPassword;
        }
        // Raised before the socket connects: handlers of OnSignIn can read Session but cannot
        // count on the socket yet. Work that needs it belongs on OnEstablishConnection.
        raiseOutcome(outcome, errorKey);
        await connectSocketAsync(sendLanguage: true);
    }

    private async Task connectUserAsync(AuthorizationProvider provider, bool createAccount)
    {
        if (client is null)
            return;
        // Starts as failure and is overwritten only after the server has accepted the token, so
        // the catch and the unsupported provider branch need to set just the key.
        var outcome = createAccount ? AuthStatus.CreateAccountFailed : AuthStatus.SignInFailed;
        var errorKey = "";
        OnConnectUserWithAuthorizationProvider?.Invoke(provider);
        if (provider == AuthorizationProvider.Facebook)
        {
            var accessToken = "";
            if (_facebookAuthorizationProvider is { } facebook)
            {
                // The result of Login is not used; the login state is read again below. If no
                // usable login results, the token stays empty, the server call is still made, and
                // a refusal is handled by the catch.
                if (!facebook.IsLoggedInByFacebook())
                    facebook.Login();
                if (facebook.IsFacebookAuthorizationAvailable() && facebook.IsLoggedInByFacebook())
                    accessToken = facebook.GetAccesToken();
            }
            try
            {
                setSession(await client.AuthenticateFacebookAsync(accessToken, null, createAccount, true, null));
                outcome = createAccount ? AuthStatus.CreateAccountSuccess : AuthStatus.SignInSuccess;
            }
            catch (Exception e)
            {
                DebugLogger_core.LogWarning(string.Format(ConnectionFailureFormat, dataText(e), OnlineLogText.Safe(e.Message)));
                errorKey = GetLocalizationKeyForError(e, createAccount ? ProcedureType.CreateAccount : ProcedureType.SignIn);
            }
        }
        else
        {
            errorKey = OnlineErrorKeys.ErrorOccured;
        }
        raiseOutcome(outcome, errorKey);
        await connectSocketAsync(sendLanguage: false);
    }

    private async Task connectStoredSessionAsync(StoredOnlineSession stored)
    {
        OnConnectUserWithStoredSession?.Invoke();
        try
        {
            // Restore rebuilds the session from the two tokens without calling the server. It
            // stands inside the try so that stored text that cannot be parsed ends as a failed
            // sign-in.
            var restored = Nakama.Session.Restore(stored.AuthToken, stored.RefreshToken);
            // Saves a server call that could not succeed, and uses the exception to reach the same
            // handling as a 401 reply.
            if (restored.IsRefreshExpired)
                throw new SessionEndedException();
            // The client was checked by SignInWithStoredSession before this procedure was started.
            // setSession also saves the refreshed tokens when automatic sign-in is on.
            setSession(await client!.SessionRefreshAsync(restored));
        }
        catch (Exception e)
        {
            // Expired, logged out elsewhere, or the server is unreachable: the window asks for the password again.
            DebugLogger_core.LogWarning(string.Format(ConnectionFailureFormat, dataText(e), OnlineLogText.Safe(e.Message)));
            // Only a session known to have ended is forgotten. Any other failure, such as an
            // unreachable server, leaves the tokens stored, so a later start can try them again.
            if (e is SessionEndedException || e is ApiResponseException { StatusCode: 401 })
            {
                _sessionStore?.Clear();
                OnSignInFailed?.Invoke(OnlineErrorKeys.SignInAgain);
            }
            else
            {
                OnSignInFailed?.Invoke(OnlineErrorKeys.ErrorOccured);
            }
            await connectSocketAsync(sendLanguage: true);
            return;
        }
        OnSignIn?.Invoke();
        await connectSocketAsync(sendLanguage: true);
    }

    private void raiseOutcome(AuthStatus outcome, string errorKey)
    {
        // Invalid and the sign-out values match no case and raise nothing; disconnectUserAsync
        // raises the sign-out events itself.
        switch (outcome)
        {
            case AuthStatus.SignInSuccess:
                OnSignIn?.Invoke();
                break;
            case AuthStatus.SignInFailed:
                OnSignInFailed?.Invoke(errorKey);
                break;
            case AuthStatus.CreateAccountSuccess:
                OnCreateAccount?.Invoke();
                break;
            case AuthStatus.CreateAccountFailed:
                OnCreateAccountFailed?.Invoke(errorKey);
                break;
        }
    }

    /// <summary>The socket connection being made, while it is.</summary>
    private Task? _connecting;

    /// <summary>Whether a socket connection is being made now.</summary>
    internal bool IsConnectingSocket => _connecting is { IsCompleted: false };

    /// <summary>Connects the socket with the session held, which after a refused sign-in is the earlier one. One
    /// connection is made at a time: a sign-in that comes while an earlier one's is still under way (a retry after a
    /// slow server) waits for it, and goes on only if it failed; two at once would leave the socket on whichever ended
    /// last, after the room was joined on the other.</summary>
    private async Task connectSocketAsync(bool sendLanguage)
    {
        if (_session is null || socket is null)
            return;
        if (_connecting is { IsCompleted: false } earlier)
        {
            try
            {
                await earlier;
            }
            catch (Exception)
            {
                // That attempt reported its own failure.
            }
            // Looked at again because the wait may have changed both: the earlier attempt may have
            // connected, or a sign-out may have removed the session.
            if (socket.IsConnected || _session is null)
                return;
        }
        try
        {
            var attempt = socket.ConnectAsync(_session, false, SocketConnectTimeoutSeconds, SocketLanguageTag);
            // Stored before the await, so that IsConnectingSocket and a second caller see the
            // attempt while it runs.
            _connecting = attempt;
            await attempt;
        }
        catch (Exception e)
        {
            // The library's messages can hold the socket address, whose query carries the token.
            DebugLogger_core.LogError(string.Format(ConnectionFailureFormat, dataText(e), OnlineLogText.Safe(e.Message)));
            OnEstablishConnectionFailed?.Invoke("");
            return;
        }
        OnEstablishConnection?.Invoke();
        // Not awaited, so the language need not wait for the status. Dropping the task loses no
        // send failure, since updateStatusAsync logs those itself.
        _ = updateStatusAsync(ServerConsts.UserNakamaStatusConnected);
        if (!sendLanguage)
            return;
        try
        {
            var language = (int)(_prefs?.Language ?? Language.English);
            // A failure here is only logged: the connection has already been reported and stays
            // open.
            await socket.RpcAsync(ServerMethodsNames.SetUserLanguage, serializeObject(new SelectedLanguageData(language)));
        }
        catch (Exception e)
        {
            DebugLogger_core.LogError(string.Format(LanguageFailureFormat, OnlineLogText.Safe(e.Message)));
        }
    }

    private async Task updateStatusAsync(string? status)
    {
        if (socket is null || !socket.IsConnected)
        {
            DebugLogger_core.LogError("Socked is not connected!");
            return;
        }
        try
        {
            await socket.UpdateStatusAsync(status);
        }
        catch (Exception e)
        {
            DebugLogger_core.LogError(OnlineLogText.Safe(e.Message));
        }
    }

    private async Task disconnectUserAsync()
    {
        // Without a session there is nothing to end, and no sign-out event is raised.
        if (client is null || _session is null)
            return;
        AuthStatus outcome;
        // Must come before the socket is closed, or the closure could be taken for a lost
        // connection and renewed.
        RequestSetNextRenewSessionFlag?.Invoke(false);
        try
        {
            await client.SessionLogoutAsync(_session);
            outcome = AuthStatus.SignOutSuccess;
        }
        catch (Exception e)
        {
            DebugLogger_core.Log("SessionLogoutAsync Failed: " + OnlineLogText.Safe(e.Message));
            outcome = AuthStatus.SignOutFailed;
        }
        // The socket is closed even when the logout failed, and an error in closing does not
        // change the outcome, which depends on the logout alone.
        try
        {
            if (socket is not null)
                await socket.CloseAsync();
        }
        catch (Exception e)
        {
            DebugLogger_core.Log("Socket CloseAsync Failed: " + OnlineLogText.Safe(e.Message));
        }
        if (outcome == AuthStatus.SignOutSuccess)
        {
            _sessionStore?.Clear();
            // Raises OnSessionUserChanged with an empty id, so per-user caches go before OnSignOut
            // handlers run.
            setSession(null);
            OnSignOut?.Invoke();
        }
        else
        {
            // The session and stored tokens are kept after a failed logout, so renewal is allowed
            // again.
            RequestSetNextRenewSessionFlag?.Invoke(true);
            OnSignOutFailed?.Invoke(OnlineErrorKeys.SignOutFailed);
        }
    }

    private void setSession(ISession? value)
    {
        // Read before the assignment, as the comparison below needs the old user. A refresh from
        // "u1" to "u1" raises nothing; "u1" to null raises the event with "". Handlers already see
        // the new Session.
        var previousUser = _session?.UserId ?? "";
        _session = value;
        // A null value does not clear the store; callers do that themselves. A missing refresh
        // token is saved as "", which SignInWithStoredSession and HasStoredSession read as nothing
        // kept.
        if (value is not null && _prefs?.AutoLogin == true)
            _sessionStore?.Save(new StoredOnlineSession(value.Username ?? "", value.AuthToken, value.RefreshToken ?? ""));
        var user = value?.UserId ?? "";
        if (!string.Equals(previousUser, user, StringComparison.Ordinal))
            OnSessionUserChanged?.Invoke(user);
    }

    private static string dataText(Exception e) => string.Join(", ", e.Data.Keys.Cast<object>());

    /// <summary>
    /// Marks an expired refresh token; it is thrown and caught within connectStoredSessionAsync and
    /// does not leave it.
    /// </summary>
    private sealed class SessionEndedException : Exception
    {
    }
}
