/*
 * Builds the key and value tables from which chat rows, news rows and pop-ups are set up. The
 * methods keep no state between calls: they read their arguments, look up texts and sprites, and
 * store the results under the string keys declared at the top. NotificationMessagesListView gets
 * its tables for chat lines, news and online status here. News and invitation texts pass through
 * shown and shownMessage, which localize them and append a room or sender name. A null message,
 * notification or achievement gives an empty table, not null, so a caller can look up keys without
 * a null check on the table.
 */
using System.Collections;
using Pelmor.Logic.Enums;
using Pelmor.Managers;
using Pelmor.Online;
using Pelmor.Online.Data;
using Pelmor.Online.Menus;

namespace Pelmor.ControllersAndViews;

/// <summary>Turns chat messages, server notifications and players joining or leaving a room into the parameter
/// tables the message rows and pop-ups draw. Every call returns a new table.</summary>
public sealed class MultiplayerNotificationsHelper
{
    public const string TitleKey = "Title";
    public const string MessageKey = "Message";
    public const string SendTimeKey = "SendTime";
    public const string IsLocalKey = "IsLocal";
    public const string UserIdKey = "UserID";
    public const string IsOnlineKey = "IsOnline";
    public const string ShowHeroDecoratorsKey = "ShowHeroDecorators";
    public const string PlayerColorKey = "PlayerColor";
    public const string CustomDataKey = "CustomData";
    public const string NotificationTypeIdKey = "NotificationTypeID";
    /// <summary>
    /// NewsChatMessageView reads the action under its own constant, ButtonActionTypeParamKey, which
    /// holds the same string. Change both together: with different strings the row would find no
    /// action and a new row's button would stay hidden.
    /// </summary>
    public const string ButtonActionTypeKey = "ButtonActionType";
    public const string MainImageKey = "MainImage";
    public const string MainIconKey = "MainIcon";
    public const string PlayerEnteredKey = "LKey_Core_NotificationPlayerEntered";
    public const string PlayerLeftKey = "LKey_Core_NotificationPlayerLeft";
    public const string PlayerAbandonedKey = "LKey_PlayerSurrendered";
    public const string PlayerReplacedByComputerKey = "LKey_Online_PlayerReplacedByComputer";
    public const string NotificationsSpriteName = "ic_notifications";
    public const string ChatCloudSpriteName = "ic_cloud_small";
    public const string RoomAbandonedKey = "LKey_Core_Push_NotificationRoomWasAbandoned";

    /// <summary>Where the server's notice about a room names the room.</summary>
    public const string RoomNameInfoKey = OnlineNotification_core.RoomNameKey;

    public static Hashtable GetNotificationSetupParametersForChatMessage(ChatMessageInfo_core? message, bool senderIsOnline, bool showPlayerIcon)
    {
        var table = new Hashtable();
        if (message is null)
            return table;
        table[TitleKey] = message.SenderName;
        table[MessageKey] = message.Message;
        table[SendTimeKey] = message.Time;
        table[IsLocalKey] = message.IsSenderLocal;
        table[UserIdKey] = message.UserID;
        table[IsOnlineKey] = senderIsOnline;
        // The seat colour exists only on ChatMessageInfo, so a plain ChatMessageInfo_core, or one
        // whose colour is Invalid, gets neither key even when showPlayerIcon is true. The list
        // fills the colour in withSeatColour before it asks for a table with the icon.
        if (showPlayerIcon && message is ChatMessageInfo { PlayerColor: not PlayerColor.Invalid } coloured)
        {
            table[ShowHeroDecoratorsKey] = true;
            table[PlayerColorKey] = coloured.PlayerColor;
        }
        // The message object itself travels with the table. A click on the sender's name needs a
        // ChatMessageInfo_core in the row's CustomData to find the user's id.
        table[CustomDataKey] = message;
        return table;
    }

