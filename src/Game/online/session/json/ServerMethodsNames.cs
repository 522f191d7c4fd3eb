/*
 * Holds the texts that name the remote procedures in RpcAsync calls; LobbySystem_core passes the
 * ids for creating a match, listing the lobby's matches and rejecting an invitation. A constant
 * can be renamed freely, but its text has to equal the id registered on the server, or the call
 * finds no procedure.
 */
namespace Pelmor.Online.Json;

/// <summary>Ids of the game server's remote procedures.</summary>
public static class ServerMethodsNames
{
    public const string CreateMatchMethodName = "create_match";
    public const string GetLobbyMatchesMethodName = "get_lobby_matches";
    public const string RejectInvitationMethodName = "reject_invitation";
    public const string GetUserByNameOrEmailMethodName = "get_user_by_name_or_email";
    public const string GetUserByDisplayNameMethodName = "get_user_by_display_name";
    public const string CheckIfUserIsBlockingLocalUserMethodName = "check_if_user_is_blocking_session_user";
    public const string SendPasswordResetMethodName = "send_password_reset";
    public const string ChangeNotificationPlatformPrefs = "change_notification_platforms_pref";
    public const string GetUserNotificationPlatformPrefs = "get_notification_platforms_pref";
    public const string GetRankCursorAboveScore = "get_rank_cursor_above_score";
    public const string GetSeasonDefinitionsMethodName = "get_season_definitions";
    /// <summary>
    /// The constant's wording differs from the id, and only the id reaches the server, so search
    /// for the id text there.
    /// </summary>
    public const string SumbitServerStatsFromLocalGames = "update_user_offline_statistics";

    // Ids without a constant of their own elsewhere; kept here so no id is spelled twice.
    public const string SetUserLanguage = "set_user_language";
    public const string RegisterForPushNotifications = "register_for_pushnotifications";
    public const string GetNotifications = "get_notifications";
    public const string MarkNotificationsAsSeen = "mark_notifications_as_seen";
}
