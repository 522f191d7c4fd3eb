using Pelmor.Managers;

namespace Pelmor.AchievementsAndStatistics.Client;

/// <summary>
/// This device's mark on the records its moves leave in a game: records of another device (in a copied online game or
/// a save from elsewhere) are not counted here.
/// </summary>
public sealed class AchievementsDevice
{
    public const string TokenKey = "A_RecorderToken";

    public AchievementsDevice(string token) => Token = token;

    public string Token { get; }

    /// <summary>The token kept in the preferences, made on first use.</summary>
    public static AchievementsDevice FromPreferences(DefaultSaveDataHandlerBase_core handler)
    {
        var token = handler.GetString(TokenKey, "");
        if (token.Length == 0)
        {
            token = Guid.NewGuid().ToString("N");
            handler.SetString(TokenKey, token);
            handler.SavePlayerPrefs();
        }
        return new AchievementsDevice(token);
    }
}
