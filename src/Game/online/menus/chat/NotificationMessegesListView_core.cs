/*
 * Keeps the rows of one chat or news tab in step with the online systems, with ListContent
 * choosing the events and the source. SwitchToState shows the list, starts a fetch through
 * refreshWholeContent, and runs the routines that refresh the rows and reset the scroll. Fetched
 * messages become tables, and the rows are matched to these by position: reused, added or removed.
 * Live messages take the shorter way and are appended through
 * createNotoficationViewAndAddToViewsList. injectSystems must swap the systems between unsubscribe
 * and subscribe, since both work on the fields it replaces.
 */
using System.Collections;
using Pelmor.Presentation.Ambient;
using Pelmor.Logic;
using Pelmor.Online.Data;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.Online.Menus;

/// <summary>
/// The scrolling list behind one tab of the chat window: the room chat, the global chat or the news. It fetches the
/// messages, keeps one row per message in the system's order, appends live ones, refreshes the rows' time texts every
/// 10 seconds while shown, and scrolls to the newest message when shown. Messages of blocked senders never show.
/// </summary>
public abstract class NotificationMessegesListView_core : Component
{
    /// <summary>
    /// It is also the longest a loop outlives its list being hidden, because the loop looks at the
    /// state only after each wait.
    /// </summary>
    public const float RefreshLoopPeriod = 10f;

    public enum ContentType
    {
        ROOM_CHAT = 0,
        GLOBAL_CHAT = 1,
        NOTIFICATIONS = 2,
    }

    public enum ViewState
    {
        NONE = 0,
        HIDDEN = 1,
        VISIBLE = 2,
    }

    public delegate void JoinToRoomFromChatNewsRequestEventData(string roomID);

    [field: Serialized] public ContentType ListContent { get; private set; }
    [Serialized] private CanvasGroup? _containerCanvasGroup;
    [field: Serialized] public RectTransform? MessagesContainerRectTransfrom { get; private set; }
    [field: Serialized] public SceneObject? MessageTemplate { get; private set; }
    [Serialized] private ScrollRect? _scrollRect;

    /// <summary>Takes the parts its builder made.</summary>
    public void Init(
        ContentType listContent,
        CanvasGroup? containerCanvasGroup,
        RectTransform? messagesContainerRectTransfrom,
        SceneObject? messageTemplate,
        ScrollRect? scrollRect)
    {
        // subscribe and unsubscribe both choose their events by this value, so it must be set
        // before the first subscription and stay the same until the last one ends.
        ListContent = listContent;
        _containerCanvasGroup = containerCanvasGroup;
        MessagesContainerRectTransfrom = messagesContainerRectTransfrom;
        MessageTemplate = messageTemplate;
        _scrollRect = scrollRect;
    }

    protected readonly List<MessageBarView_core> messagesViewList = [];
    /// <summary>
    /// NONE differs from HIDDEN so that the first switch to HIDDEN is not dropped as a repeat and
    /// really turns the container off.
    /// </summary>
    protected ViewState currentViewState = ViewState.NONE;
    /// <summary>
    /// Stays true until the first scroll reset has done its longer wait, and is not set again when
    /// the list is hidden.
    /// </summary>
    protected bool firstOpen = true;
    protected ISystemsProvider_core? systemsProvider;
    protected IClientStateSystem_core? clientStateSystem;
    protected IChatSystem_core? chatSystem;
    protected IRoomSystem_core? roomSystem;
    protected ILobbySystem_core? lobbySystem;
    protected IRenewSessionSystem_core? renewSessionSystem;
    protected IAuthorizationSystem_core? authorizationSystem;
    protected IActorsSystem_core? actorsSystem;
    protected IUsersSystem_core? usersSystem;
    protected INotificationsSystem_core? notificationsSystem;

    private RoutineHandle? _refreshLoop;
    private bool _subscribed;
    /// <summary>
    /// Number of the newest fetch; a fetch that finishes with a smaller number is out of date and
    /// its result is dropped.
    /// </summary>
    private int _refreshGeneration;

