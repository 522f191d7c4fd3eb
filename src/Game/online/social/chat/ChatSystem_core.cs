/*
 * Moves chat messages between the server and the chat windows along two paths that meet in
 * ChatMessageInfo_core. Global messages come from a history load or from the socket, are converted
 * and cleaned, and stay in a local cache. Room messages enter through OnMatchStateReceived and are
 * kept as received in the room state, so each history request converts and cleans them again.
 * Sending is split into a Request method that checks the conditions at once and a private task
 * that cleans and writes. Global loading and sending need the channel id that JoinGlobalChat
 * stores, so both join first when it is absent.
 */
using System.Globalization;
using Nakama;
using Newtonsoft.Json;
using Pelmor.Logic;
using Pelmor.Managers;
using Pelmor.Online.Data;
using Pelmor.Online.Events;
using Pelmor.Online.Json;
using Pelmor.Platform.Injection;

namespace Pelmor.Online;

/// <summary>
/// The global chat (the server's persistent channel "GlobalChat") and the current room's chat (room operation 3003).
/// Every text is cleaned twice: by the sender before sending and by every receiver, with the sender's name, before
/// it is shown. The channel is joined again on every established or re-established connection, so live messages
/// continue after a reconnect; the socket's channel messages are subscribed to once.
/// </summary>
/// <remarks>Main thread only; only the cleaning runs on the thread pool.</remarks>
public class ChatSystem_core : OnlineSystem_core, IChatSystem_core, IChatInternalSystem_core
{
    /// <summary>
    /// Limits one history load, not the cache: 50 loaded and 3 live messages make 53 entries until
    /// the next non-empty load replaces the list.
    /// </summary>
    public const int maxGlobalChatHistoryLength = 50;
    public const int maxRoomChatHistoryLength = 10;
    public const string messagesCursorKey = "MESSAGES_CURSOR";
    public const string cursorPrefsKeyFormat = "{0}_{1}_{2}";
    public const string GlobalChatRoomName = "GlobalChat";
    public const string ContentKey = "content";

    /// <summary>
    /// Set by the first successful join and not cleared afterwards, so it says which channel to
    /// use, not whether the current connection has joined it.
    /// </summary>
    private string? _globalChatChannelId;
    /// <summary>
    /// The cursor of the last history load by channel id, in memory only; the cursor the user has
    /// seen is kept in the preferences.
    /// </summary>
    private readonly Dictionary<string, string> _lastCachedMessagesCursors = new();
    /// <summary>
    /// Oldest first: a non-empty load replaces the list and live messages are appended.
    /// </summary>
    private List<ChatMessageInfo_core> _cachedGlobalChatMessages = [];
    private IClientStateSystem_core? _clientStateSystem;
    private ILobbySystem_core? _lobbySystem;
    private AuthorizationSystem_core? _authorizationSystem;
    private IRoomInternalSystem_core? _roomSystem;
    private UsersSystem_core? _usersSystem;
    private IProfanitySystem_core? _profanitySystem;
    private ISessionProvider_core? _sessionProvider;
    private GlobalPrefs_core? _prefs;
    /// <summary>
    /// A rejoin runs subscribeOnce again; without this flag each message would then be handled
    /// twice.
    /// </summary>
    private bool _subscribedToChannelMessages;

    public event OnChatMessageArrivedEvent_core? OnGlobalChatMessagesArrived;
    public event OnChatMessageArrivedEvent_core? OnRoomChatMessageArrived;
    public event OnChatMessagesRefreshedEvent_core? OnGlobalChatMessagesRefreshed;
    public event OnChatMessagesRefreshedEvent_core? OnRoomChatMessagesRefreshed;

