/*
 * Keeps messagesViewList in step with one message source, picked by _contentType. OnEnable
 * subscribes to that source and OnDisable lets go of it; SwitchToState shows or hides the
 * container and, on showing, starts a full refresh, the periodic loop and the scroll reset.
 * Entries come in two ways: the arrival handlers append through the subclass's
 * createNotoficationViewAndAddToViewsList, while a full refresh turns the source's history into
 * parameter tables and matches them to the existing entries by index. OnEnable reads the content
 * type and the injected systems, so both must be set by then for events to come in.
 */
using System.Collections;
using Pelmor.Presentation.Ambient;
using Pelmor.Online.Data;
using Pelmor.Platform;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;

namespace Pelmor.Online.Legacy;

/// <summary>
/// The first list behind a tab of the chat window (room chat, global chat or notifications): it fills itself when
/// shown, appends what arrives, hides messages of blocked users, refreshes send times and online icons every 10
/// seconds while shown and scrolls to its start when opened. A subclass makes the entries' tables and views.
/// </summary>
public abstract class NotificationMessegesListView_core : Component
{
    public const float RefreshLoopPeriod = 10;

    public delegate void JoinToRoomFromChatNewsRequestEventData(string roomID);

    [Serialized] private MessageListContentType _contentType;
    [Serialized] private IMessageListView? _view;

    protected readonly List<MessageBarView_core> messagesViewList = [];
    private bool _firstOpen = true;
    private ISystemsProvider_core? _systems;
    /// <summary>
    /// The system OnEnable subscribed to, kept so that OnDisable detaches from that same object
    /// even if another provider has been injected since.
    /// </summary>
    private IChatSystem_core? _chat;
    private INotificationsSystem_core? _notifications;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(MessageListContentType contentType, IMessageListView? view)
    {
        _contentType = contentType;
        _view = view;
    }

    public event JoinToRoomFromChatNewsRequestEventData? JoinToRoomFromChatNewsRequest;

    public MessageListViewState CurrentViewState { get; private set; }

    public IReadOnlyList<MessageBarView_core> Views => messagesViewList;

    [Inject(Optional = true)]
    public void injectSystems(ISystemsProvider_core? systemsProvider) => _systems = systemsProvider;

    protected abstract Hashtable GetChatNewsNotificationsParameters(OnlineNotification_core onlineNotification);

    protected abstract Hashtable GetNotificationSetupParametersForChatMessage(ChatMessageInfo_core chatMessageInfo, bool senderIsOnline, bool showPlayerIcon);

    protected abstract Hashtable GetNotificationSetupParametersForChatMessageOnlineStatusIconOnly(bool senderIsOnline);

    /// <summary>
    /// The override has to append the new view to messagesViewList: a full refresh reuses and
    /// destroys only the entries it finds there.
    /// </summary>
    protected abstract void createNotoficationViewAndAddToViewsList(Hashtable messagePramateres);

    private IUsersSystem_core? users => _systems?.UsersSystem;

    protected override void OnEnable()
    {
        switch (_contentType)
        {
            case MessageListContentType.ROOM_CHAT when _systems?.ChatSystem is { } chat:
                chat.OnRoomChatMessageArrived += OnRoomChatMessageArrived;
                // The room list follows the room's own history, not the global one.
                chat.OnRoomChatMessagesRefreshed += onRoomChatMessagesRefreshed;
                _chat = chat;
                break;
            case MessageListContentType.GLOBAL_CHAT when _systems?.ChatSystem is { } chat:
                chat.OnGlobalChatMessagesArrived += OnGlobalChatMessagesArrived;
                chat.OnGlobalChatMessagesRefreshed += onGlobalChatMessagesRefreshed;
                _chat = chat;
                break;
            case MessageListContentType.NOTIFICATIONS when _systems?.NotificationsSystem is { } notifications:
                notifications.OnNewNotificationsArrived += OnNewNotificationsRecived;
                notifications.OnNotificationsReceived += OnNotificationListInitialized;
                _notifications = notifications;
                break;
        }
    }

    protected override void OnDisable()
    {
        if (_chat is { } chat)
        {
            // Removing a handler that was never added does nothing, so both chat kinds are
            // detached without asking which one was in use.
            chat.OnRoomChatMessageArrived -= OnRoomChatMessageArrived;
            chat.OnRoomChatMessagesRefreshed -= onRoomChatMessagesRefreshed;
            chat.OnGlobalChatMessagesArrived -= OnGlobalChatMessagesArrived;
            chat.OnGlobalChatMessagesRefreshed -= onGlobalChatMessagesRefreshed;
        }
        if (_notifications is { } notifications)
        {
            notifications.OnNewNotificationsArrived -= OnNewNotificationsRecived;
            notifications.OnNotificationsReceived -= OnNotificationListInitialized;
        }
        _chat = null;
        _notifications = null;
    }