    public event JoinToRoomFromChatNewsRequestEventData? JoinToRoomFromChatNewsRequest;

    public ViewState CurrentViewState => currentViewState;

    /// <summary>How many refresh routines run now (one at most).</summary>
    public int RefreshRoutinesRunning { get; private set; }

    public virtual void injectSystems(ISystemsProvider_core? provider)
    {
        var wasSubscribed = _subscribed;
        // Must come before the fields change: the handlers have to be removed from the systems
        // they were added to, or the old ones would go on adding rows.
        unsubscribe();
        systemsProvider = provider;
        GetKeySystemsFromProvider();
        // An active list subscribes even if it was not subscribed before. After a null provider
        // the earlier systems are still in the fields, and the list returns to those.
        if (wasSubscribed || IsActiveAndEnabled)
            subscribe();
    }

    protected void GetKeySystemsFromProvider()
    {
        if (systemsProvider is null)
        {
            DebugLogger_core.Log("NotificationMessegesListView: no systems provider", DebugLogType.UI);
            return;
        }
        clientStateSystem = systemsProvider.ClientStateSystem;
        chatSystem = systemsProvider.ChatSystem;
        roomSystem = systemsProvider.RoomSystem;
        lobbySystem = systemsProvider.LobbySystem;
        renewSessionSystem = systemsProvider.RenewSessionSystem;
        authorizationSystem = systemsProvider.AuthorizationSystem;
        // Read from the room system once, at injection, so a room system that is missing leaves
        // this null and other senders in the room chat count as offline.
        actorsSystem = roomSystem?.ActorsSystem;
        usersSystem = systemsProvider.UsersSystem;
        notificationsSystem = systemsProvider.NotificationsSystem;
    }

    protected abstract Hashtable GetChatNewsNotificationsParameters(OnlineNotification_core notification);

    protected abstract Hashtable GetNotificationSetupParametersForChatMessage(ChatMessageInfo_core message, bool senderIsOnline, bool showPlayerIcon);

    protected abstract Hashtable GetNotificationSetupParametersForChatMessageOnlineStatusIconOnly(bool senderIsOnline);

    /// <summary>
    /// An implementation must append one row to the end of messagesViewList for each call, because
    /// refreshWholeContent finds the row for a table by its index there.
    /// </summary>
    protected abstract void createNotoficationViewAndAddToViewsList(Hashtable parameters);

    /// <summary>
    /// The template is a pattern for rows and not a message, so it must not show up in the list.
    /// </summary>
    protected override void Awake() => MessageTemplate?.SetActive(false);

    protected override void OnEnable() => subscribe();

    protected override void OnDisable() => unsubscribe();

    protected virtual void subscribe()
    {
        if (_subscribed)
            return;
        _subscribed = true;
        // When the needed system is null no case matches and nothing is attached, yet the list
        // counts as subscribed; a later injectSystems then attaches the handlers.
        switch (ListContent)
        {
            case ContentType.ROOM_CHAT when chatSystem is not null:
                chatSystem.OnRoomChatMessageArrived += OnRoomChatMessageArrived;
                chatSystem.OnRoomChatMessagesRefreshed += onRoomChatMessagesRefreshed;
                break;
            case ContentType.GLOBAL_CHAT when chatSystem is not null:
                chatSystem.OnGlobalChatMessagesArrived += OnGlobalChatMessagesArrived;
                chatSystem.OnGlobalChatMessagesRefreshed += onGlobalChatMessagesRefreshed;
                break;
            case ContentType.NOTIFICATIONS when notificationsSystem is not null:
                notificationsSystem.OnNewNotificationsArrived += OnNewNotificationsRecived;
                notificationsSystem.OnNotificationsReceived += OnNotificationListInitialized;
                break;
        }
    }