    /// <summary>
    /// Stores the collaborators, hooks the two connection events and tries a first join. Features
    /// whose collaborator is null fall back: without a filter, for example, texts pass unchanged.
    /// </summary>
    [Inject]
    public void initSystem(IClientStateSystem_core? clientStateSystem, ILobbySystem_core? lobbySystem, AuthorizationSystem_core? authorizationSystem,
        IRoomInternalSystem_core? roomSystem = null, UsersSystem_core? usersSystem = null, IProfanitySystem_core? profanityManager = null,
        ISessionProvider_core? sessionProvider = null, GlobalPrefs_core? prefs = null, IRenewSessionSystem_core? renewal = null)
    {
        this._clientStateSystem = clientStateSystem;
        this._lobbySystem = lobbySystem;
        this._authorizationSystem = authorizationSystem;
        this._roomSystem = roomSystem;
        this._usersSystem = usersSystem;
        _profanitySystem = profanityManager;
        // The authorization system doubles as session source when no separate provider is given.
        this._sessionProvider = sessionProvider ?? authorizationSystem;
        this._prefs = prefs;
        if (authorizationSystem is not null)
            authorizationSystem.OnEstablishConnection += onConnectionEstablished;
        if (renewal is not null)
            renewal.OnConnectionReestablished += onConnectionEstablished;
        // Covers a connection established before the handlers above were attached, whose event
        // would have been missed; without a session or connection the call does nothing.
        onConnectionEstablished();
    }

    /// <summary>The id of the joined global channel; absent until the first join.</summary>
    public string? GlobalChatChannelId => _globalChatChannelId;

    /// <summary>
    /// True means only that sending was started. Later failures are logged and do not reach the
    /// caller.
    /// </summary>
    public bool RequestSendRoomChatMessage(string? message)
    {
        if (!isConnected() || string.IsNullOrWhiteSpace(message) || _clientStateSystem?.IsConnectedAndInRoom() != true)
            return false;
        startProcedure(() => SendRoomChatMessage(message), "Sending a room chat message");
        return true;
    }

    /// <summary>
    /// Needs no earlier join, since the send task joins the channel itself when no id is known.
    /// </summary>
    public bool RequestSendGlobalChatMessage(string? message)
    {
        if (!isConnected() || string.IsNullOrWhiteSpace(message))
            return false;
        startProcedure(() => SendGlobalChatMessage(message), "Sending a global chat message");
        return true;
    }

    /// <summary>
    /// Hands out copies, so a caller that edits a message does not change the cache.
    /// </summary>
    public List<ChatMessageInfo_core> GetCachedGlobalChatHistory() => _cachedGlobalChatMessages.Select(m => m.GetCopy()).ToList();

    public async Task<List<ChatMessageInfo_core>> GetCachedRoomChatHistory()
    {
        var messages = new List<ChatMessageInfo_core>();
        if (_clientStateSystem?.IsConnectedAndInRoom() == true && _roomSystem?.RoomState is { } state)
        {
            // Walks a snapshot, because the loop awaits and the history can change in the
            // meantime.
            foreach (var record in (state.chatMessageHistory ?? []).ToList())
            {
                var message = RoomChatMessageDataToChatMessageInfo(record);
                // Awaiting one record at a time keeps the history order; a failing check ends the
                // method before the event is raised.
                await message.ReplaceProfanity(ProfanityCheckMode_core.AllFilters, _profanitySystem);
                messages.Add(message);
            }
        }
        // Raised with an empty list too, for instance outside a room, so listeners can clear what
        // they show.
        OnRoomChatMessagesRefreshed?.Invoke(messages);
        return messages;
    }

    public async Task GetCurrentRoomChatHistory() => await GetCachedRoomChatHistory();

    /// <summary>
    /// Channel "c1" and user "u1" give "MESSAGES_CURSOR_c1_u1", which keeps the seen state apart
    /// per channel and account. A missing id gives an empty key.
    /// </summary>
    public string GetUserMessagesCursorPrefKeyName(string? channelId, string? userId) =>
        string.IsNullOrEmpty(channelId) || string.IsNullOrEmpty(userId) ? "" : string.Format(CultureInfo.InvariantCulture, cursorPrefsKeyFormat, messagesCursorKey, channelId, userId);

