using Pelmor.Online.Events;

namespace Pelmor.Online;

/// <summary>Signs the user in and out and connects the realtime socket; every outcome arrives as an event.</summary>
public interface IAuthorizationSystem_core
{
    event SimpleOnlineEvent_core OnSignIn;

    event SimpleOnlineEvent_core OnCreateAccount;

    event SimpleOnlineEvent_core OnSignOut;

    event SimpleOnlineFailureEvent_core OnSignInFailed;

    event SimpleOnlineFailureEvent_core OnSignOutFailed;

    event SimpleOnlineFailureEvent_core OnCreateAccountFailed;

    event SimpleOnlineEvent_core OnEstablishConnection;

    event SimpleOnlineFailureEvent_core OnEstablishConnectionFailed;

    /// <summary>Signs in by e-mail address or user name (one of the two is empty); returns at once.</summary>
    void SignIn(string email, string password, string username);

    void SignIn(AuthorizationProvider authorizationProvider);

    void SignOut();

    void CreateAccount(string email, string password, string username, string displayname);

    void CreateAccount(AuthorizationProvider authorizationProvider);

    /// <summary>The signed-in user's name; empty without a session.</summary>
    string GetLocalUsername();

    /// <summary>The signed-in user's id; empty without a session.</summary>
    string UserID();

    bool IsConnectedAndSignedIn();

    /// <summary>Whether a session is kept for automatic sign-in (only the server's tokens are ever kept).</summary>
    bool HasStoredSession();

    /// <summary>Signs in with the kept session; false when none is kept. Outcomes arrive as the sign-in events.</summary>
    bool SignInWithStoredSession();

    /// <summary>Keeps the signed-in session for the next start, or forgets any kept one.</summary>
    void KeepSessionForNextStart(bool keep);
}