    protected virtual void unsubscribe()
    {
        if (!_subscribed)
            return;
        _subscribed = false;
        switch (ListContent)
        {
            case ContentType.ROOM_CHAT when chatSystem is not null:
                chatSystem.OnRoomChatMessageArrived -= OnRoomChatMessageArrived;
                chatSystem.OnRoomChatMessagesRefreshed -= onRoomChatMessagesRefreshed;
                break;
            case ContentType.GLOBAL_CHAT when chatSystem is not null:
                chatSystem.OnGlobalChatMessagesArrived -= OnGlobalChatMessagesArrived;
                chatSystem.OnGlobalChatMessagesRefreshed -= onGlobalChatMessagesRefreshed;
                break;
            case ContentType.NOTIFICATIONS when notificationsSystem is not null:
                notificationsSystem.OnNewNotificationsArrived -= OnNewNotificationsRecived;
                notificationsSystem.OnNotificationsReceived -= OnNotificationListInitialized;
                break;
        }
    }

    public virtual void SwitchToState(ViewState target)
    {
        if (target == currentViewState)
            return;
        var visible = target == ViewState.VISIBLE;
        _containerCanvasGroup?.Owner.SetActive(visible);
        if (_containerCanvasGroup is not null)
        {
            _containerCanvasGroup.Interactable = visible;
            _containerCanvasGroup.Alpha = visible ? 1f : 0f;
        }
        currentViewState = target;
        if (visible)
        {
            // Not awaited. The global chat and news sources are read without waiting, so their
            // rows are rebuilt before this call returns, while the room history may arrive later.
            _ = refreshWholeContent();
            // One refresh routine per list: a quick hide and show replaces the one still waiting.
            if (_refreshLoop is { } running)
            {
                StopRoutine(running);
                RefreshRoutinesRunning--;
            }
            // The loop and the scroll reset are started only under an active owner; the fetch
            // above does not depend on that.
            if (Owner.ActiveInHierarchy)
            {
                RefreshRoutinesRunning++;
                _refreshLoop = StartRoutine(refreshLoopCorountime());
            }
        }
        // Called on hiding too, and after currentViewState has changed, so an override has to look
        // at the state itself.
        UpdateReadStateIfVisible();
        if (visible && Owner.ActiveInHierarchy)
            StartRoutine(waitForEndOfFrameAndResetScroll());
    }

    public virtual void JoinRoomFromChatNews(string? roomID)
    {
        // A news entry without a room asks for nothing. Otherwise the chat window listening here
        // passes the ID on through its own event.
        if (!string.IsNullOrEmpty(roomID))
            JoinToRoomFromChatNewsRequest?.Invoke(roomID);
    }

    protected virtual IEnumerator refreshLoopCorountime()
    {
        try
        {
            while (true)
            {
                // The first pass runs before the first wait, so the times are brought up to date
                // on opening and not one period later.
                RefreshDynamicDependentControls();
                yield return Wait.RealSeconds(RefreshLoopPeriod);
                // Hiding does not stop the loop. If the list is hidden 3 seconds into a wait, the
                // routine sleeps the other 7, sees the state and ends.
                if (currentViewState != ViewState.VISIBLE)
                    yield break;
            }
        }
        finally
        {
            // Balances the increment made just before the routine was started.
            RefreshRoutinesRunning--;
            _refreshLoop = null;
        }
    }

    public virtual MessageBarView_core? GetRoomNotificationIfExists(string roomID) => null;

    protected virtual IReadOnlyList<MessageBarView_core> rows => messagesViewList;

    public virtual void RefreshDynamicDependentControls()
    {
        // The loop walks a copy, so a row added or removed during the pass does not break the
        // enumeration.
        foreach (var row in rows.ToList())
        {
            if (!row.IsAlive())
                continue;
            // News rows get only this; rows of the two chats also have their additional icon set
            // up again below.
            row.RefreshSendTimeText();
            if (ListContent == ContentType.GLOBAL_CHAT)
                row.SetupAdditionalIcon(GetNotificationSetupParametersForChatMessageOnlineStatusIconOnly(row.CustomData is ChatMessageInfo_core));
            else if (ListContent == ContentType.ROOM_CHAT)
                row.SetupAdditionalIcon(getChatMessageParameters(row.CustomData as ChatMessageInfo_core, ContentType.ROOM_CHAT));
        }
    }

