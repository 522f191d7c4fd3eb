namespace Pelmor.Managers;

/// <summary>Reserved for a social sign-in SDK; this build has none.</summary>
public sealed class SocialSignInHelper_core
{
}
