/*
 * Keeps the rows of a chat or news list in step with the tables they were drawn from. The lists
 * messages and messagesHashes run in parallel: row i belongs to table i, so a change to one must
 * be made to the other. A new line goes through createNotoficationViewAndAddToViewsList, which
 * makes, sets up and records the row and then trims the list; refreshWholeContent reuses rows by
 * position and adds or removes at the end. Chat rows with a header are also filed by user id,
 * where the season controller's refresh event finds them to set the league image.
 */
using Pelmor.Platform;
using System.Collections;
using Pelmor.Presentation.Ambient;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Online;
using Pelmor.Presentation.Input;
using Pelmor.Online.Data;
using Pelmor.Online.Leaderboards;
using Pelmor.Online.Menus;
using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The game's chat and news lists: rows made from the helper's tables, consecutive lines of one sender within an hour
/// under one header, a room line's worker in the sender's seat colour, and each sender's league from the current
/// season. A list keeps at most <see cref="MaxRows"/> rows, dropping the oldest, so a long session stays bounded.
/// </summary>
public sealed class NotificationMessagesListView : NotificationMessegesListView_core
{
    public const long HeaderGroupingMilliseconds = 3_600_000;
    public const int MaxRows = 100;
    public const string NoUserId = "00000000-0000-0000-0000-000000000000";


    /// <summary>The card a click on a sender's name opens.</summary>
    [field: Serialized] public UserDetailsRankedPanel_core? UserDetailsPanel { get; private set; }

    /// <summary>The card a sender's name opens, once the menu made it.</summary>
    public void Link(UserDetailsRankedPanel_core? userDetailsPanel) => UserDetailsPanel = userDetailsPanel;

    private readonly List<ChatMessageView> messages = [];
    /// <summary>
    /// Holds the news rows of messages again, in the same order, for the links between their
    /// buttons. Every removal from messages must remove the row here too.
    /// </summary>
    private readonly List<NewsChatMessageView> newsMessageViewList = [];
    private readonly List<Hashtable> messagesHashes = [];
    /// <summary>
    /// Maps a user id to that user's rows with a header, since one season record can concern
    /// several rows. Rows whose header is hidden are not filed, and a user whose last row goes
    /// loses the entry.
    /// </summary>
    private readonly Dictionary<string, List<ChatMessageView>> messagesWithRankingIcon = new(StringComparer.Ordinal);
    private ILeaderboardSystem_core? leaderboardSystem;
    private ILeaderboardController_core? currentSeasonData;
    private bool _seasonSubscribed;

    /// <summary>The clock of the rows' time texts, in Unix milliseconds.</summary>
    public Func<long>? Now { get; set; }

    public IReadOnlyList<ChatMessageView> Messages => messages;

    public IReadOnlyList<Hashtable> MessagesHashes => messagesHashes;

    /// <summary>
    /// Counts rows, not users: one sender with three filed rows adds three.
    /// </summary>
    public int RemembereredLeagueRows => messagesWithRankingIcon.Values.Sum(l => l.Count);

    public override void injectSystems(ISystemsProvider_core? provider)
    {
        // Must come before currentSeasonData is replaced, because the handler is removed from
        // whatever controller that field holds. Done later, it would stay attached to the old
        // controller.
        unsubscribeSeason();
        base.injectSystems(provider);
        leaderboardSystem = provider?.LeaderboardSystem;
        // With no leaderboard system or no current season this is null; the list then works
        // without league images, as subscribing and requesting both skip a null controller.
        currentSeasonData = leaderboardSystem?.GetLeaderboardController(Pelmor.Online.Leaderboards.ExpectedSeason.Current, -1).FirstOrDefault();
        // An inactive list waits for subscribe, which attaches the handler itself.
        if (IsActiveAndEnabled)
            subscribeSeason();
    }

    protected override IReadOnlyList<MessageBarView_core> rows => messages;

    protected override void subscribe()
    {
        base.subscribe();
        subscribeSeason();
    }

    protected override void unsubscribe()
    {
        base.unsubscribe();
        unsubscribeSeason();
    }

    private void subscribeSeason()
    {
        // Both injectSystems and subscribe can lead here, so the flag keeps the handler from being
        // attached twice and each refresh from being handled twice.
        if (_seasonSubscribed || currentSeasonData is null)
            return;
        _seasonSubscribed = true;
        currentSeasonData.OnLeaderboardRecordsOfUserIdsRefreshed += OnLeaderboardRecordsOfUserIdsRefreshed;
    }

    private void unsubscribeSeason()
    {
        if (!_seasonSubscribed || currentSeasonData is null)
            return;
        _seasonSubscribed = false;
        currentSeasonData.OnLeaderboardRecordsOfUserIdsRefreshed -= OnLeaderboardRecordsOfUserIdsRefreshed;
    }

    protected override Hashtable GetChatNewsNotificationsParameters(OnlineNotification_core notification) =>
        MultiplayerNotificationsHelper.GetChatNewsNotificationsParameters(notification);

