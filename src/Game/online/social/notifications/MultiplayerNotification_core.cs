/*
 * Turns a push notification's payload into an entry that can show a title and message, and decides
 * which link may be opened. The payload constructor reads ids, links, texts and flags;
 * GetLocalizedTitle and GetLocalizedMessage then look the type up in a shared table of language
 * keys and fall back to the payload's own text. SetCheckedString swaps in the checked room name,
 * which later calls of GetLocalizedMessage append. NotificationLinks works on a finished entry:
 * LinkToOpen picks and tests the address, and TryOpen hands it to the launcher.
 */
using System.Globalization;
using Pelmor.Managers;
using Pelmor.OnlineMultiplayer;

namespace Pelmor.Online;

/// <summary>One notification entry as the notification views show it, built from a push notification's key-value
/// payload, with its title and message in the player's language.</summary>
/// <remarks>A plain value. Links are only kept here: they are opened through <see cref="NotificationLinks"/>, which
/// lets through nothing but https.</remarks>
public class MultiplayerNotification_core : IProfanityCheckedElement_core
{
    public const string roomIdKey = "rid";
    public const string notificationTypeIdKey = "nid";
    public const string notificationLinkedURLDefaultKey = "nlud";
    public const string notificationLinkedURLAndroidKey = "nlua";
    public const string notificationLinkedURLiOSKey = "nlui";
    public const string notificationLinkedURLSteamKey = "nlus";
    public const string notificationsSentKey = "ns";
    public const string notificationReadKey = "nor";
    public const string invitationSenderNicknameKey = "isn";
    public const string notificationTitleKey = "nt";
    public const string notificationMessageKey = "nm";

    /// <summary>
    /// Language keys by type. A null key, or a type missing here, sends the getters to the
    /// payload's text: Sale has only a title key, so its message comes from the payload.
    /// MessageAlone leaves out the room's name.
    /// </summary>
    private static readonly Dictionary<PushNotificationType, (string? Title, string? Message, bool MessageAlone)> _texts = new()
    {
        [PushNotificationType.Turn] = ("It's Your Turn!", "PushNotificationTurnInGameMessage", false),
        [PushNotificationType.StartGame] = ("PushNotificationGameIsStartedTitle", "PushNotificationGameIsStartedMessage", false),
        [PushNotificationType.EndGame] = ("PushNotificationGameEndTitle", "PushNotificationGameEndMessage", false),
        [PushNotificationType.GameCanBeStarted] = ("PushNotificationGameCouldStartTitle", "PushNotificationGameCouldStartMessage", false),
        [PushNotificationType.TimeForMoveAllmostOver] = ("PushNotificationTimeIsAllmostOverTitle", "PushNotificationTimeIsAllmostOverMessage", false),
        [PushNotificationType.TimeRunning] = ("It's Your Turn!", "PushNotificationTimeIsRunningMessage", false),
        [PushNotificationType.TimeOver] = ("PushNotificationTimeIsOverTitle", "PushNotificationTimeIsOverMessage", false),
        [PushNotificationType.InviteToRoom] = ("PushNotificationInvitationTitle", "PushNotificationInvitationMessage", false),
        [PushNotificationType.NewExpansion] = ("LKey_PushNewExpansionsTitle", "LKey_PushNewExtensionAvailableKey", true),
        [PushNotificationType.Sale] = ("LKey_BlackFridaySale", null, false),
        [PushNotificationType.PelmorNews] = ("LKey_PushPelmorNewsTitle", null, false),
        [PushNotificationType.NewGameReleased] = (null, "LKey_PushAdSeeNewGameKey", true),
    };

    private string _title = "";
    private string _message = "";
    private bool _displayRoomNameProfanityChecked;
    private readonly Func<string, string> _localize;

