/*
 * Splits chat into a global and a room side, each with arrival and refresh events, a send request
 * and a cached history. Seen and unseen tracking is declared for global chat only.
 */
using Pelmor.Online.Events;

namespace Pelmor.Online;

/// <summary>Global and room chat.</summary>
public interface IChatSystem_core
{
    event OnChatMessageArrivedEvent_core? OnGlobalChatMessagesArrived;

    event OnChatMessageArrivedEvent_core? OnRoomChatMessageArrived;

    event OnChatMessagesRefreshedEvent_core? OnGlobalChatMessagesRefreshed;

    event OnChatMessagesRefreshedEvent_core? OnRoomChatMessagesRefreshed;

    bool RequestSendRoomChatMessage(string? message);

    bool RequestSendGlobalChatMessage(string? message);

    List<ChatMessageInfo_core> GetCachedGlobalChatHistory();

    /// <summary>
    /// Unlike the global history, this list must be awaited.
    /// </summary>
    Task<List<ChatMessageInfo_core>> GetCachedRoomChatHistory();

    void SetGlobalChatHistoryAsSeen();

    bool HasAnyUnseenGlobalChatMessages();
}
