namespace Pelmor.Managers;

/// <summary>How likely the platform thinks a Sign in with Apple user is real.</summary>
public enum AppleUserDetectionStatus
{
    LikelyReal = 0,
    Unknown = 1,
    Unsupported = 2,
}