    /// <summary>
    /// A null payload leaves the defaults. A text key holding anything but a string throws from the
    /// text helper, and a flag text that is no boolean throws from Convert, so such a payload
    /// yields no object.
    /// </summary>
    public MultiplayerNotification_core(IReadOnlyDictionary<string, object?>? webDict, Func<string, string>? localize = null)
    {
        // Set ahead of the early return, since an entry without a payload can still be given a
        // PushType and asked for its title.
        this._localize = localize ?? LanguageManager.GetLocalized;
        if (webDict is null)
            return;
        RoomID = text(webDict, roomIdKey) ?? "";
        LinkedURLdefault = text(webDict, notificationLinkedURLDefaultKey) ?? "";
        LinkedURLandroid = text(webDict, notificationLinkedURLAndroidKey) ?? "";
        LinkedURLiOS = text(webDict, notificationLinkedURLiOSKey) ?? "";
        LinkedURLsteam = text(webDict, notificationLinkedURLSteamKey) ?? "";
        _title = text(webDict, notificationTitleKey) ?? "";
        _message = text(webDict, notificationMessageKey) ?? "";
        if (webDict.TryGetValue(invitationSenderNicknameKey, out var sender) && sender is not null)
            SenderDisplayName = text(webDict, invitationSenderNicknameKey) ?? "";
        // A boolean, its text or a number is accepted; null counts as false and an absent key
        // keeps the default.
        if (webDict.TryGetValue(notificationsSentKey, out var sent))
            Sent = Convert.ToBoolean(sent, CultureInfo.InvariantCulture);
        if (webDict.TryGetValue(notificationReadKey, out var read))
            Read = Convert.ToBoolean(read, CultureInfo.InvariantCulture);
        // The type may arrive as text or as a boxed int or long: "8" and 8 both give InviteToRoom.
        // Text that is no number and values of other kinds give NoType; an absent key leaves
        // PushType untouched.
        if (webDict.TryGetValue(notificationTypeIdKey, out var type))
            PushType = type switch
            {
                string { Length: > 0 } number => int.TryParse(number, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed)
                    ? GetNotificationTypeFromValue(parsed) : PushNotificationType.NoType,
                int number => GetNotificationTypeFromValue(number),
                long number => GetNotificationTypeFromValue(unchecked((int)number)),
                _ => PushNotificationType.NoType,
            };
    }

    /// <summary>
    /// Takes over the private texts and the localizer as well. The copy starts with
    /// AreAllNamesChecked false and OriginalRoomDisplayName null, so it counts as unchecked. A null
    /// source gives an empty entry.
    /// </summary>
    public MultiplayerNotification_core(MultiplayerNotification_core? notificationToCopy)
    {
        _localize = notificationToCopy?._localize ?? LanguageManager.GetLocalized;
        if (notificationToCopy is null)
            return;
        RoomDisplayName = notificationToCopy.RoomDisplayName;
        RoomID = notificationToCopy.RoomID;
        PushType = notificationToCopy.PushType;
        LinkedURLdefault = notificationToCopy.LinkedURLdefault;
        LinkedURLandroid = notificationToCopy.LinkedURLandroid;
        LinkedURLiOS = notificationToCopy.LinkedURLiOS;
        LinkedURLsteam = notificationToCopy.LinkedURLsteam;
        OriginTime = notificationToCopy.OriginTime;
        Sent = notificationToCopy.Sent;
        Read = notificationToCopy.Read;
        SenderDisplayName = notificationToCopy.SenderDisplayName;
        _title = notificationToCopy._title;
        _message = notificationToCopy._message;
        RoomExists = notificationToCopy.RoomExists;
    }

    public string RoomDisplayName { get; set; } = "";

    public string RoomID { get; set; } = "";

    public PushNotificationType PushType { get; set; }

    public string LinkedURLdefault { get; set; } = "";

    public string LinkedURLandroid { get; set; } = "";

    public string LinkedURLiOS { get; set; } = "";

    public string LinkedURLsteam { get; set; } = "";

    public long OriginTime { get; set; }

    public bool Sent { get; set; }

    public bool Read { get; set; }

    public bool RoomExists { get; set; } = true;

    public string SenderDisplayName { get; set; } = "";

    /// <summary>
    /// The room's name as it stood before SetCheckedString; null until that runs.
    /// </summary>
    public string? OriginalRoomDisplayName { get; set; }

    public bool AreAllNamesChecked => _displayRoomNameProfanityChecked;