    protected override Hashtable GetNotificationSetupParametersForChatMessageOnlineStatusIconOnly(bool senderIsOnline) =>
        MultiplayerNotificationsHelper.GetNotificationSetupParametersForChatMessageOnlineStatusIconOnly(senderIsOnline);

    protected override Hashtable GetNotificationSetupParametersForChatMessage(ChatMessageInfo_core message, bool senderIsOnline, bool showPlayerIcon)
    {
        if (!showPlayerIcon)
            return MultiplayerNotificationsHelper.GetNotificationSetupParametersForChatMessage(message, senderIsOnline, false);
        return MultiplayerNotificationsHelper.GetNotificationSetupParametersForChatMessage(withSeatColour(message), senderIsOnline, true);
    }

    private ChatMessageInfo withSeatColour(ChatMessageInfo_core message)
    {
        // A message that already is a ChatMessageInfo is used as it is, so the colour is written
        // into the caller's object; any other kind is first turned into a new record.
        var record = message as ChatMessageInfo ?? new ChatMessageInfo(message);
        // The sender's seat is the actor whose id equals the message's actor number. If there is
        // no actors system or no such actor, the record keeps the colour it had.
        var actor = actorsSystem?.GetActorsDataList().FirstOrDefault(a => a.ActorCustomData is TarnvikActorCustomData && a.ActorID == message.ActorNumber);
        if (actor?.ActorCustomData is TarnvikActorCustomData custom)
            record.PlayerColor = custom.PlayerColor;
        return record;
    }

    public override void OnRoomChatMessageArrived(ChatMessageInfo_core? message)
    {
        if (message is null || isFromBlockedSender(message))
            return;
        // The colour has to be on the record before the table is made, because the table's colour
        // entry is read from it.
        createNotoficationViewAndAddToViewsList(getChatMessageParameters(withSeatColour(message), ContentType.ROOM_CHAT));
        UpdateReadStateIfVisible();
    }

    /// <summary>Whether a line shows only its text under the previous line's header: the same sender within an hour.</summary>
    public static bool ShouldHideHeader(Hashtable? previous, Hashtable? current)
    {
        // A missing title on either side, or no previous table at all, counts as a different
        // sender, so the header is shown.
        if (previous?[ChatMessageView.TitleParamKey] is not string before || current?[ChatMessageView.TitleParamKey] is not string now || before != now)
            return false;
        // Both times must be stored as long. Another number type, or no time, fails the match and
        // the header is shown.
        if (previous[ChatMessageView.SendTimeParamKey] is not long then || current[ChatMessageView.SendTimeParamKey] is not long at)
            return false;
        // The gap is measured from the previous line, not from the line that carries the header.
        // Lines at 0, 50 and 100 minutes from one sender therefore all share the first header,
        // while a gap of exactly 3,600,000 ms starts a new one.
        return at - then < HeaderGroupingMilliseconds;
    }

    protected override void createNotoficationViewAndAddToViewsList(Hashtable parameters)
    {
        if (MessageTemplate is null || MessagesContainerRectTransfrom is null)
        {
            DebugLogger_core.Log("The chat list has no row template or container", DebugLogType.UI);
            return;
        }
        // The last stored table is the line directly above the new one, so this must be worked out
        // before the new table is added below.
        var showHeader = messagesHashes.Count == 0 || !ShouldHideHeader(messagesHashes[^1], parameters);
        var copy = Objects.Instantiate(MessageTemplate, MessagesContainerRectTransfrom, false);
        copy.SetActive(true);
        var row = copy.GetComponent<ChatMessageView>();
        // A copy without the expected row component is destroyed before anything is recorded, so
        // the parallel lists stay the same length. The news branch below does the same.
        if (row is null)
        {
            Objects.Destroy(copy);
            return;
        }
        // The clock is handed over before Setup, so a time text drawn there can already use it.
        if (Now is { } now)
            row.Now = now;
        if (ListContent == ContentType.NOTIFICATIONS)
        {
            if (row is not NewsChatMessageView news)
            {
                Objects.Destroy(copy);
                return;
            }
            news.Setup(parameters, showHeader);
            messages.Add(news);
            newsMessageViewList.Add(news);
            news.RoomJoinedFromChatNews += JoinRoomFromChatNews;
        }
        else
        {
            row.Setup(parameters, showHeader);
            row.SenderButton?.OnClick.AddListener(() => openSenderDetails(row));
            // The row is filed before the request is sent, so a refresh raised during the request
            // already finds it. Empty ids and NoUserId are filed but not requested.
            if (showHeader && parameters[ChatMessageView.UserIDParamKey] is string userId)
            {
                if (!messagesWithRankingIcon.TryGetValue(userId, out var list))
                    messagesWithRankingIcon[userId] = list = [];
                list.Add(row);
                if (userId.Length > 0 && userId != NoUserId)
                    currentSeasonData?.RequestLoadOrRefreshRecordsForUsersOfIds([userId]);
            }
            messages.Add(row);
        }
        // Added only after the row went into messages, so both lists have grown by one when
        // trimToLimit compares and cuts them.
        messagesHashes.Add(parameters);
        trimToLimit();
    }

