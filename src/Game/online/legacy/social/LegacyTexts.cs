/*
 * Gathers the localization keys that the legacy room, search and user details code hands to
 * LanguageManager. The values are lookup keys and not display text, so their irregular spelling
 * must stay as it is.
 */
namespace Pelmor.Online.Legacy;

/// <summary>The texts of the first online windows.</summary>
public static class LegacyTexts
{
    /// <summary>
    /// Goes through GetLocalizedFormat with one argument, the time or date of the last login.
    /// </summary>
    public const string LastSeenKey = "LKey_Legacy_LastSeen";
    public const string LastSeenTitleKey = "LKey_Legacy_LastSeenTitle";
    public const string NoResultKey = "LKey_Legacy_NoResult";
    public const string OnlineKey = "LKey_Online";
    public const string OfflineKey = "LKey_Offline";
    public const string BlockKey = "LKey_Core_Block";
    public const string UnblockKey = "LKey_Core_Unblock";
    /// <summary>
    /// Its text takes the player's display name, and the text of the next key is appended with no
    /// separator between them.
    /// </summary>
    public const string AreYouSureToBlockPlayerKey = "LKey_Are You Sure You Want To Block Player";
    public const string UnableToSeeBlockedMessagesKey = "LKey_Core_YouWontBeAbleToSeeMessages";
    public const string ConfirmLeaveRoomKey = "LKey_Legacy_ConfirmLeaveRoom";
    public const string AbandonKey = "LKey_Core_Abandon";
    public const string NotStartedGameKey = "LKey_NotStartedGameKey";
    public const string StartGameWhenYouAreReadyKey = "LKey_Legacy_StartGameWhenYouAreReady";
    public const string YourTurnKey = "LKey_Core_It'sYourTurn!";
    public const string TurnOfKey = "LKey_Turn1Txt";
    public const string GameFinishedKey = "LKey_GameFinished";
    public const string InvitedToRoomKey = "LKey_InvitedToRoom";
    public const string GameDoesNotExistKey = "LKey_GameDoesNotExistKey";
}
