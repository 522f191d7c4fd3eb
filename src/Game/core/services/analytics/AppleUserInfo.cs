namespace Pelmor.Managers;

/// <summary>The last Sign in with Apple result; its texts are stored protected.</summary>
public struct AppleUserInfo
{
    public string UserId;
    public string Email;
    public string DisplayName;
    public string IdToken;
    public string Error;
    public AppleUserDetectionStatus UserDetectionStatus;
}
