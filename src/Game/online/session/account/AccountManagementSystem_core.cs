/*
 * Holds one user's Nakama account and notification preferences in memory and sends account changes
 * to the server. InitSystems hooks the class to the authorization events: sign-in loads the
 * account, a new connection goes through push registration to a preferences refresh, and a change
 * of user empties the caches. The public senders check their input, if at all, then start an async
 * procedure, whose outcome shows later as an event or a changed cache. Preferences enter the cache
 * from server answers alone, so a requested change becomes visible only after the refresh that
 * follows it.
 */
using System.Globalization;
using Nakama;
using Newtonsoft.Json;
using Pelmor.Logic;
using Pelmor.Managers;
using Pelmor.Online.Data;
using Pelmor.Online.Events;
using Pelmor.Online.Json;
using Pelmor.Platform.Injection;

namespace Pelmor.Online;

/// <summary>The signed-in user's account: e-mail and display name, display-name changes, password-reset requests
/// and the notification preferences per platform.</summary>
/// <remarks>Main thread only. What it caches belongs to one user and is dropped when the session's user changes.
/// Push registration needs a phone or tablet and never runs on a desktop.</remarks>
public class AccountManagementSystem_core : OnlineSystem_core, IAccountManagementSystem_core
{
    public const string emailParamName = ServerConsts.PASSWORD_RESET_EMAIL_PARAM;
    public const string AndroidMainNotificationChanelGroup = "Main Group";
    public const string AndroidMainNotificationChanel = "Default Chanel";

    /// <summary>The platform this build registers for push notifications as.</summary>
    public const PushNotificationPlatform BuildPushPlatform = PushNotificationPlatform.Android;

    private const string PreferencesReadFailure = "The notification preferences could not be read from the server: {0}";
    private const string PreferencesChangeFailure = "The RPC changing the notification preferences could not be sent. Error: {0}";
    private const string PushFailure = "Registering for push notifications failed. Message: {0}";

    /// <summary>The server's path of a password reset asked for without a session.</summary>
    public const string SignedOutResetPath = "/v2/account/password/reset";

    /// <summary>The server's path that sets a new password with a reset mail's code.</summary>
    public const string ResetConfirmPath = "/v2/account/password/reset/confirm";

    /// <summary>
    /// Shared by all instances so that connections are reused. A request that takes longer than 30
    /// seconds is cancelled, which throws and ends in the caller's failure event.
    /// </summary>
    private static readonly HttpClient _resetHttp = new() { Timeout = TimeSpan.FromSeconds(30) };
    /// <summary>
    /// A missing key means that no server answer for this user has named the platform yet, and
    /// SetNotificationsPlatformState then refuses to change it.
    /// </summary>
    private readonly Dictionary<NotificationPlatformType, NotificationPlatformState> _cachedNotificationPlatformsPrefs = new();
    private AuthorizationSystem_core? _authorizationSystem;
    private ISessionProvider_core? _sessionProvider;
    private ScriptableConnectionData? _connectionData;
    private Func<bool> _isMobilePlatform = PlatformVerifier.IsMobilePlatform;
    /// <summary>
    /// Null until a load succeeds and again after forgetUser. A text getter that finds null starts
    /// a new load.
    /// </summary>
    private IApiAccount? _account;
    private string _cachedMobileToken = "";

    public event SimpleOnlineEvent_core? OnDisplayNameChanged;

    public event SimpleOnlineFailureEvent_core? OnChangeDisplayNameFailure;

    /// <summary>
    /// Raised when the reset request ended without an exception; it does not tell whether a mail
    /// was delivered.
    /// </summary>
    public event SimpleOnlineEvent_core? OnSendAccountRecoveryEmailSuccess;

    public event SimpleOnlineFailureEvent_core? OnSendAccountRecoveryEmailFailure;

    public event SimpleOnlineEvent_core? OnPasswordResetConfirmed;

    public event SimpleOnlineFailureEvent_core? OnPasswordResetConfirmFailure;

    public event SimpleOnlineEvent_core? OnNotificationPrefsUpdated;

