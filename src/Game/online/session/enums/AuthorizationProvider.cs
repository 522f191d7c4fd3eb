namespace Pelmor.Online;

/// <summary>Social sign-in providers; the number is what the preferences store.</summary>
[Flags]
public enum AuthorizationProvider
{
    NoType = 0,
    Facebook = 1,
    Apple = 2,
}
