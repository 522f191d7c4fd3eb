namespace Pelmor.Managers;

/// <summary>The last Sign in with Apple result; its texts are stored protected.</summary>
public struct AppleUserInfo
{
    public string userId;
    public string email;
    public string displayName;
    public string idToken;
    public string error;
    public AppleUserDetectionStatus userDetectionStatus;
}