    /// <summary>Fetches every message and rebuilds the rows; a later fetch wins over one still pending.</summary>
    public virtual async Task refreshWholeContent()
    {
        // Of two fetches numbered 1 and 2, the first finds 2 here when it ends after the second
        // has started, and gives up, whichever finishes first.
        var generation = ++_refreshGeneration;
        List<Hashtable> tables;
        try
        {
            tables = await getMessagesDefinitions();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Callers discard the task, so a failed fetch is reported here or not at all. The rows
            // stay as they were.
            DebugLogger_core.Log("The chat list could not be fetched: " + e.Message, DebugLogType.UI);
            return;
        }
        // Checked after the await because a newer fetch may have started, or the list may have
        // been destroyed, in the meantime.
        if (generation != _refreshGeneration || IsDestroyed)
            return;
        refreshWholeContent(tables);
    }

    public virtual void refreshWholeContent(List<Hashtable>? tables)
    {
        // Null means no answer and leaves the rows alone; an empty list removes them all.
        if (tables is null)
            return;
        // With 3 rows and 5 tables, rows 0 to 2 are set up again and two are created. With 5 rows
        // and 3 tables, the loop below removes indexes 4 and 3.
        for (var i = 0; i < tables.Count; i++)
        {
            if (i < messagesViewList.Count)
                messagesViewList[i].Setup(tables[i], true);
            else
                createNotoficationViewAndAddToViewsList(tables[i]);
        }
        // Going from the end down, RemoveAt moves no row that is still to be visited.
        for (var i = messagesViewList.Count - 1; i >= tables.Count; i--)
        {
            var row = messagesViewList[i];
            messagesViewList.RemoveAt(i);
            if (row.IsAlive())
                Objects.Destroy(row.Owner);
        }
    }

    protected virtual async Task<List<Hashtable>> getMessagesDefinitions()
    {
        switch (ListContent)
        {
            case ContentType.ROOM_CHAT:
                return chatSystem is null ? [] : getMessagesDefinitions(await chatSystem.GetCachedRoomChatHistory(), ContentType.ROOM_CHAT);
            case ContentType.GLOBAL_CHAT:
                return chatSystem is null ? [] : getMessagesDefinitions(chatSystem.GetCachedGlobalChatHistory(), ContentType.GLOBAL_CHAT);
            default:
                // News entries go through in the system's order, without the blocked sender test;
                // a missing system gives an empty list.
                return notificationsSystem?.GetAllPlayerNotifications().Select(GetChatNewsNotificationsParameters).ToList() ?? [];
        }
    }

    /// <summary>The tables of a message list, without the messages of blocked senders.</summary>
    public List<Hashtable> getMessagesDefinitions(List<ChatMessageInfo_core>? messages, ContentType content)
    {
        var tables = new List<Hashtable>();
        if (messages is null)
            return tables;
        foreach (var message in messages)
        {
            // Skipped messages leave no gap: 4 messages with 1 blocked give 3 tables, so a row's
            // index is not the message's index in the history.
            if (isFromBlockedSender(message))
                continue;
            tables.Add(getChatMessageParameters(message, content));
        }
        return tables;
    }

    /// <summary>
    /// The player's own messages are not looked up at all, and without a users system nobody counts
    /// as blocked.
    /// </summary>
    protected bool isFromBlockedSender(ChatMessageInfo_core? message) =>
        message is not null && !message.IsSenderLocal && usersSystem?.IsUserBlocked(message.UserID) == true;

