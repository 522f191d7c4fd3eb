/*
 * Keeps the last Apple user and credential state, and relays platform answers to subscribers. The
 * user is loaded from GlobalPrefs_core at construction and written back by OnLoginCompleted. LogIn
 * and GetCredentialState only return false; the events are raised when the two completion methods
 * are called from outside.
 */
namespace Pelmor.Managers;

/// <summary>Sign in with Apple: not available on this build; remembers the last user and passes platform results on.</summary>
public sealed class AppleUserAuthorizationHelper_core
{
    public delegate void OnUserSignedInHandler(AppleUserAuthorizationHelper_core sender, bool success, string idToken, string errorMessage);

    public delegate void OnGotCredentialStateHandler(AppleUserAuthorizationHelper_core sender, AppleUserCredentialState state);

    private readonly GlobalPrefs_core _prefs;

    public AppleUserAuthorizationHelper_core(GlobalPrefs_core prefs)
    {
        _prefs = prefs;
        UserInfo = _prefs.AppleUserInfo;
    }

    public event OnUserSignedInHandler? OnUserSignedIn;

    public event OnGotCredentialStateHandler? OnGotCredentialState;

    public static bool ISAppleSignInFeatureAvailable => false;

    public AppleUserInfo UserInfo { get; private set; }

    public AppleUserCredentialState UserCredentialState { get; private set; } = AppleUserCredentialState.Revoked;

    /// <summary>
    /// Depends on the stored UserId alone, so it can be true right after construction, before any
    /// sign-in in this run.
    /// </summary>
    public bool WereUserAuthorizedAtLeastOnce => !string.IsNullOrWhiteSpace(UserInfo.UserId);

    public bool LogIn() => false;

    public bool GetCredentialState() => false;

    /// <summary>The platform's sign-in answer; the platform layer calls it on the run's helper.</summary>
    public void OnLoginCompleted(int result, AppleUserInfo info)
    {
        // The property and the prefs are updated before the event is raised, so handlers already
        // see the new user.
        UserInfo = info;
        _prefs.AppleUserInfo = info;
        var error = info.Error;
        if (result == 1)
            ServiceLog.Log("Apple Auth - OK.");
        else
        {
            // Handlers of a failed sign-in thus get a non-blank message, even when the platform
            // gave none.
            if (string.IsNullOrWhiteSpace(error))
                error = "Unkown error";
            ServiceLog.Error(SafeText.Format("Apple Auth - Error: {0}.", error));
        }
        OnUserSignedIn?.Invoke(this, result == 1, info.IdToken ?? "", error ?? "");
    }

    public void OnGetCredentialStateCompleted(AppleUserCredentialState state)
    {
        UserCredentialState = state;
        ServiceLog.Log("Apple Credential State Dowloaded: " + state);
        OnGotCredentialState?.Invoke(this, state);
    }
}