    public static Hashtable GetChatNewsNotificationsParameters(OnlineNotification_core? notification)
    {
        var table = new Hashtable();
        if (notification is null)
            return table;
        table[TitleKey] = shown(notification.subject);
        table[MessageKey] = shownMessage(notification);
        // A negative creation time leaves the key out, so the table carries no time at all; zero
        // still counts as a time and is stored.
        if (notification.creationTime >= 0)
            table[SendTimeKey] = notification.creationTime;
        table[NotificationTypeIdKey] = notification.notificationType;
        // The news row takes the room's id from this data when its button is pressed, and accepts
        // it only as a dictionary of strings.
        table[CustomDataKey] = notification.additionalInfo;
        // These five kinds concern a room the player can enter, so they get the button action. For
        // the others the key is absent, which differs from storing Invalid: the row then leaves
        // its current action as it is.
        if (notification.notificationType is PushNotificationType.Turn or PushNotificationType.StartGame or PushNotificationType.TimeForMoveAllmostOver
            or PushNotificationType.TimeRunning or PushNotificationType.InviteToRoom)
            table[ButtonActionTypeKey] = NewsChatMessageView.NewsButtonActionTypes.EnterRoom;
        return table;
    }

    /// <summary>
    /// The table holds the online state alone, without title, message or time, so it can carry a
    /// status change without the rest of the line.
    /// </summary>
    public static Hashtable GetNotificationSetupParametersForChatMessageOnlineStatusIconOnly(bool senderIsOnline)
    {
        var table = new Hashtable();
        addSetupParametersToHashtableForChatMessageOnlineStatus(table, senderIsOnline);
        return table;
    }

    /// <summary>
    /// Writes into the caller's table instead of making one. A state already stored wins: with
    /// IsOnline false in the table, a call with true leaves it false.
    /// </summary>
    public static void addSetupParametersToHashtableForChatMessageOnlineStatus(Hashtable table, bool senderIsOnline)
    {
        if (!table.ContainsKey(IsOnlineKey))
            table[IsOnlineKey] = senderIsOnline;
    }

    /// <summary>
    /// The send time is the moment of this call, in milliseconds, since a bare title and message
    /// bring no time of their own.
    /// </summary>
    public static Hashtable GetNotificationSetupParametersForBasicParameters(string title, string message) => new()
    {
        [TitleKey] = title,
        [MessageKey] = message,
        [SendTimeKey] = GlobalConsts_core.NowTimeInMilliseconds,
    };

    public static Hashtable GetPopupNotificationSetupParametersForInviteOrRoomPropmt(OnlineNotification_core? notification)
    {
        var table = new Hashtable();
        if (notification is null)
            return table;
        table[TitleKey] = shown(notification.subject);
        table[MessageKey] = shownMessage(notification);
        // The icon is chosen by the notification type's number, so renumbering
        // PushNotificationType would change which picture is asked for. Unlike a news row's table,
        // this one has no time, button action or custom data.
        table[MainIconKey] = SpritesManager.GetSpriteForNotificationMainIcon((int)notification.notificationType);
        return table;
    }

    /// <summary>The server names its own notices by their rows in the table (keys of their own, without the game's
    /// key prefix): the player reads the row's text, and any other text as it came.</summary>
    private static string shown(string? text) => string.IsNullOrEmpty(text) ? "" : Localization.Get(text, -1);

    /// <summary>A notice about a room ends with the room's name, a friend request with its sender's (their rows end
    /// where the name goes); the rows draw it as plain text.</summary>
    private static string shownMessage(OnlineNotification_core notification)
    {
        var text = shown(notification.message);
        // A name is never shown alone: with no text to end, the result stays empty even if the
        // info holds a room name.
        if (text.Length == 0 || notification.additionalInfo is not { } info)
            return text;
        // The order decides which name wins. With message "Your turn in", room name " Oak " and
        // sender "Ann", the first key matches and the result is "Your turn in Oak". A missing or
        // blank room name moves on to the sender's, and if both fail the text is returned without
        // a name.
        foreach (var key in new[] { RoomNameInfoKey, OnlineNotification_core.SenderNameKey })
        {
            if (info.TryGetValue(key, out var name) && !string.IsNullOrWhiteSpace(name))
                return text + " " + name.Trim();
        }
        return text;
    }

