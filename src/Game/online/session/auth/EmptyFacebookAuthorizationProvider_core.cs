using Pelmor.Online.Events;

namespace Pelmor.Online;

/// <summary>A provider that never has a user: social sign-in is not offered.</summary>
public sealed class EmptyFacebookAuthorizationProvider_core : IFacebookAuthorizationProvider
{
    public event SimpleOnlineEvent_core OnUserLoggedToFacebook
    {
        add { }
        remove { }
    }

    public string GetAccesToken() => "";

    public string GetFirstName() => "";

    public string GetEmail() => "";

    public bool IsFacebookAuthorizationAvailable() => false;

    public bool IsLoggedInByFacebook() => false;

    public bool Login() => false;

    public bool Logout() => false;
}