    /// <summary>
    /// Numbers outside the two bounds become NoType. A type added above NewGameReleased is turned
    /// into NoType too until the upper bound is moved.
    /// </summary>
    public static PushNotificationType GetNotificationTypeFromValue(int value) =>
        value is >= (int)PushNotificationType.NoType and <= (int)PushNotificationType.NewGameReleased ? (PushNotificationType)value : PushNotificationType.NoType;

    /// <summary>
    /// Builds this base type, so a subclass's own state is not carried over.
    /// </summary>
    public MultiplayerNotification_core GetCopy() => new(this);

    public virtual bool IsImportantAlert() => PushType is PushNotificationType.TimeForMoveAllmostOver or PushNotificationType.TimeOver;

    public virtual string GetLocalizedTitle()
    {
        if (!_texts.TryGetValue(PushType, out var keys) || keys.Title is null)
            return _title;
        var localized = _localize(keys.Title);
        // An empty localized text counts as missing, so the payload's title shows instead of a
        // blank.
        return string.IsNullOrEmpty(localized) ? _title : localized;
    }

    /// <summary>For room notices the localized message, a space and the room's name; for the two kinds without a room
    /// the localized message alone.</summary>
    public string GetLocalizedMessage()
    {
        // Sale and PelmorNews leave here with the payload's message, as does a type outside the
        // table.
        if (!_texts.TryGetValue(PushType, out var keys) || keys.Message is null)
            return _message;
        var localized = _localize(keys.Message);
        if (string.IsNullOrEmpty(localized))
            return _message;
        // With "Your move in" as the localized text and a room named Den, a Turn notice reads
        // "Your move in Den".
        return keys.MessageAlone ? localized : localized + " " + RoomDisplayName;
    }

    /// <summary>The room's id, "_" and the type number: r1 with an invitation is r1_8.</summary>
    public string GetNotificationEntryID() => RoomID + "_" + ((int)PushType).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// One entry at index 0, which must stay in step with AreStringsChecked.
    /// </summary>
    public List<string> GetStringsToCheck() => [RoomDisplayName];

    public List<bool> AreStringsChecked() => [_displayRoomNameProfanityChecked];

    /// <summary>
    /// The index is ignored because only one string is offered. The old name has to be saved before
    /// it is overwritten; a second call saves the already replaced name.
    /// </summary>
    public void SetCheckedString(string checkedString, int index)
    {
        OriginalRoomDisplayName = RoomDisplayName;
        RoomDisplayName = checkedString;
        _displayRoomNameProfanityChecked = true;
    }

    /// <summary>
    /// Absent and null both give null, which callers turn into an empty text; another type throws
    /// with the key's name instead of being converted.
    /// </summary>
    private static string? text(IReadOnlyDictionary<string, object?> payload, string key) =>
        !payload.TryGetValue(key, out var value) || value is null ? null
        : value as string ?? throw new InvalidCastException("The notification's \"" + key + "\" is not a text.");
}

/// <summary>Opens a notification's link: only an absolute https address, through the platform's URL opener, never a
/// shell or another scheme.</summary>
public static class NotificationLinks
{
    /// <summary>The link to open on this platform (its own when it has one, else the default), or null when it is no https address.</summary>
    public static Uri? LinkToOpen(MultiplayerNotification_core notification, string platformLink = "")
    {
        // A platform link wins outright: if it fails the test below, the result is null and the
        // default link is not tried.
        var chosen = platformLink.Length > 0 ? platformLink : notification.LinkedURLdefault;
        // Uri lowercases the scheme, so HTTPS in capitals passes too; relative text and http give
        // null.
        return Uri.TryCreate(chosen, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && uri.Host.Length > 0 ? uri : null;
    }

    /// <summary>Opens the link through the platform's opener when it is an https address; false otherwise or when the
    /// system refused.</summary>
    public static bool TryOpen(MultiplayerNotification_core notification, Pelmor.Platform.Screen.IUrlLauncher launcher, string platformLink = "") =>
        LinkToOpen(notification, platformLink) is { } uri && launcher.Launch(uri);
}