    public event SimpleOnlineEvent_core? OnDevicePushRegistrationFinished;

    public event SimpleOnlineEvent_core? OnFriendAdded
    {
        add { }
        remove { }
    }

    /// <summary>
    /// Call it once per instance: each call adds the handlers again, so a second one with the same
    /// authorization system would load the account twice per sign-in.
    /// </summary>
    [Inject]
    public void InitSystems(AuthorizationSystem_core authorizationSystem, ISessionProvider_core sessionProvider, ScriptableConnectionData? connectionData = null)
    {
        this._authorizationSystem = authorizationSystem;
        this._sessionProvider = sessionProvider;
        this._connectionData = connectionData;
        authorizationSystem.OnSignIn += startLoadingAccount;
        authorizationSystem.OnCreateAccount += startLoadingAccount;
        authorizationSystem.OnEstablishConnection += setupNotifications;
        authorizationSystem.OnSessionUserChanged += forgetUser;
    }

    /// <summary>Replaces the phone-or-tablet test (tests only).</summary>
    internal void UseMobilePlatformTest(Func<bool> test) => _isMobilePlatform = test;

    public string GetLocalEmail() => accountText(a => a.Email);

    /// <summary>
    /// An account without a User gives null here, which accountText turns into an empty text.
    /// </summary>
    public string GetLocalDisplayName() => accountText(a => a.User?.DisplayName);

    /// <summary>
    /// An empty address is replaced by the cached account's e-mail in resetPasswordAsync. True
    /// means only that the procedure was started; the result comes through the two recovery e-mail
    /// events.
    /// </summary>
    public bool SendPasswordResetRequest(string email)
    {
        startProcedure(() => resetPasswordAsync(email), "Password reset");
        return true;
    }

    public bool SendPasswordResetConfirm(string code, string newPassword)
    {
        // The client is tested here because postToServerAsync uses it without a check of its own.
        if (client is null || string.IsNullOrEmpty(code) || string.IsNullOrEmpty(newPassword))
            return false;
        // Spaces around the code are cut, so " 1234 " is sent as "1234". The password goes out
        // unchanged, since spaces may belong to it.
        startProcedure(() => confirmResetAsync(code.Trim(), newPassword), "Password reset confirmation");
        return true;
    }

    public bool SendChangeDisplayNameRequest(string newDisplayName)
    {
        startProcedure(() => updateDisplayNameAsync(newDisplayName), "Display-name change");
        return true;
    }

    /// <summary>
    /// The "is ... or ..." test is one pattern, so the mobile condition covers both push types. On
    /// a phone, AndroidPush counts as configured even with an empty cache; on a desktop the answer
    /// depends on the Configured flag in the cached state alone.
    /// </summary>
    public bool IsNotificationPlatformConfigured(NotificationPlatformType platformType) =>
        (_cachedNotificationPlatformsPrefs.TryGetValue(platformType, out var state) && state.HasFlag(NotificationPlatformState.Configured))
        || (_isMobilePlatform() && platformType is NotificationPlatformType.IOSPush or NotificationPlatformType.AndroidPush);

    /// <summary>
    /// Invalid stands for a platform that is not in the cache, which is also the answer before the
    /// first refresh.
    /// </summary>
    public NotificationPlatformState GetNotificationsState(NotificationPlatformType platformType) =>
        _cachedNotificationPlatformsPrefs.TryGetValue(platformType, out var state) ? state : NotificationPlatformState.Invalid;

    public bool SetNotificationsPlatformState(NotificationPlatformType platformType, NotificationPlatformState platformState, bool notificationsActive)
    {
        if (platformType == NotificationPlatformType.Invalid || socket is null)
            return false;
        // The change is refused before anything is sent, so a preferences refresh must have named
        // the platform first.
        if (!_cachedNotificationPlatformsPrefs.ContainsKey(platformType))
        {
            DebugLogger_core.Log("The notification preferences could not be changed. "
                + string.Format("The dictionary has no platform of type {0}: it may not be configured on the server.", platformType),
                DebugLogType.OnlineLogic);
            return false;
        }
        startProcedure(() => setNotificationsPlatformStateAsync(platformType, platformState, notificationsActive), "Notification preference change");
        return true;
    }