    public bool HasAnyUnseenGlobalChatMessages()
    {
        if (_authorizationSystem is null || !_authorizationSystem.IsConnectedAndSignedIn() || string.IsNullOrEmpty(_globalChatChannelId))
            return false;
        var stored = _prefs?.GetChatSeenCursor(GetUserMessagesCursorPrefKeyName(_globalChatChannelId, _authorizationSystem.UserID())) ?? "";
        // Nothing stored for this user and channel counts as unseen, even before any history was
        // loaded.
        if (stored.Length == 0)
            return true;
        // Cursors are compared for equality only: stored "a" and loaded "b" mean unseen messages,
        // while no loaded cursor means none are known.
        return _lastCachedMessagesCursors.TryGetValue(_globalChatChannelId, out var loaded) && loaded != stored;
    }

    public void SetGlobalChatHistoryAsSeen()
    {
        if (_authorizationSystem is null || !_authorizationSystem.IsConnectedAndSignedIn() || _globalChatChannelId is null)
            return;
        var key = GetUserMessagesCursorPrefKeyName(_globalChatChannelId, _authorizationSystem.UserID());
        // Writes only when a load has supplied a non-empty cursor that differs from the stored
        // one, which avoids needless preference writes.
        if (_lastCachedMessagesCursors.TryGetValue(_globalChatChannelId, out var loaded) && loaded.Length > 0 && loaded != _prefs?.GetChatSeenCursor(key))
            _prefs?.SetChatSeenCursor(key, loaded);
    }

    /// <summary>Joins the global channel; completes with true when joined.</summary>
    public async Task<bool> JoinGlobalChat()
    {
        if (!isConnected())
            return false;
        try
        {
            // Persistence makes the server keep the messages, which the history load relies on.
            var channel = await socket!.JoinChatAsync(GlobalChatRoomName, ChannelType.Room, persistence: true, hidden: false);
            subscribeOnce();
            // Later joins keep the first id, so the cursor dictionary and preference keys stay the
            // same across reconnects.
            _globalChatChannelId ??= channel.Id;
            return true;
        }
        catch (Exception e)
        {
            DebugLogger_core.LogError(OnlineLogText.Safe(e.Message));
            return false;
        }
    }

    /// <summary>Loads the newest 50 messages of the global channel, announced oldest first.</summary>
    public async Task GetGlobalChatMessages()
    {
        if (_sessionProvider?.Session is not { } session || client is null)
            return;
        if (_globalChatChannelId is null && !await JoinGlobalChat())
            return;
        try
        {
            // The false asks for newest to oldest and the null cursor starts at the newest
            // message, so the limit keeps the latest ones.
            var listed = await client.ListChannelMessagesAsync(session, _globalChatChannelId, maxGlobalChatHistoryLength, false, null);
            var cursor = listed?.CacheableCursor ?? "";
            if (cursor.Length > 0)
                _lastCachedMessagesCursors[_globalChatChannelId!] = cursor;
            var result = new List<ChatMessageInfo_core>();
            foreach (var message in listed?.Messages ?? [])
            {
                var converted = NakamaChannelMessageToChatMessageInfo(message);
                await converted.ReplaceProfanity(ProfanityCheckMode_core.AllFilters, _profanitySystem);
                result.Add(converted);
            }
            // The server's order is newest first; m3, m2, m1 becomes m1, m2, m3, matching the
            // cache, where live messages go to the end.
            result.Reverse();
            OnGlobalChatMessagesRefreshed?.Invoke(result);
            // An empty answer is announced but leaves the cached messages in place.
            if (result.Count > 0)
                _cachedGlobalChatMessages = result;
        }
        catch (Exception e)
        {
            DebugLogger_core.Log("Something went wrong when trying to load global chat messages. Exception message: " + OnlineLogText.Safe(e.Message));
        }
    }

