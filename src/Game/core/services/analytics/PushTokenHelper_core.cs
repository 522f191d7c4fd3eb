namespace Pelmor.Managers;

/// <summary>Holds the push-notification device token for whoever receives it.</summary>
public static class PushTokenHelper_core
{
    public static string MobileToken { get; set; } = "";

    public static Task<string> GetMobileTokenAsync() => Task.FromResult(MobileToken);

    public static Task<bool> CheckDependencies() => Task.FromResult(true);
}