    public void ForcePreferencesUpdate() => startProcedure(updatePreferencesInfoAsync, "Notification preferences");

    public void ForceRegisterForPush() => startProcedure(registerForPushAsync, "Push registration");

    /// <summary>The change payload: {"stringified_notif_platforms_change": JSON text of platform → (state → on)}.</summary>
    public static string ConvertIntoChangeNotificationsPrefsRPCParams(Dictionary<int, List<NotificationPreferenceChangeData>>? changes)
    {
        // Null gives an empty text, while an empty dictionary gives the wrapper object with an
        // empty value under its key.
        if (changes is null)
            return "";
        if (changes.Count == 0)
            return serializeObject(new Dictionary<string, string> { [ServerConsts.NotificationsPreferencesChangeDictKey] = "" });
        var outer = new Dictionary<string, Dictionary<string, bool>>();
        foreach (var (platform, list) in changes)
        {
            // States are keyed by their number as text. If a list names the same state twice, the
            // later entry wins, because the indexer overwrites.
            var states = new Dictionary<string, bool>();
            foreach (var change in list ?? [])
            {
                if (change is not null)
                    states[change.state.ToString(CultureInfo.InvariantCulture)] = change.preferenceStatus;
            }
            // A platform whose list is null, empty or holds only null entries is left out instead
            // of being sent with no states.
            if (states.Count > 0)
                outer[platform.ToString(CultureInfo.InvariantCulture)] = states;
        }
        // Reached when the input had platforms but none with a usable change; the result is then
        // the same empty text as for null.
        if (outer.Count == 0)
            return "";
        // The inner object is serialized first and then placed as a string in the wrapper, so the
        // receiver has to parse twice. Platform 2 with state 4 switched on gives the inner text
        // {"2":{"4":true}}.
        return serializeObject(new Dictionary<string, string> { [ServerConsts.NotificationsPreferencesChangeDictKey] = serializeObject(outer) });
    }

    /// <summary>
    /// The refresh does nothing while the socket is not connected; the one started by
    /// setupNotifications after the connection then fills the cache.
    /// </summary>
    protected override void onSocketInjected() => ForcePreferencesUpdate();

    /// <summary>
    /// Never waits for the server: without a cached account it starts a load and answers with an
    /// empty text, so a caller has to ask again later to get the value.
    /// </summary>
    private string accountText(Func<IApiAccount, string?> read)
    {
        if (_authorizationSystem is null)
            return "";
        if (_account is null)
        {
            startLoadingAccount();
            return "";
        }
        return read(_account) ?? "";
    }

    private void startLoadingAccount() => startProcedure(tryLoadAccountDataAsync, "Account load");

    private async Task tryLoadAccountDataAsync()
    {
        // The session is captured once, so that the same object serves the request and the
        // comparison after the await.
        if (_authorizationSystem is null || _sessionProvider?.Session is not { } session || client is null)
            return;
        try
        {
            var loaded = await client.GetAccountAsync(session);
            // A load that ends after the user changed must not fill the new user's cache.
            if (loaded is not null && ReferenceEquals(session, _sessionProvider.Session))
                _account = loaded;
        }
        catch (Exception e)
        {
            // The error stays here and _account keeps its earlier value, so if that is null the
            // next getter call tries again.
            DebugLogger_core.LogError(OnlineLogText.Safe(e.Message));
        }
    }

    private async Task updateDisplayNameAsync(string newDisplayName)
    {
        if (_authorizationSystem is null || _sessionProvider?.Session is not { } session || client is null)
            return;
        try
        {
            // The second argument is the username; null leaves it as it is and only the display
            // name changes.
            await client.UpdateAccountAsync(session, null, newDisplayName);
        }
        catch (Exception e)
        {
            OnChangeDisplayNameFailure?.Invoke(e.Message);
            return;
        }
        // The reload comes before the event so that a handler calling GetLocalDisplayName can read
        // the new name instead of the cached old one.
        await tryLoadAccountDataAsync();
        OnDisplayNameChanged?.Invoke();
    }