    /// <summary>
    /// Takes any room operation and ignores all but chat messages. A readable record is shown
    /// through the event after cleaning and also appended to the room state's history.
    /// </summary>
    public void OnMatchStateReceived(long roomOpCode, string convertedStateUTF8)
    {
        if (roomOpCode != (long)RoomOpCode.CHAT_MESSAGE)
            return;
        ChatMessageOpData_Response? record;
        try
        {
            record = JsonConvert.DeserializeObject<ChatMessageOpData_Response>(convertedStateUTF8, ServerConsts.GetJsonSerializerSettingsForRoomOpMessages());
        }
        catch (JsonException e)
        {
            DebugLogger_core.Log("An unreadable room chat message was dropped: " + e.Message);
            return;
        }
        if (record is null)
            return;
        // The check is asynchronous, so it runs as its own procedure; if it fails, the error is
        // logged and the message is not announced.
        startProcedure(async () =>
        {
            var message = RoomChatMessageDataToChatMessageInfo(record);
            await message.ReplaceProfanity(ProfanityCheckMode_core.AllFilters, _profanitySystem);
            OnRoomChatMessageArrived?.Invoke(message);
        }, "Receiving a room chat message");
        // Stores the record as received, not the cleaned text, and assigns a new collection
        // instead of changing the old one. GetCachedRoomChatHistory cleans it when read.
        if (_roomSystem?.RoomState is { } state)
            state.chatMessageHistory = [.. state.chatMessageHistory ?? [], record];
    }

    /// <summary>Every established or re-established connection joins the channel again (a new socket connection
    /// has left every channel) and reloads the history the client missed.</summary>
    private void onConnectionEstablished()
    {
        // Without a session the history request could not be made, so the join waits for a later
        // connection event.
        if (_sessionProvider?.Session is null || !isConnected())
            return;
        startProcedure(async () =>
        {
            // The load depends on the channel id from the join, hence this order.
            if (await JoinGlobalChat())
                await GetGlobalChatMessages();
        }, "Joining the global chat");
    }

    /// <summary>
    /// Called after each successful join, but attaches the handler only the first time.
    /// </summary>
    private void subscribeOnce()
    {
        if (_subscribedToChannelMessages || socket is null)
            return;
        _subscribedToChannelMessages = true;
        socket.ReceivedChannelMessage += onChannelMessage;
    }

    private void onChannelMessage(IApiChannelMessage message)
    {
        // The socket reports messages of every joined channel, so others are filtered out by room
        // name.
        if (message.RoomName != GlobalChatRoomName)
            return;
        ChatMessageInfo_core converted;
        try
        {
            converted = NakamaChannelMessageToChatMessageInfo(message);
        }
        catch (Exception e) when (e is JsonException or InvalidCastException or FormatException or KeyNotFoundException)
        {
            // Covers content that is not the expected JSON, lacks the "content" key or has an
            // unparsable time; one such message is dropped and the next ones still arrive.
            DebugLogger_core.Log("An unreadable global chat message was dropped: " + e.Message);
            return;
        }
        // Added before the check, so the cache keeps arrival order however long each check takes.
        // The same object is then cleaned in place, which updates the cached entry too.
        _cachedGlobalChatMessages.Add(converted);
        startProcedure(async () =>
        {
            await converted.ReplaceProfanity(ProfanityCheckMode_core.AllFilters, _profanitySystem);
            OnGlobalChatMessagesArrived?.Invoke(converted);
        }, "Receiving a global chat message");
    }