    /// <summary>The player's name is shown as typed, in bold: the template's tag stays, tags in the name do not apply.</summary>
    public static Hashtable GetPopupNotificationSetupParametersForPlayerLeftOrJoinedRoomInfo(IActorData_core? actor,
        ChatAndNotificationsController_core.ActorRoomTransitionStatus status)
    {
        var table = new Hashtable();
        // A known actor fills the title and leaves the message out; a null actor means the room
        // was abandoned and fills the message instead. The image is added in both cases.
        if (actor is not null)
        {
            // Only Joined selects the entered text; every other status is announced as leaving.
            var key = status == ChatAndNotificationsController_core.ActorRoomTransitionStatus.Joined ? PlayerEnteredKey : PlayerLeftKey;
            // The name is escaped before the bold tags are put around it. Escaping the joined
            // string instead would also hit those tags and they would show as text.
            table[TitleKey] = SafeText.Format(LanguageManager.GetLocalized(key), "<b>" + SafeText.EscapeMarkup(actor.ActorName) + "</b>");
        }
        else
            table[MessageKey] = LanguageManager.GetLocalized(RoomAbandonedKey);
        table[MainImageKey] = SpritesManager_core.GetSprite(NotificationsSpriteName, SpritesManager_core.UIAtlasName);
        return table;
    }

    /// <summary>A notice about another player, named as typed in bold in the text of <paramref name="key"/>.</summary>
    public static Hashtable GetPopupNotificationSetupParametersForPlayerNotice(IActorData_core actor, string key) => new()
    {
        [TitleKey] = SafeText.Format(LanguageManager.GetLocalized(key), "<b>" + SafeText.EscapeMarkup(actor.ActorName) + "</b>"),
        [MainImageKey] = SpritesManager_core.GetSprite(NotificationsSpriteName, SpritesManager_core.UIAtlasName),
    };

    public Hashtable GetPopupNotificationSetupParametersForRoomChatMessage(ChatMessageInfo_core? message, IUsersSystem_core? usersSystem)
    {
        var table = new Hashtable();
        if (message is null)
            return table;
        table[TitleKey] = message.SenderName;
        table[MessageKey] = message.Message;
        // A missing sprite is treated differently by key: MainImage is stored with a null value,
        // while MainIcon is left out, so a ContainsKey test gives different answers for the two.
        var cloud = SpritesManager_core.GetSprite(ChatCloudSpriteName, SpritesManager_core.UIAtlasName);
        table[MainImageKey] = cloud;
        if (cloud is not null)
            table[MainIconKey] = cloud;
        // Without a users system the sender counts as offline.
        table[IsOnlineKey] = usersSystem?.IsUserOnline(message.UserID) ?? false;
        table[CustomDataKey] = message;
        return table;
    }

    /// <summary>An unlocked achievement's pop-up: its title, description and picture; nothing for no achievement.</summary>
    public static Hashtable GetPopupNotificationSetupParametersForAchievementUnlocked(Achievement_core? achievement)
    {
        if (achievement is null)
            return new Hashtable();
        // These keys come from UpperNotificationMessageView, not from the constants above, so a
        // change to the keys of this class does not reach the achievement pop-up.
        return new Hashtable
        {
            [UpperNotificationMessageView.TitleParamKey] = achievement.GetLocalizedTitle(),
            [UpperNotificationMessageView.MessageParamKey] = achievement.GetLocalizedDescription(),
            [UpperNotificationMessageView.MainImageParamKey] = achievement.GetUnlockedSprite(),
        };
    }

    public static string GetNotificationMessageLocalizedByType(PushNotificationType type) => "";

    public static string GetNotificationTitleLocalizedByType(PushNotificationType type) => "";
}
