using Pelmor.GameServer.Http;

namespace Pelmor.GameServer.Accounts;

/// <summary>The notification platforms of an account and the state bits the player may switch on each.</summary>
public static class NotificationPreferences
{
    public const int Configured = 1;
    public const int GameNotificationsOn = 2;
    public const int GameMarketingNotificationsOn = 4;
    public const int PelmorMarketingNotificationsOn = 8;

    public const int InGameNotifications = 1;
    public const int Email = 2;
    public const int IOSPush = 3;
    public const int AndroidPush = 4;
    public const int Steam = 5;

    private const int SwitchableBits = GameNotificationsOn | GameMarketingNotificationsOn | PelmorMarketingNotificationsOn;

    /// <summary>A new account gets game notifications in the game and by e-mail; marketing stays off until the player opts in.</summary>
    public static SortedDictionary<int, int> Defaults() => new()
    {
        [InGameNotifications] = Configured | GameNotificationsOn,
        [Email] = Configured | GameNotificationsOn,
    };

    public static bool IsPlatform(int platform) => platform is >= InGameNotifications and <= Steam;

    /// <summary>Sets or clears the requested bits on a configured platform; the Configured bit is the server's, never the player's.</summary>
    public static void Apply(SortedDictionary<int, int> states, int platform, int bits, bool isOn)
    {
        if (!IsPlatform(platform))
            throw new ApiException(ErrorCode.InvalidArgument, $"Unknown notification platform {platform}.");
        if (bits <= 0 || (bits & ~(SwitchableBits | Configured)) != 0)
            throw new ApiException(ErrorCode.InvalidArgument, $"Unknown notification state {bits}.");
        if (!states.TryGetValue(platform, out var state))
            return;
        var mask = bits & SwitchableBits;
        states[platform] = isOn ? state | mask : state & ~mask;
    }
}
