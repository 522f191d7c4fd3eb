using Newtonsoft.Json;
using Pelmor.Online.Data;
using Pelmor.Online.ClientData.Matchmaking;

namespace Pelmor.Online.Json;

/// <summary>The game server's protocol constants: operation-code bases, room properties, storage collections,
/// keys and texts, and the serializer settings of room messages.</summary>
public static class ServerConsts
{
    public const long OP_CODE_BEFORE_GAME = 1000;
    public const long OP_CODE_DURING_GAME = 2000;
    public const long OP_CODE_GENERAL = 3000;

    public const string ROOM_DISPLAY_NAME = "name";
    public const string ROOM_PRIVATE_GAME = "passwordProtected";
    public const string ROOM_TIME_LIMIT_FOR_MOVE = "timeLimit";
    public const string ROOM_LEAGUE_ALLOWED = "league";
    public const string ROOM_LOBBY_STATE = "lobbyState";
    public const string ROOM_PASSWORD = "password";
    public const string ROOM_MAX_PLAYERS_COUNT = "maxPlayers";
    public const string ROOM_TYPE = "roomType";
    public const string ROOM_CUSTOM_PUBLIC_GAME_DATA = "customData";

    public const string UserGamesCollectionStorageName = "UserGames";
    public const string InvitationsCollectionStorageName = "Invitations";
    public const string UserDataCollectionStorageName = "UserData";
    public const string UserNotificationsCollectionStorageName = "Notifications";
    public const string GlobalUserLastOnlineCollectionStorageName = "Last_Online";
    public const string GlobalDataUserID = "00000000-0000-0000-0000-000000000000";
    public const int maxUserRooms = 10;
    public const string UserNakamaStatusConnected = "connected";
    public const string? UserNakamaStatusOffline = null;
    public const string GlobalChatRoomName = "GlobalChat";
    public const string DefaultPlayerName = "Player";
    public const string Username = "username";
    public const string UserDisplayname = "userDisplayname";
    public const string UserEmail = "userEmail";
    public const string FindUserNotSuccessful = "User not found.";
    public const string PASSWORD_RESET_EMAIL_PARAM = "email";
    public const string NotificationsPreferencesChangeDictKey = "stringified_notif_platforms_change";
    public const string PREFERENCES_COLLECTION_KEY_NAME = "preferences";
    public const string EMAIL_NOTIFICATION_KEY_NAME = "emailNotifications";
    public const string PUSH_NOTIFICATION_KEY_NAME = "pushNotifications";
    public const string NEWS_NOTIFICATION_KEY_NAME = "newsNotifications";
    public const string NOTIFICATION_PLATFORM_GENERAL_KEY_NAME = "notificationPlatform";
    public const string CurrentSeasonStorageCollectionParamKey = "CurrentSeason";
    public const string CurrentSeasonDataCollectionKeyParamKey = "CurrentSeasonData";
    public const string PointsEconomyCollectionKeyParamKey = "PointsEconomy";
    public const string PastSeasonsStorageCollectionParamKey = "PastSeasons";
    public const string LifeBestRankedStatisticsLeaderboardId = "LifetimeRankedStatistics";
    public const int ServerStoredPastSeasonsLimit = 16;
    public const string SeasonIdRegexPattern = @"(\d\d\d\d)_(\d\d)_(\d\d)_\w";
    public const long TimeToAcceptMatchmakingMatchInMs = 20000;

    /// <summary>Deeper JSON than this is not a message of ours.</summary>
    private const int MaxDepth = 64;

    public static long GetLongForRoomOpCode(RoomOpCode code) => (long)code;

    /// <summary>The plain form: the serializer's defaults; type names are neither written nor read.</summary>
    public static JsonSerializerSettings PlainSettings() => new()
    {
        TypeNameHandling = TypeNameHandling.None,
        // "$type", "$id" and "$ref" are ordinary (unknown, dropped) members, never instructions.
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        DateParseHandling = DateParseHandling.None,
        MaxDepth = MaxDepth,
    };

    /// <summary>New settings of the typed form: the game's custom-data objects carry their type name; reading honours
    /// only the allow-listed names.</summary>
    public static JsonSerializerSettings GetJsonSerializerSettingsForRoomOpMessages()
    {
        var settings = GetJsonSerializerSettingsForDeserializeRoomOpMessages();
        settings.Converters.Add(new TypedCustomDataWriteConverter());
        return settings;
    }

    /// <summary>New settings of the typed read form, one object per read so converters added to it stay with that read.</summary>
    public static JsonSerializerSettings GetJsonSerializerSettingsForDeserializeRoomOpMessages()
    {
        var settings = PlainSettings();
        settings.Converters.Add(new AllowListedCustomDataConverter<ActorCustomData_Core>());
        settings.Converters.Add(new AllowListedCustomDataConverter<RoomPublicCustomData_Core>());
        settings.Converters.Add(new AllowListedCustomDataConverter<RoomCustomData_Core>());
        settings.Converters.Add(new AllowListedCustomDataConverter<DecisionInRoomDefinitionCustomData_core>());
        return settings;
    }
}