    private async Task resetPasswordAsync(string email)
    {
        if (client is null)
            return;
        // With no address given and no account loaded, the payload carries an empty address.
        if (string.IsNullOrEmpty(email))
            email = _account?.Email ?? "";
        var payload = serializeObject(new Dictionary<string, string> { [emailParamName] = email });
        try
        {
            // Both routes send the same payload. With a session it goes as an RPC in the user's
            // name, otherwise as a plain HTTP post.
            if (_authorizationSystem is not null && _sessionProvider?.Session is { } session)
                await client.RpcAsync(session, ServerMethodsNames.SendPasswordResetMethodName, payload);
            else
                await requestSignedOutResetAsync(payload);
        }
        catch (Exception e)
        {
            OnSendAccountRecoveryEmailFailure?.Invoke(e.Message);
            return;
        }
        // Raised outside the try block, so an exception thrown by a handler is not reported as a
        // failed request.
        OnSendAccountRecoveryEmailSuccess?.Invoke();
    }

    private async Task confirmResetAsync(string code, string newPassword)
    {
        var payload = serializeObject(new Dictionary<string, string> { ["code"] = code, ["password"] = newPassword });
        try
        {
            await postToServerAsync(ResetConfirmPath, payload);
        }
        catch (Exception e)
        {
            OnPasswordResetConfirmFailure?.Invoke(e.Message);
            return;
        }
        OnPasswordResetConfirmed?.Invoke();
    }

    /// <summary>Signed out, the reset goes to the server's own endpoint, which needs no key: the game ships none.</summary>
    private Task requestSignedOutResetAsync(string payload) => postToServerAsync(SignedOutResetPath, payload);

    private async Task postToServerAsync(string path, string payload)
    {
        // Takes scheme, host and port from the game client, so the post reaches the same server as
        // the RPCs. Callers must have made sure that the client is not null.
        var uri = new UriBuilder(client!.Scheme, client.Host, client.Port, path).Uri;
        using var content = new StringContent(payload, System.Text.Encoding.UTF8, "application/json");
        using var answer = await _resetHttp.PostAsync(uri, content);
        if (answer.IsSuccessStatusCode)
            return;
        // An error answer is turned into an exception whose text the callers pass to their failure
        // events. A body of {"message":"bad code"} gives "bad code"; a body that is not JSON, or
        // has no message, gives the status reason, such as "Not Found".
        var body = await answer.Content.ReadAsStringAsync();
        string? message = null;
        try
        {
            message = Newtonsoft.Json.Linq.JObject.Parse(body)["message"]?.ToString();
        }
        catch (JsonException)
        {
        }
        throw new InvalidOperationException(string.IsNullOrEmpty(message) ? answer.ReasonPhrase ?? "" : message);
    }

    private async Task updatePreferencesInfoAsync()
    {
        // Needs a connected socket and a session; otherwise the cache stays as it is and no event
        // is raised.
        if (_authorizationSystem is null || socket is null || !socket.IsConnected || _sessionProvider?.Session is not { } session)
            return;
        try
        {
            var answer = await socket.RpcAsync(ServerMethodsNames.GetUserNotificationPlatformPrefs);
            DebugLogger_core.Log(answer?.Payload, DebugLogType.OnlineLogic);
            var prefs = string.IsNullOrEmpty(answer?.Payload)
                ? null
                : JsonConvert.DeserializeObject<Dictionary<int, NotificationPreferences>>(answer.Payload, ServerConsts.PlainSettings());
            // An empty answer does not clear the cache. An answer that arrives after the session
            // object was replaced is dropped, so it cannot fill the next user's cache.
            if (prefs is null || prefs.Count == 0 || !ReferenceEquals(session, _sessionProvider.Session))
                return;
            // Entries are merged: a platform missing from this answer keeps its earlier state, and
            // a null record is skipped.
            foreach (var (platform, record) in prefs)
            {
                if (record is not null)
                    _cachedNotificationPlatformsPrefs[(NotificationPlatformType)platform] = (NotificationPlatformState)record.state;
            }
            OnNotificationPrefsUpdated?.Invoke();
        }
        catch (Exception e)
        {
            DebugLogger_core.Log(string.Format(PreferencesReadFailure, OnlineLogText.Safe(e.Message)), DebugLogType.OnlineLogic);
        }
    }