    private async Task SendGlobalChatMessage(string message)
    {
        if (!isConnected() || string.IsNullOrWhiteSpace(message))
            return;
        if (_globalChatChannelId is null && !await JoinGlobalChat())
            return;
        // Stands outside the try block: a failed check goes to startProcedure, which logs it, and
        // nothing is sent.
        var text = _profanitySystem is null ? message : (await _profanitySystem.ReplaceProfanity(ProfanityCheckMode_core.AllFilters, message)).Result;
        try
        {
            // Builds {"content": text}, the shape that NakamaChannelMessageToChatMessageInfo reads
            // back.
            var content = JsonConvert.SerializeObject(new Dictionary<string, string> { [ContentKey] = text }, ServerConsts.PlainSettings());
            await socket!.WriteChatMessageAsync(_globalChatChannelId, content);
        }
        catch (Exception e)
        {
            DebugLogger_core.LogError(OnlineLogText.Safe(e.Message));
        }
    }

    /// <summary>
    /// Checks, cleans, then sends the text as a match state message; as in the global send, a
    /// failed check means nothing is sent.
    /// </summary>
    private async Task SendRoomChatMessage(string message)
    {
        if (!isConnected() || string.IsNullOrWhiteSpace(message) || _clientStateSystem?.IsConnectedAndInRoom() != true)
            return;
        var text = _profanitySystem is null ? message : (await _profanitySystem.ReplaceProfanity(ProfanityCheckMode_core.AllFilters, message)).Result;
        try
        {
            var payload = JsonConvert.SerializeObject(new ChatMessageOpData { chatMessage = text, chatCustomData = new ChatMessageCustomData_Core() },
                ServerConsts.GetJsonSerializerSettingsForRoomOpMessages());
            // The room id is read after the check has finished, so it is the lobby's current one
            // at the moment of sending.
            await socket!.SendMatchStateAsync(_lobbySystem?.CurrentRoomID ?? "", (long)RoomOpCode.CHAT_MESSAGE, payload);
        }
        catch (Exception e)
        {
            DebugLogger_core.LogError("Something went wrong when trying to send RoomChatMessage. Exception message: " + OnlineLogText.Safe(e.Message));
        }
    }

    /// <summary>
    /// Throws on unreadable content or time, and each caller catches that in its own way: the live
    /// handler drops the message, the history load stops and logs.
    /// </summary>
    private ChatMessageInfo_core NakamaChannelMessageToChatMessageInfo(IApiChannelMessage message)
    {
        var content = JsonConvert.DeserializeObject<Dictionary<string, string>>(message.Content, ServerConsts.PlainSettings())
            ?? throw new JsonException("A chat message without content.");
        return new ChatMessageInfo_core
        {
            Message = content[ContentKey],
            SenderName = message.Username ?? "",
            UserID = message.SenderId ?? "",
            Time = DateTimeOffset.Parse(message.UpdateTime, CultureInfo.InvariantCulture).ToUnixTimeMilliseconds(),
            IsSenderLocal = message.SenderId == localUserId,
        };
    }

    /// <summary>
    /// Fills the sender from the room's actors when the user has a seat there, otherwise takes the
    /// name from the users system and leaves ActorNumber at 0. Missing texts become empty strings.
    /// </summary>
    private ChatMessageInfo_core RoomChatMessageDataToChatMessageInfo(ChatMessageOpData_Response? record)
    {
        var info = new ChatMessageInfo_core();
        if (record is null)
            return info;
        var actor = _roomSystem?.RoomState?.actorsData?.actors?.Values.FirstOrDefault(a => a is not null && a.userId == record.userId);
        if (actor is not null)
        {
            info.SenderName = actor.actorName ?? "";
            info.ActorNumber = actor.actorId;
        }
        else
            info.SenderName = _usersSystem?.GetNameOfUser(record.userId) ?? "";
        info.Message = record.chatMessage ?? "";
        info.UserID = record.userId ?? "";
        info.Time = record.creationTime;
        info.IsSenderLocal = record.userId == localUserId;
        return info;
    }

    /// <summary>
    /// The signed-in user's id, else the session's, else empty; used to mark messages as the local
    /// user's own.
    /// </summary>
    private string localUserId => _authorizationSystem?.UserID() ?? _sessionProvider?.Session?.UserId ?? "";
}
