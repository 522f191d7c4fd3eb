/*
 * Lets sign-in code obtain an access token from a social login, after checking availability and
 * logging in if needed.
 */
using Pelmor.Online.Events;

namespace Pelmor.Online;

/// <summary>A social sign-in provider.</summary>
public interface IFacebookAuthorizationProvider
{
    event SimpleOnlineEvent_core OnUserLoggedToFacebook;

    string GetAccesToken();

    string GetFirstName();

    string GetEmail();

    bool IsFacebookAuthorizationAvailable();

    bool IsLoggedInByFacebook();

    bool Login();

    bool Logout();
}
