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
    public const int maxGlobalChatHistoryLength = 50;
    public const int maxRoomChatHistoryLength = 10;
    public const string messagesCursorKey = "MESSAGES_CURSOR";
    public const string cursorPrefsKeyFormat = "{0}_{1}_{2}";
    public const string GlobalChatRoomName = "GlobalChat";
    public const string ContentKey = "content";

    private string? globalChatChannelId;
    private readonly Dictionary<string, string> lastCachedMessagesCursors = new();
    private List<ChatMessageInfo_core> cachedGlobalChatMessages = [];
    private IClientStateSystem_core? clientStateSystem;
    private ILobbySystem_core? lobbySystem;
    private AuthorizationSystem_core? authorizationSystem;
    private IRoomInternalSystem_core? roomSystem;
    private UsersSystem_core? usersSystem;
    private IProfanitySystem_core? profanitySystem;
    private ISessionProvider_core? sessionProvider;
    private GlobalPrefs_core? prefs;
    private bool subscribedToChannelMessages;

    public event OnChatMessageArrivedEvent_core? OnGlobalChatMessagesArrived;
    public event OnChatMessageArrivedEvent_core? OnRoomChatMessageArrived;
    public event OnChatMessagesRefreshedEvent_core? OnGlobalChatMessagesRefreshed;
    public event OnChatMessagesRefreshedEvent_core? OnRoomChatMessagesRefreshed;

    [Inject]
    public void initSystem(IClientStateSystem_core? clientStateSystem, ILobbySystem_core? lobbySystem, AuthorizationSystem_core? authorizationSystem,
        IRoomInternalSystem_core? roomSystem = null, UsersSystem_core? usersSystem = null, IProfanitySystem_core? profanityManager = null,
        ISessionProvider_core? sessionProvider = null, GlobalPrefs_core? prefs = null, IRenewSessionSystem_core? renewal = null)
    {
        this.clientStateSystem = clientStateSystem;
        this.lobbySystem = lobbySystem;
        this.authorizationSystem = authorizationSystem;
        this.roomSystem = roomSystem;
        this.usersSystem = usersSystem;
        profanitySystem = profanityManager;
        this.sessionProvider = sessionProvider ?? authorizationSystem;
        this.prefs = prefs;
        if (authorizationSystem is not null)
            authorizationSystem.OnEstablishConnection += onConnectionEstablished;
        if (renewal is not null)
            renewal.OnConnectionReestablished += onConnectionEstablished;
        onConnectionEstablished();
    }

    /// <summary>The id of the joined global channel; absent until the first join.</summary>
    public string? GlobalChatChannelId => globalChatChannelId;

    public bool RequestSendRoomChatMessage(string? message)
    {
        if (!isConnected() || string.IsNullOrWhiteSpace(message) || clientStateSystem?.IsConnectedAndInRoom() != true)
            return false;
        startProcedure(() => SendRoomChatMessage(message), "Sending a room chat message");
        return true;
    }

    public bool RequestSendGlobalChatMessage(string? message)
    {
        if (!isConnected() || string.IsNullOrWhiteSpace(message))
            return false;
        startProcedure(() => SendGlobalChatMessage(message), "Sending a global chat message");
        return true;
    }

    public List<ChatMessageInfo_core> GetCachedGlobalChatHistory() => cachedGlobalChatMessages.Select(m => m.GetCopy()).ToList();

    public async Task<List<ChatMessageInfo_core>> GetCachedRoomChatHistory()
    {
        var messages = new List<ChatMessageInfo_core>();
        if (clientStateSystem?.IsConnectedAndInRoom() == true && roomSystem?.RoomState is { } state)
        {
            foreach (var record in (state.chatMessageHistory ?? []).ToList())
            {
                var message = RoomChatMessageDataToChatMessageInfo(record);
                await message.ReplaceProfanity(ProfanityCheckMode_core.AllFilters, profanitySystem);
                messages.Add(message);
            }
        }
        OnRoomChatMessagesRefreshed?.Invoke(messages);
        return messages;
    }

    public async Task GetCurrentRoomChatHistory() => await GetCachedRoomChatHistory();

    public string GetUserMessagesCursorPrefKeyName(string? channelId, string? userId) =>
        string.IsNullOrEmpty(channelId) || string.IsNullOrEmpty(userId) ? "" : string.Format(CultureInfo.InvariantCulture, cursorPrefsKeyFormat, messagesCursorKey, channelId, userId);

    public bool HasAnyUnseenGlobalChatMessages()
    {
        if (authorizationSystem is null || !authorizationSystem.IsConnectedAndSignedIn() || string.IsNullOrEmpty(globalChatChannelId))
            return false;
        var stored = prefs?.GetChatSeenCursor(GetUserMessagesCursorPrefKeyName(globalChatChannelId, authorizationSystem.UserID())) ?? "";
        if (stored.Length == 0)
            return true;
        return lastCachedMessagesCursors.TryGetValue(globalChatChannelId, out var loaded) && loaded != stored;
    }

    public void SetGlobalChatHistoryAsSeen()
    {
        if (authorizationSystem is null || !authorizationSystem.IsConnectedAndSignedIn() || globalChatChannelId is null)
            return;
        var key = GetUserMessagesCursorPrefKeyName(globalChatChannelId, authorizationSystem.UserID());
        if (lastCachedMessagesCursors.TryGetValue(globalChatChannelId, out var loaded) && loaded.Length > 0 && loaded != prefs?.GetChatSeenCursor(key))
            prefs?.SetChatSeenCursor(key, loaded);
    }

    /// <summary>Joins the global channel; completes with true when joined.</summary>
    public async Task<bool> JoinGlobalChat()
    {
        if (!isConnected())
            return false;
        try
        {
            var channel = await socket!.JoinChatAsync(GlobalChatRoomName, ChannelType.Room, persistence: true, hidden: false);
            subscribeOnce();
            globalChatChannelId ??= channel.Id;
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
        if (sessionProvider?.Session is not { } session || client is null)
            return;
        if (globalChatChannelId is null && !await JoinGlobalChat())
            return;
        try
        {
            var listed = await client.ListChannelMessagesAsync(session, globalChatChannelId, maxGlobalChatHistoryLength, false, null);
            var cursor = listed?.CacheableCursor ?? "";
            if (cursor.Length > 0)
                lastCachedMessagesCursors[globalChatChannelId!] = cursor;
            var result = new List<ChatMessageInfo_core>();
            foreach (var message in listed?.Messages ?? [])
            {
                var converted = NakamaChannelMessageToChatMessageInfo(message);
                await converted.ReplaceProfanity(ProfanityCheckMode_core.AllFilters, profanitySystem);
                result.Add(converted);
            }
            result.Reverse();
            OnGlobalChatMessagesRefreshed?.Invoke(result);
            if (result.Count > 0)
                cachedGlobalChatMessages = result;
        }
        catch (Exception e)
        {
            DebugLogger_core.Log("Something went wrong when trying to load global chat messages. Exception message: " + OnlineLogText.Safe(e.Message));
        }
    }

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
        startProcedure(async () =>
        {
            var message = RoomChatMessageDataToChatMessageInfo(record);
            await message.ReplaceProfanity(ProfanityCheckMode_core.AllFilters, profanitySystem);
            OnRoomChatMessageArrived?.Invoke(message);
        }, "Receiving a room chat message");
        if (roomSystem?.RoomState is { } state)
            state.chatMessageHistory = [.. state.chatMessageHistory ?? [], record];
    }

    /// <summary>Every established or re-established connection joins the channel again (a new socket connection
    /// has left every channel) and reloads the history the client missed.</summary>
    private void onConnectionEstablished()
    {
        if (sessionProvider?.Session is null || !isConnected())
            return;
        startProcedure(async () =>
        {
            if (await JoinGlobalChat())
                await GetGlobalChatMessages();
        }, "Joining the global chat");
    }

    private void subscribeOnce()
    {
        if (subscribedToChannelMessages || socket is null)
            return;
        subscribedToChannelMessages = true;
        socket.ReceivedChannelMessage += onChannelMessage;
    }

    private void onChannelMessage(IApiChannelMessage message)
    {
        if (message.RoomName != GlobalChatRoomName)
            return;
        ChatMessageInfo_core converted;
        try
        {
            converted = NakamaChannelMessageToChatMessageInfo(message);
        }
        catch (Exception e) when (e is JsonException or InvalidCastException or FormatException or KeyNotFoundException)
        {
            DebugLogger_core.Log("An unreadable global chat message was dropped: " + e.Message);
            return;
        }
        cachedGlobalChatMessages.Add(converted);
        startProcedure(async () =>
        {
            await converted.ReplaceProfanity(ProfanityCheckMode_core.AllFilters, profanitySystem);
            OnGlobalChatMessagesArrived?.Invoke(converted);
        }, "Receiving a global chat message");
    }

    private async Task SendGlobalChatMessage(string message)
    {
        if (!isConnected() || string.IsNullOrWhiteSpace(message))
            return;
        if (globalChatChannelId is null && !await JoinGlobalChat())
            return;
        var text = profanitySystem is null ? message : (await profanitySystem.ReplaceProfanity(ProfanityCheckMode_core.AllFilters, message)).Result;
        try
        {
            var content = JsonConvert.SerializeObject(new Dictionary<string, string> { [ContentKey] = text }, ServerConsts.PlainSettings());
            await socket!.WriteChatMessageAsync(globalChatChannelId, content);
        }
        catch (Exception e)
        {
            DebugLogger_core.LogError(OnlineLogText.Safe(e.Message));
        }
    }

    private async Task SendRoomChatMessage(string message)
    {
        if (!isConnected() || string.IsNullOrWhiteSpace(message) || clientStateSystem?.IsConnectedAndInRoom() != true)
            return;
        var text = profanitySystem is null ? message : (await profanitySystem.ReplaceProfanity(ProfanityCheckMode_core.AllFilters, message)).Result;
        try
        {
            var payload = JsonConvert.SerializeObject(new ChatMessageOpData { chatMessage = text, chatCustomData = new ChatMessageCustomData_Core() },
                ServerConsts.GetJsonSerializerSettingsForRoomOpMessages());
            await socket!.SendMatchStateAsync(lobbySystem?.CurrentRoomID ?? "", (long)RoomOpCode.CHAT_MESSAGE, payload);
        }
        catch (Exception e)
        {
            DebugLogger_core.LogError("Something went wrong when trying to send RoomChatMessage. Exception message: " + OnlineLogText.Safe(e.Message));
        }
    }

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

    private ChatMessageInfo_core RoomChatMessageDataToChatMessageInfo(ChatMessageOpData_Response? record)
    {
        var info = new ChatMessageInfo_core();
        if (record is null)
            return info;
        var actor = roomSystem?.RoomState?.actorsData?.actors?.Values.FirstOrDefault(a => a is not null && a.userId == record.userId);
        if (actor is not null)
        {
            info.SenderName = actor.actorName ?? "";
            info.ActorNumber = actor.actorId;
        }
        else
            info.SenderName = usersSystem?.GetNameOfUser(record.userId) ?? "";
        info.Message = record.chatMessage ?? "";
        info.UserID = record.userId ?? "";
        info.Time = record.creationTime;
        info.IsSenderLocal = record.userId == localUserId;
        return info;
    }

    private string localUserId => authorizationSystem?.UserID() ?? sessionProvider?.Session?.UserId ?? "";
}