    public virtual void SwitchToState(MessageListViewState targetViewState)
    {
        if (targetViewState == CurrentViewState)
            return;
        var visible = targetViewState == MessageListViewState.VISIBLE;
        _view?.SetContainerVisible(visible);
        if (visible)
        {
            // Runs before the count check below, so entries built without waiting are already
            // counted; a room history still loading adds its entries later.
            refreshWholeContent();
            StartRoutine(refreshLoopCorountime());
        }
        CurrentViewState = targetViewState;
        UpdateReadStateIfVisible();
        if (visible && _view is not null && messagesViewList.Count > 0)
            StartRoutine(resetScroll());
    }

    /// <summary>
    /// Waits one frame before scrolling, and two the first time, when _firstOpen is still set.
    /// </summary>
    private IEnumerator resetScroll()
    {
        yield return Wait.NextFrame;
        if (_firstOpen)
        {
            yield return Wait.NextFrame;
            _firstOpen = false;
        }
        _view?.SetScrollPos(0);
    }

    /// <summary>
    /// Lets a subclass raise the join event, which C# allows only the declaring class to invoke; a
    /// null or empty room ID is dropped.
    /// </summary>
    protected virtual void JoinRoomFromChatNews(string roomID)
    {
        if (!string.IsNullOrEmpty(roomID))
            JoinToRoomFromChatNewsRequest?.Invoke(roomID);
    }

    /// <summary>
    /// Refreshes once at the start, then after each wait of 10 real seconds. The state is checked
    /// only after a wait, because SwitchToState starts this routine before it sets
    /// CurrentViewState; a hidden list therefore ends the loop at its next wake-up, not at once.
    /// </summary>
    protected virtual IEnumerator refreshLoopCorountime()
    {
        RefreshDynamicDependentControls();
        while (true)
        {
            yield return Wait.RealSeconds(RefreshLoopPeriod);
            if (CurrentViewState != MessageListViewState.VISIBLE)
                yield break;
            RefreshDynamicDependentControls();
        }
    }

    public virtual MessageBarView_core? GetRoomNotificationIfExists(string roomID) => null;

    public virtual void RefreshDynamicDependentControls()
    {
        foreach (var entry in messagesViewList)
        {
            entry.RefreshSendTimeText();
            switch (_contentType)
            {
                case MessageListContentType.GLOBAL_CHAT:
                    entry.SetupAdditionalIcon(GetNotificationSetupParametersForChatMessageOnlineStatusIconOnly(entry.CustomData is ChatMessageInfo_core));
                    break;
                // An entry whose CustomData is not a chat message yields no table here and keeps
                // its icon. Notification entries match neither case and only get their send time
                // refreshed.
                case MessageListContentType.ROOM_CHAT when getChatMessageParameters(entry.CustomData as ChatMessageInfo_core, MessageListContentType.ROOM_CHAT) is { } table:
                    entry.SetupAdditionalIcon(table);
                    break;
            }
        }
    }

    /// <summary>
    /// Being async void, it gives callers nothing to await or catch, so a failure while loading or
    /// applying the tables has to be handled here.
    /// </summary>
    protected virtual async void refreshWholeContent()
    {
        try
        {
            refreshWholeContent(await getMessagesDefinitions());
        }
        catch (Exception e)
        {
            // The list keeps its entries as they were.
            Logic.DebugLogger_core.LogWarning("The message list was not refreshed: " + e.Message);
        }
    }

    protected virtual void refreshWholeContent(List<Hashtable>? messagesDefinitons)
    {
        // The component may have been destroyed while the history was awaited; null leaves the
        // entries alone, whereas an empty list removes them all.
        if (messagesDefinitons is null || IsDestroyed)
            return;
        // Existing entries are set up again in place and only the shortfall is created: with 3
        // entries and 5 tables, entries 0 to 2 are reused and two are added.
        for (var i = 0; i < messagesDefinitons.Count; i++)
        {
            if (i < messagesViewList.Count)
                messagesViewList[i].Setup(messagesDefinitons[i], true);
            else
                createNotoficationViewAndAddToViewsList(messagesDefinitons[i]);
        }
        // Goes from the end so that RemoveAt shifts no index still to be visited: with 5 entries
        // and 3 tables, entry 4 goes first, then entry 3.
        for (var i = messagesViewList.Count - 1; i >= messagesDefinitons.Count; i--)
        {
            var surplus = messagesViewList[i];
            messagesViewList.RemoveAt(i);
            Objects.Destroy(surplus.Owner);
        }
    }

