namespace Pelmor.Online;

/// <summary>The credentials a renewal signs in with (kept in memory only) and the renewal's state.</summary>
public class RenewSessionData_core
{
    public const int DefaultRetriesCount = 2;

    public string SessionUsername = "";
    public string SessionEmail = "";
    public string SessionPassword = "";
    public string RoomIdToRejoin = "";
    public RenewSessionState_core RenewSessionState = RenewSessionState_core.Invalid;
    public AuthorizationProvider SessionAuthorizationProvider = AuthorizationProvider.NoType;

    /// <summary>The last sign-in used the session kept for automatic sign-in.</summary>
    public bool SessionFromStore;

    public int RejoinToRoomTriesCount = DefaultRetriesCount;
    public int ReconnectTriesCount = DefaultRetriesCount;

    public bool IsRenewing() => RenewSessionState != RenewSessionState_core.Invalid;

    /// <summary>Ends a renewal; the credentials and the room id stay.</summary>
    public virtual void Reset()
    {
        RenewSessionState = RenewSessionState_core.Invalid;
        RejoinToRoomTriesCount = DefaultRetriesCount;
        ReconnectTriesCount = DefaultRetriesCount;
    }

    /// <summary>Forgets the credentials and the room; the state and the sign-in retries stay.</summary>
    public void ResetSessionData()
    {
        SessionAuthorizationProvider = AuthorizationProvider.NoType;
        SessionFromStore = false;
        RejoinToRoomTriesCount = DefaultRetriesCount;
        SessionUsername = "";
        SessionEmail = "";
        SessionPassword = "";
        RoomIdToRejoin = "";
    }

    public bool HasCredentials() =>
        (SessionPassword.Length == 0 && (SessionAuthorizationProvider != AuthorizationProvider.NoType || SessionFromStore))
        || (SessionPassword.Length > 0 && (SessionEmail.Length > 0 || SessionUsername.Length > 0));
}