    private async Task setNotificationsPlatformStateAsync(NotificationPlatformType platformType, NotificationPlatformState state, bool active)
    {
        // The platform is looked up again because forgetUser may have emptied the cache since the
        // request was accepted. An Invalid state is dropped here too.
        if (!_cachedNotificationPlatformsPrefs.ContainsKey(platformType) || state == NotificationPlatformState.Invalid || socket is null)
            return;
        var payload = ConvertIntoChangeNotificationsPrefsRPCParams(new Dictionary<int, List<NotificationPreferenceChangeData>>
        {
            [(int)platformType] = [new NotificationPreferenceChangeData((int)state, active)],
        });
        try
        {
            DebugLogger_core.Log("Parametry update'u preferencji: " + payload, DebugLogType.OnlineLogic);
            var answer = await socket.RpcAsync(ServerMethodsNames.ChangeNotificationPlatformPrefs, payload);
            DebugLogger_core.Log("The answer to the preferences update: " + answer?.Payload, DebugLogType.OnlineLogic);
        }
        catch (Exception e)
        {
            DebugLogger_core.Log(string.Format(PreferencesChangeFailure, OnlineLogText.Safe(e.Message)), DebugLogType.OnlineLogic);
            return;
        }
        // The cache is not edited by hand; reading the preferences back makes it show what the
        // server really stored.
        await updatePreferencesInfoAsync();
    }

    /// <summary>After every socket connection. The desktop has no push service, so it only refreshes the preferences.</summary>
    private void setupNotifications() => ForceRegisterForPush();

    private async Task registerForPushAsync()
    {
        // Comparing with true makes a missing authorization system count as not signed in.
        var signedIn = _authorizationSystem?.IsConnectedAndSignedIn() == true;
        if (!_isMobilePlatform() || !signedIn)
        {
            DebugLogger_core.Log("RequestForceRegisterForPush: IsConnectedAndSignedIn: " + (signedIn ? "True" : "False"), DebugLogType.OnlineLogic);
            await updatePreferencesInfoAsync();
            return;
        }
        // Gives "android" for the Android build, whatever the device's culture.
        var clientType = BuildPushPlatform.ToString().ToLowerInvariant();
        // Registration needs both a device token and a socket. Without either, the preferences are
        // still refreshed, as on the other paths.
        if (_cachedMobileToken.Length == 0 || socket is null)
        {
            await updatePreferencesInfoAsync();
            return;
        }
        try
        {
            var answer = await socket.RpcAsync(ServerMethodsNames.RegisterForPushNotifications, serializeObject(new RegisterForPushData(clientType, _cachedMobileToken)));
            if (!string.IsNullOrEmpty(answer?.Payload))
            {
                // The parsed object is not kept. Parsing acts as a check: a payload that cannot be
                // read throws, so the finished event is not raised and the error is logged.
                JsonConvert.DeserializeObject<BasicRPCResponse_core>(answer.Payload, ServerConsts.PlainSettings());
                OnDevicePushRegistrationFinished?.Invoke();
                DebugLogger_core.LogInfo(string.Format("The server's answer to the registration RPC: {0}, Payload: {1}", answer.Id, answer.Payload));
            }
        }
        catch (Exception e)
        {
            DebugLogger_core.LogError(string.Format(PushFailure, OnlineLogText.Safe(e.Message)));
        }
        // Runs after a caught failure as well, so a failed registration does not keep the
        // preferences from loading.
        await updatePreferencesInfoAsync();
    }

    /// <summary>
    /// Drops everything whoever the new user is. Checks in the loading methods cover the other
    /// half, answers still under way for the previous session.
    /// </summary>
    private void forgetUser(string userId)
    {
        _account = null;
        _cachedNotificationPlatformsPrefs.Clear();
        _cachedMobileToken = "";
    }
}