    /// <summary>
    /// A missing system or history gives an empty list, not null, so the refresh that follows
    /// clears the entries. Only the room history may really wait; the other cases finish
    /// synchronously.
    /// </summary>
    protected virtual async Task<List<Hashtable>> getMessagesDefinitions()
    {
        switch (_contentType)
        {
            case MessageListContentType.ROOM_CHAT when _systems?.ChatSystem is { } chat:
                var history = chat.GetCachedRoomChatHistory() is { } pending ? await pending : null;
                return getMessagesDefinitions(history, MessageListContentType.ROOM_CHAT);
            case MessageListContentType.GLOBAL_CHAT when _systems?.ChatSystem is { } chat:
                return getMessagesDefinitions(chat.GetCachedGlobalChatHistory(), MessageListContentType.GLOBAL_CHAT);
            case MessageListContentType.NOTIFICATIONS when _systems?.NotificationsSystem is { } notifications:
                return (notifications.GetAllPlayerNotifications() ?? []).Select(GetChatNewsNotificationsParameters).ToList();
            default:
                return [];
        }
    }

    protected List<Hashtable> getMessagesDefinitions(List<ChatMessageInfo_core>? messagesInfo, MessageListContentType type)
    {
        if (messagesInfo is null)
            return [];
        return messagesInfo.Where(m => !isBlocked(m)).Select(m => getChatMessageParameters(m, type)!).ToList();
    }

    /// <summary>
    /// Without a users system nobody counts as blocked, since the null result is not equal to true.
    /// </summary>
    private bool isBlocked(ChatMessageInfo_core? message) => message is not null && users?.IsUserBlocked(message.UserID) == true;

    protected virtual Hashtable? getChatMessageParameters(ChatMessageInfo_core? chatMessageInfo, MessageListContentType type)
    {
        if (chatMessageInfo is null)
            return null;
        return GetNotificationSetupParametersForChatMessage(chatMessageInfo, isSenderOnline(chatMessageInfo, type), type == MessageListContentType.ROOM_CHAT);
    }

    /// <summary>
    /// The local player is online even without a users system; for others its absence means
    /// offline, in room chat too. In a room, online means that the sender's actor is in that room;
    /// in global chat the users system decides.
    /// </summary>
    private bool isSenderOnline(ChatMessageInfo_core message, MessageListContentType type)
    {
        if (message.IsSenderLocal)
            return true;
        if (users is not { } known)
            return false;
        return type switch
        {
            MessageListContentType.ROOM_CHAT => _systems?.RoomSystem?.ActorsSystem is { } actors && actors.IsActorInRoom(actors.GetActorIdForUserID(message.UserID)),
            MessageListContentType.GLOBAL_CHAT => known.IsUserOnline(message.UserID),
            _ => false,
        };
    }

    /// <summary>
    /// Hook for subclasses, empty here. It is also called when the list is hidden and when messages
    /// reach a hidden list, so an override must check CurrentViewState itself.
    /// </summary>
    protected virtual void UpdateReadStateIfVisible()
    {
    }

    protected virtual void OnRoomChatMessageArrived(ChatMessageInfo_core messageInfo)
    {
        if (messageInfo is null || isBlocked(messageInfo))
            return;
        createNotoficationViewAndAddToViewsList(getChatMessageParameters(messageInfo, MessageListContentType.ROOM_CHAT)!);
        UpdateReadStateIfVisible();
    }

    protected virtual void OnGlobalChatMessagesArrived(ChatMessageInfo_core messageInfo)
    {
        if (messageInfo is null || isBlocked(messageInfo))
            return;
        createNotoficationViewAndAddToViewsList(getChatMessageParameters(messageInfo, MessageListContentType.GLOBAL_CHAT)!);
        UpdateReadStateIfVisible();
        // The appended entry is provisional: this rebuilds the list from the cached global
        // history, which decides what stays.
        refreshWholeContent();
    }

    /// <summary>
    /// Uses the messages handed over instead of reading the cache again; null clears the list like
    /// an empty history.
    /// </summary>
    protected virtual void onGlobalChatMessagesRefreshed(List<ChatMessageInfo_core> messages) =>
        refreshWholeContent(getMessagesDefinitions(messages, MessageListContentType.GLOBAL_CHAT));

    protected virtual void onRoomChatMessagesRefreshed(List<ChatMessageInfo_core> messages) =>
        refreshWholeContent(getMessagesDefinitions(messages, MessageListContentType.ROOM_CHAT));

    private void OnNewNotificationsRecived(List<OnlineNotification_core> notificationsList)
    {
        if (notificationsList is not { Count: > 0 })
            return;
        foreach (var notification in notificationsList)
            createNotoficationViewAndAddToViewsList(GetChatNewsNotificationsParameters(notification));
        UpdateReadStateIfVisible();
    }

    /// <summary>
    /// The event's list serves only as a signal; the refresh reads all player notifications from
    /// the system again.
    /// </summary>
    private void OnNotificationListInitialized(List<OnlineNotification_core> notificationsList) => refreshWholeContent();
}
