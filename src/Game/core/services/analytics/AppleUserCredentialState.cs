namespace Pelmor.Managers;

/// <summary>The platform's answer about a stored Apple user.</summary>
public enum AppleUserCredentialState
{
    Revoked = 0,
    Authorized = 1,
    NotFound = 2,
}
