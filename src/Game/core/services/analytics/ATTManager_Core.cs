namespace Pelmor.Managers;

/// <summary>The App Tracking Transparency switch.</summary>
public static class ATTManager_Core
{
    public static bool IsATTEnabled() => true;
}