    public virtual void OnRoomChatMessageArrived(ChatMessageInfo_core? message)
    {
        if (message is null || isFromBlockedSender(message))
            return;
        // The row is appended even while the list is hidden, as long as it is subscribed.
        createNotoficationViewAndAddToViewsList(getChatMessageParameters(message, ContentType.ROOM_CHAT));
        UpdateReadStateIfVisible();
    }

    /// <summary>
    /// The event's messages are taken as the complete history: rows beyond their number are
    /// removed.
    /// </summary>
    protected virtual void onGlobalChatMessagesRefreshed(List<ChatMessageInfo_core> messages) =>
        refreshWholeContent(getMessagesDefinitions(messages, ContentType.GLOBAL_CHAT));

    protected virtual void onRoomChatMessagesRefreshed(List<ChatMessageInfo_core> messages) =>
        refreshWholeContent(getMessagesDefinitions(messages, ContentType.ROOM_CHAT));

    public virtual void OnGlobalChatMessagesArrived(ChatMessageInfo_core? message)
    {
        if (message is null || isFromBlockedSender(message))
            return;
        createNotoficationViewAndAddToViewsList(getChatMessageParameters(message, ContentType.GLOBAL_CHAT));
        UpdateReadStateIfVisible();
        // The rebuild from the cached history follows the append at once, so the rows end up
        // matching that history in number and order, whatever it kept or dropped.
        _ = refreshWholeContent();
    }

    public virtual void OnNewNotificationsRecived(List<OnlineNotification_core>? notifications)
    {
        if (notifications is null || notifications.Count == 0)
        {
            DebugLogger_core.Log("An empty notifications batch was ignored", DebugLogType.UI);
            return;
        }
        foreach (var notification in notifications)
            createNotoficationViewAndAddToViewsList(GetChatNewsNotificationsParameters(notification));
        UpdateReadStateIfVisible();
    }

    /// <summary>
    /// The argument is not used: the list is fetched again from the notifications system, which
    /// also replaces any fetch still pending.
    /// </summary>
    public virtual void OnNotificationListInitialized(List<OnlineNotification_core>? notifications) => _ = refreshWholeContent();

    protected virtual void UpdateReadStateIfVisible()
    {
    }

    protected Hashtable getChatMessageParameters(ChatMessageInfo_core? message, ContentType content)
    {
        var online = false;
        if (message is not null)
        {
            // The local player counts as online without a lookup. For others, the room chat asks
            // whether the sender sits in the room and the global chat whether the user is online;
            // without a users system both give false.
            if (message.IsSenderLocal)
                online = true;
            else if (usersSystem is not null)
                online = content switch
                {
                    ContentType.ROOM_CHAT => actorsSystem?.IsActorInRoom(actorsSystem.GetActorIdForUserID(message.UserID)) == true,
                    ContentType.GLOBAL_CHAT => usersSystem.IsUserOnline(message.UserID),
                    _ => false,
                };
        }
        // A missing message gives an empty table, not null. The last argument asks for the player
        // icon, which only the room chat gets.
        return message is null ? new Hashtable() : GetNotificationSetupParametersForChatMessage(message, online, content == ContentType.ROOM_CHAT);
    }

    protected virtual IEnumerator waitForEndOfFrameAndResetScroll()
    {
        yield return Wait.EndOfFrame;
        // The first opening waits a whole frame more before scrolling. The flag is cleared after
        // the waits, so a routine cut short leaves the longer wait for the next opening.
        if (firstOpen)
        {
            yield return Wait.NextFrame;
            yield return Wait.EndOfFrame;
            firstOpen = false;
        }
        if (_scrollRect is not null)
        {
            // Position 0 is the bottom of a vertical list, where appended rows go.
            if (_scrollRect.Vertical)
                _scrollRect.VerticalNormalizedPosition = 0f;
            if (_scrollRect.Horizontal)
                _scrollRect.HorizontalNormalizedPosition = 0f;
        }
    }
}