    private void openSenderDetails(ChatMessageView row)
    {
        if (UserDetailsPanel is null || usersSystem is null || row.CustomData is not ChatMessageInfo_core message || message.UserID.Length == 0)
            return;
        // The reply may come after the row was trimmed or refreshed away, so the callback checks
        // that the row is still alive before it uses this rectangle to place the card.
        var rect = (Platform.UI.RectTransform)row.Transform;
        usersSystem.RequestInfoAboutUsersOfId([message.UserID], users =>
        {
            if (users.Count > 0 && row.IsAlive())
                UserDetailsPanel.Show(users[0], rect, UserListRankedPanel_core.ListType.LAST_SEEN);
        });
    }

    // The oldest rows go first once the list holds more than it shows in a session.
    private void trimToLimit()
    {
        // Adding a 101st row removes the one at index 0. The row leaves each collection that
        // refers to it before its object is destroyed, so no later refresh reaches it through
        // them.
        while (messages.Count > MaxRows)
        {
            var oldest = messages[0];
            messages.RemoveAt(0);
            messagesHashes.RemoveAt(0);
            if (oldest is NewsChatMessageView news)
                newsMessageViewList.Remove(news);
            forgetLeagueRow(oldest);
            if (oldest.IsAlive())
                Objects.Destroy(oldest.Owner);
        }
    }

    private void forgetLeagueRow(ChatMessageView row)
    {
        // Looks through all users because the row's own id is not passed in. The copy made by
        // ToList lets entries be removed from the dictionary during the loop.
        foreach (var (id, list) in messagesWithRankingIcon.ToList())
        {
            list.Remove(row);
            if (list.Count == 0)
                messagesWithRankingIcon.Remove(id);
        }
    }

    public void OnLeaderboardRecordsOfUserIdsRefreshed(Dictionary<string, ILeaderboardRecord_core?> records)
    {
        foreach (var (id, record) in records)
        {
            // The event may report users who have no filed row in this list; they are skipped.
            if (!messagesWithRankingIcon.TryGetValue(id, out var list))
                continue;
            // Dead rows are dropped first, so the loop below only touches living ones. If none is
            // left, the user's entry goes too.
            list.RemoveAll(r => !r.IsAlive());
            // A null record means no score to rank, and the rows get the Invalid league.
            var league = record is null ? LeagueType.Invalid : RankedHelper.GetLeagueFromPoints(record.GetScore());
            foreach (var row in list)
                row.UpdateLeagueImage(league);
            if (list.Count == 0)
                messagesWithRankingIcon.Remove(id);
        }
    }

    public override void refreshWholeContent(List<Hashtable>? tables)
    {
        // Null leaves the list as it is, whereas an empty list of tables removes every row.
        if (tables is null)
            return;
        // Keeps the newest tables, which stand at the end: of 130, those from index 30 to 129
        // remain.
        if (tables.Count > MaxRows)
            tables = tables.GetRange(tables.Count - MaxRows, MaxRows);
        for (var i = 0; i < tables.Count; i++)
        {
            if (i < messages.Count)
            {
                // Compares with the new table above, not the stored one. For rows created below
                // the result is the same, since by then the last stored table is tables[i - 1].
                var showHeader = i == 0 || !ShouldHideHeader(tables[i - 1], tables[i]);
                messages[i].Setup(tables[i], showHeader);
                messagesHashes[i] = tables[i];
            }
            else
                createNotoficationViewAndAddToViewsList(tables[i]);
        }
        // Runs from the end so that a removal does not shift the rows still to be visited. With 5
        // rows and 3 tables, rows 4 and 3 go.
        for (var i = messages.Count - 1; i >= tables.Count; i--)
        {
            var row = messages[i];
            messages.RemoveAt(i);
            messagesHashes.RemoveAt(i);
            if (row is NewsChatMessageView news)
                newsMessageViewList.Remove(news);
            forgetLeagueRow(row);
            if (row.IsAlive())
                Objects.Destroy(row.Owner);
        }
        // Rows may have been added or removed, so the links between neighbouring news rows are set
        // again.
        if (ListContent == ContentType.NOTIFICATIONS && newsMessageViewList.Count > 0)
            refreshSelectables();
    }

    public void refreshSelectables()
    {
        if (newsMessageViewList.Count == 0)
            return;
        for (var i = 0; i < newsMessageViewList.Count; i++)
        {
            var target = newsMessageViewList[i].SelectableComponent;
            if (target is null)
                continue;
            // The ends are set to null explicitly, which clears links left from an earlier order.
            // Of three rows, the first has no target above, the second links to both others, and
            // the third has none below.
            target.SetSelectableInDirection(NavigationDirection.UP, i > 0 ? newsMessageViewList[i - 1].SelectableComponent : null);
            target.SetSelectableInDirection(NavigationDirection.DOWN, i + 1 < newsMessageViewList.Count ? newsMessageViewList[i + 1].SelectableComponent : null);
        }
    }

    /// <summary>
    /// The newest news row is the last in the list; an empty list, or a row without a selectable
    /// part, does nothing.
    /// </summary>
    public void selectLast() => newsMessageViewList.LastOrDefault()?.SelectableComponent?.Enter(NavigationDirection.UP, true);
}
